/*
 * Pins the exact strings ShopText produces for prices, totals, durations, limits, counts and
 * bonuses. The methods are called directly with values, so no client or server is started. Only
 * the dollar test touches shared state, the current culture, and it puts that back afterwards.
 */
using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

public sealed class ShopTextTests
{
    /// <summary>
    /// Currencies 1, 2 and 11 have the letters D, G and B; any other leaves the bare amount. The
    /// amount is a long, so 3000000000, which is beyond int, must come through whole.
    /// </summary>
    [Theory]
    [InlineData(1, 120, "D120")]
    [InlineData(2, 5000, "G5000")]
    [InlineData(11, 3, "B3")]
    [InlineData(99, 42, "42")]
    [InlineData(0, 0, "0")]
    [InlineData(2, 3000000000L, "G3000000000")]
    public void Price_puts_the_currency_letter_before_the_amount(int costType, long amount, string expected) =>
        Assert.Equal(expected, ShopText.Price(costType, amount));

    /// <summary>
    /// Only positive amounts are written: -5, 10 and -1 give just "G10", and three zeros give an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(120, 5000, 0, "D120G5000")]
    [InlineData(0, 0, 7, "B7")]
    [InlineData(1, 2, 3, "D1G2B3")]
    [InlineData(0, 0, 0, "")]
    [InlineData(-5, 10, -1, "G10")]
    public void Total_lists_diamonds_gold_body_chips_without_separators(long d, long g, long b, string expected) =>
        Assert.Equal(expected, ShopText.Total(d, g, b));

    /// <summary>
    /// Only int.MaxValue itself means permanent, shown as "Y" in Chinese and "F" otherwise; one
    /// less is still an ordinary number of days.
    /// </summary>
    [Theory]
    [InlineData(7, true, "7T")]
    [InlineData(0, false, "0T")]
    [InlineData(int.MaxValue, true, "Y")]
    [InlineData(int.MaxValue, false, "F")]
    [InlineData(int.MaxValue - 1, false, "2147483646T")]
    public void Duration_is_days_or_the_permanent_mark(int days, bool chinese, string expected) =>
        Assert.Equal(expected, ShopText.Duration(days, chinese));

    /// <summary>
    /// The formats are indexed by limit kind minus one: kind 2 takes entry 1, "{0} per day", and
    /// kind 5 takes the last entry. The empty first entry belongs to kind 1, which has no line.
    /// </summary>
    private static readonly string[] Formats = ["", "{0} per day", "{0} per week", "{0} per month", "{0} per account"];

    /// <summary>
    /// Null means no line at all. It comes back for kinds without a format, for kinds outside the
    /// array such as 6 or -3, and for a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, null)]
    [InlineData(1, 5, null)]
    [InlineData(2, 5, "5 per day")]
    [InlineData(3, 2, "2 per week")]
    [InlineData(4, 1, "1 per month")]
    [InlineData(5, 9, "9 per account")]
    [InlineData(6, 9, null)]
    [InlineData(2, 0, null)]
    [InlineData(-3, 4, null)]
    public void The_limit_line_names_the_items_own_limit_kind(int limitType, int limitNum, string? expected) =>
        Assert.Equal(expected, ShopText.LimitLine(Formats, limitType, limitNum));

    [Theory]
    [InlineData(1, 30, 4, "D30")]
    [InlineData(2, 500, 4, "G500")]
    [InlineData(11, 8, 4, "B8")]
    [InlineData(99, 8, 4, "4")]
    public void The_shop_detail_shows_a_known_price_else_the_count(int costType, int costNum, int num, string expected) =>
        Assert.Equal(expected, ShopText.ShopDetailNum(new ClientPropInfo { CostType1 = costType, CostNum1 = costNum, Num = num }));

    /// <summary>
    /// Unlike the shop detail, currency 11 falls back to the count here: 8 body chips with Num 4
    /// gives "4", not "B8".
    /// </summary>
    [Theory]
    [InlineData(1, 30, 4, "D30")]
    [InlineData(2, 500, 4, "G500")]
    [InlineData(11, 8, 4, "4")]
    [InlineData(0, 8, 4, "4")]
    public void The_bag_detail_has_no_body_chip_form(int costType, int costNum, int num, string expected) =>
        Assert.Equal(expected, ShopText.BagDetailNum(new ClientPropInfo { CostType1 = costType, CostNum1 = costNum, Num = num }));

    /// <summary>
    /// The clothing band ends at 2998, so 2999 shows int.MaxValue as a plain number instead of the
    /// permanent mark.
    /// </summary>
    [Theory]
    [InlineData(1001, 3, true, "3T")]
    [InlineData(2998, int.MaxValue, true, "Y")]
    [InlineData(2999, int.MaxValue, true, "2147483647")]
    [InlineData(301, 5, false, "5")]
    public void The_bag_row_shows_days_of_clothing_and_counts_of_the_rest(int id, int num, bool chinese, string expected) =>
        Assert.Equal(expected, ShopText.BagNum(id, num, chinese));

    [Theory]
    [InlineData(123456, "$1,234.56")]
    [InlineData(0, "$0.00")]
    [InlineData(99, "$0.99")]
    [InlineData(199, "$1.99")]
    public void Dollars_of_cents_are_written_the_same_in_every_culture(long cents, string expected)
    {
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators, so formatting by the current culture would give
            // 1.234,56 and fail.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(expected, ShopText.Dollars(cents));
        }
        finally
        {
            // Restored even when the assertion throws, so that later code in this context does not
            // format in German.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0, "+0%")]
    [InlineData(15, "+15%")]
    public void Bonus_is_a_signed_percentage(int percent, string expected) => Assert.Equal(expected, ShopText.Bonus(percent));
}

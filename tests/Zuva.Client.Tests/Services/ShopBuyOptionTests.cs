/*
 * Checks how ShopBuyOption turns the three numbered price columns of a ClientPropInfo into
 * comparable options. The first two theories cover the quantity table and the display flags on
 * their own; the last test runs a whole prop through Of and FirstOffered.
 */
using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

public sealed class ShopBuyOptionTests
{
    /// <summary>
    /// A page outside 0 to 2 falls back to the first quantity: page 3 gives 1 piece and page -1
    /// gives 7 days.
    /// </summary>
    [Theory]
    [InlineData(0, true, 7)]
    [InlineData(1, true, 30)]
    [InlineData(2, true, 180)]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 10)]
    [InlineData(2, false, 100)]
    [InlineData(3, false, 1)]
    [InlineData(-1, true, 7)]
    public void Quantities_are_days_for_clothing_and_pieces_else(int page, bool clothing, int expected) =>
        Assert.Equal(expected, ShopBuyOption.QuantityOf(page, clothing));

    [Theory]
    [InlineData(0, 100, 100, false, true, false)]
    [InlineData(50, 100, 200, true, true, true)]
    [InlineData(100, 100, 100, true, false, false)]
    [InlineData(100, 100, 0, true, false, false)]
    [InlineData(80, 100, 125, true, true, true)]
    [InlineData(-10, 100, 125, false, true, true)]
    public void An_option_is_offered_above_0_and_badged_below_100(int discount, int price, int orgin, bool offered, bool badge, bool orginShown)
    {
        // Arguments run quantity, cost type, price, original price, discount. Discount -10 is not
        // offered yet still carries the badge, so the flags are independent.
        var option = new ShopBuyOption(1, 2, price, orgin, discount);
        Assert.Equal((offered, badge, orginShown), (option.IsOffered, option.HasDiscountBadge, option.ShowsOrginalPrice));
    }

    [Fact]
    public void Options_read_their_own_fields_and_the_first_offered_is_found()
    {
        // Type 1100 counts as clothing, hence the quantities 7, 30 and 180 below. Every column
        // holds different numbers, so reading a neighbour's field would fail.
        var prop = new ClientPropInfo
        {
            Id = 1101,
            Type = 1100,
            CostType1 = 1,
            CostNum1 = 10,
            CostNumOrgin1 = 12,
            Discount1 = 0,
            CostType2 = 2,
            CostNum2 = 20,
            CostNumOrgin2 = 22,
            Discount2 = 50,
            CostType3 = 11,
            CostNum3 = 30,
            CostNumOrgin3 = 33,
            Discount3 = 100,
        };
        Assert.Equal(new ShopBuyOption(7, 1, 10, 12, 0), ShopBuyOption.Of(prop, 0));
        Assert.Equal(new ShopBuyOption(30, 2, 20, 22, 50), ShopBuyOption.Of(prop, 1));
        Assert.Equal(new ShopBuyOption(180, 11, 30, 33, 100), ShopBuyOption.Of(prop, 2));
        Assert.Equal(1, ShopBuyOption.FirstOffered(prop));

        // The same prop is changed step by step: with option 1 at 0 the search moves on to index
        // 2, and with -1 there as well it returns -1 for none.
        prop.Discount2 = 0;
        Assert.Equal(2, ShopBuyOption.FirstOffered(prop));
        prop.Discount3 = -1;
        Assert.Equal(-1, ShopBuyOption.FirstOffered(prop));
    }
}

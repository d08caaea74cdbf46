/*
 * Pins down the shop's display and confirmation rules in RechargeRules, each theory feeding
 * inputs, edge values included, straight to one static method with no shared state.
 */
using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

public sealed class RechargeRulesTests
{
    /// <summary>
    /// The picture number follows the index up to 7 and then stays, so 8 and 20 both end in _7.
    /// Types other than 1 and 2 give null, not a default picture.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "zuanshi_0")]
    [InlineData(1, 7, "zuanshi_7")]
    [InlineData(1, 8, "zuanshi_7")]
    [InlineData(2, 3, "jinbi_3")]
    [InlineData(2, 20, "jinbi_7")]
    [InlineData(3, 0, null)]
    [InlineData(5, 2, null)]
    [InlineData(0, 2, null)]
    public void Store_rows_show_a_heap_of_their_kind_that_stops_growing_at_the_eighth(int type, int index, string? icon) =>
        Assert.Equal(icon, RechargeRules.OrderIcon(type, index));

    /// <summary>
    /// Out-of-range indexes are clamped at both ends: -1 gives picture 0 and 8 gives picture 7.
    /// </summary>
    [Theory]
    [InlineData(-1, "jinbi_0")]
    [InlineData(8, "jinbi_7")]
    public void Exchange_rows_always_show_gold(int index, string icon) => Assert.Equal(icon, RechargeRules.ExchangeIcon(index));

    /// <summary>
    /// An unlisted cost type such as 4 yields null, not a bare number.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "D10")]
    [InlineData(2, 20000, "G20000")]
    [InlineData(11, 5, "B5")]
    [InlineData(4, 5, null)]
    public void Exchange_prices_name_their_currency_and_others_show_none(int costType, int costNum, string? price) =>
        Assert.Equal(price, RechargeRules.ExchangePrice(costType, costNum));

    [Theory]
    [InlineData(EnumRetail.None, true)]
    [InlineData(EnumRetail.Develop, true)]
    [InlineData(EnumRetail.Guest, true)]
    [InlineData(EnumRetail.Facebook, false)]
    [InlineData(EnumRetail.GooglePlay, false)]
    [InlineData(EnumRetail.AppStore, false)]
    public void Only_guest_and_development_logins_confirm_before_an_order(EnumRetail retail, bool confirms) =>
        Assert.Equal(confirms, RechargeRules.ConfirmsBeforeOrder(retail));
}

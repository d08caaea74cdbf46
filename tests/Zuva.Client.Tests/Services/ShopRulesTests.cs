/*
 * Checks two ShopRules decisions with plain values, without a server or window: which button a bag
 * item gets from its number, and whether a limited item is sold out.
 */
using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

public sealed class ShopRulesTests
{
    /// <summary>
    /// Both ends of each band are exclusive, so each is tested from either side: 301 to 398, 401 to
    /// 498, 7001 to 7998 and 8001 to 8998 give Use, 1001 to 2998 gives Renew. Zero and negative
    /// numbers fall to None.
    /// </summary>
    [Theory]
    [InlineData(300, BagButton.None)]
    [InlineData(301, BagButton.Use)]
    [InlineData(398, BagButton.Use)]
    [InlineData(399, BagButton.None)]
    [InlineData(400, BagButton.None)]
    [InlineData(401, BagButton.Use)]
    [InlineData(498, BagButton.Use)]
    [InlineData(499, BagButton.None)]
    [InlineData(1000, BagButton.None)]
    [InlineData(1001, BagButton.Renew)]
    [InlineData(2998, BagButton.Renew)]
    [InlineData(2999, BagButton.None)]
    [InlineData(7000, BagButton.None)]
    [InlineData(7001, BagButton.Use)]
    [InlineData(7998, BagButton.Use)]
    [InlineData(7999, BagButton.None)]
    [InlineData(8000, BagButton.None)]
    [InlineData(8001, BagButton.Use)]
    [InlineData(8998, BagButton.Use)]
    [InlineData(8999, BagButton.None)]
    [InlineData(0, BagButton.None)]
    [InlineData(-301, BagButton.None)]
    public void The_bag_button_follows_the_item_number_at_every_bound(int id, BagButton expected) =>
        Assert.Equal(expected, ShopRules.BagButtonOf(id));

    /// <summary>
    /// Kinds 0 and 1 stay on sale even at 9 bought of 1. From kind 2 up the test is Num &gt;=
    /// LimitNum, so going past the limit counts too, and a limit of 0 is sold out from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 1, false)]
    [InlineData(1, 9, 1, false)]
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 2, 1, true)]
    [InlineData(5, 4, 5, false)]
    [InlineData(5, 5, 5, true)]
    [InlineData(3, 0, 0, true)]
    public void Only_a_limit_kind_of_day_and_up_sells_out(int limitType, int num, int limitNum, bool soldOut) =>
        Assert.Equal(soldOut, ShopRules.IsSoldOut(new ClientPropInfo { LimitType = limitType, Num = num, LimitNum = limitNum }));
}

/*
 * Exercises the try-on cycle of an avatar body. SaveReset takes a snapshot of the worn parts,
 * ChangeProp puts props on top of it, and ReturnReset dresses the body back to the snapshot.
 * Between those calls the tests read which slots differ and which of the changed props can still
 * be bought. The snapshot has to come before the first change, because it is what the changes are
 * undone to. Each test that needs a body builds its own AvatarWorld, so no state passes between
 * them.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;

using static Zuva.Client.Tests.Avatar.Support.AvatarWorld;

namespace Zuva.Client.Tests.Avatar;

public sealed class TryOnTests
{
    [Fact]
    public void Trying_on_then_returning_to_the_snapshot_restores_the_outfit_with_nothing_changed()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        body.SaveReset();
        body.ChangeProp(Prop(1204, 1200, price: 30), false, null);
        body.ChangeProp(Prop(1503, 1500, price: 10), false, null);
        // Both slots differ from the snapshot: 1200 went from 1211 to 1204, and 1500 from empty to
        // 1503.
        Assert.Equal([(1200, 1204), (1500, 1503)], body.GetChangeParts().Select(r => (r.Type, r.Num)));
        Assert.Equal([1204, 1503], body.GetChangeIds());

        var finished = 0;
        body.ReturnReset(false, () => finished++);

        // Two slots were put back, yet the callback runs once for the whole return.
        Assert.Equal(1, finished);
        // Slot 1500 was empty in the snapshot, so returning takes 1503 off again and leaves 0.
        Assert.Equal([1111, 1211, 1311, 0], body.GetIds());
        Assert.All(body.parts.Values, p => Assert.False(p.Change));
        Assert.All(body.parts.Values, p => Assert.Null(p.PropInfo));
        Assert.Empty(body.GetChangeParts());
        // With false as the first argument the snapshot survives and could be returned to again.
        Assert.Equal(4, body.partResets.Count);
    }

    [Fact]
    public void ReturnReset_with_clear_empties_the_snapshot_so_a_second_one_dresses_nothing()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        body.SaveReset();
        body.ChangeProp(Prop(2205, 2200, price: 30), false, null);
        body.ReturnReset(true, null);
        body.ChangeProp(Prop(2207, 2200, price: 30), false, null);
        // Counted after 2207 has been requested, so a single load made by the second return would
        // raise the number.
        var requests = world.Assets.Requests.Count;
        var finished = 0;

        body.ReturnReset(true, () => finished++);

        // An empty snapshot still has to report completion, or a caller waiting for the callback
        // would hang.
        Assert.Equal(1, finished);
        Assert.Equal(requests, world.Assets.Requests.Count);
        Assert.Equal(2207, body.GetIdByType(2200));
    }

    [Fact]
    public void A_tried_on_suit_is_the_only_prop_to_buy_and_the_only_change()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        body.SaveReset();
        body.ChangeProp(Prop(1502, 1500, price: 10), false, null);
        var suit = Prop(1909, 1900, price: 200);
        // The suit brings its own parts for three slots. Once it is on, 1502 in slot 1500 no
        // longer counts as a change or as something to buy.
        suit.Parts.AddRange([Part(1100, 1109), Part(1200, 1209), Part(1300, 1309)]);
        body.ChangeProp(suit, false, null);

        Assert.Equal([suit], body.GetBuyProps());
        Assert.Equal([(1900, 1909)], body.GetChangeParts().Select(r => (r.Type, r.Num)));
    }

    [Fact]
    public void Buy_props_are_the_changed_slots_whose_prop_can_be_bought()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        body.SaveReset();
        var head = Prop(2104, 2100, price: 40);
        var owned = Prop(2206, 2200, price: 40);
        // The largest int marks a prop as owned for good. It drops out of the buy list but still
        // counts as a changed slot, hence two props to buy and three changes.
        owned.Num = int.MaxValue;
        var lower = Prop(2303, 2300, price: 25);
        body.ChangeProp(head, false, null);
        body.ChangeProp(owned, false, null);
        body.ChangeProp(lower, false, null);

        Assert.Equal([head, lower], body.GetBuyProps());
        Assert.Equal(3, body.GetChangeParts().Count);
    }

    /// <summary>
    /// One complete price is enough, whichever of the three it is. In the fifth row price 1 has an
    /// amount without a currency, price 2 a currency without an amount and price 3 an amount
    /// without a currency, so none is complete. The last row shows that a negative amount does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 30, 0, 0, 0, 0, true)]
    [InlineData(5, 0, 0, 2, 10, 0, 0, true)]
    [InlineData(5, 0, 0, 0, 0, 11, 3, true)]
    [InlineData(int.MaxValue, 1, 30, 2, 10, 11, 3, false)] // owned for good
    [InlineData(5, 0, 30, 2, 0, 0, 3, false)] // every price lacks a currency or an amount
    [InlineData(0, 1, -5, 0, 0, 0, 0, false)]
    public void IsCanBuy_needs_a_currency_and_an_amount_on_one_price_of_a_prop_not_owned_for_good(
        int num, int type1, int cost1, int type2, int cost2, int type3, int cost3, bool expected)
    {
        var prop = new ClientPropInfo
        {
            Num = num,
            CostType1 = type1,
            CostNum1 = cost1,
            CostType2 = type2,
            CostNum2 = cost2,
            CostType3 = type3,
            CostNum3 = cost3,
        };
        Assert.Equal(expected, Body.IsCanBuy(prop));
    }

    [Fact]
    public void GetParts_copies_every_slot_and_the_bonuses_add_up()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init3D(world.Scene, EnumSexType.Boy, 0, EnumModelClipType.RoomStand,
            [Part(1100, 1102, 1, 10), Part(1200, 1205, 2, 20), Part(1300, 1308, 3, 30), Part(1900, 1904, 4, 40)], null);

        var parts = body.GetParts();
        // Writing to the returned list must not reach the body, which still reports 1102 below.
        parts[0].Value = 1;

        Assert.Equal([1102, 1205, 1308, 1904], body.GetIds());
        // The bonuses are summed over the four parts: 1+2+3+4 gives 10 and 10+20+30+40 gives 100.
        Assert.Equal(10, body.GetUpExp());
        Assert.Equal(100, body.GetUpGold());
        Assert.Equal(1308, body.GetIdByType(1300));
        Assert.Equal(0, body.GetIdByType(1500));
    }

    /// <summary>
    /// Num is 7, not the owned-for-good mark, and the first price has a currency, so a positive
    /// price makes the prop buyable.
    /// </summary>
    private static ClientPropInfo Prop(int id, int type, int price) =>
        new() { Id = id, Type = type, Num = 7, CostType1 = 2, CostNum1 = price };
}

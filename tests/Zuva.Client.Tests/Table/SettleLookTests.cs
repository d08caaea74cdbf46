/*
 * Shows the settlement windows with made-up results and checks how their rows look. OwnLost gives
 * one hand of four seats to the hand settlement and the race settlement, and the totals test
 * repeats the same scores by hand, so Results holds for all three windows. Page reads a row's look
 * as the selected page of one of its controllers. The remaining tests measure the card lists,
 * first laid out in real windows and then through SettleFaces.FitGap alone.
 */
using Pack;

using Zuva.Client.Table;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

using static Zuva.Client.Tests.Table.Support.SettleData;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// How the settlements' rows read at a glance: a seat that won on gold, the own seat rimmed whatever its result, and a
/// whole hand of cards kept inside its row.
/// </summary>
public sealed class SettleLookTests : IDisposable
{
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Page(UiComponent item, string controller) => item.GetController(controller)!.SelectedIndex;

    // Four seats: the own one lost, one bot won, one scored 0, one lost.
    private static ZVSettleInfo OwnLost(int roomType) => Settle(
        roomType,
        (int)EnumGameType.Zuva4,
        Seat(OwnId, -40, 4, [0x0C]),
        Seat(2002, 130, 1, []),
        Seat(2003, 0, 5, [0x05]),
        Seat(2004, -90, 6, [0x07]));

    /// <summary>
    /// One page per seat, in the order of OwnLost: only 130 is above zero, so only the second seat
    /// is on page 1. A score of 0 counts as not won.
    /// </summary>
    private static readonly int[] Results = [0, 1, 0, 0];

    [Fact]
    public void The_hand_settlement_puts_a_seat_that_won_on_gold_and_rims_the_own_seat_whatever_its_result()
    {
        WinZVSettle1 win = _world.Show<WinZVSettle1>(OwnLost((int)EnumRoomType.Gold));
        List<ZVItemPlayerSettle1Bottom> plates = ((UiList)win.contentPane!.GetChild("ListItemBottom")!).Items.Cast<ZVItemPlayerSettle1Bottom>().ToList();
        Assert.Equal(Results, plates.Select(p => Page(p, SettleSeat.ResultController)));
        // The own seat has lost here, which shows that the rim doesn't depend on the result.
        Assert.Equal([1, 0, 0, 0], plates.Select(p => Page(p, "MeCtrl")));
    }

    [Fact]
    public void The_totals_and_the_race_rows_put_a_player_that_won_on_gold_and_select_the_own_one()
    {
        ZVTotalSettleInfo totals = new();
        // These ids and scores must stay the same as in OwnLost, because both are compared with
        // Results.
        foreach ((int id, int score) in new[] { (OwnId, -40), (2002, 130), (2003, 0), (2004, -90) })
        {
            totals.Players.Add(new ZVTotalSettlePlayerInfo { Player = new GamePlayerInfo { UserId = id, NickName = "p" }, Titles = { 1 }, Score = score });
        }

        List<ZVItemPlayerSettle2> columns = _world.Show<WinZVSettle2>(totals).Columns.ToList();
        Assert.Equal(Results, columns.Select(c => Page(c, SettleSeat.ResultController)));
        Assert.Equal([true, false, false, false], columns.Select(c => c.Selected));

        List<ZVItemPlayerRaceSettle1> rows = _world.Show<WinZVRaceSettle1>(OwnLost((int)EnumRoomType.RaceGold)).Rows.ToList();
        Assert.Equal(Results, rows.Select(r => Page(r, SettleSeat.ResultController)));
        Assert.Equal([true, false, false, false], rows.Select(r => r.Selected));
    }

    /// <summary>
    /// Each entry holds the laid cards, then the hand. No entry is empty in both, since the test
    /// reads the last card of the list.
    /// </summary>
    public static TheoryData<int[], int[]> Hands => new()
    {
        { [0x01, 0x02], [] },
        { [], [.. Enumerable.Range(0, 20)] },
        { [.. Enumerable.Range(0, 12)], [.. Enumerable.Range(0x10, 12)] }, // 24 cards: a long run laid down and a full hand
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Every_card_of_a_row_ends_inside_the_list_and_a_short_row_keeps_the_package_gap(int[] laid, int[] hand)
    {
        // With nothing laid down the seat gets no meld at all, not one empty meld.
        ZVSettleInfo info = Settle((int)EnumRoomType.RaceGold, (int)EnumGameType.Zuva4, Seat(OwnId, 10, 1, hand, laid.Length > 0 ? [laid] : []), Seat(2002, -10, 2, [0x05]));
        UiList raceCards = (UiList)_world.Show<WinZVRaceSettle1>(info).Rows.First().GetChild("ListCard")!;
        // The same message is shown again as a gold room's hand, so both windows must fit exactly
        // the same cards.
        info.Room.RoomType = (int)EnumRoomType.Gold;
        UiList detail = (UiList)_world.Show<WinZVSettle1>(info).contentPane!.GetChild("ListCard")!;

        foreach (UiList list in new[] { raceCards, detail })
        {
            // Positions are only final once the list has been laid out, so this has to run before
            // X is read.
            list.EnsureBoundsCorrect();
            // The other seat holds a single card, so the count also proves that the own seat's
            // cards are the ones listed.
            Assert.Equal(laid.Length + hand.Length, list.Items.Count);
            UiObject last = list.Items[^1];
            Assert.True(last.X + last.Width <= list.Width + 0.01f, $"the last card ends at {last.X + last.Width} of {list.Width}");
            Assert.True(list.ColumnGap < 0);
        }
    }

    /// <summary>
    /// Twenty cards at gap -8 need 20 x 40 - 19 x 8 = 648, more than 626, so the gap becomes (626 -
    /// 800) / 19 = -9.158. Ten need only 328 and keep -8. With one card or none there is no gap to
    /// divide by, and the given one comes back.
    /// </summary>
    [Theory]
    [InlineData(626, 40, 20, -8, -9.1578f)]   // twenty cards: packed to the width
    [InlineData(626, 40, 10, -8, -8)]         // ten fit at the package's gap
    [InlineData(626, 40, 1, -8, -8)]
    [InlineData(626, 40, 0, -8, -8)]
    public void The_gap_packs_a_long_row_into_its_width_and_never_spreads_a_short_one(float width, float card, int count, float loose, float gap) =>
        Assert.Equal(gap, SettleFaces.FitGap(width, card, count, loose), 3);
}

/*
 * Covers how melds are laid out in rows on the table and how new cards fly to their places.
 * Table3DWorld.Melds lays a list of melds, after which the tests read positions, row numbers and
 * the table's InsertIndex and SortFree. Adding a meld by hand takes three steps in order:
 * AddChuGroup picks its place in the list, Init gives it cards, and CorrectChuGroups works out the
 * rows. The flight tests go on from there with PlayEffect and move time by Advance.
 */
using System.Numerics;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Rules;

namespace Zuva.Client.Tests.Table;

/// <summary>The melds' rows: widths by size class, the insert point that fills gaps, compact widths past the row limit.</summary>
public sealed class MeldLayoutTests
{
    /// <summary>
    /// Normal widths step up after 6, 8 and 12 cards, so a meld can grow within its class without
    /// moving its neighbours. Compact widths are 12.8 a card: 3 * 12.8 = 38.4 and 13 * 12.8 =
    /// 166.4.
    /// </summary>
    [Theory]
    [InlineData(1, false, 76.8f)]
    [InlineData(6, false, 76.8f)]
    [InlineData(7, false, 115.2f)]
    [InlineData(8, false, 115.2f)]
    [InlineData(9, false, 166.4f)]
    [InlineData(12, false, 166.4f)]
    [InlineData(13, false, 230.4f)]
    [InlineData(3, true, 38.4f)]
    [InlineData(13, true, 166.4f)]
    public void A_melds_room_goes_by_its_size_class_or_by_its_cards_under_compact_widths(int cards, bool sortFree, float width) =>
        Assert.Equal(width, ZVTableChuGroup.GetGroupWidth(cards, sortFree), 3);

    /// <summary>
    /// A meld starts 12.8 after the end of the one before: -121.6 + 76.8 + 12.8 = -32. A third
    /// would run from 57.6 to 134.4, which is too far. An insert point of 0 means that there is no
    /// gap.
    /// </summary>
    public static TheoryData<int[], float[], int[], int> Rows => new()
    {
        // Two 3-card melds share a row; the third would end past the row and opens the next; no gap is left.
        { [3, 3, 3], [-121.6f, -32f, -121.6f], [0, 0, 1], 0 },

        // A 7-card meld leaves room from 6.4 on, but the 9-card meld needs more: it opens row 1 and marks the gap.
        { [7, 9], [-121.6f, -121.6f], [0, 1], 1 },

        // A 13-card meld fills its row; the next opens a new one, with no room left behind it.
        { [13, 3], [-121.6f, -121.6f], [0, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Melds_fill_rows_from_the_left_and_the_first_row_left_with_room_becomes_the_insert_point(int[] sizes, float[] starts, int[] rows, int insert)
    {
        var world = new Table3DWorld();
        world.Melds(sizes.Select((n, i) => Table3DWorld.Meld(i, 1, Codes(n, i))).ToArray());

        // The starts are sums of floats, so they are compared within a small tolerance; the row
        // numbers below are exact.
        Assert.Equal(starts, world.Table.ChuGroups.Select(g => Table3DWorld.TablePosition(g.Cards[0]).X), new Tolerance());
        Assert.Equal(rows, world.Table.ChuGroups.Select(g => g.LineIndex));
        Assert.All(world.Table.ChuGroups, g => Assert.Equal(ZVTableCtrl.FirstRowY - (g.LineIndex * ZVTableChuGroup.RowStep), Table3DWorld.TablePosition(g.Cards[0]).Y, 3));
        Assert.Equal(insert, world.Table.InsertIndex);
    }

    [Fact]
    public void The_next_new_meld_fills_the_gap_before_the_meld_that_opened_a_row()
    {
        var world = new Table3DWorld();
        world.Melds(Table3DWorld.Meld(0, 2, Codes(7, 0)), Table3DWorld.Meld(1, 2, Codes(9, 1)));

        // The gap was marked as insert point 1, so the meld goes into the list before the 9-card
        // one. Its three cards then fit behind the first meld in row 0.
        ZVTableChuGroup added = world.Table.AddChuGroup(2, EnumZVOutCardType.Kan);
        added.Init(world.Table.TakeCards([0x03, 0x13, 0x23]), null, null, false);
        world.Table.CorrectChuGroups();

        Assert.Equal([0, 2, 1], world.Table.ChuGroups.Select(g => g.outIndex));
        Assert.Equal(0, added.LineIndex);
    }

    /// <summary>
    /// Both 0 and a point equal to the count append at the end; just the values between them
    /// insert.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 3)]
    [InlineData(0, 8, 8)]
    [InlineData(8, 8, 8)]
    public void A_new_meld_goes_in_at_the_insert_point_only_when_that_lies_inside_the_list(int insert, int melds, int at)
    {
        var world = new Table3DWorld();
        for (int i = 0; i < melds; i++)
        {
            world.Table.AddChuGroup(i, EnumZVOutCardType.Kan);
        }

        // Set after the loop, or the melds added there would already be placed by it.
        world.Table.InsertIndex = insert;
        ZVTableChuGroup added = world.Table.AddChuGroup(99, EnumZVOutCardType.Shun);

        Assert.Equal(at, world.Table.ChuGroups.ToList().IndexOf(added));
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    public void Seven_rows_switch_to_compact_widths_unless_the_own_hand_is_down_to_ten(int handCards, bool compact)
    {
        var world = new Table3DWorld();
        // The limit has to be in place before the melds are laid, because the layout compares its
        // row count with it to choose the widths.
        world.Table.RefreshMaxLine(handCards);

        // Fourteen 3-card melds at normal widths need seven rows.
        world.Melds(Enumerable.Range(0, 14).Select(i => Table3DWorld.Meld(i, 1, Codes(3, i))).ToArray());

        Assert.Equal(compact, world.Table.SortFree);
        // Normal widths fit two melds to a row, so the last row is 6. Compact ones take 38.4 +
        // 12.8 each, five fit, and fourteen fill three rows.
        Assert.Equal(compact ? 2 : 6, world.Table.ChuGroups.Max(g => g.LineIndex));
        Assert.Equal(0, world.Table.InsertIndex);
    }

    [Theory]
    [InlineData(10, 7)]
    [InlineData(11, 6)]
    [InlineData(0, 7)]
    [InlineData(20, 6)]
    public void The_row_limit_follows_the_own_hands_size(int handCards, int maxLine) =>
        Assert.Equal(maxLine, ZVCardInfo.MaxLineFor(handCards));

    [Fact]
    public void A_new_table_and_every_showing_start_from_normal_widths_and_no_insert_point()
    {
        var world = new Table3DWorld();
        world.Melds(Enumerable.Range(0, 14).Select(i => Table3DWorld.Meld(i, 1, Codes(3, i))).ToArray());
        Assert.True(world.Table.SortFree);

        var next = new Table3DWorld();
        // The first table is still compact at this point, so this also shows that the setting
        // belongs to one table and isn't shared.
        Assert.False(next.Table.SortFree);
        Assert.Equal(6, next.Table.MaxLine);
        world.Table.ReturnCards();
        world.Table.Init();
        Assert.False(world.Table.SortFree);
        Assert.Equal(0, world.Table.InsertIndex);
    }

    /// <summary>
    /// The run effect spreads its cards, with index 0 starting 12.8 away and index 2 at 1.8 times
    /// that. Of the rows here, JieLong is the one that turns to the left when right is false; None
    /// and the unknown value 9 start at the place itself.
    /// </summary>
    public static TheoryData<int, int, bool, Vector3> Starts => new()
    {
        { (int)EnumZVEffectType.TongHuaShun, 0, true, new(12.8f, 0, 0) },
        { (int)EnumZVEffectType.TongHuaShun, 2, true, new(12.8f * 1.8f, 0, 0) },
        { (int)EnumZVEffectType.KanPai, 1, true, new(12.8f, 0, -95) },
        { (int)EnumZVEffectType.JieKan, 3, false, new(12.8f, 0, -95) },
        { (int)EnumZVEffectType.JieLong, 0, true, new(12.8f, 0, 0) },
        { (int)EnumZVEffectType.JieLong, 0, false, new(-12.8f, 0, 0) },
        { (int)EnumZVEffectType.None, 5, true, Vector3.Zero },
        { 9, 1, true, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_new_cards_flight_starts_off_its_place_by_the_kind_of_play(int effect, int index, bool right, Vector3 offset)
    {
        var end = new Vector3(-30, 73.6f, 0);

        Vector3 start = ZVTableChuGroup.FlyStart(effect, end, index, right);

        Assert.True(Vector3.Distance(end + offset, start) < 1e-3f, $"{start} vs {end + offset}");
    }

    [Fact]
    public void A_flight_eases_in_from_its_start_and_lands_exactly_on_its_place_then_frames_the_play()
    {
        var world = new Table3DWorld();
        ZVTableChuGroup meld = world.Table.AddChuGroup(0, EnumZVOutCardType.Kan);
        List<ZVCardInfo> cards = world.Table.TakeCards([0x04, 0x14, 0x24]);
        // PlayEffect flies cards that aren't showing yet, so they are hidden first; with visible
        // cards it would finish at once.
        cards.ForEach(c => c.Model!.SetActive(false));
        meld.Init(cards, null, null, true);
        world.Table.CorrectChuGroups();
        // Read after the layout and before the flight, while the card still rests on its final
        // place.
        Vector3 end = Table3DWorld.TablePosition(cards[1]);
        int? finished = null;

        meld.PlayEffect((int)EnumZVEffectType.KanPai, true, true, e => finished = e);
        Assert.Equal(end + new Vector3(12.8f, 0, -95), Table3DWorld.TablePosition(cards[1]));
        world.Advance(ZVTableChuGroup.FlyTime / 2);

        // Circular ease-in: halfway in time is well short of halfway in space.
        float travelled = (Table3DWorld.TablePosition(cards[1]).Z - (end.Z - 95)) / 95;
        // The curve is 1 - sqrt(1 - t * t), which at t = 0.5 gives about 0.13 of the way; a linear
        // flight would give 0.5 and fall outside the range.
        Assert.InRange(travelled, 0.05f, 0.3f);
        Assert.Null(finished);
        // Time now runs past the end of the flight, so the exact match shows that the card stops
        // on its place without overshooting.
        world.Advance(ZVTableChuGroup.FlyTime);
        Assert.Equal(end, Table3DWorld.TablePosition(cards[1]));
        Assert.Equal((int)EnumZVEffectType.KanPai, finished);
    }

    [Fact]
    public void A_meld_whose_cards_all_show_already_finishes_at_once()
    {
        var world = new Table3DWorld();
        world.Melds(Table3DWorld.Meld(0, 1, 0x07, 0x17, 0x27));
        int? finished = null;

        world.Table.ChuGroups[0].PlayEffect((int)EnumZVEffectType.JieKan, true, true, e => finished = e);

        // The callback has run before PlayEffect returns, with no Advance in between, so a caller
        // waiting for it isn't held up when nothing flies.
        Assert.Equal((int)EnumZVEffectType.JieKan, finished);
        Assert.False(world.Table.ChuGroups[0].HandTip!.IsHandFlash);
    }

    // Distinct natural codes for meld i: n cards of one suit from a rank that varies with i.
    private static int[] Codes(int n, int i) => Enumerable.Range(0, n).Select(k => ((i % 4) * 16) + ((k + i) % 13)).ToArray();

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Two floats within the tolerance count as equal but would hash differently, so a constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

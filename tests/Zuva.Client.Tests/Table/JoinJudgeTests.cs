/*
 * Checks how the table judges a selection against three fixed melds. IsCanOutCard returns whether
 * the selection may be played and, as a second result, records on each meld the ends where it can
 * join; Marks reads those records back as text. The two results are independent, since a selection
 * can be playable and mark nothing. Marks stay on the melds until the next judgement or until
 * SetOutCardMode(false) clears them.
 */
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;

namespace Zuva.Client.Tests.Table;

/// <summary>Judging the own selection: whether it may be played, and which melds' pointers show where it can join.</summary>
public sealed class JoinJudgeTests
{
    // Meld 0: the run 4-5-6 of suit 0; meld 1: the nines of suits 0 to 2; meld 2: the run J-Q-K of suit 1.
    private static Table3DWorld Table()
    {
        var world = new Table3DWorld();
        world.Melds(
            Table3DWorld.Meld(0, 2, 0x03, 0x04, 0x05),
            Table3DWorld.Meld(1, 1, 0x08, 0x18, 0x28),
            Table3DWorld.Meld(2, 2, 0x1A, 0x1B, 0x1C));
        return world;
    }

    /// <summary>
    /// In the marks, "0:1/0:2" is meld 0, low end, card 0x02. A joker is recorded as suit digit 4
    /// plus the rank it fills, so beside the nines it reads 48. The ace 0x10 has rank digit 0 but
    /// joins above the king 0x1C.
    /// </summary>
    public static TheoryData<string, bool, int[], bool, string> Selections => new()
    {
        { "nothing selected", false, [], false, "" },
        { "two cards on the first round", true, [0x02, 0x06], false, "" },
        { "three cards on the first round mark nothing", true, [0x02, 0x06, 0x38], true, "" },
        { "a card that fits nowhere", false, [0x36], true, "" },
        { "a card below the run", false, [0x02], true, "0:1/0:2" },
        { "a card above the run", false, [0x06], true, "0:0/1:6" },
        { "two cards above the run", false, [0x06, 0x07], true, "0:0/1:6,7" },
        { "a fourth nine", false, [0x38], true, "1:0/0:38" },
        { "a nine and a joker", false, [0x38, 0x4F], true, "1:0/0:48,38" },
        { "an ace above the king", false, [0x10], true, "2:0/1:10" },
        { "cards that make no meld", false, [0x02, 0x38], true, "" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_marks_the_melds_and_ends_it_can_join(string why, bool firstRound, int[] selected, bool playable, string marks)
    {
        var world = Table();

        bool answer = world.Table.IsCanOutCard(firstRound, selected);

        Assert.True(playable == answer, why);
        Assert.Equal(marks, Marks(world));
        // The list of pointers must agree with the recorded options: empty without marks, filled
        // with them.
        Assert.Equal(marks.Length > 0, world.Table.GetHandTips().Count > 0);
    }

    [Fact]
    public void Jokers_alone_are_offered_at_every_end_they_can_take()
    {
        var world = Table();

        Assert.True(world.Table.IsCanOutCard(false, [0x4F]));

        string marks = Marks(world);
        // Checks just the meld and the end, leaving open which code the joker is recorded under.
        Assert.Contains("0:1/0:", marks, StringComparison.Ordinal);
        Assert.Contains("0:0/1:", marks, StringComparison.Ordinal);
        Assert.Contains("1:0/0:", marks, StringComparison.Ordinal);
        Assert.Equal(world.Table.ChuGroups.Where(g => g.GetOutGroups().Count > 0), world.Table.GetHandTips());
    }

    [Fact]
    public void Every_judgement_starts_by_clearing_the_last_ones_marks()
    {
        var world = Table();
        world.Table.IsCanOutCard(false, [0x02]);

        // 0x02 had marked the run and 0x38 fits only the nines, so a mark left over from the first
        // call would appear in the text.
        world.Table.IsCanOutCard(false, [0x38]);

        Assert.Equal("1:0/0:38", Marks(world));
        Assert.Single(world.Table.GetHandTips());
        world.Table.SetOutCardMode(false);
        Assert.Empty(world.Table.GetHandTips());
        Assert.Equal("", Marks(world));
    }

    [Fact]
    public void A_meld_records_each_end_once()
    {
        var world = Table();
        ZVTableChuGroup run = world.Table.ChuGroups[0];

        // The last argument names the end, -1 for low and 1 for high. The joker offered second at
        // the low end is ignored in favour of 0x02, and the empty selection neither adds an option
        // nor removes the offer.
        run.SetHandTip(true, [0x02], -1);
        run.SetHandTip(true, [0x4F], -1);
        run.SetHandTip(true, [0x06], 1);
        run.SetHandTip(true, [], 0);

        Assert.Equal("0:1/0:2|0:0/1:6", Marks(world));
        Assert.True(run.IsHandTip());
    }

    // Each marked meld's options as "index:min/max:codes", melds joined by "|", options of a meld likewise.
    private static string Marks(Table3DWorld world) => string.Join("|", world.Table.ChuGroups.SelectMany(g => g.GetOutGroups())
        .Select(o => $"{o.Index}:{o.Min}/{o.Max}:{string.Join(",", o.Cards.Select(c => c.ToString("X", System.Globalization.CultureInfo.InvariantCulture)))}"));
}

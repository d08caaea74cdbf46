/*
 * Checks the hints ZVLogic offers for a hand: cards that join melds on the table and new melds the
 * hand can form. Options are turned into short strings so that both their content and their order
 * are compared, because the order is part of the expected result. An option carries the index of
 * the meld it joins, or -1 for a new one, then type 1 for a set or 2 for a run, then its cards.
 * Jokers in an option are mostly written at the rank they fill, such as 0x47 for an 8.
 */
namespace Zuva.Rules.Tests;

public class HintTests
{
    /// <summary>
    /// Rank codes start at 0 for the Ace, so 4, 5, 6 are the 5, 6 and 7 of suit 0.
    /// </summary>
    private static readonly ZVLogic.OutCardOption Run567 = new(0, 2, [0x04, 0x05, 0x06]);

    /// <summary>
    /// Gives text such as "0/2:7,48": join meld 0, a run, with the 8 and a joker as the 9.
    /// </summary>
    private static string Options(List<ZVLogic.OutCardOption> options) =>
        string.Join(" | ", options.Select(o => $"{o.Index}/{o.Type}:{ZVLogic.ToStringHex(o.Cards)}"));

    /// <summary>
    /// The columns are the hand, the melds on the table, whether opening mode is on, and the
    /// expected text. In the first opening row the three 9s give no hint and the lone joker entry
    /// is absent as well.
    /// </summary>
    public static TheoryData<int[], ZVLogic.OutCardOption[], bool, string> Hints => new()
    {
        // Only jokers: the joker attachments, low end first; nothing without a meld.
        { [0x4F, 0x4F], [], false, "" },
        { [0x4F, 0x4F], [Run567], false, "0/2:42,43 | 0/2:47,48" },

        // The 8 joins 5-6-7 before any new meld; with a joker, 8 plus a joker for 9 is hinted too.
        { [0x07, 0x15, 0x16, 0x17], [Run567], false, "0/2:7 | -1/2:15,16,17" },
        { [0x07, 0x27, 0x4F], [Run567], false, "0/2:7 | 0/2:7,48 | -1/1:7,27,47 | -1/2:4F" },
        { [0x07, 0x08, 0x4F], [Run567], false, "0/2:7,8 | -1/2:46,7,8 | -1/2:4F" },

        // Sets: the two-card attachment before the one-card one; three cards are hinted only as a new set.
        { [0x09, 0x19, 0x0C], [new(1, 1, [0x3C, 0x1C, 0x2C]), new(2, 1, [0x39, 0x29, 0x19])], false, "2/1:9,19 | 1/1:C" },
        { [0x09, 0x19, 0x29, 0x0C], [new(1, 1, [0x3C, 0x1C, 0x2C]), new(2, 1, [0x39, 0x29, 0x19])], false, "1/1:C | -1/1:9,19,29" },

        // Opening mode: runs only, without a joker first, suit 0 first and lowest start first.
        { [0x02, 0x03, 0x04, 0x08, 0x18, 0x28, 0x4F], [Run567], true, "-1/2:2,3,4 | -1/2:41,2,3,4 | -1/2:3,4,45" },
        { [0x12, 0x13, 0x14, 0x02, 0x03, 0x04], [], true, "-1/2:2,3,4 | -1/2:12,13,14" },
        { [0x07, 0x08, 0x4F], [Run567], true, "-1/2:46,7,8" },

        // A run with a low Ace grows only at its high end, one with a high Ace only at its low end.
        { [0x03, 0x09], [new(4, 2, [0x00, 0x01, 0x02])], false, "4/2:3" },
        { [0x03, 0x09], [new(5, 2, [0x0A, 0x0B, 0x0C, 0x00])], false, "5/2:9" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void Hint_list_comes_in_its_fixed_order(int[] hand, ZVLogic.OutCardOption[] melds, bool isStart, string hints)
    {
        Assert.Equal(hints, Options(ZVLogic.GetTipCards(hand, melds, isStart)));
    }

    [Fact]
    public void Only_a_hand_with_a_joker_ends_with_the_lone_joker_hint()
    {
        // The hand below has a card for either end of the run and one for the set, so there are
        // hints even without a joker.
        ZVLogic.OutCardOption[] melds = [Run567, new(1, 1, [0x08, 0x18, 0x28])];
        List<ZVLogic.OutCardOption> without = ZVLogic.GetTipCards([0x03, 0x07, 0x38, 0x1A], melds, false);
        Assert.DoesNotContain(without, o => o.Cards.Contains(0x4F));

        List<ZVLogic.OutCardOption> with = ZVLogic.GetTipCards([0x03, 0x07, 0x38, 0x1A, 0x4F], melds, false);
        Assert.Equal("-1/2:4F", Options(with[^1..]));
    }

    [Fact]
    public void Duplicates_are_judged_by_natural_cards_in_order()
    {
        // An option is dropped when one of equal length with the same naturals in the same order
        // is already listed. 43,4,5 repeats 4,5,46 and goes; 3,4,5,46 stays beside 3,4,5 because
        // it is longer, and 5,4,46 stays because its order differs.
        var list = new List<ZVLogic.OutCardOption>();
        ZVLogic.AddNotSameOutCardinfo(list, new(-1, 2, [0x03, 0x04, 0x05]));
        ZVLogic.AddNotSameOutCardinfo(list, new(-1, 2, [0x03, 0x04, 0x05, 0x46]));
        ZVLogic.AddNotSameOutCardinfo(list, new(-1, 2, [0x04, 0x05, 0x46]));
        ZVLogic.AddNotSameOutCardinfo(list, new(-1, 2, [0x43, 0x04, 0x05]));
        ZVLogic.AddNotSameOutCardinfo(list, new(-1, 2, [0x05, 0x04, 0x46]));
        Assert.Equal("-1/2:3,4,5 | -1/2:3,4,5,46 | -1/2:4,5,46 | -1/2:5,4,46", Options(list));
    }

    [Fact]
    public void Attachments_in_the_single_card_form_keep_the_card_next_to_the_meld()
    {
        int[] hand = [0x02, 0x03, 0x07, 0x08, 0x16, 0x36, 0x4F];
        ZVLogic.OutCardOption[] melds = [Run567, new(1, 1, [0x06, 0x26, 0x46])];
        // The third argument limits jokers: 0 forbids them and -1 lets the hand's jokers be used.
        // Each option is worked out from the whole hand, so with -1 all three use the same single
        // joker.
        Assert.Equal("0/2:2,3 | 0/2:7,8 | 1/1:16,36", Options(ZVLogic.GetJie(hand, melds, 0, false)));
        // The single form keeps the 3 below the run and the 7 above it, since 2 or 8 alone would
        // leave a gap.
        Assert.Equal("0/2:3 | 0/2:7 | 1/1:16", Options(ZVLogic.GetJie(hand, melds, 0, true)));
        Assert.Equal("0/2:41,2,3 | 0/2:7,8,49 | 1/1:16,36,46", Options(ZVLogic.GetJie(hand, melds, -1, false)));
        Assert.Empty(ZVLogic.GetJie(null, melds, 0, false));
        Assert.Empty(ZVLogic.GetJie(hand, null, 0, false));
    }

    [Fact]
    public void Same_rank_and_run_lists_cover_every_rank_and_start()
    {
        int[] hand = [0x25, 0x05, 0x05, 0x4F];
        Assert.Equal("5,5,25,45", ZVLogic.ToStringHex(ZVLogic.FindCard(hand, 5, -1)));
        Assert.Equal("5,5,25", ZVLogic.ToStringHex(ZVLogic.FindCard(hand, 5, 0)));
        // One joker is enough to give every rank an entry, hence 13; without jokers only rank 5
        // has cards.
        Assert.Equal(13, ZVLogic.FindAllSame(hand, 1).Count);
        Assert.Single(ZVLogic.FindAllSame(hand, 0));

        List<List<int>> runs = ZVLogic.FindAllConnect([0x01, 0x02, 0x03], 0);
        // One run is listed for each start, but the 3 alone is too short to appear.
        Assert.Equal(["1,2,3", "2,3"], runs.Select(ZVLogic.ToStringHex));
    }
}

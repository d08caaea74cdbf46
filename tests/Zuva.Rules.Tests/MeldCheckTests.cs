/*
 * Pins the rules by which ZVLogic recognises sets and runs, joins cards to them and lays out
 * jokers. Cards are suit times 16 plus rank, with the Ace at 0 and the King at 12; an Ace may end
 * a run low or high but never sit in its middle. The checks come first, then the joining of cards
 * to existing melds, then the builders that grow runs and list options for chosen cards. Many
 * expectations depend on whether a joker is free (0x4F) or already placed at a rank (0x40 plus the
 * rank).
 */
namespace Zuva.Rules.Tests;

public class MeldCheckTests
{
    private static string Options(List<ZVLogic.OutCardOption> options) =>
        string.Join(" | ", options.Select(o => $"{o.Index}/{o.Type}:{ZVLogic.ToStringHex(o.Cards)}"));

    /// <summary>
    /// Only the low four bits count, so 0x45 passes as a 5 while 0x4F, with rank bits 15, fails; an
    /// empty list passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x05, 0x15, 0x45 }, true)]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0x05, 0x4F }, false)]
    [InlineData(new[] { 0x05, 0x06 }, false)]
    public void Sets_compare_rank_bits_without_a_wildcard(int[] cards, bool same)
    {
        Assert.Equal(same, ZVLogic.IsSame(cards));
    }

    /// <summary>
    /// Cards must already be in order and, placed jokers aside, of one suit. K-A is a run but K-A-2
    /// is not, a free joker fits nowhere, and an empty list fails here although it passes as a set.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x09, 0x0A, 0x0B, 0x0C, 0x00 }, true)]
    [InlineData(new[] { 0x00, 0x01, 0x02 }, true)]
    [InlineData(new[] { 0x0C, 0x00, 0x01 }, false)]
    [InlineData(new[] { 0x04, 0x04, 0x05 }, false)]
    [InlineData(new[] { 0x04, 0x05, 0x4F }, false)]
    [InlineData(new[] { 0x04, 0x45, 0x06 }, true)]
    [InlineData(new[] { 0x04, 0x06 }, false)]
    [InlineData(new[] { 0x14, 0x05, 0x06 }, false)]
    [InlineData(new[] { 0x0C, 0x00 }, true)]
    [InlineData(new[] { 0x40 }, true)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 0x00, 0x00, 0x01 }, false)]
    public void Run_check(int[] cards, bool run)
    {
        Assert.Equal(run, ZVLogic.IsContinuous(cards));
    }

    [Fact]
    public void Full_suit_with_both_aces_is_a_run()
    {
        int[] cards = [.. Enumerable.Range(0, 13), 0x00];
        Assert.True(ZVLogic.IsContinuous(cards));
        // Fourteen cards, with an Ace at each end, are the longest run; a fifteenth has no place.
        Assert.False(ZVLogic.IsContinuous([.. Enumerable.Range(0, 13), 0x00, 0x00]));
    }

    /// <summary>
    /// 1 means only the high end is open, -1 only the low end and 0 both. A lone Ace gives 2, and a
    /// joker placed as the Ace closes the low end as a real one does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x00, 0x01, 0x02 }, 1)]
    [InlineData(new[] { 0x0B, 0x0C, 0x00 }, -1)]
    [InlineData(new[] { 0x03, 0x04, 0x05 }, 0)]
    [InlineData(new[] { 0x00 }, 2)]
    [InlineData(new[] { 0x40, 0x01, 0x02 }, 1)]
    public void Open_ends_of_a_run(int[] run, int dir)
    {
        Assert.Equal(dir, ZVLogic.CanConnectDir_One(run));
    }

    /// <summary>
    /// The result is -1 to go before the run, 1 to go after it, 0 for either end and 2 for no fit.
    /// With the flag off, a lone free joker fits any open end; with it on, jokers count by their
    /// own rank bits, so 0x4F fails and 0x49 follows 7-8-9. A free joker next to a natural card is
    /// not moved into a gap: 5 plus joker before 7-8-9 gives 2.
    /// </summary>
    public static TheoryData<int[], int[], bool, int> Connections => new()
    {
        { [0x00], [0x01, 0x02, 0x03], false, -1 },
        { [0x00], [0x0A, 0x0B, 0x0C], false, 1 },
        { [0x00], [.. Enumerable.Range(1, 12)], false, 0 },
        { [0x00], [0x04, 0x05, 0x06], false, 2 },
        { [0x4F], [0x04, 0x05, 0x06], true, 2 },
        { [0x4F], [0x04, 0x05, 0x06], false, 0 },
        { [0x4F], [0x00, 0x01, 0x02], false, 1 },
        { [0x4F], [0x0B, 0x0C, 0x00], false, -1 },
        { [0x4F], [0x00, 0x01, 0x0C, 0x00], false, 2 },
        { [0x04, 0x05], [0x16, 0x17, 0x18], false, 2 },
        { [0x04, 0x05], [0x06, 0x07, 0x08], false, -1 },
        { [0x09, 0x0A], [0x06, 0x07, 0x08], false, 1 },
        { [0x0C, 0x00], [0x09, 0x0A, 0x0B], false, 1 },
        { [0x0C, 0x00], [0x00, 0x01, 0x02], false, 2 },
        { [0x00, 0x01], [0x02, 0x03, 0x04], false, -1 },
        { [0x00, 0x01], [0x03, 0x04, 0x05], false, 2 },
        { [0x04, 0x4F], [0x06, 0x07, 0x08], false, 2 },
        { [0x44, 0x45], [0x06, 0x07, 0x08], true, -1 },
        { [0x49], [0x06, 0x07, 0x08], true, 1 },
        { [0x09], [0x06, 0x07, 0x08], false, 1 },
        { [0x02], [0x06, 0x07, 0x08], false, 2 },
        { [0x02, 0x04], [0x06, 0x07, 0x08], false, 2 },
    };

    [Theory]
    [MemberData(nameof(Connections))]
    public void Joining_a_run(int[] cards, int[] run, bool strict, int dir)
    {
        Assert.Equal(dir, ZVLogic.CanConnectDir(cards, run, strict));
    }

    [Fact]
    public void Joinable_melds_keep_their_order_and_kind_mask()
    {
        var set5 = new ZVLogic.OutCardOption(0, 1, [0x05, 0x15, 0x25]);
        var run = new ZVLogic.OutCardOption(1, 2, [0x02, 0x03, 0x04]);
        var set4 = new ZVLogic.OutCardOption(2, 1, [0x14, 0x24, 0x34]);
        ZVLogic.OutCardOption[] melds = [set5, run, set4];

        // The last argument is a mask: 1 for sets, 2 for runs, 3 for both. The 6 fits the set of
        // 6s and the high end of 3-4-5, and the table order is kept.
        Assert.Equal([set5, run], ZVLogic.FindAllCanConnectGroup([0x05], melds, 3));
        Assert.Equal([set5], ZVLogic.FindAllCanConnectGroup([0x05], melds, 1));
        Assert.Equal([run], ZVLogic.FindAllCanConnectGroup([0x05], melds, 2));
        Assert.Equal([set4], ZVLogic.FindAllCanConnectGroup([0x04], melds, 3));
        // For a set the answer is 1 when all cards share its rank and 2 when they do not.
        Assert.Equal(2, ZVLogic.IsConnect([0x05, 0x06], set5, false));
        Assert.Equal(1, ZVLogic.IsConnect([0x45], set5, false));
    }

    /// <summary>
    /// The run starts one rank above cv and stops at the first rank it cannot fill; cv -1 starts at
    /// the Ace. The last number limits jokers, with 0 for none and -1 for those in the hand, though
    /// the final row uses just eight of its eleven. A natural card is taken before a joker, and the
    /// Ace above the King comes back as 0x10 or, for a joker, 0x40.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x1B, 0x1C, 0x4F }, 1, 10, -1, "1B,1C,40")]
    [InlineData(new[] { 0x1B, 0x1C, 0x4F, 0x10 }, 1, 10, -1, "1B,1C,10")]
    [InlineData(new[] { 0x4F }, 1, 12, -1, "40")]
    [InlineData(new[] { 0x10 }, 1, 12, -1, "10")]
    [InlineData(new[] { 0x03, 0x4F }, 0, 1, 0, "")]
    [InlineData(new[] { 0x03, 0x4F }, 0, 1, -1, "42,3")]
    [InlineData(new[] { 0x4F, 0x4F }, 0, -1, -1, "40,41")]
    [InlineData(new[] { 0x0C, 0x4F }, 0, 10, 1, "4B,C")]
    [InlineData(new[] { 0x00, 0x0C }, 0, 10, 1, "")]
    [InlineData(new[] { 0x00, 0x00 }, 0, -1, 1, "0")]
    [InlineData(new[] { 0x00, 0x01, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F }, 0, -1, -1, "0,1,42,43,44,45,46,47,48,49")]
    public void Growing_a_run_upwards(int[] cards, int suit, int cv, int budget, string run)
    {
        Assert.Equal(run, ZVLogic.ToStringHex(ZVLogic.FindAfter(cards, suit, cv, budget)));
    }

    [Fact]
    public void A_run_with_a_low_ace_takes_a_second_ace_high()
    {
        // Reaching 14 takes two real Aces; with one Ace the same call stops at the King with 13
        // cards, as it is not used twice.
        int[] cards = [0x00, 0x00, .. Enumerable.Range(1, 12)];
        Assert.Equal(14, ZVLogic.FindAfter(cards, 0, -1, 0).Count);
        Assert.Equal(13, ZVLogic.FindAfter([.. Enumerable.Range(0, 13)], 0, -1, 0).Count);
    }

    /// <summary>
    /// The run must end one rank below cv and is returned in rising order. With cv 7 the missing 6
    /// stops it at once, while cv 6 gives 4,5. Nothing lies below the Ace, so a third joker stays
    /// unused and cv 0 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x05, 0x04 }, 0, 7, 0, "")]
    [InlineData(new[] { 0x05, 0x04 }, 0, 6, 0, "4,5")]
    [InlineData(new[] { 0x05, 0x4F }, 0, 6, -1, "44,5")]
    [InlineData(new[] { 0x4F, 0x4F, 0x4F }, 0, 2, -1, "40,41")]
    [InlineData(new[] { 0x4F, 0x4F, 0x4F }, 0, 2, 1, "41")]
    [InlineData(new[] { 0x01 }, 0, 0, -1, "")]
    public void Growing_a_run_downwards(int[] cards, int suit, int cv, int budget, string run)
    {
        Assert.Equal(run, ZVLogic.ToStringHex(ZVLogic.FindBefore(cards, suit, cv, budget)));
    }

    /// <summary>
    /// Equal ranks give a set and a single suit gives runs, with jokers filling inner gaps before
    /// they extend an end: 3 and 7 with three jokers leave one option. When one joker is left over
    /// it may go to either end, except below a low Ace. Mixed ranks with a repeated card or a
    /// second suit give nothing.
    /// </summary>
    public static TheoryData<int[], int, string> Actions => new()
    {
        { [0x04, 0x05], 1, "-1/2:43,4,5 | -1/2:4,5,46" },
        { [0x04], 2, "-1/1:44,44,4" },
        { [0x04, 0x14], 0, "-1/1:4,14" },
        { [0x14, 0x04], 1, "-1/1:44,14,4" },
        { [0x0B, 0x0C], 1, "-1/2:4A,B,C | -1/2:B,C,40" },
        { [0x00, 0x01], 1, "-1/2:0,1,42" },
        { [0x04, 0x14, 0x05], 1, "" },
        { [], 2, "" },
        { [0x04, 0x04], 1, "-1/1:44,4,4" },
        { [0x04, 0x06, 0x04], 1, "" },
        { [0x03, 0x07], 3, "-1/2:3,44,45,46,7" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Set_or_run_options_use_every_card_and_joker(int[] others, int jokers, string options)
    {
        Assert.Equal(options, Options(ZVLogic.GetGuiAllActions(others, jokers)));
    }

    [Fact]
    public void Small_selections_list_every_placement_of_their_jokers()
    {
        List<ZVLogic.OutCardOption> lone = ZVLogic.GetGuiAllGroups([], 1);
        // Thirteen ranks, each once as a set and once as a run, make 26.
        Assert.Equal(26, lone.Count);
        Assert.Equal("-1/1:40 | -1/2:40", Options(lone[..2]));

        Assert.Equal("-1/2:C,40 | -1/2:4B,C | -1/1:4C,C", Options(ZVLogic.GetGuiAllGroups([0x0C], 1)));
        // The Ace takes a joker as the 2 above it or as the King below it, besides the set.
        Assert.Equal("-1/1:40,0 | -1/2:0,41 | -1/2:4C,0", Options(ZVLogic.GetGuiAllGroups([0x00], 1)));

        List<ZVLogic.OutCardOption> pair = ZVLogic.GetGuiAllGroups([], 2);
        // Two jokers alone are offered only as runs, starting from the Ace up to the Queen, which
        // makes twelve.
        Assert.Equal(12, pair.Count);
        Assert.All(pair, o => Assert.Equal(2, o.Type));
        Assert.Equal("40,41", ZVLogic.ToStringHex(pair[0].Cards));
        Assert.Equal("4B,4C", ZVLogic.ToStringHex(pair[^1].Cards));

        // Without a joker there is nothing to place: no copies of a lone card as sets and runs.
        Assert.Empty(ZVLogic.GetGuiAllGroups([0x04], 0));
        Assert.Empty(ZVLogic.GetGuiAllGroups([0x04, 0x05], 0));
        Assert.Equal("-1/1:44,44,4", Options(ZVLogic.GetGuiAllGroups([0x04], 2)));
    }
}

/*
 * Pins single instant-win results of ZVLogic with small hands whose answers can be followed by
 * eye. Hands are written as decimal card codes, so 20 is 0x14, the 5 of suit 1, and 79 is the free
 * joker. A win comes back as one string per group with an underscore after each card, and no win
 * as an empty list. The remaining tests cover the building blocks of the search and the warm-up
 * task that is shared by the whole process.
 */
using Zuva.Rules.Tests.Support;

namespace Zuva.Rules.Tests;

public class InstantWinTests
{
    /// <summary>
    /// Sets alone do not win: 4, 20, 36 are three 5s and give nothing, and neither do three bare
    /// jokers. Gaps may be filled, so 0, 3, 79, 79 is a run from Ace to 4 with both jokers inside.
    /// </summary>
    public static TheoryData<int[], string[]> DocumentedHands => new()
    {
        { [4, 5, 6], ["4_5_6_"] },
        { [4, 20, 36], [] },
        { [4, 5, 79], ["4_5_79_"] },
        { [0, 2, 79], ["0_2_79_"] },
        { [10, 11, 0, 79], ["0_11_10_79_"] },
        { [0, 3, 79, 79], ["0_3_79_79_"] },
        { [0, 3, 5, 79, 79, 79], ["79_79_0_", "3_5_79_"] },
        { [0, 20, 21, 22, 79, 79], ["79_79_0_", "20_21_22_"] },
        { [79, 79, 79], [] },
        { [4, 5, 6, 79], ["4_5_6_"] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(DocumentedHands))]
    public void Documented_hands_give_their_texts_in_every_search(int[] hand, string[] expected)
    {
        Assert.Equal(expected, ZVLogic.IsTianHu(hand));
        Assert.Equal(expected, ZVLogic.IsTianHuByPivotSearch(hand));
        Assert.Equal(expected, ReferenceTianHu.IsTianHu(hand));
    }

    public static TheoryData<int[]> WinsThePivotSearchMisses => new()
    {
        // Ace-joker-joker beside three 10s, one of them of the Ace's suit.
        { [0, 9, 25, 41, 79, 79] },

        // 5-joker-joker beside 10-J-Q of its suit, with four jokers.
        { [4, 9, 10, 11, 79, 79, 79, 79] },

        // Its first layout holds sets only, while 6-8 of suit 1 with a joker for the 7 leaves sets of the rest.
        { [21, 5, 39, 23, 39, 55, 23, 37, 5, 37, 55, 79] },
    };

    [Theory]
    [MemberData(nameof(WinsThePivotSearchMisses))]
    public void A_win_the_pivot_search_misses_is_still_reported_as_a_valid_layout(int[] hand)
    {
        // Keeps the rows meaningful: once the pivot search finds such a hand, it no longer tests
        // the fallback.
        Assert.Empty(ZVLogic.IsTianHuByPivotSearch(hand));
        List<string> texts = ZVLogic.IsTianHu(hand);
        Assert.NotEmpty(texts);
        Assert.Null(LayoutChecker.Check(hand, texts));
    }

    /// <summary>
    /// The rows hold a joker already placed at a rank, a rank above the King and a suit above the
    /// jokers; each must be refused, not read as a run.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x40, 1, 2 })]
    [InlineData(new[] { 0x0D, 1, 2 })]
    [InlineData(new[] { 0x50, 0x51, 0x52 })]
    public void Codes_that_are_not_dealt_cards_give_no_win(int[] hand)
    {
        Assert.Empty(ZVLogic.IsTianHu(hand));
    }

    [Fact]
    public void Set_selections_come_smallest_first_in_colexicographic_order_without_duplicates()
    {
        var rows = new List<List<int>>();
        Assert.True(ZVLogic.GroupData.select(4, 2, rows));
        // Rows are ordered by their largest index first, and 2 out of 4 gives six of them.
        Assert.Equal(["0,1", "0,2", "1,2", "0,3", "1,3", "2,3"], rows.Select(r => string.Join(",", r)));
        // Asking for more items than there are returns false.
        Assert.False(ZVLogic.GroupData.select(1, 2, rows));

        List<List<int>> groups = ZVLogic.GroupData.ProcessGroup([105, 105, 205], 2, true, true);
        // Either 105 could pair with 205, yet 105,205 is listed once; size 2 is the minimum, so
        // the full triple follows the pairs.
        Assert.Equal(["105,105", "105,205", "105,105,205"], groups.Select(g => string.Join(",", g)));
    }

    [Fact]
    public async Task The_warm_up_runs_once_a_process_and_leaves_the_results_unchanged()
    {
        int[] hand = WorstHands.Hands[^1];
        List<string> before = ZVLogic.IsTianHu(hand);
        Task warmUp = ZVLogic.WarmUpInstantWin();
        // The second call must return the same task, so the test also holds if the warm-up was
        // started earlier in the process.
        Assert.Same(warmUp, ZVLogic.WarmUpInstantWin());
        // The limit turns a hanging warm-up into a test failure.
        await warmUp.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Equal(before, ZVLogic.IsTianHu(hand));
    }
}

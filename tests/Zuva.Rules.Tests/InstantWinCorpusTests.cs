/*
 * Compares the instant-win searches of ZVLogic with independent helpers over a large corpus and a
 * list of hard hands. Each hand goes through one comparison that returns null on agreement or a
 * text naming the hand and the first difference. The pivot search must match the plain reference
 * text for text, while the combined search may find more and is judged by brute force and a layout
 * checker. A last test drives the search node class by hand and expects the reference's result
 * again.
 */
using System.Collections.Concurrent;

using Xunit.Abstractions;

using Zuva.Rules.Tests.Support;

namespace Zuva.Rules.Tests;

public class InstantWinCorpusTests(ITestOutputHelper output)
{
    private const int CorpusSize = 100_000;

    // Per hand: the fast pivot search must report what the plain one reports, the combined search
    // must find a layout exactly where the brute-force finder does, and what it reports must check.
    private static string? Fault(int[] hand, out bool win, out bool pivotWin)
    {
        // The three searches run before any return, so both out flags are set even for a faulty
        // hand and the totals stay complete.
        List<string> expected = ReferenceTianHu.IsTianHu(hand);
        List<string> pivot = ZVLogic.IsTianHuByPivotSearch(hand);
        List<string> combined = ZVLogic.IsTianHu(hand);
        win = combined.Count > 0;
        pivotWin = pivot.Count > 0;
        string cards = string.Join(",", hand);
        if (!pivot.SequenceEqual(expected))
        {
            return $"[{cards}] pivot search {string.Join(" ", pivot)} but plain {string.Join(" ", expected)}";
        }

        // A layout found by the pivot search must come through unchanged; only where it finds none
        // may the combined search add its own.
        if (pivotWin && !combined.SequenceEqual(pivot))
        {
            return $"[{cards}] combined search changed the pivot search's layout";
        }

        // Only the yes or no is compared, because one hand can have several valid layouts.
        if (win != BruteForceLayout.HasLayout(hand))
        {
            return $"[{cards}] combined search win={win} but brute force disagrees";
        }

        string? invalid = win ? LayoutChecker.Check(hand, combined) : null;
        return invalid is null ? null : $"[{cards}] {invalid}";
    }

    [Fact]
    public void Searches_agree_on_the_seeded_corpus()
    {
        var faults = new ConcurrentQueue<string>();
        int wins = 0;
        int pivotWins = 0;
        // Hands are fetched by index while the body runs on several threads, hence the concurrent
        // queue and the interlocked counters.
        Parallel.For(0, CorpusSize, i =>
        {
            string? fault = Fault(HandDealer.CorpusHand(i), out bool win, out bool pivotWin);
            if (fault is not null)
            {
                faults.Enqueue(fault);
            }

            if (win)
            {
                Interlocked.Increment(ref wins);
            }

            if (pivotWin)
            {
                Interlocked.Increment(ref pivotWins);
            }
        });

        // Written before the assertion so the totals appear even when it fails. The subtraction
        // holds because a pivot win without a combined win counts as a fault.
        output.WriteLine($"{CorpusSize} hands: {wins} instant wins, {wins - pivotWins} of them missed by the pivot search alone");
        // At most five faults are shown, to keep the failure message readable.
        Assert.Empty(faults.Take(5));
    }

    [Fact]
    public void Searches_agree_on_the_worst_hands()
    {
        foreach (int[] hand in WorstHands.Hands)
        {
            Assert.Null(Fault(hand, out _, out _));
        }
    }

    [Fact]
    public void The_search_node_class_finds_the_same_first_layout()
    {
        IEnumerable<int[]> hands = Enumerable.Range(0, 3000).Select(HandDealer.CorpusHand).Concat(WorstHands.Hands);
        foreach (int[] hand in hands)
        {
            // The node takes natural cards only, sorted by the last two decimal digits and then by
            // the whole value; free jokers are passed as a count.
            List<int> values = [.. hand.Where(c => c != 79).Select(ZVLogic.TianHu.ChangeCardBy0X).OrderBy(v => v % 100).ThenBy(v => v)];
            var root = new ZVLogic.TianHu();
            root.Init(values, hand.Count(c => c == 79));
            List<List<int>> groups = root.Process();
            // Groups that fail the check become an empty list, which is how the reference reports
            // no win.
            List<string> texts = ZVLogic.TianHu.checkTianHu(groups)
                ? [.. groups.Select(g => string.Concat(g.Select(v => $"{ZVLogic.TianHu.ChangeCardTo0X(v)}_")))]
                : [];
            Assert.Equal(ReferenceTianHu.IsTianHu(hand), texts);
        }
    }
}

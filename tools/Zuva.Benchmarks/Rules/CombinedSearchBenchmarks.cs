using BenchmarkDotNet.Attributes;

using Zuva.Rules;
using Zuva.Rules.Tests.Support;

namespace Zuva.Benchmarks.Rules;

/// <summary>
/// The combined instant-win search on hands with no win, where it must rule out every layout:
/// seeded 20- and 16-card deals without a win, by joker count; the time is per hand.
/// </summary>
[MemoryDiagnoser]
public class CombinedSearchBenchmarks
{
    private const int HandsPerSet = 100;

    private int[][] _hands = [];

    [Params(0, 2, 4, 6, 8)]
    public int Jokers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(2000 + Jokers);
        var hands = new List<int[]>();
        for (int i = 0; hands.Count < HandsPerSet; i++)
        {
            int[] hand = HandDealer.Deal(random, i % 2 == 0 ? 20 : 16, Jokers);
            if (!BruteForceLayout.HasLayout(hand))
            {
                hands.Add(hand);
            }
        }

        _hands = [.. hands];
    }

    [Benchmark(OperationsPerInvoke = HandsPerSet)]
    public int NoWinHand()
    {
        int n = 0;
        foreach (int[] hand in _hands)
        {
            n += ZVLogic.IsTianHu(hand).Count;
        }

        return n;
    }
}

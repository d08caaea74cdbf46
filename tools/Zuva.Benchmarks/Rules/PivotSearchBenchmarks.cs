using BenchmarkDotNet.Attributes;

using Zuva.Rules;
using Zuva.Rules.Tests.Support;

namespace Zuva.Benchmarks.Rules;

/// <summary>
/// The fast pivot search against the plain reference on the same hands: seeded deals by joker
/// count, and the stored worst hands. The ratio column is the speed-up measured in the run.
/// </summary>
[MemoryDiagnoser]
public class PivotSearchBenchmarks
{
    private int[][] _hands = [];

    [ParamsSource(nameof(Sets))]
    public string Set { get; set; } = "";

    public static IEnumerable<string> Sets() =>
        [.. Enumerable.Range(0, 9).Select(j => $"jokers {j}"), "worst"];

    [GlobalSetup]
    public void Setup()
    {
        if (Set == "worst")
        {
            _hands = WorstHands.Hands;
            return;
        }

        int jokers = int.Parse(Set["jokers ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var random = new Random(1000 + jokers);
        _hands = [.. Enumerable.Range(0, 200).Select(i => HandDealer.Deal(random, i % 2 == 0 ? 20 : 16, jokers))];
    }

    [Benchmark(Baseline = true)]
    public int Reference()
    {
        int n = 0;
        foreach (int[] hand in _hands)
        {
            n += ReferenceTianHu.IsTianHu(hand).Count;
        }

        return n;
    }

    [Benchmark]
    public int Fast()
    {
        int n = 0;
        foreach (int[] hand in _hands)
        {
            n += ZVLogic.IsTianHuByPivotSearch(hand).Count;
        }

        return n;
    }
}

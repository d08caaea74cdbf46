using BenchmarkDotNet.Attributes;

using Zuva.Rules;
using Zuva.Rules.Tests.Support;

namespace Zuva.Benchmarks.Rules;

/// <summary>Each stored worst hand alone: the plain reference, the fast pivot search and the combined search.</summary>
[MemoryDiagnoser]
public class WorstHandBenchmarks
{
    private int[] _hand = [];

    [ParamsSource(nameof(Hands))]
    public int Hand { get; set; }

    public static IEnumerable<int> Hands() => Enumerable.Range(0, WorstHands.Hands.Length);

    [GlobalSetup]
    public void Setup() => _hand = WorstHands.Hands[Hand];

    [Benchmark(Baseline = true)]
    public int Reference() => ReferenceTianHu.IsTianHu(_hand).Count;

    [Benchmark]
    public int Fast() => ZVLogic.IsTianHuByPivotSearch(_hand).Count;

    [Benchmark]
    public int Combined() => ZVLogic.IsTianHu(_hand).Count;
}

using BenchmarkDotNet.Attributes;

using Zuva.Rules;

namespace Zuva.Benchmarks.Rules;

/// <summary>The hint list of a 20-card hand with 8 jokers against 40 melds on the table.</summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    private readonly List<int> _hand = [];
    private readonly List<ZVLogic.OutCardOption> _melds = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3000);
        for (int i = 0; i < 8; i++)
        {
            _hand.Add(ZVLogic.HandJoker);
        }

        for (int i = 0; i < 12; i++)
        {
            _hand.Add(ZVLogic.ToPokerId(random.Next(13), random.Next(4)));
        }

        ZVLogic.SortCards(_hand);

        // Twenty runs of three to five cards and twenty sets of three, spread over the suits and ranks.
        for (int i = 0; i < 20; i++)
        {
            int suit = i % 4;
            int start = random.Next(1, 9);
            int length = 3 + (i % 3);
            _melds.Add(new ZVLogic.OutCardOption(_melds.Count, 2, [.. Enumerable.Range(start, length).Select(r => ZVLogic.ToPokerId(r, suit))]));
        }

        for (int i = 0; i < 20; i++)
        {
            int rank = i % 13;
            _melds.Add(new ZVLogic.OutCardOption(_melds.Count, 1, [ZVLogic.ToPokerId(rank, 0), ZVLogic.ToPokerId(rank, 1), ZVLogic.ToPokerId(rank, 2)]));
        }
    }

    [Benchmark]
    public int TipCards() => ZVLogic.GetTipCards(_hand, _melds, false).Count;
}

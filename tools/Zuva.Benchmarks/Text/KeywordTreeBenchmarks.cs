using BenchmarkDotNet.Attributes;

using Zuva.Client.Core;
using Zuva.Client.Text;

namespace Zuva.Benchmarks.Text;

/// <summary>Building the word filter's character tree at start-up from the full list (already loaded).</summary>
[MemoryDiagnoser]
public class KeywordTreeBenchmarks
{
    private IReadOnlyList<string> _words = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        _words = Keyword.Words;
    }

    [Benchmark]
    public int BuildTree()
    {
        var mgr = new KeywordMgr();
        mgr.Init(_words);
        return mgr.WordCount;
    }
}

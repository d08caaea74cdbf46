/*
 * Measures filtering of a 100-character message with and without forbidden words, against plain
 * lower-casing. Setup builds one filter and both texts, which the benchmarks then only read, so
 * list loading stays outside the timings.
 */
using BenchmarkDotNet.Attributes;

using Zuva.Client.Core;
using Zuva.Client.Text;

namespace Zuva.Benchmarks.Text;

/// <summary>
/// The word filter on a 100-character broadcast message against the full forbidden-word list.
/// Baseline: lower-casing the same text, which the filter does once per call anyway.
/// </summary>
[MemoryDiagnoser]
public class FilterWordBenchmarks
{
    private KeywordMgr _mgr = null!;
    private string _clean = "";
    private string _withWords = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        _mgr = new KeywordMgr();
        _mgr.Init();
        const string filler = "今天晚上八点钻石场见，大家一起来打牌吧！Good game everyone, see you at the table tonight for more fun. ";
        // One filler is 83 characters, so it is doubled before the cut to 100.
        _clean = (filler + filler)[..100];
        var chinese = Keyword.Words.First(w => w.Length == 2 && w.All(c => c >= '\u4e00' && c <= '\u9fff'));
        var latin = Keyword.Words.First(w => w.Length == 5 && w.All(char.IsAsciiLetterLower));
        var mixed = "今天晚上八点" + chinese + "钻石场见，大家一起来打牌吧！Good game " + latin.ToUpperInvariant() + " everyone, see you at the table tonight. ";
        // Both words end within the first 37 characters, so the cut keeps them; the upper-case
        // Latin word matches only if case is ignored.
        _withWords = (mixed + filler)[..100];
        // Stops the run if the clean text changes or the other stays unchanged.
        if (_mgr.FilterWord(_clean, '*') != _clean || _mgr.FilterWord(_withWords, '*') == _withWords)
        {
            throw new InvalidOperationException("benchmark texts do not exercise the filter as intended");
        }
    }

    [Benchmark(Baseline = true)]
    public string LowerCaseOnly() => _clean.ToLowerInvariant();

    [Benchmark]
    public string FilterCleanText() => _mgr.FilterWord(_clean, '*');

    [Benchmark]
    public string FilterTextWithTwoWords() => _mgr.FilterWord(_withWords, '*');
}

using System.Globalization;

using BenchmarkDotNet.Attributes;

using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Gui.Text;

namespace Zuva.Benchmarks.Gui;

/// <summary>
/// Scrolling a virtual list of 1,000 rows with distinct texts: one frame moves the list, recycles
/// the rows that leave the view, renders the ones that enter and prepares the tree. The baseline
/// is a frame that does not scroll.
/// </summary>
[MemoryDiagnoser]
public class VirtualListScrollBenchmark
{
    private UiStage _stage = null!;
    private UiList _list = null!;
    private string[] _names = [];
    private string[] _values = [];
    private float _pos;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new UiStage(FontChain.FromSystem());
        _stage.Packages.AddPackage(new BenchPackage());
        string[] given = ["Alice", "李雷", "Bob", "韩梅梅", "Chen", "王小明"];
        _names = Enumerable.Range(0, 1000).Select(i => $"{given[i % given.Length]} 第{i + 1}名").ToArray();
        _values = Enumerable.Range(0, 1000).Select(i => (i * 37).ToString("N0", CultureInfo.InvariantCulture)).ToArray();
        _list = new UiList { DefaultItem = "ui://Bench/Row", LineGap = 4 };
        _list.SetSize(420, 560);
        _stage.AddChild(_list);
        _list.ItemRenderer = (i, row) =>
        {
            row.Text = _names[i];
            ((UiComponent)row).GetChild("value")!.Text = _values[i];
        };
        _list.SetVirtual();
        _list.NumItems = 1000;

        // Warm every row and glyph once so the measured frames are the steady state.
        for (float p = 0; p < _list.ScrollPane!.MaxPosition; p += 300)
        {
            _list.ScrollPane.ScrollTo(p);
            _stage.PrepareFrame();
        }

        _list.ScrollPane.ScrollTop();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutScrolling()
    {
        _stage.Advance(1 / 30f);
        _stage.PrepareFrame();
    }

    [Benchmark]
    public void FrameScrollingTwentyPixels()
    {
        _pos += 20;
        if (_pos > _list.ScrollPane!.MaxPosition)
        {
            _pos = 0;
        }

        _list.ScrollPane!.ScrollTo(_pos);
        _stage.Advance(1 / 30f);
        _stage.PrepareFrame();
    }
}

using System.Globalization;
using System.Numerics;

using BenchmarkDotNet.Attributes;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Benchmarks.Gui;

/// <summary>
/// One UI frame of a screen of 500 objects (panels of graphs, texts and package-built buttons):
/// the UI step (tweens moving some objects) and the layout and draw preparation of the tree.
/// The baseline is the preparation of an idle tree; steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmark
{
    private UiStage _stage = null!;
    private readonly List<UiTextField> _counters = new();
    private string[] _numbers = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new UiStage(FontChain.FromSystem());
        _stage.Packages.AddPackage(new BenchPackage());
        _numbers = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        int made = 0;
        for (int p = 0; made < 500; p++)
        {
            var panel = _stage.AddChild(new UiComponent { Name = "panel" + p });
            panel.SetXY((p % 10) * 110, (p / 10) * 60);
            panel.SetSize(100, 50);
            made++;
            var bg = panel.AddChild(new UiGraph { Shape = GraphShape.RoundRect, CornerRadius = 6 });
            bg.SetSize(100, 50);
            bg.AddRelation(panel, RelationType.Size);
            made++;
            var text = panel.AddChild(new UiTextField { FontSize = 14, Text = "玩家 " + p });
            made++;
            var counter = panel.AddChild(new UiTextField { FontSize = 12, Text = "0" });
            counter.SetXY(0, 20);
            _counters.Add(counter);
            made++;
            var button = (UiButton)_stage.Packages.CreateObject("Bench", "Row")!;
            button.SetSize(100, 20);
            button.Title = "Go";
            panel.AddChild(button).SetXY(0, 30);
            made += 5;
            if (p % 5 == 0)
            {
                panel.TweenMove(new Vector2(panel.X + 5, panel.Y), 1e9f);
            }
        }

        _stage.Advance(1 / 30f);
        _stage.PrepareFrame();
    }

    [Benchmark(Baseline = true)]
    public void PrepareIdleFrame() => _stage.PrepareFrame();

    [Benchmark]
    public void AdvanceAndPrepareFrame()
    {
        // A few texts change each frame, as countdowns do.
        _frame++;
        for (int i = 0; i < 10; i++)
        {
            _counters[(i * 7) % _counters.Count].Text = _numbers[(_frame + i) % _numbers.Length];
        }

        _stage.Advance(1 / 30f);
        _stage.PrepareFrame();
    }
}

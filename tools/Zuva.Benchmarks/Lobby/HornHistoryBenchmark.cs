using System.Globalization;
using System.Text;

using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Client.Lobby;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Text;

namespace Zuva.Benchmarks.Lobby;

/// <summary>
/// One message arriving in the horn window with a history of 200, 1,000 or 5,000 lines: the line is built, the history's
/// rich text laid out again, the pane's content size set and scrolled to the bottom, and the tree prepared. The window
/// keeps the last 200 lines; the baseline-free comparison is the same step with the whole history kept.
/// </summary>
[MemoryDiagnoser]
public class HornHistoryBenchmark
{
    private UiStage _stage = null!;
    private UiComponent _view = null!;
    private UiRichTextField _field = null!;
    private HornHistory _kept = null!;
    private string[] _whole = [];
    private Smallhorn[] _incoming = [];
    private int _turn;

    [Params(200, 1_000, 5_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _stage = new UiStage(FontChain.FromSystem());
        _view = new UiComponent();
        _view.SetSize(780, 286);
        _ = new ScrollPane(_view);
        _field = new UiRichTextField { FontSize = 22, AutoSize = AutoSizeType.Height };
        _field.SetSize(780, 40);
        _view.AddChild(_field);
        _stage.AddChild(_view);

        string[] names = ["Alice", "李雷", "Bob", "韩梅梅"];
        Smallhorn Message(int i) => new()
        {
            Type = 1,
            SendId = 100_001 + (i % 4),
            SendName = names[i % 4],
            Time = "21:" + (i % 60).ToString("D2", CultureInfo.InvariantCulture),
            Content = "第" + i.ToString(CultureInfo.InvariantCulture) + "条 message with [brackets] and words",
        };

        _kept = new HornHistory();
        var whole = new StringBuilder();
        for (int i = 0; i < Lines; i++)
        {
            string line = HornLines.Line(Message(i));
            _kept.Add(line);
            whole.Append(line);
        }

        _incoming = [Message(Lines), Message(Lines + 1)];
        string longer = whole + HornLines.Line(_incoming[0]);
        _whole = [whole.ToString(), longer];
        ShowKept();
        _stage.PrepareFrame();
    }

    /// <summary>The window's step: the last 200 lines are kept, so the cost stays that of 200.</summary>
    [Benchmark]
    public void AppendKeepingTheLast200()
    {
        _kept.Add(HornLines.Line(_incoming[_turn++ & 1]));
        ShowKept();
        _stage.PrepareFrame();
    }

    /// <summary>The same step with the whole history laid out (two texts of the history's length, alternately).</summary>
    [Benchmark]
    public void AppendKeepingEverything()
    {
        Show(_whole[_turn++ & 1]);
        _stage.PrepareFrame();
    }

    private void ShowKept() => Show(_kept.Text);

    private void Show(string text)
    {
        _field.Text = text;
        _field.EnsureLayout();
        _view.ScrollPane!.SetContentSize(_field.Height);
        _view.ScrollPane.ScrollBottom();
    }
}

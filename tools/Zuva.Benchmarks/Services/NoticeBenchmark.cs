using System.Globalization;
using System.Text;

using BenchmarkDotNet.Attributes;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Text;

namespace Zuva.Benchmarks.Services;

/// <summary>
/// A notice page's view with a notice of about 10 KB (Chinese and English paragraphs with colour and size tags): the
/// notice laid out again when it arrives (two notices of that size alternately), and a frame scrolling over it. The
/// baseline is an idle frame of the same view.
/// </summary>
[MemoryDiagnoser]
public class NoticeBenchmark
{
    private UiStage _stage = null!;
    private UiComponent _view = null!;
    private UiRichTextField _field = null!;
    private string[] _notices = [];
    private int _turn;
    private float _step = 37;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new UiStage(FontChain.FromSystem());
        _view = new UiComponent();
        _view.SetSize(550, 388);
        _ = new ScrollPane(_view);
        _field = new UiRichTextField { FontSize = 22, LineSpacing = 8, AutoSize = AutoSizeType.Height };
        _field.SetSize(550, 388);
        _view.AddChild(_field);
        _stage.AddChild(_view);
        _notices = [Notice(0), Notice(1)];
        Show(_notices[0]);
        _stage.PrepareFrame();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _stage.PrepareFrame();

    [Benchmark]
    public void NoticeArrives()
    {
        Show(_notices[_turn++ & 1]);
        _stage.PrepareFrame();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        ScrollPane pane = _view.ScrollPane!;
        float next = pane.Position + _step;
        if (next > pane.MaxPosition || next < 0)
        {
            _step = -_step;
            next = pane.Position + _step;
        }

        pane.ScrollTo(next);
        _stage.PrepareFrame();
    }

    /// <summary>As the notice page does with a reply: the text, its layout, the view's range, back to the top.</summary>
    private void Show(string text)
    {
        _field.Text = text;
        _field.EnsureLayout();
        _view.ScrollPane!.SetContentSize(_field.Y + _field.Height);
        _view.ScrollPane.ScrollTop();
    }

    private static string Notice(int variant)
    {
        var text = new StringBuilder();
        for (int i = 0; Encoding.UTF8.GetByteCount(text.ToString()) < 10 * 1024; i++)
        {
            string n = (i + variant).ToString(CultureInfo.InvariantCulture);
            text.Append("[size=26][color=#C0601A]第").Append(n).Append("节 Section ").Append(n).Append("[/color][/size]\n")
                .Append("本周累计充值活动已经开启：充值越多，奖励越丰厚，每档奖励每周可领取一次。")
                .Append("The more you top up this week, the richer the rewards; each tier can be collected once a week. ")
                .Append("[color=#FF5555]").Append(n).Append("%[/color] off\n\n");
        }

        return text.ToString();
    }
}

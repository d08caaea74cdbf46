using System.Globalization;

using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Core;

/// <summary>The common prompts: wait mask, confirm box, tips, not-enough questions and the barrage.</summary>
public sealed partial class Main
{
    private const string ItemTip = "ItemTip";
    private const string ItemBarrage = "ItemBarrage";

    // The widest line of a tip, and the room between its text and the pill's edge.
    private const float TipMaxTextWidth = 960;
    private const float TipPadding = 30;
    private const float BarrageSpeed = 100f;
    private const float BarrageGap = 10f;
    private readonly Queue<UiComponent> _queueTip = new();
    private readonly Queue<UiButton> _queueBarrage = new();
    private UiButton? _lastBarrage;

    /// <summary>The recharge window class, opened by the not-enough questions (services set it).</summary>
    public Type? rechargeWindow { get; set; }

    /// <summary>Tip items that have finished and can be shown again.</summary>
    public int IdleTipCount => _queueTip.Count;

    public void ShowWait(bool enable)
    {
        if (enable)
        {
            SceneMgr.instance.ShowWaiting();
        }
        else
        {
            SceneMgr.instance.HideWaiting();
        }
    }

    public void ShowConfirm(string text, Action<bool>? enter, Action<bool>? cancel, Action<bool>? close) =>
        ShowConfirm(text, enter, string.Empty, cancel, string.Empty, close);

    public void ShowConfirm(string text, Action<bool>? enter, string textEnter, Action<bool>? cancel, string textCancel, Action<bool>? close) =>
        WinMgr.instance.ShowWindow(typeof(WinConfirmBox), new WinConfirmBox.ParamData(text, textEnter, enter, textCancel, cancel, close), true, null);

    /// <summary>A short centred tip that plays its "InOut" transition and returns to the pool.</summary>
    public void ShowTip(string text)
    {
        UiComponent? tip = _queueTip.Count > 0 ? _queueTip.Dequeue() : CreatePromptItem<UiComponent>(ItemTip, (int)EnumWinLayerType.Frame);
        if (tip is null || tip.Parent is not null)
        {
            return;
        }

        _stage.AddChild(tip);
        tip.Center();
        if (tip.GetChild("LabelText") is { } label)
        {
            label.Text = text;
            if (label is UiTextField field && tip.GetChild("bg") is { } bg)
            {
                FitTip(tip, field, bg);
            }
        }

        if (tip.GetTransition("InOut") is { } inOut)
        {
            inOut.Play(1, 0, () =>
            {
                tip.RemoveFromParent();
                _queueTip.Enqueue(tip);
            });
        }
    }

    /// <summary>
    /// The pill follows its text: one line as wide as the text (never narrower than the pill's own
    /// art), or, past the widest line, wrapped lines of that width; text and pill are centred.
    /// </summary>
    private static void FitTip(UiComponent tip, UiTextField label, UiObject bg)
    {
        label.SingleLine = true;
        label.AutoSize = AutoSizeType.Both;
        if (label.Width > TipMaxTextWidth)
        {
            label.SingleLine = false;
            label.AutoSize = AutoSizeType.Height;
            label.Width = TipMaxTextWidth;
        }

        float width = MathF.Max(bg.DesignWidth, label.Width + (2 * TipPadding));
        float height = MathF.Max(bg.DesignHeight, label.Height + TipPadding);
        bg.SetSize(width, height);
        bg.SetXY(MathF.Round((tip.Width - width) / 2), MathF.Round((tip.Height - height) / 2));
        label.SetXY(MathF.Round((tip.Width - label.Width) / 2), MathF.Round((tip.Height - label.Height) / 2));
    }

    public void ShowErrorTip(int errorCode) => ShowTip(LangMgr.instance.current.Get(errorCode));

    public void ShowGoldNotEnough(string text) => ShowNotEnough(text, 1);

    public void ShowDiamondNotEnough(string text) => ShowNotEnough(text, 0);

    /// <summary>
    /// A broadcast message as a barrage. The content is the server's text and keeps its rich-text tags;
    /// the time and the sender's name (a nickname a player chose) are escaped so they show as typed.
    /// </summary>
    public void ShowBarrage(Smallhorn data)
    {
        string text = string.Format(
            CultureInfo.InvariantCulture,
            "[{0}][color=#9A6322]{1}[/color]：{2}\n",
            RichText.Escape(data.Time),
            RichText.Escape(data.SendName),
            data.Content);
        ShowBarrage(text);
    }

    /// <summary>Runs a finished text across the top of the screen at 100 pixels a second.</summary>
    public void ShowBarrage(string text)
    {
        UiButton? item = _queueBarrage.Count > 0 ? _queueBarrage.Dequeue() : CreatePromptItem<UiButton>(ItemBarrage, (int)EnumWinLayerType.Top, followRoot: false);
        if (item is null || item.Parent is not null)
        {
            return;
        }

        item.Title = text;
        if (item.TitleObject is UiTextField title && title.TextWidth > 0)
        {
            // The strip is as long as its text, so its speed and spacing follow the text.
            item.Width = title.TextWidth + 40;
        }

        _stage.AddChild(item);
        float startX = BarrageStart(_stage.Width, _lastBarrage is { Parent: not null } last ? last.X + last.Width : null);
        item.SetXY(startX, 0);
        _lastBarrage = item;
        float distance = startX + item.Width;
        _stage.Tweens.To(startX, -item.Width, distance / BarrageSpeed)
            .SetEase(Zuva.Gui.Animation.EaseType.Linear)
            .SetTarget(item)
            .OnUpdate(t => item.SetXY(t.Value, item.Y))
            .OnComplete(_ =>
            {
                item.RemoveFromParent();
                item.Title = string.Empty;
                _queueBarrage.Enqueue(item);
            });
    }

    /// <summary>Where a barrage starts: the right edge, or 10 pixels behind the last one while its end is still beyond the edge.</summary>
    public static float BarrageStart(float rootWidth, float? lastRightEnd) =>
        lastRightEnd is { } end && end > rootWidth ? end + BarrageGap : rootWidth;

    private void ShowNotEnough(string text, int tab) =>
        ShowConfirm(
            LangFormat.Format("{0}\n{1}", text, LangMgr.instance.current.GoToRecharge),
            _ =>
            {
                if (rechargeWindow is not null)
                {
                    WinMgr.instance.ShowWindow(rechargeWindow, tab, true, null);
                }
            },
            _ => { },
            null);

    private T? CreatePromptItem<T>(string item, int order, bool followRoot = true)
        where T : UiObject
    {
        if (_stage.Packages.CreateObject(nameof(EnumPackageType.Base), item) is not T made)
        {
            Log.ErrorFormat("CreateObject=null,packageName={0},resName={1}", nameof(EnumPackageType.Base), item);
            return null;
        }

        if (followRoot)
        {
            made.SetSize(_stage.Width, _stage.Height);
            made.AddRelation(_stage, RelationType.Size);
        }

        made.SortingOrder = order;
        made.Touchable = false;
        return made;
    }
}

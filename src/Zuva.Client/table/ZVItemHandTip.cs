using System.Globalization;
using System.Numerics;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// The join pointer of one meld, a child of the table component laid over the meld on screen: an arrow with its
/// animation where the current selection can join the meld (tapping it plays there), and a frame around the cards
/// of the last play. Hidden until its meld is first laid out.
/// </summary>
public sealed class ZVItemHandTip : UiComponent
{
    /// <summary>The name of the looping animation of <see cref="EffectHandTip"/>.</summary>
    public const string EffectTransition = "Pulse";

    private Action<UiEventContext>? _tap;
    private bool _handTip;

    /// <summary>The frame of the last play.</summary>
    internal UiImage? ImageFlash { get; private set; }

    /// <summary>The meld's number and kind, for tester accounts.</summary>
    internal UiTextField? LabelTester { get; private set; }

    /// <summary>The arrow.</summary>
    internal UiImage? ImageHandTip { get; private set; }

    /// <summary>The arrow's pulse.</summary>
    internal UiComponent? EffectHandTip { get; private set; }

    /// <summary>The meld this pointer is bound to, or none before <see cref="Init"/>.</summary>
    public ZVTableChuGroup? ChuGroup { get; private set; }

    /// <summary>Tester accounts see each meld's number and kind on its pointer.</summary>
    public bool Tester { get; set; }

    /// <summary>True while the arrow shows (the selection can join here), as last set by <see cref="SetHandTip"/>.</summary>
    public bool IsHandTip() => _handTip && Visible && (EffectHandTip?.Visible ?? false);

    /// <summary>True while the frame of the last play shows.</summary>
    public bool IsHandFlash => ImageFlash?.Visible ?? false;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        ImageFlash = GetChild<UiImage>("ImageFlash");
        LabelTester = GetChild<UiTextField>("LabelTester");
        ImageHandTip = GetChild<UiImage>("ImageHandTip");
        EffectHandTip = GetChild<UiComponent>("EffectHandTip");
        SetClickHandler(OnTap);
        Visible = false;
        SetHandFlash(false);
        SetHandTip(false);
    }

    /// <summary>Binds the pointer to its meld; a tap then plays the selection there.</summary>
    public void Init(ZVTableChuGroup chuGroup, Action<ZVTableChuGroup>? click)
    {
        ChuGroup = chuGroup;
        _tap = click is null ? null : _ => click(chuGroup);
        if (LabelTester is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chuGroup.outIndex, chuGroup.outType);
            label.Visible = Tester;
        }

        SetHandFlash(false);
        SetHandTip(false);
    }

    /// <summary>Shows or hides the arrow and its animation, and makes the pointer tappable or not.</summary>
    public void SetHandTip(bool enable)
    {
        _handTip = enable;
        Widgets.SetVisible(ImageHandTip, enable);
        Widgets.SetVisible(EffectHandTip, enable);
        Touchable = enable;
        if (EffectHandTip?.GetTransition(EffectTransition) is { } pulse)
        {
            if (enable && !pulse.Playing)
            {
                pulse.Play(-1);
            }
            else if (!enable)
            {
                pulse.Stop(true, false);
            }
        }
    }

    /// <summary>Shows or hides the frame of the last play.</summary>
    public void SetHandFlash(bool enable) => Widgets.SetVisible(ImageFlash, enable);

    /// <summary>
    /// Fits pointer and frame to the meld: <paramref name="left"/> is the meld's top-left point and
    /// <paramref name="w"/> its width on screen in this pointer's parent's units, <paramref name="lineIndex"/> its row;
    /// the frame spans the share <paramref name="flashW"/> of the cards from the share <paramref name="flashLeft"/>.
    /// </summary>
    public void CorrectPosition(Vector2 left, float w, int lineIndex, float flashLeft, float flashW)
    {
        float height = 42 + (3 * lineIndex);
        SetSize(w, height);
        SetXY(left.X, left.Y - height + (0.25f * lineIndex));
        float a = height / 46f;
        if (ImageFlash is { } frame)
        {
            frame.SetSize((22 * a) + (w * flashW), (68 * a) - (1.25f * lineIndex));
            frame.SetXY((w * flashLeft) - (11 * a), frame.Y);
        }

        if (!Visible)
        {
            Visible = true;
        }
    }

    private void OnTap(UiEventContext context)
    {
        if (_tap is not { } tap)
        {
            return;
        }

        AudioMgr.instance?.PlaySoundButton();
        tap(context);
    }
}

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>
/// The general question box: a framed message with one OK button, or OK and Cancel, and an
/// optional close button. Each button closes the box and then runs its action once: after the
/// first click the box ignores further clicks until its hide has run, so a double click cannot
/// run an action twice.
/// </summary>
public partial class WinConfirmBox : WinBase
{
    [Child("LabelText")]
    protected UiRichTextField? LabelText { get; private set; }

    [Child("frame")]
    protected UiLabel? Frame { get; private set; }
    protected ParamData? _param;
    private bool _clicked;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Confirm;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinConfirmBox";

    /// <summary>The parameters the box shows (first request wins while it is on screen).</summary>
    public ParamData? Param => _param;

    /// <summary>The message shown (for tests and the automation view).</summary>
    public string MessageText => LabelText?.Text ?? string.Empty;

    [Child("BtnEnter1")]
    public UiButton? BtnEnter1 { get; private set; }

    [Child("BtnEnter2")]
    public UiButton? BtnEnter2 { get; private set; }

    [Child("BtnCancel")]
    public UiButton? BtnCancel { get; private set; }

    public UiButton? CloseButton => BtnClose as UiButton;

    protected override void OnInit()
    {
        base.OnInit();
        BtnEnter1?.SetClickHandler(_ => OnClick(_param?.ActionEnter));
        BtnEnter2?.SetClickHandler(_ => OnClick(_param?.ActionEnter));
        BtnCancel?.SetClickHandler(_ => OnClick(_param?.ActionCancel));
        BtnClose?.SetClickHandler(_ => OnClick(_param?.ActionClose));
        BlackBg?.SetClickHandler(_ =>
        {
            if (BtnClose is { Visible: true })
            {
                OnClick(_param?.ActionClose);
            }
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_notice2", UiUtil.ImageLang);
        if (data is ParamData param)
        {
            _param = param;
            ApplyParam(param, param.TextEnter, param.TextCancel);
        }
        else
        {
            ApplyEmpty();
        }
    }

    /// <summary>Message, button images and the visibility that follows from which actions are present.</summary>
    protected void ApplyParam(ParamData param, string textEnter, string textCancel)
    {
        if (LabelText is not null)
        {
            LabelText.Text = param.Text;
        }

        string enter = string.IsNullOrEmpty(textEnter) ? "text_confirm" : textEnter;
        string cancel = string.IsNullOrEmpty(textCancel) ? "text_cancel" : textCancel;
        bool two = param.ActionCancel is not null;
        UiUtil.SetButtonIcon(BtnEnter1, EnumPackageType.Base, enter, UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnEnter2, EnumPackageType.Base, enter, UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnCancel, EnumPackageType.Base, cancel, UiUtil.ImageLang);
        SetVisible(BtnEnter1, !two);
        SetVisible(BtnEnter2, two);
        SetVisible(BtnCancel, two);
        SetVisible(BtnClose, param.ActionClose is not null);
    }

    protected void ApplyEmpty()
    {
        _param = null;
        if (LabelText is not null)
        {
            LabelText.Text = string.Empty;
        }

        SetVisible(BtnEnter1, false);
        SetVisible(BtnEnter2, false);
        SetVisible(BtnCancel, false);
        SetVisible(BtnClose, false);
    }

    /// <summary>The window framework's own show, for boxes that set their images themselves.</summary>
    protected void WinBaseShow() => base.DoShowAnimation();

    /// <summary>The window framework's own initialisation, for boxes with other click handlers.</summary>
    protected void WinBaseInit() => base.OnInit();

    /// <summary>Queues the hide of this box's own class.</summary>
    protected virtual void HideSelf() => WinMgr.instance.HideWindow(GetType());

    private void OnClick(Action<bool>? action)
    {
        if (_clicked)
        {
            return;
        }

        _clicked = true;
        AudioMgr.instance?.PlaySoundButton();
        HideSelf();
        if (_param is not null)
        {
            action?.Invoke(true);
        }
    }

    protected static void SetVisible(UiObject? obj, bool visible)
    {
        if (obj is not null)
        {
            obj.Visible = visible;
        }
    }
}

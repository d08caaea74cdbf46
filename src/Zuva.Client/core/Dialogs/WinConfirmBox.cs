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
    protected UiRichTextField? _labelText;
    protected UiLabel? _frame;
    protected UiButton? _btnCancel;
    protected UiButton? _btnEnter2;
    protected UiButton? _btnEnter1;
    protected ParamData? _param;
    private bool _clicked;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Confirm;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinConfirmBox";

    /// <summary>The parameters the box shows (first request wins while it is on screen).</summary>
    public ParamData? Param => _param;

    /// <summary>The message shown (for tests and the automation view).</summary>
    public string MessageText => _labelText?.Text ?? string.Empty;

    public UiButton? BtnEnter1 => _btnEnter1;

    public UiButton? BtnEnter2 => _btnEnter2;

    public UiButton? BtnCancel => _btnCancel;

    public UiButton? CloseButton => BtnClose as UiButton;

    protected override void OnInit()
    {
        base.OnInit();
        FindFields();
        _btnEnter1?.SetClickHandler(_ => OnClick(_param?.ActionEnter));
        _btnEnter2?.SetClickHandler(_ => OnClick(_param?.ActionEnter));
        _btnCancel?.SetClickHandler(_ => OnClick(_param?.ActionCancel));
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
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_notice2", UiUtil.ImageLang);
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

    protected void FindFields()
    {
        UiComponent? content = contentPane;
        _labelText = content?.GetChild("LabelText") as UiRichTextField;
        _frame = content?.GetChild("frame") as UiLabel;
        _btnCancel = content?.GetChild("BtnCancel") as UiButton;
        _btnEnter2 = content?.GetChild("BtnEnter2") as UiButton;
        _btnEnter1 = content?.GetChild("BtnEnter1") as UiButton;
    }

    /// <summary>Message, button images and the visibility that follows from which actions are present.</summary>
    protected void ApplyParam(ParamData param, string textEnter, string textCancel)
    {
        if (_labelText is not null)
        {
            _labelText.Text = param.Text;
        }

        string enter = string.IsNullOrEmpty(textEnter) ? "text_confirm" : textEnter;
        string cancel = string.IsNullOrEmpty(textCancel) ? "text_cancel" : textCancel;
        bool two = param.ActionCancel is not null;
        UiUtil.SetButtonIcon(_btnEnter1, EnumPackageType.Base, enter, UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnEnter2, EnumPackageType.Base, enter, UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnCancel, EnumPackageType.Base, cancel, UiUtil.ImageLang);
        SetVisible(_btnEnter1, !two);
        SetVisible(_btnEnter2, two);
        SetVisible(_btnCancel, two);
        SetVisible(BtnClose, param.ActionClose is not null);
    }

    protected void ApplyEmpty()
    {
        _param = null;
        if (_labelText is not null)
        {
            _labelText.Text = string.Empty;
        }

        SetVisible(_btnEnter1, false);
        SetVisible(_btnEnter2, false);
        SetVisible(_btnCancel, false);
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

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Engine.Platform;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

using static Zuva.Client.Core.Widgets;

namespace Zuva.Client.Login;

/// <summary>
/// The login window: the login buttons the platform offers, the agreement tick that must be set
/// before a login starts, the language choice, the maintenance notice and the feedback window.
/// The retail-login reply is answered by the login scene.
/// </summary>
public sealed class WinLogin : WinBase
{
    private UiButton? _btnGuest;
    private UiButton? _btnFacebook;
    private UiButton? _btnApple;
    private UiButton? _btnAppleGuest;
    private UiButton? _btnAppleFacebook;
    private UiButton? _btnXieYi;
    private UiButton? _btnSelect;
    private UiButton? _btnNotice;
    private UiButton? _btnBug;
    private UiTextField? _labelVersion;
    private UiTextField? _labelWarming;
    private UiController? _langCtrl;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Login;

    public override string resName => "WinLogin";

    /// <summary>True while the agreement tick is set.</summary>
    public bool AgreementTicked => _btnSelect?.Selected == true;

    public void RefreshSelect(bool selected)
    {
        if (_btnSelect is not null)
        {
            _btnSelect.Selected = selected;
        }
    }

    public void DoRetailLogin(EnumRetail retail)
    {
        if (!AgreementTicked)
        {
            WinMgr.instance.ShowWindow(typeof(WinXieYi), this, true, null);
            return;
        }

        Main.instance.ShowWait(true);
        SdkMgr.instance.Login(new SdkLoginReq { Retail = (int)retail }, resp =>
        {
            if (resp.ErrorCode != 0)
            {
                Main.instance.ShowWait(false);
                Main.instance.ShowConfirm(SceneLogin.SdkText(resp.ErrorCode), _ => { }, null, null);
                return;
            }

            (string code, string kind) = SceneLogin.Credential(resp);
            ModeMgr.instance.SendRetailLogin(retail, code, 0, kind);
        });
    }

    public void LangChanged(object? lang) => ApplyLang();

    private void ApplyLang()
    {
        if (!Visible)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        EnumLangType image = UiUtil.ImageLang;
        SetText(_labelWarming, lang.GameWarming);
        if (_btnXieYi is not null)
        {
            _btnXieYi.Title = lang.LoginXieYi;
        }

        UiUtil.SetButtonIcon(_btnGuest, EnumPackageType.Login, "btn_guest_text", image);
        UiUtil.SetButtonIcon(_btnAppleGuest, EnumPackageType.Login, "btn_guest_text", image);
        UiUtil.SetButtonIcon(_btnFacebook, EnumPackageType.Login, "btn_facebook_text", image);
        UiUtil.SetButtonIcon(_btnAppleFacebook, EnumPackageType.Login, "btn_facebook_text", image);
        UiUtil.SetButtonIcon(_btnNotice, EnumPackageType.Login, "btn_notice", image);
        UiUtil.SetButtonIcon(_btnBug, EnumPackageType.Base, "btn_feedback", image);
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _btnGuest = content?.GetChild("BtnGuest") as UiButton;
        _btnFacebook = content?.GetChild("BtnFacebook") as UiButton;
        _btnApple = content?.GetChild("BtnApple") as UiButton;
        _btnAppleGuest = content?.GetChild("BtnAppleGuest") as UiButton;
        _btnAppleFacebook = content?.GetChild("BtnAppleFacebook") as UiButton;
        _btnXieYi = content?.GetChild("BtnXieYi") as UiButton;
        _btnSelect = content?.GetChild("BtnSelect") as UiButton;
        _btnNotice = content?.GetChild("BtnNotice") as UiButton;
        _btnBug = content?.GetChild("BtnBug") as UiButton;
        _labelVersion = content?.GetChild("LabelVersion") as UiTextField;
        _labelWarming = content?.GetChild("LabelWarming") as UiTextField;
        _langCtrl = content?.GetController("LangCtrl");

        OnClick(_btnGuest, () => DoRetailLogin(EnumRetail.Guest));
        OnClick(_btnAppleGuest, () => DoRetailLogin(EnumRetail.Guest));
        OnClick(_btnFacebook, () => DoRetailLogin(EnumRetail.Facebook));
        OnClick(_btnAppleFacebook, () => DoRetailLogin(EnumRetail.Facebook));
        OnClick(_btnApple, () => DoRetailLogin(EnumRetail.AppStore));
        OnClick(_btnXieYi, () => WinMgr.instance.ShowWindow(typeof(WinXieYi), this, true, null));
        OnClick(_btnNotice, () => WinMgr.instance.ShowWindow(typeof(WinContent), EnumContentType.LoginMaintainNotice, true, null));
        OnClick(_btnBug, () => WinMgr.instance.ShowWindow(typeof(WinBug), null, true, null));
        if (_btnSelect is not null)
        {
            _btnSelect.Changed += _ => AudioMgr.instance?.PlaySoundButton();
        }

        if (_langCtrl is not null)
        {
            _langCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                LangMgr.instance.Change((EnumLangType)ctrl.SelectedIndex, true, true);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        RefreshSelect(false);
        if (_langCtrl is not null)
        {
            _langCtrl.SelectedIndex = (int)LangMgr.instance.currentLangType;
        }

        PlatformInfo? platform = Main.instance.Host?.Platform;
        SetText(_labelVersion, "V" + (platform?.Version ?? string.Empty));
        LoginButtons buttons = LoginButtons.For(platform?.Platform ?? PlatformKind.WindowsPlayer, SdkMgr.instance?.signInWithAppleEnable == true);
        SetVisible(_btnGuest, buttons.Guest);
        SetVisible(_btnFacebook, buttons.Facebook);
        SetVisible(_btnApple, buttons.Apple);
        SetVisible(_btnAppleGuest, buttons.AppleGuest);
        SetVisible(_btnAppleFacebook, buttons.AppleFacebook);
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
        ApplyLang();
    }

}

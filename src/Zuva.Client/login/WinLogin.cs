/*
 * Turns a button press into a retail login: DoRetailLogin checks the tick, gets a credential from
 * SdkMgr and passes it to ModeMgr, after which the reply belongs to SceneLogin. OnInit attaches
 * the handlers, and each show clears the tick, chooses the visible buttons for the platform and
 * subscribes to LangChanged. ApplyLang sets the language-dependent texts and icons, both at each
 * show and on each language event.
 */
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
    [Child("BtnGuest")]
    private UiButton? BtnGuest { get; set; }

    [Child("BtnFacebook")]
    private UiButton? BtnFacebook { get; set; }

    [Child("BtnApple")]
    private UiButton? BtnApple { get; set; }

    [Child("BtnAppleGuest")]
    private UiButton? BtnAppleGuest { get; set; }

    [Child("BtnAppleFacebook")]
    private UiButton? BtnAppleFacebook { get; set; }

    [Child("BtnXieYi")]
    private UiButton? BtnXieYi { get; set; }

    [Child("BtnSelect")]
    private UiButton? BtnSelect { get; set; }

    [Child("BtnNotice")]
    private UiButton? BtnNotice { get; set; }

    [Child("BtnBug")]
    private UiButton? BtnBug { get; set; }

    [Child("LabelVersion")]
    private UiTextField? LabelVersion { get; set; }

    [Child("LabelWarming")]
    private UiTextField? LabelWarming { get; set; }

    [Child("LangCtrl")]
    private UiController? LangCtrl { get; set; }

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Login;

    public override string resName => "WinLogin";

    /// <summary>True while the agreement tick is set.</summary>
    public bool AgreementTicked => BtnSelect?.Selected == true;

    public void RefreshSelect(bool selected)
    {
        if (BtnSelect is not null)
        {
            BtnSelect.Selected = selected;
        }
    }

    /// <summary>
    /// Starts the login of one retail for the guest, Facebook and Apple buttons alike. The wait
    /// display goes up before the platform login and comes down here only on a platform error; on
    /// success it stays up while the server is asked.
    /// </summary>
    public void DoRetailLogin(EnumRetail retail)
    {
        if (!AgreementTicked)
        {
            // The agreement window is given this window but not the retail, so the login asked for
            // is dropped here.
            WinMgr.instance.ShowWindow(typeof(WinXieYi), this, true, null);
            return;
        }

        Main.instance.ShowWait(true);
        SdkMgr.instance.Login(new SdkLoginReq { Retail = (int)retail }, resp =>
        {
            if (resp.ErrorCode != 0)
            {
                Main.instance.ShowWait(false);
                // Confirming the error does nothing more, so the player stays here and can choose
                // again; SceneLogin reloads the game in the same case.
                Main.instance.ShowConfirm(SceneLogin.SdkText(resp.ErrorCode), _ => { }, null, null);
                return;
            }

            (string code, string kind) = SceneLogin.Credential(resp);
            // The 0 stands where SceneLogin passes the user id of a binding in progress, so this
            // is a login without a binding.
            ModeMgr.instance.SendRetailLogin(retail, code, 0, kind);
        });
    }

    /// <summary>
    /// The event's argument is not used; ApplyLang reads the current language from LangMgr.
    /// </summary>
    public void LangChanged(object? lang) => ApplyLang();

    private void ApplyLang()
    {
        // A hidden window is skipped, as DoShowAnimation applies the language again at the next
        // show. That call needs Visible to be true by then, or the texts stay as they were.
        if (!Visible)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        EnumLangType image = UiUtil.ImageLang;
        SetText(LabelWarming, lang.GameWarming);
        if (BtnXieYi is not null)
        {
            BtnXieYi.Title = lang.LoginXieYi;
        }

        UiUtil.SetButtonIcon(BtnGuest, EnumPackageType.Login, "btn_guest_text", image);
        UiUtil.SetButtonIcon(BtnAppleGuest, EnumPackageType.Login, "btn_guest_text", image);
        UiUtil.SetButtonIcon(BtnFacebook, EnumPackageType.Login, "btn_facebook_text", image);
        UiUtil.SetButtonIcon(BtnAppleFacebook, EnumPackageType.Login, "btn_facebook_text", image);
        UiUtil.SetButtonIcon(BtnNotice, EnumPackageType.Login, "btn_notice", image);
        UiUtil.SetButtonIcon(BtnBug, EnumPackageType.Base, "btn_feedback", image);
    }

    protected override void OnInit()
    {
        base.OnInit();

        // The Apple-layout guest and Facebook buttons start the same logins as the plain ones;
        // LoginButtons decides which of them are visible.
        OnClick(BtnGuest, () => DoRetailLogin(EnumRetail.Guest));
        OnClick(BtnAppleGuest, () => DoRetailLogin(EnumRetail.Guest));
        OnClick(BtnFacebook, () => DoRetailLogin(EnumRetail.Facebook));
        OnClick(BtnAppleFacebook, () => DoRetailLogin(EnumRetail.Facebook));
        OnClick(BtnApple, () => DoRetailLogin(EnumRetail.AppStore));
        OnClick(BtnXieYi, () => WinMgr.instance.ShowWindow(typeof(WinXieYi), this, true, null));
        OnClick(BtnNotice, () => WinMgr.instance.ShowWindow(typeof(WinContent), EnumContentType.LoginMaintainNotice, true, null));
        OnClick(BtnBug, () => WinMgr.instance.ShowWindow(typeof(WinBug), null, true, null));
        if (BtnSelect is not null)
        {
            BtnSelect.Changed += _ => AudioMgr.instance?.PlaySoundButton();
        }

        if (LangCtrl is not null)
        {
            LangCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                // The page index is cast straight to EnumLangType, so the controller's pages must
                // keep the enum's order. DoShowAnimation makes the reverse cast.
                LangMgr.instance.Change((EnumLangType)ctrl.SelectedIndex, true, true);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // An agreement given in an earlier show does not carry over.
        RefreshSelect(false);
        if (LangCtrl is not null)
        {
            LangCtrl.SelectedIndex = (int)LangMgr.instance.currentLangType;
        }

        PlatformInfo? platform = Main.instance.Host?.Platform;
        SetText(LabelVersion, "V" + (platform?.Version ?? string.Empty));
        // Without a host the Windows button set is used, and without an SdkMgr Apple sign-in
        // counts as disabled.
        LoginButtons buttons = LoginButtons.For(platform?.Platform ?? PlatformKind.WindowsPlayer, SdkMgr.instance?.signInWithAppleEnable == true);
        SetVisible(BtnGuest, buttons.Guest);
        SetVisible(BtnFacebook, buttons.Facebook);
        SetVisible(BtnApple, buttons.Apple);
        SetVisible(BtnAppleGuest, buttons.AppleGuest);
        SetVisible(BtnAppleFacebook, buttons.AppleFacebook);
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
        ApplyLang();
    }

}

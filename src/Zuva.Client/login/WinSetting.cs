/*
 * Connects the settings widgets to the audio, language, platform and window managers, and
 * refreshes them when the window is shown. OnInit attaches the handlers; DoShowAnimation then
 * copies the current switches and language into the controls, picks one of two button layouts and
 * calls ApplyLang. The LangChanged event also leads to ApplyLang, so texts and lettered icons are
 * set in one place. Logging out and binding take the same path, wait mask, platform sign-out, then
 * ReloadGame, and differ only in the arguments of that last call.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Engine.Platform;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

using static Zuva.Client.Core.Widgets;

namespace Zuva.Client.Login;

/// <summary>
/// The settings window: music and sound switches, the language, the version with a server mark,
/// the feedback window, logging out and binding a guest account to a platform account. Logging
/// out and binding sign out of the platform and return to login.
/// </summary>
public sealed class WinSetting : WinBase
{
    [Child("BtnApple")]
    private UiButton? BtnApple { get; set; }

    [Child("BtnGoogle")]
    private UiButton? BtnGoogle { get; set; }

    [Child("BtnFacebook")]
    private UiButton? BtnFacebook { get; set; }

    [Child("BtnLogout1")]
    private UiButton? BtnLogout1 { get; set; }

    [Child("BtnLogout2")]
    private UiButton? BtnLogout2 { get; set; }

    [Child("BtnMusic")]
    private UiButton? BtnMusic { get; set; }

    [Child("BtnSound")]
    private UiButton? BtnSound { get; set; }

    [Child("BtnBug")]
    private UiButton? BtnBug { get; set; }

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("LabelHint1")]
    private UiTextField? LabelHint1 { get; set; }

    [Child("LabelHint2")]
    private UiTextField? LabelHint2 { get; set; }

    [Child("LabelMusic")]
    private UiTextField? LabelMusic { get; set; }

    [Child("LabelSound")]
    private UiTextField? LabelSound { get; set; }

    [Child("LabelVersion")]
    private UiTextField? LabelVersion { get; set; }

    [Child("LangCtrl")]
    private UiController? LangCtrl { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinSetting";

    public void DoLogoutRetail()
    {
        Main.instance.ShowWait(true);
        // The answer is ignored, so the return to login happens even when the platform reports a
        // failed sign-out. None and 0 carry no platform and no player id to bind.
        SdkMgr.instance.Logout(new SdkLogoutReq { Retail = (int)Main.instance.userRetail }, _ => Main.instance.ReloadGame(true, EnumRetail.None, 0));
    }

    public void DoBindRetail(EnumRetail retail)
    {
        Main.instance.ShowWait(true);
        // Signs out of the platform in use now, userRetail, while retail is the one to bind next.
        // The player id is read in the callback as an argument, so it is taken before ReloadGame
        // starts to drop the player's data.
        SdkMgr.instance.Logout(new SdkLogoutReq { Retail = (int)Main.instance.userRetail }, _ => Main.instance.ReloadGame(true, retail, Main.instance.userId));
    }

    /// <summary>
    /// The event's payload is ignored, because ApplyLang reads the current language from LangMgr.
    /// </summary>
    public void LangChanged(object? lang) => ApplyLang();

    protected override void OnInit()
    {
        base.OnInit();

        OnClick(BtnClose, () => WinMgr.instance.HideWindow(typeof(WinSetting)));
        OnClick(BlackBg, () => WinMgr.instance.HideWindow(typeof(WinSetting)));
        OnClick(BtnLogout1, DoLogoutRetail);
        OnClick(BtnLogout2, DoLogoutRetail);
        OnClick(BtnFacebook, () => DoBindRetail(EnumRetail.Facebook));
        OnClick(BtnApple, () => DoBindRetail(EnumRetail.AppStore));
        OnClick(BtnGoogle, () => DoBindRetail(EnumRetail.GooglePlay));
        // Selected is read when the click runs, not when the handler is attached, so the button's
        // state at that moment becomes the music setting.
        OnClick(BtnMusic, () => AudioMgr.instance.MusicSwitch(BtnMusic!.Selected));
        OnClick(BtnSound, () => AudioMgr.instance.SoundSwitch(BtnSound!.Selected));
        OnClick(BtnBug, () =>
        {
            WinMgr.instance.HideWindow(typeof(WinSetting));
            WinMgr.instance.ShowWindow(typeof(WinBug), null, true, null);
        });
        if (LangCtrl is not null)
        {
            LangCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                // The page index is cast straight to the enum, so the controller's pages must stay
                // in the order of EnumLangType's numbers. DoShowAnimation relies on the same match
                // in the other direction.
                LangMgr.instance.Change((EnumLangType)ctrl.SelectedIndex, true, true);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
        if (LangCtrl is not null)
        {
            LangCtrl.SelectedIndex = (int)LangMgr.instance.currentLangType;
        }

        SetSelected(BtnMusic, AudioMgr.instance.musicEnable);
        SetSelected(BtnSound, AudioMgr.instance.soundEnable);

        Main main = Main.instance;
        // Without a host the platform counts as desktop, which leads to the layout without bind
        // buttons.
        PlatformKind platform = main.Host?.Platform.Platform ?? PlatformKind.WindowsPlayer;
        bool mobile = platform is PlatformKind.Android or PlatformKind.IPhonePlayer;
        bool bound = main.userRetail is EnumRetail.Facebook or EnumRetail.AppStore or EnumRetail.GooglePlay;
        // A guest on Android has bound false and mobile true, so BtnLogout2 and BtnFacebook show;
        // on an iPhone BtnApple joins them. A Facebook login, or any login on Windows, gets
        // BtnLogout1 alone.
        bool boundLayout = bound || !mobile;
        SetVisible(BtnLogout1, boundLayout);
        SetVisible(BtnLogout2, !boundLayout);
        SetVisible(BtnFacebook, !boundLayout);
        SetVisible(BtnApple, !boundLayout && platform == PlatformKind.IPhonePlayer);
        SetVisible(BtnGoogle, false);
        if (LabelVersion is not null)
        {
            LabelVersion.Text = SettingVersionLabel.For(main.Host?.Platform.Version ?? string.Empty, main.gameServerIP, main.versionCheckIP);
        }

        // Needed on each show, since ApplyLang does nothing while the window is hidden and the
        // language may have changed meanwhile.
        ApplyLang();
    }

    private void ApplyLang()
    {
        if (!Visible)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        // Lettered pictures follow UiUtil.ImageLang while the texts come from the current table,
        // so the two are looked up separately.
        EnumLangType image = UiUtil.ImageLang;
        SetText(LabelHint1, lang.SettingHint1);
        SetText(LabelHint2, lang.SettingHint2);
        SetText(LabelMusic, lang.SettingMusic);
        SetText(LabelSound, lang.SettingSound);
        UiUtil.SetButtonIcon(BtnLogout1, EnumPackageType.Base, "text_logout", image);
        UiUtil.SetButtonIcon(BtnLogout2, EnumPackageType.Base, "text_logout", image);
        UiUtil.SetButtonIcon(BtnApple, EnumPackageType.Base, "text_bindapple", image);
        UiUtil.SetButtonIcon(BtnGoogle, EnumPackageType.Base, "text_bindgoogle", image);
        UiUtil.SetButtonIcon(BtnFacebook, EnumPackageType.Base, "text_bindfb", image);
        UiUtil.SetButtonIcon(BtnBug, EnumPackageType.Base, "btn_feedback", image);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_setting", image);
    }
}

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
    private UiButton? _btnApple;
    private UiButton? _btnGoogle;
    private UiButton? _btnFacebook;
    private UiButton? _btnLogout1;
    private UiButton? _btnLogout2;
    private UiButton? _btnMusic;
    private UiButton? _btnSound;
    private UiButton? _btnBug;
    private UiLabel? _frame;
    private UiTextField? _labelHint1;
    private UiTextField? _labelHint2;
    private UiTextField? _labelMusic;
    private UiTextField? _labelSound;
    private UiTextField? _labelVersion;
    private UiController? _langCtrl;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinSetting";

    public void DoLogoutRetail()
    {
        Main.instance.ShowWait(true);
        SdkMgr.instance.Logout(new SdkLogoutReq { Retail = (int)Main.instance.userRetail }, _ => Main.instance.ReloadGame(true, EnumRetail.None, 0));
    }

    public void DoBindRetail(EnumRetail retail)
    {
        Main.instance.ShowWait(true);
        SdkMgr.instance.Logout(new SdkLogoutReq { Retail = (int)Main.instance.userRetail }, _ => Main.instance.ReloadGame(true, retail, Main.instance.userId));
    }

    public void LangChanged(object? lang) => ApplyLang();

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _btnApple = content?.GetChild("BtnApple") as UiButton;
        _btnGoogle = content?.GetChild("BtnGoogle") as UiButton;
        _btnFacebook = content?.GetChild("BtnFacebook") as UiButton;
        _btnLogout1 = content?.GetChild("BtnLogout1") as UiButton;
        _btnLogout2 = content?.GetChild("BtnLogout2") as UiButton;
        _btnMusic = content?.GetChild("BtnMusic") as UiButton;
        _btnSound = content?.GetChild("BtnSound") as UiButton;
        _btnBug = content?.GetChild("BtnBug") as UiButton;
        _frame = content?.GetChild("frame") as UiLabel;
        _labelHint1 = content?.GetChild("LabelHint1") as UiTextField;
        _labelHint2 = content?.GetChild("LabelHint2") as UiTextField;
        _labelMusic = content?.GetChild("LabelMusic") as UiTextField;
        _labelSound = content?.GetChild("LabelSound") as UiTextField;
        _labelVersion = content?.GetChild("LabelVersion") as UiTextField;
        _langCtrl = content?.GetController("LangCtrl");

        OnClick(BtnClose, () => WinMgr.instance.HideWindow(typeof(WinSetting)));
        OnClick(BlackBg, () => WinMgr.instance.HideWindow(typeof(WinSetting)));
        OnClick(_btnLogout1, DoLogoutRetail);
        OnClick(_btnLogout2, DoLogoutRetail);
        OnClick(_btnFacebook, () => DoBindRetail(EnumRetail.Facebook));
        OnClick(_btnApple, () => DoBindRetail(EnumRetail.AppStore));
        OnClick(_btnGoogle, () => DoBindRetail(EnumRetail.GooglePlay));
        OnClick(_btnMusic, () => AudioMgr.instance.MusicSwitch(_btnMusic!.Selected));
        OnClick(_btnSound, () => AudioMgr.instance.SoundSwitch(_btnSound!.Selected));
        OnClick(_btnBug, () =>
        {
            WinMgr.instance.HideWindow(typeof(WinSetting));
            WinMgr.instance.ShowWindow(typeof(WinBug), null, true, null);
        });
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
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
        if (_langCtrl is not null)
        {
            _langCtrl.SelectedIndex = (int)LangMgr.instance.currentLangType;
        }

        SetSelected(_btnMusic, AudioMgr.instance.musicEnable);
        SetSelected(_btnSound, AudioMgr.instance.soundEnable);

        Main main = Main.instance;
        PlatformKind platform = main.Host?.Platform.Platform ?? PlatformKind.WindowsPlayer;
        bool mobile = platform is PlatformKind.Android or PlatformKind.IPhonePlayer;
        bool bound = main.userRetail is EnumRetail.Facebook or EnumRetail.AppStore or EnumRetail.GooglePlay;
        bool boundLayout = bound || !mobile;
        SetVisible(_btnLogout1, boundLayout);
        SetVisible(_btnLogout2, !boundLayout);
        SetVisible(_btnFacebook, !boundLayout);
        SetVisible(_btnApple, !boundLayout && platform == PlatformKind.IPhonePlayer);
        SetVisible(_btnGoogle, false);
        if (_labelVersion is not null)
        {
            _labelVersion.Text = SettingVersionLabel.For(main.Host?.Platform.Version ?? string.Empty, main.gameServerIP, main.versionCheckIP);
        }

        ApplyLang();
    }

    private void ApplyLang()
    {
        if (!Visible)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        EnumLangType image = UiUtil.ImageLang;
        SetText(_labelHint1, lang.SettingHint1);
        SetText(_labelHint2, lang.SettingHint2);
        SetText(_labelMusic, lang.SettingMusic);
        SetText(_labelSound, lang.SettingSound);
        UiUtil.SetButtonIcon(_btnLogout1, EnumPackageType.Base, "text_logout", image);
        UiUtil.SetButtonIcon(_btnLogout2, EnumPackageType.Base, "text_logout", image);
        UiUtil.SetButtonIcon(_btnApple, EnumPackageType.Base, "text_bindapple", image);
        UiUtil.SetButtonIcon(_btnGoogle, EnumPackageType.Base, "text_bindgoogle", image);
        UiUtil.SetButtonIcon(_btnFacebook, EnumPackageType.Base, "text_bindfb", image);
        UiUtil.SetButtonIcon(_btnBug, EnumPackageType.Base, "btn_feedback", image);
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_setting", image);
    }
}

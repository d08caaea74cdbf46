/*
 * Wires the table's settings window once in OnInit and refreshes it on each show in
 * DoShowAnimation. The audio manager holds the music and sound state: a show copies it into the
 * switches, and a click passes the switch's state back. Reporting locks its button until the next
 * show unlocks it.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

using static Zuva.Client.Core.Widgets;

namespace Zuva.Client.Table;

/// <summary>
/// The table's small settings window: music and sound switches and a problem report (4004, one per show; the network
/// manager shows the answer).
/// </summary>
public sealed class WinRoomSetting : WinBase
{
    [Child("BtnMusic")]
    private UiButton? BtnMusic { get; set; }

    [Child("BtnSound")]
    private UiButton? BtnSound { get; set; }

    [Child("BtnReport")]
    private UiButton? BtnReport { get; set; }

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("LabelMusic")]
    private UiTextField? LabelMusic { get; set; }

    [Child("LabelSound")]
    private UiTextField? LabelSound { get; set; }

    // The switches' own state controllers; fetched with the window, the buttons' selected state is what is read.
    [Child("BtnMusic/button")]
    private UiController? MusicCtrl { get; set; }

    [Child("BtnSound/button")]
    private UiController? SoundCtrl { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinRoomSetting";

    protected override void OnInit()
    {
        base.OnInit();
        OnClick(BtnClose, () => WinMgr.instance.HideWindow(typeof(WinRoomSetting)));
        OnClick(BlackBg, () => WinMgr.instance.HideWindow(typeof(WinRoomSetting)));
        // Passes on the selected state as it stands when the click arrives; nothing here flips it,
        // so the button must have toggled itself by then.
        OnClick(BtnMusic, () => AudioMgr.instance.MusicSwitch(BtnMusic!.Selected));
        OnClick(BtnSound, () => AudioMgr.instance.SoundSwitch(BtnSound!.Selected));
        OnClick(BtnReport, () =>
        {
            // Locked before the request goes out, so a second tap cannot send another report while
            // this show lasts.
            SetEnabled(BtnReport, false);
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendRoomReport(0, "Room");
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // Read again at each show, so a setting changed while the window was hidden still appears
        // correctly.
        SetSelected(BtnMusic, AudioMgr.instance.musicEnable);
        SetSelected(BtnSound, AudioMgr.instance.soundEnable);
        LangBase lang = LangMgr.instance.current;
        SetText(LabelMusic, lang.SettingMusic);
        SetText(LabelSound, lang.SettingSound);
        EnumLangType image = UiUtil.ImageLang;
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_setting", image);
        UiUtil.SetButtonIcon(BtnReport, EnumPackageType.Base, "text_reportbug", image);
        SetEnabled(BtnReport, true);
    }

    /// <summary>True while the report button can be pressed.</summary>
    public bool reportEnabled => BtnReport?.Touchable ?? false;

    /// <summary>
    /// Sets touch and look together, so a locked button also appears grayed: false gives Touchable
    /// false and Grayed true. A missing button is skipped.
    /// </summary>
    private static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button is not null)
        {
            button.Touchable = enabled;
            button.Grayed = !enabled;
        }
    }
}

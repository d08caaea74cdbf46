using Zuva.Client.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>The three state buttons the two activity pages share: collect, join (to the recharge window), collected.</summary>
internal static class ActivityPageButtons
{
    /// <summary>The captions of the current language; "btnCollected" is only a label and never takes a tap.</summary>
    public static void Set(UiButton? btnGet, UiButton? btnOpen, UiButton? btnCollected)
    {
        UiUtil.SetButtonIcon(btnOpen, EnumPackageType.Base, "text_join", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(btnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(btnCollected, EnumPackageType.Base, "text_collected", UiUtil.ImageLang);
        SetEnabled(btnCollected, false);
    }

    /// <summary>A disabled button is greyed and takes no tap.</summary>
    public static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button is not null)
        {
            button.Grayed = !enabled;
            button.Touchable = enabled;
        }
    }

    /// <summary>The join button: the activity window gives way to the recharge window on its diamond tab.</summary>
    public static void OpenRecharge()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinActivity));
        if (Main.instance.rechargeWindow is { } recharge)
        {
            WinMgr.instance.ShowWindow(recharge, 0, true, null);
        }
    }

    /// <summary>Selects a page of a state controller by a reward state, when it has that page.</summary>
    public static void SelectStatus(Gui.Controllers.UiController? ctrl, int status)
    {
        if (ctrl is not null && status >= 0 && status < ctrl.PageCount)
        {
            ctrl.SelectedIndex = status;
        }
    }
}

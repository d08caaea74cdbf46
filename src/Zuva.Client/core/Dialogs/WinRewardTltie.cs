/*
 * Fills a reward window from the MoneyData in data each time it is shown, and closes it from its
 * button. OnInit wires the button once; DoShowAnimation then sets the icon and texts, calls
 * LangChanged for the two language-dependent images, and subscribes it to later language switches.
 */
using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>Announces a title the player has earned: its icon, its name and the task that earned it.</summary>
public sealed class WinRewardTltie : WinBase
{
    [Child("loaderTitle")]
    private UiLoader? LoaderTitle { get; set; }

    [Child("btnEnter")]
    private UiButton? BtnEnter { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("labelTask")]
    private UiTextField? LabelTask { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinRewardTltie";

    public string NameText => LabelName?.Text ?? string.Empty;

    public string TaskText => LabelTask?.Text ?? string.Empty;

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public UiButton? EnterButton => BtnEnter;

    public void LangChanged(object? lang)
    {
        // A switch that arrives while the window is hidden is skipped; the next show calls this
        // method again and catches up.
        if (Visible && isShowing)
        {
            UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
            UiUtil.SetLoaderUrl(LoaderTitle, EnumPackageType.Base, "title_congrcdulcdions", UiUtil.ImageLang);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnEnter?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // Type picks both icon and name, Delta picks the task text and Num fills its placeholder.
        // Any other data, null included, leaves these fields as they were.
        if (data is MoneyData m)
        {
            UiUtil.SetPropIcon(LoaderIcon, m.Type, false);
            if (LabelName is not null)
            {
                LabelName.Text = LangMgr.instance.current.GetPropTitle(m.Type);
            }

            if (LabelTask is not null)
            {
                LabelTask.Text = LangFormat.Format(LangMgr.instance.current.GetTaskTitle(m.Delta), m.Num);
            }
        }

        // The event only reports switches, so the first images need this direct call; null is fine
        // because the argument is not read.
        LangChanged(null);
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
    }

}

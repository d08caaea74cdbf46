/*
 * Opens with a list of rewards as its data and draws them through a list control that asks for its
 * rows. ShowRewards hands the list to the window manager, DoShowAnimation copies it into
 * _paramList and sets the row count, and RenderListItem fills a row from the entry at its index.
 * Subclasses share the button, images and row rendering, but may call ShowBase and fill _paramList
 * themselves, as WinLvUp does.
 */
using Pack;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Core;

/// <summary>Lists what the player has just received, one row per item.</summary>
public class WinRewardResult : WinBase
{
    [Child("loaderTitle")]
    protected UiLoader? LoaderTitle { get; private set; }

    [Child("btnEnter")]
    protected UiButton? BtnEnter { get; private set; }

    [Child("listReward")]
    protected UiList? ListReward { get; private set; }
    protected List<RewardInfo> _paramList = new();

    public override EnumPackageType pkgName => EnumPackageType.Base;

    /// <summary>
    /// Taken from the runtime class, so a subclass such as WinLvUp gets its own resource name
    /// without an override.
    /// </summary>
    public override string resName => GetType().Name;

    public UiList? RewardList => ListReward;

    public UiButton? EnterButton => BtnEnter;

    public UiLoader? TitleLoader => LoaderTitle;

    public static void ShowRewards(IList<RewardInfo>? rewards)
    {
        // A null or empty list opens no window.
        if (rewards is { Count: > 0 })
        {
            WinMgr.instance.ShowWindow(typeof(WinRewardResult), rewards, true, null);
        }
    }

    public static void ShowReward(int type, int num) =>
        ShowRewards(new List<RewardInfo> { new() { Type = type, Num = num, Factor = 0 } });

    public void RenderListItem(int index, UiObject row)
    {
        // With three rewards, index 3 is skipped, as is a row of another class; such a row keeps
        // its content.
        if (index < _paramList.Count && row is ItemRewardResult item)
        {
            item.Init(_paramList[index]);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (ListReward is not null)
        {
            ListReward.ItemRenderer = RenderListItem;
            ListReward.SetVirtual();
        }

        BtnEnter?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            // GetType makes the button hide the subclass's window when the instance is one.
            WinMgr.instance.HideWindow(GetType());
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        SetImages();
        if (data is IList<RewardInfo> list)
        {
            // The copy keeps later changes to the caller's list out of the rows, and it is set
            // before NumItems because RenderListItem reads it.
            _paramList = new List<RewardInfo>(list);
            if (ListReward is not null)
            {
                ListReward.NumItems = _paramList.Count;
            }
        }
    }

    /// <summary>The window framework's own show, for windows that fill themselves differently.</summary>
    protected void ShowBase() => base.DoShowAnimation();

    /// <summary>The OK button's caption and the congratulation image in the current language.</summary>
    protected void SetImages()
    {
        // ImageLang is read on each call, so calling this again after a language change swaps the
        // images.
        UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetLoaderUrl(LoaderTitle, EnumPackageType.Base, "title_congrcdulcdions", UiUtil.ImageLang);
    }
}

using Pack;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Core;

/// <summary>Lists what the player has just received, one row per item.</summary>
public class WinRewardResult : WinBase
{
    protected UiLoader? _loaderTitle;
    protected UiButton? _btnEnter;
    protected UiList? _listReward;
    protected List<RewardInfo> _paramList = new();

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => GetType().Name;

    public UiList? RewardList => _listReward;

    public UiButton? EnterButton => _btnEnter;

    public UiLoader? TitleLoader => _loaderTitle;

    public static void ShowRewards(IList<RewardInfo>? rewards)
    {
        if (rewards is { Count: > 0 })
        {
            WinMgr.instance.ShowWindow(typeof(WinRewardResult), rewards, true, null);
        }
    }

    public static void ShowReward(int type, int num) =>
        ShowRewards(new List<RewardInfo> { new() { Type = type, Num = num, Factor = 0 } });

    public void RenderListItem(int index, UiObject row)
    {
        if (index < _paramList.Count && row is ItemRewardResult item)
        {
            item.Init(_paramList[index]);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _loaderTitle = content?.GetChild("loaderTitle") as UiLoader;
        _btnEnter = content?.GetChild("btnEnter") as UiButton;
        _listReward = content?.GetChild("listReward") as UiList;
        if (_listReward is not null)
        {
            _listReward.ItemRenderer = RenderListItem;
            _listReward.SetVirtual();
        }

        _btnEnter?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            WinMgr.instance.HideWindow(GetType());
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        SetImages();
        if (data is IList<RewardInfo> list)
        {
            _paramList = new List<RewardInfo>(list);
            if (_listReward is not null)
            {
                _listReward.NumItems = _paramList.Count;
            }
        }
    }

    /// <summary>The window framework's own show, for windows that fill themselves differently.</summary>
    protected void ShowBase() => base.DoShowAnimation();

    /// <summary>The OK button's caption and the congratulation image in the current language.</summary>
    protected void SetImages()
    {
        UiUtil.SetButtonIcon(_btnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetLoaderUrl(_loaderTitle, EnumPackageType.Base, "title_congrcdulcdions", UiUtil.ImageLang);
    }
}

using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Engine.Scoping;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The activity window: top tab 0 the activities (the first-recharge package, the accumulated recharge), top tab 1 the
/// notices (game, version). The side buttons of a top tab stack from the top, the activities only while their
/// switches are on; each carries its page's red point and each top tab one for its pages. One page exists at a time,
/// built into "groupItem". The page last created is where the window opens again without data, for the life of the
/// client. The data, when given, is the name of the page to open on.
/// </summary>
public sealed class WinActivity : WinBase
{
    /// <summary>Top tab × 100 + side position of the page last created, shared by every instance (one per client scope).</summary>
    private static readonly AmbientSlot<SavedPage> s_saveType = new();

    private readonly UiButton?[] _listItem = new UiButton?[ActivityRules.SideButtons];
    private readonly UiObject?[] _listRedPoint = new UiObject?[ActivityRules.SideButtons];
    private readonly UiController?[] _listTabIconCtrl = new UiController?[ActivityRules.SideButtons];

    [Child("tabCtrl")]
    private UiController? TabCtrl { get; set; }

    [Child("groupItem")]
    private UiComponent? GroupItem { get; set; }

    [Child("btnTopTab0")]
    private UiButton? BtnTopTab0 { get; set; }

    [Child("btnTopTab1")]
    private UiButton? BtnTopTab1 { get; set; }

    [Child("redPoint0")]
    private UiObject? RedPoint0 { get; set; }

    [Child("redPoint1")]
    private UiObject? RedPoint1 { get; set; }

    [Child("viewBtnList")]
    private UiComponent? ViewBtnList { get; set; }

    [Child("viewBtnList/typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinActivity);

    /// <summary>Top tab × 100 + side position of the page last created (0 at start).</summary>
    public static int saveType
    {
        get => s_saveType.Value?.Value ?? 0;
        internal set => (s_saveType.Value ??= new SavedPage()).Value = value;
    }

    public ActivityTabFirst? activityTabFirst { get; private set; }

    public ActivityTabTotal? activityTabTotal { get; private set; }

    public ActivityTabText? activityTabText { get; private set; }

    /// <summary>The page on show, or none.</summary>
    public UiComponent? Page => (UiComponent?)activityTabFirst ?? (UiComponent?)activityTabTotal ?? activityTabText;

    public UiController? tabCtrl => TabCtrl;

    public UiController? typeCtrl => TypeCtrl;

    public IReadOnlyList<UiButton?> sideButtons => _listItem;

    public bool IsRedPointShown(int topTab) => (topTab == 0 ? RedPoint0 : RedPoint1)?.Visible == true;

    /// <summary>Whether side button c shows its red point.</summary>
    public bool IsSideRedPointShown(int c) => _listRedPoint[c]?.Visible == true;

    /// <summary>The page of side button c's "tabIconCtrl".</summary>
    public int SideTabIcon(int c) => _listTabIconCtrl[c]?.SelectedIndex ?? -1;

    protected override void OnInit()
    {
        base.OnInit();
        for (int c = 0; c < _listItem.Length; c++)
        {
            UiButton? button = ViewBtnList?.GetChild("BtnTab" + c.ToString(CultureInfo.InvariantCulture)) as UiButton;
            _listItem[c] = button;
            _listRedPoint[c] = button?.GetChild("redPoint");
            _listTabIconCtrl[c] = button?.GetController("tabIconCtrl");
        }

        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        if (TabCtrl is not null)
        {
            TabCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                int first = ResetTypeList(ctrl.SelectedIndex);
                if (first >= 0 && TypeCtrl is not null)
                {
                    TypeCtrl.SelectedIndex = first;
                }

                RefreshTabDetail(ctrl.SelectedIndex, TypeCtrl?.SelectedIndex ?? 0, first >= 0);
            };
        }

        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                int tab = TabCtrl?.SelectedIndex ?? 0;
                int first = ResetTypeList(tab);
                RefreshTabDetail(tab, ctrl.SelectedIndex, first >= 0);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        (int tab, int side) = ActivityRules.PageOf(data, saveType);
        if (TypeCtrl is not null && side < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = side;
        }

        if (TabCtrl is not null && tab < TabCtrl.PageCount)
        {
            TabCtrl.SelectedIndex = tab;
        }

        ModeMgr mode = ModeMgr.instance;
        Widgets.SetVisible(RedPoint0, mode.GetRedPoint(EnumRedPointFlag.ActivityFirstOrder) || mode.GetRedPoint(EnumRedPointFlag.ActivityTotalOrder));
        Widgets.SetVisible(RedPoint1, mode.GetRedPoint(EnumRedPointFlag.ActivityNoticeGame) || mode.GetRedPoint(EnumRedPointFlag.ActivityNoticeVersion));
        int first = ResetTypeList(TabCtrl?.SelectedIndex ?? tab);
        RefreshTabDetail(TabCtrl?.SelectedIndex ?? tab, TypeCtrl?.SelectedIndex ?? side, first >= 0);
        LangChanged();
        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        Subscriptions.OnReply<RedPointResp>(ActionType.RedPointEvent, OnRedPoint);
    }

    protected override void OnHide()
    {
        RefreshTabDetail(TabCtrl?.SelectedIndex ?? 0, 0, false);
        base.OnHide();
    }

    /// <summary>
    /// Lays out the side buttons of a top tab: each with a caption and a page of its own, shown when its switch
    /// allows, stacked from the top with its red point; the others hidden. The position of the first shown, or -1.
    /// </summary>
    public int ResetTypeList(int tabIndex)
    {
        TextGrid captions = LangMgr.instance.current.ActivityTabText;
        IReadOnlyList<string> pages = tabIndex >= 0 && tabIndex < ActivityRules.PageNames.Count ? ActivityRules.PageNames[tabIndex] : [];
        int a = 0;
        int first = -1;
        for (int c = 0; c < _listItem.Length; c++)
        {
            if (_listItem[c] is not { } button)
            {
                continue;
            }

            bool visible = false;
            if (c < captions.Columns(tabIndex) && captions[tabIndex, c].Length > 0)
            {
                button.Title = captions[tabIndex, c];
                string page = c < pages.Count ? pages[c] : "";
                _listTabIconCtrl[c]?.SelectedIndex = 0;
                if (ActivityRules.RedPointOf(page) is { } point)
                {
                    visible = ActivityRules.SwitchOf(page) is not { } flag || ModeMgr.instance.GetSwitch(flag);
                    _listTabIconCtrl[c]?.SelectedIndex = ActivityRules.TabIconOf(page);
                    Widgets.SetVisible(_listRedPoint[c], ModeMgr.instance.GetRedPoint(point));
                }
            }

            button.Visible = visible;
            if (visible)
            {
                button.Y = button.Height * a++;
                first = first < 0 ? c : first;
            }
            else
            {
                button.Y = 0;
            }
        }

        return first;
    }

    /// <summary>Replaces the page on show by the page of a top tab and side position (none when not to create).</summary>
    public void RefreshTabDetail(int tabIndex, int typeIndex, bool create)
    {
        activityTabFirst?.Dispose();
        activityTabTotal?.Dispose();
        activityTabText?.Dispose();
        activityTabFirst = null;
        activityTabTotal = null;
        activityTabText = null;
        if (!create || tabIndex < 0 || tabIndex >= ActivityRules.PageNames.Count || typeIndex < 0 || typeIndex >= ActivityRules.PageNames[tabIndex].Count)
        {
            return;
        }

        string page = ActivityRules.PageNames[tabIndex][typeIndex];
        switch (page)
        {
            case ActivityRules.First:
                activityTabFirst = UiUtil.CreateObject(EnumPackageType.Main, nameof(ActivityTabFirst), typeof(ActivityTabFirst), GroupItem) as ActivityTabFirst;
                activityTabFirst?.Init();
                break;
            case ActivityRules.Total:
                activityTabTotal = UiUtil.CreateObject(EnumPackageType.Main, nameof(ActivityTabTotal), typeof(ActivityTabTotal), GroupItem) as ActivityTabTotal;
                activityTabTotal?.Init();
                break;
            default:
                activityTabText = UiUtil.CreateObject(EnumPackageType.Main, nameof(ActivityTabText), typeof(ActivityTabText), GroupItem) as ActivityTabText;
                activityTabText?.Init(ActivityRules.NoticeTypeOf(page));
                break;
        }

        saveType = (tabIndex * 100) + typeIndex;
    }

    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetButtonIcon(BtnTopTab0, EnumPackageType.Main, "text_activity1", UiUtil.ImageLang, "text_activity2");
        UiUtil.SetButtonIcon(BtnTopTab1, EnumPackageType.Main, "text_notice1", UiUtil.ImageLang, "text_notice2");
    }

    private void OnRedPoint(int code, RedPointResp? push)
    {
        if (code != 0 || push is null || ActivityRules.TopTabOf(push.Index) is not { } topTab)
        {
            return;
        }

        ModeMgr mode = ModeMgr.instance;
        if (topTab == 0)
        {
            Widgets.SetVisible(RedPoint0, mode.GetRedPoint(EnumRedPointFlag.ActivityFirstOrder) || mode.GetRedPoint(EnumRedPointFlag.ActivityTotalOrder));
        }
        else
        {
            Widgets.SetVisible(RedPoint1, mode.GetRedPoint(EnumRedPointFlag.ActivityNoticeGame) || mode.GetRedPoint(EnumRedPointFlag.ActivityNoticeVersion));
        }

        if ((TabCtrl?.SelectedIndex ?? -1) != topTab)
        {
            return;
        }

        IReadOnlyList<string> pages = ActivityRules.PageNames[topTab];
        for (int c = 0; c < pages.Count && c < _listRedPoint.Length; c++)
        {
            if (ActivityRules.RedPointOf(pages[c]) is { } point && (int)point == push.Index)
            {
                Widgets.SetVisible(_listRedPoint[c], push.State > 0);
            }
        }
    }

    private void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinActivity));
    }

    /// <summary>The remembered page, boxed so the ambient slot holds a reference.</summary>
    private sealed class SavedPage
    {
        public int Value { get; set; }
    }
}

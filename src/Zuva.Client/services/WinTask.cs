/*
 * Switches between three tabs, of which one page object exists at a time under GroupItem. Both a
 * show and a tab change call ResetTabList and then RefreshTabDetail, in that order, because the
 * second only creates a page and does not remove the old one. The button, red point and tab rule
 * arrays are read with the same index, so their order has to agree. A red point push changes only
 * the visibility of the matching marks.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The task window: tabs "Day", "Week" and "Achieve" (buttons shown by their switches, each with its red point) and
/// the one page of the chosen tab, built anew from the server at every show and tab change. The data is the tab to
/// open (0 when none), which opens even when its button is off.
/// </summary>
public sealed class WinTask : WinBase
{
    /// <summary>
    /// The position is the tab index and the text selects the page in RefreshTabDetail. The two
    /// arrays below have one slot per name, so a new tab means changing their size as well.
    /// </summary>
    private readonly string[] _listBtnTypes = ["Day", "Week", "Achieve"];
    /// <summary>
    /// A slot stays null when its child is not found, which keeps the other buttons at their own
    /// tab index.
    /// </summary>
    private readonly UiButton?[] _tabButtons = new UiButton?[3];
    private readonly UiObject?[] _redPoints = new UiObject?[3];
    private TaskTabTask? _taskTabTask;
    private TaskTabAchieve? _taskTabAchieve;

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("ViewBtnList/TypeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("ViewBtnList")]
    private UiComponent? ViewBtnList { get; set; }

    [Child("GroupItem")]
    private UiComponent? GroupItem { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinTask);

    public UiController? typeCtrl => TypeCtrl;

    public TaskTabTask? taskPage => _taskTabTask;

    public TaskTabAchieve? achievePage => _taskTabAchieve;

    public IReadOnlyList<UiButton?> TabButtons => _tabButtons;

    public IReadOnlyList<UiObject?> RedPoints => _redPoints;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        // Looks up the children "BtnTab0" to "BtnTab2" and "redPoint0" to "redPoint2" once; later
        // code uses the stored references.
        for (int i = 0; i < _listBtnTypes.Length; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            _tabButtons[i] = ViewBtnList?.GetChild(LangFormat.Format("BtnTab{0}", n)) as UiButton;
            _redPoints[i] = ViewBtnList?.GetChild(LangFormat.Format("redPoint{0}", n));
        }

        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += c =>
            {
                AudioMgr.instance?.PlaySoundButton();
                // The old page must go first, as RefreshTabDetail would overwrite its field and
                // leave it undisposed in GroupItem.
                ResetTabList();
                RefreshTabDetail(c.SelectedIndex);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        int index = data is int tab ? tab : 0;
        LangBase lang = LangMgr.instance.current;
        // Holds one flag per tab and is read for all three buttons. Without user data the switch
        // value is taken as 0.
        bool[] shown = TaskRules.TabButtons(lang.TaskTabText.Count, ModeMgr.instance.userData?.SwitchFlag ?? 0);
        // Counts the shown buttons so far, which closes the gaps of hidden ones. With heights of
        // 60 and the flags true, false, true, the first button lands at y 0 and the third at 60,
        // not 120.
        int before = 0;
        for (int i = 0; i < _tabButtons.Length; i++)
        {
            UiButton? button = _tabButtons[i];
            if (i < lang.TaskTabText.Count && button is not null)
            {
                button.Title = lang.TaskTabText[i];
            }

            Widgets.SetVisible(button, shown[i]);
            Widgets.SetVisible(_redPoints[i], shown[i] && ModeMgr.instance.GetRedPoint(TaskRules.Tabs[i].RedPoint));
            if (button is not null)
            {
                float y = shown[i] ? button.Height * before : 0;
                // Measured before the button moves, so the red point can be shifted by the same
                // distance and keep its offset. On a later show with the same flags it is 0, so
                // the marks do not drift.
                float dy = y - button.Y;
                button.SetXY(button.X, y);
                _redPoints[i]?.SetXY(_redPoints[i]!.X, _redPoints[i]!.Y + dy);
                before += shown[i] ? 1 : 0;
            }
        }

        // An index outside the pages leaves the controller alone; RefreshTabDetail then builds no
        // page for one outside the three tabs.
        if (TypeCtrl is not null && index >= 0 && index < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = index;
        }

        // Setting the index above may already have built a page through the Changed handler.
        // Clearing again ensures that only the page built next remains.
        ResetTabList();
        RefreshTabDetail(index);
        LangChanged();
        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        Subscriptions.OnReply<RedPointResp>(ActionType.RedPointEvent, OnRedPoint);
    }

    protected override void OnHide()
    {
        // Disposes the page on hiding, so it does not keep listening while the window is closed;
        // the next show builds another.
        ResetTabList();
        base.OnHide();
    }

    /// <summary>The title and the tab captions in the current language (while the window is visible).</summary>
    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_task", UiUtil.ImageLang);
        TextList captions = LangMgr.instance.current.TaskTabText;
        // Stops at the shorter of the two, so with fewer captions than buttons the remaining
        // buttons keep their titles.
        for (int i = 0; i < _tabButtons.Length && i < captions.Count; i++)
        {
            if (_tabButtons[i] is { } button)
            {
                button.Title = captions[i];
            }
        }

        // Redraws the rows of the open page so their texts follow the language; the field of a
        // page that is not open is null and is skipped.
        _taskTabTask?.list?.RefreshVirtualList();
        _taskTabAchieve?.list?.RefreshVirtualList();
    }

    /// <summary>Removes the page shown and disposes it, so its listeners go with it.</summary>
    public void ResetTabList()
    {
        // Clearing each field after its disposal makes a repeated call harmless, for instance a
        // hide after a tab change.
        _taskTabTask?.Dispose();
        _taskTabTask = null;
        _taskTabAchieve?.Dispose();
        _taskTabAchieve = null;
    }

    /// <summary>Builds the page of a tab: the task page for the day or the week, the achievement page; nothing past them.</summary>
    public void RefreshTabDetail(int index)
    {
        if (index < 0 || index >= _listBtnTypes.Length)
        {
            return;
        }

        switch (_listBtnTypes[index])
        {
            case "Day":
            case "Week":
                // The page is created inside GroupItem. If the object is not of the expected class
                // the field stays null and Init is skipped.
                _taskTabTask = UiUtil.CreateObject(EnumPackageType.Main, nameof(TaskTabTask), null, GroupItem) as TaskTabTask;
                // Day and week share one page class and differ only in this argument: index 0
                // gives the day type, index 1 the week type.
                _taskTabTask?.Init(index == 0 ? EnumTaskTabType.DayTaskPoint : EnumTaskTabType.WeekTaskPoint);
                break;
            case "Achieve":
                _taskTabAchieve = UiUtil.CreateObject(EnumPackageType.Main, nameof(TaskTabAchieve), null, GroupItem) as TaskTabAchieve;
                _taskTabAchieve?.Init();
                break;
        }
    }

    /// <summary>
    /// Finds the tab whose RedPoint value equals the push's Index and shows its mark when State is
    /// above 0. An index belonging to no tab changes nothing.
    /// </summary>
    private void OnRedPoint(int code, RedPointResp? push)
    {
        if (code != ErrorCode.Success || push is null)
        {
            return;
        }

        for (int i = 0; i < TaskRules.Tabs.Count; i++)
        {
            if (push.Index == (int)TaskRules.Tabs[i].RedPoint)
            {
                Widgets.SetVisible(_redPoints[i], push.State > 0);
            }
        }
    }

    private void Close() => WinMgr.instance.HideWindow(typeof(WinTask));
}

/*
 * Controls one activity tab whose content comes entirely from two server replies. OnBuilt binds
 * the children, keeps the page hidden, wires the buttons and subscribes; Init then shows the page
 * and sends the first request. That reply reaches OnInit, which passes a good one to InitData to
 * fill the cells and the state. The collect button sends the second request, and OnGet answers it
 * by showing the rewards won and moving the state on. Each request raises the wait display, and
 * its reply handler lowers it before looking at the result.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The first-recharge page: the package's rewards and, by its state ("statusCtrl" 1 collect, 2 join, 3 collected), the
/// button to collect it or to go and recharge. It hears its replies while it exists.
/// </summary>
public sealed class ActivityTabFirst : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// Holds the rewards of the last good init reply; InitData refills this same list, so a
    /// reference taken from Rewards sees the new content.
    /// </summary>
    private readonly List<RewardInfo> _rewardList = [];

    [Child("statusCtrl")]
    private UiController? StatusCtrl { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    [Child("btnOpen")]
    private UiButton? BtnOpen { get; set; }

    [Child("btnCollected")]
    private UiButton? BtnCollected { get; set; }

    /// <summary>The package's state as shown (the page of "statusCtrl").</summary>
    public int Status => StatusCtrl?.SelectedIndex ?? -1;

    public IReadOnlyList<RewardInfo> Rewards => _rewardList;

    public IEnumerable<ComProp> Cells => ListItem?.Items.OfType<ComProp>() ?? [];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        BtnGet?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendFirstOrderPackageGet();
        });
        BtnOpen?.SetClickHandler(_ => ActivityPageButtons.OpenRecharge());
        // Subscribing here, before Init can send anything, means the reply always finds its
        // handler.
        _subscriptions.OnReply<FirstOrderPackageResp>(ActionType.FirstOrderPackageInit, OnInit);
        _subscriptions.OnReply<FirstOrderPackageResp>(ActionType.FirstOrderPackageGet, OnGet);
    }

    public void Init()
    {
        SetXY(0, 0);
        ActivityPageButtons.Set(BtnGet, BtnOpen, BtnCollected);
        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendFirstOrderPackageInit();
    }

    /// <summary>Lists the package's rewards, one cell each, and shows its state.</summary>
    public void InitData(FirstOrderPackageResp resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
        _rewardList.Clear();
        _rewardList.AddRange(resp.Rewards);
        if (ListItem is not null)
        {
            // Old cells go back to the pool first, otherwise a second reply would append its
            // rewards below the earlier ones.
            ListItem.RemoveChildrenToPool();
            foreach (RewardInfo reward in _rewardList)
            {
                (ListItem.AddItemFromPool() as ComProp)?.Init(reward);
            }
        }

        ActivityPageButtons.SelectStatus(StatusCtrl, resp.Status);
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        base.Dispose();
    }

    private void OnInit(int code, FirstOrderPackageResp? resp)
    {
        Main.instance.ShowWait(false);
        // A zero code without a body counts as a failure too, since there is nothing to show.
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(resp);
    }

    private void OnGet(int code, FirstOrderPackageResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        WinRewardResult.ShowRewards(resp.Rewards);
        // Only the state changes here; the listed cells stay as InitData filled them.
        ActivityPageButtons.SelectStatus(StatusCtrl, resp.Status);
    }
}

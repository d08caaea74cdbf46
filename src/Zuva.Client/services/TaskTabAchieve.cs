/*
 * Requests the achievements, keeps their records and shows them in a virtual list. Init empties
 * the list and sends the request; the reply passes through OnAchieveList to InitData, whose item
 * count makes the list draw rows through RenderListItem. A collect starts in the row itself, and
 * its reply comes back here to update record and row and show the rewards.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The achievement page of the task window: the rows, and the replies of the list (3020) and of a collect (3021),
/// heard from construction until the page is disposed.
/// </summary>
public sealed class TaskTabAchieve : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    private List<AchieveData> _datas = [];

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    public IReadOnlyList<AchieveData> Records => _datas;

    public IEnumerable<TaskItemAchieve> Rows => ListItem?.Items.OfType<TaskItemAchieve>().Where(r => r.Visible) ?? [];

    public UiList? list => ListItem;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        if (ListItem is not null)
        {
            ListItem.SetVirtual();
            ListItem.ItemRenderer = RenderListItem;
        }

        _subscriptions.OnReply<AchieveList>(ActionType.AchieveList, OnAchieveList);
        _subscriptions.OnReply<AchieveOpResp>(ActionType.AchieveGet, OnAchieveGet);
        Visible = false;
    }

    public void Init()
    {
        SetXY(0, 0);
        if (ListItem is not null)
        {
            // Clears the rows of an earlier opening, so they don't stand there while the new reply
            // is awaited.
            ListItem.NumItems = 0;
        }

        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendAchieveList();
    }

    public void InitData(AchieveList list)
    {
        // Replaced before the count is set, because RenderListItem looks records up here by index.
        _datas = [.. list.Achieves];
        if (ListItem is not null)
        {
            ListItem.NumItems = _datas.Count;
        }
    }

    public void RenderListItem(int index, UiObject row)
    {
        if (row is TaskItemAchieve item && index >= 0 && index < _datas.Count)
        {
            item.Init(_datas[index]);
        }
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        base.Dispose();
    }

    private void OnAchieveList(int code, AchieveList? list)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(list);
    }

    private void OnAchieveGet(int code, AchieveOpResp? reply)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || reply is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        // A successful reply may carry no achievement; the wait is lifted by then and nothing else
        // changes.
        if (reply.Achieve is not { } achieve)
        {
            return;
        }

        // The record is updated even when no row shows it: a row drawn later takes its status from
        // here, and would otherwise offer the collect button again.
        foreach (AchieveData record in _datas.Where(d => d.Id == achieve.Id))
        {
            record.Status = achieve.Status;
        }

        // Only visible rows are searched, and ToList settles the matches before SetStatus changes
        // them.
        foreach (TaskItemAchieve row in Rows.Where(r => r.IsSame(achieve.Id)).ToList())
        {
            row.SetStatus(achieve.Status);
        }

        if (achieve.Rewards.Count > 0)
        {
            WinRewardResult.ShowRewards(achieve.Rewards);
        }
    }
}

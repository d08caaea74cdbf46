using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The day or week page of the task window: the header with points and boxes, the task rows, and the replies of the
/// list (3018) and of a collect (3019), heard from construction until the page is disposed.
/// </summary>
public sealed class TaskTabTask : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    private List<TaskPointData> _datas = [];

    [Child("comTop")]
    private TaskComTaskTop? ComTop { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    public TaskComTaskTop? header => ComTop;

    public IReadOnlyList<TaskPointData> Records => _datas;

    public IEnumerable<TaskItemTask> Rows => ListItem?.Items.OfType<TaskItemTask>().Where(r => r.Visible) ?? [];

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

        _subscriptions.OnReply<TaskList>(ActionType.TaskList, OnTaskList);
        _subscriptions.OnReply<TaskOpResp>(ActionType.TaskGet, OnTaskGet);
        Visible = false;
    }

    public void Init(EnumTaskTabType kind)
    {
        SetXY(0, 0);
        if (ListItem is not null)
        {
            ListItem.NumItems = 0;
        }

        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendTaskList(kind);
    }

    public void InitData(TaskList list)
    {
        ComTop?.Init(list);
        _datas = [.. list.Points];
        if (ListItem is not null)
        {
            ListItem.NumItems = _datas.Count;
        }
    }

    public void RenderListItem(int index, UiObject row)
    {
        if (row is TaskItemTask item && index >= 0 && index < _datas.Count)
        {
            item.Init(_datas[index]);
        }
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        base.Dispose();
    }

    private void OnTaskList(int code, TaskList? list)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(list);
    }

    private void OnTaskGet(int code, TaskOpResp? reply)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || reply is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (reply.PointData is { } task)
        {
            // The record takes the status whether or not a row shows it now, and the points count either way.
            foreach (TaskPointData record in _datas.Where(d => d.Id == task.Id))
            {
                record.Status = task.Status;
            }

            Rows.FirstOrDefault(r => r.IsSame(task.Id))?.SetStatus(task.Status);
            ComTop?.AddPoint(task.Point);
        }

        if (reply.RewardData is { } box)
        {
            ComTop?.SetGet(box.Id);
            if (box.Rewards.Count > 0)
            {
                WinMgr.instance.HideWindow(typeof(WinTaskDetail));
                WinRewardResult.ShowRewards(box.Rewards);
            }
            else if (WinMgr.instance.GetWindow<WinTaskDetail>() is { isShowing: true } detail && detail.reward?.Id == box.Id)
            {
                // A box that gave nothing stays open in its window, its button now "collected".
                detail.SetCollected();
            }
        }
    }
}

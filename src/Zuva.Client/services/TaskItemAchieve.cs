using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>An achievement: name with its target, progress, its rewards in prop cells, and collect (3021) or go button.</summary>
public sealed class TaskItemAchieve : TaskRow
{
    private List<RewardInfo> _rewardList = [];

    [Child("listReward")]
    private UiList? ListReward { get; set; }

    public AchieveData? data { get; private set; }

    public IEnumerable<ComProp> Cells => ListReward?.Items.OfType<ComProp>() ?? [];

    protected override int RecordId => data?.Id ?? 0;

    protected override int RecordType => data?.Type ?? 0;

    public void Init(AchieveData achieve)
    {
        data = achieve;
        _rewardList = [.. achieve.Rewards];
        if (ListReward is not null)
        {
            // Made virtual at the first fill: the row is in the tree by then, so the list finds its cell's package.
            if (!ListReward.IsVirtual)
            {
                ListReward.SetVirtual();
                ListReward.ItemRenderer = RenderListItem;
            }

            ListReward.NumItems = _rewardList.Count;
        }

        Show(achieve.Type, achieve.Num, achieve.FinishNum, achieve.Status);
    }

    public void RenderListItem(int index, UiObject cell)
    {
        if (cell is ComProp prop && index >= 0 && index < _rewardList.Count)
        {
            prop.Init(_rewardList[index]);
        }
    }

    protected override void SendCollect(int id) => ModeMgr.instance.SendAchieveGet(id);

    protected override void WriteStatus(int status)
    {
        if (data is not null)
        {
            data.Status = status;
        }
    }
}

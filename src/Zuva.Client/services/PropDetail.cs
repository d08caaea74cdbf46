/*
 * Wraps a built box component and fills its parts from one item at a time. The constructor looks
 * the parts up once by name and hooks the reward list's renderer; each Fill then swaps in the
 * item's rewards and resizes the list, which draws its rows from that shared field. A missing box
 * or part is kept as null.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>The detail box of the shop's and the bag's right panel: name, hint, description, number, icon and the rewards the item holds.</summary>
public sealed class PropDetail
{
    private readonly UiComponent? _box;
    private List<RewardInfo> _rewardList = [];

    public PropDetail(UiComponent? box)
    {
        _box = box;
        EffectCtrl = box?.GetController("EffectCtrl");
        LabelName = box?.GetChild("labelName") as UiTextField;
        LabelNum = box?.GetChild("labelNum") as UiTextField;
        LabelHint = box?.GetChild("labelHint") as UiTextField;
        LabelDetail = box?.GetChild("labelDetail") as UiTextField;
        LoaderIcon = box?.GetChild("loaderIcon") as UiLoader;
        ListReward = box?.GetChild("listReward") as UiList;
        if (ListReward is not null)
        {
            // Reads the field at render time, so one renderer serves the rewards of each later
            // Fill; an index past the current list leaves the row untouched.
            ListReward.ItemRenderer = (index, row) =>
            {
                if (index < _rewardList.Count && row is ComProp cell)
                {
                    cell.Init(_rewardList[index]);
                }
            };
        }
    }

    public UiController? EffectCtrl { get; }

    public UiTextField? LabelName { get; }

    public UiTextField? LabelNum { get; }

    public UiTextField? LabelHint { get; }

    public UiTextField? LabelDetail { get; }

    public UiLoader? LoaderIcon { get; }

    public UiList? ListReward { get; }

    /// <summary>
    /// A missing box compares null with true and so counts as not shown.
    /// </summary>
    public bool Shown => _box?.Visible == true;

    public void Hide() => Widgets.SetVisible(_box, false);

    /// <summary>Fills the box with an item, its description and rewards, and shows it.</summary>
    public void Fill(ClientPropInfo data, string detail)
    {
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelName, lang.GetPropTitle(data.Id));
        Widgets.SetText(LabelHint, lang.GetPropTitle(data.Id));
        Widgets.SetText(LabelDetail, detail);
        UiUtil.SetPropIcon(LoaderIcon, data.Id, true);
        Widgets.SetVisible(_box, true);
        // Copied before the row count is set below, because the renderer takes its rewards from
        // this list.
        _rewardList = [.. data.Rewards];
        if (ListReward is not null)
        {
            if (!ListReward.IsVirtual)
            {
                ListReward.SetVirtual();
            }

            // Dropping to 0 first makes the count change even when two items in a row hold, say, 3
            // rewards each.
            ListReward.NumItems = 0;
            ListReward.NumItems = _rewardList.Count;
        }
    }

    public void SelectEffect(int page)
    {
        // Pages count from 0, so with 2 pages a request for page 2 leaves the selection as it was.
        if (EffectCtrl is not null && page < EffectCtrl.PageCount)
        {
            EffectCtrl.SelectedIndex = page;
        }
    }
}

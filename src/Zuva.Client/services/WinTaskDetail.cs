/*
 * Displays the rewards of one box passed as window data and offers to collect them.
 * DoShowAnimation copies the rewards, sets the row count and derives the button's icon and state
 * from the box's status; RenderListItem fills the cells from that copy. A click sends the box's id
 * and raises the wait indicator, but no reply is handled here. The code that takes the reply can
 * call SetCollected to update the button.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>
/// What a reward box holds, and its collect button (3019 with the box's id): enabled while the box can be collected,
/// "collected" once it was. The open task page takes the reply.
/// </summary>
public sealed class WinTaskDetail : WinBase
{
    /// <summary>
    /// The box last shown, null until a show brings one. The collect button takes the id from here.
    /// </summary>
    private TaskRewardData? _data;
    private List<RewardInfo> _rewards = [];

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinTaskDetail);

    public TaskRewardData? reward => _data;

    public IEnumerable<ComProp> Cells => ListItem?.Items.OfType<ComProp>() ?? [];

    public UiButton? getButton => BtnGet;

    /// <summary>
    /// Reads the touch flag, which SetEnabled keeps in step with the grey look.
    /// </summary>
    public bool GetEnabled => BtnGet?.Touchable ?? false;

    public string GetIcon => BtnGet?.Icon ?? string.Empty;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        if (ListItem is not null)
        {
            // The list is made virtual and given its renderer once, before any show sets a row
            // count.
            ListItem.SetVirtual();
            ListItem.ItemRenderer = RenderListItem;
        }

        Widgets.OnClick(BtnGet, () =>
        {
            // Without a box there is no id to send, so the click does nothing and no wait begins.
            if (_data is not null)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendTaskGet(_data.Id);
            }
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (data is TaskRewardData box)
        {
            // Starts from disabled, so only the CanGet branch below turns the button on and a
            // state left by the previous box cannot carry over.
            SetEnabled(false);
            _data = box;
            _rewards = [.. box.Rewards];
            if (ListItem is not null)
            {
                // Passing through 0 changes the count even if the new box holds as many rewards as
                // the last, say 3 and 3.
                ListItem.NumItems = 0;
                ListItem.NumItems = _rewards.Count;
            }

            switch (box.Status)
            {
                case (int)EnumRewardStatus.CanGet:
                    UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
                    SetEnabled(true);
                    break;
                case (int)EnumRewardStatus.HasGet:
                    UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collected", UiUtil.ImageLang);
                    break;
                // A box in any other state shows the same "collect" icon as a ready one, but the
                // button stays disabled.
                default:
                    UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
                    break;
            }
        }

        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        LangChanged();
    }

    /// <summary>The box was collected while the window stays open: its button reads "collected" and takes no touch.</summary>
    public void SetCollected()
    {
        // Changes only the button. The stored box keeps its Status, and a later show sets the
        // button from the status of the box it is given.
        UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collected", UiUtil.ImageLang);
        SetEnabled(false);
    }

    public void RenderListItem(int index, UiObject row)
    {
        // The bounds test leaves a cell as it is when its index lies outside the current rewards.
        if (row is ComProp cell && index >= 0 && index < _rewards.Count)
        {
            cell.Init(_rewards[index]);
        }
    }

    public void LangChanged()
    {
        if (Visible)
        {
            UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_teskreward", UiUtil.ImageLang);
        }
    }

    /// <summary>
    /// Sets touch, grey and opacity together, so the look matches whether a click is taken; a
    /// disabled button is drawn at 0.55 opacity.
    /// </summary>
    private void SetEnabled(bool enabled)
    {
        if (BtnGet is not null)
        {
            BtnGet.Touchable = enabled;
            BtnGet.Grayed = !enabled;
            BtnGet.Alpha = enabled ? 1f : 0.55f;
        }
    }

    private void Close() => WinMgr.instance.HideWindow(typeof(WinTaskDetail));
}

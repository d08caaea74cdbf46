/*
 * Shows a single mail record and sends the collect and delete requests for it. OnInit wires the
 * buttons and the virtual attachment list; DoShowAnimation then takes the record from the window
 * data, fills the cells and texts, and picks the status page. The buttons only raise the wait mask
 * and send the mail's id. WinMail's reply handlers lower the mask, then hide this window or, after
 * a collect without rewards, call SetStatus again on the record held here.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>
/// One mail opened: its title, body and attachments (prop cells), collect and delete. The window data is the mail's
/// record; the mailbox takes the replies of these buttons. "statusCtrl" as the row's: 0 read and delete, 1 collect, 2 delete.
/// </summary>
public sealed class WinMailDetail : WinBase
{
    /// <summary>
    /// Null until the window is first shown with a ClientMailInfo; until then both buttons do
    /// nothing.
    /// </summary>
    private ClientMailInfo? _data;
    /// <summary>
    /// A list of its own, copied from the record at show, so the cell count and the renderer's
    /// indexes refer to the same entries.
    /// </summary>
    private List<RewardInfo> _rewards = [];

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("statusCtrl")]
    private UiController? StatusCtrl { get; set; }

    [Child("groupList")]
    private UiObject? GroupList { get; set; }

    [Child("groupList/listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    [Child("btnDelete")]
    private UiButton? BtnDelete { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("labelDetail")]
    private UiTextField? LabelDetail { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinMailDetail);

    public ClientMailInfo? mail => _data;

    public int StatusPage => StatusCtrl?.SelectedIndex ?? -1;

    public bool RewardsShown => GroupList?.Visible ?? false;

    public IEnumerable<ComProp> Cells => ListItem?.Items.OfType<ComProp>() ?? [];

    public string NameText => LabelName?.Text ?? string.Empty;

    public string DetailText => LabelDetail?.Text ?? string.Empty;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    public UiButton? getButton => BtnGet;

    public UiButton? deleteButton => BtnDelete;

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        if (ListItem is not null)
        {
            ListItem.SetVirtual();
            ListItem.ItemRenderer = RenderListItem;
        }

        Widgets.OnClick(BtnGet, () =>
        {
            if (_data is not null)
            {
                Main.instance.ShowWait(true);
                // The mail's own id limits the request to this mail; the mailbox sends 0 through
                // the same call to collect everything.
                ModeMgr.instance.SendMailGet(_data.Id);
            }
        });
        Widgets.OnClick(BtnDelete, () =>
        {
            if (_data is not null)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendMailDel(_data.Id);
            }
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (data is ClientMailInfo shown)
        {
            // Undoes the hiding left by an earlier mail without attachments; the count check
            // further down hides the group again if this one has none.
            Widgets.SetVisible(GroupList, true);
            _data = shown;
            _rewards = [.. shown.Rewards];
            if (ListItem is not null)
            {
                // Passing through 0 changes the count even when two mails in a row have, say, 3
                // rewards each. _rewards is replaced first because the renderer reads it.
                ListItem.NumItems = 0;
                ListItem.NumItems = _rewards.Count;
            }

            IReadOnlyList<string> texts = LangMgr.instance.current.GetMailTitleAndDesc(shown.Type, shown.Params);
            if (texts.Count > 0)
            {
                Widgets.SetText(LabelName, texts[0]);
                // With a single text the body is cleared, so an earlier mail's body does not stay
                // under the new title.
                Widgets.SetText(LabelDetail, texts.Count > 1 ? texts[1] : string.Empty);
            }

            if (_rewards.Count == 0)
            {
                Widgets.SetVisible(GroupList, false);
            }

            SetStatus(shown);
        }

        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        // The event only reports later changes, so the captions are set once directly.
        LangChanged();
    }

    /// <summary>Turns the status controller to the mail's page, as a row does.</summary>
    public void SetStatus(ClientMailInfo shown)
    {
        // When StatusPage yields no page, the controller keeps the one it has.
        if (StatusCtrl is not null && MailText.StatusPage(shown.IsGet, shown.Rewards.Count) is int page)
        {
            StatusCtrl.SelectedIndex = page;
        }
    }

    public void RenderListItem(int index, UiObject row)
    {
        if (row is ComProp cell && index >= 0 && index < _rewards.Count)
        {
            cell.Init(_rewards[index]);
        }
    }

    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_email", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnDelete, EnumPackageType.Main, "text_delete", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
    }

    private void Close() => WinMgr.instance.HideWindow(typeof(WinMailDetail));
}

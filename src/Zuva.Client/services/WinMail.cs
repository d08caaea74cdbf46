using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The mailbox: the server's mails of the last list (3015) in a virtual list of <see cref="ItemMail"/> rows, collect
/// and delete all, and the replies of collect (3016) and delete (3017) from the rows and the detail window.
/// "CountCtrl": 0 the no-mail label (the last list was empty), 1 the list (also while the first list is awaited).
/// </summary>
public sealed class WinMail : WinBase
{
    private List<ClientMailInfo> _mailDataList = [];

    // The sent time of each mail of the list, read once per list reply; rows only subtract.
    private List<DateTime?> _sentTimes = [];
    private DateTime? _nowTime;

    [Child("CountCtrl")]
    private UiController? CountCtrl { get; set; }

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnOneGet")]
    private UiButton? BtnOneGet { get; set; }

    [Child("btnOneDel")]
    private UiButton? BtnOneDel { get; set; }

    [Child("labelNoMail")]
    private UiTextField? LabelNoMail { get; set; }

    [Child("labelHint")]
    private UiTextField? LabelHint { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinMail);

    /// <summary>The mails the window holds, the records its rows show and change.</summary>
    public IReadOnlyList<ClientMailInfo> Mails => _mailDataList;

    /// <summary>The rows the list holds now (only those in view exist).</summary>
    public IEnumerable<ItemMail> Rows => ListItem?.Items.OfType<ItemMail>().Where(r => r.Visible) ?? [];

    public UiList? list => ListItem;

    public int CountPage => CountCtrl?.SelectedIndex ?? -1;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    public UiButton? collectAllButton => BtnOneGet;

    public UiButton? deleteAllButton => BtnOneDel;

    public string NoMailText => LabelNoMail?.Text ?? string.Empty;

    public string HintText => LabelHint?.Text ?? string.Empty;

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

        Widgets.OnClick(BtnOneGet, () =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendMailGet(0);
        });
        Widgets.OnClick(BtnOneDel, () =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendMailDel(0);
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnReply<MailList>(ActionType.MailList, OnMailList);
        Subscriptions.OnReply<MailOpResp>(ActionType.MailGet, OnMailGet);
        Subscriptions.OnReply<MailOpResp>(ActionType.MailDel, OnMailDel);

        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        LangChanged();

        if (CountCtrl is not null)
        {
            CountCtrl.SelectedIndex = 1;
        }

        if (ListItem is not null)
        {
            ListItem.NumItems = 0;
        }

        Main.instance.ShowWait(true);
        ModeMgr.instance.SendMailList();
    }

    protected override void OnHide()
    {
        if (ListItem is not null)
        {
            ListItem.NumItems = 0;
        }

        base.OnHide();
    }

    /// <summary>The title, button captions and texts in the current language; the rows' captions and ages too.</summary>
    public void LangChanged()
    {
        LangBase lang = LangMgr.instance.current;
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_email", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnOneGet, EnumPackageType.Main, "text_collectall", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnOneDel, EnumPackageType.Main, "text_deleteall", UiUtil.ImageLang);
        Widgets.SetText(LabelNoMail, lang.MailNoMail);
        Widgets.SetText(LabelHint, lang.MailHint);
        ListItem?.RefreshVirtualList();
    }

    /// <summary>Keeps the list and shows it: "CountCtrl" 1 with mails, 0 without.</summary>
    public void InitData(IEnumerable<ClientMailInfo> mails)
    {
        _mailDataList = [.. mails];
        _sentTimes = new List<DateTime?>(_mailDataList.Count);
        foreach (ClientMailInfo mail in _mailDataList)
        {
            _sentTimes.Add(MailText.ParseTime(mail.Time));
        }

        if (ListItem is not null)
        {
            ListItem.NumItems = 0;
            ListItem.NumItems = _mailDataList.Count;
        }

        if (CountCtrl is not null)
        {
            CountCtrl.SelectedIndex = _mailDataList.Count > 0 ? 1 : 0;
        }
    }

    public void RenderListItem(int index, UiObject row)
    {
        if (row is ItemMail item && index >= 0 && index < _mailDataList.Count)
        {
            item.Init(_mailDataList[index], _sentTimes[index], _nowTime);
        }
    }

    private void OnMailList(int code, MailList? list)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        _nowTime = MailText.ParseTime(list.NowTime);
        InitData(list.Mails);
    }

    private void OnMailGet(int code, MailOpResp? reply)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || reply is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (reply.Id != 0)
        {
            // The record is marked by its id whether or not a row shows it now, so a row rendered later shows it collected.
            foreach (ClientMailInfo mail in _mailDataList)
            {
                if (mail.Id == reply.Id)
                {
                    mail.IsGet = 1;
                }
            }

            foreach (ItemMail row in Rows.ToList())
            {
                if (row.data?.Id == reply.Id)
                {
                    row.RefreshData();
                }
            }

            if (reply.Rewards.Count > 0)
            {
                WinMgr.instance.HideWindow(typeof(WinMailDetail));
            }
            else if (WinMgr.instance.GetWindow<WinMailDetail>() is { isShowing: true, mail: { } open } detail && open.Id == reply.Id)
            {
                // The detail stays open after a collect that granted nothing: it shows the mail read.
                detail.SetStatus(open);
            }
        }
        else
        {
            ModeMgr.instance.SendMailList();
        }

        if (reply.Rewards.Count > 0)
        {
            WinRewardResult.ShowRewards(reply.Rewards);
        }
    }

    private void OnMailDel(int code, MailOpResp? reply)
    {
        Main.instance.ShowWait(false);
        if (code != ErrorCode.Success || reply is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (reply.Id == 0)
        {
            ModeMgr.instance.SendMailList();
            Main.instance.ShowTip(LangMgr.instance.current.MailDelHint);
            return;
        }

        int at = _mailDataList.FindIndex(m => m.Id == reply.Id);
        if (at >= 0)
        {
            _mailDataList.RemoveAt(at);
            _sentTimes.RemoveAt(at);
        }

        if (ListItem is not null)
        {
            ListItem.NumItems = _mailDataList.Count;
        }

        WinMgr.instance.HideWindow(typeof(WinMailDetail));
        Main.instance.ShowTip(LangMgr.instance.current.MailDelHint);
    }

    private void Close() => WinMgr.instance.HideWindow(typeof(WinMail));
}

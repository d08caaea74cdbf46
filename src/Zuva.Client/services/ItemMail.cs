using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A row of the mailbox: title, age, the icon with or without attachments, and the buttons of its status.
/// "statusCtrl": 0 read and delete (not yet read, no attachments), 1 collect (attachments), 2 delete (collected or read).
/// The row's mail is the window's record, so what the row changes stays with the mail when the row is reused.
/// </summary>
public class ItemMail : UiComponent
{
    [Child("statusCtrl")]
    private UiController? StatusCtrl { get; set; }

    [Child("labelTitle")]
    private UiTextField? LabelTitle { get; set; }

    [Child("btnBg")]
    private UiObject? BtnBg { get; set; }

    [Child("labelTime")]
    private UiTextField? LabelTime { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    [Child("btnRead")]
    private UiButton? BtnRead { get; set; }

    [Child("btnDelete")]
    private UiButton? BtnDelete { get; set; }

    public ClientMailInfo? data { get; private set; }

    public int StatusPage => StatusCtrl?.SelectedIndex ?? -1;

    public string TitleText => LabelTitle?.Text ?? string.Empty;

    public string TimeText => LabelTime?.Text ?? string.Empty;

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public UiButton? getButton => BtnGet;

    public UiButton? readButton => BtnRead;

    public UiButton? deleteButton => BtnDelete;

    public UiObject? background => BtnBg;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnGet, () =>
        {
            if (data is not null)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendMailGet(data.Id);
            }
        });
        Widgets.OnClick(BtnRead, () =>
        {
            if (data is not null)
            {
                ModeMgr.instance.SendMailGet(data.Id);
                WinMgr.instance.ShowWindow(typeof(WinMailDetail), data, true, null);
            }
        });
        Widgets.OnClick(BtnDelete, () =>
        {
            if (data is not null)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendMailDel(data.Id);
            }
        });
        Widgets.OnClick(BtnBg, () =>
        {
            if (data is null)
            {
                return;
            }

            WinMgr.instance.ShowWindow(typeof(WinMailDetail), data, true, null);
            if (data.IsGet == 0 && data.Rewards.Count == 0)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendMailGet(data.Id);
            }
        });
    }

    /// <summary>Shows a mail; its age is counted from its sent time to the server time of the list.</summary>
    public void Init(ClientMailInfo mail, DateTime? sent, DateTime? now)
    {
        data = mail;
        IReadOnlyList<string> texts = LangMgr.instance.current.GetMailTitleAndDesc(mail.Type, mail.Params);
        if (texts.Count > 0)
        {
            // A server-written title is plain text: the label never reads tags.
            Widgets.SetText(LabelTitle, texts[0]);
        }

        SetStatus(mail);
        UiUtil.SetLoaderUrl(LoaderIcon, EnumPackageType.Main, mail.Rewards.Count > 0 ? "mail_1" : "mail_0", EnumLangType.None);
        Widgets.SetText(LabelTime, MailText.Age(sent, now, LangMgr.instance.current.MailTimes));
        LangChanged();
        Visible = true;
    }

    public void SetStatus(ClientMailInfo mail)
    {
        if (StatusCtrl is not null && MailText.StatusPage(mail.IsGet, mail.Rewards.Count) is int page)
        {
            StatusCtrl.SelectedIndex = page;
        }
    }

    /// <summary>Marks the row's mail collected or read.</summary>
    public void RefreshData()
    {
        if (data is not null)
        {
            data.IsGet = 1;
        }

        if (StatusCtrl is not null)
        {
            StatusCtrl.SelectedIndex = 2;
        }
    }

    public void LangChanged()
    {
        UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnRead, EnumPackageType.Main, "text_read", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnDelete, EnumPackageType.Main, "text_delete", UiUtil.ImageLang);
    }
}

/*
 * Runs on two server exchanges. Each show resets the form and requests the feedback types;
 * OnBugInit stores them in _bugs, and RefreshTabDetail rebuilds the rows from that list for the
 * selected tab. DoSend checks the input, sets _reportWaiting and sends; OnBugReport settles that
 * report and clears the flag, using _timedOutReports to recognise answers that come too late. The
 * click and tab handlers are attached in OnInit, while the reply subscriptions are made in
 * DoShowAnimation before the first request goes out.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Engine.Scoping;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

using static Zuva.Client.Core.Widgets;

namespace Zuva.Client.Login;

/// <summary>
/// The feedback window: a tab (question or suggestion), a feedback type from the server's list, a
/// description and an e-mail. Its requests go over HTTP before the game login and over the
/// connection after it. A report's outcome is taken once: a reply that comes after its request
/// timed out (or with no report waiting) changes nothing.
/// </summary>
public sealed class WinBug : WinBase
{
    private static readonly Action<string> SystemBrowser = url => Zuva.Engine.Platform.UrlLauncher.Open(url);
    /// <summary>
    /// Holds a replacement for the browser call; while it is empty, OpenUrl falls back to
    /// SystemBrowser.
    /// </summary>
    private static readonly AmbientSlot<Action<string>> s_openUrl = new();

    private readonly List<BugData> _bugs = new();
    /// <summary>
    /// Message numbers of reports that timed out over the connection. A number leaves the set when
    /// its late reply arrives.
    /// </summary>
    private readonly HashSet<int> _timedOutReports = new();
    /// <summary>
    /// True from DoSend until the first outcome is taken or the window is shown again.
    /// </summary>
    private bool _reportWaiting;
    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("btnTab1")]
    private UiButton? BtnTab1 { get; set; }

    [Child("btnTab2")]
    private UiButton? BtnTab2 { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnService")]
    private UiButton? BtnService { get; set; }

    [Child("btnSend")]
    private UiButton? BtnSend { get; set; }

    [Child("inputDetail")]
    private UiTextInput? InputDetail { get; set; }

    [Child("inputEmail")]
    private UiTextInput? InputEmail { get; set; }

    [Child("labelContent")]
    private UiTextField? LabelContent { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinBug";

    /// <summary>Where the customer-service button sends the player; the system browser by default.</summary>
    public static Action<string> OpenUrl
    {
        get => s_openUrl.Value ?? SystemBrowser;
        set => s_openUrl.Value = value;
    }

    public IReadOnlyList<BugData> Bugs => _bugs;

    /// <summary>
    /// Rebuilds the rows from _bugs without asking the server. It also empties both inputs, so it
    /// serves as the form reset after a tab change and after a successful report.
    /// </summary>
    public void RefreshTabDetail()
    {
        if (ListItem is null)
        {
            return;
        }

        ListItem.RemoveChildrenToPool();
        ListItem.EnsureBoundsCorrect();
        SetText(InputDetail, string.Empty);
        SetText(InputEmail, string.Empty);
        int page = TypeCtrl?.SelectedIndex ?? (int)EnumBugTabType.QuestionFeedback;
        foreach (BugData bug in _bugs)
        {
            // The page index is compared with TabType directly, so the controller's pages must
            // keep the order of EnumBugTabType. The test comes before AddItemFromPool because that
            // call already adds a row.
            if (bug.TabType == page && ListItem.AddItemFromPool() is ItemBug item)
            {
                item.Init(bug);
            }
        }
    }

    public void OnBugInit(int code, BugInitResp? resp)
    {
        Main.instance.ShowWait(false);
        // A failure leaves _bugs and the rows as they are; after a fresh show that means empty, so
        // no type can be chosen.
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        SetText(LabelContent, resp.Content);
        _bugs.Clear();
        _bugs.AddRange(resp.Bugs);
        RefreshTabDetail();
    }

    /// <summary>
    /// Example: report 57 times out and is remembered, then the player sends 58. The late reply to
    /// 57 is removed from the set and dropped, and _reportWaiting stays true for 58. Without the
    /// set, the reply to 57 would be taken as the outcome of 58.
    /// </summary>
    public void OnBugReport(int code, int msgId)
    {
        // Over the connection a timed-out request can still be answered later, under its own
        // message number; HTTP exchanges (number 0) end with exactly one outcome.
        if ((msgId != 0 && _timedOutReports.Remove(msgId)) || !_reportWaiting)
        {
            return;
        }

        _reportWaiting = false;
        if (code == ErrorCode.RequestTimeout && msgId != 0)
        {
            _timedOutReports.Add(msgId);
        }

        Main.instance.ShowWait(false);
        Main.instance.ShowErrorTip(code);
        // Only success clears the form; after an error the typed text and the selection stay for
        // another try.
        if (code == 0)
        {
            RefreshTabDetail();
        }
    }

    public void DoSend()
    {
        AudioMgr.instance?.PlaySoundButton();
        LangBase lang = LangMgr.instance.current;
        BugData? chosen = null;
        if (ListItem is not null)
        {
            foreach (UiObject obj in ListItem.Items)
            {
                if (obj is ItemBug item && item.IsSelected() is { } data)
                {
                    chosen = data;
                    break;
                }
            }
        }

        string detail = InputDetail?.Text ?? string.Empty;
        string email = InputEmail?.Text ?? string.Empty;
        // Each named problem shows its prompt and ends the send. The use of chosen below relies on
        // Check reporting a problem when no type is chosen.
        switch (FeedbackRule.Check(detail, email, chosen is not null))
        {
            case FeedbackProblem.Detail:
                Main.instance.ShowTip(lang.BugDetailPrompt);
                return;
            case FeedbackProblem.Email:
                Main.instance.ShowTip(lang.BugEmailPrompt);
                return;
            case FeedbackProblem.Type:
                Main.instance.ShowTip(lang.BugTypePrompt);
                return;
        }

        Main.instance.ShowWait(true);
        // Set before sending: OnBugReport drops an outcome that finds the flag false, even one
        // delivered during the send call.
        _reportWaiting = true;
        ModeMgr.instance.SendBugReport((EnumBugTabType)chosen!.TabType, chosen.Id, detail, email);
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        BtnSend?.SetClickHandler(_ => DoSend());
        BtnService?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            string? url = Main.instance.FBUrl;

            // Only an absolute http or https address from the version check reaches the browser.
            if (url is not null && HttpAddress.IsAbsoluteHttp(url))
            {
                OpenUrl(url);
            }
            else
            {
                // No page to open: the customer-service text of the account service says how to reach us.
                Log.ErrorFormat("OpenUrl refused,url={0}", url ?? string.Empty);
                WinMgr.instance.ShowWindow(typeof(WinContent), EnumContentType.CustomerService, true, null);
            }
        });
        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                RefreshTabDetail();
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnReply<BugInitResp>(ActionType.BugInit, OnBugInit);
        Subscriptions.OnCodeWithMsgId(ActionType.BugReport, OnBugReport);
        if (TypeCtrl is not null)
        {
            // The caller may pass a tab index as the window's data; anything else opens the
            // question tab.
            TypeCtrl.SelectedIndex = data is int tab ? tab : (int)EnumBugTabType.QuestionFeedback;
        }

        LangBase lang = LangMgr.instance.current;
        EnumLangType image = UiUtil.ImageLang;
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_feedback", image);
        UiUtil.SetButtonIcon(BtnTab1, EnumPackageType.Base, "text_problem1", image, "text_problem2");
        UiUtil.SetButtonIcon(BtnTab2, EnumPackageType.Base, "text_opinion1", image, "text_opinion2");
        UiUtil.SetButtonIcon(BtnSend, EnumPackageType.Base, "btn_send_text", image);
        if (BtnService is not null)
        {
            BtnService.Title = lang.RechargeService;
        }

        if (InputDetail is not null)
        {
            InputDetail.PromptText = lang.BugDetailPrompt;
        }

        if (InputEmail is not null)
        {
            InputEmail.PromptText = lang.BugEmailPrompt;
        }

        // Cleared after the tab is set, since a tab change can refill the rows from the list of an
        // earlier show.
        _bugs.Clear();
        ListItem?.RemoveChildrenToPool();
        SetText(InputDetail, string.Empty);
        SetText(InputEmail, string.Empty);
        SetText(LabelContent, string.Empty);
        // Gives up a report still open from an earlier show, so its outcome is ignored while no
        // new report is waiting.
        _reportWaiting = false;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendBugInit();
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinBug));
    }
}

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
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
    private readonly List<BugData> _bugs = new();
    private readonly HashSet<int> _timedOutReports = new();
    private bool _reportWaiting;
    private UiLabel? _frame;
    private UiController? _typeCtrl;
    private UiButton? _btnTab1;
    private UiButton? _btnTab2;
    private UiList? _listItem;
    private UiButton? _btnService;
    private UiButton? _btnSend;
    private UiTextInput? _inputDetail;
    private UiTextInput? _inputEmail;
    private UiTextField? _labelContent;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinBug";

    /// <summary>Where the customer-service button sends the player; the system browser by default.</summary>
    public static Action<string> OpenUrl { get; set; } = url => Zuva.Engine.Platform.UrlLauncher.Open(url);

    public IReadOnlyList<BugData> Bugs => _bugs;

    public void RefreshTabDetail()
    {
        if (_listItem is null)
        {
            return;
        }

        _listItem.RemoveChildrenToPool();
        _listItem.EnsureBoundsCorrect();
        SetText(_inputDetail, string.Empty);
        SetText(_inputEmail, string.Empty);
        int page = _typeCtrl?.SelectedIndex ?? (int)EnumBugTabType.QuestionFeedback;
        foreach (BugData bug in _bugs)
        {
            if (bug.TabType == page && _listItem.AddItemFromPool() is ItemBug item)
            {
                item.Init(bug);
            }
        }
    }

    public void OnBugInit(int code, BugInitResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        SetText(_labelContent, resp.Content);
        _bugs.Clear();
        _bugs.AddRange(resp.Bugs);
        RefreshTabDetail();
    }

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
        if (_listItem is not null)
        {
            foreach (UiObject obj in _listItem.Items)
            {
                if (obj is ItemBug item && item.IsSelected() is { } data)
                {
                    chosen = data;
                    break;
                }
            }
        }

        string detail = _inputDetail?.Text ?? string.Empty;
        string email = _inputEmail?.Text ?? string.Empty;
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
        _reportWaiting = true;
        ModeMgr.instance.SendBugReport((EnumBugTabType)chosen!.TabType, chosen.Id, detail, email);
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _frame = content?.GetChild("frame") as UiLabel;
        _typeCtrl = content?.GetController("typeCtrl");
        _btnTab1 = content?.GetChild("btnTab1") as UiButton;
        _btnTab2 = content?.GetChild("btnTab2") as UiButton;
        _listItem = content?.GetChild("listItem") as UiList;
        _btnService = content?.GetChild("btnService") as UiButton;
        _btnSend = content?.GetChild("btnSend") as UiButton;
        _inputDetail = content?.GetChild("inputDetail") as UiTextInput;
        _inputEmail = content?.GetChild("inputEmail") as UiTextInput;
        _labelContent = content?.GetChild("labelContent") as UiTextField;
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        _btnSend?.SetClickHandler(_ => DoSend());
        _btnService?.SetClickHandler(_ =>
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
                Log.ErrorFormat("OpenUrl refused,url={0}", url ?? string.Empty);
            }
        });
        if (_typeCtrl is not null)
        {
            _typeCtrl.Changed += _ =>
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
        if (_typeCtrl is not null)
        {
            _typeCtrl.SelectedIndex = data is int tab ? tab : (int)EnumBugTabType.QuestionFeedback;
        }

        LangBase lang = LangMgr.instance.current;
        EnumLangType image = UiUtil.ImageLang;
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_feedback", image);
        UiUtil.SetButtonIcon(_btnTab1, EnumPackageType.Base, "text_problem1", image, "text_problem2");
        UiUtil.SetButtonIcon(_btnTab2, EnumPackageType.Base, "text_opinion1", image, "text_opinion2");
        UiUtil.SetButtonIcon(_btnSend, EnumPackageType.Base, "btn_send_text", image);
        if (_btnService is not null)
        {
            _btnService.Title = lang.RechargeService;
        }

        if (_inputDetail is not null)
        {
            _inputDetail.PromptText = lang.BugDetailPrompt;
        }

        if (_inputEmail is not null)
        {
            _inputEmail.PromptText = lang.BugEmailPrompt;
        }

        _bugs.Clear();
        _listItem?.RemoveChildrenToPool();
        SetText(_inputDetail, string.Empty);
        SetText(_inputEmail, string.Empty);
        SetText(_labelContent, string.Empty);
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

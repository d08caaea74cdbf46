using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The broadcast horn: the public channel's recent history and the player's horn count, a message sent for one horn
/// (or, with none left, for the price the server names, after a second confirmation), messages pushed while open,
/// and links in the history turned into actions. Opened with a text, it shares that text once (the room invitation);
/// afterwards it offers the free input. The server is told when the window opens and closes.
/// </summary>
public sealed class WinSmallHorn : WinBase
{
    /// <summary>A message this wide or wider (two per character past U+00FF) is refused, unless it is the shared text.</summary>
    public const int MaxTextWidth = 100;

    /// <summary>The prop a message is paid with first.</summary>
    public const int HornProp = (int)EnumPropType.SmallHorn;

    private readonly HornHistory _history = new();
    private string _shareText = string.Empty;

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("btnSend")]
    private UiButton? BtnSend { get; set; }

    [Child("viewContent")]
    private UiComponent? ViewContent { get; set; }

    [Child("viewContent/labelText")]
    private UiRichTextField? LabelContent { get; set; }

    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("labelText")]
    private UiTextField? LabelText { get; set; }

    [Child("inputText")]
    private UiTextInput? InputText { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinSmallHorn";

    /// <summary>The history as shown.</summary>
    public string historyText => LabelContent?.Text ?? string.Empty;

    public string hornCountText => LabelNum?.Text ?? string.Empty;

    public string shareText => _shareText;

    public bool inputShown => InputText?.Visible ?? false;

    /// <summary>The text to send: the input's when it shows, else the shared text.</summary>
    public string GetInputText() => InputText is { Visible: true } input ? input.Text : LabelText?.Text ?? string.Empty;

    /// <summary>The history line of a message.</summary>
    public static string GetStringBySmallHorn(Smallhorn message) => HornLines.Line(message);

    public void InitData(SmallhornList list)
    {
        Widgets.SetText(LabelNum, LangFormat.Format(LangMgr.instance.current.SmallHornNum, list.SmallHorn));
        _history.Clear();
        foreach (Smallhorn item in list.Items)
        {
            _history.Add(HornLines.Line(item));
        }

        ShowHistory(false);
    }

    public void AddData(Smallhorn message)
    {
        _history.Add(HornLines.Line(message));
        ShowHistory(true);
    }

    /// <summary>The send button: the width rule, then the confirmation of one horn, then the request with the text filtered.</summary>
    public void DoSend()
    {
        AudioMgr.instance?.PlaySoundButton();
        LangBase lang = LangMgr.instance.current;
        string text = GetInputText();
        if (Game.GetTextLength(text) >= MaxTextWidth && text != _shareText)
        {
            Main.instance.ShowTip(lang.SmallHornInputPrompt);
            return;
        }

        string filtered = HornLines.Filter(text);
        Main.instance.ShowConfirm(LangFormat.Format(lang.SmallHornSendText, 1), _ =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendSmallhornSend(HornProp, filtered);
        }, _ => { }, null);
    }

    /// <summary>A link of the history was clicked.</summary>
    public void OnClickLink(string? target)
    {
        if (string.IsNullOrEmpty(target))
        {
            return;
        }

        AudioMgr.instance?.PlaySoundButton();
        Log.DebugFormat("OnClickLink={0}/", target);
        HornLink link = HornLink.Parse(target);
        LangBase lang = LangMgr.instance.current;
        switch (link.Kind)
        {
            case HornLinkKind.Malformed:
                Log.DebugFormat("OnClickLink Exception={0}", link.Target);
                break;
            case HornLinkKind.Profile when link.Id > 0:
                WinMgr.instance.ShowWindow(typeof(Services.WinOtherUserInfo), link.Id, true, null);
                break;
            case HornLinkKind.Room or HornLinkKind.Team:
                if (!WinMgr.instance.IsShowing(typeof(WinMain)))
                {
                    Main.instance.ShowTip(lang.SmallHornJoinFailByGame);
                }
                else if (link.Id > 0)
                {
                    bool room = link.Kind == HornLinkKind.Room;
                    int id = link.Id;
                    Main.instance.ShowConfirm(LangFormat.Format("{0}({1})", lang.SmallHornJoinConfirm, id), _ =>
                    {
                        // What joining a team does is not settled: a team link is confirmed and sends nothing.
                        if (room)
                        {
                            Main.instance.ShowWait(true);
                            ModeMgr.instance.SendJoinPrivateRoom(id);
                        }
                    }, _ => { }, null);
                }

                break;
            case HornLinkKind.Window:
                OpenPlace(link.Target);
                break;
            case HornLinkKind.Web:
                Main.instance.Host?.Platform.OpenUrl(link.Target);
                break;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        BtnSend?.SetClickHandler(_ => DoSend());
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (LabelContent is not null)
        {
            LabelContent.LinkClick += OnClickLink;
        }

        Subscriptions.OnReply<SmallhornList>(ActionType.SmallhornList, OnList);
        Subscriptions.OnReply<SmallhornList>(ActionType.SmallhornSend, OnSend);
        Subscriptions.OnReply<Smallhorn>(ActionType.SmallhornEvent, (code, message) =>
        {
            if (code == 0 && message is not null)
            {
                AddData(message);
            }
        });

        LangBase lang = LangMgr.instance.current;
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_chat", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnSend, EnumPackageType.Base, "btn_send_text", UiUtil.ImageLang);
        if (InputText is not null)
        {
            // The input draws its prompt as plain text: the prompt's grey is the input's prompt colour in the layout.
            InputText.PromptText = lang.SmallHornInputPrompt;
        }

        _shareText = data as string ?? string.Empty;
        ShowInput(_shareText.Length == 0);
        Widgets.SetText(LabelNum, string.Empty);
        _history.Clear();
        Widgets.SetText(LabelContent, string.Empty);
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendSmallhornList(true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (LabelContent is not null)
        {
            LabelContent.LinkClick -= OnClickLink;
        }

        Subscriptions.Clear();
        ModeMgr.instance.SendSmallhornList(false);
    }

    internal void OnList(int code, SmallhornList? list)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (list.SmallHorn >= 0)
        {
            InitData(list);
        }
    }

    private void OnSend(int code, SmallhornList? reply)
    {
        Main.instance.ShowWait(false);
        LangBase lang = LangMgr.instance.current;
        if (code != 0 || reply is null)
        {
            if (code == ErrorCode.DiamondNotEnough)
            {
                Main.instance.ShowDiamondNotEnough(lang.Get(code));
            }
            else if (code == ErrorCode.GoldNotEnough)
            {
                Main.instance.ShowGoldNotEnough(lang.Get(code));
            }
            else
            {
                Main.instance.ShowErrorTip(code);
            }

            return;
        }

        if (reply.Cost is { Num: > 0 } cost)
        {
            string ask = LangFormat.Format(lang.SmallHornCostSendText, cost.Num, lang.GetPropTitle(cost.Type));
            Main.instance.ShowConfirm(ask, _ =>
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendSmallhornSend(cost.Type, HornLines.Filter(GetInputText()));
            }, _ => { }, null);
            return;
        }

        if (reply.Items.Count == 0)
        {
            return;
        }

        foreach (Smallhorn item in reply.Items)
        {
            AddData(item);
        }

        Widgets.SetText(LabelNum, LangFormat.Format(lang.SmallHornNum, reply.SmallHorn));

        // The shared text goes once; the free input follows.
        _shareText = string.Empty;
        ShowInput(true);
    }

    private void ShowInput(bool free)
    {
        Widgets.SetText(LabelText, free ? string.Empty : _shareText);
        Widgets.SetVisible(LabelText, !free);
        Widgets.SetText(InputText, string.Empty);
        Widgets.SetVisible(InputText, free);
    }

    private void ShowHistory(bool animated)
    {
        Widgets.SetText(LabelContent, _history.Text);
        if (ViewContent?.ScrollPane is { } pane && LabelContent is not null)
        {
            // The text grows with its lines; the pane scrolls over its laid-out height.
            LabelContent.EnsureLayout();
            pane.SetContentSize(LabelContent.Y + LabelContent.Height);
            pane.ScrollBottom(animated);
        }
    }

    /// <summary>A "win:" link: acts only while the lobby window is on screen; each known place first closes the horn.</summary>
    private void OpenPlace(string place)
    {
        if (WinMgr.instance.GetWindow(typeof(WinMain)) is not WinMain { isShowing: true, Visible: true } lobby)
        {
            return;
        }

        WinMgr.instance.HideWindow(typeof(WinSmallHorn));
        switch (place)
        {
            case "SegmentZV4":
                lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV4, -1);
                break;
            case "SegmentZV3":
                lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV3, -1);
                break;
            case "Race":
                lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, -1);
                break;
            case "Shop":
                lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Shop, -1);
                break;
            case "Recharge" when Main.instance.rechargeWindow is { } recharge:
                WinMgr.instance.ShowWindow(recharge, null, true, null);
                break;
            case "Private":
                WinMgr.instance.ShowWindow(typeof(WinPrivate), null, true, null);
                break;
            case "Bug":
                WinMgr.instance.ShowWindow(typeof(WinBug), null, true, null);
                break;
            case "Activity":
                WinMgr.instance.ShowWindow(typeof(Services.WinActivity), null, true, null);
                break;
            case "Mail":
                WinMgr.instance.ShowWindow(typeof(WinMail), null, true, null);
                break;
            case "Task":
                WinMgr.instance.ShowWindow(typeof(WinTask), null, true, null);
                break;
            default:
                Log.DebugFormat("WinSmallHorn: the window of {0} is not built yet", place);
                break;
        }
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinSmallHorn));
    }
}

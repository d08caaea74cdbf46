/*
 * Drives the table window between two shows. DoShowAnimation clears what the last table left,
 * subscribes and sends the room login; OnLoginRoom applies the reply and sets _roomInitOkFlag,
 * which lets the pushes that test it through. Handlers pass Shown first, so nothing is handled
 * while the window is hidden. Seat messages carry server seats, which GetPlayerByServerPos turns
 * into panels by _myServerPos, _roomRoleNum and the game type, so those must be set before any
 * lookup. Leaving takes two steps: a request goes out, and the scene changes when the own seat's
 * leave event reaches LeaveTable. OnHide drops the subscriptions and closes both flags.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Table;

/// <summary>
/// The table window. At each show it logs into its room (5001) and, from the room reply, seats the players, builds
/// the room label and waits for ready players or resumes the running hand; every room message it hears while shown
/// changes its views. The hand itself is in the window's hand-flow part; the top bar's quit and the leave paths are here.
/// </summary>
public sealed partial class WinZVRoom : WinBase
{
    /// <summary>
    /// Filled once in OnInit and kept across shows. A missing child is left out, so an index here
    /// need not equal the local seat; look panels up by localPos.
    /// </summary>
    private readonly List<ZVBaseInfo> _playerInfos = [];
    private CameraLine? _cameraLine;
    private UiButton? _btnPlay;
    private UiButton? _btnHint;
    private UiButton? _btnSort;
    private UiButton? _btnChat;
    private ZVTableCtrl? _tableCtrl;
    private ZVCardShouCtrl? _cardShouCtrl;
    private ZVActionCtrl? _actionCtrl;
    private ZVEffectCtrl? _effectCtrl;
    private ComAutoOp? _comAutoOp;
    private ComSetting? _comSetting;
    private ComReady? _comReady;
    private ComGiftEffectCtrl? _comGiftEffectCtrl;
    /// <summary>
    /// Starts as the window's data and is replaced by the server's room in OnLoginRoom. It is null
    /// when the window was shown without a RoomInfo, hence the fallbacks to 0 or a new RoomInfo
    /// where it is read.
    /// </summary>
    private RoomInfo? _roomInfo;
    private RaceInfo? _raceInfo;
    /// <summary>
    /// Has a meaning as the own seat only together with _mySeated: its default, 0, is also a real
    /// seat number.
    /// </summary>
    private int _myServerPos;
    private bool _mySeated;
    private int _nowPartNum;
    private int _roomRoleNum;
    private int _roomOpMaxSecond;
    private bool _roomStartFlag;
    /// <summary>
    /// Opened by a good room reply, and closed at each show, on hide and when the own seat leaves.
    /// Joins, ready marks, start pushes and card plays are dropped while it is false, because they
    /// would act on seats that are not set up.
    /// </summary>
    private bool _roomInitOkFlag;
    private int _currentRoundId = -1;

    public WinZVRoom()
    {
        // Starts true, goes false at each show and returns to true at the end of OnLoginRoom, once
        // the table has been built from the reply.
        CustomFinish = true;
    }

    [Child("BtnPlay")]
    private UiButton? BtnPlay { get; set; }

    [Child("BtnHint")]
    private UiButton? BtnHint { get; set; }

    [Child("BtnSort")]
    private UiButton? BtnSort { get; set; }

    [Child("BtnChat")]
    private UiButton? BtnChat { get; set; }

    [Child("TableCtrl")]
    private ZVTableCtrl? TableCtrl { get; set; }

    [Child("CardShouCtrl")]
    private ZVCardShouCtrl? CardShouCtrl { get; set; }

    [Child("ActionCtrl")]
    private ZVActionCtrl? ActionCtrl { get; set; }

    [Child("EffectCtrl")]
    private ZVEffectCtrl? EffectCtrl { get; set; }

    [Child("ComAutoOp")]
    private ComAutoOp? ComAutoOp { get; set; }

    [Child("ComSetting")]
    private ComSetting? ComSetting { get; set; }

    [Child("ComReady")]
    private ComReady? ComReady { get; set; }

    [Child("ComGiftEffectCtrl")]
    private ComGiftEffectCtrl? ComGiftEffectCtrl { get; set; }

    [Child("BaseInfo0")]
    private ZVBaseInfo? BaseInfo0 { get; set; }

    [Child("BaseInfo1")]
    private ZVBaseInfo? BaseInfo1 { get; set; }

    [Child("BaseInfo2")]
    private ZVBaseInfo? BaseInfo2 { get; set; }

    [Child("BaseInfo3")]
    private ZVBaseInfo? BaseInfo3 { get; set; }

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => "WinZVRoom";

    /// <summary>The room: the window's data, then the room of each room reply.</summary>
    public RoomInfo? roomInfo => _roomInfo;

    /// <summary>The race of a race room, from the room label.</summary>
    public RaceInfo? raceInfo => _raceInfo;

    /// <summary>The own server seat.</summary>
    public int myServerPos => _myServerPos;

    /// <summary>True when the last room reply or start push had the own seat.</summary>
    public bool mySeated => _mySeated;

    public int nowPartNum => _nowPartNum;

    public int roomRoleNum => _roomRoleNum;

    public int roomOpMaxSecond => _roomOpMaxSecond;

    /// <summary>A hand is running.</summary>
    public bool roomStartFlag => _roomStartFlag;

    /// <summary>The room reply has been applied; most pushes are ignored while it is false.</summary>
    public bool roomInitOkFlag => _roomInitOkFlag;

    public int currentRoundId => _currentRoundId;

    /// <summary>The four seat panels, panel i showing local seat i.</summary>
    public IReadOnlyList<ZVBaseInfo> playerInfos => _playerInfos;

    public ZVTableCtrl? tableCtrl => _tableCtrl;

    public ComReady? comReady => _comReady;

    public ComSetting? comSetting => _comSetting;

    public ComAutoOp? comAutoOp => _comAutoOp;

    public CameraLine? cameraLine => _cameraLine;

    /// <summary>The room label now shown in the top bar; empty without a top bar.</summary>
    public string GetLabelRoom() => _comSetting?.GetLabelRoom() ?? string.Empty;

    /// <summary>The seat panel of a server seat, or none (logged).</summary>
    public ZVBaseInfo? GetPlayerByServerPos(int pos)
    {
        // The panel depends on the own seat, the number of seats and the game type, so a caller
        // handling a new room reply must store these first. With an old _myServerPos the players
        // would appear on the wrong sides of the table.
        int panel = RoomRules.PanelOf(pos, _myServerPos, _roomRoleNum, _roomInfo?.GameType ?? 0);
        foreach (ZVBaseInfo info in _playerInfos)
        {
            // Compares localPos instead of indexing the list, since a panel missing from the
            // package shortens the list and shifts the indexes after it.
            if (info.localPos == panel)
            {
                return info;
            }
        }

        Log.ErrorFormat("GetPlayerByServerPos({0})=null", pos);
        return null;
    }

    /// <summary>The panel showing that user, or none (logged).</summary>
    public ZVBaseInfo? GetPlayerByUserId(int userId)
    {
        foreach (ZVBaseInfo info in _playerInfos)
        {
            if (info.IsUser(userId))
            {
                return info;
            }
        }

        Log.ErrorFormat("GetPlayerByUserId({0})=null", userId);
        return null;
    }

    /// <summary>Builds the room label of a room reply or start push, shows it in the top bar and returns it.</summary>
    public string RefreshLabelRoom(ZVRoomInfo resp)
    {
        // Reads _roomStartFlag for the label, so a caller must set that flag before calling. It
        // also stores the part number, which ClickQuitAction later uses to choose its prompt.
        ArgumentNullException.ThrowIfNull(resp);
        _nowPartNum = resp.NowPartNum;
        // Takes the message's room first, then the known one, then an empty one, so that a start
        // push without a room still gets a label.
        RoomInfo room = resp.Room ?? _roomInfo ?? new RoomInfo();
        RaceInfo? race = null;
        // The race goes into the label for the two race room types alone. A race room message
        // without a race builds its label without one but keeps the earlier _raceInfo, which
        // CancelRaceAndLeave needs for the race id.
        if (room.RoomType is (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize && resp.Race is { } r)
        {
            race = r;
            _raceInfo = r;
        }

        string label = RoomRules.RoomLabel(LangMgr.instance.current, LangMgr.instance.currentLangType == EnumLangType.Chinese, room, resp.NowPartNum, _roomStartFlag, race);
        _comSetting?.SetLabelRoom(label);
        return label;
    }

    /// <summary>The top bar's quit: what it does depends on the kind of room and whether play has started.</summary>
    public void ClickQuitAction()
    {
        LangBase lang = LangMgr.instance.current;
        // RoomRules.Quit decides from the room type, the part number and the start flag; without a
        // room the type is 0. No branch changes the scene itself: those that leave send a request
        // and wait for the server's leave event.
        switch (RoomRules.Quit(_roomInfo?.RoomType ?? 0, _nowPartNum, _roomStartFlag))
        {
            case RoomQuit.ConfirmRacePrize:
                Main.instance.ShowConfirm(lang.RacePlayingQuit, _ => CancelRaceAndLeave(), _ => { }, null);
                break;
            case RoomQuit.ConfirmRaceGold:
                // Of the two labelled buttons, the appointment one sets raceAppointment and sends
                // nothing, so the seat is kept. The exit one clears that flag before it cancels
                // the race and asks to leave.
                Main.instance.ShowConfirm(
                    lang.RaceRoomingQuit,
                    _ => ModeMgr.instance.raceAppointment = true,
                    "btn_appointment",
                    _ =>
                    {
                        ModeMgr.instance.raceAppointment = false;
                        CancelRaceAndLeave();
                    },
                    "btn_exit",
                    _ => { });
                break;
            case RoomQuit.ConfirmDissolve:
                Main.instance.ShowConfirm(lang.RoomQuitAndApplyDissolve, _ =>
                {
                    // The wait overlay stays up until the RoomApplyDissolve reply arrives, where
                    // OnReplyWithTip takes it down and shows a tip on an error code.
                    Main.instance.ShowWait(true);
                    ModeMgr.instance.SendRoomApplyDissolve();
                }, _ => { }, null);
                break;
            case RoomQuit.ConfirmLeave:
                Main.instance.ShowConfirm(lang.ZVRoomGoldQuitPrompt, _ => SendLeave(), _ => { }, null);
                break;
            default:
                SendLeave();
                break;
        }
    }

    /// <summary>
    /// Runs the one-time wiring: child properties are copied to the fields that the methods here
    /// read, panels get their local seats, and buttons get their handlers. What must be fresh for
    /// each table belongs in DoShowAnimation instead.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        _cameraLine = CameraLineMgr.instance?.lineRoom;
        _btnPlay = BtnPlay;
        _btnHint = BtnHint;
        _btnSort = BtnSort;
        _btnChat = BtnChat;
        _tableCtrl = TableCtrl;
        _cardShouCtrl = CardShouCtrl;
        _actionCtrl = ActionCtrl;
        _effectCtrl = EffectCtrl;
        _comAutoOp = ComAutoOp;
        _comSetting = ComSetting;
        _comReady = ComReady;
        _comGiftEffectCtrl = ComGiftEffectCtrl;
        ZVBaseInfo?[] panels = [BaseInfo0, BaseInfo1, BaseInfo2, BaseInfo3];
        for (int i = 0; i < panels.Length; i++)
        {
            if (panels[i] is { } panel)
            {
                // The local seat comes from the position in the array, not from the count of
                // panels found. If BaseInfo1 were missing, BaseInfo2 would still get seat 2,
                // though it sits at index 1 of the list.
                panel.localPos = i;
                _playerInfos.Add(panel);
            }
        }

        Widgets.OnClick(_btnPlay, ClickOutCard);
        Widgets.OnClick(_btnHint, () =>
        {
            // A hint can change which cards are chosen, so the choice is judged again, but only
            // when ShowTipCards reports true.
            if (_cardShouCtrl?.ShowTipCards() == true)
            {
                DoJudgeOutCard();
            }
        });
        Widgets.OnClick(_btnSort, () => _cardShouCtrl?.SortCards(true));
        Widgets.OnClick(_btnChat, static () => { });
        Widgets.SetVisible(_btnPlay, false);
        Widgets.SetVisible(_btnHint, false);
        Widgets.SetVisible(_btnSort, false);
        Widgets.SetVisible(_btnChat, false);
    }

    /// <summary>
    /// The window is reused, so each show starts by undoing the last table: flags down, panels
    /// logged out, controls initialised again. The order matters at the end, where the handlers are
    /// subscribed before the login request is sent.
    /// </summary>
    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // Data of another type, or none, gives null here; the window then opens without auto ready
        // and still sends its login.
        _roomInfo = data as RoomInfo;
        CustomFinish = false;
        // Read now, from the room the window was opened with, because OnLoginRoom later replaces
        // _roomInfo with the server's room. WinZVSettle1.Continue adds the AutoReady parameter to
        // the room it passes in.
        bool autoReady = _roomInfo is not null && RoomRules.AutoReady(_roomInfo);
        _roomStartFlag = false;
        _roomInitOkFlag = false;
        if (_tableCtrl is not null)
        {
            _tableCtrl.SortFree = false;
        }

        EnumLangType image = UiUtil.ImageLang;
        UiUtil.SetButtonIcon(_btnPlay, EnumPackageType.RoomZV, "btn_play_text", image);
        UiUtil.SetButtonIcon(_btnHint, EnumPackageType.RoomZV, "btn_hint_text", image);
        UiUtil.SetButtonIcon(_btnSort, EnumPackageType.RoomZV, "btn_sort_text", image);
        Widgets.SetVisible(_btnPlay, false);
        Widgets.SetVisible(_btnHint, false);
        Widgets.SetVisible(_btnSort, false);
        foreach (ZVBaseInfo info in _playerInfos)
        {
            info.Logout();
        }

        Widgets.SetVisible(_cardShouCtrl, false);
        _actionCtrl?.Hide();

        _tableCtrl?.Init();
        _effectCtrl?.Init();
        _comAutoOp?.Init();
        _comReady?.Init(autoReady);
        _comGiftEffectCtrl?.Init();
        _comSetting?.Init(_roomInfo, ClickQuitAction);
        _cameraLine?.Init(EnumCameraLineType.None, null);

        // Comes before the login request so that the reply finds its handler, and after the resets
        // so that no message meets the last table's state.
        Subscribe();
        ModeMgr.instance.SendZVLoginRoom();
    }

    /// <summary>
    /// Pairs with Subscribe, which runs at every show: without the clear, a second show would add a
    /// second set of handlers. The flags go down as well, so the hidden window does not report a
    /// running hand.
    /// </summary>
    protected override void OnHide()
    {
        Subscriptions.Clear();
        _roomStartFlag = false;
        _roomInitOkFlag = false;
        _tableCtrl?.ReturnCards();
    }

    // The sixteen keys, in the order of RoomRules.ServerKeys; each handler first drops what arrives while the window is not shown.
    private void Subscribe()
    {
        // Replies and pushes share one form, a result code with an optional body. The inline
        // handlers below do nothing when the code is not 0 or the body is null, while the named
        // ones make their own checks.
        Subscriptions.OnReply<ZVRoomInfo>(ActionType.ZVLoginRoom, (code, resp) => Shown(() => OnLoginRoom(code, resp)));
        // Seats joining here and leaving below go through AfterStart as well as Shown; the other
        // messages go straight to their handlers.
        Subscriptions.OnReply<ZVSeatPlayer>(ActionType.ZVLoginRoomEvent, (code, seat) => Shown(() => AfterStart(() => OnSeatJoined(code, seat))));
        Subscriptions.OnCode(ActionType.ZVLogoutRoom, code => Shown(() => OnLogoutReply(code)));
        Subscriptions.OnReply<ZVOpInfo>(ActionType.ZVLogoutRoomEvent, (code, op) => Shown(() => AfterStart(() => OnSeatLeft(code, op))));
        Subscriptions.OnCode(ActionType.ZVReady, code => Shown(() => OnReplyWithTip(code)));
        Subscriptions.OnReply<ZVOpInfo>(ActionType.ZVReadyEvent, (code, op) => Shown(() => OnSeatReady(code, op)));
        Subscriptions.OnReply<ZVRoomInfo>(ActionType.ZVGameStartEvent, (code, resp) => Shown(() => OnGameStart(code, resp)));
        Subscriptions.OnCode(ActionType.ZVOutCard, code => Shown(() => OnOutCardReply(code)));
        Subscriptions.OnReply<ZVOutCardResp>(ActionType.ZVOutCardEvent, (code, resp) => Shown(() =>
        {
            if (code == 0 && _roomInitOkFlag && resp is not null)
            {
                DoOutCard(resp);
            }
        }));
        // Unlike a card play, a settlement is not held back by _roomInitOkFlag: a zero code and a
        // body are enough for DoSettle.
        Subscriptions.OnReply<ZVSettleInfo>(ActionType.ZVGameOverEvent, (code, resp) => Shown(() =>
        {
            if (code == 0 && resp is not null)
            {
                DoSettle(resp);
            }
        }));
        Subscriptions.OnReply<RaceInfo>(ActionType.RaceRoomResultEvent, (code, race) => Shown(() =>
        {
            if (code == 0 && race is not null)
            {
                SceneMgr.instance.GoToScene(RoomScreens.Race, race, null, null);
            }
        }));
        Subscriptions.OnCode(ActionType.RoomCancelAutoOp, code => Shown(() => OnCancelAutoOp(code)));
        Subscriptions.OnCode(ActionType.RoomApplyDissolve, code => Shown(() => OnReplyWithTip(code)));
        Subscriptions.OnReply<RoomApplyDissolveResp>(ActionType.RoomApplyDissolveEvent, (code, resp) => Shown(() =>
        {
            if (code == 0 && resp is not null)
            {
                ShowDissolve(resp);
            }
        }));
        Subscriptions.OnReply<RoomChat>(ActionType.RoomChatEvent, (code, chat) => Shown(() =>
        {
            if (code == 0 && chat is not null)
            {
                OnRoomChat(chat);
            }
        }));
        Subscriptions.OnReply<UpdateMoneyResp>(ActionType.UpdateMoneyEvent, (code, resp) => Shown(() =>
        {
            if (code == 0 && resp is not null)
            {
                OnMoneyChanged(resp);
            }
        }));
    }

    /// <summary>
    /// A message that fails this test is dropped, not queued. Nothing is replayed later; the next
    /// show logs in again and rebuilds the table from the room reply.
    /// </summary>
    private void Shown(Action handle)
    {
        if (isShowing && Visible)
        {
            handle();
        }
    }

    /// <summary>
    /// Applies the room reply in a fixed order: room values and flags first, then the own seat,
    /// then the panels, which need both, and the label and a pending vote last.
    /// </summary>
    private void OnLoginRoom(int code, ZVRoomInfo? resp)
    {
        // A zero code with an unusable body is turned into a decode error, so it takes the same
        // path as a server refusal. Past this check a zero code means that the room and each
        // seat's player are present, and the code below relies on it.
        if (code == 0 && (resp?.Room is null || resp.Players.Any(p => p.Player is null)))
        {
            Log.Error("ZVLoginRoom: the room reply has no room or a seat without its player");
            code = ErrorCode.DecodePackageFail;
        }

        if (code != 0 || resp is null)
        {
            // Without a room there is no table to show, so the one action offered leads back to
            // the main scene.
            Main.instance.ShowConfirm(LangMgr.instance.current.Get(code), _ => SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null), null, null);
            return;
        }

        // These fields come before FindOwnSeat and any panel lookup. The start flag also picks the
        // branch below and goes into the label.
        _roomRoleNum = resp.RoleNum;
        _roomStartFlag = Game.HasFlag(resp.State, (int)ZVRoomState.Start);
        _roomInitOkFlag = true;
        _roomOpMaxSecond = RoomRules.OpMaxSecond(resp.OpMaxSecond);
        _roomInfo = resp.Room;
        if (resp.Race is { } race)
        {
            _comSetting?.SetRaceInfo(race);
        }

        // Must run before the first GetPlayerByServerPos, which places every seat relative to the
        // own one.
        FindOwnSeat(resp);
        if (_roomStartFlag)
        {
            _cameraLine?.Init(EnumCameraLineType.Game, null);
            // The player has come back to a hand in progress, so the table is resumed from the
            // reply instead of showing the ready panel.
            StartGame(resp, false);
        }
        else
        {
            _cameraLine?.Init(EnumCameraLineType.Ready, null);
            int ready = 0;
            foreach (ZVSeatPlayer seat in resp.Players)
            {
                // Counted before the panel lookup, so a ready seat counts even if no panel is
                // found for it.
                if (Game.HasFlag(seat.State, (int)ZVPlayerState.Ready))
                {
                    ready++;
                }

                if (GetPlayerByServerPos(seat.Seat) is { } panel)
                {
                    panel.Login(seat, _roomInfo.GameType, false);
                    _tableCtrl?.LoginPlayer(panel.localPos, seat, false, null);
                }
            }

            string label = RefreshLabelRoom(resp);
            // The ready panel shows while someone is still missing: with RoleNum 4, three ready
            // seats show it and four do not. RoleNum counts places, not players present, so an
            // empty place also keeps it up.
            if (ready < resp.RoleNum)
            {
                _comReady?.Show(resp, RoomRules.ShareText(LangMgr.instance.current, _roomInfo, resp.NowPartNum, label));
            }
        }

        // A vote may have been opened before this login, so it is taken from the reply; an empty
        // player list means there is none to show.
        if (resp.ApplyDissolve is { Players.Count: > 0 } vote)
        {
            ShowDissolve(vote);
        }

        CustomFinish = true;
    }

    /// <summary>
    /// Takes the own seat from a room reply or start push. A message without it leaves the player unseated: the
    /// seats are shown from seat 0 and no seat counts as the own one.
    /// </summary>
    private void FindOwnSeat(ZVRoomInfo resp)
    {
        foreach (ZVSeatPlayer seat in resp.Players)
        {
            // The first seat with the own user id wins. The null test matters for start pushes,
            // whose seats have not been through the login reply's check.
            if (seat.Player?.PlayerInfo is { } info && info.UserId == Main.instance.userId)
            {
                _myServerPos = seat.Seat;
                _mySeated = true;
                return;
            }
        }

        _mySeated = false;
        Log.ErrorFormat("ZVRoomInfo without the own seat,userId={0},roomId={1}", Main.instance.userId, resp.Room?.RoomId ?? 0);
    }

    /// <summary>
    /// Without the _mySeated test an unseated player would own seat 0, the default of _myServerPos,
    /// and would be sent away when that seat left.
    /// </summary>
    private bool IsOwnSeat(int seat) => _mySeated && seat == _myServerPos;

    /// <summary>
    /// Shows a player who sits down after the room reply. The seat is skipped before the reply is
    /// applied, since the reply brings its own list of seats.
    /// </summary>
    private void OnSeatJoined(int code, ZVSeatPlayer? seat)
    {
        if (code != 0 || !_roomInitOkFlag || seat is null)
        {
            return;
        }

        if (seat.Player is null)
        {
            Log.ErrorFormat("ZVLoginRoomEvent: seat {0} without its player", seat.Seat);
            return;
        }

        if (GetPlayerByServerPos(seat.Seat) is { } panel)
        {
            panel.Login(seat, _roomInfo?.GameType ?? 0, false);
            _tableCtrl?.LoginPlayer(panel.localPos, seat, true, () => AudioMgr.instance.PlaySound(EnumAudioType.game_ready, EnumSexType.None, EnumLangType.None, null));
        }
    }

    /// <summary>
    /// Handles a refusal only. On success the wait overlay stays up until the own seat's leave
    /// event runs LeaveTable, which takes it down and changes the scene.
    /// </summary>
    private void OnLogoutReply(int code)
    {
        if (code != 0)
        {
            Main.instance.ShowWait(false);
            Main.instance.ShowErrorTip(code);
        }
    }

    /// <summary>
    /// Serves other players' leaving and the own one. Clearing the panel needs an applied room
    /// reply, but the own leave goes on to LeaveTable without it, so the player is not kept at a
    /// table the server has closed to them.
    /// </summary>
    private void OnSeatLeft(int code, ZVOpInfo? op)
    {
        if (code != 0 || op is null)
        {
            return;
        }

        bool own = IsOwnSeat(op.Seat);
        // A leave with the state RequestQiPai does not clear the panel, so that player stays
        // visible. If it is the own seat, LeaveTable still runs below.
        if (_roomInitOkFlag && op.State != (int)EnumLogoutType.RequestQiPai && GetPlayerByServerPos(op.Seat) is { } panel)
        {
            AudioMgr.instance.PlaySound(EnumAudioType.game_ready, EnumSexType.None, EnumLangType.None, null);
            _tableCtrl?.LogoutPlayer(panel.localPos);
            panel.Logout();
            if (own)
            {
                // Closes the gate once the own seat is gone, so that late joins, plays or starts
                // do not redraw a table the player has left.
                _roomInitOkFlag = false;
                SetOutCardMode(false, false, null);
                Widgets.SetVisible(_cardShouCtrl, false);
                Widgets.SetVisible(_btnSort, false);
            }
        }

        if (own)
        {
            LeaveTable(op.State);
        }
    }

    /// <summary>
    /// Another seat's ready mark changes nothing here; the own one updates the ready panel. It
    /// follows the server's event, not the tap, so a refused request leaves the panel as it was.
    /// </summary>
    private void OnSeatReady(int code, ZVOpInfo? op)
    {
        if (code != 0 || !_roomInitOkFlag || op is null)
        {
            return;
        }

        if (IsOwnSeat(op.Seat))
        {
            _comReady?.Ready();
        }
    }

    private void OnGameStart(int code, ZVRoomInfo? resp)
    {
        if (code != 0 || !_roomInitOkFlag || resp is null)
        {
            return;
        }

        OnGameStartPush(resp);
    }

    /// <summary>
    /// Auto play is switched off on screen after the server agrees; on an error the button and the
    /// seat's mark stay as they were.
    /// </summary>
    private void OnCancelAutoOp(int code)
    {
        Main.instance.ShowWait(false);
        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        _comAutoOp?.Set(false);
        if (_mySeated)
        {
            GetPlayerByServerPos(_myServerPos)?.AutoOp(false);
        }
    }

    private static void OnReplyWithTip(int code)
    {
        Main.instance.ShowWait(false);
        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
        }
    }

    private void SendLeave()
    {
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendZVLogoutRoom(EnumLogoutType.Request);
    }

    // A race room whose replies carried no race leaves with 5003 alone.
    private void CancelRaceAndLeave()
    {
        // The race is cancelled before the logout request is sent. Its id comes from _raceInfo,
        // which RefreshLabelRoom stores.
        Main.instance.ShowWait(true);
        if (_raceInfo is { } race)
        {
            ModeMgr.instance.SendCancelRace(race.RaceId, string.Empty);
        }
        else
        {
            Log.WarningFormat("Race room {0} without its race: leaving without cancelling the race", _roomInfo?.RoomId ?? 0);
        }

        ModeMgr.instance.SendZVLogoutRoom(EnumLogoutType.Request);
    }

    /// <summary>The own seat has left the table: to the lobby, by the reason the server gives.</summary>
    private void LeaveTable(int state)
    {
        // Ends the wait started by the leave request; it also runs when the server removes the
        // player unasked.
        Main.instance.ShowWait(false);
        LangBase lang = LangMgr.instance.current;
        RoomInfo room = _roomInfo ?? new RoomInfo();
        switch (RoomRules.Leave(state))
        {
            case RoomLeave.Lobby:
                GoToLobby(null, null);
                break;
            case RoomLeave.Rematch:
                // The lobby gets a new RoomInfo with just the game type, the room type and a clone
                // of the segment parameter. Other parameters, such as AutoReady, and the old
                // room's id are not carried over.
                var again = new RoomInfo { GameType = room.GameType, RoomType = room.RoomType };
                if (RoomParams.Find(room.Params, EnumParamType.SegmentId) is { } segment)
                {
                    again.Params.Add(segment.Clone());
                }

                GoToLobby(again, null);
                break;
            case RoomLeave.Recharge:
                // Without a recharge window the lobby is opened alone.
                Type? recharge = Main.instance.rechargeWindow;
                Main.instance.ShowConfirm(RoomRules.LogoutText(lang, state), _ => GoToLobby(recharge is null ? null : 1, recharge), _ => GoToLobby(null, null), null);
                break;
            case RoomLeave.HigherStake:
                // The prompt's first action opens the lobby on the stake list of the same game:
                // Zuva3 leads to SegmentZV3, any other type to SegmentZV4. The second opens the
                // plain lobby.
                UIMainEffectCtrlType view = room.GameType == (int)EnumGameType.Zuva3 ? UIMainEffectCtrlType.SegmentZV3 : UIMainEffectCtrlType.SegmentZV4;
                Main.instance.ShowConfirm(RoomRules.LogoutText(lang, state), _ => GoToLobby(view, null), _ => GoToLobby(null, null), null);
                break;
            default:
                Main.instance.ShowConfirm(RoomRules.LogoutText(lang, state), _ => GoToLobby(null, null), null, null);
                break;
        }
    }

    private static void GoToLobby(object? param, Type? win) => SceneMgr.instance.GoToScene(typeof(SceneMain), param, win, null);

    // The dissolution vote's window belongs to the vote; until it exists a vote only shows in the log.
    private static void ShowDissolve(RoomApplyDissolveResp vote)
    {
        if (RoomScreens.RoomDissolve is { } window)
        {
            WinMgr.instance.ShowWindow(window, vote, true, null);
            return;
        }

        Log.DebugFormat("RoomApplyDissolve from {0}", vote.UserId);
    }

    // Room chat: a gift flies from the sender's panel to the receiver's; a text, emoji or voice shows in the
    // sender's bubble. A chat of a player no panel shows (one who has left) shows nothing.
    private void OnRoomChat(RoomChat chat)
    {
        if (ChatPanel(chat.FromId) is not { } from)
        {
            return;
        }

        if (chat.Type != (int)EnumChatType.HuDong)
        {
            from.PlayChat((EnumChatType)chat.Type, chat.Content);
            return;
        }

        if (ChatPanel(chat.ToId) is { } to && _comGiftEffectCtrl is { } layer)
        {
            layer.PlayChat(PanelPoint(layer, from), PanelPoint(layer, to), chat.Content);
        }
    }

    /// <summary>
    /// The panel of a chat's player, by the player's id or the id the seat is shown under (the profile and its gifts
    /// address that one); none (logged) without one, as when the player left before the push.
    /// </summary>
    private ZVBaseInfo? ChatPanel(int userId)
    {
        foreach (ZVBaseInfo info in _playerInfos)
        {
            if (info.IsChatUser(userId))
            {
                return info;
            }
        }

        Log.DebugFormat("room chat for {0}: no panel", userId);
        return null;
    }

    // A panel's top-left corner in the gift layer's space.
    private static System.Numerics.Vector2 PanelPoint(UiComponent layer, ZVBaseInfo panel) =>
        layer.StageToLocal(panel.LocalToStage(System.Numerics.Vector2.Zero));

    // A gift's price at a stake table: the own seat's score is the player's gold, so it shows the new amount. Other
    // money pushes change nothing at the table.
    private void OnMoneyChanged(UpdateMoneyResp resp)
    {
        // All conditions must hold: a gift push, a Gold room, an own seat and its panel. _mySeated
        // is tested before the lookup, so an unseated player does not get the panel of seat 0.
        if (resp.BranchType != (int)EnumBranchType.SendGift || _roomInfo?.RoomType != (int)EnumRoomType.Gold || !_mySeated
            || GetPlayerByServerPos(_myServerPos) is not { } own)
        {
            return;
        }

        foreach (MoneyData money in resp.Moneys)
        {
            if (money.Type == (int)EnumPropType.Gold)
            {
                // The pushed number replaces the score and is not added to it; with two gold
                // entries in one push, the last one stands.
                own.UpdateScore(money.Num);
            }
        }
    }
}

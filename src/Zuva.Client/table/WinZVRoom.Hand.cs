using System.Diagnostics;
using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Animation;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// The hand flow of the table window: starting or resuming a hand, the instant-win declaration, the turns, the own
/// plays with their requests and refusals, every play the server announces, and the end of the hand.
/// </summary>
public sealed partial class WinZVRoom
{
    /// <summary>Seconds from a play or fold push to the cards moving and the next turn.</summary>
    public const float PlayWait = 1.4f;

    /// <summary>Seconds from the end push to the settlement window.</summary>
    public const float SettleWait = 2f;

    /// <summary>Seconds of the camera's move to the table at a start.</summary>
    public const float CameraMove = 1f;

    // Seat state bits the start reads.
    private const int BitAutoOp = 2;
    private const int BitMaker = 3;
    private const int BitQi = 11;
    private const int BitShaoYan = 12;
    private const int BitExitRoom = 15;

    // Pushes that arrive while a start is being built wait here and run in order once the first turn is given.
    private readonly Queue<(bool Play, Action Run)> _startQueue = new();

    // Each start gets a number; a finish of an older one (or one cancelled by an end push) does nothing.
    private int _startToken;

    private bool _starting;

    // The server seat whose turn it is; -1 while none.
    private int _curSeat = -1;

    /// <summary>The end push of the last hand that ended at this table, or none.</summary>
    public ZVSettleInfo? lastSettle { get; private set; }

    /// <summary>True from a start or resume push until its first turn is given.</summary>
    public bool starting => _starting;

    /// <summary>The server seat whose turn it is, -1 when none.</summary>
    public int curSeat => _curSeat;

    /// <summary>
    /// The start push: the camera moves to the table for a second and the hand starts. The start goes on when the
    /// move ends or when it is replaced by another move, whose finish never comes for this one.
    /// </summary>
    private void OnGameStartPush(ZVRoomInfo resp)
    {
        _roomStartFlag = true;
        _comReady?.Hide(false);
        _effectCtrl?.PlayStartEffect();
        int token = BeginStart();
        bool went = false;
        void Go()
        {
            if (went || token != _startToken || IsDisposed)
            {
                return;
            }

            went = true;
            StartGame(resp, true, token);
        }

        _cameraLine?.Play(EnumCameraLineType.Game, CameraMove, Go);
        UiUtil.stage.Tweens.DelayedCall(CameraMove, _ => Go());
    }

    /// <summary>Starts (first round: from the start push) or resumes (from the room reply) a hand.</summary>
    public void StartGame(ZVRoomInfo resp, bool firstRound) => StartGame(resp, firstRound, BeginStart());

    private int BeginStart()
    {
        _starting = true;
        return ++_startToken;
    }

    private void StartGame(ZVRoomInfo resp, bool firstRound, int token)
    {
        ArgumentNullException.ThrowIfNull(resp);
        RefreshLabelRoom(resp);
        int gameType = GameType(resp);
        int turnSecond = 0;
        bool lockCard = false;
        var handCards = new List<int>();
        int makerSeat = 0;
        _currentRoundId = 0;
        foreach (ZVSeatPlayer seat in resp.Players)
        {
            if (seat.Player?.PlayerInfo is { } info && info.UserId == Main.instance.userId)
            {
                handCards = [.. seat.HandCards];
                if (Game.HasFlag(seat.State, BitShaoYan) || Game.HasFlag(seat.State, BitQi) || Game.HasFlag(seat.State, BitExitRoom))
                {
                    lockCard = true;
                    _comAutoOp?.Set(false);
                }
                else
                {
                    _comAutoOp?.Set(Game.HasFlag(seat.State, BitAutoOp));
                }

                if (firstRound && HandRules.SendsTianHu(gameType, resp.Room?.RoomType ?? _roomInfo?.RoomType ?? 0))
                {
                    SendTianHu(handCards);
                }
            }

            if (seat.Seat == resp.OpSeat)
            {
                turnSecond = seat.OpSecond;
            }

            if (Game.HasFlag(seat.State, BitMaker))
            {
                makerSeat = seat.Seat;
            }
        }

        foreach (ZVSeatPlayer seat in resp.Players)
        {
            if (seat.Player is not null && GetPlayerByServerPos(seat.Seat) is { } panel)
            {
                panel.Login(seat, gameType, true);
                _tableCtrl?.LoginPlayer(panel.localPos, seat, false, null);
            }
        }

        _tableCtrl?.RefreshMaxLine(handCards.Count);
        void Finish()
        {
            if (token != _startToken || IsDisposed)
            {
                return;
            }

            _tableCtrl?.LoginChu(resp, OnChuGroupClick);
            _cardShouCtrl?.StartGame((EnumGameType)gameType, handCards, lockCard, DoJudgeOutCard);
            _starting = false;
            SetCurSeat(0, resp.OpSeat, turnSecond - 1);
            Widgets.SetVisible(_btnSort, !lockCard);
            RunStartQueue();
        }

        if (_tableCtrl is null)
        {
            Finish();
            return;
        }

        _tableCtrl.LoginShou(LocalSeatOf, resp, firstRound, makerSeat, Finish);
    }

    // The instant-win search runs once on a dealt hand; its result and its time go to the server, which decides.
    private static void SendTianHu(List<int> handCards)
    {
        long started = Stopwatch.GetTimestamp();
        List<string> melds = ZVLogic.IsTianHu(handCards);
        int ms = (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        ModeMgr.instance.SendZVTianHu(melds, ms);
    }

    private void RunStartQueue()
    {
        while (_startQueue.Count > 0 && !_starting)
        {
            _startQueue.Dequeue().Run();
        }
    }

    /// <summary>Holds a push that arrives while a start is being built; true when it was held.</summary>
    private bool DeferDuringStart(bool play, Action run)
    {
        if (!_starting)
        {
            return false;
        }

        _startQueue.Enqueue((play, run));
        return true;
    }

    /// <summary>Runs a seat push now, or after the start that is being built.</summary>
    private void AfterStart(Action run)
    {
        if (!DeferDuringStart(false, run))
        {
            run();
        }
    }

    private int GameType(ZVRoomInfo? resp) => resp?.Room?.GameType ?? _roomInfo?.GameType ?? 0;

    private int LocalSeatOf(int serverSeat) => RoomRules.PanelOf(serverSeat, _myServerPos, _roomRoleNum, _roomInfo?.GameType ?? 0);

    /// <summary>Gives the turn to a server seat for <paramref name="second"/> seconds (no ring for 0 or fewer).</summary>
    public void SetCurSeat(int roundId, int seat, int second)
    {
        _currentRoundId = roundId;
        _curSeat = seat;
        ZVBaseInfo? panel = seat >= 0 ? GetPlayerByServerPos(seat) : null;

        // One seat has the turn: plays that came close together must not leave the rings of turns already over running.
        foreach (ZVBaseInfo other in _playerInfos)
        {
            if (other != panel)
            {
                other.PlayTimeCount(false, 0);
            }
        }

        if (panel is { Visible: true })
        {
            if (second > 0)
            {
                panel.PlayTimeCount(true, second);
            }

            _tableCtrl?.OutReady(panel.localPos);
        }

        SetOutCardMode(seat >= 0 && IsOwnSeat(seat), false, null);
    }

    /// <summary>Enters or leaves the own turn; with <paramref name="temp"/> and not <paramref name="isMy"/>, first hides the given cards in the own hand.</summary>
    public void SetOutCardMode(bool isMy, bool temp, IList<int>? cards)
    {
        if (temp && !isMy && cards is not null)
        {
            _cardShouCtrl?.OutCardTemp(cards);
        }

        _tableCtrl?.SetOutCardMode(isMy);
        _actionCtrl?.Hide();
        if (!isMy)
        {
            Widgets.SetVisible(_btnPlay, false);
            Widgets.SetVisible(_btnHint, false);
            return;
        }

        Widgets.SetVisible(_btnPlay, true);
        if (_btnHint is not null)
        {
            bool hints = _cardShouCtrl?.ResetTipCards(_tableCtrl) == true;
            _btnHint.Touchable = hints;
            _btnHint.Grayed = !hints;
            _btnHint.Visible = true;
        }

        DoJudgeOutCard();
    }

    /// <summary>While the own turn lasts, the play button is touchable exactly when the table allows the selection.</summary>
    public void DoJudgeOutCard()
    {
        if (_btnPlay is not { Visible: true } || _cardShouCtrl is null)
        {
            return;
        }

        List<int> selected = _cardShouCtrl.GetSelectedCards();
        bool can = _tableCtrl?.IsCanOutCard(_cardShouCtrl.IsFirstRound(), selected) ?? selected.Count > 0;
        _btnPlay.Touchable = can;
        _btnPlay.Grayed = !can;
    }

    /// <summary>The play button: the selection becomes a request, a choice in the picker, or a tip.</summary>
    public void ClickOutCard()
    {
        if (_cardShouCtrl is null)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        List<int> selected = _cardShouCtrl.GetSelectedCards();
        switch (HandRules.Judge(selected))
        {
            case HandPlay.Nothing:
                Main.instance.ShowTip(lang.ZVRoomOutCardNull);
                break;
            case HandPlay.Join:
                List<ZVTableChuGroup> tips = _tableCtrl?.GetHandTips() ?? [];
                if (tips.Count != 1)
                {
                    Main.instance.ShowTip(lang.ZVRoomOutIndexNull);
                    break;
                }

                if (JudgeMultiSelect(tips[0]) is { } join)
                {
                    SendOutCard(join);
                }

                break;
            case HandPlay.NewMeld:
                if (HandRules.NewMeld(selected) is { } meld)
                {
                    SendOutCard(meld);
                }
                else
                {
                    Main.instance.ShowTip(LangFormat.Format("{0}(K2)", lang.ZVRoomOutCardNull));
                }

                break;
            default:
                var others = selected.Where(c => !ZVLogic.IsJoker(c)).ToList();
                List<ZVOutCardInfo> options = _actionCtrl?.Init(others, selected.Count - others.Count, OnNewMeldChoice) ?? HandRules.JokerOptions(others, selected.Count - others.Count);
                if (options.Count == 1)
                {
                    _actionCtrl?.Hide();
                    OnNewMeldChoice(options[0]);
                }
                else if (options.Count == 0)
                {
                    Main.instance.ShowTip(LangFormat.Format("{0}(K1)", lang.ZVRoomOutCardNull));
                }

                break;
        }
    }

    private void OnNewMeldChoice(ZVOutCardInfo option)
    {
        ZVOutCardInfo request = option.Clone();
        request.Index = -1;
        SendOutCard(request);
    }

    /// <summary>
    /// Turns a meld the selection can join into a request: at once with one option, through the picker with two
    /// (both ends of a run; null is answered then), none without options.
    /// </summary>
    public ZVOutCardInfo? JudgeMultiSelect(ZVTableChuGroup chuGroup)
    {
        ArgumentNullException.ThrowIfNull(chuGroup);
        List<ZVOutCardInfo> options = chuGroup.GetOutGroups();
        if (options.Count == 1)
        {
            return HandRules.JoinRequest(chuGroup.outIndex, (int)chuGroup.outType, options[0]);
        }

        if (options.Count == 0)
        {
            return null;
        }

        List<ZVOutCardInfo> entries = HandRules.JoinEntries(chuGroup.GetCardIndexs(), options);
        _actionCtrl?.InitGroups(entries, entry =>
        {
            int i = entries.IndexOf(entry);
            if (i >= 0)
            {
                SendOutCard(HandRules.JoinChoice(entry, options[i]));
            }
        });
        return null;
    }

    // A tap on a meld's join pointer.
    private void OnChuGroupClick(ZVTableChuGroup chuGroup)
    {
        if (JudgeMultiSelect(chuGroup) is { } request)
        {
            SendOutCard(request);
        }
    }

    private void SendOutCard(ZVOutCardInfo request)
    {
        Log.DebugFormat("SendZVOutCard Index={0},Type={1},Min={2},Max={3},Cards={4}", request.Index, request.Type, request.Min, request.Max, string.Join(",", request.Cards));
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendZVOutCard(request);
        SetOutCardMode(false, true, request.Cards);
    }

    // The reply to a play: the wait mask goes; a refused play gives the cards back, and the turn too while it is still the own one.
    private void OnOutCardReply(int code)
    {
        Main.instance.ShowWait(false);
        if (code == 0 || !_roomInitOkFlag)
        {
            return;
        }

        _cardShouCtrl?.OutCardFail();
        if (_curSeat >= 0 && IsOwnSeat(_curSeat) && _roomStartFlag)
        {
            SetOutCardMode(true, false, null);
        }

        Main.instance.ShowErrorTip(code);
    }

    /// <summary>Applies a play push; one that arrives while the hand is being started waits for the start's first turn.</summary>
    public void DoOutCard(ZVOutCardResp resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
        if (DeferDuringStart(true, () => DoOutCard(resp)))
        {
            return;
        }

        ZVBaseInfo? panel = GetPlayerByServerPos(resp.Seat);
        if (panel is null)
        {
            // An unknown seat shows nothing, but the turn it hands on is still the server's word.
            MoveTurn(resp);
            return;
        }

        bool auto = resp.IsAutoOp == 1;
        panel.AutoOp(auto);
        bool own = IsOwnSeat(resp.Seat);
        if (own)
        {
            if (auto)
            {
                _cardShouCtrl?.AutoOp(true);
            }

            _comAutoOp?.Set(auto);
            _tableCtrl?.SetOutCardMode(false);
            _actionCtrl?.Hide();
            Widgets.SetVisible(_btnPlay, false);
            Widgets.SetVisible(_btnHint, false);
        }

        switch (resp.Value)
        {
            case 1:
            case 2:
                panel.QiPai(resp.Value == 2);
                if (own)
                {
                    _cardShouCtrl?.QiPai(resp.Value == 2);
                    Widgets.SetVisible(_btnSort, false);
                }

                AfterTable(f => _tableCtrl!.QiPai(panel.localPos, f), () => MoveTurn(resp));
                break;
            case 4:
                panel.QiPai(false);
                break;
            default:
                if (resp.OutCard is not { } info)
                {
                    Log.ErrorFormat("ZVOutCardResp without OutCard,Seat={0},Value={1}", resp.Seat, resp.Value);
                    MoveTurn(resp);
                    break;
                }

                panel.OutCard(info);
                if (own && _cardShouCtrl is not null)
                {
                    int left = _cardShouCtrl.OutCard(info);
                    if (left == 0)
                    {
                        Widgets.SetVisible(_btnSort, false);
                    }

                    _tableCtrl?.RefreshMaxLine(left);
                }

                if (_tableCtrl is null)
                {
                    UiUtil.stage.Tweens.DelayedCall(PlayWait, _ => FinishPlay(resp, panel, EnumZVEffectType.None));
                }
                else
                {
                    _tableCtrl.OutCard(panel.localPos, info, resp.Value, type => FinishPlay(resp, panel, type));
                }

                break;
        }
    }

    // The 3D table's part of a fold; without a table the turn still moves after the same wait.
    private void AfterTable(Action<Action> table, Action finish)
    {
        void Once()
        {
            if (!IsDisposed)
            {
                finish();
            }
        }

        if (_tableCtrl is null)
        {
            UiUtil.stage.Tweens.DelayedCall(PlayWait, _ => Once());
            return;
        }

        table(Once);
    }

    // The cards are in place: the banner, then the voice in the seat's sex (the last-card voice as it starts), then the turn.
    private void FinishPlay(ZVOutCardResp resp, ZVBaseInfo panel, EnumZVEffectType type)
    {
        if (IsDisposed)
        {
            return;
        }

        _effectCtrl?.PlayTypeEffect(type);
        AudioMgr.instance?.PlaySound(HandRules.Voice(type), panel.sexType, EnumLangType.None, panel.DoLastOneCard);
        MoveTurn(resp);
    }

    // The turn moves only forward: a push whose round is not after the current one is logged and moves nothing.
    private void MoveTurn(ZVOutCardResp resp)
    {
        if (IsDisposed || resp.OpSeat < 0 || !_roomStartFlag)
        {
            return;
        }

        if (resp.RoundId > _currentRoundId)
        {
            SetCurSeat(resp.RoundId, resp.OpSeat, _roomOpMaxSecond - 1);
            return;
        }

        Log.ErrorFormat("ZVOutCardResp RoundId={0},currentRoundId={1},OpSeat={2}", resp.RoundId, _currentRoundId, resp.OpSeat);
    }

    /// <summary>Ends the hand; an end that arrives while a start is being built cancels the rest of that start.</summary>
    public void DoSettle(ZVSettleInfo resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
        if (_starting)
        {
            _starting = false;
            _startToken++;
            // Plays held for the cancelled start would land on a hand that was never built; joins and leaves still count.
            foreach ((bool play, Action run) in _startQueue.ToArray())
            {
                if (!play)
                {
                    run();
                }
            }

            _startQueue.Clear();
        }

        lastSettle = resp;
        _roomStartFlag = false;
        _roomInitOkFlag = false;
        _curSeat = -1;
        Widgets.SetVisible(_btnPlay, false);
        Widgets.SetVisible(_btnHint, false);
        Widgets.SetVisible(_btnSort, false);
        _comAutoOp?.Set(false);
        Widgets.SetVisible(_cardShouCtrl, false);
        _actionCtrl?.Hide();
        foreach (ZVBaseInfo info in _playerInfos)
        {
            if (info.Visible)
            {
                info.PlayTimeCount(false, 0);
            }
        }

        _tableCtrl?.DoSettle(resp, LocalSeatOf);
        switch (HandRules.EndEffect(resp))
        {
            case (1, var sex):
                _effectCtrl?.PlayOverTianHuEffect(sex);
                break;
            case (2, var sex):
                _effectCtrl?.PlayOverGameEffect(sex);
                break;
        }

        Type? window = HandRules.SettleWindow(resp.Room?.RoomType ?? _roomInfo?.RoomType ?? 0);
        if (window is not null)
        {
            WinMgr.instance.HideWindow(window);
        }

        UiUtil.stage.Tweens.DelayedCall(SettleWait, _ =>
        {
            if (IsDisposed)
            {
                return;
            }

            if (RoomScreens.RoomDissolve is { } dissolve)
            {
                WinMgr.instance.HideWindow(dissolve);
            }

            if (window is not null && !WinMgr.instance.IsShowing(window))
            {
                WinMgr.instance.ShowWindow(window, resp, true, null);
            }
        });
    }
}

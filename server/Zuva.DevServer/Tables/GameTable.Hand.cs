using System.Globalization;

using Pack;

using Zuva.Protocol;
using Zuva.Rules;

namespace Zuva.DevServer.Tables;

public sealed partial class GameTable
{
    private List<int>[]? _scriptedDeal;
    private int _scriptedMaker = -1;
    private int _maker = -1;
    private int _nextMeldIndex;
    private DateTimeOffset _dealEnd;
    private DateTimeOffset _turnDeadline;
    private DateTimeOffset _lastPlayAt;
    private TimeSpan? _nextBotDelay;

    /// <summary>The seat whose turn it is.</summary>
    public int OpSeat { get; private set; }

    /// <summary>The number of the turn now running; 1 is the hand's first turn.</summary>
    public int RoundId { get; private set; }

    /// <summary>The settlement of the last hand, kept for the room login between hands.</summary>
    public ZVSettleInfo? LastSettlement { get; private set; }

    /// <summary>Deals these hands (one per seat, jokers as 0x4F) next instead of shuffling, from this dealer when it is 0 or more.</summary>
    public void ScriptDeal(List<int>[] hands, int maker = -1)
    {
        _scriptedDeal = hands;
        _scriptedMaker = maker;
    }

    /// <summary>
    /// A play of a seat. Refused with 1001 out of turn (or before the deal is shown), 1002 for cards the hand does not
    /// hold, 1003 for what is not a meld or a lay-off; a refusal changes nothing.
    /// </summary>
    public int Play(int userId, ZVOutCardInfo play, DateTimeOffset now, TableOutbox outbox)
    {
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        return PlaySeat(seat, play, now, outbox, fromServer: false);
    }

    /// <summary>Makes a seat play now, bypassing the pace (a test's scripted bot play); the same checks as a player's.</summary>
    public int ForcePlay(int seatNumber, ZVOutCardInfo? play, TimeSpan? nextAfter, DateTimeOffset now, TableOutbox outbox)
    {
        TableSeat? seat = seatNumber >= 0 && seatNumber < _seats.Length ? _seats[seatNumber] : null;
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        _nextBotDelay = nextAfter;
        int code;
        if (play is null)
        {
            if (Phase != TablePhase.Playing || OpSeat != seat.Number)
            {
                return ErrorCode.OpRoundError;
            }

            ServerAct(seat, now, outbox, timedOut: false);
            code = 0;
        }
        else
        {
            code = PlaySeat(seat, play, now, outbox, fromServer: true);
        }

        if (code != 0)
        {
            _nextBotDelay = null;
        }

        return code;
    }

    /// <summary>Runs the turn's time-out now, as if the player had let it run out.</summary>
    public int TimeOutTurn(DateTimeOffset now, TableOutbox outbox)
    {
        if (Phase != TablePhase.Playing || _seats[OpSeat] is not { } seat)
        {
            return ErrorCode.OpRoundError;
        }

        ServerAct(seat, now, outbox, timedOut: true);
        return 0;
    }

    /// <summary>
    /// The client's instant-win declaration. Its flag, cards and time are only noted: the server searches the dealt hand
    /// itself and ends the hand with title 1 when it finds a layout.
    /// </summary>
    public int DeclareTianHu(int userId, ZVTianHuReq declaration, DateTimeOffset now, TableOutbox outbox)
    {
        _ = outbox;
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"instant-win declaration of {userId}: flag {declaration.IsTianHu}, {declaration.Cards.Count} melds, {declaration.Time} ms"));
        bool untouched = Phase == TablePhase.Playing && RoundId == 1 && _melds.Count == 0 && !seat.HasLaid;
        if (untouched && Config.InstantWins && ZVLogic.IsTianHu(seat.Hand).Count > 0)
        {
            Schedule(Max(now, _dealEnd), TableTimerKind.InstantWin, seat.Number, _handToken);
        }

        return 0;
    }

    private int PlaySeat(TableSeat seat, ZVOutCardInfo play, DateTimeOffset now, TableOutbox outbox, bool fromServer)
    {
        if (Phase != TablePhase.Playing || OpSeat != seat.Number || !seat.InHand || (!fromServer && now < _dealEnd))
        {
            return ErrorCode.OpRoundError;
        }

        PlayVerdict verdict = PlayValidator.Check(seat.Hand, _melds, play, fullHand: !seat.HasLaid);
        if (!verdict.Accepted)
        {
            return verdict.ErrorCode;
        }

        Apply(seat, verdict, seat.Has(ZVPlayerState.AutoOp) ? 1 : 0, now, outbox);
        return 0;
    }

    private void StartHand(DateTimeOffset now, TableOutbox outbox)
    {
        Phase = TablePhase.Playing;
        NowPartNum++;
        _handToken++;
        _turnToken++;
        LastSettlement = null;
        int n = _seats.Length;
        _maker = _scriptedMaker >= 0 ? _scriptedMaker % n : _maker < 0 ? _random.Next(n) : (_maker + 1) % n;
        _scriptedMaker = -1;
        List<int>[] hands = _scriptedDeal ?? TableDeal.Deal(n, Config.Jokers, _random);
        _scriptedDeal = null;
        _melds.Clear();
        _nextMeldIndex = 1;
        RoundId = 1;
        OpSeat = _maker;
        _dealEnd = now + Config.Pace.Deal;
        _lastPlayAt = now;
        for (int i = 0; i < n; i++)
        {
            TableSeat seat = _seats[i]!;
            seat.ResetHand();
            seat.Set(ZVPlayerState.Ready, true);
            seat.Set(ZVPlayerState.Maker, i == _maker);
            seat.Hand.AddRange(i < hands.Length ? hands[i] : []);
        }

        _turnDeadline = _dealEnd + TimeSpan.FromSeconds(Config.TurnSeconds);
        foreach (int viewer in HumanIds)
        {
            outbox.Push(new TablePush(viewer, ActionType.ZVGameStartEvent, RoomView(viewer, now)));
        }

        if (Config.InstantWins)
        {
            // Bots declare nothing: their dealt hands are searched here.
            TableSeat? winner = _seats.FirstOrDefault(s => s!.Player.IsBot && ZVLogic.IsTianHu(s.Hand).Count > 0);
            if (winner is not null)
            {
                Schedule(_dealEnd, TableTimerKind.InstantWin, winner.Number, _handToken);
            }
        }

        BeginTurn(_seats[_maker]!, now, first: true);
    }

    // Gives the turn to a seat: a seat with no legal play folds, a seat the server plays acts after its delay, and a
    // player's turn runs out after the turn's seconds. Nothing acts before the deal has been shown, nor sooner than the
    // pace's gap after the last play.
    private void BeginTurn(TableSeat seat, DateTimeOffset now, bool first)
    {
        _turnToken++;
        OpSeat = seat.Number;
        DateTimeOffset start = first ? _dealEnd : Max(now, _dealEnd);
        DateTimeOffset earliest = Max(start, _lastPlayAt + Config.Pace.PlayGap);
        _turnDeadline = (first ? start : start + Config.Pace.PlayGap) + TimeSpan.FromSeconds(Config.TurnSeconds);
        bool canPlay = PlayFinder.FirstLegal(seat.Hand, _melds, !seat.HasLaid) is not null;
        if (_nextBotDelay is { } scripted && seat.ServerPlays)
        {
            _nextBotDelay = null;
            Schedule(now + scripted, TableTimerKind.SeatAct, seat.Number, _turnToken);
        }
        else if (!canPlay)
        {
            Schedule(earliest, TableTimerKind.SeatAct, seat.Number, _turnToken);
        }
        else if (seat.ServerPlays)
        {
            TimeSpan delay = seat.Player.IsBot ? Think() : Config.Pace.PlayGap;
            Schedule(Max(earliest, start + delay), TableTimerKind.SeatAct, seat.Number, _turnToken);
        }
        else
        {
            Schedule(_turnDeadline, TableTimerKind.TurnTimeout, seat.Number, _turnToken);
        }
    }

    private TimeSpan Think()
    {
        TablePace pace = Config.Pace;
        double span = (pace.BotThinkMax - pace.BotThinkMin).TotalMilliseconds;
        return pace.BotThinkMin + TimeSpan.FromMilliseconds(span <= 0 ? 0 : _random.NextDouble() * span);
    }

    // The server acts for a seat: a bot picks one of its legal plays, auto-play and a turn that ran out take the first;
    // a seat with none folds.
    private void ServerAct(TableSeat seat, DateTimeOffset now, TableOutbox outbox, bool timedOut)
    {
        List<ZVOutCardInfo> plays = PlayFinder.LegalPlays(seat.Hand, _melds, !seat.HasLaid);
        if (timedOut && !seat.Player.IsBot && Config.AutoOpAllowed)
        {
            seat.Set(ZVPlayerState.AutoOp, true);
        }

        int isAutoOp = seat.Has(ZVPlayerState.AutoOp) ? 1 : 0;
        if (plays.Count == 0)
        {
            Fold(seat, isAutoOp, now, outbox);
            return;
        }

        ZVOutCardInfo play = seat.Player.IsBot ? plays[BotChoice(plays.Count)] : plays[0];
        PlayVerdict verdict = PlayValidator.Check(seat.Hand, _melds, play, !seat.HasLaid);
        if (!verdict.Accepted)
        {
            RefusedBotPlays++;
            Fold(seat, isAutoOp, now, outbox);
            return;
        }

        Apply(seat, verdict, isAutoOp, now, outbox);
        if (seat.Player.IsBot && _random.Next(100) < Config.BotChatPercent)
        {
            Schedule(now + Config.Pace.PlayGap, TableTimerKind.BotChat, seat.Number, _handToken);
        }
    }

    // Mostly the first hint, sometimes another: bots should neither always win nor always lose.
    private int BotChoice(int count) => count == 1 || _random.Next(4) != 0 ? 0 : _random.Next(count);

    private void Apply(TableSeat seat, PlayVerdict verdict, int isAutoOp, DateTimeOffset now, TableOutbox outbox)
    {
        PlayValidator.RemoveFrom(seat.Hand, verdict.Cards);
        var outCard = new ZVOutCardInfo { Type = verdict.Type };
        outCard.Cards.Add(verdict.Cards);
        int value;
        if (verdict.Target is { } meld)
        {
            if (verdict.AtLowEnd)
            {
                meld.Cards.InsertRange(0, verdict.Cards);
                outCard.Min = 1;
            }
            else
            {
                meld.Cards.AddRange(verdict.Cards);
                outCard.Max = meld.Type == (int)EnumZVOutCardType.Shun ? 1 : 0;
            }

            outCard.Index = meld.Index;
            value = 3;
        }
        else
        {
            var created = new TableMeld(_nextMeldIndex++, verdict.Type, [.. verdict.Cards]);
            _melds.Add(created);
            outCard.Index = created.Index;
            value = 0;
        }

        seat.Plays.Add(outCard.Clone());
        _lastPlayAt = now;
        RoundId++;
        if (seat.Hand.Count == 0)
        {
            PushPlay(seat, -1, value, isAutoOp, outCard, outbox);
            EndHand(seat.Number, HandScoring.TitleGame, now, outbox);
            return;
        }

        TableSeat next = NextInHand(seat.Number)!;
        PushPlay(seat, next.Number, value, isAutoOp, outCard, outbox);
        BeginTurn(next, now, first: false);
    }

    private void Fold(TableSeat seat, int isAutoOp, DateTimeOffset now, TableOutbox outbox)
    {
        int value = seat.HasLaid ? 1 : 2;
        seat.Set(seat.HasLaid ? ZVPlayerState.Qi : ZVPlayerState.ShaoYan, true);
        _lastPlayAt = now;
        MoveOnAfterOut(seat, value, isAutoOp, now, outbox);
    }

    // A seat left the running hand: it is out, and when it held the turn the turn moves on.
    private void LeaveHand(TableSeat seat, int reason, DateTimeOffset now, TableOutbox outbox)
    {
        bool hadTurn = seat.InHand && OpSeat == seat.Number;
        bool wasIn = seat.InHand;
        seat.Set(ZVPlayerState.ExitRoom, true);
        if (hadTurn)
        {
            // The client moves the turn only on a fold, never on a seat marked out.
            MoveOnAfterOut(seat, seat.HasLaid ? 1 : 2, 0, now, outbox);
        }
        else
        {
            ToHumans(outbox, ActionType.ZVOutCardEvent, new ZVOutCardResp { Seat = seat.Number, OpSeat = -1, Value = 4, RoundId = RoundId });
        }

        ToHumans(outbox, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = seat.Number, State = reason });
        _left.Add(seat.Player.UserId);
        if (wasIn && !hadTurn && Phase == TablePhase.Playing && _seats.Count(s => s!.InHand) <= 1)
        {
            TableSeat last = _seats.First(s => s!.InHand)!;
            EndHand(last.Number, HandScoring.TitleWinner, now, outbox);
        }
    }

    private void MoveOnAfterOut(TableSeat seat, int value, int isAutoOp, DateTimeOffset now, TableOutbox outbox)
    {
        TableSeat? next = NextInHand(seat.Number);
        bool onlyOneLeft = _seats.Count(s => s!.InHand) <= 1;
        RoundId++;
        if (next is null || onlyOneLeft)
        {
            PushPlay(seat, -1, value, isAutoOp, null, outbox);
            TableSeat? last = _seats.FirstOrDefault(s => s!.InHand);
            EndHand(last?.Number ?? seat.Number, HandScoring.TitleWinner, now, outbox);
            return;
        }

        PushPlay(seat, next.Number, value, isAutoOp, null, outbox);
        BeginTurn(next, now, first: false);
    }

    private void PushPlay(TableSeat seat, int opSeat, int value, int isAutoOp, ZVOutCardInfo? outCard, TableOutbox outbox) =>
        ToHumans(outbox, ActionType.ZVOutCardEvent, new ZVOutCardResp
        {
            Seat = seat.Number,
            OpSeat = opSeat,
            Value = value,
            IsAutoOp = isAutoOp,
            OutCard = outCard,
            RoundId = RoundId,
        });

    private TableSeat? NextInHand(int from)
    {
        for (int k = 1; k < _seats.Length; k++)
        {
            TableSeat seat = _seats[(from + k) % _seats.Length]!;
            if (seat.InHand)
            {
                return seat;
            }
        }

        return null;
    }

    private void EndHand(int winner, int title, DateTimeOffset now, TableOutbox outbox)
    {
        _turnToken++;
        _handToken++;
        var seats = _seats.Select(s => s!).ToList();
        SeatResult[] results = HandScoring.Settle(seats, winner, title, Config.Fan, CapPayment);

        int branch = Config.SeatCount == 4 ? (int)EnumBranchType.RoomZV4GoldSettle : (int)EnumBranchType.RoomZV3GoldSettle;
        var money = new List<MoneyChange>();
        foreach (TableSeat seat in seats)
        {
            SeatResult result = results[seat.Number];
            seat.Score += result.Score;
            seat.Titles.Add(result.Title);
            List<int> all = [.. seat.Plays.SelectMany(p => p.Cards), .. seat.Hand];
            seat.AceTotal += TableCards.AceNumber(all, Config.SeatCount);
            seat.JokerTotal += ZVLogic.GetGuiNum(all);
            if (Config.IsGold && !seat.Player.IsBot && result.Score != 0)
            {
                money.Add(new MoneyChange(seat.Player.UserId, (int)EnumPropType.Gold, result.Score, branch));
            }
        }

        Settle(results, money, now, outbox);
    }

    private int CapPayment(TableSeat seat, int owed)
    {
        if (!Config.IsGold)
        {
            return owed;
        }

        int held = seat.Player.IsBot ? seat.Score : _bank.Balance(seat.Player.UserId, (int)EnumPropType.Gold);
        return Math.Min(owed, Math.Max(0, held));
    }

    // The hand is over: the settlement goes out (after the match totals when it was the room's last part) and then the
    // gold it moved, seats that left are cleared, and the next hand waits for everyone to be ready.
    private void Settle(SeatResult[] results, List<MoneyChange> money, DateTimeOffset now, TableOutbox outbox)
    {
        Phase = TablePhase.Waiting;
        HandEnded?.Invoke(this, results);
        LastSettlement = SettlementView(results);
        bool lastPart = Config.IsFriend && Config.Parts > 0 && NowPartNum >= Config.Parts;
        if (lastPart)
        {
            ToHumans(outbox, ActionType.ZVGameTotalEvent, TotalsView());
        }

        ToHumans(outbox, ActionType.ZVGameOverEvent, LastSettlement);
        money.ForEach(outbox.Money);
        _left.Clear();
        if (lastPart)
        {
            Close();
            return;
        }

        foreach (TableSeat seat in _seats.Select(s => s!).ToList())
        {
            seat.Set(ZVPlayerState.Ready, false);
            if (seat.Has(ZVPlayerState.ExitRoom))
            {
                _seats[seat.Number] = null;
            }
            else if (seat.Player.IsBot)
            {
                Schedule(now + Config.Pace.BotReady, TableTimerKind.BotReady, seat.Number, 0);
            }
        }

        if (_seats.Any(s => s is null))
        {
            ToHumansClearedSeats(outbox);
            AfterSeatsChanged(now, outbox);
        }

        if (Config.IsRace && Race is not null)
        {
            if (RaceRound)
            {
                // A round's table plays no second hand: nothing waits for its players to get ready again.
                _waitToken++;
            }
            else
            {
                Race.Part++;
            }

            Schedule(now + Config.Pace.RaceResult, TableTimerKind.RaceResult, -1, _handToken);
        }

        if (Config.IsGold && Phase == TablePhase.Waiting)
        {
            _waitToken++;
            _readyDeadline = now + Config.Pace.NextHand;
            Schedule(_readyDeadline, TableTimerKind.ReadyDeadline, -1, _waitToken);
        }
    }

    private void ToHumansClearedSeats(TableOutbox outbox)
    {
        for (int i = 0; i < _seats.Length; i++)
        {
            if (_seats[i] is null)
            {
                ToHumans(outbox, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = i, State = (int)EnumLogoutType.Request });
            }
        }
    }

    private void Fire(TableTimer timer, TableOutbox outbox)
    {
        DateTimeOffset at = timer.At;
        TableSeat? seat = timer.Seat >= 0 && timer.Seat < _seats.Length ? _seats[timer.Seat] : null;
        switch (timer.Kind)
        {
            case TableTimerKind.SeatAct or TableTimerKind.TurnTimeout:
                if (timer.Token == _turnToken && Phase == TablePhase.Playing && seat is not null && OpSeat == seat.Number)
                {
                    ServerAct(seat, at, outbox, timedOut: timer.Kind == TableTimerKind.TurnTimeout);
                }

                break;
            case TableTimerKind.InstantWin:
                if (timer.Token == _handToken && Phase == TablePhase.Playing && seat is not null)
                {
                    EndHand(seat.Number, HandScoring.TitleInstantWin, at, outbox);
                }

                break;
            case TableTimerKind.BotReady:
                if (Phase == TablePhase.Waiting && seat is { Player.IsBot: true })
                {
                    MarkReady(seat, at, outbox);
                }

                break;
            case TableTimerKind.ReadyDeadline:
                if (timer.Token == _waitToken && Phase == TablePhase.Waiting)
                {
                    if (RaceRound)
                    {
                        ReadyTheAbsent(at, outbox);
                    }
                    else
                    {
                        RemoveUnready(at, outbox);
                    }
                }

                break;
            case TableTimerKind.BotVote or TableTimerKind.VoteTimeout:
                if (timer.Token == _voteToken && _vote is not null)
                {
                    VoteTimer(timer, seat, at, outbox);
                }

                break;
            case TableTimerKind.RaceResult:
                if (timer.Token == _handToken && RaceRound)
                {
                    outbox.RaceOver();
                }
                else if (timer.Token == _handToken && Race is not null)
                {
                    // The race room's result: each player's own score in the race so far.
                    foreach (TableSeat human in _seats.Where(s => s is { Player.IsBot: false } && SeatOf(s.Player.UserId) is not null).Select(s => s!))
                    {
                        RaceInfo result = Race.Clone();
                        result.Score = human.Score;
                        outbox.Push(new TablePush(human.Player.UserId, ActionType.RaceRoomResultEvent, result));
                    }
                }

                break;
            case TableTimerKind.BotChat:
                if (seat is { Player.IsBot: true } && SeatOf(seat.Player.UserId) is not null)
                {
                    // Now and then a gift to another seat instead of a line; a bot's gifts cost nothing.
                    var others = _seats.Where(s => s is not null && s != seat).Select(s => s!.Player).ToList();
                    RoomChat chat = _random.Next(4) == 0 && others.Count > 0
                        ? new RoomChat
                        {
                            Type = (int)EnumChatType.HuDong,
                            Content = GiftCatalog.Gifts[_random.Next(GiftCatalog.Gifts.Count)].Factor.ToString(CultureInfo.InvariantCulture),
                            FromId = seat.Player.UserId,
                            ToId = others[_random.Next(others.Count)].UserId,
                            FromName = seat.Player.NickName,
                        }
                        : BotChat.Pick(_random, seat.Player.UserId);
                    ToHumans(outbox, ActionType.RoomChatEvent, chat);
                }

                break;
            default:
                break;
        }
    }

    // A race's round does not wait for a player who never got ready (gone, or still loading): the server plays the seat.
    private void ReadyTheAbsent(DateTimeOffset now, TableOutbox outbox)
    {
        foreach (TableSeat seat in _seats.Where(s => s is not null && !s.Has(ZVPlayerState.Ready)).Select(s => s!).ToList())
        {
            seat.Set(ZVPlayerState.AutoOp, true);
            MarkReady(seat, now, outbox);
        }
    }

    // The countdown between stake hands ran out: a player out of the level's gold range leaves, as does one not ready.
    private void RemoveUnready(DateTimeOffset now, TableOutbox outbox)
    {
        RemoveSeats(outbox, seat => OutOfRange(seat) is var range and not 0 ? range
            : !seat.Has(ZVPlayerState.Ready) ? (int)EnumLogoutType.NotReady : 0);
        AfterSeatsChanged(now, outbox);
        TryStart(now, outbox);
    }

    /// <summary>Why a player may not sit at this stake: 10 too little gold, 11 too much, 0 neither.</summary>
    private int OutOfRange(TableSeat seat)
    {
        if (Config.Stake is not { } stake || seat.Player.IsBot)
        {
            return 0;
        }

        int gold = _bank.Balance(seat.Player.UserId, (int)EnumPropType.Gold);
        return gold < stake.MinGold ? (int)EnumLogoutType.GoldNotEnough
            : stake.MaxGold > 0 && gold > stake.MaxGold ? (int)EnumLogoutType.GoldOutEnough
            : 0;
    }

    /// <summary>Clears every player's seat for which reason gives a leave reason other than 0, telling the table why.</summary>
    private bool RemoveSeats(TableOutbox outbox, Func<TableSeat, int> reason)
    {
        bool removed = false;
        foreach (TableSeat seat in _seats.Where(s => s is not null && !s.Player.IsBot).Select(s => s!).ToList())
        {
            int why = reason(seat);
            if (why != 0)
            {
                ToHumans(outbox, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = seat.Number, State = why });
                _seats[seat.Number] = null;
                removed = true;
            }
        }

        return removed;
    }

    private static DateTimeOffset Max(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;
}

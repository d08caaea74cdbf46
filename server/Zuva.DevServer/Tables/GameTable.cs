using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tables;

/// <summary>
/// One table: its seats, the hand being played and everything timed about it. The table is a state machine driven by
/// requests of its players and by <see cref="Advance"/> with the server's time; it never reads a clock and never sends
/// anything itself: what it does goes into the outbox of each call. Not thread-safe: the registry serialises calls.
/// </summary>
public sealed partial class GameTable
{
    private readonly Random _random;
    private readonly TableSeat?[] _seats;
    private readonly List<TableMeld> _melds = [];
    private readonly List<TableTimer> _timers = [];
    private readonly HashSet<int> _left = [];
    private readonly ITableBank _bank;
    private DissolveVote? _vote;
    private long _turnToken;
    private long _handToken;
    private long _waitToken;
    private long _voteToken;
    private DateTimeOffset _readyDeadline;

    public GameTable(int id, TableConfig config, RoomInfo room, int seed, ITableBank bank)
    {
        Id = id;
        Config = config;
        Room = room;
        _random = new Random(seed);
        _seats = new TableSeat?[config.SeatCount];
        _bank = bank;
        BotVote = config.BotVote;
    }

    public int Id { get; }

    public TableConfig Config { get; }

    /// <summary>The room as the client names it: game type, room type, number and options.</summary>
    public RoomInfo Room { get; }

    public TablePhase Phase { get; private set; } = TablePhase.Waiting;

    /// <summary>Hands started in this room, the running one included.</summary>
    public int NowPartNum { get; private set; }

    public IReadOnlyList<TableSeat?> Seats => _seats;

    public IReadOnlyList<TableMeld> Melds => _melds;

    /// <summary>How the bots vote on a dissolution: 1 agree, 2 refuse, 0 not at all.</summary>
    public int BotVote { get; set; }

    /// <summary>Bots alone may start a hand (the soak); otherwise a hand needs a player at the table.</summary>
    public bool BotsMayPlayAlone { get; set; }

    /// <summary>Players who see every seat's real cards (testers).</summary>
    public Func<int, bool> SeesAllCards { get; set; } = _ => false;

    /// <summary>The race a race room belongs to; its part count rises with each hand.</summary>
    public RaceInfo? Race { get; set; }

    /// <summary>
    /// A table of a race's round: it plays one hand, and a few seconds after the settlement the race takes its scores
    /// (<see cref="RaceOver"/>) and closes it. Otherwise a race room plays on and tells its players the race after each hand.
    /// </summary>
    public bool RaceRound { get; init; }

    /// <summary>The race has taken this room's result (or the room closed before its hand ended and the race was told).</summary>
    public bool RaceOver { get; set; }

    /// <summary>The games each seat won at this table: instant wins, games and last seats in.</summary>
    public int WinsOf(TableSeat seat) => seat.Titles.Count(t => t is HandScoring.TitleInstantWin or HandScoring.TitleGame or HandScoring.TitleWinner);

    /// <summary>Called with every settlement, for the soak.</summary>
    public Action<GameTable, SeatResult[]>? HandEnded { get; set; }

    /// <summary>Bot plays the validator refused: always 0 unless the bots or the rules are wrong.</summary>
    public int RefusedBotPlays { get; private set; }

    /// <summary>What the table noted that is not a push: instant-win declarations and the like, for the log.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>The real players seated now (a player who left a running hand is no longer one).</summary>
    public IEnumerable<int> HumanIds => _seats.Where(s => s is not null && !s.Player.IsBot && !_left.Contains(s.Player.UserId)).Select(s => s!.Player.UserId);

    public bool HasHumans => HumanIds.Any();

    /// <summary>The seat of a player who is at the table.</summary>
    public TableSeat? SeatOf(int userId) =>
        _left.Contains(userId) ? null : _seats.FirstOrDefault(s => s is not null && s.Player.UserId == userId);

    /// <summary>The earliest time something is due, if anything is.</summary>
    public DateTimeOffset? NextDue => _timers.Count > 0 ? _timers[0].At : null;

    /// <summary>Fires, in time order, everything due up to now; each step runs at its own due time.</summary>
    public void Advance(DateTimeOffset now, TableOutbox outbox)
    {
        while (_timers.Count > 0 && _timers[0].At <= now && Phase != TablePhase.Closed)
        {
            TableTimer timer = _timers[0];
            _timers.RemoveAt(0);
            Fire(timer, outbox);
        }
    }

    /// <summary>Whether <see cref="Sit"/> would seat the player (or it sits here already), so a fee is taken only for a seat.</summary>
    public bool HasSeatFor(int userId) =>
        SeatOf(userId) is not null
        || (Phase != TablePhase.Closed && (Array.Exists(_seats, s => s is null)
            || (Phase == TablePhase.Waiting && (!Config.IsFriend || NowPartNum == 0) && Array.Exists(_seats, s => s!.Player.IsBot))));

    /// <summary>
    /// Seats a player in an empty seat, or in a bot's seat while no hand of the room has started; -1 when the table
    /// has no room for it. A player already seated keeps the seat.
    /// </summary>
    public int Sit(TablePlayer player, int score, DateTimeOffset now, TableOutbox outbox)
    {
        if (SeatOf(player.UserId) is { } own)
        {
            return own.Number;
        }

        if (Phase == TablePhase.Closed)
        {
            return -1;
        }

        int number = Array.FindIndex(_seats, s => s is null);
        if (number < 0)
        {
            bool open = Phase == TablePhase.Waiting && (!Config.IsFriend || NowPartNum == 0);
            number = open ? Array.FindIndex(_seats, s => s!.Player.IsBot) : -1;
            if (number < 0)
            {
                return -1;
            }

            ToHumans(outbox, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = number, State = (int)EnumLogoutType.Request });
        }

        var seat = new TableSeat(number, player) { Score = score };
        _seats[number] = seat;
        foreach (int viewer in HumanIds.Where(id => id != player.UserId))
        {
            outbox.Push(new TablePush(viewer, ActionType.ZVLoginRoomEvent, SeatView(seat, viewer, now, false)));
        }

        if (player.IsBot)
        {
            Schedule(now + Config.Pace.BotReady, TableTimerKind.BotReady, number, 0);
        }
        else if ((Config.IsGold || RaceRound) && Phase == TablePhase.Waiting)
        {
            StartReadyCountdown(now);
        }

        return number;
    }

    /// <summary>Puts bots in every empty seat; they get ready by themselves.</summary>
    public void FillWithBots(DateTimeOffset now, TableOutbox outbox)
    {
        for (int i = 0; i < _seats.Length; i++)
        {
            if (_seats[i] is null && Phase != TablePhase.Closed)
            {
                var taken = new HashSet<int>(_seats.Where(s => s is not null).Select(s => s!.Player.UserId));
                TablePlayer bot = BotRoster.Pick(taken, _random.Next(BotRoster.Count));
                Sit(bot, BotStartScore(), now, outbox);
            }
        }
    }

    public int Ready(int userId, DateTimeOffset now, TableOutbox outbox)
    {
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        if (Phase != TablePhase.Waiting)
        {
            return ErrorCode.OpFail;
        }

        MarkReady(seat, now, outbox);
        return 0;
    }

    /// <summary>The table as one player sees it (the reply of the room login); null when the player is not seated.</summary>
    public ZVRoomInfo? Login(int userId, DateTimeOffset now)
    {
        if (SeatOf(userId) is null)
        {
            return null;
        }

        if (SeatOf(userId) is { Offline: true } back)
        {
            back.Offline = false;
        }

        return RoomView(userId, now);
    }

    public int CancelAutoOp(int userId, DateTimeOffset now, TableOutbox outbox)
    {
        _ = outbox;
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        seat.Set(ZVPlayerState.AutoOp, false);
        seat.Offline = false;
        if (Phase == TablePhase.Playing && OpSeat == seat.Number && seat.InHand)
        {
            BeginTurn(seat, now, first: false);
        }

        return 0;
    }

    /// <summary>The player's connection dropped (or came back): its seat is played by the server meanwhile.</summary>
    public void SetOffline(int userId, bool offline, DateTimeOffset now)
    {
        TableSeat? seat = SeatOf(userId);
        if (seat is null || seat.Offline == offline)
        {
            return;
        }

        seat.Offline = offline;
        if (offline)
        {
            seat.Set(ZVPlayerState.AutoOp, true);
            if (Phase == TablePhase.Playing && OpSeat == seat.Number && seat.InHand)
            {
                BeginTurn(seat, now, first: false);
            }
        }
    }

    /// <summary>
    /// Leaves the table (reason 1) or leaves to queue again (12). Between hands the seat is cleared; during a hand the
    /// seat is marked out, plays no more and pays at the end. A private room that has started is dissolved instead.
    /// </summary>
    public int Leave(int userId, int reason, DateTimeOffset now, TableOutbox outbox)
    {
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        if (reason is not ((int)EnumLogoutType.Request or (int)EnumLogoutType.RequestRematch))
        {
            return ErrorCode.ParamError;
        }

        if (Config.IsFriend && (NowPartNum > 0 || Phase == TablePhase.Playing))
        {
            return ErrorCode.OpFail;
        }

        RemoveSeat(seat, reason, now, outbox);
        return 0;
    }

    /// <summary>
    /// Takes a seat away with a reason: cleared between hands, marked out during one. A player's own leave during a
    /// hand is told as reason 3 (the seat stays on the table until the hand ends); any other reason as given.
    /// </summary>
    public void RemoveSeat(TableSeat seat, int reason, DateTimeOffset now, TableOutbox outbox)
    {
        if (Phase == TablePhase.Playing)
        {
            bool own = reason is (int)EnumLogoutType.Request or (int)EnumLogoutType.RequestRematch;
            LeaveHand(seat, own ? (int)EnumLogoutType.RequestQiPai : reason, now, outbox);
            return;
        }

        ToHumans(outbox, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = seat.Number, State = reason });
        _seats[seat.Number] = null;
        AfterSeatsChanged(now, outbox);
    }

    /// <summary>Makes the bot of a seat say a text, an emoji or a voice now; a seat without a bot says nothing.</summary>
    public int BotSays(int seatNumber, EnumChatType type, TableOutbox outbox)
    {
        if (seatNumber < 0 || seatNumber >= _seats.Length || _seats[seatNumber] is not { Player.IsBot: true } seat)
        {
            return ErrorCode.ParamError;
        }

        if (type is not (EnumChatType.Text or EnumChatType.Emoji or EnumChatType.Voice))
        {
            return ErrorCode.ParamError;
        }

        ToHumans(outbox, ActionType.RoomChatEvent, BotChat.Pick(_random, seat.Player.UserId, type));
        return 0;
    }

    /// <summary>A room chat line or a gift. The sender is the connection's player; a gift is paid before it is shown.</summary>
    public int Chat(int userId, RoomChat chat, TableOutbox outbox)
    {
        TableSeat? seat = SeatOf(userId);
        if (seat is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        if (chat.FromId != userId)
        {
            return ErrorCode.ParamError;
        }

        var push = new RoomChat { Type = chat.Type, Content = chat.Content, FromId = userId, ToId = chat.ToId, FromName = seat.Player.NickName };
        switch (chat.Type)
        {
            case (int)EnumChatType.Text or (int)EnumChatType.Emoji or (int)EnumChatType.Voice:
                if (chat.Content.Length is 0 or > 100)
                {
                    return ErrorCode.ParamError;
                }

                break;
            case (int)EnumChatType.HuDong:
                RewardInfo? gift = GiftCatalog.Find(chat.Content);
                if (gift is null || chat.ToId == userId || SeatOf(chat.ToId) is null)
                {
                    return ErrorCode.ParamError;
                }

                if (!seat.Player.IsBot && _bank.Balance(userId, gift.Type) < gift.Num)
                {
                    return gift.Type == (int)EnumPropType.Diamond ? ErrorCode.DiamondNotEnough : ErrorCode.GoldNotEnough;
                }

                ToHumans(outbox, ActionType.RoomChatEvent, push);
                if (!seat.Player.IsBot)
                {
                    outbox.Money(new MoneyChange(userId, gift.Type, -gift.Num, (int)EnumBranchType.SendGift));
                }

                if (gift.Type == (int)EnumPropType.Gold && Config.IsGold)
                {
                    seat.Score -= gift.Num;
                }

                return 0;
            default:
                return ErrorCode.ParamError;
        }

        ToHumans(outbox, ActionType.RoomChatEvent, push);
        return 0;
    }

    private void MarkReady(TableSeat seat, DateTimeOffset now, TableOutbox outbox)
    {
        if (!seat.Has(ZVPlayerState.Ready))
        {
            seat.Set(ZVPlayerState.Ready, true);
            ToHumans(outbox, ActionType.ZVReadyEvent, new ZVOpInfo { Seat = seat.Number });
        }

        TryStart(now, outbox);
    }

    private void TryStart(DateTimeOffset now, TableOutbox outbox)
    {
        if (Phase != TablePhase.Waiting || !_seats.All(s => s is not null && s.Has(ZVPlayerState.Ready)) || !(HasHumans || BotsMayPlayAlone))
        {
            return;
        }

        // A stake hand starts only with players whose gold is in the level's range.
        if (RemoveSeats(outbox, OutOfRange))
        {
            AfterSeatsChanged(now, outbox);
            return;
        }

        StartHand(now, outbox);
    }

    private void StartReadyCountdown(DateTimeOffset now)
    {
        _waitToken++;
        _readyDeadline = now + Config.Pace.ReadyCountdown;
        Schedule(_readyDeadline, TableTimerKind.ReadyDeadline, -1, _waitToken);
    }

    // After a seat was cleared: while a player is left a bot takes the place; a table without players is over.
    private void AfterSeatsChanged(DateTimeOffset now, TableOutbox outbox)
    {
        if (HasHumans)
        {
            FillWithBots(now, outbox);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Ends the room: no more timers, no more players.</summary>
    public void Close()
    {
        Phase = TablePhase.Closed;
        _timers.Clear();
        _vote = null;
    }

    private int BotStartScore() => Config.Stake is { } stake ? Math.Max(stake.MinGold * 2, 20_000) : 0;

    private void ToHumans(TableOutbox outbox, int action, IMessage body)
    {
        foreach (int userId in HumanIds)
        {
            outbox.Push(new TablePush(userId, action, body));
        }
    }

    private void Schedule(DateTimeOffset at, TableTimerKind kind, int seat, long token)
    {
        int i = _timers.FindIndex(t => t.At > at);
        _timers.Insert(i < 0 ? _timers.Count : i, new TableTimer(at, kind, seat, token));
    }
}

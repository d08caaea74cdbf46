using System.Globalization;

using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Time;
using Zuva.Protocol;

namespace Zuva.DevServer.Tables;

/// <summary>
/// Every room of the server: stake tables reached through the queue, private rooms by their six-digit number, and the
/// player-to-seat map. Each table's due work runs on the server clock; what a table produces goes out as pushes after
/// the step that caused it, and its balance changes go through the wallet. Used under the server gate only.
/// </summary>
public sealed class TableRegistry
{
    private readonly DevServerServices _services;
    private readonly Dictionary<int, GameTable> _tables = [];
    private readonly Dictionary<int, ServerTimer> _wakes = [];
    private readonly HashSet<int> _testers = [];
    private readonly Random _random;
    private readonly StoreBank _bank;
    private int _nextSeed;
    private long _changes;
    private int _nextQueueId = 1;

    public TableRegistry(DevServerServices services)
    {
        _services = services;
        _bank = new StoreBank(services.Accounts.Store);
        TableOptions options = services.Options.Table;
        _random = options.Seed != 0 ? new Random(options.Seed) : new Random();
        _nextSeed = options.Seed != 0 ? options.Seed : _random.Next(1, int.MaxValue);
    }

    public IReadOnlyCollection<GameTable> Tables => _tables.Values;

    /// <summary>
    /// The race engine's hook, called once for each table of a race's round: when its hand is over and the race's
    /// result is due, or when it closed before that (every player gone). The table closes after the call.
    /// </summary>
    public Action<GameTable, PushBatch>? RaceTableEnded { get; set; }

    /// <summary>The deal of the next table created, in place of its seed (a test's scripted deal).</summary>
    public (List<int>[] Hands, int Maker)? NextDeal { get; set; }

    public GameTable? Find(int roomId) => _tables.GetValueOrDefault(roomId);

    /// <summary>The table the player sits at, if any.</summary>
    public GameTable? TableOf(int userId) => _tables.Values.FirstOrDefault(t => t.Phase != TablePhase.Closed && t.SeatOf(userId) is not null);

    public void SetTester(int userId, bool on)
    {
        if (on)
        {
            _testers.Add(userId);
        }
        else
        {
            _testers.Remove(userId);
        }
    }

    public void SetSeed(int seed) => _nextSeed = seed;

    /// <summary>
    /// Seats the player at a stake table of the level (a free seat, or a bot's between hands), or at a new table with
    /// bots in the other seats; the level must admit the player's gold.
    /// </summary>
    public (int Code, GameTable? Table) JoinQueue(TablePlayer player, int gameType, StakeLevel level, PushBatch pushes)
    {
        int gold = _bank.Balance(player.UserId, (int)EnumPropType.Gold);
        if (gold < level.MinGold)
        {
            return (ErrorCode.GoldNotEnough, null);
        }

        if (level.MaxGold > 0 && gold > level.MaxGold)
        {
            return (ErrorCode.GoldOutEnough, null);
        }

        DateTimeOffset now = _services.Clock.UtcNow;
        var outbox = new TableOutbox();
        GameTable? table = _tables.Values.FirstOrDefault(t => t.Config.Stake == level && t.Phase == TablePhase.Waiting && t.HasHumans
            && t.Seats.Any(s => s is null || s.Player.IsBot));
        if (table is null)
        {
            var room = new RoomInfo { GameType = gameType, RoomType = (int)EnumRoomType.Gold, RoomId = NewQueueId() };
            room.Params.Add(RoomParams.Make(EnumParamType.SegmentId, level.Id));
            room.Params.Add(RoomParams.Make(EnumParamType.ZVGui, level.Jokers));
            room.Params.Add(RoomParams.Make(EnumParamType.ZVFan, level.Fan));
            room.Params.Add(RoomParams.Make(EnumParamType.ZVAJPoint, level.AJPoint));
            table = Create(room, ConfigFor(gameType, (int)EnumRoomType.Gold) with { Jokers = level.Jokers, Fan = level.Fan, Stake = level });
        }

        // A new table's bots sit first, so the player's first look at the table is the whole of it.
        if (!table.HasHumans)
        {
            table.FillWithBots(now, outbox);
        }

        table.Sit(player, gold, now, outbox);
        Flush(table, outbox, pushes);
        return (0, table);
    }

    /// <summary>A new private room with its options; bots keep its seats until players take them.</summary>
    public GameTable CreatePrivate(RoomInfo asked, int jokers, int fan, int parts, bool autoOp, int pay)
    {
        var room = new RoomInfo { GameType = asked.GameType, RoomType = (int)EnumRoomType.Friend, RoomId = NewPrivateId() };
        room.Params.Add(RoomParams.Make(EnumParamType.ZVPay, pay));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVAutoOp, autoOp ? 1 : 0));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVGui, jokers));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVFan, fan));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVPart, parts));
        return Create(room, ConfigFor(asked.GameType, (int)EnumRoomType.Friend) with { Jokers = jokers, Fan = fan, Parts = parts, AutoOpAllowed = autoOp });
    }

    /// <summary>
    /// A race room: the players in seat order from seat 0, bots in the other seats, and each player told its room
    /// (4024) once everyone sits. A round's table plays one hand for the race (<see cref="RaceTableEnded"/>); any other
    /// race room plays on, telling its players the race after each hand.
    /// </summary>
    public GameTable CreateRace(RoomInfo room, IReadOnlyList<TablePlayer> players, RaceInfo race, bool round, PushBatch pushes)
    {
        GameTable table = Create(room, ConfigFor(room.GameType, room.RoomType) with
        {
            Jokers = RoomParams.Read(room.Params, EnumParamType.ZVGui),
            Fan = Math.Max(1, RoomParams.Read(room.Params, EnumParamType.ZVFan)),
        }, round);
        table.Race = race;
        var outbox = new TableOutbox();
        DateTimeOffset now = _services.Clock.UtcNow;
        foreach (TablePlayer player in players)
        {
            table.Sit(player, 0, now, outbox);
        }

        table.FillWithBots(now, outbox);
        foreach (TablePlayer player in players)
        {
            outbox.Push(new TablePush(player.UserId, ActionType.RaceRoomEvent, room.Clone()));
        }

        Flush(table, outbox, pushes);
        return table;
    }

    /// <summary>A new number for a race room, from the numbers of stake tables.</summary>
    public int NewRaceRoomId() => NewQueueId();

    /// <summary>Closes a race round's table whose result the race took by other means (the control surface's scores).</summary>
    public void CloseRace(GameTable table)
    {
        table.RaceOver = true;
        table.Close();
        Rearm(table);
    }

    /// <summary>Runs one request against the player's table and sends what it produced after the reply.</summary>
    public int Run(int userId, PushBatch pushes, Func<GameTable, DateTimeOffset, TableOutbox, int> request)
    {
        GameTable? table = TableOf(userId);
        if (table is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        var outbox = new TableOutbox();
        int code = request(table, _services.Clock.UtcNow, outbox);
        Flush(table, outbox, pushes);
        return code;
    }

    /// <summary>Runs control work against a table and sends what it produced at once.</summary>
    public T Control<T>(GameTable table, Func<DateTimeOffset, TableOutbox, T> work)
    {
        var outbox = new TableOutbox();
        T result = work(_services.Clock.UtcNow, outbox);
        var pushes = new PushBatch();
        Flush(table, outbox, pushes);
        _services.Pushes.Send(pushes, null);
        return result;
    }

    /// <summary>A player's connection went away or came back: its seat is played by the server meanwhile.</summary>
    public void SetOffline(int userId, bool offline)
    {
        if (TableOf(userId) is { } table)
        {
            Control(table, (now, _) =>
            {
                table.SetOffline(userId, offline, now);
                return 0;
            });
        }
    }

    /// <summary>Sends a table's pushes and applies its balance changes, in the order the table made them, then re-arms its clock.</summary>
    public void Flush(GameTable table, TableOutbox outbox, PushBatch pushes)
    {
        foreach (object item in outbox.Items)
        {
            switch (item)
            {
                case TablePush push:
                    pushes.ToUser(push.UserId, push.Action, push.Body);
                    break;
                case RaceRoomOver when !table.RaceOver:
                    EndRace(table, pushes);
                    table.Close();
                    break;
                case MoneyChange change:
                    string requestId = _services.RunId + ":table:" + (++_changes).ToString(CultureInfo.InvariantCulture);
                    _services.Wallet.Change(
                        BalanceChange.One(change.UserId, requestId, (EnumBranchType)change.BranchType, (EnumPropType)change.MoneyType, change.Delta),
                        pushes);
                    break;
                default:
                    break;
            }
        }

        outbox.Clear();
        if (table.Phase == TablePhase.Closed && table.RaceRound && !table.RaceOver)
        {
            EndRace(table, pushes);
        }

        Rearm(table);
    }

    private void EndRace(GameTable table, PushBatch pushes)
    {
        table.RaceOver = true;
        RaceTableEnded?.Invoke(table, pushes);
    }

    private GameTable Create(RoomInfo room, TableConfig config, bool raceRound = false)
    {
        var table = new GameTable(room.RoomId, config, room, _nextSeed++, _bank) { SeesAllCards = _testers.Contains, RaceRound = raceRound };
        table.HandEnded += _services.Profile.RecordHand;
        table.HandEnded += _services.Mail.Tasks.OnHandEnded;
        if (NextDeal is { } deal)
        {
            table.ScriptDeal(deal.Hands, deal.Maker);
            NextDeal = null;
        }

        _tables[room.RoomId] = table;
        return table;
    }

    private TableConfig ConfigFor(int gameType, int roomType)
    {
        TableOptions options = _services.Options.Table;
        return new TableConfig
        {
            GameType = gameType,
            RoomType = roomType,
            Pace = TablePace.Named(options.Pace),
            TurnSeconds = options.TurnSeconds > 0 ? options.TurnSeconds : 15,
        };
    }

    private void Rearm(GameTable table)
    {
        if (_wakes.Remove(table.Id, out ServerTimer? old))
        {
            old.Cancel();
        }

        if (table.Phase == TablePhase.Closed)
        {
            _tables.Remove(table.Id);
            return;
        }

        if (table.NextDue is not { } due)
        {
            return;
        }

        TimeSpan delay = due - _services.Clock.UtcNow;
        _wakes[table.Id] = _services.Clock.Schedule(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, pushes =>
        {
            _wakes.Remove(table.Id);
            var outbox = new TableOutbox();
            table.Advance(_services.Clock.UtcNow, outbox);
            Flush(table, outbox, pushes);
        });
    }

    // Stake tables are numbered from 1; private rooms get six-digit numbers that are not in use.
    private int NewQueueId() => _nextQueueId++;

    private int NewPrivateId()
    {
        int id;
        do
        {
            id = _random.Next(100_000, 1_000_000);
        }
        while (_tables.ContainsKey(id));

        return id;
    }
}

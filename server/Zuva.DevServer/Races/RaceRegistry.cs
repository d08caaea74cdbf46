using System.Globalization;

using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Races;

/// <summary>
/// The races of the running server, beside the room registry: the catalogue and schedule, each player's gold race,
/// the prize races' sign-ups and runs, the rounds' tables (played at the table server, or by the engine when only bots
/// sit there), and the records' times. Everything runs under the server gate, one at a time, and every wait is a timer
/// of the server clock; the state lives in memory (a restart ends every race), while tickets and money are the store's.
/// </summary>
public sealed partial class RaceRegistry
{
    private readonly DevServerServices _services;
    private readonly Dictionary<int, PlayerRace> _gold = [];
    private readonly Dictionary<int, Dictionary<int, PlayerRace>> _signUps = [];
    private readonly Dictionary<int, DateTimeOffset> _times = [];
    private readonly Random _random;
    private int _nextGoldRaceId = 1;
    private int _nextRoomId = 800_000;

    public RaceRegistry(DevServerServices services)
    {
        _services = services;
        Schedule = new PrizeSchedule(services.Options.Race);
        services.Tables.RaceTableEnded = TableEnded;
        _random = new Random(services.Options.Race.Seed);
    }

    public RaceOptions Options => _services.Options.Race;

    public PrizeSchedule Schedule { get; }

    /// <summary>The player's unfinished gold race, or none.</summary>
    public PlayerRace? GoldRaceOf(int userId) => _gold.GetValueOrDefault(userId);

    /// <summary>The player's place in a prize race (signed up or playing), or none.</summary>
    public PlayerRace? SignUpOf(int userId, int raceId) =>
        _signUps.TryGetValue(raceId, out Dictionary<int, PlayerRace>? players) ? players.GetValueOrDefault(userId) : null;

    /// <summary>How many players signed up for a prize race.</summary>
    public int SignedCount(int raceId) => _signUps.TryGetValue(raceId, out Dictionary<int, PlayerRace>? players) ? players.Count : 0;

    /// <summary>The race the player is in now, gold first; none when in none.</summary>
    public PlayerRace? CurrentOf(int userId) =>
        GoldRaceOf(userId) ?? _signUps.Values.Select(p => p.GetValueOrDefault(userId)).FirstOrDefault(r => r is not null);

    /// <summary>The record of the race the player is in, for the game login; none when in none.</summary>
    public RaceInfo? CurrentRecord(int userId)
    {
        if (CurrentOf(userId) is not { } race)
        {
            return null;
        }

        DateTimeOffset now = _services.Clock.UtcNow;
        return race.Step == RaceStep.Signed && Schedule.Find(race.RaceId, now) is { } scheduled ? SigningRecord(race, scheduled, now) : Record(race);
    }

    /// <summary>
    /// Signs the player up for a gold option: a ticket the option takes is used first (the ad ticket too), else the
    /// price is charged; then the race exists and its first record answers. Another unfinished gold race → 2001.
    /// </summary>
    public ActionReply SignGold(ActionContext context, int optionId)
    {
        int userId = context.UserId;
        if (Options.FindGold(optionId) is not { } option)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (_gold.ContainsKey(userId))
        {
            return ActionReply.Fail(ErrorCode.RaceInProgress);
        }

        int code = Pay(context, option, EnumBranchType.RoomRaceGoldCost, out RaceReward paid);
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        var race = new PlayerRace(userId, _nextGoldRaceId++, EnumRaceType.Gold, option) { OptionId = option.Id, Paid = paid, Limit = option.LimitOf(0) };
        _gold[userId] = race;
        return ActionReply.Ok(Record(race));
    }

    /// <summary>
    /// Signs the player up for a prize race while its sign-up is open (2003 before, 2002 from the start); a second
    /// sign-up changes nothing and answers the same. The first sign-up sets the race's start on the clock.
    /// </summary>
    public ActionReply SignPrize(ActionContext context, int raceId)
    {
        DateTimeOffset now = _services.Clock.UtcNow;
        if (Schedule.Find(raceId, now) is not { } scheduled)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (SignUpOf(context.UserId, raceId) is { } signed)
        {
            return signed.Step == RaceStep.Signed ? ActionReply.Ok(SigningRecord(signed, scheduled, now)) : ActionReply.Fail(ErrorCode.RaceFinish);
        }

        switch (scheduled.Status)
        {
            case EnumRaceStatus.NotOpen:
                return ActionReply.Fail(ErrorCode.RaceNotOpen);
            case EnumRaceStatus.Racing or EnumRaceStatus.Finish:
                return ActionReply.Fail(ErrorCode.RaceFinish);
        }

        int code = Pay(context, scheduled.Template, EnumBranchType.RoomRacePrizeCost, out RaceReward paid);
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        var race = new PlayerRace(context.UserId, raceId, EnumRaceType.Prize, scheduled.Template)
        {
            Status = EnumRaceStatus.Signing,
            Step = RaceStep.Signed,
            Paid = paid,
            Rank = 0,
            Limit = scheduled.Template.LimitOf(0),
        };
        if (!_signUps.TryGetValue(raceId, out Dictionary<int, PlayerRace>? players))
        {
            players = [];
            _signUps[raceId] = players;
            ScheduleStart(raceId, scheduled.Start - now);
        }

        players[context.UserId] = race;
        return ActionReply.Ok(SigningRecord(race, scheduled, now));
    }

    /// <summary>The record of a signed-up prize race before its start: the seconds left.</summary>
    public RaceInfo SigningRecord(PlayerRace race, ScheduledRace scheduled, DateTimeOffset now)
    {
        RaceInfo info = Record(race);
        info.Status = (int)EnumRaceStatus.Signing;
        info.Second = Math.Max(0, (int)Math.Ceiling((scheduled.Start - now).TotalSeconds));
        return info;
    }

    /// <summary>Ends the player's gold race without a result (given up from the lobby).</summary>
    public bool GiveUpGold(int userId, int raceId)
    {
        if (_gold.TryGetValue(userId, out PlayerRace? race) && race.RaceId == raceId)
        {
            race.Timer?.Cancel();
            race.Step = RaceStep.Finished;
            _gold.Remove(userId);
            return true;
        }

        return false;
    }

    /// <summary>The player's current record of a race; every field the race window reads, with a fresh time.</summary>
    public RaceInfo Record(PlayerRace race)
    {
        var info = new RaceInfo
        {
            RaceId = race.RaceId,
            Status = (int)race.Status,
            Second = race.Second,
            Rank = race.Rank,
            Limit = race.Limit,
            Type = (int)race.Type,
            Part = race.Part,
            TotalPart = race.Kind.TotalPart,
            OptionId = race.OptionId,
            TitleCn = race.Kind.TitleCn,
            TitleEn = race.Kind.TitleEn,
            Score = race.Score,
            WinPart = race.WinPart,
            WaitTable = race.WaitTable,
            WinReward = race.WinReward?.Clone(),
            Time = NextTime(race.UserId),
        };
        info.Rewards.Add(race.Rewards.Select(r => r.Clone()));
        return info;
    }

    /// <summary>
    /// The time of the player's next record, "yyyy-MM-dd HH:mm:ss.fff" (UTC): the clock's time, or a millisecond after
    /// the player's last one, so that the records a player gets are strictly in order.
    /// </summary>
    public string NextTime(int userId)
    {
        DateTimeOffset now = _services.Clock.UtcNow;
        now = new DateTimeOffset(now.Ticks - (now.Ticks % TimeSpan.TicksPerMillisecond), TimeSpan.Zero);
        if (_times.TryGetValue(userId, out DateTimeOffset last) && now <= last)
        {
            now = last.AddMilliseconds(1);
        }

        _times[userId] = now;
        return TimeText(now);
    }

    /// <summary>A time a second before the player's last record, for tests of a stale record.</summary>
    public string OlderTime(int userId) =>
        TimeText((_times.TryGetValue(userId, out DateTimeOffset last) ? last : _services.Clock.UtcNow).AddSeconds(-1));

    private static string TimeText(DateTimeOffset time) => time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    /// <summary>The start time as the list shows it: the server's local time.</summary>
    public static string StartText(DateTimeOffset start) =>
        start.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    // A ticket the race takes is used first; otherwise the price. 105 or 107 when the price is not held.
    private int Pay(ActionContext context, RaceKind kind, EnumBranchType branch, out RaceReward paid)
    {
        int userId = context.UserId;
        if (kind.TicketType > 0 && _services.Shop.Store.TakeProp(userId, kind.TicketType))
        {
            paid = RaceReward.Of((EnumPropType)kind.TicketType, 1);
            return ErrorCode.Success;
        }

        paid = kind.Cost;
        return Charge(userId, context.RequestId, branch, kind.Cost, context.Pushes);
    }

    private int Charge(int userId, string requestId, EnumBranchType branch, RaceReward price, PushBatch pushes)
    {
        if (price.Num <= 0)
        {
            return ErrorCode.Success;
        }

        BalanceResult result = _services.Wallet.Change(BalanceChange.One(userId, requestId, branch, (EnumPropType)price.Type, -price.Num), pushes);
        return result.Status switch
        {
            BalanceStatus.Applied or BalanceStatus.Repeated => ErrorCode.Success,
            BalanceStatus.NotEnough => price.Type == (int)EnumPropType.Diamond ? ErrorCode.DiamondNotEnough : ErrorCode.GoldNotEnough,
            _ => ErrorCode.ServerError,
        };
    }

    // Pays an amount once per key: money through the wallet (with its push), anything else into the bag.
    private void Give(int userId, string key, RewardInfo reward, PushBatch pushes)
    {
        if (reward.Num <= 0)
        {
            return;
        }

        if (reward.Type is (int)EnumPropType.Gold or (int)EnumPropType.Diamond)
        {
            _services.Wallet.Change(BalanceChange.One(userId, key, EnumBranchType.RoomRaceGoldSettle, (EnumPropType)reward.Type, reward.Num), pushes);
        }
        else
        {
            _services.Shop.Store.AddProps(userId, reward.Type, reward.Num);
        }
    }

    private void Push(PushBatch pushes, PlayerRace race) => pushes.ToUser(race.UserId, ActionType.RaceRoomResultEvent, Record(race));

    private TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds));
}

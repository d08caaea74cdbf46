/*
 * Turns what a player does and holds into stored counts, and those counts into tasks, boxes and
 * achievements that can be collected. The On... methods and Add write counts through Count, while
 * Observe writes totals read from the role, wardrobe, titles and frames. Reading goes the other
 * way: PointData, BoxData and AchieveData compare a count or point sum with its target and ask the
 * shop store whether the claim's source string was already granted. Collect and CollectAchieve
 * check that status, then grant through Claim. Counts must be written before UpdateRedPoints runs,
 * since it derives the flags from the store.
 */
using System.Globalization;

using Google.Protobuf;

using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Net;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Mail;
using Zuva.DevServer.Storage.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Mail;

/// <summary>
/// Day and week tasks and achievements, from what the server sees of a player's play. Counts are kept per period of
/// the server clock ("day:2026-12-28", "week:2026-W52", "ever"), so a period that turns starts from nothing without
/// any reset work. A claim is a grant of the grant routine under its own source ("task:day:2026-12-28:101",
/// "box:week:2026-W52:3001", "achieve:5004"): what was claimed is what the routine granted, and nothing is granted twice.
/// </summary>
public sealed class TaskBoard(MailStore store, DevServerServices services)
{
    /// <summary>
    /// The period key of counts that run on without a reset; achievements read only these.
    /// </summary>
    private const string Ever = "ever";
    /// <summary>
    /// Stands where a period key would, but holds the login run's state: entry 0 is the Unix day
    /// number of the last counted login, entry 1 the length of the run. These two numbers are not
    /// task types.
    /// </summary>
    private const string Streak = "streak";

    /// <summary>
    /// The day turns at midnight UTC whatever offset the time carries: 2026-12-28 01:00 +02:00
    /// gives "day:2026-12-27".
    /// </summary>
    public static string DayKey(DateTimeOffset now) => "day:" + now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The year is the ISO week's year, not the calendar's, so a week that spans New Year keeps one
    /// key: 2027-01-01, a Friday, gives "week:2026-W53". The calendar year would split that week's
    /// counts in two. Weeks turn on Monday at midnight UTC.
    /// </summary>
    public static string WeekKey(DateTimeOffset now) =>
        "week:" + ISOWeek.GetYear(now.UtcDateTime).ToString(CultureInfo.InvariantCulture) + "-W" +
        ISOWeek.GetWeekOfYear(now.UtcDateTime).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Counts something done: in the day, the week and for good; the red points follow.</summary>
    public void Add(int userId, EnumTaskType type, long by, PushBatch pushes)
    {
        Count(userId, type, by);
        // Must follow Count, because the flags are worked out from the counts just stored.
        UpdateRedPoints(userId, pushes);
    }

    /// <summary>A game login: once per server day the daily login, the login days and the run of days in a row.</summary>
    public void OnLogin(int userId, PushBatch pushes)
    {
        DateTimeOffset now = services.Clock.UtcNow;
        string day = DayKey(now);
        // The day's own DayLoginNum count is the marker for "already logged in today": it is zero
        // until the loop below adds to it, so later logins on the same UTC day skip the whole
        // block.
        if (store.Count(userId, day, (int)EnumTaskType.DayLoginNum) == 0)
        {
            // Whole days since the Unix epoch, which turn at the same UTC midnight as DayKey. As
            // plain numbers, "yesterday" is a subtraction, with no care for month or year ends.
            long today = now.ToUnixTimeSeconds() / 86400;
            long last = store.Count(userId, Streak, 0);
            // The run grows only when the last counted login was exactly the day before. With
            // today 20000, a last day of 19999 and a run of 3 give 4; a last day of 19998 gives 1.
            // Both old values have to be read before they are overwritten below.
            long run = last == today - 1 ? store.Count(userId, Streak, 1) + 1 : 1;
            store.SetCount(userId, Streak, 0, today);
            store.SetCount(userId, Streak, 1, run);
            foreach (string period in new[] { day, WeekKey(now), Ever })
            {
                store.AddCount(userId, period, (int)EnumTaskType.DayLoginNum, 1);
                store.AddCount(userId, period, (int)EnumTaskType.LoginDay2, 1);
                // LoginDay is handed the length of the run itself, whereas the two counts above
                // grow by one per login day.
                store.RaiseCount(userId, period, (int)EnumTaskType.LoginDay, run);
            }
        }

        // Runs on repeated logins too, outside the block above: a new day or week reads other
        // keys, so a flag left on by the previous period may have to go off.
        UpdateRedPoints(userId, pushes);
    }

    /// <summary>The counts of a hand that ended, for each player seated: played, won, instant win, smoke, private part, gold won.</summary>
    public void OnHand(int userId, bool threeSeats, bool privateRoom, int title, int goldWon, PushBatch pushes)
    {
        Count(userId, threeSeats ? EnumTaskType.ZV3Part : EnumTaskType.ZV4Part, 1);
        // These three titles count as a win. An instant win or a game then adds its own count
        // below as well, so one hand can raise the played, won and special counts together;
        // TitleShaoYan adds its count without a win.
        if (title is Tables.HandScoring.TitleInstantWin or Tables.HandScoring.TitleGame or Tables.HandScoring.TitleWinner)
        {
            Count(userId, threeSeats ? EnumTaskType.ZV3Win : EnumTaskType.ZV4Win, 1);
        }

        if (title == Tables.HandScoring.TitleInstantWin)
        {
            Count(userId, threeSeats ? EnumTaskType.ZV3TianHu : EnumTaskType.ZV4TianHu, 1);
        }
        else if (title == Tables.HandScoring.TitleGame)
        {
            Count(userId, threeSeats ? EnumTaskType.ZV3Game : EnumTaskType.ZV4Game, 1);
        }
        else if (title == Tables.HandScoring.TitleShaoYan)
        {
            Count(userId, threeSeats ? EnumTaskType.ZV3ShaoYan : EnumTaskType.ZV4ShaoYan, 1);
        }

        if (privateRoom)
        {
            Count(userId, EnumTaskType.RoomPrivate, 1);
        }

        // A hand that won no gold passes 0 here, which Count ignores.
        Count(userId, EnumTaskType.AddGold, goldWon);
        UpdateRedPoints(userId, pushes);
    }

    /// <summary>A purchase in the shop, and the diamonds it cost.</summary>
    public void OnPurchase(int userId, int diamonds, PushBatch pushes)
    {
        Count(userId, EnumTaskType.ShopBuy, 1);
        Count(userId, EnumTaskType.CostDiamond, diamonds);
        UpdateRedPoints(userId, pushes);
    }

    /// <summary>A hand that ended at a table: every player seated counts it (races count by their own results).</summary>
    public void OnHandEnded(Tables.GameTable table, Tables.SeatResult[] results)
    {
        if (table.Config.IsRace)
        {
            return;
        }

        // One batch gathers the pushes of the whole table and is sent once, after the last seat is
        // counted.
        var pushes = new PushBatch();
        foreach (Tables.TableSeat? seat in table.Seats)
        {
            // The pattern skips empty seats as well as bots. The seat number is the index into
            // results, so a seat beyond the end of the array is left out instead of throwing.
            if (seat is { Player.IsBot: false } && seat.Number < results.Length)
            {
                Tables.SeatResult result = results[seat.Number];
                // Only gold tables pass on a score, and a loss becomes 0: a score of -300 adds
                // nothing to the gold won, and 300 adds 300.
                OnHand(seat.Player.UserId, table.Config.SeatCount == 3, table.Config.IsFriend, result.Title,
                    table.Config.IsGold ? Math.Max(0, result.Score) : 0, pushes);
            }
        }

        services.Pushes.Send(pushes, null);
    }

    /// <summary>A race the player finished: played, and won or placed among the first three.</summary>
    public void OnRace(int userId, bool gold, int rank, PushBatch pushes)
    {
        Count(userId, gold ? EnumTaskType.RaceGold : EnumTaskType.RacePrize, 1);
        // The rank counts overlap: rank 1 raises played, first place and first three; rank 3
        // raises played and first three; rank 4 or 0 raises played alone.
        if (rank == 1)
        {
            Count(userId, gold ? EnumTaskType.RaceGoldNo1 : EnumTaskType.RacePrizeNo1, 1);
        }

        if (rank is >= 1 and <= 3)
        {
            Count(userId, gold ? EnumTaskType.RaceGoldNo123 : EnumTaskType.RacePrizeNo123, 1);
        }

        UpdateRedPoints(userId, pushes);
    }

    /// <summary>Adds to a count in the day, the week and for good.</summary>
    private void Count(int userId, EnumTaskType type, long by)
    {
        // Counts only grow here: zero and negative amounts are dropped, so a caller may pass a
        // result without checking its sign.
        if (by <= 0)
        {
            return;
        }

        // The clock is read once so that the day and week keys belong to the same moment, even
        // when midnight falls during the loop.
        DateTimeOffset now = services.Clock.UtcNow;
        foreach (string period in new[] { DayKey(now), WeekKey(now), Ever })
        {
            store.AddCount(userId, period, (int)type, by);
        }
    }

    /// <summary>The day (1) or week (3) list: boxes, tasks, the period's points. Another kind: 101.</summary>
    public ActionReply List(int userId, int kind, PushBatch pushes)
    {
        // Rejects an unknown kind before Tasks and Boxes are asked, as those two treat whatever is
        // not the day kind as the week.
        if (Period(kind) is not { } period)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        // Refreshes the counts drawn from holdings first, so the list shows the player's present
        // gold, level and clothing.
        Observe(userId);
        var list = new TaskList { Point = Points(userId, kind, period) };
        foreach (TaskBox box in Boxes(kind))
        {
            list.Rewards.Add(BoxData(userId, period, box, list.Point));
        }

        foreach (TaskDef task in Tasks(kind))
        {
            list.Points.Add(PointData(userId, period, task));
        }

        UpdateRedPoints(userId, pushes);
        return ActionReply.Ok(list);
    }

    /// <summary>
    /// Collects a task of the day or week (its points added to the period) or a box (its rewards granted). Unknown: 115;
    /// not reached: 116; collected before: 117.
    /// </summary>
    public ActionReply Collect(int userId, int id, PushBatch pushes)
    {
        DateTimeOffset now = services.Clock.UtcNow;
        // The request carries only an id, so the day's tasks and boxes are searched first, then
        // the week's. An id found in the day's lists is settled there and the week is not looked
        // at, so ids should stay distinct across the four lists.
        foreach (int kind in new[] { (int)EnumTaskTabType.DayTaskPoint, (int)EnumTaskTabType.WeekTaskPoint })
        {
            string period = kind == (int)EnumTaskTabType.DayTaskPoint ? DayKey(now) : WeekKey(now);
            EnumBranchType branch = kind == (int)EnumTaskTabType.DayTaskPoint ? EnumBranchType.DayTaskReward : EnumBranchType.WeekTaskReward;
            Observe(userId);
            if (Tasks(kind).FirstOrDefault(t => t.Id == id) is { } task)
            {
                TaskPointData data = PointData(userId, period, task);
                if (data.Status == (int)EnumRewardStatus.HasGet)
                {
                    return ActionReply.Fail(ErrorCode.RewardHasGet);
                }

                if (data.Status != (int)EnumRewardStatus.CanGet)
                {
                    return ActionReply.Fail(ErrorCode.RewardNotReach);
                }

                // The status checks above answer the ordinary refusals. The grant routine has the
                // last word: a source granted since that check comes back as a refusal here. No
                // separate step adds the task's points, because Points sums the tasks whose source
                // is granted.
                if (Claim(userId, TaskSource(period, id), branch, task.Rewards, pushes) is { } refused)
                {
                    return refused;
                }

                UpdateRedPoints(userId, pushes);
                // The data is built anew after the grant, so its status now reads as collected.
                return ActionReply.Ok(new TaskOpResp { PointData = PointData(userId, period, task) });
            }

            if (Boxes(kind).FirstOrDefault(b => b.Id == id) is { } box)
            {
                // A box is measured against the points of tasks already collected in the period; a
                // finished but uncollected task does not help reach it.
                TaskRewardData data = BoxData(userId, period, box, Points(userId, kind, period));
                if (data.Status == (int)EnumRewardStatus.HasGet)
                {
                    return ActionReply.Fail(ErrorCode.RewardHasGet);
                }

                if (data.Status != (int)EnumRewardStatus.CanGet)
                {
                    return ActionReply.Fail(ErrorCode.RewardNotReach);
                }

                if (Claim(userId, BoxSource(period, id), branch, box.Rewards, pushes) is { } refused)
                {
                    return refused;
                }

                UpdateRedPoints(userId, pushes);
                // The box data was built before the grant, so its status is set by hand; its other
                // fields are unaffected by the claim.
                data.Status = (int)EnumRewardStatus.HasGet;
                return ActionReply.Ok(new TaskOpResp { RewardData = data });
            }
        }

        return ActionReply.Fail(ErrorCode.DataNull);
    }

    public AchieveList Achieves(int userId, PushBatch pushes)
    {
        Observe(userId);
        var list = new AchieveList();
        list.Achieves.AddRange(TaskCatalog.Achieves.Select(a => AchieveData(userId, a)));
        UpdateRedPoints(userId, pushes);
        return list;
    }

    /// <summary>Collects an achievement; a title among its rewards is announced naming the achievement. Unknown: 115; not reached: 116; twice: 117.</summary>
    public ActionReply CollectAchieve(int userId, int id, PushBatch pushes)
    {
        if (TaskCatalog.Achieves.FirstOrDefault(a => a.Id == id) is not { } achieve)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        // Done before the status is read, so an achievement that depends on holdings can be
        // collected as soon as it is met.
        Observe(userId);
        AchieveData data = AchieveData(userId, achieve);
        if (data.Status == (int)EnumRewardStatus.HasGet)
        {
            return ActionReply.Fail(ErrorCode.RewardHasGet);
        }

        if (data.Status != (int)EnumRewardStatus.CanGet)
        {
            return ActionReply.Fail(ErrorCode.RewardNotReach);
        }

        // The grant writes to a batch of its own, so that only its pushes are rewritten below and
        // not those already waiting in the caller's batch. On a refusal this batch is dropped.
        var granted = new PushBatch();
        if (Claim(userId, AchieveSource(id), EnumBranchType.AchieveReward, achieve.Rewards, granted) is { } refused)
        {
            return refused;
        }

        // The title window names the title and what earned it: the grant's title announcement carries the task kind
        // and its count.
        foreach (ServerPush push in granted.Pushes)
        {
            pushes.Add(push.Action == ActionType.UpdateMoneyEvent ? NamedTitles(push, achieve) : push);
        }

        UpdateRedPoints(userId, pushes);
        return ActionReply.Ok(new AchieveOpResp { Achieve = AchieveData(userId, achieve) });
    }

    private static ServerPush NamedTitles(ServerPush push, TaskDef achieve)
    {
        // The push holds serialised bytes, so the message is parsed, changed and written back.
        // Only title entries change: Delta takes the achievement's type and Num its target.
        // Without a title entry the push is returned as it came.
        UpdateMoneyResp money = UpdateMoneyResp.Parser.ParseFrom(push.Body);
        bool named = false;
        foreach (MoneyData entry in money.Moneys.Where(m => Players.Titles.IsTitle(m.Type)))
        {
            entry.Delta = achieve.Type;
            entry.Num = achieve.Num;
            named = true;
        }

        return named ? push with { Body = money.ToByteArray() } : push;
    }

    /// <summary>Red points 2, 3 and 4: on while something of the day, the week or the achievements waits to be collected.</summary>
    public void UpdateRedPoints(int userId, PushBatch pushes)
    {
        // Works from stored counts and does not call Observe, so a change in holdings shows in the
        // flags only once Observe has run.
        DateTimeOffset now = services.Clock.UtcNow;
        foreach ((int kind, EnumRedPointFlag flag) in new[] { ((int)EnumTaskTabType.DayTaskPoint, EnumRedPointFlag.TaskDay), ((int)EnumTaskTabType.WeekTaskPoint, EnumRedPointFlag.TaskWeek) })
        {
            string period = kind == (int)EnumTaskTabType.DayTaskPoint ? DayKey(now) : WeekKey(now);
            // Summed once per kind and passed to the box checks, since the sum asks the shop store
            // about each task.
            int points = Points(userId, kind, period);
            bool on = Tasks(kind).Any(t => PointData(userId, period, t).Status == (int)EnumRewardStatus.CanGet) ||
                      Boxes(kind).Any(b => BoxData(userId, period, b, points).Status == (int)EnumRewardStatus.CanGet);
            RedPoints.Set(services, userId, flag, on, pushes);
        }

        RedPoints.Set(services, userId, EnumRedPointFlag.TaskAchieve,
            TaskCatalog.Achieves.Any(a => AchieveData(userId, a).Status == (int)EnumRewardStatus.CanGet), pushes);
    }

    /// <summary>What the player holds now (gold, level, clothing, titles, frames) raises the counts that read it.</summary>
    public void Observe(int userId)
    {
        if (services.Accounts.Store.GetRole(userId) is not { } role)
        {
            return;
        }

        long nowSeconds = services.Clock.UtcNow.ToUnixTimeSeconds();
        // Default items are left out, as are expired ones; an item whose expiry equals the present
        // second no longer counts.
        var clothing = services.Shop.Store.Clothing(userId)
            .Where(c => !ShopRanges.IsDefault(c.Item) && (c.ExpiresAt == ShopStore.ForGood || c.ExpiresAt > nowSeconds)).Select(c => c.Item).ToList();
        // An item missing from the catalogue gets level 0, so it counts as clothing but not among
        // the level 3 or 4 pieces. The counts below overlap: a level 4 suit piece goes into Body,
        // Body4, BodySuit and BodySuit4.
        int Level(int item) => services.Shop.Catalog.Find(item)?.Level ?? 0;
        (EnumTaskType Type, long Value)[] held =
        [
            (EnumTaskType.HasGold, role.Gold),
            (EnumTaskType.Level, role.Lv),
            (EnumTaskType.Title, Players.Titles.Catalogue.Count(t => Players.Titles.Holds(services.Profile.Store, userId, t.Id))),
            (EnumTaskType.HeadBox, Enumerable.Range(Players.HeadFrames.First, Players.HeadFrames.Last - Players.HeadFrames.First + 1)
                .Count(f => Players.HeadFrames.SecondsLeft(f, services.Profile.Store.Expiry(userId, f), services.Clock.UtcNow) > 0)),
            (EnumTaskType.Body, clothing.Count),
            (EnumTaskType.Body4, clothing.Count(c => Level(c) == 4)),
            (EnumTaskType.Body3, clothing.Count(c => Level(c) == 3)),
            (EnumTaskType.BodySuit, clothing.Count(c => ShopRanges.IsSuitSlot(ShopRanges.SlotOf(c)))),
            (EnumTaskType.BodySuit4, clothing.Count(c => ShopRanges.IsSuitSlot(ShopRanges.SlotOf(c)) && Level(c) == 4)),
            (EnumTaskType.BodySuit3, clothing.Count(c => ShopRanges.IsSuitSlot(ShopRanges.SlotOf(c)) && Level(c) == 3)),
        ];
        DateTimeOffset now = services.Clock.UtcNow;
        // The values are present totals, not increments, which is why they go through RaiseCount:
        // Observe runs on each listing and claim, and adding would count the same gold again.
        // Writing to the three periods lets holdings from earlier days satisfy a task of a new day
        // or week.
        foreach ((EnumTaskType type, long value) in held)
        {
            foreach (string period in new[] { DayKey(now), WeekKey(now), Ever })
            {
                store.RaiseCount(userId, period, (int)type, value);
            }
        }
    }

    private static string? PeriodKey(int kind, DateTimeOffset now) => kind switch
    {
        (int)EnumTaskTabType.DayTaskPoint => DayKey(now),
        (int)EnumTaskTabType.WeekTaskPoint => WeekKey(now),
        _ => null,
    };

    private string? Period(int kind) => PeriodKey(kind, services.Clock.UtcNow);

    private static IReadOnlyList<TaskDef> Tasks(int kind) => kind == (int)EnumTaskTabType.DayTaskPoint ? TaskCatalog.Day : TaskCatalog.Week;

    private static IReadOnlyList<TaskBox> Boxes(int kind) => kind == (int)EnumTaskTabType.DayTaskPoint ? TaskCatalog.DayBoxes : TaskCatalog.WeekBoxes;

    /// <summary>
    /// The period in the source is what allows the same task to be claimed again the next day or
    /// week, and the prefix keeps a task and a box with equal ids apart. A changed format would
    /// make past claims look uncollected and grantable again.
    /// </summary>
    private static string TaskSource(string period, int id) => "task:" + period + ":" + id.ToString(CultureInfo.InvariantCulture);

    private static string BoxSource(string period, int id) => "box:" + period + ":" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Has no period, so an achievement is granted once per player for good.
    /// </summary>
    private static string AchieveSource(int id) => "achieve:" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The period's activity points: those of the tasks collected in it.</summary>
    private int Points(int userId, int kind, string period) =>
        Tasks(kind).Where(t => services.Shop.Store.IsSourceGranted(userId, TaskSource(period, t.Id))).Sum(t => t.Point);

    private TaskPointData PointData(int userId, string period, TaskDef task)
    {
        // The count is a long and is compared with the target as such; only the number shown to
        // the client is capped at int.MaxValue.
        long done = store.Count(userId, period, task.Type);
        return new TaskPointData
        {
            Id = task.Id,
            Type = task.Type,
            Num = task.Num,
            Point = task.Point,
            FinishNum = (int)Math.Min(int.MaxValue, done),
            Status = Status(services.Shop.Store.IsSourceGranted(userId, TaskSource(period, task.Id)), done >= task.Num),
        };
    }

    private TaskRewardData BoxData(int userId, string period, TaskBox box, int points)
    {
        var data = new TaskRewardData
        {
            Id = box.Id,
            Point = box.Point,
            Status = Status(services.Shop.Store.IsSourceGranted(userId, BoxSource(period, box.Id)), points >= box.Point),
        };
        data.Rewards.AddRange(box.Rewards.Select(r => new RewardInfo { Type = r.Type, Num = r.Num }));
        return data;
    }

    private AchieveData AchieveData(int userId, TaskDef achieve)
    {
        long done = store.Count(userId, Ever, achieve.Type);
        var data = new AchieveData
        {
            Id = achieve.Id,
            Type = achieve.Type,
            Num = achieve.Num,
            FinishNum = (int)Math.Min(int.MaxValue, done),
            Status = Status(services.Shop.Store.IsSourceGranted(userId, AchieveSource(achieve.Id)), done >= achieve.Num),
        };
        data.Rewards.AddRange(achieve.Rewards.Select(r => new RewardInfo { Type = r.Type, Num = r.Num }));
        return data;
    }

    /// <summary>
    /// Granted is tested first, so something collected stays collected whatever its count says.
    /// </summary>
    private static int Status(bool granted, bool reached) =>
        (int)(granted ? EnumRewardStatus.HasGet : reached ? EnumRewardStatus.CanGet : EnumRewardStatus.NotReach);

    /// <summary>Grants through the routine under the source; null when granted now, else the refusal to answer.</summary>
    private ActionReply? Claim(int userId, string source, EnumBranchType branch, IReadOnlyList<(int Type, int Num)> rewards, PushBatch pushes)
    {
        GrantResult result = services.Shop.Grants.Apply(userId, source, branch, [.. rewards.Select(r => new GrantLine(r.Type, r.Num))], pushes);
        // Callers test for a non-null reply and return it unchanged, so null has to mean that the
        // rewards were granted by this very call. A status other than Applied or Repeated becomes
        // OpFail.
        return result.Status switch
        {
            GrantStatus.Applied => null,
            GrantStatus.Repeated => ActionReply.Fail(ErrorCode.RewardHasGet),
            _ => ActionReply.Fail(ErrorCode.OpFail),
        };
    }
}

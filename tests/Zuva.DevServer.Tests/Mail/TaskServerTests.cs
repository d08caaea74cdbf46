/*
 * Follows tasks and achievements from progress to claim on a development server started for each
 * test. Progress comes from logins, a fed hand and a shop purchase; the tests then list it,
 * collect it and check points, rewards and red points. Tasks give points, points open boxes, and
 * boxes give the items, so a task has to be collected before its box can be. Moving the server
 * clock shows what a new day clears and what the week keeps.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Mail;

/// <summary>Tasks and achievements on the development server: progress from play, claims once each, periods that turn, red points 2 to 4.</summary>
public sealed class TaskServerTests : IAsyncLifetime
{
    /// <summary>
    /// The two kinds used to ask for a task list; the first test shows 0, 2 and 4 being refused.
    /// </summary>
    private const int Day = (int)EnumTaskTabType.DayTaskPoint;
    private const int Week = (int)EnumTaskTabType.WeekTaskPoint;

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static async Task<TaskList> ListAsync(GameClient client, int kind)
    {
        Reply reply = await client.RequestPastPushesAsync(ActionType.TaskList, new ParamReq { ParamNum = kind });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<TaskList>();
    }

    /// <summary>
    /// One action collects both tasks and boxes: a task id such as 101 fills PointData in the
    /// reply, a box id such as 1001 fills RewardData. The body is null when the code is not 0.
    /// </summary>
    private static async Task<(int Code, TaskOpResp? Body)> CollectAsync(GameClient client, int id)
    {
        Reply reply = await client.RequestPastPushesAsync(ActionType.TaskGet, new ParamReq { ParamNum = id });
        return (reply.ErrorCode, reply.ErrorCode == 0 ? reply.Read<TaskOpResp>() : null);
    }

    /// <summary>
    /// Achievements have their own action, and the ids do not cross over: 5001 is unknown to
    /// CollectAsync, as 101 is here.
    /// </summary>
    private static async Task<(int Code, AchieveOpResp? Body)> CollectAchieveAsync(GameClient client, int id)
    {
        Reply reply = await client.RequestPastPushesAsync(ActionType.AchieveGet, new ParamReq { ParamNum = id });
        return (reply.ErrorCode, reply.ErrorCode == 0 ? reply.Read<AchieveOpResp>() : null);
    }

    /// <summary>
    /// Single throws if the id is missing or listed twice, so every use also checks that the row is
    /// unique.
    /// </summary>
    private static TaskPointData Row(TaskList list, int id) => list.Points.Single(p => p.Id == id);

    /// <summary>
    /// The enum value is a bit position, not a mask: a point numbered 2 is tested with 1 shifted
    /// left by 2, which is 4.
    /// </summary>
    private static bool Bit(int flag, EnumRedPointFlag point) => (flag & (1 << (int)point)) != 0;

    [Fact]
    public async Task The_daily_login_is_collected_once_its_points_open_the_first_box_and_bad_ids_are_refused()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "task-day");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Assert.True(Bit(data.RedPointFlag, EnumRedPointFlag.TaskDay));
            Assert.True(Bit(data.RedPointFlag, EnumRedPointFlag.TaskAchieve));
            TaskList day = await ListAsync(client, Day);
            Assert.Equal((5, 0), (day.Rewards.Count, day.Point));
            Assert.Equal([20, 40, 60, 80, 100], day.Rewards.Select(b => b.Point));
            Assert.All(day.Rewards, b => Assert.Equal((int)EnumRewardStatus.NotReach, b.Status));
            TaskPointData login = Row(day, 101);
            Assert.Equal(((int)EnumTaskType.DayLoginNum, 1, 1, (int)EnumRewardStatus.CanGet), (login.Type, login.Num, login.FinishNum, login.Status));
            // Logging in completes only task 101. Tasks of type HasGold are left out, so their
            // status is not checked here.
            Assert.All(day.Points.Where(p => p.Id != 101 && p.Type != (int)EnumTaskType.HasGold), p => Assert.Equal((int)EnumRewardStatus.NotReach, p.Status));
            // The login also counts 1 towards weekly task 301, which needs more than that and so
            // cannot be collected yet.
            Assert.Equal((1, (int)EnumRewardStatus.NotReach), (Row(await ListAsync(client, Week), 301).FinishNum, Row(await ListAsync(client, Week), 301).Status));

            foreach (int kind in new[] { 0, 2, 4 })
            {
                Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.TaskList, new ParamReq { ParamNum = kind })).ErrorCode);
            }

            (int Id, int Code)[] refused = [(999, ErrorCode.DataNull), (5001, ErrorCode.DataNull), (102, ErrorCode.RewardNotReach), (1001, ErrorCode.RewardNotReach), (3001, ErrorCode.RewardNotReach)];
            foreach ((int id, int code) in refused)
            {
                // 999 is unknown and 5001 is an achievement, so both give DataNull. The other
                // three exist but are not reached, which is a different code.
                Assert.Equal(code, (await CollectAsync(client, id)).Code);
            }

            (int collected, TaskOpResp? task) = await CollectAsync(client, 101);
            // Collecting a task gives points only, here 20; the missing RewardData on the next
            // line confirms that no items come with it.
            Assert.Equal((0, 101, 20, (int)EnumRewardStatus.HasGet), (collected, task!.PointData.Id, task.PointData.Point, task.PointData.Status));
            Assert.Null(task.RewardData);
            Assert.Equal(ErrorCode.RewardHasGet, (await CollectAsync(client, 101)).Code);

            day = await ListAsync(client, Day);
            // 20 points meet the first box's threshold of 20 but not the second's 40.
            Assert.Equal((20, (int)EnumRewardStatus.CanGet, (int)EnumRewardStatus.NotReach), (day.Point, day.Rewards[0].Status, day.Rewards[1].Status));
            // Read just before the box is opened, so the 1000 gold is measured as a difference.
            long gold = _server.Services.Accounts.Store.GetRole(userId)!.Gold;
            (int opened, TaskOpResp? box) = await CollectAsync(client, 1001);
            Assert.Equal((0, 1001, (int)EnumRewardStatus.HasGet), (opened, box!.RewardData.Id, box.RewardData.Status));
            Assert.Equal([((int)EnumPropType.Gold, 1000)], box.RewardData.Rewards.Select(r => (r.Type, r.Num)));
            Assert.Equal(gold + 1000, _server.Services.Accounts.Store.GetRole(userId)!.Gold);
            Assert.Equal(ErrorCode.RewardHasGet, (await CollectAsync(client, 1001)).Code);
            Assert.Equal(ErrorCode.RewardNotReach, (await CollectAsync(client, 1002)).Code);
            // With the login task and the first box both collected, the daily point must be out in
            // the stored flags.
            Assert.False(Bit((await _server.Control.GetPlayerAsync(userId))!.RedPointFlag, EnumRedPointFlag.TaskDay));
        }
    }

    [Fact]
    public async Task Play_a_purchase_and_the_days_turning_move_the_tasks()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "task-play");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // A fed hand won at a four-seat table: played and won, for the day, the week and the achievements.
            await _server.Control.FeedHandAsync(userId, false, false, Zuva.DevServer.Tables.HandScoring.TitleWinner, 300);
            TaskList day = await ListAsync(client, Day);
            // One hand moves 102 without completing it, while task 104 needs just one and becomes
            // collectable.
            Assert.Equal((1, (int)EnumRewardStatus.NotReach), (Row(day, 102).FinishNum, Row(day, 102).Status));
            Assert.Equal((1, (int)EnumRewardStatus.CanGet), (Row(day, 104).FinishNum, Row(day, 104).Status));
            // Task 107 takes over the 300 passed with the fed hand, where the others count hands.
            Assert.Equal(300, Row(day, 107).FinishNum);
            Assert.Equal(1, Row(await ListAsync(client, Week), 302).FinishNum);

            // A purchase in the shop, paid in gold.
            var buy = new ShopBuyReq { Type = 2 };
            // Here 301 is the type of a shop item and has nothing to do with weekly task 301.
            buy.Props.Add(new RewardInfo { Type = 301, Num = 1 });
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ShopBuy, buy)).ErrorCode);
            day = await ListAsync(client, Day);
            Assert.Equal((1, (int)EnumRewardStatus.CanGet), (Row(day, 105).FinishNum, Row(day, 105).Status));

            Assert.Equal(0, (await CollectAsync(client, 101)).Code);
            Assert.Equal(0, (await CollectAsync(client, 104)).Code);
            // 20 points each from 101 and 104. The purchase task 105 can be collected but was not,
            // so it adds nothing.
            Assert.Equal(40, (await ListAsync(client, Day)).Point);

            // The next server day starts from nothing; the week keeps its counts, and the login counts again at the next login.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(1));
            day = await ListAsync(client, Day);
            // The connection stays open over the change of day, yet the login task is back at 0:
            // only a new login counts for the new day.
            Assert.Equal((0, 0, (int)EnumRewardStatus.NotReach), (day.Point, Row(day, 101).FinishNum, Row(day, 101).Status));
            Assert.All(day.Rewards, b => Assert.Equal((int)EnumRewardStatus.NotReach, b.Status));
            (GameClient again, _) = await Road.GameLoginAsync(_server, (await Road.GuestAsync(_server, "task-play")).LoginToken);
            await using (again)
            {
                // Asking for the same device again gives the same account, so this second login
                // completes the new day's task.
                Assert.Equal((int)EnumRewardStatus.CanGet, Row(await ListAsync(again, Day), 101).Status);
                TaskList week = await ListAsync(again, Week);
                // Only a lower bound is set for the logins, while the hand count below must still
                // be exactly 1.
                Assert.True(Row(week, 301).FinishNum >= 1);
                Assert.Equal(1, Row(week, 302).FinishNum);
            }
        }
    }

    [Fact]
    public async Task An_achievement_grants_its_title_once_with_the_title_push()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "task-achieve");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply listed = await client.RequestPastPushesAsync(ActionType.AchieveList);
            AchieveList list = listed.Read<AchieveList>();
            AchieveData first = list.Achieves.Single(a => a.Id == 5001);
            // The first login is enough for this achievement, so it can be collected without any
            // play.
            Assert.Equal(((int)EnumTaskType.LoginDay, 1, (int)EnumRewardStatus.CanGet), (first.Type, first.FinishNum, first.Status));
            Assert.Contains(first.Rewards, r => r.Type == 901);

            // 5003 is not reached yet, 101 is a task id, and 0 is refused because achievements
            // have no collect-all as mail does.
            foreach ((int id, int code) in new[] { (5003, ErrorCode.RewardNotReach), (101, ErrorCode.DataNull), (0, ErrorCode.DataNull) })
            {
                Assert.Equal(code, (await CollectAchieveAsync(client, id)).Code);
            }

            // Sent without the helper so that the reply and then the title push can each be
            // awaited in turn.
            await client.SendAsync(ActionType.AchieveGet, new ParamReq { ParamNum = 5001 });
            Reply reply = await client.ReceiveActionAsync(ActionType.AchieveGet);
            Assert.Equal((int)EnumRewardStatus.HasGet, reply.Read<AchieveOpResp>().Achieve.Status);
            UpdateMoneyResp title;
            do
            {
                // Pushes about other balances may come first, so reading goes on until one of them
                // carries the title, type 901.
                title = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            }
            while (title.Moneys.All(m => m.Type != 901));

            MoneyData named = title.Moneys.Single(m => m.Type == 901);
            // For the title entry, Delta is compared with the LoginDay task type and is not an
            // amount gained; Num is 1.
            Assert.Equal(((int)EnumTaskType.LoginDay, 1, (int)EnumBranchType.AchieveReward), (named.Delta, named.Num, title.BranchType));
            // An expiry entry in the profile store shows that the title is really held and was not
            // just announced.
            Assert.NotNull(_server.Services.Profile.Store.Expiry(userId, 901));
            Assert.Equal(ErrorCode.RewardHasGet, (await CollectAchieveAsync(client, 5001)).Code);

            // The title counts for the titles held.
            AchieveData titles = (await client.RequestPastPushesAsync(ActionType.AchieveList)).Read<AchieveList>().Achieves.Single(a => a.Type == (int)EnumTaskType.Title);
            // Collecting one achievement moves another: the title just granted is the one that the
            // Title achievement counts.
            Assert.Equal(1, titles.FinishNum);
        }
    }
}

/*
 * Tests the task window on two levels. The first test plays as a new player and lets the
 * development server answer the taps, while the other two mostly feed hand-built replies through
 * Reply, which dispatches them in EventMgr as if they had come from the network. That gives exact
 * control over points, statuses and error codes. Lobby brings a world to the English lobby, and
 * Settle waits between steps until replies and windows have arrived. Listener counts taken before
 * and after show that pages give back the event listeners they registered.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The task window against the development server, as a new player meets it, and its pages' replies one by one.</summary>
[Collection(LogCollection.Name)]
public sealed class WinTaskTests : IAsyncLifetime
{
    /// <summary>
    /// The messages carry the status as a plain int, so the enum values are cast once here for
    /// building records and comparing them.
    /// </summary>
    private const int CanGet = (int)EnumRewardStatus.CanGet;
    private const int NotReach = (int)EnumRewardStatus.NotReach;
    private const int HasGet = (int)EnumRewardStatus.HasGet;

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Waits until no request is shown as waiting and no window is pending; the text only names the
    /// step when the wait fails.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    /// <summary>
    /// Dispatches a reply under the action's event key without involving the server. A null body
    /// becomes an empty buffer, and a code other than 0 makes the package an error reply.
    /// </summary>
    private static void Reply(int action, IMessage? body, int code = 0) =>
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(action), new NetPackage(action, 0) { ErrorCode = code, BodyBuffer = body?.ToByteArray() ?? [] }, null);

    private static LoginWorld Lobby(TestDevServer server)
    {
        LoginWorld world = LobbyRoad.Enter(server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        // The titles and names are compared in English. ClientWorld.Dispose sets the language back
        // to Chinese, so the tests do not have to.
        LangMgr.instance.Change(EnumLangType.English, false, true);
        return world;
    }

    [Fact]
    public void A_new_player_collects_the_daily_login_and_the_first_box_an_achievements_title_and_follows_a_go_button()
    {
        using LoginWorld world = Lobby(_server);
        world.Click(world.Window<WinMain>()!.Element("BtnTask")!);
        Settle(world, "the task window");
        WinTask win = world.Window<WinTask>()!;
        Assert.Equal("ui://Main/title_task_2", win.FrameIcon);
        Assert.Equal(["Daily Task", "Weekly Task"], win.TabButtons.Take(2).Select(b => b!.Title));
        // The buttons stand 70 apart, so a tab's place is its position among the shown tabs times
        // 70. The last test relies on this when the middle tab is hidden.
        Assert.Equal([0f, 70f, 140f], win.TabButtons.Select(b => b!.Y));
        Assert.Equal([true, false, true], win.RedPoints.Select(p => p!.Visible));

        TaskTabTask page = win.taskPage!;
        TaskComTaskTop top = page.header!;
        Assert.Equal((0, "0"), (top.Point, top.PointText));
        Assert.All(top.Boxes, b => Assert.Equal(0, b!.OpenPage));
        // Rows are looked up by record id, not by position, so the test does not depend on how the
        // list is sorted. Single also fails when two rows hold the same record.
        TaskItemTask login = page.Rows.Single(r => r.IsSame(101));
        Assert.Equal(("Daily Login", "20", false), (login.NameText, login.PointText, login.Grayed));

        // Collecting the daily login: its row greys, the points reach the first box, which is ready at once.
        world.Click(login.getButton!);
        Settle(world, "the daily login collected");
        Assert.Equal((true, HasGet, false), (login.Grayed, login.data!.Status, login.getButton!.Touchable));
        Assert.Equal((20, "20", 20d), (top.Point, top.PointText, top.BarValue));
        // A box's page is 0 while out of reach, 1 when ready and 2 once opened. The login's 20
        // points take the total from 0 to 20, which readies the first box alone.
        Assert.Equal([1, 0, 0, 0, 0], top.Boxes.Select(b => b!.OpenPage));

        // The first box: its window offers the collect, the rewards show, the box is opened and the red point goes.
        world.Click(top.Boxes[0]!);
        Settle(world, "the box window");
        WinTaskDetail detail = world.Window<WinTaskDetail>()!;
        Assert.Equal((true, "ui://Base/text_collect_2", "ui://Main/title_teskreward_2", 1), (detail.GetEnabled, detail.GetIcon, detail.FrameIcon, detail.Cells.Count()));
        world.Click(detail.getButton!);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the box's rewards");
        Settle(world, "the box window closed");
        // A closed window may be gone from WinMgr or still be there but not showing, and the check
        // accepts both.
        Assert.False(world.Window<WinTaskDetail>()?.isShowing ?? false);
        Assert.Equal(2, top.Boxes[0]!.OpenPage);
        // The red point has its own wait because it may change later than the box does.
        world.StepUntil(() => !win.RedPoints[0]!.Visible, "the day's red point off");
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        Settle(world, "the reward window closed");

        // An achievement that grants a title: the title window names it.
        win.typeCtrl!.SelectByTap(2);
        Settle(world, "the achievements");
        Assert.Null(win.taskPage);
        TaskItemAchieve first = win.achievePage!.Rows.Single(r => r.IsSame(5001));
        Assert.Equal(2, first.Cells.Count());
        world.Click(first.getButton!);
        // The window's existence is not enough here; it must also be showing before its name is
        // read.
        world.StepUntil(() => world.Window<WinRewardTltie>() is { isShowing: true }, "the title window");
        Assert.Equal("Supreme Cards King", world.Window<WinRewardTltie>()!.NameText);
        Assert.Equal((true, HasGet), (first.Grayed, first.data!.Status));
        WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        // The reward window is hidden as well as the title window, so neither stays over the tabs
        // for the steps that follow.
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        Settle(world, "the title and reward windows closed");

        // A shop task's go button closes the window and opens the shop.
        win.typeCtrl.SelectByTap(0);
        Settle(world, "the day again");
        // The list makes rows only for the part in view, so it is scrolled and given two frames
        // before row 105 can be found.
        win.taskPage!.list!.ScrollToView(4);
        world.Step(2);
        TaskItemTask shop = win.taskPage!.Rows.Single(r => r.IsSame(105));
        Assert.True(shop.openButton!.Visible);
        world.Click(shop.openButton);
        Settle(world, "the shop");
        // The go button does two things, and both are checked: the task window is gone, and the
        // lobby's main window has switched to its shop view.
        Assert.Null(world.Window<WinTask>());
        Assert.Equal(UIMainEffectCtrlType.Shop, world.Window<WinMain>()!.View);
    }

    /// <summary>
    /// Builds the page on its own, outside the task window, so what it shows comes from the replies
    /// dispatched here.
    /// </summary>
    [Fact]
    public void A_task_page_takes_lists_and_collect_replies_by_record_and_points_lift_its_boxes()
    {
        using LoginWorld world = Lobby(_server);
        var page = (TaskTabTask)UiUtil.CreateObject(EnumPackageType.Main, nameof(TaskTabTask), null, null)!;
        // Counted while the page is alive. The count must be two lower after Dispose, which shows
        // that the page removes the two listeners it holds.
        int listeners = EventMgr.instance.ListenerCount;
        // The total of 30 is chosen between the first two boxes. Box 1 is sent as NotReach but
        // needs only 20, so the page must ready it from the points; box 2 needs 40 and stays at 0,
        // and box 3 is already collected and shows 2.
        var list = new TaskList { Point = 30 };
        list.Rewards.Add(new TaskRewardData { Id = 1, Point = 20, Status = NotReach });
        list.Rewards.Add(new TaskRewardData { Id = 2, Point = 40, Status = NotReach });
        list.Rewards.Add(new TaskRewardData { Id = 3, Point = 60, Status = HasGet });
        // Twelve records are more than the list has rows for, which leaves the last one without a
        // row for the collect below. The first has 7 finished of 3, to test the bar's upper limit.
        for (int i = 1; i <= 12; i++)
        {
            list.Points.Add(new TaskPointData { Id = 100 + i, Type = (int)EnumTaskType.ZV4Part, Num = 3, FinishNum = i == 1 ? 7 : 3, Point = 5, Status = CanGet });
        }

        Reply(ActionType.TaskList, list);
        world.Step(2);
        TaskComTaskTop top = page.header!;
        Assert.True(top.Visible);
        // The message holds three boxes, so the last two of the five buttons must be hidden.
        Assert.Equal([true, true, true, false, false], top.Boxes.Select(b => b!.Visible));
        Assert.Equal([1, 0, 2], top.Boxes.Take(3).Select(b => b!.OpenPage));
        TaskItemTask full = page.Rows.First();
        // The 7 finished are cut to the 3 needed, so value and maximum are both 3.
        Assert.Equal((3d, 3d), full.Bar);

        // A collect for a record no row holds: the record is collected, the points count and reach the second box at once.
        TaskPointData hidden = page.Records[^1];
        Assert.DoesNotContain(page.Rows, r => r.IsSame(hidden.Id));
        // The points added are the 15 of the reply, not the 5 of the record: 30 + 15 = 45, which
        // passes the second box's 40. The status is written to the page's own record, so a row
        // made for it later can show it as collected.
        Reply(ActionType.TaskGet, new TaskOpResp { PointData = new TaskPointData { Id = hidden.Id, Status = HasGet, Point = 15 } });
        world.Step(2);
        Assert.Equal((HasGet, 45), (hidden.Status, top.Point));
        Assert.Equal([1, 1, 2], top.Boxes.Take(3).Select(b => b!.OpenPage));

        // A held row greys; a refused collect changes nothing.
        Reply(ActionType.TaskGet, new TaskOpResp { PointData = new TaskPointData { Id = 102, Status = HasGet, Point = 5 } });
        // Only the error code differs from the accepted collect above. The total therefore goes
        // from 45 to 50 and not to 55, and row 103 keeps its colour.
        Reply(ActionType.TaskGet, new TaskOpResp { PointData = new TaskPointData { Id = 103, Status = HasGet, Point = 5 } }, ErrorCode.OpFail);
        world.Step(2);
        Assert.Equal((true, false, 50), (page.Rows.Single(r => r.IsSame(102)).Grayed, page.Rows.Single(r => r.IsSame(103)).Grayed, top.Point));

        // A box that gives nothing stays open in its window, which now reads collected and takes no touch.
        WinMgr.instance.ShowWindow(typeof(WinTaskDetail), top.Boxes[0]!.data, false, null);
        Settle(world, "the box window");
        WinTaskDetail detail = world.Window<WinTaskDetail>()!;
        Assert.True(detail.GetEnabled);
        Reply(ActionType.TaskGet, new TaskOpResp { RewardData = new TaskRewardData { Id = 1, Status = HasGet } });
        world.Step(2);
        Assert.True(detail.isShowing);
        Assert.Equal((false, "ui://Base/text_collected_2", 2), (detail.GetEnabled, detail.GetIcon, top.Boxes[0]!.OpenPage));

        // With more boxes than buttons only the first five show.
        list.Rewards.Clear();
        // Seven boxes with ids 10 to 16 meet five buttons, so 15 and 16 get none. A full list also
        // has to replace the earlier boxes instead of adding to them.
        for (int i = 0; i < 7; i++)
        {
            list.Rewards.Add(new TaskRewardData { Id = 10 + i, Point = 10 * (i + 1), Status = NotReach });
        }

        Reply(ActionType.TaskList, list);
        world.Step(2);
        Assert.Equal([10, 11, 12, 13, 14], top.Boxes.Select(b => b!.data!.Id));

        // The window is closed before the count, so that listeners of its own do not blur the
        // page's two.
        WinMgr.instance.HideWindow(typeof(WinTaskDetail));
        Settle(world, "the box window closed");
        page.Dispose();
        Assert.Equal(listeners - 2, EventMgr.instance.ListenerCount);
    }

    [Fact]
    public void Window_data_opens_a_switched_off_tab_achievements_update_every_held_row_and_tab_switches_leak_no_listeners()
    {
        using LoginWorld world = Lobby(_server);
        // Clears only the week tab's bit and leaves the other switches as the server sent them.
        ModeMgr.instance.userData!.SwitchFlag &= ~(1 << (int)EnumSwitchFlag.TaskWeek);
        // The window data 1 chooses the tab to open, and it is obeyed even though that tab is
        // switched off.
        WinMgr.instance.ShowWindow(typeof(WinTask), 1, false, null);
        Settle(world, "the week tab");
        WinTask win = world.Window<WinTask>()!;
        // The hidden week button leaves no gap: the achievement button moves up from 140 to 70,
        // while its tab index stays 2.
        Assert.Equal((false, 70f, 1), (win.TabButtons[1]!.Visible, win.TabButtons[2]!.Y, win.typeCtrl!.SelectedIndex));
        Assert.NotEmpty(win.taskPage!.Rows);

        // The red-point push shows and hides the tab's point; other indexes and errors are ignored.
        Reply(ActionType.RedPointEvent, new RedPointResp { Index = (int)EnumRedPointFlag.TaskAchieve, State = 0 });
        Reply(ActionType.RedPointEvent, new RedPointResp { Index = (int)EnumRedPointFlag.TaskDay, State = 1 }, ErrorCode.ServerError);
        Reply(ActionType.RedPointEvent, new RedPointResp { Index = (int)EnumRedPointFlag.Mail, State = 1 });
        world.Step(2);
        Assert.Equal([true, false, false], win.RedPoints.Select(p => p!.Visible));

        // Counted with the week tab open, and compared only after tab 1 is selected again, because
        // pages of different tabs may hold different numbers of listeners.
        int listeners = EventMgr.instance.ListenerCount;
        for (int i = 1; i <= 100; i++)
        {
            // The remainder runs 1, 2, 0 and so on, so the tabs take turns. A single frame for
            // each switch means a page may be replaced before the reply to its request arrives.
            win.typeCtrl.SelectByTap(i % 3);
            world.Step(1);
        }

        win.typeCtrl.SelectByTap(1);
        Settle(world, "the tab switches");
        Assert.Equal(listeners, EventMgr.instance.ListenerCount);

        // Two rows of one achievement both take the collect's status.
        win.typeCtrl.SelectByTap(2);
        Settle(world, "the achievements");
        var list = new AchieveList();
        // Two records share id 7, so an update that stopped at the first match would leave the
        // second row uncollected.
        list.Achieves.Add(new AchieveData { Id = 7, Type = 4, Num = 1, FinishNum = 1, Status = CanGet });
        list.Achieves.Add(new AchieveData { Id = 7, Type = 4, Num = 1, FinishNum = 1, Status = CanGet });
        list.Achieves.Add(new AchieveData { Id = 8, Type = 19, Num = 5, FinishNum = 1, Status = NotReach });
        Reply(ActionType.AchieveList, list);
        world.Step(2);
        Reply(ActionType.AchieveGet, new AchieveOpResp { Achieve = new AchieveData { Id = 7, Status = HasGet } });
        // This reply carries no achievement, so the page has to accept a null Achieve and leave
        // the rows as they are.
        Reply(ActionType.AchieveGet, new AchieveOpResp());
        world.Step(2);
        TaskItemAchieve[] rows = [.. win.achievePage!.Rows];
        Assert.Equal([true, true, false], rows.Select(r => r.Grayed));
        // Record 8 shows neither button: it is not reached, so there is nothing to collect, and
        // its type 19 offers no window to go to.
        Assert.Equal((false, false), (rows[2].openButton!.Visible, rows[2].getButton!.Visible));

        // A private-room task's go button opens the private room on its four-seat tab.
        TaskRow.OnOpenWin(22);
        Settle(world, "the private room");
        Assert.Equal("4PZV", world.Window<WinPrivate>()!.data);

        // A head-frame task opens the own profile on its head-frame tab.
        TaskRow.OnOpenWin((int)EnumTaskType.HeadBox);
        Settle(world, "the own profile");
        Assert.Equal(2, world.Window<WinUserInfo>()!.data);
    }
}

/*
 * Drives the activity window through a real client against a development server, from the lobby to
 * the pages. Each test enters the lobby, opens the window and steps the world until replies and
 * window changes have landed, then reads the window's state. Payments, red points and delays are
 * injected through the server's control channel, while taps go through the window's own
 * controllers. The page last created is kept in the static WinActivity.saveType, which outlives a
 * window and a test.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The activity window against the development server: its tabs and pages, the red points, collecting and the notices.</summary>
[Collection(LogCollection.Name)]
public sealed class WinActivityTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Both conditions are needed: the waiting screen covers requests in flight, the pending count
    /// covers windows still being opened or closed.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    /// <summary>
    /// Returns only once the lobby is shown, since the tests click its buttons straight away. The
    /// caller owns the world and disposes it.
    /// </summary>
    private static LoginWorld Lobby(TestDevServer server, bool withFonts = false)
    {
        LoginWorld world = LobbyRoad.Enter(server, withFonts);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        return world;
    }

    /// <summary>
    /// Without data the window goes to the page in saveType; with data such as "NoticeGame" it goes
    /// to the page named.
    /// </summary>
    private static WinActivity Open(LoginWorld world, object? data = null)
    {
        WinMgr.instance.ShowWindow(typeof(WinActivity), data, true, null);
        Settle(world, "the activity window");
        return world.Window<WinActivity>()!;
    }

    private static void CloseRewards(LoginWorld world)
    {
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        world.StepUntil(() => world.Window<WinRewardResult>() is null, "the reward window closed");
    }

    /// <summary>
    /// An empty button slot counts as hidden, so the array has one entry for every slot.
    /// </summary>
    private static bool[] Shown(WinActivity win) => [.. win.sideButtons.Select(b => b?.Visible == true)];

    [Fact]
    public async Task A_new_player_recharges_collects_the_first_package_and_a_tier()
    {
        using LoginWorld world = Lobby(_server);
        int userId = world.Main.userId;
        // The field is static, so a page left by an earlier test would otherwise decide where the
        // window opens.
        WinActivity.saveType = 0;
        world.Click(world.Window<WinMain>()!.Element("BtnActivity")!);
        Settle(world, "the activity window");
        WinActivity win = world.Window<WinActivity>()!;
        Assert.Equal((0, 0), (win.tabCtrl!.SelectedIndex, win.typeCtrl!.SelectedIndex));
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], Shown(win));
        Assert.Equal((3, 3), (win.SideTabIcon(0), win.SideTabIcon(1)));
        ActivityTabFirst first = win.activityTabFirst!;
        Assert.Equal((int)EnumRewardStatus.NotReach, first.Status);
        Assert.Equal(3, first.Cells.Count());

        // A recharge under the first tier: the first package opens, its red points light.
        await _server.Control.StorePayAsync(userId, "zuva.dev.diamond.2");
        world.StepUntil(() => win.IsSideRedPointShown(0) && win.IsRedPointShown(0), "red point 5");
        // The payment comes to 499 cents, one short of the first tier's 500, so the total page's
        // point stays dark.
        Assert.False(win.IsSideRedPointShown(1));
        win.typeCtrl.SelectByTap(1);
        Settle(world, "the total page");
        ActivityTabTotal total = win.activityTabTotal!;
        // Changing page drops the old one, so a reference must be fetched from the window again
        // after each switch, as is done below.
        Assert.Null(win.activityTabFirst);
        Assert.Equal(5, total.TierButtons.Count(b => b?.Visible == true));
        // Each of the five tiers takes 20 units of the bar: 499 of 500 cents gives 499 * 20 / 500
        // = 19.96.
        Assert.Equal(19.96f, total.BarValue, 3);
        Assert.Equal((0, (int)EnumRewardStatus.NotReach, true), (total.SelectedIndex, total.Status, total.MoneyShown));
        Assert.Equal("$5.00", total.TierButtons[0]!.Title);

        // A second recharge passes the first tier: its red point, then collect it.
        await _server.Control.StorePayAsync(userId, "zuva.dev.diamond.1");
        world.StepUntil(() => win.IsSideRedPointShown(1), "red point 8");
        win.typeCtrl.SelectByTap(0);
        Settle(world, "the first page again");
        first = win.activityTabFirst!;
        Assert.Equal((int)EnumRewardStatus.CanGet, first.Status);
        world.Click(first.GetChild("btnGet")!);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the package collected");
        Assert.Equal((int)EnumRewardStatus.HasGet, first.Status);
        world.StepUntil(() => !win.IsSideRedPointShown(0), "red point 5 cleared");
        CloseRewards(world);

        win.typeCtrl.SelectByTap(1);
        Settle(world, "the total page again");
        total = win.activityTabTotal!;
        // The total is now 499 + 99 = 598 cents. The first tier fills 20 units, and the 98 left
        // over count against the 1500 between the first and second tiers, about 1.31 more.
        Assert.Equal(20f + (98f * 20f / 1500f), total.BarValue, 3);
        Assert.Equal((0, (int)EnumRewardStatus.CanGet, false), (total.SelectedIndex, total.Status, total.MoneyShown));
        world.Click(total.GetChild("btnGet")!);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the tier collected");
        Assert.Equal((int)EnumRewardStatus.HasGet, total.Status);
        // Collection is recorded in the tier's own Status; TierStatus(0) still answers CanGet
        // after it, so the two are not interchangeable.
        Assert.Equal((int)EnumRewardStatus.HasGet, total.Tiers[0].Status);
        Assert.Equal((int)EnumRewardStatus.CanGet, total.TierStatus(0));
        // The top tab's point goes out only now, because it stays lit while either side button
        // beneath it has one.
        world.StepUntil(() => !win.IsSideRedPointShown(1) && !win.IsRedPointShown(0), "red point 8 cleared");
        CloseRewards(world);

        // Reopened without data, the window shows the page last created.
        WinMgr.instance.HideWindow(typeof(WinActivity));
        world.StepUntil(() => world.Window<WinActivity>() is null, "the window closed");
        win = Open(world);
        Assert.NotNull(win.activityTabTotal);
        Assert.Equal(1, WinActivity.saveType);
    }

    [Fact]
    public async Task Switches_lay_out_the_side_buttons_and_red_points_reach_their_own_tab()
    {
        using LoginWorld world = Lobby(_server);
        GameLoginResp data = ModeMgr.instance.userData!;
        int first = 1 << (int)EnumSwitchFlag.ActivityFirstOrder, totalBit = 1 << (int)EnumSwitchFlag.ActivityTotalOrder;
        // Clears just the two activity bits, so every case below can set its own pair while the
        // player's other switches stay as the server sent them.
        int others = data.SwitchFlag & ~(first | totalBit);
        WinActivity win = Open(world, "NoticeGame");
        Assert.Equal((1, 0), (win.tabCtrl!.SelectedIndex, win.typeCtrl!.SelectedIndex));
        Assert.NotNull(win.activityTabText);

        (int Switches, bool[] Shown, Type? Page)[] cases =
        [
            (first | totalBit, [true, true], typeof(ActivityTabFirst)),
            (totalBit, [false, true], typeof(ActivityTabTotal)),
            (first, [true, false], typeof(ActivityTabFirst)),
            (0, [false, false], null),
        ];
        // The flags are changed only in the client's copy of the user data. The buttons are laid
        // out again when a top tab is selected, so each case goes to the notices and back. The
        // notices' own two buttons must not react to these switches.
        foreach ((int switches, bool[] shown, Type? page) in cases)
        {
            data.SwitchFlag = others | switches;
            win.tabCtrl.SelectByTap(1);
            Settle(world, "the notices");
            Assert.Equal([true, true], Shown(win)[..2]);
            win.tabCtrl.SelectByTap(0);
            Settle(world, "the activities");
            Assert.Equal(shown, Shown(win)[..2]);
            Assert.Equal(page, win.Page?.GetType());
            if (shown is [false, true])
            {
                // The one button shown moves up to the first slot.
                Assert.Equal(0f, win.sideButtons[1]!.Y);
            }
        }

        // Reopened on the page last created although its switch went off, while another button of its tab shows.
        data.SwitchFlag = others | first | totalBit;
        win.tabCtrl.SelectByTap(1);
        Settle(world, "the notices");
        win.tabCtrl.SelectByTap(0);
        win.typeCtrl.SelectByTap(1);
        Settle(world, "the total page");
        data.SwitchFlag = others | first;
        WinMgr.instance.HideWindow(typeof(WinActivity));
        world.StepUntil(() => world.Window<WinActivity>() is null, "the window closed");
        win = Open(world);
        // The remembered page wins over its switch: the total page is created even though only the
        // first package's button is on.
        Assert.NotNull(win.activityTabTotal);

        // A version-notice red point while the activities show: only the notices' top tab lights.
        await _server.Control.RedPointAsync(world.Main.userId, (int)EnumRedPointFlag.ActivityNoticeVersion, 1);
        world.StepUntil(() => win.IsRedPointShown(1), "red point 7");
        Assert.False(win.IsRedPointShown(0));
        // Both top tabs share the side button slots. Lighting slot 1 now would mark the total
        // page, although the point belongs to the version notice.
        Assert.False(win.IsSideRedPointShown(0) || win.IsSideRedPointShown(1));
    }

    [Fact]
    public async Task A_notice_held_back_while_the_notices_switch_leaves_the_notice_asked_last()
    {
        // A version notice longer than its view: the view scrolls over all of it.
        string longer = string.Concat(Enumerable.Repeat("[color=#C0601A]1.2[/color] is out.\n", 40));
        // Set for both values of the flag, so the long text is served whichever one the client's
        // request selects.
        _server.Services.Recharge.Notices.Set((int)EnumContentType.ActivityNoticeVersion, false, longer);
        _server.Services.Recharge.Notices.Set((int)EnumContentType.ActivityNoticeVersion, true, longer);
        using LoginWorld world = Lobby(_server, withFonts: true);
        var replies = new Subscriptions();
        int heard = 0;
        replies.OnReply<RichTextResp>(ActionType.RichText, (_, _) => heard++);
        // The delay keeps the first reply outstanding long enough for the second notice to be
        // chosen before it arrives.
        await _server.Control.ScriptDelayAsync(ActionType.RichText, TimeSpan.FromSeconds(1.5));
        WinMgr.instance.ShowWindow(typeof(WinActivity), "NoticeGame", true, null);
        // Waits only for the page to exist; Settle would wait for the delayed reply as well and
        // the overlap would be lost.
        world.StepUntil(() => world.Window<WinActivity>()?.activityTabText is not null, "the game notice asked for");
        WinActivity win = world.Window<WinActivity>()!;
        win.typeCtrl!.SelectByTap(1);
        // The test's own subscription counts replies, so the check runs after both have arrived,
        // when a late game notice could have overwritten the version notice. The extra steps let
        // the window finish handling them.
        world.StepUntil(() => heard == 2, "both notices answered");
        world.Step(3);
        Assert.Equal(EnumContentType.ActivityNoticeVersion, win.activityTabText!.Type);
        Assert.Equal(longer, win.activityTabText.NoticeText);
        Assert.True(win.activityTabText.ScrollRange > 0);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        replies.Clear();
    }
}

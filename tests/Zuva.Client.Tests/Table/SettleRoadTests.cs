using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// Hands played to their settlement against the development server on a standing clock, and what the player does next:
/// Continue into the next hand ready by itself, Back and Rematch at a stake table, a private room's parts to the match
/// totals and back to the lobby, a race room's hand until the race result moves the player on. The hands are short
/// scripted deals: a run of three ends the hand at once, as an instant win at the deal or as one play.
/// </summary>
public sealed class SettleRoadTests : IAsyncLifetime
{
    private static readonly int[] Run = [0x01, 0x02, 0x03];

    // Two cards make no meld, so a seat holding them neither wins at the deal nor plays.
    private static readonly int[][] Pairs = [[0x0A, 0x1C], [0x25, 0x36], [0x07, 0x19], [0x2B, 0x3C]];

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TableWorld.StartServerAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Deals the next hand of the player's table: the run to the winning seat, a pair to every other one.</summary>
    private static Task DealAsync(TableWorld world, int seats, int winner, int maker = -1)
    {
        int[][] hands = [.. Enumerable.Range(0, seats).Select(s => s == winner ? Run : Pairs[s])];
        return world.Server.Control.ScriptDealAsync(world.UserId, hands, maker);
    }

    /// <summary>Lets the bots get ready and the hand start, and waits until the client has dealt it.</summary>
    private static async Task<WinZVRoom> StartHandAsync(TableWorld world)
    {
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(2));
        world.Client.StepUntil(() => world.Room is { roomStartFlag: true, starting: false }, "the hand dealt");
        return world.Room!;
    }

    /// <summary>Steps the client until the server has heard the action since the mark.</summary>
    private static async Task HeardAsync(TableWorld world, long mark, int action)
    {
        for (int i = 0; i < 200 && !(await world.ActionsSince(mark)).Contains(action); i++)
        {
            world.Client.Step();
        }

        Assert.Contains(action, await world.ActionsSince(mark));
    }

    /// <summary>
    /// A stake hand that the own seat wins at the deal: the client's instant-win declaration reaches the server,
    /// which ends the hand when the deal has been shown.
    /// </summary>
    private static async Task<WinZVSettle1> WinGoldHandAsync(TableWorld world)
    {
        await DealAsync(world, 4, world.OwnSeat);
        long mark = await world.LogMark();
        await StartHandAsync(world);
        await HeardAsync(world, mark, ActionType.ZVTianHu);
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(5));
        return world.Client.Await<WinZVSettle1>();
    }

    private static UiObject Child(WinBase window, string name) => LoginWorld.Child(window, name);

    private static UiObject Child(UiComponent item, string name) => item.GetChild(name) ?? throw new InvalidOperationException("no child " + name);

    [Fact]
    public async Task A_won_stake_hand_shows_every_seat_with_the_countdown_and_Continue_readies_the_next_hand_by_itself()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom table = world.SitGold(EnumGameType.Zuva4, 11);
        WinZVSettle1 settle = await WinGoldHandAsync(world);

        Assert.Equal(4, settle.Heads.Count());
        ZVItemPlayerSettle1Top own = Assert.Single(settle.Heads, h => h.isMe);
        Assert.Same(own, settle.DetailHead);
        Assert.True(Child(own, "LabelWin").Visible);
        Assert.Equal(Run, own.handcards);
        Assert.True(Child(settle, "BtnBack").Visible && Child(settle, "BtnRematch").Visible);
        // The server gives the next hand ten seconds: the countdown starts there and runs.
        string ready = LangMgr.instance.current.RoomReadyText;
        Assert.Equal(LangFormat.Format(ready, 10), Child(settle, "LabelTime").Text);
        world.Client.Step(45);
        Assert.Equal(LangFormat.Format(ready, 9), Child(settle, "LabelTime").Text);

        await DealAsync(world, 4, (world.OwnSeat + 1) % 4);
        long mark = await world.LogMark();
        world.Client.Click(settle, "BtnContinue");
        WinZVRoom again = TableRoad.AwaitTable(world.Client);
        Assert.NotSame(table, again);
        Assert.False(WinMgr.instance.IsShowing<WinZVSettle1>());
        Assert.Single(settle.roomInfo!.Params, p => p.Key == nameof(EnumParamType.AutoReady));
        List<int> heard = (await world.ActionsSince(mark)).Where(a => a is ActionType.ZVLoginRoom or ActionType.ZVReady).ToList();
        Assert.Equal([ActionType.ZVLoginRoom, ActionType.ZVReady], heard);

        // Nobody pressed ready, yet the next hand starts: the bots were ready already.
        Assert.Same(again, await StartHandAsync(world));
        Assert.Equal(2, (await _server.Control.GetTableAsync(world.UserId))!.NowPartNum);
    }

    [Fact]
    public async Task A_three_seat_hand_ended_by_one_play_shows_three_columns_the_played_cards_dark_and_the_Aces_counted_for_three_seats()
    {
        using TableWorld world = TableWorld.Enter(_server);
        world.SitGold(EnumGameType.Zuva3, 21);
        int own = world.OwnSeat;
        int[] aces = [0x00, 0x10, 0x20];
        int[][] hands = [.. Enumerable.Range(0, 3).Select(s => s == own ? aces : Pairs[s])];
        await _server.Control.ScriptDealAsync(world.UserId, hands, own);
        await StartHandAsync(world);

        // Three seats have no instant win: the own seat lays its three Aces down once the deal has been shown.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(4));
        var driver = new HandDriver(world.Client, world.Room!);
        driver.AwaitOwnTurn("the own turn");
        driver.Select(aces);
        driver.Play();
        WinZVSettle1 settle = world.Client.Await<WinZVSettle1>();

        List<ZVItemPlayerSettle1Top> heads = [.. settle.Heads];
        Assert.Equal(3, heads.Count);
        Assert.All(heads, h => Assert.Equal(1000f / 3, h.Width, 3));
        ZVItemPlayerSettle1Top mine = heads.Single(h => h.isMe);
        Assert.Equal((3, 0, 0), (mine.aNum, mine.point, mine.handcards.Count)); // three seats: one for each Ace
        Assert.Equal("3", ((UiButton)Child(settle, "BtnANum")).Title);
        List<ZVItemCardChu> faces = [.. ((UiList)Child(settle, "ListCard")).Items.Cast<ZVItemCardChu>()];
        Assert.Equal(aces.Order(), faces.Select(f => f.CardIndex).Order());
        Assert.All(faces, f => Assert.True(f.IsBlack));

        // Another seat's column: its two cards still in hand, at their face value.
        ZVItemPlayerSettle1Top other = heads.First(h => !h.isMe);
        world.Client.Click(other);
        Assert.Same(other, settle.DetailHead);
        Assert.Equal(2, other.handcards.Count);
        Assert.All(((UiList)Child(settle, "ListCard")).Items.Cast<ZVItemCardChu>(), f => Assert.False(f.IsBlack));
    }

    [Theory]
    [InlineData("BtnBack", (int)EnumLogoutType.Request)]
    [InlineData("BtnRematch", (int)EnumLogoutType.RequestRematch)]
    public async Task Back_leaves_for_the_lobby_and_Rematch_queues_again_at_the_same_stake(string button, int reason)
    {
        using TableWorld world = TableWorld.Enter(_server);
        int firstRoom = world.SitGold(EnumGameType.Zuva4, 12).roomInfo!.RoomId;
        WinZVSettle1 settle = await WinGoldHandAsync(world);

        long mark = await world.LogMark();
        world.Client.Click(settle, button);
        Assert.True(SceneMgr.instance.IsWaitingShown);
        if (reason == (int)EnumLogoutType.Request)
        {
            world.AwaitLobby();
            Assert.DoesNotContain(ActionType.JoinQueueRoom, await world.ActionsSince(mark));
            Assert.Null(await _server.Control.GetTableAsync(world.UserId));
            return;
        }

        WinZVRoom table = TableRoad.AwaitTable(world.Client);
        Assert.NotEqual(firstRoom, table.roomInfo!.RoomId);
        Assert.Equal("12", RoomParams.Find(table.roomInfo.Params, EnumParamType.SegmentId)?.Value);
        List<int> heard = (await world.ActionsSince(mark)).Where(a => a is ActionType.ZVLogoutRoom or ActionType.JoinQueueRoom or ActionType.ZVLoginRoom).ToList();
        Assert.Equal([ActionType.ZVLogoutRoom, ActionType.JoinQueueRoom, ActionType.ZVLoginRoom], heard);
    }

    [Fact]
    public async Task A_report_is_sent_once_and_a_player_who_lets_the_countdown_run_out_is_told_and_taken_to_the_lobby()
    {
        using TableWorld world = TableWorld.Enter(_server);
        world.SitGold(EnumGameType.Zuva4, 11);
        WinZVSettle1 settle = await WinGoldHandAsync(world);

        long mark = await world.LogMark();
        world.Client.Click(settle, "BtnReport");
        world.Client.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the report's reply");
        Assert.Equal([ActionType.RoomReport], (await world.ActionsSince(mark)).Where(a => a == ActionType.RoomReport));
        Assert.False(Child(settle, "BtnReport").Touchable);

        // Nobody goes on: when the server's ten seconds are over it takes the seat away for not being ready.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(11));
        Assert.Equal(RoomRules.LogoutText(LangMgr.instance.current, (int)EnumLogoutType.NotReady), world.Client.ConfirmOk());
        world.AwaitLobby();
        Assert.Null(world.Client.Window<WinZVSettle1>());
    }

    [Fact]
    public async Task A_private_room_plays_its_parts_through_Continue_to_the_match_totals_and_Back_goes_to_the_lobby()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom table = world.CreateFriendRoom(EnumGameType.Zuva4);
        const int parts = 4;

        // A bot wins each part at the deal, a different one each time. The next part's deal is set before Continue:
        // the bots are ready by then, and the automatic ready starts the hand.
        int Winner(int part) => (world.OwnSeat + 1 + (part % 3)) % 4;
        await DealAsync(world, 4, Winner(1));
        world.Client.Click(world.Child("ComReady/BtnReady"));
        for (int part = 1; part <= parts; part++)
        {
            table = await StartHandAsync(world);
            Assert.Equal(part, table.nowPartNum);
            await world.AdvanceServerAsync(TimeSpan.FromSeconds(5));
            world.Client.StepUntil(() => WinMgr.instance.IsShowing<WinZVSettle1>(), "the settlement of part " + part);
            WinZVSettle1 settle = world.Client.Window<WinZVSettle1>()!;

            // A private room has no leaving and no countdown between its parts.
            Assert.False(Child(settle, "BtnBack").Visible || Child(settle, "BtnRematch").Visible || Child(settle, "LabelTime").Visible);
            Assert.True(Child(settle.Heads.Single(h => h.isMe), "LabelLoss").Visible);
            Assert.Equal(part == parts, ModeMgr.instance.zvTotalSettleInfo is { Players.Count: 4 });
            string label = table.GetLabelRoom();
            if (part < parts)
            {
                await DealAsync(world, 4, Winner(part + 1));
                world.Client.Click(settle, "BtnContinue");
                TableRoad.AwaitTable(world.Client);
                continue;
            }

            // The last part: the totals instead of the table.
            world.Client.Click(settle, "BtnContinue");
            WinZVSettle2 totals = world.Client.Await<WinZVSettle2>();
            world.Client.StepUntil(() => !WinMgr.instance.IsShowing<WinZVSettle1>(), "the hand's settlement closing");
            Assert.Same(table, world.Room);
            Assert.Equal(WinZVSettle2.RoomLine(label), totals.RoomText);
            Assert.Equal(4, totals.Columns.Count());
            Assert.All(totals.Columns, c => Assert.Equal(parts, c.PartLines.Count()));
            // Columns in seat order; each part's winner has the instant win's title (1) on that part's line.
            Assert.All(Enumerable.Range(1, parts), p =>
                Assert.Equal(ZVItemPlayerSettle2.PartLine(LangMgr.instance.current, p, 1), totals.Columns.ElementAt(Winner(p)).PartLines.ElementAt(p - 1)));
            ZVItemPlayerSettle2 own = Assert.Single(totals.Columns, c => c.Selected);
            Assert.True(Child(own, "LabelLoss").Visible);
        }

        long mark = await world.LogMark();
        world.Client.Click(world.Client.Window<WinZVSettle2>()!, "BtnBack");
        world.AwaitLobby();
        Assert.Null(world.Client.Window<WinZVSettle2>());
        Assert.DoesNotContain(ActionType.ZVLogoutRoom, await world.ActionsSince(mark));
    }

    [Fact]
    public async Task A_race_hand_shows_its_rows_and_the_countdown_and_the_race_result_moves_on_to_the_race()
    {
        using TableWorld world = TableWorld.Enter(_server);
        await world.SitRaceAsync(EnumRoomType.RaceGold, 311, 3);
        await DealAsync(world, 4, world.OwnSeat, maker: world.OwnSeat);
        await StartHandAsync(world);

        // A race room has no instant win: the own seat plays its run once the deal has been shown, and is out of cards.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(4));
        var driver = new HandDriver(world.Client, world.Room!);
        driver.AwaitOwnTurn("the own turn");
        driver.Select(Run);
        driver.Play();
        WinZVRaceSettle1 settle = world.Client.Await<WinZVRaceSettle1>();

        Assert.Equal(4, settle.Rows.Count());
        ZVItemPlayerRaceSettle1 own = Assert.Single(settle.Rows, r => r.Selected);
        Assert.True(Child(own, "LabelWin").Visible);
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.ZVRoomCardPoint, 0), Child(own, "LabelPoint").Text);
        Assert.All(settle.Rows.Where(r => r != own), r => Assert.Equal(2, r.Faces.Count()));
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.RoomContinueText, 4), Child(settle, "LabelTime").Text);

        // The window waits; the race's result, some seconds later, takes the player to the race scene.
        world.Client.Step(150);
        Assert.True(WinMgr.instance.IsShowing<WinZVRaceSettle1>());
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(6));
        world.Client.StepUntil(() => world.Client.Scene?.GetType() == LobbyScenes.Race && !SceneMgr.instance.IsLoadingShown, "the race scene");
        Assert.Null(world.Client.Window<WinZVRaceSettle1>());
    }
}

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// The dissolution vote of a private room after its first part has started, against the development server on a
/// standing clock: the bots vote when the test moves the clock, as set for the room.
/// </summary>
public sealed class TableDissolveRoadTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    // A turn outlasts every test, so the hand stays where the test left it.
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(
        o =>
        {
            o.Table.Seed = 7;
            o.Table.TurnSeconds = 600;
        },
        new FakeTimeProvider(DateTimeOffset.UtcNow));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static LangBase Lang => LangMgr.instance.current;

    /// <summary>A private room of the player's with three bots, its first part dealt (no seat wins at once) and the own seat to play.</summary>
    private async Task<WinZVRoom> PlayFirstPart(TableWorld world, int botVote)
    {
        await _server.Control.ScriptDealAsync(0, TableDeals.NoInstantWin, 0);
        WinZVRoom room = world.CreateFriendRoom(EnumGameType.Zuva4);
        await _server.Control.SetBotVoteAsync(world.UserId, botVote);
        world.Client.Click(world.Child("ComReady/BtnReady"));
        world.Client.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the ready reply");
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(2));
        world.Client.StepUntil(() => room.roomStartFlag && !room.starting && room.nowPartNum == 1, "the first part");
        return room;
    }

    /// <summary>The quit during a part asks to dissolve the room; the vote's window comes with the vote push.</summary>
    private static WinRoomDissolve AskToDissolve(TableWorld world)
    {
        world.Client.Click(TableRoad.QuitButton(world.Client));
        Assert.Equal(Lang.RoomQuitAndApplyDissolve, world.Client.ConfirmOk());
        world.Client.StepUntil(() => world.Client.Window<WinRoomDissolve>() is { isShowing: true } w && w.Rows.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the vote");
        return world.Client.Window<WinRoomDissolve>()!;
    }

    /// <summary>
    /// The player who asked has agreed by asking: no buttons on the own row. The bots that voted show their votes,
    /// the others are still choosing.
    /// </summary>
    private static void AssertOpenVote(TableWorld world, WinRoomDissolve vote, params int[] agreed)
    {
        ItemPlayerDissolve own = vote.Rows.Single(r => r.userId == world.UserId);
        Assert.Equal((Lang.RoomApplyDissolveActions[0], false), (own.Desc, own.CanVote));
        Assert.All(vote.Rows.Where(r => r != own), r =>
            Assert.Equal((Lang.RoomApplyDissolveActions[agreed.Contains(r.userId) ? 1 : 3], false), (r.Desc, r.CanVote)));
    }

    [Fact]
    public async Task The_bots_agreeing_dissolve_the_room_with_the_result_s_tip_and_the_totals()
    {
        using TableWorld world = TableWorld.Enter(_server);
        await PlayFirstPart(world, (int)EnumRoomApplyStatus.Agree);
        WinRoomDissolve vote = AskToDissolve(world);
        AssertOpenVote(world, vote);

        await world.AdvanceServerAsync(TimeSpan.FromSeconds(3));
        world.Client.StepUntil(() => !WinMgr.instance.IsShowing<WinRoomDissolve>(), "the result");
        Assert.Equal(Lang.RoomApplyDissolveResults[2], world.Client.LastTip());
        world.Client.StepUntil(() => ModeMgr.instance.zvTotalSettleInfo is not null && WinMgr.instance.IsShowing<WinZVSettle1>(), "the settlement after the dissolution");
    }

    [Fact]
    public async Task A_bot_refusing_keeps_the_room_and_its_part()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await PlayFirstPart(world, (int)EnumRoomApplyStatus.Refuse);
        WinRoomDissolve vote = AskToDissolve(world);

        await world.AdvanceServerAsync(TimeSpan.FromSeconds(3));
        world.Client.StepUntil(() => !WinMgr.instance.IsShowing<WinRoomDissolve>(), "the result");
        Assert.Equal(Lang.RoomApplyDissolveResults[0], world.Client.LastTip());
        Assert.Contains(vote.Rows, r => r.Desc == Lang.RoomApplyDissolveActions[2]);
        world.Client.Step(90);
        Assert.Same(room, world.Room);
        Assert.True(room.roomStartFlag);
        Assert.False(WinMgr.instance.IsShowing<WinZVSettle1>());
    }

    [Fact]
    public async Task A_reconnect_during_the_vote_opens_it_again_with_the_votes_cast_and_silence_then_dissolves_the_room()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await PlayFirstPart(world, 0);
        WinRoomDissolve vote = AskToDissolve(world);
        ZVBaseInfo bot = room.playerInfos.First(p => p.player is { } s && s.UserId != world.UserId);
        int botId = bot.player!.UserId;
        Assert.Equal(0, await _server.Control.BotCastVoteAsync(world.UserId, bot.serverPos, (int)EnumRoomApplyStatus.Agree));
        world.Client.StepUntil(() => vote.Rows.Single(r => r.userId == botId).Desc == Lang.RoomApplyDissolveActions[1], "the bot's vote");
        AssertOpenVote(world, vote, botId);

        await _server.Control.CloseAsync(world.UserId, "test", abort: true);
        world.Client.Click(world.Client.Await<WinNetworkBox>(), "BtnEnter1");
        world.Client.StepUntil(() => world.Room is { roomInitOkFlag: true } again && again != room
            && world.Client.Window<WinRoomDissolve>() is { isShowing: true } w && w.Rows.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the vote after the reconnect", 20000);
        AssertOpenVote(world, world.Client.Window<WinRoomDissolve>()!, botId);

        // Nobody else votes: the server takes the silence for agreement when the vote's time is up.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(60));
        world.Client.StepUntil(() => !WinMgr.instance.IsShowing<WinRoomDissolve>(), "the result");
        Assert.Equal(Lang.RoomApplyDissolveResults[1], world.Client.LastTip());
    }
}

/*
 * Runs the lobby scene in a real client against a local server and judges it by what is on screen
 * and by what the server's log has heard. Most tests enter through LobbyRoad, take a log mark,
 * change scene and compare the exact list of actions since that mark. Failures are made by
 * scripting an error code for an action, closing the socket or pointing the client at a dead port.
 * The managers are shared statics, so tests wait for loading, windows or the event bus to settle
 * before they compare.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The lobby scene against the development server: its entry, its three replies and the scenes it hands over to.</summary>
public sealed class SceneMainTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    /// <summary>
    /// A new server for each test keeps scripted errors and log entries from reaching the next one.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_login_opens_the_connection_and_logs_in_once_and_a_return_refreshes_instead()
    {
        // Has to be set before the login, because the notice comes with the game login that Enter
        // performs.
        await _server.Control.SetLoginTextAsync("欢迎来到大厅");
        using LoginWorld world = LobbyRoad.Enter(_server);
        Assert.True(NetMgr.instance.connected);
        Assert.NotNull(ModeMgr.instance.userData);
        Assert.Equal(ModeMgr.instance.userData!.Player.UserId, world.Main.userId);
        WinMain lobby = world.Window<WinMain>()!;
        Assert.Equal(UIMainEffectCtrlType.Main, lobby.View);
        Assert.Equal(ModeMgr.instance.userData.Player.NickName, lobby.Element("LabelName")!.Text);

        // The notice of a game login comes after the lobby is up.
        WinContent notice = world.Await<WinContent>();
        world.StepUntil(() => notice.ContentText.Contains("欢迎来到大厅", StringComparison.Ordinal), "the login notice");
        Assert.Contains(ActionType.GameLogin, await LobbyRoad.SocketActions(_server, 0));
        // The notice is closed and awaited here so that the check at the end can tell a new notice
        // from this one.
        WinMgr.instance.HideWindow(typeof(WinContent));
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinContent>(), "the notice closing");

        long mark = await LobbyRoad.LogMark(_server);
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain), UIMainEffectCtrlType.SegmentZV3);
        WinMain again = world.Window<WinMain>()!;
        Assert.Equal(UIMainEffectCtrlType.SegmentZV3, again.View);
        // Waiting for the four levels makes sure that the request for the room options has been
        // answered before the log is read.
        world.StepUntil(() => again.comRight!.Items.Count() == 4, "the 3-player levels");
        List<int> actions = await LobbyRoad.SocketActions(_server, mark);
        // The exact list shows that a return sends GetLoginInfo in place of a second GameLogin;
        // the room options are asked for because the 3-player view was opened.
        Assert.Equal([ActionType.GetLoginInfo, ActionType.QueueRoomOptions], actions);
        // Ten frames give a notice time to open if the refresh wrongly brought one.
        world.Step(10);
        Assert.False(WinMgr.instance.IsShowing<WinContent>());
    }

    [Fact]
    public void A_default_window_opens_over_a_lobby_shown_without_data()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain), "公告一则", typeof(WinContent));
        // The text is no view type, so the lobby falls back to its main view, and the same data
        // goes to the window named in the scene change.
        Assert.Equal(UIMainEffectCtrlType.Main, world.Window<WinMain>()!.View);
        WinContent window = world.Window<WinContent>()!;
        Assert.True(WinMgr.instance.IsShowing<WinContent>());
        world.StepUntil(() => window.ContentText.Contains("公告一则", StringComparison.Ordinal), "the default window's data");
    }

    [Theory]
    [InlineData(ActionType.GameLogin, ErrorCode.ServerError, false)]
    [InlineData(ActionType.GetLoginInfo, ErrorCode.ServerError, true)]
    public async Task A_failed_login_reply_returns_to_login(int action, int code, bool clears)
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        string token = world.StoredToken;
        await _server.Control.ScriptErrorAsync(action, code);
        if (action == ActionType.GameLogin)
        {
            // On an open connection the lobby would send GetLoginInfo, so the socket is closed to
            // force the GameLogin that is scripted to fail.
            NetMgr.instance.CloseSocket("test");
        }

        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        Assert.Equal(LangMgr.instance.current.Get(code), world.ConfirmOk());
        if (clears)
        {
            // The stored token is wiped in this case, so no silent login is possible and the login
            // window stays up.
            world.Await<WinLogin>();
            Assert.Equal(string.Empty, world.StoredToken);
        }
        else
        {
            // The login is kept: the return to login goes through silently, to the lobby again.
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby again");
            Assert.Equal(token, world.StoredToken);
        }
    }

    [Fact]
    public async Task A_closed_port_is_reported_and_OK_returns_to_login()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        NetMgr.instance.CloseSocket("test");
        // Set after the old connection is closed, so that the next connect goes to this port.
        NetMgr.instance.SetSocketInfo("127.0.0.1", ClosedPort());
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        string text = world.ConfirmOk();
        // The whole message must equal one of three texts, those of codes 204, 205 and 206.
        Assert.Contains(text, new[] { LangMgr.instance.current.Get(205), LangMgr.instance.current.Get(206), LangMgr.instance.current.Get(204) });
        // With the login kept, the client may already have passed through the login scene, so the
        // lobby counts as a return too.
        world.StepUntil(() => world.Scene is SceneLogin or SceneMain { lobbyShown: true }, "the return to login");
        await Task.CompletedTask;
    }

    [Theory]
    [InlineData(ErrorCode.GoldNotEnough)]
    [InlineData(ErrorCode.ParamError)]
    public async Task A_failed_rematch_shows_the_lobby_through_a_refresh(int code)
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        await _server.Control.ScriptErrorAsync(ActionType.JoinQueueRoom, code);
        long mark = await LobbyRoad.LogMark(_server);
        // A room as the scene's data makes the lobby try a rematch first, with the segment taken
        // along as a parameter.
        RoomInfo room = new() { GameType = (int)EnumGameType.Zuva4, RoomType = (int)EnumRoomType.Gold };
        room.Params.Add(new ParamConfig { Key = "SegmentId", Value = "2" });
        SceneMgr.instance.GoToScene(typeof(SceneMain), room, null, null);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        // The refused join comes first and the refresh second; without the refresh the lobby would
        // have no reply to show itself with.
        Assert.Equal([ActionType.JoinQueueRoom, ActionType.GetLoginInfo], await LobbyRoad.SocketActions(_server, mark));
        WinConfirmBox box = world.Await<WinConfirmBox>();
        // Lack of gold adds a second line that offers the recharge; other codes show their plain
        // text.
        string expected = code == ErrorCode.GoldNotEnough
            ? LangMgr.instance.current.Get(code) + "\n" + LangMgr.instance.current.GoToRecharge
            : LangMgr.instance.current.Get(code);
        Assert.Equal(expected, box.MessageText);
    }

    [Fact]
    public async Task A_table_that_has_not_seated_the_player_returns_to_the_lobby_and_twenty_round_trips_leave_the_bus_as_it_was()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        // Queued events and windows could still change the number of listeners, so the baseline is
        // counted once both queues are empty.
        world.StepUntil(() => WinMgr.instance.PendingCount == 0 && EventMgr.instance.PendingCount == 0, "a quiet bus");
        int before = EventMgr.instance.ListenerCount;
        for (int i = 0; i < 20; i++)
        {
            long mark = await LobbyRoad.LogMark(_server);
            SceneMgr.instance.GoToScene(LobbyScenes.Room, new RoomInfo { GameType = 2, RoomType = 2, RoomId = 40 + i }, null, null);
            // Nothing is scripted here: the server itself refuses the login to a room the player
            // has not joined.
            Assert.Equal(LangMgr.instance.current.Get(ErrorCode.NotJoinRoom), world.ConfirmOk());
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "back in the lobby");
            Assert.Equal([ActionType.ZVLoginRoom, ActionType.GetLoginInfo], await LobbyRoad.SocketActions(_server, mark));
            world.StepUntil(() => EventMgr.instance.PendingCount == 0, "a quiet bus");
            // Compared after each trip and against the first count, so a leak of one listener
            // fails at once and the message names the trip.
            Assert.True(before == EventMgr.instance.ListenerCount, $"{EventMgr.instance.ListenerCount - before} more listeners after {i + 1} round trips");
        }
    }

    [Fact]
    public async Task A_race_result_at_the_table_goes_to_the_race_and_its_back_to_the_lobby()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        int userId = world.Main.userId;
        TableRoad.Sit(world, EnumGameType.Zuva4, 11);
        // The push carries no more than an id and a time. Its type and status stay 0, and Back
        // then leads to the lobby without a prompt.
        await _server.Control.PushAsync(userId, ActionType.RaceRoomResultEvent, new RaceInfo { RaceId = 31, Time = "2026-12-27 20:00:00" });
        world.StepUntil(() => world.Scene is SceneRace && !SceneMgr.instance.IsLoadingShown, "the race");
        // The record reaches the race scene from the push itself, handed over by the table.
        Assert.Equal(31, ((SceneRace)world.Scene!).race!.RaceId);
        world.Click(world.Window<WinRace>()!.Element("BtnBack")!);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "back in the lobby");
    }

    private static UiObject Child(string name) =>
        UiUtil.stage.Children.OfType<UiComponent>().Select(c => c.GetChild(name)).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Port 0 lets the system choose a free port. It is read while the listener is open, and the
    /// listener is closed on return, so a connection to that port finds nobody listening.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>
/// A new player in the lobby of a development server whose clock moves only when the test says so: the table's bots,
/// countdowns and hands wait for <see cref="AdvanceServerAsync"/>, so a table stays as it was entered for as long as a
/// test looks at it. One server serves a test class; each world is a fresh account on it.
/// </summary>
public sealed class TableWorld : IDisposable
{
    private TableWorld(TestDevServer server, LoginWorld client)
    {
        Server = server;
        Client = client;
    }

    public TestDevServer Server { get; }

    public LoginWorld Client { get; }

    public int UserId => Client.Main.userId;

    /// <summary>The table window on screen, or none.</summary>
    public WinZVRoom? Room => Client.Window<WinZVRoom>();

    /// <summary>A development server on a clock of its own (the tables' bots wait for it), with a fixed table seed.</summary>
    public static Task<TestDevServer> StartServerAsync() => TestDevServer.StartAsync(o => o.Table.Seed = 7, new FakeTimeProvider(DateTimeOffset.UtcNow));

    /// <summary>A fresh account at the lobby of that server.</summary>
    public static TableWorld Enter(TestDevServer server) => new(server, LobbyRoad.Enter(server));

    /// <summary>A seat at a stake table of the level, reached through the stake queue.</summary>
    public WinZVRoom SitGold(EnumGameType game, int segmentId) => TableRoad.Sit(Client, game, segmentId);

    /// <summary>A new private room of four parts created by the player (a room card per share) and joined from the lobby.</summary>
    public WinZVRoom CreateFriendRoom(EnumGameType game)
    {
        RoomInfo? room = null;
        var replies = new Subscriptions();
        replies.OnReply<CreatePrivateRoomResp>(ActionType.CreatePrivateRoom, (code, resp) => room = code == 0 ? resp?.Room : throw new InvalidOperationException("4011 answered " + code));
        ModeMgr.instance.SendCreatePrivateRoom(game, EnumRoomType.Friend,
        [
            RoomParams.Make(EnumParamType.ZVPay, 1),
            RoomParams.Make(EnumParamType.ZVAutoOp, 1),
            RoomParams.Make(EnumParamType.ZVGui, 2),
            RoomParams.Make(EnumParamType.ZVFan, 10),
            RoomParams.Make(EnumParamType.ZVPart, 4),
        ]);
        Client.StepUntil(() => room is not null, "the private room");
        replies.Clear();

        // The creator joins the room like anyone else; the lobby takes the join reply to the table.
        ModeMgr.instance.SendJoinPrivateRoom(room!.RoomId);
        return TableRoad.AwaitTable(Client);
    }

    /// <summary>A seat in a race room of the server's, entered as the race would enter it.</summary>
    public async Task<WinZVRoom> SitRaceAsync(EnumRoomType type, int raceId, int totalPart)
    {
        int roomId = await Server.Control.StartRaceRoomAsync(UserId, (int)EnumGameType.Zuva4, (int)type, raceId, totalPart, 2, "周末赛", "Weekend Cup");
        SceneMgr.instance.GoToScene(LobbyScenes.Room, new RoomInfo { GameType = (int)EnumGameType.Zuva4, RoomType = (int)type, RoomId = roomId }, null, null);
        return TableRoad.AwaitTable(Client);
    }

    /// <summary>Moves the server's clock; its table timers due by then run.</summary>
    public Task AdvanceServerAsync(TimeSpan span) => Server.Control.AdvanceClockAsync(span);

    /// <summary>The own seat's number at the server's table.</summary>
    public int OwnSeat => Room?.myServerPos ?? throw new InvalidOperationException("no table");

    /// <summary>The confirm box on screen, waited for.</summary>
    public WinConfirmBox Box() => Client.Await<WinConfirmBox>();

    /// <summary>Presses the cancel button of the confirm box on screen.</summary>
    public void Cancel()
    {
        WinConfirmBox box = Box();
        Client.Click(box.BtnCancel!);
        Client.StepUntil(() => !WinMgr.instance.IsShowing<WinConfirmBox>(), "the box closing");
    }

    /// <summary>Waits for the lobby to be up.</summary>
    public SceneMain AwaitLobby()
    {
        Client.StepUntil(() => Client.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        return (SceneMain)Client.Scene!;
    }

    /// <summary>The actions the server heard on the game connection since a log position, in order.</summary>
    public Task<List<int>> ActionsSince(long mark) => LobbyRoad.SocketActions(Server, mark);

    public Task<long> LogMark() => LobbyRoad.LogMark(Server);

    /// <summary>A child of the table window, by a path of names.</summary>
    public UiObject Child(string path)
    {
        UiObject? found = Room?.contentPane;
        foreach (string name in path.Split('/'))
        {
            found = (found as UiComponent)?.GetChild(name);
        }

        return found ?? throw new InvalidOperationException("no " + path);
    }

    public void Dispose() => Client.Dispose();
}

/*
 * Drives a real socket connection from a NetRig to a development server started for each test. The
 * usual road is to log in through ClientRoad, open a BusLog so that only later events count,
 * script the server's behaviour, send a request and run the rig until the outcome is posted. Two
 * times are in play: Advance moves the client's clock, which rules time-outs and heartbeats, while
 * the server's scripted delays pass in real time. Many tests rely on that difference to fix which
 * of two events comes first.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.DevServer.Control;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>The game-server connection against the development server on loopback: the road of a request and every way it can end.</summary>
public sealed class GameConnectionTests : IAsyncLifetime
{
    /// <summary>
    /// Connection events are posted under their enum names, while replies and pushes use the key
    /// that BusLog.Key makes from an action number.
    /// </summary>
    private const string Connected = nameof(EnumEventType.NetSocketConnected);
    private const string Closed = nameof(EnumEventType.NetSocketClosed);

    private TestDevServer _server = null!;

    /// <summary>
    /// xUnit makes a new instance for each test case, so scripts and heartbeat settings left on one
    /// server cannot reach the next test.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void GameLoginStoresThePlayersDataBeforeAnyScreenHearsTheReply()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));
        GameLoginResp? seenByScreen = null;
        // The listener is added before the login and reads userData at the moment of the event, as
        // a screen would.
        rig.Bus.AddEventListener(BusLog.Key(ActionType.GameLogin), _ => seenByScreen = rig.Mode.userData);

        (_, GameLoginResp data) = ClientRoad.Login(rig, _server, "device-login");

        Assert.True(rig.Net.connected);
        // If the data were stored after the event was posted, the listener would have seen
        // something other than this object.
        Assert.Same(data, seenByScreen);
        Assert.Equal("Tester", data.Player.NickName);
        Assert.Equal(data.UserToken, rig.Mode.userPostToken);
        Assert.False(string.IsNullOrEmpty(rig.Mode.userPostToken));
    }

    [Fact]
    public async Task AReplyAfterItsTimeOutArrivesFirstAs202ThenAsAPush()
    {
        // A heartbeat every 30 seconds stays out of the way: the clock moves only 1.1 seconds
        // after the login, so the final pending count concerns the request alone.
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1, heartbeatSeconds: 30));
        ClientRoad.Login(rig, _server, "device-late");
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo));
        await _server.Control.ScriptDelayAsync(ActionType.GetLoginInfo, TimeSpan.FromMilliseconds(300));

        rig.Mode.SendLoginInfo();
        // The clock jumps past the one-second limit at once, while the server still holds the
        // reply back for 300 real milliseconds. That puts the time-out first.
        rig.Advance(TimeSpan.FromSeconds(1.1));
        rig.RunUntil(() => log.Events.Count == 2, "the time-out and the late reply");

        NetPackage[] packages = [.. log.Packages(ActionType.GetLoginInfo)];
        Assert.Equal([ErrorCode.RequestTimeout, ErrorCode.Success], packages.Select(p => p.ErrorCode));
        Assert.Equal(packages[0].MsgId, packages[1].MsgId);
        // The late reply comes in a package of its own with the same message number, so a listener
        // that kept the timed-out package does not see it change.
        Assert.NotSame(packages[0], packages[1]);
        Assert.Equal(0, rig.Net.socket!.PendingCount);
    }

    [Fact]
    public async Task AgesAreNotTakenFromTheWallClock()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1.5));
        ClientRoad.Login(rig, _server, "device-clock");
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo));
        // The delay keeps the request pending for a while, so an age check has the chance to run
        // on it.
        await _server.Control.ScriptDelayAsync(ActionType.GetLoginInfo, TimeSpan.FromMilliseconds(300));

        // As if the wall clock had jumped an hour ahead between making the request and sending it.
        var package = new NetPackage(ActionType.GetLoginInfo, NetPackage.NextMsgId) { SendTime = DateTime.Now.AddHours(-1) };
        // The package goes straight to the socket so that its altered SendTime is kept. Measured
        // from that, it would be 3600 seconds old against a limit of 1.5 and would end as a
        // time-out.
        rig.Net.socket!.Send(package.EncodePackage(null), package);
        rig.RunUntil(() => log.Events.Count > 0, "the reply");

        Assert.Equal(0, Assert.Single(log.Packages(ActionType.GetLoginInfo)).ErrorCode);
    }

    [Fact]
    public async Task AReplyNamingAnotherActionIsPostedWith203()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));
        ClientRoad.Login(rig, _server, "device-head");
        // Both actions are watched, because the question is under which of the two the reply is
        // posted.
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo), BusLog.Key(ActionType.HeadList));
        // The message number still fits the request, so the reply is matched to it and the wrong
        // action turns it into error 203.
        await _server.Control.ScriptWrongHeadAsync(ActionType.GetLoginInfo, headAction: ActionType.HeadList);

        rig.Mode.SendLoginInfo();
        rig.RunUntil(() => log.Events.Count > 0, "the mismatched reply");
        // Leaves time for a second event, under the action named in the head, to show itself.
        rig.RunFor(TimeSpan.FromMilliseconds(100));

        NetPackage reply = Assert.Single(log.Packages(ActionType.GetLoginInfo));
        Assert.Equal(ErrorCode.DecodePackageFail, reply.ErrorCode);
        Assert.Empty(log.Packages(ActionType.HeadList));
    }

    [Fact]
    public async Task AReplyNamingAnotherMessageNumberIsAPushAndTheRequestTimesOut()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1, heartbeatSeconds: 30));
        ClientRoad.Login(rig, _server, "device-msgid");
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo));
        // Message numbers come from one counter for the whole process, which test classes running side by side
        // share: a small number here could be the request's own, which then gets its answer and never times out.
        const int strayMsgId = 1_000_000_007;
        // The action stays right and only the number is changed, so the stray reply is posted
        // under the same key as the request's own outcome.
        await _server.Control.ScriptWrongHeadAsync(ActionType.GetLoginInfo, headMsgId: strayMsgId);

        rig.Mode.SendLoginInfo();
        // The clock stands until the stray reply is in, which fixes the order of the two events.
        rig.RunUntil(() => log.Events.Count == 1, "the stray reply");
        rig.Advance(TimeSpan.FromSeconds(1.1));
        rig.RunUntil(() => log.Events.Count == 2, "the time-out");

        NetPackage[] packages = [.. log.Packages(ActionType.GetLoginInfo)];
        // The stray package keeps the number from its head and counts as a success; the request is
        // left pending until its limit passes.
        Assert.Equal((strayMsgId, ErrorCode.Success), (packages[0].MsgId, packages[0].ErrorCode));
        Assert.Equal(ErrorCode.RequestTimeout, packages[1].ErrorCode);
    }

    [Fact]
    public async Task HeartbeatsThatStopCloseWith208AndDropThePendingRequests()
    {
        // Fifteen ticks of 0.1 seconds make 1.5 seconds, longer than the one-second limit, so the
        // connection lasts only if the answers count.
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1, heartbeatSeconds: 0.1));
        ClientRoad.Login(rig, _server, "device-beat");
        var log = new BusLog(rig.Bus, Closed, BusLog.Key(ActionType.GetLoginInfo));

        // Answered heartbeats keep the connection past the time-out.
        for (int tick = 0; tick < 15; tick++)
        {
            rig.Advance(TimeSpan.FromSeconds(0.1));
            // The clock can run far ahead of the real server, so each heartbeat must be answered
            // before the next step or it would age unfairly.
            rig.RunUntil(() => rig.Net.socket!.PendingCount == 0, "the heartbeat reply");
        }

        Assert.True(rig.Net.connected);
        Assert.Empty(log.Events);
        var beats = (await _server.Control.GetLogAsync()).Where(e => e.Action == ActionType.Heartbeat).ToList();
        Assert.True(beats.Count >= 2);
        Assert.All(beats, b => Assert.Equal(("socket", 0), (b.Channel, b.BodyBytes)));
        // Numbers that are not positive are dropped before counting, so equal counts mean each
        // heartbeat had a positive number of its own.
        Assert.Equal(beats.Count, beats.Select(b => b.MsgId).Where(id => id > 0).Distinct().Count());

        // From here neither the heartbeats nor the request gets an answer, and the test shows
        // which of them ends first.
        await _server.Control.SetHeartbeatRepliesAsync(false);
        await _server.Control.ScriptNoReplyAsync(ActionType.GetLoginInfo);

        // Sent well after the last heartbeat reply, so the heartbeat gives up before this request would time out.
        rig.Advance(TimeSpan.FromSeconds(0.5));
        rig.Mode.SendLoginInfo();
        // Each round also moves the clock by 0.1 seconds, so heartbeats fall due while the test
        // waits.
        rig.RunUntil(() => log.Events.Count > 0, "the closed event", TimeSpan.FromSeconds(0.1));
        // One more second takes the request past its own limit. Had it outlived the close, it
        // would now be posted as a time-out.
        rig.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal([ErrorCode.SocketHeartbeatErrorAndClosed], log.Codes(Closed));
        Assert.Empty(log.Packages(ActionType.GetLoginInfo));
        Assert.False(rig.Net.connected);
        // The player is shown a single network box, with the code of the close.
        Assert.Equal(["NetworkBox:error208"], rig.Shell.Calls);
    }

    /// <summary>
    /// The reason decides both the code and the event. The admin case is posted under the connected
    /// key with a failure code, so a listener there must look at the code before it takes the
    /// connection for open.
    /// </summary>
    [Theory]
    [InlineData("server going down", ErrorCode.SocketNetworkErrorAndClosed, Closed)]
    [InlineData("", ErrorCode.SocketHeartbeatErrorAndClosed, Closed)]
    [InlineData("disconnected by admin", ErrorCode.SocketConnectFail, Connected)]
    public async Task AServerCloseIsReportedByItsReason(string reason, int code, string key)
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5, heartbeatSeconds: 0.2));
        (_, GameLoginResp data) = ClientRoad.Login(rig, _server, "device-close-" + code);
        var log = new BusLog(rig.Bus, Connected, Closed);

        await _server.Control.CloseAsync(data.Player.UserId, reason);

        // A close without a reason is found by the next heartbeat tick. A close with one is reported as its frame
        // arrives, so the clock stands until then: a tick could otherwise find the socket shut first and report 208.
        TimeSpan tick = reason.Length == 0 ? TimeSpan.FromSeconds(0.2) : TimeSpan.Zero;
        rig.RunUntil(() => log.Events.Count > 0, "the close", tick);
        // More than two heartbeat intervals pass after the report, so a second report of the same
        // loss would be seen.
        rig.Advance(TimeSpan.FromSeconds(0.5));
        rig.RunFor(TimeSpan.FromMilliseconds(100));

        Assert.Equal([(key, (object?)code)], log.Events);
        Assert.False(rig.Net.connected);
        // The network box belongs to the closed event; the admin case must leave the shell alone.
        Assert.Equal(key == Closed ? ["NetworkBox:error" + code] : [], rig.Shell.Calls);
    }

    [Fact]
    public void ARefusedConnectionGives206AndNoClosedEvent()
    {
        using var rig = new NetRig(NetRig.Fast());
        var log = new BusLog(rig.Bus, Closed);
        int port = FreePort();

        Assert.Equal(ErrorCode.SocketConnectFail, rig.Connect("127.0.0.1", port));
        // The failure has already come back as the result of Connect. The extra time lets a closed
        // event appear if one were posted as well.
        rig.RunFor(TimeSpan.FromMilliseconds(500));

        Assert.Empty(log.Events);
        Assert.False(rig.Net.connected);
    }

    [Theory]
    [InlineData("bad host name!")]
    [InlineData("")]
    public void AnAddressThatCannotBeUsedGives205(string host)
    {
        using var rig = new NetRig(NetRig.Fast());
        // A bad host must come back as an error code and not as an exception.
        Assert.Equal(ErrorCode.SocketConnectException, rig.Connect(host, 1));
    }

    [Fact]
    public void AnUnreachableNetworkGives204WithoutAConnectionAttempt()
    {
        // The server does listen on the port used below, so the 204 can come only from the
        // reachability check put in here.
        using var rig = new NetRig(NetRig.Fast(), (rig, host, port) => new WebSocketConnect(host, port, rig.Bus, rig.Options, new Unreachable()));
        Assert.Equal(ErrorCode.NetworkNotReachable, rig.Connect("127.0.0.1", _server.Port));
        Assert.False(rig.Net.connected);
    }

    [Fact]
    public async Task AFrameOverTheCapClosesTheConnection()
    {
        // The short push fits well under 4096 bytes, while 8000 characters exceed it whatever the
        // rest of the frame adds.
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5) with { MaxFrameBytes = 4096 });
        (_, GameLoginResp data) = ClientRoad.Login(rig, _server, "device-big");
        var log = new BusLog(rig.Bus, Closed, BusLog.Key(ActionType.SmallhornEvent));
        using var capture = new LogCapture();

        var small = new Smallhorn { Content = "short" };
        var big = new Smallhorn { Content = new string('x', 8000) };
        // The short push goes first to show that the connection delivers frames under the cap, and
        // that only the big one ends it.
        await _server.Control.PushAsync(data.Player.UserId, ActionType.SmallhornEvent, small);
        await _server.Control.PushAsync(data.Player.UserId, ActionType.SmallhornEvent, big);
        rig.RunUntil(() => log.Codes(Closed).Any(), "the close");

        Assert.Equal("short", Assert.Single(log.Packages(ActionType.SmallhornEvent)).GetResponsePack<Smallhorn>().Content);
        // An oversized frame ends in 209, the same code as a server close with an ordinary reason,
        // so only the log line tells them apart.
        Assert.Equal([ErrorCode.SocketNetworkErrorAndClosed], log.Codes(Closed));
        Assert.Contains(capture.Lines, l => l.Line.Contains("Frame Too Large", StringComparison.Ordinal));
    }

    [Fact]
    public async Task CloseSocketPostsNothingAndDropsWhatIsPendingAndWhatArrivesLate()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1));
        ClientRoad.Login(rig, _server, "device-quiet");
        var log = new BusLog(rig.Bus, Connected, Closed, BusLog.Key(ActionType.GetLoginInfo));
        await _server.Control.ScriptDelayAsync(ActionType.GetLoginInfo, TimeSpan.FromMilliseconds(300));

        rig.Mode.SendLoginInfo();
        rig.Net.CloseSocket("leaving");
        // The first request is in flight when the socket closes and the second is sent after it;
        // neither may produce an event.
        rig.Mode.SendLoginInfo();
        // The 1.5 seconds pass the time-out of both requests, and the 500 real milliseconds below
        // pass the server's delay, so a time-out or a late reply would have shown by then.
        rig.Advance(TimeSpan.FromSeconds(1.5));
        rig.RunFor(TimeSpan.FromMilliseconds(500));

        Assert.Empty(log.Events);
        Assert.False(rig.Net.connected);
        Assert.Equal(0, rig.Net.socket!.PendingCount);
    }

    [Fact]
    public void ARequestBeforeAnyConnectionIsDroppedWithoutAnEvent()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 0.2));
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo));
        rig.Mode.SendLoginInfo();
        // Twice the limit passes, so a request that had been queued instead of dropped would have
        // timed out by now.
        rig.Advance(TimeSpan.FromMilliseconds(400));
        Assert.Empty(log.Events);
    }

    [Fact]
    public async Task PushesArriveInOrderAndChangeThePlayersData()
    {
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));
        (_, GameLoginResp data) = ClientRoad.Login(rig, _server, "device-push");
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.SmallhornEvent));

        for (int i = 0; i < 5; i++)
        {
            // Each push is awaited before the next, so the server receives them in order and any
            // mix-up would arise on the way to the bus.
            await _server.Control.PushAsync(data.Player.UserId, ActionType.SmallhornEvent, new Smallhorn { Content = "n" + i });
        }

        await _server.Control.RedPointAsync(data.Player.UserId, (int)EnumRedPointFlag.Mail, 1);
        // The red point is read from the player's data and not from an event, so the wait covers
        // both ways a push takes effect.
        rig.RunUntil(() => log.Events.Count == 5 && rig.Mode.GetRedPoint(EnumRedPointFlag.Mail), "the pushes");

        Assert.Equal(["n0", "n1", "n2", "n3", "n4"], log.Packages(ActionType.SmallhornEvent).Select(p => p.GetResponsePack<Smallhorn>().Content));
    }

    /// <summary>
    /// Finds a port on which nothing listens, for the refused connection. Port 0 lets the system
    /// choose, the number is read while the listener is open, and Stop then frees it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

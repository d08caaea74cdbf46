using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.DevServer.Control;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>
/// Thousands of requests from the main thread while heartbeats send from the timer thread, replies and pushes arrive
/// on the socket's threads and some requests time out: each request ends exactly once. Runs alone so that the log it
/// checks holds only its own lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ConnectionStressTests : IAsyncLifetime
{
    private const int Requests = 3000;
    private const int Unanswered = 150;
    private const int Pushes = 200;

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task EveryRequestIsAnsweredOrTimedOutExactlyOnce()
    {
        // On the real clock: the heartbeat sends from its own thread while the main thread sends too.
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1.5, heartbeatSeconds: 0.02), realClock: true);
        (_, GameLoginResp data) = ClientRoad.Login(rig, _server, "device-stress");
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo), BusLog.Key(ActionType.SmallhornEvent), nameof(EnumEventType.NetSocketClosed));
        await _server.Control.ScriptAsync(new ReplyScript { Action = ActionType.GetLoginInfo, Kind = ReplyScriptKind.NoReply, Times = Unanswered });
        using var capture = new LogCapture();

        Task pushes = Task.Run(async () =>
        {
            for (int i = 0; i < Pushes; i++)
            {
                await _server.Control.PushAsync(data.Player.UserId, ActionType.SmallhornEvent, new Smallhorn { Content = "p" + i });
            }
        });
        for (int sent = 0; sent < Requests; sent += 25)
        {
            for (int i = 0; i < 25; i++)
            {
                rig.Mode.SendLoginInfo();
            }

            rig.Frame();
        }

        await pushes;
        rig.RunUntil(() => log.Packages(ActionType.GetLoginInfo).Count() >= Requests && log.Packages(ActionType.SmallhornEvent).Count() >= Pushes, "every outcome");
        rig.RunFor(TimeSpan.FromMilliseconds(300));

        NetPackage[] outcomes = [.. log.Packages(ActionType.GetLoginInfo)];
        Assert.Equal(Requests, outcomes.Length);
        Assert.Equal(Requests, outcomes.Select(p => p.MsgId).Distinct().Count());
        Assert.Equal(Requests, outcomes.Distinct().Count());
        Assert.Equal(Unanswered, outcomes.Count(p => p.ErrorCode == ErrorCode.RequestTimeout));
        Assert.Equal(Requests - Unanswered, outcomes.Count(p => p.ErrorCode == ErrorCode.Success));
        Assert.Equal(Enumerable.Range(0, Pushes).Select(i => "p" + i), log.Packages(ActionType.SmallhornEvent).Select(p => p.GetResponsePack<Smallhorn>().Content));
        Assert.Empty(log.Codes(nameof(EnumEventType.NetSocketClosed)));
        Assert.True(rig.Net.connected);

        // Heartbeats keep going every 20 ms and are pending while in flight, so wait for a moment with none out.
        rig.RunUntil(() => rig.Net.socket!.PendingCount == 0, "no request left pending");
        Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
    }
}

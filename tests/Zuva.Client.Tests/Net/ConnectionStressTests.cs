using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.DevServer.Control;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>
/// Thousands of requests from the main thread while heartbeats send from the clock's thread, replies and pushes arrive
/// on the socket's threads and some requests time out: each request ends exactly once. Runs alone so that the log it
/// checks holds only its own lines.
/// </summary>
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
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 1.5, heartbeatSeconds: 0.02));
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

        // The clock moves on another thread meanwhile, so heartbeats send from there while the main thread sends; it
        // stops well short of the time-out, so no answered request can time out on a slow machine.
        using var sending = new CancellationTokenSource();
        Task ticking = Task.Run(() =>
        {
            for (int tick = 0; tick < 30 && !sending.IsCancellationRequested; tick++)
            {
                rig.Time.Advance(TimeSpan.FromSeconds(0.02));
                Thread.Yield();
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

        sending.Cancel();
        await ticking;
        await pushes;
        int TimedOut() => log.Packages(ActionType.GetLoginInfo).Count(p => p.ErrorCode == ErrorCode.RequestTimeout);
        rig.RunUntil(() => log.Packages(ActionType.GetLoginInfo).Count() >= Requests - Unanswered && log.Packages(ActionType.SmallhornEvent).Count() >= Pushes, "every reply and push");

        // Then the unanswered time out, the clock moving a few heartbeats at a time and each step's heartbeats answered.
        for (int step = 0; step < 20; step++)
        {
            rig.Advance(TimeSpan.FromSeconds(0.1));
            rig.RunUntil(() => rig.Net.socket!.PendingCount <= Unanswered - TimedOut(), "the heartbeat replies");
        }

        rig.RunUntil(() => log.Packages(ActionType.GetLoginInfo).Count() >= Requests, "every outcome");
        rig.RunFor(TimeSpan.FromMilliseconds(100));

        NetPackage[] outcomes = [.. log.Packages(ActionType.GetLoginInfo)];
        Assert.Equal(Requests, outcomes.Length);
        Assert.Equal(Requests, outcomes.Select(p => p.MsgId).Distinct().Count());
        Assert.Equal(Requests, outcomes.Distinct().Count());
        Assert.Equal(Unanswered, outcomes.Count(p => p.ErrorCode == ErrorCode.RequestTimeout));
        Assert.Equal(Requests - Unanswered, outcomes.Count(p => p.ErrorCode == ErrorCode.Success));
        Assert.Equal(Enumerable.Range(0, Pushes).Select(i => "p" + i), log.Packages(ActionType.SmallhornEvent).Select(p => p.GetResponsePack<Smallhorn>().Content));
        Assert.Empty(log.Codes(nameof(EnumEventType.NetSocketClosed)));
        Assert.True(rig.Net.connected);

        // The clock stands, so no heartbeat is in flight now: nothing is left pending.
        Assert.Equal(0, rig.Net.socket!.PendingCount);
        Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
    }
}

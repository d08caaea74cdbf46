using Microsoft.Extensions.Time.Testing;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Hosting;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>
/// The managers as start-up adds them to the root object of a headless host: the host's frames deliver their events
/// and run the per-frame time-out check. Runs alone, since start-up reaches the bus through its single instance.
/// </summary>
public sealed class NetMainServicesTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task StartUpsCallsReachTheServerAndTheHostsFramesFinishThem()
    {
        string prefs = Path.Combine(Path.GetTempPath(), "zuva-net-tests", Guid.NewGuid().ToString("N"), "prefs.json");
        using var host = new HeadlessHost(new HostOptions { PreferencesPath = prefs });
        var bus = new EventMgr();
        host.Root.AddComponent(new ManagerStep(nameof(EventMgr), bus.OnUpdate));
        var time = new FakeTimeProvider();
        var services = new NetMainServices(shell: new FakeShell(), options: NetRig.Fast(requestTimeoutSeconds: 0.3, heartbeatSeconds: 30) with { Time = time });
        services.AddModeMgr(host.Root);
        services.AddNetMgr(host.Root);
        services.ProtoInit();
        var log = new BusLog(bus, BusLog.Key(ActionType.VersionCheck), BusLog.Key(ActionType.GameLogin));

        // Replies reach the bus from the network's threads; the host's frames deliver them.
        bool StepUntil(Func<bool> condition) => host.StepUntil(
            () =>
            {
                if (condition())
                {
                    return true;
                }

                SpinWait.SpinUntil(() => bus.PendingCount > 0, 20);
                return false;
            },
            1000);

        services.SetServer(_server.VersionCheckAddress);
        services.SendVersionInfo("1.0.0");
        Assert.True(StepUntil(() => log.Events.Count > 0));
        Assert.Equal(0, Assert.Single(log.Packages(ActionType.VersionCheck)).ErrorCode);
        Assert.Equal("http://" + _server.VersionCheckAddress, services.headiconUrl);

        int? connected = null;
        NetMgr.instance.SetSocketInfo("127.0.0.1", _server.Port);
        NetMgr.instance.ConnectSocket(c => connected = c);
        Assert.True(StepUntil(() => connected is not null));
        Assert.True(services.connected);

        // Only the network manager's step in the host's frame can fail the unanswered login.
        await _server.Control.ScriptNoReplyAsync(ActionType.GameLogin);
        ModeMgr.instance.SendGameLogin("no-such-login");
        time.Advance(TimeSpan.FromSeconds(0.4));
        Assert.False(log.Packages(ActionType.GameLogin).Any());
        Assert.True(StepUntil(() => log.Packages(ActionType.GameLogin).Any()));
        Assert.Equal(ErrorCode.RequestTimeout, Assert.Single(log.Packages(ActionType.GameLogin)).ErrorCode);

        services.CloseSocket("test over");
        Assert.False(services.connected);
    }
}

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
[Collection(LogCollection.Name)]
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
        var services = new NetMainServices(shell: new FakeShell(), options: NetRig.Fast(requestTimeoutSeconds: 0.3));
        services.AddModeMgr(host.Root);
        services.AddNetMgr(host.Root);
        services.ProtoInit();
        var log = new BusLog(bus, BusLog.Key(ActionType.VersionCheck), BusLog.Key(ActionType.GameLogin));

        services.SetServer(_server.VersionCheckAddress);
        services.SendVersionInfo("1.0.0");
        Assert.True(host.StepUntil(() => { Thread.Sleep(1); return log.Events.Count > 0; }, 5000));
        Assert.Equal(0, Assert.Single(log.Packages(ActionType.VersionCheck)).ErrorCode);
        Assert.Equal("http://" + _server.VersionCheckAddress, services.headiconUrl);

        int? connected = null;
        NetMgr.instance.SetSocketInfo("127.0.0.1", _server.Port);
        NetMgr.instance.ConnectSocket(c => connected = c);
        Assert.True(host.StepUntil(() => { Thread.Sleep(1); return connected is not null; }, 5000));
        Assert.True(services.connected);

        // Only the network manager's step in the host's frame can fail the unanswered login.
        await _server.Control.ScriptNoReplyAsync(ActionType.GameLogin);
        ModeMgr.instance.SendGameLogin("no-such-login");
        Assert.True(host.StepUntil(() => { Thread.Sleep(1); return log.Packages(ActionType.GameLogin).Any(); }, 5000));
        Assert.Equal(ErrorCode.RequestTimeout, Assert.Single(log.Packages(ActionType.GameLogin)).ErrorCode);

        services.CloseSocket("test over");
        Assert.False(services.connected);
    }
}

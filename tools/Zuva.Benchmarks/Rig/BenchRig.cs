using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.DevServer.Hosting;
using Zuva.Engine.Hosting;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Rig;

/// <summary>
/// A headless client against an in-process development server, brought to the login window or, by a new guest's
/// road, to the usable lobby: the set-up the screen benchmarks start from. Frames step as fast as replies allow.
/// </summary>
public sealed class BenchRig : IDisposable
{
    private readonly LoginBenchClient _client;

    private BenchRig(TestDevServer server, LoginBenchClient client)
    {
        Server = server;
        _client = client;
        Host = client.Launch();
    }

    public TestDevServer Server { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// A client at the login window (the loading display down). A still clock makes the server's bots and timers wait
    /// until the benchmark advances it.
    /// </summary>
    public static BenchRig AtLogin(string name, Action<DevServerOptions>? server = null, bool clockStandsStill = false)
    {
        TimeProvider? time = clockStandsStill ? new FakeTimeProvider(DateTimeOffset.UtcNow) : null;
        TestDevServer started = TestDevServer.StartAsync(server, time).GetAwaiter().GetResult();
        var rig = new BenchRig(started, new LoginBenchClient(started, $"bench-{name}-" + Guid.NewGuid().ToString("N")));
        rig.StepUntil(() => WinMgr.instance.IsShowing<WinLogin>() && !SceneMgr.instance.IsLoadingShown);
        return rig;
    }

    /// <summary>A client that logged in as a new guest, took the suggested role and reached the usable lobby.</summary>
    public static BenchRig InLobby(string name, Action<DevServerOptions>? server = null, bool clockStandsStill = false)
    {
        BenchRig rig = AtLogin(name, server, clockStandsStill);
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        rig.StepUntil(() => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        rig.StepUntil(LobbyUsable);
        return rig;
    }

    /// <summary>The lobby scene with its lobby shown and the loading display down.</summary>
    public static bool LobbyUsable() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;

    public void Step() => Host.Step();

    /// <summary>Steps frames until the condition holds (see <see cref="LoginBenchClient.StepUntil"/>).</summary>
    public void StepUntil(Func<bool> condition) => LoginBenchClient.StepUntil(Host, condition);

    public void Dispose()
    {
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }
}

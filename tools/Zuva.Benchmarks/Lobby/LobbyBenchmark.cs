using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Lobby;

/// <summary>
/// The lobby against an in-process development server on the headless host: a return from the table (the lobby
/// scene again, through 3028, its package and its window) until the lobby is usable, and one idle lobby frame in the
/// segment view with its list filled. The baseline is the idle frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class LobbyBenchmark
{
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-lobby-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(Pack.EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, Usable);
        WinMgr.instance.GetWindow<WinMain>()!.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV4, -1);
        LoginBenchClient.StepUntil(_host, () => !SceneMgr.instance.IsWaitingShown);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleLobbyFrame() => _host.Step();

    [Benchmark]
    public void TableToLobby()
    {
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        _host.Step();
        LoginBenchClient.StepUntil(_host, Usable);
    }

    private static bool Usable() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Engine.Hosting;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Lobby;

/// <summary>
/// From the account login's reply to a usable lobby, against an in-process development server on the headless host,
/// measured to each milestone in turn: the game connection open, the game login (3000) answered, package Main
/// registered, the 3D set preloaded, the lobby window shown, the lobby usable (loading display down). Each iteration
/// starts as the login scene leaves it: no connection and no lobby package. A phase's cost is the difference between
/// two milestones. The headless host has no character services, so the characters' phase is empty here.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class LobbyEntryBenchmark
{
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;
    private GameLoginResp? _before;

    public enum Milestone
    {
        Connected,
        GameLogin,
        Package,
        Preload,
        Window,
        Usable,
    }

    [Params(Milestone.Connected, Milestone.GameLogin, Milestone.Package, Milestone.Preload, Milestone.Window, Milestone.Usable)]
    public Milestone Until { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-entry-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, Usable);
    }

    /// <summary>Lets the last entry finish, then takes the client back to where the login scene hands over.</summary>
    [IterationSetup]
    public void BackToTheLoginReply()
    {
        LoginBenchClient.StepUntil(_host, Usable);
        WinMgr.instance.HideWindows();
        _host.Step();
        _host.Step();
        NetMgr.instance.CloseSocket("benchmark");
        ResMgr.instance.RemovePackage(EnumPackageType.Main);
        _before = ModeMgr.instance.userData;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark]
    public void LoginReplyToLobby()
    {
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        _host.Step();
        LoginBenchClient.StepUntil(_host, Reached);
    }

    private bool Reached() => Until switch
    {
        Milestone.Connected => NetMgr.instance.connected,
        Milestone.GameLogin => !ReferenceEquals(ModeMgr.instance.userData, _before),
        Milestone.Package => UiUtil.stage.Packages.GetPackage(nameof(EnumPackageType.Main)) is not null,
        Milestone.Preload => SceneMgr.instance.current is SceneMain scene && scene.GetPreload(EnumBundleType.Scene, LobbySet.FileName)?.Asset is not null,
        Milestone.Window => WinMgr.instance.IsShowing<WinMain>(),
        _ => Usable(),
    };

    private static bool Usable() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;
}

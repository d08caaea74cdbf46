using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Rig;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;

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
    private BenchRig _rig = null!;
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
        _rig = BenchRig.InLobby("entry");
    }

    /// <summary>Lets the last entry finish, then takes the client back to where the login scene hands over.</summary>
    [IterationSetup]
    public void BackToTheLoginReply()
    {
        _rig.StepUntil(BenchRig.LobbyUsable);
        WinMgr.instance.HideWindows();
        _rig.Step();
        _rig.Step();
        NetMgr.instance.CloseSocket("benchmark");
        ResMgr.instance.RemovePackage(EnumPackageType.Main);
        _before = ModeMgr.instance.userData;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [Benchmark]
    public void LoginReplyToLobby()
    {
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        _rig.Step();
        _rig.StepUntil(Reached);
    }

    private bool Reached() => Until switch
    {
        Milestone.Connected => NetMgr.instance.connected,
        Milestone.GameLogin => !ReferenceEquals(ModeMgr.instance.userData, _before),
        Milestone.Package => UiUtil.stage.Packages.GetPackage(nameof(EnumPackageType.Main)) is not null,
        Milestone.Preload => SceneMgr.instance.current is SceneMain scene && scene.GetPreload(EnumBundleType.Scene, LobbySet.FileName)?.Asset is not null,
        Milestone.Window => WinMgr.instance.IsShowing<WinMain>(),
        _ => BenchRig.LobbyUsable(),
    };
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Zuva.Benchmarks.Rig;
using Zuva.Client.Core;
using Zuva.Client.Lobby;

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
    private BenchRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = BenchRig.InLobby("lobby");
        WinMgr.instance.GetWindow<WinMain>()!.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV4, -1);
        _rig.StepUntil(() => !SceneMgr.instance.IsWaitingShown);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleLobbyFrame() => _rig.Step();

    [Benchmark]
    public void TableToLobby()
    {
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        _rig.Step();
        _rig.StepUntil(BenchRig.LobbyUsable);
    }
}

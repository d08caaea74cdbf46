using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Rig;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Protocol;

namespace Zuva.Benchmarks.Table;

/// <summary>
/// The table against an in-process development server on the headless host whose clock stands still (the bots wait,
/// so no hand starts): the click on a stake level until the table is shown (the queue join, the table scene with its
/// package and model, the room login and four seated characters) and back to the lobby, and one idle frame at the
/// waiting four-seat table. The baseline is the idle frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class TableBenchmark
{
    private BenchRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = BenchRig.InLobby("table", clockStandsStill: true);
        EnterTable();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleTableFrame() => _rig.Step();

    [Benchmark]
    public void EntryToTableAndBack()
    {
        ModeMgr.instance.SendZVLogoutRoom(EnumLogoutType.Request);
        _rig.StepUntil(BenchRig.LobbyUsable);
        EnterTable();
    }

    private void EnterTable()
    {
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        _rig.StepUntil(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown
            && WinMgr.instance.GetWindow<WinZVRoom>()?.tableCtrl?.GetBody(3) is not null && !SceneMgr.instance.IsWaitingShown);
    }
}

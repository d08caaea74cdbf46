using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Engine.Hosting;
using Zuva.Protocol;
using Zuva.TestSupport;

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
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync(time: new FakeTimeProvider(DateTimeOffset.UtcNow)).GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-table-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, InLobby);
        EnterTable();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleTableFrame() => _host.Step();

    [Benchmark]
    public void EntryToTableAndBack()
    {
        ModeMgr.instance.SendZVLogoutRoom(EnumLogoutType.Request);
        LoginBenchClient.StepUntil(_host, InLobby);
        EnterTable();
    }

    private void EnterTable()
    {
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        LoginBenchClient.StepUntil(_host, () => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown
            && WinMgr.instance.GetWindow<WinZVRoom>()?.tableCtrl?.GetBody(3) is not null && !SceneMgr.instance.IsWaitingShown);
    }

    private static bool InLobby() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;
}

/*
 * Drives a real login through to a Gold table once, then measures that one running client. Set-up
 * steps the host through the login, role and lobby windows until TableShown holds, and the
 * benchmarks then step the same host. They differ in the state of the settlement window:
 * TableFrame hides it, SettleFrame relies on OpenSettle having shown it before the iteration, and
 * ContinueToTable opens it and taps it away. Settlement builds the data shown, so no hand has to
 * be played out.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Engine.Hosting;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Table;

/// <summary>
/// The hand settlement over a Gold table against an in-process development server on the headless host: one frame
/// with <see cref="WinZVSettle1"/> open (four characters in the UI, the card faces, the table behind), against a
/// frame of the table alone (the baseline); and Continue, from the press until the table is shown again.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class SettleFrameBenchmark
{
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;

    /// <summary>
    /// Each wait guards the line after it: GetWindow is dereferenced without a null check, so a
    /// window must be showing before it is fetched, and the lobby must be up with loading gone
    /// before the queue is joined.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-settle-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, () => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown);
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, ItemSegment.JoinParams(11));
        LoginBenchClient.StepUntil(_host, TableShown);
        _host.Step(60);
    }

    /// <summary>
    /// The host goes before the server it plays against, and the server's asynchronous disposal is
    /// waited for, so clean-up does not return while it is still shutting down.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    /// <summary>
    /// Does nothing when the window is already showing, so later iterations reuse it instead of
    /// dressing the characters again.
    /// </summary>
    [IterationSetup(Target = nameof(SettleFrame))]
    public void OpenSettle()
    {
        if (!WinMgr.instance.IsShowing<WinZVSettle1>())
        {
            WinMgr.instance.ShowWindow<WinZVSettle1>(Settlement(Main.instance.userId));
            LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinZVSettle1>());
            _host.Step(150); // the four characters dress
        }
    }

    /// <summary>
    /// Left empty so that the window stays open for the next iteration's OpenSettle to find.
    /// </summary>
    [IterationCleanup(Target = nameof(SettleFrame))]
    public void KeepSettle()
    {
    }

    [Benchmark(Baseline = true)]
    public void TableFrame()
    {
        WinMgr.instance.HideWindow<WinZVSettle1>();
        _host.Step();
    }

    [Benchmark]
    public void SettleFrame() => _host.Step();

    [Benchmark]
    public void ContinueToTable()
    {
        // Called here because the iteration set-up targets SettleFrame only.
        OpenSettle();
        WinZVSettle1 settle = WinMgr.instance.GetWindow<WinZVSettle1>()!;
        new UiAutomation(UiStage.instance!).Tap(settle.contentPane!.GetChild("BtnContinue")!);
        // TableShown does not look at the settlement window, so a frame runs first to let the tap
        // act before the condition is tested.
        _host.Step();
        LoginBenchClient.StepUntil(_host, TableShown);
    }

    private static bool TableShown() =>
        SceneMgr.instance.current is SceneRoom && WinMgr.instance.IsShowing<WinZVRoom>() && !SceneMgr.instance.IsLoadingShown;

    /// <summary>A Gold hand of four seats, the player's first, each with plays and a hand left.</summary>
    private static ZVSettleInfo Settlement(int ownId)
    {
        // The live room is cloned, so the settlement holds its own copy; a minimal room stands in
        // when there is none.
        ZVSettleInfo info = new() { Room = WinMgr.instance.GetWindow<WinZVRoom>()?.roomInfo?.Clone() ?? new RoomInfo { GameType = 1, RoomType = 2 } };
        for (int seat = 0; seat < 4; seat++)
        {
            EnumSexType sex = seat % 2 == 0 ? EnumSexType.Girl : EnumSexType.Boy;
            // Part numbers start from a base per sex: seat 1 is a boy, so b is 1000 and its first
            // part has type 1100 and value 1104.
            int b = sex == EnumSexType.Girl ? 2000 : 1000;
            ZVSeatPlayer player = new()
            {
                Seat = seat,
                OpSecond = 15,
                Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { UserId = seat == 0 ? ownId : 9000 + seat, NickName = "seat " + seat, Sex = (int)sex } },
            };
            player.Player.BodyParts.Add(new BodyPartInfo { Type = b + 100, Value = b + 103 + seat });
            player.Player.BodyParts.Add(new BodyPartInfo { Type = b + 200, Value = b + 203 + seat });
            player.Player.BodyParts.Add(new BodyPartInfo { Type = b + 300, Value = b + 303 + seat });
            player.HandCards.Add([0x00, 0x09, 0x1C, 0x25]);
            player.OutCards.Add(new ZVOutCardInfo { Type = 1, Cards = { 0x01, 0x02, 0x03 } });
            player.OutCards.Add(new ZVOutCardInfo { Type = 2, Cards = { 0x07, 0x17, 0x27 } });
            // The scores sum to zero: 300 for the player's seat against three times -100.
            info.Players.Add(new ZVSettlePlayerInfo { Player = player, Title = seat + 3, Score = seat == 0 ? 300 : -100, Exp = 12 });
        }

        return info;
    }
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Rig;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Table;
using Zuva.Gui.Lists;

namespace Zuva.Benchmarks.Lobby;

/// <summary>
/// The race lobby and race scene against an in-process development server on the headless host: one frame of a race
/// list of 200 prize races, each counting down, while it scrolls (the baseline is one frame of the same view with the
/// server's four races), and a race table's result (4020) until the race window shows it, and until its character
/// holds the trophy.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class RaceBenchmark
{
    private BenchRig _rig = null!;
    private ComRaceCtrl _panel = null!;
    private float _scroll;

    [GlobalSetup]
    public void Setup()
    {
        _rig = BenchRig.InLobby("race");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [IterationSetup(Targets = [nameof(FourRacesFrame)])]
    public void ServerList() => ShowList(false);

    [IterationSetup(Targets = [nameof(TwoHundredRacesScrollingFrame)])]
    public void LongList() => ShowList(true);

    [Benchmark(Baseline = true)]
    public void FourRacesFrame() => _rig.Step();

    [Benchmark]
    public void TwoHundredRacesScrollingFrame()
    {
        ScrollPane? pane = _panel.listItem?.ScrollPane;
        if (pane is not null)
        {
            _scroll = _scroll + 24 > pane.MaxPosition ? 0 : _scroll + 24;
            pane.ScrollTo(_scroll);
        }

        _rig.Step();
    }

    [IterationSetup(Targets = [nameof(TableResultToRaceWindow)])]
    public void AtTable()
    {
        SceneMgr.instance.GoToScene(LobbyScenes.Room, new RoomInfo { GameType = 1, RoomType = 3, RoomId = 1 }, null, null);
        _rig.StepUntil(() => SceneMgr.instance.current is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true });
    }

    [Benchmark]
    public void TableResultToRaceWindow()
    {
        // The table's answer to the push: the race scene with the finished record, until its window shows it.
        var record = new RaceInfo { RaceId = 1, Status = 4, Type = 1, Rank = 1, TotalPart = 3, Part = 2, Time = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) };
        SceneMgr.instance.GoToScene(typeof(SceneRace), record, null, null);
        _rig.Step();
        _rig.StepUntil(() => SceneMgr.instance.current is SceneRace { windowShown: true } && !SceneMgr.instance.IsLoadingShown);
    }

    [IterationSetup(Targets = [nameof(TableResultToTrophy)])]
    public void AtTableAgain() => AtTable();

    [Benchmark]
    public void TableResultToTrophy()
    {
        // The same, until the character stands on the stage with the first cup in its hands.
        var record = new RaceInfo { RaceId = 1, Status = 4, Type = 1, Rank = 1, TotalPart = 3, Part = 2, Time = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) };
        SceneMgr.instance.GoToScene(typeof(SceneRace), record, null, null);
        _rig.Step();
        _rig.StepUntil(() => SceneMgr.instance.current is SceneRace { windowShown: true } && WinMgr.instance.GetWindow<WinRace>()?.body?.cup is not null);
    }

    private void ShowList(bool longList)
    {
        if (SceneMgr.instance.current is not SceneMain)
        {
            SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
            _rig.StepUntil(BenchRig.LobbyUsable);
        }

        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 2);
        _panel = lobby.raceCtrl!;
        _rig.StepUntil(() => !SceneMgr.instance.IsWaitingShown && _panel.Rows.Count > 0);
        if (longList)
        {
            _panel.InitData([.. Enumerable.Range(0, 200).Select(Race)]);
        }

        // The frames that lay the new rows out are not the steady state measured.
        _rig.Step();
        _rig.Step();

        _scroll = 0;
    }

    private static RaceData Race(int i) => new()
    {
        Type = 2,
        RaceId = 1000 + i,
        Title = "Race " + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Status = 1,
        SignSecond = 3600 - i,
        StartTime = "2026-12-27 20:05:00",
        Num = i,
        GameType = 1,
        GuiNum = 2,
        Cost = new RewardInfo { Type = 2, Num = 200 },
    };
}

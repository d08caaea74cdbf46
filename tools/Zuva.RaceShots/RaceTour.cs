using System.Collections;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.TestSupport;

namespace Zuva.RaceShots;

/// <summary>Drives the race screens as a player would, through their own buttons, and saves a screenshot at each stop.</summary>
public sealed class RaceTour(string output, DevServerControl control) : Component
{
    private const double StepSeconds = 30;
    private int _pending;
    private int _userId;

    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Until(() => WinMgr.instance?.IsShowing<WinRole>() == true && !SceneMgr.instance.IsLoadingShown, "role creation");
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        yield return Until(InLobby, "the lobby");
        _userId = Main.instance.userId;
        const int switches = (1 << (int)EnumSwitchFlag.RaceGold) | (1 << (int)EnumSwitchFlag.RacePrize) | (1 << (int)EnumSwitchFlag.SegmentZV4) | (1 << (int)EnumSwitchFlag.SegmentZV3);
        yield return Wait(control.SetSwitchFlagAsync(_userId, switches));
        yield return Wait(control.MoneyAsync(_userId, (int)EnumPropType.Gold, 200_000));
        yield return Wait(control.MoneyAsync(_userId, (int)EnumPropType.Diamond, 500));
        foreach (EnumLangType lang in new[] { EnumLangType.English, EnumLangType.Chinese })
        {
            LangMgr.instance.Change(lang, true, true);
            yield return Lists(Suffix(lang));
            yield return GoldRace(Suffix(lang));
            yield return PrizeRace(Suffix(lang));
        }

        yield return new WaitUntil(() => _pending == 0);
        yield return null;
        Host!.Quit();
    }

    private IEnumerator Lists(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        yield return new WaitSeconds(1.3);
        Capture($"race-prize-{suffix}.png");
        yield return null;

        Tap(panel.Rows[1].Element("btnSegHelp")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRaceDetails>() is { isShowing: true } d && d.Rows.Any() && !SceneMgr.instance.IsWaitingShown, "the details");
        WinRaceDetails details = WinMgr.instance.GetWindow<WinRaceDetails>()!;
        yield return new WaitSeconds(0.5);
        Capture($"race-details-reward-{suffix}.png");
        yield return null;
        Tap(details.TabButtons.ElementAt(1));
        yield return new WaitSeconds(0.4);
        Capture($"race-details-format-{suffix}.png");
        yield return null;
        Tap(details.TabButtons.ElementAt(2));
        yield return new WaitSeconds(0.4);
        Capture($"race-details-rules-{suffix}.png");
        yield return null;
        WinMgr.instance.HideWindow<WinRaceDetails>();
        yield return Until(() => !WinMgr.instance.IsShowing<WinRaceDetails>(), "the details closing");

        Tap(panel.TabButtons[1]);
        yield return Until(() => panel.Rows.Count == 3 && !SceneMgr.instance.IsWaitingShown, "the gold list");
        yield return new WaitSeconds(0.5);
        Capture($"race-gold-{suffix}.png");
        yield return null;
        Tap(panel.TabButtons[2]);
        yield return Until(() => panel.comText!.Visible && !SceneMgr.instance.IsWaitingShown, "the rules");
        yield return new WaitSeconds(0.5);
        Capture($"race-rules-{suffix}.png");
        yield return null;
    }

    private IEnumerator GoldRace(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        Tap(panel.TabButtons[1]);
        yield return Until(() => panel.Rows.Count == 3 && !SceneMgr.instance.IsWaitingShown, "the gold list");
        Tap(panel.Rows[0].Element("btnStart")!);
        yield return RaceWindow(w => w.Page == 6, "gathering");
        yield return new WaitSeconds(1);
        Capture($"race-gathering-{suffix}.png");
        yield return null;

        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [120, 60, 0, -40]));
        yield return RaceWindow(w => w.Page == 2, "the advance");
        yield return new WaitSeconds(1.2);
        Capture($"race-advanced-{suffix}.png");
        yield return null;

        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [-80, 50, 60, 70]));
        yield return RaceWindow(w => w.Page == 8, "the revival offer");
        yield return new WaitSeconds(1.5);
        Capture($"race-revival-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRace>()!.Element("BtnEnter")!);
        yield return RaceWindow(w => w.Page == 2 && !SceneMgr.instance.IsWaitingShown, "the advance after the revival");

        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [150, 10, 0, -20]));
        yield return RaceWindow(w => w.Page == 4, "the final's result");
        yield return Until(() => WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true }, "the rewards");
        yield return new WaitSeconds(1);
        Capture($"race-rewards-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRewardResult>()!.EnterButton!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinRewardResult>(), "the rewards closing");
        yield return new WaitSeconds(2);
        Capture($"race-trophy-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRace>()!.Element("BtnBack")!);
        yield return Until(InLobby, "the lobby after the gold race");
    }

    private IEnumerator PrizeRace(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        ItemRaceSketch? row = panel.Rows.FirstOrDefault(r => r.data is { Status: 1, IsSign: 0 });
        if (row is null)
        {
            Fail("no prize race is signing up");
            yield break;
        }

        int raceId = row.data!.RaceId;
        Tap(row.Element("btnStart")!);
        yield return RaceWindow(w => w.Page == 5, "the start countdown");
        yield return new WaitSeconds(1.5);
        Capture($"race-waiting-{suffix}.png");
        yield return null;

        yield return Wait(control.StartPrizeRaceAsync(raceId));
        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [-200, 40, 50, 60]));
        yield return RaceWindow(w => w.Page == 1, "the tables still playing");
        yield return new WaitSeconds(1);
        Capture($"race-tables-{suffix}.png");
        yield return null;
        yield return RaceWindow(w => w.Page == 3, "the elimination");
        if (WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true } rewards)
        {
            yield return new WaitSeconds(0.5);
            Tap(rewards.EnterButton!);
            yield return Until(() => !WinMgr.instance.IsShowing<WinRewardResult>(), "the rewards closing");
        }

        yield return new WaitSeconds(1.2);
        Capture($"race-eliminated-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRace>()!.Element("BtnBack")!);
        yield return Until(InLobby, "the lobby after the prize race");
    }

    // The lobby again (its switches and language fresh), on the race view's prize list.
    private IEnumerator RaceView()
    {
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        yield return null;
        yield return Until(InLobby, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        Tap(lobby.Element("BtnRace")!);
        yield return Until(() => lobby.raceCtrl!.Rows.Count == 4 && !SceneMgr.instance.IsWaitingShown, "the prize list");
    }

    private IEnumerator RaceWindow(Func<WinRace, bool> state, string what) =>
        Until(() => SceneMgr.instance.current is SceneRace { windowShown: true } && !SceneMgr.instance.IsLoadingShown
            && WinMgr.instance.GetWindow<WinRace>() is { isShowing: true } w && state(w), what);

    private IEnumerator Table() =>
        Until(() => SceneMgr.instance.current is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true }, "a race table");

    private static bool InLobby() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;

    private static IEnumerator Wait(Task task)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }
    }

    private IEnumerator Until(Func<bool> condition, string what)
    {
        double deadline = Host!.Time + StepSeconds;
        while (!condition())
        {
            if (Host!.Time > deadline)
            {
                Fail("never reached " + what);
                yield break;
            }

            yield return null;
        }
    }

    private static string Suffix(EnumLangType lang) => lang == EnumLangType.Chinese ? "zh" : "en";

    private void Tap(UiObject target)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        UiObject? hit = stage.HitTest(UiAutomation.Centre(target));
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).Tap(target);
    }

    private void Fail(string reason)
    {
        if (Failed)
        {
            return;
        }

        Failed = true;
        Console.Error.WriteLine("raceshots: " + reason);
        Host!.Quit();
    }

    private void Capture(string fileName)
    {
        string path = Path.Combine(output, fileName);
        _pending++;
        Host!.RequestScreenshot(path, written =>
        {
            _pending--;
            Failed |= !written;
        });
    }
}

/*
 * Runs one long routine that creates a player, switches the race features on, and then makes three
 * stops in English and again in Chinese: the race lists, a gold race and a prize race. Each stop
 * begins with RaceView, which enters the lobby afresh, so it does not build on the window the last
 * stop left. The routine waits for a screen state and then taps, while the server control fixes
 * what play would leave to chance or time: the deal, later table results and the prize race's
 * start.
 */
using System.Collections;
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.TestSupport;
using Zuva.Tours;

namespace Zuva.RaceShots;

/// <summary>Drives the race screens as a player would, through their own buttons, and saves a screenshot at each stop.</summary>
public sealed class RaceTour(string output, DevServerControl control) : Tour("race", output, stepSeconds: 30)
{
    // The left of a card and low on it: the next card of the row lies over its right part.
    private static readonly Vector2 CardSpot = new(20, 100);

    // The first gold round's deal: the player begins and holds one run; the bots hold nothing they could lay.
    private static readonly int[][] FirstRoundHands =
    [
        [0x02, 0x03, 0x04, 0x05, 0x06, 0x07, 0x08, 0x09, 0x0A],
        [0x11, 0x13, 0x15, 0x17, 0x19, 0x1B],
        [0x21, 0x23, 0x25, 0x27, 0x29, 0x2B],
        [0x31, 0x33, 0x35, 0x37, 0x39, 0x3B],
    ];

    /// <summary>
    /// Read once the lobby is up; the control calls that set switches, add money or finish a table
    /// name the player by it.
    /// </summary>
    private int _userId;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Until(() => WinMgr.instance?.IsShowing<WinRole>() == true && !SceneMgr.instance.IsLoadingShown, "role creation");
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        yield return Until(InLobby, "the lobby");
        _userId = Main.instance.userId;
        // Each flag's value is a bit position, so flags 3 and 5 would give 8 | 32 = 40.
        const int switches = (1 << (int)EnumSwitchFlag.RaceGold) | (1 << (int)EnumSwitchFlag.RacePrize) | (1 << (int)EnumSwitchFlag.SegmentZV4) | (1 << (int)EnumSwitchFlag.SegmentZV3);
        yield return Wait(control.SetSwitchFlagAsync(_userId, switches));
        // Given once ahead of the loop, so whatever both language passes spend comes out of the
        // same amounts.
        yield return Wait(control.MoneyAsync(_userId, (int)EnumPropType.Gold, 200_000));
        yield return Wait(control.MoneyAsync(_userId, (int)EnumPropType.Diamond, 500));
        foreach (EnumLangType lang in new[] { EnumLangType.English, EnumLangType.Chinese })
        {
            // Changed before the stops, because RaceView then enters the lobby again and the race
            // view opens in the new language.
            LangMgr.instance.Change(lang, true, true);
            yield return Lists(Suffix(lang));
            yield return GoldRace(Suffix(lang));
            yield return PrizeRace(Suffix(lang));
        }

        yield return Finish();
    }

    /// <summary>
    /// Photographs the prize list, the three tabs of one race's details, the gold list and the
    /// rules. RaceView has already waited for four rows, so Rows[1] exists.
    /// </summary>
    private IEnumerator Lists(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        yield return new WaitSeconds(1.3);
        Capture($"race-prize-{suffix}.png");
        // Hands control back between the capture and the next tap, so that the tap is not part of
        // the step that asked for the picture.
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
        // The row count tells the lists apart: the prize list has four rows and the gold list
        // three. A change to the number of races the server offers must be carried over here, in
        // GoldRace and in RaceView.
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

    /// <summary>
    /// Plays a gold race over three tables: the first by hand with a scripted deal, the second
    /// ended by the control with a loss that leads to the revival offer, the third ended with a win
    /// that leads to the final's result and the rewards.
    /// </summary>
    private IEnumerator GoldRace(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        Tap(panel.TabButtons[1]);
        yield return Until(() => panel.Rows.Count == 3 && !SceneMgr.instance.IsWaitingShown, "the gold list");
        // Scripted before btnStart is tapped, so the hands are in place when the first round is
        // dealt.
        yield return Wait(control.ScriptDealAsync(0, FirstRoundHands, 0));
        Tap(panel.Rows[0].Element("btnStart")!);
        yield return RaceWindow(w => w.Page == 6, "gathering");
        yield return new WaitSeconds(1);
        Capture($"race-gathering-{suffix}.png");
        yield return null;

        // The first round is played at the server's race room: the player lays the whole hand as one run.
        yield return Table();
        WinZVRoom room = WinMgr.instance.GetWindow<WinZVRoom>()!;
        yield return Until(() => room.roomStartFlag && !room.starting && room.curSeat == 0 && Child(room, "BtnPlay").Visible, "the first own turn");
        // The server takes plays only once its deal time is over, which can be a little after the turn shows here.
        yield return new WaitSeconds(1.5);
        Capture($"race-table-{suffix}.png");
        yield return null;
        // Selects all nine cards, so the one play empties the hand and brings the settlement.
        Select(room, FirstRoundHands[0]);
        Tap(Child(room, "BtnPlay"));
        yield return Until(() => WinMgr.instance.GetWindow<WinZVRaceSettle1>() is { isShowing: true }, "the race hand's settlement");
        yield return new WaitSeconds(2.5);
        Capture($"race-settle-{suffix}.png");
        yield return null;
        yield return RaceWindow(w => w.Page == 2, "the advance");
        yield return new WaitSeconds(1.2);
        Capture($"race-advanced-{suffix}.png");
        yield return null;

        yield return Table();
        // The scores are given instead of played. The player must come out behind here, since the
        // next wait is for the revival offer on page 8.
        yield return Wait(control.FinishRaceTableAsync(_userId, [-80, 50, 60, 70]));
        yield return RaceWindow(w => w.Page == 8, "the revival offer");
        yield return new WaitSeconds(1.5);
        Capture($"race-revival-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRace>()!.Element("BtnEnter")!);
        // Page 2 was also shown after the first table, but the wait for page 8 above has already
        // passed, so this is the new advance.
        yield return RaceWindow(w => w.Page == 2 && !SceneMgr.instance.IsWaitingShown, "the advance after the revival");

        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [150, 10, 0, -20]));
        yield return RaceWindow(w => w.Page == 4, "the final's result");
        yield return Until(() => WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true }, "the rewards");
        yield return new WaitSeconds(1);
        Capture($"race-rewards-{suffix}.png");
        yield return null;
        // The rewards window is closed first, so that the trophy picture shows the race window
        // without it.
        Tap(WinMgr.instance.GetWindow<WinRewardResult>()!.EnterButton!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinRewardResult>(), "the rewards closing");
        yield return new WaitSeconds(2);
        Capture($"race-trophy-{suffix}.png");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinRace>()!.Element("BtnBack")!);
        yield return Until(InLobby, "the lobby after the gold race");
    }

    /// <summary>
    /// Signs up for a prize race, has the server start it, loses the first table and follows the
    /// race window from the tables still playing to the elimination.
    /// </summary>
    private IEnumerator PrizeRace(string suffix)
    {
        yield return RaceView();
        ComRaceCtrl panel = WinMgr.instance.GetWindow<WinMain>()!.raceCtrl!;
        // Takes the first race that is open for sign-up and not yet signed by this player. The
        // pattern also rejects a row without data, which is why row.data can be used below.
        ItemRaceSketch? row = panel.Rows.FirstOrDefault(r => r.data is { Status: 1, IsSign: 0 });
        if (row is null)
        {
            Fail("no prize race is signing up");
            // Leaves here so that the null row is not used below.
            yield break;
        }

        // Kept before the tap, because the id is needed once the race view has given way to the
        // race window.
        int raceId = row.data!.RaceId;
        Tap(row.Element("btnStart")!);
        yield return RaceWindow(w => w.Page == 5, "the start countdown");
        yield return new WaitSeconds(1.5);
        Capture($"race-waiting-{suffix}.png");
        yield return null;

        // Starts the race at once instead of sitting out the countdown.
        yield return Wait(control.StartPrizeRaceAsync(raceId));
        yield return Table();
        yield return Wait(control.FinishRaceTableAsync(_userId, [-200, 40, 50, 60]));
        // The other tables are not ended from here; the server does that on its own table time,
        // which has to outlast the pause and the capture below.
        yield return RaceWindow(w => w.Page == 1, "the tables still playing");
        yield return new WaitSeconds(1);
        Capture($"race-tables-{suffix}.png");
        yield return null;
        yield return RaceWindow(w => w.Page == 3, "the elimination");
        // The rewards are optional at this point: the window is looked for once and, if open,
        // closed so that it does not cover the elimination page.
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
        // The lobby may already be the current scene, so a step is let pass before InLobby is
        // asked; otherwise the old lobby could satisfy the wait.
        yield return null;
        yield return Until(InLobby, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        Tap(lobby.Element("BtnRace")!);
        yield return Until(() => lobby.raceCtrl!.Rows.Count == 4 && !SceneMgr.instance.IsWaitingShown, "the prize list");
    }

    /// <summary>
    /// Waits for the race scene with its window up and nothing loading. The checks run left to
    /// right, so state is only called with a showing window.
    /// </summary>
    private IEnumerator RaceWindow(Func<WinRace, bool> state, string what) =>
        Until(() => SceneMgr.instance.current is SceneRace { windowShown: true } && !SceneMgr.instance.IsLoadingShown
            && WinMgr.instance.GetWindow<WinRace>() is { isShowing: true } w && state(w), what);

    /// <summary>
    /// Requires the room scene, while RaceWindow requires the race scene. Alternating the two keeps
    /// a wait from being met by the table or page just left.
    /// </summary>
    private IEnumerator Table() =>
        Until(() => SceneMgr.instance.current is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true }, "a race table");

    private static UiObject Child(WinZVRoom room, string name) => room.contentPane!.GetChild(name)!;

    /// <summary>Taps cards of the own hand until exactly these are selected.</summary>
    private void Select(WinZVRoom room, int[] codes)
    {
        var hand = (ZVCardShouCtrl)Child(room, "CardShouCtrl");
        // Clears earlier selections first. ToList fixes the set before the taps start to change
        // Selected.
        foreach (ZVItemCardShou card in hand.Items.Where(c => c.Selected).ToList())
        {
            Tap(card, CardSpot);
        }

        // A copy, because codes can be the shared FirstRoundHands[0], which the second language
        // pass needs intact.
        var left = new List<int>(codes);
        foreach (ZVItemCardShou card in hand.Items.ToList())
        {
            int at = left.FindIndex(card.IsSame);
            if (at >= 0)
            {
                // Each code is used up by one card, so a code listed twice takes two matching
                // cards.
                left.RemoveAt(at);
                Tap(card, CardSpot);
            }
        }

        // What remains was not found in the hand. The codes are printed in decimal, so 0x0A
        // appears as 10.
        if (left.Count > 0)
        {
            Fail("not in the hand: " + string.Join(",", left));
        }
    }
}

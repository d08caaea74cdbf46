/*
 * Walks the game client from the login window to the lobby through chained coroutines, taking a
 * picture at each stop. The long path covers the agreement, feedback, role creation, settings and
 * renaming, then hands over to the lobby and private-room routines before it finishes. The short
 * path only proves that a later start gets to the lobby without the login window. Steps wait on
 * state held by the window and scene managers, because each acts on the screen the one before it
 * left. The current language is carried along the same way, so reordering steps changes what the
 * pictures show.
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
using Zuva.Gui.Lists;
using Zuva.TestSupport;
using Zuva.Tours;

namespace Zuva.LoginShots;

/// <summary>Drives the login screens as a player would, through their own buttons, and saves a screenshot at each stop.</summary>
public sealed class LoginTour : Tour
{
    /// <summary>
    /// Passed to the base class and used again for the deadline in SecondStart, so both follow one
    /// limit.
    /// </summary>
    private const double StepSeconds = 20;
    private readonly bool _firstStart;
    /// <summary>
    /// Null when the tour has no way to change server switches; Lobby and PrivateRoomsAndHorn then
    /// end at once and the rest of the path still runs.
    /// </summary>
    private readonly DevServerControl? _control;

    public LoginTour(string output, bool firstStart, DevServerControl? control = null)
        : base("login", output, StepSeconds)
    {
        _firstStart = firstStart;
        _control = control;
    }

    protected override void Start() => StartRoutine(_firstStart ? FirstStart() : SecondStart());

    /// <summary>
    /// The routine is one long dependency chain: it enters the role window in Chinese because the
    /// language loop ends there, and it needs the agreement accepted in that last pass.
    /// </summary>
    private IEnumerator FirstStart()
    {
        // The window manager may not exist yet in the first frames, so the null-conditional result
        // is compared with true and a null simply counts as not ready.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        // English has to come first: its pass cancels the agreement and leaves the box unticked,
        // so the guest button opens the agreement again in the Chinese pass. Accepting in the
        // first pass would make the second wait for a window that does not open.
        foreach (EnumLangType lang in new[] { EnumLangType.English, EnumLangType.Chinese })
        {
            Click(login, lang == EnumLangType.Chinese ? "BtnLangZh" : "BtnLangEn");
            yield return new WaitSeconds(0.6);
            Capture($"login-{Suffix(lang)}.png");
            // Giving up a frame after a capture keeps this routine's next press out of the frame
            // in which the picture was asked for.
            yield return null;

            // A login press without the tick opens the agreement instead.
            Click(login, "BtnGuest");
            // Being shown is not enough, as the window can be up while its text is still empty.
            yield return Until(() => WinMgr.instance.GetWindow<WinXieYi>() is { isShowing: true } w && w.AgreementText.Length > 0, "the agreement text");
            yield return new WaitSeconds(0.5);
            Capture($"agreement-{Suffix(lang)}.png");
            yield return null;
            // Chinese accepts and English cancels; both close the window, which the next wait
            // relies on.
            Click(WinMgr.instance.GetWindow<WinXieYi>()!, lang == EnumLangType.Chinese ? "BtnEnter" : "BtnCancel");
            yield return Until(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");

            // The feedback window before the game login: its types come over HTTP.
            Click(login, "BtnBug");
            yield return Until(() => WinMgr.instance.GetWindow<WinBug>() is { isShowing: true } w && w.Bugs.Count > 0, "the feedback types");
            WinBug bug = WinMgr.instance.GetWindow<WinBug>()!;
            if (bug.contentPane!.GetChild("listItem") is UiList list && list.NumItems > 0)
            {
                // Selects the first feedback type. If the list is missing or empty the tap is
                // skipped and the picture is taken with nothing selected.
                Tap(list.GetChildAt(0));
            }

            ((UiTextInput)bug.contentPane.GetChild("inputEmail")!).InsertText("player@example.com");
            yield return new WaitSeconds(0.5);
            Capture($"feedback-{Suffix(lang)}.png");
            yield return null;
            // Hidden through the manager and not through a button, so the typed feedback is not
            // submitted by this step.
            WinMgr.instance.HideWindow<WinBug>();
            yield return Until(() => !WinMgr.instance.IsShowing<WinBug>(), "the feedback window closing");
        }

        // Accepting in the Chinese pass should have ticked the box. Checking here gives a precise
        // reason; otherwise the guest press would bring back the agreement and the failure would
        // surface only as a missing role window.
        if (!login.AgreementTicked)
        {
            Fail("agreeing did not tick the login window");
            yield break;
        }

        Capture("login-ticked-zh.png");
        yield return null;
        Click(login, "BtnGuest");
        yield return Until(() => WinMgr.instance.IsShowing<WinRole>() && !SceneMgr.instance.IsLoadingShown, "role creation");
        WinRole role = WinMgr.instance.GetWindow<WinRole>()!;
        // Kept because the window is hidden and shown again below, and the new one needs the same
        // data as the first.
        object? record = role.data;
        yield return Until(() => role.IsModelShown, "the boy character");
        yield return new WaitSeconds(0.5);
        Capture("role-zh.png");

        // The role window labels itself when shown: show it again in English.
        LangMgr.instance.Change(EnumLangType.English, true, true);
        WinMgr.instance.HideWindow<WinRole>();
        WinMgr.instance.ShowWindow<WinRole>(record);
        // The comparison with the old reference matters: without it the wait could be met by the
        // window that was just hidden. The variable is then pointed at the new window, since later
        // steps read its content.
        yield return Until(() => WinMgr.instance.GetWindow<WinRole>() is { isShowing: true } w && w != role, "the English role window");
        role = WinMgr.instance.GetWindow<WinRole>()!;
        Click(role, "BtnGirl");
        yield return Until(() => role.IsModelShown, "the girl character");
        yield return new WaitSeconds(0.5);
        Capture("role-girl-en.png");
        yield return null;

        // A drag across the character turns it.
        UiObject model = role.contentPane!.GetChild("ComModel")!;
        // The pointer calls take stage coordinates, so the middle of the model is converted from
        // its own space first. With a centre at x = 500 the drag ends at x = 590 with y unchanged,
        // and the release is at the same point as the move.
        Vector2 centre = model.LocalToStage(new Vector2(model.Width / 2, model.Height / 2));
        UiStage.instance!.PointerDown(centre);
        UiStage.instance.PointerMove(centre + new Vector2(90, 0));
        UiStage.instance.PointerUp(centre + new Vector2(90, 0));
        yield return new WaitSeconds(0.3);
        Capture("role-girl-turned-en.png");
        yield return null;

        // A nickname typed in Chinese, then the start button.
        UiTextInput input = (UiTextInput)role.contentPane!.GetChild("InputName")!;
        // InsertText adds to what the field holds, so it is emptied first and ends up with only
        // the typed name.
        input.Text = string.Empty;
        input.InsertText("小明同学");
        yield return new WaitSeconds(0.3);
        Capture("role-typed-en.png");
        yield return null;
        Click(role, "BtnStart");
        yield return Until(() => SceneMgr.instance.current is SceneMain && !SceneMgr.instance.IsLoadingShown, "the lobby hand-over");
        yield return new WaitSeconds(0.4);
        Capture("lobby-handover-en.png");

        // The settings and rename windows re-label themselves or are shown again in each language.
        WinMgr.instance.ShowWindow<WinSetting>();
        yield return Until(() => WinMgr.instance.IsShowing<WinSetting>(), "the settings window");
        yield return new WaitSeconds(0.5);
        Capture("setting-en.png");
        yield return null;
        // The settings window stays open across the switch, so the next picture shows it
        // relabelled in place. The language remains Chinese for the rename window that follows.
        Click(WinMgr.instance.GetWindow<WinSetting>()!, "BtnLangZh");
        yield return new WaitSeconds(0.5);
        Capture("setting-zh.png");
        yield return null;
        WinMgr.instance.HideWindow<WinSetting>();
        WinMgr.instance.ShowWindow<WinReName>(2);
        yield return Until(() => WinMgr.instance.IsShowing<WinReName>(), "the rename window");
        ((UiTextInput)WinMgr.instance.GetWindow<WinReName>()!.contentPane!.GetChild("inputName")!).InsertText("新名字");
        yield return new WaitSeconds(0.5);
        Capture("rename-zh.png");
        yield return null;
        // The language changes before the window is shown again, so that its labels are set in
        // English.
        LangMgr.instance.Change(EnumLangType.English, true, true);
        WinMgr.instance.HideWindow<WinReName>();
        WinMgr.instance.ShowWindow<WinReName>(0);
        yield return new WaitSeconds(0.6);
        Capture("rename-en.png");
        yield return null;
        WinMgr.instance.HideWindow<WinReName>();
        // These two run one after the other, and Finish comes last because it closes the tour.
        // Lobby is entered in English and, when it runs, leaves the client in Chinese.
        yield return Lobby();
        yield return PrivateRoomsAndHorn();
        yield return Finish();
    }

    /// <summary>
    /// The lobby as a new player finds it once the server turns the stake rooms and the feedback on: the main view, the
    /// 4-player levels, a level's table and back, then the main view and the 3-player levels in Chinese.
    /// </summary>
    private IEnumerator Lobby()
    {
        if (_control is null)
        {
            yield break;
        }

        // Each enum value is a bit position, not a mask, hence the shift: a flag with value 3
        // would contribute 1 << 3 = 8. The parts are joined with OR into one number.
        const int switches = (1 << (int)EnumSwitchFlag.SegmentZV4) | (1 << (int)EnumSwitchFlag.SegmentZV3) | (1 << (int)EnumSwitchFlag.Bug);
        Task set = _control.SetSwitchFlagAsync(Main.instance.userId, switches);
        // Polls the task from the coroutine, so frames keep running while the server call is under
        // way.
        yield return new WaitUntil(() => set.IsCompleted);
        // The scene is entered after the switches are set, since the steps below need the buttons
        // those switches govern.
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        yield return new WaitSeconds(0.5);
        Capture("lobby-main-en.png");
        yield return null;
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        Tap(lobby.Element("Btn4pzv")!);
        // Both conditions count: four levels listed, and no waiting overlay left that could cover
        // the first level when it is tapped.
        yield return Until(() => lobby.comRight!.Items.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the 4-player levels");
        yield return new WaitSeconds(0.4);
        Capture("lobby-4p-en.png");
        yield return null;
        Tap(lobby.comRight!.Items.First());
        yield return Until(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown, "the table");
        yield return new WaitSeconds(0.5);
        Capture("table-en.png");
        yield return null;
        yield return LeaveTable();
        LangMgr.instance.Change(EnumLangType.Chinese, true, true);
        yield return new WaitSeconds(0.5);
        Capture("lobby-main-zh.png");
        yield return null;
        // Fetched again because the visit to the table left the lobby scene, so the earlier
        // reference may belong to a window that is gone.
        lobby = WinMgr.instance.GetWindow<WinMain>()!;
        Tap(lobby.Element("Btn3pzv")!);
        yield return Until(() => lobby.comRight!.Items.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the 3-player levels");
        yield return new WaitSeconds(0.4);
        Capture("lobby-3p-zh.png");
        yield return null;
        // Switched while the level list is open, so this picture shows the list relabelled without
        // being reopened.
        LangMgr.instance.Change(EnumLangType.English, true, true);
        yield return new WaitSeconds(0.3);
        Capture("lobby-3p-en.png");
        yield return null;
        Tap(lobby.Element("BtnBack")!);
        // The four-player button is pressed from the main view, so the return has to be complete
        // before the next tap.
        yield return Until(() => lobby.View == UIMainEffectCtrlType.Main, "the main view");
        LangMgr.instance.Change(EnumLangType.Chinese, true, true);
        Tap(lobby.Element("Btn4pzv")!);
        yield return Until(() => lobby.comRight!.Items.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the 4-player levels in Chinese");
        yield return new WaitSeconds(0.4);
        Capture("lobby-4p-zh.png");
    }

    /// <summary>The private-room window (both create tabs and the keypad) and the broadcast horn, in Chinese and in English.</summary>
    private IEnumerator PrivateRoomsAndHorn()
    {
        if (_control is null)
        {
            yield break;
        }

        // Repeats the three flags used in Lobby and adds the three for private rooms, so the mask
        // is complete in itself.
        const int switches = (1 << (int)EnumSwitchFlag.SegmentZV4) | (1 << (int)EnumSwitchFlag.SegmentZV3) | (1 << (int)EnumSwitchFlag.Bug)
            | (1 << (int)EnumSwitchFlag.PrivateJoin) | (1 << (int)EnumSwitchFlag.PrivateZV4) | (1 << (int)EnumSwitchFlag.PrivateZV3);
        Task set = _control.SetSwitchFlagAsync(Main.instance.userId, switches);
        yield return new WaitUntil(() => set.IsCompleted);
        SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby for private rooms");
        foreach ((EnumLangType lang, string suffix) in new[] { (EnumLangType.Chinese, "zh"), (EnumLangType.English, "en") })
        {
            LangMgr.instance.Change(lang, true, true);
            yield return new WaitSeconds(0.2);
            WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
            Tap(lobby.Element("BtnPrivate")!);
            // The window opens the tab shown last (the keypad after the first round).
            yield return Until(() => WinMgr.instance.IsShowing<WinPrivate>() && !SceneMgr.instance.IsWaitingShown, "the private-room window");
            WinPrivate window = WinMgr.instance.GetWindow<WinPrivate>()!;
            // A missing tab object also differs from Zuva4, so the tap happens both when another
            // tab is open and when none has been created yet. If the four-player tab is already
            // up, the tap is left out.
            if (window.privateTabLB?.gameType != EnumGameType.Zuva4)
            {
                Tap(window.tabButtons[0]!);
                // The type alone does not prove the content is on screen, so the group's
                // visibility is awaited as well.
                yield return Until(() => window.privateTabLB?.gameType == EnumGameType.Zuva4 && window.privateTabLB.groupShow!.Visible && !SceneMgr.instance.IsWaitingShown, "the four-player tab");
            }

            yield return new WaitSeconds(0.4);
            Capture("private-4p-" + suffix + ".png");
            yield return null;
            Tap(window.tabButtons[1]!);
            yield return Until(() => window.privateTabLB?.gameType == EnumGameType.Zuva3 && window.privateTabLB.groupShow!.Visible && !SceneMgr.instance.IsWaitingShown, "the three-player tab");
            yield return new WaitSeconds(0.4);
            Capture("private-3p-" + suffix + ".png");
            yield return null;
            Tap(window.contentPane!.GetChild("BtnJoin")!);
            yield return Until(() => window.privateTabJoin is not null, "the keypad");
            // Each character completes a button name: '2' gives BtnNum2, then BtnNum0, BtnNum4 and
            // BtnNum6.
            foreach (char digit in "2046")
            {
                Tap(window.privateTabJoin!.GetChild("BtnNum" + digit)!);
                yield return new WaitSeconds(0.1);
            }

            yield return new WaitSeconds(0.3);
            Capture("private-join-" + suffix + ".png");
            yield return null;
            WinMgr.instance.HideWindow<WinPrivate>();
            yield return Until(() => !WinMgr.instance.IsShowing<WinPrivate>(), "the private-room window closing");
            // The lobby reference from the start of the round is still used here; the private-room
            // window has to be closed first so the button can be reached.
            Tap(lobby.Element("BtnChat")!);
            yield return Until(() => WinMgr.instance.GetWindow<WinSmallHorn>() is { } horn && horn.hornCountText.Length > 0 && !SceneMgr.instance.IsWaitingShown, "the horn's history");
            yield return new WaitSeconds(0.4);
            Capture("horn-" + suffix + ".png");
            yield return null;
            WinMgr.instance.HideWindow<WinSmallHorn>();
            yield return Until(() => !WinMgr.instance.IsShowing<WinSmallHorn>(), "the horn closing");
        }
    }

    // The quit button leaves at once between hands; once the bots have started a hand it asks first, and the server's
    // leave during a hand is told in a box. Every box on the way is answered with OK.
    private IEnumerator LeaveTable()
    {
        Tap(WinMgr.instance.GetWindow<WinZVRoom>()!.comSetting!.GetChild("BtnQuit")!);
        // Looks once per frame, at most 600 times, because it is not known beforehand whether a
        // box will appear or how many. The lobby test comes first, so nothing more is tapped after
        // arrival.
        for (int frame = 0; frame < 600; frame++)
        {
            if (SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown)
            {
                yield break;
            }

            if (WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true } box && box.BtnEnter1 is { } one && box.BtnEnter2 is { } two)
            {
                // The box has two alternative confirm buttons; the second is used when the first
                // is hidden.
                Tap(one.Visible ? one : two);
            }

            yield return null;
        }

        // Reached only when the loop runs out of frames; the wait then names what is missing.
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby again");
    }

    /// <summary>
    /// Uses its own loop and not a plain wait, because every frame on the way must also be checked
    /// for the login window.
    /// </summary>
    private IEnumerator SecondStart()
    {
        bool loginShown = false;
        double deadline = Host!.Time + StepSeconds;
        while (!(SceneMgr.instance?.current is SceneMain && !SceneMgr.instance.IsLoadingShown))
        {
            // The OR keeps a sighting for good, even if the window was up for a single frame.
            loginShown |= WinMgr.instance?.IsShowing<WinLogin>() == true;
            if (Host!.Time > deadline)
            {
                Fail("the second start did not reach the lobby");
                yield break;
            }

            yield return null;
        }

        // Judged only after arrival. If the login window stays up and blocks the way, the deadline
        // above reports the failure instead.
        if (loginShown)
        {
            Fail("the second start showed the login window");
            yield break;
        }

        yield return new WaitSeconds(0.4);
        Capture("second-start-lobby.png");
        yield return Finish();
    }

    /// <summary>
    /// Looks the child up by name in the window's content. With no content or no such child nothing
    /// is tapped, and it is left to the wait after the call to notice that the screen did not
    /// change.
    /// </summary>
    private void Click(WinBase window, string name)
    {
        if (window.contentPane?.GetChild(name) is UiObject obj)
        {
            Tap(obj);
        }
    }

}

/*
 * Drives the real client as a player would, from guest login through a store recharge to the
 * activity window, saving screenshots on the way. `Start` runs `Tour` as one routine that
 * alternates between a press (`Tap`), a wait for the client to catch up (`Until`, `Settled`) and a
 * picture (`Shot`). A blocked tap, a wait that runs out or an unwritten picture sets `Failed`,
 * which the program turns into its exit code once the host has quit. The server handle serves only
 * to pay for further products without the user interface.
 */
using System.Collections;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.TestSupport;

namespace Zuva.ActivityShots;

/// <summary>Walks a new player into the activity window with the lobby's button and its own tabs, and saves a screenshot of each page.</summary>
public sealed class ActivityTour(string output, TestDevServer server) : Component
{
    /// <summary>
    /// Limit for one `Until` call, in host time, not for the whole tour.
    /// </summary>
    private const double StepSeconds = 20;
    /// <summary>
    /// Screenshots requested whose callback has not come yet; `Tour` waits for zero here before it
    /// quits.
    /// </summary>
    private int _pending;

    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        // The guest road: the agreement accepted, a guest login, the role as suggested, into the lobby.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinXieYi>() is { isShowing: true } w && w.AgreementText.Length > 0, "the agreement");
        Tap(WinMgr.instance.GetWindow<WinXieYi>()!.contentPane!.GetChild("BtnEnter")!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        // The first press only brought up the agreement; with that accepted, guest login has to be
        // pressed again to get on to the role window.
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRole>() is { isShowing: true }, "the role window");
        yield return new WaitSeconds(0.5);
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;

        // The first recharge as a player makes it: the diamond tab, the first product, the guest question, the price.
        LangMgr.instance.Change(EnumLangType.Chinese, true, true);
        Tap(lobby.Element("BtnDiamond")!);
        yield return Settled("the recharge window");
        Tap(WinMgr.instance.GetWindow<WinRecharge>()!.Rows.ElementAt(1));
        yield return Until(() => WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true }, "the guest question");
        yield return new WaitSeconds(0.5);
        Tap(OkButton());
        // The guest question and the price use the same window type, so showing alone would not
        // tell them apart; the dollar sign in the text marks the price.
        yield return Until(() => WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true } box && box.MessageText.Contains('$', StringComparison.Ordinal), "the price");
        yield return new WaitSeconds(0.5);
        yield return Shot("store-price-zh.png");
        Tap(OkButton());
        yield return Until(() => WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true }, "the reward window");
        yield return new WaitSeconds(0.8);
        yield return Shot("store-reward-zh.png");
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        WinMgr.instance.HideWindow(typeof(WinRecharge));
        yield return Settled("the recharge window closing");

        // Then 0.99 and 19.99 more: the total lies between the second and third tiers.
        int userId = Main.instance.userId;
        foreach (string product in new[] { "zuva.dev.diamond.1", "zuva.dev.diamond.4" })
        {
            // An iterator cannot await, so the task is polled once a frame, which keeps the client
            // running meanwhile; the second payment starts only when the first has completed.
            Task<int> paid = server.Control.StorePayAsync(userId, product);
            yield return Until(() => paid.IsCompleted, "a recharge");
        }

        // The payment's answer comes over the control connection, while the client learns of it
        // through pushes on its own connection, so a completed task does not mean the client has
        // handled them.
        yield return new WaitSeconds(1);
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
            LangMgr.instance.Change(lang, true, true);
            Tap(lobby.Element("BtnActivity")!);
            yield return Settled("the activity window");
            WinActivity win = WinMgr.instance.GetWindow<WinActivity>()!;

            // The second time it opens on the notice last shown: back to the activities by their tab.
            if (win.tabCtrl!.SelectedIndex != 0)
            {
                Tap(win.contentPane!.GetChild("btnTopTab0")!);
                yield return Settled("the activities");
            }

            yield return Shot($"activity-first-{suffix}.png");

            Tap(win.sideButtons[1]!);
            yield return Settled("the accumulated recharge");
            yield return Shot($"activity-total-{suffix}.png");

            // A tier not reached yet: what is still missing.
            Tap(win.activityTabTotal!.TierButtons[2]!);
            yield return Settled("a tier not reached");
            yield return Shot($"activity-tier-{suffix}.png");

            Tap(win.contentPane!.GetChild("btnTopTab1")!);
            yield return Settled("the game notice");
            yield return Shot($"activity-notice-{suffix}.png");
            WinMgr.instance.HideWindow(typeof(WinActivity));
            yield return Settled("the activity window closing");
        }

        // Collected as a player would: the first package, then the first tier, each with its reward window.
        Tap(lobby.Element("BtnActivity")!);
        yield return Settled("the activity window again");
        WinActivity again = WinMgr.instance.GetWindow<WinActivity>()!;
        // The loop left the window on the notice and the language on English, hence this tap
        // without a check and the "en" in the file names below.
        Tap(again.contentPane!.GetChild("btnTopTab0")!);
        yield return Settled("the first package again");
        Tap(again.activityTabFirst!.GetChild("btnGet")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true } && !SceneMgr.instance.IsWaitingShown, "the package's rewards");
        yield return new WaitSeconds(0.8);
        yield return Shot("activity-first-reward-en.png");
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        yield return Settled("the reward window closing");
        yield return Shot("activity-first-collected-en.png");
        Tap(again.sideButtons[1]!);
        yield return Settled("the accumulated recharge again");
        Tap(again.activityTabTotal!.GetChild("btnGet")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRewardResult>() is { isShowing: true } && !SceneMgr.instance.IsWaitingShown, "the tier's rewards");
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        yield return Settled("the reward window closing");
        yield return Shot("activity-tier-collected-en.png");

        // A picture may still be outstanding after `Shot` returns, so quitting before the count is
        // back at zero could lose the last ones or miss their failure.
        yield return new WaitUntil(() => _pending == 0);
        Host!.Quit();
    }

    /// <summary>
    /// Takes the first button when it exists and is visible, otherwise the second. A confirm box
    /// must already be there, so callers wait for it before they call this.
    /// </summary>
    private static UiObject OkButton()
    {
        WinConfirmBox box = WinMgr.instance.GetWindow<WinConfirmBox>()!;
        return box.BtnEnter1 is { Visible: true } one ? one : box.BtnEnter2!;
    }

    /// <summary>
    /// Settled means that no waiting screen is shown and no window is pending. Which window is open
    /// is not checked; `what` only names the step in a failure message.
    /// </summary>
    private IEnumerator Settled(string what)
    {
        yield return Until(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);
        yield return new WaitSeconds(0.5);
    }

    private IEnumerator Shot(string fileName)
    {
        string path = Path.Combine(output, fileName);
        // Counted before the request, so that even a callback that came at once would bring the
        // count back to where it was.
        _pending++;
        Host!.RequestScreenshot(path, written =>
        {
            _pending--;
            Failed |= !written;
        });
        yield return null;
    }

    /// <summary>
    /// The condition is tested before the deadline and before any yield, so one that already holds
    /// costs no frame here. Started at host time 100, the wait gives up at the first check past 120
    /// that still finds the condition false.
    /// </summary>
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

    /// <summary>A player's press and release through hit-testing; the tour fails when something on top would take it.</summary>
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
        Failed = true;
        Console.Error.WriteLine("activityshots: " + reason);
        Host!.Quit();
    }
}

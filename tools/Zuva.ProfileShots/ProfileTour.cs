/*
 * Drives the real client against a test server and saves screenshots of the profile windows in
 * Chinese and English. Start launches Tour, a routine that logs in as a guest, prepares the
 * player's data on the server and then visits the pages, yielding to small helper routines for
 * waiting, settling and shooting. Errors meet in Fail, which sets Failed and quits the host; a
 * good run quits once the outstanding screenshots are written. The steps depend on each other,
 * since a tap needs the window before it to be open and nothing to lie on top.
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

namespace Zuva.ProfileShots;

/// <summary>Walks a new player through the own profile's pages and another player's profile and saves a screenshot at each stop.</summary>
public sealed class ProfileTour(string output, TestDevServer server) : Component
{
    /// <summary>
    /// The limit for a single wait in Until, measured on the host's clock, and not for the whole
    /// tour.
    /// </summary>
    private const double StepSeconds = 20;
    /// <summary>
    /// Screenshots requested but not yet reported back. Tour holds the quit until this is zero, as
    /// the files are written after the request returns.
    /// </summary>
    private int _pending;

    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Tour());

    private const int Bot = 900_004;

    private IEnumerator Tour()
    {
        // The guest road: the agreement accepted, a guest login, the role as suggested, into the lobby.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinXieYi>() is { isShowing: true } w && w.AgreementText.Length > 0, "the agreement");
        Tap(WinMgr.instance.GetWindow<WinXieYi>()!.contentPane!.GetChild("BtnEnter")!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        // The same button a second time: the first tap only brought up the agreement, and now that
        // it is accepted the tap leads on to the role window.
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRole>() is { isShowing: true }, "the role window");
        yield return new WaitSeconds(0.5);
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        // The lobby can be shown while the loading screen still covers it, and a tap would then
        // fail the hit test, so both have to be right.
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;

        // Rewards as a player collects them: frames for days and for good, two titles, a season of hands and trophies.
        int userId = Main.instance.userId;
        server.Services.Profile.Store.SetStats(userId, new Zuva.DevServer.Storage.Profile.ProfileStats(128, 71, [3, 1, 0, 2, 0, 5]));
        // Each grant is awaited before the next. Items 503 and 904 are the rows opened in the loop
        // below, so removing either grant can leave First without a match, and it throws then.
        yield return Awaited(server.Control.GrantProfileItemAsync(userId, 503, 7));
        yield return Awaited(server.Control.GrantProfileItemAsync(userId, 508, int.MaxValue));
        yield return Awaited(server.Control.GrantProfileItemAsync(userId, 904, 1));
        yield return Awaited(server.Control.GrantProfileItemAsync(userId, 909, 1));

        // Worn as if chosen earlier, so the info page shows a ring and a title.
        server.Services.Accounts.Store.UpdateRole(userId, r => r with { HeadBox = 508, Title = 909 });
        yield return new WaitSeconds(1);
        // Two titles were granted, so the announcement is closed twice, with a pause between for
        // another to appear. One left open could cover the lobby button tapped next.
        WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        yield return Settled("the title announcements closing");
        yield return new WaitSeconds(0.5);
        WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        yield return Settled("the title announcements closing");

        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
            // The language changes before the profile opens, so the info page is awaited and
            // photographed in the new language.
            LangMgr.instance.Change(lang, true, true);
            Tap(lobby.Element("ComUserInfo")!);
            yield return Until(() => WinMgr.instance.GetWindow<WinUserInfo>()?.InfoPage?.data is not null, "the info page");
            WinUserInfo win = WinMgr.instance.GetWindow<WinUserInfo>()!;
            yield return Dressed(() => win.InfoPage?.view?.Body);
            yield return Shot($"profile-info-{suffix}.png");

            Tap(win.TabButtons[1]);
            yield return Until(() => win.TitlePage?.Rows.Count > 0 && !SceneMgr.instance.IsWaitingShown, "the titles");
            Tap(win.TitlePage!.Rows.First(r => r.data!.Id == 904));
            yield return Settled("a title's detail");
            yield return Shot($"profile-titles-{suffix}.png");

            Tap(win.TabButtons[2]);
            yield return Until(() => win.HeadPage?.Rows.Any() == true && !SceneMgr.instance.IsWaitingShown, "the head frames");
            Tap(win.HeadPage!.Rows.First(r => r.data!.Id == 503));
            yield return Settled("a frame's detail");
            yield return Shot($"profile-frames-{suffix}.png");
            WinMgr.instance.HideWindow(typeof(WinUserInfo));
            yield return Settled("the profile closing");

            WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), Bot, true, null);
            yield return Until(() => WinMgr.instance.GetWindow<WinOtherUserInfo>()?.view?.GroupModelBottom?.Visible == true, "another player's profile");
            yield return Dressed(() => WinMgr.instance.GetWindow<WinOtherUserInfo>()?.view?.Body);
            yield return Shot($"profile-other-{suffix}.png");
            // Has to close before the next pass, which begins with a tap on the lobby beneath.
            WinMgr.instance.HideWindow(typeof(WinOtherUserInfo));
            yield return Settled("the other profile closing");
        }

        yield return new WaitUntil(() => _pending == 0);
        Host!.Quit();
    }

    /// <summary>
    /// Takes a function and not a body, because the view may not exist yet; it is asked again each
    /// frame until a model is there. The extra 2.5 seconds let the character come to rest for the
    /// picture.
    /// </summary>
    private IEnumerator Dressed(Func<Zuva.Client.Avatar.Body?> body)
    {
        yield return Until(() => body()?.model is not null, "the dressed character");
        yield return new WaitSeconds(2.5);
    }

    private IEnumerator Awaited(Task task)
    {
        yield return Until(() => task.IsCompleted, "a control call");
        // A faulted task also counts as completed, so the wait ends normally and the error has to
        // be looked for here. GetBaseException digs the real cause out of the AggregateException.
        if (task.IsFaulted)
        {
            Fail("a control call failed: " + task.Exception!.GetBaseException().Message);
        }
    }

    private IEnumerator Settled(string what)
    {
        yield return Until(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);
        yield return new WaitSeconds(0.5);
    }

    private IEnumerator Shot(string fileName)
    {
        string path = Path.Combine(output, fileName);
        // Counted before the request, so the count is right even if the callback comes at once.
        _pending++;
        Host!.RequestScreenshot(path, written =>
        {
            _pending--;
            // Or-assignment keeps an earlier failure; a plain assignment would let a later good
            // screenshot erase it.
            Failed |= !written;
        });
        yield return null;
    }

    private IEnumerator Until(Func<bool> condition, string what)
    {
        double deadline = Host!.Time + StepSeconds;
        // Tested before the first yield, so a condition that already holds does not wait for a
        // frame.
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
        // The tap goes out only if the hit test at the target's centre leads to the target.
        // Otherwise a covered button would be reported as working; hit may be null, hence the null
        // checks in the message.
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).Tap(target);
    }

    /// <summary>
    /// Does not throw, so the caller runs on after it; helpers that must stop return by themselves.
    /// </summary>
    private void Fail(string reason)
    {
        Failed = true;
        Console.Error.WriteLine("profileshots: " + reason);
        Host!.Quit();
    }
}

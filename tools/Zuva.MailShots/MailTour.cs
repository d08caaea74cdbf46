/*
 * Logs a new guest in, puts prepared mails on the in-process server, and then visits the mailbox
 * and the task window in Chinese and in English. One coroutine drives it all: it taps, waits for
 * the client to settle and requests a picture. Screenshots complete through callbacks, so a shared
 * counter holds back the quit until they have reported. Time-outs, covered buttons and unwritten
 * pictures end up in one failure flag for the caller to read.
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

namespace Zuva.MailShots;

/// <summary>Walks a new player through the mailbox and the task window with their own buttons and saves a screenshot at each stop.</summary>
public sealed class MailTour(string output, TestDevServer server) : Component
{
    /// <summary>
    /// The limit for a single wait, not for the tour: each call of Until starts a new deadline.
    /// </summary>
    private const double StepSeconds = 20;
    /// <summary>
    /// Pictures requested whose callback has not come back yet.
    /// </summary>
    private int _pending;

    /// <summary>
    /// Only ever goes from false to true, so a later success cannot hide an earlier failure.
    /// </summary>
    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        // The guest road: the agreement accepted, a guest login, the role as suggested, into the lobby.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        // The first guest press only brings up the agreement; the same button is pressed again
        // after acceptance to log in.
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinXieYi>() is { isShowing: true } w && w.AgreementText.Length > 0, "the agreement");
        Tap(WinMgr.instance.GetWindow<WinXieYi>()!.contentPane!.GetChild("BtnEnter")!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRole>() is { isShowing: true }, "the role window");
        yield return new WaitSeconds(0.5);
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;

        // Beside the welcome mail: a notice read an hour ago, a gift of two days ago, a reward already collected.
        int userId = Main.instance.userId;
        server.Services.Gate.Run(() =>
        {
            var pushes = new Zuva.DevServer.Net.PushBatch();
            DateTimeOffset now = server.Services.Clock.UtcNow;
            server.Services.Mail.Send(userId, (int)EnumMailType.WebSendReward, ["维护公告 Maintenance", "服务器将于周五凌晨维护两小时。 The server is down for two hours early on Friday."], [], pushes, now.AddMinutes(-65));
            server.Services.Mail.Send(userId, (int)EnumMailType.OldBackReward, ["7", "Rin", "7"], [((int)EnumPropType.Gold, 3000), ((int)EnumPropType.RoomCard, 1)], pushes, now.AddDays(-2));
            Zuva.DevServer.Storage.Mail.MailRecord? bound = server.Services.Mail.Send(userId, (int)EnumMailType.BindAccountReward, [], [((int)EnumPropType.Diamond, 10)], pushes, now.AddDays(-3));
            // Marking this mail taken leaves it in the list with its reward collected. The gift
            // above stays uncollected, which gives the row search below at least one match.
            server.Services.Mail.Store.MarkTaken(userId, bound!.Id);
            return 0;
        });

        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
            LangMgr.instance.Change(lang, true, true);

            Tap(lobby.Element("BtnMail")!);
            yield return Settled("the mailbox");
            yield return Shot($"mail/mail-list-{suffix}.png");
            WinMail mail = WinMgr.instance.GetWindow<WinMail>()!;
            // Picks the first row with rewards not yet collected; First throws if there is none.
            // The tour opens the mail without collecting, so the English pass finds it again.
            Tap(mail.Rows.First(r => r.data!.Rewards.Count > 0 && r.data.IsGet == 0).background!);
            yield return Settled("a mail with attachments");
            yield return Shot($"mail/mail-attachments-{suffix}.png");
            WinMgr.instance.HideWindow(typeof(WinMailDetail));
            WinMgr.instance.HideWindow(typeof(WinMail));
            yield return Settled("the mailbox closing");

            Tap(lobby.Element("BtnTask")!);
            yield return Settled("the task window");
            yield return Shot($"task/task-day-{suffix}.png");
            WinTask task = WinMgr.instance.GetWindow<WinTask>()!;
            Tap(task.taskPage!.header!.Boxes[2]!);
            yield return Settled("a reward box");
            yield return Shot($"task/task-box-{suffix}.png");
            WinMgr.instance.HideWindow(typeof(WinTaskDetail));
            yield return Settled("the box closing");
            Tap(task.TabButtons[1]!);
            yield return Settled("the week tab");
            yield return Shot($"task/task-week-{suffix}.png");
            Tap(task.TabButtons[2]!);
            yield return Settled("the achievements");
            yield return Shot($"task/task-achieve-{suffix}.png");
            WinMgr.instance.HideWindow(typeof(WinTask));
            yield return Settled("the task window closing");
        }

        // Quitting earlier could cut off pictures still being written and lose their result.
        yield return new WaitUntil(() => _pending == 0);
        Host!.Quit();
    }

    /// <summary>
    /// Ready means no waiting overlay and no windows pending in the manager; the extra half second
    /// then gives the screen time to come to rest before a picture or tap.
    /// </summary>
    private IEnumerator Settled(string what)
    {
        yield return Until(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);
        yield return new WaitSeconds(0.5);
    }

    private IEnumerator Shot(string fileName)
    {
        string path = Path.Combine(output, fileName);
        // Counted before the request, so the callback always has an entry to take off.
        _pending++;
        Host!.RequestScreenshot(path, written =>
        {
            _pending--;
            Failed |= !written;
        });
        yield return null;
    }

    /// <summary>
    /// Tests the condition at once and then every frame, so one that already holds costs no frame.
    /// A wait begun at time 12 fails at the first check past 32.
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
        // Prepares the stage first, so the hit test works on the current layout and not on an
        // earlier frame's.
        stage.PrepareFrame();
        UiObject? hit = stage.HitTest(UiAutomation.Centre(target));
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).Tap(target);
    }

    /// <summary>
    /// Does not throw: it records the failure and asks the host to quit, so callers must return by
    /// themselves.
    /// </summary>
    private void Fail(string reason)
    {
        Failed = true;
        Console.Error.WriteLine("mailshots: " + reason);
        Host!.Quit();
    }
}

using System.Collections;
using System.Diagnostics;

using Pack;

using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;

namespace Zuva.Client.Core;

/// <summary>
/// The unattended desktop run: from the splash through start-up to the version check, with
/// screenshots of the loading display, the version-check outcome, a confirm box, a tip and the
/// reward window in Chinese and in English. <see cref="Failed"/> makes the entry point exit with an error.
/// </summary>
public sealed class StartupSmoke : Component
{
    private readonly string? _screenshotDirectory;
    private readonly Func<bool> _rootOpen;
    private int _pending;

    public StartupSmoke(string? screenshotDirectory, Func<bool> rootOpen)
    {
        _screenshotDirectory = screenshotDirectory;
        _rootOpen = rootOpen;
    }

    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitSeconds(1.0);
        Capture("01-splash.png");
        yield return new WaitUntil(_rootOpen);
        yield return new WaitUntil(() => SceneMgr.instance is { IsLoadingShown: true });
        yield return null;
        Capture("02-loading.png");

        // Deadlines are kept in real time: bundles and requests finish in real time, and a headless
        // host runs its frames as fast as it can.
        Stopwatch clock = Stopwatch.StartNew();
        yield return new WaitUntil(() => Main.instance.versionCheckSent || clock.Elapsed.TotalSeconds > 20);
        if (!Main.instance.versionCheckSent)
        {
            // What the screen showed instead is kept for diagnosis.
            Failed = true;
            Log.ErrorFormat("Smoke failed: {0}", "start-up did not reach the version check");
            Capture("99-failure.png");
            yield return new WaitSeconds(0.2);
            Host!.Quit();
            yield break;
        }

        Log.DebugFormat("Smoke: version check sent");
        clock.Restart();
        yield return new WaitUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>() || SceneMgr.instance.current is not null || clock.Elapsed.TotalSeconds > 15);
        yield return new WaitSeconds(0.5);
        Capture("03-version-check.png");

        // Prompts and the reward window lie below the loading display, which stays up until a
        // login scene has loaded; take it down so they can be seen.
        SceneMgr.instance.HideLoading();

        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            LangMgr.instance.Change(lang, false, true);
            WinMgr.instance.HideWindow<WinConfirmBox>();
            WinMgr.instance.HideWindow<WinRewardResult>();
            WinMgr.instance.HideWindow<WinLvUp>();
            yield return new WaitSeconds(0.3);
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";

            // The longest texts these prompts carry: the guest-purchase warning and the time-out tip.
            Main.instance.ShowConfirm(LangMgr.instance.current.RechargeGuest, _ => { }, _ => { }, null);
            yield return new WaitSeconds(0.5);
            Capture($"04-confirm-{suffix}.png");
            WinMgr.instance.HideWindow<WinConfirmBox>();

            Main.instance.ShowTip(LangMgr.instance.current.Get(202));
            yield return new WaitSeconds(0.6);
            Capture($"05-tip-{suffix}.png");
            yield return new WaitSeconds(2.0);

            WinRewardResult.ShowRewards(new List<RewardInfo>
            {
                new() { Type = (int)EnumPropType.Gold, Num = 500 },
                new() { Type = (int)EnumPropType.Diamond, Num = 20 },
                new() { Type = 201, Num = 1 },
            });
            Main.instance.ShowBarrage(new Smallhorn { Time = "12:00", SendName = "Zuva", Content = "[color=#FF5050]Weekend race[/color] opens at [color=#50C8FF]20:00[/color]!" });
            yield return new WaitSeconds(0.8);
            Capture($"06-reward-{suffix}.png");
            yield return null;

            WinMgr.instance.HideWindow<WinRewardResult>();
            UpLevelData level = new() { UpLv = 100 };
            level.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Gold, Num = 2000 });
            level.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Diamond, Num = 50 });
            WinMgr.instance.ShowWindow(typeof(WinLvUp), level, true, null);
            yield return new WaitSeconds(0.8);
            Capture($"08-lvup-{suffix}.png");
            yield return null;
            WinMgr.instance.HideWindow<WinLvUp>();
        }

        // The last capture is answered when this frame is drawn: open the viewer on a later frame.
        yield return null;
        Main.instance.logViewer?.Toggle();
        yield return new WaitSeconds(0.8);
        Capture("07-log-viewer.png");
        yield return new WaitSeconds(0.2);
        Main.instance.logViewer?.Toggle();

        yield return new WaitUntil(() => _pending == 0);
        yield return null;
        Host!.Quit();
    }

    private void Capture(string fileName)
    {
        if (_screenshotDirectory is null || Host is not { CanDraw: true } host)
        {
            return;
        }

        string path = Path.Combine(_screenshotDirectory, fileName);
        _pending++;
        host.RequestScreenshot(path, written =>
        {
            _pending--;
            if (written)
            {
                Log.DebugFormat("Screenshot saved: {0}", path);
            }
            else
            {
                Failed = true;
                Log.ErrorFormat("Screenshot failed: {0}", path);
            }
        });
    }
}

/*
 * Drives scene changes through SceneMgr in a running test client and checks on which frame each
 * scene hook runs, when the loading display comes and goes, and how failures end. The constructor
 * starts the client and gives the probe scenes a frame clock. A typical test then calls GoToScene,
 * advances frames with Step or StepUntil, and reads the outcome from SceneMgr or from the events
 * the probes recorded. Expected frames are relative to Now, read just before the change, so the
 * frames spent in start-up do not matter.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Scene;

public sealed class SceneMgrTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public SceneMgrTests()
    {
        _world.StartUp();
        // Tests pass only a scene type to GoToScene, so the probes get their clock through this
        // shared slot. Without it they would record frame 0 for every hook.
        SceneProbe.Clock = () => _world.Host.FrameCount;
        // FrameOf returns the first match, so an event left from an earlier run would hide the one
        // under test.
        SceneProbe.Events.Clear();
    }

    public void Dispose() => _world.Dispose();

    private long Now => _world.Host.FrameCount;

    /// <summary>
    /// Throws when the hook never ran for exactly this type, which fails the test just as a wrong
    /// frame would.
    /// </summary>
    private long FrameOf(string hook, Type scene) => SceneProbe.Events.First(e => e.Hook == hook && e.Scene == scene).Frame;

    [Fact]
    public void The_first_change_enters_in_two_frames_and_a_later_one_in_three()
    {
        long start = Now;
        bool finished = false;
        SceneMgr.instance.GoToScene(typeof(SceneProbe), null, null, () => finished = true);
        _world.Step(6);
        // With a start at frame 100, OnEnter is expected at 102 and OnLoaded at 103; the six steps
        // leave room for the display to go as well.
        Assert.Equal(start + 2, FrameOf("Enter", typeof(SceneProbe)));
        Assert.Equal(start + 3, FrameOf("Loaded", typeof(SceneProbe))); // one frame after the loading routine starts
        Assert.True(finished);
        Assert.False(SceneMgr.instance.IsLoadingShown);

        start = Now;
        SceneMgr.instance.GoToScene(typeof(SceneProbeB), null, null, null);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        _world.Step(6);
        // There is now a scene to leave, which costs the extra frame: from 100, the old scene
        // leaves at 101 and the new one enters at 103.
        Assert.Equal(start + 1, FrameOf("Leave", typeof(SceneProbe)));
        Assert.Equal(start + 3, FrameOf("Enter", typeof(SceneProbeB)));
        Assert.IsType<SceneProbeB>(SceneMgr.instance.current);
    }

    [Fact]
    public void The_loading_display_goes_one_frame_after_loading_at_the_earliest_and_waits_for_the_scene()
    {
        long start = Now;
        SceneMgr.instance.GoToScene(typeof(SceneHolding), null, null, null);
        _world.Step(4);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        Assert.Equal(start + 3, FrameOf("Loaded", typeof(SceneHolding)));
        // SceneHolding cleared this flag in OnEnter, so loading has finished but the display stays
        // up. Setting the flag lets the next frame hide it.
        SceneMgr.instance.current!.CustomFinishFlag = true;
        _world.Step();
        Assert.False(SceneMgr.instance.IsLoadingShown);
        Assert.Equal(100, SceneMgr.instance.LoadingBar!.Value); // the bar is completed when it goes
    }

    [Fact]
    public void A_change_during_a_change_abandons_the_first_and_leaves_its_scene()
    {
        bool firstFinished = false;
        SceneMgr.instance.GoToScene(typeof(SceneHolding), null, null, () => firstFinished = true);
        // Three frames are enough for SceneHolding to enter, while its cleared finish flag keeps
        // the change from completing. The second GoToScene therefore arrives in the middle of the
        // first.
        _world.Step(3);
        SceneMgr.instance.GoToScene(typeof(SceneProbeB), null, null, null);
        _world.Step(8);
        Assert.False(firstFinished);
        // The tuple is compared with its own frame, so only the hook and the scene type decide the
        // match.
        Assert.Contains(SceneProbe.Events, e => e == ("Leave", e.Frame, typeof(SceneHolding)));
        Assert.IsType<SceneProbeB>(SceneMgr.instance.current);
    }

    [Fact]
    public void A_type_that_is_not_a_scene_logs_calls_back_and_keeps_the_loading_display()
    {
        using LogCapture log = new();
        bool finished = false;
        SceneMgr.instance.GoToScene(typeof(string), null, null, () => finished = true);
        _world.Step(4);
        Assert.True(finished);
        Assert.Null(SceneMgr.instance.current);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        Assert.Contains(log.Lines, l => l.Line == "LoadScene null,type=String");
    }

    [Fact]
    public void A_missing_scene_package_offers_a_retry_instead_of_waiting_silently()
    {
        using LogCapture log = new();
        SceneMgr.instance.GoToScene(typeof(SceneMissingPackage), null, null, null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
        WinConfirmBox box = _world.Window<WinConfirmBox>()!;
        Assert.Contains("99", box.MessageText, StringComparison.Ordinal);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("ui/99.ab", StringComparison.Ordinal));

        box.BtnEnter1!.Tap(); // retry: still missing, so asked again
        // The reference check is needed because the box just tapped could still count as showing;
        // only a different instance proves that the user was asked again.
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>() && !ReferenceEquals(_world.Window<WinConfirmBox>(), box)));
    }

    [Fact]
    public void Preloads_that_cannot_load_do_not_stop_the_scene_and_lookups_are_exact()
    {
        SceneMgr.instance.GoToScene(typeof(ScenePreloads), null, null, null);
        Assert.True(_world.StepUntil(() => !SceneMgr.instance.IsLoadingShown));
        SceneBase scene = SceneMgr.instance.current!;
        Assert.NotNull(scene.GetPreload(EnumBundleType.Scene, "Table"));
        Assert.Null(scene.GetPreload(EnumBundleType.Scene, "table")); // letter case counts
        Assert.Null(scene.GetPreload(EnumBundleType.Audio, "Table"));
        // The entry exists although nothing was loaded for it: a failed preload is kept with a
        // null asset, not dropped from the list.
        Assert.Null(scene.GetPreload(EnumBundleType.Scene, "Table")!.Asset);

        SceneMgr.instance.GoToScene(typeof(SceneProbe), null, null, null);
        // Two frames cover the old scene's leave, after which its preload list is gone and a
        // lookup gives null instead of throwing.
        _world.Step(2);
        Assert.Null(scene.Preloads);
        Assert.Null(scene.GetPreload(EnumBundleType.Scene, "Table"));
    }

    [Fact]
    public void ShowLoading_keeps_a_running_bar_and_starts_again_after_a_hide()
    {
        SceneMgr mgr = SceneMgr.instance;
        // Start-up leaves the loading display up, so its bar advances during these frames. The
        // range below excludes 0 and 100, to be sure the bar is caught while running.
        _world.Step(30);
        double running = mgr.LoadingBar!.Value;
        Assert.InRange(running, 1, 99);
        mgr.ShowLoading();
        Assert.Equal(running, mgr.LoadingBar.Value);
        mgr.HideLoading();
        Assert.Equal(100, mgr.LoadingBar.Value);
        mgr.ShowLoading();
        Assert.Equal(0, mgr.LoadingBar.Value);
        Assert.Single(_world.Stage.Children, c => c.ResourceUrl == "ui://Loading/ComLoading");
    }

    [Fact]
    public void A_hidden_loading_display_shows_its_full_bar_a_moment_and_lets_touches_through()
    {
        SceneMgr mgr = SceneMgr.instance;
        _world.Step(10);
        mgr.HideLoading();
        UiObject display = Assert.Single(_world.Stage.Children, c => c.ResourceUrl == "ui://Loading/ComLoading");
        Assert.False(mgr.IsLoadingShown);
        Assert.Equal(100, mgr.LoadingBar!.Value);
        Assert.False(display.Touchable);

        _world.Step(15); // half a second
        Assert.DoesNotContain(_world.Stage.Children, c => c.ResourceUrl == "ui://Loading/ComLoading");

        mgr.ShowLoading();
        mgr.HideLoading();
        mgr.ShowLoading(); // shown again while the full bar lingers: a fresh, touchable display
        // As long as the linger time above, so a removal still pending from the hide would fall
        // due here and take the display away.
        _world.Step(15);
        Assert.True(mgr.IsLoadingShown);
        Assert.True(display.Touchable);
        Assert.InRange(mgr.LoadingBar.Value, 1, 99);
    }

    [Fact]
    public void The_wait_overlay_is_one_object_and_a_scene_change_takes_it_down()
    {
        Main.instance.ShowWait(true);
        Main.instance.ShowWait(true);
        Assert.Single(_world.Stage.Children, c => c.ResourceUrl == "ui://Base/GlobalModalWaiting");
        Main.instance.ShowWait(false);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Main.instance.ShowWait(false); // a hide without a show does nothing

        Main.instance.ShowWait(true);
        SceneMgr.instance.GoToScene(typeof(SceneProbe), null, null, null);
        // Checked without a step, because the overlay must go within the GoToScene call itself.
        Assert.False(SceneMgr.instance.IsWaitingShown);
    }

    [Fact]
    public void The_wait_overlay_does_nothing_before_its_resource_is_set()
    {
        using CoreWorld fresh = new();
        // One frame without StartUp keeps this client short of the point where the overlay's
        // resource is configured.
        fresh.Step();
        SceneMgr.instance.ShowWaiting();
        Assert.False(SceneMgr.instance.IsWaitingShown);
    }
}

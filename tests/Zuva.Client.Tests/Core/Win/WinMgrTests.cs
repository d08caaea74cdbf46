/*
 * Checks how WinMgr queues, builds, layers and destroys windows. Show and hide calls only queue a
 * command; OnUpdate then carries out one per step, so tests call Frame to place each command
 * exactly and step the whole world where the timing matters less. The probe windows write their
 * hooks to a list shared by the test class, which the constructor clears once start-up is over.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Win;

public sealed class WinMgrTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly WinMgr _win;

    public WinMgrTests()
    {
        _world.StartUp();
        _world.Step(2);
        // Taken after the world has started.
        _win = WinMgr.instance;
        // The list outlives a single test, so entries from an earlier one would spoil the counts.
        WinProbe.Events.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Runs exactly the window manager's step, so each call is one frame's command.</summary>
    private void Frame() => _win.OnUpdate();

    [Fact]
    public void Show_and_hide_queued_together_build_in_one_frame_and_destroy_in_the_next()
    {
        List<WinBase> done = new();
        // Frame one runs this show, with all its hooks and the completion. Frame two runs the
        // hide.
        _win.ShowWindow<WinProbe>("p", true, done.Add);
        _win.HideWindow<WinProbe>();
        Assert.Null(_win.GetWindow<WinProbe>()); // queued: not there yet
        Assert.False(_win.IsShowing<WinProbe>());

        Frame();
        WinProbe window = _win.GetWindow<WinProbe>()!;
        Assert.Same(window, Assert.Single(done));
        Assert.Equal(new[] { "WinProbe.OnInit", "WinProbe.DoShowAnimation", "WinProbe.OnShown" }, WinProbe.Events);

        Frame();
        Assert.Null(_win.GetWindow<WinProbe>());
        Assert.True(window.IsDisposed);
        Assert.Equal("WinProbe.OnHide", WinProbe.Events[^1]);
    }

    [Fact]
    public void A_hide_before_a_show_of_a_window_on_screen_makes_a_new_window()
    {
        _win.ShowWindow<WinProbe>();
        Frame();
        WinProbe first = _win.GetWindow<WinProbe>()!;

        _win.HideWindow<WinProbe>();
        _win.ShowWindow<WinProbe>();
        // The first frame destroys the old window, the second builds the new one.
        Frame();
        Frame();
        WinProbe second = _win.GetWindow<WinProbe>()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDisposed);
        Assert.Equal(1, second.Inits);
        // One OnInit for each of the two windows, while Inits counts per window and so stays at 1.
        Assert.Equal(2, WinProbe.Events.Count(e => e == "WinProbe.OnInit"));
    }

    [Fact]
    public void A_second_show_keeps_what_the_first_built_and_calls_both_completions()
    {
        List<WinBase> done = new();
        _win.ShowWindow<WinProbe>("first", true, done.Add);
        _win.ShowWindow<WinProbe>("second", true, done.Add);
        Frame();
        Frame();
        WinProbe window = _win.GetWindow<WinProbe>()!;
        // The probe stores FirstData when its show animation starts. That runs once, so it keeps
        // "first", while data is replaced by the second show.
        Assert.Equal("first", window.FirstData);
        Assert.Equal("second", window.data);
        Assert.Equal(2, done.Count);
        Assert.Single(WinProbe.Events, e => e == "WinProbe.DoShowAnimation");
    }

    /// <summary>
    /// With three windows open, frames one to three each hide one, in the order they were shown,
    /// and the scene window appears in the fourth.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_scene_change_hides_n_windows_in_n_frames_before_the_next_command(int open)
    {
        Type[] types = [typeof(WinProbe), typeof(WinProbeB), typeof(WinProbeC)];
        for (int i = 0; i < open; i++)
        {
            _win.ShowWindow(types[i], null, true, null);
            Frame();
        }

        _win.HideWindows();
        _win.ShowWindow<WinSceneProbe>();
        for (int i = 0; i < open; i++)
        {
            // The show queued behind the change must wait until the last old window is gone.
            Assert.Null(_win.GetWindow<WinSceneProbe>());
            Assert.NotNull(_win.GetWindow(types[i]));
            Frame();
            Assert.Null(_win.GetWindow(types[i]));
        }

        Frame();
        Assert.NotNull(_win.GetWindow<WinSceneProbe>());
    }

    [Fact]
    public void A_held_back_completion_comes_when_ready_and_never_after_a_hide()
    {
        List<WinBase> done = new();
        _win.ShowWindow<WinSlow>(null, true, done.Add);
        // WinSlow sets CustomFinish to false as it is shown, so it exists after these steps but
        // its completion is held back.
        _world.Step(3);
        WinSlow slow = _win.GetWindow<WinSlow>()!;
        Assert.Empty(done);
        slow.CustomFinish = true;
        _world.Step();
        Assert.Same(slow, Assert.Single(done));

        done.Clear();
        _win.HideWindow<WinSlow>();
        _world.Step();
        // This time the window is hidden while its completion is still waiting. The completion
        // must be dropped with it, not called late.
        _win.ShowWindow<WinSlow>(null, true, done.Add);
        _world.Step(2);
        _win.HideWindow<WinSlow>();
        _world.Step(2);
        Assert.Null(_win.GetWindow<WinSlow>());
        Assert.Empty(done);
    }

    [Fact]
    public void A_registered_window_made_invisible_is_not_showing()
    {
        _win.ShowWindow<WinProbe>();
        Frame();
        Assert.True(_win.IsShowing<WinProbe>());
        _win.GetWindow<WinProbe>()!.Visible = false;
        // Showing needs both registration and visibility; hiding the object by hand leaves it
        // registered.
        Assert.False(_win.IsShowing<WinProbe>());
        Assert.NotNull(_win.GetWindow<WinProbe>());
    }

    [Fact]
    public void Layers_decide_what_covers_what_whatever_the_order_shown()
    {
        // Queued with the topmost window first, so a stage sorted by show order would come out
        // wrong.
        _win.ShowWindow<WinConfirmBoxTop>(new WinConfirmBox.ParamData("q", "", _ => { }, "", null, null));
        _win.ShowWindow<WinNetworkBox>("lost");
        _win.ShowWindow<WinConfirmBox>(new WinConfirmBox.ParamData("c", "", _ => { }, "", null, null));
        _win.ShowWindow<WinProbe>();
        _win.ShowWindow<WinSceneProbe>();
        // Five shows need five frames.
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }

        List<Type> order = _world.Stage.Children.OfType<WinBase>().Select(w => w.GetType()).ToList();
        Assert.Equal(new[] { typeof(WinSceneProbe), typeof(WinProbe), typeof(WinConfirmBox), typeof(WinNetworkBox), typeof(WinConfirmBoxTop) }, order);
        // The sorting order follows the layer. No window here uses 2, hence the gap.
        Assert.Equal(new[] { 0, 1, 3, 4, 5 }, _world.Stage.Children.OfType<WinBase>().Select(w => w.SortingOrder));
    }

    [Fact]
    public void Within_a_layer_the_window_brought_to_front_last_is_on_top()
    {
        _win.ShowWindow<WinProbe>();
        _win.ShowWindow<WinProbeB>();
        _win.ShowWindow<WinProbe>(); // shown again: comes to the front only
        Frame();
        Frame();
        Frame();
        List<UiObject> frames = _world.Stage.Children.Where(c => c is WinProbe).ToList();
        // The last child is drawn on top. WinProbe was built first, so only the third show can
        // have put it there.
        Assert.IsType<WinProbe>(frames[^1]);
        Assert.Single(WinProbe.Events, e => e == "WinProbe.OnInit");
    }

    [Fact]
    public void Shows_queued_with_a_scene_change_are_dropped_with_their_completions()
    {
        List<WinBase> done = new();
        _win.ShowWindow<WinProbe>(null, true, done.Add);
        Frame(); // one window up before the change
        // Still queued when HideWindows is called, so these two are never built.
        _win.ShowWindow<WinProbeB>(null, true, done.Add);
        _win.ShowWindow<WinProbeC>(null, true, done.Add);
        _win.HideWindow<WinSlow>();
        _win.HideWindows();
        _win.ShowWindow<WinSceneProbe>(); // the new scene's window, queued after the change

        // One hide and one show need two frames; the spare ones would bring up a show that had
        // wrongly stayed in the queue.
        for (int i = 0; i < 6; i++)
        {
            Frame();
        }

        Assert.Null(_win.GetWindow<WinProbe>());
        Assert.Null(_win.GetWindow<WinProbeB>());
        Assert.Null(_win.GetWindow<WinProbeC>());
        Assert.NotNull(_win.GetWindow<WinSceneProbe>());
        Assert.Single(done); // only the window shown before the change called back
    }

    [Fact]
    public void A_window_whose_content_cannot_be_built_offers_a_retry_that_keeps_its_completion()
    {
        using LogCapture log = new();
        List<(EnumPackageType Package, Action Retry)> failures = new();
        // Takes the place of the client's own handler, so the test can hold the retry action and
        // run it when it likes.
        _win.contentFailed = (package, retry) => failures.Add((package, retry));
        List<WinBase> done = new();
        _win.ShowWindow<WinMissing>(null, true, done.Add);
        Frame();

        (EnumPackageType package, Action retry) = Assert.Single(failures);
        Assert.Equal(EnumPackageType.Base, package);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("NoSuchComponent", StringComparison.Ordinal));
        retry();
        // The retry only queues the show again; the building waits for the next frame.
        Assert.Equal(1, _win.PendingCount);
        Frame(); // still missing: asked again
        Assert.Equal(2, failures.Count);
        // A failed build does not count as completion, however often it is tried.
        Assert.Empty(done);
    }

    [Fact]
    public void Missing_content_tells_the_player_the_files_are_damaged()
    {
        // contentFailed is not replaced here, so the failure reaches the client's own handling,
        // which puts up the damaged-files view.
        _win.ShowWindow<WinMissing>();
        Frame();
        Assert.True(_world.Main.damagedFilesView?.IsShown);
    }

    [Fact]
    public void Hiding_an_unregistered_window_and_a_missing_content_do_nothing_harmful()
    {
        using LogCapture log = new();
        // Nothing has been shown yet, so this hide finds no window.
        _win.HideWindow<WinProbe>();
        _win.ShowWindow<WinMissing>();
        Frame();
        Frame();
        Assert.Null(_win.GetWindow<WinMissing>());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("NoSuchComponent", StringComparison.Ordinal));
        _win.BringToFront(new UiComponent()); // not a window: nothing moves
    }

    /// <summary>
    /// The larger of the left and right insets is taken from both sides. For 44 and 1092 of 1136
    /// both are 44, so 1000 * 1048 / 1136 = 922.5 becomes 922. In the editor row 1000 * 1118 / 1218
    /// = 917.9 becomes 917.
    /// </summary>
    [Theory]
    [InlineData(0, 1136, 1136, false, 1000, false)] // safe area equals the screen: unchanged
    [InlineData(44, 1092, 1136, false, 922, true)] // 1000 * (1136 - 88) / 1136, truncated
    [InlineData(0, 1100, 1136, false, 936, true)] // the larger inset counts: 36 on the right
    [InlineData(0, 1218, 1218, true, 917, true)] // inside the editor at 1218 wide the inset is 50
    public void A_safe_area_narrows_about_its_centre(int left, int right, int screen, bool editor, int width, bool kept)
    {
        // Set before the show, because the width is worked out while the window is being built.
        _win.screenSafeArea = () => new ScreenSafeArea(left, right, screen, editor);
        _win.ShowWindow<WinSafeProbe>();
        Frame();
        WinSafeProbe window = _win.GetWindow<WinSafeProbe>()!;
        UiComponent area = (UiComponent)window.contentPane!.GetChild("ComSafeArea")!;
        Assert.Equal(width, area.Width);
        // The window keeps a reference to the area only when it was narrowed; with no inset it
        // stays null.
        Assert.Equal(kept, window.ComSafeArea is not null);
        if (kept)
        {
            // A pivot in the middle makes the area shrink evenly from both sides.
            Assert.Equal((0.5f, 0.5f), (area.PivotX, area.PivotY));
        }
    }
}

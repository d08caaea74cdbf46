/*
 * Steps a headless host by whole frames while callbacks write into a journal or counter, then
 * compares the record with the expected order. Where a component sits decides its turn: those on
 * host.Root itself update as managers, those on objects below it as behaviours, after routines and
 * the UI have advanced. FrameCount is 1 during the first step, and entries that carry it show in
 * which frame something happened. Changes made between steps, such as destroying or disabling, are
 * judged by what the following steps add.
 */
using System.Collections;

using Zuva.Engine.Hosting;
using Zuva.Engine.Tests.Support;

namespace Zuva.Engine.Tests.Hosting;

/// <summary>The fixed order of a frame, and when components start.</summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_input_posted_work_managers_in_order_routines_ui_and_behaviours()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Ui = new RecordingUi(journal);
        host.NextInput = _ => journal.Add("input");
        host.Root.AddComponent(new CallbackComponent(
            update: _ =>
            {
                journal.Add("manager 1");
                // Posted while frame 1 is already past its posted work, so the action runs in
                // frame 2 and not later in the same frame.
                host.Dispatcher.Post(() => journal.Add("posted"));
            }));
        host.Root.AddComponent(new CallbackComponent(update: _ => journal.Add("manager 2")));
        var scene = host.Root.CreateChild("scene");
        scene.AddComponent(new CallbackComponent(update: _ => journal.Add("behaviour parent")));
        scene.CreateChild("child").AddComponent(new CallbackComponent(update: _ => journal.Add("behaviour child")));
        host.Routines.Start(this, Ticker(journal));

        host.Step(2);
        // Cuts the journal at the last input entry to keep frame 2 only. Frame 1 would not do,
        // since nothing had been posted before it.
        var second = journal.Skip(journal.LastIndexOf("input")).ToList();

        // Work posted in frame 1 runs in frame 2, right after input; the headless host never draws.
        Assert.Equal(
            ["input", "ui-input", "posted", "manager 1", "manager 2", "routine", "ui-advance", "behaviour parent", "behaviour child"],
            second);
        Assert.DoesNotContain("ui-draw", journal);
    }

    [Fact]
    public void Components_start_right_before_their_first_update_and_ones_added_during_a_step_wait_a_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Root.AddComponent(new CallbackComponent(
            start: _ => journal.Add($"A start {host.FrameCount}"),
            update: _ =>
            {
                journal.Add($"A update {host.FrameCount}");
                // A adds B in the middle of frame 1's update pass. B must neither start nor update
                // until frame 2, where its turn comes after A's.
                if (host.FrameCount == 1)
                {
                    host.Root.AddComponent(new CallbackComponent(
                        start: _ => journal.Add($"B start {host.FrameCount}"),
                        update: _ => journal.Add($"B update {host.FrameCount}")));
                }
            }));

        host.Step(2);

        Assert.Equal(["A start 1", "A update 1", "A update 2", "B start 2", "B update 2"], journal);
    }

    [Theory]
    [InlineData("inactive parent")]
    [InlineData("disabled component")]
    [InlineData("destroyed object")]
    public void Inactive_disabled_and_destroyed_behaviours_are_not_stepped(string how)
    {
        using var host = new HeadlessHost();
        var updates = 0;
        var parent = host.Root.CreateChild("parent");
        // Two of the cases act on the parent while the counter sits on the child, so inactivity
        // and destruction must reach down the tree.
        var child = parent.CreateChild("child");
        var component = child.AddComponent(new CallbackComponent(update: _ => updates++));
        // Gives the one update expected at the end, which proves the component was running before
        // it was stopped.
        host.Step();
        switch (how)
        {
            case "inactive parent":
                parent.SetActive(false);
                break;
            case "disabled component":
                component.Enabled = false;
                break;
            case "destroyed object":
                parent.Destroy();
                break;
        }

        host.Step(3);

        Assert.Equal(1, updates);
    }

    [Fact]
    public void Destroying_an_object_stops_its_components_routines_and_calls_on_destroy_once()
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        var child = host.Root.CreateChild("child");
        var component = child.AddComponent(new CallbackComponent(start: c => c.StartRoutine(Tick())));

        // Endless on purpose: only the destruction of its object can end it.
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.Step(3);
        child.Destroy();
        // A second Destroy on the same object must do no harm.
        child.Destroy();
        host.Step(3);

        // Starting the routine in frame 1 runs it to its first yield, and frames 2 and 3 resume it
        // once each, which makes 3. The three steps after Destroy add nothing.
        Assert.Equal(3, ticks);
        Assert.Null(component.Host);
        Assert.Empty(host.Root.Children);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Focus_and_pause_changes_are_raised_once_in_the_input_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Platform.FocusChanged += focused => journal.Add($"focus {focused} {host.FrameCount}");
        host.Platform.PauseChanged += paused => journal.Add($"pause {paused} {host.FrameCount}");
        host.Platform.Quitting += () => journal.Add("quit");

        // Simulated changes are held until the next step, which is why the journal shows them with
        // frame 1 and not 0. Frame 2 must not raise them again.
        host.SimulateFocus(false);
        host.SimulatePause(true);
        host.Step(2);
        host.SimulatePause(false);
        host.Step();
        // Disposing raises Quitting and is done by hand so the journal can be checked afterwards.
        // The using declaration disposes the host again at the end of the method, so a second call
        // has to be harmless.
        host.Dispose();

        Assert.Equal(["focus False 1", "pause True 1", "pause False 3", "quit"], journal);
    }

    [Fact]
    public void A_failing_manager_behaviour_or_posted_action_is_contained_and_the_rest_of_the_frame_runs()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Root.AddComponent(new CallbackComponent(update: _ => throw new InvalidOperationException("expected in this test")));
        host.Root.AddComponent(new CallbackComponent(update: _ => journal.Add($"manager {host.FrameCount}")));
        // This one fails in its start callback, the failing manager in its update. Each is added
        // ahead of a healthy neighbour that must still run.
        host.Root.CreateChild("bad").AddComponent(new CallbackComponent(start: _ => throw new InvalidOperationException("expected in this test")));
        host.Root.CreateChild("good").AddComponent(new CallbackComponent(update: _ => journal.Add($"behaviour {host.FrameCount}")));
        // Posted work comes before the managers, so an exception that escaped here would cost the
        // whole of frame 1.
        host.Dispatcher.Post(() => throw new InvalidOperationException("expected in this test"));

        host.Step(2);

        Assert.Equal(["manager 1", "behaviour 1", "manager 2", "behaviour 2"], journal);
    }

    [Fact]
    public void A_host_that_does_not_draw_answers_screenshot_requests_with_false_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var answers = new List<string>();
        host.Root.AddComponent(new CallbackComponent(update: _ =>
        {
            if (host.FrameCount == 2)
            {
                // Asked during frame 2's manager updates and answered with the count still at 2,
                // so the reply comes before that step ends. The remaining steps would reveal a
                // second answer.
                host.RequestScreenshot(Path.Combine(Path.GetTempPath(), "never-written.png"), ok => answers.Add($"{ok} {host.FrameCount}"));
            }
        }));

        host.Step(4);

        Assert.Equal(["False 2"], answers);
    }

    private static IEnumerator Ticker(List<string> journal)
    {
        while (true)
        {
            // Yields before the first entry, so the journal gets a line only when a later frame
            // resumes the routine.
            yield return null;
            journal.Add("routine");
        }
    }
}

/*
 * Checks in which frame a routine resumes, with the frame counter of a headless host as the clock:
 * Step(n) advances it, and the routines record FrameCount as they run. The timing theory pairs the
 * waits listed by Waits with four places a routine can be started from, and Wait turns the name of
 * a wait into the object to yield. The remaining tests let routines write to a journal or a flag,
 * and cover nesting, waiting on a handle, failure and StopAll. The expected numbers rest on 30
 * frames to the second.
 */
using System.Collections;

using Zuva.Engine.Hosting;
using Zuva.Engine.Routines;
using Zuva.Engine.Tests.Support;

namespace Zuva.Engine.Tests.Routines;

/// <summary>When a routine goes on after each kind of wait, counted in frames of the headless host.</summary>
public sealed class RoutineTimingTests
{
    /// <summary>
    /// Crosses four starting places with eight waits, giving 32 cases. The number is the count of
    /// frames between start and resumption, so it must come out the same wherever the routine was
    /// started.
    /// </summary>
    public static TheoryData<string, string, int> Waits()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var from in new[] { "before-first-frame", "manager", "routine", "behaviour" })
        {
            data.Add(from, "frame", 1);
            // A wait of zero seconds still costs a frame, unlike the nested routine further down
            // that ends without yielding and costs none.
            data.Add(from, "seconds-0", 1);
            data.Add(from, "seconds-1", 30);
            data.Add(from, "seconds-2", 60);
            data.Add(from, "until-set-3-frames-later", 3);
            data.Add(from, "nested-waiting-2-frames", 2);
            data.Add(from, "nested-not-waiting", 0);
            data.Add(from, "three-frame-waits", 3);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_goes_on_after_its_wait_in_the_expected_frame(string startedFrom, string wait, int framesAfterStart)
    {
        using var host = new HeadlessHost();
        var flag = false;
        // Both start at -1, a frame number that is never expected, so a routine that did not start
        // or did not resume fails the asserts instead of matching frame 0.
        long startFrame = -1;
        long resumedFrame = -1;
        var owner = new object();

        IEnumerator Body()
        {
            startFrame = host.FrameCount;
            // The steps are handed on one at a time, so the host sees them as yields of Body
            // itself and no extra nesting level enters the count.
            foreach (var step in Wait(wait, host, () => flag))
            {
                yield return step;
            }

            resumedFrame = host.FrameCount;
        }

        void Launch() => host.Routines.Start(owner, Body());

        // Frame 5 is where the routine starts (frame 0 = before the loop runs).
        const int launchFrame = 5;
        // The update callback below captures this variable, not its value, so the case that starts
        // at frame 0 can still move it to 3 afterwards. Here it is 5 + 3 = 8.
        var setFlagAt = launchFrame + 3;
        // The flag is set in the update of frame 8 and the wait must end in frame 8 too, so the
        // case also pins that conditions are checked after this update.
        host.Root.AddComponent(new CallbackComponent(update: _ =>
        {
            if (host.FrameCount == setFlagAt)
            {
                flag = true;
            }

            if (startedFrom == "manager" && host.FrameCount == launchFrame)
            {
                Launch();
            }
        }));
        host.Root.CreateChild("behaviour").AddComponent(new CallbackComponent(update: _ =>
        {
            if (startedFrom == "behaviour" && host.FrameCount == launchFrame)
            {
                Launch();
            }
        }));
        // The launcher is started before any frame and idles until frame 5, so that Body is
        // started from inside another routine.
        if (startedFrom == "routine")
        {
            host.Routines.Start(owner, Launcher());
        }

        IEnumerator Launcher()
        {
            while (host.FrameCount < launchFrame)
            {
                yield return null;
            }

            Launch();
        }

        // Start runs the body up to its first yield at once: no frame has been stepped yet, and
        // the start frame is expected to be 0.
        if (startedFrom == "before-first-frame")
        {
            setFlagAt = 3;
            Launch();
        }
        else
        {
            host.Step(launchFrame);
        }

        // Long enough for the longest wait: a start in frame 5 plus 60 frames ends in frame 65,
        // and stepping goes on to 75.
        host.Step(70);
        var expectedStart = startedFrom == "before-first-frame" ? 0 : launchFrame;
        Assert.Equal(expectedStart, startFrame);
        Assert.Equal(expectedStart + framesAfterStart, resumedFrame);
    }

    [Fact]
    public void Parent_resumes_in_the_same_frame_and_step_its_nested_routine_ends()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();

        IEnumerator Child()
        {
            yield return null;
            yield return new WaitSeconds(0.2);
            journal.Add($"child ends {host.FrameCount}");
        }

        IEnumerator Parent()
        {
            yield return Child();
            journal.Add($"parent resumes {host.FrameCount}");
        }

        // A later routine shows the parent resumed before the routine step went on to it.
        IEnumerator Watcher()
        {
            while (true)
            {
                yield return null;
                // Logging in the one frame under test keeps the journal short enough to compare as
                // a whole.
                if (host.FrameCount == 7)
                {
                    journal.Add($"watcher {host.FrameCount}");
                }
            }
        }

        // The parent has to be started before the watcher, because the expected journal relies on
        // routines being stepped in the order they were started.
        host.Routines.Start(this, Parent());
        host.Routines.Start(this, Watcher());
        host.Step(10);

        // Child: frame 1 after the frame wait, then 0.2 s = 6 frames -> ends in frame 7.
        Assert.Equal(["child ends 7", "parent resumes 7", "watcher 7"], journal);
    }

    [Fact]
    public void Waiting_for_a_routine_started_elsewhere_resumes_when_it_ends_and_at_once_when_it_has_ended()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();

        IEnumerator Worker()
        {
            yield return new WaitSeconds(0.1); // 3 frames
        }

        var worker = host.Routines.Start(this, Worker());

        IEnumerator Waiter(string name)
        {
            // What is yielded here is the handle returned by Start, so the waiter waits for the
            // routine already running and does not start a second one.
            yield return worker;
            journal.Add($"{name} {host.FrameCount}");
        }

        host.Routines.Start(this, Waiter("early"));
        host.Step(5);
        host.Routines.Start(this, Waiter("late"));

        // No frame is stepped after the late waiter starts, so "late 5" can be there only if
        // waiting on an ended routine continues within Start itself.
        Assert.Equal(["early 3", "late 5"], journal);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_and_its_parent_goes_on()
    {
        using var host = new HeadlessHost();
        var resumed = -1L;

        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Parent()
        {
            yield return Faulty();
            resumed = host.FrameCount;
        }

        host.Routines.Start(this, Parent());
        host.Step(3);

        // The child throws in frame 1 and the parent goes on in that same frame, as it would after
        // a normal end; the exception does not come out of Step.
        Assert.Equal(1, resumed);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_owner_nested_and_waiting_ones_included_and_no_other()
    {
        using var host = new HeadlessHost();
        var owner = new object();
        var other = new object();
        var journal = new List<string>();

        IEnumerator Ticker(string name)
        {
            try
            {
                while (true)
                {
                    yield return null;
                    journal.Add($"{name} {host.FrameCount}");
                }
            }
            finally
            {
                journal.Add($"{name} cleaned up");
            }
        }

        IEnumerator Parent()
        {
            yield return Ticker("nested");
            journal.Add("parent went on");
        }

        // Started ahead of OtherWaiter, which captures this handle and yields it.
        var parent = host.Routines.Start(owner, Parent());
        IEnumerator OtherWaiter()
        {
            yield return parent;
            journal.Add("other waiter went on");
        }

        host.Routines.Start(other, OtherWaiter());
        host.Routines.Start(other, Ticker("other"));
        host.Step(2);
        // Drops the entries of frames 1 and 2, leaving what StopAll and the two frames after it
        // write.
        journal.Clear();

        host.Routines.StopAll(owner);
        host.Step(2);

        Assert.False(parent.IsRunning);
        // The cleanup entry shows that stopping runs the finally block of the nested routine.
        // Neither the parent nor the other owner's waiter gets to its line after the yield.
        Assert.Equal(["nested cleaned up", "other 3", "other 4"], journal);
        // The ticker of the other owner accounts for the one left, so the routine that waited for
        // the stopped parent is gone as well, though its own owner was not stopped.
        Assert.Equal(1, host.Routines.Count);
    }

    [Fact]
    public void A_routine_stopping_its_own_owner_from_inside_stops_without_running_further()
    {
        using var host = new HeadlessHost();
        var owner = new object();
        var after = false;

        IEnumerator SelfStopping()
        {
            yield return null;
            host.Routines.StopAll(owner);
            // Gives control back to the host after the stop; the flag stays false because the
            // routine is not resumed from here.
            yield return null;
            after = true;
        }

        host.Routines.Start(owner, SelfStopping());
        host.Step(4);

        Assert.False(after);
        Assert.Equal(0, host.Routines.Count);
    }

    /// <summary>
    /// Being an iterator, it runs as Body enumerates it, so an unknown kind throws inside the
    /// routine and not at the call.
    /// </summary>
    private static IEnumerable<object?> Wait(string kind, HeadlessHost host, Func<bool> flag)
    {
        switch (kind)
        {
            case "frame":
                yield return null;
                break;
            case "seconds-0":
                yield return new WaitSeconds(0);
                break;
            case "seconds-1":
                yield return new WaitSeconds(1);
                break;
            case "seconds-2":
                yield return new WaitSeconds(2);
                break;
            case "until-set-3-frames-later":
                yield return new WaitUntil(flag);
                break;
            case "nested-waiting-2-frames":
                yield return TwoFrames();
                break;
            case "nested-not-waiting":
                yield return Empty();
                break;
            case "three-frame-waits":
                // The shape of a change of scene: three frame waits before the new scene is entered.
                yield return null;
                yield return null;
                yield return null;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }

        static IEnumerator TwoFrames()
        {
            yield return null;
            yield return null;
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }
}

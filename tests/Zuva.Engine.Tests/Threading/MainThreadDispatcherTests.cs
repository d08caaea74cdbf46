/*
 * Checks that work posted to the host's dispatcher waits for Step and then runs on the thread that
 * calls it. One test floods it from eight threads; the other posts from inside a posted action and
 * lets one action throw.
 */
using Zuva.Engine.Hosting;

namespace Zuva.Engine.Tests.Threading;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_many_threads_runs_once_each_on_the_main_thread_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        // Needs no lock as long as the actions run one after another on the stepping thread.
        var ran = new List<int>();
        var wrongThread = 0;
        const int threads = 8;
        const int perThread = 500;

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // Unique per post: thread 2 with i = 3 gives 1003, and all together cover 0 to
                // 3999.
                var value = (t * perThread) + i;
                host.Dispatcher.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread)
                    {
                        wrongThread++;
                    }

                    ran.Add(value);
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Empty(ran);
        host.Step();

        Assert.Equal(0, wrongThread);
        // Sorted because the threads interleave freely; a lost or doubled action would still break
        // the equality.
        Assert.Equal(Enumerable.Range(0, threads * perThread), ran.Order());
        Assert.Equal(0, host.Dispatcher.PendingCount);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failing_action_does_not_stop_the_rest()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Dispatcher.Post(() =>
        {
            journal.Add($"first {host.FrameCount}");
            host.Dispatcher.Post(() => journal.Add($"re-posted {host.FrameCount}"));
        });
        // Posted between two others, so "third 1" shows the queue carries on past the exception.
        host.Dispatcher.Post(() => throw new InvalidOperationException("expected in this test"));
        host.Dispatcher.Post(() => journal.Add($"third {host.FrameCount}"));

        host.Step(2);

        Assert.Equal(["first 1", "third 1", "re-posted 2"], journal);
    }
}

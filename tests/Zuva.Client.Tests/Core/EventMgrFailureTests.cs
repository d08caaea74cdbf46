/*
 * Pins what a throwing listener does to EventMgr: the exception is logged instead of reaching the
 * caller, and the step stops there.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core;

public sealed class EventMgrFailureTests
{
    [Fact]
    public void A_failing_listener_ends_the_step_and_leaves_the_rest_queued_in_order()
    {
        using var log = new LogCapture();
        var probe = new BusProbe();
        probe.Add("k", "A");
        probe.Add("k", "B");
        probe.Then("A", c =>
        {
            if (c.data is 1)
            {
                throw new InvalidOperationException("listener broke");
            }
        });
        probe.Post("k", 1);
        probe.Post("k", 2);
        probe.Post("k", 3);

        probe.Step();

        // B misses event 1 for good, since the next step resumes with event 2. Events 2 and 3 are
        // the two still pending.
        Assert.Equal("1:A:k:1", probe.Joined);
        Assert.Equal(2, probe.Bus.PendingCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("listener broke"));

        probe.Step();

        Assert.Equal("1:A:k:1 2:A:k:2 2:B:k:2 2:A:k:3 2:B:k:3", probe.Joined);
    }
}

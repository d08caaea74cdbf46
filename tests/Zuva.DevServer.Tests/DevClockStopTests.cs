/*
 * Checks that disposing a DevClock silences it for good: two timers are queued, the clock is
 * disposed, and then a late schedule, two seconds of fake time and a ten-second move must all
 * leave the shared list empty.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

using Zuva.DevServer.Net;
using Zuva.DevServer.Time;

namespace Zuva.DevServer.Tests;

/// <summary>Stopping the server clock: the store closes after it, so no timer may run once it is stopped.</summary>
public sealed class DevClockStopTests
{
    private readonly FakeTimeProvider _time = new(DateTimeOffset.UtcNow);
    private readonly ServerGate _gate = new();

    [Fact]
    public void A_stopped_clock_runs_no_timer_not_when_time_passes_nor_when_it_is_moved_and_schedules_none()
    {
        var clock = new DevClock(_time, _gate, _ => { }, NullLogger.Instance);
        var ran = new List<string>();
        clock.Schedule(TimeSpan.FromSeconds(1), _ => ran.Add("due by time"));
        clock.Schedule(TimeSpan.FromSeconds(5), _ => ran.Add("due by a move"));

        clock.Dispose();
        clock.Schedule(TimeSpan.Zero, _ => ran.Add("scheduled after the stop"));
        _time.Advance(TimeSpan.FromSeconds(2));
        // Ten seconds would reach the five-second timer, which the two seconds above cannot.
        clock.Advance(TimeSpan.FromSeconds(10));

        Assert.Empty(ran);
    }
}

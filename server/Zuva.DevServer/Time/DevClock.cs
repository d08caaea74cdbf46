using Microsoft.Extensions.Logging;

using Zuva.DevServer.Net;

namespace Zuva.DevServer.Time;

/// <summary>
/// The server's notion of now, and its timers: the time of a <see cref="TimeProvider"/> (the system's, or a fake one in
/// tests) plus an offset that the control surface moves forward, so token lifetimes, turn time-outs, bot moves and race
/// rounds can be exercised without waiting. A timer runs under the server gate when its due time is reached, either
/// as the provider's time passes or at once when the clock is advanced past it; timers due together run in due order,
/// then in the order they were scheduled, and the pushes each one collects are sent when it returns.
/// </summary>
public sealed class DevClock : IDisposable
{
    private readonly TimeProvider _source;
    private readonly ServerGate _gate;
    private readonly Action<PushBatch> _send;
    private readonly ILogger _logger;
    private readonly PriorityQueue<ServerTimer, (long Due, long Sequence)> _timers = new();
    private readonly ITimer _wake;
    private long _offsetTicks;
    private long _sequence;

    // Set under the gate when the server stops: no timer runs after it, so nothing writes to a store being closed.
    private bool _stopped;

    public DevClock(TimeProvider source, ServerGate gate, Action<PushBatch> send, ILogger logger)
    {
        _source = source;
        _gate = gate;
        _send = send;
        _logger = logger;
        _wake = source.CreateTimer(_ => _gate.Run(() =>
        {
            RunDue(Interlocked.Read(ref _offsetTicks));
            Rearm();
        }), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public DateTimeOffset UtcNow => _source.GetUtcNow().AddTicks(Interlocked.Read(ref _offsetTicks));

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    /// <summary>The timers that have neither run nor been cancelled.</summary>
    public int PendingTimers => _gate.Run(() => _timers.UnorderedItems.Count(t => !t.Element.IsCancelled));

    /// <summary>
    /// Moves the clock forward and runs every timer that comes due, before returning; a negative span is refused so
    /// time never runs backwards. The clock steps from one due time to the next, so each timer sees its own due time
    /// as now and a timer it schedules runs in the same move when that falls inside it (a bot answering a bot).
    /// </summary>
    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(span, TimeSpan.Zero);
        _gate.Run(() =>
        {
            long target = Interlocked.Read(ref _offsetTicks) + span.Ticks;
            RunDue(target);
            Interlocked.Exchange(ref _offsetTicks, target);
            Rearm();
        });
    }

    /// <summary>Runs work once, delay from now on this clock; the pushes it adds to its batch are sent when it returns.</summary>
    public ServerTimer Schedule(TimeSpan delay, Action<PushBatch> work)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        return _gate.Run(() =>
        {
            var timer = new ServerTimer(UtcNow + delay, work);
            _timers.Enqueue(timer, (timer.Due.UtcTicks, _sequence++));
            Rearm();
            return timer;
        });
    }

    /// <summary>The server time text of reply heads: fixed width, most significant first.</summary>
    public string TimeText() => UtcNow.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Stops the clock for good. A timer running now holds the gate, so this returns only once it has finished; the
    /// timers still waiting are dropped, and a wake-up already on its way finds the clock stopped and runs none.
    /// </summary>
    public void Dispose()
    {
        _gate.Run(() =>
        {
            _stopped = true;
            _timers.Clear();
        });
        _wake.Dispose();
    }

    // Called under the gate: runs the timers due by the provider's time plus the offset given, stepping the offset up
    // to each one's due time (never down).
    private void RunDue(long targetOffset)
    {
        if (_stopped)
        {
            return;
        }

        while (_timers.TryPeek(out ServerTimer? timer, out _) && timer.Due <= _source.GetUtcNow().AddTicks(targetOffset))
        {
            _timers.Dequeue();
            if (timer.IsCancelled)
            {
                continue;
            }

            long reach = (timer.Due - _source.GetUtcNow()).Ticks;
            if (reach > Interlocked.Read(ref _offsetTicks))
            {
                Interlocked.Exchange(ref _offsetTicks, reach);
            }

            timer.HasRun = true;
            var pushes = new PushBatch();
            try
            {
                timer.Work(pushes);
            }
            catch (Exception e)
            {
                // One faulty timer must not stop the clock for the others.
                _logger.LogError(e, "A server timer failed");
            }

            _send(pushes);
        }
    }

    private void Rearm()
    {
        if (_stopped)
        {
            return;
        }

        while (_timers.TryPeek(out ServerTimer? first, out _) && first.IsCancelled)
        {
            _timers.Dequeue();
        }

        TimeSpan wait = _timers.TryPeek(out ServerTimer? next, out _)
            ? TimeSpan.FromTicks(Math.Max(0, (next.Due - UtcNow).Ticks))
            : Timeout.InfiniteTimeSpan;
        _wake.Change(wait, Timeout.InfiniteTimeSpan);
    }
}

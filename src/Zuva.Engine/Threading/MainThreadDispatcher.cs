using Zuva.Engine.Logging;

namespace Zuva.Engine.Threading;

/// <summary>
/// Hands work from other threads (file reads, downloads, socket callbacks) to the main thread.
/// Any thread may <see cref="Post"/>; the host drains the queue once a frame, right after the
/// input step (see <see cref="Hosting.GameHost.RunFrame"/>). Work posted while the queue is being
/// drained, from any thread, waits for the next frame, so one frame's drain always ends.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _gate = new();
    private List<Action> _pending = new(32);
    private List<Action> _running = new(32);

    /// <summary>Number of actions waiting for the next drain.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Queues <paramref name="action"/> to run on the main thread in the next drain.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _pending.Add(action);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Blocks until work is pending or <paramref name="timeout"/> has passed; true when work is
    /// pending. For tests and tools that step a headless host; the frame loop never waits.
    /// </summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_pending.Count == 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>
    /// Runs, in posting order, every action queued before this call began. A throwing action is
    /// logged and the rest still run. Main thread only.
    /// </summary>
    public void RunPending()
    {
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            (_pending, _running) = (_running, _pending);
        }

        for (var i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Main-thread work failed: {ex}");
            }
        }

        _running.Clear();
    }
}

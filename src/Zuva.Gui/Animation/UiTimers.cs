/*
 * Runs callbacks after a set number of seconds, moved on by whoever calls Advance with the elapsed
 * time. Add and Remove may run inside a callback, because Remove only marks an entry and Advance
 * drops marked entries after its firing loop. Dropped entries go to a pool that Add reuses, so Add
 * must reset each field.
 */
namespace Zuva.Gui.Animation;

/// <summary>One-shot and repeating timers on the UI clock, keyed by their callback.</summary>
public sealed class UiTimers
{
    private readonly List<TimerEntry> _entries = new(16);
    private readonly Stack<TimerEntry> _pool = new(16);

    /// <summary>
    /// Includes entries marked as removed until the next Advance sweeps them out.
    /// </summary>
    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds, <paramref name="repeat"/> times (0 = for ever). Adding a callback again replaces its timer.</summary>
    public void Add(float interval, int repeat, Action<object?> callback, object? param = null)
    {
        Remove(callback);
        TimerEntry e = _pool.Count > 0 ? _pool.Pop() : new TimerEntry();
        e.Interval = MathF.Max(0, interval);
        e.Repeat = repeat;
        e.Callback = callback;
        e.Param = param;
        e.Elapsed = 0;
        e.Removed = false;
        _entries.Add(e);
    }

    /// <summary>Calls the callback once on the next step.</summary>
    public void CallLater(Action<object?> callback, object? param = null) => Add(0, 1, callback, param);

    public bool Exists(Action<object?> callback)
    {
        foreach (TimerEntry e in _entries)
        {
            if (!e.Removed && e.Callback == callback)
            {
                return true;
            }
        }

        return false;
    }

    public void Remove(Action<object?> callback)
    {
        foreach (TimerEntry e in _entries)
        {
            if (e.Callback == callback)
            {
                e.Removed = true;
            }
        }
    }

    public void Advance(float dt)
    {
        // Fixed before the loop, so a timer added by a callback waits for the next Advance.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            TimerEntry e = _entries[i];
            if (e.Removed)
            {
                continue;
            }

            e.Elapsed += dt;
            if (e.Elapsed < e.Interval)
            {
                continue;
            }

            // Keeps the overshoot so the rhythm does not drift: interval 0.5 with 0.6 elapsed
            // leaves 0.1. An entry fires at most once per pass.
            e.Elapsed = e.Interval > 0 ? e.Elapsed - e.Interval : 0;
            // Repeat 0 skips the countdown and runs for ever. The last run is marked before the
            // callback, which may add itself again.
            if (e.Repeat > 0 && --e.Repeat == 0)
            {
                e.Removed = true;
            }

            e.Callback?.Invoke(e.Param);
        }

        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            TimerEntry e = _entries[i];
            if (e.Removed)
            {
                e.Callback = null;
                e.Param = null;
                _pool.Push(e);
            }
            else
            {
                _entries[w++] = e;
            }
        }

        _entries.RemoveRange(w, _entries.Count - w);
    }
}

namespace Zuva.Engine.Scoping;

/// <summary>
/// Holds the single instances that code reaches through static properties (the managers, the UI root, the log's
/// functions), so that they belong to a scope rather than to the process. The running client lives in
/// <see cref="Process"/>; a test run enters a scope of its own, so test classes running side by side each see their
/// own managers. The current scope flows with the execution context: into awaits, tasks, timers and threads started
/// while it is current.
/// </summary>
public sealed class AmbientScope
{
    private static readonly AsyncLocal<AmbientScope?> s_current = new();
    private static int s_slotCount;

    private readonly Lock _lock = new();
    private volatile object?[] _values = new object?[Math.Max(16, Volatile.Read(ref s_slotCount))];

    /// <summary>The scope of the running client: the current one wherever no other was entered.</summary>
    public static AmbientScope Process { get; } = new();

    /// <summary>The scope of the calling flow.</summary>
    public static AmbientScope Current => s_current.Value ?? Process;

    /// <summary>Makes this scope current for the calling flow until the returned entry is disposed.</summary>
    public Entry Enter()
    {
        AmbientScope? outer = s_current.Value;
        s_current.Value = this;
        return new Entry(outer, true);
    }

    /// <summary>
    /// Makes this scope current unless it already is; the check costs nothing when it is, which is every frame of
    /// the running client.
    /// </summary>
    public Entry EnterIfOther() => ReferenceEquals(Current, this) ? default : Enter();

    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    internal object? Get(int slot)
    {
        object?[] values = _values;
        return slot < values.Length ? values[slot] : null;
    }

    internal void Set(int slot, object? value)
    {
        lock (_lock)
        {
            SetLocked(slot, value);
        }
    }

    internal T GetOrAdd<T>(int slot, Func<T> make)
        where T : class
    {
        if (Get(slot) is T found)
        {
            return found;
        }

        lock (_lock)
        {
            if (Get(slot) is T raced)
            {
                return raced;
            }

            T made = make();
            SetLocked(slot, made);
            return made;
        }
    }

    private void SetLocked(int slot, object? value)
    {
        object?[] values = _values;
        if (slot >= values.Length)
        {
            Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
        }

        values[slot] = value;
        _values = values;
    }

    /// <summary>Puts back the scope that was current before <see cref="Enter"/>.</summary>
    public readonly struct Entry : IDisposable
    {
        private readonly AmbientScope? _outer;
        private readonly bool _entered;

        internal Entry(AmbientScope? outer, bool entered)
        {
            _outer = outer;
            _entered = entered;
        }

        public void Dispose()
        {
            if (_entered)
            {
                s_current.Value = _outer;
            }
        }
    }
}

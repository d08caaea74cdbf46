using Zuva.Engine.Scoping;

namespace Zuva.Client.Core;

/// <summary>
/// The client's string-keyed publish-and-subscribe bus. Any thread may post; a post only queues
/// the event. The queue is drained on the main thread once per frame by <see cref="OnUpdate"/>,
/// so listeners always run on the main thread, one event after the other.
/// </summary>
public sealed partial class EventMgr
{
    private static readonly AmbientSlot<EventMgr> s_instance = new();

    /// <summary>The bus of the running client, set when the bus is created.</summary>
    public static EventMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    // Only the pending queue is shared between threads; the registry belongs to the main thread.
    private readonly Lock _queueLock = new();
    private readonly Queue<DispatchEventData> _queue = new();
    private readonly Dictionary<string, List<Action<EventContext>>> _listeners = new(StringComparer.Ordinal);
    private readonly EventContext _context;

    // The listeners of the event in hand, copied when its delivery begins so that adds and
    // removes made by listeners do not change who hears it. Reused to keep the frame free of allocation.
    private Action<EventContext>[] _snapshot = new Action<EventContext>[8];

    public EventMgr()
    {
        _context = new EventContext(this);
        instance = this;
    }

    private static readonly string?[] NamedKeys = BuildNamedKeys();

    /// <summary>The key of a named event: the value's own name, made once.</summary>
    public static string KeyOf(EnumEventType type) =>
        (uint)type < (uint)NamedKeys.Length && NamedKeys[(int)type] is { } key ? key : type.ToString();

    /// <summary>Number of listeners added for every key together (main thread only).</summary>
    public int ListenerCount
    {
        get
        {
            int count = 0;
            foreach (List<Action<EventContext>> list in _listeners.Values)
            {
                count += list.Count;
            }

            return count;
        }
    }

    /// <summary>Number of listeners of one key (main thread only).</summary>
    public int CountListeners(string type) => _listeners.TryGetValue(type, out var list) ? list.Count : 0;

    /// <summary>Number of events waiting for a delivery step.</summary>
    public int PendingCount
    {
        get
        {
            lock (_queueLock)
            {
                return _queue.Count;
            }
        }
    }

    /// <summary>
    /// Adds a listener for a key (main thread only). A listener is identified by its target and
    /// method; adding one that is already there moves it to the end of the key's list.
    /// </summary>
    public void AddEventListener(string type, Action<EventContext> callback)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(callback);
        if (!_listeners.TryGetValue(type, out var list))
        {
            list = [];
            _listeners.Add(type, list);
        }
        else
        {
            list.Remove(callback);
        }

        list.Add(callback);
    }

    /// <summary>Removes a listener for a key (main thread only); nothing happens when it is not there.</summary>
    public void RemoveEventListener(string type, Action<EventContext> callback)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(callback);
        if (_listeners.TryGetValue(type, out var list))
        {
            list.Remove(callback);
        }
    }

    /// <summary>Queues an event; any thread, returns at once. Posters pass themselves as initiator.</summary>
    public void DispatchEvent(string type, object? data, object? initiator)
    {
        ArgumentNullException.ThrowIfNull(type);
        var record = new DispatchEventData(type, data, initiator);
        lock (_queueLock)
        {
            _queue.Enqueue(record);
        }
    }

    /// <summary>Queues an event with no data and no initiator.</summary>
    public void DispatchEvent(string type) => DispatchEvent(type, null, null);

    /// <summary>
    /// The delivery step, run once per frame on the main thread. Delivers the events queued when
    /// the step starts; events posted meanwhile, by listeners or other threads, wait for the next step.
    /// A listener that throws ends the step: the failure is logged and the events not yet taken
    /// stay queued, in order, for the next step.
    /// </summary>
    public void OnUpdate()
    {
        int count;
        lock (_queueLock)
        {
            count = _queue.Count;
        }

        for (var i = 0; i < count; i++)
        {
            DispatchEventData record;
            lock (_queueLock)
            {
                record = _queue.Dequeue();
            }

            try
            {
                Deliver(in record);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
                return;
            }
        }
    }

    private static string?[] BuildNamedKeys()
    {
        EnumEventType[] values = Enum.GetValues<EnumEventType>();
        var keys = new string?[(int)values.Max() + 1];
        foreach (EnumEventType value in values)
        {
            keys[(int)value] = value.ToString();
        }

        return keys;
    }

    private void Deliver(in DispatchEventData record)
    {
        if (!_listeners.TryGetValue(record.Type, out var list) || list.Count == 0)
        {
            return;
        }

        var n = list.Count;
        if (_snapshot.Length < n)
        {
            _snapshot = new Action<EventContext>[Math.Max(n, _snapshot.Length * 2)];
        }

        var snapshot = _snapshot;
        list.CopyTo(snapshot);
        _context.Set(in record);
        try
        {
            for (var i = 0; i < n; i++)
            {
                snapshot[i](_context);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            _context.Clear();
        }
    }
}

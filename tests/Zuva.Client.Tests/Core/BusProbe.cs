using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core;

/// <summary>
/// A bus with named listeners that write "frame:name:key:data" into one trace, so that a case
/// can state who heard what, in which order and in which frame.
/// </summary>
public sealed class BusProbe
{
    private readonly Dictionary<string, BusRecorder> _recorders = [];

    public EventMgr Bus { get; } = new();

    public List<string> Trace { get; } = [];

    public int Frame { get; private set; }

    /// <summary>A fresh delegate for the named listener: separately made delegates of one listener are equal.</summary>
    public Action<EventContext> L(string name) => GetRecorder(name).OnEvent;

    /// <summary>Gives the named listener something to do after it has recorded an event.</summary>
    public void Then(string name, Action<EventContext> action) => GetRecorder(name).After = action;

    public void Add(string key, string name) => Bus.AddEventListener(key, L(name));

    public void Remove(string key, string name) => Bus.RemoveEventListener(key, L(name));

    public void Post(string key, object? data = null) => Bus.DispatchEvent(key, data, null);

    public void Step()
    {
        Frame++;
        Bus.OnUpdate();
    }

    public string Joined => string.Join(" ", Trace);

    private BusRecorder GetRecorder(string name)
    {
        if (!_recorders.TryGetValue(name, out var recorder))
        {
            recorder = new BusRecorder(this, name);
            _recorders.Add(name, recorder);
        }

        return recorder;
    }
}

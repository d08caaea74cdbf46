using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>Listens for keys on a bus and keeps every delivered event in order, with the frame it came in.</summary>
public sealed class BusLog
{
    private readonly EventMgr _bus;

    public BusLog(EventMgr bus, params string[] keys)
    {
        _bus = bus;
        foreach (string key in keys)
        {
            Listen(key);
        }
    }

    public List<(string Key, object? Data)> Events { get; } = [];

    public static string Key(int action) => ActionCatalogue.EventKey(action);

    public void Listen(string key) => _bus.AddEventListener(key, OnEvent);

    public IEnumerable<NetPackage> Packages(int action) =>
        Events.Where(e => e.Key == Key(action)).Select(e => (NetPackage)e.Data!);

    public IEnumerable<int> Codes(string key) => Events.Where(e => e.Key == key).Select(e => (int)e.Data!);

    private void OnEvent(EventContext context) => Events.Add((context.type, context.data));
}

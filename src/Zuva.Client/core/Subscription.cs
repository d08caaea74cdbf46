namespace Zuva.Client.Core;

/// <summary>
/// One listener on the bus, made and held by a <see cref="Subscriptions"/> set. Disposing the handle takes the listener
/// off the bus and out of its set; a second dispose does nothing.
/// </summary>
public sealed class Subscription : IDisposable
{
    private readonly EventMgr _bus;
    private readonly Action<EventContext> _listener;
    private readonly Subscriptions _owner;

    internal Subscription(EventMgr bus, string key, Delegate handler, Action<EventContext> listener, Subscriptions owner)
    {
        _bus = bus;
        Key = key;
        Handler = handler;
        _listener = listener;
        _owner = owner;
        bus.AddEventListener(key, listener);
    }

    /// <summary>The bus key listened on.</summary>
    public string Key { get; }

    /// <summary>False once disposed.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The handler the owner gave; the same handler given again for the same key replaces this subscription.</summary>
    internal Delegate Handler { get; }

    public void Dispose()
    {
        if (!Active)
        {
            return;
        }

        Active = false;
        _bus.RemoveEventListener(Key, _listener);
        _owner.Forget(this);
    }
}

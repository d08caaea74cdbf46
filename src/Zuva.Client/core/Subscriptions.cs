using Google.Protobuf;

using Zuva.Protocol;

namespace Zuva.Client.Core;

/// <summary>
/// The bus listeners of one owner (a window, a scene, a manager), typed over the action catalogue: a reply or push
/// handler gets the error code and the body already decoded, once per package for all its listeners. Each call adds
/// one listener to the bus and returns its handle; <see cref="Clear"/> takes them all off, as windows do when they
/// are hidden and scenes when they are left. The bus underneath keeps its keys and its delivery order: listeners
/// hear an event in the order they were added, whoever holds them.
/// </summary>
public sealed class Subscriptions
{
    private readonly EventMgr? _bus;
    private readonly List<Subscription> _held = [];

    /// <param name="bus">The bus to listen on; the running client's bus, looked up at the first subscription, when none.</param>
    public Subscriptions(EventMgr? bus = null)
    {
        _bus = bus;
    }

    /// <summary>The number of subscriptions held.</summary>
    public int Count => _held.Count;

    /// <summary>
    /// Listens for the replies (or the pushes) of an action whose body is <typeparamref name="T"/>. The handler gets
    /// the error code and, with code 0, the body; a body that does not decode is logged and handed on as the client's
    /// own code 203 without a body. The body is shared by every listener of the package: keep it, do not change it.
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not the body the catalogue names for the action.</exception>
    public Subscription OnReply<T>(int actionId, Action<int, T?> handler)
        where T : class, IMessage<T>, new()
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!ActionCatalogue.IsReplyOf<T>(actionId))
        {
            throw new ArgumentException($"{typeof(T).Name} is not the reply body of action {actionId}", nameof(handler));
        }

        return Add(ActionCatalogue.EventKey(actionId), handler, context =>
        {
            if (context.data is NetPackage package)
            {
                int code = package.ErrorCode;
                T? body = code == ErrorCode.Success ? Decode<T>(package, ref code) : null;
                handler(code, body);
            }
        });
    }

    /// <summary>Listens for the replies of an action by their error code alone: replies without a body, or whose body the owner does not read.</summary>
    public Subscription OnCode(int actionId, Action<int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add(ActionCatalogue.EventKey(actionId), handler, context =>
        {
            if (context.data is NetPackage package)
            {
                handler(package.ErrorCode);
            }
        });
    }

    /// <summary>
    /// As <see cref="OnCode"/>, with the reply's message number too: over the connection, a reply that comes after
    /// its request timed out carries the number of that request (HTTP exchanges carry 0).
    /// </summary>
    public Subscription OnCodeWithMsgId(int actionId, Action<int, int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add(ActionCatalogue.EventKey(actionId), handler, context =>
        {
            if (context.data is NetPackage package)
            {
                handler(package.ErrorCode, package.MsgId);
            }
        });
    }

    /// <summary>Listens for a named event of the bus; the handler gets the event's data.</summary>
    public Subscription OnEvent(EnumEventType type, Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add(EventMgr.KeyOf(type), handler, context => handler(context.data));
    }

    /// <summary>Takes every held listener off the bus.</summary>
    public void Clear()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            _held[i].Dispose();
        }
    }

    internal void Forget(Subscription subscription) => _held.Remove(subscription);

    private Subscription Add(string key, Delegate handler, Action<EventContext> listener)
    {
        // As on the bus, the same handler added again for a key is heard once, behind the listeners added in between.
        for (int i = 0; i < _held.Count; i++)
        {
            if (_held[i].Key == key && _held[i].Handler.Equals(handler))
            {
                _held[i].Dispose();
                break;
            }
        }

        var subscription = new Subscription(_bus ?? EventMgr.instance, key, handler, listener, this);
        _held.Add(subscription);
        return subscription;
    }

    private static T? Decode<T>(NetPackage package, ref int code)
        where T : class, IMessage<T>, new()
    {
        T? body = package.GetSharedResponsePack<T>(out ProtoDeserializeException? failure);
        if (failure is not null)
        {
            Log.Exception(failure);
        }

        if (body is null)
        {
            code = ErrorCode.DecodePackageFail;
        }

        return body;
    }
}

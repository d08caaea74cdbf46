namespace Zuva.Client.Core;

/// <summary>
/// What a listener receives for one event. The bus reuses one context for every call, so it is
/// valid only during the call: a listener may keep <see cref="data"/> but not the context itself.
/// </summary>
/// <remarks>The member names are the bus vocabulary that every screen uses.</remarks>
public sealed class EventContext
{
    internal EventContext(EventMgr sender)
    {
        this.sender = sender;
    }

    /// <summary>The key of the event.</summary>
    public string type { get; private set; } = "";

    /// <summary>The data posted with the event, or null.</summary>
    public object? data { get; private set; }

    /// <summary>The object that posted the event, or the bus itself when the poster named none.</summary>
    public object initiator { get; private set; } = null!;

    /// <summary>The bus that delivers the event.</summary>
    public EventMgr sender { get; }

    internal void Set(in EventMgr.DispatchEventData record)
    {
        type = record.Type;
        data = record.Data;
        initiator = record.Initiator ?? sender;
    }

    internal void Clear()
    {
        type = "";
        data = null;
        initiator = sender;
    }
}

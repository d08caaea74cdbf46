namespace Zuva.Client.Core;

public sealed partial class EventMgr
{
    /// <summary>One queued event: its key, its data and the object that posted it.</summary>
    public readonly record struct DispatchEventData(string Type, object? Data, object? Initiator);
}

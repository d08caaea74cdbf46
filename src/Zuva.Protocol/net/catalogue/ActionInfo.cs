using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>
/// One row of the action catalogue: the number and name of an action, who starts it, which connection
/// carries it, the message of its request body (none: the packet has no body) and of its reply or push body.
/// </summary>
public sealed record ActionInfo(
    int Id,
    string Name,
    ActionKind Kind,
    ActionChannel Channel,
    MessageDescriptor? Request,
    MessageDescriptor? Reply,
    ReplyUse ReplyUse)
{
    /// <summary>The event key under which received packages of this action are posted: its decimal number.</summary>
    public string EventKey => ActionCatalogue.EventKey(Id);
}

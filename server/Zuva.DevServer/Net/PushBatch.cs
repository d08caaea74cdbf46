using Google.Protobuf;

namespace Zuva.DevServer.Net;

/// <summary>
/// Pushes collected while an action or a timer runs, in the order they were added. The server sends them when the
/// work is done: an action's after its reply, each target's in this order.
/// </summary>
public sealed class PushBatch
{
    private readonly List<ServerPush> _pushes = [];

    public IReadOnlyList<ServerPush> Pushes => _pushes;

    public bool IsEmpty => _pushes.Count == 0;

    /// <summary>To the connection the request came on; only an action has one.</summary>
    public PushBatch ToSelf(int action, IMessage? body, int errorCode = 0) =>
        Add(new ServerPush(PushTargetKind.Self, [], "", action, Encode(body), errorCode));

    /// <summary>To every connection of one player.</summary>
    public PushBatch ToUser(int userId, int action, IMessage? body, int errorCode = 0) => ToUsers([userId], action, body, errorCode);

    /// <summary>To every connection of each player listed, in list order; one encoding for all of them.</summary>
    public PushBatch ToUsers(IEnumerable<int> userIds, int action, IMessage? body, int errorCode = 0) =>
        Add(new ServerPush(PushTargetKind.Users, [.. userIds], "", action, Encode(body), errorCode));

    /// <summary>To every connection in the group (<see cref="PushGroups"/>).</summary>
    public PushBatch ToGroup(string group, int action, IMessage? body, int errorCode = 0) =>
        Add(new ServerPush(PushTargetKind.Group, [], group, action, Encode(body), errorCode));

    /// <summary>To every connection in the group but the one the request came on (its own player sees its message in the reply).</summary>
    public PushBatch ToGroupExceptSelf(string group, int action, IMessage? body, int errorCode = 0) =>
        Add(new ServerPush(PushTargetKind.GroupExceptSelf, [], group, action, Encode(body), errorCode));

    /// <summary>To every logged-in connection.</summary>
    public PushBatch ToEveryone(int action, IMessage? body, int errorCode = 0) =>
        Add(new ServerPush(PushTargetKind.Everyone, [], "", action, Encode(body), errorCode));

    public PushBatch Add(ServerPush push)
    {
        _pushes.Add(push);
        return this;
    }

    /// <summary>Moves the other batch's pushes to the end of this one.</summary>
    public void Append(PushBatch other)
    {
        _pushes.AddRange(other._pushes);
        other._pushes.Clear();
    }

    public void Clear() => _pushes.Clear();

    private static byte[] Encode(IMessage? body) => body?.ToByteArray() ?? [];
}

using System.Globalization;

using Google.Protobuf;

using Zuva.DevServer.Net;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions;

/// <summary>
/// One request as an action sees it. The player is the one the connection logged in as (<see cref="Session"/>);
/// nothing in the request's head or body can name another. Pushes the action adds to <see cref="Pushes"/> are sent
/// after its reply, in the order added.
/// </summary>
public sealed class ActionContext(DevServerServices services, string channel, RequestPacket request, GameSession? session)
{
    private static long _httpSequence;

    private int _identifiedUserId;

    public DevServerServices Services { get; } = services;

    public string Channel { get; } = channel;

    public RequestPacket Request { get; } = request;

    /// <summary>The game-server connection the request came on; null over HTTP.</summary>
    public GameSession? Session { get; } = session;

    /// <summary>The logged-in player of the connection; 0 over HTTP and before the game login.</summary>
    public int UserId => Session?.UserId ?? 0;

    /// <summary>The player the request turned out to concern, for the request log; the connection's player unless an action says otherwise.</summary>
    public int IdentifiedUserId
    {
        get => _identifiedUserId != 0 ? _identifiedUserId : UserId;
        set => _identifiedUserId = value;
    }

    /// <summary>The pushes that follow the reply: to this connection, to other players, to a group.</summary>
    public PushBatch Pushes { get; } = new();

    /// <summary>
    /// Names this request among every request the server ever takes (the server run, the connection and the message
    /// number), for balance changes that must apply once: the same packet handled twice names the same request.
    /// </summary>
    public string RequestId { get; } = session is null
        ? services.RunId + ":http:" + Interlocked.Increment(ref _httpSequence).ToString(CultureInfo.InvariantCulture)
        : services.RunId + ":" + session!.Id.ToString(CultureInfo.InvariantCulture) + ":" + request.Head.MsgId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The user id the request's head names; the client sends 0. It proves nothing and may only repeat the player.</summary>
    public int HeadUserId => Request.Head.UserId;

    /// <summary>Whether the head's user id is 0 or the given player, the owner of the token or connection the request relies on.</summary>
    public bool HeadNames(int owner) => HeadUserId == 0 || HeadUserId == owner;

    /// <summary>Decodes the body as T; zero bytes give a message with every field at its default.</summary>
    public T Read<T>()
        where T : IMessage<T>, new() => ProtoBufUtils.Deserialize<T>(Request.Body);
}

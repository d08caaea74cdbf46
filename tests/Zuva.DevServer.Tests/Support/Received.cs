using System.Net.WebSockets;

namespace Zuva.DevServer.Tests.Support;

/// <summary>What the next receive on a game connection gave: a frame's bytes, or the server's close.</summary>
public sealed record Received(byte[]? Frame, WebSocketCloseStatus? CloseStatus, string? CloseReason)
{
    public bool IsClose => Frame is null;

    public Reply Packet => Reply.Parse(Frame ?? throw new InvalidOperationException("The server closed the connection: " + CloseStatus + " " + CloseReason));
}

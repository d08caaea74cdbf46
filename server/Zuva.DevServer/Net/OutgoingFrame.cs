using System.Net.WebSockets;

namespace Zuva.DevServer.Net;

/// <summary>One entry of a connection's send queue: a packet, or the closing handshake when Packet is null.</summary>
internal sealed record OutgoingFrame(byte[]? Packet, WebSocketCloseStatus CloseStatus, string CloseReason, TaskCompletionSource<bool>? Done);

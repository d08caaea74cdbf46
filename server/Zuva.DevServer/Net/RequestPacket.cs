namespace Zuva.DevServer.Net;

/// <summary>A received packet split into its request head and its body bytes.</summary>
public sealed record RequestPacket(Pack.MessagePack Head, ReadOnlyMemory<byte> Body);

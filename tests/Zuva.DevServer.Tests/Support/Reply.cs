/*
 * Wraps one server packet for the tests: Parse splits it into head and body, and Read decodes the
 * body only when a test names its type.
 */
using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tests.Support;

/// <summary>A packet the server sent: its head and its body bytes.</summary>
public sealed record Reply(ResponsePack Head, byte[] Body)
{
    public int ErrorCode => Head.ErrorCode;

    public T Read<T>()
        where T : IMessage<T>, new() => ProtoBufUtils.Deserialize<T>(Body);

    public static Reply Parse(byte[] packet)
    {
        PacketStatus status = PacketCodec.TryReadResponseHead(packet, out ResponsePack? head, out int bodyOffset);
        // A malformed packet fails the test here, before the head is used.
        Assert.Equal(PacketStatus.Ok, status);
        return new Reply(head!, packet[bodyOffset..]);
    }
}

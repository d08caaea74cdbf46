using System.Buffers.Binary;

using Google.Protobuf;

using Pack;

namespace Zuva.Protocol;

/// <summary>
/// The packet layout shared by every channel and direction: a signed 32-bit little-endian head length N,
/// N bytes of head message, then the body message up to the end of the packet (absent when empty).
/// Reading takes untrusted bytes and reports every fault as a <see cref="PacketStatus"/>, never by throwing.
/// </summary>
public static class PacketCodec
{
    /// <summary>Bytes of the head length that starts every packet.</summary>
    public const int LengthPrefixSize = 4;

    /// <summary>Largest head accepted; real heads are a few dozen bytes.</summary>
    public const int MaxHeadLength = 64 * 1024;

    /// <summary>Builds a packet from a head and an optional body in one new array.</summary>
    public static byte[] Encode(IMessage head, IMessage? body)
    {
        ArgumentNullException.ThrowIfNull(head);
        int headSize = head.CalculateSize();
        int bodySize = body?.CalculateSize() ?? 0;
        byte[] packet = new byte[LengthPrefixSize + headSize + bodySize];
        BinaryPrimitives.WriteInt32LittleEndian(packet, headSize);
        head.WriteTo(packet.AsSpan(LengthPrefixSize, headSize));
        body?.WriteTo(packet.AsSpan(LengthPrefixSize + headSize, bodySize));
        return packet;
    }

    /// <summary>Builds a reply or push packet, as a server sends it.</summary>
    public static byte[] EncodeResponse(int msgId, int actionId, int errorCode, IMessage? body, string serverTime = "") =>
        Encode(new ResponsePack { MsgId = msgId, ActionId = actionId, ErrorCode = errorCode, St = WireText.Of(serverTime) }, body);

    /// <summary>Reads the head of a packet of either direction and where its body starts.</summary>
    public static PacketStatus TryReadHead<THead>(ReadOnlySpan<byte> packet, out THead? head, out int bodyOffset)
        where THead : class, IMessage<THead>, new()
    {
        head = null;
        bodyOffset = 0;
        if (packet.IsEmpty)
        {
            return PacketStatus.Empty;
        }

        if (packet.Length < LengthPrefixSize)
        {
            return PacketStatus.TooShort;
        }

        int headLength = BinaryPrimitives.ReadInt32LittleEndian(packet);
        if (headLength < 0)
        {
            return PacketStatus.NegativeHeadLength;
        }

        if (headLength > MaxHeadLength)
        {
            return PacketStatus.HeadLengthOverCap;
        }

        if (headLength > packet.Length - LengthPrefixSize)
        {
            return PacketStatus.HeadLengthBeyondPacket;
        }

        ReadOnlySpan<byte> headBytes = packet.Slice(LengthPrefixSize, headLength);
        if (!WireShapeCheck.Fits(TypedParser<THead>.Shape, headBytes))
        {
            return PacketStatus.HeadUnreadable;
        }

        try
        {
            // The shape check leaves little to fail here; whatever does is still a bad head, not a crash.
            head = TypedParser<THead>.Parser.ParseFrom(headBytes);
        }
        catch (Exception)
        {
            return PacketStatus.HeadUnreadable;
        }

        bodyOffset = LengthPrefixSize + headLength;
        return PacketStatus.Ok;
    }

    /// <summary>Reads the head of a reply or push: a <see cref="ResponsePack"/>.</summary>
    public static PacketStatus TryReadResponseHead(ReadOnlySpan<byte> packet, out ResponsePack? head, out int bodyOffset) =>
        TryReadHead(packet, out head, out bodyOffset);

    /// <summary>Reads the head of a request: a <see cref="MessagePack"/> (the server's side).</summary>
    public static PacketStatus TryReadRequestHead(ReadOnlySpan<byte> packet, out MessagePack? head, out int bodyOffset) =>
        TryReadHead(packet, out head, out bodyOffset);
}

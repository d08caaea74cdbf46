using Google.Protobuf;

using Zuva.Protocol;

namespace Zuva.DevServer.Net;

/// <summary>The server's side of the packet layout: it reads request heads and writes reply and push heads.</summary>
public static class ServerPackets
{
    /// <summary>Splits a request packet; false for any packet whose head cannot be read.</summary>
    public static bool TryReadRequest(ReadOnlyMemory<byte> packet, out RequestPacket? request)
    {
        request = null;
        if (PacketCodec.TryReadRequestHead(packet.Span, out Pack.MessagePack? head, out int bodyOffset) != PacketStatus.Ok || head is null)
        {
            return false;
        }

        request = new RequestPacket(head, packet[bodyOffset..]);
        return true;
    }

    /// <summary>Frames a reply or push under a head with the server's time text.</summary>
    public static byte[] Frame(int msgId, int action, int errorCode, IMessage? body, string serverTime) =>
        PacketCodec.EncodeResponse(msgId, action, errorCode, body, serverTime);

    /// <summary>Frames a push whose body arrives already encoded (from the control surface).</summary>
    public static byte[] Frame(int msgId, int action, int errorCode, ReadOnlySpan<byte> body, string serverTime)
    {
        byte[] head = PacketCodec.EncodeResponse(msgId, action, errorCode, null, serverTime);
        byte[] packet = new byte[head.Length + body.Length];
        head.CopyTo(packet, 0);
        body.CopyTo(packet.AsSpan(head.Length));
        return packet;
    }
}

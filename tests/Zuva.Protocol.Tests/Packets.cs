using Google.Protobuf;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Builds reply packets the way a server does.</summary>
internal static class Packets
{
    public static byte[] Reply(int msgId, int actionId, IMessage? body = null, int errorCode = 0, string st = "") =>
        PacketCodec.Encode(new ResponsePack { MsgId = msgId, ActionId = actionId, ErrorCode = errorCode, St = st }, body);

    /// <summary>A packet from a raw head and body, for heads no well-behaved encoder would write.</summary>
    public static byte[] Raw(byte[] head, byte[] body) => [.. BitConverter.GetBytes(head.Length), .. head, .. body];
}

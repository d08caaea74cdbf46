using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>Received packages as the connection posts them, built from a head and a body.</summary>
public static class Packages
{
    public static NetPackage Reply(int action, IMessage? body, int errorCode = 0, int msgId = 0)
    {
        var package = new NetPackage(action, msgId);
        byte[] bytes = PacketCodec.Encode(new ResponsePack { ActionId = action, MsgId = msgId, ErrorCode = errorCode }, body);
        Assert.True(package.DecodePackage(bytes));
        return package;
    }
}

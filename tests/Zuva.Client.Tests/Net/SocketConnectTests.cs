/*
 * Runs SocketConnect over real loopback TCP against a peer whose bytes the test writes by hand.
 * The rig's frame loop delivers what the connection posts to the bus, and a BusLog, registered
 * before the traffic starts, keeps it for the assertions. Connect returns the connect code, where
 * 0 means open.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net;

/// <summary>The raw TCP connection against a scripted loopback peer.</summary>
public sealed class SocketConnectTests
{
    private const string Closed = nameof(EnumEventType.NetSocketClosed);

    /// <summary>
    /// The time-out and heartbeat run on the rig's fake clock, which these tests never move, so
    /// neither can disturb a case. The default frame cap is 1048576 bytes.
    /// </summary>
    private static NetRig Rig(int maxFrameBytes = 1 << 20) =>
        new(NetRig.Fast(requestTimeoutSeconds: 5, heartbeatSeconds: 30) with { MaxFrameBytes = maxFrameBytes },
            (rig, host, port) => new SocketConnect(host, port, rig.Bus, rig.Options));

    [Fact]
    public async Task ARequestGoesOutFramedAndAReplyInPiecesIsReadWhole()
    {
        using var peer = new RawTcpPeer();
        using NetRig rig = Rig();
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.GetLoginInfo));
        Assert.Equal(0, rig.Connect("127.0.0.1", peer.Port));

        rig.Mode.SendLoginInfo();
        byte[] request = await peer.ReadFrameAsync();
        Assert.Equal(PacketStatus.Ok, PacketCodec.TryReadRequestHead(request, out Pack.MessagePack? head, out _));
        Assert.Equal(ActionType.GetLoginInfo, head!.ActionId);

        // The reply repeats the request's MsgId and ActionId, so it answers that very request.
        byte[] frame = RawTcpPeer.Frame(PacketCodec.Encode(new ResponsePack { MsgId = head.MsgId, ActionId = head.ActionId }, new GameLoginResp { SwitchFlag = 6 }));
        // The cuts fall after bytes 2 and 9: the first splits the four-byte length prefix itself,
        // so the reader has to gather both prefix and body over several reads.
        await peer.WriteAsync(frame[..2], frame[2..9], frame[9..]);
        rig.RunUntil(() => log.Events.Count > 0, "the reply");

        NetPackage reply = Assert.Single(log.Packages(ActionType.GetLoginInfo));
        Assert.Equal((0, 6), (reply.ErrorCode, reply.GetResponsePack<GameLoginResp>().SwitchFlag));
    }

    [Fact]
    public async Task APeerThatClosesTheStreamGives207()
    {
        using var peer = new RawTcpPeer();
        using NetRig rig = Rig();
        var log = new BusLog(rig.Bus, Closed);
        Assert.Equal(0, rig.Connect("127.0.0.1", peer.Port));

        await peer.CloseAsync();
        rig.RunUntil(() => log.Events.Count > 0, "the close");

        // Comparing the whole list also checks that the close is reported just once.
        Assert.Equal([ErrorCode.SocketMessageErrorAndClosed], log.Codes(Closed));
        Assert.False(rig.Net.connected);
    }

    [Fact]
    public async Task AFrameLongerThanTheCapGives207WithALoggedReason()
    {
        using var peer = new RawTcpPeer();
        using NetRig rig = Rig(maxFrameBytes: 64);
        var log = new BusLog(rig.Bus, Closed);
        using var capture = new LogCapture();
        Assert.Equal(0, rig.Connect("127.0.0.1", peer.Port));

        // The prefix is little-endian, so these bytes read as 0x40000000, or 1073741824, far above
        // the cap of 64. No body follows, so the length alone must end the connection.
        await peer.WriteAsync([0x00, 0x00, 0x00, 0x40]);
        rig.RunUntil(() => log.Events.Count > 0, "the close");

        Assert.Equal([ErrorCode.SocketMessageErrorAndClosed], log.Codes(Closed));
        Assert.Contains(capture.Lines, l => l.Line.Contains("Frame Length=1073741824", StringComparison.Ordinal));
    }

    /// <summary>
    /// A host name and an IPv6 literal both fail with 205, while a valid IPv4 address with no
    /// listener gives 206.
    /// </summary>
    [Theory]
    [InlineData("localhost", ErrorCode.SocketConnectException)]
    [InlineData("::1", ErrorCode.SocketConnectException)]
    [InlineData("127.0.0.1", ErrorCode.SocketConnectFail)]
    public void AnAddressThatIsNotAnIpv4LiteralGives205AndARefusalGives206(string host, int code)
    {
        int port;
        // Borrows a port and frees it again before connecting, so that nothing listens there.
        using (var free = new RawTcpPeer())
        {
            port = free.Port;
        }

        using NetRig rig = Rig();
        Assert.Equal(code, rig.Connect(host, port));
    }
}

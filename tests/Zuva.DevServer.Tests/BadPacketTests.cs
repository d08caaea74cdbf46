/*
 * Sends malformed, oversized and wrongly typed packets to a real server over HTTP and WebSocket,
 * and checks how each is refused. xUnit builds the class anew for each test case, so each has its
 * own server, started with a small packet cap. A packet whose head cannot be read costs an HTTP
 * caller a 400 and a socket its connection; a readable head with a bad body gets an ordinary error
 * reply. After most refusals a normal request follows, to show the service still works.
 */
using System.Net;
using System.Net.WebSockets;

using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Packets that are cut short, too large or not packets at all: answered with an error or a close, never a crash.</summary>
public sealed class BadPacketTests : IAsyncLifetime
{
    /// <summary>
    /// Kept small so that a packet over the limit is cheap to build; the size test derives its
    /// string lengths from it.
    /// </summary>
    private const int Cap = 4096;

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.MaxPacketBytes = Cap);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// A packet starts with a four-byte little-endian head length, then the head, then the body. So
    /// [20, 0, 0, 0] promises 20 head bytes where four follow, and 0x12 0x05 opens field 2 with
    /// five bytes of content that are missing. The letters "GET " read as a length give 0x20544547,
    /// far beyond the packet.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "shorter than the length", [1, 0] },
        { "negative head length", [0xFF, 0xFF, 0xFF, 0xFF, 8, 1] },
        { "head beyond the packet", [20, 0, 0, 0, 8, 1, 16, 1] },
        { "head cut inside a field", [2, 0, 0, 0, 0x12, 0x05] },
        { "head field of the wrong wire type", [2, 0, 0, 0, 0x0A, 0x00] },
        { "text", "GET / HTTP/1.1\r\n"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task UnreadableHttpPacketsAreRefusedAndTheServiceGoesOn(string name, byte[] packet)
    {
        using var account = new AccountClient(_server.AccountUrl);
        (HttpStatusCode status, _) = await account.PostAsync(packet);
        // The case name is the assertion message, so a failure tells which packet got through.
        Assert.True(status == HttpStatusCode.BadRequest, name);
        Assert.Equal(0, (await account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq())).ErrorCode);
        // The log lists the oldest entry first, so the bad packet stands before the version check
        // that followed it.
        Assert.Equal("bad-packet", (await _server.Control.GetLogAsync()).First().Outcome);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task UnreadableFramesCloseTheConnectionAndOthersGoOn(string name, byte[] packet)
    {
        // Connected before the bad frame is sent, so its later heartbeat proves that only the
        // offending connection was closed.
        await using GameClient bystander = await GameClient.ConnectAsync(_server.GameUrl);
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        await client.SendRawAsync(packet);

        Received received = await client.ReceiveAsync();
        Assert.True(received.IsClose, name);
        Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, received.CloseStatus);
        Assert.Equal(0, (await bystander.RequestAsync(ActionType.Heartbeat)).ErrorCode);
    }

    [Fact]
    public async Task ABodyThatDoesNotDecodeIsAnsweredWithTheUnpackError()
    {
        // Field 2 (RetailCode, text) sent as a varint: the wire type does not fit.
        byte[] badBody = [0x10, 0x01];
        using var account = new AccountClient(_server.AccountUrl);
        // Encoding with a null body gives just the length and the head, so whatever bytes are
        // appended become the body.
        byte[] packet = [.. PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.RetailLogin }, null), .. badBody];
        (HttpStatusCode status, byte[] body) = await account.PostAsync(packet);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(ErrorCode.TryDeserialFail, Reply.Parse(body).ErrorCode);

        (string token, _) = await Road.GuestAsync(_server, "device-body");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // 0x0A opens field 1 as a length-delimited value and 0x10 promises 16 bytes, but only
            // 0x41 follows: this body is cut short, where the HTTP one had a wrong wire type.
            byte[] frame = [.. PacketCodec.Encode(new Pack.MessagePack { MsgId = 77, ActionId = ActionType.GameLogin }, null), 0x0A, 0x10, 0x41];
            await client.SendRawAsync(frame);
            Reply reply = (await client.ReceiveAsync()).Packet;
            // The head was readable, so the error can still name the request's message number and
            // action, which lets a client match it to what it sent.
            Assert.Equal((77, ActionType.GameLogin, ErrorCode.TryDeserialFail), (reply.Head.MsgId, reply.Head.ActionId, reply.ErrorCode));
            // The connection stays open and logged in.
            Assert.Equal(0, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
        }
    }

    [Fact]
    public async Task OversizedPacketsAreRefusedOnBothChannels()
    {
        // The string alone fills the cap, so the head and the field's own bytes push the packet
        // over it.
        byte[] big = PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, new VersionCheckReq { OldVersion = new string('x', Cap) });
        using var account = new AccountClient(_server.AccountUrl);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await account.PostAsync(big)).Status);

        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        await client.SendRawAsync(big);
        Received received = await client.ReceiveAsync();
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, received.CloseStatus);

        // A packet of exactly the cap is still taken.
        var fits = new VersionCheckReq();
        // This length covers the four length bytes and the head, all that precedes the body.
        int headSize = PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, null).Length;
        // The 3 is the string field's overhead: one tag byte and two bytes of length, as a varint
        // needs two from 128 to 16383. The equality check below fails if the head or field number
        // changes that sum.
        fits.OldVersion = new string('x', Cap - headSize - 3);
        byte[] exact = PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, fits);
        Assert.Equal(Cap, exact.Length);
        Assert.Equal(HttpStatusCode.OK, (await account.PostAsync(exact)).Status);
    }

    [Fact]
    public async Task TextFramesAreRefused()
    {
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        // The bytes form a valid heartbeat, so the text frame type is the only ground for refusal.
        await client.SendRawAsync(PacketCodec.Encode(new Pack.MessagePack { MsgId = 1, ActionId = ActionType.Heartbeat }, null), WebSocketMessageType.Text);
        Assert.Equal(WebSocketCloseStatus.InvalidMessageType, (await client.ReceiveAsync()).CloseStatus);
    }

    [Fact]
    public async Task AFrameSplitAcrossSeveralMessagesFragmentsIsOnePacket()
    {
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        // The heartbeat carries a body only to make the packet longer before it is split.
        byte[] packet = PacketCodec.Encode(new Pack.MessagePack { MsgId = 9, ActionId = ActionType.Heartbeat }, new VersionCheckReq { OldVersion = "padding" });
        await client.SendFragmentsAsync(packet, 3);
        Reply reply = (await client.ReceiveAsync()).Packet;
        Assert.Equal((9, ActionType.Heartbeat), (reply.Head.MsgId, reply.Head.ActionId));
    }
}

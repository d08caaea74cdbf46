/*
 * Follows a package from request to reply. EncodePackage writes the head and body, DecodePackage
 * compares the reply's message number and action with the package's own and then takes over error
 * code, time text and body bytes, and GetResponsePack turns those bytes into a message on demand.
 * DecodePackage therefore has to succeed before GetResponsePack can deliver. The tests also cover
 * refused replies, which leave the package as it was, and the server's side of reading a request.
 */
using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Taking a received reply over into the package that sent its request.</summary>
public sealed class NetPackageTests
{
    [Fact]
    public void Reply_without_error_or_body_gives_an_empty_body_and_a_default_message()
    {
        var package = new NetPackage(ActionType.ZVReady, 9);
        Assert.True(package.DecodePackage(Packets.Reply(9, ActionType.ZVReady, st: "2026-12-27 13:00:00")));
        Assert.Equal(0, package.ErrorCode);
        Assert.Equal("2026-12-27 13:00:00", package.StrTime);
        // An empty body is an empty array and not null. That difference matters: empty bytes
        // decode to a default message, while a package that never received a reply makes
        // GetResponsePack throw.
        Assert.NotNull(package.BodyBuffer);
        Assert.Empty(package.BodyBuffer);
        Assert.Equal(new RoomInfo(), package.GetResponsePack<RoomInfo>());
    }

    [Fact]
    public void Error_code_and_body_are_both_taken_over()
    {
        var body = new SmallhornList { SmallHorn = -1, Cost = new RewardInfo { Type = 1, Num = 5 } };
        var package = new NetPackage(ActionType.SmallhornSend, 12);
        // An error code does not suppress the body, so a caller may read details such as the cost
        // after a refusal.
        Assert.True(package.DecodePackage(Packets.Reply(12, ActionType.SmallhornSend, body, ErrorCode.DiamondNotEnough)));
        Assert.Equal(ErrorCode.DiamondNotEnough, package.ErrorCode);
        Assert.Equal(body, package.GetResponsePack<SmallhornList>());
    }

    [Fact]
    public void Http_head_without_message_number_matches_package_zero()
    {
        // Number 0 is left out on the wire and reads back as 0, so the reply still matches. The
        // seven bytes are the head length 3 and the action 1000.
        var package = new NetPackage(ActionType.VersionCheck, 0);
        byte[] reply = Packets.Reply(0, ActionType.VersionCheck, new VersionCheckResp { Server = "s" });
        Assert.Equal("03000000" + "10E807", Hex.Format(reply.AsSpan(0, 7)));
        Assert.True(package.DecodePackage(reply));
        Assert.Equal("s", package.GetResponsePack<VersionCheckResp>().Server);
    }

    /// <summary>
    /// In the third row both values differ, yet only the message number is reported: it is compared
    /// first and the check stops there.
    /// </summary>
    [Theory]
    [InlineData(8, ActionType.Rename, "MsgId Not Same, this.MsgId=7, head.MsgId=8")]
    [InlineData(7, ActionType.MailList, "ActionId Not Same, this.ActionId=3013, head.ActionId=3015")]
    [InlineData(8, ActionType.MailList, "MsgId Not Same, this.MsgId=7, head.MsgId=8")]
    public void Mismatched_head_is_refused_with_one_warning_and_leaves_the_package_alone(int msgId, int actionId, string warning)
    {
        var log = new RecordingLog();
        var package = new NetPackage(ActionType.Rename, 7);
        // The refused reply carries a body, error 104 and a time text, so anything copied before
        // the checks would show in the last assertion.
        Assert.False(package.DecodePackage(Packets.Reply(msgId, actionId, new RenameResp { NewName = "n" }, 104, "t"), log));
        Assert.Equal([warning], log.Warnings);
        Assert.Equal((0, null, null), (package.ErrorCode, package.BodyBuffer, package.StrTime));
    }

    /// <summary>
    /// Null and empty input count as nothing received and leave no warning, unlike a packet of
    /// three bytes, which is logged as too short.
    /// </summary>
    [Fact]
    public void Missing_or_empty_bytes_are_refused_silently()
    {
        var log = new RecordingLog();
        var package = new NetPackage(ActionType.Rename, 7);
        Assert.False(package.DecodePackage(null, log));
        Assert.False(package.DecodePackage([], log));
        Assert.Null(NetPackage.DecodePackageHead(null));
        Assert.Null(NetPackage.DecodePackageHead([]));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Body_of_a_timed_out_package_raises_the_error_naming_the_type()
    {
        // Only the error code is set, as after a timeout, so there is no body to decode. The
        // failure still arrives as the usual decode error, with its cause in InnerException.
        var package = new NetPackage(ActionType.GameLogin, 3) { ErrorCode = ErrorCode.RequestTimeout };
        var error = Assert.Throws<ProtoDeserializeException>(() => package.GetResponsePack<GameLoginResp>());
        Assert.Equal("ProtoBuf deserialize type:Pack.GameLoginResp error", error.Message);
        Assert.NotNull(error.InnerException);
    }

    [Fact]
    public void Encoding_a_body_that_is_no_message_logs_and_gives_an_empty_packet()
    {
        // The failure is logged and not thrown. The result is an empty array, so a sender has to
        // check the length and not for null.
        var log = new RecordingLog();
        byte[] packet = new NetPackage(ActionType.RichText, 0).EncodePackage("not a message", log);
        Assert.NotNull(packet);
        Assert.Empty(packet);
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void Head_is_read_without_checks()
    {
        // The static reader has no package to compare with, so it returns the number, action and
        // error code as they stand.
        ResponsePack? head = NetPackage.DecodePackageHead(PacketCodec.EncodeResponse(41, ActionType.ZVOutCardEvent, 1003, new ZVOutCardResp { OpSeat = -1 }));
        Assert.Equal((41, ActionType.ZVOutCardEvent, 1003), (head!.MsgId, head.ActionId, head.ErrorCode));
    }

    [Fact]
    public void Use_time_counts_from_the_send_time()
    {
        var package = new NetPackage(ActionType.Heartbeat, 1) { SendTime = DateTime.Now.AddSeconds(-5) };
        // UseTime is in milliseconds: five seconds give at least 5000, and the wide upper limit
        // allows for a slow machine.
        Assert.InRange(package.UseTime, 5000, 60_000);
    }

    [Fact]
    public void Server_reads_the_request_head_and_body_of_a_client_packet()
    {
        var request = new GameLoginReq { LoginCode = "c", Lang = (int)EnumLangType.English, Channel = (int)EnumChannel.Windows };
        byte[] packet = new NetPackage(ActionType.GameLogin, 31).EncodePackage(request);
        // bodyOffset points past the length prefix and head, which is where the body has to be
        // sliced off. User id and session id were never set by the client package and read as 0
        // and empty text.
        Assert.Equal(PacketStatus.Ok, PacketCodec.TryReadRequestHead(packet, out MessagePack? head, out int bodyOffset));
        Assert.Equal((31, ActionType.GameLogin, 0, ""), (head!.MsgId, head.ActionId, head.UserId, head.SessionId));
        Assert.Equal(request, ProtoBufUtils.Deserialize<GameLoginReq>(packet.AsMemory(bodyOffset)));
    }
}

/*
 * Feeds ProtoMgr a JSON map from action ids to message names, hands it a package and checks the
 * text printed for that package's body. Init has to come first, since the record found for the
 * package's action decides which message class decodes the body. Some tests send a body through a
 * whole encoded reply, while others set BodyBuffer directly to control the exact bytes. A body
 * that cannot be decoded is expected to give a log line and empty text, whereas a malformed map
 * makes Init itself throw.
 */
using Google.Protobuf;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Reply bodies printed for debug lines through the "proto.map" records.</summary>
public sealed class ProtoMgrTests
{
    /// <summary>
    /// Asserting the decode here keeps a packet that failed to decode from looking like a printing
    /// fault in the calling test.
    /// </summary>
    private static NetPackage Received(int actionId, IMessage body)
    {
        var package = new NetPackage(actionId, 4);
        Assert.True(package.DecodePackage(Packets.Reply(4, actionId, body)));
        return package;
    }

    [Fact]
    public void Game_login_reply_prints_without_its_user_token()
    {
        var mgr = new ProtoMgr();
        mgr.Init(ProtoMapWriter.Write());
        var reply = new GameLoginResp { UserToken = "tok-SENTINEL", Gold = 700, Player = new GamePlayerInfo { NickName = "小明" } };
        string json = mgr.GetRespJson(Received(ActionType.GameLogin, reply));
        Assert.Contains("\"Gold\":700", json, StringComparison.Ordinal);
        Assert.Contains("小明", json, StringComparison.Ordinal);
        Assert.DoesNotContain("SENTINEL", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_resource_every_body_prints_as_empty_text()
    {
        var mgr = new ProtoMgr();
        // A null map is accepted, and the valid body below then has no record to name its class.
        mgr.Init(null);
        Assert.Equal("", mgr.GetRespJson(Received(ActionType.UpdateMoneyEvent, new UpdateMoneyResp { BranchType = 204 })));
    }

    [Fact]
    public void First_record_of_an_action_wins()
    {
        var mgr = new ProtoMgr();
        // Both records claim id 3, so lookup and printing are each checked to settle on the first
        // one.
        mgr.Init("""[{"id":3,"request":"","response":"UpdateMoneyResp","des":"a"},{"id":3,"request":"","response":"OfflineResp","des":"b"}]""");
        Assert.Equal("UpdateMoneyResp", mgr.Find(3)!.Response);
        Assert.Contains("BranchType", mgr.GetRespJson(Received(3, new UpdateMoneyResp { BranchType = 1 })), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first body is valid wire data (field 1, varint 1), so only the class lookup can fail;
    /// the second is field 2 with a one-byte payload, which the parser refuses.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMessage", new byte[] { 0x08, 0x01 }, "<3>Pack.NoSuchMessage Deserialize Exception=No message class Pack.NoSuchMessage")]
    [InlineData("UpdateMoneyResp", new byte[] { 0x12, 0x01, 0x41 }, "<3>Pack.UpdateMoneyResp Deserialize Exception=ProtoBuf deserialize type:Pack.UpdateMoneyResp error")]
    public void Unknown_type_or_undecodable_body_logs_one_error_line_and_prints_empty(string response, byte[] body, string line)
    {
        var log = new RecordingLog();
        var mgr = new ProtoMgr();
        mgr.Init("[{\"id\":3,\"request\":\"\",\"response\":\"" + response + "\",\"des\":\"\"}]", log);
        var package = new NetPackage(3, 0) { BodyBuffer = body };
        Assert.Equal("", mgr.GetRespJson(package));
        Assert.Equal([line], log.Errors);
    }

    [Fact]
    public void Empty_body_is_not_decoded_and_logs_nothing()
    {
        var log = new RecordingLog();
        var mgr = new ProtoMgr();
        // The unknown class would log an error if decoding were tried, so an empty log proves the
        // empty body returned earlier.
        mgr.Init("[{\"id\":3,\"request\":\"\",\"response\":\"NoSuchMessage\",\"des\":\"\"}]", log);
        Assert.Equal("", mgr.GetRespJson(new NetPackage(3, 0) { BodyBuffer = [] }));
        Assert.Equal("", mgr.GetRespJson(null));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Resource_that_is_no_array_of_records_raises_the_reader_error()
    {
        // The root is a single object instead of an array; ThrowsAny also accepts exception types
        // derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => new ProtoMgr().Init("{\"id\":3}"));
    }
}

/*
 * Compares encoded messages and packets with fixed hex text and decodes them again. A round trip
 * alone would miss an error made alike by writer and reader; the fixed bytes reveal it. Further
 * tests cover input that the writer would not produce itself, such as packed lists, undeclared
 * fields and an empty body.
 */
using Google.Protobuf;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Messages encoded to bytes worked out by hand from the wire rules, and decoded back.</summary>
public sealed class GoldenBytesTests
{
    /// <summary>
    /// In "10 E8 07" the key is field 2 as varint, and E8 07 is 104 + 7 * 128 = 1000. A negative
    /// int32 is extended to 64 bits, so -1 takes ten bytes. Zero and empty text are left out as
    /// single fields but written as list elements, as in "28 00" and "22 00", or the list would
    /// lose entries.
    /// </summary>
    public static TheoryData<string, IMessage, string> Cases() => new()
    {
        { "all fields at default: nothing written", new RaceInfo { Time = "", Rank = 0 }, "" },
        { "request head without message number", new MessagePack { ActionId = 1000 }, "10 E8 07" },
        { "reply head with every field", new ResponsePack { MsgId = 5, ActionId = 3000, ErrorCode = 105, ErrorInfo = "x", St = "t" }, "08 05 10 B8 17 18 69 22 01 78 2A 01 74" },
        { "present embedded message with default fields", new RetailLoginResp { CreateInfo = new GamePlayerInfo() }, "1A 00" },
        { "negative number: ten-byte varint", new ZVOutCardInfo { Index = -1 }, "18 FF FF FF FF FF FF FF FF FF 01" },
        { "repeated int32 unpacked, zero kept", new ZVOutCardInfo { Cards = { 0, 79, 65 } }, "28 00 28 4F 28 41" },
        { "repeated text and nested list", new ZVTianHuReq { IsTianHu = 1, Cards = { "0_1_2_", "" } }, "08 01 22 06 30 5F 31 5F 32 5F 22 00" },
        { "UTF-8 text", new ParamReq { ParamStr = "开发" }, "12 06 E5 BC 80 E5 8F 91" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Encodes_to_hand_computed_bytes_and_decodes_back(string name, IMessage message, string hex)
    {
        byte[] bytes = ProtoBufUtils.Serialize(message);
        // Passing the expected text through Parse and Format removes its spaces, so both sides
        // have the same form.
        Assert.True(Hex.Format(bytes) == Hex.Format(Hex.Parse(hex)), name + ": " + Hex.Format(bytes));

        IMessage decoded = ProtoBufUtils.Deserialize(bytes, message.GetType());
        Assert.Equal(message, decoded);
    }

    [Fact]
    public void Heartbeat_packet_is_the_eight_documented_bytes()
    {
        byte[] packet = new NetPackage(ActionType.Heartbeat, 5).EncodePackage(null);
        Assert.Equal("0400000008051001", Hex.Format(packet));
    }

    [Fact]
    public void Http_request_packet_has_no_message_number_and_carries_the_body()
    {
        // Message number 0 is a default and is not written, so the head is only the three bytes 10
        // E8 07. The body follows directly: channel 3, then "1.0" with its length.
        var body = new VersionCheckReq { Channel = (int)EnumChannel.Windows, OldVersion = "1.0" };
        byte[] packet = new NetPackage(ActionType.VersionCheck, 0).EncodePackage(body);
        Assert.Equal("0300000010E807" + "0803" + "1203312E30", Hex.Format(packet));
    }

    [Fact]
    public void Packed_integer_list_is_accepted_on_reading()
    {
        // The bytes hold a packed run of 0, 79 and 65 and then a single unpacked 7; both forms
        // append to the same list in order of arrival.
        ZVOutCardInfo decoded = ProtoBufUtils.Deserialize<ZVOutCardInfo>(Hex.Parse("2A 03 00 4F 41 28 07"));
        Assert.Equal([0, 79, 65, 7], decoded.Cards);
    }

    [Fact]
    public void Unknown_fields_are_kept_and_written_back_after_the_known_ones()
    {
        // ParamNum 7, an undeclared field 9 (varint 300), then ParamStr "A".
        ParamReq decoded = ProtoBufUtils.Deserialize<ParamReq>(Hex.Parse("08 07 48 AC 02 12 01 41"));
        Assert.Equal(7, decoded.ParamNum);
        Assert.Equal("A", decoded.ParamStr);
        // The undeclared field stood between the two known ones on input and moves to the end on
        // output.
        Assert.Equal("080712014148AC02", Hex.Format(ProtoBufUtils.Serialize(decoded)));
    }

    [Fact]
    public void Zero_bytes_decode_to_every_default_with_empty_texts_not_null()
    {
        RaceInfo decoded = ProtoBufUtils.Deserialize<RaceInfo>([]);
        Assert.Equal("", decoded.Time);
        Assert.Equal("", decoded.TitleCn);
        Assert.Empty(decoded.Rewards);
        Assert.Null(decoded.WinReward);
    }
}

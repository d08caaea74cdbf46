/*
 * Feeds malformed bytes to the readers and pins how each one reports them. PacketCodec answers
 * with a status, NetPackage.DecodePackage with false and one warning, and
 * ProtoBufUtils.Deserialize with a ProtoDeserializeException. Two tables cover packet faults and
 * body faults separately, because a body is decoded only after its packet head has been accepted.
 * The remaining tests cover undeclared fields, deep nesting and a repeatable run of random and
 * damaged packets.
 */
using Google.Protobuf;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Untrusted bytes: every fault is a reported failure, never an exception that escapes the reader.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// A packet opens with a four-byte little-endian head length. "05 00 00 00" announces five
    /// bytes where four follow, and "01 00 01 00" is 65537, which breaks the cap although enough
    /// bytes are present. The short packet announcing 0x40000000 breaks both limits and must report
    /// the cap, so the cap is tested before the packet's end. In "08 85" the last byte has its
    /// continuation bit set with nothing after it.
    /// </summary>
    public static TheoryData<string, byte[], PacketStatus> BadPackets() => new()
    {
        { "three bytes", Hex.Parse("04 00 00"), PacketStatus.TooShort },
        { "negative head length", Hex.Parse("FF FF FF FF 08 05"), PacketStatus.NegativeHeadLength },
        { "head length past the end", Hex.Parse("05 00 00 00 08 05 10 01"), PacketStatus.HeadLengthBeyondPacket },
        { "head length over the cap", [.. Hex.Parse("01 00 01 00"), .. new byte[70_000]], PacketStatus.HeadLengthOverCap },
        { "head length over the cap, short packet", Hex.Parse("00 00 00 40 08 05"), PacketStatus.HeadLengthOverCap },
        { "head truncated inside a varint", Packets.Raw(Hex.Parse("08 85"), []), PacketStatus.HeadUnreadable },
        { "head text runs past its end", Packets.Raw(Hex.Parse("2A 05 41"), []), PacketStatus.HeadUnreadable },
        { "head action as length-delimited", Packets.Raw(Hex.Parse("08 05 12 01 01"), []), PacketStatus.HeadUnreadable },
        { "head time text as varint", Packets.Raw(Hex.Parse("08 05 28 01"), []), PacketStatus.HeadUnreadable },
        { "head field number zero", Packets.Raw(Hex.Parse("00 01"), []), PacketStatus.HeadUnreadable },
        { "head wire type 7", Packets.Raw(Hex.Parse("0F 01"), []), PacketStatus.HeadUnreadable },
    };

    /// <summary>
    /// The row name is passed as the assertion message, so a failure tells which packet was
    /// misread. The same bytes then go through NetPackage, which must turn the status into false
    /// with exactly one warning and leave BodyBuffer null.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPackets))]
    public void Bad_packets_are_reported_not_thrown(string name, byte[] packet, PacketStatus expected)
    {
        Assert.True(expected == PacketCodec.TryReadResponseHead(packet, out ResponsePack? head, out _), name);
        Assert.Null(head);
        Assert.Null(NetPackage.DecodePackageHead(packet));

        var log = new RecordingLog();
        var package = new NetPackage(ActionType.Heartbeat, 5);
        Assert.False(package.DecodePackage(packet, log));
        Assert.Single(log.Warnings);
        Assert.Null(package.BodyBuffer);
    }

    /// <summary>
    /// With a head length of 0 the body starts at offset 4, straight after the prefix. The bytes
    /// "08 01" therefore belong to the body; read as a head they would have given MsgId 1 instead
    /// of 0.
    /// </summary>
    [Fact]
    public void Head_of_zero_length_is_a_default_head()
    {
        Assert.Equal(PacketStatus.Ok, PacketCodec.TryReadResponseHead(Hex.Parse("00 00 00 00 08 01"), out ResponsePack? head, out int bodyOffset));
        Assert.Equal((0, 0, 4), (head!.MsgId, head.ActionId, bodyOffset));
    }

    /// <summary>
    /// A key byte is the field number times 8 plus the wire type, so "0A" is field 1 as
    /// length-delimited and "15" is field 2 as fixed32. A declared field with the wrong wire type
    /// must fail at whatever depth it occurs, whereas an undeclared number with a valid wire type
    /// is kept. In "2A 02 01 80" the list holds its announced two bytes, but the second one starts
    /// a varint that never finishes.
    /// </summary>
    public static TheoryData<string, Type, byte[]> BadBodies() => new()
    {
        { "integer field as length-delimited", typeof(ParamReq), Hex.Parse("0A 01 41") },
        { "text field as varint", typeof(ParamReq), Hex.Parse("10 01") },
        { "text field as fixed32", typeof(ParamReq), Hex.Parse("15 01 02 03 04") },
        { "message field as varint", typeof(RetailLoginResp), Hex.Parse("18 01") },
        { "wrong wire type inside an embedded message", typeof(RetailLoginResp), Hex.Parse("1A 02 12 01") },
        { "wrong wire type two levels down", typeof(ZVRoomInfo), Hex.Parse("0A 04 22 02 0A 00 22 00") },
        { "wrong wire type in a list element", typeof(RaceList), Hex.Parse("0A 00 0A 02 12 05") },
        { "integer list as fixed64", typeof(ZVOutCardInfo), Hex.Parse("29 00 00 00 00 00 00 00 00") },
        { "packed integer list cut inside a varint", typeof(ZVOutCardInfo), Hex.Parse("2A 02 01 80") },
        { "truncated text", typeof(ParamReq), Hex.Parse("12 05 41 42") },
        { "truncated varint", typeof(ParamReq), Hex.Parse("08 FF FF") },
        { "varint longer than ten bytes", typeof(ParamReq), Hex.Parse("08 FF FF FF FF FF FF FF FF FF FF 01") },
        { "undeclared field with wire type 6", typeof(ParamReq), Hex.Parse("4E 00") },
        { "end of group without a start", typeof(ParamReq), Hex.Parse("4C") },
        { "group that never ends", typeof(ParamReq), Hex.Parse("4B 08 01") },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void Bad_bodies_raise_the_decode_error_naming_the_type(string name, Type type, byte[] body)
    {
        // Assert.Throws accepts only this exact type, so a parser exception that got through
        // unwrapped would fail the row.
        var error = Assert.Throws<ProtoDeserializeException>(() => ProtoBufUtils.Deserialize(body, type));
        Assert.True(error.Message == "ProtoBuf deserialize type:" + type.FullName + " error", name);
    }

    [Fact]
    public void Undeclared_fields_of_every_wire_type_are_kept()
    {
        // Field 9 as varint, fixed64, length-delimited, a group holding a varint, and fixed32, then ParamNum 3.
        byte[] body = Hex.Parse("48 01 49 01 02 03 04 05 06 07 08 4A 01 41 4B 08 01 4C 4D 01 02 03 04 08 03");
        // ParamNum comes last on purpose: it reads as 3 only if each undeclared field before it
        // was skipped by its right length.
        ParamReq decoded = ProtoBufUtils.Deserialize<ParamReq>(body);
        Assert.Equal(3, decoded.ParamNum);
        // Generated Google.Protobuf equality compares unknown fields too, so one lost while
        // writing would show up here.
        Assert.Equal(decoded, ProtoBufUtils.Deserialize<ParamReq>(decoded.ToByteArray()));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_fails_without_overflowing_the_stack()
    {
        // ExchangeList holds itself: 200 levels of Exchanges.
        byte[] body = [];
        // Builds from the inside out: each pass wraps the bytes so far as field 1 of a new outer
        // message, giving "0A 00", then "0A 02 0A 00". After 64 passes the body is 128 bytes long
        // and its length needs two bytes, hence EncodeLength.
        for (int i = 0; i < 200; i++)
        {
            body = [0x0A, .. EncodeLength(body.Length), .. body];
        }

        Assert.Throws<ProtoDeserializeException>(() => ProtoBufUtils.Deserialize<ExchangeList>(body));
    }

    [Fact]
    public void Random_and_mutated_bytes_never_escape_the_readers()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(20261227);
        byte[] valid = Packets.Reply(3, ActionType.ZVLoginRoom, TableState.Full());
        int decodedBodies = 0;
        // Even rounds use 0 to 47 random bytes. Odd rounds overwrite one to three bytes of a valid
        // reply, and half of those are also cut to somewhere between half and full length, which
        // reaches deeper into the body reader than pure noise does.
        for (int i = 0; i < 4000; i++)
        {
            byte[] bytes;
            if (i % 2 == 0)
            {
                bytes = new byte[random.Next(0, 48)];
                random.NextBytes(bytes);
            }
            else
            {
                bytes = (byte[])valid.Clone();
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                {
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                }

                if (i % 4 == 1)
                {
                    // The upper bound of Next is exclusive, so the + 1 lets the full length occur
                    // as well.
                    bytes = bytes.AsSpan(0, random.Next(bytes.Length / 2, bytes.Length + 1)).ToArray();
                }
            }

            // Neither may throw, whatever the bytes.
            _ = NetPackage.DecodePackageHead(bytes);
            // Action and number match those of the valid reply, so a packet whose head came
            // through undamaged is not refused as a mismatch.
            var package = new NetPackage(ActionType.ZVLoginRoom, 3);
            if (!package.DecodePackage(bytes))
            {
                continue;
            }

            try
            {
                ZVRoomInfo table = package.GetResponsePack<ZVRoomInfo>();
                // Whatever decodes must survive its own round trip.
                Assert.Equal(table, ProtoBufUtils.Deserialize<ZVRoomInfo>(table.ToByteArray()));
                decodedBodies++;
            }
            catch (ProtoDeserializeException)
            {
                // The one failure a listener is told to expect.
            }
        }

        // Without this minimum the test could pass with each packet refused at its head and the
        // round trip never tried.
        Assert.True(decodedBodies > 50, "the mutations should leave many bodies decodable: " + decodedBodies);
    }

    /// <summary>
    /// Writes a length as a varint: seven bits at a time, lowest first, with the top bit set while
    /// more follow. The cast to byte drops the higher bits. For example, 300 gives AC 02, and 0
    /// gives the single byte 00.
    /// </summary>
    private static byte[] EncodeLength(int length)
    {
        var bytes = new List<byte>();
        uint value = (uint)length;
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
        return [.. bytes];
    }
}

/*
 * Formats protocol messages with RedactingJsonFormatter and looks for a sentinel string that
 * stands in every credential field of the samples. The check is made twice: over the raw text,
 * which catches a leak at any depth or under any name, and over the parsed root object, which
 * catches a secret field's name left behind. The other tests pin the shape of the JSON and feed
 * input that is awkward to print, namely undeclared fields, broken text and very deep nesting.
 */
using System.Text.Json;

using Google.Protobuf;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Debug lines built from messages never carry a credential, at any depth.</summary>
public sealed class RedactionTests
{
    private const string Secret = "SENTINEL-7f3a";

    /// <summary>
    /// Each row holds a label for failure messages, a message with the sentinel in its credentials,
    /// and a harmless field that must survive.
    /// </summary>
    public static TheoryData<string, IMessage, string> CredentialCarriers() => new()
    {
        { "platform login request", new RetailLoginReq { Retail = 1, RetailCode = Secret, Other = "开发模式" }, "Retail" },
        { "platform login reply", new RetailLoginResp { LoginCode = Secret, CreateInfo = new GamePlayerInfo { NickName = "n" } }, "CreateInfo" },
        { "account login request", new AccountLoginReq { LoginCode = Secret, NickName = "n" }, "NickName" },
        { "game login request", new GameLoginReq { LoginCode = Secret, Lang = 2 }, "Lang" },
        { "game login reply", new GameLoginResp { UserToken = Secret, Gold = 5, Player = new GamePlayerInfo { UserId = 9 } }, "Gold" },
        { "identity request", new ParamPostReq { UserId = 9, UserToken = Secret, ParamStr = "1_2" }, "ParamStr" },
        { "order request", new CreateOrderReq { UserId = 9, UserToken = Secret, ProductId = "p" }, "ProductId" },
        { "store receipt", new FinishOrderReq { UserToken = Secret, Receipt = Secret, Product = "p" }, "Product" },
        { "feedback contact", new BugReportReq { Email = Secret, Detail = "crash at table" }, "Detail" },
    };

    [Theory]
    [MemberData(nameof(CredentialCarriers))]
    public void Credentials_are_left_out_and_everything_else_kept(string name, IMessage message, string keptField)
    {
        string json = RedactingJsonFormatter.Format(message);
        Assert.False(json.Contains(Secret, StringComparison.Ordinal), name + ": " + json);
        using JsonDocument document = JsonDocument.Parse(json);
        // Without this check a formatter that dropped every field would pass.
        Assert.True(document.RootElement.TryGetProperty(keptField, out _), name + ": " + json);
        // The names are looked up on the root object alone; nested leaks are left to the text
        // search above.
        foreach (string secretField in RedactingJsonFormatter.SecretFields)
        {
            Assert.False(document.RootElement.TryGetProperty(secretField, out _), name + ": " + json);
        }
    }

    [Fact]
    public void Json_has_one_member_per_field_with_objects_arrays_and_readable_text()
    {
        var info = new RaceInfo { RaceId = -1, TitleCn = "金币赛 \"A\"", Rewards = { new RewardInfo { Type = 2, Num = 100 } } };
        using JsonDocument document = JsonDocument.Parse(RedactingJsonFormatter.Format(info));
        JsonElement root = document.RootElement;
        // Members equal declared fields, so unset fields are printed as well; the unset WinReward
        // shows up as null below.
        Assert.Equal(RaceInfo.Descriptor.Fields.InDeclarationOrder().Count, root.EnumerateObject().Count());
        Assert.Equal(-1, root.GetProperty("RaceId").GetInt32());
        Assert.Equal("金币赛 \"A\"", root.GetProperty("TitleCn").GetString());
        Assert.Equal(100, root.GetProperty("Rewards")[0].GetProperty("Num").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("WinReward").ValueKind);
        Assert.Contains("金币赛", RedactingJsonFormatter.Format(info), StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_fields_are_not_printed()
    {
        // ParamNum 1 and an undeclared text field 9 holding the sentinel.
        byte[] body = [0x08, 0x01, 0x4A, (byte)Secret.Length, .. System.Text.Encoding.ASCII.GetBytes(Secret)];
        // 0x4A is 9 * 8 + 2, field 9 with a length prefix, and the sentinel's 13 ASCII bytes fit a
        // one-byte length.
        string json = RedactingJsonFormatter.Format(ProtoBufUtils.Deserialize<ParamReq>(body));
        Assert.Equal("{\"ParamNum\":1,\"ParamStr\":\"\"}", json);
    }

    [Fact]
    public void Player_text_with_a_broken_surrogate_pair_still_prints_as_valid_json()
    {
        string json = RedactingJsonFormatter.Format(new RoomChat { Content = "broken \uD800 pair" });
        using JsonDocument document = JsonDocument.Parse(json);
        // Reading the string is part of the check, because an escaped lone surrogate can pass
        // Parse and still fail in GetString.
        Assert.StartsWith("broken ", document.RootElement.GetProperty("Content").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_deepest_message_the_parser_accepts_still_prints()
    {
        var list = new ExchangeList();
        // Ninety-nine wraps around the empty list give 100 nested messages, each adding an object
        // and an array to the JSON.
        for (int i = 0; i < 99; i++)
        {
            list = new ExchangeList { Exchanges = { list } };
        }

        ExchangeList decoded = ProtoBufUtils.Deserialize<ExchangeList>(list.ToByteArray());
        // Compared as text because JsonDocument.Parse stops at 64 levels by default, far fewer
        // than the 200 printed here.
        Assert.StartsWith("{\"Exchanges\":[{", RedactingJsonFormatter.Format(decoded), StringComparison.Ordinal);
    }
}

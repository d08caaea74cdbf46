/*
 * Pins the JSON text of the SDK records and the numbers of EnumSdkErrorType. A theory walks a
 * table of new records and checks member names, their order and their default values, while two
 * facts compare complete strings, where escaping and text outside ASCII show. Renaming, adding or
 * reordering a listed record's field makes these tests fail.
 */
using System.Text.Json;

using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>The records' JSON form (debug lines, adapter messages) and their defaults.</summary>
public sealed class SdkRecordsTests
{
    /// <summary>
    /// Each row pairs a new record with its member names in written order; an empty array means the
    /// record becomes an object without members.
    /// </summary>
    public static TheoryData<object, string[]> MemberOrders => new()
    {
        { new SdkInitReq(), [] },
        { new SdkLoginReq(), ["Retail"] },
        { new SdkShareReq(), ["Retail", "Icon", "Title", "Desc", "Link"] },
        { new SdkShowAdReq(), ["Retail", "Type", "Scene"] },
        { new SdkPaymentReq(), ["UserId", "Retail", "Money", "ProductId", "Custom", "OrderId"] },
        { new SdkCheckOrderReq(), ["Retail"] },
        { new SdkFinishOrderReq(), ["Retail", "ProductId"] },
        { new SdkReportReq(), ["Retail", "UserId", "Sum", "Type", "Value"] },
        { new SdkLoginResp(), ["ErrorCode", "AccessToken", "Code"] },
        { new SdkPaymentResp(), ["ErrorCode", "Product", "Receipt"] },
        { new SdkShowAdResp(), ["ErrorCode"] },
    };

    [Theory]
    [MemberData(nameof(MemberOrders))]
    public void A_new_record_writes_its_fields_in_order_with_numbers_0_and_texts_unset(object record, string[] members)
    {
        using JsonDocument json = JsonDocument.Parse(SdkJson.Write(record));

        Assert.Equal(members, json.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (JsonProperty member in json.RootElement.EnumerateObject())
        {
            // An unset text has to be written as null and not as an empty string.
            Assert.True(
                member.Value.ValueKind == JsonValueKind.Null || (member.Value.ValueKind == JsonValueKind.Number && member.Value.GetDouble() == 0),
                $"{member.Name} is {member.Value}");
        }
    }

    [Fact]
    public void Filled_request_keeps_its_values_and_readable_text()
    {
        // The product id must come out unescaped, while the quote in Custom must gain a backslash.
        var req = new SdkPaymentReq { UserId = 7, Retail = 4, Money = 99, ProductId = "钻石.1", Custom = "a\"b", OrderId = 12 };

        Assert.Equal(
            "{\"UserId\":7,\"Retail\":4,\"Money\":99,\"ProductId\":\"钻石.1\",\"Custom\":\"a\\\"b\",\"OrderId\":12}",
            SdkJson.Write(req));
    }

    [Fact]
    public void Apple_record_has_its_six_members_in_order_even_when_empty()
    {
        Assert.Equal(
            "{\"userId\":null,\"email\":null,\"displayName\":null,\"idToken\":null,\"error\":null,\"userDetectionStatus\":0}",
            new AppleUserRecord().ToJson());
    }

    [Fact]
    public void Every_error_code_has_its_number()
    {
        // GetValues returns the values sorted by number, so this demands 0 to 15 without gap or
        // duplicate, whatever the order of declaration.
        Assert.Equal(Enumerable.Range(0, 16), Enum.GetValues<EnumSdkErrorType>().Select(v => (int)v));
        Assert.Equal(12, (int)EnumSdkErrorType.PurchaseUserCancelled);
        Assert.Equal(7, (int)EnumSdkErrorType.AdClosed);
    }
}

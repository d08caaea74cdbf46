/*
 * Pins the enumerations of the Pack namespace: how many there are, their int base and the spelling
 * of chosen names. Renaming a listed value breaks a test even though its number stays the same.
 * The last test shows that a message field accepts numbers its enumeration does not name.
 */
using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Value names of the enumerations are wire text; the unusual spellings must survive.</summary>
public sealed class EnumerationTests
{
    [Fact]
    public void The_protocol_namespace_holds_the_listed_enumerations()
    {
        // GetTypes also returns internal and nested types, so such an enumeration in this
        // namespace counts towards the total.
        Type[] enums = typeof(EnumRetail).Assembly.GetTypes().Where(t => t.IsEnum && t.Namespace == "Pack").ToArray();
        Assert.Equal(37, enums.Length); // 34 of the protocol, the room-option keys and the two state-bit sets
        Assert.All(enums, e => Assert.Equal(typeof(int), Enum.GetUnderlyingType(e)));
    }

    /// <summary>
    /// The same name can stand for different numbers: None is 0 in EnumLangType but 1 in
    /// EnumLimitType.
    /// </summary>
    [Theory]
    [InlineData(typeof(EnumOrderType), 1, "Diamond")]
    [InlineData(typeof(EnumOrderType), 2, "Gold")]
    [InlineData(typeof(EnumRaceType), 2, "Prize")]
    [InlineData(typeof(EnumLangType), 0, "None")]
    [InlineData(typeof(EnumLangType), 2, "English")]
    [InlineData(typeof(EnumPropType), 39, "ProteryEnd")]
    [InlineData(typeof(EnumBranchType), 300, "BeginOtherModle")]
    [InlineData(typeof(EnumOfflineType), 2, "AccountFenJin")]
    [InlineData(typeof(EnumAccountStatus), 1, "FengJin")]
    [InlineData(typeof(EnumLogoutType), 4, "Creater")]
    [InlineData(typeof(EnumLimitType), 1, "None")]
    [InlineData(typeof(EnumParamType), 6, "ZVAJPoint")]
    [InlineData(typeof(EnumChannel), 2, "IOS")]
    public void Value_names_as_the_wire_spells_them(Type type, int value, string name) =>
        Assert.Equal(name, Enum.GetName(type, value));

    [Fact]
    public void Unlisted_values_pass_through_unchanged()
    {
        // RoomType is a plain integer in the message, so 77 is neither rejected nor reset to 0 on
        // the way.
        var info = new RoomInfo { RoomType = 77 };
        RoomInfo back = ProtoBufUtils.Deserialize<RoomInfo>(ProtoBufUtils.Serialize(info));
        Assert.Equal(77, back.RoomType);
        Assert.False(Enum.IsDefined((EnumRoomType)back.RoomType));
    }
}

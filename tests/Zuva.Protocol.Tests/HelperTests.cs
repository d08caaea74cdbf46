/*
 * Covers the small helpers around messages: single bits in an int, the number ranges that classify
 * items, room options stored as key and text value, and null text. The helpers are called with
 * plain values, so the tests need no setup and share no state. Most rows sit on a limit or use
 * unusual input, where a changed comparison would show first.
 */
using Google.Protobuf.Collections;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>Flag words, item-number ranges and room options.</summary>
public sealed class HelperTests
{
    /// <summary>
    /// Flag 33 tests bit 33 - 32 = 1, which is set in the word 2. For flag 31 the mask is negative,
    /// so a test for a result above zero would miss it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1 << 16, (int)EnumSwitchFlag.Bug, true)]
    [InlineData(1 << 1, 33, true)] // flag numbers count modulo 32
    [InlineData(int.MinValue, 31, true)]
    public void Flag_test(int word, int flag, bool set) => Assert.Equal(set, FlagWord.IsSet(word, flag));

    [Fact]
    public void Flag_set_and_clear()
    {
        // Set returns the new word and the caller must store it. Mail is bit 1 and TaskWeek bit 3,
        // giving 2 + 8 = 0b1010; clearing Mail leaves TaskWeek untouched.
        int word = FlagWord.Set(0, (int)EnumRedPointFlag.Mail, true);
        word = FlagWord.Set(word, (int)EnumRedPointFlag.TaskWeek, true);
        Assert.Equal(0b1010, word);
        Assert.Equal(0b1000, FlagWord.Set(word, (int)EnumRedPointFlag.Mail, false));
    }

    /// <summary>
    /// The round limits belong to no group: clothing runs from 1001 to 2998, with 1000 and 2999
    /// outside. Usable items have two separate ranges, one in the 300s and one from 7001 to 8998.
    /// </summary>
    [Theory]
    [InlineData(1000, false, false, false)]
    [InlineData(1001, true, false, false)]
    [InlineData(2998, true, false, false)]
    [InlineData(2999, false, false, false)]
    [InlineData(900, false, false, false)]
    [InlineData(901, false, true, false)]
    [InlineData(998, false, true, false)]
    [InlineData(999, false, false, false)]
    [InlineData(300, false, false, false)]
    [InlineData(301, false, false, true)]
    [InlineData(398, false, false, true)]
    [InlineData(399, false, false, false)]
    [InlineData(7001, false, false, true)]
    [InlineData(8998, false, false, true)]
    [InlineData(8999, false, false, false)]
    public void Item_ranges(int prop, bool clothing, bool title, bool usable) =>
        Assert.Equal((clothing, title, usable), (PropRanges.IsClothing(prop), PropRanges.IsTitle(prop), PropRanges.IsUsable(prop)));

    /// <summary>
    /// An absent key, empty text and text that is no number all read as 0, so a caller cannot tell
    /// them from a stored 0.
    /// </summary>
    [Theory]
    [InlineData("SegmentId", "13", 13)]
    [InlineData("SegmentId", "-2", -2)]
    [InlineData("SegmentId", "abc", 0)]
    [InlineData("SegmentId", "", 0)]
    [InlineData("segmentid", "13", 0)] // keys compare exactly
    [InlineData("ZVGui", "13", 0)]
    public void Room_option_values(string key, string value, int expected)
    {
        var entries = new RepeatedField<ParamConfig> { new ParamConfig { Key = key, Value = value } };
        Assert.Equal(expected, RoomParams.Read(entries, EnumParamType.SegmentId));
    }

    [Fact]
    public void Room_option_entries_use_the_exact_key_names_and_the_first_wins()
    {
        Assert.Equal(new ParamConfig { Key = "ZVAJPoint", Value = "40" }, RoomParams.Make(EnumParamType.ZVAJPoint, 40));
        // With the same key twice, Read returns the earlier entry, here 1 and not the later 0.
        var entries = new RepeatedField<ParamConfig> { RoomParams.Make(EnumParamType.AutoReady, 1), RoomParams.Make(EnumParamType.AutoReady, 0) };
        Assert.Equal(1, RoomParams.Read(entries, EnumParamType.AutoReady));
        Assert.All(Enum.GetValues<EnumParamType>(), t => Assert.Equal(t.ToString(), RoomParams.Key(t)));
    }

    /// <summary>
    /// Google.Protobuf text properties throw on null, so optional text goes through WireText.Of
    /// first.
    /// </summary>
    [Fact]
    public void Missing_text_travels_as_empty_text() =>
        Assert.Equal(new ParamReq(), new ParamReq { ParamStr = WireText.Of(null) });
}

/*
 * Pins the client's pure helper functions: bit flags, seat numbering, number and text formatting,
 * version comparison and MD5 text. They keep no state between the cases here, so each row stands
 * alone.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Utils;

public class GameTests
{
    /// <summary>
    /// -1 wraps to bit 31, the sign bit, which is the one bit set in int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 33, true)] // index is taken mod 32
    [InlineData(0b10, 0, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void HasFlag_tests_the_bit_mod_32(int word, int index, bool expected) =>
        Assert.Equal(expected, Game.HasFlag(word, index));

    /// <summary>
    /// Clearing a bit that is already clear leaves the word as it was. Index 34 wraps to 2, so
    /// 0b100 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 0)]
    [InlineData(0, 0, true, 1)]
    [InlineData(0, 31, true, int.MinValue)]
    [InlineData(0b100, 34, false, 0)]
    [InlineData(0b100, 2, true, 0b100)]
    public void SetFlag_sets_or_clears_one_bit(int word, int index, bool set, int expected) =>
        Assert.Equal(expected, Game.SetFlag(word, index, set));

    [Theory]
    [InlineData(0, 2, 4, 2)]
    [InlineData(1, 2, 4, 3)]
    [InlineData(2, 2, 4, 0)]
    [InlineData(3, 2, 4, 1)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 2, 3, 1)]
    public void ServerToLocal_counts_from_the_own_seat(int server, int self, int seats, int expected)
    {
        // The own seat becomes 0 and the others follow in order: server seat 1 seen from seat 2 of
        // 4 is (1 - 2 + 4) % 4 = 3.
        Assert.Equal(expected, Game.ServerToLocal(server, self, seats));
        // The way back must undo the first step for the same seat and seat count.
        Assert.Equal(server, Game.LocalToserver(expected, self, seats));
    }

    /// <summary>
    /// Thousands are cut off, not rounded: 1,234,567 gives 1234k. Negative amounts stay in full,
    /// however large.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1000k")]
    [InlineData(1_000_999, "1000k")]
    [InlineData(1_234_567, "1234k")]
    [InlineData(-5_000_000, "-5000000")]
    [InlineData(int.MaxValue, "2147483k")]
    public void GetNumberFormatString_shortens_from_one_million(int amount, string expected) =>
        Assert.Equal(expected, Game.GetNumberFormatString(amount));

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("abc", 3)]
    [InlineData("ÿé", 2)] // up to U+00FF counts 1
    [InlineData("中文字", 6)]
    [InlineData("a中", 3)]
    [InlineData("\U0001F600", 4)] // two UTF-16 units above U+00FF
    public void GetTextLength_counts_wide_units_twice(string? text, int expected) =>
        Assert.Equal(expected, Game.GetTextLength(text));

    /// <summary>
    /// Parts are compared as numbers, so 2.0 comes before 10.0, and a missing part counts as 0,
    /// which makes 1.2 equal to 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("2.0", "10.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("3", "2.99.99", 1)]
    public void CompareVersion_compares_numerically(string a, string b, int expected)
    {
        Assert.Equal(expected, Game.CompareVersion(a, b));
        // Swapping the arguments must flip the sign, which also covers the opposite case of each
        // row.
        Assert.Equal(-expected, Game.CompareVersion(b, a));
    }

    [Fact]
    public void CompareVersion_rejects_a_part_that_is_not_a_number() =>
        Assert.Throws<FormatException>(() => Game.CompareVersion("1.x", "1.0"));

    /// <summary>
    /// The last row has a character outside ASCII, so its digest changes if the text is hashed in
    /// another encoding.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中", "aed1dfbc31703955e64806b799b67645")]
    public void MD5_gives_lower_case_hex_of_utf8(string text, string expected) =>
        Assert.Equal(expected, MD5.Encrypt(text));
}

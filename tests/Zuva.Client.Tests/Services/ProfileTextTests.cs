/*
 * Tables for ProfileText, whose functions turn plain numbers and lists into what the profile
 * shows: win rate, time left, change buttons, experience bar and trophy counts. No client or
 * server is needed. The rows sit where rounding, a special value or an empty input changes the
 * answer.
 */
using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

public sealed class ProfileTextTests
{
    /// <summary>
    /// The percentage is computed in single precision and then floored, so 53 of 100 lands just
    /// below 53 and reads 52%. A count of zero or less on either side gives 0%, which also keeps a
    /// division by zero out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(0, 5, "0%")]
    [InlineData(5, 0, "0%")]
    [InlineData(-1, 3, "0%")]
    [InlineData(1, 3, "33%")]
    [InlineData(2, 3, "66%")]
    [InlineData(53, 100, "52%")]
    [InlineData(59, 100, "58%")]
    [InlineData(100, 100, "100%")]
    [InlineData(1, 1000, "0%")]
    public void Win_rate_floors_the_single_precision_percentage(int won, int played, string expected) =>
        Assert.Equal(expected, ProfileText.WinRate(won, played));

    // Row and detail of the same frame side by side: the row rounds up to days, the detail is exact under a day.
    [Theory]
    [InlineData(int.MaxValue, true, "Y", "Y")]
    [InlineData(int.MaxValue, false, "F", "F")]
    [InlineData(86400, false, "1T", "1T")]
    [InlineData(86401, true, "2T", "2T")]
    [InlineData(86399, false, "1T", "23:59:59")]
    [InlineData(3600, true, "1T", "01:00:00")]
    [InlineData(59, false, "1T", "00:00:59")]
    [InlineData(1, true, "1T", "00:00:01")]
    [InlineData(int.MaxValue - 1, false, "24856T", "24856T")]
    [InlineData(0, true, null, "")]
    [InlineData(0, false, null, "")]
    [InlineData(-1, false, null, "")]
    public void Time_left_reads_for_row_and_detail(int endSecond, bool chinese, string? row, string detail)
    {
        // int.MaxValue is not counted but reads Y or F by the flag, while one less is counted and
        // rounds up to 24856 days. With no time left the row gives null and the detail an empty
        // string.
        Assert.Equal(row, ProfileText.RowTime(endSecond, chinese));
        Assert.Equal(detail, ProfileText.DetailTime(endSecond, chinese));
    }

    /// <summary>
    /// Two conditions must hold: the id differs from the worn one and seconds are left.
    /// int.MaxValue passes simply as a positive number.
    /// </summary>
    [Theory]
    [InlineData(502, 3600, 502, false)] // worn
    [InlineData(503, 0, 502, false)] // run out
    [InlineData(503, -5, 502, false)]
    [InlineData(503, 3600, 502, true)] // held, not worn
    [InlineData(501, int.MaxValue, 502, true)]
    public void Head_change_shows_only_for_a_held_frame_not_worn(int id, int endSecond, int currentId, bool expected) =>
        Assert.Equal(expected, ProfileText.CanChangeHead(id, endSecond, currentId));

    [Theory]
    [InlineData(601, 1, 601, false)] // worn
    [InlineData(602, 0, 601, false)] // not owned
    [InlineData(602, 1, 601, true)] // owned
    [InlineData(602, 1, 0, true)] // nothing worn yet
    public void Title_change_shows_only_for_an_owned_title_not_worn(int id, int isGet, int currentId, bool expected) =>
        Assert.Equal(expected, ProfileText.CanChangeTitle(id, isGet, currentId));

    /// <summary>
    /// While expNext is positive the bar runs to it and has no text. At zero or less, both maximum
    /// and value become 1.
    /// </summary>
    [Theory]
    [InlineData(40, 100, 100, 40, null)]
    [InlineData(0, 1, 1, 0, null)]
    [InlineData(98765, 0, 1, 1, "98765")] // top level: full bar, experience as text
    [InlineData(12, -1, 1, 1, "12")]
    public void Exp_bar_fills_at_the_top_level(int exp, int expNext, int max, int value, string? text) =>
        Assert.Equal(new ExpBarState(max, value, text), ProfileText.ExpBar(exp, expNext));

    [Theory]
    [InlineData(new[] { 3, 0, 12, 1, 5, 7, 9 }, 6, new[] { "x3", "x0", "x12", "x1", "x5", "x7" })] // more entries than buttons
    [InlineData(new[] { 2, 4 }, 6, new[] { "x2", "x4", "x0", "x0", "x0", "x0" })] // fewer
    [InlineData(new int[0], 3, new[] { "x0", "x0", "x0" })]
    [InlineData(new[] { 1 }, 0, new string[0])]
    public void Trophies_fill_the_buttons_they_have_and_leave_the_rest_at_zero(int[] counts, int buttons, string[] expected)
    {
        RewardInfo[] rewards = [.. counts.Select((n, i) => new RewardInfo { Type = i + 1, Num = n })];
        Assert.Equal(expected, ProfileText.Trophies(rewards, buttons));
        // A null list counts as an empty one, so each button reads x0.
        Assert.Equal(buttons, ProfileText.Trophies(null, buttons).Count(t => t == "x0"));
    }
}

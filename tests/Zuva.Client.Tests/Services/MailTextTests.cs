/*
 * Checks MailText with fixed times, so no result depends on the clock. ParseTime reads a server
 * time, Age words the gap between a mail's time and the list's time, and StatusPage picks a page
 * from two numbers. ParseTime gives null for text it cannot read, and Age turns that null into an
 * empty string.
 */
using Zuva.Client.Services;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Services;

/// <summary>The mailbox's pure parts: reading the server's times, the age of a mail, the status page.</summary>
public sealed class MailTextTests
{
    /// <summary>
    /// Entry 0 stands alone as the whole text; the later entries are put behind a count.
    /// </summary>
    private static readonly TextList Times = new("MailTimes", "Now", "s ago", "m ago", "h ago", "d ago");

    /// <summary>
    /// Part units are dropped: 90 minutes read 1h and a second short of a day reads 23h. A mail
    /// later than the list time reads Now.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28 10:00:01", "Now")]
    [InlineData("2026-12-28 10:00:00", "Now")]
    [InlineData("2026-12-28 09:59:59", "1s ago")]
    [InlineData("2026-12-28 09:59:01", "59s ago")]
    [InlineData("2026-12-28 09:59:00", "1m ago")]
    [InlineData("2026-12-28 09:00:01", "59m ago")]
    [InlineData("2026-12-28 09:00:00", "1h ago")]
    [InlineData("2026-12-28 08:30:00", "1h ago")]
    [InlineData("2026-12-27 10:00:01", "23h ago")]
    [InlineData("2026-12-27 10:00:00", "1d ago")]
    [InlineData("2026-12-25 10:00:00", "3d ago")]
    [InlineData("28/12/2026 10:00", "")]
    [InlineData("", "")]
    public void Age_counts_whole_units_against_the_list_time(string sent, string expected) =>
        Assert.Equal(expected, MailText.Age(MailText.ParseTime(sent), MailText.ParseTime("2026-12-28 10:00:00"), Times));

    [Fact]
    public void Under_a_second_is_now_and_an_unreadable_list_time_shows_no_age()
    {
        DateTime now = new(2026, 12, 28, 10, 0, 0);
        Assert.Equal("Now", MailText.Age(now.AddSeconds(-0.9), now, Times));
        Assert.Equal("", MailText.Age(now, null, Times));

        // A short text table gives empty entries, never an error.
        Assert.Equal("5", MailText.Age(now.AddSeconds(-5), now, new TextList("MailTimes", "Now")));
    }

    /// <summary>
    /// With isGet 0 the attachments choose between page 0 and page 1; with isGet 1 they do not
    /// matter, and other values have no page.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 0, null)]
    [InlineData(-1, 1, null)]
    public void Status_page_follows_is_get_and_the_attachments(int isGet, int rewards, int? page) =>
        Assert.Equal(page, MailText.StatusPage(isGet, rewards));

    [Theory]
    [InlineData("2026-02-30 10:00:00")]
    [InlineData("2026-12-28T10:00:00")]
    [InlineData("2026-12-28 10:00:00 ")]
    [InlineData(null)]
    public void Only_the_servers_one_form_is_read(string? text) => Assert.Null(MailText.ParseTime(text));
}

/*
 * Feeds literal messages, link targets and lines to WinSmallHorn.GetStringBySmallHorn,
 * HornLink.Parse and HornHistory and compares the results with exact text or values, with no
 * server or window. The two tables meet at the link targets: the "event:UserId_7" and
 * "event:RoomId_123456" forms written into history lines are forms the parser has to turn back
 * into a kind and an id. A change of the link format therefore touches both tables.
 */
using Pack;

using Zuva.Client.Lobby;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The horn's history lines (escaping what players wrote), its link reader and its capped history.</summary>
public sealed class HornRulesTests
{
    /// <summary>
    /// The number in the link and the number shown are the same, which is what lets this text
    /// through unescaped. The last row of Lines breaks the pair with 1 and 2 and gets every tag
    /// escaped.
    /// </summary>
    private const string Invitation = "[url=event:RoomId_123456][color=#12A516][u]123456[/u][/color][/url]";

    /// <summary>
    /// Escaping doubles the opening bracket and leaves the closing one, so "[u]" becomes "[[u]".
    /// The name becomes a link only for a positive SendId. Expected text is exact, down to the
    /// full-width colon and the final newline.
    /// </summary>
    public static TheoryData<string, Smallhorn, string> Lines => new()
    {
        {
            "no sender id: a coloured name, no link",
            new Smallhorn { Type = 2, SendId = 0, SendName = "System", Time = "12:30", Content = "Try [url=win:Private][u]this[/u][/url]" },
            "[12:30][color=#9A6322]System[/color]：Try [url=win:Private][u]this[/u][/url]\n"
        },
        {
            "a negative id is no sender either",
            new Smallhorn { Type = 2, SendId = -1, SendName = "Notice", Time = "08:00", Content = "hi" },
            "[08:00][color=#9A6322]Notice[/color]：hi\n"
        },
        {
            "a player: the name links to the profile",
            new Smallhorn { Type = 1, SendId = 7, SendName = "Ann", Time = "09:05", Content = "hello" },
            "[09:05][url=event:UserId_7][color=#4B74C3][u]Ann[/u][/color][/url]：hello\n"
        },
        {
            "a player's tags and name show as typed",
            new Smallhorn { Type = 1, SendId = 7, SendName = "[url=https://x.example]A[/url]", Time = "09:05", Content = "see [url=https://x.example]here[/url]" },
            "[09:05][url=event:UserId_7][color=#4B74C3][u][[url=https://x.example]A[[/url][/u][/color][/url]：see [[url=https://x.example]here[[/url]\n"
        },
        {
            "an invitation keeps its link, the rest is escaped",
            new Smallhorn { Type = 1, SendId = 7, SendName = "Ann", Time = "09:05", Content = "join " + Invitation + " [u]now[/u]" },
            "[09:05][url=event:UserId_7][color=#4B74C3][u]Ann[/u][/color][/url]：join " + Invitation + " [[u]now[[/u]\n"
        },
        {
            "an invitation whose shown number differs from its link is not one",
            new Smallhorn { Type = 1, SendId = 7, SendName = "Ann", Time = "09:05", Content = "[url=event:RoomId_1][color=#12A516][u]2[/u][/color][/url]" },
            "[09:05][url=event:UserId_7][color=#4B74C3][u]Ann[/u][/color][/url]：[[url=event:RoomId_1][[color=#12A516][[u]2[[/u][[/color][[/url]\n"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_history_line_escapes_what_players_wrote_and_keeps_system_markup(string why, Smallhorn message, string expected) =>
        Assert.True(expected == WinSmallHorn.GetStringBySmallHorn(message), why + ": " + WinSmallHorn.GetStringBySmallHorn(message));

    [Theory]
    [InlineData("event:UserId_7", HornLinkKind.Profile, 7, "")]
    [InlineData("event:UserId_0", HornLinkKind.Profile, 0, "")]
    [InlineData("event:RoomId_123456", HornLinkKind.Room, 123456, "")]
    [InlineData("event:TeamId_5", HornLinkKind.Team, 5, "")]
    [InlineData("event:RoomId_1_2", HornLinkKind.None, 0, "")]
    [InlineData("event:Gift_3", HornLinkKind.None, 0, "")]
    [InlineData("event:RoomId_abc", HornLinkKind.Malformed, 0, "\"abc\" is not a number")]
    [InlineData("win:SegmentZV4", HornLinkKind.Window, 0, "SegmentZV4")]
    [InlineData("win:Private", HornLinkKind.Window, 0, "Private")]
    [InlineData("win:Elsewhere", HornLinkKind.None, 0, "")]
    [InlineData("https://example.org/news?id=1", HornLinkKind.Web, 0, "https://example.org/news?id=1")]
    [InlineData("http://example.org", HornLinkKind.Web, 0, "http://example.org")]
    [InlineData("https://", HornLinkKind.None, 0, "")]
    [InlineData("javascript:alert(1)", HornLinkKind.None, 0, "")]
    [InlineData("file:///etc/passwd", HornLinkKind.None, 0, "")]
    [InlineData("ftp://example.org", HornLinkKind.None, 0, "")]
    [InlineData("HTTPS://example.org", HornLinkKind.None, 0, "")]
    [InlineData("", HornLinkKind.None, 0, "")]
    public void Links_act_only_in_the_listed_forms(string target, HornLinkKind kind, int id, string what) =>
        Assert.Equal(new HornLink(kind, id, what), HornLink.Parse(target));

    [Fact]
    public void The_history_keeps_its_last_lines_in_order()
    {
        // With room for three, adding five lines drops 1 and 2.
        var history = new HornHistory(3);
        for (int i = 1; i <= 5; i++)
        {
            // Each line brings its own newline, because Text is the kept lines run together
            // without a separator.
            history.Add(i + "\n");
        }

        Assert.Equal((3, "3\n4\n5\n"), (history.Count, history.Text));
        history.Clear();
        Assert.Equal((0, string.Empty), (history.Count, history.Text));
    }
}

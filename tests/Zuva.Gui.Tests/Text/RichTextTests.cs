/*
 * Checks rich text from markup to clicks: the parser turns tags into styled runs over a plain
 * text, RichText.Escape keeps player text from acting as markup, and UiRichTextField lays out the
 * result and reports clicked links. The field tests measure with the shared font chain rather than
 * fixed widths, since the installed fonts differ between machines.
 */
using System.Numerics;

using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;
using Zuva.Gui.Text;

namespace Zuva.Gui.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Size 20, white, not underlined, and -1 for no link; text outside tags must keep these
    /// values.
    /// </summary>
    private static readonly TextStyle Base = new(20, Color.White, false, -1);

    // Input -> plain text, then each run as "text:size:RRGGBB:u/-:link".
    [Theory]
    [InlineData("plain", "plain", "plain:20:FFFFFF:-:-1")]
    [InlineData("a[color=#FF0000]b[/color]c", "abc", "a:20:FFFFFF:-:-1|b:20:FF0000:-:-1|c:20:FFFFFF:-:-1")]
    [InlineData("[size=30]big[/size]", "big", "big:30:FFFFFF:-:-1")]
    [InlineData("[u]x[/u]", "x", "x:20:FFFFFF:u:-1")]
    [InlineData("[url=rules]see[/url]!", "see!", "see:20:FFFFFF:u:0|!:20:FFFFFF:-:-1")]
    [InlineData("[color=#00FF00][size=10]n[/size]o[/color]", "no", "n:10:00FF00:-:-1|o:20:00FF00:-:-1")]
    [InlineData("line1\nline2", "line1\nline2", "line1\nline2:20:FFFFFF:-:-1")]
    [InlineData("[b]x[/b]", "[b]x[/b]", "[b]x[/b]:20:FFFFFF:-:-1")]
    [InlineData("[color=red]x[/color]", "[color=red]x[/color]", "[color=red]x[/color]:20:FFFFFF:-:-1")]
    [InlineData("[[size=200]", "[size=200]", "[size=200]:20:FFFFFF:-:-1")]
    [InlineData("a [ b ] c [", "a [ b ] c [", "a [ b ] c [:20:FFFFFF:-:-1")]
    [InlineData("x[/color]y", "x[/color]y", "x[/color]y:20:FFFFFF:-:-1")]
    public void Tags_become_styled_runs_and_anything_else_stays_text(string input, string plain, string runs)
    {
        var parser = new RichTextParser();
        parser.Parse(input, Base);
        Assert.Equal(plain, parser.PlainText);
        // Start and Length index into PlainText, where the tags are already gone, not into the
        // input.
        string actual = string.Join("|", parser.Spans.Select(s =>
            $"{parser.PlainText.Substring(s.Start, s.Length)}:{s.Style.Size}:{s.Style.Color.R:X2}{s.Style.Color.G:X2}{s.Style.Color.B:X2}:{(s.Style.Underline ? "u" : "-")}:{s.Style.LinkIndex}"));
        Assert.Equal(runs, actual);
    }

    [Theory]
    [InlineData("[size=200]Boss")]
    [InlineData("[color=#FF0000]red[/color]")]
    [InlineData("a[[b")]
    [InlineData("[url=http://x]click[/url]")]
    [InlineData("普通玩家")]
    [InlineData("")]
    public void Escaped_player_text_shows_exactly_as_written_inside_markup(string name)
    {
        var parser = new RichTextParser();
        parser.Parse("[color=#9A6322]" + RichText.Escape(name) + "[/color]：hi", Base);
        Assert.Equal(name + "：hi", parser.PlainText);
        // Had [size=200] in a name worked as a tag, some run would differ from 20; likewise a
        // working [url] would add a link.
        Assert.All(parser.Spans, s => Assert.Equal(20, s.Style.Size));
        Assert.Empty(parser.Links);
    }

    [Fact]
    public void Clicking_a_link_reports_its_target_and_plain_text_clicks_report_nothing()
    {
        UiStage stage = TestStage.Create();
        var rich = stage.AddChild(new UiRichTextField { FontSize = 20, Text = "go [url=rules]here[/url] now" });
        var links = new List<string>();
        rich.LinkClick += links.Add;

        float goWidth = TestStage.Fonts.Advance('g', 20) + TestStage.Fonts.Advance('o', 20) + TestStage.Fonts.Advance(' ', 20);
        // Three pixels past the width of "go " lands in the h of the link, while x = 2 lands in
        // the g before it.
        TestStage.Tap(stage, new Vector2(goWidth + 3, 10));
        TestStage.Tap(stage, new Vector2(2, 10));

        Assert.Equal(["rules"], links);
        Assert.Equal("go here now", rich.PlainText);
    }

    [Fact]
    public void A_size_tag_enlarges_the_line_it_is_on()
    {
        UiStage stage = TestStage.Create();
        var a = stage.AddChild(new UiRichTextField { FontSize = 20, Text = "ab" });
        var b = stage.AddChild(new UiRichTextField { FontSize = 20, Text = "a[size=40]b[/size]" });
        var c = stage.AddChild(new UiRichTextField { FontSize = 20, Text = RichText.Escape("a[size=40]b[/size]") });
        Assert.True(b.Height > a.Height * 1.5f);
        Assert.Equal(a.Height, c.Height);
        // The escaped text shows all 18 characters, tags included, so it is wider than two letters
        // even with one at size 40.
        Assert.True(c.Width > b.Width);
    }
}

/*
 * Checks ScrollPane: dragging, wheel, jumps to the ends, and the header and footer that open when
 * content is pulled past an end. The Pane helper builds a 200x300 view over content 1000 high by
 * default, so positions run from 0 to 700. Tests act through the stage's pointer input, call
 * Settle to let the movement after a release finish, and then read the position. Below 0 the
 * header is open, above 700 the footer.
 */
using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Lists;

public class ScrollPaneTests
{
    private static (UiStage Stage, UiComponent Box, ScrollPane Pane) Pane(float contentHeight = 1000)
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(new UiComponent { Name = "box" });
        box.SetXY(100, 100);
        box.SetSize(200, 300);
        var pane = new ScrollPane(box);
        box.AddChild(TestStage.Box("content", 0, 0, 200, contentHeight));
        pane.SetContentSize(contentHeight);
        return (stage, box, pane);
    }

    private static void Settle(UiStage stage)
    {
        // Twenty frames are two thirds of a second, enough for the pane to come to rest in these
        // tests.
        for (int i = 0; i < 20; i++)
        {
            stage.Advance(1 / 30f);
        }
    }

    // Drag distance (positive pulls down), header design height (0 = no header), expected events.
    [Theory]
    [InlineData(200, 0, "down")]
    [InlineData(200, 60, "down")]
    [InlineData(100, 60, "")]
    [InlineData(-900, 0, "up")]
    [InlineData(-400, 0, "")]
    [InlineData(5, 0, "")]
    public void Releasing_a_pull_past_the_end_raises_the_pull_events(float drag, float header, string expected)
    {
        var (stage, box, pane) = Pane();
        if (header > 0)
        {
            var h = new UiComponent { Name = "header" };
            h.SetDesignSize(200, header);
            pane.SetHeader(h);
        }

        var events = new List<string>();
        pane.PullDownRelease += _ => events.Add("down");
        pane.PullUpRelease += _ => events.Add("up");
        // A pull must go far enough past the end to count: 200 does, but 100 does not open a 60
        // high header. From the top, -400 stays within the 700 of scrolling, while -900 passes the
        // far end.
        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 150)), new Vector2(0, drag), steps: 10);
        Settle(stage);

        Assert.Equal(expected, string.Join(",", events));
        Assert.InRange(pane.Position, 0, pane.MaxPosition);
    }

    [Fact]
    public void A_locked_header_stays_open_at_its_size_until_released()
    {
        var (stage, box, pane) = Pane();
        var header = new UiComponent { Name = "header" };
        header.SetDesignSize(200, 60);
        pane.SetHeader(header);
        var heights = new List<float>();
        // Heights are logged during the drag, because the stretch beyond 60 is gone once the pane
        // has settled.
        header.SizeChanged += () => heights.Add(header.Height);
        // The lock is set inside the release event, so the pane comes to rest at -60 with the
        // header open instead of returning to 0.
        pane.PullDownRelease += p => p.LockHeader(60);

        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 100)), new Vector2(0, 300), steps: 10);
        Assert.Contains(heights, h => h > 60);
        Settle(stage);
        Assert.Equal(-60, pane.Position);
        Assert.Equal(60, header.Height);
        Assert.True(header.Visible);

        // A lock of 0 lets the header close: the pane returns to the top and the header is hidden.
        pane.LockHeader(0);
        Settle(stage);
        Assert.Equal(0, pane.Position);
        Assert.False(header.Visible);
    }

    [Fact]
    public void A_footer_opens_from_the_bottom_and_can_be_held_open()
    {
        var (stage, box, pane) = Pane();
        var footer = new UiComponent { Name = "footer" };
        footer.SetDesignSize(200, 50);
        pane.SetFooter(footer);
        int released = 0;
        pane.PullUpRelease += p =>
        {
            released++;
            p.LockFooter(50);
        };
        // Starting at the bottom, 700, makes the whole upward drag count as a pull on the footer.
        pane.ScrollBottom();

        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 280)), new Vector2(0, -40), steps: 8);
        Settle(stage);
        // A pull of 40 is too short for the 50 high footer, so no event comes and the pane goes
        // back to 700.
        Assert.Equal(0, released);
        Assert.Equal(700, pane.Position);

        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 280)), new Vector2(0, -250), steps: 8);
        Settle(stage);
        Assert.Equal(1, released);
        Assert.Equal(750, pane.Position);
        // Held open, the footer starts 250 below the top of the view and fills its last 50 units,
        // 250 to 300.
        Assert.Equal((50f, 250f), (footer.Height, footer.Y - pane.Position));

        pane.LockFooter(0);
        Settle(stage);
        Assert.Equal(700, pane.Position);
        Assert.False(footer.Visible);
    }

    [Fact]
    public void Dragging_scrolls_and_cancels_the_click_while_a_short_touch_clicks()
    {
        var (stage, box, pane) = Pane();
        UiObject content = box.GetChild("content")!;
        int clicks = 0;
        content.Click += _ => clicks++;

        // The pointer stays over the content throughout, so the missing click is due to the
        // scrolling alone. The later drag of 3 units is small enough to remain a click.
        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 250)), new Vector2(0, -120));
        Settle(stage);
        Assert.Equal(120, pane.Position, 1);
        Assert.Equal(0, clicks);

        TestStage.Drag(stage, box.LocalToStage(new Vector2(100, 250)), new Vector2(0, -3));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(-1, 60)]
    [InlineData(-100, 700)]
    [InlineData(1, 0)]
    public void The_wheel_scrolls_within_the_ends(float wheel, float expected)
    {
        var (stage, box, pane) = Pane();
        // One notch down scrolls 60. A hundred would give 6000 and stop at 700, and a notch up at
        // the top stays at 0.
        stage.Wheel(box.LocalToStage(new Vector2(10, 10)), wheel);
        Assert.Equal(expected, pane.Position);
    }

    [Fact]
    public void Scroll_to_top_and_bottom_and_content_smaller_than_the_view()
    {
        var (_, _, pane) = Pane();
        pane.ScrollBottom();
        Assert.Equal(700, pane.Position);
        pane.ScrollTop();
        Assert.Equal(0, pane.Position);

        // Content of 100 in a view of 300 leaves nothing to scroll, so the bottom is 0 and not a
        // negative position.
        var (_, _, small) = Pane(100);
        small.ScrollBottom();
        Assert.Equal(0, small.Position);
    }
}

/*
 * Checks which object a point on the stage hits, and how touches, clicks, drags and key presses
 * travel from there. Tests build a small tree on a fresh stage, then either ask HitTest directly
 * or send pointer input through the stage and compare a log of handler calls. Order matters in
 * those logs: they record both which handlers ran and in what sequence. Handlers are attached
 * before the input is sent.
 */
using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Core;

public class HitTestTests
{
    // Three overlapping boxes: low (order 0), high (order 2), mid (order 1); flags change touchability.
    [Theory]
    [InlineData("", 50, 50, "high")]
    [InlineData("high-untouchable", 50, 50, "mid")]
    [InlineData("high-untouchable,mid-untouchable", 50, 50, "low")]
    [InlineData("high-hidden", 50, 50, "mid")]
    [InlineData("", 5, 5, "low")]
    [InlineData("", 500, 500, "")]
    [InlineData("mid-front", 50, 50, "high")]
    public void Hits_go_to_the_topmost_touchable_object_in_drawing_order(string flags, float x, float y, string expected)
    {
        UiStage stage = TestStage.Create();
        // The boxes are nested squares: low covers 0 to 100, mid 10 to 90 and high 20 to 80. The
        // point (50, 50) lies in all three, so flags decide the winner, while (5, 5) lies in low
        // alone.
        var low = stage.AddChild(TestStage.Box("low", 0, 0, 100, 100, 0));
        var high = stage.AddChild(TestStage.Box("high", 20, 20, 60, 60, 2));
        var mid = stage.AddChild(TestStage.Box("mid", 10, 10, 80, 80, 1));
        foreach (string f in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] p = f.Split('-');
            UiObject o = p[0] switch { "low" => low, "mid" => mid, _ => high };
            switch (p[1])
            {
                case "untouchable": o.Touchable = false; break;
                case "hidden": o.Visible = false; break;
                // Bringing to front works within equal orders: mid has order 1 and stays below
                // high with order 2, so the hit is still "high".
                case "front": stage.BringToFront(o); break;
            }
        }

        // A miss gives null, which is turned into the empty name used in the test rows.
        Assert.Equal(expected, stage.HitTest(new Vector2(x, y))?.Name ?? "");
    }

    [Fact]
    public void An_untouchable_component_lets_touches_through_with_its_children()
    {
        UiStage stage = TestStage.Create();
        var below = stage.AddChild(TestStage.Box("below", 0, 0, 200, 200));
        var panel = stage.AddChild(new UiComponent { Name = "panel", Opaque = true });
        panel.SetSize(200, 200);
        panel.AddChild(TestStage.Box("inner", 0, 0, 50, 50));

        Assert.Equal("inner", stage.HitTest(new Vector2(10, 10))?.Name);
        // An opaque component catches touches on its own empty area; (100, 100) is outside inner,
        // which ends at 50. Once Opaque is false the same point falls through to below.
        Assert.Equal("panel", stage.HitTest(new Vector2(100, 100))?.Name);
        panel.Opaque = false;
        Assert.Equal("below", stage.HitTest(new Vector2(100, 100))?.Name);
        // The point (10, 10) hit inner before. With the panel untouchable its children are skipped
        // as well, though inner itself was not changed.
        panel.Touchable = false;
        Assert.Equal("below", stage.HitTest(new Vector2(10, 10))?.Name);
        Assert.Same(below, stage.HitTest(new Vector2(150, 150)));
    }

    [Fact]
    public void A_full_screen_mask_blocks_clicks_on_what_lies_below()
    {
        UiStage stage = TestStage.Create();
        var button = stage.AddChild(new UiButton { Name = "b" });
        button.SetSize(100, 40);
        int clicks = 0;
        button.Click += _ => clicks++;
        TestStage.Tap(stage, new Vector2(50, 20));
        Assert.Equal(1, clicks);

        // The mask has no click handler, yet being on top is enough to take the tap, so the
        // button's count stays at 1 until the mask is removed.
        var mask = stage.AddChild(TestStage.Box("mask", 0, 0, 1136, 640, 1));
        TestStage.Tap(stage, new Vector2(50, 20));
        Assert.Equal(1, clicks);

        mask.RemoveFromParent();
        TestStage.Tap(stage, new Vector2(50, 20));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Hits_follow_scale_rotation_pivot_and_clipping()
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(TestStage.Box("box", 100, 100, 100, 20));
        // The pivot is set without making it the anchor, so the box keeps its place and turns
        // about its centre, (150, 110).
        box.SetPivot(0.5f, 0.5f);
        // Turned by 90 degrees, the 100x20 box covers x 140 to 160 and y 60 to 160. So (105, 110),
        // inside before the turn, now misses, and (150, 65) hits.
        box.Rotation = 90;
        Assert.Null(stage.HitTest(new Vector2(105, 110)));
        Assert.Same(box, stage.HitTest(new Vector2(150, 65)));

        box.Rotation = 0;
        // Doubling about the centre makes the box cover x 50 to 250 and y 90 to 130, which takes
        // in (60, 110), left of its unscaled edge at 100.
        box.SetScale(2, 2);
        Assert.Same(box, stage.HitTest(new Vector2(60, 110)));

        var clip = stage.AddChild(new UiComponent { Name = "clip", ClipChildren = true });
        clip.SetXY(400, 400);
        clip.SetSize(50, 50);
        // The child covers stage x 460 to 500, but the clip ends at 450. The point (470, 410) is
        // therefore inside the child and still hits nothing.
        clip.AddChild(TestStage.Box("outside", 60, 0, 40, 40));
        Assert.Null(stage.HitTest(new Vector2(470, 410)));
    }

    [Fact]
    public void Clicks_bubble_to_ancestors_until_stopped_and_need_release_over_the_same_object()
    {
        UiStage stage = TestStage.Create();
        var outer = stage.AddChild(new UiComponent { Name = "outer", Opaque = true });
        outer.SetSize(300, 300);
        var a = outer.AddChild(TestStage.Box("a", 0, 0, 100, 100));
        outer.AddChild(TestStage.Box("other", 150, 0, 100, 100));
        var log = new List<string>();
        a.Click += c => log.Add("a:" + c.Initiator!.Name);
        // The initiator stays the object that was clicked while the event climbs, so outer logs
        // "outer:a" and not its own name.
        outer.Click += c => log.Add("outer:" + c.Initiator!.Name);

        TestStage.Tap(stage, new Vector2(10, 10));
        Assert.Equal(["a:a", "outer:a"], log);

        log.Clear();
        // The logging handler on a was added earlier and still writes its entry; stopping keeps
        // the event from climbing to outer.
        a.Click += c => c.StopPropagation();
        TestStage.Tap(stage, new Vector2(10, 10));
        Assert.Equal(["a:a"], log);

        log.Clear();
        stage.PointerDown(new Vector2(10, 10));
        // The press is over a and the release over other, at x 160. Neither gets a click, and nor
        // does outer, although it is an ancestor of both.
        stage.PointerUp(new Vector2(160, 10));
        Assert.Empty(log);
    }

    [Fact]
    public void Touch_events_and_dragging_follow_the_captured_object()
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(TestStage.Box("box", 0, 0, 100, 100));
        box.Draggable = true;
        var log = new List<string>();
        box.TouchBegin += _ => log.Add("begin");
        box.TouchMove += c => log.Add($"move {c.Position.X}");
        box.TouchEnd += _ => log.Add("end");
        box.Click += _ => log.Add("click");

        // Two steps of 100 give moves at x 150 and 250, and the box moves by the full 200. The
        // release is over the box, which followed the pointer, but a drag must not end in a click.
        TestStage.Drag(stage, new Vector2(50, 50), new Vector2(200, 0), steps: 2);

        Assert.Equal(["begin", "move 150", "move 250", "end"], log);
        Assert.Equal(200, box.X);
    }

    [Theory]
    [InlineData(false, false, "begin 0,end")]
    [InlineData(true, false, "begin 0,move 80,move 110,end")]
    [InlineData(false, true, "begin 0")]
    [InlineData(true, true, "begin 0,move 80,move 110,end")]
    public void A_captured_touch_reaches_its_holder_when_a_child_stops_its_moves_or_leaves_the_tree(bool capture, bool childLeaves, string expected)
    {
        UiStage stage = TestStage.Create();
        var outer = stage.AddChild(new UiComponent { Name = "outer", Opaque = true });
        outer.SetSize(300, 300);
        var child = outer.AddChild(TestStage.Box("child", 0, 0, 100, 100));
        // The child stops its move events, so outer can get moves only by capturing the touch. The
        // end event is not stopped and still climbs, hence "begin 0,end" in the first row.
        child.TouchMove += c => c.StopPropagation();
        var log = new List<string>();
        outer.TouchBegin += c =>
        {
            log.Add($"begin {c.TouchId}");
            if (capture)
            {
                c.CaptureTouch();
            }
        };
        outer.TouchMove += c => log.Add($"move {c.Position.X}");
        outer.TouchEnd += _ => log.Add("end");

        stage.PointerDown(new Vector2(50, 50));
        if (childLeaves)
        {
            // The child leaves after the press but before the moves. Without a capture outer then
            // hears nothing more, not even the end; with one it gets both moves and the end.
            outer.RemoveChild(child);
        }

        stage.PointerMove(new Vector2(80, 50));
        stage.PointerMove(new Vector2(110, 50));
        stage.PointerUp(new Vector2(110, 50));

        Assert.Equal(expected.Split(','), log);
    }

    [Fact]
    public void Touch_handlers_set_as_the_only_ones_replace_the_earlier_ones()
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(TestStage.Box("box", 0, 0, 100, 100));
        var log = new List<string>();
        box.TouchBegin += _ => log.Add("old begin");
        box.TouchMove += _ => log.Add("old move");
        box.TouchEnd += _ => log.Add("old end");

        box.SetTouchBeginHandler(_ => log.Add("begin"));
        // Null leaves no move handler at all. The drag does make a move, so "old move" would show
        // up in the log if the earlier handler were still attached.
        box.SetTouchMoveHandler(null);
        box.SetTouchEndHandler(_ => log.Add("end"));
        TestStage.Drag(stage, new Vector2(50, 50), new Vector2(20, 0), steps: 1);

        Assert.Equal(["begin", "end"], log);
    }

    [Fact]
    public void Key_presses_reach_the_stage_listeners()
    {
        UiStage stage = TestStage.Create();
        var keys = new List<int>();
        stage.KeyDown += c => keys.Add(c.KeyCode);
        var input = new Zuva.Engine.Input.InputState { WindowWidth = 1136, WindowHeight = 640 };
        // Both keys are pressed in one frame and must arrive as two events, in the order they were
        // added.
        input.AddKeyPressed(256);
        input.AddKeyPressed(65);
        stage.ProcessInput(input);
        Assert.Equal([256, 65], keys);
    }
}

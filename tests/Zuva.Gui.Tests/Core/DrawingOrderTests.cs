/*
 * Checks the stage's child order, name lookup, stage membership, window scaling and centring. Each
 * test builds its own stage with TestStage.Create, changes it through public calls and reads the
 * result back, so no state passes between tests. The ordering test runs small scripts of steps
 * against one stage and compares the child names from bottom to top; the others use fixed trees.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Core;

public class DrawingOrderTests
{
    // Each step: add (name:order), front (name) or order (name=order); expected: names bottom to top.
    [Theory]
    [InlineData("add a:0|add b:0|add c:0", "a,b,c")]
    [InlineData("add a:1|add b:0|add c:0", "b,c,a")]
    [InlineData("add a:5|add b:3|add c:1|add d:3", "c,b,d,a")]
    [InlineData("add a:0|add b:0|add c:0|front a", "b,c,a")]
    [InlineData("add a:2|add b:1|add c:1|front b", "c,b,a")]
    [InlineData("add a:0|add b:0|front a|add c:0", "b,a,c")]
    [InlineData("add a:0|add b:0|order a=3", "b,a")]
    [InlineData("add a:3|add b:0|add c:3|order a=0", "b,a,c")]
    [InlineData("add a:0|add b:0|add a:0", "b,a")]
    public void Higher_orders_cover_lower_and_the_last_added_or_fronted_is_on_top(string steps, string expected)
    {
        UiStage stage = TestStage.Create();
        var made = new Dictionary<string, UiObject>();
        foreach (string step in steps.Split('|'))
        {
            string[] p = step.Split(' ');
            switch (p[0])
            {
                case "add":
                    string[] no = p[1].Split(':');
                    // A name seen before reuses its object, so its second add passes the same
                    // child to AddChild again. In "add a:0|add b:0|add a:0" this lifts a above b
                    // and gives "b,a", with no duplicate entry.
                    if (!made.TryGetValue(no[0], out UiObject? o))
                    {
                        o = TestStage.Box(no[0], 0, 0, 10, 10, int.Parse(no[1]));
                        made[no[0]] = o;
                    }

                    stage.AddChild(o);
                    break;
                case "front":
                    stage.BringToFront(made[p[1]]);
                    break;
                case "order":
                    string[] kv = p[1].Split('=');
                    // Setting the order on a child already on the stage must re-sort it at once. A
                    // child entering a group of equal order lands on top of it: in "add a:3|add
                    // b:0|add c:3|order a=0", a goes above b but stays below c.
                    made[kv[0]].SortingOrder = int.Parse(kv[1]);
                    break;
            }
        }

        Assert.Equal(expected, string.Join(",", stage.Children.Select(c => c.Name)));
    }

    [Fact]
    public void Lookup_by_name_is_exact_and_case_sensitive_and_paths_walk_components()
    {
        UiStage stage = TestStage.Create();
        var win = stage.AddChild(new UiComponent { Name = "Win" });
        var inner = win.AddChild(new UiComponent { Name = "Panel" });
        inner.AddChild(TestStage.Box("BtnOk", 0, 0, 1, 1));

        Assert.Null(win.GetChild("panel"));
        Assert.Null(win.GetChild("Pane"));
        Assert.Same(inner, win.GetChild("Panel"));
        Assert.Equal("BtnOk", stage.GetChildByPath("Win/Panel/BtnOk")?.Name);
        Assert.Equal("BtnOk", stage.GetChildByPath("Win.Panel.BtnOk")?.Name);
        // A path that runs on past its last match gives null instead of throwing.
        Assert.Null(stage.GetChildByPath("Win/Panel/BtnOk/More"));
        Assert.Null(stage.GetChildByPath("Win/panel/BtnOk"));
    }

    [Fact]
    public void Stage_state_and_hooks_follow_the_subtree()
    {
        UiStage stage = TestStage.Create();
        var parent = new UiComponent();
        var child = TestStage.Box("c", 0, 0, 1, 1);
        parent.AddChild(child);
        // Counters sit on the child while the test moves its parent, so they show that the hooks
        // reach down the subtree.
        int added = 0, removed = 0;
        child.AddedToStage += () => added++;
        child.RemovedFromStage += () => removed++;

        Assert.False(child.OnStage);
        stage.AddChild(parent);
        Assert.True(child.OnStage);
        stage.RemoveChild(parent);
        Assert.False(child.OnStage);
        stage.AddChild(parent);
        // Disposing the parent while it is on the stage counts as a removal too, which brings
        // removed to 2, and it disposes the child and empties the stage.
        parent.Dispose();

        Assert.Equal((2, 2), (added, removed));
        Assert.True(child.IsDisposed);
        Assert.Empty(stage.Children);
    }

    [Theory]
    [InlineData(1136, 640, 1f, 0f, 0f)]
    [InlineData(2272, 1280, 2f, 0f, 0f)]
    [InlineData(1280, 720, 1.125f, 1f, 0f)]
    [InlineData(1136, 1000, 1f, 0f, 180f)]
    [InlineData(2000, 640, 1f, 432f, 0f)]
    public void The_stage_scales_by_the_smaller_ratio_and_centres(int w, int h, float scale, float ox, float oy)
    {
        UiStage stage = TestStage.Create();
        int resized = 0;
        stage.Resized += () => resized++;
        // The scale is the smaller of w/1136 and h/640, and the leftover space is halved. For
        // 1280x720 that is min(1.127, 1.125) = 1.125; the content is 1278 wide, so the X offset is
        // (1280 - 1278) / 2 = 1.
        stage.SetWindowSize(w, h);

        Assert.Equal(scale, stage.ContentScale, 3);
        Assert.Equal(ox, stage.ContentOffset.X, 1);
        Assert.Equal(oy, stage.ContentOffset.Y, 1);
        Assert.Equal(new System.Numerics.Vector2(568, 320), stage.WindowToStage(new System.Numerics.Vector2(w / 2f, h / 2f)));
        // Setting the design size again raises no event; a different size raises exactly one.
        Assert.Equal(w == 1136 && h == 640 ? 0 : 1, resized);
    }

    [Fact]
    public void Centre_in_parent_respects_the_pivot_anchor()
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(TestStage.Box("b", 0, 0, 100, 60));
        // Without a pivot, the position is the top left corner: (1136 - 100) / 2 = 518 and (640 -
        // 60) / 2 = 290.
        box.Center();
        Assert.Equal(new System.Numerics.Vector2(518, 290), box.Position);

        // With the third argument true the position names the pivot point, so the same centred box
        // now reports the middle of the stage, (568, 320).
        box.SetPivot(0.5f, 0.5f, true);
        box.Center();
        Assert.Equal(new System.Numerics.Vector2(568, 320), box.Position);
    }
}

/*
 * Checks that an object tied to another by AddRelation follows its target's later changes of size
 * or position. Each test sets the starting layout first, adds or loads the relations, then changes
 * the target and reads the follower straight away, without advancing the stage.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Core;

public class RelationTests
{
    // A child at (10,20) sized 30x40 in a 200x100 parent that grows to 300x160.
    [Theory]
    [InlineData(RelationType.Width, 10, 20, 130, 40)]
    [InlineData(RelationType.Height, 10, 20, 30, 100)]
    [InlineData(RelationType.Size, 10, 20, 130, 100)]
    [InlineData(RelationType.RightRight, 110, 20, 30, 40)]
    [InlineData(RelationType.BottomBottom, 10, 80, 30, 40)]
    [InlineData(RelationType.CenterCenter | RelationType.MiddleMiddle, 60, 50, 30, 40)]
    [InlineData(RelationType.RightRight | RelationType.Height, 110, 20, 30, 100)]
    public void A_child_follows_its_parents_resize_by_the_same_amount(RelationType type, float x, float y, float w, float h)
    {
        TestStage.Create();
        var parent = new UiComponent();
        parent.SetSize(200, 100);
        var child = parent.AddChild(TestStage.Box("c", 10, 20, 30, 40));
        // The parent grows by 100 and 60. A right or bottom relation moves the child by the full
        // growth, so x goes from 10 to 110; the centre and middle relations move it by half, to 10
        // + 50 = 60 and 20 + 30 = 50.
        child.AddRelation(parent, type);

        parent.SetSize(300, 160);

        Assert.Equal((x, y, w, h), (child.X, child.Y, child.Width, child.Height));
    }

    [Fact]
    public void Relations_chain_through_packages_and_stop_after_disposal()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var screen = (UiComponent)stage.Packages.CreateObject("Test", "Screen")!;
        UiObject corner = screen.GetChild("corner")!;
        UiObject bg = screen.GetChild("bg")!;

        screen.SetSize(500, 400);
        Assert.Equal((450f, 350f), (corner.X, corner.Y));
        Assert.Equal((500f, 400f), (bg.Width, bg.Height));

        // After disposal the corner must keep its last position while bg still follows the smaller
        // screen.
        corner.Dispose();
        screen.SetSize(400, 300);
        Assert.Equal((400f, 300f), (bg.Width, bg.Height));
        Assert.Equal((450f, 350f), (corner.X, corner.Y));
    }

    [Fact]
    public void A_position_relation_moves_with_its_target()
    {
        TestStage.Create();
        var a = TestStage.Box("a", 0, 0, 10, 10);
        var b = TestStage.Box("b", 50, 5, 10, 10);
        b.AddRelation(a, RelationType.Position);
        // The distance between the two is kept: b moves by the same (7, -3), from (50, 5) to (57,
        // 2).
        a.SetXY(7, -3);
        Assert.Equal((57f, 2f), (b.X, b.Y));
    }
}

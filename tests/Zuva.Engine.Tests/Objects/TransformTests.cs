/*
 * Pins down the rotation and parenting conventions by sending points through transforms and
 * comparing where they land. Single turns fix the sign of an angle, combined turns fix the order
 * of the axes, and a three-level tree fixes how scale, rotation and position pass from parent to
 * child. Comparisons of points go through AssertNear, because sines and cosines in single
 * precision leave small residues.
 */
using System.Numerics;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Tests.Objects;

/// <summary>The rotation convention (right-handed, Y up) and world transforms through parents.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// The rows cover all three axes, and the -90 row mirrors the first one, so a flipped sign
    /// cannot pass.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> Turns() => new()
    {
        // axis, degrees, point, where it goes
        { Vector3.UnitY, 90, Vector3.UnitX, -Vector3.UnitZ },
        { Vector3.UnitY, 90, Vector3.UnitZ, Vector3.UnitX },
        { Vector3.UnitX, 90, Vector3.UnitY, Vector3.UnitZ },
        { Vector3.UnitZ, 90, Vector3.UnitX, Vector3.UnitY },
        { Vector3.UnitY, -90, Vector3.UnitX, Vector3.UnitZ },
        { Vector3.UnitY, 180, Vector3.UnitX, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Positive_angles_turn_by_the_right_hand_rule(Vector3 axis, float degrees, Vector3 point, Vector3 expected)
    {
        var node = new GameObject();
        node.Transform.Rotate(axis, degrees);

        AssertNear(expected, node.Transform.TransformPoint(point));
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        var euler = new GameObject();
        euler.Transform.SetEulerDegrees(90, 90, 0);
        var steps = new GameObject();
        // Each Rotate turns about the parent's axes, on top of the turns made so far. In the
        // opposite order the yaw would leave +Y in place and the pitch would end at +Z, so this
        // point tells the two orders apart.
        steps.Transform.Rotate(Vector3.UnitX, 90);
        steps.Transform.Rotate(Vector3.UnitY, 90);

        AssertNear(steps.Transform.TransformPoint(Vector3.UnitY), euler.Transform.TransformPoint(Vector3.UnitY));

        // +Y pitched 90 about X goes to +Z, then yawed 90 about Y goes to +X.
        AssertNear(Vector3.UnitX, euler.Transform.TransformPoint(Vector3.UnitY));
    }

    [Fact]
    public void World_transform_applies_the_child_then_each_parent_scale_rotation_and_position()
    {
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The scale applies to what lies below the root and not to the root's own position, so the
        // final height is 1 and not 2.
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var arm = root.CreateChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Transform.Rotate(Vector3.UnitY, 90);
        var hand = arm.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);

        // hand origin: (1,0,0) turned by the arm -> (0,0,-1), plus the arm's (1,0,0) -> (1,0,-1);
        // the root doubles it -> (2,0,-2) and lifts it by 1.
        AssertNear(new Vector3(2, 1, -2), hand.Transform.WorldPosition);
        // The path starts below the object searched from, without its own name.
        Assert.Same(hand, root.Find("arm/hand"));
        Assert.Null(root.Find("arm/missing"));
    }

    [Fact]
    public void An_object_cannot_be_made_its_own_descendant()
    {
        var a = new GameObject("a");
        var b = a.CreateChild("b");

        // Either call would close a loop in the parent chain, and walks up or down the tree would
        // then not end.
        Assert.Throws<InvalidOperationException>(() => b.AddChild(a));
        Assert.Throws<InvalidOperationException>(() => a.AddChild(a));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

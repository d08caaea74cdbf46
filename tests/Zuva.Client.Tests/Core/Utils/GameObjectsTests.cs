/*
 * Checks the helpers that search a GameObject tree, move objects between parents and add
 * components on demand. The trees are built by hand and need no host.
 */
using System.Numerics;

using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Client.Tests.Core.Utils;

public class GameObjectsTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Named_descendants_are_collected_depth_first_until_all_are_found()
    {
        GameObject root = new("root");
        GameObject a = root.CreateChild("a");
        a.CreateChild("hand");
        GameObject b = root.CreateChild("b");
        b.CreateChild("head");
        b.CreateChild("hand");
        List<GameObject> found = new();
        // The walk goes a, a's hand, b, b's head. Both names are then found, so b's own hand is
        // not added.
        GameObjects.GetTransformInChilds(new[] { "hand", "head" }, root, found);
        Assert.Equal(new[] { "hand", "head" }, found.Select(f => f.Name));
        Assert.Same(a, found[0].Parent);
    }

    [Fact]
    public void Folding_reparents_keep_the_ancestors_offsets_and_scales()
    {
        GameObject top = new("top");
        top.Transform.LocalPosition = new Vector3(10, 0, 0);
        top.Transform.LocalScale = new Vector3(2, 2, 2);
        GameObject mid = top.CreateChild("mid");
        mid.Transform.LocalPosition = new Vector3(0, 5, 0);
        GameObject child = new("child");
        child.Transform.LocalPosition = new Vector3(1, 1, 1);

        GameObjects.SetParentFolding(child, mid);
        Assert.Same(mid, child.Parent);
        // Worked from the inside out: (1,1,1) plus mid's offset is (1,6,1), times top's scale of 2
        // is (2,12,2), plus top's offset is (12,12,2).
        Assert.Equal(new Vector3(12, 12, 2), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);

        GameObjects.SetParentAtOrigin(child, top);
        // The folded position and scale from the step before are thrown away: zero and one replace
        // them.
        Assert.Equal((Vector3.Zero, Vector3.One), (child.Transform.LocalPosition, child.Transform.LocalScale));
    }

    [Fact]
    public void CreateOrGetComponent_adds_once()
    {
        GameObject obj = new("o");
        Marker first = GameObjects.CreateOrGetComponent<Marker>(obj)!;
        Assert.Same(first, GameObjects.CreateOrGetComponent<Marker>(obj));
        // A null object gives null instead of throwing.
        Assert.Null(GameObjects.CreateOrGetComponent<Marker>(null));
    }
}

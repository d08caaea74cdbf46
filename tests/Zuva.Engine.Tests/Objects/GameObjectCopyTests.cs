/*
 * Builds a small template tree, copies it and checks what is duplicated and what is shared.
 * Objects, transforms and renderer components are new in the copy, while the mesh behind a
 * renderer is the same instance. A component type takes part only if it defines how it is copied,
 * and a destroyed object refuses to be copied.
 */
using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

namespace Zuva.Engine.Tests.Objects;

/// <summary>Copies of an object tree, as pools of look-alike objects make them.</summary>
public sealed class GameObjectCopyTests
{
    [Fact]
    public void A_copy_repeats_the_tree_its_poses_flags_and_layers_and_shares_what_its_renderers_show()
    {
        var mesh = new MeshData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], new Vector2[3], [0, 1, 2]);
        var template = new GameObject("Card") { Layer = 4 };
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.SetEulerDegrees(-90, 0, 30);
        template.Transform.LocalScale = new Vector3(0.8f);
        var look = template.AddComponent(new MeshRenderer(mesh, Color.Red));
        GameObject edge = template.CreateChild("Edge");
        edge.Layer = 4;
        // Only the child is inactive, so the copy has to carry the flag per object and not take it
        // from the root.
        edge.SetActive(false);
        edge.AddComponent(new Spin());

        GameObject copy = template.Copy();

        Assert.Null(copy.Parent);
        Assert.Equal(("Card", 4, true), (copy.Name, copy.Layer, copy.ActiveSelf));
        // The local matrix covers position, rotation and scale in one comparison.
        Assert.Equal(template.Transform.LocalMatrix, copy.Transform.LocalMatrix);
        MeshRenderer copied = Assert.IsType<MeshRenderer>(Assert.Single(copy.Components));
        Assert.NotSame(look, copied);
        Assert.Same(mesh, copied.Mesh);
        Assert.Equal(Color.Red, copied.Tint);
        GameObject copiedEdge = Assert.Single(copy.Children);
        Assert.Equal(("Edge", 4, false), (copiedEdge.Name, copiedEdge.Layer, copiedEdge.ActiveSelf));

        // Behaviours that do not say how to copy themselves stay with the template.
        Assert.Empty(copiedEdge.Components);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        var gone = new GameObject("Gone");
        gone.Destroy();

        Assert.Throws<InvalidOperationException>(() => gone.Copy());
    }

    /// <summary>
    /// Defines nothing about copying, so it stands for the components that a copy leaves out.
    /// </summary>
    private sealed class Spin : Component
    {
    }
}

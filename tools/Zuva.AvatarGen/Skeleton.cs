using System.Numerics;

using Zuva.Engine.Models;

namespace Zuva.AvatarGen;

/// <summary>
/// The one skeleton both characters share, in model space: +Y up, the character faces -Z, one
/// unit is a centimetre, feet on y = 0. Bones have no rest rotation, so a bind pose is the inverse
/// of the bone's rest position.
/// </summary>
public static class Skeleton
{
    /// <summary>Bones in depth-first order: name, parent (null for children of the root) and rest position.</summary>
    public static readonly (string Name, string? Parent, Vector3 At)[] Bones =
    [
        ("Hips", null, new(0, 90, 0)),
        ("Spine", "Hips", new(0, 103, 0)),
        ("Chest", "Spine", new(0, 118, 0)),
        ("Neck", "Chest", new(0, 137, 0)),
        ("Head", "Neck", new(0, 144, 0)),
        ("UpperArm_L", "Chest", new(-17, 133, 0)),
        ("LowerArm_L", "UpperArm_L", new(-20, 110, 0)),
        ("Hand_L", "LowerArm_L", new(-22, 89, 0)),
        ("UpperArm_R", "Chest", new(17, 133, 0)),
        ("LowerArm_R", "UpperArm_R", new(20, 110, 0)),
        ("Hand_R", "LowerArm_R", new(22, 89, 0)),
        ("UpperLeg_L", "Hips", new(-8.5f, 88, 0)),
        ("LowerLeg_L", "UpperLeg_L", new(-8.5f, 48, 0)),
        ("Foot_L", "LowerLeg_L", new(-8.5f, 8, 0)),
        ("UpperLeg_R", "Hips", new(8.5f, 88, 0)),
        ("LowerLeg_R", "UpperLeg_R", new(8.5f, 48, 0)),
        ("Foot_R", "LowerLeg_R", new(8.5f, 8, 0)),
    ];

    public static Vector3 At(string bone)
    {
        foreach (var b in Bones)
        {
            if (b.Name == bone)
            {
                return b.At;
            }
        }

        throw new ArgumentException($"no bone {bone}");
    }

    public static Matrix4x4 BindPose(string bone) => Matrix4x4.CreateTranslation(-At(bone));

    /// <summary>
    /// The node tree of an asset: the root, every bone, then <paramref name="extra"/> nodes under the root.
    /// </summary>
    public static ModelNode[] Nodes(string rootName, params string[] extra)
    {
        var nodes = new List<ModelNode> { new(rootName, -1, Vector3.Zero, Quaternion.Identity, Vector3.One) };
        foreach (var (name, parent, at) in Bones)
        {
            var parentIndex = parent is null ? 0 : nodes.FindIndex(n => n.Name == parent);
            var parentAt = parent is null ? Vector3.Zero : At(parent);
            nodes.Add(new ModelNode(name, parentIndex, at - parentAt, Quaternion.Identity, Vector3.One));
        }

        foreach (var name in extra)
        {
            nodes.Add(new ModelNode(name, 0, Vector3.Zero, Quaternion.Identity, Vector3.One));
        }

        return [.. nodes];
    }

    /// <summary>Torso weights: blended between hips, spine and chest by height, so clothes bend with the body.</summary>
    public static Weights Torso(Vector3 p)
    {
        if (p.Y < 96)
        {
            return "Hips";
        }

        if (p.Y < 110)
        {
            return new Weights("Hips", "Spine", (p.Y - 96) / 14f);
        }

        if (p.Y < 126)
        {
            return new Weights("Spine", "Chest", (p.Y - 110) / 16f);
        }

        return p.Y < 138 ? "Chest" : new Weights("Chest", "Neck", Math.Min(1f, (p.Y - 138) / 6f));
    }

    /// <summary>Weights along a limb: the upper bone, blending into the lower one around the joint.</summary>
    public static Func<Vector3, Weights> Joint(string upper, string lower, float blend = 5f)
    {
        var joint = At(lower);
        var start = At(upper);
        var dir = Vector3.Normalize(joint - start);
        return p =>
        {
            var d = Vector3.Dot(p - joint, dir);
            if (d <= -blend)
            {
                return upper;
            }

            return d >= blend ? lower : new Weights(upper, lower, (d + blend) / (2 * blend));
        };
    }
}

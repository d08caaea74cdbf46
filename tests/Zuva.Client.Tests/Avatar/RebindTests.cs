/*
 * Checks how a part's mesh is tied to the skeleton of the model that wears it, with bones matched
 * by name. AvatarWorld supplies a character in its default outfit, and the tests then look at
 * body.parts and body.rootBones or swap a part through ChangePart. Special assets go into
 * world.Assets.Extra, which is searched before the files on disk, so they must be there before the
 * call that loads them. Replies are not deferred here, so a load is finished when ChangePart or
 * LoadCup returns, and LogCapture has to be open before that call.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Models;

using static Zuva.Client.Tests.Avatar.Support.AvatarWorld;

namespace Zuva.Client.Tests.Avatar;

public sealed class RebindTests
{
    [Fact]
    public void A_part_whose_bones_all_match_keeps_every_bone_and_follows_the_model_skeleton()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var mesh = body.parts[1300].Render!;
        // The default boy outfit puts value 1311 in slot 1300, so this is the file the worn
        // trousers came from.
        var asset = RoleFiles.Find("Boy_1311")!.Meshes[0];

        Assert.Equal(asset.BoneNames, mesh.Bones.Select(b => b.Name));
        // Equal names are not enough: the bones must be entries of the model's own rootBones, or
        // posing the model would leave the mesh still.
        Assert.All(mesh.Bones, b => Assert.Contains(b, body.rootBones));
        Assert.Equal("Hips", mesh.RootBone!.Name);
        Assert.Contains(mesh.RootBone, body.rootBones);

        // Bending the model's left knee moves the trouser leg with it.
        mesh.Skin();
        // The copy keeps the rest pose apart from whatever the second Skin call writes. Skin must
        // run again after the bone turns, because the positions are compared as computed, not as
        // posed.
        var rest = mesh.SkinnedPositions.ToArray();
        var knee = body.rootBones.First(b => b.Name == "LowerLeg_L");
        knee.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1f);
        mesh.Skin();
        Assert.NotEqual(rest, mesh.SkinnedPositions.ToArray());
    }

    [Fact]
    public void A_bone_without_a_namesake_is_logged_and_dropped_and_its_vertices_follow_its_parent()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        world.Assets.Extra["Girl_2199"] = TailedHat();
        using var log = new LogCapture();

        body.ChangePart(Part(2100, 2199), null, true, null);

        var mesh = body.parts[2100].Render!;
        Assert.Equal(["Head"], mesh.Bones.Select(b => b.Name));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Tail", StringComparison.Ordinal));
        foreach (var index in mesh.BoneIndices)
        {
            // Head stood at index 1 of two bones and is now the only one, so an index that was not
            // remapped would point past the end.
            Assert.InRange(index, 0, mesh.Bones.Length - 1);
        }

        // Every vertex rides on the head: turning it moves all of them the same way, nothing collapses.
        mesh.Skin();
        var positions = mesh.SkinnedPositions.ToArray();
        var head = body.rootBones.First(b => b.Name == "Head").Transform.WorldMatrix;
        // Vertex 0 was bound to Head and vertex 1 to Tail, so the two cover both the kept and the
        // dropped bone.
        for (var v = 0; v < 2; v++)
        {
            // Row vectors apply the left matrix first: the bind pose takes the vertex into the
            // head's space, then the head's world matrix places it. With Head's bind pose of -144,
            // vertex 0 goes from height 170 to 26 and vertex 1 from 150 to 6.
            var expected = Vector3.Transform(mesh.Mesh.Positions[v], mesh.BindPoses[0] * head);
            Assert.Equal(expected.X, positions[v * 3], 3);
            Assert.Equal(expected.Y, positions[(v * 3) + 1], 3);
        }
    }

    /// <summary>"Tail" has no namesake but its parent does; "Cap" and its parent (the asset's root) have none.</summary>
    [Theory]
    [InlineData("Head", "Head")]
    [InlineData("Tail", "Head")]
    [InlineData("Cap", "Head")]
    public void The_root_bone_always_ends_on_a_node_of_the_model(string rootBone, string expected)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        world.Assets.Extra["Girl_2199"] = TailedHat(rootBone);
        using var log = new LogCapture();

        body.ChangePart(Part(2100, 2199), null, true, null);

        var root = body.parts[2100].Render!.RootBone!;
        Assert.Equal(expected, root.Name);
        // The hat brings its own node called Head, so the name alone would not prove that the root
        // belongs to the model.
        Assert.Contains(root, body.rootBones);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void A_model_without_a_trophy_node_logs_and_reports_no_trophy()
    {
        var world = new AvatarWorld();
        var plain = RoleFiles.Find("Boy_0")!;
        // RoleFiles hands out one cached instance per name, so the node is left out of a new asset
        // instead of being removed from the shared one. It must be registered before Dressed,
        // which loads Boy_0.
        world.Assets.Extra["Boy_0"] = new ModelAsset
        {
            Name = plain.Name,
            Nodes = plain.Nodes.Where(n => n.Name != "Trophy").ToArray(),
            Meshes = plain.Meshes,
            Clips = plain.Clips,
            DefaultState = plain.DefaultState,
        };
        var body = world.Dressed(EnumSexType.Boy);
        using var log = new LogCapture();
        var reports = new List<object?>();

        body.LoadCup(EnumRaceType.Gold, 1, c => reports.Add(c));

        Assert.Equal([null], reports);
        Assert.Contains(log.Lines, l => l.Line.Contains("Parent(Trophy) not found !!!", StringComparison.Ordinal));
    }

    /// <summary>A hat whose second vertex hangs on a bone the base model does not have.</summary>
    private static ModelAsset TailedHat(string rootBone = "Head") => new()
    {
        Name = "Girl_2199",
        Nodes =
        [
            new("Girl_2199", -1, Vector3.Zero, Quaternion.Identity, Vector3.One),
            new("Head", 0, new(0, 144, 0), Quaternion.Identity, Vector3.One),
            new("Tail", 1, new(0, 10, 0), Quaternion.Identity, Vector3.One),
            new("Mesh", 0, Vector3.Zero, Quaternion.Identity, Vector3.One),
            new("Cap", 0, new(0, 160, 0), Quaternion.Identity, Vector3.One),
        ],
        Meshes =
        [
            new ModelMesh
            {
                // Tail sits at 144 + 10 = 154 and Head at 144, and the bind poses undo exactly
                // those heights. With four indices per vertex and full weight on the first,
                // vertices 0 and 2 use bone 1 (Head) and vertex 1 uses bone 0 (Tail).
                Name = "Mesh",
                Node = 3,
                RootBone = rootBone,
                BoneNames = ["Tail", "Head"],
                BindPoses = [Matrix4x4.CreateTranslation(0, -154, 0), Matrix4x4.CreateTranslation(0, -144, 0)],
                Positions = [new(0, 170, 0), new(5, 150, 0), new(-5, 150, 0)],
                Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
                Colors = new byte[12],
                BoneIndices = [1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0],
                BoneWeights = [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
                Indices = [0, 1, 2],
            },
        ],
    };
}

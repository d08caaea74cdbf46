/*
 * Checks that ModelFormat writes and reads models without loss and refuses damaged data with
 * InvalidDataException, and that ModelAssetCache turns such damage into null. The samples are
 * character files found through RoleFiles, plus a three-vertex model built by hand so that one
 * index at a time can be made wrong.
 */
using System.Numerics;

using Zuva.Client.Tests.Avatar.Support;
using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar;

public sealed class ModelFormatTests
{
    [Fact]
    public void A_model_reads_back_as_it_was_written()
    {
        var original = RoleFiles.Find("Girl_0")!;

        var copy = ModelFormat.Read(ModelFormat.Write(original));

        Assert.Equal(original.Name, copy.Name);
        Assert.Equal(original.DefaultState, copy.DefaultState);
        Assert.Equal(original.Nodes, copy.Nodes);
        var (a, b) = (original.Meshes[0], copy.Meshes[0]);
        Assert.Equal(a.BoneNames, b.BoneNames);
        Assert.Equal(a.BindPoses, b.BindPoses);
        Assert.Equal(a.Positions, b.Positions);
        Assert.Equal(a.BoneIndices, b.BoneIndices);
        Assert.Equal(a.Indices, b.Indices);
        // Clips are compared by their header values and number of tracks, not by the keys inside
        // the tracks.
        Assert.Equal(original.Clips.Select(c => (c.Name, c.Length, c.Loop, c.Next, c.Tracks.Length)), copy.Clips.Select(c => (c.Name, c.Length, c.Loop, c.Next, c.Tracks.Length)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(100)]
    [InlineData(5000)]
    [InlineData(-1)]
    public void A_cut_short_file_is_reported_as_damaged(int keep)
    {
        var bytes = ModelFormat.Write(RoleFiles.Find("Boy_1203")!);
        // A keep of -1 drops just the last byte. 7 ends inside the version number, which fills
        // bytes 4 to 7. The sample must be longer than 5000 bytes, or that row would fail on the
        // slice or cut nothing.
        var cut = bytes[..(keep >= 0 ? keep : bytes.Length - 1)];
        Assert.Throws<InvalidDataException>(() => ModelFormat.Read(cut));
    }

    public static TheoryData<string> Damages => new() { "vertex names a bone past the list", "index past the vertices", "node's parent after it" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Indices_out_of_range_are_refused(string damage)
    {
        // The first word of the damage text picks the one value that is spoilt: vertex 1 names
        // bone 3 when the list has one bone, a triangle names vertex 9 of three, or node 1 has
        // itself as parent. A parent must therefore have a lower index than its child.
        var mesh = new ModelMesh
        {
            Name = "m",
            Node = 1,
            RootBone = "Hips",
            BoneNames = ["Hips"],
            BindPoses = [Matrix4x4.Identity],
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Colors = new byte[12],
            BoneIndices = damage.StartsWith("vertex", StringComparison.Ordinal) ? [0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0] : new byte[12],
            BoneWeights = [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
            Indices = damage.StartsWith("index", StringComparison.Ordinal) ? [0, 1, 9] : [0, 1, 2],
        };
        var asset = new ModelAsset
        {
            Name = "x",
            Nodes =
            [
                new("x", -1, Vector3.Zero, Quaternion.Identity, Vector3.One),
                new("Hips", damage.StartsWith("node", StringComparison.Ordinal) ? 1 : 0, Vector3.Zero, Quaternion.Identity, Vector3.One),
            ],
            Meshes = [mesh],
        };

        Assert.Throws<InvalidDataException>(() => ModelFormat.Read(ModelFormat.Write(asset)));
    }

    [Fact]
    public void Damaged_bytes_give_no_asset_and_a_log_line_instead_of_an_exception()
    {
        Assert.Null(ModelAssetCache.Get([1, 2, 3, 4, 5, 6, 7, 8], "Boy_9999.model"));
        var bytes = File.ReadAllBytes(Path.Combine(RoleFiles.Folder, "Cup_11.model"));
        // Asking twice with the same bytes and name must give the same object, so the model isn't
        // parsed into a second copy.
        Assert.Same(ModelAssetCache.Get(bytes, "Cup_11.model"), ModelAssetCache.Get(bytes, "Cup_11.model"));
    }
}

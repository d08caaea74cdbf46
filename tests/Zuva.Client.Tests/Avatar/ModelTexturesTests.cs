/*
 * Covers the parts of the model format that hold textures, texture coordinates and meshes without
 * bones, and their use in the scene. TexturedAsset builds a small model with all three, which the
 * tests save, load, spoil or instantiate. Another test reads the character files on disk and
 * writes them again, which guards the first version's layout against changes made for the newer
 * data.
 */
using System.Numerics;

using Zuva.Client.Tests.Avatar.Support;
using Zuva.Engine.Models;
using Zuva.Engine.Rendering;

namespace Zuva.Client.Tests.Avatar;

/// <summary>Textures, texture coordinates and rigid meshes in model files, beside the older files without them.</summary>
public sealed class ModelTexturesTests
{
    /// <summary>
    /// Only a PNG signature and three more bytes, with no picture behind it, so the tests compare
    /// raw bytes or object identity and never pixels.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 1, 2, 3];

    /// <summary>
    /// The mesh is rigid: its bone lists are empty and it hangs on node 1, the only child of the
    /// root. The texture argument is an index into Textures, which has one entry, so 0 is valid and
    /// a test can pass a bad one.
    /// </summary>
    private static ModelAsset TexturedAsset(int texture = 0) => new()
    {
        Name = "quad",
        Nodes =
        [
            new("quad", -1, Vector3.Zero, Quaternion.Identity, Vector3.One),
            new("Face", 0, new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One),
        ],
        Meshes =
        [
            new ModelMesh
            {
                Name = "Face",
                Node = 1,
                RootBone = string.Empty,
                BoneNames = [],
                BindPoses = [],
                Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
                Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                Colors = [255, 255, 255, 255, 200, 200, 200, 255, 10, 20, 30, 255],
                BoneIndices = [],
                BoneWeights = [],
                Indices = [0, 1, 2],
                TexCoords = [new(0.125f, 0.25f), new(0.5f, 0.75f), new(1, 0)],
                Texture = texture,
            },
        ],
        Textures = [new ModelTexture("atlas", Png)],
    };

    [Fact]
    public void Texture_coordinates_textures_and_rigid_meshes_survive_a_save_and_a_load()
    {
        ModelAsset original = TexturedAsset();

        ModelAsset copy = ModelFormat.Read(ModelFormat.Write(original));

        ModelMesh mesh = Assert.Single(copy.Meshes);
        Assert.True(mesh.IsRigid);
        Assert.Equal(original.Meshes[0].TexCoords, mesh.TexCoords);
        Assert.Equal(0, mesh.Texture);
        Assert.Equal(original.Meshes[0].Colors, mesh.Colors);
        Assert.Empty(mesh.BoneWeights);
        ModelTexture texture = Assert.Single(copy.Textures);
        Assert.Equal("atlas", texture.Name);
        Assert.Equal(Png, texture.Png);
    }

    [Fact]
    public void Every_committed_character_file_loads_and_is_written_back_in_the_first_version()
    {
        // Assets that use nothing new are still written in the first version and its layout, so old
        // files and the character generator's output stay as they are (clip keys are normalised on
        // reading, so a float may move in its last bit; the layout does not).
        string[] files = Directory.GetFiles(RoleFiles.Folder, "*" + ModelFormat.Extension);
        // Without this an empty folder would let the loop below pass without checking a file.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);
            ModelAsset asset = ModelFormat.Read(bytes);
            Assert.All(asset.Meshes, m => Assert.Null(m.TexCoords));
            byte[] again = ModelFormat.Write(asset);
            // The version is a 32-bit number at byte offset 4.
            Assert.Equal(1, BitConverter.ToInt32(again, 4));
            Assert.Equal(bytes.Length, again.Length);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-2)]
    public void A_mesh_showing_a_missing_texture_is_refused(int texture)
    {
        // With one texture in the list, 1 is just past its end and -2 lies below the valid
        // indices.
        Assert.Throws<InvalidDataException>(() => ModelFormat.Read(ModelFormat.Write(TexturedAsset(texture))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_unknown_version_is_refused(int version)
    {
        byte[] bytes = ModelFormat.Write(TexturedAsset());
        // Only the version bytes are overwritten. The rest stays a valid file, so the refusal can
        // come from nothing but the number.
        BitConverter.GetBytes(version).CopyTo(bytes, 4);
        Assert.Throws<InvalidDataException>(() => ModelFormat.Read(bytes));
    }

    [Fact]
    public void Instances_of_one_asset_share_its_meshes_and_its_one_texture()
    {
        ModelAsset asset = TexturedAsset();

        // The asset is instantiated twice on purpose: the checks below compare references, so a
        // mesh or texture built anew for each instance would fail them.
        MeshRenderer a = ModelInstantiator.Instantiate(asset).Children[0].GetComponent<MeshRenderer>()!;
        MeshRenderer b = ModelInstantiator.Instantiate(asset).Children[0].GetComponent<MeshRenderer>()!;

        Assert.NotNull(a.Texture);
        Assert.Same(a.Texture, b.Texture);
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Equal(asset.Meshes[0].TexCoords, a.Mesh!.TexCoords);
        Assert.Equal(asset.Meshes[0].Colors, a.Mesh.Colors);
    }
}

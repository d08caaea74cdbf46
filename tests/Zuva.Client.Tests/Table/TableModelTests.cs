/*
 * Checks the card table's model for what the card codes rely on: child names and their order, the
 * shared texture and the atlas cell each mesh shows. The asset is read from the repository once
 * and shared, and TemplateCodes supplies the one order that both the children and the atlas cells
 * must follow. The bundle test opens the built output instead, so it needs a build to have run.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;

using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Core.Support;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

namespace Zuva.Client.Tests.Table;

/// <summary>The table model of the Scene bundles: its 53 card templates, the backdrop, one shared card texture.</summary>
public sealed class TableModelTests
{
    // The card atlas: nine cells of 200 by 280 to a row, faces in template order, then the back.
    private const float AtlasWidth = 1800;
    /// <summary>
    /// Six rows of nine make 54 cells: 0 to 52 for the faces and 53 for the back.
    /// </summary>
    private const float AtlasHeight = 1680;

    private static readonly Lazy<ModelAsset> Table = new(() =>
        ModelFormat.Read(File.ReadAllBytes(Path.Combine(RoleFiles.RepoRoot, "assets", "scene", "ZVTable" + ModelFormat.Extension))));

    /// <summary>
    /// A code's position in this sequence is its atlas cell: 0x13 is suit 1, rank 3, so 13 + 3 =
    /// 16, which is row 1, column 7.
    /// </summary>
    public static IEnumerable<int> TemplateCodes() =>
        Enumerable.Range(0, 4).SelectMany(suit => Enumerable.Range(0, 13).Select(rank => (suit * 16) + rank)).Append(0x4F);

    [Fact]
    public void The_table_holds_a_card_child_for_every_template_and_the_backdrop_sharing_one_card_texture()
    {
        GameObject table = ModelInstantiator.Instantiate(Table.Value);

        Assert.Equal("ZVTable", table.Name);
        Assert.Contains(table.Children, c => c.Name == "ZVBg" && c.GetComponent<MeshRenderer>() is not null);
        List<GameObject> cards = table.Children.Where(c => c.Name.StartsWith("Card_", StringComparison.Ordinal)).ToList();
        Assert.Equal(TemplateCodes().Select(code => "Card_" + code.ToString("X2", CultureInfo.InvariantCulture)), cards.Select(c => c.Name));
        List<MeshRenderer> looks = cards.Select(c => c.GetComponent<MeshRenderer>()!).ToList();
        Assert.All(looks, l => Assert.Same(looks[0].Texture, l.Texture));
        Assert.NotNull(looks[0].Texture);
        Assert.Equal(53, looks.Select(l => l.Mesh).Distinct().Count());
    }

    [Fact]
    public void Each_card_shows_its_own_cell_on_top_and_the_back_below_face_up_in_the_meld_pose()
    {
        ModelAsset asset = Table.Value;
        int index = 0;
        foreach (int code in TemplateCodes())
        {
            ModelMesh mesh = asset.Meshes.Single(m => m.Name == "Card_" + code.ToString("X2", CultureInfo.InvariantCulture));
            Assert.Equal("ZVCards", asset.Textures[mesh.Texture].Name);
            Assert.Equal(index, CellOf(mesh, Vector3.UnitY));
            Assert.Equal(53, CellOf(mesh, -Vector3.UnitY));
            index++;
        }

        // The meld pose turns the face's normal to -Z, the table's up, where the camera is.
        Quaternion meld = Quaternion.CreateFromYawPitchRoll(0, float.DegreesToRadians(-90), 0);
        Vector3 up = Vector3.Transform(Vector3.UnitY, meld);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, up) < 1e-5f);
    }

    [Fact]
    public void The_build_packs_the_table_into_its_scene_bundle()
    {
        string bundle = Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle", "scene", "zvtable.model.ab");
        using ZipArchive zip = ZipFile.OpenRead(bundle);
        Assert.Equal("ZVTable.model", Assert.Single(zip.Entries).FullName);
    }

    // The atlas cell that the mean texture coordinate of the vertices facing that way falls in.
    private static int CellOf(ModelMesh mesh, Vector3 facing)
    {
        // The 0.99 limit keeps normals within about 8 degrees of the asked direction, which leaves
        // out vertices that face sideways.
        Vector2[] uvs = Enumerable.Range(0, mesh.VertexCount).Where(v => Vector3.Dot(mesh.Normals[v], facing) > 0.99f).Select(v => mesh.TexCoords![v]).ToArray();
        Assert.NotEmpty(uvs);
        // Corners may lie on the border between two cells, where truncating could pick the
        // neighbour; their mean falls inside. For a back that fills its cell it is (1700, 1540) in
        // pixels, giving column 8, row 5 and cell 53.
        Vector2 mean = uvs.Aggregate(Vector2.Zero, (a, b) => a + b) / uvs.Length;
        int column = (int)(mean.X * AtlasWidth / 200);
        int row = (int)(mean.Y * AtlasHeight / 280);
        return (row * 9) + column;
    }
}

/*
 * Collects the asset names that the client and the development server can ask for, and checks the
 * committed files behind them. NamedAssets builds the names with Body's own naming methods and
 * feeds them one by one to the theory, which loads each through RoleFiles and compares its bones
 * with a base model. The other tests check the base models' trophy node and clips, and that the
 * files in the folder parse under their own names.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.DevServer.Players;
using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar;

/// <summary>
/// A placement or dressing whose asset does not arrive never finishes, so every asset a catalogue
/// can name must exist: the defaults, the test panel's series, the development server's new roles
/// and the race trophies.
/// </summary>
public sealed class RoleCatalogueTests
{
    public static TheoryData<string> NamedAssets()
    {
        // A default part can also belong to a series, so the set keeps one case per name, and
        // ordinal sorting keeps the order of cases stable.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var sex in new[] { EnumSexType.Boy, EnumSexType.Girl })
        {
            var b = sex == EnumSexType.Boy ? 1000 : 2000;
            names.Add(Body.ModelAssetName(sex));
            foreach (var type in new[] { b + 100, b + 200, b + 300 })
            {
                names.Add(Body.PartAssetName(sex, Body.DefaultValue(type)));
            }

            // The test panel's outfit series 1 to 11 for head, upper, lower and hands.
            foreach (var type in new[] { b + 100, b + 200, b + 300, b + 500 })
            {
                for (var series = 1; series <= 11; series++)
                {
                    // Slot type plus series gives the part value: type 1200 with series 7 is part
                    // 1207.
                    names.Add(Body.PartAssetName(sex, type + series));
                }
            }

            // A value of 0 stands for an empty slot and has no asset to look for; suit slots are
            // left out as well.
            foreach (var part in RoleFactory.DefaultClothing((int)sex).Where(p => p.Value > 0 && !Body.IsSuit(p.Slot)))
            {
                names.Add(Body.PartAssetName(sex, part.Value));
            }
        }

        foreach (var race in new[] { EnumRaceType.Gold, EnumRaceType.Prize })
        {
            for (var rank = 1; rank <= 3; rank++)
            {
                names.Add(Body.CupAssetName(race, rank));
            }
        }

        var data = new TheoryData<string>();
        foreach (var name in names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NamedAssets))]
    public void Every_named_asset_exists_and_fits_the_shared_skeleton(string name)
    {
        var asset = RoleFiles.Find(name);
        Assert.NotNull(asset);
        // Trophy names do not start with Girl either, so their bones are checked against the boy's
        // skeleton.
        var skeleton = RoleFiles.Find(name.StartsWith("Girl", StringComparison.Ordinal) ? "Girl_0" : "Boy_0")!;
        var nodeNames = skeleton.Nodes.Select(n => n.Name).ToHashSet(StringComparer.Ordinal);
        Assert.NotEmpty(asset.Meshes);
        var mesh = asset.Meshes[0];
        Assert.All(mesh.BoneNames, bone => Assert.Contains(bone, nodeNames));
        Assert.Contains(mesh.RootBone, nodeNames);
        // Weights come in fours, one group per vertex. A sum other than 1 would pull the vertex
        // toward or away from the origin when skinned.
        Assert.All(mesh.BoneWeights.Chunk(4), w => Assert.Equal(1f, w.Sum(), 3));
        Assert.All(mesh.Positions, p => Assert.InRange(p.Y, -1f, 200f));
        // Three indices make a triangle, so at least 40 triangles are asked for.
        Assert.True(mesh.Indices.Length >= 3 * 40, "a visible mesh");
    }

    [Theory]
    [InlineData("Boy_0")]
    [InlineData("Girl_0")]
    public void Base_models_carry_the_trophy_node_and_one_clip_per_trigger(string name)
    {
        var asset = RoleFiles.Find(name)!;
        var trophy = asset.FindNode("Trophy");
        Assert.True(trophy > 0);
        Assert.Equal(0, asset.Nodes[trophy].Parent);
        // Parts find their bones by name, so two nodes with one name would make the match
        // ambiguous.
        Assert.Equal(asset.Nodes.Length, asset.Nodes.Select(n => n.Name).Distinct().Count());
        // Both sides are sorted, so order is free, but a missing, extra or repeated clip fails.
        Assert.Equal(Enum.GetNames<EnumModelClipType>().Order(), asset.Clips.Select(c => c.Name).Order());
        Assert.Equal("Stand", asset.DefaultState);
        foreach (var clip in asset.Clips)
        {
            Assert.Contains(clip.Next, asset.Clips.Select(c => c.Name));
            Assert.All(clip.Tracks, t => Assert.True(asset.FindNode(t.Node) > 0, $"{clip.Name} moves a missing node {t.Node}"));
            // Only the last key is compared with the clip's length; a track without keys would
            // throw here.
            Assert.All(clip.Tracks, t => Assert.InRange(t.Times[^1], 0f, clip.Length));
        }

        Assert.True(asset.Clips.Single(c => c.Name == "Stand").Loop);
        Assert.True(asset.Clips.Single(c => c.Name == "RoomStand").Loop);
        Assert.Equal("RoomStand", asset.Clips.Single(c => c.Name == "RoomCard").Next);
    }

    [Fact]
    public void Every_committed_file_parses_and_is_named_after_its_asset()
    {
        var files = Directory.GetFiles(RoleFiles.Folder, "*" + ModelFormat.Extension);
        // The series loops name 2 x 4 x 11 = 88 parts, and with 6 trophies and 2 base models that
        // makes 96.
        Assert.True(files.Length >= 96);
        foreach (var file in files)
        {
            var asset = ModelFormat.Read(File.ReadAllBytes(file));
            Assert.Equal(Path.GetFileNameWithoutExtension(file), asset.Name);
        }
    }
}

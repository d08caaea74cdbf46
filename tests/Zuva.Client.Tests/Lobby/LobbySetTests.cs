using System.Numerics;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The lobby's 3D set: its parts, the pictures it maps, where the character stands and where the camera may turn.</summary>
public sealed class LobbySetTests
{
    private static readonly Lazy<ModelAsset> Set = new(() =>
        ModelFormat.Read(File.ReadAllBytes(Path.Combine(RoleFiles.RepoRoot, "assets", "scene", LobbySet.Name + ModelFormat.Extension))));

    private static IEnumerable<Vector3> Points(string mesh) => Set.Value.Meshes.Single(m => m.Name == mesh).Positions;

    [Fact]
    public void The_set_has_its_parts_each_drawn_and_its_pictures_mapped_inside_their_edges()
    {
        GameObject set = ModelInstantiator.Instantiate(Set.Value);
        Assert.Equal(LobbySet.Name, set.Name);
        string[] parts = ["Floor", "Rug", "Stage", "Curtain", .. Enumerable.Range(0, 6).Select(i => "Pillar_" + i)];
        Assert.Equal(parts, set.Children.Select(c => c.Name));
        Assert.All(set.Children, c => Assert.NotNull(c.GetComponent<MeshRenderer>()));

        // Pictures are not repeated past their edges, so every textured point maps inside the picture.
        foreach (ModelMesh mesh in Set.Value.Meshes.Where(m => m.Texture >= 0))
        {
            Assert.All(mesh.TexCoords!, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, mesh.Name + " maps outside its picture"));
        }
    }

    [Fact]
    public void The_character_stands_on_the_stage_top_and_the_camera_circles_clear_of_the_stage_curtain_and_pillars()
    {
        // -Z is up: the stage's top (its smallest z) is z = 0, where the lobby pose puts the feet.
        Assert.Equal(0f, Points("Stage").Min(p => p.Z));
        Assert.Equal(Vector3.Zero, Zuva.Client.Avatar.Body.SeatPose(-1).Position);

        float stage = Points("Stage").Max(p => new Vector2(p.X, p.Y).Length());
        string[] walls = ["Curtain", .. Enumerable.Range(0, 6).Select(i => "Pillar_" + i)];
        float nearestWall = walls.SelectMany(Points).Min(p => new Vector2(p.X, p.Y).Length());
        Assert.InRange(LobbySet.CircleRadius, stage + 100, nearestWall - 100);
        Assert.True(LobbySet.CircleCenter.Z < LobbySet.CircleTarget.Z && LobbySet.CircleTarget.Z < 0, "the camera looks down a little at the character's chest");
    }

    [Fact]
    public async Task The_lobby_scene_preloads_the_set()
    {
        await using TestDevServer server = await TestDevServer.StartAsync();
        using LoginWorld world = LobbyRoad.Enter(server);
        SceneMain scene = (SceneMain)world.Scene!;
        GameObject? set = LobbySet.Instantiate(scene.GetPreload(EnumBundleType.Scene, LobbySet.FileName));
        Assert.NotNull(set);
        Assert.Equal(LobbySet.Name, set.Name);

        // Each entry loads it again: the scene lets its preloads go when it leaves.
        scene = LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
        world.StepUntil(() => scene.lobbyShown, "the lobby again");
        Assert.NotNull(LobbySet.Instantiate(scene.GetPreload(EnumBundleType.Scene, LobbySet.FileName)));
    }
}

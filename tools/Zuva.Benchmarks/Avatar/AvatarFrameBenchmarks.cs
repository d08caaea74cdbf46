using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;
using Zuva.Gui.Kinds;

namespace Zuva.Benchmarks.Avatar;

/// <summary>
/// The CPU side of a table frame with characters: four dressed characters at the seats and one in
/// a screen holder. <see cref="Update"/> steps their animators; <see cref="UpdateAndSkin"/> adds the
/// skinning and lighting of every mesh (what drawing needs each frame, without the GPU upload and
/// draw calls). Goal: under 4 ms for the five. <see cref="DressCached"/> is the latency of dressing
/// one slot from request to finish when the asset is already cached.
/// </summary>
[MemoryDiagnoser]
public class AvatarFrameBenchmarks
{
    private readonly List<Body> _bodies = [];
    private readonly List<Animator> _animators = [];
    private readonly List<SkinnedMeshRenderer> _meshes = [];
    private Body _dresser = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        var services = new BodyServices(new FileRoleAssets(), new TweenManager(), new GameObject("Holders"), new Random(3));
        var table = new GameObject("Table");
        for (var seat = 0; seat < 4; seat++)
        {
            var sex = seat % 2 == 0 ? EnumSexType.Boy : EnumSexType.Girl;
            var body = new Body(services);
            body.Init3D(table, sex, seat, EnumModelClipType.RoomCard, Outfit(sex, 1 + (seat * 3)), null);
            _bodies.Add(body);
        }

        var graph = new UiGraph();
        graph.SetSize(320, 460);
        var screen = new Body(services);
        screen.Init2D(graph, EnumSexType.Girl, Outfit(EnumSexType.Girl, 9), 1f, null, false, EnumModelClipType.Win);
        _bodies.Add(screen);
        foreach (var body in _bodies)
        {
            _animators.Add(body.animator!);
            Collect(body.model!);
        }

        _dresser = new Body(services);
        _dresser.Init3D(new GameObject("Lobby"), EnumSexType.Boy, -1, EnumModelClipType.Stand, Outfit(EnumSexType.Boy, 11), null);
        UpdateAndSkin();
    }

    [Benchmark(Baseline = true)]
    public void Update()
    {
        foreach (var animator in _animators)
        {
            animator.Step(1f / 30f);
        }
    }

    [Benchmark]
    public void UpdateAndSkin()
    {
        Update();
        foreach (var mesh in _meshes)
        {
            mesh.Skin();
        }
    }

    [Benchmark]
    public int DressCached()
    {
        _flip = !_flip;
        var done = 0;
        _dresser.ChangePart(new BodyPartInfo { Type = 1200, Value = _flip ? 1203 : 1207 }, null, true, _ => done++);
        return done;
    }

    private void Collect(GameObject node)
    {
        if (node.GetComponent<SkinnedMeshRenderer>() is { } mesh)
        {
            _meshes.Add(mesh);
        }

        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }

    private static List<BodyPartInfo> Outfit(EnumSexType sex, int series)
    {
        var b = sex == EnumSexType.Girl ? 2000 : 1000;
        return
        [
            new() { Type = b + 100, Value = b + 100 + series },
            new() { Type = b + 200, Value = b + 200 + series },
            new() { Type = b + 300, Value = b + 300 + series },
            new() { Type = b + 500, Value = series == 11 ? 0 : b + 500 + series },
        ];
    }
}

/*
 * Stages scenes with the avatar client code and writes them to PNG files, or times how long frames
 * take. Run opens one host and goes through the scenes in turn. The 3D scenes put bodies under the
 * shared _world by way of Place, set their pose, and end in Shoot, which renders, saves and clears
 * the world so that the next scene starts empty. Window draws on the UI stage instead and does its
 * own clearing. MeasureDrawing and ShootTestPanel are separate entry points, each opening a host
 * of its own.
 */
using System.Numerics;

using Pack;

using Raylib_cs;

using Zuva.Client.Avatar;
using Zuva.Engine.Hosting;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

using EngineCamera = Zuva.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Zuva.AvatarGen;

/// <summary>
/// Opens a window and saves pictures of the generated characters: both in their default clothes,
/// outfits, trophies, every clip at mid-time, four seats round a table, and a character inside a
/// UI window. Run under Xvfb: <c>xvfb-run -a dotnet run --project tools/Zuva.AvatarGen -- --preview out</c>.
/// </summary>
public sealed class Preview
{
    private readonly DesktopHost _host;
    private readonly UiStage _stage;
    private readonly BodyServices _services;
    /// <summary>
    /// Parent of the 3D scene objects. Shoot destroys its children, so nothing that must outlive
    /// one picture belongs under it.
    /// </summary>
    private readonly GameObject _world;
    /// <summary>
    /// Bodies made by Place and not yet disposed. Shoot disposes them and empties the list; Window
    /// and MeasureDrawing create bodies directly, and those never enter it.
    /// </summary>
    private readonly List<Body> _bodies = new();
    private readonly string _output;

    /// <summary>
    /// The stage must exist before the services, which take its tweens. Holders is a sibling of
    /// World, so clearing the world between pictures leaves it in place. The fixed seed gives the
    /// same random sequence on each run.
    /// </summary>
    private Preview(string assets, string output)
    {
        _output = output;
        _host = DesktopHost.Open(new HostOptions { Title = "Avatar preview", Width = 1136, Height = 640 });
        _stage = new UiStage();
        _host.Ui = _stage;
        _world = _host.Root.CreateChild("World");
        var holders = _host.Root.CreateChild("Holders");
        _services = new BodyServices(new FolderRoleAssets(assets), _stage.Tweens, holders, new Random(1));
    }

    public static void Run(string assets, string output)
    {
        Directory.CreateDirectory(output);
        var preview = new Preview(assets, output);
        try
        {
            preview.Lobby("characters", [(EnumSexType.Boy, 11), (EnumSexType.Girl, 11)], EnumModelClipType.Stand, 0.3f);
            preview.Lobby("outfits", [(EnumSexType.Boy, 1), (EnumSexType.Girl, 5), (EnumSexType.Boy, 7), (EnumSexType.Girl, 9)], EnumModelClipType.Stand, 0.3f);
            preview.Lobby("outfits2", [(EnumSexType.Girl, 2), (EnumSexType.Boy, 3), (EnumSexType.Girl, 8), (EnumSexType.Boy, 10)], EnumModelClipType.Stand, 0.3f);
            preview.Trophies();
            preview.Clips("clips_1", [EnumModelClipType.Stand, EnumModelClipType.Head, EnumModelClipType.Win, EnumModelClipType.Lose, EnumModelClipType.Reward]);
            preview.Clips("clips_2", [EnumModelClipType.Change, EnumModelClipType.RoomStand, EnumModelClipType.RoomHead, EnumModelClipType.RoomLogin, EnumModelClipType.RoomCard]);
            preview.Table();
            preview.Window();
        }
        finally
        {
            preview._host.Dispose();
        }
    }

    /// <summary>
    /// Builds part values as sex base + slot + series, matching the asset names Program writes: a
    /// girl in series 5 gets 2105, 2205, 2305 and 2505, so her head is Girl_2105. Series 11 is the
    /// exception, with 0 as the value of the 500 slot.
    /// </summary>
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

    /// <summary>Characters side by side in the lobby pose, filmed by a camera line at its ready view.</summary>
    private void Lobby(string name, (EnumSexType Sex, int Series)[] people, EnumModelClipType clip, float seconds)
    {
        var spacing = 62f;
        for (var i = 0; i < people.Length; i++)
        {
            var spot = _world.CreateChild("Spot" + i);
            // Centres the row on x = 0 for any number of people: two stand at -31 and 31, four at
            // -93, -31, 31 and 93.
            spot.Transform.LocalPosition = new Vector3((i - ((people.Length - 1) * 0.5f)) * spacing, 0, 0);
            Place(spot, people[i].Sex, -1, clip, Outfit(people[i].Sex, people[i].Series));
        }

        // More than two people need a wider view, so the camera circle grows from radius 400 to
        // 480.
        var camera = LobbyCamera(people.Length > 2 ? 1.5f : 1.25f);
        Shoot(name, camera, seconds);
    }

    /// <summary>
    /// The girl is caught 1.6 seconds into the reward clip with a first-place gold cup, while the
    /// boy keeps the standing clip with a second-place prize cup. Both are posed by hand, so Shoot
    /// is given no extra time.
    /// </summary>
    private void Trophies()
    {
        var left = _world.CreateChild("Left");
        left.Transform.LocalPosition = new Vector3(-40, 0, 0);
        var girl = Place(left, EnumSexType.Girl, -1, EnumModelClipType.Stand, Outfit(EnumSexType.Girl, 6));
        girl.LoadCup(EnumRaceType.Gold, 1, null);
        girl.Play(EnumModelClipType.Reward);
        Pose(girl, 1.6f);
        var right = _world.CreateChild("Right");
        right.Transform.LocalPosition = new Vector3(40, 0, 0);
        var boy = Place(right, EnumSexType.Boy, -1, EnumModelClipType.Stand, Outfit(EnumSexType.Boy, 7));
        boy.LoadCup(EnumRaceType.Prize, 2, null);
        Pose(boy, 0.5f);
        Shoot("trophy", LobbyCamera(1.25f), 0f);
    }

    private void Clips(string name, EnumModelClipType[] clips)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            var spot = _world.CreateChild("Spot" + i);
            // The fixed 2 centres exactly five clips, from x = -132 to 132; another count would
            // stand off centre.
            spot.Transform.LocalPosition = new Vector3((i - 2) * 66f, 0, 0);
            var sex = i % 2 == 0 ? EnumSexType.Boy : EnumSexType.Girl;
            // Steps through series 1, 3, 5, 7 and 9. A seventh clip would ask for series 13, past
            // the last one.
            var body = Place(spot, sex, -1, EnumModelClipType.Stand, Outfit(sex, 1 + (i * 2)));
            if (clips[i] == EnumModelClipType.Reward)
            {
                body.LoadCup(EnumRaceType.Gold, 1, null);
            }

            // Play returns the clip's length, and half of it is the moment shown: a clip of 2
            // seconds is posed at 1 second.
            var length = body.Play(clips[i]);
            Pose(body, length * 0.5f);
        }

        Shoot(name, LobbyCamera(1.75f), 0f);
    }

    /// <summary>
    /// Up is -Z in this scene, as the camera's Up vector shows, so a smaller z is higher: the
    /// marker at 124 lies above the table top at 130, and the floor is below both at 232.
    /// </summary>
    private void Table()
    {
        var table = _world.CreateChild("Table");
        var top = table.CreateChild("Top");
        top.Transform.LocalPosition = new Vector3(0, 0, 130);
        // Turns the box's thin Y side onto the vertical Z axis so that it lies flat. The marker
        // needs no turn because its box is already thin along Z.
        top.Transform.SetEulerDegrees(-90, 0, 0);
        top.AddComponent(new MeshRenderer(MeshFactory.Box(330, 6, 330), new RlColor(40, 120, 70, 255)));
        var floor = table.CreateChild("Floor");
        floor.Transform.LocalPosition = new Vector3(0, 0, 232);
        floor.Transform.SetEulerDegrees(-90, 0, 0);
        floor.AddComponent(new MeshRenderer(MeshFactory.Box(900, 2, 900), new RlColor(92, 70, 56, 255)));
        var marker = table.CreateChild("Centre");
        marker.Transform.LocalPosition = new Vector3(0, 0, 124);
        marker.AddComponent(new MeshRenderer(MeshFactory.Box(30, 30, 4), new RlColor(230, 200, 90, 255)));
        for (var seat = 0; seat < 4; seat++)
        {
            var sex = seat % 2 == 0 ? EnumSexType.Girl : EnumSexType.Boy;
            // Seats 0 to 3 wear series 2, 5, 8 and 11, alternating girl and boy.
            var body = Place(table, sex, seat, EnumModelClipType.RoomStand, Outfit(sex, 2 + (seat * 3)));
            // Offsets the shared clip by 0.7 seconds per seat (0, 0.7, 1.4, 2.1), so the four do
            // not all show the same moment.
            Pose(body, seat * 0.7f);
        }

        var camera = new EngineCamera { Position = new Vector3(-380, -520, -260), Target = new Vector3(0, 0, 120), Up = new Vector3(0, 0, -1), FovY = 45, NearClip = 20, FarClip = 3000 };
        Shoot("table", camera, 0f);
    }

    /// <summary>
    /// Frame time with four characters at the table and one in a screen holder, every clip running,
    /// frame cap off: the whole frame (update, skinning, upload, drawing) on this machine's GL.
    /// </summary>
    public static void MeasureDrawing(string assets)
    {
        // No picture is saved here; the temp path only fills the constructor's output argument.
        var preview = new Preview(assets, Path.GetTempPath());
        try
        {
            // Zero lifts Raylib's frame cap. With a cap, the average would include time spent
            // waiting for the next frame.
            Raylib.SetTargetFPS(0);
            var table = preview._world.CreateChild("Table");
            for (var seat = 0; seat < 4; seat++)
            {
                var sex = seat % 2 == 0 ? EnumSexType.Girl : EnumSexType.Boy;
                // Created directly and not through Place, which would switch the animator off and
                // take animation out of the measurement.
                var body = new Body(preview._services);
                body.Init3D(table, sex, seat, EnumModelClipType.RoomLogin, Outfit(sex, 2 + (seat * 3)), null);
            }

            var graph = new UiGraph();
            graph.SetSize(320, 460);
            preview._stage.AddChild(graph);
            var screen = new Body(preview._services);
            screen.Init2D(graph, EnumSexType.Boy, Outfit(EnumSexType.Boy, 4), 1f, null, false, EnumModelClipType.Win);
            preview._host.Camera = new EngineCamera { Position = new Vector3(-380, -520, -260), Target = new Vector3(0, 0, 120), Up = new Vector3(0, 0, -1), FovY = 45, NearClip = 20, FarClip = 3000 };
            // Warm-up frames before the stopwatch starts, so that one-time costs such as JIT
            // compilation weigh less on the average.
            for (var i = 0; i < 30; i++)
            {
                preview._host.RunFrame();
            }

            const int frames = 300;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                preview._host.RunFrame();
            }

            // Total time over 300 frames: 3000 ms would print as 10.00 ms.
            Console.WriteLine($"whole frame: {watch.Elapsed.TotalMilliseconds / frames:F2} ms average over {frames} frames");
        }
        finally
        {
            preview._host.Dispose();
        }
    }

    /// <summary>Opens the development test scene over the built Role bundles and saves it after a few clicks.</summary>
    public static void ShootTestPanel(string streamingAssets, string output)
    {
        Directory.CreateDirectory(output);
        using var host = DesktopHost.Open(new HostOptions { Title = "Avatar test", StreamingAssetsPath = streamingAssets });
        var stage = new UiStage(Zuva.Gui.Text.FontChain.FromSystem());
        host.Ui = stage;
        // Open can return null, and then there is no scene to drive, so the run stops with an
        // exception.
        var test = AvatarTestLauncher.Open(host, stage) ?? throw new InvalidOperationException("release build");
        test.InitGirl();
        for (var i = 0; i < 40; i++)
        {
            host.RunFrame();
        }

        test.StepSeries(false);
        test.StepSeries(false);
        for (var i = 0; i < 40; i++)
        {
            host.RunFrame();
        }

        test.PlayClip(EnumModelClipType.Win);
        for (var i = 0; i < 25; i++)
        {
            host.RunFrame();
        }

        var path = Path.Combine(output, "test_panel.png");
        // The callback reports the result itself, so the request must come before the last
        // RunFrame, and the host must stay open until that frame is done.
        host.RequestScreenshot(path, ok => Console.WriteLine(ok ? $"saved {path}" : $"failed {path}"));
        host.RunFrame();
    }

    /// <summary>
    /// The layout is centred in the 1136 x 640 window: the 760 x 520 panel leaves 188 at each side
    /// and 60 above and below. The two 320-wide views at x = 228 and 588 leave gaps of 40 to the
    /// panel's edges and between each other. Change one of these numbers and the others must
    /// follow.
    /// </summary>
    private void Window()
    {
        var panel = new UiGraph();
        panel.SetSize(760, 520);
        panel.SetXY(188, 60);
        panel.DrawRoundRect(24, 4, new RlColor(250, 214, 120, 255), new RlColor(40, 58, 96, 235));
        _stage.AddChild(panel);
        var views = new List<Body>();
        foreach (var (x, sex, series, scale, clip) in new[] { (228f, EnumSexType.Girl, 9, 1f, EnumModelClipType.Stand), (588f, EnumSexType.Boy, 4, 0.85f, EnumModelClipType.Win) })
        {
            var com = new ComModel();
            com.SetSize(320, 460);
            com.SetXY(x, 90);
            var back = new UiGraph();
            back.SetSize(320, 460);
            back.DrawRoundRect(18, 2, new RlColor(255, 255, 255, 120), new RlColor(70, 96, 150, 255));
            com.AddChild(back);
            var graph = new UiGraph { Name = "GraphModel" };
            graph.SetSize(320, 460);
            com.AddChild(graph);
            _stage.AddChild(com);
            var body = new Body(_services);
            body.Init2D(graph, sex, Outfit(sex, series), scale, null, true, clip);
            body.Rotate(-20);
            views.Add(body);
        }

        // Drops the camera left by the previous 3D scene, since this picture shows only the UI.
        _host.Camera = null;
        for (var i = 0; i < 24; i++)
        {
            _host.RunFrame();
        }

        Save("window");
        // These bodies are not in _bodies and Shoot is not called, so they are disposed here,
        // before the stage children that hold their graphs are removed.
        foreach (var body in views)
        {
            body.Dispose();
        }

        _stage.RemoveChildren(true);
    }

    /// <summary>
    /// Creates a body, registers it for disposal by Shoot, and stops its animator so that rendered
    /// frames do not move the pose. Seat is -1 for figures away from the table and 0 to 3 at it.
    /// </summary>
    private Body Place(GameObject parent, EnumSexType sex, int seat, EnumModelClipType clip, List<BodyPartInfo> outfit)
    {
        var body = new Body(_services);
        body.Init3D(parent, sex, seat, clip, outfit, null);
        if (body.animator is { } animator)
        {
            animator.Enabled = false; // posed by hand below
            animator.Step(0f);
        }

        _bodies.Add(body);
        return body;
    }

    /// <summary>Runs the character's animator for <paramref name="seconds"/> (after its trigger).</summary>
    private static void Pose(Body body, float seconds)
    {
        // The body must have an animator here, although Place also accepts one without.
        var animator = body.animator!;
        animator.Step(0f);
        for (var t = 0f; t < seconds; t += 1f / 30f)
        {
            // Advances in steps of at most 1/30 second and shortens the last to land on the
            // requested time: 0.05 becomes about 0.033 and 0.017.
            animator.Step(Math.Min(1f / 30f, seconds - t));
        }

        animator.Step(0.0001f);
    }

    private EngineCamera LobbyCamera(float zoomOut)
    {
        var camera = new EngineCamera { FovY = 40, NearClip = 20, FarClip = 3000 };
        // The component is needed only while Init places the camera. It is removed again because
        // Shoot clears the children of _world, not its components. A zoomOut of 1.25 gives a
        // radius of 400.
        var line = _world.AddComponent(new CameraLine(_stage.Tweens) { camera = camera, circleRadius = 320 * zoomOut, circleCenter = new Vector3(0, 0, -100), circleTarget = new Vector3(0, 0, -86) });
        line.Init(EnumCameraLineType.Ready, null);
        _world.RemoveComponent(line);
        return camera;
    }

    private void Shoot(string name, EngineCamera camera, float seconds)
    {
        _host.Camera = camera;
        _host.ClearColor = new RlColor(34, 46, 70, 255);
        // Runs at 30 frames per requested second, but never fewer than three: 0.3 gives 9, 0 gives
        // 3.
        var frames = Math.Max(3, (int)(seconds * 30));
        for (var i = 0; i < frames; i++)
        {
            _host.RunFrame();
        }

        Save(name);
        foreach (var body in _bodies)
        {
            body.Dispose();
        }

        _bodies.Clear();
        // Iterates over a copy, because destroying a child may change the collection being walked.
        foreach (var child in _world.Children.ToArray())
        {
            child.Destroy();
        }
    }

    private void Save(string name)
    {
        var path = Path.Combine(_output, name + ".png");
        // Stays false unless the callback reports success during the single frame below, so a late
        // or missing callback prints as failed.
        var saved = false;
        _host.RequestScreenshot(path, ok => saved = ok);
        _host.RunFrame();
        Console.WriteLine(saved ? $"saved {path}" : $"failed {path}");
    }
}

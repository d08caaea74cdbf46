using System.Numerics;

using Zuva.Engine.Hosting;
using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Gui.Animation;

using EngineCamera = Zuva.Engine.Rendering.Camera;

namespace Zuva.Client.Avatar;

/// <summary>
/// The main camera of the 3D world drawn behind the UI, made once at start-up: an object "MainCamera" under the world's
/// root object "World" (where the lobby's set and the table are put), holding the host's camera and the scene's
/// <see cref="CameraLineMgr"/> with its two lines, "lineMain" for the lobby and "lineRoom" for the table. Both lines
/// drive the same camera; the screen that is showing moves it along its own line.
/// </summary>
public sealed class SceneCamera : Component
{
    /// <summary>The name of the object under the host's root that the 3D world is built under.</summary>
    public const string WorldName = "World";

    public const string CameraName = "MainCamera";

    private static readonly AmbientSlot<SceneCamera> s_instance = new();

    private SceneCamera(EngineCamera camera)
    {
        this.camera = camera;
    }

    /// <summary>The main camera of the running client, or none before start-up made it.</summary>
    public static SceneCamera? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public EngineCamera camera { get; }

    /// <summary>The object the 3D world is built under: the parent of the camera's object.</summary>
    public GameObject world => GameObject.Parent ?? GameObject;

    /// <summary>Makes the world, the camera and its lines on the host and makes the camera the host's; a second call on the same host keeps the first.</summary>
    public static SceneCamera Install(GameHost host, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(tweens);
        if (instance is { } current && !current.GameObject.IsDestroyed && ReferenceEquals(current.Host, host))
        {
            return current;
        }

        EngineCamera camera = NewCamera();
        GameObject world = host.Root.CreateChild(WorldName);
        GameObject holder = world.CreateChild(CameraName);
        SceneCamera rig = holder.AddComponent(new SceneCamera(camera));
        CameraLineMgr lines = holder.AddComponent(new CameraLineMgr());
        lines.lineMain = holder.CreateChild("lineMain").AddComponent(new CameraLine(tweens) { camera = camera });
        lines.lineRoom = holder.CreateChild("lineRoom").AddComponent(RoomLine(new CameraLine(tweens) { camera = camera }));
        host.Camera = camera;
        instance = rig;
        return rig;
    }

    /// <summary>The main camera's lens, before a line places it.</summary>
    public static EngineCamera NewCamera() => new()
    {
        FovY = 45f,
        NearClip = 10f,
        FarClip = 4000f,

        // Characters filmed into screens live on their own layer; the main view leaves them out.
        CullingMask = ModelWrapper.SceneCullingMask,
    };

    /// <summary>
    /// The table's line, authored against the table model (felt at the origin, its top facing -Z, the own seat on -Y):
    /// the waiting view looks over the own seat at the whole table and the seated characters; the first view is the
    /// far side, from which the camera swings round to the own seat. The playing view comes down behind the own seat to
    /// the melds: their six rows of normal widths fill the felt between the seat panels and above the play buttons,
    /// while the player across still shows over the far edge and the side players over their panels.
    /// </summary>
    public static CameraLine RoomLine(CameraLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        line.circleCenter = new Vector3(0, 0, -560);
        line.circleRadius = 600f;
        line.circleTarget = new Vector3(0, 40, -60);
        line.gamePosition = new Vector3(0, -300, -340);
        line.gameTarget = new Vector3(0, 35, 0);
        return line;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}

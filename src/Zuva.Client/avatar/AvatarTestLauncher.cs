using System.Numerics;

using Zuva.Engine.Hosting;
using Zuva.Engine.Objects;
using Zuva.Gui.Core;

using EngineCamera = Zuva.Engine.Rendering.Camera;

namespace Zuva.Client.Avatar;

/// <summary>
/// Opens the avatar test scene: a node with the <see cref="Test"/> component (its assets read
/// straight from the Role bundles), a camera on a camera line, and the panel on the UI stage. Only
/// development builds can open it; a release build always refuses, whatever the settings say.
/// </summary>
public static class AvatarTestLauncher
{
    /// <summary>True in a development build.</summary>
    public static bool IsAvailable =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Builds the test scene under the host's root; none when this build may not show it.</summary>
    public static Test? Open(GameHost host, UiStage stage)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(stage);
        if (!IsAvailable)
        {
            return null;
        }

        var scene = host.Root.CreateChild("AvatarTest");
        var stand = scene.CreateChild("ModelParent");
        stand.Transform.SetEulerDegrees(-90, 0, 0); // the lobby pose: the camera line's default world has -Z up
        var assets = new BundleRoleAssetLoader(host.Bundles, host.Platform.StreamingAssetsPath);
        var camera = new EngineCamera { FovY = 40, NearClip = 20, FarClip = 3000, CullingMask = ModelWrapper.SceneCullingMask };
        host.Camera = camera;
        var line = scene.AddComponent(new CameraLine(stage.Tweens) { camera = camera, circleRadius = 330, circleCenter = new Vector3(0, 0, -110), circleTarget = new Vector3(0, 0, -86) });
        line.Init(EnumCameraLineType.Ready, null);
        var test = new Test(new BodyServices(assets, stage.Tweens, scene.CreateChild("ModelHolders"))) { modelParent = stand, cameraLine = line };
        scene.AddComponent(test);
        stage.AddChild(new TestPanel(test));
        return test;
    }
}

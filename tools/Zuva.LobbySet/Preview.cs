using System.Numerics;

using Zuva.Engine.Hosting;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

using EngineCamera = Zuva.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Zuva.LobbySet;

/// <summary>
/// Opens a window and saves pictures of the set from points of the lobby camera's orbit, with the bare character
/// model standing on the stage in the lobby's pose for scale. Run under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.LobbySet -- --preview DIR</c>.
/// </summary>
public static class Preview
{
    /// <summary>The lobby camera's orbit: centre height, radius and the point it looks at (the character's chest).</summary>
    public static readonly Vector3 OrbitCentre = new(0, 0, -140);
    public const float OrbitRadius = 440f;
    public static readonly Vector3 Target = new(0, 0, -100);

    public static void Run(string modelFile, string output)
    {
        Directory.CreateDirectory(output);
        ModelAsset asset = ModelFormat.Read(File.ReadAllBytes(modelFile));
        using DesktopHost host = DesktopHost.Open(new HostOptions { Title = "Lobby set preview", Width = 1136, Height = 640 });
        host.ClearColor = new RlColor(8, 6, 10, 255);
        GameObject world = host.Root.CreateChild("World");
        world.AddChild(ModelInstantiator.Instantiate(asset));
        string figure = Path.Combine(Path.GetDirectoryName(modelFile)!, "..", "role", "Boy_0" + ModelFormat.Extension);
        if (File.Exists(figure))
        {
            GameObject body = ModelInstantiator.Instantiate(ModelFormat.Read(File.ReadAllBytes(figure)));
            world.AddChild(body);
            body.Transform.SetEulerDegrees(-90, 0, 0);
        }

        foreach (float angle in new[] { 0f, 60f, 180f })
        {
            float theta = float.DegreesToRadians(angle + 90);
            Vector3 position = OrbitCentre + new Vector3(OrbitRadius * MathF.Cos(theta), OrbitRadius * MathF.Sin(theta), 0);
            Shoot(host, output, "build-" + angle.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new EngineCamera { Position = position, Target = Target, Up = new Vector3(0, 0, -1), FovY = 40, NearClip = 10, FarClip = 6000 });
        }
    }

    private static void Shoot(DesktopHost host, string output, string name, EngineCamera camera)
    {
        host.Camera = camera;
        for (int i = 0; i < 3; i++)
        {
            host.RunFrame();
        }

        string path = Path.Combine(output, name + ".png");
        bool saved = false;
        host.RequestScreenshot(path, ok => saved = ok);
        host.RunFrame();
        Console.WriteLine(saved ? $"saved {path}" : $"failed {path}");
    }
}

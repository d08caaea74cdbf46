using System.Globalization;
using System.Numerics;

using Zuva.Art.Cards;
using Zuva.Engine.Hosting;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

using EngineCamera = Zuva.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Zuva.TableArt;

/// <summary>
/// Opens a window and saves pictures of the table model as a hand would pose it: melds in rows,
/// the own hand standing towards seat 0, the other seats' rows, a face-down stack in the middle,
/// from a camera behind seat 0 and from the diagonal the backdrop faces. Run under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.TableArt -- --preview DIR</c>.
/// </summary>
public static class Preview
{
    private const float Step = 12.8f;

    public static void Run(string modelFile, string output)
    {
        Directory.CreateDirectory(output);
        ModelAsset asset = ModelFormat.Read(File.ReadAllBytes(modelFile));
        using DesktopHost host = DesktopHost.Open(new HostOptions { Title = "Table preview", Width = 1136, Height = 640 });
        host.ClearColor = new RlColor(16, 10, 8, 255);
        GameObject world = host.Root.CreateChild("World");
        GameObject table = ModelInstantiator.Instantiate(asset);
        world.AddChild(table);
        table.Transform.LocalPosition = Vector3.Zero;

        Dictionary<int, GameObject> templates = table.Children.Where(c => c.Name.StartsWith("Card_", StringComparison.Ordinal))
            .ToDictionary(c => int.Parse(c.Name[5..], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        foreach (GameObject template in templates.Values)
        {
            template.SetActive(false);
        }

        GameObject Card(int code, Vector3 position, Vector3 euler)
        {
            GameObject template = templates[(code & 0xF0) == 0x40 ? 0x4F : code];
            MeshRenderer look = template.GetComponent<MeshRenderer>()!;
            GameObject copy = table.CreateChild(template.Name);
            copy.AddComponent(new MeshRenderer(look.Mesh!, look.Texture!));
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = TableModel.Euler(euler.X, euler.Y, euler.Z);
            copy.Transform.LocalScale = new Vector3(0.8f);
            return copy;
        }

        // Melds in rows from x -121.6, the first row at y 100, each further row 26.4 lower.
        int[][] melds =
        [
            [0x00, 0x01, 0x02, 0x03], [0x1A, 0x2A, 0x3A], [0x24, 0x25, 0x46, 0x27, 0x28],
            [0x0C, 0x1C, 0x2C, 0x3C], [0x30, 0x31, 0x32], [0x17, 0x18, 0x19, 0x1A, 0x1B, 0x4C],
            [0x05, 0x15, 0x35], [0x2B, 0x3B, 0x0B],
        ];
        float x = -121.6f;
        float y = 100;
        foreach (int[] meld in melds)
        {
            float width = 76.8f;
            if (x + width > 121.6f)
            {
                x = -121.6f;
                y -= 26.4f;
            }

            for (int i = 0; i < meld.Length; i++)
            {
                Card(meld[i], new Vector3(x + (Step * i), y, 0), new Vector3(-90, 0, 0));
            }

            x += width + Step;
        }

        // The seat rows: the own hand standing face to seat 0, the others with their hand angles.
        int[] own = [0x00, 0x10, 0x20, 0x30, 0x04, 0x14, 0x29, 0x2A, 0x2B, 0x3C, 0x0C, 0x4F, 0x4F, 0x36];
        (Vector2 Base, Vector2 Step, Vector3 Euler)[] rows =
        [
            (new(-121.6f, -151), new(Step, 0), new(0, 180, 180)),
            (new(136, -121.6f), new(0, Step), new(-180, 0, -90)),
            (new(121.6f, 136), new(-Step, 0), new(-180, 0, 180)),
            (new(-136, 121.6f), new(0, -Step), new(-180, 0, 90)),
        ];
        for (int seat = 0; seat < 4; seat++)
        {
            int n = seat == 0 ? own.Length : 11;
            for (int i = 0; i < n; i++)
            {
                Vector2 slot = rows[seat].Base + (rows[seat].Step * (((20 - n) / 2f) + i));
                Card(seat == 0 ? own[i] : 0x4F, new Vector3(slot, 0), rows[seat].Euler);
            }
        }

        // A face-down deal stack in the middle, two layers.
        for (int i = 0; i < 6; i++)
        {
            Card(0x4F, new Vector3(-32 + (Step * i), -40, -9.5f), new Vector3(-90, 0, 180));
        }

        Shoot(host, output, "table-own", new EngineCamera { Position = new Vector3(0, -430, -330), Target = new Vector3(0, -10, 0), Up = new Vector3(0, 0, -1), FovY = 45, NearClip = 10, FarClip = 4000 });
        Shoot(host, output, "table-diagonal", new EngineCamera { Position = new Vector3(-380, -520, -260), Target = new Vector3(0, 0, 20), Up = new Vector3(0, 0, -1), FovY = 45, NearClip = 10, FarClip = 4000 });
        Shoot(host, output, "table-close", new EngineCamera { Position = new Vector3(0, -160, -170), Target = new Vector3(0, 60, 0), Up = new Vector3(0, 0, -1), FovY = 45, NearClip = 5, FarClip = 4000 });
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

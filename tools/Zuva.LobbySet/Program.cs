using Zuva.Engine.Models;

namespace Zuva.LobbySet;

/// <summary>
/// Builds the lobby's 3D set "Build" (stage, rug, floor, curtain, pillars) with its two pictures into assets/scene.
/// Run by hand from the repository root (dotnet run --project tools/Zuva.LobbySet); the output is committed, and a
/// rerun writes the same bytes. With "--preview DIR" it instead films the committed set from the lobby camera's orbit.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool preview = args.Length >= 2 && args[0] == "--preview";
        string root = !preview && args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string scene = Path.Combine(root, "assets", "scene");
        if (!Directory.Exists(scene))
        {
            Console.Error.WriteLine($"lobbyset: {scene} not found; run from the repository root");
            return 1;
        }

        string model = Path.Combine(scene, LobbySetModel.Name + ModelFormat.Extension);
        if (preview)
        {
            Preview.Run(model, args[1]);
            return 0;
        }

        byte[] bytes = ModelFormat.Write(LobbySetModel.Build(SetTextures.Curtain(), SetTextures.Carpet()));
        if (!File.Exists(model) || !File.ReadAllBytes(model).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(model, bytes);
        }

        Console.WriteLine($"lobbyset: {model} ({bytes.Length} bytes) written");
        return 0;
    }
}

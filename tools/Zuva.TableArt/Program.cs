using Zuva.Art;
using Zuva.Art.Cards;
using Zuva.Engine.Models;

namespace Zuva.TableArt;

/// <summary>
/// Draws the table's art with the art toolkit: the RoomZV package pictures (card faces, button
/// captions, seat badges, meld banners, the join pointer) into assets/ui/RoomZV, and the 3D table
/// model "ZVTable" with its card atlas, felt and backdrop into assets/scene. Run by hand from the
/// repository root (dotnet run --project tools/Zuva.TableArt); the output is committed, and a rerun
/// writes the same bytes. With "--preview DIR" it instead films the committed model under a window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool preview = args.Length >= 2 && args[0] == "--preview";
        string root = !preview && args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string assets = Path.Combine(root, "assets");
        if (!Directory.Exists(Path.Combine(assets, "ui")))
        {
            Console.Error.WriteLine($"tableart: {assets}/ui not found; run from the repository root");
            return 1;
        }

        string model = Path.Combine(assets, "scene", TableModel.Name + ModelFormat.Extension);
        if (preview)
        {
            Preview.Run(model, args[1]);
            return 0;
        }

        using FontBook fonts = FontBook.Open();
        ImageFolder room = new(Path.Combine(assets, "ui", "RoomZV"));
        RoomImages.Draw(fonts, room);
        FrameImages.Draw(fonts, room);
        HandEffectImages.Draw(room);
        SettleImages.Draw(fonts, room);
        SocialImages.Draw(fonts, room, new ImageFolder(Path.Combine(assets, "ui", "Base")));

        ArtCanvas atlas = new(CardAtlas.Width, CardAtlas.Height);
        CardAtlas.Draw(atlas.Canvas, fonts);
        byte[] atlasPng = atlas.EncodePng();
        atlas.Dispose();
        byte[] bytes = ModelFormat.Write(TableModel.Build(atlasPng, TableTextures.Felt(), TableTextures.Backdrop()));
        Directory.CreateDirectory(Path.GetDirectoryName(model)!);
        if (!File.Exists(model) || !File.ReadAllBytes(model).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(model, bytes);
        }

        Console.WriteLine($"tableart: {room.Written} images and {model} ({bytes.Length} bytes) written");
        return 0;
    }
}

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.TableArt;

/// <summary>
/// Draws the table's images with the art toolkit: the RoomZV package pictures (card faces, button
/// captions, seat badges, meld banners, the join pointer) into assets/ui/RoomZV, and the 3D cards'
/// atlas into assets/scene. Run by hand from the repository root
/// (dotnet run --project tools/Zuva.TableArt); the output is committed, and a rerun writes the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string assets = Path.Combine(root, "assets");
        if (!Directory.Exists(Path.Combine(assets, "ui")))
        {
            Console.Error.WriteLine($"tableart: {assets}/ui not found; run from the repository root");
            return 1;
        }

        using FontBook fonts = FontBook.Open();
        ImageFolder room = new(Path.Combine(assets, "ui", "RoomZV"));
        ImageFolder scene = new(Path.Combine(assets, "scene"));
        RoomImages.Draw(fonts, room);
        scene.Draw("ZVCards", CardAtlas.Width, CardAtlas.Height, image => CardAtlas.Draw(image.Canvas, fonts));
        Console.WriteLine($"tableart: {room.Written + scene.Written} images written");
        return 0;
    }
}

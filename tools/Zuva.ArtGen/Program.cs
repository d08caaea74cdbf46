using Zuva.Art;

namespace Zuva.ArtGen;

/// <summary>
/// Draws the flat images of the Loading, Base and Gallery UI packages into assets/ui with the art
/// toolkit. Run by hand from the repository root (dotnet run --project tools/Zuva.ArtGen); the
/// output is committed, and a rerun writes the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string ui = Path.Combine(root, "assets", "ui");
        if (!Directory.Exists(ui))
        {
            Console.Error.WriteLine($"artgen: {ui} not found; run from the repository root");
            return 1;
        }

        using FontBook fonts = FontBook.Open();
        ImageFolder baseFolder = new(Path.Combine(ui, "Base"));
        ImageFolder loading = new(Path.Combine(ui, "Loading"));
        ImageFolder gallery = new(Path.Combine(ui, "Gallery"));
        BaseArt.Draw(fonts, baseFolder);
        RoomSettingArt.Draw(fonts, baseFolder);
        HornArt.Draw(fonts, baseFolder);
        ProfileArt.Draw(fonts, baseFolder, new ImageFolder(Path.Combine(root, "server", "Zuva.DevServer", "Players", "Heads")));
        LoadingArt.Draw(fonts, loading);
        GalleryArt.Draw(gallery);
        Console.WriteLine($"artgen: {baseFolder.Written + loading.Written + gallery.Written} images written");
        return 0;
    }
}

using Zuva.Art;

namespace Zuva.MainArt;

/// <summary>
/// Draws the images of the Main UI package (the lobby) into assets/ui/Main with the art toolkit. Run by hand from
/// the repository root (dotnet run --project tools/Zuva.MainArt); the output is committed, and a rerun writes the
/// same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string ui = Path.Combine(root, "assets", "ui", "Main");
        if (!Directory.Exists(ui))
        {
            Console.Error.WriteLine($"mainart: {ui} not found; run from the repository root");
            return 1;
        }

        using FontBook fonts = FontBook.Open();
        ImageFolder main = new(ui);
        Backdrops.Draw(main);
        LobbyButtons.Draw(fonts, main);
        SegmentImages.Draw(fonts, main);
        PrivateRoomImages.Draw(fonts, main);
        RaceLobbyImages.Draw(fonts, main, new ImageFolder(Path.Combine(root, "assets", "ui", "Base")));
        RaceWindowImages.Draw(fonts, new ImageFolder(Path.Combine(root, "assets", "ui", "Race")));
        RechargeArt.Draw(fonts, new ImageFolder(Path.Combine(root, "assets", "ui", "Base")));
        ActivityArt.Draw(fonts, main, new ImageFolder(Path.Combine(root, "assets", "ui", "Base")));
        MailTaskArt.Draw(fonts, main);
        ShopArt.Draw(fonts, main, new ImageFolder(Path.Combine(root, "assets", "ui", "Base")), Path.Combine(root, "assets", "role"));
        Console.WriteLine($"mainart: {main.Written} images written");
        return 0;
    }
}

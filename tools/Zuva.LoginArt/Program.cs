using Zuva.ArtGen;

namespace Zuva.LoginArt;

/// <summary>
/// Draws the images of the Login and Role UI packages, and of the account windows in the Base
/// package, into assets/ui with the shared painter. Run by
/// hand from the repository root (dotnet run --project tools/Zuva.LoginArt); the output is committed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string ui = Path.Combine(root, "assets", "ui");
        if (!Directory.Exists(ui))
        {
            Console.Error.WriteLine($"loginart: {ui} not found; run from the repository root");
            return 1;
        }

        using Painter painter = new();
        LoginImages.Draw(painter, Path.Combine(ui, "Login"));
        RoleImages.Draw(painter, Path.Combine(ui, "Role"));
        AccountImages.Draw(painter, Path.Combine(ui, "Base"));
        Console.WriteLine($"loginart: {painter.Written} images written");
        return 0;
    }
}

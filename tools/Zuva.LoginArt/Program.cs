using Zuva.Art;

namespace Zuva.LoginArt;

/// <summary>
/// Draws the images of the Login and Role UI packages, and of the account windows in the Base
/// package, into assets/ui with the art toolkit. Run by hand from the repository root
/// (dotnet run --project tools/Zuva.LoginArt); the output is committed, and a rerun writes the same bytes.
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

        using FontBook fonts = FontBook.Open();
        ImageFolder login = new(Path.Combine(ui, "Login"));
        ImageFolder role = new(Path.Combine(ui, "Role"));
        ImageFolder account = new(Path.Combine(ui, "Base"));
        LoginImages.Draw(fonts, login);
        RoleImages.Draw(fonts, role);
        AccountImages.Draw(fonts, account);
        Console.WriteLine($"loginart: {login.Written + role.Written + account.Written} images written");
        return 0;
    }
}

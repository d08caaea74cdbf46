namespace Zuva.ArtGen;

/// <summary>
/// Draws the flat images of the Loading and Base UI packages into assets/ui. Run by hand from the
/// repository root (dotnet run --project tools/Zuva.ArtGen); the output is committed.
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

        using Painter painter = new();
        BaseArt.Draw(painter, Path.Combine(ui, "Base"));
        LoadingArt.Draw(painter, Path.Combine(ui, "Loading"));
        Console.WriteLine($"artgen: {painter.Written} images written");
        return 0;
    }
}

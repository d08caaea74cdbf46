/*
 * Turns the command line into one run of the client and the outcome into an exit code: 0 for a
 * normal end, 1 for a failed run, 2 for refused arguments, 3 when the host cannot open. Main opens
 * a windowed or headless host, adds the start-up components under its root, then stays in the
 * host's frame loop until it ends. The local rootOpen links the splash callback to the smoke
 * checks made after the loop.
 */
using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.Engine.Logging;
using Zuva.Gui.Text;

namespace Zuva.Client;

/// <summary>Entry point of the desktop client.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var arguments = ClientArguments.Parse(args, out var error);
        if (arguments is null)
        {
            Console.Error.WriteLine($"Zuva: {error}");
            Console.Error.WriteLine("usage: Zuva [--smoke] [--headless] [--screenshot-dir DIR] [--avatar-test]");
            return 2;
        }

        if (arguments.Headless && !arguments.Smoke)
        {
            // Without a window nothing paces the loop or ends it; only the timed smoke run makes sense.
            Console.Error.WriteLine("Zuva: --headless runs only with --smoke");
            return 2;
        }

        GameHost host;
        try
        {
            host = arguments.Headless ? new HeadlessHost() : DesktopHost.Open();
        }
        catch (InvalidOperationException ex)
        {
            EngineLog.Error(ex.Message);
            return 3;
        }

        using (host)
        {
            // Captured by the closures below; the splash callback sets it last, so it stays false
            // if building or adding the Main component throws.
            var rootOpen = false;
            host.Root.CreateChild("Splash").AddComponent(new Splash(() =>
            {
                // The root component carries every manager and runs start-up from here on.
                host.Root.Name = "Main";
                host.Root.AddComponent(new Main(ClientComposition.Options(host) with
                {
                    Fonts = arguments.Headless ? null : LoadFonts(),
                }));
                rootOpen = true;
            }));

            if (arguments.AvatarTest)
            {
                host.Root.CreateChild("AvatarTestSwitch").AddComponent(new Avatar.AvatarTestOpener());
            }

            StartupSmoke? smoke = null;
            if (arguments.Smoke)
            {
                smoke = host.Root.CreateChild("Smoke").AddComponent(new StartupSmoke(arguments.ScreenshotDirectory, () => rootOpen));
            }

            try
            {
                host.Run();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"The frame loop stopped: {ex}");
                return 1;
            }

            if (smoke?.Failed == true)
            {
                return 1;
            }

            // A loop that ends without an exception is not enough for a smoke run: the splash
            // callback must also have completed.
            if (arguments.Smoke && !rootOpen)
            {
                EngineLog.Error("The smoke run ended before the root opened.");
                return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// On a missing font file, logs the error and gives null, the same value a headless run passes,
    /// so start-up still goes on.
    /// </summary>
    private static FontChain? LoadFonts()
    {
        try
        {
            return FontChain.FromSystem();
        }
        catch (FileNotFoundException ex)
        {
            EngineLog.Error(ex.Message);
            return null;
        }
    }
}

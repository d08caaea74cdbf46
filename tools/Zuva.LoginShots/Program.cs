using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.LoginShots;

/// <summary>
/// The new player's first road in a real window, against an in-process development server: a
/// fresh start through the agreement, the guest login and role creation to the lobby, then a
/// second start that logs in silently with the stored token. Screenshots go to the folder given.
/// Run under a virtual screen: xvfb-run -a dotnet run --project tools/Zuva.LoginShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/login");
        Directory.CreateDirectory(output);
        string work = Path.Combine(Path.GetTempPath(), "zuva-login-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        string prefs = Path.Combine(work, "prefs.json");
        string guest = "shots-" + Guid.NewGuid().ToString("N");
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            bool first = Run(new LoginTour(output, firstStart: true, server.Control), streaming, prefs, guest);
            bool second = first && Run(new LoginTour(output, firstStart: false), streaming, prefs, guest);
            Console.WriteLine(first && second ? "loginshots: passed" : "loginshots: failed");
            return first && second ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static bool Run(LoginTour tour, string streaming, string prefs, string guest)
    {
        using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = prefs, StreamingAssetsPath = streaming, Version = "1.0.0" });
        host.Root.Name = "Main";
        host.Root.AddComponent(new Main(ClientComposition.Options(host, guest) with
        {
            Fonts = FontChain.FromSystem(),
            OpenUrl = _ => { },
        }));
        host.Root.CreateChild("Tour").AddComponent(tour);
        host.Run();
        return !tour.Failed;
    }
}

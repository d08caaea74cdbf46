using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.ActivityShots;

/// <summary>
/// A new player's first recharge through the development store (the price asked), then the activity window, in a real
/// window against an in-process development server: after a few recharges,
/// the first-recharge package ready to collect, the accumulated recharge between two tiers and the game notice, each in
/// Chinese and English, saved as screenshots.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.ActivityShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/activity");
        Directory.CreateDirectory(output);
        string work = Path.Combine(Path.GetTempPath(), "zuva-activity-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress, developStore: true);
        try
        {
            var tour = new ActivityTour(output, server);
            using (DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" }))
            {
                host.Root.Name = "Main";
                host.Root.AddComponent(new Main(ClientComposition.Options(host, "activity-shots-" + Guid.NewGuid().ToString("N")) with
                {
                    Fonts = FontChain.FromSystem(),
                    OpenUrl = _ => { },
                }));
                host.Root.CreateChild("Tour").AddComponent(tour);
                host.Run();
            }

            Console.WriteLine(tour.Failed ? "activityshots: failed" : "activityshots: passed");
            return tour.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

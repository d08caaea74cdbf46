using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.RaceShots;

/// <summary>
/// The races as a new player finds them, in a real window against an in-process development server: the race lists,
/// a race's details and the rules, then a gold race through its pages and a prize race from its countdown to its end,
/// in English and in Chinese. Screenshots go to the folder given.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.RaceShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/race");
        Directory.CreateDirectory(output);
        string work = Path.Combine(Path.GetTempPath(), "zuva-race-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());

        // Quick races: seats after a moment, tables the tour ends itself (or the engine after a few seconds), sign-up always open.
        await using TestDevServer server = await TestDevServer.StartAsync(o =>
        {
            o.Race.GatherSeconds = 2.5;
            o.Race.TableSeconds = 5;
            o.Race.TableStaggerSeconds = 1;
            o.Race.NextRoundSeconds = 3;
            o.Race.SignOpenSeconds = 295;
        });
        ClientConfig.Write(streaming, server.VersionCheckAddress, "race-shots-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" });
            host.Root.Name = "Main";
            host.Root.AddComponent(new Main(ClientComposition.Options(host, "race-shots-" + Guid.NewGuid().ToString("N")) with
            {
                Fonts = FontChain.FromSystem(),
                OpenUrl = _ => { },
            }));
            RaceTour tour = host.Root.CreateChild("Tour").AddComponent(new RaceTour(output, server.Control));
            host.Run();
            Console.WriteLine(tour.Failed ? "raceshots: failed" : "raceshots: passed");
            return tour.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

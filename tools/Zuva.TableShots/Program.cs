using Microsoft.Extensions.Time.Testing;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.TableShots;

/// <summary>
/// A new player's road to the table in a real window, against an in-process development server whose clock moves
/// only when the tour says so (the bots wait): a private room before and after the ready button, the room settings,
/// a stake table whose hand has started and its quit box, in Chinese and in English. Screenshots go to the folder
/// given. Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.TableShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/table");
        Directory.CreateDirectory(output);
        string work = Path.Combine(Path.GetTempPath(), "zuva-table-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync(o => o.Table.Seed = 11, new FakeTimeProvider(DateTimeOffset.UtcNow));
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" });
            host.Root.Name = "Main";
            host.Root.AddComponent(new Main(ClientComposition.Options(host, "tableshots-" + Guid.NewGuid().ToString("N")) with
            {
                Fonts = FontChain.FromSystem(),
                OpenUrl = _ => { },
            }));
            var tour = new TableTour(output, server.Control);
            host.Root.CreateChild("Tour").AddComponent(tour);
            host.Run();
            Console.WriteLine(tour.Failed ? "tableshots: failed" : "tableshots: passed");
            return tour.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.ShopShots;

/// <summary>
/// A new player in the shop and the bag, in a real window against an in-process development server: the shop's tabs,
/// a prop's detail, the purchase window, the bag's tabs and the recharge window's tabs, each in Chinese and English,
/// saved as screenshots.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.ShopShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/shop");
        Directory.CreateDirectory(output);
        string work = Path.Combine(Path.GetTempPath(), "zuva-shop-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            var tour = new ShopTour(output);
            using (DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" }))
            {
                host.Root.Name = "Main";
                host.Root.AddComponent(new Main(ClientComposition.Options(host, "shop-shots-" + Guid.NewGuid().ToString("N")) with
                {
                    Fonts = FontChain.FromSystem(),
                    OpenUrl = _ => { },
                }));
                host.Root.CreateChild("Tour").AddComponent(tour);
                host.Run();
            }

            Console.WriteLine(tour.Failed ? "shopshots: failed" : "shopshots: passed");
            return tour.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

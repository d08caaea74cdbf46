using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.SocialShots;

/// <summary>
/// The table's social side in a real window, against an in-process development server whose clock stands still: the
/// bots' text, emoji and voice bubbles at their seats, a bot's profile opened from its panel, a gift in flight to it,
/// and the dissolution vote of a private room after its first part, in Chinese and in English, each language against a
/// server of its own. Screenshots live-{chat,profile,gift,dissolve}-{zh,en}.png go to the folder given.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet run --project tools/Zuva.SocialShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots/table");
        Directory.CreateDirectory(output);
        bool ok = true;
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            ok &= await RunAsync(output, lang);
        }

        Console.WriteLine(ok ? "socialshots: passed" : "socialshots: failed");
        return ok ? 0 : 1;
    }

    private static async Task<bool> RunAsync(string output, EnumLangType lang)
    {
        string work = Path.Combine(Path.GetTempPath(), "zuva-social-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync(o => o.Table.TurnSeconds = 600, new FakeTimeProvider(DateTimeOffset.UtcNow));
        ClientConfig.Write(streaming, server.VersionCheckAddress, "shots" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" });
            host.Root.Name = "Main";
            host.Root.AddComponent(new Main(ClientComposition.Options(host, "shots-" + Guid.NewGuid().ToString("N")) with
            {
                Fonts = FontChain.FromSystem(),
                OpenUrl = _ => { },
            }));
            SocialTour tour = host.Root.CreateChild("Tour").AddComponent(new SocialTour(output, lang, server.Control));
            host.Run();
            return !tour.Failed;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

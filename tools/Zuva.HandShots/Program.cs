using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.HandShots;

/// <summary>
/// A hand at a four-seat table in a real window, against an in-process development server whose clock stands still
/// (its table never acts by itself; the tour makes the other seats' plays): the own turn with a selection and the melds'
/// pointers, the play picker, a meld banner, a fold, twelve melds later in the hand and the instant win, in Chinese and in English.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet run --project tools/Zuva.HandShots -- OUT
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

        Console.WriteLine(ok ? "handshots: passed" : "handshots: failed");
        return ok ? 0 : 1;
    }

    private static async Task<bool> RunAsync(string output, EnumLangType lang)
    {
        string work = Path.Combine(Path.GetTempPath(), "zuva-hand-shots-" + Guid.NewGuid().ToString("N"));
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
            HandTour tour = host.Root.CreateChild("Tour").AddComponent(new HandTour(output, lang, server.Control));
            host.Run();
            return !tour.Failed;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

using Pack;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.TableView;

/// <summary>
/// Films the 3D table with canned hands in a real window and saves a screenshot: "deal" (mid-deal, four characters),
/// "melds" (twenty melds, joins at both ends of runs, the last play framed, the selection's pointers) or "tester"
/// (every row face up, the melds named). Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.TableView -- deal zh /tmp/deal.png
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length < 3 || !TableScenes.Names.Contains(args[0]) || args[1] is not ("zh" or "en"))
        {
            Console.Error.WriteLine("usage: Zuva.TableView " + string.Join("|", TableScenes.Names) + " zh|en OUT.png");
            return 2;
        }

        EnumLangType lang = args[1] == "zh" ? EnumLangType.Chinese : EnumLangType.English;
        string output = Path.GetFullPath(args[2]);
        string work = Path.Combine(Path.GetTempPath(), "zuva-tableview-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" });
            host.Root.Name = "Main";
            host.Root.AddComponent(new Main(ClientComposition.Options(host, "tableview-" + Guid.NewGuid().ToString("N")) with
            {
                Fonts = FontChain.FromSystem(),
                LoginScene = typeof(SceneLoginPlaceholder),
                OpenUrl = _ => { },
            }));
            TableShow show = host.Root.CreateChild("TableShow").AddComponent(new TableShow(args[0], lang, output));
            host.Run();
            Console.WriteLine(show.Failed ? "tableview: failed" : "tableview: " + output);
            return show.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

using Pack;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.WinViewer;

/// <summary>
/// Shows one window or package item of the client with canned data, in either language, in a real window against an
/// in-process development server, and saves a screenshot of it. Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.WinViewer -- WinConfirmBox en /tmp/box.png
/// The name is a window class, a known item ("ItemTip") or an item address ("ui://Base/ItemTip"); "--list" names them all.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--list")
        {
            foreach (ViewedThing known in CannedScreens.All)
            {
                Console.WriteLine(known.Name);
            }

            return 0;
        }

        if (args.Length < 3 || args[1] is not ("zh" or "en"))
        {
            Console.Error.WriteLine("usage: Zuva.WinViewer NAME zh|en OUT.png [TEXT]   or   Zuva.WinViewer --list");
            return 2;
        }

        ViewedThing? thing = CannedScreens.Find(args[0]);
        if (thing is null)
        {
            Console.Error.WriteLine($"winviewer: nothing called '{args[0]}' (see --list)");
            return 2;
        }

        EnumLangType lang = args[1] == "zh" ? EnumLangType.Chinese : EnumLangType.English;
        string output = Path.GetFullPath(args[2]);
        string work = Path.Combine(Path.GetTempPath(), "zuva-winviewer-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" });
            host.Root.Name = "Main";

            // The empty scene in place of the login scene: nothing but the shown thing is on screen.
            host.Root.AddComponent(new Main(ClientComposition.Options(host, "viewer-" + Guid.NewGuid().ToString("N")) with
            {
                Fonts = FontChain.FromSystem(),
                LoginScene = typeof(SceneLoginPlaceholder),
                OpenUrl = _ => { },
            }));
            Viewer viewer = host.Root.CreateChild("Viewer").AddComponent(new Viewer(thing, lang, output, args.Length > 3 ? args[3] : null));
            host.Run();
            Console.WriteLine(viewer.Failed ? "winviewer: failed" : "winviewer: " + output);
            return viewer.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

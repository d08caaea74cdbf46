using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.MailShots;

/// <summary>
/// A new player in the mailbox and the task window, in a real window against an in-process development server: the
/// mail list, a mail with attachments, the task tabs and a reward box, each in Chinese and English,
/// saved as screenshots under OUT/mail and OUT/task.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.MailShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : "artifacts/screenshots");
        Directory.CreateDirectory(Path.Combine(output, "mail"));
        Directory.CreateDirectory(Path.Combine(output, "task"));
        string work = Path.Combine(Path.GetTempPath(), "zuva-mail-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
        await using TestDevServer server = await TestDevServer.StartAsync();
        ClientConfig.Write(streaming, server.VersionCheckAddress);
        try
        {
            var tour = new MailTour(output, server);
            using (DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = Path.Combine(work, "prefs.json"), StreamingAssetsPath = streaming, Version = "1.0.0" }))
            {
                host.Root.Name = "Main";
                host.Root.AddComponent(new Main(ClientComposition.Options(host, "mail-shots-" + Guid.NewGuid().ToString("N")) with
                {
                    Fonts = FontChain.FromSystem(),
                    OpenUrl = _ => { },
                }));
                host.Root.CreateChild("Tour").AddComponent(tour);
                host.Run();
            }

            Console.WriteLine(tour.Failed ? "mailshots: failed" : "mailshots: passed");
            return tour.Failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}

using Microsoft.Extensions.Time.Testing;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Text;
using Zuva.TestSupport;

namespace Zuva.Tours;

/// <summary>
/// What a screenshot tour runs in: an in-process development server and a fresh working folder whose streaming assets
/// are the client's built bundles and a configuration pointing at that server. Each <see cref="Run"/> opens a real
/// window of the client with the tour beside it. Runs share one preferences file and one guest, so a later run is the
/// same player starting the client again.
/// </summary>
public sealed class TourHost : IAsyncDisposable
{
    private readonly TestDevServer _server;
    private readonly string _work;
    private readonly string _streaming;
    private readonly string _preferences;
    private readonly string _guest;

    private TourHost(TestDevServer server, string work, string streaming, string guest)
    {
        _server = server;
        _work = work;
        _streaming = streaming;
        _preferences = Path.Combine(work, "prefs.json");
        _guest = guest;
    }

    /// <summary>The development server's control, for the tour's moves of its clock, its tables and its players.</summary>
    public DevServerControl Control => _server.Control;

    /// <summary>Starts the server and writes the client's folder; <paramref name="name"/> names the tour in its folders and accounts.</summary>
    public static async Task<TourHost> StartAsync(string name, TourSetup? setup = null)
    {
        setup ??= new TourSetup();
        string work = Path.Combine(Path.GetTempPath(), $"zuva-{name}-shots-" + Guid.NewGuid().ToString("N"));
        string streaming = Path.Combine(work, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        try
        {
            Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), ClientBuild.Bundles());
            TimeProvider? time = setup.ClockStandsStill ? new FakeTimeProvider(DateTimeOffset.UtcNow) : null;
            TestDevServer server = await TestDevServer.StartAsync(setup.Server, time);
            string? account = setup.DevelopmentAccount ? $"{name}-" + Guid.NewGuid().ToString("N")[..10] : null;
            ClientConfig.Write(streaming, server.VersionCheckAddress, account);
            return new TourHost(server, work, streaming, $"{name}-shots-" + Guid.NewGuid().ToString("N"));
        }
        catch
        {
            Directory.Delete(work, true);
            throw;
        }
    }

    /// <summary>The screenshot folder: the first argument, else <paramref name="fallback"/>; made when missing.</summary>
    public static string OutputFolder(string[] args, string fallback)
    {
        string output = Path.GetFullPath(args.Length > 0 ? args[0] : fallback);
        Directory.CreateDirectory(output);
        return output;
    }

    /// <summary>Says how the tour went on the console and gives the process's exit code.</summary>
    public static int Report(string name, bool passed)
    {
        Console.WriteLine($"{name}shots: " + (passed ? "passed" : "failed"));
        return passed ? 0 : 1;
    }

    /// <summary>Opens a window with the client and the tour and runs it until the tour closes it; true when the tour passed.</summary>
    public bool Run(Tour tour)
    {
        using DesktopHost host = DesktopHost.Open(new HostOptions { PreferencesPath = _preferences, StreamingAssetsPath = _streaming, Version = "1.0.0" });
        host.Root.Name = "Main";
        host.Root.AddComponent(new Main(ClientComposition.Options(host, _guest) with
        {
            Fonts = FontChain.FromSystem(),
            OpenUrl = _ => { },
        }));
        host.Root.CreateChild("Tour").AddComponent(tour);
        host.Run();
        return !tour.Failed;
    }

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_work, true);
    }
}

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Login;

/// <summary>
/// A headless client pointed at an in-process development server, for the login benchmarks: a
/// working folder whose streaming assets are the client's built bundles plus a configuration file.
/// </summary>
public sealed class LoginBenchClient : IDisposable
{
    private readonly string _work;
    private readonly string _streaming;
    private readonly string _guest;

    public LoginBenchClient(TestDevServer server, string guest)
    {
        _guest = guest;
        _work = Path.Combine(Path.GetTempPath(), "zuva-login-bench-" + Guid.NewGuid().ToString("N"));
        _streaming = Path.Combine(_work, "StreamingAssets");
        Directory.CreateDirectory(_streaming);
        Directory.CreateSymbolicLink(Path.Combine(_streaming, "AssetBundle"), Path.Combine(BenchPaths.ClientStreamingAssets, "AssetBundle"));
        ClientConfig.Write(_streaming, server.VersionCheckAddress);
    }

    /// <summary>A client start with no stored login, so the login window shows.</summary>
    public HeadlessHost Launch()
    {
        string prefs = Path.Combine(_work, Guid.NewGuid().ToString("N") + ".json");
        HeadlessHost host = new(new HostOptions { PreferencesPath = prefs, StreamingAssetsPath = _streaming, Version = "1.0.0" });
        host.Root.AddComponent(new Main(ClientComposition.Options(host, _guest) with { Stage = new UiStage() }));
        return host;
    }

    /// <summary>Steps frames until the condition holds; replies and bundle reads finish on worker threads in real time meanwhile.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (condition())
            {
                return;
            }

            host.Step();
            if (host.Dispatcher.PendingCount == 0)
            {
                Thread.Sleep(0);
            }
        }

        throw new InvalidOperationException("the road did not finish: build the client in Release and check the development server");
    }

    public void Dispose() => Directory.Delete(_work, true);
}

using Zuva.DevServer;
using Zuva.DevServer.Hosting;

namespace Zuva.TestSupport;

/// <summary>
/// A development server for one test: in-process, on a free loopback port, with its state in memory
/// (unless the options name a database file), and a control client for it.
/// </summary>
public sealed class TestDevServer : IAsyncDisposable
{
    private TestDevServer(DevServerHost host)
    {
        Host = host;
        Control = new DevServerControl(host.BaseAddress);
    }

    public DevServerHost Host { get; }

    public DevServerControl Control { get; }

    public DevServerServices Services => Host.Services;

    public int Port => Host.Port;

    /// <summary>The account service's URL, "http://127.0.0.1:port/zvqhaccount".</summary>
    public Uri AccountUrl => Host.AccountUrl;

    /// <summary>The game server's URL, "ws://127.0.0.1:port".</summary>
    public Uri GameUrl => Host.GameUrl;

    /// <summary>"127.0.0.1:port": what the client's configuration names as its version-check address.</summary>
    public string VersionCheckAddress => Host.Services.AccountServer;

    /// <summary>
    /// Starts a server; configure changes the defaults (in-memory state, port 0, control on). A fake time (a
    /// FakeTimeProvider) stops the server clock from moving by itself: its timers then run only when the test advances
    /// the clock (<see cref="DevServerControl.AdvanceClockAsync"/>, or the fake time itself).
    /// </summary>
    public static async Task<TestDevServer> StartAsync(Action<DevServerOptions>? configure = null, TimeProvider? time = null)
    {
        var options = new DevServerOptions { Port = 0, InMemoryDatabase = true, ControlEnabled = true };
        configure?.Invoke(options);
        return new TestDevServer(await DevServerHost.StartAsync(options, time).ConfigureAwait(false));
    }

    public async ValueTask DisposeAsync()
    {
        Control.Dispose();
        await Host.DisposeAsync().ConfigureAwait(false);
    }
}

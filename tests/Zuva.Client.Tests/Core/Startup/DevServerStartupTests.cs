/*
 * Runs the client's start-up against a real development server, so that the version check travels
 * over HTTP. The server starts first, because its port goes into the configuration file; the
 * bundles and that file must be in the folder before CoreWorld is created on it.
 */
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.DevServer.Hosting;

namespace Zuva.Client.Tests.Core.Startup;

/// <summary>Start-up against the development server on a loopback port: the version check over the network manager's real HTTP channel.</summary>
public sealed class DevServerStartupTests : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuva-core-dev", Guid.NewGuid().ToString("N"));
    private DevServerHost _server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel runs do not collide; the chosen one is
    /// read back from _server.Port.
    /// </summary>
    public async Task InitializeAsync() => _server = await DevServerHost.StartAsync(new DevServerOptions { Port = 0, InMemoryDatabase = true });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void The_version_check_is_answered_and_start_up_reaches_login()
    {
        string to = Path.Combine(_folder, "AssetBundle", "ui");
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle", "ui"), "*.ab"))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        File.WriteAllText(Path.Combine(_folder, Main.ConfigFileName), $"{{\"VersionCheckIP\":\"127.0.0.1:{_server.Port}\"}}");
        using CoreWorld world = new(_folder, services: new NetMainServices());
        // The counter may already include entries from other tests, so only a rise above this
        // value counts.
        int entered = TestLoginScene.EnterCount;
        Assert.True(world.StepUntil(() => TestLoginScene.EnterCount > entered, 5000), "the login scene was not reached");
        Assert.Null(world.Window<WinConfirmBox>());
        Assert.False(string.IsNullOrEmpty(world.Main.gameServerIP));
    }
}

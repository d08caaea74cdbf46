/*
 * Starts and stops the in-process server to check two edges of its life: a port that is already
 * taken, and a stop that is followed by another.
 */
using Pack;

using Zuva.DevServer.Hosting;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Starting and stopping the in-process host.</summary>
public sealed class HostTests
{
    [Fact]
    public async Task ASecondServerOnATakenPortFailsAndTheFirstKeepsServing()
    {
        await using TestDevServer first = await TestDevServer.StartAsync();
        // The second server has a database of its own in memory, so the port is what the two
        // contend for.
        await Assert.ThrowsAnyAsync<IOException>(() => DevServerHost.StartAsync(new DevServerOptions { Port = first.Port, InMemoryDatabase = true }));

        using var account = new AccountClient(first.AccountUrl);
        Assert.Equal(0, (await account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq())).ErrorCode);
    }

    [Fact]
    public async Task StoppingDropsTheConnectionsAndMayBeRepeated()
    {
        TestDevServer server = await TestDevServer.StartAsync();
        GameClient client = await GameClient.ConnectAsync(server.GameUrl);
        await server.Host.StopAsync();
        // Disposing after the explicit stop must complete without an exception.
        await server.DisposeAsync();

        // The kind of exception is left open; it matters only that the receive fails instead of
        // waiting forever.
        await Assert.ThrowsAnyAsync<Exception>(() => client.ReceiveAsync());
        await client.DisposeAsync();
    }
}

/*
 * Checks that server state outlives a restart by running the server twice over one database file.
 * Each test changes state through a client or the control surface, lets the first server be
 * disposed at the end of its block, then starts another with the same settings and reads the state
 * back. StartAsync turns the in-memory database off, so both starts meet the file at DatabasePath,
 * and Dispose removes the folder once the test is over.
 */
using System.Text;

using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>State in a database file: a player who comes back after a restart finds the same account, role and money.</summary>
public sealed class PersistenceTests : IDisposable
{
    /// <summary>
    /// The Guid is drawn once per instance, and xUnit builds an instance for each test: both starts
    /// within a test share the folder, while tests never meet each other's file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuva-devserver-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Nothing in the class creates these folders, so the server has to make the missing parents
    /// before it can open the file.
    /// </summary>
    private string DatabasePath => Path.Combine(_folder, "nested", "state.db");

    [Fact]
    public async Task APlayerFindsTheSameAccountRoleAndMoneyAfterARestart()
    {
        const string device = "device-persist-0042";
        string loginToken;
        string userToken;
        int userId;
        await using (TestDevServer first = await StartAsync())
        {
            (loginToken, userId) = await Road.GuestAsync(first, device, "回来的人", (int)EnumSexType.Girl);
            await first.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 250);
            await first.Control.RedPointAsync(userId, 7, 1);
            (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(first, loginToken);
            // Both tokens are kept outside the block, because the file is searched for them after
            // the servers have stopped.
            userToken = data.UserToken;
            await client.DisposeAsync();
        }

        await using (TestDevServer second = await StartAsync())
        {
            // The stored login token still works, and the device still names the same account, which needs no new role.
            using var account = new AccountClient(second.AccountUrl);
            Assert.Equal(0, (await account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = loginToken })).ErrorCode);
            RetailLoginResp retail = (await account.ExchangeAsync(ActionType.RetailLogin,
                new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = device })).Read<RetailLoginResp>();
            Assert.Null(retail.CreateInfo);

            (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(second, retail.LoginCode);
            await using (client)
            {
                Assert.Equal((userId, "回来的人", (int)EnumSexType.Girl), (data.Player.UserId, data.Player.NickName, data.Player.Sex));
                Assert.Equal(RoleFactory.StartGold + 250, data.Gold);
                // Bits 1 to 4 follow the player's mail and tasks; the one set before the restart is still there.
                Assert.Equal(1 << 7, data.RedPointFlag & ~0b1_1110);
                Assert.Equal([2111, 2211, 2311, 0], data.BodyParts.Select(p => p.Value));
            }

            // A new player gets a new id after the old ones.
            (_, int newcomer) = await Road.GuestAsync(second, "device-newcomer");
            // The first run made one guest, so the next id is exactly one higher; a counter that
            // began afresh at the restart would fail here.
            Assert.Equal(userId + 1, newcomer);
        }

        // Nothing secret is in the file in the clear.
        string file = Encoding.UTF8.GetString(await File.ReadAllBytesAsync(DatabasePath));
        // This positive check gives the next three their meaning: it shows that stored text can be
        // found by this search, so a missing token is really absent.
        Assert.Contains("回来的人", file, StringComparison.Ordinal);
        Assert.DoesNotContain(loginToken, file, StringComparison.Ordinal);
        Assert.DoesNotContain(userToken, file, StringComparison.Ordinal);
        Assert.DoesNotContain(device, file, StringComparison.Ordinal);
    }

    [Fact]
    public async Task HostileTextIsStoredAsTextNotRunAsSql()
    {
        // Pasted into a statement, this would close the string, drop the table and comment out the
        // rest. As the device code it must also match in full after the restart.
        const string hostile = "x'); DROP TABLE accounts; --";
        await using (TestDevServer server = await StartAsync())
        {
            (_, int userId) = await Road.GuestAsync(server, hostile, "a'b\"c;");
            Assert.Equal("a'b\"c;", (await server.Control.GetPlayerAsync(userId))!.NickName);
        }

        await using (TestDevServer again = await StartAsync())
        {
            using var account = new AccountClient(again.AccountUrl);
            RetailLoginResp retail = (await account.ExchangeAsync(ActionType.RetailLogin,
                new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = hostile })).Read<RetailLoginResp>();
            Assert.Null(retail.CreateInfo);
        }
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, as it is if a start failed before
        // creating it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private Task<TestDevServer> StartAsync() => TestDevServer.StartAsync(o =>
    {
        o.InMemoryDatabase = false;
        o.DatabasePath = DatabasePath;
    });
}

using Pack;

using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Support;

/// <summary>The login road as a client walks it, for tests that need a player to start from.</summary>
public static class Road
{
    /// <summary>A guest login for the device, creating the role when the account has none; returns the login token and the user id.</summary>
    public static async Task<(string LoginToken, int UserId)> GuestAsync(TestDevServer server, string deviceId, string nickName = "Tester", int sex = 1)
    {
        using var account = new AccountClient(server.AccountUrl);
        Reply retail = await account.ExchangeAsync(ActionType.RetailLogin,
            new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = deviceId, Channel = (int)EnumChannel.Windows });
        Assert.Equal(0, retail.ErrorCode);
        RetailLoginResp retailReply = retail.Read<RetailLoginResp>();
        if (retailReply.CreateInfo is not null)
        {
            Reply created = await account.ExchangeAsync(ActionType.AccountLogin,
                new AccountLoginReq { LoginCode = retailReply.LoginCode, Sex = sex, NickName = nickName });
            Assert.Equal(0, created.ErrorCode);
            Assert.Null(created.Read<AccountLoginResp>().CreateInfo);
        }

        return (retailReply.LoginCode, retailReply.CreateInfo?.UserId ?? await LastRetailUserAsync(server));
    }

    /// <summary>A game connection logged in with the token; returns it with the game-login reply.</summary>
    public static async Task<(GameClient Client, GameLoginResp Data)> GameLoginAsync(TestDevServer server, string loginToken)
    {
        GameClient client = await GameClient.ConnectAsync(server.GameUrl);
        Reply reply = await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = loginToken, Lang = 1, Channel = (int)EnumChannel.Windows });
        Assert.Equal(0, reply.ErrorCode);
        return (client, reply.Read<GameLoginResp>());
    }

    /// <summary>The account of the last platform login, as the server's request log identified it.</summary>
    private static async Task<int> LastRetailUserAsync(TestDevServer server) =>
        (await server.Control.GetLogAsync()).Last(e => e.Action == ActionType.RetailLogin).UserId;
}

/*
 * Runs the login and session rules of the game server over real connections. Most tests obtain a
 * token with Road.GuestAsync, log in with Road.GameLoginAsync and then send requests on the
 * returned client; those about refused logins open a bare GameClient instead. Once a login
 * succeeds, the connection itself decides whose data is served, and the user id in a request's
 * head can only agree with it or be refused. GetLoginInfo, the resync, serves throughout as the
 * probe for which player, if any, a connection is bound to. Each test gets its own server, so
 * flags, bans and clock moves do not leak between tests.
 */
using System.Net.WebSockets;

using Pack;

using Zuva.DevServer.Hosting;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>The game server over a real WebSocket: game login, heartbeats, the resync, and who a connection speaks for.</summary>
public sealed class GameServerTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    /// <summary>
    /// The login text is set here so that the login test can recognise it in the reply.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.LoginText = "欢迎");

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task GameLoginHandsOverThePlayersWholeData()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-1", "Alice", (int)EnumSexType.Boy);
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Assert.Equal((userId, "Alice", (int)EnumSexType.Boy, 1), (data.Player.UserId, data.Player.NickName, data.Player.Sex, data.Player.Lv));
            Assert.True(data.Gold > 0 && data.Diamond > 0 && data.ExpNext > 0);
            Assert.Equal((int)EnumRetail.Guest, data.Retail);
            // The comparison covers order as well as content, so the body parts must arrive in
            // this sequence.
            Assert.Equal([1100, 1200, 1300, 1500], data.BodyParts.Select(p => p.Type));
            Assert.False(string.IsNullOrEmpty(data.UserToken));
            // The login issues a token of its own instead of echoing the one it was given.
            Assert.NotEqual(token, data.UserToken);
            Assert.Empty(data.Warming);
            Assert.Equal("欢迎", data.LoginText);
            // Nothing to return to: the client goes to the lobby.
            Assert.True(data.Room is null || data.Room.RoomId == 0);
            Assert.True(data.Race is null || data.Race.RaceId == 0);
        }
    }

    [Fact]
    public async Task HeartbeatsAreAnsweredUnderTheirNumberUntilStopped()
    {
        (string token, _) = await Road.GuestAsync(_server, "device-hb");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply beat = await client.RequestAsync(ActionType.Heartbeat);
            Assert.Equal(0, beat.ErrorCode);
            Assert.Empty(beat.Body);

            await _server.Control.SetHeartbeatRepliesAsync(false);
            // SendAsync only sends and returns the message number. Waiting for a reply here would
            // hang, since none is coming.
            await client.SendAsync(ActionType.Heartbeat);
            int resync = await client.SendAsync(ActionType.GetLoginInfo);
            // The next frame is the resync's reply: the heartbeat before it went unanswered.
            Reply next = (await client.ReceiveAsync()).Packet;
            Assert.Equal((resync, ActionType.GetLoginInfo), (next.Head.MsgId, next.Head.ActionId));

            // Turning replies back on affects the connection that is already open; no new login is
            // needed.
            await _server.Control.SetHeartbeatRepliesAsync(true);
            Assert.Equal(0, (await client.RequestAsync(ActionType.Heartbeat)).ErrorCode);
        }
    }

    [Fact]
    public async Task HeartbeatsAreAnsweredBeforeTheGameLogin()
    {
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        Assert.Equal(0, (await client.RequestAsync(ActionType.Heartbeat)).ErrorCode);
    }

    [Theory]
    [InlineData(ActionType.GetLoginInfo)]
    [InlineData(ActionType.GamePlayerInfo)]
    [InlineData(9999)]
    public async Task BeforeTheGameLoginEveryOtherRequestIsRefused(int action)
    {
        (_, int userId) = await Road.GuestAsync(_server, "device-nologin");
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        // A user id in the head proves nothing.
        Reply reply = await client.RequestAsync(action, null, headUserId: userId);
        // The refusal is the same for known actions and for the unknown 9999: the login check
        // comes before the lookup of the action, which would give NotFound.
        Assert.Equal(ErrorCode.NoLogin, reply.ErrorCode);
        Assert.Empty(reply.Body);
    }

    [Fact]
    public async Task UnknownActionsAfterLoginAreNotFound()
    {
        (string token, _) = await Road.GuestAsync(_server, "device-unknown");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Assert.Equal(ErrorCode.NotFound, (await client.RequestAsync(9999)).ErrorCode);
            // An unknown action costs only an error reply; the connection goes on working.
            Assert.Equal(0, (await client.RequestAsync(ActionType.Heartbeat)).ErrorCode);
        }
    }

    [Fact]
    public async Task AHeadNamingAnotherPlayerIsRefusedAndTheResyncAnswersForTheConnectionsPlayer()
    {
        (string tokenA, int userA) = await Road.GuestAsync(_server, "device-a", "Alice");
        (_, int userB) = await Road.GuestAsync(_server, "device-b", "Bob");
        // The two flags share no bit, so the value in a resync tells whose data was served.
        await _server.Control.SetSwitchFlagAsync(userA, 0b1010);
        await _server.Control.SetSwitchFlagAsync(userB, 0b0101);

        (GameClient client, _) = await Road.GameLoginAsync(_server, tokenA);
        await using (client)
        {
            Reply forged = await client.RequestAsync(ActionType.GetLoginInfo, null, headUserId: userB);
            Assert.Equal(ErrorCode.LoginFail, forged.ErrorCode);
            Assert.Empty(forged.Body);
            // Even a heartbeat, which needs no login, is refused when its head names someone else,
            // and a negative id counts as someone else.
            Assert.Equal(ErrorCode.LoginFail, (await client.RequestAsync(ActionType.Heartbeat, null, headUserId: -1)).ErrorCode);

            // Two heads are accepted: 0, which names nobody, and the connection's own player.
            foreach (int head in new[] { 0, userA })
            {
                GameLoginResp resync = (await client.RequestAsync(ActionType.GetLoginInfo, null, headUserId: head)).Read<GameLoginResp>();
                Assert.Equal((userA, "Alice", 0b1010), (resync.Player.UserId, resync.Player.NickName, resync.SwitchFlag));
                // Only the game login hands out a user token; a resync leaves it empty.
                Assert.Empty(resync.UserToken);
            }
        }

        // The request with the forged head must not show up in the log under userB either.
        Assert.All((await _server.Control.GetLogAsync()).Where(e => e.Action == ActionType.GetLoginInfo), e => Assert.Equal(userA, e.UserId));
    }

    [Fact]
    public async Task AGameLoginWhoseHeadNamesAnotherPlayerIsRefusedAndBindsNothing()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-head-login");
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        var login = new GameLoginReq { LoginCode = token };
        // The token is valid, and only the head is wrong: userId + 1 is not the token's player.
        Assert.Equal(ErrorCode.LoginFail, (await client.RequestAsync(ActionType.GameLogin, login, headUserId: userId + 1)).ErrorCode);
        Assert.Equal(ErrorCode.NoLogin, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
        // The refused attempt leaves the connection usable, so the same token with the matching
        // head logs in on it.
        Assert.Equal(0, (await client.RequestAsync(ActionType.GameLogin, login, headUserId: userId)).ErrorCode);
    }

    [Fact]
    public async Task ANewRoleStartsWithTheSwitchesOfTheServerSetting()
    {
        // The setting is given at start, so this test needs a second server beside the shared one.
        await using TestDevServer server = await TestDevServer.StartAsync(o => o.NewRoleSwitches = [EnumSwitchFlag.Shop, EnumSwitchFlag.Mail]);
        (string token, int userId) = await Road.GuestAsync(server, "device-switches");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(server, token);
        await using (client)
        {
            // The enum values are bit positions, so each switch contributes 1 shifted left by its
            // value and the flag is their union.
            Assert.Equal((1 << (int)EnumSwitchFlag.Shop) | (1 << (int)EnumSwitchFlag.Mail), data.SwitchFlag);
            await server.Control.SetSwitchFlagAsync(userId, 1 << (int)EnumSwitchFlag.Bag);
            // Setting the flag replaces it whole: Shop and Mail are gone and only Bag remains. The
            // open connection sees this at its next resync, without a new login.
            Assert.Equal(1 << (int)EnumSwitchFlag.Bag, (await client.RequestAsync(ActionType.GetLoginInfo)).Read<GameLoginResp>().SwitchFlag);
        }

        // The default setting turns on the features served so far.
        (string other, _) = await Road.GuestAsync(_server, "device-default-switches");
        (GameClient again, GameLoginResp defaults) = await Road.GameLoginAsync(_server, other);
        await using (again)
        {
            Assert.Equal(new DevServerOptions().NewRoleSwitchFlag(), defaults.SwitchFlag);
            Assert.NotEqual(0, defaults.SwitchFlag & (1 << (int)EnumSwitchFlag.Bug));
        }
    }

    [Theory]
    [InlineData("", ErrorCode.AccountNotExist)]
    [InlineData("forged-token", ErrorCode.AccountNotExist)]
    public async Task GameLoginRefusesTokensItDidNotIssue(string token, int expected)
    {
        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        Assert.Equal(expected, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = token })).ErrorCode);
        // A refused token must leave the connection unbound.
        Assert.Equal(ErrorCode.NoLogin, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
    }

    [Fact]
    public async Task GameLoginRefusesExpiredBannedAndRolelessAccounts()
    {
        (string expired, _) = await Road.GuestAsync(_server, "device-old");
        (string banned, int bannedId) = await Road.GuestAsync(_server, "device-banned");
        // The ban comes after the token was issued, so the refusal below depends on the account's
        // status at the time of the game login.
        await _server.Control.SetAccountStatusAsync(bannedId, (int)EnumAccountStatus.FengJin);
        using var account = new AccountClient(_server.AccountUrl);
        // Only the retail login is made here, without creating a role. It still yields a login
        // code, which the game login then refuses with DataNull.
        string roleless = (await account.ExchangeAsync(ActionType.RetailLogin, new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = "device-new" }))
            .Read<RetailLoginResp>().LoginCode;

        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        Assert.Equal(ErrorCode.AccountLock, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = banned })).ErrorCode);
        Assert.Equal(ErrorCode.DataNull, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = roleless })).ErrorCode);
        // The clock moves last, because it ages all three tokens; earlier, the banned and roleless
        // cases could be refused for their age instead.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(31));
        Assert.Equal(ErrorCode.AccountTimeout, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = expired })).ErrorCode);
    }

    [Fact]
    public async Task AConnectionCannotSwitchToAnotherAccountsToken()
    {
        (string tokenA, int userA) = await Road.GuestAsync(_server, "device-a");
        (string tokenB, _) = await Road.GuestAsync(_server, "device-b");
        (GameClient client, _) = await Road.GameLoginAsync(_server, tokenA);
        await using (client)
        {
            Assert.Equal(ErrorCode.LoginFail, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = tokenB })).ErrorCode);
            // The refused switch does not unbind the connection: it still answers for the first
            // player.
            Assert.Equal(userA, (await client.RequestAsync(ActionType.GetLoginInfo)).Read<GameLoginResp>().Player.UserId);
            // Its own token again is fine: the client logs in again after a return to the lobby.
            Assert.Equal(0, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = tokenA })).ErrorCode);
        }
    }

    [Fact]
    public async Task ALoginElsewhereTakesTheFirstConnectionOffline()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-twice");
        (GameClient first, GameLoginResp firstData) = await Road.GameLoginAsync(_server, token);
        await using (first)
        {
            (GameClient second, GameLoginResp secondData) = await Road.GameLoginAsync(_server, token);
            await using (second)
            {
                // The push arrives unasked, so it carries message number 0 instead of the number
                // of a request.
                Reply offline = (await first.ReceiveAsync()).Packet;
                Assert.Equal((ActionType.OfflineEvent, 0, 0), (offline.Head.ActionId, offline.Head.MsgId, offline.ErrorCode));
                Assert.Equal((int)EnumOfflineType.AccountPush, offline.Read<OfflineResp>().Type);

                // The old connection no longer speaks for the player; the new one does.
                Assert.Equal(ErrorCode.NoLogin, (await first.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
                Assert.Equal(userId, (await second.RequestAsync(ActionType.GetLoginInfo)).Read<GameLoginResp>().Player.UserId);
                Assert.NotEqual(firstData.UserToken, secondData.UserToken);
                // The first connection may still be listed while it waits to be closed, but with
                // user id 0, so the filter leaves one session for the player.
                Assert.Equal([userId], (await _server.Control.GetSessionsAsync()).Where(s => s.UserId != 0).Select(s => s.UserId));

                // And the server closes it soon after, without a reason.
                Received closed = await first.ReceiveAsync();
                // This is the next frame after the reply to the refused resync, so the push was
                // sent only once.
                Assert.True(closed.IsClose);
                Assert.Equal(WebSocketCloseStatus.NormalClosure, closed.CloseStatus);
                Assert.True(string.IsNullOrEmpty(closed.CloseReason));
            }
        }
    }
}

/*
 * Sends account requests over HTTP to a development server started for the test and checks the
 * replies and, through the server's control interface, the state behind them. xUnit creates the
 * class per test case and awaits InitializeAsync first, so each case has its own server and
 * accounts. The usual path is a platform login that yields a login code, then an account login
 * that uses the code to create the role and learn the game server's address. RetailAsync and
 * AccountAsync wrap those two steps for requests that must succeed.
 */
using Pack;

using Zuva.DevServer.Hosting;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>The account service over real HTTP: version check, platform login, account login and role creation.</summary>
public sealed class AccountServiceTests : IAsyncLifetime
{
    private TestDevServer _server = null!;
    private AccountClient _account = null!;

    public async Task InitializeAsync()
    {
        _server = await TestDevServer.StartAsync();
        _account = new AccountClient(_server.AccountUrl);
    }

    public async Task DisposeAsync()
    {
        // The client goes first, before the server it talks to shuts down.
        _account.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task VersionCheckNamesThisServerAndFollowsTheConfiguredReply()
    {
        Reply plain = await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq { Channel = 3, OldVersion = "1.0.0" });
        Assert.Equal(0, plain.ErrorCode);
        Assert.Equal(0, plain.Head.MsgId);
        Assert.Equal(ActionType.VersionCheck, plain.Head.ActionId);
        Assert.False(string.IsNullOrEmpty(plain.Head.St));
        VersionCheckResp resp = plain.Read<VersionCheckResp>();
        Assert.Equal("127.0.0.1:" + _server.Port, resp.Server);
        Assert.Equal(0, resp.IsUpdate);

        // The configured reply governs the update fields only: Server still has to name the
        // running server, as the last assertion checks.
        await _server.Control.SetVersionReplyAsync(new VersionReplyOptions { IsUpdate = 1, IsForce = 1, NewVersion = "2.0.0", Url = "http://127.0.0.1/update", Reporter = 0, FBUrl = "http://127.0.0.1/fb" });
        VersionCheckResp update = (await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq())).Read<VersionCheckResp>();
        Assert.Equal((1, 1, "2.0.0", "http://127.0.0.1/update", 0, "http://127.0.0.1/fb"),
            (update.IsUpdate, update.IsForce, update.NewVersion, update.Url, update.Reporter, update.FBUrl));
        Assert.Equal("127.0.0.1:" + _server.Port, update.Server);
    }

    [Theory]
    [InlineData((int)EnumRetail.Guest)]
    [InlineData((int)EnumRetail.Develop)]
    public async Task PlatformLoginMakesOneAccountPerCredentialAndAsksForARole(int retail)
    {
        RetailLoginResp first = await RetailAsync(retail, "device-a");
        RetailLoginResp again = await RetailAsync(retail, "device-a");
        RetailLoginResp other = await RetailAsync(retail, "device-b");

        Assert.NotNull(first.CreateInfo);
        // The same provider and code lead back to the same account, although each login hands out
        // a different token.
        Assert.Equal(first.CreateInfo.UserId, again.CreateInfo!.UserId);
        Assert.NotEqual(first.CreateInfo.UserId, other.CreateInfo!.UserId);
        // Width and not length: a generated name may hold at most five wide characters or ten
        // narrow ones.
        Assert.InRange(NicknameWidth(first.CreateInfo.NickName), 1, 10);
        Assert.Equal((int)EnumSexType.Boy, first.CreateInfo.Sex);
        // Every login gets a fresh random token.
        Assert.NotEqual(first.LoginCode, again.LoginCode);
        Assert.True(first.LoginCode.Length >= 40);
        Assert.Empty(first.Warming);
    }

    [Fact]
    public async Task TheSameCodeUnderAnotherProviderIsAnotherAccount()
    {
        RetailLoginResp guest = await RetailAsync((int)EnumRetail.Guest, "same-code");
        RetailLoginResp develop = await RetailAsync((int)EnumRetail.Develop, "same-code");
        Assert.NotEqual(guest.CreateInfo!.UserId, develop.CreateInfo!.UserId);
    }

    /// <summary>
    /// The first four rows fail because of the provider, the last two because of the request: Guest
    /// is accepted elsewhere, but an empty code or this non-zero BindId gives ParamError.
    /// </summary>
    [Theory]
    [InlineData((int)EnumRetail.Facebook, "token", 0, ErrorCode.LoginFail)]
    [InlineData((int)EnumRetail.GooglePlay, "token", 0, ErrorCode.LoginFail)]
    [InlineData((int)EnumRetail.AppStore, "{}", 0, ErrorCode.LoginFail)]
    [InlineData((int)EnumRetail.None, "device", 0, ErrorCode.LoginFail)]
    [InlineData((int)EnumRetail.Guest, "", 0, ErrorCode.ParamError)]
    [InlineData((int)EnumRetail.Guest, "device", 100001, ErrorCode.ParamError)]
    public async Task PlatformLoginsTheServerCannotVouchForAreRefused(int retail, string code, int bindId, int expected)
    {
        Reply reply = await _account.ExchangeAsync(ActionType.RetailLogin, new RetailLoginReq { Retail = retail, RetailCode = code, BindId = bindId });
        Assert.Equal(expected, reply.ErrorCode);
        Assert.Empty(reply.Body);
    }

    [Fact]
    public async Task AccountLoginCreatesTheRoleOnceAndThenNamesTheGameServer()
    {
        RetailLoginResp retail = await RetailAsync((int)EnumRetail.Guest, "device-role");

        // Sex 0 with an empty name asks for no role. The login itself succeeds, but the reply
        // again carries CreateInfo and leaves the server address empty.
        AccountLoginResp plain = await AccountAsync(retail.LoginCode, 0, "");
        Assert.NotNull(plain.CreateInfo);
        Assert.Empty(plain.ServerIP);

        AccountLoginResp created = await AccountAsync(retail.LoginCode, (int)EnumSexType.Girl, "小红帽");
        Assert.Null(created.CreateInfo);
        Assert.Equal(("127.0.0.1", _server.Port, (int)EnumAccountStatus.Normal), (created.ServerIP, created.ServerPort, created.Status));

        // A later login neither asks again nor lets a request rename or re-dress the role.
        AccountLoginResp later = await AccountAsync(retail.LoginCode, (int)EnumSexType.Boy, "Other");
        Assert.Null(later.CreateInfo);
        Assert.Null((await RetailAsync((int)EnumRetail.Guest, "device-role")).CreateInfo);

        // Reading the stored role shows that the later login with "Other" and Boy changed neither
        // field.
        var role = await _server.Control.GetPlayerAsync(retail.CreateInfo!.UserId);
        Assert.NotNull(role);
        Assert.Equal(("小红帽", (int)EnumSexType.Girl), (role.NickName, role.Sex));
        Assert.Equal([2100, 2200, 2300, 2500], role.BodyParts.Select(p => p.Slot));
        // Compared in order, so the values line up with the slots above: 2100 holds 2111 and 2500
        // holds 0.
        Assert.Equal([2111, 2211, 2311, 0], role.BodyParts.Select(p => p.Value));
    }

    /// <summary>
    /// The width limit is 10: ten letters or five Chinese characters fit, eleven letters or six
    /// Chinese characters (12) do not. Sex must be 1 or 2 to create a role; 0 is refused once a
    /// name comes with it, although 0 with an empty name is a plain login.
    /// </summary>
    [Theory]
    [InlineData(1, "ABCDEFGHIJ", true)]
    [InlineData(1, "ABCDEFGHIJK", false)]
    [InlineData(2, "一二三四五", true)]
    [InlineData(2, "一二三四五六", false)]
    [InlineData(1, " padded", false)]
    [InlineData(1, "tab\tname", false)]
    [InlineData(3, "Name", false)]
    [InlineData(0, "Name", false)]
    public async Task RoleCreationChecksSexAndNicknameWidth(int sex, string nickName, bool accepted)
    {
        RetailLoginResp retail = await RetailAsync((int)EnumRetail.Guest, "device-" + Guid.NewGuid());
        Reply reply = await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = retail.LoginCode, Sex = sex, NickName = nickName });

        Assert.Equal(accepted ? 0 : ErrorCode.ParamError, reply.ErrorCode);
        // A refusal must leave nothing behind, so the player lookup has to give null for each
        // refused row.
        Assert.Equal(accepted, await _server.Control.GetPlayerAsync(retail.CreateInfo!.UserId) is not null);
    }

    [Fact]
    public async Task AccountLoginRefusesUnknownAndExpiredTokens()
    {
        Reply unknown = await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = "not-a-token" });
        Assert.Equal(ErrorCode.AccountNotExist, unknown.ErrorCode);
        Reply empty = await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq());
        Assert.Equal(ErrorCode.AccountNotExist, empty.ErrorCode);

        (string token, _) = await Road.GuestAsync(_server, "device-expiry");
        Assert.Equal(0, (await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = token })).ErrorCode);
        // Moves the server's clock instead of waiting. The token worked just before, so the error
        // that follows comes from its age; the test fixes only that a token is dead after 31 days,
        // not the exact limit.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(31));
        Assert.Equal(ErrorCode.AccountTimeout, (await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = token })).ErrorCode);
    }

    [Theory]
    [InlineData((int)EnumAccountStatus.FengJin)]
    [InlineData((int)EnumAccountStatus.Tester)]
    [InlineData((int)EnumAccountStatus.JinYan)]
    public async Task AccountLoginReportsTheAccountState(int status)
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-status-" + status);
        await _server.Control.SetAccountStatusAsync(userId, status);

        // AccountAsync asserts error code 0, so even a banned account gets a successful reply and
        // learns of the ban from Status.
        AccountLoginResp reply = await AccountAsync(token, 0, "");
        Assert.Equal(status, reply.Status);
        // A banned account learns nothing of the game server.
        Assert.Equal(status == (int)EnumAccountStatus.FengJin, reply.ServerPort == 0);
    }

    [Fact]
    public async Task UnknownActionsAndSocketOnlyActionsAreNotFoundOverHttp()
    {
        Assert.Equal(ErrorCode.NotFound, (await _account.ExchangeAsync(9999, null)).ErrorCode);
        // GameLogin is a defined action, yet over HTTP it gets the same answer as the unknown
        // number 9999.
        Assert.Equal(ErrorCode.NotFound, (await _account.ExchangeAsync(ActionType.GameLogin, new GameLoginReq())).ErrorCode);
    }

    /// <summary>
    /// Characters above U+00FF count 2 and the rest 1, so "小红帽" has width 6 and "ABC" width 3.
    /// </summary>
    private static int NicknameWidth(string name) => name.Sum(c => c > '\u00FF' ? 2 : 1);

    /// <summary>
    /// Expects success and asserts it before reading the body; tests of refusals call ExchangeAsync
    /// directly to see the error code.
    /// </summary>
    private async Task<RetailLoginResp> RetailAsync(int retail, string code)
    {
        Reply reply = await _account.ExchangeAsync(ActionType.RetailLogin, new RetailLoginReq { Retail = retail, RetailCode = code, Channel = 3, Other = "开发模式" });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<RetailLoginResp>();
    }

    private async Task<AccountLoginResp> AccountAsync(string token, int sex, string nickName)
    {
        Reply reply = await _account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = token, Sex = sex, NickName = nickName });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<AccountLoginResp>();
    }

    [Fact]
    public async Task AHeadUserIdOtherThanZeroOrTheTokensOwnerIsRefused()
    {
        (string loginToken, int userId) = await Road.GuestAsync(_server, "device-http-head");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, loginToken);
        // The game connection was needed only for the user token, which the RichText request below
        // still uses after the client is gone.
        await client.DisposeAsync();

        // No token names anyone here: only 0 passes.
        Assert.Equal(ErrorCode.LoginFail, (await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq(), headUserId: userId)).ErrorCode);
        Assert.Equal(ErrorCode.LoginFail, (await _account.ExchangeAsync(ActionType.RetailLogin,
            new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = "device-http-head" }, headUserId: userId)).ErrorCode);

        // The two requests name their owner differently: the login by its LoginCode, the text
        // request by UserId and UserToken in the body.
        var login = new AccountLoginReq { LoginCode = loginToken };
        var text = new ParamPostReq { UserId = userId, UserToken = data.UserToken, ParamNum = 1, ParamStr = "1_1" };
        // For each action the head id is tried as a different number, as the owner's, and left
        // out; only the first is refused. The refused call comes first and does not spoil the
        // token for the two after it.
        foreach ((int action, Google.Protobuf.IMessage body) in new (int, Google.Protobuf.IMessage)[] { (ActionType.AccountLogin, login), (ActionType.RichText, text) })
        {
            Assert.Equal(ErrorCode.LoginFail, (await _account.ExchangeAsync(action, body, headUserId: userId + 1)).ErrorCode);
            Assert.Equal(0, (await _account.ExchangeAsync(action, body, headUserId: userId)).ErrorCode);
            Assert.Equal(0, (await _account.ExchangeAsync(action, body)).ErrorCode);
        }
    }
}

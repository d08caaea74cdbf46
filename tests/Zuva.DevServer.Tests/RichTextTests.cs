/*
 * Asks the account service for rich texts, first with no identity and then with many pairs of user
 * id and user token. The tokens come from game logins made through Road, while the requests
 * themselves go over the account client, so the tests cover how a login on one service is honoured
 * by the other. The identity test runs in order: mismatched pairs, then a second login that
 * replaces a token, then a clock move that expires the new one.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Rich texts over HTTP, and the identity that account-service requests carry in their body after the game login.</summary>
public sealed class RichTextTests : IAsyncLifetime
{
    private TestDevServer _server = null!;
    private AccountClient _account = null!;

    public async Task InitializeAsync()
    {
        _server = await TestDevServer.StartAsync();
        _account = new AccountClient(_server.AccountUrl);
    }

    /// <summary>
    /// The client goes before the server it talks to.
    /// </summary>
    public async Task DisposeAsync()
    {
        _account.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// In the first three rows the asked kind comes back as the type and the ending picks the
    /// language: "1_1" must give Chinese and "1_2" English. In the last two the string names the
    /// text, so asking with 7 and "Race_English" returns the type RuleRace.
    /// </summary>
    [Theory]
    [InlineData((int)EnumContentType.LoginPrivacyPolicy, "1_1", (int)EnumContentType.LoginPrivacyPolicy, "隐私")]
    [InlineData((int)EnumContentType.LoginPrivacyPolicy, "1_2", (int)EnumContentType.LoginPrivacyPolicy, "Privacy")]
    [InlineData((int)EnumContentType.LoginMaintainNotice, "2_2", (int)EnumContentType.LoginMaintainNotice, "Maintenance")]
    [InlineData(7, "Race_Chinese", (int)EnumContentType.RuleRace, "比赛")]
    [InlineData(7, "Race_English", (int)EnumContentType.RuleRace, "Race")]
    public async Task ATextComesInTheAskedKindAndLanguageWithoutIdentity(int paramNum, string paramStr, int expectedType, string expectedWord)
    {
        // UserId and UserToken stay at their defaults. A request with no identity is served,
        // whereas a wrong or half-filled one is refused in the test below.
        Reply reply = await _account.ExchangeAsync(ActionType.RichText, new ParamPostReq { ParamNum = paramNum, ParamStr = paramStr });
        Assert.Equal(0, reply.ErrorCode);
        RichTextResp text = reply.Read<RichTextResp>();
        Assert.Equal(expectedType, text.Type);
        Assert.Contains(expectedWord, text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AnIdentityCountsOnlyAsTheUserIdWithItsOwnUserToken()
    {
        (string tokenA, int userA) = await Road.GuestAsync(_server, "device-a");
        (string tokenB, int userB) = await Road.GuestAsync(_server, "device-b");
        (GameClient clientA, GameLoginResp dataA) = await Road.GameLoginAsync(_server, tokenA);
        (GameClient clientB, GameLoginResp dataB) = await Road.GameLoginAsync(_server, tokenB);
        // Both game connections are closed before the checks, so the first case also shows that a
        // user token outlives its connection.
        await clientA.DisposeAsync();
        await clientB.DisposeAsync();

        (int UserId, string Token, int Expected)[] cases =
        [
            (userA, dataA.UserToken, 0),
            (userB, dataA.UserToken, ErrorCode.NoLogin),
            (userA, dataB.UserToken, ErrorCode.NoLogin),
            (userA, "", ErrorCode.NoLogin),
            (0, dataA.UserToken, ErrorCode.NoLogin),
            (userA, tokenA, ErrorCode.NoLogin),
        ];
        // Only A's id with A's user token passes. Swapped pairs, an empty token, user id 0 and the
        // login token used in place of the user token all give NoLogin.
        foreach ((int userId, string token, int expected) in cases)
        {
            Reply reply = await _account.ExchangeAsync(ActionType.RichText, new ParamPostReq { UserId = userId, UserToken = token, ParamNum = 1, ParamStr = "1_1" });
            Assert.Equal(expected, reply.ErrorCode);
        }

        // A later game login withdraws the earlier user token; an expired one is reported as such.
        (GameClient again, GameLoginResp newer) = await Road.GameLoginAsync(_server, tokenA);
        await again.DisposeAsync();
        Assert.Equal(ErrorCode.NoLogin, (await RichTextAsync(userA, dataA.UserToken)).ErrorCode);
        Assert.Equal(0, (await RichTextAsync(userA, newer.UserToken)).ErrorCode);
        // Two days is past the token's lifetime. The same pair passed just before, so the
        // different error code comes from time alone.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(2));
        Assert.Equal(ErrorCode.AccountTimeout, (await RichTextAsync(userA, newer.UserToken)).ErrorCode);
    }

    private Task<Reply> RichTextAsync(int userId, string token) =>
        _account.ExchangeAsync(ActionType.RichText, new ParamPostReq { UserId = userId, UserToken = token, ParamNum = 1, ParamStr = "1_1" });
}

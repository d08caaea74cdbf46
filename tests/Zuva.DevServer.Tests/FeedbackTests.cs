/*
 * Exercises the feedback form and the reports sent from it, against a server started anew for each
 * test. AccountClient plays the HTTP side, where no player is known, and GameClient the logged-in
 * connection. Accepted reports are read back through the server's Control, which shows the player
 * each was filed under, and refused ones must leave that list empty.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>The feedback form and reports: over HTTP before the game login, over the connection after it.</summary>
public sealed class FeedbackTests : IAsyncLifetime
{
    private const string Detail = "The table froze after the third hand.";

    private TestDevServer _server = null!;
    private AccountClient _account = null!;

    public async Task InitializeAsync()
    {
        _server = await TestDevServer.StartAsync();
        _account = new AccountClient(_server.AccountUrl);
    }

    public async Task DisposeAsync()
    {
        // The HTTP client goes first, while the server it talks to is still up.
        _account.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData((int)EnumLangType.Chinese, "游戏卡顿")]
    [InlineData((int)EnumLangType.English, "Game lag")]
    public async Task TheFormListsCategoriesOnEveryTabInTheAskedLanguage(int lang, string expectedName)
    {
        BugInitResp form = (await _account.ExchangeAsync(ActionType.BugInit, new ParamReq { ParamNum = lang })).Read<BugInitResp>();
        Assert.NotEmpty(form.Content);
        Assert.Equal([1, 2, 3], form.Bugs.Select(b => b.TabType).Distinct().Order());
        // Ids are unique across the tabs together, not merely within one tab.
        Assert.Equal(form.Bugs.Count, form.Bugs.Select(b => b.Id).Distinct().Count());
        Assert.Contains(form.Bugs, b => b.Name == expectedName);
    }

    [Fact]
    public async Task AReportIsFiledUnderTheConnectionsPlayerNeverUnderTheIdItNames()
    {
        (string tokenA, int userA) = await Road.GuestAsync(_server, "device-a");
        (_, int userB) = await Road.GuestAsync(_server, "device-b");

        // Sent over HTTP before any login, so there is no player to file it under and the stored
        // id is 0.
        Assert.Equal(0, (await _account.ExchangeAsync(ActionType.BugReport, Report(userB))).ErrorCode);
        (GameClient client, _) = await Road.GameLoginAsync(_server, tokenA);
        await using (client)
        {
            Assert.Equal(0, (await client.RequestAsync(ActionType.BugInit, new ParamReq { ParamNum = 1 })).ErrorCode);
            Assert.Equal(0, (await client.RequestAsync(ActionType.BugReport, Report(userB))).ErrorCode);
        }

        // The order is that of sending: 0 for the HTTP report, userA for the one over the
        // connection. Both claimed userB, who appears in neither.
        Assert.Equal([0, userA], (await _server.Control.GetFeedbackAsync()).Select(f => f.UserId));
    }

    /// <summary>
    /// Each row spoils one field of an otherwise valid report: nine units of detail where ten are
    /// needed, no email, type 3 under tab 1 instead of 2, an unknown type, and a line break inside
    /// the email.
    /// </summary>
    [Theory]
    [InlineData("too short", "a@b.c", 3, 2)]
    [InlineData(Detail, "", 3, 2)]
    [InlineData(Detail, "a@b.c", 3, 1)]
    [InlineData(Detail, "a@b.c", 99, 2)]
    [InlineData(Detail, "a@b\n.c", 3, 2)]
    public async Task AReportTheFormWouldNotSendIsRefusedAndNotKept(string detail, string email, int type, int tab)
    {
        Reply reply = await _account.ExchangeAsync(ActionType.BugReport, new BugReportReq { Detail = detail, Email = email, Type = type, TabType = tab });
        Assert.Equal(ErrorCode.ParamError, reply.ErrorCode);
        Assert.Empty(await _server.Control.GetFeedbackAsync());
    }

    [Fact]
    public async Task TheDetailWidthCountsWideCharactersTwice()
    {
        // Five Chinese characters are ten units wide: the smallest accepted report.
        Assert.Equal(0, (await _account.ExchangeAsync(ActionType.BugReport, new BugReportReq { Detail = "牌桌卡住了", Email = "a@b.c", Type = 3, TabType = 2 })).ErrorCode);
        // Four wide characters make eight units, two short of the minimum.
        Assert.Equal(ErrorCode.ParamError, (await _account.ExchangeAsync(ActionType.BugReport, new BugReportReq { Detail = "牌桌卡住", Email = "a@b.c", Type = 3, TabType = 2 })).ErrorCode);
        // There is an upper bound too: 101 wide characters count as 202 units.
        Assert.Equal(ErrorCode.ParamError, (await _account.ExchangeAsync(ActionType.BugReport, new BugReportReq { Detail = new string('长', 101), Email = "a@b.c", Type = 3, TabType = 2 })).ErrorCode);
    }

    private static BugReportReq Report(int claimedUserId) =>
        new() { UserId = claimedUserId, Detail = Detail, Email = "player@example.com", Type = 3, TabType = (int)EnumBugTabType.QuestionFeedback };
}

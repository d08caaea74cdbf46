/*
 * Drives a running server through its control interface and checks the effect on real HTTP and
 * WebSocket clients. Tests typically log a player in through the helpers at the end, queue a
 * scripted reply or trigger a push, close or balance change, and then read what the connection
 * receives. Scripts wait until a matching request uses them, so the order of queuing and sending
 * matters. Each test case has its own server and account client, so scripts, clock changes and log
 * entries do not carry over.
 */
using System.Globalization;
using System.Net;
using System.Net.WebSockets;

using Pack;

using Zuva.DevServer.Control;
using Zuva.DevServer.Players;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>The control surface as tests use it, through <see cref="DevServerControl"/>, seen from a real client connection.</summary>
public sealed class ControlSurfaceTests : IAsyncLifetime
{
    private TestDevServer _server = null!;
    private AccountClient _account = null!;

    public async Task InitializeAsync()
    {
        // The server must be up first, because the account client needs its address.
        _server = await TestDevServer.StartAsync();
        _account = new AccountClient(_server.AccountUrl);
    }

    public async Task DisposeAsync()
    {
        _account.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task AScriptedErrorAnswersItsActionForItsTimesThenTheNormalReplyResumes()
    {
        // Queued before the login request below, which must get its own error and leave both uses
        // of the script in place.
        await _server.Control.ScriptErrorAsync(ActionType.VersionCheck, ErrorCode.ServerMaintain, times: 2);
        // Other actions are not touched.
        Assert.Equal(ErrorCode.LoginFail, (await _account.ExchangeAsync(ActionType.RetailLogin, new RetailLoginReq())).ErrorCode);

        // One request more than the script covers, so the last shows the normal reply returning.
        int[] codes = new int[3];
        for (int i = 0; i < codes.Length; i++)
        {
            Reply reply = await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq());
            codes[i] = reply.ErrorCode;
            // Ties the two together: an error reply has no body, and a successful one must have
            // some.
            Assert.Equal(reply.ErrorCode != 0, reply.Body.Length == 0);
        }

        Assert.Equal([ErrorCode.ServerMaintain, ErrorCode.ServerMaintain, 0], codes);
    }

    [Fact]
    public async Task AScriptForOneChannelLeavesTheOtherAlone()
    {
        (GameClient client, _) = await LoggedInAsync("device-channel");
        await using (client)
        {
            // The socket request that follows must pass this script by, as it is limited to HTTP;
            // it stays queued until cleared.
            await _server.Control.ScriptAsync(new ReplyScript { Action = ActionType.GetLoginInfo, Kind = ReplyScriptKind.Error, ErrorCode = 104, Channel = "http" });
            Assert.Equal(0, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
            // Removes the unused HTTP script, so the error seen next can only come from the script
            // without a channel.
            await _server.Control.ClearScriptsAsync();
            await _server.Control.ScriptErrorAsync(ActionType.GetLoginInfo, ErrorCode.ServerError);
            Assert.Equal(ErrorCode.ServerError, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
        }
    }

    /// <summary>
    /// A null keeps the request's own value. With (null, 4242) the reply still names GetLoginInfo
    /// but carries message number 4242.
    /// </summary>
    [Theory]
    [InlineData(ActionType.GameLogin, null)]
    [InlineData(null, 4242)]
    [InlineData(ActionType.GameLogin, 4242)]
    public async Task AWrongHeadNamesAnotherActionOrMessageNumber(int? headAction, int? headMsgId)
    {
        (GameClient client, _) = await LoggedInAsync("device-head");
        await using (client)
        {
            await _server.Control.ScriptWrongHeadAsync(ActionType.GetLoginInfo, headAction, headMsgId);
            // The number the client chose is needed as the expected value where the script leaves
            // it alone.
            int msgId = await client.SendAsync(ActionType.GetLoginInfo);
            Reply reply = (await client.ReceiveAsync()).Packet;
            Assert.Equal((headMsgId ?? msgId, headAction ?? ActionType.GetLoginInfo), (reply.Head.MsgId, reply.Head.ActionId));
            // Only the head is altered; the real answer is still in the body, so a client must
            // check the head to notice.
            Assert.NotEmpty(reply.Body);
        }
    }

    [Fact]
    public async Task GarbageRepliesAreTheGivenBytesOnBothChannels()
    {
        byte[] garbage = [0xDE, 0xAD, 0xBE, 0xEF, 0x01];
        // The bytes replace the whole reply, length and head included, while the HTTP status stays
        // 200.
        await _server.Control.ScriptGarbageAsync(ActionType.VersionCheck, garbage);
        (HttpStatusCode status, byte[] body) = await _account.PostAsync(PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, null));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(garbage, body);

        // An empty array is taken literally and gives an empty reply, unlike leaving the argument
        // out, which produces random bytes further down.
        await _server.Control.ScriptGarbageAsync(ActionType.VersionCheck, []);
        Assert.Empty((await _account.PostAsync(PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, null))).Body);

        await using GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        await _server.Control.ScriptGarbageAsync(ActionType.Heartbeat, garbage);
        await client.SendAsync(ActionType.Heartbeat);
        // Compares the raw frame, since these bytes are not meant to be parsed as a packet.
        Assert.Equal(garbage, (await client.ReceiveAsync()).Frame);

        // Random garbage when no bytes are given: still something, and not a readable reply head.
        await _server.Control.ScriptGarbageAsync(ActionType.Heartbeat);
        await client.SendAsync(ActionType.Heartbeat);
        Assert.NotEmpty((await client.ReceiveAsync()).Frame!);
    }

    [Fact]
    public async Task ADelayedOrUnansweredReplyDoesNotHoldUpTheConnection()
    {
        (GameClient client, _) = await LoggedInAsync("device-delay");
        await using (client)
        {
            // Scripts for one action are used in the order they were queued: the first request
            // below gets no reply, the second gets the delay.
            await _server.Control.ScriptNoReplyAsync(ActionType.GetLoginInfo);
            await _server.Control.ScriptDelayAsync(ActionType.GetLoginInfo, TimeSpan.FromSeconds(2));
            await client.SendAsync(ActionType.GetLoginInfo);
            int delayed = await client.SendAsync(ActionType.GetLoginInfo);
            // Sent last but expected first, because neither the dropped reply nor the two-second
            // wait may block requests behind them.
            int beat = await client.SendAsync(ActionType.Heartbeat);

            Reply first = (await client.ReceiveAsync()).Packet;
            Reply second = (await client.ReceiveAsync()).Packet;
            // The first request's number is missing on purpose: its reply never comes, so the
            // delayed one is the second frame.
            Assert.Equal([beat, delayed], [first.Head.MsgId, second.Head.MsgId]);
            Assert.Equal(0, second.ErrorCode);
            Assert.NotEmpty(second.Body);
        }

        // The heartbeat is filtered out; the two remaining entries show that a request without a
        // reply is logged too.
        string[] outcomes = [.. (await _server.Control.GetLogAsync()).Where(e => e.Action == ActionType.GetLoginInfo).Select(e => e.Outcome)];
        Assert.Equal(["scripted-no-reply", "scripted-delay"], outcomes);
    }

    [Fact]
    public async Task AnUnansweredHttpExchangeLeavesTheClientWaiting()
    {
        await _server.Control.ScriptNoReplyAsync(ActionType.VersionCheck);
        // A short timeout keeps the test quick; HttpClient reports its own timeout as
        // TaskCanceledException.
        using var impatient = new HttpClient { Timeout = TimeSpan.FromMilliseconds(500) };
        using var content = new ByteArrayContent(PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.VersionCheck }, null));
        await Assert.ThrowsAsync<TaskCanceledException>(() => impatient.PostAsync(_server.AccountUrl, content));
        // The script was used up by the request that timed out, so the next one is answered
        // normally.
        Assert.Equal(0, (await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq())).ErrorCode);
    }

    [Fact]
    public async Task AnHttpStatusScriptWaitsForAnHttpRequestAndACloseScriptForASocketOne()
    {
        (GameClient client, _) = await LoggedInAsync("device-status");
        await using (client)
        {
            // Queued ahead of the close script for the same action, so the socket request has to
            // skip it rather than simply take the first in line.
            await _server.Control.ScriptAsync(new ReplyScript { Action = ActionType.GetLoginInfo, Kind = ReplyScriptKind.HttpStatus, HttpStatus = 503 });
            await _server.Control.ScriptAsync(new ReplyScript { Action = ActionType.GetLoginInfo, Kind = ReplyScriptKind.Close, Reason = "socket only" });

            // The socket's request passes over the HTTP-only script and takes the close.
            Assert.Equal((WebSocketCloseStatus.NormalClosure, "socket only"), await CloseOfAsync(client, ActionType.GetLoginInfo));
        }

        (HttpStatusCode status, byte[] body) = await _account.PostAsync(PacketCodec.Encode(new Pack.MessagePack { ActionId = ActionType.GetLoginInfo }, null));
        // The skipped script was kept, not discarded: the first HTTP request for the action
        // receives its 503, with no body.
        Assert.Equal((HttpStatusCode.ServiceUnavailable, 0), (status, body.Length));
    }

    /// <summary>
    /// The empty reason is a case of its own because a close frame may carry a status without any
    /// text.
    /// </summary>
    [Theory]
    [InlineData("server closed for maintenance")]
    [InlineData("")]
    public async Task CloseEndsThePlayersConnectionWithOrWithoutAReason(string reason)
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-close");
        // Never logs in, so it belongs to no player and must survive a close aimed at one.
        await using GameClient other = await GameClient.ConnectAsync(_server.GameUrl);
        await using (client)
        {
            // The result counts the connections closed: 1, although two are open.
            Assert.Equal(1, await _server.Control.CloseAsync(userId, reason, (int)WebSocketCloseStatus.EndpointUnavailable));
            Received received = await client.ReceiveAsync();
            Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, received.CloseStatus);
            // The client may report a missing reason as null, which is treated here as equal to
            // the empty string.
            Assert.Equal(reason, received.CloseReason ?? "");
        }

        Assert.Equal(0, (await other.RequestAsync(ActionType.Heartbeat)).ErrorCode);
    }

    [Fact]
    public async Task AnAbortDropsTheConnectionWithoutAClosingHandshake()
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-abort");
        await using (client)
        {
            Assert.Equal(1, await _server.Control.CloseAsync(userId, abort: true));
            // No close frame arrives, so the receive fails with an exception instead of returning
            // a close as in the test above.
            await Assert.ThrowsAsync<WebSocketException>(() => client.ReceiveAsync());
        }
    }

    [Fact]
    public async Task PushReachesThePlayerOrEveryLoggedInPlayerUnderMessageNumberZero()
    {
        (GameClient alice, int aliceId) = await LoggedInWithIdAsync("device-alice");
        (GameClient bob, _) = await LoggedInAsync("device-bob");
        // Connected but not logged in, to show that a push to everyone leaves such a connection
        // out.
        await using GameClient anonymous = await GameClient.ConnectAsync(_server.GameUrl);
        await using (alice)
        await using (bob)
        {
            var horn = new Smallhorn { Type = (int)EnumSmallHornType.PlayerMsg, Content = "你好", SendName = "Bob" };
            // The returned number is how many connections the push went to.
            Assert.Equal(1, await _server.Control.PushAsync(aliceId, ActionType.SmallhornEvent, horn));
            Reply only = (await alice.ReceiveAsync()).Packet;
            // Message number 0 marks a push; the clients' own requests count from 1, so it cannot
            // be mistaken for a reply.
            Assert.Equal((0, ActionType.SmallhornEvent, 0), (only.Head.MsgId, only.Head.ActionId, only.ErrorCode));
            Assert.Equal(horn, only.Read<Smallhorn>());

            // User id 0 addresses all logged-in players, hence 2 and not 3 with the anonymous
            // connection open. The action number and error code are passed through as given, and a
            // null body arrives empty.
            Assert.Equal(2, await _server.Control.PushAsync(0, 4242, null, errorCode: 120));
            foreach (GameClient client in new[] { alice, bob })
            {
                Reply everyone = (await client.ReceiveAsync()).Packet;
                Assert.Equal((4242, 120), (everyone.Head.ActionId, everyone.ErrorCode));
                Assert.Empty(everyone.Body);
            }

            // The raw form sends a body that does not decode, as a broken server would.
            Assert.Equal(1, await _server.Control.PushBytesAsync(aliceId, ActionType.UpdateMoneyEvent, [0xFF, 0xFF]));
            Assert.Equal([0xFF, 0xFF], (await alice.ReceiveAsync()).Packet.Body);

            // The connection that never logged in got none of it: its next frame is its own heartbeat reply.
            Assert.Equal(0, (await anonymous.RequestAsync(ActionType.Heartbeat)).ErrorCode);
        }
    }

    // A change past a floor or the ceiling stops there, and the push names the amount that moved.
    [Theory]
    [InlineData((int)EnumPropType.Gold, 500, 500, RoleFactory.StartGold + 500)]
    [InlineData((int)EnumPropType.Gold, -2 * RoleFactory.StartGold, -RoleFactory.StartGold, 0)]
    [InlineData((int)EnumPropType.Diamond, int.MaxValue, int.MaxValue - RoleFactory.StartDiamond, int.MaxValue)]
    [InlineData((int)EnumPropType.BodyChip, 7, 7, 7)]
    [InlineData((int)EnumPropType.Level, 2, 2, 3)]
    [InlineData((int)EnumPropType.Level, -5, 0, 1)]
    public async Task AMoneyChangeIsStoredAndPushed(int type, int delta, int moved, int expected)
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-money");
        await using (client)
        {
            // Going past a bound is cut off here, where Wallet.Change would refuse it. Taking
            // twice the starting gold moves only the starting gold and leaves 0; adding
            // int.MaxValue diamonds moves int.MaxValue minus the starting amount. Lowering level 1
            // by 5 moves 0, yet the push is still sent.
            Assert.Equal(1, await _server.Control.MoneyAsync(userId, type, delta, (int)EnumBranchType.WebPay));
            UpdateMoneyResp push = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            Assert.Equal((int)EnumBranchType.WebPay, push.BranchType);
            Assert.Equal((type, moved, expected), (push.Moneys.Single().Type, push.Moneys.Single().Delta, push.Moneys.Single().Num));

            // Asks again over the connection, so the stored value is checked independently of the
            // number in the push.
            GameLoginResp data = (await client.RequestAsync(ActionType.GetLoginInfo)).Read<GameLoginResp>();
            // Level sits on the nested player and is the fallback arm, so a case with another
            // property type needs its own arm or it will be compared with the level.
            int stored = type switch
            {
                (int)EnumPropType.Gold => data.Gold,
                (int)EnumPropType.Diamond => data.Diamond,
                (int)EnumPropType.BodyChip => data.BodyChip,
                _ => data.Player.Lv,
            };
            Assert.Equal(expected, stored);
        }
    }

    [Fact]
    public async Task ATitlePushCarriesItsNumbersAndChangesNoBalance()
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-title");
        await using (client)
        {
            // Here num is given explicitly and reaches the client unchanged, instead of being
            // computed from a stored balance.
            await _server.Control.MoneyAsync(userId, 901, 5, num: 10);
            MoneyData entry = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>().Moneys.Single();
            Assert.Equal((901, 5, 10), (entry.Type, entry.Delta, entry.Num));
            // The entry reads 5 and 10, but gold still has its starting value, so the push was not
            // booked as a change.
            Assert.Equal(RoleFactory.StartGold, (await _server.Control.GetPlayerAsync(userId))!.Gold);
        }
    }

    [Fact]
    public async Task RedPointsAreStoredAsBitsAndPushed()
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-red");
        await using (client)
        {
            // The index is a bit position; state 1 sets the bit and state 2 clears it. Bits 3 and
            // 5 are set, giving 8 + 32 = 40, and clearing bit 3 leaves 32, which is 1 << 5.
            await _server.Control.RedPointAsync(userId, 3, 1);
            await _server.Control.RedPointAsync(userId, 5, 1);
            await _server.Control.RedPointAsync(userId, 3, 2);
            // The three receives run in order, so the pushes must arrive in the order of the calls
            // and nothing else may come between them.
            RedPointResp[] pushes = [(await client.ReceiveAsync()).Packet.Read<RedPointResp>(), (await client.ReceiveAsync()).Packet.Read<RedPointResp>(), (await client.ReceiveAsync()).Packet.Read<RedPointResp>()];
            Assert.Equal([(3, 1), (5, 1), (3, 2)], pushes.Select(p => (p.Index, p.State)));
            // Bits 1, 2 and 4 follow the new player's welcome mail, daily login and first achievement.
            const int MailAndTasks = (1 << 1) | (1 << 2) | (1 << 4);
            Assert.Equal(1 << 5, (await client.RequestAsync(ActionType.GetLoginInfo)).Read<GameLoginResp>().RedPointFlag & ~MailAndTasks);
        }
    }

    [Fact]
    public async Task ABroadcastReachesEveryLoggedInPlayer()
    {
        (GameClient alice, _) = await LoggedInAsync("device-b1");
        (GameClient bob, _) = await LoggedInAsync("device-b2");
        await using (alice)
        await using (bob)
        {
            // Returns the number of players' connections reached, one for each of the two logins.
            Assert.Equal(2, await _server.Control.BroadcastAsync((int)EnumSmallHornType.SystemBarrage, "系统公告", "系统"));
            foreach (GameClient client in new[] { alice, bob })
            {
                Smallhorn horn = (await client.ReceiveActionAsync(ActionType.SmallhornEvent)).Read<Smallhorn>();
                Assert.Equal(((int)EnumSmallHornType.SystemBarrage, "系统公告", "系统"), (horn.Type, horn.Content, horn.SendName));
                // The call passes no time, so a value here was filled in by the server.
                Assert.False(string.IsNullOrEmpty(horn.Time));
            }
        }
    }

    [Fact]
    public async Task OfflineTellsTheReasonThenCloses()
    {
        (GameClient client, int userId) = await LoggedInWithIdAsync("device-offline");
        await using (client)
        {
            // The count is of connections told; the reason travels as an ordinary push before the
            // close, so a client can show it.
            Assert.Equal(1, await _server.Control.OfflineAsync(userId, (int)EnumOfflineType.ServerMaintain, "22:00"));
            OfflineResp offline = (await client.ReceiveActionAsync(ActionType.OfflineEvent)).Read<OfflineResp>();
            Assert.Equal(((int)EnumOfflineType.ServerMaintain, "22:00"), (offline.Type, offline.Desc));
            // Between the reason and the close the connection still answers, but the player is
            // already logged out on it, so the request gets NoLogin. The close is the next frame.
            Assert.Equal(ErrorCode.NoLogin, (await client.RequestAsync(ActionType.GetLoginInfo)).ErrorCode);
            Assert.True((await client.ReceiveAsync()).IsClose);
        }
    }

    [Fact]
    public async Task AdvancingTheClockMovesTheServerTime()
    {
        DateTime before = ServerTime(await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq()));
        await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(3));
        DateTime after = ServerTime(await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq()));
        // The upper bound leaves five minutes for the time that really passes between the two
        // requests; the lower bound holds because the clock only moves forward.
        Assert.InRange(after - before, TimeSpan.FromDays(3), TimeSpan.FromDays(3) + TimeSpan.FromMinutes(5));
    }

    [Fact]
    public async Task TheRequestLogNamesEveryRequestAndHoldsNoCredential()
    {
        // Long and distinctive, so that finding it in the log text could not be a coincidence.
        const string device = "device-secret-1234567";
        (string token, int userId) = await Road.GuestAsync(_server, device);
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            await client.RequestAsync(ActionType.Heartbeat);
        }

        IReadOnlyList<Logging.RequestLogEntry> log = await _server.Control.GetLogAsync();
        // The whole sequence is compared, so an extra, missing or reordered entry fails. The two
        // Road calls account for the first three and the explicit heartbeat for the last.
        Assert.Equal(
            [("http", ActionType.RetailLogin), ("http", ActionType.AccountLogin), ("socket", ActionType.GameLogin), ("socket", ActionType.Heartbeat)],
            log.Select(e => (e.Channel, e.Action)));
        // The HTTP logins carry the user id as well, so a player's entries can be followed from
        // the first request on.
        Assert.All(log, e => Assert.Equal(userId, e.UserId));
        // The client numbers its messages from 1 on each connection; the HTTP entries are left out
        // of this check.
        Assert.Equal([1, 2], log.Where(e => e.Channel == "socket").Select(e => e.MsgId));

        // Searches the raw text rather than the parsed entries, so a secret in a field the entry
        // type does not read would be found too. Both tokens and the device id are checked.
        string text = await _server.Control.GetLogTextAsync();
        Assert.DoesNotContain(token, text, StringComparison.Ordinal);
        Assert.DoesNotContain(data.UserToken, text, StringComparison.Ordinal);
        Assert.DoesNotContain(device, text, StringComparison.Ordinal);

        // A sequence number asks for later entries only. The entry with that number is itself left
        // out, so just the new version check comes back.
        long last = log[^1].Sequence;
        await _account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq());
        Assert.Equal([ActionType.VersionCheck], (await _server.Control.GetLogAsync(last)).Select(e => e.Action));
    }

    [Fact]
    public async Task ControlRefusesNonsense()
    {
        // The trailing slash matters: without it, a relative address such as "clock" would replace
        // "control" instead of being added under it.
        using var http = new HttpClient { BaseAddress = new Uri(_server.Host.BaseAddress, "control/") };
        // Raw JSON is posted instead of using DevServerControl, so the status code itself can be
        // checked. The requests fail in turn on a negative time step, zero uses, a status code of
        // 42 and an unknown channel.
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync("clock", Json("{\"seconds\":-5}"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync("script", Json("{\"action\":1000,\"kind\":\"Error\",\"times\":0}"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync("script", Json("{\"action\":1000,\"kind\":\"HttpStatus\",\"httpStatus\":42}"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync("script", Json("{\"action\":1000,\"kind\":\"Error\",\"channel\":\"ftp\"}"))).StatusCode);
        // The request is well formed but no player 5 exists on this fresh server, so the answer is
        // 404 and not 400. Reading the same player through the client gives null.
        Assert.Equal(HttpStatusCode.NotFound, (await http.PostAsync("account", Json("{\"userId\":5,\"status\":1}"))).StatusCode);
        Assert.Null(await _server.Control.GetPlayerAsync(5));
    }

    [Fact]
    public async Task ControlCanBeSwitchedOff()
    {
        // Needs a second server because the shared one runs with control enabled, and the option
        // is set at start.
        await using TestDevServer closed = await TestDevServer.StartAsync(o => o.ControlEnabled = false);
        using var http = new HttpClient();
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(closed.Host.BaseAddress, "control/log"))).StatusCode);
    }

    /// <summary>
    /// Takes the very next frame as the close, so no push or earlier reply may still be waiting on
    /// the connection. Both values are read from that one frame.
    /// </summary>
    private static async Task<(WebSocketCloseStatus?, string?)> CloseOfAsync(GameClient client, int action)
    {
        await client.SendAsync(action);
        Received received = await client.ReceiveAsync();
        return (received.CloseStatus, received.CloseReason);
    }

    /// <summary>
    /// Posts the text as written, which allows values that a typed request might not let through.
    /// </summary>
    private static StringContent Json(string json) => new(json, System.Text.Encoding.UTF8, "application/json");

    /// <summary>
    /// The head's time has whole seconds and no time zone, so the result is good for differences
    /// between two replies rather than for comparison with the local clock. Any other format throws
    /// and fails the test.
    /// </summary>
    private static DateTime ServerTime(Reply reply) =>
        DateTime.ParseExact(reply.Head.St, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Creates a guest for the device over HTTP, then logs in to the game on a new socket with the
    /// token. The caller owns the client and must dispose it; different device names give separate
    /// players.
    /// </summary>
    private async Task<(GameClient Client, GameLoginResp Data)> LoggedInAsync(string device)
    {
        (string token, _) = await Road.GuestAsync(_server, device);
        return await Road.GameLoginAsync(_server, token);
    }

    /// <summary>
    /// The same login, for tests whose control calls address a player by id; the id comes from the
    /// login reply.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> LoggedInWithIdAsync(string device)
    {
        (GameClient client, GameLoginResp data) = await LoggedInAsync(device);
        return (client, data.Player.UserId);
    }
}

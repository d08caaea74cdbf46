/*
 * Drives the recharge activities as a client sees them: requests over the game connection,
 * payments, notices and clock changes through the server's control interface, and red points
 * arriving as pushes. Each test follows a reward or notice through its states, checking that an
 * action is refused before its time, accepted once and refused again. The red point is checked
 * along the way, in the pushes and, for the first package and the notices, also as a bit of the
 * stored role. Each test has its own server, so payments and clock changes do not reach the
 * others.
 */
using Google.Protobuf;

using Pack;

using Zuva.DevServer.Recharge;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>The first-recharge package, the accumulated-recharge tiers and the notices, with their red points.</summary>
public sealed class RechargeActivityTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    /// <summary>
    /// The token lifetime is longer than the seven days by which the tier test advances the clock,
    /// so the jump does not outlast the login.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.UserTokenLifetime = TimeSpan.FromDays(30));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Lets a test ask for a reply while unrelated pushes may be waiting on the same connection.
    /// </summary>
    private static async Task<Reply> AskAsync(GameClient client, int action, IMessage? body = null) => await client.RequestPastPushesAsync(action, body);

    /// <summary>Reads pushes until the red point's push with that state (the receive guard fails the test when none comes).</summary>
    private static async Task RedPointAsync(GameClient client, EnumRedPointFlag index, int state)
    {
        // Pushes for another red point, or for this one in another state, are read and dropped. A
        // test therefore need not know how many come first, but it cannot read the dropped ones
        // afterwards.
        while (true)
        {
            RedPointResp point = (await client.ReceiveActionAsync(ActionType.RedPointEvent)).Read<RedPointResp>();
            if (point.Index == (int)index && point.State == state)
            {
                return;
            }
        }
    }

    [Fact]
    public async Task The_first_package_opens_with_the_first_recharge_and_is_collected_once()
    {
        (string login, int userId) = await Road.GuestAsync(_server, "first-package");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, login);
        await using (client)
        {
            // The switches are a bit mask in which the enum value is the bit number, so both
            // activities must be on in the login data before the rest of the test means anything.
            int switches = data.SwitchFlag;
            Assert.True((switches & (1 << (int)EnumSwitchFlag.ActivityFirstOrder)) != 0 && (switches & (1 << (int)EnumSwitchFlag.ActivityTotalOrder)) != 0);
            FirstOrderPackageResp closed = (await AskAsync(client, ActionType.FirstOrderPackageInit)).Read<FirstOrderPackageResp>();
            Assert.Equal((int)EnumRewardStatus.NotReach, closed.Status);
            Assert.Equal(RechargeActivities.FirstPackage.Count, closed.Rewards.Count);
            // Asking to collect before any payment must be refused, not merely shown as not
            // reached.
            Assert.Equal(ErrorCode.RewardNotReach, (await AskAsync(client, ActionType.FirstOrderPackageGet)).ErrorCode);

            // The payment is made outside the client's connection, so the client learns of it only
            // through the red point push awaited next.
            await _server.Control.StorePayAsync(userId, "zuva.dev.diamond.1");
            await RedPointAsync(client, EnumRedPointFlag.ActivityFirstOrder, 1);
            Assert.Equal((int)EnumRewardStatus.CanGet, (await AskAsync(client, ActionType.FirstOrderPackageInit)).Read<FirstOrderPackageResp>().Status);

            // The balance is taken after the payment, so the diamonds bought are already in it and
            // the later difference of 120 comes from the package alone.
            int diamonds = _server.Services.Accounts.Store.GetRole(userId)!.Diamond;
            Reply got = await AskAsync(client, ActionType.FirstOrderPackageGet);
            Assert.Equal(0, got.ErrorCode);
            FirstOrderPackageResp collected = got.Read<FirstOrderPackageResp>();
            Assert.Equal((int)EnumRewardStatus.HasGet, collected.Status);
            Assert.Equal(diamonds + 120, _server.Services.Accounts.Store.GetRole(userId)!.Diamond);
            await RedPointAsync(client, EnumRedPointFlag.ActivityFirstOrder, 0);
            // The push and the stored flag are separate: the flag must be cleared too, or the red
            // point could come back from the stored role.
            Assert.Equal(0, _server.Services.Accounts.Store.GetRole(userId)!.RedPointFlag & (1 << (int)EnumRedPointFlag.ActivityFirstOrder));

            // A second attempt gets its own error code, different from the one for a package not
            // yet reached.
            Assert.Equal(ErrorCode.RewardHasGet, (await AskAsync(client, ActionType.FirstOrderPackageGet)).ErrorCode);
            Assert.Equal((int)EnumRewardStatus.HasGet, (await AskAsync(client, ActionType.FirstOrderPackageInit)).Read<FirstOrderPackageResp>().Status);
        }
    }

    [Fact]
    public async Task Tiers_follow_the_periods_total_and_each_is_collected_once_a_period()
    {
        (string login, int userId) = await Road.GuestAsync(_server, "tiers");
        (GameClient client, _) = await Road.GameLoginAsync(_server, login);
        await using (client)
        {
            TotalOrderResp empty = (await AskAsync(client, ActionType.TotalOrderInit)).Read<TotalOrderResp>();
            Assert.Equal(0, empty.TotalMoney);
            Assert.Equal(5, empty.Totals.Count);
            Assert.All(empty.Totals, t => Assert.Equal((int)EnumRewardStatus.NotReach, t.Status));
            // Each tier names the amount of the tier after it, and the last repeats its own.
            // Amounts a, b, c, d, e must give b, c, d, e, e.
            Assert.Equal(empty.Totals.Skip(1).Select(t => t.Money).Append(empty.Totals[^1].Money), empty.Totals.Select(t => t.MoneyNext));
            Assert.False(string.IsNullOrEmpty(empty.Time));

            (int Id, int Code)[] refused = [(99, ErrorCode.DataNull), (1, ErrorCode.RewardNotReach)];
            // Id 99 matches no tier and gives DataNull; id 1 exists but nothing has been paid, so
            // it gives RewardNotReach.
            foreach ((int id, int code) in refused)
            {
                Assert.Equal(code, (await AskAsync(client, ActionType.TotalOrderGet, new ParamReq { ParamNum = id })).ErrorCode);
            }

            // 4.99 + 0.99 reaches the first tier (5.00) and lies between it and the second.
            await _server.Control.StorePayAsync(userId, "zuva.dev.diamond.2");
            // Two payments are needed to show that the tiers look at the sum: 4.99 alone stays
            // below 5.00.
            await _server.Control.StorePayAsync(userId, "zuva.dev.diamond.1");
            await RedPointAsync(client, EnumRedPointFlag.ActivityTotalOrder, 1);
            TotalOrderResp reached = (await AskAsync(client, ActionType.TotalOrderInit)).Read<TotalOrderResp>();
            // Totals are counted in hundredths: 499 + 99 = 598.
            Assert.Equal(598, reached.TotalMoney);
            // Status 1 is a tier ready to collect and 2 one not reached, so only the first tier
            // has opened.
            Assert.Equal([1, 2, 2, 2, 2], reached.Totals.Select(t => t.Status));

            Reply got = await AskAsync(client, ActionType.TotalOrderGet, new ParamReq { ParamNum = 1 });
            Assert.Equal(0, got.ErrorCode);
            TotalOrderData tier = got.Read<TotalOrderGetResp>().Total;
            Assert.Equal((1, (int)EnumRewardStatus.HasGet), (tier.Id, tier.Status));
            Assert.NotEmpty(tier.Rewards);
            // The first tier was the only one ready, so collecting it leaves nothing waiting and
            // the red point goes out.
            await RedPointAsync(client, EnumRedPointFlag.ActivityTotalOrder, 0);
            Assert.Equal(ErrorCode.RewardHasGet, (await AskAsync(client, ActionType.TotalOrderGet, new ParamReq { ParamNum = 1 })).ErrorCode);

            // The next period starts from nothing again.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(7));
            // Seven days later the total, the shown time and the statuses all belong to a new
            // period. The tier collected before is back to not reached, so both the money and the
            // collected mark are kept per period.
            TotalOrderResp next = (await AskAsync(client, ActionType.TotalOrderInit)).Read<TotalOrderResp>();
            Assert.Equal(0, next.TotalMoney);
            Assert.NotEqual(reached.Time, next.Time);
            Assert.All(next.Totals, t => Assert.Equal((int)EnumRewardStatus.NotReach, t.Status));
        }
    }

    [Fact]
    public async Task A_changed_notice_sets_its_red_point_for_everyone_and_reading_it_clears_it()
    {
        (string login, int userId) = await Road.GuestAsync(_server, "notices");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, login);
        await using (client)
        {
            using var account = new AccountClient(_server.AccountUrl);
            // Asks for a notice over the account service, not the game connection. The text is
            // chosen by a string of type and language joined with an underscore, such as "3_2" for
            // type 3 in language 2. The player's id and token are sent only when identified, which
            // decides whether the read counts as theirs.
            async Task<RichTextResp> ReadAsync(int type, int lang, bool identified) => (await account.ExchangeAsync(ActionType.RichText, new ParamPostReq
            {
                UserId = identified ? userId : 0,
                UserToken = identified ? data.UserToken : "",
                ParamNum = type,
                ParamStr = type + "_" + lang,
            })).Read<RichTextResp>();

            RichTextResp zh = await ReadAsync((int)EnumContentType.ActivityNoticeGame, 1, false);
            RichTextResp en = await ReadAsync((int)EnumContentType.ActivityNoticeGame, 2, false);
            Assert.Equal((int)EnumContentType.ActivityNoticeGame, zh.Type);
            Assert.Contains("游戏公告", zh.Text, StringComparison.Ordinal);
            Assert.Contains("Game notice", en.Text, StringComparison.Ordinal);

            // Only the language 2 text is changed, while the client is logged in, so the change
            // must reach an open connection as a push.
            await _server.Control.SetNoticeAsync((int)EnumContentType.ActivityNoticeVersion, 2, "[color=#FF0000]1.2[/color] is out");
            await RedPointAsync(client, EnumRedPointFlag.ActivityNoticeVersion, 1);
            // The same kind of mask as the switches: the red point's enum value is the bit number
            // in the role's flag.
            int bit = 1 << (int)EnumRedPointFlag.ActivityNoticeVersion;
            Assert.NotEqual(0, _server.Services.Accounts.Store.GetRole(userId)!.RedPointFlag & bit);

            // Read without identity (before a login) it stays unread; read by the player it is cleared and pushed.
            Assert.Equal("[color=#FF0000]1.2[/color] is out", (await ReadAsync((int)EnumContentType.ActivityNoticeVersion, 2, false)).Text);
            // The anonymous read got the new text but cannot be tied to a player, so the flag has
            // to remain set.
            Assert.NotEqual(0, _server.Services.Accounts.Store.GetRole(userId)!.RedPointFlag & bit);
            await ReadAsync((int)EnumContentType.ActivityNoticeVersion, 2, true);
            await RedPointAsync(client, EnumRedPointFlag.ActivityNoticeVersion, 0);
            Assert.Equal(0, _server.Services.Accounts.Store.GetRole(userId)!.RedPointFlag & bit);
            // The language 1 text keeps its own heading after the language 2 text was replaced.
            Assert.Contains("版本公告", (await ReadAsync((int)EnumContentType.ActivityNoticeVersion, 1, true)).Text, StringComparison.Ordinal);
        }
    }
}

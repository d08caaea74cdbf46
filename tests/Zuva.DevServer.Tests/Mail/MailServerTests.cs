/*
 * Exercises mail through real client connections: listing, collecting, deleting, expiry and the
 * red point that marks uncollected mail. LoginAsync opens a session, ListAsync and OpAsync wrap
 * the requests, and the control interface sends mail, moves the clock and scripts lost replies.
 * Held reads balances straight from the server's stores, so grants are checked apart from what the
 * replies claim. Every new role already has a welcome mail with attachments, which the tests must
 * allow for in their counts.
 */
using Pack;

using Zuva.DevServer.Mail;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Mail;

/// <summary>Mail on the development server: listed, collected once however it is asked for, deleted without losing attachments, expired, red point 1.</summary>
public sealed class MailServerTests : IAsyncLifetime
{
    /// <summary>
    /// These must be constants, because Held uses Gold as a switch pattern.
    /// </summary>
    private const int Gold = (int)EnumPropType.Gold;
    private const int RoomCard = (int)EnumPropType.RoomCard;

    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Logs in with its own request so that the caller can choose the language. The same device
    /// string leads back to the same account, which the tests with a second login depend on. The
    /// caller disposes the client.
    /// </summary>
    private async Task<(GameClient Client, GameLoginResp Data)> LoginAsync(string device, int lang = 1)
    {
        (string token, _) = await Road.GuestAsync(_server, device);
        GameClient client = await GameClient.ConnectAsync(_server.GameUrl);
        Reply reply = await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = token, Lang = lang, Channel = (int)EnumChannel.Windows });
        Assert.Equal(0, reply.ErrorCode);
        return (client, reply.Read<GameLoginResp>());
    }

    private static async Task<MailList> ListAsync(GameClient client)
    {
        Reply reply = await client.RequestPastPushesAsync(ActionType.MailList);
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<MailList>();
    }

    /// <summary>
    /// Serves both collecting and deleting; an id of 0 means all mail. The body is read only on
    /// code 0 and is null otherwise, so callers should touch it only where they expect success.
    /// </summary>
    private static async Task<(int Code, MailOpResp? Body)> OpAsync(GameClient client, int action, int id)
    {
        Reply reply = await client.RequestPastPushesAsync(action, new ParamReq { ParamNum = id });
        return (reply.ErrorCode, reply.ErrorCode == 0 ? reply.Read<MailOpResp>() : null);
    }

    /// <summary>
    /// Gold is kept on the role, while other types are summed over the shop store's entries, giving
    /// 0 when none is held. The role must exist.
    /// </summary>
    private int Held(int userId, int type) => type switch
    {
        Gold => (int)_server.Services.Accounts.Store.GetRole(userId)!.Gold,
        _ => _server.Services.Shop.Store.HeldProps(userId).Where(p => p.Type == type).Sum(p => p.Count),
    };

    [Theory]
    [InlineData(1, "欢迎来到Zuva！")]
    [InlineData(2, "Welcome to Zuva!")]
    public async Task A_new_role_finds_one_welcome_mail_in_its_login_language_with_the_red_point(int lang, string title)
    {
        (GameClient client, GameLoginResp data) = await LoginAsync("welcome-" + lang, lang);
        await using (client)
        {
            // The red point is expected in the login reply itself, so the welcome mail has to
            // exist before that reply is built.
            Assert.NotEqual(0, data.RedPointFlag & (1 << (int)EnumRedPointFlag.Mail));
            MailList list = await ListAsync(client);
            ClientMailInfo welcome = Assert.Single(list.Mails);
            // IsGet 0 means not yet collected, and the first parameter is the title, which follows
            // the login language.
            Assert.Equal(((int)EnumMailType.WebSendReward, 0, title), (welcome.Type, welcome.IsGet, welcome.Params[0]));
            Assert.Equal(MailServices.WelcomeRewards, welcome.Rewards.Select(r => (r.Type, r.Num)));
            // The zero-padded, year-first format makes text order equal time order, which the
            // ordinal comparison on the next line needs.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", list.NowTime);
            Assert.True(string.CompareOrdinal(welcome.Time, list.NowTime) <= 0);
        }

        // A second login brings no second welcome.
        (GameClient again, _) = await LoginAsync("welcome-" + lang, lang);
        await using (again)
        {
            // The same device string gives the same role, so a count of two would mean the welcome
            // mail was sent per login.
            Assert.Single((await ListAsync(again)).Mails);
        }
    }

    [Fact]
    public async Task Collects_grant_each_attachment_once_and_the_red_point_follows()
    {
        (GameClient client, GameLoginResp data) = await LoginAsync("collect");
        await using (client)
        {
            int userId = data.Player.UserId;
            // An age of 90 minutes places this mail behind the welcome mail, although it is sent
            // later.
            int plain = await _server.Control.SendMailAsync(userId, 2, ["Notice", "Read me"], ageSeconds: 90 * 60);
            int cards = await _server.Control.SendMailAsync(userId, 2, ["Cards", "For you"], [(RoomCard, 3)]);
            MailList list = await ListAsync(client);
            // Newest first: the one sent now, the welcome mail of the login, the one sent 90 minutes ago.
            int welcome = list.Mails[1].Id;
            Assert.Equal([cards, welcome, plain], list.Mails.Select(m => m.Id));
            // Balances are read before the first collect, so the later checks compare differences
            // and do not depend on what a new role starts with.
            int gold = Held(userId, Gold);
            int roomCards = Held(userId, RoomCard);

            // One mail collected twice without waiting for the first reply: granted once, the second refused.
            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = cards });
            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = cards });
            var codes = new List<(int Code, int Rewards)>();
            // Pushes such as balance changes can arrive among the replies, so only MailGet replies
            // are counted.
            while (codes.Count < 2)
            {
                Reply reply = (await client.ReceiveAsync()).Packet;
                if (reply.Head.ActionId == ActionType.MailGet)
                {
                    // -1 stands for a refused reply, keeping it distinct from a successful collect
                    // with 0 attachments.
                    codes.Add((reply.ErrorCode, reply.ErrorCode == 0 ? reply.Read<MailOpResp>().Rewards.Count : -1));
                }
            }

            // The order is part of the check: the first request gets the one attachment and the
            // second is refused.
            Assert.Equal([(0, 1), (ErrorCode.RewardHasGet, -1)], codes);
            Assert.Equal(roomCards + 3, Held(userId, RoomCard));

            // A mail without attachments is marked read and grants nothing.
            (int code, MailOpResp? read) = await OpAsync(client, ActionType.MailGet, plain);
            Assert.Equal((0, plain, 0), (code, read!.Id, read.Rewards.Count));

            // Collect-all gives what is left (the welcome mail) once, merged; the red point goes out.
            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = 0 });
            Reply all = await client.ReceiveActionAsync(ActionType.MailGet);
            Assert.Equal(0, all.ErrorCode);
            MailOpResp allBody = all.Read<MailOpResp>();
            Assert.Equal(0, allBody.Id);
            Assert.Equal(MailServices.WelcomeRewards, allBody.Rewards.Select(r => (r.Type, r.Num)));
            // The single collects above left the welcome mail waiting, so the point goes out only
            // with this collect-all. Sending and receiving are done separately here so that this
            // push can be awaited right after the reply.
            Reply point = await client.ReceiveActionAsync(ActionType.RedPointEvent);
            Assert.Equal(((int)EnumRedPointFlag.Mail, 0), (point.Read<RedPointResp>().Index, point.Read<RedPointResp>().State));
            // The 5000 is the welcome mail's gold, counted from the balance taken before any
            // collect.
            Assert.Equal(gold + 5000, Held(userId, Gold));
            // Collect-all with nothing left succeeds with an empty list, whereas naming a
            // collected mail, as on the next line, is refused.
            Assert.Empty((await OpAsync(client, ActionType.MailGet, 0)).Body!.Rewards);
            Assert.Equal(ErrorCode.RewardHasGet, (await OpAsync(client, ActionType.MailGet, welcome)).Code);
            Assert.All((await ListAsync(client)).Mails, m => Assert.Equal(1, m.IsGet));
            // The stored flag must agree with the push, or the next login would show the point
            // again.
            Assert.Equal(0, (await _server.Control.GetPlayerAsync(userId))!.RedPointFlag & (1 << (int)EnumRedPointFlag.Mail));

            // A new mail turns the red point on again.
            await _server.Control.SendMailAsync(userId, 2, ["Again", ""]);
            Assert.Equal(1, (await client.ReceiveActionAsync(ActionType.RedPointEvent)).Read<RedPointResp>().State);
        }
    }

    [Fact]
    public async Task A_collect_all_sent_while_a_single_collect_is_in_flight_grants_each_attachment_once()
    {
        (GameClient client, GameLoginResp data) = await LoginAsync("collect-race");
        await using (client)
        {
            int userId = data.Player.UserId;
            int cards = await _server.Control.SendMailAsync(userId, 2, ["Cards", ""], [(RoomCard, 3)]);
            await ListAsync(client);
            // Both balances are taken before either request goes out; a later reading could
            // already include a grant.
            int gold = Held(userId, Gold);
            int roomCards = Held(userId, RoomCard);

            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = cards });
            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = 0 });
            var granted = new List<(int Type, int Num)>();
            // The counter moves in the body because a push read in between must not count as a
            // reply.
            for (int replies = 0; replies < 2;)
            {
                Reply reply = (await client.ReceiveAsync()).Packet;
                if (reply.Head.ActionId == ActionType.MailGet)
                {
                    // Neither request may fail: the single collect gets its mail, and collect-all
                    // succeeds with whatever remains.
                    Assert.Equal(0, reply.ErrorCode);
                    granted.AddRange(reply.Read<MailOpResp>().Rewards.Select(r => (r.Type, r.Num)));
                    replies++;
                }
            }

            // Between the two replies: the mail's three cards and the welcome mail's two, once each; the bag agrees.
            Assert.Equal(3 + 2, granted.Where(r => r.Type == RoomCard).Sum(r => r.Num));
            // Three cards granted twice plus the welcome mail's two would make 8 instead of 5, so
            // a double grant shows here even if the replies looked right.
            Assert.Equal(roomCards + 3 + 2, Held(userId, RoomCard));
            Assert.Equal(gold + 5000, Held(userId, Gold));
        }
    }

    [Fact]
    public async Task Unknown_and_other_players_mail_is_refused_alike_and_attachments_are_never_deleted()
    {
        (GameClient other, GameLoginResp otherData) = await LoginAsync("mail-other");
        await using (other)
        {
            // This is a real mail id with a different owner, so the refusals below test ownership
            // and not only existence.
            int othersMail = (await ListAsync(other)).Mails[0].Id;
            (GameClient client, GameLoginResp data) = await LoginAsync("mail-own");
            await using (client)
            {
                foreach (int action in new[] { ActionType.MailGet, ActionType.MailDel })
                {
                    // Another player's mail gives the same code as an id that does not exist, so
                    // the reply does not tell whether that mail is there.
                    Assert.Equal(ErrorCode.DataNull, (await OpAsync(client, action, othersMail)).Code);
                    Assert.Equal(ErrorCode.DataNull, (await OpAsync(client, action, 999_999)).Code);
                }

                int userId = data.Player.UserId;
                int plain = await _server.Control.SendMailAsync(userId, 2, ["Plain", ""]);
                // The plain mail has no attachments, so the only mail with rewards is the welcome
                // mail.
                int welcome = (await ListAsync(client)).Mails.Single(m => m.Rewards.Count > 0).Id;

                // Attachments still to collect keep their mail: deleting it is refused, delete-all leaves it.
                Assert.Equal(ErrorCode.OpFail, (await OpAsync(client, ActionType.MailDel, welcome)).Code);
                // Delete-all reports success even though it leaves a mail behind. The plain mail
                // goes without having been collected, because it has nothing to lose.
                Assert.Equal(0, (await OpAsync(client, ActionType.MailDel, 0)).Code);
                Assert.Equal([welcome], (await ListAsync(client)).Mails.Select(m => m.Id));
                // Deleting the plain mail by id now finds nothing, which confirms that delete-all
                // removed it.
                Assert.Equal(ErrorCode.DataNull, (await OpAsync(client, ActionType.MailDel, plain)).Code);

                // Once collected it may go.
                Assert.Equal(0, (await OpAsync(client, ActionType.MailGet, welcome)).Code);
                (int code, MailOpResp? deleted) = await OpAsync(client, ActionType.MailDel, welcome);
                Assert.Equal((0, welcome), (code, deleted!.Id));
                Assert.Empty((await ListAsync(client)).Mails);
            }

            // The other player's mail must outlast both the refused requests and the delete-all.
            Assert.Single((await ListAsync(other)).Mails);
            _ = otherData;
        }
    }

    [Fact]
    public async Task Mail_past_thirty_days_expires_and_its_attachments_are_granted_into_an_expiry_mail()
    {
        (GameClient client, GameLoginResp data) = await LoginAsync("expire");
        await using (client)
        {
            int userId = data.Player.UserId;
            int gold = Held(userId, Gold);
            // At 20 days old the mail can still be collected; the 10 days added to the clock below
            // bring it to the limit of 30.
            int read = await _server.Control.SendMailAsync(userId, 2, ["Old", ""], ageSeconds: 20L * 86400);
            Assert.Equal(0, (await OpAsync(client, ActionType.MailGet, read)).Code);
            // This one stays uncollected, unlike the mail above, so it alone has something to pass
            // on when both expire.
            await _server.Control.SendMailAsync(userId, 2, ["Gold", ""], [(Gold, 700)], ageSeconds: 20L * 86400);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(10));

            // The welcome mail (0 days old then) stays; the two 30-day-old mails go, their attachments granted.
            MailList list = await ListAsync(client);
            // Three mails existed: two expire, the welcome mail stays and the expiry mail is
            // added, which makes two.
            Assert.Equal(2, list.Mails.Count);
            ClientMailInfo expiry = list.Mails[0];
            // The expiry mail arrives already collected, since its rewards were granted when it
            // was made; left open, it would grant the 700 gold a second time.
            Assert.Equal(((int)EnumMailType.SystemAutoGet, 1), (expiry.Type, expiry.IsGet));
            Assert.Equal([(Gold, 700)], expiry.Rewards.Select(r => (r.Type, r.Num)));
            Assert.Equal(gold + 700, Held(userId, Gold));

            // Listing again grants nothing more; the expiry mail is collected already.
            await ListAsync(client);
            Assert.Equal(gold + 700, Held(userId, Gold));
            Assert.Equal(ErrorCode.RewardHasGet, (await OpAsync(client, ActionType.MailGet, expiry.Id)).Code);
        }
    }

    [Fact]
    public async Task A_collect_whose_reply_is_lost_shows_collected_at_the_next_login_with_its_items_there_once()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "lost-reply");
        int welcome;
        int gold;
        await using (GameClient client = await GameClient.ConnectAsync(_server.GameUrl))
        {
            Assert.Equal(0, (await client.RequestAsync(ActionType.GameLogin, new GameLoginReq { LoginCode = token, Lang = 1 })).ErrorCode);
            welcome = (await ListAsync(client)).Mails[0].Id;
            gold = Held(userId, Gold);
            // Tells the server to carry out the next collect and then close the connection instead
            // of answering, so the grant happens without the client hearing of it.
            await _server.Control.ScriptRunThenLoseAsync(ActionType.MailGet, close: true);
            await client.SendAsync(ActionType.MailGet, new ParamReq { ParamNum = welcome });
            // Waiting for the close ensures that the server has reached the scripted point before
            // the second login looks at the mail.
            while (!(await client.ReceiveAsync()).IsClose)
            {
            }
        }

        (GameClient again, _) = await LoginAsync("lost-reply");
        await using (again)
        {
            Assert.Equal(1, (await ListAsync(again)).Mails.Single(m => m.Id == welcome).IsGet);
            // A client that retries after the lost reply is refused, so the gold below goes up by
            // 5000 once.
            Assert.Equal(ErrorCode.RewardHasGet, (await OpAsync(again, ActionType.MailGet, welcome)).Code);
            Assert.Equal(gold + 5000, Held(userId, Gold));
        }
    }
}

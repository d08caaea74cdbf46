/*
 * Plays the broadcast horn with logged-in clients. PlayerAsync makes a guest and logs it in,
 * OnlineAsync subscribes it and returns the history with its horn count, and SendAsync sends a
 * message paid in horns or diamonds. Pushes can arrive between a request and its reply, so these
 * helpers use RequestPastPushesAsync, while the check that nothing is pending uses the plain
 * RequestAsync. A new player starts with 3 horns and 100 diamonds, and the expected counts and
 * prices build on that.
 */
using Pack;

using Zuva.DevServer.Horn;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Lobby;

/// <summary>The broadcast horn: subscriptions (3003), sending (3004) with horns or diamonds, pushes to the other listeners (3005), the word filter and refusals.</summary>
public sealed class HornTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The random suffix gives each call a device, and so an account, of its own even when a name
    /// is reused. The caller owns the returned client and must dispose it.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> PlayerAsync(string name)
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-" + name + Guid.NewGuid().ToString("N")[..6], name);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        return (client, userId);
    }

    /// <summary>
    /// Subscribing and reading the history are one request: the reply to "Online" carries both the
    /// messages kept so far and the player's horns.
    /// </summary>
    private static async Task<SmallhornList> OnlineAsync(GameClient client)
    {
        Reply reply = await client.RequestPastPushesAsync(ActionType.SmallhornList, new ParamReq { ParamStr = "Online" });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<SmallhornList>();
    }

    private static async Task<Reply> SendAsync(GameClient client, string text, int pay = (int)EnumPropType.SmallHorn) =>
        await client.RequestPastPushesAsync(ActionType.SmallhornSend, new ParamReq { ParamNum = pay, ParamStr = text });

    /// <summary>Nothing is waiting for the client: the next frame it reads is the reply to a heartbeat sent now.</summary>
    private static async Task AssertNothingPendingAsync(GameClient client) =>
        await client.RequestAsync(ActionType.Heartbeat);

    [Fact]
    public async Task A_message_reaches_the_other_listeners_once_and_the_sender_only_in_its_reply()
    {
        (GameClient alice, int aliceId) = await PlayerAsync("Alice");
        (GameClient bob, _) = await PlayerAsync("Bob");
        (GameClient carol, _) = await PlayerAsync("Carol");
        await using (alice)
        await using (bob)
        await using (carol)
        {
            SmallhornList opened = await OnlineAsync(alice);
            Assert.Equal(3, opened.SmallHorn);
            Assert.Contains(opened.Items, m => m.Type == (int)EnumSmallHornType.SystemMsg && m.Content.Contains("[url=win:", StringComparison.Ordinal));
            // Carol is deliberately left out: she is logged in but not subscribed, and must
            // receive nothing.
            await OnlineAsync(bob);

            SmallhornList sent = (await SendAsync(alice, "hello everyone")).Read<SmallhornList>();
            Smallhorn message = sent.Items.Single();
            Assert.Equal(((int)EnumSmallHornType.PlayerMsg, "hello everyone", "Alice", aliceId), (message.Type, message.Content, message.SendName, message.SendId));
            Assert.Matches("^[0-2][0-9]:[0-5][0-9]$", message.Time);
            // One message costs one horn: three become two, and the reply already shows the new
            // count.
            Assert.Equal(2, sent.SmallHorn);

            Smallhorn pushed = (await bob.ReceiveActionAsync(ActionType.SmallhornEvent)).Read<Smallhorn>();
            // The listener gets the same message the sender saw in its reply, time included.
            Assert.Equal(message, pushed);
            await AssertNothingPendingAsync(alice);
            await AssertNothingPendingAsync(bob);
            await AssertNothingPendingAsync(carol);

            // Gone offline: no more pushes; opening again shows the message in the history.
            Assert.Equal(0, (await bob.RequestPastPushesAsync(ActionType.SmallhornList, new ParamReq { ParamStr = "Offline" })).ErrorCode);
            await SendAsync(alice, "second");
            await AssertNothingPendingAsync(bob);
            // Carol was not subscribed when either message was sent, yet her first opening shows
            // both, oldest first.
            Assert.Equal(["hello everyone", "second"], (await OnlineAsync(carol)).Items.Where(m => m.SendId == aliceId).Select(m => m.Content));
        }
    }

    [Fact]
    public async Task Without_horns_the_reply_names_the_price_and_paying_it_in_diamonds_sends_the_message()
    {
        (GameClient client, int userId) = await PlayerAsync("Spender");
        await using (client)
        {
            // Three sends use up the three horns a new player has, so the next one cannot be paid
            // with a horn.
            for (int i = 0; i < 3; i++)
            {
                Assert.Single((await SendAsync(client, "horn " + i)).Read<SmallhornList>().Items);
            }

            SmallhornList asked = (await SendAsync(client, "one more")).Read<SmallhornList>();
            // The reply is not an error: an empty list means nothing was sent, and Cost says what
            // sending would take.
            Assert.Empty(asked.Items);
            Assert.Equal(((int)EnumPropType.Diamond, HornBoard.DiamondPrice), (asked.Cost.Type, asked.Cost.Num));

            SmallhornList paid = (await SendAsync(client, "one more", (int)EnumPropType.Diamond)).Read<SmallhornList>();
            Assert.Equal("one more", paid.Items.Single().Content);
            UpdateMoneyResp money = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            // Moneys holds the balance after the payment, not the amount taken: 100 less the
            // price.
            Assert.Equal(((int)EnumBranchType.SmallHorn, 100 - HornBoard.DiamondPrice), (money.BranchType, money.Moneys[0].Num));

            // This removes exactly what is left, bringing the diamonds to 0, so the next payment
            // must fail.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, -(100 - HornBoard.DiamondPrice));
            Assert.Equal(ErrorCode.DiamondNotEnough, (await SendAsync(client, "broke", (int)EnumPropType.Diamond)).ErrorCode);
        }
    }

    [Theory]
    [InlineData("", (int)EnumPropType.SmallHorn)]
    [InlineData("   ", (int)EnumPropType.SmallHorn)]
    [InlineData("long", (int)EnumPropType.SmallHorn)]
    [InlineData("fine", (int)EnumPropType.Gold)]
    [InlineData("fine", 0)]
    public async Task Empty_or_over_long_texts_and_other_ways_to_pay_are_refused_and_cost_nothing(string text, int pay)
    {
        (GameClient client, _) = await PlayerAsync("Refused");
        await using (client)
        {
            // Attribute arguments must be constants, so the row "long" is a marker, replaced here
            // by a text one character over the limit.
            string sent = text == "long" ? new string('a', HornBoard.MaxTextLength + 1) : text;
            Assert.Equal(ErrorCode.ParamError, (await SendAsync(client, sent, pay)).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.SmallhornList, new ParamReq { ParamStr = "Sideways" })).ErrorCode);
            // Neither refusal took a horn: the count is still the starting 3.
            Assert.Equal(3, (await OnlineAsync(client)).SmallHorn);
        }
    }

    [Fact]
    public async Task Forbidden_words_are_masked_in_typed_text_but_never_inside_an_invitations_link()
    {
        (GameClient client, _) = await PlayerAsync("Filter");
        await using (client)
        {
            const string invitation = "[url=event:RoomId_123456][color=#12A516][u]123456[/u][/color][/url]";
            string content = (await SendAsync(client, "you ASSHAT, join " + invitation + " [url=event:asshat]")).Read<SmallhornList>().Items.Single().Content;
            // The match ignores case, and each of the six letters becomes an asterisk. The real
            // invitation passes unchanged, but a typed tag that merely looks like a link is still
            // filtered.
            Assert.Equal("you ******, join " + invitation + " [url=event:******]", content);
        }
    }

    [Fact]
    public async Task System_broadcasts_stay_in_the_history_and_the_history_keeps_the_last_fifty()
    {
        (GameClient client, _) = await PlayerAsync("Reader");
        await using (client)
        {
            // With 50 kept, this sends notices 0 to 54. The first five, and anything older, must
            // drop out, leaving 5 to 54.
            for (int i = 0; i < HornBoard.Kept + 5; i++)
            {
                await _server.Control.BroadcastAsync((int)EnumSmallHornType.SystemMsg, "notice " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            // Nobody was subscribed during the broadcasts, so the messages can only come from the
            // history.
            List<Smallhorn> items = [.. (await OnlineAsync(client)).Items];
            Assert.Equal(HornBoard.Kept, items.Count);
            Assert.Equal("notice 5", items[0].Content);
            Assert.Equal("notice 54", items[^1].Content);
        }
    }
}

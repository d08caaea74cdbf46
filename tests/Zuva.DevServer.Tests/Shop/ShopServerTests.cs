/*
 * Runs the shop and bag actions over a real game connection and checks each result on both sides:
 * the reply or push the client gets and what the stores hold. Most tests create a player, set the
 * balances or the clock through the server's control interface, send requests and read the role
 * again. Clothing is bought in days and props in pieces, and both travel as an id with a number.
 * Every test has its own server, so balances, limits and the clock start fresh.
 */
using Pack;

using Zuva.DevServer.Actions.Game;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>The shop and the bag against a running server: lists, purchases, dressing and using, for the connection's player only.</summary>
public sealed class ShopServerTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Creates a guest of the given sex and logs it in to the game. The caller owns the returned
    /// client and must dispose of it.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> PlayerAsync(string device, int sex = 1)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device, "Shopper", sex);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        return (client, userId);
    }

    /// <summary>
    /// Fails on an error code, so a refused request cannot pass for an empty list. Part "0" lists
    /// the whole tab, while "1" narrows clothing to the first slot.
    /// </summary>
    private static async Task<ClientPropList> ListAsync(GameClient client, int action, int tab, string part = "0")
    {
        Reply reply = await client.RequestPastPushesAsync(action, new ParamReq { ParamNum = tab, ParamStr = part });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<ClientPropList>();
    }

    /// <summary>
    /// Each line carries the item id in Type and the amount in Num, which must match an option on
    /// offer: 7 means seven days for clothing 1102, and 1 means one piece for card 301.
    /// </summary>
    private static Task<Reply> BuyAsync(GameClient client, params (int Id, int Num)[] lines)
    {
        var request = new ShopBuyReq { Type = 2 };
        request.Props.AddRange(lines.Select(l => new RewardInfo { Type = l.Id, Num = l.Num }));
        return client.RequestPastPushesAsync(ActionType.ShopBuy, request);
    }

    /// <summary>
    /// Reads the stored role anew at each call, so a result kept in a local serves as the state
    /// before a change.
    /// </summary>
    private RoleRecord Role(int userId) => _server.Services.Accounts.Store.GetRole(userId)!;

    /// <summary>
    /// The shop takes tabs 0 to 2 and the bag only 1 and 2. A part must be plain digits that fit an
    /// int, so a leading space, a sign, a decimal point and 99999999999 are refused. A well-formed
    /// part that is not known, such as "7", is not an error.
    /// </summary>
    public static TheoryData<int, int, string, int> BadLists => new()
    {
        { ActionType.ShopList, -1, "0", ErrorCode.ParamError },
        { ActionType.ShopList, 3, "0", ErrorCode.ParamError },
        { ActionType.ShopList, 1, "", ErrorCode.ParamError },
        { ActionType.ShopList, 1, "-1", ErrorCode.ParamError },
        { ActionType.ShopList, 1, " 1", ErrorCode.ParamError },
        { ActionType.ShopList, 1, "x", ErrorCode.ParamError },
        { ActionType.ShopList, 1, "99999999999", ErrorCode.ParamError },
        { ActionType.BagList, 0, "0", ErrorCode.ParamError },
        { ActionType.BagList, 3, "0", ErrorCode.ParamError },
        { ActionType.BagList, 1, "1.5", ErrorCode.ParamError },
        { ActionType.ShopList, 2, "7", 0 },
        { ActionType.BagList, 2, "0", 0 },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public async Task Lists_take_tabs_in_range_and_part_tabs_as_decimal_digits(int action, int tab, string part, int code)
    {
        (GameClient client, _) = await PlayerAsync("lists");
        await using (client)
        {
            Assert.Equal(code, (await client.RequestPastPushesAsync(action, new ParamReq { ParamNum = tab, ParamStr = part })).ErrorCode);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task The_shop_offers_the_players_sex_and_the_bag_holds_the_default_series_for_good(int sex)
    {
        (GameClient client, _) = await PlayerAsync("sex-" + sex, sex);
        await using (client)
        {
            ClientPropList clothing = await ListAsync(client, ActionType.ShopList, 1);
            Assert.NotEmpty(clothing.Props);
            // Clothing ids start with the sex: 1102 / 1000 = 1 and 2102 / 1000 = 2.
            Assert.All(clothing.Props, p => Assert.Equal(sex, p.Id / 1000));
            // In the shop list the number of a clothing item is the days held, so a new player
            // sees 0 throughout.
            Assert.All(clothing.Props, p => Assert.Equal(0, p.Num));
            ClientPropList hair = await ListAsync(client, ActionType.ShopList, 1, "1");
            Assert.All(hair.Props, p => Assert.Equal((sex * 1000) + 100, p.Type));
            ClientPropList props = await ListAsync(client, ActionType.ShopList, 2);
            // In the ids 8101 to 8204 the hundreds digit is the sex: 8101 / 100 % 10 = 1 and 8204
            // / 100 % 10 = 2. Packages for the other sex must not be offered.
            Assert.DoesNotContain(props.Props, p => p.Id is >= 8101 and <= 8204 && (p.Id / 100 % 10) != sex);
            Assert.NotEmpty((await ListAsync(client, ActionType.ShopList, 0)).Props);

            ClientPropList bag = await ListAsync(client, ActionType.BagList, 1);
            int b = sex * 1000;
            // The default series covers three slots, in this order; for sex 1 they are 1111, 1211
            // and 1311. There is no default in slot 1500.
            Assert.Equal(new[] { b + 111, b + 211, b + 311 }, bag.Props.Select(p => p.Id));
            // Default clothing does not run out, which the bag shows as int.MaxValue days.
            Assert.All(bag.Props, p => Assert.Equal(int.MaxValue, p.Num));
            Assert.Contains((await ListAsync(client, ActionType.BagList, 2)).Props, p => p.Id == (int)EnumPropType.ReNameCard && p.Num == 1);
        }
    }

    /// <summary>
    /// Covers an empty purchase, an unknown id, amounts that are zero, negative or not on offer, an
    /// id named twice, clothing of the other sex and the default series. The last row builds 51
    /// lines with different ids, from 1101 at i = 0 and 1201 at i = 10 to 1601 at i = 50, so it
    /// does not fail for a repeated id.
    /// </summary>
    public static TheoryData<(int Id, int Num)[]> BadPurchases => new()
    {
        Array.Empty<(int, int)>(),
        new[] { (9999, 1) },
        new[] { (301, 0) },
        new[] { (301, -1) },
        new[] { (301, 8) },
        new[] { (301, int.MaxValue) },
        new[] { (1101, 1) },
        new[] { (1103, 30) },
        new[] { (303, 10) },
        new[] { (301, 1), (301, 10) },
        new[] { (2101, 7) },
        new[] { (1111, 7) },
        Enumerable.Range(0, 51).Select(i => (1101 + (i % 10) + (i / 10 * 100), 7)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BadPurchases))]
    public async Task A_purchase_outside_the_offer_is_refused_whole_and_changes_nothing((int Id, int Num)[] lines)
    {
        (GameClient client, int userId) = await PlayerAsync("bad-buy");
        await using (client)
        {
            RoleRecord before = Role(userId);
            Assert.Equal(ErrorCode.ParamError, (await BuyAsync(client, lines)).ErrorCode);
            RoleRecord after = Role(userId);
            Assert.Equal((before.Diamond, before.Gold), (after.Diamond, after.Gold));
            // The store must hold no clothing at all. The default series does not count here: the
            // bag lists it without a stored row.
            Assert.Empty(_server.Services.Shop.Store.Clothing(userId));
        }
    }

    [Fact]
    public async Task Buying_clothing_and_props_takes_both_currencies_in_one_change_wears_the_clothing_and_pushes_the_balances()
    {
        (GameClient client, int userId) = await PlayerAsync("buy");
        await using (client)
        {
            RoleRecord before = Role(userId);
            // The expected prices come from the catalogue, so a price change does not break the
            // test, but the first option must remain seven days for 1102 and one piece for 301.
            CatalogItem hair = _server.Services.Shop.Catalog.Find(1102)!;
            CatalogItem card = _server.Services.Shop.Catalog.Find(301)!;
            Reply reply = await BuyAsync(client, (1102, 7), (301, 1));
            Assert.Equal(0, reply.ErrorCode);
            ShopBuyResp resp = reply.Read<ShopBuyResp>();
            Assert.Contains(resp.BodyParts, p => p.Type == 1100 && p.Value == 1102 && p.UpExp == hair.UpExp);
            Assert.Equal(4, resp.BodyParts.Count);
            // The reply uses the numbers of the shop list: seven days for the clothing, but 0 for
            // the card even though the store then counts one.
            Assert.Equal(new[] { (1102, 7), (301, 0) }, resp.Props.Select(p => (p.Id, p.Num)));

            // The purchase changed two currencies, yet the next packet after the reply is a single
            // push that carries both balances.
            Reply push = (await client.ReceiveAsync()).Packet;
            Assert.Equal(ActionType.UpdateMoneyEvent, push.Head.ActionId);
            UpdateMoneyResp money = push.Read<UpdateMoneyResp>();
            Assert.Equal((int)EnumBranchType.ShopBuy, money.BranchType);
            RoleRecord after = Role(userId);
            Assert.Equal(before.Gold - hair.Options[0].Price, after.Gold);
            Assert.Equal(before.Diamond - card.Options[0].Price, after.Diamond);
            // Sorted by type because the order of the balances within the push is not what is
            // being tested.
            Assert.Equal(new[] { (1, after.Diamond), (2, after.Gold) }, money.Moneys.Select(m => (m.Type, m.Num)).OrderBy(m => m.Type));
            // Bought clothing is put on at once, without a separate dressing request.
            Assert.Contains(after.BodyParts, p => p.Slot == 1100 && p.Value == 1102);
            Assert.Equal(1, _server.Services.Shop.Store.GetPropCount(userId, 301));

            Assert.Equal(7, (await ListAsync(client, ActionType.ShopList, 1, "1")).Props.Single(p => p.Id == 1102).Num);
            Assert.Contains((await ListAsync(client, ActionType.BagList, 1, "1")).Props, p => p.Id == 1102 && p.Num == 7);

            // Buying again adds days to the copy held.
            Assert.Equal(0, (await BuyAsync(client, (1102, 30))).ErrorCode);
            // The 30 days are added to the seven left, 7 + 30 = 37, instead of replacing them.
            Assert.Equal(37, (await ListAsync(client, ActionType.BagList, 1, "1")).Props.Single(p => p.Id == 1102).Num);
        }
    }

    [Fact]
    public async Task Short_money_is_107_or_105_and_a_reached_limit_or_short_body_chips_124()
    {
        (GameClient client, int userId) = await PlayerAsync("short");
        await using (client)
        {
            RoleRecord role = Role(userId);
            // Adding the negated balance brings the diamonds to exactly zero, whatever the player
            // started with. The gold is emptied the same way below.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, -role.Diamond);
            Assert.Equal(ErrorCode.DiamondNotEnough, (await BuyAsync(client, (301, 1))).ErrorCode);
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, -role.Gold);
            Assert.Equal(ErrorCode.GoldNotEnough, (await BuyAsync(client, (1101, 7))).ErrorCode);
            // Item 1109 is paid in body chips, and a lack of those has no code of its own: it
            // shares BuyNotReach with a reached limit.
            Assert.Equal(ErrorCode.BuyNotReach, (await BuyAsync(client, (1109, 7))).ErrorCode);

            // With plenty of diamonds, the refusal of the fourth purchase can come only from the
            // limit of three and not from the price.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, 1000);
            Assert.Equal(0, (await BuyAsync(client, (302, 1))).ErrorCode);
            Assert.Equal(0, (await BuyAsync(client, (302, 1))).ErrorCode);
            Assert.Equal(0, (await BuyAsync(client, (302, 1))).ErrorCode);
            Assert.Equal(ErrorCode.BuyNotReach, (await BuyAsync(client, (302, 1))).ErrorCode);
            // For an item with a limit, the shop's number is how many were bought in this period.
            // The count held in the bag is kept separately and happens to be 3 as well.
            Assert.Equal(3, (await ListAsync(client, ActionType.ShopList, 2, "1")).Props.Single(p => p.Id == 302).Num);
            Assert.Equal(3, _server.Services.Shop.Store.GetPropCount(userId, 302));
        }
    }

    [Fact]
    public async Task Limits_start_again_with_the_next_period_and_clothing_runs_out_back_to_the_default()
    {
        (GameClient client, int userId) = await PlayerAsync("clock");
        await using (client)
        {
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, 1000);
            // Buys one item with a daily limit, one with a longer limit and clothing for seven
            // days, so that a single run of the clock tests all three.
            Assert.Equal(0, (await BuyAsync(client, (302, 1), (303, 1), (1102, 7))).ErrorCode);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(1));
            ClientPropList cards = await ListAsync(client, ActionType.ShopList, 2, "1");
            // One day later the count for 302 is back to 0, while the clothing has gone from seven
            // days to six.
            Assert.Equal(0, cards.Props.Single(p => p.Id == 302).Num);
            Assert.Equal(6, (await ListAsync(client, ActionType.BagList, 1, "1")).Props.Single(p => p.Id == 1102).Num);

            // Eight days have now passed in all, which is beyond both the limit period of 303 and
            // the seven days of the clothing.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromDays(7));
            Assert.Equal(0, (await ListAsync(client, ActionType.ShopList, 2, "1")).Props.Single(p => p.Id == 303).Num);
            Assert.DoesNotContain((await ListAsync(client, ActionType.BagList, 1, "1")).Props, p => p.Id == 1102);
            // Expired clothing leaves the role as well as the bag: slot 1100 falls back to the
            // default 1111 and is not left empty.
            Assert.Contains(Role(userId).BodyParts, p => p.Slot == 1100 && p.Value == 1111);

            var wear = new ChangeBodyReq();
            wear.Parts.Add(new RewardInfo { Type = 1100, Num = 1102 });
            // Clothing that has run out gives BodyTimeout, unlike clothing never owned, which
            // gives DataNull.
            Assert.Equal(ErrorCode.BodyTimeout, (await client.RequestPastPushesAsync(ActionType.ChangeBody, wear)).ErrorCode);
        }
    }

    [Fact]
    public async Task Twenty_purchases_at_once_with_money_for_seven_apply_seven()
    {
        (GameClient client, int userId) = await PlayerAsync("twenty");
        await using (client)
        {
            int price = _server.Services.Shop.Catalog.Find(301)!.Options[0].Price;
            RoleRecord role = Role(userId);
            // Sets the balance to exactly seven prices by adding the difference, which may be
            // negative.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, (7 * price) - role.Diamond);
            var request = new ShopBuyReq { Type = 2 };
            request.Props.Add(new RewardInfo { Type = 301, Num = 1 });
            var sent = new List<int>();
            // The requests are sent without waiting for replies, so many can be pending at the
            // server together. If the balance were checked apart from being taken, more than seven
            // could pass.
            for (int i = 0; i < 20; i++)
            {
                sent.Add(await client.SendAsync(ActionType.ShopBuy, request));
            }

            var codes = new List<int>();
            while (codes.Count < 20)
            {
                Reply reply = (await client.ReceiveAsync()).Packet;
                // Balance pushes arrive between the replies, so only packets of the purchase
                // action are counted.
                if (reply.Head.ActionId == ActionType.ShopBuy)
                {
                    codes.Add(reply.ErrorCode);
                }
            }

            Assert.Equal(7, codes.Count(c => c == 0));
            Assert.Equal(13, codes.Count(c => c == ErrorCode.DiamondNotEnough));
            // The codes alone would not reveal a double charge or a lost card; a balance of 0 with
            // seven cards shows that money and goods moved together.
            Assert.Equal((0, 7), (Role(userId).Diamond, _server.Services.Shop.Store.GetPropCount(userId, 301)));
        }
    }

    [Fact]
    public async Task A_purchase_whose_reply_is_lost_with_the_connection_applies_once_and_shows_after_logging_in_again()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "lost", "Lost");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // Tells the server to carry out the next purchase but drop its reply and close the
            // connection, so the client cannot know whether it went through.
            await _server.Control.ScriptRunThenLoseAsync(ActionType.ShopBuy, close: true);
            await client.SendAsync(ActionType.ShopBuy, new ShopBuyReq { Type = 1, Props = { new RewardInfo { Type = 1103, Num = 7 } } });
            // Reads until the closed connection throws, which is the only way out of the loop. The
            // test then goes on knowing the connection has ended.
            await Assert.ThrowsAnyAsync<Exception>(async () => { while (true) { await client.ReceiveAsync(); } });
        }

        RoleRecord after = Role(userId);
        (GameClient again, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (again)
        {
            // The new login alone must show the purchase: the clothing is worn and the gold is
            // already reduced, with no request repeated.
            Assert.Contains(data.BodyParts, p => p.Type == 1100 && p.Value == 1103);
            Assert.Equal(after.Gold, data.Gold);
            Assert.Equal(7, (await ListAsync(again, ActionType.BagList, 1, "1")).Props.Single(p => p.Id == 1103).Num);
            // One price below the starting gold, together with seven days and not fourteen, proves
            // the purchase was applied exactly once.
            Assert.Equal(RoleFactoryGold - _server.Services.Shop.Catalog.Find(1103)!.Options[0].Price, after.Gold);
        }
    }

    /// <summary>
    /// Ties the expected balance to the gold a new role is created with, so changing that amount
    /// does not break the test.
    /// </summary>
    private const int RoleFactoryGold = Players.RoleFactory.StartGold;

    [Fact]
    public async Task Dressing_takes_owned_unexpired_clothing_defaults_or_nothing_and_a_suit_alone()
    {
        (GameClient client, int userId) = await PlayerAsync("dress");
        await using (client)
        {
            // Sends all the pairs as one request and returns only the error code; what is worn
            // afterwards is read from the role.
            async Task<int> Dress(params (int Slot, int Item)[] parts)
            {
                var request = new ChangeBodyReq();
                request.Parts.AddRange(parts.Select(p => new RewardInfo { Type = p.Slot, Num = p.Item }));
                return (await client.RequestPastPushesAsync(ActionType.ChangeBody, request)).ErrorCode;
            }

            // The refusals before anything is bought: clothing not owned gives DataNull. An empty
            // request, 1211 in slot 1100, clothing of the other sex, the same slot twice and the
            // unknown slot 1900 give ParamError, even where another pair in the request is valid.
            Assert.Equal(ErrorCode.DataNull, await Dress((1100, 1104)));
            Assert.Equal(ErrorCode.ParamError, await Dress());
            Assert.Equal(ErrorCode.ParamError, await Dress((1100, 1211)));
            Assert.Equal(ErrorCode.ParamError, await Dress((2100, 2111)));
            Assert.Equal(ErrorCode.ParamError, await Dress((1100, 1111), (1100, 0)));
            Assert.Equal(ErrorCode.ParamError, await Dress((1900, 0), (1100, 1111)));
            Assert.Equal(0, (await BuyAsync(client, (1104, 7))).ErrorCode);
            // Slot 1500 has no default clothing, so 1511 counts as not owned, although 1111 can be
            // worn without buying it.
            Assert.Equal(ErrorCode.DataNull, await Dress((1500, 1511)));
            Assert.Equal(0, (await BuyAsync(client, (1503, 7))).ErrorCode);
            // The default 1111 needs no purchase and may be sent together with the bought 1503.
            Assert.Equal(0, await Dress((1100, 1111), (1500, 1503)));
            Assert.Contains(Role(userId).BodyParts, p => p.Slot == 1500 && p.Value == 1503);
            // Item 0 empties slot 1500 in the same request that puts on 1104, and the role keeps
            // the slot with value 0.
            Assert.Equal(0, await Dress((1100, 1104), (1500, 0)));
            RoleRecord role = Role(userId);
            Assert.Contains(role.BodyParts, p => p.Slot == 1100 && p.Value == 1104);
            Assert.Contains(role.BodyParts, p => p.Slot == 1500 && p.Value == 0);
        }
    }

    [Fact]
    public async Task Using_cards_and_packages_grants_their_rewards_and_counts_down_to_nothing()
    {
        (GameClient client, int userId) = await PlayerAsync("use");
        await using (client)
        {
            Task<Reply> Use(int id) => client.RequestPastPushesAsync(ActionType.UseProp, new ParamReq { ParamNum = id });
            // The two codes tell the cases apart: 301 can be used but none is held, whereas the
            // rename card is held but cannot be used this way, and 399 is refused like it.
            Assert.Equal(ErrorCode.DataNull, (await Use(301)).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await Use((int)EnumPropType.ReNameCard)).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await Use(399)).ErrorCode);

            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, 1000);
            Assert.Equal(0, (await BuyAsync(client, (301, 1), (7001, 1), (8101, 1))).ErrorCode);
            // The gold is read after the purchases, so the later difference comes from using the
            // card alone.
            int gold = Role(userId).Gold;
            UsePropResp card = (await Use(301)).Read<UsePropResp>();
            // Using the only card leaves 0 and pays 10000 of type 2, which is gold. A second use
            // is then refused as not held.
            Assert.Equal((301, 0, 2, 10000), (card.Id, card.Num, card.Rewards.Single().Type, card.Rewards.Single().Num));
            Assert.Equal(gold + 10000, Role(userId).Gold);
            Assert.Equal(ErrorCode.DataNull, (await Use(301)).ErrorCode);

            UsePropResp package = (await Use(7001)).Read<UsePropResp>();
            Assert.Equal(3, package.Rewards.Count);
            // The player starts with one rename card and the package adds another, which makes
            // two.
            Assert.Equal(2, _server.Services.Shop.Store.GetPropCount(userId, (int)EnumPropType.ReNameCard));

            UsePropResp random = (await Use(8101)).Read<UsePropResp>();
            RewardInfo drawn = random.Rewards.Single();
            // The package for sex 1 draws a single piece of clothing, so the id must lie in that
            // sex's range whatever the draw gives.
            Assert.InRange(drawn.Type, 1101, 1599);
            // The days in the bag equal the days drawn because the player held no bought clothing
            // before; a copy already held would have added its own days.
            Assert.Contains((await ListAsync(client, ActionType.BagList, 1)).Props, p => p.Id == drawn.Type && p.Num == drawn.Num);
        }
    }
}

/*
 * Plays private rooms from offer to seat against a development server started for each test case,
 * checking reply codes, balances and pushed money changes. PlayerAsync logs a guest in, Create and
 * Room build requests from accepted defaults, and CardsAsync reads the room cards left. The
 * expected numbers start from a new player's 4 room cards and 100 diamonds. Order matters inside a
 * test, because each call spends from what the calls before it left.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Lobby;

/// <summary>Private rooms with room cards: the offer (4013), creation (4011) and joining (4012), the diamond exchange and refusals.</summary>
public sealed class PrivateRoomTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The random part of the device id keeps two players with the same name on separate accounts.
    /// The login reply is dropped, and the caller owns the returned client and must dispose it.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> PlayerAsync(string name)
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-" + name + Guid.NewGuid().ToString("N")[..6], name);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        return (client, userId);
    }

    /// <summary>
    /// Money type 3 pays in room cards and 1 accepts the diamond exchange. The default jokers and
    /// fan are values the server accepts, so a refusal case can break one rule by changing one
    /// argument.
    /// </summary>
    private static CreatePrivateRoomReq Create(int gameType, int pay, int rounds, int moneyType = 3, int jokers = 2, int fan = 20) =>
        new() { Room = Room(gameType, pay, rounds, jokers, fan), MoneyType = moneyType };

    /// <summary>
    /// Makes a new room on every call, which lets Without and With change their argument in place
    /// without touching another test row.
    /// </summary>
    private static RoomInfo Room(int gameType, int pay, int rounds, int jokers = 2, int fan = 20)
    {
        var room = new RoomInfo { GameType = gameType, RoomType = (int)EnumRoomType.Friend };
        room.Params.Add([RoomParams.Make(EnumParamType.ZVPay, pay), RoomParams.Make(EnumParamType.ZVAutoOp, 1), RoomParams.Make(EnumParamType.ZVGui, jokers),
            RoomParams.Make(EnumParamType.ZVFan, fan), RoomParams.Make(EnumParamType.ZVPart, rounds)]);
        return room;
    }

    /// <summary>
    /// Reads the balance from the offer, which carries the card count and costs nothing, so it can
    /// be called between any two steps of a test.
    /// </summary>
    private static async Task<int> CardsAsync(GameClient client) =>
        (await client.RequestPastPushesAsync(ActionType.PrivateRoomOptions, new RoomInfo { GameType = 1, RoomType = 1 })).Read<PrivateRoomOptionList>().CardNum;

    [Fact]
    public async Task The_offer_lists_jokers_bets_and_rounds_with_their_fees_and_the_players_room_cards()
    {
        (GameClient client, _) = await PlayerAsync("Offer");
        await using (client)
        {
            Reply reply = await client.RequestPastPushesAsync(ActionType.PrivateRoomOptions, new RoomInfo { GameType = 2, RoomType = 1 });
            PrivateRoomOptionList list = reply.Read<PrivateRoomOptionList>();
            Assert.Equal(4, list.CardNum);
            // Each triple is option type, value and fee: type 1 is jokers, 2 the bet, 3 the
            // rounds. Only rounds cost cards, so 4, 8 and 16 rounds cost 1, 2 and 3 cards a seat.
            // The order of the list is compared too.
            Assert.Equal(
                [(1, 0, 0), (1, 2, 0), (1, 4, 0), (2, 10, 0), (2, 20, 0), (2, 50, 0), (3, 4, 1), (3, 8, 2), (3, 16, 3)],
                list.Options.Select(o => (o.Type, o.Value, o.Other)));
            // Room type 2 is wrong for a listed game here, and game type 3 is wrong for a valid
            // room type on the next line, so each check has a single cause.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.PrivateRoomOptions, new RoomInfo { GameType = 1, RoomType = 2 })).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.PrivateRoomOptions, new RoomInfo { GameType = 3, RoomType = 1 })).ErrorCode);
        }
    }

    [Fact]
    public async Task Creation_takes_the_cards_or_offers_the_exchange_which_takes_the_held_cards_and_diamonds_for_the_rest()
    {
        (GameClient client, int userId) = await PlayerAsync("Creator");
        await using (client)
        {
            // 16 rounds paid for all four seats: 12 cards, 4 held, so 8 are bought at 10 diamonds each.
            CreatePrivateRoomResp offer = (await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(1, 4, 16))).Read<CreatePrivateRoomResp>();
            // An offer is a successful reply without a room. The fallback to 0 accepts either a
            // missing room or one whose id is unset.
            Assert.Equal((1, 80, 0), (offer.MoneyType, offer.NeedNum, offer.Room?.RoomId ?? 0));
            // The offer by itself must not touch the cards; they go only when the exchange is
            // accepted.
            Assert.Equal(4, await CardsAsync(client));

            // The same room asked for with money type 1 accepts the offer: the 4 held cards and 80
            // diamonds are taken together.
            Reply exchanged = await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(1, 4, 16, moneyType: 1));
            Assert.Equal(0, exchanged.ErrorCode);
            CreatePrivateRoomResp room = exchanged.Read<CreatePrivateRoomResp>();
            Assert.InRange(room.Room.RoomId, 100_000, 999_999);
            // Parameters travel as text, so the five options sent as numbers are compared as
            // strings.
            Assert.Equal(("4", "1", "2", "20", "16"), (Value(room.Room, EnumParamType.ZVPay), Value(room.Room, EnumParamType.ZVAutoOp),
                Value(room.Room, EnumParamType.ZVGui), Value(room.Room, EnumParamType.ZVFan), Value(room.Room, EnumParamType.ZVPart)));
            UpdateMoneyResp money = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            // Type 1 is the diamond balance: 100 at the start, less 80, leaves 20. The branch type
            // names the four-player room cost as the reason for the change.
            Assert.Equal(((int)EnumBranchType.RoomZV4FriendCost, 1, -80, 20), (money.BranchType, money.Moneys[0].Type, money.Moneys[0].Delta, money.Moneys[0].Num));
            Assert.Equal(0, await CardsAsync(client));

            // The creator joins its own room free; asking for it again gives the same room.
            for (int i = 0; i < 2; i++)
            {
                CreatePrivateRoomResp joined = (await client.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = room.Room.RoomId, MoneyType = 3 })).Read<CreatePrivateRoomResp>();
                Assert.Equal((3, room.Room.RoomId), (joined.MoneyType, joined.Room.RoomId));
            }

            // Checked after both joins and from the server's own record, so a charge made while
            // joining would show here.
            Assert.Equal(20, (await _server.Control.GetPlayerAsync(userId))!.Diamond);
        }
    }

    [Fact]
    public async Task An_exchange_without_the_diamonds_is_107_and_one_not_offered_is_101()
    {
        (GameClient client, int userId) = await PlayerAsync("Poor");
        await using (client)
        {
            // One share of 4 rounds costs 1 card and the player holds 4, so nothing is short, no
            // exchange is on offer, and asking for one is a parameter error.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(2, 1, 4, moneyType: 1))).ErrorCode);
            // Removes all 100 starting diamonds, so the next request fails for want of diamonds
            // alone.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, -100);
            // Three seats at 3 cards each cost 9. With 4 held, 5 are missing, which would take 50
            // diamonds.
            Assert.Equal(ErrorCode.DiamondNotEnough, (await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(2, 3, 16, moneyType: 1))).ErrorCode);
            // The held cards must survive the failed exchange; taking them before checking the
            // diamonds would break this.
            Assert.Equal(4, await CardsAsync(client));
        }
    }

    /// <summary>
    /// Each row breaks one rule of an otherwise acceptable request, and its text is the message
    /// shown when the case fails.
    /// </summary>
    public static TheoryData<string, CreatePrivateRoomReq> Refused => new()
    {
        { "bet not offered", Create(1, 1, 4, fan: 2) },
        { "jokers not offered", Create(1, 1, 4, jokers: 3) },
        { "rounds not offered", Create(1, 1, 5) },
        { "pay neither 1 nor the seats", Create(1, 3, 4) },
        { "three-player room paid for four", Create(2, 4, 4) },
        { "pay type not asked for", Create(1, 1, 4, moneyType: 5) },
        { "a key missing", new CreatePrivateRoomReq { Room = Without(Room(1, 1, 4), "ZVGui"), MoneyType = 3 } },
        { "a key twice", new CreatePrivateRoomReq { Room = With(Room(1, 1, 4), "ZVFan", "10"), MoneyType = 3 } },
        { "a value not a number", new CreatePrivateRoomReq { Room = With(Without(Room(1, 1, 4), "ZVAutoOp"), "ZVAutoOp", "x"), MoneyType = 3 } },
        { "room type not private", new CreatePrivateRoomReq { Room = new RoomInfo { GameType = 1, RoomType = 2, Params = { Room(1, 1, 4).Params } }, MoneyType = 3 } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Options_not_offered_are_refused_and_take_nothing(string why, CreatePrivateRoomReq request)
    {
        (GameClient client, _) = await PlayerAsync("Refused");
        await using (client)
        {
            // Assert.True is used instead of Assert.Equal because it can carry the row's reason
            // into the failure message.
            Assert.True(ErrorCode.ParamError == (await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, request)).ErrorCode, why);
            Assert.Equal(4, await CardsAsync(client));
        }
    }

    [Fact]
    public async Task Joiners_of_a_room_where_each_pays_owe_a_share_and_a_full_or_unknown_room_is_refused()
    {
        (GameClient host, _) = await PlayerAsync("Host");
        (GameClient paying, _) = await PlayerAsync("Paying");
        (GameClient broke, _) = await PlayerAsync("Broke");
        (GameClient late, _) = await PlayerAsync("Late");
        await using (host)
        await using (paying)
        await using (broke)
        await using (late)
        {
            // A three-player room of 8 rounds where each pays: 2 cards a share.
            int roomId = (await host.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(2, 1, 8))).Read<CreatePrivateRoomResp>().Room.RoomId;
            // The host's own share is charged at creation, 4 less 2, which is why its join below
            // must leave the count unchanged.
            Assert.Equal(2, await CardsAsync(host));
            Assert.Equal(0, (await host.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = roomId, MoneyType = 3 })).ErrorCode);
            Assert.Equal(2, await CardsAsync(host));

            Assert.Equal(0, (await paying.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = roomId, MoneyType = 3 })).ErrorCode);
            Assert.Equal(2, await CardsAsync(paying));

            // Spend the cards on a room of one's own first: then the share is offered for diamonds.
            Assert.Equal(0, (await broke.RequestPastPushesAsync(ActionType.CreatePrivateRoom, Create(1, 4, 4))).ErrorCode);
            // Paying all four seats for 4 rounds used up the 4 cards, so the 2-card share comes
            // back as an offer of 20 diamonds instead of an error. It also shows that creating a
            // room does not seat its creator, since a seated player would be given that room back.
            CreatePrivateRoomResp offer = (await broke.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = roomId, MoneyType = 3 })).Read<CreatePrivateRoomResp>();
            Assert.Equal((1, 20), (offer.MoneyType, offer.NeedNum));
            CreatePrivateRoomResp seated = (await broke.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = roomId, MoneyType = 1 })).Read<CreatePrivateRoomResp>();
            Assert.Equal(roomId, seated.Room.RoomId);
            // 100 diamonds less the 20 for the share.
            Assert.Equal(80, (await broke.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>().Moneys[0].Num);

            // Host, paying and broke now hold the three seats, so this join must come after
            // theirs. The count on the next line shows that the refusal costs nothing.
            Assert.Equal(ErrorCode.RoomFull, (await late.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = roomId, MoneyType = 3 })).ErrorCode);
            Assert.Equal(4, await CardsAsync(late));
            // Room ids have six digits, so 99 cannot match a room created here.
            Assert.Equal(ErrorCode.RoomNotExist, (await late.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = 99, MoneyType = 3 })).ErrorCode);

            // Seated already: any number gives that room back, free.
            CreatePrivateRoomResp back = (await paying.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = 123, MoneyType = 3 })).Read<CreatePrivateRoomResp>();
            // The seat is looked at before the number: 123 names no room, yet it is not refused as
            // 99 was for the unseated player.
            Assert.Equal(roomId, back.Room.RoomId);
            Assert.Equal(2, await CardsAsync(paying));
        }
    }

    /// <summary>
    /// Gives null when the room lacks the parameter, so a missing option fails the comparison
    /// instead of throwing.
    /// </summary>
    private static string? Value(RoomInfo room, EnumParamType type) => RoomParams.Find(room.Params, type)?.Value;

    /// <summary>
    /// Changes the room passed in and returns it for chaining. First throws when the key is absent,
    /// so a mistyped key cannot quietly produce a valid request.
    /// </summary>
    private static RoomInfo Without(RoomInfo room, string key)
    {
        ParamConfig entry = room.Params.First(p => p.Key == key);
        room.Params.Remove(entry);
        return room;
    }

    /// <summary>
    /// Adds without looking for the key, which is how the duplicate-key row is made. To replace a
    /// value, call Without first.
    /// </summary>
    private static RoomInfo With(RoomInfo room, string key, string value)
    {
        room.Params.Add(new ParamConfig { Key = key, Value = value });
        return room;
    }
}

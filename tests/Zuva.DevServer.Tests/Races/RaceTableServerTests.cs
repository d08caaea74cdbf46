/*
 * Plays race rounds at real tables, so that places come from settled hands and not from scores
 * handed in by the test. A test signs up and joins, moves the clock to be seated, enters the room
 * with ZVLoginRoom, and then either wins a scripted hand or leaves the seat for the server to
 * play. The race takes the table's result after a pause, closes the room and pushes its record.
 * Clock moves go through the server's control, and tests look at its tables and race services to
 * see that rooms and races are gone.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Races;

/// <summary>
/// Race rounds played at tables of the table server, over real connections on a clock that moves only when the test
/// moves it: the hands decide the round, the tables close when the race takes their result, and a player who never
/// gets ready is played by the server.
/// </summary>
public sealed class RaceTableServerTests : IAsyncLifetime
{
    // The three-seat gold option: two of three advance from the first round, then the final.
    private const int ThreeSeatOption = 3;

    // Two minutes into a five-minute period: the next prize race is signing up for three minutes.
    private readonly FakeTimeProvider _time = new(DateTimeOffset.FromUnixTimeSeconds(((DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 300) + 1) * 300 + 120));
    private TestDevServer _server = null!;

    /// <summary>
    /// The fixed seed keeps what the tables draw from it the same on each run, so hands that are
    /// not scripted do not vary for that reason.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.Table.Seed = 5, _time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The added 100,000 gold covers the entry prices, so a sign-up in these tests cannot fail for
    /// lack of money. The caller disposes the client.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> LoggedInAsync(string device)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device, "Racer");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
        return (client, userId);
    }

    private static ParamReq Param(int num, string text) => new() { ParamNum = num, ParamStr = text };

    /// <summary>
    /// An array given for the cards is used as the list itself, so a whole scripted hand can be
    /// passed in one argument.
    /// </summary>
    private static ZVOutCardInfo Meld(params int[] cards)
    {
        var play = new ZVOutCardInfo { Index = -1, Type = 2 };
        play.Cards.Add(cards);
        return play;
    }

    /// <summary>
    /// Works for any round of a gold race: Join starts the gathering, 2.1 seconds end it, and the
    /// room push names the table. The order matters, because time moved before the Join would not
    /// count towards the gathering.
    /// </summary>
    private async Task<RoomInfo> JoinedGoldRoundAsync(GameClient client, int raceId)
    {
        Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(2.1));
        return (await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>();
    }

    // The player takes the whole scripted hand as one meld on the first turn: the hand is over, the others pay their cards.
    private async Task<ZVSettleInfo> WinTheHandAsync(GameClient client, int userId, int[][] hands)
    {
        // The deal has to be scripted before the player reports ready, since readiness is what
        // lets the hand begin. The player sits at seat 0, so hands[0] is its hand, and maker 0
        // gives it the first turn.
        await _server.Control.ScriptDealAsync(userId, hands, maker: 0);
        Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVReady)).ErrorCode);
        // Five seconds carry the table from ready through the deal to the player's turn; a play
        // sent earlier would come before the turn.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVOutCard, Meld(hands[0]))).ErrorCode);
        return (await client.ReceiveActionAsync(ActionType.ZVGameOverEvent)).Read<ZVSettleInfo>();
    }

    /// <summary>
    /// Single makes the helper fail when the user is missing from the settlement or listed twice,
    /// so a wrong table is not mistaken for a score of 0.
    /// </summary>
    private static int OwnScore(ZVSettleInfo settle, int userId) =>
        settle.Players.Single(p => p.Player.Player.PlayerInfo.UserId == userId).Score;

    [Fact]
    public async Task A_gold_race_is_played_hand_by_hand_at_the_table_server_and_its_hands_rank_the_rounds()
    {
        (GameClient client, int userId) = await LoggedInAsync("race-table-gold");
        await using (client)
        {
            int raceId = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(ThreeSeatOption, "Gold"))).Read<RaceInfo>().RaceId;

            // Round 1: the player sits at seat 0 of a race room with two bots, and the room names the race's round.
            RoomInfo room = await JoinedGoldRoundAsync(client, raceId);
            Assert.Equal((2, (int)EnumRoomType.RaceGold, raceId), (room.GameType, room.RoomType, RoomParams.Read(room.Params, EnumParamType.RaceId)));
            ZVRoomInfo state = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            Assert.Equal(3, state.Players.Count);
            Assert.Equal(userId, state.Players.Single(p => p.Seat == 0).Player.PlayerInfo.UserId);
            // Part counts from zero inside the room, so 0 is the first of two rounds, and two of
            // the three players go on.
            Assert.Equal((raceId, 0, 2, 2), (state.Race.RaceId, state.Race.Part, state.Race.TotalPart, state.Race.Limit));

            // One hand for each of the three seats. The player's three cards leave in one play,
            // while the bots still hold theirs, which is why the score must be positive.
            ZVSettleInfo settle = await WinTheHandAsync(client, userId, [[0x01, 0x02, 0x03], [0x0A, 0x1C, 0x25], [0x30, 0x05]]);
            int won = OwnScore(settle, userId);
            Assert.True(won > 0);

            // The race's record follows the hand's settlement after the table's pause, and the room is gone.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5.9));
            // The two moves close in on the pause after the settlement: at 5.9 seconds the table
            // still stands, and at 6.1 it has been closed and the record sent.
            Assert.NotNull(await _server.Control.GetTableAsync(userId));
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(0.2));
            RaceInfo advanced = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            // The round's score is the hand's own score. WinPart and Part are both 1: one round
            // finished and one won.
            Assert.Equal((3, 1, 2, won, 1, 1), (advanced.Status, advanced.Rank, advanced.Limit, advanced.Score, advanced.WinPart, advanced.Part));
            Assert.Null(await _server.Control.GetTableAsync(userId));
            // Entering the room again is refused because the player has no table between rounds,
            // although the race itself goes on.
            Assert.Equal(ErrorCode.NotJoinRoom, (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).ErrorCode);

            // The final at a new room; the player never gets ready, so after the ready time the server plays the seat
            // and the hand's score is the final's.
            RoomInfo final = await JoinedGoldRoundAsync(client, raceId);
            Assert.NotEqual(room.RoomId, final.RoomId);
            Assert.Equal(1, (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>().Race.Part);
            // A single move of fifteen minutes covers the ready time, the hand played by the
            // server and the pause after it, so the settlement and the race's result are both
            // waiting to be read in that order.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromMinutes(15));
            int finalScore = OwnScore((await client.ReceiveActionAsync(ActionType.ZVGameOverEvent)).Read<ZVSettleInfo>(), userId);
            RaceInfo result = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            // The race adds the rounds up: the final record's score is the first hand's plus the
            // final's. Part is 1 because the ended race reports the final's number counted from
            // zero.
            Assert.Equal((4, 1, won + finalScore), (result.Status, result.Part, result.Score));
            // The server's play decides the place, so only the range of a three-seat final is
            // fixed.
            Assert.InRange(result.Rank, 1, 3);
            Assert.Null(_server.Services.Races.GoldRaceOf(userId));
            Assert.Null(await _server.Control.GetTableAsync(userId));
        }
    }

    [Fact]
    public async Task Leaving_a_gold_race_table_eliminates_the_player_in_last_place_and_the_seat_leaves_the_room()
    {
        (GameClient client, int userId) = await LoggedInAsync("race-table-leave");
        await using (client)
        {
            int raceId = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(ThreeSeatOption, "Gold"))).Read<RaceInfo>().RaceId;
            await JoinedGoldRoundAsync(client, raceId);
            await client.RequestPastPushesAsync(ActionType.ZVLoginRoom);
            // Read after the entry has been paid, so the difference at the end is only what the
            // place pays.
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;

            // Cancelling with an empty step while seated ends the race at once, without waiting
            // for the hand. The race is gone before the player asks to leave the room.
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.CancelRace, Param(raceId, ""))).ErrorCode);
            Assert.Null(_server.Services.Races.GoldRaceOf(userId));
            // Leaving the room is a separate request that still succeeds after the race has ended,
            // and the event repeats its reason as State next to the seat.
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVLogoutRoom, new ParamReq { ParamNum = (int)EnumLogoutType.Request })).ErrorCode);
            ZVOpInfo left = (await client.ReceiveActionAsync(ActionType.ZVLogoutRoomEvent)).Read<ZVOpInfo>();
            Assert.Equal((0, (int)EnumLogoutType.Request), (left.Seat, left.State));

            // Last of three in the first of two rounds is sixth: the band of places 3 to 6 pays 100 gold.
            Assert.Equal(gold + 100, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            Assert.Null(await _server.Control.GetTableAsync(userId));
            // A second cancel finds no race, so the payout for the place cannot be asked for
            // again.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.CancelRace, Param(raceId, ""))).ErrorCode);
        }
    }

    [Fact]
    public async Task A_prize_round_waits_for_the_players_hand_while_the_bots_tables_are_played_out()
    {
        (GameClient client, int userId) = await LoggedInAsync("race-table-prize");
        await using (client)
        {
            RaceData signing = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "English"))).Read<RaceList>().Races[1];
            int raceId = signing.RaceId;
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(raceId, "Prize"))).ErrorCode);
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
            // Starts the race directly instead of moving the clock to its start, so the tables are
            // seated with their time still ahead of them.
            await _server.Control.StartPrizeRaceAsync(raceId);
            RoomInfo room = (await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>();
            Assert.Equal((int)EnumRoomType.RacePrize, room.RoomType);
            ZVRoomInfo state = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            int seats = state.Players.Count;
            // With one table there would be no bots' table to finish early, so the count has to be
            // above one for the next check to mean anything.
            int tables = _server.Services.Races.RunOf(raceId)!.Tables.Count;
            Assert.True(tables > 1);

            // Every table of bots is over by now; the player's waits for its hand.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(14));
            // The one table left is the player's: nobody has reported ready there, and fourteen
            // seconds are too few for the server to have played it out.
            Assert.Equal(tables - 1, _server.Services.Races.RunOf(raceId)!.Tables.Count(t => t.Finished));

            int[][] hands = [[0x01, 0x02, 0x03], [0x0A, 0x1C, 0x25], [0x30, 0x05], [0x16, 0x27]];
            // The race may have three or four seats, so four hands are kept and cut to the number
            // of players found in the room.
            ZVSettleInfo settle = await WinTheHandAsync(client, userId, hands[..seats]);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(6.1));
            RaceInfo last = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            // WaitTable is 0 because the bots were done before, which makes the player's table the
            // last. This record reports the table, and the next one the place.
            Assert.Equal((0, OwnScore(settle, userId)), (last.WaitTable, last.Score));
            RaceInfo ranked = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            // Places run over the whole round, so the upper bound is the seats times the tables:
            // four tables of three would give 12.
            Assert.InRange(ranked.Rank, 1, seats * tables);
            Assert.Null(await _server.Control.GetTableAsync(userId));
        }
    }

    [Fact]
    public async Task Players_who_join_together_share_a_race_room_and_each_gets_the_rounds_result()
    {
        (GameClient first, int firstId) = await LoggedInAsync("race-table-pair-1");
        (GameClient second, int secondId) = await LoggedInAsync("race-table-pair-2");
        await using (first)
        await using (second)
        {
            // Each player has a race with its own id, yet both are gathering for the same option
            // at the same time, and so they are put in one room.
            int firstRace = (await first.RequestPastPushesAsync(ActionType.SignRace, Param(ThreeSeatOption, "Gold"))).Read<RaceInfo>().RaceId;
            int secondRace = (await second.RequestPastPushesAsync(ActionType.SignRace, Param(ThreeSeatOption, "Gold"))).Read<RaceInfo>().RaceId;
            Assert.Equal(0, (await first.RequestPastPushesAsync(ActionType.JoinRace, Param(firstRace, "Join"))).ErrorCode);
            Assert.Equal(0, (await second.RequestPastPushesAsync(ActionType.JoinRace, Param(secondRace, "Join"))).ErrorCode);
            // One move ends the gathering for both, so they must both have joined before it.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(2.1));
            int room = (await first.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>().RoomId;
            Assert.Equal(room, (await second.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>().RoomId);
            ZVRoomInfo state = (await second.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            // Seats follow the order of joining, with the bot behind the two players.
            Assert.Equal([firstId, secondId], state.Players.OrderBy(p => p.Seat).Take(2).Select(p => p.Player.PlayerInfo.UserId));

            // Neither gets ready: the server plays both seats, and both are ranked from the one hand.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromMinutes(15));
            RaceInfo a = (await first.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            RaceInfo b = (await second.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            Assert.Equal((firstRace, secondRace), (a.RaceId, b.RaceId));
            // Both records are ranked from one table, where no two players share a place, so the
            // ranks must differ even though the race ids do too.
            Assert.NotEqual(a.Rank, b.Rank);
            Assert.All(new[] { a, b }, r => Assert.InRange(r.Rank, 1, 3));
        }
    }

    [Fact]
    public async Task A_player_whose_connection_drops_at_the_race_table_is_played_by_the_server_and_finds_the_result_at_the_next_login()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "race-table-drop", "Racer");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        // The login is done by hand here because the guest token is needed for the second login,
        // and LoggedInAsync does not return it.
        await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
        int raceId;
        await using (client)
        {
            raceId = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(ThreeSeatOption, "Gold"))).Read<RaceInfo>().RaceId;
            // Seated but never entered with ZVLoginRoom: the connection closes at the end of this
            // block with the round still open.
            await JoinedGoldRoundAsync(client, raceId);
        }

        // The round's table plays on without the player until the race takes its result and closes it.
        for (int i = 0; i < 90 && await _server.Control.GetTableAsync(userId) is not null; i++)
        {
            // Steps of ten seconds stop soon after the table closes. Ninety of them make fifteen
            // minutes, the limit that keeps the loop from running on if the table stays.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(10));
        }

        // Tells the two ways out of the loop apart: the table has closed, not merely the steps run
        // out.
        Assert.Null(await _server.Control.GetTableAsync(userId));
        (GameClient again, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (again)
        {
            // No room at all and a room with id 0 both count as not being seated.
            Assert.Equal(0, data.Room?.RoomId ?? 0);
            // The race outlives the connection: it is still running (3) with one round finished,
            // and the login answer carries the record whose push had no client to reach.
            Assert.Equal((raceId, 3, 1), (data.Race.RaceId, data.Race.Status, data.Race.Part));
            Assert.InRange(data.Race.Rank, 1, 3);
        }
    }
}

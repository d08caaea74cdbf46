/*
 * Runs gold and prize races from sign-up to result against a development server that is started
 * anew for each test. The tests take one route: log a guest in, sign up, join, move the fake clock
 * until the room push arrives, set the table's scores through the server's control, then read the
 * race record that follows. Waits on the server end only when the clock is advanced, so the
 * advance has to come before the read that depends on it. Records links the steps by checking that
 * race records keep rising in time, and it has to be told about records that arrive as replies.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Races;

/// <summary>
/// Races run by the server over real connections, on a clock that moves only when the test moves it; the test ends each
/// player's table with the scores it gives, the engine plays out the tables of bots.
/// </summary>
public sealed class RaceEngineServerTests : IAsyncLifetime
{
    // Two minutes into a five-minute period: the next prize race is signing up for three minutes.
    private readonly FakeTimeProvider _time = new(DateTimeOffset.FromUnixTimeSeconds(((DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 300) + 1) * 300 + 120));
    private TestDevServer _server = null!;

    /// <summary>
    /// A minimum of one player lets a prize race start with the single guest of a test; the test of
    /// a race called off replaces this server with one that needs two.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.Race.MinPrizePlayers = 1, _time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Makes a guest, logs it in to the game and adds 100,000 gold, so that entry prices and the
    /// revival price of 300 can be paid. The caller owns the returned client and has to dispose it.
    /// </summary>
    private async Task<(GameClient Client, int UserId, string Token)> LoggedInAsync(string device)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device, "Racer");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
        return (client, userId, token);
    }

    /// <summary>
    /// The meaning of the pair depends on the action: JoinRace takes a race id and a step such as
    /// Join, Continue or ReviveEnter, while SignRace takes a gold option or a prize race id and the
    /// kind of race.
    /// </summary>
    private static ParamReq Param(int num, string text) => new() { ParamNum = num, ParamStr = text };

    /// <summary>
    /// Holds the time of the latest record seen on one client. Times are compared as text by
    /// ordinal order, which follows the clock because their format has a fixed width with the year
    /// first.
    /// </summary>
    private sealed class Records(GameClient client)
    {
        private string _last = "";

        /// <summary>The next race record pushed (4020), checked to be later than the one before.</summary>
        public async Task<RaceInfo> NextAsync()
        {
            RaceInfo info = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            Assert.True(string.CompareOrdinal(info.Time, _last) > 0, $"{info.Time} after {_last}");
            _last = info.Time;
            return info;
        }

        /// <summary>
        /// Takes over the time of a record that came as a reply rather than a push, without
        /// checking it. Skipping this call would let NextAsync compare against an older time and
        /// miss a push that is earlier than the reply.
        /// </summary>
        public void Saw(RaceInfo info) => _last = info.Time;
    }

    /// <summary>
    /// Ends the gathering by moving the clock, then waits for the room push. The player must have
    /// joined before the call, since the push answers a gathering that ran out; 2.1 seconds is
    /// enough for a gold race here.
    /// </summary>
    private async Task<RoomInfo> SeatedAsync(GameClient client, double gather = 2.1)
    {
        _time.Advance(TimeSpan.FromSeconds(gather));
        return (await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>();
    }

    [Fact]
    public async Task A_gold_race_runs_to_the_final_with_an_advance_a_paid_revival_and_a_cup()
    {
        (GameClient client, int userId, _) = await LoggedInAsync("gold-final");
        await using (client)
        {
            var records = new Records(client);
            RaceInfo first = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(1, "Gold"))).Read<RaceInfo>();
            records.Saw(first);
            int raceId = first.RaceId;
            // No revival has been offered yet, so the answer is refused as OpRepeat, not
            // ParamError: the race is known and belongs to this player, only the step does not
            // fit.
            Assert.Equal(ErrorCode.OpRepeat, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "ReviveEnter"))).ErrorCode);

            // Round 1: gathering, seated with bots, first place advances.
            RaceInfo gathering = (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).Read<RaceInfo>();
            records.Saw(gathering);
            // Rank -1 means no place yet, and Part 0 that no round has been finished.
            Assert.Equal((-1, 0), (gathering.Rank, gathering.Part));
            Assert.Equal(ErrorCode.OpRepeat, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
            RoomInfo room = await SeatedAsync(client);
            Assert.Equal((1, 3, raceId), (room.GameType, room.RoomType, RoomParams.Read(room.Params, EnumParamType.RaceId)));
            // The first score is the player's and the rest are the bots'. Here 100 beats 50, 0 and
            // -50, which gives first place, inside the limit of two that go on.
            await _server.Control.FinishRaceTableAsync(userId, [100, 50, 0, -50]);
            RaceInfo advanced = await records.NextAsync();
            Assert.Equal((3, 1, 2, 1, 100, 0), (advanced.Status, advanced.Rank, advanced.Limit, advanced.Part, advanced.Score, advanced.WaitTable));

            // Round 2: last place is offered a revival, pays it and advances as the last place that goes on.
            gathering = (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).Read<RaceInfo>();
            records.Saw(gathering);
            Assert.Equal((-1, 1, 2), (gathering.Rank, gathering.Part, gathering.Limit));
            await SeatedAsync(client);
            // With -100 against 50, 60 and 70 the player is fourth of four, outside the limit of
            // two, which is what brings the offer.
            await _server.Control.FinishRaceTableAsync(userId, [-100, 50, 60, 70]);
            RaceInfo offer = await records.NextAsync();
            // A Limit of -1 marks the record as a revival offer, and Second gives the ten seconds
            // in which to answer it.
            Assert.Equal((4, -1, 10, 2), (offer.Rank, offer.Limit, offer.Second, offer.Part));
            // On an offer WinReward carries the price, not a gain: the same 300 gold is what the
            // balance is down by after ReviveEnter.
            Assert.Equal((2, 300), (offer.WinReward.Type, offer.WinReward.Num));
            // The balance is read between the offer and the answer, so the later difference holds
            // the revival's price and nothing of the entry cost.
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            Reply revived = await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "ReviveEnter"));
            Assert.Equal(0, revived.ErrorCode);
            // Two records follow the paid answer: the reply itself, then a push with the new
            // place. The reply is noted first so that the push is checked to be later than it.
            records.Saw(revived.Read<RaceInfo>());
            RaceInfo afterRevival = await records.NextAsync();
            // The revival lifts the player from fourth to second, the lowest place within the
            // limit of two, and Part stays 2 because no further round was played.
            Assert.Equal((2, 2, 2), (afterRevival.Rank, afterRevival.Limit, afterRevival.Part));
            Assert.Equal(gold - 300, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            Assert.Equal(ErrorCode.OpRepeat, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "ReviveCancel"))).ErrorCode);

            // The final: first place wins the band's gold, the games won and the first cup.
            records.Saw((await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).Read<RaceInfo>());
            await SeatedAsync(client);
            // Read after the seating and before the table ends, so that the difference below is
            // made only of what the final pays.
            gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            await _server.Control.FinishRaceTableAsync(userId, [90, 10, 0, 0]);
            RaceInfo result = await records.NextAsync();
            // Status 4 marks a race that is over. Its Part is 2 out of 3, the final's number
            // counted from zero, whereas the records between rounds count the finished rounds.
            Assert.Equal((4, 1, 2, 3), (result.Status, result.Rank, result.Part, result.TotalPart));
            Assert.Equal([(2, 3000)], result.Rewards.Select(r => (r.Type, r.Num)));
            Assert.Equal(2, result.WinReward.Type);
            // The band's 3000 and the WinReward amount are both paid into the balance, so a test
            // of either alone would not add up.
            Assert.Equal(gold + 3000 + result.WinReward.Num, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            Assert.Equal(1, _server.Services.Shop.Store.GetPropCount(userId, (int)EnumPropType.RaceCup));
            Assert.Equal([1, 0, 0, 0, 0, 0], _server.Services.Profile.Store.Stats(userId).Cups);

            // Over: the list offers the option again and the race takes no more answers.
            Assert.Equal(1, (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[0].Status);
            // ParamError, where a repeated Join earlier gave OpRepeat: once the race has ended its
            // id is no longer known for this player.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
        }
    }

    /// <summary>
    /// Both ways of not paying must lead to the same final record, so the two cases differ only in
    /// how the offer ends and share the checks after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_declined_or_unanswered_revival_ends_the_race_with_its_place(bool decline)
    {
        (GameClient client, int userId, _) = await LoggedInAsync("gold-out-" + decline);
        await using (client)
        {
            var records = new Records(client);
            int raceId = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(1, "Gold"))).Read<RaceInfo>().RaceId;
            records.Saw((await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).Read<RaceInfo>());
            await SeatedAsync(client);
            // The player's 0 lies below 50 and 60 and above -10, so it is third of four and one
            // place short of advancing.
            await _server.Control.FinishRaceTableAsync(userId, [0, 50, 60, -10]);
            RaceInfo offer = await records.NextAsync();
            Assert.Equal((3, -1), (offer.Rank, offer.Limit));
            if (decline)
            {
                Reply declined = await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "ReviveCancel"));
                Assert.Equal(0, declined.ErrorCode);
                records.Saw(declined.Read<RaceInfo>());
            }
            else
            {
                // Nine seconds stay inside the ten of the offer, and the further 4.1 bring the
                // total to 13.1, well past it. The heartbeat lets the server hear from the client
                // between the two moves.
                _time.Advance(TimeSpan.FromSeconds(9));
                await client.RequestPastPushesAsync(ActionType.Heartbeat);
                _time.Advance(TimeSpan.FromSeconds(4.1));
            }

            RaceInfo result = await records.NextAsync();
            // The place counts in the whole race, not at the table. With two of four going on,
            // three rounds fit 16, 8 and 4 players, so the third places of round 1 fall on 9 to
            // 12, and 11 lies among them.
            Assert.Equal((4, 11, 0), (result.Status, result.Rank, result.Part));
            Assert.Null(result.WinReward);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "ReviveEnter"))).ErrorCode);
        }
    }

    [Fact]
    public async Task Gathering_can_be_left_and_continued_a_new_login_carries_the_race_and_nobody_answers_for_another()
    {
        (GameClient client, int userId, string token) = await LoggedInAsync("gold-resume");
        (GameClient other, _, _) = await LoggedInAsync("gold-other");
        await using (other)
        {
            // Declared outside the inner block because the second login needs the id after the
            // first connection has been closed.
            int raceId;
            await using (client)
            {
                raceId = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(2, "Gold"))).Read<RaceInfo>().RaceId;
                // Race ids are checked against the asking player: another logged-in user who names
                // a real, running race gets the same ParamError as for an unknown one.
                Assert.Equal(ErrorCode.ParamError, (await other.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
                Assert.Equal(ErrorCode.ParamError, (await other.RequestPastPushesAsync(ActionType.CancelRace, Param(raceId, "CancelMatch"))).ErrorCode);
                Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
                Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.CancelRace, Param(raceId, "CancelMatch"))).ErrorCode);
                // Five seconds is longer than the gathering that SeatedAsync waits out. The record
                // at the next login still has Rank -1, so no round was played after the match was
                // cancelled.
                _time.Advance(TimeSpan.FromSeconds(5));
                Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.Heartbeat)).ErrorCode);
            }

            (GameClient again, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
            await using (again)
            {
                Assert.Equal((raceId, 3, -1), (data.Race.RaceId, data.Race.Status, data.Race.Rank));
                // Continue only returns the race's record. It does not start gathering, which is
                // why the Join after it is accepted and not refused as a repeat, and why the
                // seating needs that Join.
                RaceInfo continued = (await again.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Continue"))).Read<RaceInfo>();
                Assert.Equal(raceId, continued.RaceId);
                Assert.Equal(0, (await again.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).ErrorCode);
                RoomInfo room = await SeatedAsync(again);
                Assert.Equal(raceId, RoomParams.Read(room.Params, EnumParamType.RaceId));
            }
        }
    }

    [Fact]
    public async Task A_prize_race_runs_three_rounds_telling_the_tables_still_playing_then_the_ranking()
    {
        (GameClient client, int userId, _) = await LoggedInAsync("prize-run");
        await using (client)
        {
            var records = new Records(client);
            // The prize list is ordered by start, with the race already running at index 0 and the
            // one signing up at index 1.
            RaceData signing = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "English"))).Read<RaceList>().Races[1];
            Assert.Equal(1, signing.Status);
            int raceId = signing.RaceId;
            records.Saw((await client.RequestPastPushesAsync(ActionType.SignRace, Param(raceId, "Prize"))).Read<RaceInfo>());
            records.Saw((await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"))).Read<RaceInfo>());
            // The clock stands 120 seconds into a period of 300, so 180 more reach the start, and
            // the first round is seated without a separate gathering.
            _time.Advance(TimeSpan.FromSeconds(180));
            Assert.Equal(raceId, RoomParams.Read((await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>().Params, EnumParamType.RaceId));

            // Collects how many other tables are still playing when the player's own ends. The
            // expected 3, 1, 0 stand for rounds of four, two and one tables.
            List<int> waits = [];
            for (int round = 0; round < 3; round++)
            {
                if (round > 0)
                {
                    _time.Advance(TimeSpan.FromSeconds(5.1));
                    Assert.Equal(4, (await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>().RoomType);
                }

                // GameType 2 is played by three and the other type by four, so the player meets
                // two or three bots. The period comes from the real date, so the test must cope
                // with both.
                int seats = (signing.GameType == 2 ? 3 : 4) - 1;
                await _server.Control.FinishRaceTableAsync(userId, [500, .. Enumerable.Repeat(-100, seats)]);
                RaceInfo waiting = await records.NextAsync();
                // The first record after the table has Rank 0, since the round cannot be ranked
                // until its last table is done; Part already counts the round as finished.
                Assert.Equal((0, round + 1), (waiting.Rank, waiting.Part));
                waits.Add(waiting.WaitTable);
                // Time is needed only while other tables play. In the final there are none, and
                // the ranking follows the first record with the clock standing still.
                if (waiting.WaitTable > 0)
                {
                    _time.Advance(TimeSpan.FromSeconds(30));
                }

                RaceInfo ranked = await records.NextAsync();
                if (round < 2)
                {
                    Assert.Equal((3, 1, 0, round + 1), (ranked.Status, ranked.Rank, ranked.WaitTable, ranked.Part));
                    Assert.True(ranked.Limit > 0);
                }
                else
                {
                    Assert.Equal((4, 1, 2), (ranked.Status, ranked.Rank, ranked.Part));
                    Assert.NotEmpty(ranked.Rewards);
                }
            }

            Assert.Equal(signing.GameType == 2 ? [3, 1, 0] : [3, 1, 0], waits);
        }
    }

    [Fact]
    public async Task Too_few_players_call_a_prize_race_off_and_give_the_entry_back_and_the_absent_are_withdrawn()
    {
        // The server from InitializeAsync is closed before the field is overwritten, because
        // DisposeAsync will only reach the one the field holds at the end.
        await _server.DisposeAsync();
        _server = await TestDevServer.StartAsync(o => o.Race.MinPrizePlayers = 2, _time);
        (GameClient client, int userId, _) = await LoggedInAsync("prize-few");
        (GameClient absent, int absentId, _) = await LoggedInAsync("prize-absent");
        await using (client)
        await using (absent)
        {
            int raceId = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "English"))).Read<RaceList>().Races[1].RaceId;
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            await client.RequestPastPushesAsync(ActionType.SignRace, Param(raceId, "Prize"));
            // This player signs up and pays but does not join. That leaves one present against a
            // minimum of two, although two have signed up.
            await absent.RequestPastPushesAsync(ActionType.SignRace, Param(raceId, "Prize"));
            await client.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, "Join"));
            // Proves that the entry was charged, without which the equal balance after the calling
            // off would say nothing about a refund.
            Assert.True(gold > (await _server.Control.GetPlayerAsync(userId))!.Gold);

            await _server.Control.StartPrizeRaceAsync(raceId);
            RaceInfo off = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            Assert.Equal((4, 0), (off.Status, off.Rank));
            Assert.Equal(gold, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            // An empty step asks for the record of a race the player is signed up for, so the
            // refusal shows that the absent player's sign-up is gone.
            Assert.Equal(ErrorCode.ParamError, (await absent.RequestPastPushesAsync(ActionType.JoinRace, Param(raceId, ""))).ErrorCode);
            _ = absentId;
        }
    }
}

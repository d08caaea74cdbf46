/*
 * Checks what players see and pay before a race is played: the gold and prize lists, sign-ups,
 * tickets, the advertisement that grants a ticket, and race details. Each test gets its own server
 * with default options and a clock that stands still unless advanced, which is why remaining
 * seconds can be compared exactly. Requests go over a logged-in game client, apart from the
 * finished advertisement, which goes to the account address with the user's id and token. Balances
 * are read before and after a request, so that a refusal can be shown to cost nothing and a ticket
 * to replace the price.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Races;

/// <summary>The race lobby over real connections: lists, details, sign-ups with their charges and refusals, tickets and the ad.</summary>
public sealed class RaceLobbyServerTests : IAsyncLifetime
{
    // Two minutes into a five-minute period: the next race's sign-up opened a minute ago, the one after is not open.
    private readonly FakeTimeProvider _time = new(DateTimeOffset.FromUnixTimeSeconds(((DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 300) + 1) * 300 + 120));
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(null, _time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Returns the token from the game login's answer, not the guest token used to log in, because
    /// the advertisement request identifies the user by it. No money is added here; tests that
    /// depend on a balance set or read it themselves.
    /// </summary>
    private async Task<(GameClient Client, int UserId, string UserToken)> LoggedInAsync(string device)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device, "Racer");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        return (client, userId, data.UserToken);
    }

    /// <summary>
    /// For RaceList the number is the kind, 1 for gold and 2 for prize, and the text is the
    /// language. For SignRace the text is the kind, and the number an option or a prize race id.
    /// </summary>
    private static ParamReq Param(int num, string text) => new() { ParamNum = num, ParamStr = text };

    [Fact]
    public async Task The_gold_list_names_prices_and_the_ad_ticket_and_a_sign_up_charges_and_makes_the_running_race()
    {
        (GameClient client, int userId, _) = await LoggedInAsync("race-gold");
        await using (client)
        {
            RaceList list = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>();
            Assert.Equal([1, 2, 3], list.Races.Select(r => r.OptionId));
            // Gold rows are options, not races: RaceId stays 0 until a sign-up creates a race, and
            // Status 1 means that the option can be signed up for.
            Assert.All(list.Races, r => Assert.Equal((1, 1, 0), (r.Type, r.Status, r.RaceId)));
            Assert.Equal(("Gold Starter Race", 2, 500), (list.Races[0].Title, list.Races[0].Cost.Type, list.Races[0].Cost.Num));
            // Without a ticket in hand option 1 shows none, while option 3 shows its kind with a
            // count of 0, as its ticket can be earned by watching an advertisement.
            Assert.Null(list.Races[0].Ticket);
            Assert.Equal((1, 20), (list.Races[1].Cost.Type, list.Races[1].Cost.Num));
            Assert.Equal((51, 0), (list.Races[2].Ticket.Type, list.Races[2].Ticket.Num));
            Assert.Equal("金币新手赛", (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "Chinese"))).Read<RaceList>().Races[0].Title);

            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 1000);
            // Read after the 1000 has been added, so the later difference is the price of 500
            // alone.
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            Reply signed = await client.RequestPastPushesAsync(ActionType.SignRace, Param(1, "Gold"));
            Assert.Equal(0, signed.ErrorCode);
            RaceInfo race = signed.Read<RaceInfo>();
            // A new race is running (3) with no place (-1) and no finished round (0) out of three;
            // two players go on from a table, and the record keeps the option it came from.
            Assert.Equal((1, 3, -1, 0, 3, 2, 1), (race.Type, race.Status, race.Rank, race.Part, race.TotalPart, race.Limit, race.OptionId));
            Assert.True(race.RaceId > 0);
            // The sign-up request names no language, so the record carries both titles.
            Assert.Equal(("金币新手赛", "Gold Starter Race"), (race.TitleCn, race.TitleEn));
            // The fixed width down to the milliseconds is what makes the ordinal text comparison
            // further down agree with the order in time.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}$", race.Time);
            Assert.Equal(gold - 500, (await _server.Control.GetPlayerAsync(userId))!.Gold);

            // The running race is offered to continue; another gold sign-up is refused until it is given up.
            RaceData running = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[0];
            Assert.Equal((3, race.RaceId), (running.Status, running.RaceId));
            // The refusal holds for a different option too: a player has one gold race at a time,
            // and the test for it comes ahead of any charge for option 2.
            Assert.Equal(ErrorCode.RaceInProgress, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(2, "Gold"))).ErrorCode);
            RaceInfo again = (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(race.RaceId, "Continue"))).Read<RaceInfo>();
            Assert.Equal(race.RaceId, again.RaceId);
            // The clock is not moved between the two records, so their order cannot rest on time
            // passing; the server has to raise the time itself.
            Assert.True(string.CompareOrdinal(again.Time, race.Time) > 0, "each record's time is later than the last");
            // The next id is not a race of this player, so it is refused even though a race is
            // running. That shows that the id is compared and not merely the fact of having a
            // race.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(race.RaceId + 1, "Continue"))).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.CancelRace, Param(race.RaceId + 1, "GiveUp"))).ErrorCode);
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.CancelRace, Param(race.RaceId, "GiveUp"))).ErrorCode);
            // Giving up frees the option, which goes back from running (3) to open (1).
            Assert.Equal(1, (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[0].Status);
        }
    }

    /// <summary>
    /// Each case holds one unit less than the price: 499 of 500 gold for option 1 and 19 of 20
    /// diamonds for option 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 499, ErrorCode.GoldNotEnough)]
    [InlineData(2, 1, 19, ErrorCode.DiamondNotEnough)]
    public async Task A_price_not_held_is_refused_with_its_money_code_and_charges_nothing(int option, int type, int held, int code)
    {
        (GameClient client, int userId, _) = await LoggedInAsync("race-poor-" + option);
        await using (client)
        {
            int now = type == 2 ? (await _server.Control.GetPlayerAsync(userId))!.Gold : (await _server.Control.GetPlayerAsync(userId))!.Diamond;
            // MoneyAsync adds an amount and does not set one, so the difference is passed. It is
            // negative when the guest holds more than wanted: from 2000 to 499 it would be -1501.
            await _server.Control.MoneyAsync(userId, type, held - now);
            Assert.Equal(code, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(option, "Gold"))).ErrorCode);
            // Options are numbered from 1 in list order, so option 2 is found at index 1.
            RaceData row = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[option - 1];
            Assert.Equal(1, row.Status);
            Assert.Equal(held, type == 2 ? (await _server.Control.GetPlayerAsync(userId))!.Gold : (await _server.Control.GetPlayerAsync(userId))!.Diamond);
        }
    }

    [Fact]
    public async Task A_held_ticket_is_offered_and_used_before_the_price()
    {
        (GameClient client, int userId, _) = await LoggedInAsync("race-ticket");
        await using (client)
        {
            // Two tickets are put straight into the store so that the sign-up must leave exactly
            // one; with a single ticket, taking one could not be told from taking them all.
            _server.Services.Shop.Store.AddProps(userId, (int)EnumPropType.RaceGoldTicket, 2);
            RaceData row = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[0];
            Assert.Equal((50, 2), (row.Ticket.Type, row.Ticket.Num));
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(1, "Gold"))).ErrorCode);
            // An unchanged balance together with one ticket fewer shows that the ticket stood in
            // for the price and was not taken on top of it.
            Assert.Equal(gold, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            Assert.Equal(1, _server.Services.Shop.Store.GetPropCount(userId, (int)EnumPropType.RaceGoldTicket));
        }
    }

    [Fact]
    public async Task A_watched_ad_grants_one_ticket_that_the_next_sign_up_uses_and_identity_and_bad_asks_are_refused()
    {
        (GameClient client, int userId, string userToken) = await LoggedInAsync("race-ad");
        (GameClient other, int otherId, string otherToken) = await LoggedInAsync("race-ad-other");
        await using (client)
        await using (other)
        {
            using var account = new AccountClient(_server.AccountUrl);
            // The account request carries its own identity, as it does not travel over the game
            // login. The number is the scene and the text is the race option the ticket is for.
            static ParamPostReq Ad(int user, string token, int scene, string text) => new() { UserId = user, UserToken = token, ParamNum = scene, ParamStr = text };

            // The token is valid but belongs to the other user, so the pair fails as NoLogin
            // before the advertisement is considered.
            Assert.Equal(ErrorCode.NoLogin, (await account.ExchangeAsync(ActionType.FinishAd, Ad(userId, otherToken, 1, "3"))).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await account.ExchangeAsync(ActionType.FinishAd, Ad(userId, userToken, 2, "3"))).ErrorCode);
            // The remaining refusals each spoil one value: a scene other than 1, option 1, which
            // has no advertisement ticket, and a text that is not a number.
            Assert.Equal(ErrorCode.ParamError, (await account.ExchangeAsync(ActionType.FinishAd, Ad(userId, userToken, 1, "1"))).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await account.ExchangeAsync(ActionType.FinishAd, Ad(userId, userToken, 1, "x3"))).ErrorCode);
            // Checked after all four refusals and for both users, since the mixed request named
            // one of them by id and the other by token.
            Assert.Equal(0, _server.Services.Shop.Store.GetPropCount(otherId, 51) + _server.Services.Shop.Store.GetPropCount(userId, 51));

            Reply watched = await account.ExchangeAsync(ActionType.FinishAd, Ad(userId, userToken, 1, "3"));
            Assert.Equal(0, watched.ErrorCode);
            FinishAdResp ad = watched.Read<FinishAdResp>();
            Assert.Equal((1, "3", 51, 1), (ad.SceneType, ad.ParamStr, ad.Rewards[0].Type, ad.Rewards[0].Num));
            Assert.Equal((51, 1), ((await client.RequestPastPushesAsync(ActionType.RaceList, Param(1, "English"))).Read<RaceList>().Races[2].Ticket.Type, 1));

            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(3, "Gold"))).ErrorCode);
            Assert.Equal(gold, (await _server.Control.GetPlayerAsync(userId))!.Gold);
            // The count is back to 0, so the ticket serves one sign-up, and the gold read before
            // it is untouched.
            Assert.Equal(0, _server.Services.Shop.Store.GetPropCount(userId, 51));
        }
    }

    [Fact]
    public async Task Prize_races_follow_the_schedule_and_sign_up_only_while_open()
    {
        (GameClient client, int userId, _) = await LoggedInAsync("race-prize");
        await using (client)
        {
            List<RaceData> races = [.. (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "English"))).Read<RaceList>().Races];
            Assert.Equal(4, races.Count);
            RaceData running = races[0], signing = races[1], closed = races[2];
            Assert.Equal((3, 0), (running.Status, running.SignSecond));
            // The next race starts at second 300 of the period and the clock stands at 120, which
            // leaves 180. Nobody has signed up, so IsSign and Num are both 0.
            Assert.Equal((1, 180, 0, 0), (signing.Status, signing.SignSecond, signing.IsSign, signing.Num));
            Assert.Equal((2, 300), (closed.Status, closed.SignSecond));
            Assert.Equal(signing.RaceId + 1, closed.RaceId);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", signing.StartTime);
            // A prize race's id is its start in Unix time divided by 300, so the id after it
            // starts five minutes later. The text is in local time, hence the conversion before
            // formatting.
            Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(signing.RaceId * 300L).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), signing.StartTime);

            // The two refusals tell the sides of the sign-up apart: RaceNotOpen before it opens
            // and RaceFinish once the race has started.
            Assert.Equal(ErrorCode.RaceNotOpen, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(closed.RaceId, "Prize"))).ErrorCode);
            Assert.Equal(ErrorCode.RaceFinish, (await client.RequestPastPushesAsync(ActionType.SignRace, Param(running.RaceId, "Prize"))).ErrorCode);
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;
            RaceInfo first = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(signing.RaceId, "Prize"))).Read<RaceInfo>();
            Assert.Equal((2, 1, 180, signing.RaceId), (first.Type, first.Status, first.Second, first.RaceId));
            // Signing up again answers with the same state instead of an error, and the balance
            // below shows that the price was taken once.
            RaceInfo twice = (await client.RequestPastPushesAsync(ActionType.SignRace, Param(signing.RaceId, "Prize"))).Read<RaceInfo>();
            Assert.Equal((1, 180), (twice.Status, twice.Second));
            Assert.Equal(gold - signing.Cost.Num, (await _server.Control.GetPlayerAsync(userId))!.Gold);

            // Two minutes later: the sign-up shows on the list and the join answers the seconds left, rounded up.
            _time.Advance(TimeSpan.FromSeconds(120.4));
            races = [.. (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "Chinese"))).Read<RaceList>().Races];
            // Looked up by id and not by position, so the check does not depend on where the race
            // stands after the clock has moved.
            RaceData mine = races.Single(r => r.RaceId == signing.RaceId);
            // 180 less 120.4 is 59.6, shown as 60. IsSign speaks of this player and Num of the
            // number signed up, both now 1.
            Assert.Equal((1, 60, 1, 1), (mine.Status, mine.SignSecond, mine.IsSign, mine.Num));
            // The closed race counts down on the same clock: 300 less 120.4 is 179.6, shown as
            // 180.
            Assert.Equal((2, 180), (races.Single(r => r.RaceId == closed.RaceId).Status, races.Single(r => r.RaceId == closed.RaceId).SignSecond));
            Assert.Equal(60, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(signing.RaceId, ""))).Read<RaceInfo>().Second);
            // The player is not signed up for this race, so there is no record to answer with.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.JoinRace, Param(closed.RaceId, ""))).ErrorCode);
        }
    }

    /// <summary>
    /// The rows cover an unknown kind, two texts that are no supported language, an unknown option,
    /// an unknown kind by name, a prize id of 0, and a step on a gold race the new guest does not
    /// have.
    /// </summary>
    [Theory]
    [InlineData(ActionType.RaceList, 3, "English")]
    [InlineData(ActionType.RaceList, 1, "French")]
    [InlineData(ActionType.RaceList, 2, "")]
    [InlineData(ActionType.SignRace, 9, "Gold")]
    [InlineData(ActionType.SignRace, 1, "Silver")]
    [InlineData(ActionType.SignRace, 0, "Prize")]
    [InlineData(ActionType.JoinRace, 1, "Continue")]
    [InlineData(ActionType.CancelRace, 1, "GiveUp")]
    public async Task Unknown_races_kinds_and_languages_are_refused(int action, int num, string text)
    {
        (GameClient client, _, _) = await LoggedInAsync("race-bad-" + action + num + text);
        await using (client)
        {
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(action, Param(num, text))).ErrorCode);
        }
    }

    [Fact]
    public async Task Details_name_the_race_by_the_user_id_field_with_bands_format_and_rules_per_language()
    {
        (GameClient client, _, _) = await LoggedInAsync("race-detail");
        await using (client)
        {
            static ParamPostReq Ask(int id, int type, string lang) => new() { UserId = id, ParamNum = type, ParamStr = lang };
            // For gold races the id is the option's number, so details can be read without having
            // signed up.
            RaceDetail gold = (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(2, 1, "English"))).Read<RaceDetail>();
            // Places 1 to 3 have a band of their own, and 4 to 8 share one. Both ends of a band
            // are included, and together they leave no gap.
            Assert.Equal([(1, 1), (2, 2), (3, 3), (4, 8)], gold.RankRewards.Select(b => (b.StartRank, b.EndRank)));
            Assert.Equal([(1, 100), (2, 5000)], gold.RankRewards[0].Rewards.Select(r => (r.Type, r.Num)));
            Assert.StartsWith("Gold races", gold.Rule);
            Assert.StartsWith("Each hand", gold.Play);

            // Prize ids follow the clock, so a valid one has to be taken from the list.
            int prizeId = (await client.RequestPastPushesAsync(ActionType.RaceList, Param(2, "English"))).Read<RaceList>().Races[1].RaceId;
            RaceDetail prize = (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(prizeId, 2, "Chinese"))).Read<RaceDetail>();
            Assert.StartsWith("锦标赛", prize.Rule);
            Assert.NotEmpty(prize.RankRewards);

            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(7, 1, "English"))).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(2, 3, "English"))).ErrorCode);
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(2, 1, "None"))).ErrorCode);
            // The id is judged within its kind: 1 is a gold option, but as a prize race it would
            // have started 300 seconds after the Unix epoch.
            Assert.Equal(ErrorCode.ParamError, (await client.RequestPastPushesAsync(ActionType.RaceDetail, Ask(1, 2, "English"))).ErrorCode);
        }
    }
}

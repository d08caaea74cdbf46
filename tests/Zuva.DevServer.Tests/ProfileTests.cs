/*
 * Drives profiles, head frames, titles, statistics and portraits through a real client connection,
 * with the control surface or the profile store setting up what a player could not. The usual path
 * is a guest made by Road.GuestAsync, a game login with its token, then requests whose replies are
 * compared with what was granted. InitializeAsync starts a fresh server for each test, so grants
 * and statistics do not carry over. The frame expiry test starts its own server on a fake clock,
 * because it compares remaining seconds exactly.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Tables;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>
/// Profiles: the own one carries balances and rename cards, another player's only the public part; bad ids are refused.
/// Head frames: the default one is held for good and worn; wearing checks the kind, the id and that it is held. Frames and
/// titles come as rewards; frames run out by the server clock; statistics come from the tables or the control.
/// </summary>
public sealed class ProfileTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method runs, so tests may use
    /// it without a null check.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_own_profile_has_balances_and_cards_another_players_only_the_public_part()
    {
        (_, int otherId) = await Road.GuestAsync(_server, "device-profile-other", "别人");
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-own", "自己");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            GamePlayerResp own = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = userId })).Read<GamePlayerResp>();
            Assert.Equal((userId, "自己"), (own.Player.UserId, own.Player.NickName));
            // Gold and diamonds are compared with the login reply, so the profile has to agree
            // with what the client was told on entering.
            Assert.Equal((data.Gold, data.Diamond, RoleFactory.StartRenameCards), (own.Gold, own.Diamond, own.ReNameCard));
            Assert.NotEmpty(own.BodyParts);

            GamePlayerResp other = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = otherId })).Read<GamePlayerResp>();
            Assert.Equal((otherId, "别人"), (other.Player.UserId, other.Player.NickName));
            Assert.NotEmpty(other.BodyParts);
            // The reply type has these fields for every player; the public view is recognised by
            // their being 0.
            Assert.Equal((0, 0, 0), (other.Gold, other.Diamond, other.ReNameCard));
        }
    }

    /// <summary>
    /// Zero and negative ids are refused as malformed, while the id just below the first bot is
    /// well formed but belongs to nobody, hence the different code.
    /// </summary>
    [Theory]
    [InlineData(0, ErrorCode.ParamError)]
    [InlineData(-7, ErrorCode.ParamError)]
    [InlineData(BotRoster.FirstUserId - 1, ErrorCode.AccountNotExist)]
    public async Task A_profile_for_a_bad_or_unknown_id_is_refused_with_nothing(int id, int code)
    {
        (string token, _) = await Road.GuestAsync(_server, "device-profile-bad");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply reply = await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = id });
            Assert.Equal(code, reply.ErrorCode);
            Assert.Empty(reply.Body);
        }
    }

    [Fact]
    public async Task The_frame_list_holds_the_default_frame_for_good_and_only_a_held_frame_can_be_worn()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-heads");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            HeadList heads = (await client.RequestPastPushesAsync(ActionType.HeadList)).Read<HeadList>();
            Assert.Equal(HeadFrames.First, heads.CurrentId);
            // Both ends belong to the range, hence the + 1. The list names every frame in id
            // order, held or not; holding shows only in EndSecond.
            Assert.Equal(Enumerable.Range(HeadFrames.First, HeadFrames.Last - HeadFrames.First + 1), heads.Heads.Select(h => h.Id));
            // int.MaxValue marks a frame held for good and is not a count of seconds left.
            Assert.Equal(int.MaxValue, heads.Heads.Single(h => h.Id == HeadFrames.First).EndSecond);

            // Refused changes leave the worn frame alone.
            (int Id, string Kind, int Code)[] refused =
            [
                (HeadFrames.First, "", ErrorCode.ParamError),
                (HeadFrames.First, "head", ErrorCode.ParamError),
                (0, "Head", ErrorCode.ParamError),
                (-1, "Title", ErrorCode.ParamError),
                (HeadFrames.First + 1, "Head", ErrorCode.DataNull),
                (9999, "Head", ErrorCode.DataNull),
                (601, "Title", ErrorCode.DataNull),
            ];
            // The cases show two stages. An unknown kind or an id below 1 gives ParamError; a
            // well-formed pair the player does not hold gives DataNull. The kind is matched by
            // case: "head" fails even with the default frame, which is held.
            foreach ((int id, string kind, int code) in refused)
            {
                Reply reply = await client.RequestPastPushesAsync(ActionType.ChangeHeadTitle, new ParamReq { ParamNum = id, ParamStr = kind });
                // The id and kind stand on both sides only so that a failure message names the
                // case that broke.
                Assert.Equal((id, kind, code), (id, kind, reply.ErrorCode));
            }

            Assert.Equal(HeadFrames.First, (await _server.Control.GetPlayerAsync(userId))!.HeadBox);
            // Putting on the frame already worn succeeds, and the reply echoes the id and kind.
            ParamResp worn = (await client.RequestPastPushesAsync(ActionType.ChangeHeadTitle, new ParamReq { ParamNum = HeadFrames.First, ParamStr = "Head" })).Read<ParamResp>();
            Assert.Equal((HeadFrames.First, "Head"), (worn.ParamNum, worn.ParamStr));
        }
    }

    private static async Task<HeadList> Heads(GameClient client) => (await client.RequestPastPushesAsync(ActionType.HeadList)).Read<HeadList>();

    private static async Task<TitleList> TitlesOf(GameClient client) => (await client.RequestPastPushesAsync(ActionType.TitleList)).Read<TitleList>();

    /// <summary>
    /// Returns the raw reply, so callers can check the error code of a refusal as well as read the
    /// body of a success.
    /// </summary>
    private static Task<Reply> Wear(GameClient client, int id, string kind) =>
        client.RequestPastPushesAsync(ActionType.ChangeHeadTitle, new ParamReq { ParamNum = id, ParamStr = kind });

    [Fact]
    public async Task A_frame_given_for_days_is_worn_and_the_wearer_goes_back_to_the_default_when_it_runs_out()
    {
        // The days left are read to the second: the server's clock stands still between the test's own steps.
        await using TestDevServer server = await TestDevServer.StartAsync(time: new FakeTimeProvider(DateTimeOffset.UtcNow));
        (string token, int userId) = await Road.GuestAsync(server, "device-profile-frame");
        (GameClient client, _) = await Road.GameLoginAsync(server, token);
        await using (client)
        {
            // The last argument counts days, so frame 505 is given for two.
            await server.Control.GrantProfileItemAsync(userId, 505, 2);
            await server.Control.GrantProfileItemAsync(userId, 507, int.MaxValue);
            HeadList heads = await Heads(client);
            // EndSecond is the time left, not a moment: 2 days are 172,800 seconds. The exact
            // match holds only because the fake clock does not move between the grant and the
            // request.
            Assert.Equal(2 * 86_400, heads.Heads.Single(h => h.Id == 505).EndSecond);
            // The largest int given as days comes back unchanged as the mark for good; multiplied
            // by 86,400 it would not fit an int.
            Assert.Equal(int.MaxValue, heads.Heads.Single(h => h.Id == 507).EndSecond);
            // A frame never given is still listed, with 0 seconds left.
            Assert.Equal(0, heads.Heads.Single(h => h.Id == 506).EndSecond);

            // A second reward adds its days; wearing works while time is left.
            await server.Control.GrantProfileItemAsync(userId, 505, 1);
            // The new day is added to the time still left: 172,800 + 86,400 = 259,200 seconds.
            Assert.Equal(3 * 86_400, (await Heads(client)).Heads.Single(h => h.Id == 505).EndSecond);
            Assert.Equal(0, (await Wear(client, 505, "Head")).ErrorCode);
            Assert.Equal(505, (await Heads(client)).CurrentId);
            GamePlayerResp card = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = userId })).Read<GamePlayerResp>();
            Assert.Equal(505, card.Player.HeadBox);

            // Three days on it has run out: not listed as held, not wearable, and the wearer is back on the default frame.
            await server.Control.AdvanceClockAsync(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
            heads = await Heads(client);
            Assert.Equal((0, HeadFrames.First), (heads.Heads.Single(h => h.Id == 505).EndSecond, heads.CurrentId));
            Assert.Equal(ErrorCode.DataNull, (await Wear(client, 505, "Head")).ErrorCode);
            // The player's record read through the control must show the default as well, so the
            // change is not confined to the frame list.
            Assert.Equal(HeadFrames.First, (await server.Control.GetPlayerAsync(userId))!.HeadBox);
            // The frame given for good is untouched by the clock.
            Assert.Equal(int.MaxValue, heads.Heads.Single(h => h.Id == 507).EndSecond);
        }
    }

    [Fact]
    public async Task Titles_are_listed_with_their_tasks_a_given_title_is_announced_and_can_be_worn()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-title");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            TitleList titles = await TitlesOf(client);
            // Compares ids in order, so the client's list must follow the catalogue's order and
            // leave nothing out.
            Assert.Equal(Titles.Catalogue.Select(t => t.Id), titles.Titles.Select(t => t.Id));
            Assert.All(titles.Titles, t => Assert.Equal(0, t.IsGet));
            Assert.All(titles.Titles, t => Assert.True(t.Lv > 0 && t.TaskType > 0 && t.TaskNum > 0));
            Assert.Equal(0, titles.CurrentId);
            // Title 902 is in the list but not yet held, so the refusal comes from holding, not
            // from an unknown id.
            Assert.Equal(ErrorCode.DataNull, (await Wear(client, 902, "Title")).ErrorCode);

            // The title arrives with a money push entry of its id; given again, nothing more is announced.
            await _server.Control.GrantProfileItemAsync(userId, 902, 1);
            // The push comes without a request, so the test waits for it by its action.
            UpdateMoneyResp push = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            Assert.Equal(902, push.Moneys.Single().Type);
            Assert.Equal(1, (await TitlesOf(client)).Titles.Single(t => t.Id == 902).IsGet);

            ParamResp worn = (await Wear(client, 902, "Title")).Read<ParamResp>();
            Assert.Equal((902, "Title"), (worn.ParamNum, worn.ParamStr));
            Assert.Equal(902, (await TitlesOf(client)).CurrentId);
            Assert.Equal(902, (await _server.Control.GetPlayerAsync(userId))!.Title);

            // A frame id is no title, and a title no frame.
            Assert.Equal(ErrorCode.DataNull, (await Wear(client, 902, "Head")).ErrorCode);
            // The player holds both ids at this point, so only the mismatched kind can cause these
            // two refusals.
            Assert.Equal(ErrorCode.DataNull, (await Wear(client, HeadFrames.First, "Title")).ErrorCode);
            Assert.Equal(902, (await TitlesOf(client)).CurrentId);
        }
    }

    [Fact]
    public async Task Statistics_and_trophies_are_public_and_a_played_hand_counts()
    {
        (_, int otherId) = await Road.GuestAsync(_server, "device-profile-stats-other");
        (string token, _) = await Road.GuestAsync(_server, "device-profile-stats");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // The arguments are games, wins and the trophy counts by slot; the next checks read
            // them back as Part, WinPart and RaceRewards in the same order.
            await _server.Control.SetProfileStatsAsync(otherId, 100, 53, [1, 2, 3, 4, 5, 6]);
            GamePlayerResp other = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = otherId })).Read<GamePlayerResp>();
            Assert.Equal((100, 53), (other.Part, other.WinPart));
            Assert.Equal([1, 2, 3, 4, 5, 6], other.RaceRewards.Select(r => r.Num).ToArray());
            Assert.Equal((0, 0), (other.Gold, other.Diamond));

            // Wins never exceed games; counts stay at 0 or more.
            await _server.Control.SetProfileStatsAsync(otherId, 3, 9, [-1]);
            // Nine wins in three games are cut to 3, and the trophy count of -1 is raised to 0.
            other = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = otherId })).Read<GamePlayerResp>();
            Assert.Equal((3, 3, 0), (other.Part, other.WinPart, other.RaceRewards[0].Num));
        }

        // Goes to the store directly, with no hand dealt. From 3 games and 3 wins, the won hand
        // gives 4 and 4, and the lost one 5 and 4.
        _server.Services.Profile.Store.AddHand(otherId, true);
        _server.Services.Profile.Store.AddHand(otherId, false);
        Assert.Equal((5, 4), (_server.Services.Profile.Store.Stats(otherId).Games, _server.Services.Profile.Store.Stats(otherId).Wins));
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(601, 1)]
    [InlineData(HeadFrames.First, 5)]
    public async Task The_grant_control_refuses_what_the_profile_does_not_give_and_the_default_frame_needs_no_days(int type, int num)
    {
        (_, int userId) = await Road.GuestAsync(_server, "device-profile-grant-" + type);
        if (type == HeadFrames.First)
        {
            await _server.Control.GrantProfileItemAsync(userId, type, num);
            // The grant is accepted, but no end is stored: a null expiry keeps the default frame
            // undated even though five days were given.
            Assert.Null(_server.Services.Profile.Store.Expiry(userId, type));
        }
        else
        {
            // The control client speaks HTTP, so a refusal reaches the test as this exception.
            await Assert.ThrowsAsync<HttpRequestException>(() => _server.Control.GrantProfileItemAsync(userId, type, num));
        }
    }

    /// <summary>
    /// The slashes are written as %2F because Uri would resolve a plain ../ before sending, and the
    /// server would never see the attempt to leave the folder.
    /// </summary>
    [Theory]
    [InlineData("portrait_1.png", 200)]
    [InlineData("portrait_6.png", 200)]
    [InlineData("portrait_7.png", 404)]
    [InlineData("..%2Fappsettings.json", 404)]
    [InlineData("%2Fetc%2Fhostname", 404)]
    public async Task Head_pictures_are_served_by_their_exact_name_only(string name, int status)
    {
        using var http = new HttpClient();
        using HttpResponseMessage response = await http.GetAsync(new Uri($"http://{_server.Services.AccountServer}{HeadPictures.Path}/{name}"));
        Assert.Equal(status, (int)response.StatusCode);
        if (status == 200)
        {
            byte[] png = await response.Content.ReadAsByteArrayAsync();
            // A PNG file begins with 0x89 and the letters PNG, so a 200 carrying some other
            // content still fails.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }
    }

    [Fact]
    public async Task New_roles_wear_the_default_head_of_their_sex_and_bots_a_served_portrait()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-head", sex: 2);
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // The number at the end follows the sex given when the guest was made, here 2.
            Assert.Equal("ui://Base/head_2", data.Player.HeadIcon);
            GamePlayerResp bot = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = BotRoster.FirstUserId })).Read<GamePlayerResp>();
            Assert.StartsWith(HeadPictures.Path + "/portrait_", bot.Player.HeadIcon, StringComparison.Ordinal);
            // Cuts off the path and the slash after it, leaving the bare file name, which must be
            // one that HeadPictures can supply.
            Assert.NotNull(HeadPictures.Get(bot.Player.HeadIcon[(HeadPictures.Path.Length + 1)..]));
        }

        _ = userId;
    }

    /// <summary>
    /// Gold races fill slots 0 to 2 and the others 3 to 5, by rank: rank 3 gives 2 in a gold race
    /// and 5 otherwise. Ranks 0 and 4 win nothing and give -1.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(true, 3, 2)]
    [InlineData(false, 1, 3)]
    [InlineData(false, 3, 5)]
    [InlineData(true, 4, -1)]
    [InlineData(false, 0, -1)]
    public async Task A_race_place_counts_its_trophy_on_the_profile(bool goldRace, int rank, int index)
    {
        (_, int userId) = await Road.GuestAsync(_server, $"device-profile-cup-{goldRace}-{rank}");
        Zuva.DevServer.Storage.Profile.ProfileStore store = _server.Services.Profile.Store;
        Assert.Equal(index, Zuva.DevServer.Storage.Profile.ProfileStore.CupIndex(goldRace, rank));
        // The -1 of a place without a trophy is passed on as it is; AddCup must ignore it, leaving
        // the sum at 0, and not throw.
        store.AddCup(userId, Zuva.DevServer.Storage.Profile.ProfileStore.CupIndex(goldRace, rank));
        Assert.Equal(index < 0 ? 0 : 1, store.Stats(userId).Cups.Sum());
        if (index >= 0)
        {
            Assert.Equal(1, store.Stats(userId).Cups[index]);
        }
    }
}

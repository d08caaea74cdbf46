using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.DevServer.Races;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>
/// A gold race played at the development server's tables, on a server clock that moves only when the test moves it:
/// the player plays the first round's hand through the table window, the race hand's settlement shows, the race window
/// takes the round's result and seats the player again, and the server plays the final's hand for a player who leaves
/// it to run; a prize round waits at the race window for the bots' tables and is then ranked.
/// </summary>
public sealed class RaceTableTests : IAsyncLifetime
{
    // The three-seat gold option: two of three advance from the first round, then the final.
    private const int ThreeSeatOption = 3;

    // The player, dealer, takes the whole hand as one meld on the first turn; the others pay their cards.
    private static readonly int[][] Hands = [[0x01, 0x02, 0x03], [0x0A, 0x1C, 0x25], [0x30, 0x05]];

    private TestDevServer _server = null!;

    // Two minutes into a five-minute period: the next prize race is signing up for three minutes.
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o =>
    {
        o.Race.GatherSeconds = 0.2;
        o.Table.Seed = 7;
    }, new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(((DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 300) + 1) * 300 + 120)));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static WinRace RaceShown(LoginWorld world)
    {
        world.StepUntil(() => world.Scene is SceneRace { windowShown: true } && !SceneMgr.instance.IsLoadingShown, "the race window");
        return world.Window<WinRace>()!;
    }

    // The race window's join has reached the server: the round's gathering wait is then run on the server's clock.
    private async Task<WinZVRoom> SeatedAsync(LoginWorld world, int userId)
    {
        world.StepUntil(() => _server.Services.Gate.Run(() => _server.Services.Races.GoldRaceOf(userId)?.Step == RaceStep.Queued), "the join at the server");
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(0.3));
        return TableRoad.AwaitTable(world);
    }

    [Fact]
    public async Task A_gold_race_is_played_at_the_servers_tables_from_the_sign_up_to_the_final()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            int userId = world.Main.userId;
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
            ModeMgr.instance.SendSignRace(ThreeSeatOption, EnumRaceType.Gold);
            WinRace race = RaceShown(world);
            Assert.Equal(6, race.Page);

            // Round 1 at a race room: the player's own play ends the hand, and the race hand's settlement shows.
            await _server.Control.ScriptDealAsync(0, Hands, maker: 0);
            WinZVRoom room = await SeatedAsync(world, userId);
            Assert.Equal((int)EnumRoomType.RaceGold, room.roomInfo!.RoomType);
            Assert.Equal(0, room.myServerPos);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
            var driver = new HandDriver(world, room);
            driver.AwaitOwnTurn("the first turn");
            driver.Select(Hands[0]);
            driver.Play();
            world.StepUntil(() => world.Window<WinZVRaceSettle1>() is { isShowing: true }, "the race hand's settlement");
            Assert.Equal(3, world.Window<WinZVRaceSettle1>()!.Rows.Count());

            // The round's result takes the player to the race window: advanced, and after three seconds seated again.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(6.1));
            race = RaceShown(world);
            Assert.Equal((2, "No.1"), (race.Page, race.RankText));
            Assert.True(race.raceInfo!.Score > 0);
            Assert.True(race.JoinPending);

            // The final: the player leaves the hand to run; the server plays the seat once the turn runs out.
            room = await SeatedAsync(world, userId);
            Assert.Equal(1, room.raceInfo?.Part);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromMinutes(15));
            race = RaceShown(world);
            Assert.Equal(4, race.Page);
            RaceInfo result = race.raceInfo!;
            Assert.InRange(result.Rank, 1, 3);
            Assert.Equal((result.Rank, EnumModelClipType.Reward), (race.wantedCup, race.wantedClip));
            world.StepUntil(() => race.body?.cup is not null, "the trophy in the character's hands");
            Assert.Equal(($"Cup_1{result.Rank}", EnumModelClipType.Reward), (race.body!.cup!.Name, race.body.clipType));
            Assert.Null(await _server.Control.GetTableAsync(userId));
            world.StepUntil(() => world.Window<WinRewardResult>() is { isShowing: true }, "the rewards");
        }
    }

    [Fact]
    public async Task A_prize_round_is_played_at_a_race_room_then_waits_for_the_other_tables_and_is_ranked()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            int userId = world.Main.userId;
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
            int raceId = (int)(_server.Services.Clock.UtcNow.ToUnixTimeSeconds() / 300) + 1;
            ModeMgr.instance.SendSignRace(raceId, EnumRaceType.Prize);
            Assert.Equal(5, RaceShown(world).Page);
            world.StepUntil(() => _server.Services.Gate.Run(() => _server.Services.Races.SignUpOf(userId, raceId)?.Present == true), "the join at the server");

            // The race starts: the player's table is a race room; its hand is the player's to end.
            int seats = _server.Services.Races.Schedule.Find(raceId, _server.Services.Clock.UtcNow)!.Template.GameType == (int)EnumGameType.Zuva3 ? 3 : 4;
            int[][] deal = [.. Hands, [0x16, 0x27]];
            await _server.Control.ScriptDealAsync(0, deal[..seats], maker: 0);
            await _server.Control.StartPrizeRaceAsync(raceId);
            WinZVRoom room = TableRoad.AwaitTable(world);
            Assert.Equal((int)EnumRoomType.RacePrize, room.roomInfo!.RoomType);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
            var driver = new HandDriver(world, room);
            driver.AwaitOwnTurn("the first turn");
            driver.Select(Hands[0]);
            driver.Play();
            world.StepUntil(() => world.Window<WinZVRaceSettle1>() is { isShowing: true }, "the race hand's settlement");

            // The bots' last tables still play when the player's result comes: the window waits for them, then ranks.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(6.1));
            WinRace race = RaceShown(world);
            Assert.Equal(1, race.Page);
            Assert.True(race.raceInfo!.WaitTable > 0);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
            world.StepUntil(() => race.raceInfo!.WaitTable == 0 && race.raceInfo.Rank > 0, "the ranking");
            RaceInfo ranked = race.raceInfo!;
            Assert.Equal(ranked.Rank <= ranked.Limit ? 10 : 3, race.Page);
        }
    }

    [Fact]
    public async Task Leaving_a_gold_race_at_its_table_takes_the_player_to_the_lobby_out_of_the_race_with_the_places_reward()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            int userId = world.Main.userId;
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
            ModeMgr.instance.SendSignRace(ThreeSeatOption, EnumRaceType.Gold);
            RaceShown(world);
            await SeatedAsync(world, userId);
            int gold = (await _server.Control.GetPlayerAsync(userId))!.Gold;

            // The quit asks: keep the seat by appointment, or leave; leaving counts as elimination.
            world.Click(TableRoad.QuitButton(world));
            WinConfirmBox box = world.Await<WinConfirmBox>();
            world.Click(box.BtnCancel!);
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
            Assert.Null(_server.Services.Gate.Run(() => _server.Services.Races.GoldRaceOf(userId)));
            Assert.Null(await _server.Control.GetTableAsync(userId));

            // Last of three in the first of two rounds is sixth: the band of places 3 to 6 pays 100 gold.
            Assert.Equal(gold + 100, (await _server.Control.GetPlayerAsync(userId))!.Gold);
        }
    }
}

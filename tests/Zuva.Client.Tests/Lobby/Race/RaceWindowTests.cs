/*
 * Drives SceneRace and WinRace through a logged-in client, with frames advanced by the test's own
 * world. One test plays a whole race through the server; the others hand a made-up record to
 * GoToScene or put replies on the event bus with Dispatch, so that timing and order are exact.
 * Shown waits for the window before a test touches it, and Sent reads the server's log to prove
 * which race requests left the client. SceneMgr, EventMgr, ModeMgr and BodyServices are shared
 * statics, so a test that replaces one of their parts has to put it back.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>
/// The race scene and window against the development server; the test ends each race table with the scores it gives,
/// long before the table's own hand could end.
/// </summary>
public sealed class RaceWindowTests : IAsyncLifetime
{
    /// <summary>
    /// The mask is 8 + 16 = 24, and both bits are set in one call.
    /// </summary>
    private const int RaceSwitches = (1 << 3) | (1 << 4);
    private TestDevServer _server = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and calls this first, so every test
    /// has its own server, with its own log and accounts.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o =>
    {
        // Gathering is cut to a fifth of a second because the full race below has to wait through
        // it before its tables.
        o.Race.GatherSeconds = 0.2;
        o.Race.TableSeconds = 3600;
    });

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static UiButton Button(WinRace win, string name) => (UiButton)win.Element(name)!;

    private static WinRace Shown(LoginWorld world)
    {
        // The pattern fails while the table scene is still up, so the same call also waits out the
        // change from a finished table back to the race. The window is fetched after the loading
        // display is down, when clicks can reach it.
        world.StepUntil(() => world.Scene is SceneRace { windowShown: true } && !SceneMgr.instance.IsLoadingShown, "the race window");
        return world.Window<WinRace>()!;
    }

    /// <summary>
    /// Keeps the log entries whose action number lies from SignRace to RaceDetail, both included,
    /// so logins and heartbeats do not count. This relies on the race actions being numbered in one
    /// run; an empty list means that no race request has reached the server since the mark.
    /// </summary>
    private async Task<List<int>> Sent(long since) =>
        [.. (await _server.Control.GetLogAsync(since)).Where(e => e.Action is >= ActionType.SignRace and <= ActionType.RaceDetail).Select(e => e.Action)];

    /// <summary>
    /// Puts a reply on the bus under the key of its action without involving the server. With a
    /// null body the package carries no bytes, and code 0 stands for success. The tests step some
    /// frames or wait afterwards before they look at the result.
    /// </summary>
    private static void Dispatch(int action, IMessage? body, int code = 0) =>
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(action), new NetPackage(action, 0) { ErrorCode = code, BodyBuffer = body?.ToByteArray() }, null);

    /// <summary>
    /// Builds a record whose fields pick the page: status 3, type 1, rank 4 and limit -1 give the
    /// revival offer on page 8, and that limit also adds the 300 reward its text names. The time
    /// matters when several records follow one another, since the window passes over one older than
    /// the record it shows.
    /// </summary>
    private static RaceInfo Record(int status, int type, int rank, int limit, string time, int second = 0) => new()
    {
        RaceId = 900,
        Status = status,
        Type = type,
        Rank = rank,
        Limit = limit,
        Second = second,
        Time = time,
        TotalPart = 3,
        TitleCn = "测试赛",
        TitleEn = "Test Race",
        WinReward = limit == -1 ? new RewardInfo { Type = 2, Num = 300 } : null,
    };

    [Fact]
    public async Task A_gold_race_from_the_lobby_gathers_plays_its_tables_advances_revives_and_ends_with_a_trophy()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            int userId = world.Main.userId;
            await _server.Control.SetSwitchFlagAsync(userId, RaceSwitches);
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 100_000);
            // Entering the lobby anew makes the client ask for its login info again, after the
            // switches and the gold have been set on the server.
            LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
            WinMain lobby = world.Window<WinMain>()!;
            world.Click(lobby.Element("BtnRace")!);
            ComRaceCtrl panel = lobby.raceCtrl!;
            // The two lists differ in length, 4 rows against 3, so the row count proves that the
            // tab's own list has arrived and not merely that the old one is still there.
            world.StepUntil(() => panel.Rows.Count == 4 && !SceneMgr.instance.IsWaitingShown, "the prize list");
            world.Click(panel.TabButtons[1]);
            world.StepUntil(() => panel.Rows.Count == 3 && !SceneMgr.instance.IsWaitingShown, "the gold list");
            world.Click(panel.Rows[0].Element("btnStart")!);

            // Gathering: page 6 and the join; the seat takes the player to the table.
            WinRace race = Shown(world);
            Assert.Equal("Gold Starter Race", race.Element("LabelTitle")!.Text);
            Assert.Equal("ui://Race/title_goldrace_2", ((UiLoader)race.Element("LoaderTitle")!).Url);
            world.StepUntil(() => world.Scene is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true }, "the first table");

            // The table ends: the race scene shows the advance, and three seconds later gathers again.
            await _server.Control.FinishRaceTableAsync(userId, [100, 50, 0, -50]);
            // The first of the four scores is the player's own: 100 is the best here and gives
            // No.1, -100 at the second table is the worst and leads to the revival offer, and 90
            // wins the final.
            race = Shown(world);
            Assert.Equal(2, race.Page);
            Assert.Equal("No.1", race.RankText);
            // The join is still waiting at this point; the next table can come only after the
            // window has sent it by itself, as the test presses nothing.
            Assert.True(race.JoinPending);
            world.StepUntil(() => world.Scene is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true }, "the second table");

            // Last place: the revival offer; reviving greys both buttons at once and the next record is the advance.
            await _server.Control.FinishRaceTableAsync(userId, [-100, 50, 60, 70]);
            race = Shown(world);
            Assert.Equal(8, race.Page);
            Assert.Contains("300", race.StateText);
            world.Click(Button(race, "BtnEnter"));
            Assert.True(Button(race, "BtnEnter").Grayed && Button(race, "BtnCancel").Grayed);
            // The scene does not change on a revival, so the same window goes from page 8 to page
            // 2 and the variable stays valid.
            world.StepUntil(() => race.Page == 2 && !SceneMgr.instance.IsWaitingShown, "the revival's advance");
            world.StepUntil(() => world.Scene is SceneRoom && WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true }, "the final's table");

            await _server.Control.FinishRaceTableAsync(userId, [90, 10, 0, 0]);
            race = Shown(world);
            Assert.Equal(4, race.Page);
            Assert.Equal("No.1", race.RankText);
            // The trophy number is the rank, so first place asks for cup 1.
            Assert.Equal(1, race.wantedCup);
            Assert.Equal(Zuva.Client.Avatar.EnumModelClipType.Reward, race.wantedClip);
            // This window opens without a click, over the result. It is closed and awaited first
            // so that the next click goes to the race window's back button.
            world.StepUntil(() => world.Window<WinRewardResult>() is { isShowing: true }, "the rewards");
            world.Click(world.Window<WinRewardResult>()!.EnterButton!);
            world.StepUntil(() => !WinMgr.instance.IsShowing<WinRewardResult>(), "the rewards closing");

            // The race is over, with status 4, so Back goes straight to the lobby without asking.
            world.Click(Button(race, "BtnBack"));
            world.AwaitScene<SceneMain>();
        }
    }

    [Fact]
    public async Task A_revival_left_unanswered_for_ten_seconds_greys_both_buttons_shows_zero_and_sends_nothing()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            long mark = await LobbyRoad.LogMark(_server);
            SceneMgr.instance.GoToScene(typeof(SceneRace), Record(3, 1, 4, -1, "2030-01-01 00:00:00.000", second: 10), null, null);
            WinRace race = Shown(world);
            Assert.Equal(8, race.Page);
            Assert.False(Button(race, "BtnEnter").Grayed);
            LangBase lang = LangMgr.instance.current;
            // The world runs 30 frames a second, so 150 frames take the offer from 10 seconds to
            // 5.
            world.Step(5 * 30);
            Assert.Contains(RaceWindowRules.Text(8, RaceWindowRules.RevivalArgs(race.raceInfo!, 5, lang), lang), race.StateText);
            // The second half brings the count to 0, and two spare frames let the last tick be
            // drawn.
            world.Step(5 * 30 + 2);
            Assert.Equal(RaceWindowRules.Text(8, RaceWindowRules.RevivalArgs(race.raceInfo!, 0, lang), lang), race.StateText);
            Assert.True(Button(race, "BtnEnter").Grayed && Button(race, "BtnCancel").Grayed);
            // A tap on the greyed button must have no effect; the ten frames after it give a
            // wrongly sent request time to leave before the log is read.
            world.Tap(Button(race, "BtnEnter"));
            world.Step(10);
            Assert.Empty(await Sent(mark));
        }
    }

    [Fact]
    public async Task A_new_record_stops_the_revival_countdown_and_the_pending_join_and_hiding_clears_the_appointment()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            long mark = await LobbyRoad.LogMark(_server);
            // The offer starts a countdown of 10 seconds, which has to be running when the next
            // record arrives.
            SceneMgr.instance.GoToScene(typeof(SceneRace), Record(3, 1, 4, -1, "2030-01-01 00:00:00.000", second: 10), null, null);
            WinRace race = Shown(world);

            // A result after a revival offer keeps its own text.
            Dispatch(ActionType.RaceRoomResultEvent, Record(4, 1, 5, 2, "2030-01-01 00:00:01.000"));
            world.Step(2);
            Assert.Equal(4, race.Page);
            string result = race.StateText;
            // Twelve seconds outlast the ten of the offer, so a countdown left running would have
            // written over the result's text by now.
            world.Step(12 * 30);
            Assert.Equal(result, race.StateText);

            // An advance starts the 3-second join; a record within those seconds cancels it.
            Dispatch(ActionType.RaceRoomResultEvent, Record(3, 1, 1, 2, "2030-01-01 00:00:02.000"));
            world.Step(2);
            Assert.True(race.JoinPending);
            // One second into the three of the pending join, a record with limit 0 arrives, which
            // shows page 7 and has no join of its own.
            world.Step(30);
            Dispatch(ActionType.RaceRoomResultEvent, Record(3, 1, 1, 0, "2030-01-01 00:00:03.000"));
            // Four more seconds pass the moment at which the cancelled join would have been sent.
            world.Step(4 * 30);
            Assert.Equal(7, race.Page);
            Assert.False(race.JoinPending);

            // An older record is not shown.
            Dispatch(ActionType.RaceRoomResultEvent, Record(4, 1, 2, 2, "2030-01-01 00:00:00.500"));
            // This record arrives last but is stamped 00.500, before the 03.000 on show. Had it
            // been taken, its status 4 would have changed the page to 4.
            world.Step(2);
            Assert.Equal(7, race.Page);

            // With an appointment kept, an advance offers the continue button and sends nothing until it is pressed.
            ModeMgr.instance.raceAppointment = true;
            Dispatch(ActionType.RaceRoomResultEvent, Record(3, 1, 1, 2, "2030-01-01 00:00:04.000"));
            // Without an appointment the join would go out after three seconds, so four seconds of
            // silence show that it was held back.
            world.Step(4 * 30);
            Assert.True(Button(race, "BtnContinue").Visible);
            Assert.False(race.JoinPending);
            Assert.Empty(await Sent(mark));
            world.Click(Button(race, "BtnContinue"));
            Assert.Equal(6, race.Page);
            // The mark dates from the start of the test and the log was still empty a moment ago,
            // so the one entry is the join of the continue button.
            world.StepUntil(() => Sent(mark).Result.Count == 1, "the join");

            // The server knows no such race: its refusal offers only the way back, and hiding the window clears the appointment.
            Assert.Equal(LangMgr.instance.current.Get(ErrorCode.ParamError), world.ConfirmOk());
            world.StepUntil(() => world.Scene is SceneMain, "the lobby");
            Assert.False(ModeMgr.instance.raceAppointment);
        }
    }

    [Fact]
    public async Task Without_a_record_the_window_shows_the_first_page_and_only_goes_back()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            long mark = await LobbyRoad.LogMark(_server);
            SceneMgr.instance.GoToScene(typeof(SceneRace), null, null, null);
            WinRace race = Shown(world);
            Assert.Equal(0, race.Page);
            Assert.Equal(string.Empty, race.StateText);
            // Five seconds are longer than the delay of an automatic join, so a join started
            // without a record would show up in the log.
            world.Step(5 * 30);
            Assert.Empty(await Sent(mark));
            world.Click(Button(race, "BtnBack"));
            world.AwaitScene<SceneMain>();
        }
    }

    [Fact]
    public async Task Replies_lead_to_the_lobby_the_table_or_a_prompt()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            // Rank 1 with limit 0 gives page 7, which neither joins nor counts down, so the scene
            // changes below come from the dispatched replies alone.
            SceneMgr.instance.GoToScene(typeof(SceneRace), Record(3, 1, 1, 0, "2030-01-01 00:00:00.000"), null, null);
            WinRace race = Shown(world);

            Dispatch(ActionType.JoinRace, null, ErrorCode.ParamError);
            Assert.Equal(LangMgr.instance.current.Get(ErrorCode.ParamError), world.ConfirmOk());
            world.AwaitScene<SceneMain>();

            // The reply before has left the race, so the scene is entered afresh; the same is done
            // again after the cancel.
            SceneMgr.instance.GoToScene(typeof(SceneRace), Record(3, 1, 1, 0, "2030-01-01 00:00:00.000"), null, null);
            Shown(world);
            Dispatch(ActionType.RaceRoomResultEvent, null, ErrorCode.ParamError);
            Dispatch(ActionType.RaceRoomEvent, null, ErrorCode.ParamError);
            // Failed results and room events carry no body, and the race must stay up without
            // trying to read one.
            world.Step(3);
            Assert.IsType<SceneRace>(world.Scene);
            // A successful cancel needs no body: the reply itself is enough to go to the lobby.
            Dispatch(ActionType.CancelRace, null);
            world.AwaitScene<SceneMain>();

            SceneMgr.instance.GoToScene(typeof(SceneRace), Record(3, 1, 1, 0, "2030-01-01 00:00:00.000"), null, null);
            Shown(world);
            Dispatch(ActionType.RaceRoomEvent, new RoomInfo { GameType = 1, RoomType = 3, RoomId = 5 });
            world.StepUntil(() => world.Scene is SceneRoom, "the table");
            _ = race;
        }
    }

    /// <summary>
    /// With limit 3, rank 2 earns a trophy and the Reward pose; rank 5 is beyond it and gets the
    /// Lose pose with wantedCup at 0.
    /// </summary>
    [Theory]
    [InlineData(2, "Cup_12", EnumModelClipType.Reward)]
    [InlineData(5, null, EnumModelClipType.Lose)]
    public void A_result_that_comes_before_the_character_stands_shows_its_trophy_and_pose_once_it_does(int rank, string? cup, EnumModelClipType clip)
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        using (world)
        {
            // Character parts that arrive only when the test answers them: the result is shown while the character dresses.
            BodyServices running = BodyServices.shared!;
            // The swap is made after the lobby is up and before the race scene builds its
            // character, so the deferred answers hold back just this body. Tweens and the holder
            // root are taken over from the running services.
            var assets = new FakeRoleAssets { Deferred = true };
            BodyServices.shared = new BodyServices(assets, running.Tweens, running.HolderRoot, new Random(1));
            try
            {
                SceneMgr.instance.GoToScene(typeof(SceneRace), Record(4, 1, rank, 3, "2030-01-01 00:00:00.000"), null, null);
                WinRace race = Shown(world);
                Body body = race.body!;
                Assert.Equal((4, cup is null ? 0 : rank, clip), (race.Page, race.wantedCup, race.wantedClip));
                // The window already knows the wanted cup and pose while the body has no model,
                // and the cup's parts are not even requested yet.
                Assert.Null(body.model);
                Assert.DoesNotContain(assets.Requests, r => r.StartsWith("Cup_", StringComparison.Ordinal));

                // The character stands: the pose and the trophy asked for meanwhile are applied now.
                assets.AnswerAll();
                world.Step(2);
                Assert.NotNull(body.model);
                Assert.Equal(cup, body.cup?.Name);
                Assert.Equal(clip, body.clipType);
            }
            finally
            {
                // Put back even when a check fails, and before the world is disposed, because the
                // field is static and would pass the fake assets on to later users.
                BodyServices.shared = running;
            }
        }
    }
}

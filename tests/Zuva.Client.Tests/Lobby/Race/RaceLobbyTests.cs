/*
 * Drives the lobby's race panel through a real client world connected to a development server that
 * is started anew for each test. `Lobby` sets the player's switch flags, enters the main scene and
 * hands back the world, which the caller disposes, along with the lobby window. The tests then
 * click elements or call the panel directly, step frames until `Loaded` or another condition
 * holds, and read the rows. Where the traffic matters, a log mark is taken before the click and
 * the server's log is read from that mark. `Dispatch` is the exception: it feeds an answer to the
 * client without the server.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>The lobby's race view against the development server: tabs, lists, rows and their countdowns, sign-ups, the ad, details.</summary>
public sealed class RaceLobbyTests : IAsyncLifetime
{
    /// <summary>
    /// Bit 3 shows the gold tab and bit 4 the prize tab, so this default (8 + 16 = 24) shows both.
    /// The rules tab needs no bit.
    /// </summary>
    private const int RaceSwitches = (1 << 3) | (1 << 4);
    private TestDevServer _server = null!;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a sign-up or money granted
    /// in one test cannot reach another.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The order matters: `Enter` gives the user id, the flags are stored at the server under that
    /// id, and only then does the client go to the main scene. Flags set after the lobby is up
    /// would leave the tabs' state at the time of the assertions uncertain.
    /// </summary>
    private async Task<(LoginWorld World, WinMain Lobby)> Lobby(int switches = RaceSwitches)
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        await _server.Control.SetSwitchFlagAsync(world.Main.userId, switches);
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        return (world, world.Window<WinMain>()!);
    }

    private static ComRaceCtrl Panel(WinMain lobby) => lobby.raceCtrl!;

    private static UiButton Button(ItemRaceSketch row, string name) => (UiButton)row.Element(name)!;

    /// <summary>
    /// The row count alone is not enough, since a list already on screen may have the same count;
    /// the waiting mask must be down too before the rows are read.
    /// </summary>
    private static void Loaded(LoginWorld world, ComRaceCtrl panel, int rows) =>
        world.StepUntil(() => panel.Rows.Count == rows && !SceneMgr.instance.IsWaitingShown, rows + " rows");

    [Fact]
    public async Task The_race_button_opens_the_prize_list_and_the_tabs_load_the_gold_list_and_the_rules()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            world.Click(lobby.Element("BtnRace")!);
            Assert.Equal(UIMainEffectCtrlType.Race, lobby.View);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 4);
            Assert.True(panel.IsShow);
            Assert.All(panel.Rows, r => Assert.Equal(2, r.data!.Type));
            // Shown tabs stand 92 apart, so three of them lie at 0, 92 and 184.
            Assert.Equal([0f, 92f, 184f], panel.TabButtons.Select(b => b.Y));
            Assert.Equal("ui://Main/text_seg_event_1_2", panel.TabButtons[0].Icon);
            Assert.Equal("ui://Main/text_seg_event_2_2", panel.TabButtons[0].SelectedIcon);

            world.Click(panel.TabButtons[1]);
            Loaded(world, panel, 3);
            Assert.Equal([1, 2, 3], panel.Rows.Select(r => r.data!.OptionId));
            ItemRaceSketch first = panel.Rows[0];
            Assert.True(Button(first, "btnStart").Visible);
            // The button keeps the whole title, currency letter included, while its "amount" child
            // shows only the number: "G500" is split into the gold mark and "500".
            Assert.Equal("G500", Button(first, "btnStart").Title);
            Assert.Equal("500", ((UiTextField)Button(first, "btnStart").GetChild("amount")!).Text);
            Assert.Equal("D20", Button(panel.Rows[1], "btnStart").Title);
            Assert.False(first.Element("groupNum")!.Visible);

            world.Click(panel.TabButtons[2]);
            world.StepUntil(() => panel.comText!.Visible && !SceneMgr.instance.IsWaitingShown, "the rules");
            Assert.Contains("Gold races", panel.RulesText);
            Assert.False(panel.listItem!.Visible);
            Assert.Empty(panel.Rows);

            // A rich text of another kind (a notice) changes nothing on the rules tab, and neither does a second answer.
            Dispatch(ActionType.RichText, new RichTextResp { Type = (int)EnumContentType.DailyLoginNotice, Text = "notice" });
            world.Step(2);
            Assert.Contains("Gold races", panel.RulesText);
            // Type 0 is the rules tab, as the types run opposite to the tab indexes (tab 2 is type
            // 0, tab 0 is type 2). Asking again raises the mask, which only the rules' own answer
            // may take down.
            panel.ChangeType(0);
            Assert.True(SceneMgr.instance.IsWaitingShown);
            Dispatch(ActionType.RichText, new RichTextResp { Type = (int)EnumContentType.DailyLoginNotice, Text = "notice" });
            world.Step(2);
            Assert.True(SceneMgr.instance.IsWaitingShown, "another screen's rich text leaves the panel's mask up");
            world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && panel.comText!.Visible, "the rules again");
        }
    }

    [Fact]
    public async Task Show_minus_one_opens_the_prize_tab_even_with_its_switch_off_and_the_shown_tabs_stack()
    {
        (LoginWorld world, WinMain lobby) = await Lobby(1 << 3);
        using (world)
        {
            // The last argument is the race type to open; -1 names none, and the panel falls back
            // to tab 0, the prize list, although that tab's button is hidden.
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, -1);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 4);
            Assert.Equal(0, panel.GetSelectedTypeIndex());
            Assert.All(panel.Rows, r => Assert.Equal(2, r.data!.Type));
            Assert.Equal([false, true, true], panel.TabButtons.Select(b => b.Visible));
            // A hidden tab takes no room: the prize button stays at 0 unseen, gold moves up to 0
            // and the rules to 92.
            Assert.Equal([0f, 0f, 92f], panel.TabButtons.Select(b => b.Y));

            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Main, -1);
            Assert.False(panel.IsShow);
        }
    }

    [Fact]
    public async Task A_countdown_rounds_up_ends_on_the_begun_mark_and_never_touches_a_row_reused_for_another_race()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 3);
            panel.ChangeType(2);
            Loaded(world, panel, 4);
            // `InitData` adds to the four rows already loaded, so the two races made here become
            // rows 4 and 5.
            panel.InitData([Prize(61, "2026-12-27 20:05:00"), Prize(5, "not a time")]);
            ItemRaceSketch row = panel.Rows[4];
            UiButton comTime = Button(row, "comTime");
            Assert.Equal("01 : 01", comTime.Title);
            // The test counts 30 steps to a second. After 12 steps 60.6 seconds are left, which
            // still rounds up to 61; after 30 more, 59.6 are left, which rounds up to 60 and shows
            // "01 : 00".
            world.Step(12);
            Assert.Equal("01 : 01", comTime.Title);
            world.Step(30);
            Assert.Equal("01 : 00", comTime.Title);
            // Another 61 seconds take the countdown past zero whatever fraction was left. The row
            // must then swap both the countdown and the sign-up button for the begun mark by
            // itself, with no new data from the server.
            world.Step(61 * 30);
            Assert.False(comTime.Visible);
            Assert.False(Button(row, "btnStart").Visible);
            Assert.True(Button(row, "btnNot").Visible);
            Assert.Equal("ui://Main/text_seg_begun_2", Button(row, "btnNot").Icon);
            Assert.Equal("12-27", row.Element("labelDate")!.Text);

            // A start that does not read leaves the row without a time.
            Assert.Equal(string.Empty, panel.Rows[5].Element("labelTime")!.Text);
            Assert.True(panel.Rows[5].Visible);

            // The pooled row takes a gold race while its old countdown would still run: nothing changes it later.
            ItemRaceSketch reused = panel.Rows[0];
            reused.Init(Prize(30, "2026-12-27 20:05:00"), null);
            Assert.True(Button(reused, "comTime").Visible);
            panel.ChangeType(1);
            Loaded(world, panel, 3);
            Assert.Same(reused, panel.Rows[0]);
            world.Step(40 * 30);
            Assert.Equal(1, reused.data!.Type);
            Assert.True(Button(reused, "btnStart").Visible);
            Assert.False(Button(reused, "btnNot").Visible);
            Assert.False(Button(reused, "comTime").Visible);
        }
    }

    [Fact]
    public async Task With_a_gold_race_running_a_sign_up_asks_to_continue_or_give_up()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            int userId = world.Main.userId;
            // The two grants cover the prices of the rows used here: 500 gold for row 0 and 20
            // diamonds for row 1.
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 5000);
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Diamond, 100);
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 3);
            world.Click(Button(panel.Rows[1], "btnStart"));
            world.AwaitScene<SceneRace>();
            int running = ((SceneRace)world.Scene!).race!.RaceId;

            // Back in the lobby: the running race's own row continues; another row's sign-up asks first.
            (lobby, panel) = await GoldList(world);
            Assert.True(Button(panel.Rows[1], "btnContinue").Visible);
            Assert.False(Button(panel.Rows[1], "btnStart").Visible);
            long mark = await LobbyRoad.LogMark(_server);
            // The box's two buttons are both real choices: enter goes on with the running race,
            // and cancel gives it up for the one clicked. Cancel does not simply close the
            // question.
            world.Click(Button(panel.Rows[0], "btnStart"));
            WinConfirmBox box = world.Await<WinConfirmBox>();
            Assert.Equal(LangMgr.instance.current.RaceContinueQuit, box.MessageText);
            Assert.Equal("ui://Base/btn_continue_2", box.BtnEnter2!.Icon);
            Assert.Equal("ui://Base/btn_giveup_2", box.BtnCancel!.Icon);
            world.Click(box.BtnEnter2!);
            world.AwaitScene<SceneRace>();
            Assert.Equal(running, ((SceneRace)world.Scene!).race!.RaceId);
            // The continue, then the race window's own join for the gathering round.
            await RaceActions(world, mark, [ActionType.JoinRace, ActionType.JoinRace]);

            // Cancel gives the running race up and signs up for the row's race.
            (lobby, panel) = await GoldList(world);
            mark = await LobbyRoad.LogMark(_server);
            world.Click(Button(panel.Rows[0], "btnStart"));
            world.Click(world.Await<WinConfirmBox>().BtnCancel!);
            world.AwaitScene<SceneRace>();
            RaceInfo signed = ((SceneRace)world.Scene!).race!;
            Assert.Equal((1, 1), (signed.OptionId, signed.Type));
            // A different race id proves that a new race was joined, since the option and type
            // alone describe the kind of race.
            Assert.NotEqual(running, signed.RaceId);
            // The cancel has to come before the sign-up, because the player is still in the
            // running gold race until then. The final join comes from the race window.
            await RaceActions(world, mark, [ActionType.CancelRace, ActionType.SignRace, ActionType.JoinRace]);
        }
    }

    [Fact]
    public async Task An_ad_that_fails_shows_its_text_and_sends_nothing()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 3);
            long mark = await LobbyRoad.LogMark(_server);
            // Row 2 is the option paid for by watching an ad, so its button first asks with
            // `ShowAdText[1]` instead of signing up.
            world.Click(Button(panel.Rows[2], "btnStart"));
            Assert.Equal(LangMgr.instance.current.ShowAdText[1], world.ConfirmOk());

            // The desktop has no ads: the ad fails at once, and its text is shown.
            world.StepUntil(() => world.Window<WinConfirmBox>() is { } box && box.MessageText != LangMgr.instance.current.ShowAdText[1], "the ad's failure");
            Assert.Equal(LangMgr.instance.current.SdkErrorInfos[(int)Zuva.Client.Platform.EnumSdkErrorType.Fail], world.Window<WinConfirmBox>()!.MessageText);
            Assert.False(SceneMgr.instance.IsWaitingShown);
            // A few more steps give a wrongly sent request time to go out before the log is read.
            world.Step(10);
            Assert.DoesNotContain(await _server.Control.GetLogAsync(mark), e => e.Action is ActionType.FinishAd or ActionType.SignRace);
        }
    }

    [Fact]
    public async Task A_watched_ad_answer_signs_up_for_the_option_it_names()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, 3);

            // The server's answer to a watched ad signs up for the option its text names, with the mask kept up.
            ModeMgr.instance.SendFinishAd(EnumAdSceneType.RaceGoldFree, "3");
            Main.instance.ShowWait(true);
            world.AwaitScene<SceneRace>();
            Assert.Equal(3, ((SceneRace)world.Scene!).race!.OptionId);
        }
    }

    /// <summary>
    /// The first case is a gold race, asked for by its option id, and the second a prize race,
    /// asked for by its race id. An error code of 0 in the server's log shows that the right kind
    /// of id was sent.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public async Task Details_ask_by_option_or_race_and_show_bands_format_and_rules(int type, int row)
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, type);
            ComRaceCtrl panel = Panel(lobby);
            Loaded(world, panel, type == 1 ? 3 : 4);
            long mark = await LobbyRoad.LogMark(_server);
            world.Click(Button(panel.Rows[row], "btnSegHelp"));
            WinRaceDetails details = world.Await<WinRaceDetails>();
            world.StepUntil(() => details.Rows.Any() && !SceneMgr.instance.IsWaitingShown, "the bands");
            Assert.Equal(["Reward", "Format", "Rule"], details.TabButtons.Select(b => b.Title));
            List<ItemRaceDetails> bands = [.. details.Rows];
            // The first three bands are single ranks and show a cup instead of a rank text, rank 1
            // having `cup_3`. The fourth starts at rank 4 and shows its range.
            Assert.Equal("ui://Base/cup_3", ((UiLoader)bands[0].GetChild("loaderIcon")!).Url);
            Assert.False(bands[0].GetChild("labelRank")!.Visible);
            Assert.Matches(@"^4-\d+$", bands[3].GetChild("labelRank")!.Text);
            // Each reward is written with a space before it, so the whole text starts with one.
            Assert.StartsWith(" ", bands[0].GetChild("labelDetail")!.Text);

            // `Single` also fails if opening the window asked for the details more than once.
            var ask = (await _server.Control.GetLogAsync(mark)).Single(e => e.Action == ActionType.RaceDetail);
            Assert.Equal(0, ask.ErrorCode);

            world.Click(details.TabButtons.ElementAt(1));
            Assert.True(details.comText!.Visible);
            Assert.False(details.listDetalis!.Visible);
            Assert.StartsWith(type == 1 ? "Gold races" : "Prize races", details.ContentText);
            world.Click(details.TabButtons.ElementAt(2));
            Assert.StartsWith("Each hand", details.ContentText);
        }
    }

    // The race actions the server heard since the mark, once as many have arrived as expected.
    private async Task RaceActions(LoginWorld world, long mark, int[] expected)
    {
        // Each round replaces the list with a full reading from the mark, so nothing is counted
        // twice. After 100 rounds of 3 steps the loop gives up, and the comparison then fails with
        // what was heard. Order counts as well as content.
        List<int> heard = [];
        for (int i = 0; i < 100 && heard.Count < expected.Length; i++)
        {
            world.Step(3);
            heard = [.. (await LobbyRoad.SocketActions(_server, mark)).Where(a => a is >= 4018 and <= 4023)];
        }

        Assert.Equal(expected, heard);
    }

    private async Task<(WinMain Lobby, ComRaceCtrl Panel)> GoldList(LoginWorld world)
    {
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        WinMain lobby = world.Window<WinMain>()!;
        lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
        ComRaceCtrl panel = Panel(lobby);
        Loaded(world, panel, 3);
        await Task.CompletedTask;
        return (lobby, panel);
    }

    /// <summary>
    /// Status 1 with seconds left gives a row that counts down, and with `IsSign` unset it offers
    /// the sign-up. The start is free text so that a test can pass one that does not parse.
    /// </summary>
    private static RaceData Prize(int signSecond, string start) => new()
    {
        Type = 2,
        RaceId = 7,
        Title = "Test Cup",
        Status = 1,
        SignSecond = signSecond,
        StartTime = start,
        Num = 3,
        Cost = new RewardInfo { Type = 2, Num = 200 },
    };

    /// <summary>
    /// The body is serialised as it would be for the wire and raised under the action's event key,
    /// so listeners handle it like a received package. This lets a test choose the exact moment an
    /// answer comes.
    /// </summary>
    private static void Dispatch(int action, IMessage body) =>
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(action), new NetPackage(action, 0) { BodyBuffer = body.ToByteArray() }, null);
}

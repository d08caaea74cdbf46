/*
 * Exercises the private-room window from the choice of a tab to the entry into a room, with a
 * development server answering the requests. LobbyAsync brings a player to the lobby, Open shows
 * the window and waits for its options, and the small helpers read controls by name from the page
 * that was built. Several tests take a mark in the server's log before acting and later compare
 * the socket actions recorded since, which proves what was sent, how often and in which order. The
 * tab last opened is kept in the static WinPrivate.saveType, and the choices made are kept in the
 * host's preferences under keys that end in the game type.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The private-room window against the development server: tabs, the create page's choices and fees, stored choices, the keypad and the creation replies.</summary>
public sealed class WinPrivateTests : IAsyncLifetime
{
    /// <summary>
    /// The three switches that show the window's tabs. LobbyAsync also uses this value to mean that
    /// nothing has to be changed on the server.
    /// </summary>
    private const int PrivateAll = (1 << (int)EnumSwitchFlag.PrivateJoin) | (1 << (int)EnumSwitchFlag.PrivateZV4) | (1 << (int)EnumSwitchFlag.PrivateZV3);
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Switches other than the default are set after the login, when the user id is known, and the
    /// lobby is entered again to read them. With the default the server's own starting switches are
    /// used, and the first rows of the tab test confirm that these show all three tabs.
    /// </summary>
    private async Task<LoginWorld> LobbyAsync(int switches = PrivateAll)
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        if (switches != PrivateAll)
        {
            await _server.Control.SetSwitchFlagAsync(world.Main.userId, switches);
            LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        }

        return world;
    }

    private static WinPrivate Open(LoginWorld world, object? data = null)
    {
        WinMgr.instance.ShowWindow(typeof(WinPrivate), data, false, null);
        WinPrivate window = world.Await<WinPrivate>();
        // The mask is up while the options are being fetched. Once it is down the page can be
        // read, or, with no tab allowed, there was nothing to wait for.
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the options");
        return window;
    }

    /// <summary>
    /// Controllers and buttons are looked up inside groupShow, so these helpers work only after the
    /// page has been built. A wrong name fails at the first use of the result.
    /// </summary>
    private static UiController Ctrl(PrivateTabZV page, string name) => page.groupShow!.GetController(name)!;

    private static UiButton Button(PrivateTabZV page, string name) => (UiButton)page.groupShow!.GetChild(name)!;

    private static string Text(UiComponent parent, string name) => parent.GetChild(name)!.Text;

    /// <summary>
    /// The slots give each tab's expected row from the top, with -1 for a hidden tab. In the third
    /// row the 3PZV tab is asked for but switched off, so 4PZV opens and the Join tab moves up to
    /// row 1, at a Y of one button height. In the last row only Join is allowed, so it opens
    /// although 4PZV was saved.
    /// </summary>
    [Theory]
    [InlineData(PrivateAll, null, "4PZV", new[] { true, true, true }, new[] { 0, 1, 2 })]
    [InlineData(PrivateAll, "Join", "Join", new[] { true, true, true }, new[] { 0, 1, 2 })]
    [InlineData((1 << (int)EnumSwitchFlag.PrivateJoin) | (1 << (int)EnumSwitchFlag.PrivateZV4), "3PZV", "4PZV", new[] { true, false, true }, new[] { 0, -1, 1 })]
    [InlineData(1 << (int)EnumSwitchFlag.PrivateJoin, null, "Join", new[] { false, false, true }, new[] { -1, -1, 0 })]
    public async Task Tabs_show_by_their_switches_stacked_from_the_top_and_the_chosen_one_opens(int switches, string? data, string opened, bool[] visible, int[] slots)
    {
        // The field is static and keeps its value between tests, so it is set here. The rows that
        // pass no data depend on it: the first one opens 4PZV because that is the saved tab.
        WinPrivate.saveType = "4PZV";
        using LoginWorld world = await LobbyAsync(switches);
        WinPrivate window = Open(world, data);
        Assert.Equal(opened, WinPrivate.saveType);
        Assert.Equal(visible, window.tabButtons.Select(b => b!.Visible));
        for (int i = 0; i < 3; i++)
        {
            if (slots[i] >= 0)
            {
                Assert.Equal(slots[i] * window.tabButtons[i]!.Height, window.tabButtons[i]!.Y);
            }
        }

        // Only the page of the opened tab exists; the other reference stays null.
        Assert.Equal(opened == "Join", window.privateTabJoin is not null);
        Assert.Equal(opened != "Join", window.privateTabLB is not null);
        Assert.Equal(opened != "Join", LoginWorld.Child(window, "BtnJoin").Visible);
    }

    [Fact]
    public async Task With_no_private_switch_the_window_builds_no_page_and_asks_nothing()
    {
        using LoginWorld world = await LobbyAsync(1 << (int)EnumSwitchFlag.Bug);
        // The mark is taken after the login, so only what the window itself sends is examined. The
        // ten steps after opening give a request time to go out.
        long mark = await LobbyRoad.LogMark(_server);
        WinPrivate window = Open(world);
        world.Step(10);
        Assert.All(window.tabButtons, b => Assert.False(b!.Visible));
        Assert.Null(window.privateTabLB);
        Assert.Null(window.privateTabJoin);
        Assert.DoesNotContain(ActionType.PrivateRoomOptions, await LobbyRoad.SocketActions(_server, mark));
    }

    [Fact]
    public async Task The_create_page_fills_its_choices_preselects_by_value_and_a_creation_stores_them_for_the_next_opening()
    {
        using LoginWorld world = await LobbyAsync();
        world.Click(world.Window<WinMain>()!.Element("BtnPrivate")!);
        WinPrivate window = world.Await<WinPrivate>();
        // The window was opened by its lobby button and not through Open, so the wait for the
        // options is made here, on the group that shows the choices.
        world.StepUntil(() => window.privateTabLB?.groupShow?.Visible == true, "the options");
        PrivateTabZV page = window.privateTabLB!;
        Assert.Equal("x4", Text(page, "LabelRoomCard"));
        LangBase lang = LangMgr.instance.current;
        Assert.Equal(["0" + lang.UnitGe, "2" + lang.UnitGe, "4" + lang.UnitGe], new[] { "BtnGui0", "BtnGui1", "BtnGui2" }.Select(b => Button(page, b).Title));
        Assert.Equal(["4" + lang.UnitJu, "8" + lang.UnitJu, "16" + lang.UnitJu], new[] { "BtnRound0", "BtnRound1", "BtnRound2" }.Select(b => Button(page, b).Title));

        // Nothing stored: the creator pays for all four seats, no auto-play, the joker count 0; no bet or round count is 0.
        Assert.Equal((4, 0, 0, 0, 0), (Ctrl(page, "CostTypeCtrl").SelectedIndex, Ctrl(page, "AutoCtrl").SelectedIndex, Ctrl(page, "GuiCtrl").SelectedIndex,
            Ctrl(page, "FanCtrl").SelectedIndex, Ctrl(page, "RoundCtrl").SelectedIndex));
        // The costs follow the payer. For 4, 8 and 16 rounds a seat costs 1, 2 and 3 cards, so a
        // creator paying for four seats sees 4, 8 and 12, and with the other way of paying the
        // labels drop to the price of one seat.
        Assert.Equal(["×4", "×8", "×12"], Enumerable.Range(0, 3).Select(k => Text(page.groupShow!, "LabelCost" + k)));
        world.Click(Button(page, "BtnCostType1"));
        Assert.Equal(1, page.SelectedPay);
        Assert.Equal(["×1", "×2", "×3"], Enumerable.Range(0, 3).Select(k => Text(page.groupShow!, "LabelCost" + k)));

        // The four clicks choose the values 2, 50, 8 and 1. The button positions are 1, 2, 1 and
        // 1, so the checks below can tell a stored value from a stored index.
        world.Click(Button(page, "BtnGui1"));
        world.Click(Button(page, "BtnFan2"));
        world.Click(Button(page, "BtnRound1"));
        world.Click(Button(page, "BtnAuto1"));
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(page.GetChild("BtnCreate")!);
        world.StepUntil(() => world.Scene?.GetType() == LobbyScenes.Room && !SceneMgr.instance.IsLoadingShown, "the table");
        // The creation doesn't seat the player by itself: one create request is followed by one
        // join request, in that order.
        Assert.Equal([ActionType.CreatePrivateRoom, ActionType.JoinPrivateRoom], (await LobbyRoad.SocketActions(_server, mark)).Where(a => a is ActionType.CreatePrivateRoom or ActionType.JoinPrivateRoom));
        RoomInfo room = (RoomInfo)world.Scene!.ParamData!;
        Assert.Equal(("1", "1", "2", "50", "8"), (Param(room, EnumParamType.ZVPay), Param(room, EnumParamType.ZVAutoOp), Param(room, EnumParamType.ZVGui),
            Param(room, EnumParamType.ZVFan), Param(room, EnumParamType.ZVPart)));
        // Each key is a parameter name followed by the game type. The default of -1 makes a
        // missing entry differ from a stored 0, and the Zuva3 key below must still be missing.
        Assert.Equal([1, 1, 2, 50, 8], new[] { "ParamPay", "ParamAuto", "ParamGui", "ParamFan", "ParamRound" }.Select(k => world.Host.Preferences.GetInt(k + "Zuva4", -1)));
        Assert.Equal(-1, world.Host.Preferences.GetInt("ParamPayZuva3", -1));
    }

    [Fact]
    public async Task Stored_choices_select_the_buttons_with_those_values_whatever_their_positions_and_short_lists_hide_their_extra_buttons()
    {
        using LoginWorld world = await LobbyAsync();
        // The values are stored before the window opens, as the page reads them when it is filled.
        // Value 4 is the third joker count, 20 the second bet and 16 the third round count, hence
        // the indexes 2, 1 and 2 expected below.
        foreach ((string key, int value) in new[] { ("ParamPayZuva3", 1), ("ParamAutoZuva3", 1), ("ParamGuiZuva3", 4), ("ParamFanZuva3", 20), ("ParamRoundZuva3", 16) })
        {
            world.Host.Preferences.SetInt(key, value);
        }

        WinPrivate window = Open(world, "3PZV");
        PrivateTabZV page = window.privateTabLB!;
        Assert.Equal(EnumGameType.Zuva3, page.gameType);
        Assert.Equal((1, 1, 2, 1, 2), (Ctrl(page, "CostTypeCtrl").SelectedIndex, Ctrl(page, "AutoCtrl").SelectedIndex, Ctrl(page, "GuiCtrl").SelectedIndex,
            Ctrl(page, "FanCtrl").SelectedIndex, Ctrl(page, "RoundCtrl").SelectedIndex));

        // A shorter list hides the buttons past it; a longer one uses the first three.
        var data = new PrivateRoomOptionList { CardNum = 9 };
        // Type 1 holds two joker counts, type 2 five bets from 10 to 50 and type 3 a single round
        // count with its cost in Other. Type 9 is unknown to the page and must leave no trace.
        data.Options.Add([new() { Type = 1, Value = 0 }, new() { Type = 1, Value = 2 }, .. Enumerable.Range(1, 5).Select(v => new PrivateRoomOption { Type = 2, Value = v * 10 }),
            new() { Type = 3, Value = 4, Other = 1 }, new() { Type = 9, Value = 99 }]);
        page.InitData(data);
        Assert.Equal([true, true, false], new[] { "BtnGui0", "BtnGui1", "BtnGui2" }.Select(b => Button(page, b).Visible));
        string unit = LangMgr.instance.current.UnitFen;
        Assert.Equal(["10" + unit, "20" + unit, "30" + unit], new[] { "BtnFan0", "BtnFan1", "BtnFan2" }.Select(b => Button(page, b).Title));
        // The cost labels belong to the round counts, so with one count left only the first label
        // stays visible.
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(k => page.groupShow!.GetChild("LabelCost" + k)!.Visible));
        Assert.Equal([0, 2], page.guiList);
    }

    [Fact]
    public async Task The_keypad_sends_the_join_once_at_the_sixth_digit_and_clear_and_delete_edit_the_number()
    {
        using LoginWorld world = await LobbyAsync();
        WinPrivate window = Open(world, "Join");
        PrivateTabJoin page = window.privateTabJoin!;
        UiObject Key(int k) => page.GetChild("BtnNum" + k)!;

        // Key 11 deletes the last digit and key 10 clears the number. Deleting from an empty
        // number leaves it empty and does not fail.
        world.Click(Key(11));
        Assert.Equal(string.Empty, page.roomId);
        world.Click(Key(9));
        world.Click(Key(10));
        Assert.Equal(string.Empty, page.roomId);

        long mark = await LobbyRoad.LogMark(_server);
        foreach (int digit in new[] { 1, 2, 3, 4, 5, 6 })
        {
            world.Click(Key(digit));
        }

        world.StepUntil(() => world.LastTip() == LangMgr.instance.current.Get(ErrorCode.RoomNotExist), "the unknown room's tip");
        // A seventh digit is ignored: the number stays 123456 and no second join request is sent.
        world.Click(Key(7));
        Assert.Equal("123456", page.roomId);
        Assert.Equal([ActionType.JoinPrivateRoom], (await LobbyRoad.SocketActions(_server, mark)).Where(a => a == ActionType.JoinPrivateRoom));
        Assert.Equal(PrivateRoomRules.TabKinds[2], WinPrivate.saveType);

        // The digits stay: delete and a new digit send again.
        world.Click(Key(11));
        world.Click(Key(0));
        Assert.Equal("123450", page.roomId);
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the second answer");
        // Counted from the same mark as before, so the 2 are the first join and the one sent when
        // 0 completed 123450.
        Assert.Equal(2, (await LobbyRoad.SocketActions(_server, mark)).Count(a => a == ActionType.JoinPrivateRoom));
    }

    [Fact]
    public async Task A_lack_of_room_cards_offers_the_exchange_which_resends_the_same_request_by_diamonds()
    {
        using LoginWorld world = await LobbyAsync();
        WinPrivate window = Open(world, "4PZV");
        PrivateTabZV page = window.privateTabLB!;
        // The third round count is chosen because its 12 cards are more than the 4 a new player
        // holds; the 4 cards of the first count would be just enough.
        world.Click(Button(page, "BtnRound2"));
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(page.GetChild("BtnCreate")!);

        // 16 rounds for four seats: 12 cards, 4 held, 8 bought for 80 diamonds.
        string asked = world.ConfirmOk();
        Assert.Contains("80", asked, StringComparison.Ordinal);
        world.StepUntil(() => world.Scene?.GetType() == LobbyScenes.Room && !SceneMgr.instance.IsLoadingShown, "the table");
        // The first create request is refused for lack of cards, the second is the resend paid in
        // diamonds, and only that one leads to a join.
        Assert.Equal([ActionType.CreatePrivateRoom, ActionType.CreatePrivateRoom, ActionType.JoinPrivateRoom],
            (await LobbyRoad.SocketActions(_server, mark)).Where(a => a is ActionType.CreatePrivateRoom or ActionType.JoinPrivateRoom));
        // The exchange takes 8 cards at 10 diamonds each from the 100 a new player has, which
        // leaves 20.
        Assert.Equal(20, (await _server.Control.GetPlayerAsync(world.Main.userId))!.Diamond);
    }

    [Fact]
    public async Task Creation_replies_show_the_diamond_box_for_107_a_tip_for_others_and_a_reply_without_a_room_takes_the_mask_down()
    {
        using LoginWorld world = await LobbyAsync();
        WinPrivate window = Open(world, "Join");
        // The replies below are handed straight to the window, so the mask that a real request
        // would have raised is raised by hand.
        Main.instance.ShowWait(true);
        window.OnCreateRoom(0, new CreatePrivateRoomResp { MoneyType = 3 });
        Assert.False(SceneMgr.instance.IsWaitingShown);

        window.OnCreateRoom(ErrorCode.ParamError, null);
        world.Step(2);
        Assert.Equal(LangMgr.instance.current.Get(ErrorCode.ParamError), world.LastTip());

        // This code opens a confirmation box, where the error before it only showed a tip. The box
        // is awaited because its text is what is compared.
        window.OnCreateRoom(ErrorCode.DiamondNotEnough, null);
        Assert.Contains(LangMgr.instance.current.Get(ErrorCode.DiamondNotEnough), world.Await<WinConfirmBox>().MessageText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns null when the room lacks the parameter, so a missing one fails the comparison and
    /// does not throw.
    /// </summary>
    private static string? Param(RoomInfo room, EnumParamType type) => RoomParams.Find(room.Params, type)?.Value;
}

/*
 * Opens the settlement window on prepared results and checks what it shows and what its buttons
 * do. SettleWorld supplies the running client: Show opens a window in it, Click and Step drive it,
 * and Sent and Sounds record the requests and sounds that follow. Each test changes the GoldFour
 * settlement before showing it, because the window is read as it stands after opening. Work that
 * finishes over later frames, such as dressing characters or changing windows, is awaited with
 * StepUntil before it is checked.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

using static Zuva.Client.Tests.Table.Support.SettleData;

namespace Zuva.Client.Tests.Table;

/// <summary>The hand settlement window with canned settlements: columns, detail, countdown and buttons.</summary>
public sealed class HandSettleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so sent requests and sounds
    /// never carry over from one case to the next; Dispose then closes the world.
    /// </summary>
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private WinZVSettle1 Show(ZVSettleInfo info) => _world.Show<WinZVSettle1>(info);

    /// <summary>
    /// Fails the test when the child is missing or of another kind, so a renamed element shows up
    /// here and not as a null reference later.
    /// </summary>
    private static T Child<T>(WinBase win, string name)
        where T : UiObject => Assert.IsAssignableFrom<T>(win.contentPane!.GetChild(name));

    private static string Text(WinBase win, string name) => Child<UiTextField>(win, name).Text;

    private static string Title(WinBase win, string name) => Child<UiButton>(win, name).Title;

    /// <summary>
    /// Reads the card list in display order, pairing each code with its black flag: true for cards
    /// laid down in melds, false for those left in the hand.
    /// </summary>
    private static List<(int Code, bool Black)> Faces(WinBase win) =>
        Child<UiList>(win, "ListCard").Items.Cast<ZVItemCardChu>().Select(f => (f.CardIndex, f.IsBlack)).ToList();

    /// <summary>
    /// The shown number is the own seat's seconds less three: 15 gives 12, 4 gives 1, and 3 leaves
    /// nothing to count, so the label stays hidden. The friend and bet rows hide it even at 15.
    /// </summary>
    public static TheoryData<int, int, bool, string?> Openings => new()
    {
        { (int)EnumRoomType.Gold, 15, true, "12" },
        { (int)EnumRoomType.Gold, 4, true, "1" },
        { (int)EnumRoomType.Gold, 3, true, null }, // 3 or less: no countdown even in Gold
        { (int)EnumRoomType.Friend, 15, false, null },
        { (int)EnumRoomType.Bet, 15, false, null },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Leave_buttons_and_countdown_follow_the_room_type_and_the_own_seconds(int roomType, int opSecond, bool leave, string? seconds)
    {
        // The seconds go into the settlement and the room type is overwritten before Show, since
        // the window decides on its buttons and countdown while opening.
        ZVSettleInfo info = GoldFour(opSecond);
        info.Room.RoomType = roomType;
        WinZVSettle1 win = Show(info);

        Assert.Equal((leave, leave), (Child<UiButton>(win, "BtnBack").Visible, Child<UiButton>(win, "BtnRematch").Visible));
        Assert.True(Child<UiButton>(win, "BtnContinue").Visible);
        UiButton report = Child<UiButton>(win, "BtnReport");
        Assert.True(report.Visible && report.Touchable && !report.Grayed);
        Assert.Equal("ui://RoomZV/btn_continue_text_1", Child<UiButton>(win, "BtnContinue").Icon);
        Assert.Equal("ui://Base/text_reportbug_1", report.Icon);

        UiTextField time = Child<UiTextField>(win, "LabelTime");
        Assert.Equal(seconds is not null, time.Visible);
        if (seconds is not null)
        {
            Assert.Contains("[color=#ff4040]" + seconds + "[/color]", time.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Each_seat_has_a_column_and_the_detail_shows_the_own_seat_first()
    {
        WinZVSettle1 win = Show(GoldFour());
        List<ZVItemPlayerSettle1Top> heads = win.Heads.ToList();
        // The name label's first two characters are skipped and the rest is read as the user id,
        // so the comparison proves the column order. A head without that label yields 0 and fails.
        Assert.Equal([OwnId, 2002, 2003, 2004], heads.Select(h => int.Parse(h.GetChild("LabelName") is UiTextField t ? t.Text[2..] : "0", System.Globalization.CultureInfo.InvariantCulture)));
        foreach (string list in new[] { "ListItemBottom", "ListItemModel", "ListItemTop" })
        {
            Assert.All(Child<UiList>(win, list).Items, i => Assert.Equal(250, i.Width));
            Assert.Equal(4, Child<UiList>(win, list).Items.Count);
        }

        Assert.Equal([true, false, false, false], heads.Select(h => h.isMe));
        // A gain and a loss have separate labels. The own seat won and the second lost, so isMe is
        // enough here to pick the right one.
        Assert.Equal(["+120", "-40"], heads.Take(2).Select(h => ((UiTextField)h.GetChild(h.isMe ? "LabelWin" : "LabelLoss")!).Text));
        Assert.Equal("ui://RoomZV/result_level3_1", ((UiLoader)heads[0].GetChild("LoaderTitle")!).Url);

        // The own seat: plays 2-3-4 of suit 0 and joker-6-7 of suit 1, hand Ace and 10 of suit 0.
        Assert.Same(heads[0], win.DetailHead);
        Assert.True(heads[0].Selected);
        // Both counters cover melds and hand together: the ace 0x00 is still in the hand, while
        // the joker 0x4F lies in a meld.
        Assert.Equal(("1", "1"), (Title(win, "BtnANum"), Title(win, "BtnJNum")));
        Assert.Equal("手牌点数：25", Text(win, "LabelPoint"));
        // Melded cards come first, meld by meld, then the hand. The joker keeps its own code 0x4F
        // and stands at the place it fills, before 0x15 and 0x16.
        Assert.Equal(
            [(0x01, true), (0x02, true), (0x03, true), (0x4F, true), (0x15, true), (0x16, true), (0x00, false), (0x09, false)],
            Faces(win));
    }

    [Fact]
    public void A_tap_on_a_column_shows_its_seat_and_clicks_once()
    {
        WinZVSettle1 win = Show(GoldFour());
        ZVItemPlayerSettle1Top second = win.Heads.ElementAt(1);
        _world.World.Click(second);

        Assert.Same(second, win.DetailHead);
        // The controller page follows the column's position, so the second column gives index 1.
        Assert.Equal(1, win.contentPane!.GetController("SelectCtrl")!.SelectedIndex);
        Assert.Equal(("3", "0"), (Title(win, "BtnANum"), Title(win, "BtnJNum"))); // Aces of three suits
        Assert.Equal([(0x20, true), (0x30, true), (0x10, true), (0x0C, false), (0x1C, false), (0x2C, false), (0x05, false)], Faces(win));
        Assert.False(win.Heads.First().Selected);
        _world.World.StepUntil(() => _world.Sounds.Contains("button_click.mp3"), "the click");
    }

    [Fact]
    public void Only_the_own_seat_shows_its_boosts_and_experience()
    {
        // Seat 1 gets larger boosts and its own experience so that a window reading any seat but
        // the own one would show them. UpGold is 0 for the own seat, which must hide that button
        // while the experience one stays visible.
        ZVSettleInfo info = GoldFour();
        info.Players[0].UpAdder = new UpAdderData { UpExp = 20, UpGold = 0 };
        info.Players[0].Exp = 36;
        info.Players[1].UpAdder = new UpAdderData { UpExp = 50, UpGold = 50 };
        info.Players[1].Exp = 12;
        WinZVSettle1 win = Show(info);

        List<ZVItemPlayerSettle1Top> heads = win.Heads.ToList();
        Assert.Equal(("+20%", true, false), (((UiButton)heads[0].GetChild("BtnUpExp")!).Title, heads[0].GetChild("BtnUpExp")!.Visible, heads[0].GetChild("BtnUpGold")!.Visible));
        Assert.False(heads[1].GetChild("BtnUpExp")!.Visible || heads[1].GetChild("BtnUpGold")!.Visible);
        Assert.Equal(("+36", true), (Text(win, "LabelUpExp"), Child<UiObject>(win, "ImageUpExp").Visible));
        // The experience text belongs to the detail area, so choosing another seat has to clear
        // it, not merely leave the last value standing.
        _world.World.Click(heads[2]);
        Assert.Equal(("", false), (Text(win, "LabelUpExp"), Child<UiObject>(win, "ImageUpExp").Visible));
    }

    /// <summary>
    /// Zero is the edge case: it plays neither sound, yet takes the Lose pose and is written as "0"
    /// in the loss label without a sign.
    /// </summary>
    [Theory]
    [InlineData(120, "game_win.mp3", EnumModelClipType.Win)]
    [InlineData(-40, "game_loss.mp3", EnumModelClipType.Lose)]
    [InlineData(0, null, EnumModelClipType.Lose)]
    public void The_own_score_picks_the_sound_and_every_score_the_pose(int score, string? sound, EnumModelClipType pose)
    {
        ZVSettleInfo info = GoldFour();
        info.Players[0].Score = score;
        WinZVSettle1 win = Show(info);
        ZVItemPlayerSettle1Model model = Child<UiList>(win, "ListItemModel").Items.Cast<ZVItemPlayerSettle1Model>().First();
        // The character is loaded over several frames, and body or its model can be null until
        // then. Waiting for a positive scale makes sure the pose is read from a finished figure.
        _world.World.StepUntil(() => model.body?.model is { } m && m.Transform.LocalScale.X > 0, "the own character dressed");

        Assert.Equal(pose, model.body!.clipType);
        // Other sounds may be recorded as well, so just the names starting with "game_" are
        // compared; a score of 0 must leave that list empty.
        Assert.Equal(sound is null ? [] : [sound], _world.Sounds.Where(s => s.StartsWith("game_", StringComparison.Ordinal)));
        if (score == 0)
        {
            ZVItemPlayerSettle1Top head = win.Heads.First();
            Assert.Equal(("0", false), (((UiTextField)head.GetChild("LabelLoss")!).Text, head.GetChild("LabelWin")!.Visible));
        }
    }

    [Fact]
    public void A_level_gained_by_the_own_seat_opens_the_level_window()
    {
        ZVSettleInfo info = GoldFour();
        // Two seats gain a level, and the texts can't be confused: finding 9 shows that the own
        // seat's level was used and not the 30 of its neighbour.
        info.Players[0].UpLevel = new UpLevelData { UpLv = 9 };
        info.Players[1].UpLevel = new UpLevelData { UpLv = 30 };
        Show(info);
        _world.World.StepUntil(() => WinMgr.instance.IsShowing<WinLvUp>(), "the level window");
        Assert.Contains("9", _world.World.Window<WinLvUp>()!.LevelText, StringComparison.Ordinal);
    }

    public static TheoryData<string, ZVSettleInfo, int, bool, int> Damaged
    {
        get
        {
            // The broken case loses data at two depths: row 2 has no player at all, row 3 has one
            // without its inner PlayerInfo. Both rows are dropped with one logged error each,
            // leaving two columns.
            ZVSettleInfo broken = GoldFour();
            broken.Players[2].Player = null;
            broken.Players[3].Player.Player.PlayerInfo = null;
            // Removing row 0 takes the own seat away but leaves three sound rows, so all three get
            // columns and nothing is logged.
            ZVSettleInfo stranger = GoldFour();
            stranger.Players.RemoveAt(0);
            return new()
            {
                { "rows without their player", broken, 2, true, 2 },
                { "no own seat", stranger, 3, false, 0 },
                { "no players", Settle((int)EnumRoomType.Gold, 1), 0, false, 0 },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_settlement_short_of_rows_or_of_the_own_seat_still_opens(string what, ZVSettleInfo info, int columns, bool own, int errors)
    {
        using LogCapture log = new();
        // The log capture is already running here, because the row errors are written while the
        // window opens.
        WinZVSettle1 win = Show(info);

        Assert.True(columns == win.Heads.Count(), what);
        Assert.Equal(columns, Child<UiList>(win, "ListItemModel").Items.Count);
        Assert.Equal(own, win.DetailHead is not null);
        // The countdown takes its seconds from the own row, so without one the label is hidden
        // even in a gold room.
        Assert.Equal(own, Child<UiTextField>(win, "LabelTime").Visible);
        if (!own)
        {
            // With no seat to detail, the counters must read "0", the points stay blank and the
            // card list is empty, so no sample content remains.
            Assert.Equal(("0", "0", "", 0), (Title(win, "BtnANum"), Title(win, "BtnJNum"), Text(win, "LabelPoint"), Faces(win).Count));
            Assert.DoesNotContain(_world.Sounds, s => s.StartsWith("game_", StringComparison.Ordinal));
        }

        Assert.Equal(errors, log.Lines.Count(l => l.Level == LogLevel.Error && l.Line.Contains("settlement row", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Back and rematch share one action and differ in the number they carry; the report has its
    /// own action and adds the text "Settle" to name where it was sent from.
    /// </summary>
    public static TheoryData<string, int, IMessage> Leaving => new()
    {
        { "BtnBack", ActionType.ZVLogoutRoom, new ParamReq { ParamNum = (int)EnumLogoutType.Request } },
        { "BtnRematch", ActionType.ZVLogoutRoom, new ParamReq { ParamNum = (int)EnumLogoutType.RequestRematch } },
        { "BtnReport", ActionType.RoomReport, new ParamReq { ParamNum = 246810, ParamStr = "Settle" } },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Back_rematch_and_report_send_their_request_under_the_wait_mask(string button, int action, IMessage body)
    {
        WinZVSettle1 win = Show(GoldFour());
        _world.World.Click(Child<UiButton>(win, button));

        // Checked without a step in between: the mask has to be up as soon as the click returns,
        // which keeps a second click from sending again. Single then proves that one request went
        // out.
        Assert.True(SceneMgr.instance.IsWaitingShown);
        (int sentAction, byte[] sentBody, _) = Assert.Single(_world.Sent.Items);
        // The messages are compared as encoded bytes, so a field set beyond the expected ones
        // would fail too.
        Assert.Equal((action, body.ToByteString()), (sentAction, ByteString.CopyFrom(sentBody)));
        if (button == "BtnReport")
        {
            UiButton report = Child<UiButton>(win, button);
            Assert.True(report.Grayed && !report.Touchable);
        }
    }

    [Fact]
    public void Continue_with_stored_totals_opens_them_instead_of_the_table()
    {
        ZVTotalSettleInfo totals = new() { Players = { new ZVTotalSettlePlayerInfo { Player = new GamePlayerInfo { UserId = OwnId, NickName = "me" }, Titles = { 3 }, Score = 80 } } };
        // The totals arrive as they would from the server, encoded in a package and sent through
        // the event manager. This must come before the click on continue, which looks for stored
        // totals to choose the next window.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.ZVGameTotalEvent), new NetPackage(ActionType.ZVGameTotalEvent, 0) { BodyBuffer = totals.ToByteArray() }, null);
        _world.World.Step();
        Assert.NotNull(_world.Mode.zvTotalSettleInfo);

        WinZVSettle1 win = Show(GoldFour());
        _world.World.Click(Child<UiButton>(win, "BtnContinue"));
        _world.World.StepUntil(() => WinMgr.instance.IsShowing<WinZVSettle2>(), "the totals");
        // Two further frames run before the checks for absent windows, so that a table opened late
        // would still be noticed.
        _world.World.Step(2);

        Assert.Null(_world.World.Window<WinZVSettle1>());
        Assert.Null(_world.World.Window<WinZVRoom>());
        Assert.False(SceneMgr.instance.IsLoadingShown);
        Assert.Equal("me", ((UiTextField)_world.World.Window<WinZVSettle2>()!.Columns.Single().GetChild("LabelName")!).Text);
    }

    [Fact]
    public void Continue_without_totals_shows_the_table_again_behind_the_loading_display_ready_by_itself()
    {
        WinZVSettle1 win = Show(GoldFour());
        // The reference is taken before the click, because the window is gone afterwards; the
        // later Same check needs it to prove that the table got this very object.
        RoomInfo room = win.roomInfo!;
        _world.World.Click(Child<UiButton>(win, "BtnContinue"));
        Assert.True(SceneMgr.instance.IsLoadingShown);
        _world.World.StepUntil(() => WinMgr.instance.IsShowing<WinZVRoom>(), "the table again");
        _world.World.Step(2);

        // The table logs in to its room anew; the loading display waits for that show to finish.
        Assert.Contains(_world.Sent.Items, r => r.Action == ActionType.ZVLoginRoom);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        Assert.Null(_world.World.Window<WinZVSettle1>());
        Assert.Null(_world.World.Window<WinZVSettle2>());
        Assert.Same(room, _world.World.Window<WinZVRoom>()!.data);
        // Continue adds the AutoReady entry to the shared room object, so it can be read back from
        // the reference taken earlier.
        Assert.Single(room.Params, p => p.Key == "AutoReady" && p.Value == "1");
    }

    [Fact]
    public void The_room_is_marked_to_get_ready_by_itself_once_however_often_it_is_asked()
    {
        RoomInfo room = new() { Params = { new ParamConfig { Key = "SegmentId", Value = "12" } } };
        WinZVSettle1.AddAutoReady(room);
        WinZVSettle1.AddAutoReady(room);
        WinZVSettle1.AddAutoReady(null);
        // The second call finds the key and adds nothing, the null call returns quietly, and the
        // SegmentId entry keeps its place in front.
        Assert.Equal([("SegmentId", "12"), ("AutoReady", "1")], room.Params.Select(p => (p.Key, p.Value)));
    }
}

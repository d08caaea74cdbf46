/*
 * Checks the static functions of RoomRules by calling them with plain values and messages, with no
 * window or server involved. Most tests are tables of inputs with the result expected for each,
 * and the rows are chosen at the edges where a rule changes its answer. Room builds the RoomInfo
 * messages for the label and share texts, turning option pairs into parameters. The language is
 * handed to each text function as an argument, so the tests don't depend on which one the client
 * has selected.
 */
using Pack;

using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Table;

/// <summary>The table window's decisions as tables: seats to panels, automatic ready, labels and round texts, quit and leave.</summary>
public sealed class RoomRulesTests
{
    /// <summary>
    /// The Chinese rows spell their texts out, so rewording LangChinese breaks them on purpose.
    /// Some expectations read entries from Zh or En instead and follow the lists.
    /// </summary>
    private static readonly LangBase Zh = new LangChinese();
    private static readonly LangBase En = new LangEnglish();

    /// <summary>
    /// The expected panel follows from the distance (pos - myPos + roleNum) % roleNum. Seat 0 seen
    /// from seat 2 of four is (0 - 2 + 4) % 4 = 2. With three seats a distance of 2 goes to panel
    /// 3, as for seat 0 seen from seat 1: (0 - 1 + 3) % 3 = 2.
    /// </summary>
    [Theory]
    // Four seats: the own seat is panel 0 and the others follow in seat order.
    [InlineData(0, 0, 4, 1, 0)]
    [InlineData(1, 0, 4, 1, 1)]
    [InlineData(3, 0, 4, 1, 3)]
    [InlineData(2, 2, 4, 1, 0)]
    [InlineData(3, 2, 4, 1, 1)]
    [InlineData(0, 2, 4, 1, 2)]
    [InlineData(1, 2, 4, 1, 3)]
    // Three seats use panels 0, 1 and 3.
    [InlineData(0, 0, 3, 2, 0)]
    [InlineData(1, 0, 3, 2, 1)]
    [InlineData(2, 0, 3, 2, 3)]
    [InlineData(0, 1, 3, 2, 3)]
    [InlineData(2, 1, 3, 2, 1)]
    [InlineData(1, 2, 3, 2, 3)]
    public void A_server_seat_has_its_panel(int pos, int myPos, int roleNum, int gameType, int panel) =>
        Assert.Equal(panel, RoomRules.PanelOf(pos, myPos, roleNum, gameType));

    /// <summary>
    /// A first parameter of "1" makes ready automatic whatever the types are, even for game type 3.
    /// Without it, or with "0", the room type decides: 2, 3 and 4 are automatic for game types 1
    /// and 2, while 1 and 5 are not. Thus "0" doesn't switch it off: room type 2 with "0" is still
    /// automatic.
    /// </summary>
    [Theory]
    [InlineData(1, 2, null, true)]
    [InlineData(2, 3, null, true)]
    [InlineData(1, 4, null, true)]
    [InlineData(1, 1, null, false)]
    [InlineData(2, 5, null, false)]
    [InlineData(1, 1, "1", true)]
    [InlineData(1, 5, "1", true)]
    [InlineData(1, 1, "0", false)]
    [InlineData(1, 2, "0", true)]
    [InlineData(0, 2, null, false)]
    [InlineData(3, 1, "1", true)]
    public void Ready_is_automatic_by_the_first_parameter_or_by_room_type(int gameType, int roomType, string? autoReady, bool expected)
    {
        var room = new RoomInfo { GameType = gameType, RoomType = roomType };
        if (autoReady is not null)
        {
            room.Params.Add(new ParamConfig { Key = "AutoReady", Value = autoReady });
            // A second entry with the same key and the value "1" stands behind the first. The row
            // 1, 1, "0" would turn true if any entry but the first were read.
            room.Params.Add(new ParamConfig { Key = "AutoReady", Value = "1" });
        }

        Assert.Equal(expected, RoomRules.AutoReady(room));
    }

    /// <summary>
    /// Zero and negative seconds both count as not given; 1 is the smallest value that is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(-4, 15)]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    public void A_room_without_turn_seconds_gives_fifteen(int given, int seconds) => Assert.Equal(seconds, RoomRules.OpMaxSecond(given));

    /// <summary>
    /// The part shown is nowPartNum + 1 between hands and nowPartNum during one: 2 gives 3/4 when
    /// not started and 2/4 when started.
    /// </summary>
    public static TheoryData<string, int, bool, string> FriendLabels => new()
    {
        // Between hands the coming part, during a hand the part being played.
        { "zh", 0, false, "[color=#12A516]123456[/color] AA支付 允许托管 [color=#12A516]1/4[/color]局\n鬼：[color=#12A516]4[/color] 小哥：[color=#12A516]5[/color] Joker：[color=#12A516]2[/color]" },
        { "zh", 2, true, "[color=#12A516]123456[/color] AA支付 允许托管 [color=#12A516]2/4[/color]局\n鬼：[color=#12A516]4[/color] 小哥：[color=#12A516]5[/color] Joker：[color=#12A516]2[/color]" },
        { "en", 2, false, "[color=#12A516]123456[/color] " + En.RoomPayTexts[1] + " " + En.RoomAutoOpTexts[1] + " [color=#12A516]3/4[/color] Games\nJoker：[color=#12A516]4[/color] Point：[color=#12A516]5[/color] Joker：[color=#12A516]2[/color]" },
    };

    [Theory]
    [MemberData(nameof(FriendLabels))]
    public void A_private_room_label_shows_the_part_with_the_room_options(string lang, int nowPartNum, bool started, string label)
    {
        // Pay and AutoOp are indexes into the language's text lists, here entry 1 of each, while
        // Part, Gui, Fan and AJPoint appear as plain numbers.
        RoomInfo room = Room(EnumRoomType.Friend, 123456, (EnumParamType.ZVPay, 1), (EnumParamType.ZVAutoOp, 1), (EnumParamType.ZVPart, 4), (EnumParamType.ZVGui, 4), (EnumParamType.ZVFan, 5), (EnumParamType.ZVAJPoint, 2));
        Assert.Equal(label, RoomRules.RoomLabel(lang == "zh" ? Zh : En, lang == "zh", room, nowPartNum, started, null));
    }

    /// <summary>
    /// C# keeps the sign of a remainder: -13 % 10 is -3, which can't index a list, so it falls back
    /// to entry 0. For -10 the remainder is 0, which names that entry directly.
    /// </summary>
    [Theory]
    [InlineData(12, "白银场")]
    [InlineData(24, "钻石场")]
    [InlineData(11, "青铜场")]
    // Ids whose last digit names no level, negative ones too, show the first (empty) entry.
    [InlineData(17, "")]
    [InlineData(-13, "")]
    [InlineData(-10, "")]
    public void A_gold_room_label_names_the_stake_level_by_its_id_modulo_ten(int segmentId, string level)
    {
        RoomInfo room = Room(EnumRoomType.Gold, 7, (EnumParamType.SegmentId, segmentId), (EnumParamType.ZVGui, 4), (EnumParamType.ZVFan, 1), (EnumParamType.ZVAJPoint, 0));
        Assert.Equal(
            "[color=#12A516]" + level + "[/color]\n鬼：[color=#12A516]4[/color] 小哥：[color=#12A516]1[/color] Joker：[color=#12A516]0[/color]",
            RoomRules.RoomLabel(Zh, true, room, 0, false, null));
    }

    [Fact]
    public void Values_outside_their_text_lists_show_the_first_entry_and_a_room_without_parameters_has_no_label()
    {
        // Pay 9 lies past the end of its list and AutoOp -1 before the start of its own. Only the
        // beginning of the label is compared, because the other options are not set.
        RoomInfo room = Room(EnumRoomType.Friend, 9, (EnumParamType.ZVPay, 9), (EnumParamType.ZVAutoOp, -1));
        Assert.StartsWith("[color=#12A516]9[/color] 房主支付 禁止托管 ", RoomRules.RoomLabel(Zh, true, room, 0, false, null), StringComparison.Ordinal);
        Assert.Equal(string.Empty, RoomRules.RoomLabel(Zh, true, new RoomInfo { RoomType = 2, RoomId = 3 }, 0, false, null));
        // 13 is the first reason past the end and -1 lies below the start, so both give entry 0,
        // while 12 still has an entry of its own.
        Assert.Equal(Zh.RoomLogoutTexts[0], RoomRules.LogoutText(Zh, 13));
        Assert.Equal(Zh.RoomLogoutTexts[0], RoomRules.LogoutText(Zh, -1));
        Assert.Equal(Zh.RoomLogoutTexts[12], RoomRules.LogoutText(Zh, 12));
    }

    /// <summary>
    /// Part 4 of 5 is the last round in both race types, so Limit doesn't appear in these texts.
    /// Room type 5 is given a race and must ignore it.
    /// </summary>
    [Theory]
    // A race room shows the race's title in the language and its round; without its race, and for other types, the plain options.
    [InlineData(3, true, true, "[color=#12A516]金币赛 决赛1/1局[/color]\n鬼：[color=#12A516]6[/color] 小哥：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    [InlineData(4, false, true, "[color=#12A516]Gold Cup Finals 2/2 Round[/color]\nJoker：[color=#12A516]6[/color] Point：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    [InlineData(3, true, false, "鬼：[color=#12A516]6[/color] 小哥：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    [InlineData(5, true, true, "鬼：[color=#12A516]6[/color] 小哥：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    [InlineData(0, true, false, "鬼：[color=#12A516]6[/color] 小哥：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    [InlineData(9, false, false, "Joker：[color=#12A516]6[/color] Point：[color=#12A516]2[/color] Joker：[color=#12A516]1[/color]")]
    public void Race_and_other_rooms_have_their_labels(int roomType, bool chinese, bool withRace, string label)
    {
        // Room type 9 is cast without a check, which C# allows for enums, so the label also meets
        // a type outside the race types.
        RoomInfo room = Room((EnumRoomType)roomType, 5, (EnumParamType.ZVGui, 6), (EnumParamType.ZVFan, 2), (EnumParamType.ZVAJPoint, 1));
        RaceInfo? race = withRace ? new RaceInfo { TitleCn = "金币赛", TitleEn = "Gold Cup", Part = 4, TotalPart = 5, Limit = 3 } : null;
        Assert.Equal(label, RoomRules.RoomLabel(chinese ? Zh : En, chinese, room, 0, false, race));
    }

    /// <summary>
    /// Part counts from 0, so part 1 of 5 reads as round 2. In room type 3 the last part is the
    /// final, in type 4 the last two are, shown as 1/2 and 2/2. The semifinal is the part just
    /// before: part 3 of 5 for type 3, part 2 for type 4. With a total of 1, part 0 is already the
    /// final.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, 8, "决赛1/1局")]
    [InlineData(3, 3, 5, 8, "半决赛 前8名晋级")]
    [InlineData(3, 1, 5, 8, "第2/5轮 前8名晋级")]
    [InlineData(3, 0, 1, 8, "决赛1/1局")]
    [InlineData(4, 4, 5, 8, "决赛2/2局")]
    [InlineData(4, 3, 5, 8, "决赛1/2局")]
    [InlineData(4, 2, 5, 8, "半决赛 前8名晋级")]
    [InlineData(4, 0, 5, 16, "第1/5轮 前16名晋级")]
    public void A_race_round_is_the_final_the_semifinal_or_a_numbered_round(int roomType, int part, int total, int limit, string text) =>
        Assert.Equal(text, RoomRules.RaceRoundText(Zh, roomType, new RaceInfo { Part = part, TotalPart = total, Limit = limit }));

    [Fact]
    public void A_new_private_room_invites_with_its_number_as_a_link_and_its_label_on_one_line_without_it()
    {
        RoomInfo room = Room(EnumRoomType.Friend, 4242, (EnumParamType.ZVPart, 4));
        // The label is written out here instead of coming from RoomLabel, so this test depends
        // only on how ShareText rewrites it.
        string label = "[color=#12A516]4242[/color] AA支付\n鬼：4";
        Assert.Equal(
            "四人Zuva好友房 [color=#12A516][/color] AA支付 鬼：4，快速点击[url=event:RoomId_4242][color=#12A516][u]4242[/u][/color][/url](房间号)加入吧！",
            RoomRules.ShareText(Zh, room, 0, label));
        // An invitation exists only before the first part and only for a private room, so part 1
        // and a gold room both give an empty text.
        Assert.Equal(string.Empty, RoomRules.ShareText(Zh, room, 1, label));
        Assert.Equal(string.Empty, RoomRules.ShareText(Zh, Room(EnumRoomType.Gold, 4242), 0, label));
        // A game type without a name of its own drops the words before the room kind. This changes
        // the shared room, so it has to stay last.
        room.GameType = 7;
        Assert.StartsWith("好友房 ", RoomRules.ShareText(Zh, room, 0, label), StringComparison.Ordinal);
    }

    /// <summary>
    /// Race types 4 and 3 ask their own question whatever the other values are. Type 1 goes by the
    /// part number alone: 0 leaves even when started, and from 1 on it asks to dissolve. The
    /// remaining types go by started alone, so type 2 at part 5 still leaves at once when no hand
    /// is running.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false, RoomQuit.ConfirmRacePrize)]
    [InlineData(4, 3, true, RoomQuit.ConfirmRacePrize)]
    [InlineData(3, 0, false, RoomQuit.ConfirmRaceGold)]
    [InlineData(3, 2, true, RoomQuit.ConfirmRaceGold)]
    [InlineData(1, 0, false, RoomQuit.Leave)]
    [InlineData(1, 0, true, RoomQuit.Leave)]
    [InlineData(1, 1, false, RoomQuit.ConfirmDissolve)]
    [InlineData(1, 3, true, RoomQuit.ConfirmDissolve)]
    [InlineData(2, 0, false, RoomQuit.Leave)]
    [InlineData(2, 5, false, RoomQuit.Leave)]
    [InlineData(2, 5, true, RoomQuit.ConfirmLeave)]
    [InlineData(5, 0, true, RoomQuit.ConfirmLeave)]
    [InlineData(5, 0, false, RoomQuit.Leave)]
    [InlineData(0, 0, true, RoomQuit.ConfirmLeave)]
    public void The_quit_button_depends_on_the_room_type_and_whether_play_has_started(int roomType, int nowPartNum, bool started, RoomQuit quit) =>
        Assert.Equal(quit, RoomRules.Quit(roomType, nowPartNum, started));

    /// <summary>
    /// Four reasons have a destination of their own. The others tested fall to Notice, among them
    /// 0, -1 and 13, so an unknown reason still gets an answer.
    /// </summary>
    [Theory]
    [InlineData(1, RoomLeave.Lobby)]
    [InlineData(12, RoomLeave.Rematch)]
    [InlineData(10, RoomLeave.Recharge)]
    [InlineData(11, RoomLeave.HigherStake)]
    [InlineData(0, RoomLeave.Notice)]
    [InlineData(2, RoomLeave.Notice)]
    [InlineData(3, RoomLeave.Notice)]
    [InlineData(9, RoomLeave.Notice)]
    [InlineData(13, RoomLeave.Notice)]
    [InlineData(-1, RoomLeave.Notice)]
    public void A_leave_goes_where_its_reason_says(int state, RoomLeave leave) => Assert.Equal(leave, RoomRules.Leave(state));

    /// <summary>
    /// The comparison covers order as well as content, so adding, removing or moving a key in
    /// RoomRules means editing this list too.
    /// </summary>
    [Fact]
    public void The_window_hears_its_sixteen_keys_in_order() =>
        Assert.Equal([5001, 5002, 5003, 5004, 5007, 5008, 5009, 5005, 5006, 5010, 4020, 4005, 4006, 4007, 4002, 3], RoomRules.ServerKeys);

    /// <summary>
    /// The game type is fixed at 1, and a test that needs another sets it afterwards. Parameters
    /// keep the order in which they are given, and no options leaves the list empty.
    /// </summary>
    private static RoomInfo Room(EnumRoomType type, int roomId, params (EnumParamType Key, int Value)[] options)
    {
        var room = new RoomInfo { GameType = 1, RoomType = (int)type, RoomId = roomId };
        foreach ((EnumParamType key, int value) in options)
        {
            room.Params.Add(RoomParams.Make(key, value));
        }

        return room;
    }
}

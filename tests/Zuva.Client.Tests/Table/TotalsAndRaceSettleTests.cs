/*
 * Runs two result windows on canned data: the match totals with a column per player, and the race
 * hand's result with a row per seat. Each window test passes a message to SettleWorld.Show, then
 * reads labels, icons and flags from the live window. Two theories call the static text helpers
 * directly, with no window. The race tests also step the virtual clock, because the win sound and
 * the countdown come with time. xUnit builds a new instance for each test, so each gets its own
 * world, which Dispose ends.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;

using static Zuva.Client.Tests.Table.Support.SettleData;

namespace Zuva.Client.Tests.Table;

/// <summary>The match totals window and the race hand's result with canned data.</summary>
public sealed class TotalsAndRaceSettleTests : IDisposable
{
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Everything after wNum goes into the titles, one per part played, so Total(OwnId, 0, 7, 3, 3,
    /// 0, 1) means score 0, ANum 7, WNum 3 and titles 3, 0, 1.
    /// </summary>
    private static ZVTotalSettlePlayerInfo Total(int userId, int score, int aNum, int wNum, params int[] titles) => new()
    {
        Player = new GamePlayerInfo { UserId = userId, NickName = "玩家" + userId },
        Titles = { titles },
        ANum = aNum,
        WNum = wNum,
        Score = score,
    };

    [Fact]
    public void A_column_per_player_with_a_line_per_part_the_numbers_and_the_total()
    {
        // The players have three, one and one titles, so a column's line count must come from its
        // own player and not from the longest list.
        ZVTotalSettleInfo totals = new() { Players = { Total(OwnId, 0, 7, 3, 3, 0, 1), Total(2002, 25, 0, 0, 4), Total(2003, -25, 1, 9, 20) } };
        WinZVSettle2 win = _world.Show<WinZVSettle2>(totals);
        List<ZVItemPlayerSettle2> columns = win.Columns.ToList();

        Assert.Equal(3, columns.Count);
        Assert.All(columns, c => Assert.Equal(1000f / 3, c.Width, 3));
        Assert.Equal(["第1局：赢家", "第2局：无", "第3局：天胡"], columns[0].PartLines);
        Assert.Equal(["第1局：20"], columns[2].PartLines); // a title without a text shows its number
        // BtnJNum is filled from WNum, so the own column reads 7 and 3.
        Assert.Equal(("7", "3"), (((UiButton)columns[0].GetChild("BtnANum")!).Title, ((UiButton)columns[0].GetChild("BtnJNum")!).Title));
        Assert.Equal("9", ((UiButton)columns[2].GetChild("BtnJNum")!).Title);
        // A score of zero goes to the loss label without a sign, and the win label is hidden; only
        // a gain such as 25 gets a plus.
        Assert.Equal(("0", false), (((UiTextField)columns[0].GetChild("LabelLoss")!).Text, columns[0].GetChild("LabelWin")!.Visible));
        Assert.Equal("+25", ((UiTextField)columns[1].GetChild("LabelWin")!).Text);
        Assert.Equal([true, false, false], columns.Select(c => c.Selected));
        Assert.Equal(string.Empty, win.RoomText); // no table window
        Assert.Equal("ui://RoomZV/btn_exit_text_1", ((UiButton)win.contentPane!.GetChild("BtnBack")!).Icon);
    }

    /// <summary>
    /// A Windows line break must turn into one space, not two, and a null label gives an empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("房间号：123456\n底分：100", "房间号：123456 底分：100")]
    [InlineData("a\r\nb\nc", "a b c")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_room_line_is_the_table_label_on_one_line(string? label, string line) =>
        Assert.Equal(line, WinZVSettle2.RoomLine(label));

    /// <summary>
    /// Title 16 has a text that is empty, so nothing follows the colon, while -1 has no text at all
    /// and falls back to its number.
    /// </summary>
    [Theory]
    [InlineData(0, "第1局：无")]
    [InlineData(16, "第1局：")]
    [InlineData(-1, "第1局：-1")]
    public void Part_lines_read_their_title_text(int title, string line) =>
        Assert.Equal(line, ZVItemPlayerSettle2.PartLine(LangMgr.instance.current, 1, title));

    [Fact]
    public void A_race_row_per_player_with_its_cards_and_the_points_left_in_hand()
    {
        // The own seat has an empty hand, the second a mixed one and the third a single card,
        // which gives 0, 40 and 6 points below.
        ZVSettleInfo info = Settle(
            (int)EnumRoomType.RaceGold,
            (int)EnumGameType.Zuva3,
            Seat(OwnId, 60, 3, [], [[0x01, 0x02, 0x03], [0x10, 0x20, 0x30]]),
            Seat(2002, -30, 0, [0x00, 0x4F, 0x0B], [[0x15, 0x16, 0x17]]),
            Seat(2003, -30, 7, [0x05]));
        WinZVRaceSettle1 win = _world.Show<WinZVRaceSettle1>(info);
        List<ZVItemPlayerRaceSettle1> rows = win.Rows.ToList();

        Assert.Equal("ui://RoomZV/title_settle_1", ((UiLabel)win.contentPane!.GetChild("frame")!).Icon);
        Assert.Equal([0, 40, 6], rows.Select(r => r.point));
        Assert.Equal("手牌点数：0", ((UiTextField)rows[0].GetChild("LabelPoint")!).Text);
        Assert.Equal(6, rows[0].Faces.Count());
        Assert.All(rows[0].Faces, f => Assert.True(f.IsBlack));
        // Melded cards come first and dark, then the cards left in hand in their given order and
        // undarkened.
        Assert.Equal([(0x15, true), (0x16, true), (0x17, true), (0x00, false), (0x4F, false), (0x0B, false)], rows[1].Faces.Select(f => (f.CardIndex, f.IsBlack)));
        Assert.False(rows[1].GetChild("LoaderTitle")!.Visible); // title 0
        Assert.Equal("ui://RoomZV/result_level7_1", ((UiLoader)rows[2].GetChild("LoaderTitle")!).Url);
        Assert.Equal([true, false, false], rows.Select(r => r.Selected));
        Assert.All(rows, r => Assert.False(r.Touchable));
        // The sound need not have played when the window opens, so the world is stepped until it
        // is recorded.
        _world.World.StepUntil(() => _world.Sounds.Contains("game_win.mp3"), "the win sound");
    }

    [Fact]
    public void The_race_countdown_runs_four_seconds_and_sends_nothing()
    {
        WinZVRaceSettle1 win = _world.Show<WinZVRaceSettle1>(GoldFour());
        UiTextField time = (UiTextField)win.contentPane!.GetChild("LabelTime")!;
        Assert.True(time.Visible);
        Assert.Contains("[color=#ff4040]4[/color]", time.Text, StringComparison.Ordinal);

        // The clock runs 30 steps to a second, so 60 steps take the count from 4 to 2.
        _world.World.Step(2 * 30);
        Assert.Contains("[color=#ff4040]2[/color]", time.Text, StringComparison.Ordinal);
        // Two steps beyond the fourth second leave room for the tick that hides the label.
        _world.World.Step((2 * 30) + 2);
        Assert.False(time.Visible);
        _world.World.Step(30);
        Assert.Empty(_world.Sent.Items);
        Assert.True(WinMgr.instance.IsShowing<WinZVRaceSettle1>()); // it stays until the table or a scene change hides it
    }
}

/*
 * Compares the Chinese and English text tables with each other and with fixed expected texts.
 * Flatten reads the public properties of a table by reflection into a list of named texts, so the
 * two tables can be paired entry by entry for names, placeholders and texts left the same in both.
 * The keyed methods, whose keys reflection cannot list, are instead called over a range of
 * numbers. Adding, removing or resizing a member means updating the counts and lengths fixed here
 * as well as both tables.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

using Zuva.Client.Text;

namespace Zuva.Client.Tests.Text;

public sealed partial class LangTablesTests
{
    private static readonly LangBase Zh = new LangChinese();
    private static readonly LangBase En = new LangEnglish();

    /// <summary>
    /// Taken from the base type, so both tables are walked in the same property order and their
    /// flattened lists line up.
    /// </summary>
    private static readonly PropertyInfo[] Properties = typeof(LangBase)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Matches a numbered placeholder with an optional format, such as {0} or {0:N2}. Markup tags
    /// in square brackets do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Reduces a text to its distinct placeholders in ordinal order, so repeats and word order do
    /// not count but the format does: a text with {1}, {0} and {1} gives "{0},{1}", while {0:N2}
    /// and {0} differ.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>Every text of a table, named by member and position, in member order.</summary>
    private static List<(string Name, string Text)> Flatten(LangBase table)
    {
        var all = new List<(string, string)>();
        foreach (var p in Properties)
        {
            // The runtime value decides the case. A null property matches none of the types and
            // ends in the default branch, which fails the test.
            switch (p.GetValue(table))
            {
                case string s:
                    all.Add((p.Name, s));
                    break;
                case TextList list:
                    // The position goes into the name, so a list that is longer in one table shows
                    // up as a name without a partner.
                    all.AddRange(list.Select((s, i) => ($"{p.Name}[{i}]", s)));
                    break;
                case TextGrid grid:
                    for (var r = 0; r < grid.Rows; r++)
                    {
                        for (var c = 0; c < grid.Columns(r); c++)
                        {
                            all.Add(($"{p.Name}[{r},{c}]", grid[r, c]));
                        }
                    }

                    break;
                default:
                    Assert.Fail($"{p.Name} has no value or an unexpected kind");
                    break;
            }
        }

        return all;
    }

    [Fact]
    public void Both_tables_have_the_same_members_lengths_and_placeholders_with_nothing_missing()
    {
        // Property accessors are abstract methods too; IsSpecialName filters them out and leaves
        // the keyed methods.
        var methods = typeof(LangBase).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.IsAbstract && !m.IsSpecialName).Select(m => m.Name).ToList();
        // Of the 99, 77 are strings and 21 are lists; the one left over is the grid. A new member
        // must raise the total and, for a string or a list, the count of its kind.
        Assert.Equal(99, Properties.Length); // with DevelopStoreConfirm, the development store's price question
        Assert.Equal(["GetPropTitle", "GetPropDesc", "GetMailTitleAndDesc", "GetTaskTitle", "Get"], methods);
        Assert.Equal(77, Properties.Count(p => p.PropertyType == typeof(string)));
        Assert.Equal(21, Properties.Count(p => p.PropertyType == typeof(TextList)));

        var zh = Flatten(Zh);
        var en = Flatten(En);
        // Zip stops at the shorter list without complaint, so the names must be shown equal before
        // the entries are paired.
        Assert.Equal(zh.Select(e => e.Name), en.Select(e => e.Name));
        var mismatched = zh.Zip(en)
            .Where(pair => Placeholders(pair.First.Text) != Placeholders(pair.Second.Text))
            .Select(pair => $"{pair.First.Name}: [{Placeholders(pair.First.Text)}] vs [{Placeholders(pair.Second.Text)}]")
            .ToList();
        Assert.Empty(mismatched);
        // The pattern rejects a backslash, a carriage return and a tab. A line feed is allowed,
        // while an escape left as the two characters \ and n is caught by its backslash.
        Assert.All(zh.Concat(en), e => Assert.DoesNotMatch("[\\\\\r\t]", e.Text));
    }

    [Fact]
    public void No_text_has_the_same_value_in_both_tables_except_the_shared_ones()
    {
        // && binds tighter than ||: an empty text and ZVRoomTitles[2] pass outright, while a
        // FriedJoinBtnNum entry passes only if it is number 12 or consists of digits.
        static bool MayBeShared(string name, string text) =>
            text.Length == 0 || name == "ZVRoomTitles[2]" || name.StartsWith("FriedJoinBtnNum[", StringComparison.Ordinal)
            && (name == "FriedJoinBtnNum[12]" || text.All(char.IsAsciiDigit));

        var same = Flatten(Zh).Zip(Flatten(En))
            .Where(pair => pair.First.Text == pair.Second.Text && !MayBeShared(pair.First.Name, pair.First.Text))
            .Select(pair => pair.First.Name)
            .ToList();
        Assert.Empty(same);
    }

    /// <summary>
    /// There is one row for each of the 21 list properties counted above; a new list is not covered
    /// until it gets a row.
    /// </summary>
    [Theory]
    [InlineData("NetServerOfflineTexts", 8)]
    [InlineData("SdkErrorInfos", 16)]
    [InlineData("GameTypeText", 3)]
    [InlineData("RoomSegmentTexts", 5)]
    [InlineData("RoomPayTexts", 5)]
    [InlineData("RoomAutoOpTexts", 2)]
    [InlineData("RoomLogoutTexts", 13)]
    [InlineData("RoomApplyDissolveActions", 4)]
    [InlineData("RoomApplyDissolveResults", 3)]
    [InlineData("ZVRoomPropertys", 5)]
    [InlineData("ZVRoomTitles", 17)]
    [InlineData("FriedTabText", 3)]
    [InlineData("FriedJoinBtnNum", 13)]
    [InlineData("ShopPropLimitTexts", 5)]
    [InlineData("RaceTabText", 3)]
    [InlineData("RaceTexts", 11)]
    [InlineData("RaceRoundTexts", 3)]
    [InlineData("UserTabText", 3)]
    [InlineData("MailTimes", 5)]
    [InlineData("TaskTabText", 3)]
    [InlineData("ShowAdText", 2)]
    public void Lists_have_their_fixed_length(string member, int length)
    {
        var property = typeof(LangBase).GetProperty(member)!;
        Assert.Equal(length, ((TextList)property.GetValue(Zh)!).Count);
        Assert.Equal(length, ((TextList)property.GetValue(En)!).Count);
    }

    /// <summary>
    /// Columns are the trap being guarded, a reader for the text, and the Chinese and English
    /// results. Some readers join several entries with "|" so one row can check them together: the
    /// units give "||Day" in English because the first two are empty. Full-width punctuation,
    /// double blanks and odd wording are part of the expected value.
    /// </summary>
    public static TheoryData<string, Func<LangBase, string>, string, string> ExactTexts => new()
    {
        { "two blanks in a two-character caption", t => t.RaceTabText[0], "奖  励", "Reward" },
        { "one blank between caption characters", t => t.TaskTabText[0], "每 日 任 务", "Daily Task" },
        { "line feed after a comma and a blank", t => t.VersionForceUpdate, "检测到有新版本V{0}(强制更新)，\n请下载安装后重启游戏", "New version V{0} (Mandatory update), \nplease restart after download and install" },
        { "dollar amount with two decimals", t => t.ActivityTotalTitle, "累计充值达到 [color=#FFEE31][size=32]${0:N2}[/size][/color]", "Accumulate top up reached [color=#FFEE31][size=32]${0:N2}[/size][/color]" },
        { "blank before the question mark", t => t.QuitWarming, "您是否确认退出游戏？", "Are you sure quit the game ?" },
        { "Chinese counter word in English", t => t.SmallHornNum, "小喇叭剩余：{0}个", "Trumpet remaining：{0}个" },
        { "empty English units", t => t.UnitGe + "|" + t.UnitZhang + "|" + t.UnitDay, "个|张|天", "||Day" },
        { "keypad entry 12 is Chinese in both", t => t.FriedJoinBtnNum[12], "[size=30]确定[/size]", "[size=30]确定[/size]" },
        { "link with the room number twice", t => t.RoomInviteChatText, "{0}好友房 {1}，快速点击[url=event:RoomId_{2}][color=#12A516][u]{2}[/u][/color][/url](房间号)加入吧！", "{0} friend room {1}, click [url=event:RoomId_{2}][color=#12A516][u]{2}[/u][/color][/url](room number)to join it!" },
        { "pay values 2 to 4 read as host pays", t => string.Join("|", t.RoomPayTexts), "房主支付|AA支付|房主支付|房主支付|房主支付", "Host Pay|AA Pay|Host Pay|Host Pay|Host Pay" },
        { "titles beyond 7 are empty", t => t.ZVRoomTitles[7] + "|" + t.ZVRoomTitles[8] + "|" + t.ZVRoomTitles[16], "烧烟||", "Burnt||" },
        { "revival page with two blank lines", t => t.RaceTexts[8], "很遗憾，您在本轮未成功晋级，是否需要复活并直接晋级下一轮比赛？\n\n复活积分：{0}；复活排名：{1}；\n复活费用：[color=#ff4040]{2}{3}[/color]\n\n复活倒计时：[color=#FF0000]{4}[/color]秒后自动取消复活", "Unfortunately, you failed to advance in this round. Do you need to be resurrected and advance directly to the next round? \n\nResurrection points: {0}; Resurrection ranking: {1};\nResurrection cost: [color=#ff4040]{2}{3}[/color]\n\nResurrection time：Automatically cancel revival after [color=#FF0000]{4}[/color] seconds" },
        { "grid entry", t => t.ActivityTabText[1, 1], "版 本 公 告", "Version Notice" },
        { "success code", t => t.Get(0), "操作成功", "Operation successful" },
        { "unknown code", t => t.Get(99), "未知错误(99)", "Unknown error=99" },
        { "negative unknown code", t => t.Get(-7), "未知错误(-7)", "Unknown error=-7" },
        { "client time-out code", t => t.Get(202), "请求超时，网络异常或服务器维护中", "(Client) Request timeout, network exception or server maintaining" },
        { "unlisted prop inside a range", t => t.GetPropTitle(1112), "标题(1112)", "Prop (1112)" },
        { "prize golds", t => t.GetPropTitle(-1) + "|" + t.GetPropTitle(-2), "(赢牌奖)金币|(排名奖)金币", "(Medal) Gold|(Ranking) Gold" },
        { "suit for one sex, top for the other", t => t.GetPropTitle(1203) + "|" + t.GetPropTitle(2203), "套装(民族装)|上装(民族装)", "Suit (Folk)|Tops (Folk)" },
        { "shared prop text", t => t.GetPropTitle(2101), "发型(西装礼服)", "Hair (Formal)" },
        { "prop description range", t => t.GetPropDesc(504) + "|" + t.GetPropDesc(8203), "系统奖励|可随机获得N天C-S级服饰", "System Reward|Randomly get C-S Grade Clothing for N days" },
        { "unlisted prop description", t => t.GetPropDesc(13), "描述(13)", "Description (13)" },
        { "task without a placeholder", t => t.GetTaskTitle(35), "每日登陆游戏", "Daily Login" },
        { "task with the count", t => t.GetTaskTitle(17), "拥有金币数 {0} 个", "Have {0} gold" },
        { "unknown task", t => t.GetTaskTitle(0), "描述(0)", "Title (0)" },
    };

    [Theory]
    [MemberData(nameof(ExactTexts))]
    public void Texts_are_carried_exactly(string trap, Func<LangBase, string> read, string chinese, string english)
    {
        Assert.True(chinese == read(Zh), trap + " (Chinese): " + read(Zh));
        Assert.True(english == read(En), trap + " (English): " + read(En));
    }

    [Fact]
    public void Keyed_members_list_the_same_keys_in_both_tables()
    {
        // Every listed key lies in this range; a key is listed when it does not give the default.
        const int from = -3000;
        // Both ends are included, which makes 15001 keys per member and table. The range starts
        // below zero because some keys are negative, such as the prize golds at -1 and -2.
        const int to = 12000;

        static int Listed(LangBase table, Func<LangBase, int, string> read, string defaultFormat, List<int> keys)
        {
            for (var k = from; k <= to; k++)
            {
                // The default is rebuilt for the same key and compared: Get(99) gives "Unknown
                // error=99" in English and is not listed, while Get(0) gives "Operation
                // successful" and is.
                if (read(table, k) != LangFormat.Format(defaultFormat, k))
                {
                    keys.Add(k);
                }
            }

            return keys.Count;
        }

        (Func<LangBase, int, string> Read, string Zh, string En, int Count)[] members =
        [
            ((t, k) => t.Get(k), "未知错误({0})", "Unknown error={0}", 50),
            ((t, k) => t.GetPropTitle(k), "标题({0})", "Prop ({0})", 121),
            ((t, k) => t.GetPropDesc(k), "描述({0})", "Description ({0})", 47),
            ((t, k) => t.GetTaskTitle(k), "描述({0})", "Title ({0})", 35),
        ];
        foreach (var m in members)
        {
            List<int> zhKeys = [];
            List<int> enKeys = [];
            Assert.Equal(m.Count, Listed(Zh, m.Read, m.Zh, zhKeys));
            Assert.Equal(m.Count, Listed(En, m.Read, m.En, enKeys));
            // Equal counts could hide one key swapped for another, so the keys themselves are
            // compared; both lists are ascending because the scan is.
            Assert.Equal(zhKeys, enKeys);
        }
    }

    /// <summary>
    /// Columns are the mail type, its parameters and the expected title and body in each language.
    /// Type 2 takes both texts from the parameters and leaves a {0} in them alone; type 4 puts
    /// three parameters into a template, and missing ones become empty, hence the two blanks in
    /// "Old players  day". Types 0 and 7 show the fallback texts.
    /// </summary>
    public static TheoryData<int, string[], string[], string[]> Mails => new()
    {
        { 1, [], ["邮件过期系统自动领取", "由于邮件过期，系统特此自动领取，奖励如下。祝您游戏愉快！\n（备注：请及时查看或领取邮件！）"], ["Mail expired system automatically received", "Due to the expiration of the mail, the system automatically received the rewards as below. Wish you a happy game! \n(Note: Please check or receive the mail in time!)"] },
        { 2, ["Title {0}", "Body"], ["Title {0}", "Body"], ["Title {0}", "Body"] },
        { 2, ["only a title"], ["only a title", ""], ["only a title", ""] },
        { 3, ["ignored"], ["绑定账号奖励", "恭喜您绑定第三方账号成功！系统特此发放以下奖励。祝您游戏愉快！"], ["Binding account rewards", "Congratulations on your successful binding account! You are rewarded the binding-account rewards as below. Wish you a happy game! "] },
        { 4, ["30", "Ann", "45"], ["老玩家30日回归奖励", "亲爱的Ann，感谢您离开45天后再次来到我们游戏，系统特此发放以下奖励。祝您游戏愉快！"], ["Old players 30 day return rewards", "Dear Ann, thank you for coming to our game again after leaving 45 days. You are rewarded the return rewards as below. Wish you a happy game!"] },
        { 4, [], ["老玩家日回归奖励", "亲爱的，感谢您离开天后再次来到我们游戏，系统特此发放以下奖励。祝您游戏愉快！"], ["Old players  day return rewards", "Dear , thank you for coming to our game again after leaving  days. You are rewarded the return rewards as below. Wish you a happy game!"] },
        { 7, ["a", "b"], ["未知标题", "未知描述"], ["Mail Title", "Mail Content"] },
        { 0, [], ["未知标题", "未知描述"], ["Mail Title", "Mail Content"] },
    };

    [Theory]
    [MemberData(nameof(Mails))]
    public void Mail_title_and_body_come_from_type_and_parameters(int type, string[] options, string[] chinese, string[] english)
    {
        Assert.Equal(chinese, Zh.GetMailTitleAndDesc(type, options));
        Assert.Equal(english, En.GetMailTitleAndDesc(type, options));
        // Two calls must return separate arrays, so a caller that changes its result does not
        // alter the next one.
        Assert.NotSame(Zh.GetMailTitleAndDesc(type, options), Zh.GetMailTitleAndDesc(type, options));
    }

    /// <summary>
    /// German and French write decimals with a comma, so a format call that used the current
    /// culture would fail in those rows.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("zh-CN")]
    public void Amounts_format_with_a_decimal_point_whatever_the_culture(string culture)
    {
        // Kept so that the finally block can restore it even when an assertion throws; otherwise
        // the test culture could leak into later work.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // 499 / 100.0 is the double 4.99; the next case divides by a decimal instead, and
            // 12345.6 gains a group comma and a second decimal from N2.
            Assert.Equal("还差[color=#FF5555]$4.99[/color]即可领取", LangFormat.Format(Zh.ActivityTotalMoney, 499 / 100.0));
            Assert.Equal("Accumulate top up reached [color=#FFEE31][size=32]$12,345.60[/size][/color]", LangFormat.Format(En.ActivityTotalTitle, 1234560 / 100m));
            Assert.Equal("未知错误(-1234)", Zh.Get(-1234));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}

/*
 * Maps a content kind and a language flag to a finished text through one switch expression, with
 * no state or formatting, so equal arguments give equal text. Each kind has a Chinese and an
 * English arm, and a change to one needs its counterpart in the other. The race rules spell out
 * figures that RaceOptions holds as defaults: 300 seconds between prize starts reads as 5 minutes,
 * 180 seconds of sign-up as 3 minutes, and ReviveSeconds as 10 seconds. The texts do not read
 * those options, so a new value there has to be written here by hand.
 */
using Pack;

namespace Zuva.DevServer.Players;

/// <summary>The rich texts the account service hands out, in the UI toolkit's markup, per kind and language.</summary>
public static class RichTexts
{
    /// <summary>
    /// The kind arrives as a plain number, so enum members are cast to int constants to match it. A
    /// number without an arm of its own is no error: the two discard arms answer it by language, so
    /// an unknown kind with english true gives "Nothing here yet." They keep the switch from
    /// throwing and stay last, because they would cover any arm placed after them. Joined pieces
    /// get no separator, so each must carry its own trailing space or line break.
    /// </summary>
    public static string For(int contentType, bool english) => (contentType, english) switch
    {
        ((int)EnumContentType.LoginPrivacyPolicy, false) =>
            "[size=26][color=#F5C542]用户协议与隐私政策[/color][/size]\n\n" +
            "欢迎来到 Zuva。本地开发服务器只在本机保存你的账号、角色与金币，不会上传到任何地方。\n" +
            "登录凭证只以摘要形式保存，日志中不记录任何凭证。\n\n点击“同意”即表示你接受以上条款。",
        ((int)EnumContentType.LoginPrivacyPolicy, true) =>
            "[size=26][color=#F5C542]User Agreement and Privacy Policy[/color][/size]\n\n" +
            "Welcome to Zuva. The local development server keeps your account, role and gold on this machine only.\n" +
            "Login credentials are stored as digests, and no credential is ever logged.\n\nTap Agree to accept these terms.",
        ((int)EnumContentType.LoginMaintainNotice, false) => "[color=#F5C542]维护公告[/color]\n\n服务器运行正常，目前没有维护计划。",
        ((int)EnumContentType.LoginMaintainNotice, true) => "[color=#F5C542]Maintenance notice[/color]\n\nThe server is up; no maintenance is planned.",
        ((int)EnumContentType.DailyLoginNotice, false) => "欢迎回来！今天也祝你牌运亨通。",
        ((int)EnumContentType.DailyLoginNotice, true) => "Welcome back! May the cards be kind to you today.",
        ((int)EnumContentType.CustomerService, false) => "如有问题，请通过游戏内的反馈窗口联系我们。",
        ((int)EnumContentType.CustomerService, true) => "For any question, reach us through the feedback window in the game.",
        ((int)EnumContentType.RuleRace, false) =>
            "[size=26][color=#F5C542]比赛规则[/color][/size]\n\n" +
            "[color=#F5C542]金币赛[/color]：随时报名，花费金币、钻石或比赛券，凑满一桌即开赛。每轮按积分排名，前几名晋级，决赛定名次；" +
            "未晋级可在 10 秒内花费复活费复活。免费赛观看一段广告即可报名。\n\n" +
            "[color=#F5C542]锦标赛[/color]：每 5 分钟开赛一场，开赛前 3 分钟开放报名。开赛时已报名并在比赛界面等待的玩家入座，" +
            "共三轮，每轮所有桌结束后统一排名晋级。人数不足时比赛取消，报名费退回。\n\n" +
            "前三名获得奖杯，名次奖励见各比赛的详情。",
        ((int)EnumContentType.RuleRace, true) =>
            "[size=26][color=#F5C542]Race rules[/color][/size]\n\n" +
            "[color=#F5C542]Gold races[/color]: sign up at any time with gold, diamonds or a race ticket; a race starts as soon as a table fills. " +
            "Each round is ranked by score, the best advance and the final decides the ranks; a player who does not advance may pay to revive within 10 seconds. " +
            "The free race signs up after a short ad.\n\n" +
            "[color=#F5C542]Prize races[/color]: one starts every 5 minutes, and sign-up opens 3 minutes before. At the start, players who signed up and wait in the race window are seated; " +
            "three rounds, each ranked once all its tables end. With too few players the race is called off and the entry is returned.\n\n" +
            "The top three win cups; each race's details list the rewards by rank.",
        ((int)EnumContentType.RuleZV4, false) => "[color=#F5C542]四人玩法[/color]\n\n四名玩家，用成组或成顺的牌型出完手牌，王牌可替代任意一张牌。",
        ((int)EnumContentType.RuleZV4, true) => "[color=#F5C542]Four players[/color]\n\nFour players lay out their hands as sets and runs; a joker stands for any card.",
        ((int)EnumContentType.RuleZV3, false) => "[color=#F5C542]三人玩法[/color]\n\n三名玩家，用成组或成顺的牌型出完手牌，王牌可替代任意一张牌。",
        ((int)EnumContentType.RuleZV3, true) => "[color=#F5C542]Three players[/color]\n\nThree players lay out their hands as sets and runs; a joker stands for any card.",
        (_, false) => "暂无内容。",
        (_, true) => "Nothing here yet.",
    };
}

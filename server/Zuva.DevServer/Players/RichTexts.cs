using Pack;

namespace Zuva.DevServer.Players;

/// <summary>The rich texts the account service hands out, in the UI toolkit's markup, per kind and language.</summary>
public static class RichTexts
{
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
        ((int)EnumContentType.RuleRace, false) => "[color=#F5C542]比赛规则[/color]\n\n报名后按轮次进行，每轮积分最高者晋级。",
        ((int)EnumContentType.RuleRace, true) => "[color=#F5C542]Race rules[/color]\n\nAfter signing up, play round by round; the best scores of each round advance.",
        ((int)EnumContentType.RuleZV4, false) => "[color=#F5C542]四人玩法[/color]\n\n四名玩家，用成组或成顺的牌型出完手牌，王牌可替代任意一张牌。",
        ((int)EnumContentType.RuleZV4, true) => "[color=#F5C542]Four players[/color]\n\nFour players lay out their hands as sets and runs; a joker stands for any card.",
        ((int)EnumContentType.RuleZV3, false) => "[color=#F5C542]三人玩法[/color]\n\n三名玩家，用成组或成顺的牌型出完手牌，王牌可替代任意一张牌。",
        ((int)EnumContentType.RuleZV3, true) => "[color=#F5C542]Three players[/color]\n\nThree players lay out their hands as sets and runs; a joker stands for any card.",
        (_, false) => "暂无内容。",
        (_, true) => "Nothing here yet.",
    };
}

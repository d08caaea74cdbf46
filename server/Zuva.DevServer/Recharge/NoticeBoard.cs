using Pack;

namespace Zuva.DevServer.Recharge;

/// <summary>
/// The two notices of the activity window, the game notice and the version notice, in Chinese and English. The control
/// surface replaces one; texts are the UI toolkit's rich text, handed out as set.
/// </summary>
public sealed class NoticeBoard
{
    private readonly Lock _lock = new();
    private readonly Dictionary<(int Type, bool English), string> _texts = new()
    {
        [((int)EnumContentType.ActivityNoticeGame, false)] =
            "[size=26][color=#C0601A]游戏公告[/color][/size]\n\n" +
            "欢迎来到 Zuva！本周累计充值活动已经开启：充值越多，奖励越丰厚，每档奖励每周可领取一次。\n\n" +
            "首次充值即可领取首充礼包：钻石、金币和服装碎片。\n\n祝大家牌运亨通！",
        [((int)EnumContentType.ActivityNoticeGame, true)] =
            "[size=26][color=#C0601A]Game notice[/color][/size]\n\n" +
            "Welcome to Zuva! This week's accumulated top-up event is on: the more you top up, the richer the rewards, and each tier can be collected once a week.\n\n" +
            "Your first top-up unlocks the first package: diamonds, gold and clothing chips.\n\nGood luck at the tables!",
        [((int)EnumContentType.ActivityNoticeVersion, false)] =
            "[size=26][color=#C0601A]版本公告[/color][/size]\n\n" +
            "[color=#C0601A]新内容[/color]\n· 活动窗口：首充礼包、累计充值与公告\n· 充值窗口：钻石、金币与兑换\n\n" +
            "[color=#C0601A]修复[/color]\n· 改进了网络断开后的重连",
        [((int)EnumContentType.ActivityNoticeVersion, true)] =
            "[size=26][color=#C0601A]Version notice[/color][/size]\n\n" +
            "[color=#C0601A]New[/color]\n· The activity window: the first package, accumulated top-up and notices\n· The recharge window: diamonds, gold and exchange\n\n" +
            "[color=#C0601A]Fixed[/color]\n· Reconnecting after a lost connection",
    };

    /// <summary>Whether a content type is one of the board's notices (4 or 5).</summary>
    public static bool IsNotice(int contentType) =>
        contentType is (int)EnumContentType.ActivityNoticeGame or (int)EnumContentType.ActivityNoticeVersion;

    /// <summary>The red point that tells a player a notice is unread: 6 for the game notice, 7 for the version notice.</summary>
    public static EnumRedPointFlag RedPointOf(int contentType) =>
        contentType == (int)EnumContentType.ActivityNoticeGame ? EnumRedPointFlag.ActivityNoticeGame : EnumRedPointFlag.ActivityNoticeVersion;

    public string Get(int contentType, bool english)
    {
        lock (_lock)
        {
            return _texts.TryGetValue((contentType, english), out string? text) ? text : "";
        }
    }

    public void Set(int contentType, bool english, string text)
    {
        lock (_lock)
        {
            _texts[(contentType, english)] = text;
        }
    }
}

/*
 * Supplies each text of LangBase in Chinese, with no state that changes after start-up. Plain
 * texts are returned straight from their properties, while lists and the grid are static objects
 * built when the class is initialised and shared by all callers. Texts chosen by a sparse number
 * (errors, tasks, props) sit in frozen dictionaries that the methods at the end search through
 * Lookup, which falls back to a default format holding the number. List entries are found by
 * position and texts are filled by placeholder number, so an edit must keep the order, the length
 * and the placeholders that LangBase describes.
 */
using System.Collections.Frozen;

namespace Zuva.Client.Text;

/// <summary>The Chinese text table.</summary>
public sealed class LangChinese : LangBase
{
    /// <summary>
    /// The blanks hold positions open. Without the leading one, type 1 would read the ban text at
    /// the next position instead of the text about a login on another device; as it stands, type 3
    /// reads 服务器维护.
    /// </summary>
    private static readonly TextList s_netServerOfflineTexts = new(
        nameof(NetServerOfflineTexts),
        "",
        "账号已在其它设备登录，如有问题请联系客服",
        "您的账号被封禁，如有问题请联系客服",
        "服务器维护",
        "服务器停服开始维护",
        "",
        "",
        "");

    /// <summary>
    /// The position is the error number: 5 to 7 speak of adverts, 8 to 15 of purchases. Entry 14
    /// tells the player that the product is already owned and that restarting the game may settle a
    /// missed order. A new text inserted in the middle would shift the meaning of each number after
    /// it.
    /// </summary>
    private static readonly TextList s_sdkErrorInfos = new(
        nameof(SdkErrorInfos),
        "操作成功",
        "操作失败",
        "操作取消",
        "该订单已发放",
        "没有漏单可处理",
        "广告加载失败",
        "广告显示失败",
        "广告已关闭",
        "购买在安全设置中已被禁用",
        "有其它购买正在进行中",
        "该商品在购买系统中已被禁用",
        "该商品购买凭证签名验证失败",
        "您已操作取消购买流程",
        "支付异常问题",
        "该商品已拥有，请勿重复购买！可以尝试重启游戏进行漏单处理",
        "购买异常问题");

    /// <summary>
    /// Counts from 1, unlike FriedTabText: the four-player game is entry 1 here and entry 0 there,
    /// so one index cannot serve both lists.
    /// </summary>
    private static readonly TextList s_gameTypeText = new(
        nameof(GameTypeText),
        "",
        "四人Zuva",
        "三人Zuva");

    /// <summary>
    /// Read with the segment id modulo 10, so an id of 23 leaves 3 and gives 黄金场. Remainders 5 to 9
    /// have no entry here.
    /// </summary>
    private static readonly TextList s_roomSegmentTexts = new(
        nameof(RoomSegmentTexts),
        "",
        "青铜场",
        "白银场",
        "黄金场",
        "钻石场");

    /// <summary>
    /// Only entry 1 differs. The repeated host-pays texts let the parameter values 2 to 4 be used
    /// as an index directly, without first being mapped to 0.
    /// </summary>
    private static readonly TextList s_roomPayTexts = new(
        nameof(RoomPayTexts),
        "房主支付",
        "AA支付",
        "房主支付",
        "房主支付",
        "房主支付");

    /// <summary>
    /// The parameter value is the index, so the refusing text has to stay first: 0 reads 禁止托管 and 1
    /// reads 允许托管.
    /// </summary>
    private static readonly TextList s_roomAutoOpTexts = new(
        nameof(RoomAutoOpTexts),
        "禁止托管",
        "允许托管");

    /// <summary>
    /// Most entries state what happened, but 10 and 11 end in a question: whether to go and
    /// recharge, or to move to a higher segment. Their place in the list therefore matters to the
    /// answer the confirm box asks for, not just to its wording.
    /// </summary>
    private static readonly TextList s_roomLogoutTexts = new(
        nameof(RoomLogoutTexts),
        "缺少退出房间类型",
        "主动退出房间成功",
        "长时间未准备自动退出房间",
        "主动弃牌退出房间成功",
        "房主退出导致房间解散",
        "长时间未下注自动退出房间",
        "官方解散房间",
        "金币不符合范围退出房间",
        "退出房间成功",
        "玩家离线",
        "金币不足，是否前往充值？",
        "金币过多，是否前往更高段位场？",
        "主动退出房间重新匹配成功");

    /// <summary>
    /// Entry 0 is worded as the request itself, because it stands on the applicant's row; the other
    /// entries are answers to it.
    /// </summary>
    private static readonly TextList s_roomApplyDissolveActions = new(
        nameof(RoomApplyDissolveActions),
        "申请解散房间，是否同意？",
        "已同意",
        "已拒绝",
        "选择中...");

    /// <summary>
    /// The index is not the plain result: a result of -1 is shown with entry 0 (refused), 1 with
    /// entry 1 and 2 with entry 2. A result of 0 must not be looked up, since it would read as a
    /// refusal.
    /// </summary>
    private static readonly TextList s_roomApplyDissolveResults = new(
        nameof(RoomApplyDissolveResults),
        "有玩家拒绝导致房间解散失败",
        "超时默认同意导致房间解散成功",
        "大部分玩家同意导致房间解散成功");

    /// <summary>
    /// The same rule values carry different numbers in each entry: the joker count is {0} in the
    /// fallback, {5] in the private label, {1} in the gold label and {2} in the race labels. A line
    /// copied from one entry to another must be renumbered. Entries 3 and 4 hold equal text but
    /// stay separate because the room type is the index. The line break divides the room's own line
    /// from the rule line.
    /// </summary>
    private static readonly TextList s_zVRoomPropertys = new(
        nameof(ZVRoomPropertys),
        "鬼：[color=#12A516]{0}[/color] 小哥：[color=#12A516]{1}[/color] Joker：[color=#12A516]{2}[/color]",
        "[color=#12A516]{0}[/color] {1} {2} [color=#12A516]{3}/{4}[/color]局\n鬼：[color=#12A516]{5}[/color] 小哥：[color=#12A516]{6}[/color] Joker：[color=#12A516]{7}[/color]",
        "[color=#12A516]{0}[/color]\n鬼：[color=#12A516]{1}[/color] 小哥：[color=#12A516]{2}[/color] Joker：[color=#12A516]{3}[/color]",
        "[color=#12A516]{0} {1}[/color]\n鬼：[color=#12A516]{2}[/color] 小哥：[color=#12A516]{3}[/color] Joker：[color=#12A516]{4}[/color]",
        "[color=#12A516]{0} {1}[/color]\n鬼：[color=#12A516]{2}[/color] 小哥：[color=#12A516]{3}[/color] Joker：[color=#12A516]{4}[/color]");

    /// <summary>
    /// An entry becomes argument {1} of ZVRoomPartTitle, so title 1 in round 2 reads 第2局：天胡. Title
    /// numbers 8 to 16 yield an empty text, which leaves nothing after the colon.
    /// </summary>
    private static readonly TextList s_zVRoomTitles = new(
        nameof(ZVRoomTitles),
        "无",
        "天胡",
        "Game",
        "赢家",
        "大哥",
        "二哥",
        "小哥",
        "烧烟",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "");

    /// <summary>
    /// The blanks between the characters are part of the title that is shown. The position is the
    /// tab, starting at 0.
    /// </summary>
    private static readonly TextList s_friedTabText = new(
        nameof(FriedTabText),
        "四 人 Zuva",
        "三 人 Zuva",
        "加 入 房 间");

    /// <summary>
    /// The button's number is the index, so the digits must stay in ascending order from 0: BtnNum7
    /// shows 7 and BtnNum10 shows 重输. The word entries bring their own size tag, the digits do not.
    /// </summary>
    private static readonly TextList s_friedJoinBtnNum = new(
        nameof(FriedJoinBtnNum),
        "0",
        "1",
        "2",
        "3",
        "4",
        "5",
        "6",
        "7",
        "8",
        "9",
        "[size=30]重输[/size]",
        "[size=30]删除[/size]",
        "[size=30]确定[/size]");

    /// <summary>
    /// The limit type picks the period and the reader fills in the count: type 2 with a count of 5
    /// gives 每周限购5次.
    /// </summary>
    private static readonly TextList s_shopPropLimitTexts = new(
        nameof(ShopPropLimitTexts),
        "",
        "每日限购{0}次",
        "每周限购{0}次",
        "每月限购{0}次",
        "每个账号限购{0}次");

    /// <summary>
    /// Follows the tab order, with rewards first; the blanks inside the titles are shown as
    /// written.
    /// </summary>
    private static readonly TextList s_raceTabText = new(
        nameof(RaceTabText),
        "奖  励",
        "赛  制",
        "比 赛 玩 法");

    /// <summary>
    /// Pages 1 to 4 and 10 share one numbering, so the same arguments fit them; a page may leave
    /// some unused, as page 2 does with {5}, and page 4 names the rank {3} before the round {0}.
    /// Page 8 has its own numbering, where {0} is points and not the round. There the amount and
    /// prop name join without a blank: 500 and 金币 read 500金币. Entry 0 also has to make sense after
    /// 晋级人数：, where it replaces the number when there is no advance limit.
    /// </summary>
    private static readonly TextList s_raceTexts = new(
        nameof(RaceTexts),
        "不淘汰",
        "请等待本轮游戏全部结束后，确定下一轮的晋级玩家。\n\n当前轮次：第{0}轮；晋级人数：{1}；\n积分：{2}；排名：{3}；胜局：{4}局；\n等待其他玩家，剩余{5}桌！",
        "恭喜您已成功晋级！开始匹配下一轮玩家。\n\n当前轮次：第{0}轮；晋级人数：{1}；\n积分：{2}；排名：{3}；胜局：{4}局；",
        "非常遗憾，淘汰啦！\n\n当前轮次：第{0}轮；晋级人数：{1}；\n积分：{2}；排名：{3}；胜局：{4}局；",
        "恭喜您在本次比赛中获得第{3}名！\n\n当前轮次：第{0}轮；晋级人数：{1}；\n积分：{2}；排名：{3}；胜局：{4}局；",
        "比赛即将开始，请在倒计时结束前请进入该页面等待，否则视为弃赛。",
        "等待其他玩家入场...\n\n当前轮次：第{0}轮；晋级人数：{1}；",
        "请等待本轮游戏排名结果...\n\n当前轮次：第{0}轮；晋级人数：{1}；",
        "很遗憾，您在本轮未成功晋级，是否需要复活并直接晋级下一轮比赛？\n\n复活积分：{0}；复活排名：{1}；\n复活费用：[color=#ff4040]{2}{3}[/color]\n\n复活倒计时：[color=#FF0000]{4}[/color]秒后自动取消复活",
        "非常遗憾，本次比赛由于人数不足导致无法开赛，现已发放一张参赛券作为门票补偿！感谢您的参赛，可以前往报名参加其它比赛！",
        "恭喜您已成功晋级，请等待其它玩家完成游戏后开始下一轮匹配。\n\n当前轮次：第{0}轮；晋级人数：{1}；\n积分：{2}；排名：{3}；胜局：{4}局；\n等待其他玩家，剩余{5}桌！");

    /// <summary>
    /// A filled line becomes argument {1} of the race entries in ZVRoomPropertys, so it is
    /// formatted first and carries no tags of its own. Game 2 of 3 in the final reads 决赛2/3局.
    /// </summary>
    private static readonly TextList s_raceRoundTexts = new(
        nameof(RaceRoundTexts),
        "决赛{0}/{1}局",
        "半决赛 前{0}名晋级",
        "第{0}/{1}轮 前{2}名晋级");

    /// <summary>
    /// The length of this list decides how many profile tabs are visible, so adding or removing an
    /// entry changes the window and not only its wording.
    /// </summary>
    private static readonly TextList s_userTabText = new(
        nameof(UserTabText),
        "信  息",
        "称  号",
        "头 像 框");

    /// <summary>
    /// Entry 0 is a whole text; the others are endings that follow a number. A mail 150 seconds old
    /// counts as 2 whole minutes and reads 2分钟前.
    /// </summary>
    private static readonly TextList s_mailTimes = new(
        nameof(MailTimes),
        "现在",
        "秒前",
        "分钟前",
        "小时前",
        "天前");

    /// <summary>
    /// The position is the tab: daily, weekly, then achievements.
    /// </summary>
    private static readonly TextList s_taskTabText = new(
        nameof(TaskTabText),
        "每 日 任 务",
        "每 周 任 务",
        "成  就");

    /// <summary>
    /// Entry 0 is blank so that the first advert scene, number 1, can be its own index.
    /// </summary>
    private static readonly TextList s_showAdText = new(
        nameof(ShowAdText),
        "",
        "您是否通过观看广告来免费获得参赛券？\n(观看完整版广告才能获得奖励)");

    /// <summary>
    /// The first index is the tab and the second the position in it: [0, 1] is 开 服 豪 礼 and [1, 0]
    /// is 游 戏 公 告. To hide one button, blank its entry rather than remove it, because removal would
    /// move the later entries of that row.
    /// </summary>
    private static readonly TextGrid s_activityTabText = new(
        nameof(ActivityTabText),
        ["首 充 礼 包", "开 服 豪 礼"],
        ["游 戏 公 告", "版 本 公 告"]);

    /// <summary>
    /// The codes have wide gaps, from 0 to 10006, hence a dictionary and not a list. In this form
    /// of initialiser a repeated key does not fail: the later text silently replaces the earlier
    /// one, so check that a new code is unused. 1003 (a wrong card play) and 10003 (a wrong request
    /// parameter) are easily mixed up.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_errorTexts = new Dictionary<int, string>
    {
        [0] = "操作成功", // Success
        [101] = "参数错误", // ParamError
        [102] = "未登录", // NoLogin
        [103] = "账号被禁", // AccountLock
        [104] = "服务器异常", // ServerError
        [105] = "金币不足", // GoldNotEnough
        [106] = "金币过多", // GoldOutEnough
        [107] = "钻石不足", // DiamondNotEnough
        [108] = "服务器关闭", // ServerClosed
        [109] = "服务器维护", // ServerMaintain
        [110] = "请求过于频繁", // ReqMore
        [111] = "请求等待", // ReqWait
        [112] = "登录失败", // LoginFail
        [113] = "帐号不存在", // AccountNotExist
        [114] = "帐号登录信息过期", // AccountTimeout
        [115] = "数据不存在", // DataNull
        [116] = "奖励领取条件不符", // RewardNotReach
        [117] = "奖励已领取", // RewardHasGet
        [118] = "返回解包失败", // TryDeserialFail
        [119] = "操作重复", // OpRepeat
        [120] = "操作失败", // OpFail
        [121] = "该账号已被绑定", // AccountHasBind
        [122] = "该服饰已过期", // BodyTimeout
        [123] = "版本不存在", // VersionNull
        [124] = "购买条件不符", // BuyNotReach
        [201] = "发送请求包失败", // SendFail
        [202] = "请求超时，网络异常或服务器维护中", // RequestTimeout
        [203] = "解析返回包失败", // DecodePackageFail
        [204] = "网络无法连接", // NetworkNotReachable
        [205] = "服务器连接异常", // SocketConnectException
        [206] = "服务器连接失败", // SocketConnectFail
        [207] = "消息包异常导致服务器连接中断", // SocketMessageErrorAndClosed
        [208] = "心跳包异常导致服务器连接中断", // SocketHeartbeatErrorAndClosed
        [209] = "网络异常导致服务器连接中断", // SocketNetworkErrorAndClosed
        [404] = "未找到", // NotFound
        [1001] = "操作回合错误", // OpRoundError
        [1002] = "手牌错误", // HandCardError
        [1003] = "出牌错误", // OutCardError
        [1004] = "玩家未加入房间", // NotJoinRoom
        [1005] = "房间不存在", // RoomNotExist
        [1006] = "房间已经开局", // RoomStarting
        [1007] = "房间已经满员", // RoomFull
        [2001] = "比赛正在进行中", // RaceInProgress
        [2002] = "比赛已结束", // RaceFinish
        [2003] = "比赛暂未开放", // RaceNotOpen
        [10000] = "系统错误", // SystemError
        [10003] = "服务器请求参数错误", // ValidateCode
        [10004] = "服务器错误码重复", // DuplicateCode
        [10005] = "服务器正在维护中", // MaintainCode
        [10006] = "服务器锁超时", // LockTimeoutCode
    }.ToFrozenDictionary();

    /// <summary>
    /// The values are formats, kept unfilled here: task 4 gives 四人Zuva获胜 {0} 局, and the reader puts
    /// in the target count. Entry 35 has no placeholder, so a count passed to it is ignored. Tasks
    /// 20 and 33 both concern login days, but 20 means days in a row and 33 the total.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_taskTitles = new Dictionary<int, string>
    {
        [1] = "四人Zuva天胡 {0} 局", // ZV4TianHu
        [2] = "四人ZuvaGame {0} 局", // ZV4Game
        [3] = "四人Zuva烧烟 {0} 局", // ZV4ShaoYan
        [4] = "四人Zuva获胜 {0} 局", // ZV4Win
        [5] = "四人Zuva游戏 {0} 局", // ZV4Part
        [6] = "三人Zuva天胡 {0} 局", // ZV3TianHu
        [7] = "三人ZuvaGame {0} 局", // ZV3Game
        [8] = "三人Zuva烧烟 {0} 局", // ZV3ShaoYan
        [9] = "三人Zuva获胜 {0} 局", // ZV3Win
        [10] = "三人Zuva游戏 {0} 局", // ZV3Part
        [11] = "金币赛参赛 {0} 次", // RaceGold
        [12] = "金币赛夺冠 {0} 次", // RaceGoldNo1
        [13] = "金币赛获得奖杯 {0} 次", // RaceGoldNo123
        [14] = "大奖赛参赛 {0} 次", // RacePrize
        [15] = "大奖赛夺冠 {0} 次", // RacePrizeNo1
        [16] = "大奖赛获得奖杯 {0} 次", // RacePrizeNo123
        [17] = "拥有金币数 {0} 个", // HasGold
        [18] = "累计获得金币数 {0} 个", // AddGold
        [19] = "等级 {0} 级", // Level
        [20] = "连续登陆 {0} 天", // LoginDay
        [21] = "商城购买 {0} 次", // ShopBuy
        [22] = "参与好友房 {0} 局", // RoomPrivate
        [23] = "拥有称号 {0} 个", // Title
        [24] = "拥有S级称号 {0} 个", // Title4
        [25] = "拥有A级称号 {0} 个", // Title3
        [26] = "拥有头像框 {0} 个", // HeadBox
        [27] = "拥有服饰礼盒 {0} 个", // BodySuit
        [28] = "拥有S级服饰礼盒 {0} 个", // BodySuit4
        [29] = "拥有A级服饰礼盒 {0} 个", // BodySuit3
        [30] = "拥有服饰 {0} 件", // Body
        [31] = "拥有S级服饰 {0} 件", // Body4
        [32] = "拥有A级服饰 {0} 件", // Body3
        [33] = "累计登陆 {0} 天", // LoginDay2
        [34] = "消耗钻石 {0} 个", // CostDiamond
        [35] = "每日登陆游戏", // DayLoginNum
    }.ToFrozenDictionary();

    /// <summary>
    /// Clothing numbers follow a pattern. The hundreds digit is the part (1 hair, 2 outfit or top,
    /// 3 bottoms, 5 accessory) and the last two digits are the theme, so 1302 and 2302 are both the
    /// badminton bottoms. A 12xx or 22xx number is called 套装 when no bottoms with the same series
    /// and theme are listed, and 上装 when they are: 1203 stands alone, while 2203 goes with 2303.
    /// The keys -1 and -2 name coins won by winning and by ranking.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_propTitles = new Dictionary<int, string>
    {
        [-2] = "(排名奖)金币",
        [-1] = "(赢牌奖)金币",
        [1] = "钻石",
        [2] = "金币",
        [3] = "房卡",
        [4] = "改名卡",
        [5] = "美分",
        [6] = "积分",
        [7] = "等级",
        [8] = "经验",
        [9] = "下一级经验",
        [10] = "奖励卡",
        [11] = "服饰碎片",
        [12] = "小喇叭",
        [51] = "广告免费赛门票",
        [52] = "500金币赛门票",
        [53] = "2k金币赛门票",
        [54] = "10k金币赛门票",
        [55] = "50k金币赛门票",
        [81] = "新手大奖赛门票",
        [82] = "进阶大奖赛门票",
        [83] = "竞技大奖赛门票",
        [101] = "50%经验卡",
        [102] = "100%经验卡",
        [103] = "150%经验卡",
        [104] = "200%经验卡",
        [201] = "50%金币卡",
        [202] = "100%金币卡",
        [203] = "150%金币卡",
        [204] = "200%金币卡",
        [301] = "10k卡",
        [302] = "20k卡",
        [303] = "50k卡",
        [304] = "100k卡",
        [401] = "钻石卡",
        [501] = "默认",
        [502] = "福财喵",
        [503] = "财源滚滚",
        [504] = "侠客",
        [505] = "杏之秋",
        [506] = "七夕之约",
        [901] = "至尊牌王",
        [902] = "牌坛圣手",
        [903] = "富甲一方",
        [904] = "牌技超群",
        [905] = "时尚新锐",
        [906] = "我是购物狂",
        [907] = "好运连连",
        [908] = "倒霉星人",
        [909] = "Zuva达人",
        [1101] = "发型(西装礼服)",
        [2101] = "发型(西装礼服)",
        [1102] = "发型(羽毛球服)",
        [2102] = "发型(羽毛球服)",
        [1103] = "发型(民族装)",
        [2103] = "发型(民族装)",
        [1104] = "发型(学生装)",
        [2104] = "发型(学生装)",
        [1105] = "发型(财神装)",
        [2105] = "发型(财神装)",
        [1106] = "发型(朋克装)",
        [2106] = "发型(朋克装)",
        [1107] = "发型(赌神装)",
        [2107] = "发型(赌神装)",
        [1108] = "发型(性感装)",
        [2108] = "发型(性感装)",
        [1109] = "发型(可爱装)",
        [2109] = "发型(可爱装)",
        [1110] = "发型(青春装)",
        [2110] = "发型(青春装)",
        [1111] = "发型(默认)",
        [2111] = "发型(默认)",
        [1201] = "套装(西装礼服)",
        [2201] = "套装(西装礼服)",
        [1202] = "上装(羽毛球服)",
        [2202] = "上装(羽毛球服)",
        [1203] = "套装(民族装)",
        [1204] = "上装(学生装)",
        [2204] = "上装(学生装)",
        [1205] = "套装(财神装)",
        [2205] = "套装(财神装)",
        [1206] = "上装(朋克装)",
        [1207] = "套装(赌神装)",
        [2207] = "套装(赌神装)",
        [1208] = "上装(性感装)",
        [2208] = "上装(性感装)",
        [1209] = "上装(可爱装)",
        [1210] = "上装(青春装)",
        [1211] = "上装(默认)",
        [2211] = "上装(默认)",
        [1302] = "下装(羽毛球服)",
        [2302] = "下装(羽毛球服)",
        [1304] = "下装(学生装)",
        [2304] = "下装(学生装)",
        [1306] = "下装(朋克装)",
        [1308] = "下装(性感装)",
        [2308] = "下装(性感装)",
        [1309] = "下装(可爱装)",
        [1310] = "下装(青春装)",
        [1311] = "下装(默认)",
        [2311] = "下装(默认)",
        [1503] = "饰品(民族装)",
        [1508] = "饰品(性感装)",
        [2508] = "饰品(性感装)",
        [1510] = "饰品(青春装)",
        [2203] = "上装(民族装)",
        [2206] = "套装(朋克装)",
        [2209] = "套装(可爱装)",
        [2210] = "套装(青春装)",
        [2303] = "下装(民族装)",
        [2501] = "饰品(西装礼服)",
        [2502] = "饰品(羽毛球服)",
        [7001] = "新手礼包",
        [8101] = "基础服饰礼包",
        [8201] = "基础服饰礼包",
        [8102] = "进阶服饰礼包",
        [8202] = "进阶服饰礼包",
        [8103] = "高级服饰礼包",
        [8203] = "高级服饰礼包",
        [8104] = "豪华服饰礼包",
        [8204] = "豪华服饰礼包",
    }.ToFrozenDictionary();

    /// <summary>
    /// Lists fewer numbers than s_propTitles. A number with only a title, such as the clothing
    /// number 1101, gets the default description from GetPropDesc. The N in the gift-pack texts is
    /// a plain letter and is not filled in.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_propDescs = new Dictionary<int, string>
    {
        [1] = "钻石",
        [2] = "金币",
        [3] = "用于开设好友房",
        [4] = "用于修改名字",
        [5] = "美分",
        [6] = "积分",
        [7] = "等级",
        [8] = "经验",
        [9] = "下一级经验",
        [10] = "可用于比赛商城兑换商品",
        [11] = "可用于购买服饰礼包",
        [12] = "可用于发送聊天",
        [51] = "用于报名参加新手免费赛",
        [52] = "用于报名参加500金币赛",
        [53] = "用于报名参加2k金币赛",
        [54] = "用于报名参加10k金币赛",
        [55] = "用于报名参加50k金币赛",
        [81] = "用于报名参加新手大奖赛",
        [82] = "用于报名参加进阶大奖赛",
        [83] = "用于报名参加竞技大奖赛",
        [101] = "下局游戏经验加成50%(好友房无效)",
        [102] = "下局游戏经验加成100%(好友房无效)",
        [103] = "下局游戏经验加成150%(好友房无效)",
        [104] = "下局游戏经验加成200%(好友房无效)",
        [201] = "下局游戏获胜金币加成50%(好友房无效)",
        [202] = "下局游戏获胜金币加成100%(好友房无效)",
        [203] = "下局游戏获胜金币加成150%(好友房无效)",
        [204] = "下局游戏获胜金币加成200%(好友房无效)",
        [301] = "使用可获得10k金币",
        [302] = "使用可获得20k金币",
        [303] = "使用可获得50k金币",
        [304] = "使用可获得100k金币",
        [501] = "系统默认",
        [502] = "系统奖励",
        [503] = "系统奖励",
        [504] = "系统奖励",
        [505] = "系统奖励",
        [506] = "系统奖励",
        [7001] = "新手礼包",
        [8101] = "可随机获得N天C-A级服饰",
        [8102] = "可随机获得N天C-A级服饰",
        [8201] = "可随机获得N天C-A级服饰",
        [8202] = "可随机获得N天C-A级服饰",
        [8103] = "可随机获得N天C-S级服饰",
        [8104] = "可随机获得N天C-S级服饰",
        [8203] = "可随机获得N天C-S级服饰",
        [8204] = "可随机获得N天C-S级服饰",
    }.ToFrozenDictionary();

    public override string QuitWarming => "您是否确认退出游戏？";

    public override string GameWarming => "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防上当受骗。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    /// <summary>
    /// The V is part of the text, so the argument is the bare number: 1.2 is shown as V1.2.
    /// </summary>
    public override string VersionForceUpdate => "检测到有新版本V{0}(强制更新)，\n请下载安装后重启游戏";

    public override string VersionNoForceUpdate => "检测到有新版本V{0}(非强制更新)，\n请下载安装后重启游戏";

    public override string AccountFenJin => "您的账号被封禁，如有问题请联系客服";

    public override TextList NetServerOfflineTexts => s_netServerOfflineTexts;

    public override TextList SdkErrorInfos => s_sdkErrorInfos;

    public override string GoToRecharge => "是否前往充值？";

    /// <summary>
    /// The limit of 10 is only wording here; the windows test the length themselves, so both have
    /// to change together.
    /// </summary>
    public override string RoleInputPrompt => "请输入10字符以内的名字";

    public override string LoginXieYi => "已阅读并同意《用户协议》";

    /// <summary>
    /// Holds no colon, because the segment row adds it between this word and the points.
    /// </summary>
    public override string SegmentFan => "底分";

    public override string SegmentAJ => "AJ分";

    public override TextList GameTypeText => s_gameTypeText;

    public override TextList RoomSegmentTexts => s_roomSegmentTexts;

    public override TextList RoomPayTexts => s_roomPayTexts;

    public override TextList RoomAutoOpTexts => s_roomAutoOpTexts;

    public override TextList RoomLogoutTexts => s_roomLogoutTexts;

    public override string RoomReadyText => "请尽快准备游戏，否则[color=#ff4040]{0}[/color]秒后自动退出";

    public override string RoomInviteText => "分享至聊天可以邀请好友一起玩";

    /// <summary>
    /// {2} appears twice, as the link target and as the number the player sees. The prefix
    /// event:RoomId_ is what the broadcast window resolves, so it must not be translated or
    /// respaced. Room 123456 gives the target event:RoomId_123456.
    /// </summary>
    public override string RoomInviteChatText => "{0}好友房 {1}，快速点击[url=event:RoomId_{2}][color=#12A516][u]{2}[/u][/color][/url](房间号)加入吧！";

    public override string RoomContinueText => "[color=#ff4040]{0}[/color]秒后自动跳转";

    public override string RoomQuitAndApplyDissolve => "你是否确定要申请解散房间？";

    public override string RoomApplyDissolveAutoAgree => "房间在[color=#ff4040]{0}[/color]秒后默认同意自动解散";

    public override TextList RoomApplyDissolveActions => s_roomApplyDissolveActions;

    public override TextList RoomApplyDissolveResults => s_roomApplyDissolveResults;

    public override string ZVRoomGoldQuitPrompt => "游戏进行中，强行退出房间将扣除大量金币，是否确定退出？";

    public override string ZVRoomRaceQuitPrompt => "游戏进行中，无法退出房间！";

    public override TextList ZVRoomPropertys => s_zVRoomPropertys;

    /// <summary>
    /// The window appends a code, so the player sees 请选择要出的牌(K1) or the same with K2; a full stop
    /// here would land before the bracket.
    /// </summary>
    public override string ZVRoomOutCardNull => "请选择要出的牌";

    public override string ZVRoomOutIndexNull => "请选择要接牌的组";

    public override string ZVRoomCardPoint => "手牌点数：{0}";

    /// <summary>
    /// The round number counts from 1 and the title comes from ZVRoomTitles: round 1 with title 2
    /// reads 第1局：Game.
    /// </summary>
    public override string ZVRoomPartTitle => "第{0}局：{1}";

    public override TextList ZVRoomTitles => s_zVRoomTitles;

    public override string SettingHint1 => "声音";

    public override string SettingHint2 => "语言";

    public override string SettingMusic => "音乐";

    public override string SettingSound => "音效";

    public override TextList FriedTabText => s_friedTabText;

    public override string FriendHintCost => "开房费用";

    /// <summary>
    /// Serves two places, so it has to read well both as an option label and in the race list, as
    /// in 四人Zuva 鬼数:2.
    /// </summary>
    public override string FriedHintGui => "鬼数";

    public override string FriedHintFan => "小哥";

    public override string FriedHintAuto => "托管";

    public override string FriedHintRound => "局数";

    public override string FriedHintRoomCard => "剩余房卡";

    public override TextList FriedJoinBtnNum => s_friedJoinBtnNum;

    public override string FriedJoinHint => "请输入房间号：";

    /// <summary>
    /// The currency is written into the text and only the amount is passed, unlike ReNameNotCard,
    /// which receives the name of the cost prop. Charging in another currency would need a new
    /// wording here.
    /// </summary>
    public override string FriedNotCard => "房卡不足，是否消耗[color=#ff4040]{0}钻石[/color]兑换房卡？";

    /// <summary>
    /// Joined to its number without a blank, as in 2个.
    /// </summary>
    public override string UnitGe => "个";

    public override string UnitFen => "分";

    public override string UnitJu => "局";

    /// <summary>
    /// The purchase row puts a blank before this unit, giving 7 天, so the text brings none itself.
    /// </summary>
    public override string UnitDay => "天";

    public override string UnitZhang => "张";

    public override string ShopTotal => "总计";

    public override string JoinRoomFail => "加入房间失败";

    public override string ShopSelectHint => "请选择可购买的商品后，再购买";

    public override string ShopBuySuccess => "购买成功";

    public override string ShopPropDetail => "物品详细";

    public override TextList ShopPropLimitTexts => s_shopPropLimitTexts;

    public override string ShopLevelWarming => "这身装扮很赞，把它穿回家吧！";

    public override TextList RaceTabText => s_raceTabText;

    /// <summary>
    /// Expects minutes, already divided by the reader: 600 seconds are passed as 10 and read
    /// 赛前10分钟开放.
    /// </summary>
    public override string RaceOpening => "赛前{0}分钟开放";

    public override string RaceContinueQuit => "当前有未完全成的金比赛，您可以选择继续之前的比赛，或者放弃之后开始新的比赛。\n[color=#FF0000]（注意：放弃会当做淘汰处理）[/color]";

    public override string RaceSigningQuit => "正在报名等待比赛开始，\n是否确认退出？";

    public override string RaceMatchingQuit => "比赛正在匹配中，退出匹配下次再玩，\n是否确认退出？";

    public override string RacePlayingQuit => "是否要退出当前比赛？\n[color=#FF0000]（注意：一旦确认，将作为淘汰处理）[/color]";

    public override string RaceRoomingQuit => "如果退出当前比赛，将会作为淘汰处理。您也可选择预约保存，我们会在本局结束之后为您保存游戏。";

    public override TextList RaceTexts => s_raceTexts;

    public override TextList RaceRoundTexts => s_raceRoundTexts;

    public override string UserTotalGame => "总对局";

    public override string UserRate => "胜率";

    public override string UserGlory => "赛事荣耀";

    public override TextList UserTabText => s_userTabText;

    /// <summary>
    /// The amount comes first and the prop name second, with a blank between: 10 and 钻石 read 消耗10
    /// 钻石.
    /// </summary>
    public override string ReNameNotCard => "改名卡不足，是否消耗{0} {1}来改名？";

    public override string RenameSuccess => "修改成功";

    /// <summary>
    /// Takes its arguments in the same order as ReNameNotCard, but with the new price from the
    /// reply.
    /// </summary>
    public override string RenamePriceChanged => "改名价格已变为{0} {1}，请重新改名";

    public override string UserLvUpHint => "恭喜您的等级提升为：[color=#ff4040]{0}[/color]";

    public override string MailNoMail => "暂无邮件";

    /// <summary>
    /// The 15 days are written in the text twice and are not passed in, so a different retention
    /// period has to be edited here as well.
    /// </summary>
    public override string MailHint => "邮件最长保留15天，超过15天自动领取并删除";

    public override TextList MailTimes => s_mailTimes;

    public override string MailDelHint => "邮件已删除";

    public override TextList TaskTabText => s_taskTabText;

    public override string UserForever => "永久";

    public override string RechargeService => "联系客服";

    public override string RechargeGuest => "尊敬的玩家，游客账号数据在登出账号、删除游戏、更换设备后会被清空【无法找回】!!!为了保障您的虚拟财产安全，我们建议您【绑定账号】后进行购买。是否已明确风险并继续以游客账号进行购买？";

    /// <summary>
    /// Adds no currency sign, unlike the recharge texts below, so any sign has to come with the
    /// price argument.
    /// </summary>
    public override string DevelopStoreConfirm => "开发商店：支付 {0} 购买 {1}？";

    public override TextGrid ActivityTabText => s_activityTabText;

    public override string ActivityTime => "活动时间：{0}";

    /// <summary>
    /// The dollar sign is plain text, since this is not an interpolated string. N2 needs a numeric
    /// argument and gives two decimals and digit groups: 199900 hundredths are passed as 1999 and
    /// show as $1,999.00 where the comma is the group separator. A string argument would ignore N2.
    /// </summary>
    public override string ActivityTotalTitle => "累计充值达到 [color=#FFEE31][size=32]${0:N2}[/size][/color]";

    /// <summary>
    /// Takes the missing amount, not the tier: a tier of 5000 hundredths with 1250 already paid
    /// leaves 3750, passed as 37.5 and shown as $37.50.
    /// </summary>
    public override string ActivityTotalMoney => "还差[color=#FF5555]${0:N2}[/color]即可领取";

    public override TextList ShowAdText => s_showAdText;

    public override string BugTypePrompt => "请选择反馈类型";

    /// <summary>
    /// States the bounds that the feedback window checks, 10 and 200; changing the check means
    /// changing this text.
    /// </summary>
    public override string BugDetailPrompt => "请详细描述您要反馈的问题或建议（10~200字符）";

    public override string BugEmailPrompt => "请留下您的电子邮箱";

    public override string SmallHornNum => "小喇叭剩余：{0}个";

    public override string SmallHornInputPrompt => "请输入100字符以内的内容";

    public override string SmallHornSendText => "每条花费{0}小喇叭，是否确定发送？";

    /// <summary>
    /// Amount and prop name stand together without a blank, as in 10钻石.
    /// </summary>
    public override string SmallHornCostSendText => "小喇叭已耗完，每条花费{0}{1}，是否确定发送？";

    public override string SmallHornJoinFailByGame => "由于正在游戏中导致无法加入";

    /// <summary>
    /// The room number follows in brackets, added by the window: 确定加入？(123456).
    /// </summary>
    public override string SmallHornJoinConfirm => "确定加入？";

    /// <summary>
    /// Prop 3 gives 房卡; an unlisted 999 gives 标题(999), so a number without a title still shows up
    /// on screen and can be identified.
    /// </summary>
    public override string GetPropTitle(int propId) => Lookup(s_propTitles, propId, "标题({0})");

    public override string GetPropDesc(int propId) => Lookup(s_propDescs, propId, "描述({0})");

    /// <summary>
    /// Types 1 and 3 ignore the options. Type 2 passes the server's title and body through
    /// unformatted, so braces in them stay as they are. Type 4 spreads three options over two
    /// texts: option 0 is the day count in the title, option 1 the name and option 2 the days in
    /// the body, where they are {0} and {1}. With the options 7, Lan and 9 the title reads
    /// 老玩家7日回归奖励 and the body greets Lan after 9 days. An unlisted type gives a fixed pair that
    /// does not show the type.
    /// </summary>
    public override IReadOnlyList<string> GetMailTitleAndDesc(int type, IReadOnlyList<string> options) => type switch
    {
        1 => ["邮件过期系统自动领取", "由于邮件过期，系统特此自动领取，奖励如下。祝您游戏愉快！\n（备注：请及时查看或领取邮件！）"],
        2 => [MailOption(options, 0), MailOption(options, 1)],
        3 => ["绑定账号奖励", "恭喜您绑定第三方账号成功！系统特此发放以下奖励。祝您游戏愉快！"],
        4 =>
        [
            LangFormat.Format("老玩家{0}日回归奖励", MailOption(options, 0)),
            LangFormat.Format("亲爱的{0}，感谢您离开{1}天后再次来到我们游戏，系统特此发放以下奖励。祝您游戏愉快！", MailOption(options, 1), MailOption(options, 2)),
        ],
        _ => ["未知标题", "未知描述"],
    };

    /// <summary>
    /// A listed task comes back with {0} still open, while the default is already filled with the
    /// task number: 36 gives 描述(36). Filling that again with the target count changes nothing, so
    /// the reader can treat both alike.
    /// </summary>
    public override string GetTaskTitle(int taskId) => Lookup(s_taskTitles, taskId, "描述({0})");

    /// <summary>
    /// The result is ready to show and needs no filling: 105 gives 金币不足 and an unlisted 999 gives
    /// 未知错误(999).
    /// </summary>
    public override string Get(int errorCode) => Lookup(s_errorTexts, errorCode, "未知错误({0})");
}

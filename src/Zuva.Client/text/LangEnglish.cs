/*
 * Supplies the English wording a game client shows, by overriding the text members that LangBase
 * declares. Single phrases are literals in the properties, while grouped texts live in static
 * lists that are built once when the type initialises and shared by every instance. Texts keyed by
 * number sit in frozen dictionaries, which the Get methods hand to Lookup together with the id and
 * a pattern. Many strings are patterns with numbered placeholders; apart from the returning-player
 * mail, the properties hand them out unfilled, so the caller supplies the arguments. No method
 * here changes state, so members can be read in any order.
 */
using System.Collections.Frozen;

namespace Zuva.Client.Text;

/// <summary>The English text table.</summary>
public sealed class LangEnglish : LangBase
{
    /// <summary>
    /// The first argument is the name of the public property, not a text; the strings after it are
    /// told apart by position. Counting from zero after the name, login on another device is 1, a
    /// prohibited account 2, and the two maintenance notices 3 and 4. Inserting or removing an
    /// entry shifts the meaning of those behind it.
    /// </summary>
    private static readonly TextList s_netServerOfflineTexts = new(
        nameof(NetServerOfflineTexts),
        "",
        "The account is already logged in on another device, please contact with consumer service if you had questions",
        "Your account was prohibited, please contact with consumer service if you had any questions",
        "server maintenance",
        "Server shutdown and maintenance",
        "",
        "",
        "");

    /// <summary>
    /// Positions run by topic: 0 to 2 are general outcomes, 3 and 4 concern orders, 5 to 7 ads, and
    /// 8 to 15 purchase failures, with the catch-all last. A new message placed in the middle would
    /// make later codes show the wrong reason, for example a closed ad (7) reading as a failed
    /// display (6).
    /// </summary>
    private static readonly TextList s_sdkErrorInfos = new(
        nameof(SdkErrorInfos),
        "Action Succeeded",
        "Action Failed",
        "Action Canceled",
        "The order has been released",
        "No order to deal with",
        "The ad load failed",
        "The ad display failed",
        "The ad is closed",
        "The purchase has been disabled in the security settings",
        "There are other purchases in progress",
        "The product was reported unavailable by the purchasing system",
        "Signature validation of the purchase's receipt failed",
        "The user opted to cancel rather than proceed with the purchase",
        "There was a problem with the payment (This is unique to Apple platforms)",
        "The transaction has already been exist, please try restore by restart game",
        "A catch all for remaining purchase problems");

    /// <summary>
    /// Here 4P is at position 1 and 3P at position 2, one higher than in s_friedTabText, where they
    /// are at 0 and 1. An index for one list therefore picks the wrong label in the other.
    /// </summary>
    private static readonly TextList s_gameTypeText = new(
        nameof(GameTypeText),
        "",
        "4P Zuva",
        "3P Zuva");

    /// <summary>
    /// The tiers rise with position, from Bronze at 1 to Diamond at 4, so the order of the strings
    /// is the ranking itself and must not be sorted or regrouped.
    /// </summary>
    private static readonly TextList s_roomSegmentTexts = new(
        nameof(RoomSegmentTexts),
        "",
        "Bronze",
        "Silver",
        "Gold",
        "Diamond");

    /// <summary>
    /// Position 1 is the only one that reads "AA Pay"; 0, 2, 3 and 4 share "Host Pay". The repeats
    /// must stay, because collapsing them would leave positions 2 to 4 without a text.
    /// </summary>
    private static readonly TextList s_roomPayTexts = new(
        nameof(RoomPayTexts),
        "Host Pay",
        "AA Pay",
        "Host Pay",
        "Host Pay",
        "Host Pay");

    /// <summary>
    /// Works as a two-way switch: 0 gives the off label and 1 the on label, so swapping the strings
    /// would show the opposite of the setting.
    /// </summary>
    private static readonly TextList s_roomAutoOpTexts = new(
        nameof(RoomAutoOpTexts),
        "Auto-Off",
        "Auto-On");

    /// <summary>
    /// Thirteen reasons, 0 to 12. Positions 1 and 8 say nearly the same thing but are separate
    /// entries, so merging them would shift what follows. Positions 10 and 11 (too little or too
    /// much gold) are worded as questions and need an answer from the player, while the others only
    /// inform.
    /// </summary>
    private static readonly TextList s_roomLogoutTexts = new(
        nameof(RoomLogoutTexts),
        "Missing the type of room",
        "Success to quit the room",
        "Unready for a long time and quit the game",
        "Success to discard and quit the room",
        "The room was dismissed because host has quitted",
        "Didn't bet for a long time and quit the room",
        "Room was dismissed by authority",
        "The amount of gold over limits",
        "Quit the room successfully",
        "Players are not online",
        "Gold are not enough, are you go to recharge ?",
        "Gold are too much, are you go to a higher segment field ?",
        "Success to quit the room and rematch");

    /// <summary>
    /// Mixes roles in one list: 0 is the question, 1 and 2 are the two answers, and 3 is the text
    /// for a player who has not chosen yet. Only 1 and 2 suit buttons.
    /// </summary>
    private static readonly TextList s_roomApplyDissolveActions = new(
        nameof(RoomApplyDissolveActions),
        "Apply dissolve, Do you agree ?",
        "Agree",
        "Refuse",
        "Selecting...");

    /// <summary>
    /// One text per way a vote can end: 0 for a refusal, 1 for agreement by timeout, 2 for
    /// agreement by majority. Only 0 means the room stays open.
    /// </summary>
    private static readonly TextList s_roomApplyDissolveResults = new(
        nameof(RoomApplyDissolveResults),
        "Someone refused and the room failed to dissolve",
        "Time out default agreed and the room dissolved successfully",
        "Most agreed and the room dissolved successfully");

    /// <summary>
    /// The five patterns take different argument lists, so the position chosen and the arguments
    /// passed must change together. They need 3, 8, 4, 5 and 5 values in that order. The same
    /// figure also moves: "Point" is {1} in the first pattern, {6} in the second, {2} in the third
    /// and {3} in the last two. In standard .NET formatting, a placeholder numbered beyond the
    /// supplied arguments throws a FormatException.
    /// </summary>
    private static readonly TextList s_zVRoomPropertys = new(
        nameof(ZVRoomPropertys),
        "Joker：[color=#12A516]{0}[/color] Point：[color=#12A516]{1}[/color] Joker：[color=#12A516]{2}[/color]",
        "[color=#12A516]{0}[/color] {1} {2} [color=#12A516]{3}/{4}[/color] Games\nJoker：[color=#12A516]{5}[/color] Point：[color=#12A516]{6}[/color] Joker：[color=#12A516]{7}[/color]",
        "{0}\nJoker：[color=#12A516]{1}[/color] Point：[color=#12A516]{2}[/color] Joker：[color=#12A516]{3}[/color]",
        "[color=#12A516]{0} {1}[/color]\nJoker：[color=#12A516]{2}[/color] Point：[color=#12A516]{3}[/color] Joker：[color=#12A516]{4}[/color]",
        "[color=#12A516]{0} {1}[/color]\nJoker：[color=#12A516]{2}[/color] Point：[color=#12A516]{3}[/color] Joker：[color=#12A516]{4}[/color]");

    /// <summary>
    /// Seventeen positions, with the worded titles at 0 to 7. Placings run upwards from the bottom:
    /// Last is 4, 3Rd is 5 and 2Nd is 6, while Winner stands apart at 3, so a finishing place
    /// cannot be used directly as the index. Keep the trailing entries, since they decide how far
    /// the list can be indexed.
    /// </summary>
    private static readonly TextList s_zVRoomTitles = new(
        nameof(ZVRoomTitles),
        "None",
        "God Like",
        "Game",
        "Winner",
        "Last",
        "3Rd",
        "2Nd",
        "Burnt",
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
    /// Tab order, starting at 0 with 4P. The third tab is an action rather than a game type, so a
    /// tab index can't be treated as a type number.
    /// </summary>
    private static readonly TextList s_friedTabText = new(
        nameof(FriedTabText),
        "4P Zuva",
        "3P Zuva",
        "Join");

    /// <summary>
    /// Positions 0 to 9 each hold the digit equal to their index, so key 7 shows "7" and the index
    /// can double as the typed value. Positions 10 to 12 are command keys whose labels carry a size
    /// tag; code reading digits has to stop at 9.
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
        "[size=30]Clear[/size]",
        "[size=30]Delete[/size]",
        "[size=30]确定[/size]");

    /// <summary>
    /// The position selects the period and {0} takes the allowed amount: position 2 with 3 gives "3
    /// per week". The periods run day, week, month, account from position 1 to 4.
    /// </summary>
    private static readonly TextList s_shopPropLimitTexts = new(
        nameof(ShopPropLimitTexts),
        "",
        "{0} per day",
        "{0} per week",
        "{0} per month",
        "{0} per account");

    /// <summary>
    /// Tab captions in display order; reordering them without reordering the matching pages would
    /// put a caption over the wrong content.
    /// </summary>
    private static readonly TextList s_raceTabText = new(
        nameof(RaceTabText),
        "Reward",
        "Format",
        "Rule");

    /// <summary>
    /// Placeholder numbers are not uniform across positions. Positions 1 and 10 take six values,
    /// {0} to {5}, ending with the tables still playing; 2, 3 and 4 take the first five of the same
    /// series, and 4 uses the ranking {3} twice. Positions 6 and 7 need just round and advancing
    /// players. Position 8 reuses the numbers for other things: points, ranking, the two parts of
    /// the cost, then seconds. Positions 0, 5 and 9 take none. Passing the round series to 8 would
    /// format without error but show wrong figures.
    /// </summary>
    private static readonly TextList s_raceTexts = new(
        nameof(RaceTexts),
        "Pass",
        "Please wait for all games end of this round to determine the advance players of next round. \n\nCurrent: Round {0}; Advance Players: {1}; \nPoints: {2}; Ranking: {3}; Wins: {4} game; \nWaiting for the other players, Remaining {5} Table!",
        "Congratulations for advance to next round! Start to matching the players of next round. \n\nCurrent: Round {0}; Advance Players: {1}; \nPoints: {2}; Ranking: {3}; Wins: {4} game;",
        "What a pity! You are out of the game.\n\nCurrent: Round {0}; Advance Players: {1}; \nPoints: {2}; Ranking: {3}; Wins: {4} game;",
        "Congratulations on winning the {3} rank in this competition!\n\nCurrent: Round {0}; Advance Players: {1}; \nPoints: {2}; Ranking: {3}; Wins: {4} game;",
        "The game is about to start, please enter this page and wait before the countdown ends, otherwise means you give up the game.",
        "Waiting for other players to enter...\n\nCurrent: Round {0}; Advance Players: {1};",
        "Please wait for the ranking results of this round...\n\nCurrent: Round {0}; Advance Players: {1};",
        "Unfortunately, you failed to advance in this round. Do you need to be resurrected and advance directly to the next round? \n\nResurrection points: {0}; Resurrection ranking: {1};\nResurrection cost: [color=#ff4040]{2}{3}[/color]\n\nResurrection time：Automatically cancel revival after [color=#FF0000]{4}[/color] seconds",
        "What a pity! Game can't start due to insufficient players. Now an Entry ticket has been issued as compensation! Thanks for your participation, you can go to register for other competitions!",
        "Congratulations for advance to next round!Please wait for all games end of this round to start the next round.\n\nCurrent: Round {0}; Advance Players: {1}; \nPoints: {2}; Ranking: {3}; Wins: {4} game; \nWaiting for the other players, Remaining {5} Table!");

    /// <summary>
    /// Each stage needs its own argument count: two for finals, one for semifinals, three
    /// otherwise. For example, position 2 with 2, 5 and 8 gives "The 2/5 Round Top8 Advance", and
    /// position 1 with 8 gives "Semifinals Top 8 Advance". The advancing count is thus {0} in the
    /// semifinal pattern but {2} in the last.
    /// </summary>
    private static readonly TextList s_raceRoundTexts = new(
        nameof(RaceRoundTexts),
        "Finals {0}/{1} Round",
        "Semifinals Top {0} Advance",
        "The {0}/{1} Round Top{2} Advance");

    private static readonly TextList s_userTabText = new(
        nameof(UserTabText),
        "Info",
        "Title",
        "Head");

    /// <summary>
    /// Apart from "Now", these are suffixes without a placeholder, so the number has to be joined
    /// in front: 5 and position 2 make "5m ago". The units grow with position: seconds, minutes,
    /// hours, days.
    /// </summary>
    private static readonly TextList s_mailTimes = new(
        nameof(MailTimes),
        "Now",
        "s ago",
        "m ago",
        "h ago",
        "d ago");

    /// <summary>
    /// Tab captions, with daily at 0, weekly at 1 and achievements at 2; the index has to agree
    /// with the task group shown beneath.
    /// </summary>
    private static readonly TextList s_taskTabText = new(
        nameof(TaskTabText),
        "Daily Task",
        "Weekly Task",
        "Achievement");

    /// <summary>
    /// The offer to watch an ad is at position 1, not 0, so the entry ahead of it has to stay to
    /// keep that index.
    /// </summary>
    private static readonly TextList s_showAdText = new(
        nameof(ShowAdText),
        "",
        "Do you get free tickets by watching advertisements? Watch the full version of the ad to get a reward!");

    /// <summary>
    /// A grid rather than a list, because a caption needs two choices: first the row (packages or
    /// notices), then the tab within it. Row 1, tab 0 is "Game Notice".
    /// </summary>
    private static readonly TextGrid s_activityTabText = new(
        nameof(ActivityTabText),
        ["First Package", "Opening Package"],
        ["Game Notice", "Version Notice"]);

    /// <summary>
    /// Error code to message. Codes are grouped by range: 101 to 124 general, 201 to 209 raised on
    /// the client side and prefixed so, 1001 to 1007 rooms and play, 2001 to 2003 races, 10000 and
    /// up server internals. The ranges have gaps, such as 10001 and 10002, so a code in range may
    /// have no entry. The index initializer assigns rather than adds, so a code written twice
    /// compiles and runs, and the later text silently wins.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_errorTexts = new Dictionary<int, string>
    {
        [0] = "Operation successful", // Success
        [101] = "Param error", // ParamError
        [102] = "Not login", // NoLogin
        [103] = "Account is locked", // AccountLock
        [104] = "Server exception", // ServerError
        [105] = "Gold not enough", // GoldNotEnough
        [106] = "Gold out enough", // GoldOutEnough
        [107] = "Diamond not enough", // DiamondNotEnough
        [108] = "Server closed", // ServerClosed
        [109] = "Server maintenace", // ServerMaintain
        [110] = "Request is too frequent", // ReqMore
        [111] = "Request to wait", // ReqWait
        [112] = "Login fail", // LoginFail
        [113] = "Account does not exist", // AccountNotExist
        [114] = "Account login expired", // AccountTimeout
        [115] = "Data does not exist", // DataNull
        [116] = "Reward collection condition not match", // RewardNotReach
        [117] = "Reward has been collected", // RewardHasGet
        [118] = "Response unpack fail", // TryDeserialFail
        [119] = "Operation repeat", // OpRepeat
        [120] = "Operation fail", // OpFail
        [121] = "Account has been bound", // AccountHasBind
        [122] = "The cloth has been timeout", // BodyTimeout
        [123] = "The version does not exist", // VersionNull
        [124] = "Buy condition not match", // BuyNotReach
        [201] = "(Client) Send request package fail", // SendFail
        [202] = "(Client) Request timeout, network exception or server maintaining", // RequestTimeout
        [203] = "(Client) Decode response package failed", // DecodePackageFail
        [204] = "(Client) Network cannot connect", // NetworkNotReachable
        [205] = "(Client) Server connect exception", // SocketConnectException
        [206] = "(Client) Server connect failed", // SocketConnectFail
        [207] = "(Client) Message exception and close connection", // SocketMessageErrorAndClosed
        [208] = "(Client) Heartbeat exception and close connection", // SocketHeartbeatErrorAndClosed
        [209] = "(Client) Network exception and close connection", // SocketNetworkErrorAndClosed
        [404] = "Not found", // NotFound
        [1001] = "Operation round error", // OpRoundError
        [1002] = "Hand card error", // HandCardError
        [1003] = "Out card error", // OutCardError
        [1004] = "The player has not joined the room", // NotJoinRoom
        [1005] = "The room does not exist", // RoomNotExist
        [1006] = "The room has started", // RoomStarting
        [1007] = "The room is full", // RoomFull
        [2001] = "The race is in gaming", // RaceInProgress
        [2002] = "The race is over", // RaceFinish
        [2003] = "The race is not open", // RaceNotOpen
        [10000] = "Server system process exception", // SystemError
        [10003] = "Server request param error", // ValidateCode
        [10004] = "Server error code repeat", // DuplicateCode
        [10005] = "Server is under maintenance", // MaintainCode
        [10006] = "Server lock timeout", // LockTimeoutCode
    }.ToFrozenDictionary();

    /// <summary>
    /// Keys 1 to 35 are contiguous. Tasks 1 to 5 cover the 4P game and 6 to 10 repeat them in the
    /// same order for 3P, so a 4P win is 4 and a 3P win is 9. Each title is a pattern whose {0} is
    /// the target amount, except 35, which has no placeholder. Keep that placeholder when
    /// rewording, or the player no longer sees the goal.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_taskTitles = new Dictionary<int, string>
    {
        [1] = "4PZuva GodLike {0} times", // ZV4TianHu
        [2] = "4PZuva reached GAME {0} times", // ZV4Game
        [3] = "4PZuva Smoke {0} times", // ZV4ShaoYan
        [4] = "4PZuva Win {0} times", // ZV4Win
        [5] = "Play 4PZuva {0} times", // ZV4Part
        [6] = "3PZuva GodLike {0} times", // ZV3TianHu
        [7] = "3PZuva reached GAME {0} times", // ZV3Game
        [8] = "3PZuva Smoke {0} times", // ZV3ShaoYan
        [9] = "3PZuva Win {0} times", // ZV3Win
        [10] = "Play 3PZuva {0} times", // ZV3Part
        [11] = "Play Gold Race {0} times", // RaceGold
        [12] = "Win Gold Race {0} times", // RaceGoldNo1
        [13] = "Win Gold Race Trophy {0} times", // RaceGoldNo123
        [14] = "Play Prize Race {0} times", // RacePrize
        [15] = "Win Prize Race {0} times", // RacePrizeNo1
        [16] = "Win Prize Race trophy {0} times", // RacePrizeNo123
        [17] = "Have {0} gold", // HasGold
        [18] = "Accumulative get {0} gold", // AddGold
        [19] = "Level {0}", // Level
        [20] = "Continuous login {0} days", // LoginDay
        [21] = "Purchased {0} times in the shop", // ShopBuy
        [22] = "Play Private Room {0} parts", // RoomPrivate
        [23] = "Own {0} titles", // Title
        [24] = "Own {0} S-level titles", // Title4
        [25] = "Own {0} A-level titles", // Title3
        [26] = "Own {0} frames", // HeadBox
        [27] = "Own {0} clothing box", // BodySuit
        [28] = "Own {0} S-level clothing box", // BodySuit4
        [29] = "Own {0} A-level clothing box", // BodySuit3
        [30] = "Own {0} clothing", // Body
        [31] = "Own {0} S-level clothing", // Body4
        [32] = "Own {0} A-level clothing", // Body3
        [33] = "Accumulative login {0} days", // LoginDay2
        [34] = "Consumed {0} diamonds", // CostDiamond
        [35] = "Daily Login", // DayLoginNum
    }.ToFrozenDictionary();

    /// <summary>
    /// Clothing ids are structured: the last two digits give the style and the hundreds digit the
    /// piece, 1 hair, 2 tops or suit, 3 bottoms, 5 bracelets. So 2303 is Bottoms (Folk). Each
    /// "Tops" id has a "Bottoms" id 100 higher, and no "Suit" has one. The 1xxx and 2xxx series can
    /// differ: 1203 is a suit but 2203 is tops, so one can't be copied from the other. Names are
    /// not unique ("Gold" is both 2 and 503), so an id can't be recovered from a title. Negative
    /// keys are valid too.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_propTitles = new Dictionary<int, string>
    {
        [-2] = "(Ranking) Gold",
        [-1] = "(Medal) Gold",
        [1] = "Diamond",
        [2] = "Gold",
        [3] = "Room Card",
        [4] = "Rename Card",
        [5] = "Cent",
        [6] = "Points",
        [7] = "Lv",
        [8] = "Exp",
        [9] = "Next Lv.Exp",
        [10] = "Reward Card",
        [11] = "Clothment",
        [12] = "Trumpet",
        [51] = "Ad Gold Race Ticket",
        [52] = "500 Gold Race Ticket",
        [53] = "2k Gold Race Ticket",
        [54] = "10k Gold Race Ticket",
        [55] = "50k Gold Race Ticket",
        [81] = "Novice Prize Race Ticket",
        [82] = "Advanced Prize Race Ticket",
        [83] = "Athletic Prize Race Ticket",
        [101] = "50% Exp Card",
        [102] = "100% Exp Card",
        [103] = "150% Exp Card",
        [104] = "200% Exp Card",
        [201] = "50% Gold Card",
        [202] = "100% Gold Card",
        [203] = "150% Gold Card",
        [204] = "200% Gold Card",
        [301] = "10k Card",
        [302] = "20k Card",
        [303] = "50k Card",
        [304] = "100k Card",
        [401] = "Diamond Card",
        [501] = "Default",
        [502] = "Cat",
        [503] = "Gold",
        [504] = "Hero",
        [505] = "Ginkgo",
        [506] = "Date",
        [901] = "Supreme Cards King",
        [902] = "Cards Master",
        [903] = "Extremely Rich",
        [904] = "Excellent Card Skills",
        [905] = "New Fashion",
        [906] = "Shopaholic",
        [907] = "Good Luck",
        [908] = "Unlucky Star",
        [909] = "Zuva Expert",
        [1101] = "Hair (Formal)",
        [2101] = "Hair (Formal)",
        [1102] = "Hair (Sport)",
        [2102] = "Hair (Sport)",
        [1103] = "Hair (Folk)",
        [2103] = "Hair (Folk)",
        [1104] = "Hair (School)",
        [2104] = "Hair (School)",
        [1105] = "Hair (Wealth)",
        [2105] = "Hair (Wealth)",
        [1106] = "Hair (Punk)",
        [2106] = "Hair (Punk)",
        [1107] = "Hair (Lucky)",
        [2107] = "Hair (Lucky)",
        [1108] = "Hair (Bikini)",
        [2108] = "Hair (Bikini)",
        [1109] = "Hair (Cute)",
        [2109] = "Hair (Cute)",
        [1110] = "Hair (Youth)",
        [2110] = "Hair (Youth)",
        [1111] = "Hair (Default)",
        [2111] = "Hair (Default)",
        [1201] = "Suit (Formal)",
        [2201] = "Suit (Formal)",
        [1202] = "Tops (Sport)",
        [2202] = "Tops (Sport)",
        [1203] = "Suit (Folk)",
        [1204] = "Tops (School)",
        [2204] = "Tops (School)",
        [1205] = "Suit (Wealth)",
        [2205] = "Suit (Wealth)",
        [1206] = "Tops (Punk)",
        [1207] = "Suit (Lucky)",
        [2207] = "Suit (Lucky)",
        [1208] = "Tops (Bikini)",
        [2208] = "Tops (Bikini)",
        [1209] = "Tops (Cute)",
        [1210] = "Tops (Youth)",
        [1211] = "Tops (Default)",
        [2211] = "Tops (Default)",
        [1302] = "Bottoms (Sport)",
        [2302] = "Bottoms (Sport)",
        [1304] = "Bottoms (School)",
        [2304] = "Bottoms (School)",
        [1306] = "Bottoms (Punk)",
        [1308] = "Bottoms (Bikini)",
        [2308] = "Bottoms (Bikini)",
        [1309] = "Bottoms (Cute)",
        [1310] = "Bottoms (Youth)",
        [1311] = "Bottoms (Default)",
        [2311] = "Bottoms (Default)",
        [1503] = "Bracelets (Folk)",
        [1508] = "Bracelets (Bikini)",
        [2508] = "Bracelets (Bikini)",
        [1510] = "Bracelets (Youth)",
        [2203] = "Tops (Folk)",
        [2206] = "Suit (Punk)",
        [2209] = "Suit (Cute)",
        [2210] = "Suit (Youth)",
        [2303] = "Bottoms (Folk)",
        [2501] = "Bracelets (Formal)",
        [2502] = "Bracelets (Sport)",
        [7001] = "Novice Gift Pack",
        [8101] = "Basic Clothing Package",
        [8201] = "Basic Clothing Package",
        [8102] = "Advanced Clothing Package",
        [8202] = "Advanced Clothing Package",
        [8103] = "Premium Clothing Package",
        [8203] = "Premium Clothing Package",
        [8104] = "Luxury Clothing Package",
        [8204] = "Luxury Clothing Package",
    }.ToFrozenDictionary();

    /// <summary>
    /// Covers fewer ids than s_propTitles: the negative ids, 401, 901 to 909 and the single
    /// clothing pieces have a title but no description here. Every id described here does have a
    /// title. For clothing packages the last digit sets the grade range: 1 and 2 promise C-A, 3 and
    /// 4 promise C-S, in both the 81xx and 82xx series. The "N" in those texts is a literal letter,
    /// not a placeholder.
    /// </summary>
    private static readonly FrozenDictionary<int, string> s_propDescs = new Dictionary<int, string>
    {
        [1] = "Diamond",
        [2] = "Gold",
        [3] = "Use to create a private room",
        [4] = "Use to modify name",
        [5] = "Cent",
        [6] = "Points",
        [7] = "Lv",
        [8] = "Exp",
        [9] = "Next Lv.Exp",
        [10] = "Use to redeem items in Race Shop",
        [11] = "Use to buy clothing package",
        [12] = "Use to send chat",
        [51] = "Use to register the ad Gold Race",
        [52] = "Use to register the 500 Gold Race",
        [53] = "Use to register the 2k Gold Race",
        [54] = "Use to register the 10k Gold Race",
        [55] = "Use to register the 50k Gold Race",
        [81] = "Use to register the Novice Prize Race",
        [82] = "Use to register the Advanced Prize Race",
        [83] = "Use to register the Athletic Prize Race",
        [101] = "50% bonus Exp in the next game (Private room invalid)",
        [102] = "100% bonus Exp in the next game (Private room invalid)",
        [103] = "150% bonus Exp in the next game (Private room invalid)",
        [104] = "200% bonus Exp in the next game (Private room invalid)",
        [201] = "50% bonus Winning Gold in the next game (Private room invalid)",
        [202] = "100% bonus Winning Gold in the next game (Private room invalid)",
        [203] = "150% bonus Winning Gold in the next game (Private room invalid)",
        [204] = "200% bonus Winning Gold in the next game (Private room invalid)",
        [301] = "Use to get 10k Gold",
        [302] = "Use to get 20k Gold",
        [303] = "Use to get 50k Gold",
        [304] = "Use to get 100k Gold",
        [501] = "System Default",
        [502] = "System Reward",
        [503] = "System Reward",
        [504] = "System Reward",
        [505] = "System Reward",
        [506] = "System Reward",
        [7001] = "Novice Gift Pack",
        [8101] = "Randomly get C-A Grade Clothing for N days",
        [8102] = "Randomly get C-A Grade Clothing for N days",
        [8201] = "Randomly get C-A Grade Clothing for N days",
        [8202] = "Randomly get C-A Grade Clothing for N days",
        [8103] = "Randomly get C-S Grade Clothing for N days",
        [8104] = "Randomly get C-S Grade Clothing for N days",
        [8203] = "Randomly get C-S Grade Clothing for N days",
        [8204] = "Randomly get C-S Grade Clothing for N days",
    }.ToFrozenDictionary();

    public override string QuitWarming => "Are you sure quit the game ?";

    public override string GameWarming => "Resist bad games, reject pirated games. Reasonable arrangement of time, enjoy a healthy life.";

    /// <summary>
    /// The pattern already puts a "V" before {0}, so pass the bare number: "1.2.0" gives "New
    /// version V1.2.0", whereas "V1.2.0" would double the letter.
    /// </summary>
    public override string VersionForceUpdate => "New version V{0} (Mandatory update), \nplease restart after download and install";

    /// <summary>
    /// Takes the same single argument as VersionForceUpdate, so a caller can pick either pattern
    /// and format it in the same way.
    /// </summary>
    public override string VersionNoForceUpdate => "New version V{0} (Non-mandatory update), \nplease restart after download and install";

    public override string AccountFenJin => "Your account was prohibited, you could contact with consumer service";

    public override TextList NetServerOfflineTexts => s_netServerOfflineTexts;

    public override TextList SdkErrorInfos => s_sdkErrorInfos;

    public override string GoToRecharge => "Do you want to recharge ?";

    /// <summary>
    /// Only states the limit; nothing in this class checks a name's length. If the input limit
    /// changes, this wording has to change with it.
    /// </summary>
    public override string RoleInputPrompt => "please enter less than 10 characters";

    public override string LoginXieYi => "Read and agree 《Privacy Policy》";

    public override string SegmentFan => "Point";

    public override string SegmentAJ => "AJ";

    public override TextList GameTypeText => s_gameTypeText;

    public override TextList RoomSegmentTexts => s_roomSegmentTexts;

    public override TextList RoomPayTexts => s_roomPayTexts;

    public override TextList RoomAutoOpTexts => s_roomAutoOpTexts;

    public override TextList RoomLogoutTexts => s_roomLogoutTexts;

    /// <summary>
    /// The bracketed color tags are markup inside the string and must stay paired around {0}, the
    /// seconds left. A countdown has to format the pattern again for each new value.
    /// </summary>
    public override string RoomReadyText => "Please get ready or exit automatically after [color=#ff4040]{0}[/color] seconds";

    public override string RoomInviteText => "Share to chat to invite friends to play together";

    /// <summary>
    /// {2} is the room number and appears twice: in the link's event name and as the visible label.
    /// With 123456 the link carries RoomId_123456 and the reader sees 123456. Code handling the
    /// click depends on the "RoomId_" prefix, so treat it as a key and not as wording to translate.
    /// </summary>
    public override string RoomInviteChatText => "{0} friend room {1}, click [url=event:RoomId_{2}][color=#12A516][u]{2}[/u][/color][/url](room number)to join it!";

    public override string RoomContinueText => "Jump automatically after [color=#ff4040]{0}[/color] seconds";

    public override string RoomQuitAndApplyDissolve => "Are you sure you want to apply for dissolution of the room ?";

    /// <summary>
    /// Silence counts as consent: {0} is the time left before that happens. It matches position 1
    /// of RoomApplyDissolveResults, which reports the same timeout as agreement.
    /// </summary>
    public override string RoomApplyDissolveAutoAgree => "Automatically agree after [color=#ff4040]{0}[/color] seconds";

    public override TextList RoomApplyDissolveActions => s_roomApplyDissolveActions;

    public override TextList RoomApplyDissolveResults => s_roomApplyDissolveResults;

    /// <summary>
    /// Worded as a question, since leaving is possible at the cost of gold; it needs a confirm and
    /// a cancel choice.
    /// </summary>
    public override string ZVRoomGoldQuitPrompt => "The game has already started, if you quit the game, you will lose a large amount of gold. Are you sure you want to quit ?";

    /// <summary>
    /// Unlike the gold prompt, this refuses outright and asks nothing, so an acknowledgement is
    /// enough.
    /// </summary>
    public override string ZVRoomRaceQuitPrompt => "Cannot exit the room while the game is in progress !";

    public override TextList ZVRoomPropertys => s_zVRoomPropertys;

    public override string ZVRoomOutCardNull => "Please choose the card discarded";

    public override string ZVRoomOutIndexNull => "Please select the group to be connected";

    public override string ZVRoomCardPoint => "Card Point：{0}";

    /// <summary>
    /// {0} is the round number and {1} the text after the colon; both are needed.
    /// </summary>
    public override string ZVRoomPartTitle => "Round {0}：{1}";

    public override TextList ZVRoomTitles => s_zVRoomTitles;

    public override string SettingHint1 => "Voice";

    public override string SettingHint2 => "Language";

    public override string SettingMusic => "Music";

    public override string SettingSound => "Sound";

    public override TextList FriedTabText => s_friedTabText;

    public override string FriendHintCost => "Room Fee";

    public override string FriedHintGui => "Joker";

    /// <summary>
    /// This label reads "Bet" although SegmentFan, with a similar name, reads "Point". The two are
    /// separate texts and can't share one value.
    /// </summary>
    public override string FriedHintFan => "Bet";

    public override string FriedHintAuto => "Auto-play";

    public override string FriedHintRound => "Round";

    public override string FriedHintRoomCard => "Room Card";

    public override TextList FriedJoinBtnNum => s_friedJoinBtnNum;

    public override string FriedJoinHint => "Input room number：";

    /// <summary>
    /// {0} is the number of diamonds alone, because the word "diamond" is already in the pattern:
    /// 20 gives "20 diamond" inside the colored part.
    /// </summary>
    public override string FriedNotCard => "There is not enough room card. Do you want to use [color=#FF0000]{0} diamond[/color] to exchange room card ?";

    public override string UnitGe => "";

    public override string UnitFen => "";

    public override string UnitJu => "";

    public override string UnitDay => "Day";

    public override string UnitZhang => "";

    public override string ShopTotal => "Total";

    public override string JoinRoomFail => "Failed to join room";

    public override string ShopSelectHint => "Please select products available for purchase before purchasing";

    public override string ShopBuySuccess => "Successful purchased";

    public override string ShopPropDetail => "Prop Detail";

    public override TextList ShopPropLimitTexts => s_shopPropLimitTexts;

    public override string ShopLevelWarming => "This outfit is great, wear it home !";

    public override TextList RaceTabText => s_raceTabText;

    /// <summary>
    /// {0} is a count of minutes, so a time span has to be converted before formatting.
    /// </summary>
    public override string RaceOpening => "{0} minutes before";

    /// <summary>
    /// The race quit prompts differ by stage. This one, RacePlayingQuit and RaceRoomingQuit warn
    /// that leaving counts as elimination; RaceSigningQuit and RaceMatchingQuit carry no such
    /// warning. Showing one for another stage would misstate what the player loses.
    /// </summary>
    public override string RaceContinueQuit => "You have uncompleted game now, you can choose to continue the previous game or start a new game after giving up. [color=#FF0000](Note: Giving up will be treated as elimination)[/color]";

    public override string RaceSigningQuit => "You are signing up and waiting for the game to start. Are you sure to exit?";

    public override string RaceMatchingQuit => "The match is in progress. Quit the match and play again next time. Are you sure to exit?";

    public override string RacePlayingQuit => "Do you want to exit the game?[color=#FF0000](Note:Exit will be treated as elimination)[/color]";

    /// <summary>
    /// Offers two ways out, leaving for good or keeping the game for later, so a plain yes or no
    /// dialog doesn't cover it.
    /// </summary>
    public override string RaceRoomingQuit => "If you exit from the current game, it will be treated as elimination. You can also make an appointment to save the game. We will save the game for you after the end of this game.";

    public override TextList RaceTexts => s_raceTexts;

    public override TextList RaceRoundTexts => s_raceRoundTexts;

    public override string UserTotalGame => "Total";

    public override string UserRate => "Win Rate";

    public override string UserGlory => "Glory";

    public override TextList UserTabText => s_userTabText;

    /// <summary>
    /// {0} is the amount and {1} the currency name, in that order: 50 and "Diamond" give "Cost 50
    /// Diamond to rename ?".
    /// </summary>
    public override string ReNameNotCard => "Rename card not enough, Cost {0} {1} to rename ?";

    public override string RenameSuccess => "Successfully modified";

    /// <summary>
    /// Keeps the amount-then-currency order of ReNameNotCard, so the same pair of arguments serves
    /// both.
    /// </summary>
    public override string RenamePriceChanged => "Price changed to {0} {1}, rename again";

    public override string UserLvUpHint => "Congratulations on your level upgrading to：[color=#ff4040]{0}[/color]";

    public override string MailNoMail => "No mail";

    /// <summary>
    /// The 15 days are fixed in the wording and not computed, so the text must be edited whenever
    /// the retention period changes.
    /// </summary>
    public override string MailHint => "Mail will be automatically collected and deleted after 15 days";

    public override TextList MailTimes => s_mailTimes;

    public override string MailDelHint => "Mail deleted";

    public override TextList TaskTabText => s_taskTabText;

    public override string UserForever => "Forever";

    public override string RechargeService => "Contact us";

    /// <summary>
    /// The square brackets here surround ordinary words for emphasis and are not markup like the
    /// color and size tags elsewhere in this class.
    /// </summary>
    public override string RechargeGuest => "Dear player, Guest data will be lost after logout of the account, deleting the game, and changing the device. [Unable to recover!!!]To protect your purchase, we recommend to [bind your account] to recharge.Have you identified the risks and continue to make purchases as guest?";

    /// <summary>
    /// Price comes first and product second; swapped arguments would still format and read as
    /// paying the product for the price.
    /// </summary>
    public override string DevelopStoreConfirm => "Development store: pay {0} for {1}?";

    public override TextGrid ActivityTabText => s_activityTabText;

    public override string ActivityTime => "Time：{0}";

    /// <summary>
    /// The string is not interpolated, so "$" is printed as is and N2 belongs to the placeholder.
    /// In standard .NET formatting, a numeric 1234.5 shows as $1,234.50 under an English culture.
    /// Pass a number, since a string argument ignores N2.
    /// </summary>
    public override string ActivityTotalTitle => "Accumulate top up reached [color=#FFEE31][size=32]${0:N2}[/size][/color]";

    /// <summary>
    /// {0} is the amount still missing, not the total that ActivityTotalTitle shows, so the caller
    /// subtracts first. It needs a numeric argument for the same N2 format.
    /// </summary>
    public override string ActivityTotalMoney => "Still need [color=#FF5555]${0:N2}[/color] to get rewards";

    public override TextList ShowAdText => s_showAdText;

    public override string BugTypePrompt => "Please select the feedback type";

    /// <summary>
    /// The 10 to 200 range is wording only; the check on the entered text is not made in this class
    /// and has to agree with it.
    /// </summary>
    public override string BugDetailPrompt => "Please describe in detail the questions or suggestions you want to feedback (10 ~ 200 characters)";

    public override string BugEmailPrompt => "Please leave your Email Address";

    public override string SmallHornNum => "Trumpet remaining：{0}个";

    public override string SmallHornInputPrompt => "please enter less than 100 characters";

    public override string SmallHornSendText => "Every cost {0} trumpet, do you want to send?";

    /// <summary>
    /// Used when no trumpets remain, so it names a price as amount {0} and currency {1}, whereas
    /// SmallHornSendText needs just a trumpet count.
    /// </summary>
    public override string SmallHornCostSendText => "The trumpet has run out, every cost {0} {1}, do you want to send?";

    public override string SmallHornJoinFailByGame => "Couldn't join for playing a game now";

    public override string SmallHornJoinConfirm => "Are you sure to join?";

    /// <summary>
    /// Passes the title table, the id and a pattern worded for an id without a title, for example
    /// "Prop (999)".
    /// </summary>
    public override string GetPropTitle(int propId) => Lookup(s_propTitles, propId, "Prop ({0})");

    /// <summary>
    /// Same route as GetPropTitle but over the smaller table, so an id with a proper title can
    /// still lack a description: 1101 has the title "Hair (Formal)" and no entry here.
    /// </summary>
    public override string GetPropDesc(int propId) => Lookup(s_propDescs, propId, "Description ({0})");

    /// <summary>
    /// Each branch yields two strings, title first and body second, and callers rely on that order.
    /// Type 2 takes both from options. Type 4 needs three options: days for the title, then player
    /// name and days for the body, so "7", "Ann", "7" gives "Old players 7 day return rewards" and
    /// "Dear Ann, ... after leaving 7 days". Types 1 and 3 ignore options, as does the last branch,
    /// which gives any other type, zero and negatives included, a generic pair instead of throwing.
    /// </summary>
    public override IReadOnlyList<string> GetMailTitleAndDesc(int type, IReadOnlyList<string> options) => type switch
    {
        1 => ["Mail expired system automatically received", "Due to the expiration of the mail, the system automatically received the rewards as below. Wish you a happy game! \n(Note: Please check or receive the mail in time!)"],
        2 => [MailOption(options, 0), MailOption(options, 1)],
        3 => ["Binding account rewards", "Congratulations on your successful binding account! You are rewarded the binding-account rewards as below. Wish you a happy game! "],
        4 =>
        [
            LangFormat.Format("Old players {0} day return rewards", MailOption(options, 0)),
            LangFormat.Format("Dear {0}, thank you for coming to our game again after leaving {1} days. You are rewarded the return rewards as below. Wish you a happy game!", MailOption(options, 1), MailOption(options, 2)),
        ],
        _ => ["Mail Title", "Mail Content"],
    };

    /// <summary>
    /// Only the id is passed, not the task's target, so filling the {0} of a title such as "Level
    /// {0}" is left to the caller.
    /// </summary>
    public override string GetTaskTitle(int taskId) => Lookup(s_taskTitles, taskId, "Title ({0})");

    /// <summary>
    /// Takes client and server codes alike, since both share one table. Code 0 is the success text,
    /// so calling this doesn't by itself mean that something failed.
    /// </summary>
    public override string Get(int errorCode) => Lookup(s_errorTexts, errorCode, "Unknown error={0}");
}

/*
 * Holds the action numbers as compile-time integers, in blocks that start near 1, 1000, 3000, 4000
 * and 5000. A number reaches the rest of the protocol code as the Id of an ActionInfo row, whose
 * EventKey passes it to ActionCatalogue to get the text key. There is no state and no order of
 * calls. The compiler copies a constant into the code that uses it, so after a value changes,
 * every assembly that refers to it must be rebuilt or it keeps the old number.
 */
namespace Zuva.Protocol;

/// <summary>
/// Action numbers: the head of every packet names its action, and the decimal text of the number is the
/// event key under which a received package is posted. Plain constants, because the protocol carries numbers
/// and a server may send numbers that are not listed here. <see cref="ActionCatalogue"/> describes each one.
/// </summary>
public static class ActionType
{
    public const int Heartbeat = 1;
    public const int OfflineEvent = 2;
    public const int UpdateMoneyEvent = 3;

    /// <summary>
    /// Numbers here overlap with ErrorCode: 1001 is RetailLogin as an action but OpRoundError as a
    /// result code, and 1005 is RichText or RoomNotExist. Both are plain int, so the compiler does
    /// not catch a mix-up.
    /// </summary>
    public const int VersionCheck = 1000;
    public const int RetailLogin = 1001;
    public const int AccountLogin = 1002;
    /// <summary>
    /// The sequence jumps from 1002 to 1005, so a number can't be found by counting lines.
    /// </summary>
    public const int RichText = 1005;
    public const int CreateOrder = 1006;
    public const int FinishOrder = 1007;
    public const int FinishAd = 1008;
    public const int BugReport = 1009;
    public const int BugInit = 1010;

    public const int GameLogin = 3000;
    public const int GamePlayerInfo = 3001;
    public const int RedPointEvent = 3002;
    public const int SmallhornList = 3003;
    public const int SmallhornSend = 3004;
    public const int SmallhornEvent = 3005;
    public const int RechargeList = 3006;
    public const int BagList = 3007;
    public const int ShopList = 3008;
    public const int ShopBuy = 3009;
    public const int ChangeBody = 3010;
    public const int HeadList = 3011;
    public const int TitleList = 3012;
    public const int Rename = 3013;
    public const int ChangeHeadTitle = 3014;
    public const int MailList = 3015;
    public const int MailGet = 3016;
    public const int MailDel = 3017;
    public const int TaskList = 3018;
    public const int TaskGet = 3019;
    public const int AchieveList = 3020;
    public const int AchieveGet = 3021;
    public const int OrderGoodsList = 3022;
    public const int ExchangeGoodsList = 3023;
    public const int ExchangeGoods = 3024;
    public const int UseProp = 3025;
    public const int FirstOrderPackageInit = 3026;
    public const int FirstOrderPackageGet = 3027;
    public const int GetLoginInfo = 3028;
    public const int TotalOrderInit = 3029;
    public const int TotalOrderGet = 3030;
    public const int GameChat = 3031;

    /// <summary>
    /// Odd or even does not tell the Event entries apart: RoomChatEvent is 4002, but
    /// RoomPlayerUpdateEvent is 4003.
    /// </summary>
    public const int RoomChat = 4001;
    public const int RoomChatEvent = 4002;
    public const int RoomPlayerUpdateEvent = 4003;
    public const int RoomReport = 4004;
    public const int RoomCancelAutoOp = 4005;
    public const int RoomApplyDissolve = 4006;
    public const int RoomApplyDissolveEvent = 4007;
    public const int RoomOpDissolve = 4008;
    public const int RoomOpDissolveEvent = 4009;
    public const int RoomDissolveResultEvent = 4010;
    public const int CreatePrivateRoom = 4011;
    public const int JoinPrivateRoom = 4012;
    public const int PrivateRoomOptions = 4013;
    public const int JoinQueueRoom = 4014;
    public const int JoinQueueRoomResultEvent = 4015;
    public const int RoomCancel = 4016;
    public const int QueueRoomOptions = 4017;
    public const int SignRace = 4018;
    public const int JoinRace = 4019;
    public const int RaceRoomResultEvent = 4020;
    public const int CancelRace = 4021;
    public const int RaceList = 4022;
    public const int RaceDetail = 4023;
    public const int RaceRoomEvent = 4024;

    /// <summary>
    /// Up to 5008 each number is followed by its Event, such as 5005 and 5006. The pattern then
    /// ends: 5009 to 5011 are Events in a row, and 5012 has no partner, so adding 1 is no general
    /// way to find an Event.
    /// </summary>
    public const int ZVLoginRoom = 5001;
    public const int ZVLoginRoomEvent = 5002;
    public const int ZVLogoutRoom = 5003;
    public const int ZVLogoutRoomEvent = 5004;
    public const int ZVOutCard = 5005;
    public const int ZVOutCardEvent = 5006;
    public const int ZVReady = 5007;
    public const int ZVReadyEvent = 5008;
    public const int ZVGameStartEvent = 5009;
    public const int ZVGameOverEvent = 5010;
    public const int ZVGameTotalEvent = 5011;
    public const int ZVTianHu = 5012;
}

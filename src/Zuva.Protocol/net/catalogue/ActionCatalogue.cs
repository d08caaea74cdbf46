/*
 * Maps an action number to its declared row, so that code holding only the number can learn the
 * kind of exchange, the channel and the message types of the bodies. Build writes the table during
 * type initialisation; All exposes it and ById indexes it for Find, on which IsReplyOf rests.
 * EventKey works apart from the table: it turns a number into text, taking ready-made strings from
 * SmallKeys where it can. After initialisation the members here only read this data.
 */
using System.Collections.Frozen;
using System.Globalization;

using Google.Protobuf;
using Google.Protobuf.Reflection;

using Pack;

namespace Zuva.Protocol;

/// <summary>
/// Every action of the protocol: its kind, channel and the messages of its request and reply or push bodies.
/// The packet does not name its body's type; it follows from the action through this table.
/// </summary>
public static class ActionCatalogue
{
    /// <summary>
    /// Ready-made key texts, indexed by the number itself. EventKey compares as uint, so one test
    /// turns away negative numbers along with those past the end: 5 yields the stored "5", while -1
    /// and 6000 are formatted on the spot. Both ways use the invariant culture, so a number gives
    /// equal text whichever way it takes.
    /// </summary>
    private static readonly string[] SmallKeys = BuildSmallKeys();

    /// <summary>All actions in ascending order of number.</summary>
    public static IReadOnlyList<ActionInfo> All { get; } = Build();

    /// <summary>
    /// Has to stay below All: static initialisers run in textual order, and above it this one would
    /// read All while it is still null. Action numbers must be unique, since a second row with the
    /// same Id makes building the dictionary throw, and the type then fails to initialise.
    /// </summary>
    private static readonly FrozenDictionary<int, ActionInfo> ById = All.ToFrozenDictionary(a => a.Id);

    /// <summary>The row of an action number; none for a number the protocol does not declare.</summary>
    public static ActionInfo? Find(int actionId) => ById.GetValueOrDefault(actionId);

    /// <summary>True when <typeparamref name="T"/> is the declared reply or push body of the action.</summary>
    public static bool IsReplyOf<T>(int actionId)
        where T : IMessage<T>, new() => Find(actionId)?.Reply is { } reply && reply == TypedParser<T>.Descriptor;

    /// <summary>The decimal text of an action number, the key under which its packages are posted.</summary>
    public static string EventKey(int actionId) =>
        (uint)actionId < (uint)SmallKeys.Length ? SmallKeys[actionId] : actionId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the array that EventKey indexes. Its size is a matter of speed, not of correctness: a
    /// number of 6000 or more still gets its key, but through a new string on each call.
    /// </summary>
    private static string[] BuildSmallKeys()
    {
        // Event keys are made for every received frame; the declared numbers all lie below 6000.
        var keys = new string[6000];
        for (int i = 0; i < keys.Length; i++)
        {
            // Index and text must agree, so entry 1200 holds "1200"; an offset here would give an
            // action the key of another.
            keys[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }

    /// <summary>
    /// Writes out the rows, each giving number, name, kind, channel, request body, reply or push
    /// body, and how the reply is used. The columns follow a pattern to keep when adding a row:
    /// Body goes with a reply descriptor, CodeOnly with none, and a Push has no request body and
    /// travels on Socket. A request may lack a body too, as HeadList and ZVReady show. Number and
    /// name are taken from the same ActionType member, so change both together.
    /// </summary>
    private static ActionInfo[] Build()
    {
        const ActionKind Req = ActionKind.Request;
        const ActionKind Push = ActionKind.Push;
        const ActionChannel Http = ActionChannel.Http;
        const ActionChannel Socket = ActionChannel.Socket;
        // Stands for HttpBeforeGameLogin, a channel tied to the game login and not the free choice
        // the short name may suggest. BugReport and BugInit use it.
        const ActionChannel Either = ActionChannel.HttpBeforeGameLogin;
        const ReplyUse Body = ReplyUse.Body;
        // For requests answered without a message of their own: the rows using it have no reply
        // descriptor, so IsReplyOf is false for them whatever T is. RoomChat is one; a RoomChat
        // message is declared as the body of the RoomChatEvent push instead.
        const ReplyUse CodeOnly = ReplyUse.ErrorCodeOnly;
        // Null in a body column means that no message type is declared there. In the reply column
        // it makes the pattern test in IsReplyOf fail before any descriptor is compared.
        MessageDescriptor? none = null;

        // Message types repeat across rows: ParamReq is the request of many actions, and RoomInfo
        // is both request and reply of JoinQueueRoom and the push body of RaceRoomEvent. A
        // descriptor therefore does not identify an action, and lookups go from number to type.
        // IsReplyOf with RoomInfo as T is true for JoinQueueRoom and RaceRoomEvent but false for
        // SignRace, whose reply is RaceInfo. Two rows stand apart: Heartbeat is Internal with no
        // body either way, and ZVTianHu is a request with a body whose reply is marked
        // NotListened.
        ActionInfo[] rows =
        [
            new(ActionType.Heartbeat, nameof(ActionType.Heartbeat), ActionKind.Internal, Socket, none, none, ReplyUse.None),
            new(ActionType.OfflineEvent, nameof(ActionType.OfflineEvent), Push, Socket, none, OfflineResp.Descriptor, Body),
            new(ActionType.UpdateMoneyEvent, nameof(ActionType.UpdateMoneyEvent), Push, Socket, none, UpdateMoneyResp.Descriptor, Body),

            new(ActionType.VersionCheck, nameof(ActionType.VersionCheck), Req, Http, VersionCheckReq.Descriptor, VersionCheckResp.Descriptor, Body),
            new(ActionType.RetailLogin, nameof(ActionType.RetailLogin), Req, Http, RetailLoginReq.Descriptor, RetailLoginResp.Descriptor, Body),
            new(ActionType.AccountLogin, nameof(ActionType.AccountLogin), Req, Http, AccountLoginReq.Descriptor, AccountLoginResp.Descriptor, Body),
            new(ActionType.RichText, nameof(ActionType.RichText), Req, Http, ParamPostReq.Descriptor, RichTextResp.Descriptor, Body),
            new(ActionType.CreateOrder, nameof(ActionType.CreateOrder), Req, Socket, CreateOrderReq.Descriptor, CreateOrderResp.Descriptor, Body),
            new(ActionType.FinishOrder, nameof(ActionType.FinishOrder), Req, Http, FinishOrderReq.Descriptor, FinishOrderResp.Descriptor, Body),
            new(ActionType.FinishAd, nameof(ActionType.FinishAd), Req, Http, ParamPostReq.Descriptor, FinishAdResp.Descriptor, Body),
            new(ActionType.BugReport, nameof(ActionType.BugReport), Req, Either, BugReportReq.Descriptor, none, CodeOnly),
            new(ActionType.BugInit, nameof(ActionType.BugInit), Req, Either, ParamReq.Descriptor, BugInitResp.Descriptor, Body),

            new(ActionType.GameLogin, nameof(ActionType.GameLogin), Req, Socket, GameLoginReq.Descriptor, GameLoginResp.Descriptor, Body),
            new(ActionType.GamePlayerInfo, nameof(ActionType.GamePlayerInfo), Req, Socket, ParamReq.Descriptor, GamePlayerResp.Descriptor, Body),
            new(ActionType.RedPointEvent, nameof(ActionType.RedPointEvent), Push, Socket, none, RedPointResp.Descriptor, Body),
            new(ActionType.SmallhornList, nameof(ActionType.SmallhornList), Req, Socket, ParamReq.Descriptor, SmallhornList.Descriptor, Body),
            new(ActionType.SmallhornSend, nameof(ActionType.SmallhornSend), Req, Socket, ParamReq.Descriptor, SmallhornList.Descriptor, Body),
            new(ActionType.SmallhornEvent, nameof(ActionType.SmallhornEvent), Push, Socket, none, Smallhorn.Descriptor, Body),
            NotUsed(ActionType.RechargeList, nameof(ActionType.RechargeList)),
            new(ActionType.BagList, nameof(ActionType.BagList), Req, Socket, ParamReq.Descriptor, ClientPropList.Descriptor, Body),
            new(ActionType.ShopList, nameof(ActionType.ShopList), Req, Socket, ParamReq.Descriptor, ClientPropList.Descriptor, Body),
            new(ActionType.ShopBuy, nameof(ActionType.ShopBuy), Req, Socket, ShopBuyReq.Descriptor, ShopBuyResp.Descriptor, Body),
            new(ActionType.ChangeBody, nameof(ActionType.ChangeBody), Req, Socket, ChangeBodyReq.Descriptor, ChangeBodyResp.Descriptor, Body),
            new(ActionType.HeadList, nameof(ActionType.HeadList), Req, Socket, none, HeadList.Descriptor, Body),
            new(ActionType.TitleList, nameof(ActionType.TitleList), Req, Socket, none, TitleList.Descriptor, Body),
            new(ActionType.Rename, nameof(ActionType.Rename), Req, Socket, ParamReq.Descriptor, RenameResp.Descriptor, Body),
            new(ActionType.ChangeHeadTitle, nameof(ActionType.ChangeHeadTitle), Req, Socket, ParamReq.Descriptor, ParamResp.Descriptor, Body),
            new(ActionType.MailList, nameof(ActionType.MailList), Req, Socket, none, MailList.Descriptor, Body),
            new(ActionType.MailGet, nameof(ActionType.MailGet), Req, Socket, ParamReq.Descriptor, MailOpResp.Descriptor, Body),
            new(ActionType.MailDel, nameof(ActionType.MailDel), Req, Socket, ParamReq.Descriptor, MailOpResp.Descriptor, Body),
            new(ActionType.TaskList, nameof(ActionType.TaskList), Req, Socket, ParamReq.Descriptor, TaskList.Descriptor, Body),
            new(ActionType.TaskGet, nameof(ActionType.TaskGet), Req, Socket, ParamReq.Descriptor, TaskOpResp.Descriptor, Body),
            new(ActionType.AchieveList, nameof(ActionType.AchieveList), Req, Socket, none, AchieveList.Descriptor, Body),
            new(ActionType.AchieveGet, nameof(ActionType.AchieveGet), Req, Socket, ParamReq.Descriptor, AchieveOpResp.Descriptor, Body),
            new(ActionType.OrderGoodsList, nameof(ActionType.OrderGoodsList), Req, Socket, ParamReq.Descriptor, OrderGoodsList.Descriptor, Body),
            new(ActionType.ExchangeGoodsList, nameof(ActionType.ExchangeGoodsList), Req, Socket, none, ExchangeGoodsList.Descriptor, Body),
            new(ActionType.ExchangeGoods, nameof(ActionType.ExchangeGoods), Req, Socket, ParamReq.Descriptor, ExchangeGoods.Descriptor, Body),
            new(ActionType.UseProp, nameof(ActionType.UseProp), Req, Socket, ParamReq.Descriptor, UsePropResp.Descriptor, Body),
            new(ActionType.FirstOrderPackageInit, nameof(ActionType.FirstOrderPackageInit), Req, Socket, none, FirstOrderPackageResp.Descriptor, Body),
            new(ActionType.FirstOrderPackageGet, nameof(ActionType.FirstOrderPackageGet), Req, Socket, none, FirstOrderPackageResp.Descriptor, Body),
            new(ActionType.GetLoginInfo, nameof(ActionType.GetLoginInfo), Req, Socket, none, GameLoginResp.Descriptor, Body),
            new(ActionType.TotalOrderInit, nameof(ActionType.TotalOrderInit), Req, Socket, none, TotalOrderResp.Descriptor, Body),
            new(ActionType.TotalOrderGet, nameof(ActionType.TotalOrderGet), Req, Socket, ParamReq.Descriptor, TotalOrderGetResp.Descriptor, Body),
            NotUsed(ActionType.GameChat, nameof(ActionType.GameChat)),

            new(ActionType.RoomChat, nameof(ActionType.RoomChat), Req, Socket, RoomChat.Descriptor, none, CodeOnly),
            new(ActionType.RoomChatEvent, nameof(ActionType.RoomChatEvent), Push, Socket, none, RoomChat.Descriptor, Body),
            NotUsed(ActionType.RoomPlayerUpdateEvent, nameof(ActionType.RoomPlayerUpdateEvent)),
            new(ActionType.RoomReport, nameof(ActionType.RoomReport), Req, Socket, ParamReq.Descriptor, none, CodeOnly),
            new(ActionType.RoomCancelAutoOp, nameof(ActionType.RoomCancelAutoOp), Req, Socket, none, none, CodeOnly),
            new(ActionType.RoomApplyDissolve, nameof(ActionType.RoomApplyDissolve), Req, Socket, none, none, CodeOnly),
            new(ActionType.RoomApplyDissolveEvent, nameof(ActionType.RoomApplyDissolveEvent), Push, Socket, none, RoomApplyDissolveResp.Descriptor, Body),
            new(ActionType.RoomOpDissolve, nameof(ActionType.RoomOpDissolve), Req, Socket, ParamReq.Descriptor, none, CodeOnly),
            new(ActionType.RoomOpDissolveEvent, nameof(ActionType.RoomOpDissolveEvent), Push, Socket, none, RoomOpDissolveResp.Descriptor, Body),
            new(ActionType.RoomDissolveResultEvent, nameof(ActionType.RoomDissolveResultEvent), Push, Socket, none, RoomDissolveResultResp.Descriptor, Body),
            new(ActionType.CreatePrivateRoom, nameof(ActionType.CreatePrivateRoom), Req, Socket, CreatePrivateRoomReq.Descriptor, CreatePrivateRoomResp.Descriptor, Body),
            new(ActionType.JoinPrivateRoom, nameof(ActionType.JoinPrivateRoom), Req, Socket, JoinPrivateRoomReq.Descriptor, CreatePrivateRoomResp.Descriptor, Body),
            new(ActionType.PrivateRoomOptions, nameof(ActionType.PrivateRoomOptions), Req, Socket, RoomInfo.Descriptor, PrivateRoomOptionList.Descriptor, Body),
            new(ActionType.JoinQueueRoom, nameof(ActionType.JoinQueueRoom), Req, Socket, RoomInfo.Descriptor, RoomInfo.Descriptor, Body),
            NotUsed(ActionType.JoinQueueRoomResultEvent, nameof(ActionType.JoinQueueRoomResultEvent)),
            NotUsed(ActionType.RoomCancel, nameof(ActionType.RoomCancel)),
            new(ActionType.QueueRoomOptions, nameof(ActionType.QueueRoomOptions), Req, Socket, RoomInfo.Descriptor, QueueRoomOptionList.Descriptor, Body),
            new(ActionType.SignRace, nameof(ActionType.SignRace), Req, Socket, ParamReq.Descriptor, RaceInfo.Descriptor, Body),
            new(ActionType.JoinRace, nameof(ActionType.JoinRace), Req, Socket, ParamReq.Descriptor, RaceInfo.Descriptor, Body),
            new(ActionType.RaceRoomResultEvent, nameof(ActionType.RaceRoomResultEvent), Push, Socket, none, RaceInfo.Descriptor, Body),
            new(ActionType.CancelRace, nameof(ActionType.CancelRace), Req, Socket, ParamReq.Descriptor, none, CodeOnly),
            new(ActionType.RaceList, nameof(ActionType.RaceList), Req, Socket, ParamReq.Descriptor, RaceList.Descriptor, Body),
            new(ActionType.RaceDetail, nameof(ActionType.RaceDetail), Req, Socket, ParamPostReq.Descriptor, RaceDetail.Descriptor, Body),
            new(ActionType.RaceRoomEvent, nameof(ActionType.RaceRoomEvent), Push, Socket, none, RoomInfo.Descriptor, Body),

            new(ActionType.ZVLoginRoom, nameof(ActionType.ZVLoginRoom), Req, Socket, none, ZVRoomInfo.Descriptor, Body),
            new(ActionType.ZVLoginRoomEvent, nameof(ActionType.ZVLoginRoomEvent), Push, Socket, none, ZVSeatPlayer.Descriptor, Body),
            new(ActionType.ZVLogoutRoom, nameof(ActionType.ZVLogoutRoom), Req, Socket, ParamReq.Descriptor, none, CodeOnly),
            new(ActionType.ZVLogoutRoomEvent, nameof(ActionType.ZVLogoutRoomEvent), Push, Socket, none, ZVOpInfo.Descriptor, Body),
            new(ActionType.ZVOutCard, nameof(ActionType.ZVOutCard), Req, Socket, ZVOutCardInfo.Descriptor, none, CodeOnly),
            new(ActionType.ZVOutCardEvent, nameof(ActionType.ZVOutCardEvent), Push, Socket, none, ZVOutCardResp.Descriptor, Body),
            new(ActionType.ZVReady, nameof(ActionType.ZVReady), Req, Socket, none, none, CodeOnly),
            new(ActionType.ZVReadyEvent, nameof(ActionType.ZVReadyEvent), Push, Socket, none, ZVOpInfo.Descriptor, Body),
            new(ActionType.ZVGameStartEvent, nameof(ActionType.ZVGameStartEvent), Push, Socket, none, ZVRoomInfo.Descriptor, Body),
            new(ActionType.ZVGameOverEvent, nameof(ActionType.ZVGameOverEvent), Push, Socket, none, ZVSettleInfo.Descriptor, Body),
            new(ActionType.ZVGameTotalEvent, nameof(ActionType.ZVGameTotalEvent), Push, Socket, none, ZVTotalSettleInfo.Descriptor, Body),
            new(ActionType.ZVTianHu, nameof(ActionType.ZVTianHu), Req, Socket, ZVTianHuReq.Descriptor, none, ReplyUse.NotListened),
        ];
        // Nothing here sorts or checks the rows, so All lists them just as they are written. A new
        // row has to go in at its number's place for All to stay ascending; Find does not depend
        // on the order.
        return rows;
    }

    /// <summary>
    /// Makes a row for a declared number without channel or bodies. With the row present, Find
    /// returns an entry of kind NotUsed, so a caller can tell such a number, RechargeList for
    /// example, from one that is not in the table, where Find gives null. IsReplyOf is false in
    /// both cases.
    /// </summary>
    private static ActionInfo NotUsed(int id, string name) =>
        new(id, name, ActionKind.NotUsed, ActionChannel.None, null, null, ReplyUse.None);
}

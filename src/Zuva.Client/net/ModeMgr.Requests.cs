/*
 * Turns each user action into a protobuf message and passes it to _send, through Socket for the
 * game server or Http for the account service. Nothing here waits for an answer: replies come back
 * over the event bus, to the listeners set up in Listen and to the screens. Identity comes from
 * userData, so store and ad requests are dropped without it, while rich-text requests go out
 * anonymously. Three requests are kept after sending so that a follow-up call can repeat them with
 * another means of payment.
 */
using System.Globalization;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>The send operations: one per request, each building its message and handing it to the network with its channel.</summary>
public sealed partial class ModeMgr
{
    /// <summary>
    /// Kept from SendRename until SendRenameByCost uses it once; a newer rename replaces it.
    /// </summary>
    private ParamReq? _sendRenamePack;
    /// <summary>
    /// Kept until the next SendCreatePrivateRoom replaces it, so the diamond payment can be tried
    /// more than once.
    /// </summary>
    private CreatePrivateRoomReq? _createPrivateRoomPack;
    private JoinPrivateRoomReq? _joinPrivateRoomPack;

    /// <summary>
    /// Gives 0 when there is no player data or the data has no Player, so feedback sent before game
    /// login carries user id 0.
    /// </summary>
    private int PlayerId => userData?.Player?.UserId ?? 0;

    /// <summary>
    /// The language as the enum member's name, which goes out as text in race requests; renaming a
    /// member of EnumLangType changes what is sent. Other requests send the number, LangType.
    /// </summary>
    private string LangName => ((EnumLangType)_texts.LangType).ToString();

    public void SendVersionInfo(string version) =>
        Http(ActionType.VersionCheck, new VersionCheckReq { Channel = _platform.channelType, OldVersion = version });

    public void SendRetailLogin(EnumRetail retail, string retailCode, int bindId, string other) =>
        Http(ActionType.RetailLogin, new RetailLoginReq { Retail = (int)retail, RetailCode = retailCode, BindId = bindId, Channel = _platform.channelType, Other = other });

    public void SendAccountLogin(string userLoginToken, EnumSexType sex, string nickname) =>
        Http(ActionType.AccountLogin, new AccountLoginReq { LoginCode = userLoginToken, Sex = (int)sex, NickName = nickname });

    /// <summary>
    /// Works before game login too, as the privacy policy is read from the login screens. The reply
    /// is heard by every listener of RichText, so a screen has to check the reply's type, as
    /// WinXieYi does.
    /// </summary>
    public void SendRichText(EnumContentType type)
    {
        // ParamStr joins the content type and the language number: a type numbered 5 in English,
        // language 2, gives "5_2". The invariant culture keeps the digits free of the device's
        // regional settings.
        ParamPostReq request = WithIdentityWhenHeld(new ParamPostReq
        {
            ParamNum = (int)type,
            ParamStr = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", (int)type, _texts.LangType),
        });
        Http(ActionType.RichText, request);
    }

    /// <summary>
    /// Shares the RichText action with SendRichText, but ParamNum holds a race id instead of a
    /// content type, and the "Race_" prefix with the language name marks the difference.
    /// </summary>
    public void SendRaceText(int raceId)
    {
        ParamPostReq request = WithIdentityWhenHeld(new ParamPostReq { ParamNum = raceId, ParamStr = "Race_" + LangName });
        Http(ActionType.RichText, request);
    }

    /// <summary>Asks the game server for a store order; nothing without player data.</summary>
    public void SendCreateOrder(string productId)
    {
        if (userData is null)
        {
            return;
        }

        Socket(ActionType.CreateOrder, new CreateOrderReq { UserId = PlayerId, UserToken = userPostToken, ProductId = productId });
    }

    /// <summary>Hands a store receipt to the account service; nothing without player data.</summary>
    public void SendFinishOrder(EnumRetail retail, int type, int orderId, string product, string receipt)
    {
        if (userData is null)
        {
            return;
        }

        // The request repeats the order id and receipt for the account service to match.
        // OnCreateOrder calls this with type 2 after a successful store payment, and OnFinishOrder
        // acts only on replies of that same type.
        Http(ActionType.FinishOrder, new FinishOrderReq
        {
            UserId = PlayerId,
            UserToken = userPostToken,
            Retail = (int)retail,
            Type = type,
            OrderId = orderId,
            Product = product,
            Receipt = receipt,
        });
    }

    /// <summary>Claims the reward of a watched ad; nothing without player data.</summary>
    public void SendFinishAd(EnumAdSceneType sceneType, string other)
    {
        if (userData is null)
        {
            return;
        }

        Http(ActionType.FinishAd, new ParamPostReq { UserId = PlayerId, UserToken = userPostToken, ParamNum = (int)sceneType, ParamStr = other });
    }

    /// <summary>Feedback categories: over HTTP before game login, over the game server afterwards.</summary>
    public void SendBugInit() =>
        _send(ActionType.BugInit, new ParamReq { ParamNum = _texts.LangType, ParamStr = string.Empty }, userData is null);

    /// <summary>Sends feedback: over HTTP before game login, over the game server afterwards.</summary>
    public void SendBugReport(EnumBugTabType tabType, int type, string detail, string email) =>
        _send(ActionType.BugReport, new BugReportReq { TabType = (int)tabType, UserId = PlayerId, Type = type, Detail = detail, Email = email }, userData is null);

    /// <summary>
    /// The language and channel travel with the login itself. The reply fills userData and
    /// userPostToken, unless it carries a warning.
    /// </summary>
    public void SendGameLogin(string loginToken) =>
        Socket(ActionType.GameLogin, new GameLoginReq { LoginCode = loginToken, Lang = _texts.LangType, Channel = _platform.channelType });

    /// <summary>
    /// The channel takes the number field, so the order type goes as its enum name; renaming a
    /// member of EnumOrderType changes the request.
    /// </summary>
    public void SendOrderGoodsList(EnumOrderType type) =>
        Socket(ActionType.OrderGoodsList, new ParamReq { ParamNum = _platform.channelType, ParamStr = type.ToString() });

    public void SendSmallhornList(bool online) =>
        Socket(ActionType.SmallhornList, new ParamReq { ParamStr = online ? "Online" : "Offline" });

    /// <summary>Renames, paid with the given prop; the request is kept so that it can be paid another way.</summary>
    public void SendRename(EnumPropType type, string name)
    {
        var request = new ParamReq { ParamNum = (int)type, ParamStr = name };
        Socket(ActionType.Rename, request);
        // Keeps the very message that was sent, not a copy, so the later payment change is made on
        // this object.
        _sendRenamePack = request;
    }

    /// <summary>Sends the kept rename again, paid with another prop, then forgets it; nothing when none is kept.</summary>
    public void SendRenameByCost(EnumPropType type)
    {
        if (_sendRenamePack is not { } request)
        {
            return;
        }

        // Only the payment prop changes; the name stays as first typed.
        request.ParamNum = (int)type;
        Socket(ActionType.Rename, request);
        // Forgetting it makes the retry single-use: a second call without a new SendRename sends
        // nothing.
        _sendRenamePack = null;
    }

    public void SendRoomChat(EnumChatType type, string content, int fromId, int toId) =>
        Socket(ActionType.RoomChat, new RoomChat { Type = (int)type, FromId = fromId, ToId = toId, Content = content });

    /// <summary>
    /// Asks about gold rooms only; the room type is fixed here, unlike in SendPrivateRoomOptions.
    /// </summary>
    public void SendQueueRoomOptions(EnumGameType gameType) =>
        Socket(ActionType.QueueRoomOptions, new RoomInfo { GameType = (int)gameType, RoomType = (int)EnumRoomType.Gold });

    public void SendJoinQueueRoom(EnumGameType gameType, EnumRoomType roomType, IEnumerable<ParamConfig>? gameParams)
    {
        var room = new RoomInfo { GameType = (int)gameType, RoomType = (int)roomType };
        room.Params.Clear();
        // A null list leaves Params empty, so the room is requested by game and room type alone.
        AddAll(room.Params, gameParams);
        Socket(ActionType.JoinQueueRoom, room);
    }

    public void SendPrivateRoomOptions(EnumGameType gameType, EnumRoomType roomType) =>
        Socket(ActionType.PrivateRoomOptions, new RoomInfo { GameType = (int)gameType, RoomType = (int)roomType });

    /// <summary>Creates a private room paid with room cards; the request is kept so that it can be paid with diamonds.</summary>
    public void SendCreatePrivateRoom(EnumGameType gameType, EnumRoomType roomType, IEnumerable<ParamConfig>? paramList)
    {
        var room = new RoomInfo { GameType = (int)gameType, RoomType = (int)roomType };
        AddAll(room.Params, paramList);
        // A fresh message each time, so a new room starts with room cards again even if the last
        // one was switched to diamonds.
        var request = new CreatePrivateRoomReq { Room = room, MoneyType = (int)EnumPropType.RoomCard };
        Socket(ActionType.CreatePrivateRoom, request);
        _createPrivateRoomPack = request;
    }

    /// <summary>Sends the kept room creation again, paid with diamonds; it stays kept.</summary>
    public void SendCreatePrivateRoomByDiamond()
    {
        if (_createPrivateRoomPack is not { } request)
        {
            return;
        }

        // Changes the kept message itself, so it stays on diamonds for further calls; game, room
        // type and parameters are those of the last SendCreatePrivateRoom.
        request.MoneyType = (int)EnumPropType.Diamond;
        Socket(ActionType.CreatePrivateRoom, request);
    }

    /// <summary>Joins a private room paying with room cards; the request is kept so that it can be paid with diamonds.</summary>
    public void SendJoinPrivateRoom(int roomId)
    {
        var request = new JoinPrivateRoomReq { RoomId = roomId, MoneyType = (int)EnumPropType.RoomCard };
        Socket(ActionType.JoinPrivateRoom, request);
        _joinPrivateRoomPack = request;
    }

    /// <summary>Sends the kept join again, paid with diamonds; it stays kept.</summary>
    public void SendJoinPrivateRoomByDiamond()
    {
        if (_joinPrivateRoomPack is not { } request)
        {
            return;
        }

        // Room id is that of the last SendJoinPrivateRoom; only the payment differs.
        request.MoneyType = (int)EnumPropType.Diamond;
        Socket(ActionType.JoinPrivateRoom, request);
    }

    /// <summary>
    /// The props go out as given, and a null list becomes an empty one. The reply's body parts,
    /// when there are any, replace those in userData.
    /// </summary>
    public void SendShopBuy(IEnumerable<RewardInfo>? props, int type)
    {
        var request = new ShopBuyReq { Type = type };
        AddAll(request.Props, props);
        Socket(ActionType.ShopBuy, request);
    }

    public void SendChangeBody(IEnumerable<RewardInfo>? props)
    {
        var request = new ChangeBodyReq();
        AddAll(request.Parts, props);
        Socket(ActionType.ChangeBody, request);
    }

    /// <summary>
    /// The race type goes as its enum name here, because the number field holds the race id;
    /// SendRaceList and SendRaceDetail send it as a number.
    /// </summary>
    public void SendSignRace(int raceId, EnumRaceType type) =>
        Socket(ActionType.SignRace, new ParamReq { ParamNum = raceId, ParamStr = type.ToString() });

    public void SendRaceList(EnumRaceType type) =>
        Socket(ActionType.RaceList, new ParamReq { ParamNum = (int)type, ParamStr = LangName });

    /// <summary>The detail of a race: the option id of a gold race or the id of a prize race goes in the user-id field, without a token.</summary>
    public void SendRaceDetail(int id, EnumRaceType type) =>
        Socket(ActionType.RaceDetail, new ParamPostReq { UserId = id, ParamNum = (int)type, ParamStr = LangName });

    /// <summary>Enters the room; the kept total settlement of the last table is dropped first.</summary>
    public void SendZVLoginRoom()
    {
        if (zvTotalSettleInfo is { } settle)
        {
            // Emptying the list on the object itself means that a holder of the old reference also
            // sees no players, not just readers of zvTotalSettleInfo.
            settle.Players.Clear();
            zvTotalSettleInfo = null;
        }

        Socket(ActionType.ZVLoginRoom, null);
    }

    public void SendZVTianHu(IEnumerable<string>? cards, int ms)
    {
        var request = new ZVTianHuReq { Time = ms };
        AddAll(request.Cards, cards);
        // Derived from the copied cards, so it must follow AddAll: null or no cards gives 0, three
        // cards give 1. Callers decline by passing no cards.
        request.IsTianHu = request.Cards.Count > 0 ? 1 : 0;
        Socket(ActionType.ZVTianHu, request);
    }

    /// <summary>
    /// The caller builds the message, and it is passed on unchanged.
    /// </summary>
    public void SendZVOutCard(ZVOutCardInfo req) => Socket(ActionType.ZVOutCard, req);

    /// <summary>
    /// Needs no body. In the reply only SwitchFlag is copied into userData, and only when player
    /// data is held.
    /// </summary>
    public void SendLoginInfo() => Socket(ActionType.GetLoginInfo, null);

    public void SendHeadList() => Socket(ActionType.HeadList, null);

    public void SendTitleList() => Socket(ActionType.TitleList, null);

    public void SendMailList() => Socket(ActionType.MailList, null);

    public void SendAchieveList() => Socket(ActionType.AchieveList, null);

    public void SendExchangeGoodsList() => Socket(ActionType.ExchangeGoodsList, null);

    public void SendFirstOrderPackageInit() => Socket(ActionType.FirstOrderPackageInit, null);

    public void SendFirstOrderPackageGet() => Socket(ActionType.FirstOrderPackageGet, null);

    public void SendTotalOrderInit() => Socket(ActionType.TotalOrderInit, null);

    public void SendRoomCancelAutoOp() => Socket(ActionType.RoomCancelAutoOp, null);

    public void SendRoomApplyDissolve() => Socket(ActionType.RoomApplyDissolve, null);

    public void SendZVReady() => Socket(ActionType.ZVReady, null);

    public void SendMailGet(int num) => Param(ActionType.MailGet, num);

    public void SendMailDel(int num) => Param(ActionType.MailDel, num);

    public void SendTaskList(EnumTaskTabType type) => Param(ActionType.TaskList, (int)type);

    public void SendTaskGet(int id) => Param(ActionType.TaskGet, id);

    public void SendAchieveGet(int id) => Param(ActionType.AchieveGet, id);

    public void SendExchangeGoods(int id) => Param(ActionType.ExchangeGoods, id);

    public void SendUseProp(int id) => Param(ActionType.UseProp, id);

    public void SendTotalOrderGet(int id) => Param(ActionType.TotalOrderGet, id);

    public void SendRoomOpDissolve(EnumRoomApplyStatus action) => Param(ActionType.RoomOpDissolve, (int)action);

    public void SendZVLogoutRoom(EnumLogoutType type) => Param(ActionType.ZVLogoutRoom, (int)type);

    public void SendGameInfo(int userId, string scene) => Param(ActionType.GamePlayerInfo, userId, scene);

    public void SendChangeHeadTitle(int id, string type) => Param(ActionType.ChangeHeadTitle, id, type);

    public void SendSmallhornSend(int type, string text) => Param(ActionType.SmallhornSend, type, text);

    public void SendRoomReport(int roomId, string scene) => Param(ActionType.RoomReport, roomId, scene);

    public void SendJoinRace(int raceId, string other) => Param(ActionType.JoinRace, raceId, other);

    public void SendCancelRace(int raceId, string other) => Param(ActionType.CancelRace, raceId, other);

    /// <summary>
    /// ParamReq has one number field, so the second type travels as text: types 1 and 20 give
    /// ParamNum 1 and ParamStr "20".
    /// </summary>
    public void SendShopList(int type, int type2) => Param(ActionType.ShopList, type, type2.ToString(CultureInfo.InvariantCulture));

    public void SendBagList(int type, int type2) => Param(ActionType.BagList, type, type2.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// RepeatedField.AddRange throws on null, so a null list is skipped here and callers may pass
    /// null for "none".
    /// </summary>
    private static void AddAll<T>(Google.Protobuf.Collections.RepeatedField<T> target, IEnumerable<T>? items)
    {
        if (items is not null)
        {
            target.AddRange(items);
        }
    }

    /// <summary>
    /// Fills in the same message and returns it. The test is on userData, not the token, because
    /// ClearUserData drops only the data and leaves the token string in place. Without data both
    /// fields keep their protobuf defaults, 0 and an empty string.
    /// </summary>
    private ParamPostReq WithIdentityWhenHeld(ParamPostReq request)
    {
        if (userData is not null)
        {
            request.UserId = PlayerId;
            request.UserToken = userPostToken;
        }

        return request;
    }

    /// <summary>
    /// The default text is an empty string because protobuf string fields reject null.
    /// </summary>
    private void Param(int action, int num, string text = "") => Socket(action, new ParamReq { ParamNum = num, ParamStr = text });

    /// <summary>
    /// The final false selects the game server; a null body stands for a request that is only its
    /// action number.
    /// </summary>
    private void Socket(int action, IMessage? body) => _send(action, body, false);

    /// <summary>
    /// The final true selects HTTP, and unlike Socket this path requires a body.
    /// </summary>
    private void Http(int action, IMessage body) => _send(action, body, true);
}

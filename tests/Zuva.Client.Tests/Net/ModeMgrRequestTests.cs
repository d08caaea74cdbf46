/*
 * Calls the send operations of a ModeMgr and checks what reaches the send delegate: the action,
 * whether the request goes by HTTP post or over the game connection, and the serialized body. A
 * table covers the operations before game login; separate tests cover what login changes, requests
 * that need player data, and requests kept for another way of paying. Login is simulated by
 * delivering a GameLogin reply on the bus, so the identity in later requests comes through the
 * manager's own reply handling. SentRequests lists requests in sending order, and the tests pick
 * bodies by that index.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net;

/// <summary>The send operations: the action, the channel and the body each builds, before and after game login.</summary>
public sealed class ModeMgrRequestTests
{
    private readonly EventMgr _bus = new();
    private readonly SentRequests _sent = new();
    private readonly FakeShell _shell = new();
    private readonly FakePlatform _platform = new();
    /// <summary>
    /// Language 2 shows up in several expected bodies: as a number in GameLogin and BugInit, as the
    /// suffix of "2_2" in the rich text request, and as the name "English" in the race requests.
    /// </summary>
    private readonly FakeTexts _texts = new() { LangType = 2 };
    private readonly ModeMgr _mode;

    public ModeMgrRequestTests()
    {
        // The delegate is the single way out for requests, so recording it is enough to see both
        // channels and to notice when nothing was sent.
        _mode = new ModeMgr(_bus, _shell, _platform, _texts, _sent.Send);
    }

    /// <summary>
    /// Columns are a label for failures, the call, the expected action, true for HTTP post, and the
    /// expected body, where null means no bytes at all. Values that a row does not pass in must
    /// come from the manager: Channel 3, the language, and MoneyType 3 for creating or joining a
    /// private room. The rich text row joins content type 2 and language 2 into "2_2". An empty
    /// card list leaves IsTianHu at 0 but still sends the time, while two cards set it to 1. A null
    /// parameter list must give the same bytes as a room without Params.
    /// </summary>
    public static TheoryData<string, Action<ModeMgr>, int, bool, IMessage?> Operations => new()
    {
        { "version", m => m.SendVersionInfo("1.2.3"), ActionType.VersionCheck, true, new VersionCheckReq { Channel = 3, OldVersion = "1.2.3" } },
        { "retail", m => m.SendRetailLogin(EnumRetail.Guest, "dev-1", 5, "o"), ActionType.RetailLogin, true, new RetailLoginReq { Retail = 2, RetailCode = "dev-1", BindId = 5, Channel = 3, Other = "o" } },
        { "account", m => m.SendAccountLogin("tok", EnumSexType.Girl, "Ann"), ActionType.AccountLogin, true, new AccountLoginReq { LoginCode = "tok", Sex = 2, NickName = "Ann" } },
        { "richtext", m => m.SendRichText(EnumContentType.LoginMaintainNotice), ActionType.RichText, true, new ParamPostReq { ParamNum = 2, ParamStr = "2_2" } },
        { "racetext", m => m.SendRaceText(7), ActionType.RichText, true, new ParamPostReq { ParamNum = 7, ParamStr = "Race_English" } },
        { "buginit", m => m.SendBugInit(), ActionType.BugInit, true, new ParamReq { ParamNum = 2 } },
        { "bugreport", m => m.SendBugReport(EnumBugTabType.GameSuggestions, 4, "text", "a@b"), ActionType.BugReport, true, new BugReportReq { TabType = 3, Type = 4, Detail = "text", Email = "a@b" } },
        { "gamelogin", m => m.SendGameLogin("tok"), ActionType.GameLogin, false, new GameLoginReq { LoginCode = "tok", Lang = 2, Channel = 3 } },
        { "goods", m => m.SendOrderGoodsList(EnumOrderType.Diamond), ActionType.OrderGoodsList, false, new ParamReq { ParamNum = 3, ParamStr = "Diamond" } },
        { "horn on", m => m.SendSmallhornList(true), ActionType.SmallhornList, false, new ParamReq { ParamStr = "Online" } },
        { "horn off", m => m.SendSmallhornList(false), ActionType.SmallhornList, false, new ParamReq { ParamStr = "Offline" } },
        { "chat", m => m.SendRoomChat(EnumChatType.Emoji, "hi", 1, 2), ActionType.RoomChat, false, new RoomChat { Type = 2, Content = "hi", FromId = 1, ToId = 2 } },
        { "queue options", m => m.SendQueueRoomOptions(EnumGameType.Zuva3), ActionType.QueueRoomOptions, false, new RoomInfo { GameType = 2, RoomType = 2 } },
        { "join queue", m => m.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [new ParamConfig { Key = "SegmentId", Value = "12" }]), ActionType.JoinQueueRoom, false, new RoomInfo { GameType = 1, RoomType = 2, Params = { new ParamConfig { Key = "SegmentId", Value = "12" } } } },
        { "join queue bare", m => m.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, null), ActionType.JoinQueueRoom, false, new RoomInfo { GameType = 1, RoomType = 2 } },
        { "private options", m => m.SendPrivateRoomOptions(EnumGameType.Zuva4, EnumRoomType.Friend), ActionType.PrivateRoomOptions, false, new RoomInfo { GameType = 1, RoomType = 1 } },
        { "create room", m => m.SendCreatePrivateRoom(EnumGameType.Zuva3, EnumRoomType.Friend, [new ParamConfig { Key = "ZVPay", Value = "1" }]), ActionType.CreatePrivateRoom, false, new CreatePrivateRoomReq { Room = new RoomInfo { GameType = 2, RoomType = 1, Params = { new ParamConfig { Key = "ZVPay", Value = "1" } } }, MoneyType = 3 } },
        { "join room", m => m.SendJoinPrivateRoom(123456), ActionType.JoinPrivateRoom, false, new JoinPrivateRoomReq { RoomId = 123456, MoneyType = 3 } },
        { "shop buy", m => m.SendShopBuy([new RewardInfo { Type = 1101, Num = 1 }], 2), ActionType.ShopBuy, false, new ShopBuyReq { Props = { new RewardInfo { Type = 1101, Num = 1 } }, Type = 2 } },
        { "change body", m => m.SendChangeBody([new RewardInfo { Type = 1201 }]), ActionType.ChangeBody, false, new ChangeBodyReq { Parts = { new RewardInfo { Type = 1201 } } } },
        { "sign race", m => m.SendSignRace(12, EnumRaceType.Gold), ActionType.SignRace, false, new ParamReq { ParamNum = 12, ParamStr = "Gold" } },
        { "race list", m => m.SendRaceList(EnumRaceType.Prize), ActionType.RaceList, false, new ParamReq { ParamNum = 2, ParamStr = "English" } },
        { "race detail", m => m.SendRaceDetail(44, EnumRaceType.Prize), ActionType.RaceDetail, false, new ParamPostReq { UserId = 44, ParamNum = 2, ParamStr = "English" } },
        { "tianhu", m => m.SendZVTianHu(["1", "2"], 900), ActionType.ZVTianHu, false, new ZVTianHuReq { IsTianHu = 1, Time = 900, Cards = { "1", "2" } } },
        { "no tianhu", m => m.SendZVTianHu([], 900), ActionType.ZVTianHu, false, new ZVTianHuReq { Time = 900 } },
        { "out card", m => m.SendZVOutCard(new ZVOutCardInfo { Index = -1, Type = 1, Cards = { 1, 17, 33 } }), ActionType.ZVOutCard, false, new ZVOutCardInfo { Index = -1, Type = 1, Cards = { 1, 17, 33 } } },
        { "login info", m => m.SendLoginInfo(), ActionType.GetLoginInfo, false, null },
        { "ready", m => m.SendZVReady(), ActionType.ZVReady, false, null },
        { "login room", m => m.SendZVLoginRoom(), ActionType.ZVLoginRoom, false, null },
        { "mail get", m => m.SendMailGet(0), ActionType.MailGet, false, new ParamReq() },
        { "task list", m => m.SendTaskList(EnumTaskTabType.WeekTaskPoint), ActionType.TaskList, false, new ParamReq { ParamNum = 3 } },
        { "dissolve", m => m.SendRoomOpDissolve(EnumRoomApplyStatus.Refuse), ActionType.RoomOpDissolve, false, new ParamReq { ParamNum = 2 } },
        { "logout room", m => m.SendZVLogoutRoom(EnumLogoutType.Request), ActionType.ZVLogoutRoom, false, new ParamReq { ParamNum = 1 } },
        { "game info", m => m.SendGameInfo(9, "Room"), ActionType.GamePlayerInfo, false, new ParamReq { ParamNum = 9, ParamStr = "Room" } },
        { "head title", m => m.SendChangeHeadTitle(5, "Title"), ActionType.ChangeHeadTitle, false, new ParamReq { ParamNum = 5, ParamStr = "Title" } },
        { "report", m => m.SendRoomReport(0, "Settle"), ActionType.RoomReport, false, new ParamReq { ParamStr = "Settle" } },
        { "cancel race", m => m.SendCancelRace(8, "GiveUp"), ActionType.CancelRace, false, new ParamReq { ParamNum = 8, ParamStr = "GiveUp" } },
        { "shop list", m => m.SendShopList(1000, 1100), ActionType.ShopList, false, new ParamReq { ParamNum = 1000, ParamStr = "1100" } },
        { "bag list", m => m.SendBagList(1, 0), ActionType.BagList, false, new ParamReq { ParamNum = 1, ParamStr = "0" } },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsItsRequestOnItsChannel(string name, Action<ModeMgr> send, int action, bool post, IMessage? body)
    {
        send(_mode);

        (int sentAction, byte[] sentBody, bool sentPost) = Assert.Single(_sent.Items);
        // Assert.Single above has already ruled out a second request, so an operation that sent on
        // both channels would fail before this comparison.
        Assert.Equal((action, post), (sentAction, sentPost));
        // Bodies are compared as bytes, so a field that was set without being expected is noticed
        // as well. A message with nothing set serializes to zero bytes, which is why "mail get"
        // with 0 expects an empty body just as the rows with null do.
        Assert.True(body is null ? sentBody.Length == 0 : sentBody.AsSpan().SequenceEqual(body.ToByteArray()), name + ": body differs");
    }

    [Fact]
    public void AfterGameLoginIdentityIsAddedAndFeedbackMovesToTheGameServer()
    {
        // Login has to come first: the manager takes user id and token from this reply, and the
        // later assertions look for exactly 31 and "tok-31".
        LogIn(userId: 31, token: "tok-31");

        _mode.SendRichText(EnumContentType.DailyLoginNotice);
        _mode.SendBugReport(EnumBugTabType.RewardDetail, 1, "d", "e");
        _mode.SendBugInit();
        _mode.SendCreateOrder("gold_1");
        _mode.SendFinishOrder(EnumRetail.GooglePlay, 2, 900, "gold_1", "rcpt");
        _mode.SendFinishAd(EnumAdSceneType.RaceGoldFree, "x");

        // BugReport and BugInit went by post in the table above and now use the game connection.
        // RichText stays on post, and so do FinishOrder and FinishAd, which carry the identity in
        // their bodies.
        Assert.Equal(
            [(ActionType.RichText, true), (ActionType.BugReport, false), (ActionType.BugInit, false), (ActionType.CreateOrder, false), (ActionType.FinishOrder, true), (ActionType.FinishAd, true)],
            _sent.Items.Select(i => (i.Action, i.Post)));
        // The index is the position in the sending order, so 0 is RichText and 4 is FinishOrder.
        // "3_2" is again the content type followed by the language.
        Assert.Equal(new ParamPostReq { UserId = 31, UserToken = "tok-31", ParamNum = 3, ParamStr = "3_2" }, _sent.Body<ParamPostReq>(0));
        // Just the user id is compared here, so this line says nothing about the other fields of
        // the report.
        Assert.Equal(31, _sent.Body<BugReportReq>(1).UserId);
        Assert.Equal(new CreateOrderReq { UserId = 31, UserToken = "tok-31", ProductId = "gold_1" }, _sent.Body<CreateOrderReq>(3));
        Assert.Equal(new FinishOrderReq { UserId = 31, UserToken = "tok-31", Retail = 4, Type = 2, OrderId = 900, Product = "gold_1", Receipt = "rcpt" }, _sent.Body<FinishOrderReq>(4));
        Assert.Equal(new ParamPostReq { UserId = 31, UserToken = "tok-31", ParamNum = 1, ParamStr = "x" }, _sent.Body<ParamPostReq>(5));
    }

    /// <summary>
    /// No login is delivered, so there is no user id or token to put in these requests. All three
    /// calls must return without sending and without throwing, since an exception would also fail
    /// the test.
    /// </summary>
    [Fact]
    public void StoreAndAdRequestsNeedThePlayersData()
    {
        _mode.SendCreateOrder("gold_1");
        _mode.SendFinishOrder(EnumRetail.GooglePlay, 2, 1, "p", "r");
        _mode.SendFinishAd(EnumAdSceneType.RaceGoldFree, "x");
        Assert.Empty(_sent.Items);
    }

    [Fact]
    public void KeptRequestsAreSentAgainPaidAnotherWay()
    {
        // Nothing has been kept yet, so the three repeat operations have no request to send again
        // and must do nothing.
        _mode.SendRenameByCost(EnumPropType.Diamond);
        _mode.SendCreatePrivateRoomByDiamond();
        _mode.SendJoinPrivateRoomByDiamond();
        Assert.Empty(_sent.Items);

        _mode.SendRename(EnumPropType.ReNameCard, "Bob");
        _mode.SendRenameByCost(EnumPropType.Diamond);
        // Three rename calls give two requests. This one, by gold after the repeat by diamond,
        // adds nothing, as the list of actions below shows.
        _mode.SendRenameByCost(EnumPropType.Gold);
        _mode.SendJoinPrivateRoom(654321);
        _mode.SendJoinPrivateRoomByDiamond();
        // Repeating twice sends twice: the kept join request is not used up by the first repeat.
        _mode.SendJoinPrivateRoomByDiamond();
        _mode.SendCreatePrivateRoom(EnumGameType.Zuva4, EnumRoomType.Friend, null);
        _mode.SendCreatePrivateRoomByDiamond();

        Assert.Equal(
            [ActionType.Rename, ActionType.Rename, ActionType.JoinPrivateRoom, ActionType.JoinPrivateRoom, ActionType.JoinPrivateRoom, ActionType.CreatePrivateRoom, ActionType.CreatePrivateRoom],
            _sent.Items.Select(i => i.Action));
        Assert.Equal(new ParamReq { ParamNum = 4, ParamStr = "Bob" }, _sent.Body<ParamReq>(0));
        // The repeat changes the means of payment from 4 to 1 and takes the name "Bob" from the
        // kept request, since SendRenameByCost is given no name.
        Assert.Equal(new ParamReq { ParamNum = 1, ParamStr = "Bob" }, _sent.Body<ParamReq>(1));
        // Indexes 2 to 4 are the first join and its two repeats: MoneyType goes from 3 to 1 while
        // the room id stays 654321. The recorder holds serialized bytes, so a later change to the
        // kept request cannot alter the body recorded first.
        Assert.Equal([3, 1, 1], Enumerable.Range(2, 3).Select(i => _sent.Body<JoinPrivateRoomReq>(i).MoneyType));
        Assert.All(Enumerable.Range(2, 3), i => Assert.Equal(654321, _sent.Body<JoinPrivateRoomReq>(i).RoomId));
        // Indexes 5 and 6 are the room creation and its repeat, which follow the same change from
        // 3 to 1.
        Assert.Equal([3, 1], Enumerable.Range(5, 2).Select(i => _sent.Body<CreatePrivateRoomReq>(i).MoneyType));
    }

    [Fact]
    public void EnteringARoomDropsTheKeptTotalSettlementFirst()
    {
        var settle = new ZVTotalSettleInfo { Players = { new ZVTotalSettlePlayerInfo { Score = 5 } } };
        Deliver(ActionType.ZVGameTotalEvent, settle);
        // Shows that the settlement was really stored. Without this check the test would pass even
        // if the event had never been handled, because the property would be null throughout.
        Assert.NotNull(_mode.zvTotalSettleInfo);

        _mode.SendZVLoginRoom();

        // Sending the request is enough to clear the settlement: no reply has been delivered at
        // this point.
        Assert.Null(_mode.zvTotalSettleInfo);
        Assert.Equal(ActionType.ZVLoginRoom, Assert.Single(_sent.Items).Action);
    }

    /// <summary>
    /// Goes through the reply path instead of setting fields, so the manager holds the identity as
    /// it would after a real login. Fields not set here, such as Gold, keep their default values.
    /// </summary>
    private void LogIn(int userId, string token) =>
        Deliver(ActionType.GameLogin, new GameLoginResp { Player = new GamePlayerInfo { UserId = userId }, UserToken = token });

    /// <summary>
    /// Updating the bus right after dispatching means the manager has handled the reply on return,
    /// so a send operation may follow directly. The reply is built without an error code argument,
    /// as these tests need accepted replies.
    /// </summary>
    private void Deliver(int action, IMessage body)
    {
        _bus.DispatchEvent(ActionCatalogue.EventKey(action), Packages.Reply(action, body), null);
        _bus.OnUpdate();
    }
}

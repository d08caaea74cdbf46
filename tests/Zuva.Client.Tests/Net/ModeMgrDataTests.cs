/*
 * Drives a ModeMgr with replies and pushes dispatched on an EventMgr, then checks the player data
 * it holds, the prompts recorded by the fake shell, and the requests and store calls recorded by
 * the other fakes. xUnit builds the class anew for each test, so the manager starts without player
 * data. Tests that need some call LogIn first, which delivers a successful GameLogin reply with
 * known amounts. Deliver is the usual way in: it wraps a body in a package, dispatches it under
 * its action's key and updates the bus.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net;

/// <summary>How replies and pushes change the player's data and which prompts they raise.</summary>
public sealed class ModeMgrDataTests
{
    private readonly EventMgr _bus = new();
    private readonly SentRequests _sent = new();
    private readonly FakeShell _shell = new();
    private readonly FakePlatform _platform = new();
    private readonly ModeMgr _mode;

    public ModeMgrDataTests()
    {
        // The recorder's Send stands where a network send would be, so a request the manager makes
        // while handling a reply ends up in _sent.
        _mode = new ModeMgr(_bus, _shell, _platform, new FakeTexts(), _sent.Send);
    }

    /// <summary>
    /// Expected amounts start from LogIn's 10 diamonds, 1000 gold and level 1. Money(2, 500, 1500)
    /// stores the new total 1500, not 1000 + 500, and the delta 500 appears just in the reward
    /// prompt, which WebPay raises and ShopBuy does not. Two entries for type 1 leave 25, the later
    /// total, and their deltas 0 and -5 raise no prompt. Types 7, 8, 9 and 11 land in Lv, Exp,
    /// ExpNext and BodyChip. Types 901 and 998 raise a title prompt while 900 and 999 do not, so
    /// both outer bounds are exclusive.
    /// </summary>
    public static TheoryData<MoneyData[], int, string, string> MoneyCases => new()
    {
        // entries, branch, expected "diamond gold lv exp expNext chip", expected shell calls
        { [Money(2, 500, 1500)], (int)EnumBranchType.WebPay, "10 1500 1 0 0 0", "Reward:2x500" },
        { [Money(2, 500, 1500)], (int)EnumBranchType.ShopBuy, "10 1500 1 0 0 0", "" },
        { [Money(1, 0, 30), Money(1, -5, 25)], (int)EnumBranchType.WebReward, "25 1000 1 0 0 0", "" },
        { [Money(1, 7, 17)], (int)EnumBranchType.WebReward, "17 1000 1 0 0 0", "Reward:1x7" },
        { [Money(7, 1, 4), Money(8, 3, 33), Money(9, 0, 90), Money(11, 2, 12)], 0, "10 1000 4 33 90 12", "" },
        { [Money(900, 1, 1), Money(999, 1, 1)], 0, "10 1000 1 0 0 0", "" },
        { [Money(901, 1, 1), Money(998, 1, 1), Money(3, 1, 1)], 0, "10 1000 1 0 0 0", "TitleReward:901 TitleReward:998" },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void AMoneyPushStoresEachNewAmountInListOrder(MoneyData[] entries, int branch, string amounts, string calls)
    {
        LogIn();
        Deliver(ActionType.UpdateMoneyEvent, new UpdateMoneyResp { Moneys = { entries }, BranchType = branch });

        GameLoginResp d = _mode.userData!;
        Assert.Equal(amounts, $"{d.Diamond} {d.Gold} {d.Player.Lv} {d.Exp} {d.ExpNext} {d.BodyChip}");
        Assert.Equal(calls, string.Join(" ", _shell.Calls));
    }

    [Fact]
    public void PushesWithoutPlayerDataOrWithAnErrorCodeChangeNothing()
    {
        // No login has happened yet. Type 901 would raise a title prompt if player data existed,
        // so the empty call list at the end also proves that this push was ignored.
        Deliver(ActionType.UpdateMoneyEvent, new UpdateMoneyResp { Moneys = { Money(901, 1, 1) }, BranchType = 204 });
        Deliver(ActionType.RedPointEvent, new RedPointResp { Index = 1, State = 1 });
        Assert.False(_mode.GetRedPoint(EnumRedPointFlag.Mail));

        LogIn();
        // With player data present, the error code alone must stop these three. Gold would
        // otherwise become 5 or 1 instead of staying at 1000.
        Deliver(ActionType.UpdateMoneyEvent, new UpdateMoneyResp { Moneys = { Money(2, 5, 5) } }, errorCode: 9);
        Deliver(ActionType.RedPointEvent, new RedPointResp { Index = 1, State = 1 }, errorCode: 9);
        Deliver(ActionType.GameLogin, new GameLoginResp { Gold = 1 }, errorCode: 9);

        Assert.Equal(1000, _mode.userData!.Gold);
        Assert.False(_mode.GetRedPoint(EnumRedPointFlag.Mail));
        Assert.Empty(_shell.Calls);
    }

    [Fact]
    public void AGameLoginWithAWarningKeepsThePreviousDataAndToken()
    {
        LogIn();
        GameLoginResp before = _mode.userData!;
        // A non-empty Warming makes the manager ignore the whole reply although its error code is
        // 0. Assert.Same checks that the very same object is kept, not an equal copy.
        Deliver(ActionType.GameLogin, new GameLoginResp { UserToken = "other", Warming = "maintenance", Gold = 1 });
        Assert.Same(before, _mode.userData);
        Assert.Equal("token-1", _mode.userPostToken);
    }

    [Fact]
    public void RedPointsSwitchesHeadFrameAndTitleFollowTheirReplies()
    {
        LogIn();
        Deliver(ActionType.RedPointEvent, new RedPointResp { Index = (int)EnumRedPointFlag.TaskDay, State = 1 });
        // State 2 must leave the flag off: 1 is the value that lights a red point, not just any
        // non-zero number.
        Deliver(ActionType.RedPointEvent, new RedPointResp { Index = (int)EnumRedPointFlag.Mail, State = 2 });
        // SwitchFlag is a bit mask indexed by the enum value, so this sets the Shop bit and leaves
        // Bag clear. Gold = 1 is bait: this reply may update the switches but must not replace the
        // 1000 gold from login.
        Deliver(ActionType.GetLoginInfo, new GameLoginResp { SwitchFlag = 1 << (int)EnumSwitchFlag.Shop, Gold = 1 });
        // ParamStr selects the target: "Head" puts 6 in HeadBox and "Title" puts 8 in Title.
        // "Other" matches neither, so 9 is stored in neither field.
        Deliver(ActionType.ChangeHeadTitle, new ParamResp { ParamNum = 6, ParamStr = "Head" });
        Deliver(ActionType.ChangeHeadTitle, new ParamResp { ParamNum = 8, ParamStr = "Title" });
        Deliver(ActionType.ChangeHeadTitle, new ParamResp { ParamNum = 9, ParamStr = "Other" });

        Assert.True(_mode.GetRedPoint(EnumRedPointFlag.TaskDay));
        Assert.False(_mode.GetRedPoint(EnumRedPointFlag.Mail));
        Assert.True(_mode.GetSwitch(EnumSwitchFlag.Shop));
        Assert.False(_mode.GetSwitch(EnumSwitchFlag.Bag));
        Assert.Equal((6, 8, 1000), (_mode.userData!.Player.HeadBox, _mode.userData.Player.Title, _mode.userData.Gold));
    }

    [Fact]
    public void ClothingIsReplacedOnlyByANonEmptyList()
    {
        LogIn();
        Deliver(ActionType.ChangeBody, new ChangeBodyResp());
        Assert.Equal([1101], _mode.userData!.BodyParts.Select(p => p.Value));

        // A non-empty list replaces the old one as a whole: 1101 is gone and both new parts are
        // present, in the reply's order.
        Deliver(ActionType.ShopBuy, new ShopBuyResp { BodyParts = { new BodyPartInfo { Type = 1100, Value = 1102 }, new BodyPartInfo { Type = 1200, Value = 1201 } } });
        Assert.Equal([1102, 1201], _mode.userData.BodyParts.Select(p => p.Value));
    }

    [Fact]
    public void AnOlderRaceStateIsDropped()
    {
        // Race 2 is five seconds past minus four, that is second 01 against the stored 05, so race
        // 1 stays. Race 3 has the same time as race 1 and is accepted: a state is dropped when
        // strictly older, not when equal.
        Deliver(ActionType.RaceRoomResultEvent, new RaceInfo { RaceId = 1, Time = "2026-12-27 10:00:05" });
        Deliver(ActionType.RaceRoomResultEvent, new RaceInfo { RaceId = 2, Time = "2026-12-27 10:00:01" });
        Assert.Equal(1, _mode.raceInfo!.RaceId);

        Deliver(ActionType.RaceRoomResultEvent, new RaceInfo { RaceId = 3, Time = "2026-12-27 10:00:05" });
        Assert.Equal(3, _mode.raceInfo.RaceId);
    }

    /// <summary>
    /// RoomReport closes the wait prompt and passes its code on even when it is 0. RoomChat and
    /// FinishAd stay silent on success and show a tip for a non-zero code. FinishOrder shows its
    /// tip without touching the wait prompt.
    /// </summary>
    [Theory]
    [InlineData(ActionType.RoomReport, 0, "Wait:False ErrorTip:0")]
    [InlineData(ActionType.RoomReport, 4, "Wait:False ErrorTip:4")]
    [InlineData(ActionType.RoomChat, 0, "")]
    [InlineData(ActionType.RoomChat, 4, "ErrorTip:4")]
    [InlineData(ActionType.FinishAd, 0, "")]
    [InlineData(ActionType.FinishAd, 4, "ErrorTip:4")]
    [InlineData(ActionType.CreateOrder, 4, "Wait:False ErrorTip:4")]
    [InlineData(ActionType.FinishOrder, 202, "ErrorTip:202")]
    public void ErrorTipsOfTheRepliesThatAreHandledHere(int action, int code, string calls)
    {
        Deliver(action, null, code);
        Assert.Equal(calls, string.Join(" ", _shell.Calls));
    }

    [Theory]
    [InlineData(0, "Wait:False", "1007")]
    [InlineData(6, "Wait:False Tip:sdk6", "")]
    public void ACreatedOrderGoesToTheStoreAndAPaidOneToTheAccountService(int storeCode, string calls, string sent)
    {
        LogIn();
        Deliver(ActionType.CreateOrder, new CreateOrderResp { Retail = 4, Money = 499, ProductId = "gold_1", Custom = "c", OrderId = 77 });
        Assert.Equal(new StorePaymentOrder(31, 4, 499, "gold_1", "c", 77), _platform.LastOrder);

        // The fake platform kept the callback it was given with the order. Calling it plays the
        // store's answer: code 0 sends the finishing request, while code 6 shows a tip and sends
        // nothing.
        _platform.PendingPayment!(new StorePaymentResult(storeCode, "gold_1", "receipt"));

        Assert.Equal(calls, string.Join(" ", _shell.Calls));
        Assert.Equal(sent, string.Join(" ", _sent.Items.Select(i => i.Action)));
        if (storeCode == 0)
        {
            // The request joins three sources: user id and token from login, retail and order id
            // from the CreateOrder reply, and product and receipt from the store's result.
            Assert.Equal(new FinishOrderReq { UserId = 31, UserToken = "token-1", Retail = 4, Type = 2, OrderId = 77, Product = "gold_1", Receipt = "receipt" }, _sent.Body<FinishOrderReq>(0));
        }
    }

    /// <summary>
    /// Type 2 is confirmed to the store whether a description or the rewards are shown. A
    /// description takes the place of the rewards prompt, though rewards are in the reply. Type 1
    /// shows nothing and confirms nothing. No login comes first, so this handling must work without
    /// player data.
    /// </summary>
    [Theory]
    [InlineData(2, "Release", "Confirm:sdk3", "FinishOrder:4:gold_1")]
    [InlineData(2, "", "Rewards:2x100", "FinishOrder:4:gold_1")]
    [InlineData(1, "", "", "")]
    public void AFinishedOrderShowsItsOutcomeAndIsConfirmedToTheStore(int type, string desc, string calls, string store)
    {
        Deliver(ActionType.FinishOrder, new FinishOrderResp { Retail = 4, Type = type, ProductId = "gold_1", Desc = desc, Rewards = { new RewardInfo { Type = 2, Num = 100 } } });
        Assert.Equal(calls, string.Join(" ", _shell.Calls));
        Assert.Equal(store, string.Join(" ", _platform.Calls));
    }

    [Fact]
    public void OnlySystemBarragesRunAcrossTheScreen()
    {
        Deliver(ActionType.SmallhornEvent, new Smallhorn { Type = (int)EnumSmallHornType.PlayerMsg, Content = "a" });
        Deliver(ActionType.SmallhornEvent, new Smallhorn { Type = (int)EnumSmallHornType.SystemBarrage, Content = "b" });
        Assert.Equal(["Barrage:b"], _shell.Calls);
    }

    [Fact]
    public void AScreenListeningForTheSameKeyReadsTheDataAlreadyUpdated()
    {
        LogIn();
        int? goldSeen = null;
        // The value is read inside the callback, because checking after Deliver would not show the
        // order. Seeing 4242 rather than 1000 means the manager's own handler ran before this
        // listener.
        _bus.AddEventListener(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), _ => goldSeen = _mode.userData!.Gold);
        Deliver(ActionType.UpdateMoneyEvent, new UpdateMoneyResp { Moneys = { Money(2, 1, 4242) } });
        Assert.Equal(4242, goldSeen);
    }

    [Fact]
    public void ABodyThatDoesNotDecodeChangesNothingAndStillReachesTheScreens()
    {
        LogIn();
        var heard = new List<int>();
        _bus.AddEventListener(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), c => heard.Add(((NetPackage)c.data!).ActionId));
        // Deliver would build its own package, so the broken one is dispatched by hand. Just the
        // body bytes are swapped, which leaves the head's ActionId readable for the listener.
        NetPackage broken = Packages.Reply(ActionType.UpdateMoneyEvent, null);
        broken.BodyBuffer = [0x0A, 0xFF, 0xFF];
        _bus.DispatchEvent(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), broken, null);
        _bus.OnUpdate();

        Assert.Equal([ActionType.UpdateMoneyEvent], heard);
        Assert.Equal(1000, _mode.userData!.Gold);
    }

    /// <summary>
    /// The delta is the change shown to the player and num is the resulting total that gets stored;
    /// the two are independent here and need not add up.
    /// </summary>
    private static MoneyData Money(int type, int delta, int num) => new() { Type = type, Delta = delta, Num = num };

    /// <summary>
    /// The starting state that the expected values in these tests rely on. Changing an amount, the
    /// user id, the token or the body part here changes what many of them must expect.
    /// </summary>
    private void LogIn() => Deliver(ActionType.GameLogin, new GameLoginResp
    {
        Player = new GamePlayerInfo { UserId = 31, Lv = 1 },
        Diamond = 10,
        Gold = 1000,
        UserToken = "token-1",
        BodyParts = { new BodyPartInfo { Type = 1100, Value = 1101 } },
    });

    /// <summary>
    /// Dispatching is followed at once by OnUpdate, so the event has been handled when the method
    /// returns and the caller can assert straight away. A null body makes a reply that carries
    /// nothing but its head.
    /// </summary>
    private void Deliver(int action, IMessage? body, int errorCode = 0)
    {
        _bus.DispatchEvent(ActionCatalogue.EventKey(action), Packages.Reply(action, body, errorCode), null);
        _bus.OnUpdate();
    }
}

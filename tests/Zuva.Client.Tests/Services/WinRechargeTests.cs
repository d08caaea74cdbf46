/*
 * Drives the recharge window with simulated taps in a lobby entered against a development server
 * that starts before the test and is disposed after it. The test is one sequence in which later
 * steps rely on earlier ones: the gold button opens the window, the tabs are selected in turn, an
 * exchange spends diamonds, and hand-built money pushes then go straight into EventMgr without the
 * server. Settle stands between the steps, so that assertions read a window whose data has
 * arrived. The last step reads the server's log from a mark to show that a cancelled order was not
 * sent.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The recharge window against the development server: its tabs, rows, the exchange and the balances.</summary>
[Collection(LogCollection.Name)]
public sealed class WinRechargeTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Both conditions must hold in the same frame: no waiting display and no window pending in
    /// WinMgr. StepUntil tests them before its first frame, so the wait ends at once if the action
    /// before it has raised neither.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    [Fact]
    public async Task Tabs_list_their_goods_an_exchange_pays_and_the_balances_follow_the_money_push()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        LangMgr.instance.Change(EnumLangType.English, false, true);
        int userId = world.Main.userId;
        Assert.Equal(typeof(WinRecharge), Main.instance.rechargeWindow);

        // The lobby's gold button opens the gold tab.
        world.Click(world.Window<WinMain>()!.Element("BtnGold")!);
        Settle(world, "the gold tab");
        WinRecharge win = world.Window<WinRecharge>()!;
        Assert.Equal(1, win.Tab);
        // The pair counts the rows for store orders and the rows for exchanges. The gold tab gives
        // (6, 0) and the exchange tab below (0, 5), so the two kinds are not mixed on one tab.
        Assert.Equal((6, 0), win.Counts);
        Assert.All(win.Rows, r => Assert.NotNull(r.orderData));
        Assert.Equal(("ui://Base/jinbi_0", "$0.99"), (win.Rows.First().IconUrl, win.Rows.First().PriceText));
        Assert.Equal(ModeMgr.instance.userData!.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), win.GoldText);

        // Diamonds, then the exchange tab: only exchange rows remain.
        win.typeCtrl!.SelectByTap(0);
        Settle(world, "the diamond tab");
        Assert.Equal("ui://Base/zuanshi_0", win.Rows.First().IconUrl);
        win.typeCtrl.SelectByTap(2);
        Settle(world, "the exchange tab");
        Assert.Equal((0, 5), win.Counts);
        Assert.All(win.Rows, r => Assert.NotNull(r.exchangeData));
        Assert.Equal("D10", win.Rows.First().PriceText);

        // An exchange for diamonds the player has: the reward window, the new balances by push.
        int diamonds = ModeMgr.instance.userData!.Diamond;
        world.Click(win.Rows.First());
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the exchange");
        // The balance has its own wait because it comes by push and may arrive after the reward
        // window is already up.
        world.StepUntil(() => win.DiamondText == (diamonds - 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "the money push");
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        world.StepUntil(() => world.Window<WinRewardResult>() is null, "the reward window closed");

        // Body chips in a push change nothing here; an error push neither.
        string gold = win.GoldText;
        var push = new UpdateMoneyResp();
        push.Moneys.Add(new MoneyData { Type = (int)EnumPropType.BodyChip, Num = 5 });
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), new NetPackage(ActionType.UpdateMoneyEvent, 0) { BodyBuffer = push.ToByteArray() }, null);
        // The same message now also carries gold, so only the error code 104 keeps the gold text
        // from changing.
        push.Moneys.Add(new MoneyData { Type = (int)EnumPropType.Gold, Num = 1 });
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), new NetPackage(ActionType.UpdateMoneyEvent, 0) { ErrorCode = 104, BodyBuffer = push.ToByteArray() }, null);
        world.Step(2);
        Assert.Equal(gold, win.GoldText);

        // A guest is asked before a store order; Cancel sends nothing.
        win.typeCtrl.SelectByTap(0);
        Settle(world, "the diamond tab again");
        // The mark is taken before the tap, so requests logged by the earlier steps are not
        // searched.
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(win.Rows.First());
        world.StepUntil(() => world.Window<WinConfirmBox>() is not null, "the guest confirmation");
        world.Click(world.Window<WinConfirmBox>()!, "BtnCancel");
        // Five frames give an order that was sent despite Cancel the chance to leave before the
        // log is read.
        world.Step(5);
        Assert.DoesNotContain(ActionType.CreateOrder, await LobbyRoad.SocketActions(_server, mark));
        _ = userId;
    }
}

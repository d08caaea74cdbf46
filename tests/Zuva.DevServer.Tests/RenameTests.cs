/*
 * Drives the rename action and role creation against a test server with unique nicknames switched
 * on, over real client connections. Each test first makes a guest who already owns a name, so a
 * clash can be provoked. The longer test is one sequence on one role: refused names, the card
 * rename, a price question, the paid rename and a refusal for lack of diamonds, each step resting
 * on the card count and balance the one before left. Results are checked in the replies and again
 * in the server's own records.
 */
using Pack;

using Zuva.DevServer.Actions.Game;
using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Names: role creation refuses a name another player has; a new role renames once with its card, then renaming asks a price, takes it once, then runs out.</summary>
public sealed class RenameTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body. xUnit makes a new instance
    /// of the class for each test, so no names, cards or diamonds carry over between tests.
    /// </summary>
    private TestDevServer _server = null!;

    /// <summary>
    /// The first test and the "Taken" case below both expect OpRepeat, so they depend on this
    /// option.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.UniqueNicknames = true);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_role_cannot_take_a_name_another_player_has()
    {
        // This guest must exist first, because the refusal below needs an owner for the name.
        await Road.GuestAsync(_server, "device-a", "同名玩家");
        using var account = new AccountClient(_server.AccountUrl);
        Reply retail = await account.ExchangeAsync(ActionType.RetailLogin, new RetailLoginReq { Retail = (int)EnumRetail.Guest, RetailCode = "device-b" });
        // One login code serves both attempts below, which shows that a refused name does not use
        // the code up and the player can simply choose another.
        string token = retail.Read<RetailLoginResp>().LoginCode;
        Reply taken = await account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = token, Sex = 2, NickName = "同名玩家" });
        Assert.Equal(ErrorCode.OpRepeat, taken.ErrorCode);
        Reply other = await account.ExchangeAsync(ActionType.AccountLogin, new AccountLoginReq { LoginCode = token, Sex = 2, NickName = "另一个" });
        Assert.Equal(0, other.ErrorCode);
    }

    [Fact]
    public async Task A_new_role_renames_once_with_its_card_then_diamonds_pay_the_price_until_they_run_out()
    {
        await Road.GuestAsync(_server, "device-other", "Taken");
        (string token, int userId) = await Road.GuestAsync(_server, "device-r", "Before");
        // Reads the store afresh on every call, so each assertion sees the count at that moment
        // and not a captured value.
        int Cards() => _server.Services.Shop.Store.GetPropCount(userId, (int)EnumPropType.ReNameCard);
        Assert.Equal(RoleFactory.StartRenameCards, Cards());
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // With a price P the balance must lie from P to 2P - 1. One payment then leaves 0 to P
            // - 1, so the last request is certain to fail. Changing the starting diamonds or the
            // price can break this precondition.
            Assert.True(data.Diamond >= RenameAction.Price && data.Diamond < 2 * RenameAction.Price, "the test expects one paid rename's worth");

            // Refused names use neither the card nor diamonds.
            (int ParamNum, string Name, int Code)[] refused = [(4, "", ErrorCode.ParamError), (4, "名字太长了超过十个", ErrorCode.ParamError), (4, "Taken", ErrorCode.OpRepeat), (2, "Gold", ErrorCode.ParamError)];
            // All four go out on the same connection while the card is still unspent, so a wrongly
            // accepted name would show up in the card count below.
            foreach ((int paramNum, string name, int code) in refused)
            {
                Assert.Equal(code, (await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = paramNum, ParamStr = name })).ErrorCode);
            }

            // The literal 1 also pins the starting count: with more cards the next rename would
            // not bring the count to 0.
            Assert.Equal(1, Cards());
            Reply carded = await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = (int)EnumPropType.ReNameCard, ParamStr = "改名卡" });
            Assert.Equal(0, carded.ErrorCode);
            RenameResp done = carded.Read<RenameResp>();
            // A client can tell a finished rename from a price question only by the cost, so a
            // missing cost and a cost of zero or less both count as done.
            Assert.True(done.Cost is null || done.Cost.Num <= 0, "a card rename must not ask a price");
            Assert.Equal("改名卡", done.NewName);
            Assert.Equal(0, Cards());
            // Read through the server's control side and not from the reply, to prove that the
            // name was stored and the diamonds were left alone.
            RoleRecord afterCard = (await _server.Control.GetPlayerAsync(userId))!;
            Assert.Equal(("改名卡", data.Diamond), (afterCard.NickName, afterCard.Diamond));

            // The same kind of request as the card rename, but with no card left. It succeeds with
            // a cost and renames nobody; the client has to ask again with the diamond type to pay.
            Reply priced = await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = (int)EnumPropType.ReNameCard, ParamStr = "After" });
            Assert.Equal(0, priced.ErrorCode);
            Assert.Equal(((int)EnumPropType.Diamond, RenameAction.Price), (priced.Read<RenameResp>().Cost.Type, priced.Read<RenameResp>().Cost.Num));
            Assert.Equal("改名卡", (await _server.Control.GetPlayerAsync(userId))!.NickName);

            // The paid rename's reply comes first, then the money push with the balance the server now holds.
            Reply paid = await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = (int)EnumPropType.Diamond, ParamStr = "After" });
            Assert.Equal(0, paid.ErrorCode);
            Assert.Equal("After", paid.Read<RenameResp>().NewName);
            Reply money = (await client.ReceiveAsync()).Packet;
            // Message id 0 marks a packet the server sent by itself, as opposed to the answer to a
            // request.
            Assert.Equal((0, ActionType.UpdateMoneyEvent), (money.Head.MsgId, money.Head.ActionId));
            UpdateMoneyResp push = money.Read<UpdateMoneyResp>();
            RoleRecord afterPaid = (await _server.Control.GetPlayerAsync(userId))!;
            Assert.Equal(("After", data.Diamond - RenameAction.Price), (afterPaid.NickName, afterPaid.Diamond));
            Assert.Equal((int)EnumBranchType.Rename, push.BranchType);
            // Delta is the signed change and Num the balance after it, so a payment shows as minus
            // the price. Single also fails the test if the push lists a second currency.
            Assert.Equal(((int)EnumPropType.Diamond, -RenameAction.Price, afterPaid.Diamond), (push.Moneys.Single().Type, push.Moneys.Single().Delta, push.Moneys.Single().Num));

            Reply broke = await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = (int)EnumPropType.Diamond, ParamStr = "Again" });
            Assert.Equal(ErrorCode.DiamondNotEnough, broke.ErrorCode);
            // The refusal must change neither the name nor the balance, so both are compared with
            // the state after the paid rename.
            Assert.Equal(("After", afterPaid.Diamond), ((await _server.Control.GetPlayerAsync(userId))!.NickName, (await _server.Control.GetPlayerAsync(userId))!.Diamond));
            Assert.Equal(0, Cards());
        }
    }
}

/*
 * Checks both kinds of recharge goods through a logged-in client on a fresh server. Store goods
 * are only listed, filtered by channel and currency kind. Exchange goods are listed, then bought,
 * and the role in the store is compared before and after, so that the reply, the balance push and
 * the stored balances must agree. Refused exchanges must leave the balance as it was.
 */
using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>The recharge goods: store products per channel and kind, exchange goods paid through the grant routine.</summary>
public sealed class RechargeServerTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Channels 1 to 3 each map to their own retail value. A channel outside that range is refused,
    /// and so is a kind that is not exactly "Diamond" or "Gold": the match is case-sensitive, as
    /// the "diamond" row shows.
    /// </summary>
    [Theory]
    [InlineData(1, "Diamond", 0, (int)EnumRetail.GooglePlay)]
    [InlineData(2, "Gold", 0, (int)EnumRetail.AppStore)]
    [InlineData(3, "Diamond", 0, (int)EnumRetail.Develop)]
    [InlineData(3, "WeekCard", ErrorCode.ParamError, 0)]
    [InlineData(3, "diamond", ErrorCode.ParamError, 0)]
    [InlineData(4, "Gold", ErrorCode.ParamError, 0)]
    [InlineData(0, "Gold", ErrorCode.ParamError, 0)]
    public async Task Store_goods_are_listed_per_channel_and_kind(int channel, string kind, int code, int retail)
    {
        (string token, _) = await Road.GuestAsync(_server, "goods");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply reply = await client.RequestPastPushesAsync(ActionType.OrderGoodsList, new ParamReq { ParamNum = channel, ParamStr = kind });
            Assert.Equal(code, reply.ErrorCode);
            if (code == 0)
            {
                OrderGoodsList list = reply.Read<OrderGoodsList>();
                Assert.NotEmpty(list.Goods);
                // Every entry must belong to the requested channel and kind, where type 1 is
                // diamonds and 2 is gold.
                Assert.All(list.Goods, g => Assert.Equal((retail, kind == "Diamond" ? 1 : 2), (g.Retail, g.Type)));
                // Ids must not repeat within a list, so that one id picks out one product.
                Assert.Equal(list.Goods.Count, list.Goods.Select(g => g.Id).Distinct().Count());
            }
        }
    }

    [Fact]
    public async Task An_exchange_takes_its_price_and_gives_its_goods_once_or_is_refused_whole()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "exchange");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            ExchangeGoodsList goods = (await client.RequestPastPushesAsync(ActionType.ExchangeGoodsList)).Read<ExchangeGoodsList>();
            // The goods are picked from the served list by currency, so the test does not depend
            // on a fixed id or price.
            ExchangeGoods first = goods.Goods.First(g => g.CostType == (int)EnumPropType.Diamond);
            RoleRecord before = _server.Services.Accounts.Store.GetRole(userId)!;
            // Uses the plain request because the balance push must still be there to read: the
            // reply comes first and the push is the next packet.
            Reply reply = await client.RequestAsync(ActionType.ExchangeGoods, new ParamReq { ParamNum = first.Id });
            Assert.Equal(0, reply.ErrorCode);
            Assert.Equal(first.Rewards, reply.Read<ExchangeGoods>().Rewards);
            UpdateMoneyResp push = (await client.ReceiveAsync()).Packet.Read<UpdateMoneyResp>();
            Assert.Equal((int)EnumBranchType.Exchange, push.BranchType);
            RoleRecord after = _server.Services.Accounts.Store.GetRole(userId)!;
            // Takes the first reward to be gold. The price leaves and the goods arrive in one
            // exchange, so both balances are compared together.
            Assert.Equal((before.Diamond - first.CostNum, before.Gold + first.Rewards[0].Num), (after.Diamond, after.Gold));

            Assert.Equal(ErrorCode.DataNull, (await client.RequestPastPushesAsync(ActionType.ExchangeGoods, new ParamReq { ParamNum = 999 })).ErrorCode);
            // The dearest diamond goods must cost more than the player has left, so a change to
            // the prices or the starting diamonds can break this step.
            ExchangeGoods dear = goods.Goods.Where(g => g.CostType == (int)EnumPropType.Diamond).MaxBy(g => g.CostNum)!;
            Assert.Equal(ErrorCode.DiamondNotEnough, (await client.RequestPastPushesAsync(ActionType.ExchangeGoods, new ParamReq { ParamNum = dear.Id })).ErrorCode);
            // The balance still equals the one after the first exchange, so neither the unknown id
            // nor the refusal for short money took anything.
            Assert.Equal(after.Diamond, _server.Services.Accounts.Store.GetRole(userId)!.Diamond);
        }
    }
}

/*
 * Opens store orders over a player's game connection and checks who may order what. A second
 * player stays logged in alongside, so the refused cases can use an id and token that are real but
 * belong to somebody else. The refusals run first on the same connection, then one valid order is
 * made and compared with both the reply and the record in the shop store.
 */
using Pack;

using Zuva.DevServer.Storage.Shop;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>Store orders: only for the connection's player with its own id and token, only for a product of its platform's store.</summary>
public sealed class CreateOrderTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task An_order_is_opened_for_the_players_own_identity_and_a_product_of_its_store()
    {
        (string otherToken, _) = await Road.GuestAsync(_server, "order-other");
        (GameClient other, GameLoginResp otherData) = await Road.GameLoginAsync(_server, otherToken);
        await using (other)
        {
            (string token, int userId) = await Road.GuestAsync(_server, "order-own");
            (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
            await using (client)
            {
                Assert.NotEmpty(data.Products);
                // The login offers only products of the player's own store, here Develop, so the
                // first of them is a valid choice for the order below.
                Assert.All(data.Products, p => Assert.Equal((int)EnumRetail.Develop, p.Retail));
                OrderGoods product = data.Products[0];

                (int UserId, string Token, string Product, int Code)[] cases =
                [
                    (userId, data.UserToken, "zuva.gp.diamond.1", ErrorCode.ParamError),
                    (userId, data.UserToken, "nothing", ErrorCode.ParamError),
                    (otherData.Player.UserId, data.UserToken, product.Id, ErrorCode.NoLogin),
                    (userId, otherData.UserToken, product.Id, ErrorCode.NoLogin),
                    (otherData.Player.UserId, otherData.UserToken, product.Id, ErrorCode.NoLogin),
                    (userId, "", product.Id, ErrorCode.NoLogin),
                ];
                // The first two cases have a good identity and a bad product, the rest a good
                // product and a bad identity. The fifth pairs the other player's id with that
                // player's own token and is still refused, because the connection belongs to this
                // player.
                foreach ((int id, string userToken, string productId, int code) in cases)
                {
                    Reply refused = await client.RequestPastPushesAsync(ActionType.CreateOrder, new CreateOrderReq { UserId = id, UserToken = userToken, ProductId = productId });
                    Assert.Equal(code, refused.ErrorCode);
                }

                // Differs from the refused requests only in having every field right, and shows
                // that the refusals did not block the connection.
                Reply reply = await client.RequestPastPushesAsync(ActionType.CreateOrder, new CreateOrderReq { UserId = userId, UserToken = data.UserToken, ProductId = product.Id });
                Assert.Equal(0, reply.ErrorCode);
                CreateOrderResp order = reply.Read<CreateOrderResp>();
                // The request carries no price, so the amount must come from the server's product
                // list.
                Assert.Equal(((int)EnumRetail.Develop, product.Price, product.Id), (order.Retail, order.Money, order.ProductId));
                StoreOrder kept = _server.Services.Shop.Store.GetOrder(order.OrderId)!;
                // The stored order is tied to the player and keeps its own copy of the price; a
                // newly opened order has state 0.
                Assert.Equal((userId, product.Id, product.Price, (int)EnumRetail.Develop, 0), (kept.UserId, kept.ProductId, kept.Money, kept.Retail, kept.State));
                // An order id that was never given out yields null, so the lookup above really
                // found this order.
                Assert.Null(_server.Services.Shop.Store.GetOrder(order.OrderId + 1000));
            }
        }
    }
}

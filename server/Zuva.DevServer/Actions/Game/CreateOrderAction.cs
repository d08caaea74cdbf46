using System.Globalization;

using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Opens a store order for the connection's player only: the body's user id and user token must be the player's own
/// (102 otherwise), and the product one the store of the connection's platform sells (101 otherwise). The order keeps
/// the player, the product, its price, the store and its state; the reply hands them to the client's store payment.
/// </summary>
public sealed class CreateOrderAction : ActionHandler<CreateOrderReq>
{
    public override int Action => ActionType.CreateOrder;

    protected override ActionReply Handle(ActionContext context, CreateOrderReq request)
    {
        if (HttpIdentity.Check(context.Services, request.UserId, request.UserToken, false, out int verified) != ErrorCode.Success || verified != context.UserId)
        {
            return ActionReply.Fail(ErrorCode.NoLogin);
        }

        OrderGoods? product = RechargeCatalog.AllGoods(context.Session?.LoginChannel ?? 0).FirstOrDefault(g => g.Id == request.ProductId);
        if (product is null)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        int orderId = context.Services.Shop.Store.CreateOrder(context.UserId, product.Id, product.Price, product.Retail, context.Services.Clock.UtcNow);
        return ActionReply.Ok(new CreateOrderResp
        {
            Retail = product.Retail,
            Money = product.Price,
            ProductId = product.Id,
            Custom = "order:" + orderId.ToString(CultureInfo.InvariantCulture),
            OrderId = orderId,
        });
    }
}

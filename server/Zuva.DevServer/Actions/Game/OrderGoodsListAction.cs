/*
 * Turns the request's text into an order kind, looks it up with the numeric channel in
 * RechargeCatalog, and wraps the goods found in a reply.
 */
using Pack;

using Zuva.DevServer.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The store's products of a kind ("Diamond" or "Gold") for a channel (1, 2, 3); another kind or channel is 101.</summary>
public sealed class OrderGoodsListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.OrderGoodsList;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        // The match is case-sensitive: "Diamond" selects Diamond, while "diamond" becomes None and
        // still goes to the lookup.
        EnumOrderType kind = request.ParamStr switch
        {
            nameof(EnumOrderType.Diamond) => EnumOrderType.Diamond,
            nameof(EnumOrderType.Gold) => EnumOrderType.Gold,
            _ => EnumOrderType.None,
        };
        IReadOnlyList<OrderGoods> goods = RechargeCatalog.Goods(request.ParamNum, kind);
        // An unknown channel or kind is recognised here, by the lookup returning no goods.
        if (goods.Count == 0)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        var reply = new OrderGoodsList();
        reply.Goods.AddRange(goods);
        return ActionReply.Ok(reply);
    }
}

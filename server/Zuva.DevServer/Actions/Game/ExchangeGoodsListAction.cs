/*
 * Answers with RechargeCatalog.Exchanges as it stands, without looking at the player, so a good is
 * listed even when ExchangeGoodsAction would refuse it as too expensive.
 */
using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The exchange goods, in the order shown.</summary>
public sealed class ExchangeGoodsListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.ExchangeGoodsList;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        var reply = new ExchangeGoodsList();
        reply.Goods.AddRange(RechargeCatalog.Exchanges);
        return ActionReply.Ok(reply);
    }
}

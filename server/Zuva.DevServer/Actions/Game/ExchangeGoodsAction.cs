using Pack;

using Zuva.DevServer.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Exchanges one good through the grant routine: its price taken and its rewards given in one change (107 or 105
/// when short, 124 for body chips; an unknown good 115); the reply is the good with what was given, the money push
/// (branch 302) follows.
/// </summary>
public sealed class ExchangeGoodsAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.ExchangeGoods;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        if (RechargeCatalog.FindExchange(request.ParamNum) is not { } goods)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        var lines = new List<GrantLine> { new(goods.CostType, -goods.CostNum) };
        lines.AddRange(goods.Rewards.Select(r => new GrantLine(r.Type, r.Num)));
        GrantResult result = context.Services.Shop.Grants.Apply(context.UserId, context.RequestId, EnumBranchType.Exchange, lines, context.Pushes);
        return result.Status switch
        {
            GrantStatus.Applied or GrantStatus.Repeated => ActionReply.Ok(goods),
            GrantStatus.NotEnough => ActionReply.Fail(result.Short switch
            {
                (int)EnumPropType.Diamond => ErrorCode.DiamondNotEnough,
                (int)EnumPropType.Gold => ErrorCode.GoldNotEnough,
                _ => ErrorCode.BuyNotReach,
            }),
            GrantStatus.NoRole => ActionReply.Fail(ErrorCode.DataNull),
            _ => ActionReply.Fail(ErrorCode.OpFail),
        };
    }
}

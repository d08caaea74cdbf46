using Pack;

using Zuva.DevServer.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Uses one held card or package: a card gives its money, a package its rewards, a random package one draw from its
/// pool (seeded by the request, so a retried request draws the same). Another item is 101, one not held 115. One grant
/// takes the item and gives the rewards; the reply says what is left and what it gave, the money push follows.
/// </summary>
public sealed class UsePropAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.UseProp;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        ShopServices shop = context.Services.Shop;
        int id = request.ParamNum;
        CatalogItem? item = shop.Catalog.Find(id);
        if (!ShopRanges.IsUsable(id) || item is null)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (shop.Store.GetPropCount(context.UserId, id) <= 0)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        IReadOnlyList<CatalogReward> rewards = ShopRanges.IsRandomPackage(id) ? [Draw(item.Pool, context.RequestId)] : item.Rewards;
        var lines = new List<GrantLine> { new(id, -1) };
        lines.AddRange(rewards.Select(r => new GrantLine(r.Type, r.Num)));
        GrantResult result = shop.Grants.Apply(context.UserId, context.RequestId, EnumBranchType.PropUse, lines, context.Pushes);
        if (result.Status is not (GrantStatus.Applied or GrantStatus.Repeated))
        {
            return ActionReply.Fail(result.Status == GrantStatus.NotEnough ? ErrorCode.DataNull : ErrorCode.OpFail);
        }

        var reply = new UsePropResp { Id = id, Num = shop.Store.GetPropCount(context.UserId, id) };
        foreach (CatalogReward reward in rewards)
        {
            reply.Rewards.Add(new RewardInfo { Type = reward.Type, Num = reward.Num });
        }

        return ActionReply.Ok(reply);
    }

    /// <summary>One entry of the pool, chosen by a stable hash of the request, so the same request always draws the same.</summary>
    public static CatalogReward Draw(IReadOnlyList<CatalogReward> pool, string seed)
    {
        uint hash = 2166136261;
        foreach (char c in seed)
        {
            hash = (hash ^ c) * 16777619;
        }

        return pool[(int)(hash % (uint)pool.Count)];
    }
}

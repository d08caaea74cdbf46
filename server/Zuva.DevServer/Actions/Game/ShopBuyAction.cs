using Pack;

using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Buys up to 50 lines, each an item the shop offers the player with a quantity one of its options offers, no item
/// twice; anything else is 101 and changes nothing. The prices are summed per currency in 64 bits; a limit reached
/// or too few body chips is 124, too few diamonds 107, too little gold 105. One grant takes the money, adds the
/// items and counts the purchases; bought clothing is worn. The reply carries the worn clothing (when clothing was
/// bought) and every bought item as the shop now lists it; the new balances follow as a money push.
/// </summary>
public sealed class ShopBuyAction : ActionHandler<ShopBuyReq>
{
    public const int MaxLines = 50;

    public override int Action => ActionType.ShopBuy;

    protected override ActionReply Handle(ActionContext context, ShopBuyReq request)
    {
        DevServerServices services = context.Services;
        ShopServices shop = services.Shop;
        DateTimeOffset now = services.Clock.UtcNow;
        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        if (request.Props.Count is 0 or > MaxLines || request.Props.Select(p => p.Type).Distinct().Count() != request.Props.Count)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        var bought = new List<(CatalogItem Item, int Quantity)>(request.Props.Count);
        var costs = new Dictionary<int, long>();
        foreach (RewardInfo line in request.Props)
        {
            CatalogItem? item = shop.Catalog.Find(line.Type);
            int option = item?.OptionFor(line.Num) ?? -1;
            if (item is null || option < 0 || (item.ForSex != 0 && item.ForSex != role.Sex))
            {
                return ActionReply.Fail(ErrorCode.ParamError);
            }

            if (item.Limit is { } limit && ShopListAction.ShopNum(services, context.UserId, item, now) + (long)line.Num > limit.Num)
            {
                return ActionReply.Fail(ErrorCode.BuyNotReach);
            }

            CatalogOption price = item.Options[option];
            costs[price.Cost] = costs.GetValueOrDefault(price.Cost) + price.Price;
            bought.Add((item, line.Num));
        }

        // A sum past the largest balance can never be paid.
        foreach ((int currency, long sum) in costs)
        {
            if (sum > int.MaxValue)
            {
                return ActionReply.Fail(NotEnough(currency));
            }
        }

        var lines = costs.OrderBy(c => c.Key).Select(c => new GrantLine(c.Key, -(int)c.Value))
            .Concat(bought.Select(b => new GrantLine(b.Item.Id, b.Quantity)))
            .ToList();
        List<(int Slot, int Item)> worn = bought.Where(b => b.Item.IsClothing).Select(b => (b.Item.Type, b.Item.Id)).ToList();
        GrantResult result = shop.Grants.Apply(context.UserId, context.RequestId, EnumBranchType.ShopBuy, lines, context.Pushes, () =>
        {
            foreach ((CatalogItem item, int quantity) in bought)
            {
                if (LimitPeriod.Key(item.LimitType, now) is { } period)
                {
                    shop.Store.AddPurchases(context.UserId, item.Id, period, quantity);
                }
            }

            if (worn.Count > 0)
            {
                services.Accounts.Store.UpdateRole(context.UserId, r => Outfits.Wear(r, worn, shop.Catalog));
            }

            return true;
        });
        switch (result.Status)
        {
            case GrantStatus.Applied:
                services.Mail.Tasks.OnPurchase(context.UserId, (int)costs.GetValueOrDefault((int)EnumPropType.Diamond), context.Pushes);
                break;
            case GrantStatus.Repeated:
                break;
            case GrantStatus.NotEnough:
                return ActionReply.Fail(NotEnough(result.Short));
            case GrantStatus.NoRole:
                return ActionReply.Fail(ErrorCode.DataNull);
            default:
                return ActionReply.Fail(ErrorCode.OpFail);
        }

        var reply = new ShopBuyResp();
        if (worn.Count > 0 && services.Accounts.Store.GetRole(context.UserId) is { } dressed)
        {
            foreach (BodyPartRecord part in dressed.BodyParts)
            {
                reply.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value, UpExp = part.UpExp, UpGold = part.UpGold });
            }
        }

        // Counted at the clock the grant used, so days just bought read as bought (not one more across a second's edge).
        DateTimeOffset after = services.Clock.UtcNow;
        foreach ((CatalogItem item, _) in bought)
        {
            reply.Props.Add(ShopInfos.Of(item, ShopListAction.ShopNum(services, context.UserId, item, after)));
        }

        return ActionReply.Ok(reply);
    }

    private static int NotEnough(int currency) => currency switch
    {
        (int)EnumPropType.Diamond => ErrorCode.DiamondNotEnough,
        (int)EnumPropType.Gold => ErrorCode.GoldNotEnough,
        _ => ErrorCode.BuyNotReach,
    };
}

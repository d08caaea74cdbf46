using Pack;

using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// The shop's items of a type tab (0 recommended, 1 clothing, 2 props) and part tab for the player's sex, in the
/// catalogue's order. <c>Num</c> is the days left of the player's own copy of clothing, and for other items how many
/// were bought in the current period of their limit.
/// </summary>
public sealed class ShopListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.ShopList;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        if (request.ParamNum is < 0 or > 2 || !PartTab.TryParse(request.ParamStr, out int part))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        ShopServices shop = context.Services.Shop;
        DateTimeOffset now = context.Services.Clock.UtcNow;
        RoleRecord? role = shop.Outfits.Refresh(context.UserId, now);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        var reply = new ClientPropList();
        foreach (CatalogItem item in shop.Catalog.List(role.Sex, request.ParamNum, part))
        {
            reply.Props.Add(ShopInfos.Of(item, ShopNum(context.Services, context.UserId, item, now)));
        }

        return ActionReply.Ok(reply);
    }

    /// <summary>What a shop row counts: days left of clothing, purchases this period of a limited item, else 0.</summary>
    public static int ShopNum(DevServerServices services, int userId, CatalogItem item, DateTimeOffset now)
    {
        if (item.IsClothing)
        {
            return services.Shop.Outfits.DaysLeft(userId, item.Id, now);
        }

        string? period = LimitPeriod.Key(item.LimitType, now);
        return period is null ? 0 : services.Shop.Store.PurchaseCount(userId, item.Id, period);
    }
}

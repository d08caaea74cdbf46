using Pack;

using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// What the player holds, by type tab (1 clothing, 2 props) and part tab. Clothing: the default clothing and every
/// copy with days left, <c>Num</c> the days rounded up (2147483647 for good), part tabs 1 to 4 the slots hair, upper,
/// lower and hands. Props: every prop held, <c>Num</c> the count, part tab 1 cards and other props, 2 packages. Items
/// the shop sells carry its prices (the renew offer); the rest only their number.
/// </summary>
public sealed class BagListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.BagList;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        if (request.ParamNum is < 1 or > 2 || !PartTab.TryParse(request.ParamStr, out int part))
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
        foreach ((int id, int num) in request.ParamNum == 1 ? Clothing(context, role.Sex, part, now) : Props(context, part))
        {
            reply.Props.Add(shop.Catalog.Find(id) is { } item ? ShopInfos.Of(item, num) : ShopInfos.Plain(id, num));
        }

        return ActionReply.Ok(reply);
    }

    private static IEnumerable<(int Id, int Num)> Clothing(ActionContext context, int sex, int part, DateTimeOffset now)
    {
        int[] slots = Outfits.Slots(sex);
        var owned = context.Services.Shop.Store.Clothing(context.UserId)
            .Select(c => (Id: c.Item, Num: GrantRoutine.DaysLeft(c.ExpiresAt, now)))
            .Where(c => c.Num > 0);
        return Outfits.Defaults(sex).Select(id => (Id: id, Num: ShopRanges.Permanent))
            .Concat(owned)
            .Where(c => part == 0 ? slots.Contains(ShopRanges.SlotOf(c.Id)) : part <= slots.Length && ShopRanges.SlotOf(c.Id) == slots[part - 1])
            .OrderBy(c => c.Id);
    }

    private static IEnumerable<(int Id, int Num)> Props(ActionContext context, int part) =>
        context.Services.Shop.Store.HeldProps(context.UserId)
            .Where(p => !ShopRanges.IsClothing(p.Type))
            .Where(p => part switch
            {
                0 => true,
                1 => !IsPackage(p.Type),
                2 => IsPackage(p.Type),
                _ => false,
            });

    private static bool IsPackage(int id) => ShopRanges.IsPackage(id) || ShopRanges.IsRandomPackage(id);
}

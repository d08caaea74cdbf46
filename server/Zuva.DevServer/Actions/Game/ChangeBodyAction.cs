using Pack;

using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Dresses the player: each line a slot of the player's sex and what to wear there, which is nothing (0), the
/// default clothing, or clothing of that slot the player owns with days left (115 when never owned, 122 when run out).
/// A suit stands alone; a slot twice, a slot of the other sex or an item of another slot is 101. The reply is the
/// whole outfit.
/// </summary>
public sealed class ChangeBodyAction : ActionHandler<ChangeBodyReq>
{
    public override int Action => ActionType.ChangeBody;

    protected override ActionReply Handle(ActionContext context, ChangeBodyReq request)
    {
        DevServerServices services = context.Services;
        DateTimeOffset now = services.Clock.UtcNow;
        RoleRecord? role = services.Shop.Outfits.Refresh(context.UserId, now);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        int suitSlot = (role.Sex * 1000) + 900;
        int[] slots = [.. Outfits.Slots(role.Sex), suitSlot];
        if (request.Parts.Count == 0
            || request.Parts.Select(p => p.Type).Distinct().Count() != request.Parts.Count
            || (request.Parts.Count > 1 && request.Parts.Any(p => p.Type == suitSlot)))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        foreach (RewardInfo part in request.Parts)
        {
            if (!slots.Contains(part.Type) || (part.Num != 0 && ShopRanges.SlotOf(part.Num) != part.Type) || part.Num < 0)
            {
                return ActionReply.Fail(ErrorCode.ParamError);
            }

            if (part.Num == 0 || Outfits.IsDefault(role.Sex, part.Num))
            {
                continue;
            }

            long? expiry = services.Shop.Store.ClothingExpiry(context.UserId, part.Num);
            if (expiry is null)
            {
                return ActionReply.Fail(ErrorCode.DataNull);
            }

            if (GrantRoutine.DaysLeft(expiry, now) <= 0)
            {
                return ActionReply.Fail(ErrorCode.BodyTimeout);
            }
        }

        RoleRecord? dressed = services.Accounts.Store.UpdateRole(context.UserId,
            r => Outfits.Wear(r, request.Parts.Select(p => (p.Type, p.Num)), services.Shop.Catalog));
        var reply = new ChangeBodyResp();
        foreach (BodyPartRecord part in dressed?.BodyParts ?? [])
        {
            reply.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value, UpExp = part.UpExp, UpGold = part.UpGold });
        }

        return ActionReply.Ok(reply);
    }
}

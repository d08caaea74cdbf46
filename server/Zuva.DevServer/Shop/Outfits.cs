using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Shop;

namespace Zuva.DevServer.Shop;

/// <summary>What a player may wear: the default series for good, bought clothing until it runs out; run-out clothing goes back to the slot's default.</summary>
public sealed class Outfits(DevServerServices services)
{
    /// <summary>The slots of a sex in list order (hair, upper, lower, hands), as the bag's part tabs 1 to 4 name them.</summary>
    public static int[] Slots(int sex) => [(sex * 1000) + 100, (sex * 1000) + 200, (sex * 1000) + 300, (sex * 1000) + 500];

    /// <summary>The clothing every role of a sex owns for good: what a new role wears (the default series; the hands start empty).</summary>
    public static IEnumerable<int> Defaults(int sex) => RoleFactory.DefaultClothing(sex).Select(p => p.Value).Where(ShopRanges.IsClothing);

    public static bool IsDefault(int sex, int itemId) => Defaults(sex).Contains(itemId);

    /// <summary>What a slot goes back to when its clothing runs out: the new role's clothing there, else empty.</summary>
    public static int Fallback(int sex, int slot) => RoleFactory.DefaultClothing(sex).FirstOrDefault(p => p.Slot == slot)?.Value ?? 0;

    /// <summary>Days left of the player's copy: the defaults of either sex for good; 0 when not owned or run out.</summary>
    public int DaysLeft(int userId, int itemId, DateTimeOffset now) =>
        IsDefault(itemId / 1000, itemId) ? ShopRanges.Permanent : GrantRoutine.DaysLeft(services.Shop.Store.ClothingExpiry(userId, itemId), now);

    /// <summary>Puts the fallback of every slot whose clothing ran out back on the role; the role as it is now.</summary>
    public RoleRecord? Refresh(int userId, DateTimeOffset now)
    {
        ShopStore shop = services.Shop.Store;
        RoleRecord? role = services.Accounts.Store.GetRole(userId);
        if (role is null || role.BodyParts.All(p => Wearable(userId, p.Value, now)))
        {
            return role;
        }

        return services.Accounts.Store.UpdateRole(userId, r => r with
        {
            BodyParts = r.BodyParts.Select(p => Wearable(userId, p.Value, now) ? p : new BodyPartRecord(p.Slot, Fallback(r.Sex, p.Slot))).ToList(),
        });
    }

    /// <summary>Nothing, the default series, and clothing with days left may be worn.</summary>
    public bool Wearable(int userId, int itemId, DateTimeOffset now) =>
        itemId <= 0 || !ShopRanges.IsClothing(itemId) || DaysLeft(userId, itemId, now) > 0;

    /// <summary>The role with its slots set to the given items, each with its bonuses from the catalogue.</summary>
    public static RoleRecord Wear(RoleRecord role, IEnumerable<(int Slot, int Item)> parts, ShopCatalog catalog)
    {
        var slots = role.BodyParts.ToDictionary(p => p.Slot);
        foreach ((int slot, int item) in parts)
        {
            CatalogItem? bought = catalog.Find(item);
            slots[slot] = new BodyPartRecord(slot, item, bought?.UpExp ?? 0, bought?.UpGold ?? 0);
        }

        return role with { BodyParts = slots.Values.OrderBy(p => p.Slot).ToList() };
    }
}

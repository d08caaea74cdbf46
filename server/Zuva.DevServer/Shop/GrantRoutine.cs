using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Profile;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.DevServer.Storage.Shop;

namespace Zuva.DevServer.Shop;

/// <summary>
/// The one way every service gives and takes: a purchase, a used card, an order, a mail, a task or a tier. A grant
/// names its source (the request, "order:12", "mail:7"...) and its reason (the branch); it applies at most once per
/// player and source, all its lines and the work it pays for in one transaction, with a ledger line per change (the
/// balance ledger for money, the prop ledger for the bag), and pushes the new balances after. Balances and counts stay
/// between 0 and 2147483647.
/// </summary>
public sealed class GrantRoutine(DevServerServices services)
{
    private const long SecondsADay = 86_400;

    /// <summary>Applies the grant; alongside runs in the same transaction after the lines, and returning false drops the whole grant.</summary>
    public GrantResult Apply(int userId, string source, EnumBranchType branch, IReadOnlyList<GrantLine> lines, PushBatch pushes, Func<bool>? alongside = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(source);
        ShopStore shop = services.Shop.Store;
        var deltas = new List<BalanceDelta>();
        foreach (GrantLine line in lines)
        {
            if (ShopRanges.IsBalance(line.Type))
            {
                deltas.Add(new BalanceDelta((EnumPropType)line.Type, line.Num));
            }
        }

        DateTimeOffset now = services.Clock.UtcNow;
        try
        {
            BalanceResult result = services.Wallet.Change(new BalanceChange(userId, source, branch, deltas), pushes, () =>
            {
                if (!shop.ClaimSource(userId, source, (int)branch, now))
                {
                    throw new GrantAbort(new GrantResult(GrantStatus.Repeated));
                }

                int ledgerLine = 0;
                foreach (GrantLine line in lines)
                {
                    if (ShopRanges.IsBalance(line.Type))
                    {
                        continue;
                    }

                    if (ShopRanges.IsClothing(line.Type))
                    {
                        AddClothing(userId, line.Type, line.Num, now);
                    }
                    else if (ProfileServices.Gives(line.Type))
                    {
                        services.Profile.Give(userId, line.Type, line.Num, branch, now, pushes);
                    }
                    else if (shop.ChangeProps(userId, line.Type, line.Num, source, ledgerLine++, (int)branch) is null)
                    {
                        throw new GrantAbort(new GrantResult(line.Num < 0 ? GrantStatus.NotEnough : GrantStatus.OutOfRange, line.Type));
                    }
                }

                if (alongside is not null && !alongside())
                {
                    throw new GrantAbort(new GrantResult(GrantStatus.Refused));
                }
            });
            return result.Status switch
            {
                BalanceStatus.Applied => new GrantResult(GrantStatus.Applied, 0, result.Lines),
                BalanceStatus.Repeated => new GrantResult(GrantStatus.Repeated, 0, result.Lines),
                BalanceStatus.NotEnough => new GrantResult(GrantStatus.NotEnough, ShortBalance(userId, deltas)),
                BalanceStatus.OutOfRange => new GrantResult(GrantStatus.OutOfRange),
                _ => new GrantResult(GrantStatus.NoRole),
            };
        }
        catch (GrantAbort abort)
        {
            return abort.Result;
        }
    }

    /// <summary>Whole days left of a clothing expiry, rounded up; 2147483647 for good, 0 when run out or never owned.</summary>
    public static int DaysLeft(long? expiresAt, DateTimeOffset now)
    {
        if (expiresAt is not { } at)
        {
            return 0;
        }

        if (at == ShopStore.ForGood)
        {
            return ShopRanges.Permanent;
        }

        long seconds = at - now.ToUnixTimeSeconds();
        return seconds <= 0 ? 0 : (int)Math.Min(int.MaxValue - 1, (seconds + SecondsADay - 1) / SecondsADay);
    }

    /// <summary>Adds days to the player's copy of a clothing item, from now when it ran out; 2147483647 days (or a copy held for good) is for good.</summary>
    private void AddClothing(int userId, int itemId, int days, DateTimeOffset now)
    {
        ShopStore shop = services.Shop.Store;
        long nowSeconds = now.ToUnixTimeSeconds();
        long? held = shop.ClothingExpiry(userId, itemId);
        long expires = days == ShopRanges.Permanent || held == ShopStore.ForGood
            ? ShopStore.ForGood
            : Math.Max(held ?? 0, nowSeconds) + (days * SecondsADay);
        shop.SetClothingExpiry(userId, itemId, expires);
    }

    /// <summary>The first balance, diamonds then gold then body chips, that the deltas take below 0.</summary>
    private int ShortBalance(int userId, List<BalanceDelta> deltas)
    {
        RoleRecord? role = services.Accounts.Store.GetRole(userId);
        if (role is null)
        {
            return 0;
        }

        foreach ((EnumPropType type, long held) in new[] { (EnumPropType.Diamond, (long)role.Diamond), (EnumPropType.Gold, role.Gold), (EnumPropType.BodyChip, role.BodyChip) })
        {
            long sum = deltas.Where(d => d.Type == type).Sum(d => (long)d.Delta);
            if (held + sum < 0)
            {
                return (int)type;
            }
        }

        return 0;
    }

    private sealed class GrantAbort(GrantResult result) : Exception("The grant was dropped.")
    {
        public GrantResult Result { get; } = result;
    }
}

using Pack;

namespace Zuva.DevServer.Shop;

/// <summary>
/// One item the shop offers: its number and slot (for clothing; props repeat their number), the type tab (1 clothing,
/// 2 props) and part tab it is listed under, whether the recommended tab shows it, the sex it is for (clothing by its
/// number, other items 0 for both), level and bonuses, three purchase options, a limit, and what a package holds or
/// a random package draws from.
/// </summary>
public sealed record CatalogItem
{
    public required int Id { get; init; }

    public required int Type { get; init; }

    public required int Tab { get; init; }

    public required int Part { get; init; }

    public bool Recommended { get; init; }

    public int Sex { get; init; }

    public int Level { get; init; }

    public int UpExp { get; init; }

    public int UpGold { get; init; }

    public required IReadOnlyList<CatalogOption> Options { get; init; }

    public CatalogLimit? Limit { get; init; }

    public IReadOnlyList<CatalogReward> Rewards { get; init; } = [];

    public IReadOnlyList<CatalogReward> Pool { get; init; } = [];

    public bool IsClothing => ShopRanges.IsClothing(Id);

    /// <summary>The sex the item is for: clothing by its number's thousand (1 boys, 2 girls), other items as the file says (0 both).</summary>
    public int ForSex => IsClothing ? Id / 1000 : Sex;

    /// <summary>The limit kind, 1 (none) when the item has no limit.</summary>
    public int LimitType => Limit?.Type ?? (int)EnumLimitType.None;

    /// <summary>The option offering that quantity (clothing 7, 30, 180 days; other items 1, 10, 100 pieces), or -1.</summary>
    public int OptionFor(int quantity)
    {
        int[] quantities = IsClothing ? ShopRanges.ClothingDays : ShopRanges.PropPieces;
        int index = Array.IndexOf(quantities, quantity);
        return index >= 0 && Options[index].IsOffered ? index : -1;
    }
}

namespace Zuva.DevServer.Shop;

/// <summary>What an item number is, and the fixed quantities of the three purchase options.</summary>
public static class ShopRanges
{
    /// <summary>Clothing held for good.</summary>
    public const int Permanent = int.MaxValue;

    /// <summary>The series every role owns for good: its default clothing (x111, x211, x311, x511).</summary>
    public const int DefaultSeries = 11;

    public static readonly int[] ClothingDays = [7, 30, 180];

    public static readonly int[] PropPieces = [1, 10, 100];

    public static bool IsClothing(int id) => id is >= 1001 and <= 2998;

    /// <summary>The slot a clothing number fills (1100 hair, 1200 upper, 1300 lower, 1500 hands, 1900 suit; girls' 2xxx alike).</summary>
    public static int SlotOf(int id) => id / 100 * 100;

    public static bool IsSuitSlot(int slot) => slot is 1900 or 2900;

    /// <summary>The default series' item of a slot: owned for good by every role of that sex.</summary>
    public static bool IsDefault(int id) => IsClothing(id) && id % 100 == DefaultSeries;

    public static bool IsCard(int id) => id is (>= 301 and <= 398) or (>= 401 and <= 498);

    public static bool IsPackage(int id) => id is >= 7001 and <= 7998;

    public static bool IsRandomPackage(int id) => id is >= 8001 and <= 8998;

    /// <summary>Cards and packages are used from the bag; nothing else is.</summary>
    public static bool IsUsable(int id) => IsCard(id) || IsPackage(id) || IsRandomPackage(id);

    /// <summary>Money kinds are balances of the role, not props of the bag.</summary>
    public static bool IsBalance(int type) => type is 1 or 2 or 11;
}

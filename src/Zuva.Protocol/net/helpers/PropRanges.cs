using Pack;

namespace Zuva.Protocol;

/// <summary>
/// The kinds of item numbers that client and server test. A kind is decided only by the range a number lies
/// in; the numbers inside a range are the server's.
/// </summary>
public static class PropRanges
{
    /// <summary>A duration (days or seconds) of this value means owned for ever.</summary>
    public const int Permanent = int.MaxValue;

    /// <summary>Clothing: 1001 to 2998, the boy's and the girl's ranges together.</summary>
    public static bool IsClothing(int prop) => prop >= (int)EnumPropType.BoyBody && prop <= (int)EnumPropType.GirlBodyEnd;

    /// <summary>A money-push entry numbered 901 to 998 announces a title won.</summary>
    public static bool IsTitle(int prop) => prop > (int)EnumPropType.Title && prop < (int)EnumPropType.TitleEnd;

    /// <summary>Gifts 601 to 606 play an animated effect at the table.</summary>
    public static bool HasGiftEffect(int prop) => prop >= 601 && prop <= 606;

    /// <summary>Items that the bag offers to use: gold and diamond cards and the two kinds of package.</summary>
    public static bool IsUsable(int prop) =>
        Inside(prop, EnumPropType.GoldCard, EnumPropType.GoldCardEnd)
        || Inside(prop, EnumPropType.DiamondCard, EnumPropType.DiamondCardEnd)
        || Inside(prop, EnumPropType.Package, EnumPropType.PackageEnd)
        || Inside(prop, EnumPropType.RandomPackage, EnumPropType.RandomPackageEnd);

    /// <summary>A suit slot (boy's or girl's): changing it replaces the whole look.</summary>
    public static bool IsSuitSlot(int slot) => slot == (int)EnumPropType.BoySuit || slot == (int)EnumPropType.GirlSuit;

    /// <summary>Strictly between a range's first value and its End value, the numbers that name items of the range.</summary>
    private static bool Inside(int prop, EnumPropType first, EnumPropType end) => prop > (int)first && prop < (int)end;
}

using Pack;

namespace Zuva.Client.Services;

/// <summary>The rules the service screens share: what an item number is, limits, and the bag's button for an item.</summary>
public static class ShopRules
{
    /// <summary>Clothing: 1001 to 2998.</summary>
    public static bool IsClothing(int id) => id is >= 1001 and <= 2998;

    /// <summary>A purchase limit applies only to the kinds day, week, month and account (2 and up); 1 and less are no limit.</summary>
    public static bool IsLimited(int limitType) => limitType > (int)EnumLimitType.None;

    /// <summary>Sold out: a limited item bought as often as its limit allows this period.</summary>
    public static bool IsSoldOut(ClientPropInfo prop) => IsLimited(prop.LimitType) && prop.Num >= prop.LimitNum;

    /// <summary>The bag's button for an item number: cards and packages are used, clothing is renewed, the rest has none.</summary>
    public static BagButton BagButtonOf(int id) => id switch
    {
        >= 301 and <= 398 => BagButton.Use,
        >= 401 and <= 498 => BagButton.Use,
        >= 7001 and <= 7998 => BagButton.Use,
        >= 8001 and <= 8998 => BagButton.Use,
        >= 1001 and <= 2998 => BagButton.Renew,
        _ => BagButton.None,
    };
}

using System.Globalization;

using Pack;

namespace Zuva.Client.Services;

/// <summary>The recharge window's rules: which heap picture a row shows and which logins confirm before paying.</summary>
public static class RechargeRules
{
    /// <summary>Heaps grow with the row: the eighth row and every later one show the biggest (7).</summary>
    public static int HeapIndex(int index) => Math.Clamp(index, 0, 7);

    /// <summary>The heap picture of a store product: gold or diamonds by its order type, none for other types.</summary>
    public static string? OrderIcon(int orderType, int index) => orderType switch
    {
        (int)EnumOrderType.Diamond => "zuanshi_" + HeapIndex(index).ToString(CultureInfo.InvariantCulture),
        (int)EnumOrderType.Gold => "jinbi_" + HeapIndex(index).ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>The heap picture of an exchange good: always gold.</summary>
    public static string ExchangeIcon(int index) => "jinbi_" + HeapIndex(index).ToString(CultureInfo.InvariantCulture);

    /// <summary>The price of an exchange good, or none for a currency other than diamonds, gold and body chips.</summary>
    public static string? ExchangePrice(int costType, int costNum) => costType is (int)EnumPropType.Diamond or (int)EnumPropType.Gold or (int)EnumPropType.BodyChip
        ? ShopText.Price(costType, costNum)
        : null;

    /// <summary>Logins of a store or a social account pay at once; a guest or development login is asked first (its purchases die with the device).</summary>
    public static bool ConfirmsBeforeOrder(EnumRetail retail) => retail is not (EnumRetail.Facebook or EnumRetail.GooglePlay or EnumRetail.AppStore);
}

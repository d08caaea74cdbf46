using System.Globalization;

using Pack;

namespace Zuva.Client.Services;

/// <summary>
/// The texts the shop, bag, purchase and recharge screens build from numbers: prices with their currency letter,
/// totals, durations, bonuses and limit lines. Pure, so every screen writes a number the same way.
/// </summary>
public static class ShopText
{
    /// <summary>The largest 32-bit value: clothing held for good.</summary>
    public const int Permanent = int.MaxValue;

    /// <summary>A price: "D" diamonds, "G" gold, "B" body chips before the amount; any other currency is the plain amount.</summary>
    public static string Price(int costType, long amount)
    {
        string number = amount.ToString(CultureInfo.InvariantCulture);
        return costType switch
        {
            (int)EnumPropType.Diamond => "D" + number,
            (int)EnumPropType.Gold => "G" + number,
            (int)EnumPropType.BodyChip => "B" + number,
            _ => number,
        };
    }

    /// <summary>A total of the three currencies, diamonds then gold then body chips, each only when above 0 ("D120G5000"; nothing to pay is empty).</summary>
    public static string Total(long diamonds, long gold, long bodyChips)
    {
        string text = string.Empty;
        if (diamonds > 0)
        {
            text += "D" + diamonds.ToString(CultureInfo.InvariantCulture);
        }

        if (gold > 0)
        {
            text += "G" + gold.ToString(CultureInfo.InvariantCulture);
        }

        if (bodyChips > 0)
        {
            text += "B" + bodyChips.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }

    /// <summary>Days of clothing left: "{0}T", or for good "Y" in Chinese and "F" in other languages.</summary>
    public static string Duration(int days, bool chinese) =>
        days == Permanent ? (chinese ? "Y" : "F") : days.ToString(CultureInfo.InvariantCulture) + "T";

    /// <summary>A worn bonus in percent: "+{0}%".</summary>
    public static string Bonus(int percent) => "+" + percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The limit line of an item's detail: the format of its own limit kind (day, week, month, account) with the count.
    /// The formats list starts with an empty entry, so kind k (2 to 5) is entry k − 1. No limit (kind 1 or less, a kind
    /// this client does not know, or no positive count) has no line.
    /// </summary>
    public static string? LimitLine(IReadOnlyList<string> formats, int limitType, int limitNum)
    {
        if (!ShopRules.IsLimited(limitType) || limitNum <= 0 || limitType - 1 >= formats.Count)
        {
            return null;
        }

        string format = formats[limitType - 1];
        return format.Length == 0 ? null : string.Format(CultureInfo.InvariantCulture, format, limitNum);
    }

    /// <summary>The shop detail's number: the first price in D, G or B form, else the count held.</summary>
    public static string ShopDetailNum(ClientPropInfo prop) => prop.CostType1 switch
    {
        (int)EnumPropType.Diamond or (int)EnumPropType.Gold or (int)EnumPropType.BodyChip => Price(prop.CostType1, prop.CostNum1),
        _ => prop.Num.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The bag detail's number of a non-clothing item: the first price in gold or diamonds, else the count held (the bag has no body-chip form).</summary>
    public static string BagDetailNum(ClientPropInfo prop) => prop.CostType1 switch
    {
        (int)EnumPropType.Diamond or (int)EnumPropType.Gold => Price(prop.CostType1, prop.CostNum1),
        _ => prop.Num.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The bag row's number: days left of clothing, else the count held.</summary>
    public static string BagNum(int id, int num, bool chinese) =>
        ShopRules.IsClothing(id) ? Duration(num, chinese) : num.ToString(CultureInfo.InvariantCulture);

    /// <summary>An amount of US cents as dollars with two decimals and thousands separators, the same in every language ("$1,234.56").</summary>
    public static string Dollars(long cents) => string.Format(CultureInfo.InvariantCulture, "${0:N2}", cents / 100m);
}

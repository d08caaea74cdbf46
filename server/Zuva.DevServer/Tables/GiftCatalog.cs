using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>The gifts a player can send at the table: item number (600 to 699), the money kind that pays and the price.</summary>
public static class GiftCatalog
{
    public static readonly IReadOnlyList<RewardInfo> Gifts =
    [
        new RewardInfo { Type = (int)EnumPropType.Gold, Num = 100, Factor = 601 },
        new RewardInfo { Type = (int)EnumPropType.Gold, Num = 100, Factor = 602 },
        new RewardInfo { Type = (int)EnumPropType.Gold, Num = 500, Factor = 603 },
        new RewardInfo { Type = (int)EnumPropType.Gold, Num = 1000, Factor = 604 },
        new RewardInfo { Type = (int)EnumPropType.Diamond, Num = 5, Factor = 605 },
    ];

    public static RewardInfo? Find(string content) =>
        int.TryParse(content, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
            ? Gifts.FirstOrDefault(g => g.Factor == number)
            : null;
}

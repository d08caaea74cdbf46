using Pack;

namespace Zuva.DevServer.Shop;

/// <summary>Catalogue items and owned things as the client's item records.</summary>
public static class ShopInfos
{
    /// <summary>Every field of an item, with the number the list shows (days left, bought this period, or held).</summary>
    public static ClientPropInfo Of(CatalogItem item, int num)
    {
        var info = new ClientPropInfo
        {
            Id = item.Id,
            Type = item.Type,
            Level = item.Level,
            UpExp = item.UpExp,
            UpGold = item.UpGold,
            Num = num,
            LimitType = item.LimitType,
            LimitNum = item.Limit?.Num ?? 0,
            CostType1 = item.Options[0].Cost,
            CostNum1 = item.Options[0].Price,
            CostNumOrgin1 = item.Options[0].Orgin,
            Discount1 = item.Options[0].Discount,
            CostType2 = item.Options[1].Cost,
            CostNum2 = item.Options[1].Price,
            CostNumOrgin2 = item.Options[1].Orgin,
            Discount2 = item.Options[1].Discount,
            CostType3 = item.Options[2].Cost,
            CostNum3 = item.Options[2].Price,
            CostNumOrgin3 = item.Options[2].Orgin,
            Discount3 = item.Options[2].Discount,
        };
        foreach (CatalogReward reward in item.Rewards)
        {
            info.Rewards.Add(new RewardInfo { Type = reward.Type, Num = reward.Num });
        }

        return info;
    }

    /// <summary>An owned thing the shop does not sell (the default clothing, a rename card from the start): its number, slot and count.</summary>
    public static ClientPropInfo Plain(int id, int num) => new()
    {
        Id = id,
        Type = ShopRanges.IsClothing(id) ? ShopRanges.SlotOf(id) : id,
        Num = num,
        LimitType = (int)EnumLimitType.None,
    };
}

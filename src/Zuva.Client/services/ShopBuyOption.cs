using Pack;

namespace Zuva.Client.Services;

/// <summary>
/// One of the three quantities an item is sold in: clothing for 7, 30 or 180 days, other items by 1, 10 or 100 pieces,
/// each at its own price, price before discount and discount in percent. An option is offered when its discount is above
/// 0 and carries a discount badge below 100.
/// </summary>
public readonly record struct ShopBuyOption(int Quantity, int CostType, int CostNum, int CostNumOrgin, int Discount)
{
    public const int Count = 3;

    private static readonly int[] s_days = [7, 30, 180];
    private static readonly int[] s_pieces = [1, 10, 100];

    public bool IsOffered => Discount > 0;

    public bool HasDiscountBadge => Discount < 100;

    /// <summary>The price before discount shows (struck through) only when it is set and differs from the price.</summary>
    public bool ShowsOrginalPrice => CostNumOrgin > 0 && CostNumOrgin != CostNum;

    /// <summary>The quantity of option page (0 to 2; any other page counts as 0).</summary>
    public static int QuantityOf(int page, bool clothing) => (clothing ? s_days : s_pieces)[page is 1 or 2 ? page : 0];

    /// <summary>Option page (0 to 2) of an item.</summary>
    public static ShopBuyOption Of(ClientPropInfo prop, int page)
    {
        bool clothing = ShopRules.IsClothing(prop.Type);
        return page switch
        {
            1 => new(QuantityOf(1, clothing), prop.CostType2, prop.CostNum2, prop.CostNumOrgin2, prop.Discount2),
            2 => new(QuantityOf(2, clothing), prop.CostType3, prop.CostNum3, prop.CostNumOrgin3, prop.Discount3),
            _ => new(QuantityOf(0, clothing), prop.CostType1, prop.CostNum1, prop.CostNumOrgin1, prop.Discount1),
        };
    }

    /// <summary>The first offered option's page, or -1 when the item offers none.</summary>
    public static int FirstOffered(ClientPropInfo prop)
    {
        for (int page = 0; page < Count; page++)
        {
            if (Of(prop, page).IsOffered)
            {
                return page;
            }
        }

        return -1;
    }
}

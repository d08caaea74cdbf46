using Pack;

namespace Zuva.DevServer.Shop;

/// <summary>
/// The store's products and the exchange goods. Store products are sold per channel (1 Android through Google Play,
/// 2 iOS through the App Store, 3 the desktop through this server's development store) in US cents; exchange goods
/// are paid with a currency of the game.
/// </summary>
public static class RechargeCatalog
{
    private static readonly (int Diamonds, int Cents)[] DiamondOffers = [(60, 99), (300, 499), (680, 999), (1280, 1999), (3280, 4999), (6480, 9999)];
    private static readonly (int Gold, int Cents)[] GoldOffers = [(60_000, 99), (300_000, 499), (680_000, 999), (1_280_000, 1999), (3_280_000, 4999), (6_480_000, 9999)];

    /// <summary>The exchange goods: gold for diamonds, and body chips for gold.</summary>
    public static IReadOnlyList<ExchangeGoods> Exchanges { get; } =
    [
        Exchange(1, 10, EnumPropType.Diamond, EnumPropType.Gold, 10_000, "10000 Gold"),
        Exchange(2, 50, EnumPropType.Diamond, EnumPropType.Gold, 55_000, "55000 Gold"),
        Exchange(3, 100, EnumPropType.Diamond, EnumPropType.Gold, 120_000, "120000 Gold"),
        Exchange(4, 500, EnumPropType.Diamond, EnumPropType.Gold, 650_000, "650000 Gold"),
        Exchange(5, 20_000, EnumPropType.Gold, EnumPropType.BodyChip, 10, "10 Clothment"),
    ];

    /// <summary>The store that sells on a channel: Google Play on Android, the App Store on iOS, the development store elsewhere; 0 for no channel.</summary>
    public static int RetailOf(int channel) => channel switch
    {
        1 => (int)EnumRetail.GooglePlay,
        2 => (int)EnumRetail.AppStore,
        3 => (int)EnumRetail.Develop,
        _ => 0,
    };

    /// <summary>The products of a kind on a channel; none for another kind or channel.</summary>
    public static IReadOnlyList<OrderGoods> Goods(int channel, EnumOrderType kind)
    {
        int retail = RetailOf(channel);
        if (retail == 0 || kind is not (EnumOrderType.Diamond or EnumOrderType.Gold))
        {
            return [];
        }

        string store = retail switch
        {
            (int)EnumRetail.GooglePlay => "gp",
            (int)EnumRetail.AppStore => "as",
            _ => "dev",
        };
        var goods = new List<OrderGoods>();
        (int Amount, int Cents)[] offers = kind == EnumOrderType.Diamond ? DiamondOffers : GoldOffers;
        for (int i = 0; i < offers.Length; i++)
        {
            (int amount, int cents) = offers[i];
            EnumPropType currency = kind == EnumOrderType.Diamond ? EnumPropType.Diamond : EnumPropType.Gold;
            var product = new OrderGoods
            {
                Id = $"zuva.{store}.{kind.ToString().ToLowerInvariant()}.{i + 1}",
                RewardName = amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + (kind == EnumOrderType.Diamond ? " Diamonds" : " Gold"),
                RewardFactor = 1,
                Price = cents,
                Type = (int)kind,
                Retail = retail,
            };
            product.Rewards.Add(new RewardInfo { Type = (int)currency, Num = amount });
            goods.Add(product);
        }

        return goods;
    }

    /// <summary>Every product of a channel, of both kinds (the game-login reply's list for the platform's purchase service).</summary>
    public static IEnumerable<OrderGoods> AllGoods(int channel) => Goods(channel, EnumOrderType.Diamond).Concat(Goods(channel, EnumOrderType.Gold));

    public static ExchangeGoods? FindExchange(int id) => Exchanges.FirstOrDefault(e => e.Id == id);

    private static ExchangeGoods Exchange(int id, int cost, EnumPropType costType, EnumPropType reward, int amount, string name)
    {
        var goods = new ExchangeGoods { Id = id, RewardName = name, CostNum = cost, CostType = (int)costType };
        goods.Rewards.Add(new RewardInfo { Type = (int)reward, Num = amount });
        return goods;
    }
}

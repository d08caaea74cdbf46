namespace Zuva.DevServer.Shop;

/// <summary>One of an item's three purchase options: the currency's prop number, the price, the price before discount and the discount in percent (0 or less: not offered).</summary>
public sealed record CatalogOption(int Cost, int Price, int Orgin, int Discount)
{
    public bool IsOffered => Discount > 0;
}

namespace Zuva.DevServer.Shop;

/// <summary>How often an item may be bought: the limit kind (2 day, 3 week, 4 month, 5 account) and the count per period.</summary>
public sealed record CatalogLimit(int Type, int Num);

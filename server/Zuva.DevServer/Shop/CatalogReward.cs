namespace Zuva.DevServer.Shop;

/// <summary>A prop and an amount: what a package holds, or one draw of a random package's pool (clothing: days).</summary>
public sealed record CatalogReward(int Type, int Num);

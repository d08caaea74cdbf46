namespace Zuva.DevServer.Storage.Shop;

/// <summary>A store order: its number, the player, the product, its price in cents, the store, its state (0 open) and when it was made (unix seconds).</summary>
public sealed record StoreOrder(int OrderId, int UserId, string ProductId, int Money, int Retail, int State, long CreatedAt);

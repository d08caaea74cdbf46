namespace Zuva.DevServer.Storage.Shop;

/// <summary>A store order: its number, the player, the product, its price in cents, the store, its state and when it was made (unix seconds).</summary>
public sealed record StoreOrder(int OrderId, int UserId, string ProductId, int Money, int Retail, int State, long CreatedAt)
{
    /// <summary>Made, not paid yet.</summary>
    public const int Open = 0;

    /// <summary>Paid and its goods given.</summary>
    public const int Granted = 1;

    /// <summary>Never paid within its time.</summary>
    public const int Expired = 2;
}

namespace Zuva.Client.Platform;

/// <summary>The ready purchase service: its products, purchases and confirmations.</summary>
public interface IStoreController
{
    /// <summary>The registered product with this id, or none.</summary>
    StoreProduct? FindProduct(string? productId);

    /// <summary>Starts the store's purchase of a product, with a developer payload.</summary>
    void InitiatePurchase(StoreProduct product, string? payload);

    /// <summary>Confirms the pending purchase of a product, which consumes it.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

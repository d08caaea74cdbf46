namespace Zuva.Client.Platform;

/// <summary>What the purchase service tells its listener, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IGooglePlayStoreExtensions extensions);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase to process: just made, restored, or left pending earlier and delivered again.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string? productId, StoreFailureReason reason);
}

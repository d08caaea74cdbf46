namespace Zuva.Client.Platform;

/// <summary>The desktop has no store: starting it fails, so the store never becomes ready.</summary>
public sealed class DesktopPurchaseService : IPurchaseService
{
    public void UseTestStoreInterface(bool testInterface)
    {
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener) =>
        listener.OnInitializeFailed("PurchasingUnavailable: no store on the desktop");
}

namespace Zuva.Client.Platform;

/// <summary>
/// The in-app purchase service over Google Play and the App Store. It reports to its listener on the main
/// thread; purchases stay pending at the store until confirmed through the controller.
/// </summary>
public interface IPurchaseService
{
    /// <summary>True: show the developer test interface that simulates a store; false: the standard interface.</summary>
    void UseTestStoreInterface(bool testInterface);

    /// <summary>Registers the products and starts the service; the listener is told whether it became ready.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);
}

using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>
/// A purchase service with its controller and Google Play extensions in one: it becomes ready when the
/// test says so, records purchases started and confirmed, and delivers the reports the test scripts.
/// Purchases stay pending until confirmed, as at a real store.
/// </summary>
public sealed class FakeStore : IPurchaseService, IStoreController, IGooglePlayStoreExtensions
{
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private Action<bool>? _restore;
    private int _transactions;

    public IStoreListener? Listener { get; private set; }

    public int InitializeCount { get; private set; }

    public bool? TestInterface { get; private set; }

    public IReadOnlyList<StoreProductDefinition> Registered { get; private set; } = [];

    public List<(string Product, string? Payload)> Started { get; } = [];

    public List<string> Confirmed { get; } = [];

    public List<string> Pending { get; } = [];

    public string? AccountId { get; private set; }

    public string? ProfileId { get; private set; }

    public int RestoreCount { get; private set; }

    public void UseTestStoreInterface(bool testInterface) => TestInterface = testInterface;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        InitializeCount++;
        Registered = products;
        Listener = listener;
    }

    public StoreProduct? FindProduct(string? productId) =>
        productId is not null && _products.TryGetValue(productId, out StoreProduct? product) ? product : null;

    public void InitiatePurchase(StoreProduct product, string? payload) => Started.Add((product.Id, payload));

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        Confirmed.Add(product.Id);
        Pending.Remove(product.Id);
    }

    public void SetObfuscatedAccountId(string accountId) => AccountId = accountId;

    public void SetObfuscatedProfileId(string profileId) => ProfileId = profileId;

    public void RestoreTransactions(Action<bool> onDone)
    {
        RestoreCount++;
        _restore = onDone;
    }

    /// <summary>Reports the service ready, knowing these products (available unless named in <paramref name="unavailable"/>).</summary>
    public void BecomeReady(IEnumerable<string> products, params string[] unavailable)
    {
        foreach (string id in products)
        {
            _products[id] = new StoreProduct(id, !unavailable.Contains(id));
        }

        Listener!.OnInitialized(this, this);
    }

    /// <summary>Delivers a purchase report; the profile id defaults to the one the last purchase was tagged with.</summary>
    public PurchaseProcessingResult Deliver(string product, string receipt, string? transactionId = null, string? profileId = null)
    {
        var purchase = new StorePurchase
        {
            ProductId = product,
            Receipt = receipt,
            TransactionId = transactionId ?? $"T{++_transactions}",
            ProfileId = profileId ?? ProfileId,
        };
        PurchaseProcessingResult result = Listener!.ProcessPurchase(purchase);
        if (result == PurchaseProcessingResult.Pending && !Pending.Contains(product))
        {
            Pending.Add(product);
        }

        return result;
    }

    public void Fail(string? product, StoreFailureReason reason) => Listener!.OnPurchaseFailed(product, reason);

    public void CompleteRestore(bool done) => _restore!(done);
}

/*
 * Sells products through a local server and reports to the store listener given at start.
 * Initialize must succeed before a purchase can begin; the order number must be set before
 * InitiatePurchase, which asks the player and hands the request to PayAsync. File and network work
 * runs on pool threads, while results return through the link's Post, so the listener and the
 * purchasing flag are touched on the main thread. A receipt stays in the pending file until
 * ConfirmPendingPurchase removes it.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Serialization;

using Zuva.Client.Core;

namespace Zuva.Client.Platform;

/// <summary>
/// The desktop's store while the development setting is on: the development server sells its products. A purchase asks
/// the player to confirm the price, then fetches a receipt for the order from the development server off the main
/// thread, keeps it pending in a file until the server's grant is confirmed, and reports product and receipt. Pending
/// purchases are delivered again when the store starts. With the setting off the store never starts, as on any desktop.
/// </summary>
public sealed class DevelopPurchaseService(DevelopStoreLink link, PendingPurchaseFile pending) : IPurchaseService, IStoreController, IGooglePlayStoreExtensions
{
    /// <summary>The store name the development store's products are registered under.</summary>
    public const string StoreName = "Develop";

    /// <summary>The development server's receipt address.</summary>
    public const string ReceiptPath = "/store/receipt";

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, StoreProductDefinition> _products = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until a start with the setting on; until then purchases are dropped without a report.
    /// </summary>
    private IStoreListener? _listener;
    private string _orderTag = "";
    /// <summary>
    /// True from the start of a purchase until it is declined or its result is posted, so one
    /// purchase runs at a time.
    /// </summary>
    private bool _purchasing;

    public void UseTestStoreInterface(bool testInterface)
    {
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(products);
        ArgumentNullException.ThrowIfNull(listener);
        if (!link.Enabled())
        {
            listener.OnInitializeFailed("PurchasingUnavailable: no store on the desktop");
            return;
        }

        // A repeated start replaces the product list rather than adding to it; a product id listed
        // twice keeps its last definition.
        _products.Clear();
        _purchasing = false;
        foreach (StoreProductDefinition product in products.Where(p => p.StoreName == StoreName))
        {
            _products[product.Id] = product;
        }

        // Set before OnInitialized, because the listener may use this controller from inside that
        // call.
        _listener = listener;
        listener.OnInitialized(this, this);
        DeliverPending(null);
    }

    public StoreProduct? FindProduct(string? productId) =>
        productId is not null && _products.ContainsKey(productId) ? new StoreProduct(productId, true) : null;

    public void InitiatePurchase(StoreProduct product, string? payload)
    {
        ArgumentNullException.ThrowIfNull(product);
        IStoreListener? listener = _listener;
        if (listener is null || !_products.TryGetValue(product.Id, out StoreProductDefinition? definition))
        {
            listener?.OnPurchaseFailed(product.Id, StoreFailureReason.ProductUnavailable);
            return;
        }

        if (_purchasing)
        {
            listener.OnPurchaseFailed(product.Id, StoreFailureReason.ExistingPurchasePending);
            return;
        }

        _purchasing = true;
        // Copied now, because the field may be set for another order while the question is open.
        string order = _orderTag;
        link.Confirm(link.ConfirmText(Services.ShopText.Dollars(definition.PriceCents), definition.Title), ok =>
        {
            if (!ok)
            {
                _purchasing = false;
                listener.OnPurchaseFailed(product.Id, StoreFailureReason.UserCancelled);
                return;
            }

            (Uri? server, string token) = link.Account();
            // The account is read after the player agrees and passed as values, so the background
            // task does not reach into client state.
            _ = Task.Run(() => PayAsync(listener, product.Id, order, server, token));
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        string id = product.Id;
        // Removes one entry, the oldest of this product; a second pending purchase of the same
        // product stays in the file.
        _ = Task.Run(() => pending.RemoveFirst(id));
    }

    public void SetObfuscatedAccountId(string accountId)
    {
    }

    /// <summary>The order number the next purchase is for.</summary>
    public void SetObfuscatedProfileId(string profileId) => _orderTag = profileId ?? "";

    /// <summary>
    /// The callback comes after the pending purchases are handed over, and gets true even when
    /// there were none.
    /// </summary>
    public void RestoreTransactions(Action<bool> onDone) => DeliverPending(onDone);

    private void DeliverPending(Action<bool>? onDone) =>
        _ = Task.Run(() =>
        {
            IReadOnlyList<PendingPurchase> all = pending.Load();
            link.Post(() =>
            {
                foreach (PendingPurchase purchase in all)
                {
                    _listener?.ProcessPurchase(purchase.ToPurchase());
                }

                onDone?.Invoke(true);
            });
        });

    private async Task PayAsync(IStoreListener listener, string productId, string order, Uri? server, string token)
    {
        StoreFailureReason? failure = null;
        PendingPurchase? purchase = null;
        try
        {
            // The token is sent only to a loopback address. The order must be digits alone: "12"
            // passes, while "", " 12" and "-12" end as PurchasingUnavailable without a request.
            if (server is null || !server.IsLoopback || string.IsNullOrEmpty(token) || !int.TryParse(order, NumberStyles.None, CultureInfo.InvariantCulture, out int orderId))
            {
                failure = StoreFailureReason.PurchasingUnavailable;
            }
            else
            {
                // The false keeps a supplied handler from being disposed with the client, so it
                // can serve the next purchase.
                using var http = link.Handler is null ? new HttpClient() : new HttpClient(link.Handler, false);
                http.Timeout = RequestTimeout;
                using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, ReceiptPath)) { Content = JsonContent.Create(new ReceiptAsk(orderId)) };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                using HttpResponseMessage response = await http.SendAsync(request).ConfigureAwait(false);
                // A success status with an empty receipt also fails, and ends as Unknown below.
                if (response.IsSuccessStatusCode && await response.Content.ReadFromJsonAsync<ReceiptAnswer>().ConfigureAwait(false) is { Receipt.Length: > 0 } answer)
                {
                    purchase = new PendingPurchase(productId, answer.Receipt, answer.Transaction ?? "", order);
                    // Stored before the listener hears of it, so a client that stops in between
                    // delivers the purchase at its next start.
                    pending.Add(purchase);
                }
                else
                {
                    failure = response.StatusCode switch
                    {
                        HttpStatusCode.Conflict => StoreFailureReason.DuplicateTransaction,
                        HttpStatusCode.Gone => StoreFailureReason.PaymentDeclined,
                        HttpStatusCode.NotFound => StoreFailureReason.ProductUnavailable,
                        _ => StoreFailureReason.Unknown,
                    };
                }
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            // A timeout arrives here as TaskCanceledException. Only the exception's type is
            // logged, not its message.
            Log.WarningFormat("DevelopPurchaseService: no receipt ({0})", e.GetType().Name);
            failure = StoreFailureReason.PurchasingUnavailable;
        }

        link.Post(() =>
        {
            // Cleared before the listener is called, so it may begin another purchase from its
            // callback.
            _purchasing = false;
            if (purchase is not null)
            {
                listener.ProcessPurchase(purchase.ToPurchase());
            }
            else
            {
                listener.OnPurchaseFailed(productId, failure ?? StoreFailureReason.Unknown);
            }
        });
    }

    private sealed record ReceiptAsk([property: JsonPropertyName("orderId")] int OrderId);

    private sealed record ReceiptAnswer([property: JsonPropertyName("receipt")] string Receipt, [property: JsonPropertyName("transaction")] string? Transaction);
}

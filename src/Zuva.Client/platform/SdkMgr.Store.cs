using System.Globalization;
using System.Text;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Platform;
using Zuva.Protocol;

namespace Zuva.Client.Platform;

/// <summary>
/// Store purchases. One payment action is kept at a time. The action that <see cref="Payment"/> keeps
/// belongs to that one order: it gets the first report for the order's product (and, where the store tags
/// purchases, for its order number) that was not answered before, and is then cleared, so neither a report
/// for an older order nor a repeated report reaches a newer order's callback with another receipt. The
/// action kept by <see cref="InitPurchase"/>, <see cref="CheckOrder"/> or <see cref="FinishOrder"/> stands
/// for no order and hears every later report. Every purchase stays pending at the store until
/// <see cref="FinishOrder"/> confirms it after the server's grant.
/// </summary>
public sealed partial class SdkMgr : IStoreListener
{
    private const string GooglePlayStore = "GooglePlay";
    private const string AppleAppStore = "AppleAppStore";
    private const string DevelopStore = "Develop";

    private readonly IPurchaseService _purchases;

    // Transactions already answered to an order: delivered again, they belong to no newer order.
    private readonly HashSet<string> _answeredTransactions = new(StringComparer.Ordinal);
    private Action<SdkPaymentResp>? _actionPaymentResp;
    private bool _actionPaymentIsOrder;
    private SdkPaymentReq? _paymentReq;
    private IStoreController? _storeController;
    private IGooglePlayStoreExtensions? _googlePlayStoreExtensions;

    /// <summary>True once the purchase service has reported that it is ready.</summary>
    public bool storeReady => _storeController is not null;

    /// <summary>The store purchases go through: Google Play on Android, the App Store on iOS, the development store on a desktop with its setting on, none otherwise.</summary>
    public EnumRetail storeRetail => _services.Platform switch
    {
        PlatformKind.Android => EnumRetail.GooglePlay,
        PlatformKind.IPhonePlayer => EnumRetail.AppStore,
        _ => _services.DevelopStore() ? EnumRetail.Develop : EnumRetail.None,
    };

    /// <summary>
    /// Registers the products (Google Play ones under "GooglePlay", App Store ones under "AppleAppStore",
    /// others skipped), keeps the action as the one that hears later store reports and starts the purchase
    /// service. Does nothing at all on any platform but Android and iPhone, unless the development store serves the
    /// desktop: it registers the development store's products (retail 1).
    /// </summary>
    public void InitPurchase(IReadOnlyList<OrderGoods>? goods, Action<SdkPaymentResp>? action)
    {
        bool develop = !IsMobile && _services.DevelopStore();
        if (!IsMobile && !develop)
        {
            return;
        }

        if (Log.IsDebugOn)
        {
            Log.DebugFormat("SdkMgr:Purchasing.Init={0}", GoodsJson(goods));
        }

        _purchases.UseTestStoreInterface(_services.IsTester());
        var products = new List<StoreProductDefinition>();
        foreach (OrderGoods item in goods ?? [])
        {
            string? store = (EnumRetail)item.Retail switch
            {
                EnumRetail.GooglePlay when !develop => GooglePlayStore,
                EnumRetail.AppStore when !develop => AppleAppStore,
                EnumRetail.Develop when develop => DevelopStore,
                _ => null,
            };
            if (store is not null)
            {
                products.Add(new StoreProductDefinition(item.Id, store, item.Id, item.Price, item.RewardName));
            }
        }

        KeepListener(action);
        _purchases.Initialize(products, this);
    }

    /// <summary>
    /// Starts the purchase of <c>ProductId</c> for a server order; the answer comes with a store report.
    /// <c>Fail</c> at once, keeping the previous action and order, when the store is not ready or does not
    /// offer the product.
    /// </summary>
    public void Payment(SdkPaymentReq req, Action<SdkPaymentResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:Payment={0}", req);
        StoreProduct? product = _storeController?.FindProduct(req.ProductId);
        if (_storeController is null || product is not { AvailableToPurchase: true })
        {
            action?.Invoke(new SdkPaymentResp { ErrorCode = (int)EnumSdkErrorType.Fail });
            return;
        }

        _actionPaymentResp = action;
        _actionPaymentIsOrder = true;
        _googlePlayStoreExtensions?.SetObfuscatedAccountId(req.UserId.ToString(CultureInfo.InvariantCulture));
        _googlePlayStoreExtensions?.SetObfuscatedProfileId(req.OrderId.ToString(CultureInfo.InvariantCulture));
        _paymentReq = req;
        _storeController.InitiatePurchase(product, req.Custom);
    }

    /// <summary>
    /// Asks the store to deliver its pending purchases again, to this action. Before the store is ready
    /// nothing happens and the action is never answered.
    /// </summary>
    public void CheckOrder(SdkCheckOrderReq req, Action<SdkPaymentResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:CheckOrder={0}", req);
        if (_storeController is null || _googlePlayStoreExtensions is null)
        {
            return;
        }

        KeepListener(action);
        _paymentReq = null;
        _googlePlayStoreExtensions.RestoreTransactions(done => Log.DebugFormat("SdkMgr:CheckOrder={0}", done));
    }

    /// <summary>
    /// Confirms the pending purchase of <c>ProductId</c> to the store, which consumes it, and keeps the
    /// action (none included) for later reports, unless a newer order still waits for its report. Does
    /// nothing before the store is ready or for a product it does not know; never answers by itself.
    /// </summary>
    public void FinishOrder(SdkFinishOrderReq req, Action<SdkPaymentResp>? action = null)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:FinishOrder={0}", req);
        StoreProduct? product = _storeController?.FindProduct(req.ProductId);
        if (_storeController is null || product is null)
        {
            return;
        }

        Log.DebugFormat("SdkMgr:FinishOrder Product={0}", product.Id);
        if (_actionPaymentIsOrder && _paymentReq is not null)
        {
            // The server granted an earlier order while a newer one waits for its store report: replacing
            // the newer order's action would leave its buyer without an answer.
            Log.DebugFormat("SdkMgr:FinishOrder keeps the action of order {0}", _paymentReq.OrderId);
        }
        else
        {
            KeepListener(action);
        }

        _storeController.ConfirmPendingPurchase(product);
    }

    void IStoreListener.OnInitialized(IStoreController controller, IGooglePlayStoreExtensions extensions)
    {
        Log.DebugFormat("SdkMgr:Purchasing.OnInitialized={0}", true);
        _storeController = controller;
        _googlePlayStoreExtensions = extensions;
    }

    void IStoreListener.OnInitializeFailed(string reason) =>
        Log.ErrorFormat("SdkMgr:Purchasing.OnInitializeFailed={0}", reason);

    PurchaseProcessingResult IStoreListener.ProcessPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Log.DebugFormat("SdkMgr:Purchasing.ProcessPurchase={0}", purchase);
        bool forOrder = IsReportForOrder(purchase.ProductId, purchase.ProfileId, purchase.TransactionId);
        SdkPaymentReq? order = forOrder ? _paymentReq : null;
        if (forOrder)
        {
            // Answered once: the order's action, record and transaction are done with.
            _paymentReq = null;
            if (!string.IsNullOrEmpty(purchase.TransactionId))
            {
                _answeredTransactions.Add(purchase.TransactionId);
            }
        }

        var reply = new SdkPaymentResp
        {
            ErrorCode = (int)EnumSdkErrorType.Success,
            Product = purchase.ProductId,
            Receipt = purchase.Receipt,
        };
        AnswerPayment(reply, forOrder, purchase.ProductId);
        if (order is not null)
        {
            _attribution.TrackPurchase(order.Money / 100.0, 1, order.ProductId);
        }

        // Not consumed until FinishOrder confirms it after the server's grant.
        return PurchaseProcessingResult.Pending;
    }

    void IStoreListener.OnPurchaseFailed(string? productId, StoreFailureReason reason)
    {
        Log.ErrorFormat("SdkMgr:Purchasing.OnPurchaseFailed={0} Product={1}", reason, productId);
        bool forOrder = IsFailureForOrder(productId);
        if (forOrder)
        {
            _paymentReq = null;
        }

        AnswerPayment(new SdkPaymentResp { ErrorCode = (int)FailureCode(reason) }, forOrder, productId);
    }

    private static EnumSdkErrorType FailureCode(StoreFailureReason reason) => reason switch
    {
        StoreFailureReason.PurchasingUnavailable => EnumSdkErrorType.PurchaseUnavailable,
        StoreFailureReason.ExistingPurchasePending => EnumSdkErrorType.PurchaseExistingPending,
        StoreFailureReason.ProductUnavailable => EnumSdkErrorType.PurchaseProductUnavailable,
        StoreFailureReason.SignatureInvalid => EnumSdkErrorType.PurchaseSignatureInvalid,
        StoreFailureReason.UserCancelled => EnumSdkErrorType.PurchaseUserCancelled,
        StoreFailureReason.PaymentDeclined => EnumSdkErrorType.PurchasePaymentDeclined,
        StoreFailureReason.DuplicateTransaction => EnumSdkErrorType.PurchaseDuplicateTransaction,
        _ => EnumSdkErrorType.PurchaseUnknown,
    };

    private static string GoodsJson(IReadOnlyList<OrderGoods>? goods)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < (goods?.Count ?? 0); i++)
        {
            text.Append(i > 0 ? "," : "").Append(RedactingJsonFormatter.Format(goods![i]));
        }

        return text.Append(']').ToString();
    }

    private void KeepListener(Action<SdkPaymentResp>? action)
    {
        _actionPaymentResp = action;
        _actionPaymentIsOrder = false;
    }

    /// <summary>A report for the order in progress: its product, its order number where tagged, a transaction not yet answered.</summary>
    private bool IsReportForOrder(string productId, string? profileId, string? transactionId) =>
        _paymentReq is { } order
        && string.Equals(productId, order.ProductId, StringComparison.Ordinal)
        && (string.IsNullOrEmpty(profileId) || profileId == order.OrderId.ToString(CultureInfo.InvariantCulture))
        && (string.IsNullOrEmpty(transactionId) || !_answeredTransactions.Contains(transactionId));

    private bool IsFailureForOrder(string? productId) =>
        _paymentReq is { } order
        && (string.IsNullOrEmpty(productId) || string.Equals(productId, order.ProductId, StringComparison.Ordinal));

    /// <summary>
    /// An order's action hears only its own order's first report and is cleared by it; a standing action
    /// hears every report and stays kept.
    /// </summary>
    private void AnswerPayment(SdkPaymentResp reply, bool forOrder, string? productId)
    {
        Action<SdkPaymentResp>? action = _actionPaymentResp;
        if (action is null)
        {
            return;
        }

        if (_actionPaymentIsOrder)
        {
            if (!forOrder)
            {
                Log.WarningFormat("SdkMgr:Purchasing report for another order ignored, Product={0}", productId);
                return;
            }

            _actionPaymentResp = null;
            _actionPaymentIsOrder = false;
        }

        action(reply);
    }
}

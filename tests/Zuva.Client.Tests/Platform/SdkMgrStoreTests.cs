/*
 * Tests the purchase side of SdkMgr against a fake store. InitPurchase registers products and
 * makes the manager the store's listener; once the store is ready, Payment opens an order, Deliver
 * or Fail reports on it, and FinishOrder confirms the product. The manager holds an action for
 * reports, which InitPurchase, Payment, CheckOrder and FinishOrder can set, and many tests check
 * which of them receives a given report. A purchase event goes to attribution when a report
 * answers an open order, not for restored, repeated or untied deliveries.
 */
using Pack;

using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>Store purchases: registration, payment, failures, confirmation, restore, and reports for other orders.</summary>
public sealed class SdkMgrStoreTests
{
    private readonly SdkFixture _fx = new(PlatformKind.Android);

    /// <summary>
    /// Pairs each store reason with the code sent to the caller. The value 77 is not a named reason
    /// and must end as PurchaseUnknown instead of throwing.
    /// </summary>
    public static TheoryData<StoreFailureReason, EnumSdkErrorType> Failures => new()
    {
        { StoreFailureReason.PurchasingUnavailable, EnumSdkErrorType.PurchaseUnavailable },
        { StoreFailureReason.ExistingPurchasePending, EnumSdkErrorType.PurchaseExistingPending },
        { StoreFailureReason.ProductUnavailable, EnumSdkErrorType.PurchaseProductUnavailable },
        { StoreFailureReason.SignatureInvalid, EnumSdkErrorType.PurchaseSignatureInvalid },
        { StoreFailureReason.UserCancelled, EnumSdkErrorType.PurchaseUserCancelled },
        { StoreFailureReason.PaymentDeclined, EnumSdkErrorType.PurchasePaymentDeclined },
        { StoreFailureReason.DuplicateTransaction, EnumSdkErrorType.PurchaseDuplicateTransaction },
        { StoreFailureReason.Unknown, EnumSdkErrorType.PurchaseUnknown },
        { (StoreFailureReason)77, EnumSdkErrorType.PurchaseUnknown },
    };

    /// <summary>
    /// The order id feeds both the payload and the profile id, so a test can tell which order a
    /// report belongs to. Money is in hundredths: 99 becomes a price of 0.99.
    /// </summary>
    private static SdkPaymentReq Order(string product, int orderId, int money = 99) =>
        new() { UserId = 7, Retail = 4, Money = money, ProductId = product, Custom = $"payload-{orderId}", OrderId = orderId };

    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.IPhonePlayer, false)]
    public void Products_are_registered_by_retail_kind(PlatformKind kind, bool tester)
    {
        var fx = new SdkFixture(kind, tester: tester);
        OrderGoods[] goods =
        [
            new() { Id = "g.diamond", Retail = 4 },
            new() { Id = "a.diamond", Retail = 5 },
            new() { Id = "dev", Retail = 1 },
            new() { Id = "none", Retail = 0 },
            new() { Id = "g.gold", Retail = 4 },
        ];

        fx.Mgr.InitPurchase(goods, _ => { });

        // Retail 4 maps to GooglePlay and 5 to AppleAppStore, while 1 and 0 are skipped. The input
        // order is kept, and the result is the same on both platforms: the product's retail
        // decides, not the device.
        Assert.Equal(
            [
                new StoreProductDefinition("g.diamond", "GooglePlay", "g.diamond"),
                new StoreProductDefinition("a.diamond", "AppleAppStore", "a.diamond"),
                new StoreProductDefinition("g.gold", "GooglePlay", "g.gold"),
            ],
            fx.Store.Registered);
        Assert.Equal(tester, fx.Store.TestInterface);
        // The manager itself listens to the store, so store reports enter through it.
        Assert.Same(fx.Mgr, fx.Store.Listener);
        // Registration alone does not make the store ready; that waits for the store's own report.
        Assert.False(fx.Mgr.storeReady);
    }

    [Fact]
    public void An_absent_list_registers_nothing_but_starts_the_service()
    {
        // A null product list and a null action are both accepted, and the service still starts.
        _fx.Mgr.InitPurchase(null, null);

        Assert.Empty(_fx.Store.Registered);
        Assert.Equal(1, _fx.Store.InitializeCount);
    }

    [Fact]
    public void Payment_answers_product_and_receipt_keeps_the_purchase_pending_and_sends_the_purchase_event()
    {
        List<SdkPaymentResp> listener = _fx.StartStore("p1");
        var replies = new List<SdkPaymentResp>();

        _fx.Mgr.Payment(Order("p1", 501), replies.Add);
        // Starting a payment answers nothing; the reply waits for the store's report.
        Assert.Empty(replies);
        Assert.Equal(("p1", (string?)"payload-501"), _fx.Store.Started.Single());
        // User id 7 and order id 501 are passed to the store as text, so that a later report can
        // be matched to its order.
        Assert.Equal("7", _fx.Store.AccountId);
        Assert.Equal("501", _fx.Store.ProfileId);

        PurchaseProcessingResult result = _fx.Store.Deliver("p1", "receipt-1");

        SdkPaymentResp reply = Assert.Single(replies);
        Assert.Equal((0, "p1", "receipt-1"), (reply.ErrorCode, reply.Product, reply.Receipt));
        // Pending keeps the purchase open in the store until FinishOrder confirms it, so a receipt
        // is not lost if the game stops before it is processed.
        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Equal(["p1"], _fx.Store.Pending);
        Assert.Empty(_fx.Store.Confirmed);
        Assert.Equal((0.99, 1, (string?)"p1"), _fx.Attribution.Purchases.Single());
        // The payment's own action took the report, so the one given at store start hears nothing.
        Assert.Empty(listener);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Store_failures_answer_codes_8_to_15_without_product_or_receipt(StoreFailureReason reason, EnumSdkErrorType code)
    {
        _fx.StartStore("p1");
        var replies = new List<SdkPaymentResp>();
        _fx.Mgr.Payment(Order("p1", 9), replies.Add);

        _fx.Store.Fail("p1", reason);

        SdkPaymentResp reply = Assert.Single(replies);
        Assert.Equal((int)code, reply.ErrorCode);
        // A failure carries no product or receipt, so a caller cannot mistake it for something to
        // redeem.
        Assert.Null(reply.Product);
        Assert.Null(reply.Receipt);
        Assert.Empty(_fx.Attribution.Purchases);
    }

    [Theory]
    [InlineData("unknown", false)]
    [InlineData("off", false)]
    [InlineData("p1", true)]
    public void Payment_that_cannot_start_fails_at_once_and_keeps_the_previous_action(string product, bool readyFirst)
    {
        var listener = new List<SdkPaymentResp>();
        _fx.Mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }, new OrderGoods { Id = "off", Retail = 4 }], listener.Add);
        // When readyFirst is true the store is left unready, so even the registered "p1" fails.
        // When it is false the store becomes ready and the product is at fault: "unknown" was
        // never registered and "off" is unavailable.
        if (!readyFirst)
        {
            _fx.Store.BecomeReady(["p1", "off"], "off");
        }

        var replies = new List<SdkPaymentResp>();
        _fx.Mgr.Payment(Order(product, 3), replies.Add);

        Assert.Equal([1], replies.Select(r => r.ErrorCode));
        Assert.Empty(_fx.Store.Started);
        if (!readyFirst)
        {
            // An untagged delivery still reaches the listener from InitPurchase, which shows that
            // the refused payment did not replace it. No order was open, so no purchase event
            // follows.
            _fx.Store.Deliver("p1", "restored", profileId: "");
            Assert.Equal(["restored"], listener.Select(r => r.Receipt));
            Assert.Empty(_fx.Attribution.Purchases);
        }
    }

    [Fact]
    public void Finish_order_confirms_and_with_no_action_leaves_later_reports_to_nobody()
    {
        _fx.StartStore("p1");
        var replies = new List<SdkPaymentResp>();
        _fx.Mgr.Payment(Order("p1", 11), replies.Add);
        _fx.Store.Deliver("p1", "r1");

        // Called without an action, this confirms the product and leaves no one to receive later
        // reports.
        _fx.Mgr.FinishOrder(new SdkFinishOrderReq { Retail = 4, ProductId = "p1" });
        Assert.Equal(["p1"], _fx.Store.Confirmed);
        Assert.Empty(_fx.Store.Pending);

        PurchaseProcessingResult later = _fx.Store.Deliver("p1", "r2", profileId: "");
        // A report that nobody receives is still held as Pending, not completed, so it can be
        // confirmed later.
        Assert.Equal(PurchaseProcessingResult.Pending, later);
        Assert.Single(replies);
        Assert.Single(_fx.Attribution.Purchases);
    }

    [Fact]
    public void Finish_order_keeps_its_action_for_later_reports_and_ignores_unknown_products()
    {
        _fx.StartStore("p1");
        var second = new List<SdkPaymentResp>();

        _fx.Mgr.FinishOrder(new SdkFinishOrderReq { ProductId = "unknown" }, second.Add);
        Assert.Empty(_fx.Store.Confirmed);
        _fx.Mgr.FinishOrder(new SdkFinishOrderReq { ProductId = "p1" }, second.Add);
        // Unlike the action of a payment, which serves one report, the action given to FinishOrder
        // stays and receives both deliveries.
        _fx.Store.Deliver("p1", "a", profileId: "");
        _fx.Store.Deliver("p1", "b", profileId: "");

        Assert.Equal(["p1"], _fx.Store.Confirmed);
        Assert.Equal(["a", "b"], second.Select(r => r.Receipt));
    }

    [Fact]
    public void Finishing_an_older_order_leaves_the_action_of_a_newer_order_waiting_for_its_report()
    {
        _fx.StartStore("p1", "p2");
        var replies = new List<string>();
        _fx.Mgr.Payment(Order("p1", 70), r => replies.Add($"A {r.Receipt}"));
        _fx.Store.Deliver("p1", "rA");
        // Order B now owns the waiting action while the purchase of order A is still unconfirmed.
        _fx.Mgr.Payment(Order("p2", 71), r => replies.Add($"B {r.Receipt}"));

        // Finishing A without an action must not clear the one that belongs to B, or the receipt
        // of B would reach nobody.
        _fx.Mgr.FinishOrder(new SdkFinishOrderReq { Retail = 4, ProductId = "p1" });
        _fx.Store.Deliver("p2", "rB");

        Assert.Equal(["p1"], _fx.Store.Confirmed);
        Assert.Equal(["A rA", "B rB"], replies);
    }

    [Fact]
    public void Check_and_finish_before_the_store_is_ready_do_nothing()
    {
        var replies = new List<SdkPaymentResp>();
        _fx.Mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }], null);

        _fx.Mgr.CheckOrder(new SdkCheckOrderReq { Retail = 4 }, replies.Add);
        _fx.Mgr.FinishOrder(new SdkFinishOrderReq { ProductId = "p1" }, replies.Add);
        // The store becomes ready after the two early calls. The delivery that follows proves that
        // their actions were discarded, not saved for this moment.
        _fx.Store.BecomeReady(["p1"]);
        _fx.Store.Deliver("p1", "r", profileId: "");

        Assert.Empty(replies);
        Assert.Equal(0, _fx.Store.RestoreCount);
        Assert.Empty(_fx.Store.Confirmed);
    }

    [Fact]
    public void Check_order_restores_to_its_action_without_a_purchase_event()
    {
        _fx.StartStore("p1");
        _fx.Mgr.Payment(Order("p1", 20), _ => { });
        var restored = new List<SdkPaymentResp>();

        // This takes over from the action of the open payment, so both restored receipts go to the
        // new list.
        _fx.Mgr.CheckOrder(new SdkCheckOrderReq { Retail = 4 }, restored.Add);
        _fx.Store.CompleteRestore(true);
        _fx.Store.Deliver("p1", "old-1");
        _fx.Store.Deliver("p1", "old-2");

        Assert.Equal(1, _fx.Store.RestoreCount);
        Assert.Equal(["old-1", "old-2"], restored.Select(r => r.Receipt));
        // Restored purchases were paid for earlier; counting them again would inflate the reported
        // revenue.
        Assert.Empty(_fx.Attribution.Purchases);
    }

    [Fact]
    public void A_repeated_report_after_the_order_was_answered_reaches_no_callback_and_sends_no_second_event()
    {
        _fx.StartStore("p1");
        var replies = new List<SdkPaymentResp>();
        _fx.Mgr.Payment(Order("p1", 30), replies.Add);

        _fx.Store.Deliver("p1", "r30", transactionId: "T30");
        _fx.Store.Deliver("p1", "r30", transactionId: "T30");
        // The same receipt under a new transaction id is also ignored. Comparing transaction ids
        // is therefore not enough: an order that has been answered must stay closed.
        _fx.Store.Deliver("p1", "r30", transactionId: "T30b");

        Assert.Equal(["r30"], replies.Select(r => r.Receipt));
        Assert.Single(_fx.Attribution.Purchases);
    }

    /// <summary>Order A is replaced by order B before the store reports A: A's receipt must not go out with B's id.</summary>
    [Theory]
    [InlineData("p1", "p2", "A-tag")]
    [InlineData("p1", "p1", "A-tag")]
    [InlineData("p1", "p1", "A-transaction")]
    public void A_stale_report_for_an_older_order_does_not_reach_the_newer_order(string productA, string productB, string how)
    {
        _fx.StartStore("p1", "p2");
        var replies = new List<string>();
        _fx.Mgr.Payment(Order(productA, 41), r => replies.Add($"A {r.Receipt}"));
        // In the tag cases A is still unanswered when B replaces it. In the transaction case A is
        // answered first, so its transaction id TA is already known when it comes back.
        if (how == "A-transaction")
        {
            // A was answered once; the store delivers it again, untagged, while B is open.
            _fx.Store.Deliver(productA, "receipt-A", transactionId: "TA", profileId: "");
        }

        _fx.Mgr.Payment(Order(productB, 42, money: 499), r => replies.Add($"B {r.Receipt}"));

        // The stale report carries either the profile id 41 while order 42 is open, or no tag but
        // the known id TA. In two rows both orders are for p1, so matching by product alone would
        // give the receipt of A to B.
        _fx.Store.Deliver(productA, "receipt-A", transactionId: "TA", profileId: how == "A-tag" ? "41" : "");
        Assert.DoesNotContain("B receipt-A", replies);

        // B must still be waiting after the stale report, so ignoring that report may not use up
        // its action.
        _fx.Store.Deliver(productB, "receipt-B", transactionId: "TB", profileId: "42");

        Assert.Equal(how == "A-transaction" ? ["A receipt-A", "B receipt-B"] : ["B receipt-B"], replies);
        Assert.Equal(how == "A-transaction" ? [productA, productB] : [productB], _fx.Attribution.Purchases.Select(p => p.Name));
        // The last event carries the price of B, 499 hundredths as 4.99, and not the 0.99 of A.
        Assert.Equal(4.99, _fx.Attribution.Purchases[^1].Price);
    }

    [Fact]
    public void A_failure_answers_the_order_once_and_clears_its_action()
    {
        _fx.StartStore("p1", "p2");
        var replies = new List<int>();
        _fx.Mgr.Payment(Order("p1", 50), r => replies.Add(r.ErrorCode));

        // The open order is for p1, so a failure of p2 must leave it waiting.
        _fx.Store.Fail("p2", StoreFailureReason.Unknown);
        _fx.Store.Fail("p1", StoreFailureReason.UserCancelled);
        // The failure before this closed the order, so neither a late delivery nor a second
        // failure is answered. The list keeps the single code 12 of UserCancelled.
        _fx.Store.Deliver("p1", "late", profileId: "");
        _fx.Store.Fail("p1", StoreFailureReason.Unknown);

        Assert.Equal([12], replies);
        Assert.Empty(_fx.Attribution.Purchases);
    }

    [Fact]
    public void A_failed_start_of_the_store_leaves_it_unavailable()
    {
        _fx.Mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }], null);
        // Calls the manager through its listener role, as the store would when it cannot start.
        // Payment then fails at once with 1.
        _fx.Store.Listener!.OnInitializeFailed("AppNotKnown");
        var replies = new List<int>();

        _fx.Mgr.Payment(Order("p1", 60), r => replies.Add(r.ErrorCode));

        Assert.Equal([1], replies);
        Assert.False(_fx.Mgr.storeReady);
    }
}

/*
 * Answers nothing by itself: Payment and Logout keep their callback, and the flow under test stays
 * pending until the test invokes it. A later call replaces the kept callback.
 */
using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>A platform seam that records calls; the store's and the sign-out's answers are given by the test.</summary>
public sealed class FakePlatform : INetPlatform
{
    public int channelType { get; set; } = 3;

    public List<string> Calls { get; } = [];

    public StorePaymentOrder? LastOrder { get; private set; }

    /// <summary>
    /// Null until the first Payment, and not cleared when invoked, so a test can deliver a result
    /// twice.
    /// </summary>
    public Action<StorePaymentResult>? PendingPayment { get; private set; }

    public Action? PendingLogout { get; private set; }

    public void Payment(StorePaymentOrder order, Action<StorePaymentResult> callback)
    {
        LastOrder = order;
        PendingPayment = callback;
        Calls.Add($"Payment:{order.ProductId}:{order.OrderId}");
    }

    public void FinishOrder(int retail, string productId) => Calls.Add($"FinishOrder:{retail}:{productId}");

    public void Logout(int retail, Action callback)
    {
        PendingLogout = callback;
        Calls.Add($"Logout:{retail}");
    }
}

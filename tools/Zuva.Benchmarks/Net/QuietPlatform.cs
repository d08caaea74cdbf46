/*
 * Ignores payments without reporting a result, but runs the logout callback at once, so a caller
 * waiting for logout goes on.
 */
using Zuva.Client.Net;

namespace Zuva.Benchmarks.Net;

/// <summary>A desktop platform without a store.</summary>
public sealed class QuietPlatform : INetPlatform
{
    public int channelType => 3;

    public void Payment(StorePaymentOrder order, Action<StorePaymentResult> callback)
    {
    }

    public void FinishOrder(int retail, string productId)
    {
    }

    public void Logout(int retail, Action callback) => callback();
}

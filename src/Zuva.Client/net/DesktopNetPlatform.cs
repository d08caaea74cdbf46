using Zuva.Client.Core;

namespace Zuva.Client.Net;

/// <summary>
/// The platform as the desktop build has it until the platform-services manager is wired in: the Windows channel,
/// no store (a purchase answers at once with the generic failure, so no wait mask stays up) and no account to sign out of.
/// </summary>
public sealed class DesktopNetPlatform : INetPlatform
{
    /// <summary>The platform result code of a failed action.</summary>
    private const int ActionFailed = 1;

    public static DesktopNetPlatform Instance { get; } = new();

    public int channelType => (int)Pack.EnumChannel.Windows;

    public void Payment(StorePaymentOrder order, Action<StorePaymentResult> callback)
    {
        Log.WarningFormat("Payment without a store,ProductId={0}", order.ProductId);
        callback(new StorePaymentResult(ActionFailed, string.Empty, string.Empty));
    }

    public void FinishOrder(int retail, string productId)
    {
    }

    public void Logout(int retail, Action callback) => callback();
}

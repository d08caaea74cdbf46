using Zuva.Client.Net;

namespace Zuva.Client.Platform;

/// <summary>
/// The platform as the network and player-data managers reach it: the platform-services manager's channel, store
/// and sign-out. The manager is looked up at each call, because start-up adds it after the network managers.
/// </summary>
public sealed class SdkNetPlatform : INetPlatform
{
    private readonly Func<SdkMgr> _mgr;

    /// <param name="mgr">Finds the manager; the running one when none is given.</param>
    public SdkNetPlatform(Func<SdkMgr>? mgr = null) => _mgr = mgr ?? (() => SdkMgr.instance);

    public int channelType => (int)_mgr().channelType;

    public void Payment(StorePaymentOrder order, Action<StorePaymentResult> callback) =>
        _mgr().Payment(
            new SdkPaymentReq
            {
                UserId = order.UserId,
                Retail = order.Retail,
                Money = order.Money,
                ProductId = order.ProductId,
                Custom = order.Custom,
                OrderId = order.OrderId,
            },
            resp => callback(new StorePaymentResult(resp.ErrorCode, resp.Product ?? string.Empty, resp.Receipt ?? string.Empty)));

    public void FinishOrder(int retail, string productId) =>
        _mgr().FinishOrder(new SdkFinishOrderReq { Retail = retail, ProductId = productId });

    public void Logout(int retail, Action callback) =>
        _mgr().Logout(new SdkLogoutReq { Retail = retail }, _ => callback());
}

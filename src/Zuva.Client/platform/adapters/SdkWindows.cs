using Zuva.Engine.Objects;

namespace Zuva.Client.Platform;

/// <summary>
/// The desktop adapter: every operation that answers does so at once with success; a login of any
/// provider answers with the device id, a payment echoes the product id and the payload.
/// </summary>
public sealed class SdkWindows : SdkBase
{
    private readonly Func<string> _deviceId;

    public SdkWindows(GameObject? scene, Func<string> deviceId)
        : base(scene)
    {
        ArgumentNullException.ThrowIfNull(deviceId);
        _deviceId = deviceId;
    }

    public override void Init(SdkInitReq req) =>
        SendResp("OnInitResp", new SdkInitResp { ErrorCode = (int)EnumSdkErrorType.Success });

    public override void Login(SdkLoginReq req) =>
        SendResp("OnLoginResp", new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, Code = _deviceId() });

    public override void Logout(SdkLogoutReq req) =>
        SendResp("OnLogoutResp", new SdkLogoutResp { ErrorCode = (int)EnumSdkErrorType.Success });

    public override void Share(SdkShareReq req) =>
        SendResp("OnShareResp", new SdkShareResp { ErrorCode = (int)EnumSdkErrorType.Success });

    public override void ShowAd(SdkShowAdReq req) =>
        SendResp("OnShowAdResp", new SdkShowAdResp { ErrorCode = (int)EnumSdkErrorType.Success });

    public override void Payment(SdkPaymentReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        SendResp("OnPaymentResp", new SdkPaymentResp { ErrorCode = (int)EnumSdkErrorType.Success, Product = req.ProductId, Receipt = req.Custom });
    }

    public override void CheckOrder(SdkCheckOrderReq req)
    {
    }

    public override void FinishOrder(SdkFinishOrderReq req)
    {
    }

    public override void Report(SdkReportReq req)
    {
    }
}

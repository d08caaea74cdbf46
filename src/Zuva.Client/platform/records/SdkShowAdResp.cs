namespace Zuva.Client.Platform;

/// <summary>Reply to <c>SdkMgr.ShowAd</c>.</summary>
public sealed class SdkShowAdResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;
}

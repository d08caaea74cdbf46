namespace Zuva.Client.Platform;

/// <summary>Reply to <c>SdkMgr.Logout</c>.</summary>
public sealed class SdkLogoutResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;
}

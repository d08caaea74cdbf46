namespace Zuva.Client.Platform;

/// <summary>Reply to <c>SdkMgr.Init</c>.</summary>
public sealed class SdkInitResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;
}

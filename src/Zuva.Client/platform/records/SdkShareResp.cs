namespace Zuva.Client.Platform;

/// <summary>Reply to <c>SdkMgr.Share</c>.</summary>
public sealed class SdkShareResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;
}

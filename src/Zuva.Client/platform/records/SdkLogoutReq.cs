namespace Zuva.Client.Platform;

/// <summary>Request to sign out of a platform account.</summary>
public sealed class SdkLogoutReq
{
    /// <summary>The provider to sign out of, an <c>EnumRetail</c> value.</summary>
    public int Retail;
}

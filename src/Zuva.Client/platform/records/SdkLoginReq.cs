namespace Zuva.Client.Platform;

/// <summary>Request for a platform login.</summary>
public sealed class SdkLoginReq
{
    /// <summary>The login provider, an <c>EnumRetail</c> value.</summary>
    public int Retail;
}

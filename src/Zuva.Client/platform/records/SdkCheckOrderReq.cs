namespace Zuva.Client.Platform;

/// <summary>Request to restore the purchases still pending at the store.</summary>
public sealed class SdkCheckOrderReq
{
    /// <summary>The store, an <c>EnumRetail</c> value; only written to the debug line.</summary>
    public int Retail;
}

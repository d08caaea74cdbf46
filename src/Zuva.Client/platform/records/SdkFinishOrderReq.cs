namespace Zuva.Client.Platform;

/// <summary>Request to confirm a granted purchase to the store.</summary>
public sealed class SdkFinishOrderReq
{
    public int Retail;

    /// <summary>The product whose pending purchase is confirmed.</summary>
    public string? ProductId;
}

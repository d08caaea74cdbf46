namespace Zuva.Client.Platform;

/// <summary>Reply to a store purchase; product and receipt are set only on success.</summary>
public sealed class SdkPaymentResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;

    /// <summary>The purchased product's id.</summary>
    public string? Product;

    /// <summary>The store's receipt as the store gives it; a credential, never logged.</summary>
    public string? Receipt;
}

namespace Zuva.Client.Platform;

/// <summary>Request to buy a store product for a server order.</summary>
public sealed class SdkPaymentReq
{
    /// <summary>The player's user id.</summary>
    public int UserId;

    /// <summary>The store, an <c>EnumRetail</c> value.</summary>
    public int Retail;

    /// <summary>The price in hundredths of the currency unit.</summary>
    public int Money;

    /// <summary>The store product id.</summary>
    public string? ProductId;

    /// <summary>The payload the server gives the order.</summary>
    public string? Custom;

    /// <summary>The server's order number.</summary>
    public int OrderId;
}

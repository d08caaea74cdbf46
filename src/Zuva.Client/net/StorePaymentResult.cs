namespace Zuva.Client.Net;

/// <summary>The store's answer to a purchase: 0 for success, with the product and the receipt that the account service checks.</summary>
public sealed record StorePaymentResult(int ErrorCode, string Product, string Receipt);

namespace Zuva.DevServer.Recharge;

/// <summary>The development store's payment of an order: the order's number (the caller is named by its user token).</summary>
public sealed record ReceiptRequest(int OrderId);

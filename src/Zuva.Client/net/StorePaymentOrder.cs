namespace Zuva.Client.Net;

/// <summary>An order created by the game server, handed to the store: who pays, through which store, what and how much (whole cents).</summary>
public sealed record StorePaymentOrder(int UserId, int Retail, int Money, string ProductId, string Custom, int OrderId);

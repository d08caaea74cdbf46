namespace Zuva.Client.Platform;

/// <summary>A purchase of the development store that the server has not confirmed yet: its product, receipt, transaction and order.</summary>
public sealed record PendingPurchase(string Product, string Receipt, string Transaction, string Order)
{
    public StorePurchase ToPurchase() => new() { ProductId = Product, Receipt = Receipt, TransactionId = Transaction, ProfileId = Order };
}

namespace Zuva.Client.Platform;

/// <summary>
/// A purchase reported by the store: the product, the receipt (a credential, never shown by
/// <see cref="ToString"/>), the store's transaction id and, where the store keeps it, the profile id
/// the purchase was tagged with (the server's order number as decimal text).
/// </summary>
public sealed class StorePurchase
{
    public required string ProductId { get; init; }

    public string? Receipt { get; init; }

    public string? TransactionId { get; init; }

    public string? ProfileId { get; init; }

    public override string ToString() => $"StorePurchase(product {ProductId}, order {ProfileId ?? "untagged"})";
}

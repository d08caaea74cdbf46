namespace Zuva.Client.Platform;

/// <summary>A product the store knows.</summary>
public sealed record StoreProduct(string Id, bool AvailableToPurchase);

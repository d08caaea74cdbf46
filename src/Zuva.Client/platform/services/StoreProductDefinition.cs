namespace Zuva.Client.Platform;

/// <summary>
/// A consumable product to register: our id, and its id at the named store ("GooglePlay", "AppleAppStore", "Develop"),
/// with the price in cents and what it gives, which a store may show when it asks the player to pay.
/// </summary>
public sealed record StoreProductDefinition(string Id, string StoreName, string StoreSpecificId, int PriceCents = 0, string Title = "");

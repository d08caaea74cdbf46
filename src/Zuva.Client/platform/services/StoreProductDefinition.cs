namespace Zuva.Client.Platform;

/// <summary>A consumable product to register: our id, and its id at the named store ("GooglePlay", "AppleAppStore").</summary>
public sealed record StoreProductDefinition(string Id, string StoreName, string StoreSpecificId);

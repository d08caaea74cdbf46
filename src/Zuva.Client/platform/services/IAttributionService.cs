namespace Zuva.Client.Platform;

/// <summary>The install-attribution and event-tracking service.</summary>
public interface IAttributionService
{
    /// <summary>The service's version text, written to the log at start.</summary>
    string Version { get; }

    void TrackPurchase(double price, int quantity, string? name);

    void TrackAdView(string adType);

    /// <summary>Links the player's identity ("User ID", "Login") to the service.</summary>
    void SetUserIdentity(IReadOnlyDictionary<string, string> identity);
}

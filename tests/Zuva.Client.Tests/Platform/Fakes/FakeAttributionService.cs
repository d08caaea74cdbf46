/*
 * Keeps the arguments of each attribution call in a list for its kind, in call order, so a test
 * can assert on content and count.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>Records the attribution events.</summary>
public sealed class FakeAttributionService : IAttributionService
{
    public string Version => "fake-1.0";

    public List<(double Price, int Quantity, string? Name)> Purchases { get; } = [];

    public List<string> AdViews { get; } = [];

    public List<IReadOnlyDictionary<string, string>> Identities { get; } = [];

    public void TrackPurchase(double price, int quantity, string? name) => Purchases.Add((price, quantity, name));

    public void TrackAdView(string adType) => AdViews.Add(adType);

    /// <summary>
    /// Stores the caller's own dictionary, so later changes to it show here.
    /// </summary>
    public void SetUserIdentity(IReadOnlyDictionary<string, string> identity) => Identities.Add(identity);
}

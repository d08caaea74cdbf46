/*
 * Satisfies the attribution interface with empty bodies, so callers can report purchases, ad views
 * and identities without testing for the desktop.
 */
namespace Zuva.Client.Platform;

/// <summary>The desktop sends no attribution events.</summary>
public sealed class DesktopAttributionService : IAttributionService
{
    public string Version => "none (desktop)";

    public void TrackPurchase(double price, int quantity, string? name)
    {
    }

    public void TrackAdView(string adType)
    {
    }

    public void SetUserIdentity(IReadOnlyDictionary<string, string> identity)
    {
    }
}

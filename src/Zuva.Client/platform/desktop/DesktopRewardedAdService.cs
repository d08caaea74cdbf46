namespace Zuva.Client.Platform;

/// <summary>The desktop has no advertising: no adapters, and every ad fails to load and to show.</summary>
public sealed class DesktopRewardedAdService : IRewardedAdService
{
    public void SetIosAppPauseOnBackground(bool pause)
    {
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
    }

    public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> onInitialized) => onInitialized([]);

    public IRewardedAd CreateRewardedAd(string unitId) => new DesktopRewardedAd(unitId);
}

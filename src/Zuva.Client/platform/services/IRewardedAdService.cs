namespace Zuva.Client.Platform;

/// <summary>The rewarded-video advertising service. Callbacks and ad events run on the main thread.</summary>
public interface IRewardedAdService
{
    /// <summary>Asks the service to pause the app on iOS while a full-screen ad is displayed.</summary>
    void SetIosAppPauseOnBackground(bool pause);

    /// <summary>Registers the devices on which only test ads are shown.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>Starts the service; <paramref name="onInitialized"/> gets the state of every ad network adapter.</summary>
    void Initialize(Action<IReadOnlyList<AdAdapterStatus>> onInitialized);

    /// <summary>Makes a new rewarded ad for an ad unit; it loads when asked to.</summary>
    IRewardedAd CreateRewardedAd(string unitId);
}

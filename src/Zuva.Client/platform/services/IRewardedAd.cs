namespace Zuva.Client.Platform;

/// <summary>One rewarded ad: it loads once, is shown, and raises its events on the main thread.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    /// <summary>Raised with the load error, when the service gives one.</summary>
    event Action<AdError?>? FailedToLoad;

    event Action? Opening;

    event Action<AdError?>? FailedToShow;

    event Action<AdReward>? UserEarnedReward;

    event Action? Closed;

    string UnitId { get; }

    bool IsLoaded { get; }

    /// <summary>Starts loading with a default ad request.</summary>
    void Load();

    void Show();
}

/*
 * Answers Load and Show by raising the matching failure event before the call returns, so a
 * handler must be subscribed beforehand to hear it.
 */
namespace Zuva.Client.Platform;

/// <summary>An ad that never loads: the desktop's answer to every load and show.</summary>
public sealed class DesktopRewardedAd(string unitId) : IRewardedAd
{
    private static readonly AdError NoAds = new("no ads on the desktop", "");

    /// <summary>
    /// Nothing here raises this event, so the empty accessors accept a subscription and keep no
    /// handler.
    /// </summary>
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action<AdError?>? FailedToLoad;

    public event Action? Opening
    {
        add { }
        remove { }
    }

    public event Action<AdError?>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public string UnitId { get; } = unitId;

    public bool IsLoaded => false;

    public void Load() => FailedToLoad?.Invoke(NoAds);

    public void Show() => FailedToShow?.Invoke(NoAds);
}

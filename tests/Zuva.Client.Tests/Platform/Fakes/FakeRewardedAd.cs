/*
 * Lets a test play the ad network: the code under test attaches handlers and calls Load and Show,
 * which only count, and the test raises the outcomes through the Report methods. No order is
 * enforced between them, so events can come late, twice or not at all.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>A rewarded ad whose events the test raises; raising an event reaches only attached handlers.</summary>
public sealed class FakeRewardedAd(string unitId) : IRewardedAd
{
    public event Action? Loaded;

    public event Action<AdError?>? FailedToLoad;

    public event Action? Opening;

    public event Action<AdError?>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward;

    public event Action? Closed;

    public string UnitId { get; } = unitId;

    /// <summary>
    /// Showing or closing the ad does not reset this; the test does so where it matters.
    /// </summary>
    public bool IsLoaded { get; set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    /// <summary>Handlers still attached, over the six events.</summary>
    public int HandlerCount =>
        (Loaded?.GetInvocationList().Length ?? 0) + (FailedToLoad?.GetInvocationList().Length ?? 0)
        + (Opening?.GetInvocationList().Length ?? 0) + (FailedToShow?.GetInvocationList().Length ?? 0)
        + (UserEarnedReward?.GetInvocationList().Length ?? 0) + (Closed?.GetInvocationList().Length ?? 0);

    public void Load() => LoadCount++;

    public void Show() => ShowCount++;

    public void ReportLoaded()
    {
        // Set before the event, so that a handler reading IsLoaded already sees true.
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void ReportFailedToLoad(AdError? error) => FailedToLoad?.Invoke(error);

    public void ReportOpening() => Opening?.Invoke();

    public void ReportFailedToShow() => FailedToShow?.Invoke(new AdError("not ready", "{}"));

    public void ReportReward(string type) => UserEarnedReward?.Invoke(new AdReward(type, 1));

    public void ReportClosed() => Closed?.Invoke();
}

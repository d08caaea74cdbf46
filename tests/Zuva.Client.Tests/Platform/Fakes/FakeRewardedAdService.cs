/*
 * Records the set-up calls and hands out a FakeRewardedAd for each request, which the test then
 * drives through Ads or LastAd. Initialize only stores its callback; CompleteInit runs it with the
 * adapters the test names.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>An advertising service that starts when the test says so and keeps every ad it made.</summary>
public sealed class FakeRewardedAdService : IRewardedAdService
{
    private Action<IReadOnlyList<AdAdapterStatus>>? _initialized;

    /// <summary>
    /// Null means it was not set at all, which differs from being set to false.
    /// </summary>
    public bool? PauseOnBackground { get; private set; }

    public List<IReadOnlyList<string>> TestDeviceIds { get; } = [];

    public int InitializeCount { get; private set; }

    public List<FakeRewardedAd> Ads { get; } = [];

    public FakeRewardedAd LastAd => Ads[^1];

    /// <summary>
    /// Zero shows that the advertising service was left alone entirely.
    /// </summary>
    public int TotalCalls => InitializeCount + Ads.Count + TestDeviceIds.Count + (PauseOnBackground is null ? 0 : 1);

    public void SetIosAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds.Add(deviceIds);

    public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> onInitialized)
    {
        InitializeCount++;
        _initialized = onInitialized;
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new FakeRewardedAd(unitId);
        Ads.Add(ad);
        return ad;
    }

    public void CompleteInit(params AdAdapterStatus[] adapters) => _initialized!(adapters);
}

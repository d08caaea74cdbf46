using Zuva.Client.Core;

namespace Zuva.Client.Platform;

/// <summary>Rewarded ads: one current ad object and at most one pending ad action.</summary>
public sealed partial class SdkMgr
{
    // Kept so that the handlers can be detached from an ad that is replaced.
    private readonly Action _adLoadedHandler;
    private readonly Action<AdError?> _adFailedToLoadHandler;
    private readonly Action _adOpeningHandler;
    private readonly Action<AdError?> _adFailedToShowHandler;
    private readonly Action<AdReward> _adRewardHandler;
    private readonly Action _adClosedHandler;
    private IRewardedAd? _rewardedAd;
    private Action<SdkShowAdResp>? _actionShowAdResp;

    /// <summary>
    /// Shows a rewarded ad. <c>Fail</c> at once while there is no ad object (the advertising service has
    /// not finished starting, or the platform has none); otherwise the action is kept, replacing one still
    /// pending (which then gets no answer), and answered when the ad reports.
    /// </summary>
    public void ShowAd(SdkShowAdReq req, Action<SdkShowAdResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:ShowAd={0}", req);
        if (_rewardedAd is null)
        {
            action?.Invoke(new SdkShowAdResp { ErrorCode = (int)EnumSdkErrorType.Fail });
            return;
        }

        _actionShowAdResp = action;
        if (_rewardedAd.IsLoaded)
        {
            _rewardedAd.Show();
        }
        else
        {
            // Shown by the loaded handler once the new ad has loaded.
            CreateAndLoadRewardedAd();
        }
    }

    private void StartAds()
    {
        _ads.SetIosAppPauseOnBackground(true);
        if (!string.IsNullOrEmpty(_services.AdTestDeviceId))
        {
            _ads.SetTestDeviceIds([_services.AdTestDeviceId]);
        }

        _ads.Initialize(HandleAdsInitialized);
    }

    private void HandleAdsInitialized(IReadOnlyList<AdAdapterStatus> adapters)
    {
        foreach (AdAdapterStatus adapter in adapters)
        {
            if (adapter.State == AdAdapterState.Ready)
            {
                Log.DebugFormat("SdkMgr:Ads Adapter={0} Ready", adapter.Name);
            }
            else
            {
                Log.ErrorFormat("SdkMgr:Ads Adapter={0} State={1} Description={2}", adapter.Name, adapter.State, adapter.Description);
            }
        }

        _actionShowAdResp = null;
        CreateAndLoadRewardedAd();
    }

    private void CreateAndLoadRewardedAd()
    {
        if (_rewardedAd is not null)
        {
            _rewardedAd.Loaded -= _adLoadedHandler;
            _rewardedAd.FailedToLoad -= _adFailedToLoadHandler;
            _rewardedAd.Opening -= _adOpeningHandler;
            _rewardedAd.FailedToShow -= _adFailedToShowHandler;
            _rewardedAd.UserEarnedReward -= _adRewardHandler;
            _rewardedAd.Closed -= _adClosedHandler;
        }

        IRewardedAd ad = _ads.CreateRewardedAd(_services.AdRewardedUnitId);
        _rewardedAd = ad;
        ad.Loaded += _adLoadedHandler;
        ad.FailedToLoad += _adFailedToLoadHandler;
        ad.Opening += _adOpeningHandler;
        ad.FailedToShow += _adFailedToShowHandler;
        ad.UserEarnedReward += _adRewardHandler;
        ad.Closed += _adClosedHandler;
        Log.DebugFormat("SdkMgr:CreateAndLoadRewardedAd={0}", ad.UnitId);
        ad.Load();
    }

    /// <summary>Answers the pending ad action once and clears it first, so the action may ask for the next ad.</summary>
    private void AnswerAd(EnumSdkErrorType code)
    {
        Action<SdkShowAdResp>? action = _actionShowAdResp;
        if (action is null)
        {
            return;
        }

        _actionShowAdResp = null;
        action(new SdkShowAdResp { ErrorCode = (int)code });
    }

    private void HandleRewardedAdLoaded()
    {
        Log.DebugFormat("SdkMgr:HandleRewardedAdLoaded={0}", _rewardedAd?.UnitId);
        if (_actionShowAdResp is not null && _rewardedAd is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    private void HandleRewardedAdFailedToLoad(AdError? error)
    {
        Log.DebugFormat("SdkMgr:HandleRewardedAdFailedToLoad={0}", _rewardedAd?.UnitId);
        if (error is not null)
        {
            Log.DebugFormat("SdkMgr:HandleRewardedAdFailedToLoad Message={0}", error.Message);
            Log.DebugFormat("SdkMgr:HandleRewardedAdFailedToLoad ResponseInfo={0}", error.ResponseInfo);
        }

        // No new load is started here: the next ShowAd makes a new ad.
        AnswerAd(EnumSdkErrorType.AdLoadFail);
    }

    private void HandleRewardedAdOpening() =>
        Log.DebugFormat("SdkMgr:HandleRewardedAdOpening={0}", _rewardedAd?.UnitId);

    private void HandleRewardedAdFailedToShow(AdError? error)
    {
        Log.DebugFormat("SdkMgr:HandleRewardedAdFailedToShow={0}", error?.Message);
        AnswerAd(EnumSdkErrorType.AdShowFail);
    }

    private void HandleUserEarnedReward(AdReward reward)
    {
        Log.DebugFormat("SdkMgr:HandleUserEarnedReward={0}", reward);
        AnswerAd(EnumSdkErrorType.Success);

        // Sent whether or not an action was pending.
        _attribution.TrackAdView(reward.Type);
    }

    private void HandleRewardedAdClosed()
    {
        Log.DebugFormat("SdkMgr:HandleRewardedAdClosed={0}", _rewardedAd?.UnitId);

        // Still pending means no reward was earned.
        AnswerAd(EnumSdkErrorType.AdClosed);
        CreateAndLoadRewardedAd();
    }
}

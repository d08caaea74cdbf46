/*
 * Drives the rewarded-ad flow of SdkMgr against fake ads whose events the tests raise by hand, so
 * loading, showing, reward and closing come in a chosen order. StartAds yields the first fake ad,
 * ShowAd hands over an action, and the Report calls push the manager towards its answer. Answers
 * gather in one list as tag and error name, so a single comparison checks who was answered, how,
 * and how often.
 */
using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>The rewarded-ad state machine: one ad object, one pending action.</summary>
public sealed class SdkMgrAdTests
{
    /// <summary>
    /// xunit builds a new instance for every test, so the fixture and the answer list start fresh
    /// each time.
    /// </summary>
    private readonly SdkFixture _fx = new(PlatformKind.Android);
    private readonly List<string> _answers = [];

    private Action<SdkShowAdResp> Answer(string who) => r => _answers.Add($"{who}:{(EnumSdkErrorType)r.ErrorCode}");

    [Fact]
    public void Reward_then_close_answers_success_once_and_loads_the_next_ad()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();

        _fx.Mgr.ShowAd(new SdkShowAdReq { Scene = 1 }, Answer("a"));
        Assert.Equal(1, ad.ShowCount);
        ad.ReportOpening();
        ad.ReportReward("coins");
        ad.ReportClosed();

        // The reward already used up the action, so the close that follows must not add an
        // AdClosed entry.
        Assert.Equal(["a:Success"], _answers);
        Assert.Equal(["coins"], _fx.Attribution.AdViews);
        Assert.Equal(2, _fx.Ads.Ads.Count);
        Assert.Equal(1, _fx.Ads.LastAd.LoadCount);
        // Zero handlers means the manager let go of the finished ad, so its late events cannot
        // disturb the next one.
        Assert.Equal(0, ad.HandlerCount);
    }

    [Fact]
    public void Close_without_reward_answers_closed_and_loads_the_next_ad()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();

        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("a"));
        ad.ReportClosed();

        Assert.Equal(["a:AdClosed"], _answers);
        Assert.Empty(_fx.Attribution.AdViews);
        Assert.Equal(2, _fx.Ads.Ads.Count);
    }

    [Fact]
    public void Load_failure_answers_load_fail_and_starts_no_new_load()
    {
        FakeRewardedAd first = _fx.StartAds();

        // The first ad never reported loaded, so this call replaces it; the failure must be raised
        // on the second ad.
        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("a"));
        FakeRewardedAd second = _fx.Ads.LastAd;
        Assert.NotSame(first, second);
        second.ReportFailedToLoad(new AdError("no fill", "{}"));
        // A repeated failure, here with a null error, finds no action to answer and must not
        // trigger another load.
        second.ReportFailedToLoad(null);

        Assert.Equal(["a:AdLoadFail"], _answers);
        Assert.Equal(2, _fx.Ads.Ads.Count);
    }

    [Fact]
    public void Show_failure_answers_show_fail()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();

        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("a"));
        ad.ReportFailedToShow();
        ad.ReportClosed();

        Assert.Equal(["a:AdShowFail"], _answers);
    }

    [Fact]
    public void Two_calls_before_an_answer_answer_only_the_second()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();

        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("first"));
        // This overwrites the waiting action, so "first" is never answered.
        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("second"));
        ad.ReportReward("coins");
        ad.ReportClosed();

        Assert.Equal(["second:Success"], _answers);
    }

    [Fact]
    public void An_ad_not_yet_loaded_is_replaced_and_the_new_one_shown_once_loaded()
    {
        FakeRewardedAd stale = _fx.StartAds();

        _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("a"));
        FakeRewardedAd fresh = _fx.Ads.LastAd;
        Assert.NotSame(stale, fresh);
        Assert.Equal(0, stale.HandlerCount);

        stale.ReportLoaded();
        stale.ReportClosed();
        Assert.Equal(0, stale.ShowCount);
        Assert.Empty(_answers);

        // The request outlived the replacement: loading alone shows the ad, with no further ShowAd
        // call.
        fresh.ReportLoaded();
        Assert.Equal(1, fresh.ShowCount);
        fresh.ReportReward("gems");
        Assert.Equal(["a:Success"], _answers);
    }

    [Fact]
    public void Reward_without_a_pending_action_still_sends_the_ad_view_event()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();

        ad.ReportReward("bonus");

        Assert.Empty(_answers);
        Assert.Equal(["bonus"], _fx.Attribution.AdViews);
    }

    [Fact]
    public void The_action_may_ask_for_the_next_ad_from_inside_its_answer()
    {
        FakeRewardedAd ad = _fx.StartAds();
        ad.ReportLoaded();
        _fx.Mgr.ShowAd(new SdkShowAdReq(), r =>
        {
            _answers.Add($"a:{(EnumSdkErrorType)r.ErrorCode}");
            // This runs while the manager is still answering "a". The old action must be released
            // before it is invoked, since clearing it afterwards would drop "b".
            _fx.Mgr.ShowAd(new SdkShowAdReq(), Answer("b"));
        });

        ad.ReportFailedToShow();
        _fx.Ads.LastAd.ReportLoaded();
        _fx.Ads.LastAd.ReportClosed();

        Assert.Equal(["a:AdShowFail", "b:AdClosed"], _answers);
    }
}

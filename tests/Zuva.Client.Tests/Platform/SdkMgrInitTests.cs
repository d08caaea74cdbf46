/*
 * Covers how SdkMgr starts the social and advertising services on Android and iPhone, and what
 * sharing, app events and attribution do around that start. Init answers at once, while the fakes
 * finish starting when a test calls CompleteInit, so the time between the two can be examined.
 * Sharing and reporting depend on the social service being initialized: before that a share fails
 * and a report is dropped, and neither is sent later.
 */
using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>Starting the services on the mobile platforms, sharing and app events.</summary>
public sealed class SdkMgrInitTests
{
    [Theory]
    [InlineData(PlatformKind.Android, "")]
    [InlineData(PlatformKind.IPhonePlayer, "test-device")]
    public void Init_answers_success_before_any_service_has_started(PlatformKind kind, string testDevice)
    {
        var fx = new SdkFixture(kind, testDevice);
        var replies = new List<int>();

        fx.Mgr.Init(new SdkInitReq(), r => replies.Add(r.ErrorCode));

        Assert.Equal([0], replies);
        Assert.Equal(1, fx.Social.InitCount);
        Assert.Equal(1, fx.Ads.InitializeCount);
        Assert.True(fx.Ads.PauseOnBackground);
        // An empty test device registers no ids at all; "test-device" gives one registration
        // holding that one id.
        Assert.Equal(testDevice.Length == 0 ? [] : [[testDevice]], fx.Ads.TestDeviceIds);
        // No ad exists yet, because the first one waits for the advertising service to report.
        Assert.Empty(fx.Ads.Ads);

        // A second Init still answers its caller but must not start the social service again.
        fx.Mgr.Init(new SdkInitReq(), r => replies.Add(r.ErrorCode));
        Assert.Equal([0, 0], replies);
        Assert.Equal(1, fx.Social.InitCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Social_start_activates_the_app_only_when_it_succeeded(bool initialized, int activations)
    {
        var fx = new SdkFixture(PlatformKind.Android);
        // Init accepts a null callback.
        fx.Mgr.Init(new SdkInitReq(), null);

        fx.Social.CompleteInit(initialized);

        Assert.Equal(activations, fx.Social.ActivateCount);
        Assert.Equal(activations, fx.Social.TrackingCount);
    }

    [Fact]
    public void The_game_pauses_while_the_social_screens_cover_it()
    {
        var fx = new SdkFixture(PlatformKind.IPhonePlayer);
        fx.Mgr.Init(new SdkInitReq(), null);

        // The argument tells whether the game is visible: false sets the time scale to 0 and true
        // restores it to 1.
        fx.Social.HideGame(false);
        fx.Social.HideGame(true);

        Assert.Equal([0f, 1f], fx.TimeScales);
    }

    [Fact]
    public void The_first_ad_is_made_and_loaded_when_the_advertising_service_reports()
    {
        var fx = new SdkFixture(PlatformKind.Android);
        var early = new List<int>();
        fx.Mgr.Init(new SdkInitReq(), null);
        // Asked too early, this fails with 1 and is not queued; the ad made below comes from the
        // service start.
        fx.Mgr.ShowAd(new SdkShowAdReq(), r => early.Add(r.ErrorCode));

        // One adapter that is not ready does not hold back the first ad.
        fx.Ads.CompleteInit(
            new AdAdapterStatus("a", AdAdapterState.Ready, ""),
            new AdAdapterStatus("b", AdAdapterState.NotReady, "timeout"));

        Assert.Equal([1], early);
        FakeRewardedAd ad = Assert.Single(fx.Ads.Ads);
        Assert.Equal("unit-rewarded", ad.UnitId);
        Assert.Equal(1, ad.LoadCount);
        // Six handlers are attached to a live ad; the ad tests expect zero once it is replaced, so
        // attaching and detaching must stay in step.
        Assert.Equal(6, ad.HandlerCount);
    }

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("denied", false, 1)]
    [InlineData(null, true, 2)]
    public void Share_answers_when_the_social_service_reports(string? error, bool cancelled, int code)
    {
        var fx = new SdkFixture(PlatformKind.Android);
        var replies = new List<int>();
        fx.Mgr.Share(new SdkShareReq { Link = "http://l" }, r => replies.Add(r.ErrorCode));
        Assert.Equal([1], replies); // not started yet

        fx.Social.IsInitialized = true;
        fx.Mgr.Share(new SdkShareReq { Link = "http://l", Title = "t", Desc = "d", Icon = "http://i" }, r => replies.Add(r.ErrorCode));
        Assert.Equal([1], replies);
        // A null error gives 0, an error text gives 1 and a cancelled share gives 2.
        fx.Social.ReportShare(new SocialShareResult(error, cancelled));

        Assert.Equal([1, code], replies);
        // Single also shows that the refused first share never reached the service.
        Assert.Equal(("http://l", "t", "d", "http://i"), fx.Social.Shares.Single());
    }

    [Theory]
    [InlineData(PlatformKind.Android, "ANDROID_3_42_vip")]
    [InlineData(PlatformKind.IPhonePlayer, "IOS_3_42_vip")]
    public void Report_sends_the_app_event_with_the_platform_description(PlatformKind kind, string description)
    {
        var fx = new SdkFixture(kind);
        var report = new SdkReportReq { Retail = 3, UserId = 42, Sum = 1.5f, Type = "buy", Value = "vip" };
        fx.Mgr.Report(report);
        Assert.Empty(fx.Social.AppEvents);

        fx.Social.IsInitialized = true;
        fx.Mgr.Report(report);

        // Just one event arrives, so the earlier report was not kept for later. Its description
        // joins platform, retail, user id and value: ANDROID, 3, 42 and vip give ANDROID_3_42_vip.
        var (name, value, parameters) = Assert.Single(fx.Social.AppEvents);
        Assert.Equal("buy", name);
        Assert.Equal(1.5f, value);
        Assert.Equal(description, parameters["fb_description"]);
    }

    [Fact]
    public void Attribution_identity_carries_user_id_and_nickname()
    {
        var fx = new SdkFixture(PlatformKind.Android);

        fx.Mgr.SetAttributionIdentity(1234, "小明");

        IReadOnlyDictionary<string, string> identity = Assert.Single(fx.Attribution.Identities);
        Assert.Equal("1234", identity["User ID"]);
        Assert.Equal("小明", identity["Login"]);
    }
}

/*
 * Drives the Windows, Android and iOS adapters and compares the exact "method json" lines that
 * arrive at the MessageRecorder. The constructor hangs the recorder under the scene as a child
 * with the name the adapters look up, so a reply passes from adapter to scene to recorder. Mobile
 * adapters get their services from the SdkFixture, whose fakes stay silent until a test reports a
 * result. The expected strings fix the field order and the nulls of the JSON as well as its
 * values.
 */
using Pack;

using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Objects;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>The message-based adapters: replies as JSON text sent by name to "[SdkEngine]".</summary>
public sealed class SdkAdapterTests
{
    private readonly GameObject _scene = new("Scene");
    private readonly MessageRecorder _engine = new();
    private readonly SdkFixture _fx = new(PlatformKind.Android);

    public SdkAdapterTests()
    {
        _scene.CreateChild(SdkBase.EngineObjectName).AddComponent(_engine);
    }

    [Fact]
    public void Windows_adapter_answers_every_operation_at_once()
    {
        var sdk = new SdkWindows(_scene, () => "dev-1");

        sdk.Init(new SdkInitReq());
        sdk.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook });
        sdk.Logout(new SdkLogoutReq());
        sdk.Share(new SdkShareReq());
        sdk.ShowAd(new SdkShowAdReq());
        sdk.Payment(new SdkPaymentReq { ProductId = "p1", Custom = "payload" });
        sdk.CheckOrder(new SdkCheckOrderReq());
        sdk.FinishOrder(new SdkFinishOrderReq());
        sdk.Report(new SdkReportReq());

        // Nine calls give six replies: CheckOrder, FinishOrder and Report send nothing. Login puts
        // the device id in Code even for the Facebook retail, and Payment returns the request's
        // Custom text as the Receipt.
        Assert.Equal(
            [
                "OnInitResp {\"ErrorCode\":0}",
                "OnLoginResp {\"ErrorCode\":0,\"AccessToken\":null,\"Code\":\"dev-1\"}",
                "OnLogoutResp {\"ErrorCode\":0}",
                "OnShareResp {\"ErrorCode\":0}",
                "OnShowAdResp {\"ErrorCode\":0}",
                "OnPaymentResp {\"ErrorCode\":0,\"Product\":\"p1\",\"Receipt\":\"payload\"}",
            ],
            _engine.Messages);
    }

    [Fact]
    public void Without_the_engine_object_nothing_is_sent_and_the_base_does_nothing()
    {
        new SdkWindows(new GameObject("Empty"), () => "x").Init(new SdkInitReq());
        // A null scene must be tolerated just like a scene without the engine object.
        new SdkWindows(null, () => "x").Init(new SdkInitReq());
        // This scene does have the engine object, so the silence comes from SdkBase itself.
        var plain = new SdkBase(_scene);
        plain.Init(new SdkInitReq());
        plain.Payment(new SdkPaymentReq());

        Assert.Empty(_engine.Messages);
    }

    /// <summary>
    /// An error becomes ErrorCode 1, a cancelled login 2 and a success 0. The success row expects
    /// empty strings: the token "tok" is not passed on in the message.
    /// </summary>
    public static TheoryData<SocialLoginResult, string> MobileSocialResults => new()
    {
        { new SocialLoginResult { Error = "boom" }, "OnLoginResp {\"ErrorCode\":1,\"AccessToken\":null,\"Code\":null}" },
        { new SocialLoginResult { Cancelled = true }, "OnLoginResp {\"ErrorCode\":2,\"AccessToken\":null,\"Code\":null}" },
        { new SocialLoginResult { AccessToken = "tok" }, "OnLoginResp {\"ErrorCode\":0,\"AccessToken\":\"\",\"Code\":\"\"}" },
    };

    [Theory]
    [MemberData(nameof(MobileSocialResults))]
    public void Mobile_adapter_social_login_asks_only_the_public_profile(SocialLoginResult result, string message)
    {
        var sdk = new SdkAndroid(_scene, _fx.Services);
        // Already logged in, the case in which a log-out before the login would show up in
        // LogOutCount.
        _fx.Social.IsLoggedIn = true;

        sdk.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook });
        _fx.Social.ReportLogin(result);

        Assert.Equal([message], _engine.Messages);
        Assert.Equal(["public_profile"], _fx.Social.LoginPermissions.Single());
        Assert.Equal(0, _fx.Social.LogOutCount); // no log-out first, unlike the manager
    }

    /// <summary>
    /// Only the guest login succeeds here, with the fixture's device id as its Code; the other
    /// retails get ErrorCode 1 without waiting for a service.
    /// </summary>
    [Theory]
    [InlineData(EnumRetail.Guest, "OnLoginResp {\"ErrorCode\":0,\"AccessToken\":null,\"Code\":\"device-id-for-tests\"}")]
    [InlineData(EnumRetail.GooglePlay, "OnLoginResp {\"ErrorCode\":1,\"AccessToken\":null,\"Code\":null}")]
    [InlineData(EnumRetail.AppStore, "OnLoginResp {\"ErrorCode\":1,\"AccessToken\":null,\"Code\":null}")]
    [InlineData(EnumRetail.Develop, "OnLoginResp {\"ErrorCode\":1,\"AccessToken\":null,\"Code\":null}")]
    public void Mobile_adapters_answer_other_logins_at_once(EnumRetail retail, string message)
    {
        foreach (SdkBase sdk in new SdkBase[] { new SdkAndroid(_scene, _fx.Services), new SdkIos(_scene, _fx.Services) })
        {
            sdk.Login(new SdkLoginReq { Retail = (int)retail });
        }

        // Both adapters reply to the same recorder, so the one expected message appears twice.
        Assert.Equal([message, message], _engine.Messages);
    }

    [Theory]
    [InlineData(true, "OnInitResp {\"ErrorCode\":0}", 1)]
    [InlineData(false, "OnInitResp {\"ErrorCode\":1}", 0)]
    public void Mobile_adapter_init_answers_when_the_social_service_reports(bool initialized, string message, int activations)
    {
        var sdk = new SdkIos(_scene, _fx.Services);

        sdk.Init(new SdkInitReq());
        // Init must wait for the social service, so nothing may have been sent yet.
        Assert.Empty(_engine.Messages);
        _fx.Social.CompleteInit(initialized);

        Assert.Equal([message], _engine.Messages);
        // The app is activated only after a successful start, hence 1 for true and 0 for false.
        Assert.Equal(activations, _fx.Social.ActivateCount);
    }

    /// <summary>
    /// The fake's IsInitialized stays false throughout, yet the calls below still reach it.
    /// </summary>
    [Fact]
    public void Mobile_adapters_log_out_share_and_report_without_checking_the_service()
    {
        var android = new SdkAndroid(_scene, _fx.Services);
        var ios = new SdkIos(_scene, _fx.Services);

        android.Logout(new SdkLogoutReq { Retail = (int)EnumRetail.Facebook });
        // The guest log-out is answered as well but does not reach the social service, so
        // LogOutCount ends at 1 with two replies.
        ios.Logout(new SdkLogoutReq { Retail = (int)EnumRetail.Guest });
        android.Share(new SdkShareReq { Link = "l" });
        _fx.Social.ReportShare(new SocialShareResult(null, true));
        android.Report(new SdkReportReq { Retail = 2, UserId = 5, Value = "v", Type = "t" });
        ios.Report(new SdkReportReq { Retail = 2, UserId = 5, Value = "v", Type = "t" });
        // ShowAd and Payment add no message on the mobile adapter; the list below ends with the
        // share reply.
        android.ShowAd(new SdkShowAdReq());
        android.Payment(new SdkPaymentReq());

        Assert.Equal(1, _fx.Social.LogOutCount);
        Assert.Equal(["OnLogoutResp {\"ErrorCode\":0}", "OnLogoutResp {\"ErrorCode\":0}", "OnShareResp {\"ErrorCode\":2}"], _engine.Messages);
        // The description joins platform, retail, user id and value, so 2, 5 and "v" give
        // ANDROID_2_5_v; the Type is not part of it.
        Assert.Equal(["ANDROID_2_5_v", "IOS_2_5_v"], _fx.Social.AppEvents.Select(e => (string)e.Parameters["fb_description"]));
    }
}

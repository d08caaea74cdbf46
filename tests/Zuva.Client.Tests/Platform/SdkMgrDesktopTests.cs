/*
 * Checks that SdkMgr on desktop platforms settles its operations itself: init, logout and guest
 * login succeed, ads, sharing, payment and other logins fail at once, and the remaining store
 * calls stay silent. Most tests use fakes that count their calls, so a total of zero proves that
 * no service was touched. The last test swaps the fakes for the set built by DesktopSdkServices
 * and expects the same codes. The guest login test also runs on the mobile kinds, because its
 * answer is the same there.
 */
using Pack;

using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Platform;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Tests.Platform;

/// <summary>The desktop builds: the manager answers by itself and never calls an outside service.</summary>
public sealed class SdkMgrDesktopTests
{
    public static TheoryData<PlatformKind> DesktopKinds => new() { PlatformKind.WindowsPlayer, PlatformKind.LinuxPlayer, PlatformKind.OSXPlayer };

    /// <summary>
    /// Two kinds times six retails gives twelve cases. Guest is left out because it succeeds, and
    /// 99 is not a named retail, so it covers the path for unknown values.
    /// </summary>
    public static TheoryData<PlatformKind, EnumRetail> DesktopLoginFailures()
    {
        var data = new TheoryData<PlatformKind, EnumRetail>();
        foreach (PlatformKind kind in new[] { PlatformKind.WindowsPlayer, PlatformKind.LinuxPlayer })
        {
            foreach (EnumRetail retail in new[] { EnumRetail.None, EnumRetail.Develop, EnumRetail.Facebook, EnumRetail.GooglePlay, EnumRetail.AppStore, (EnumRetail)99 })
            {
                data.Add(kind, retail);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DesktopKinds))]
    public void Every_operation_answers_at_once_without_calling_a_service(PlatformKind kind)
    {
        var fx = new SdkFixture(kind);
        var answers = new List<string>();

        // The channel is Windows for the Linux and OSX players as well.
        Assert.Equal(EnumChannel.Windows, fx.Mgr.channelType);
        Assert.False(fx.Mgr.signInWithAppleEnable);

        fx.Mgr.Init(new SdkInitReq(), r => answers.Add($"init {r.ErrorCode}"));
        fx.Mgr.Logout(new SdkLogoutReq { Retail = (int)EnumRetail.Facebook }, r => answers.Add($"logout {r.ErrorCode}"));
        fx.Mgr.ShowAd(new SdkShowAdReq { Scene = 1 }, r => answers.Add($"ad {r.ErrorCode}"));
        fx.Mgr.Share(new SdkShareReq { Link = "http://x" }, r => answers.Add($"share {r.ErrorCode}"));
        fx.Mgr.Report(new SdkReportReq { Type = "event" });
        fx.Mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }], r => answers.Add("store listener"));
        // Writing "unset" for a null Product tells it apart from an empty string, which would
        // leave nothing after the code.
        fx.Mgr.Payment(new SdkPaymentReq { ProductId = "p1", Money = 99 }, r => answers.Add($"pay {r.ErrorCode} {r.Product ?? "unset"}"));
        fx.Mgr.CheckOrder(new SdkCheckOrderReq(), r => answers.Add("check"));
        fx.Mgr.FinishOrder(new SdkFinishOrderReq { ProductId = "p1" }, r => answers.Add("finish"));

        // The exact list proves three things at once: the answers came synchronously, in call
        // order and once each, and InitPurchase, CheckOrder and FinishOrder never invoked their
        // callbacks.
        Assert.Equal(["init 0", "logout 0", "ad 1", "share 1", "pay 1 unset"], answers);
        Assert.Equal(0, fx.Social.TotalCalls);
        Assert.Equal(0, fx.Ads.TotalCalls);
        Assert.Equal(0, fx.Apple.CheckCount + fx.Apple.LoginCount);
        Assert.Equal(0, fx.Store.InitializeCount);
        // Null means the flag was never written; a mobile build without a tester writes false
        // instead.
        Assert.Null(fx.Store.TestInterface);
        Assert.False(fx.Mgr.storeReady);
    }

    [Theory]
    [MemberData(nameof(DesktopLoginFailures))]
    public void Logins_other_than_guest_fail_at_once(PlatformKind kind, EnumRetail retail)
    {
        var fx = new SdkFixture(kind);
        fx.Social.IsInitialized = true; // even a service that claims to be up is not used on the desktop
        var replies = new List<SdkLoginResp>();

        fx.Mgr.Login(new SdkLoginReq { Retail = (int)retail }, replies.Add);

        SdkLoginResp reply = Assert.Single(replies);
        Assert.Equal((int)EnumSdkErrorType.Fail, reply.ErrorCode);
        Assert.Null(reply.AccessToken);
        Assert.Null(reply.Code);
        Assert.Equal(0, fx.Social.TotalCalls);
    }

    [Theory]
    [InlineData(PlatformKind.WindowsPlayer)]
    [InlineData(PlatformKind.LinuxPlayer)]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhonePlayer)]
    public void Guest_login_answers_the_device_id_and_no_access_token(PlatformKind kind)
    {
        var fx = new SdkFixture(kind);
        var replies = new List<SdkLoginResp>();

        fx.Mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Guest }, replies.Add);

        SdkLoginResp reply = Assert.Single(replies);
        Assert.Equal(0, reply.ErrorCode);
        Assert.Equal(SdkFixture.DeviceIdValue, reply.Code);
        Assert.Null(reply.AccessToken);
        // The key must be present with an explicit null, so a serializer setting that drops null
        // members would break this.
        Assert.Contains("\"AccessToken\":null", SdkJson.Write(reply));
    }

    [Fact]
    public void The_real_desktop_set_answers_as_the_desktop_build_does()
    {
        using var folder = new ScratchFolder();
        var preferences = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"));
        // With no override the guest id has to come from the set itself, which is why the test
        // checks that it is non-empty and stable instead of comparing it with a fixed value.
        SdkServices services = DesktopSdkServices.Create(PlatformKind.LinuxPlayer, preferences, guestIdOverride: null);
        var root = new Zuva.Engine.Objects.GameObject("Main");
        SdkMgr mgr = root.AddComponent(new SdkMgr(services));
        var codes = new List<int>();
        var logins = new List<SdkLoginResp>();

        mgr.Init(new SdkInitReq(), r => codes.Add(r.ErrorCode));
        mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Guest }, logins.Add);
        mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Guest }, logins.Add);
        mgr.Login(new SdkLoginReq { Retail = (int)EnumRetail.Facebook }, logins.Add);
        mgr.ShowAd(new SdkShowAdReq(), r => codes.Add(r.ErrorCode));
        // Adding 100 marks a call from the purchase listener. A success there would show up as 100
        // in the list, so its absence below proves that the listener stayed silent.
        mgr.InitPurchase([new OrderGoods { Id = "p1", Retail = 4 }], r => codes.Add(100 + r.ErrorCode));
        mgr.Payment(new SdkPaymentReq { ProductId = "p1" }, r => codes.Add(r.ErrorCode));

        // In order: Init succeeds with 0, then ShowAd and Payment each fail with 1.
        Assert.Equal([0, 1, 1], codes);
        Assert.Equal(EnumChannel.Windows, mgr.channelType);
        Assert.Equal([0, 0, 1], logins.Select(l => l.ErrorCode));
        Assert.False(string.IsNullOrEmpty(logins[0].Code));
        // Two guest logins must give the same id, or the player would look like a new guest at
        // every login.
        Assert.Equal(logins[0].Code, logins[1].Code);
    }
}

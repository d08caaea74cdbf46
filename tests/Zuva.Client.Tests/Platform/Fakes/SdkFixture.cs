using Zuva.Client.Platform;
using Zuva.Engine.Objects;
using Zuva.Engine.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>A manager on a root object, built over the fakes with the platform kind the test names.</summary>
public sealed class SdkFixture
{
    public const string DeviceIdValue = "device-id-for-tests";

    public SdkFixture(PlatformKind platform, string adTestDeviceId = "", bool tester = false)
    {
        Services = new SdkServices
        {
            Platform = platform,
            Social = Social,
            AppleSignIn = Apple,
            Ads = Ads,
            Purchases = Store,
            Attribution = Attribution,
            DeviceId = () => DeviceIdValue,
            IsTester = () => tester,
            SetTimeScale = TimeScales.Add,
            AdRewardedUnitId = "unit-rewarded",
            AdTestDeviceId = adTestDeviceId,
        };
        Root = new GameObject("Main");
        Mgr = Root.AddComponent(new SdkMgr(Services));
    }

    public FakeSocialLoginService Social { get; } = new();

    public FakeAppleSignInService Apple { get; } = new();

    public FakeRewardedAdService Ads { get; } = new();

    public FakeStore Store { get; } = new();

    public FakeAttributionService Attribution { get; } = new();

    public List<float> TimeScales { get; } = [];

    public SdkServices Services { get; }

    public GameObject Root { get; }

    public SdkMgr Mgr { get; }

    /// <summary>Init, then the advertising service reports ready: the first ad object exists and is loading.</summary>
    public FakeRewardedAd StartAds()
    {
        Mgr.Init(new SdkInitReq(), null);
        Ads.CompleteInit(new AdAdapterStatus("network", AdAdapterState.Ready, "ok"));
        return Ads.LastAd;
    }

    /// <summary>Registers the products and reports the store ready; returns the replies the InitPurchase action hears.</summary>
    public List<SdkPaymentResp> StartStore(params string[] products)
    {
        var heard = new List<SdkPaymentResp>();
        Mgr.InitPurchase([.. products.Select(p => new Pack.OrderGoods { Id = p, Retail = 4 })], heard.Add);
        Store.BecomeReady(products);
        return heard;
    }
}

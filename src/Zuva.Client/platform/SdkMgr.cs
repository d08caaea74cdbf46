using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Objects;
using Zuva.Engine.Platform;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Platform;

/// <summary>
/// The one front over the outside services of the mobile builds: social login and app events, Apple's
/// sign-in, rewarded ads, store purchases and install attribution. Every operation takes a request record
/// and answers through the caller's action with a reply record whose <c>ErrorCode</c> is an
/// <see cref="EnumSdkErrorType"/>, either at once or later, once, when the service reports. On any platform
/// but Android and iPhone no service is called and the manager answers by itself.
/// </summary>
/// <remarks>
/// Main thread only, without locks: the services report on the main thread, where the callers' actions
/// are invoked directly. Credentials (access, authentication and identity tokens, receipts, the device id)
/// are never written to a log line.
/// </remarks>
public sealed partial class SdkMgr : Component
{
    private static readonly AmbientSlot<SdkMgr> s_instance = new();
    private static readonly string[] SocialReadPermissions = ["public_profile", "email"];

    private readonly SdkServices _services;
    private readonly ISocialLoginService _social;
    private readonly IRewardedAdService _ads;
    private readonly IAttributionService _attribution;
    private IAppleSignInService? _signInWithApple;
    private bool _servicesStarted;

    public SdkMgr(SdkServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        _social = services.Social;
        _ads = services.Ads;
        _attribution = services.Attribution;
        _purchases = services.Purchases;
        _adLoadedHandler = HandleRewardedAdLoaded;
        _adFailedToLoadHandler = HandleRewardedAdFailedToLoad;
        _adOpeningHandler = HandleRewardedAdOpening;
        _adFailedToShowHandler = HandleRewardedAdFailedToShow;
        _adRewardHandler = HandleUserEarnedReward;
        _adClosedHandler = HandleRewardedAdClosed;
    }

    /// <summary>The manager, set when it is added to the root object.</summary>
    public static SdkMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>Whether the Apple sign-in may be offered: false except on iPhone, where the service answers.</summary>
    public bool signInWithAppleEnable { get; private set; }

    /// <summary>The running platform as a channel: Android 1, iOS 2, any other Windows 3.</summary>
    public EnumChannel channelType => _services.Platform switch
    {
        PlatformKind.Android => EnumChannel.Android,
        PlatformKind.IPhonePlayer => EnumChannel.IOS,
        _ => EnumChannel.Windows,
    };

    /// <summary>The install-attribution service's version, for the start-up log line.</summary>
    public string attributionVersion => _attribution.Version;

    private bool IsMobile => _services.Platform is PlatformKind.Android or PlatformKind.IPhonePlayer;

    /// <summary>Starts the services (mobile only) without waiting for them and answers <c>Success</c> at once.</summary>
    public void Init(SdkInitReq req, Action<SdkInitResp>? action)
    {
        DebugRecord("SdkMgr:Init={0}", req);
        if (IsMobile && !_servicesStarted)
        {
            _servicesStarted = true;
            _social.Init(HandleSocialInitComplete, HandleSocialHideGame);
            StartAds();
        }

        action?.Invoke(new SdkInitResp { ErrorCode = (int)EnumSdkErrorType.Success });
    }

    /// <summary>Logs in with the provider named by <c>Retail</c>.</summary>
    public void Login(SdkLoginReq req, Action<SdkLoginResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:Login={0}", req);
        switch ((EnumRetail)req.Retail)
        {
            case EnumRetail.Guest:
                // The device id is the guest's credential; AccessToken stays unset.
                action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, Code = _services.DeviceId() });
                break;
            case EnumRetail.Facebook:
                LoginSocial(action);
                break;
            case EnumRetail.AppStore:
                LoginApple(action);
                break;
            default:
                action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
                break;
        }
    }

    /// <summary>Logs out of the social service when it has a user and <c>Retail</c> names it; answers <c>Success</c> at once.</summary>
    public void Logout(SdkLogoutReq req, Action<SdkLogoutResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:Logout={0}", req);
        if (req.Retail == (int)EnumRetail.Facebook && IsMobile && _social.IsInitialized && _social.IsLoggedIn)
        {
            _social.LogOut();
        }

        action?.Invoke(new SdkLogoutResp { ErrorCode = (int)EnumSdkErrorType.Success });
    }

    /// <summary>Shares a link through the social service; <c>Fail</c> at once when it is not started.</summary>
    public void Share(SdkShareReq req, Action<SdkShareResp>? action)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:Share={0}", req);
        if (!IsMobile || !_social.IsInitialized)
        {
            action?.Invoke(new SdkShareResp { ErrorCode = (int)EnumSdkErrorType.Fail });
            return;
        }

        var answered = false;
        _social.ShareLink(req.Link, req.Title, req.Desc, req.Icon, result =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            EnumSdkErrorType code;
            if (!string.IsNullOrEmpty(result.Error))
            {
                Log.ErrorFormat("SdkMgr:Share Error={0}", result.Error);
                code = EnumSdkErrorType.Fail;
            }
            else
            {
                code = result.Cancelled ? EnumSdkErrorType.Cancel : EnumSdkErrorType.Success;
            }

            action?.Invoke(new SdkShareResp { ErrorCode = (int)code });
        });
    }

    /// <summary>Sends an app event to the social service when it is started; there is no answer.</summary>
    public void Report(SdkReportReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        DebugRecord("SdkMgr:Report={0}", req);
        string prefix = _services.Platform switch
        {
            PlatformKind.Android => "ANDROID",
            PlatformKind.IPhonePlayer => "IOS",
            _ => "WINDOWS",
        };
        string description = string.Format(CultureInfo.InvariantCulture, prefix + "_{0}_{1}_{2}", req.Retail, req.UserId, req.Value);
        if (IsMobile && _social.IsInitialized)
        {
            _social.LogAppEvent(req.Type, req.Sum, new Dictionary<string, object> { ["fb_description"] = description });
        }
    }

    /// <summary>Links the player's identity to the attribution service ("User ID", "Login"), after game login.</summary>
    public void SetAttributionIdentity(int userId, string? nickName) =>
        _attribution.SetUserIdentity(new Dictionary<string, string>
        {
            ["User ID"] = userId.ToString(CultureInfo.InvariantCulture),
            ["Login"] = nickName ?? "",
        });

    /// <summary>The store's deferred-purchase notice (Apple); only logged.</summary>
    public void OnAppleDeferred(string? product) =>
        Log.DebugFormat("SdkMgr:Purchasing.OnAppleDeferred={0}", product);

    protected override void Awake()
    {
        instance = this;
        Log.DebugFormat("SdkMgr=EnumChannel.{0}", channelType);
        if (_services.Platform == PlatformKind.IPhonePlayer)
        {
            _signInWithApple = _services.AppleSignIn;
            _signInWithApple.CheckAvailable(enabled => signInWithAppleEnable = enabled);
        }
        else
        {
            signInWithAppleEnable = false;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null!;
        }
    }

    private static void DebugRecord<T>(string format, T record)
        where T : class
    {
        // The JSON text is built only when debug lines are on.
        if (Log.IsDebugOn)
        {
            Log.DebugFormat(format, SdkJson.Write(record));
        }
    }

    private void HandleSocialInitComplete()
    {
        if (_social.IsInitialized)
        {
            _social.ActivateApp();
            _social.EnableAdvertiserTracking();
        }
        else
        {
            Log.Error("SdkMgr:Init the social-login service failed to start");
        }
    }

    // The service's own screens cover the game: pause it until the game is shown again.
    private void HandleSocialHideGame(bool isGameShown) => _services.SetTimeScale(isGameShown ? 1f : 0f);

    private void LoginSocial(Action<SdkLoginResp>? action)
    {
        if (!IsMobile || !_social.IsInitialized)
        {
            action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
            return;
        }

        if (_social.IsLoggedIn)
        {
            _social.LogOut();
        }

        var answered = false;
        _social.LogInWithReadPermissions(SocialReadPermissions, result =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            action?.Invoke(SocialLoginReply(result));
        });
    }

    private SdkLoginResp SocialLoginReply(SocialLoginResult result)
    {
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.ErrorFormat("SdkMgr:Login Facebook Error={0}", result.Error);
            return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail };
        }

        if (result.Cancelled)
        {
            Log.DebugFormat("SdkMgr:Login Facebook Cancelled");
            return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Cancel };
        }

        // Never the tokens themselves: only which kind of credential came back.
        Log.DebugFormat("SdkMgr:Login Facebook Success={0}", result);
        if (!string.IsNullOrEmpty(result.AccessToken))
        {
            return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, AccessToken = result.AccessToken, Code = "" };
        }

        string? current = _social.CurrentAccessToken;
        if (!string.IsNullOrEmpty(current))
        {
            return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, AccessToken = current, Code = "" };
        }

        if (!string.IsNullOrEmpty(result.AuthenticationToken))
        {
            return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, AccessToken = "", Code = result.AuthenticationToken };
        }

        return new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail };
    }

    private void LoginApple(Action<SdkLoginResp>? action)
    {
        if (_signInWithApple is null)
        {
            action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
            return;
        }

        var answered = false;
        _signInWithApple.Login(result =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            if (!string.IsNullOrEmpty(result.Error))
            {
                Log.ErrorFormat("SdkMgr:Login Apple Error={0}", result.Error);
                action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Fail });
                return;
            }

            var record = new AppleUserRecord
            {
                userId = result.UserId,
                email = result.Email,
                displayName = result.DisplayName,
                idToken = result.IdToken,
                error = result.Error,
                userDetectionStatus = result.UserDetectionStatus,
            };
            Log.DebugFormat("SdkMgr:Login Apple Success={0}", record);
            action?.Invoke(new SdkLoginResp { ErrorCode = (int)EnumSdkErrorType.Success, AccessToken = "", Code = record.ToJson() });
        });
    }
}

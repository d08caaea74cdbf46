using Zuva.Engine.Platform;

namespace Zuva.Client.Platform;

/// <summary>
/// The outside services and settings that <see cref="SdkMgr"/> works with, chosen once at start-up: the
/// desktop set on the desktop builds (<see cref="DesktopSdkServices"/>), scripted ones in tests.
/// </summary>
public sealed class SdkServices
{
    /// <summary>The platform the manager behaves as; the services are used on Android and iPhone only.</summary>
    public required PlatformKind Platform { get; init; }

    public required ISocialLoginService Social { get; init; }

    public required IAppleSignInService AppleSignIn { get; init; }

    public required IRewardedAdService Ads { get; init; }

    public required IPurchaseService Purchases { get; init; }

    public required IAttributionService Attribution { get; init; }

    /// <summary>The guest's credential, asked for at each guest login; never empty.</summary>
    public required Func<string> DeviceId { get; init; }

    /// <summary>Whether the development store serves purchases on this desktop (its setting, read at each use).</summary>
    public Func<bool> DevelopStore { get; init; } = static () => false;

    /// <summary>Whether the player is a tester (the store then shows its test interface).</summary>
    public Func<bool> IsTester { get; init; } = static () => false;

    /// <summary>Sets the game's time scale: 0 pauses it while the social service's screens cover it, 1 resumes.</summary>
    public Action<float> SetTimeScale { get; init; } = static _ => { };

    /// <summary>The rewarded-ad unit id (a setting).</summary>
    public string AdRewardedUnitId { get; init; } = "";

    /// <summary>When not empty, the advertising service is told at start that this device is a test device.</summary>
    public string AdTestDeviceId { get; init; } = "";
}

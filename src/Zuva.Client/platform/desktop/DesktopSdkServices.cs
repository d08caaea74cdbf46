using Zuva.Engine.Platform;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Platform;

/// <summary>The services of the desktop builds, where the manager answers without any outside service.</summary>
public static class DesktopSdkServices
{
    /// <summary>
    /// The desktop set for <paramref name="platform"/> (the host's). The guest id is worked out on the
    /// first guest login from the machine's identifier and the device key kept beside
    /// <paramref name="preferences"/>, in the client's data folder; <paramref name="guestIdOverride"/>
    /// (or the environment's) replaces it for development. With <paramref name="developStore"/> the development store
    /// serves purchases while its setting is on, its pending purchases in the same folder.
    /// </summary>
    public static SdkServices Create(PlatformKind platform, PreferenceStore preferences, string? guestIdOverride = null, DevelopStoreLink? developStore = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        string? deviceId = null;
        string folder = Path.GetDirectoryName(preferences.FilePath)!;
        return new SdkServices
        {
            Platform = platform,
            Social = new DesktopSocialLoginService(),
            AppleSignIn = new DesktopAppleSignInService(),
            Ads = new DesktopRewardedAdService(),
            Purchases = developStore is null
                ? new DesktopPurchaseService()
                : new DevelopPurchaseService(developStore, new PendingPurchaseFile(Path.Combine(folder, PendingPurchaseFile.FileName))),
            DevelopStore = developStore?.Enabled ?? (static () => false),
            Attribution = new DesktopAttributionService(),
            DeviceId = () => deviceId ??= DeviceId.ForThisMachine(folder, preferences, guestIdOverride),
        };
    }
}

using System.Reflection;
using System.Runtime.InteropServices;

namespace Zuva.Engine.Platform;

/// <summary>
/// Facts about the platform that start-up and the screens read, and the focus, pause and quit
/// notifications. The host keeps the screen size and the focus and pause states current at the
/// start of every frame and raises the events then, on the main thread.
/// </summary>
public sealed class PlatformInfo
{
    internal PlatformInfo(string applicationId, string version, PlatformKind? platform = null)
    {
        ApplicationId = applicationId;
        Version = version;
        Platform = platform ?? (System.OperatingSystem.IsWindows() ? PlatformKind.WindowsPlayer
            : System.OperatingSystem.IsMacOS() ? PlatformKind.OSXPlayer
            : PlatformKind.LinuxPlayer);
        DeviceName = Environment.MachineName;
        DeviceModel = $"{RuntimeInformation.OSArchitecture} desktop";
        OperatingSystem = RuntimeInformation.OSDescription;
        StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets").Replace('\\', '/');
        PersistentDataPath = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Zuva").Replace('\\', '/');
    }

    /// <summary>Raised with the new state when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application is paused (minimised) and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application quits, before the window and audio close.</summary>
    public event Action? Quitting;

    public PlatformKind Platform { get; }

    /// <summary>True on the desktop players.</summary>
    public bool IsDesktop => Platform is PlatformKind.WindowsPlayer or PlatformKind.LinuxPlayer or PlatformKind.OSXPlayer;

    public string ApplicationId { get; }

    public string Version { get; }

    public string DeviceModel { get; }

    public string DeviceName { get; }

    public DeviceKind DeviceType => DeviceKind.Desktop;

    public string OperatingSystem { get; }

    /// <summary>The engine's version text (our own engine layer's assembly version).</summary>
    public string EngineVersion { get; } =
        typeof(PlatformInfo).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";

    /// <summary>The read-only folder that holds the asset bundles, with forward slashes.</summary>
    public string StreamingAssetsPath { get; internal set; }

    /// <summary>The user's writable data folder, with forward slashes.</summary>
    public string PersistentDataPath { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The area free of notches and bars: on the desktop, the whole window.</summary>
    public ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The version of the entry assembly, or "1.0.0" when it has none.</summary>
    public static string EntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? informational[..plus] : informational;
        }

        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>
    /// Starts the browser for a validated address. The desktop host launches the system browser;
    /// the headless host only records the address, so tests never start a browser.
    /// </summary>
    internal Func<Uri, bool> UrlOpener { get; set; } = UrlLauncher.Launch;

    /// <summary>
    /// Opens <paramref name="url"/> in the system browser when it is an absolute http or https
    /// address; anything else is refused (false, one warning line).
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!UrlLauncher.TryValidate(url, out var uri))
        {
            Logging.EngineLog.Warning("Refused to open an address that is not an absolute http or https address.");
            return false;
        }

        return UrlOpener(uri);
    }

    internal void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void SetFocused(bool focused)
    {
        if (focused != IsFocused)
        {
            IsFocused = focused;
            Notify(FocusChanged, focused);
        }
    }

    internal void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            Notify(PauseChanged, paused);
        }
    }

    internal void RaiseQuitting() => Quitting?.Invoke();

    private static void Notify(Action<bool>? handlers, bool state)
    {
        try
        {
            handlers?.Invoke(state);
        }
        catch (Exception ex)
        {
            Logging.EngineLog.Error($"A platform state handler failed: {ex}");
        }
    }
}

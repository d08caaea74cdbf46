using Zuva.Engine.Platform;

namespace Zuva.Engine.Hosting;

/// <summary>Settings a host is made with.</summary>
public sealed class HostOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Zuva";

    /// <summary>Initial window size in pixels (the UI's design size).</summary>
    public int Width { get; init; } = 1136;

    public int Height { get; init; } = 640;

    /// <summary>Frames a second; the game is built around 30.</summary>
    public int FrameRate { get; init; } = 30;

    /// <summary>Application identifier reported by the platform facts.</summary>
    public string ApplicationId { get; init; } = "com.zuva.client";

    /// <summary>Application version; null takes the entry assembly's.</summary>
    public string? Version { get; init; }

    /// <summary>The platform the host reports; the running system's when none (headless runs of a phone's behaviour).</summary>
    public PlatformKind? Platform { get; init; }

    /// <summary>Where preferences are stored; null uses the user's data folder.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>
    /// The clock of everything timed outside the frame loop (network ages, time-outs, heartbeats); the system's when
    /// none. Tests hand in a fake one and move it with the frames.
    /// </summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The streaming-assets folder (holding AssetBundle/); null uses "StreamingAssets" beside the program.</summary>
    public string? StreamingAssetsPath { get; init; }
}

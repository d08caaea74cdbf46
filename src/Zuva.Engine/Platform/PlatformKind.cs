namespace Zuva.Engine.Platform;

/// <summary>The platform the client runs on; the desktop players are the ones this build makes.</summary>
public enum PlatformKind
{
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}

namespace Zuva.Engine.Platform;

/// <summary>Kind of device; every desktop is <see cref="Desktop"/>.</summary>
public enum DeviceKind
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}

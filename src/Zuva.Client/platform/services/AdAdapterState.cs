namespace Zuva.Client.Platform;

/// <summary>Start-up state of one ad network adapter.</summary>
public enum AdAdapterState
{
    NotReady,
    Ready,
}

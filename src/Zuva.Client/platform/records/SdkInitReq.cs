namespace Zuva.Client.Platform;

/// <summary>Request to start the platform services; it has no fields.</summary>
public sealed class SdkInitReq
{
}

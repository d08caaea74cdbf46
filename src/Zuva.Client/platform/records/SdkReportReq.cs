namespace Zuva.Client.Platform;

/// <summary>Request to send an app event to the social service.</summary>
public sealed class SdkReportReq
{
    public int Retail;

    public int UserId;

    /// <summary>The event's value.</summary>
    public float Sum;

    /// <summary>The event's name.</summary>
    public string? Type;

    /// <summary>A free text placed in the event's description.</summary>
    public string? Value;
}

namespace Zuva.Client.Platform;

/// <summary>Request to share a link through the social service.</summary>
public sealed class SdkShareReq
{
    public int Retail;

    /// <summary>Address of the picture shown with the link.</summary>
    public string? Icon;

    public string? Title;

    /// <summary>Description shown with the link.</summary>
    public string? Desc;

    /// <summary>Address of the shared content.</summary>
    public string? Link;
}

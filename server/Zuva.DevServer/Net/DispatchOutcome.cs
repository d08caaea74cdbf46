namespace Zuva.DevServer.Net;

/// <summary>What an endpoint is to do with one received packet.</summary>
public sealed record DispatchOutcome
{
    /// <summary>The bytes to send back; null sends nothing.</summary>
    public byte[]? Reply { get; init; }

    /// <summary>How long to hold the reply, in milliseconds.</summary>
    public int DelayMs { get; init; }

    /// <summary>The packet could not be read at all.</summary>
    public bool BadPacket { get; init; }

    /// <summary>HTTP: answer with this status and no body instead (0: a normal 200 reply).</summary>
    public int HttpStatus { get; init; }

    /// <summary>Socket: close the connection instead of answering, with this reason (empty for none).</summary>
    public string? CloseReason { get; init; }
}

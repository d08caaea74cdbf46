namespace Zuva.DevServer.Net;

/// <summary>What the endpoint does with one received packet.</summary>
public sealed class DispatchOutcome
{
    /// <summary>The reply packet; null sends nothing.</summary>
    public byte[]? Reply { get; init; }

    /// <summary>The pushes that follow the reply, in order.</summary>
    public PushBatch Pushes { get; init; } = new();

    /// <summary>Holds the reply (and the pushes to its own connection) back by this many milliseconds.</summary>
    public int DelayMs { get; init; }

    /// <summary>A head that could not be read: HTTP 400, or a close of the connection.</summary>
    public bool BadPacket { get; init; }

    /// <summary>An HTTP status instead of a reply (the HTTP channel only).</summary>
    public int HttpStatus { get; init; }

    /// <summary>Closes the connection with this reason instead of replying (the socket only).</summary>
    public string? CloseReason { get; init; }
}

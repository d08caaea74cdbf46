namespace Zuva.Client.Net;

/// <summary>
/// Time limits and size caps of the network layer. The defaults are the client's; tests shorten the
/// times so that time-outs and heartbeats run in seconds.
/// </summary>
public sealed record NetOptions
{
    /// <summary>Age after which a game-server request fails with 202, and the largest age of the last heartbeat reply that keeps the connection.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Period of the heartbeat, first tick included.</summary>
    public TimeSpan HeartbeatInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest wait for a game-server connection to open; without it a silent peer would leave the attempt hanging.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Connect time-out of an HTTP exchange.</summary>
    public TimeSpan HttpConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Read-write time-out of an HTTP exchange, from sending the request to the last byte of the reply.</summary>
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Largest game-server frame accepted; a larger one closes the connection.</summary>
    public int MaxFrameBytes { get; init; } = 1024 * 1024;

    /// <summary>Largest HTTP reply body accepted; a larger one fails the exchange with 202.</summary>
    public int MaxHttpReplyBytes { get; init; } = 1024 * 1024;

    /// <summary>
    /// The clock of every age, time-out and heartbeat of the network layer. Its timestamps are monotonic, so a change
    /// of the wall clock neither fails every request nor freezes the time-outs; tests step a fake one.
    /// </summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The client's defaults.</summary>
    public static NetOptions Default { get; } = new();
}

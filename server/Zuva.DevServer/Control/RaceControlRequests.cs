namespace Zuva.DevServer.Control;

/// <summary>The bodies of the race control requests.</summary>
public static class RaceControlRequests
{
    public sealed record Start(int RaceId);

    /// <summary>The player's score first, then the other seats' in seat order; none generates them.</summary>
    public sealed record Finish(int UserId, int[]? Scores);

    public sealed record Stale(int UserId);
}

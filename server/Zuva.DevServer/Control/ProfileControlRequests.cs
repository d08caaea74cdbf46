namespace Zuva.DevServer.Control;

/// <summary>The bodies of the profile controls.</summary>
public static class ProfileControlRequests
{
    /// <summary>A player's hands played and won and the six trophy counts.</summary>
    public sealed record Stats(int UserId, int Games, int Wins, int[]? Cups);

    /// <summary>A head frame (Num: days, 2147483647 for good) or a title (Num ignored) for the player.</summary>
    public sealed record Grant(int UserId, int Type, int Num);
}

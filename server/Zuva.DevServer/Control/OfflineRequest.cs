namespace Zuva.DevServer.Control;

/// <summary>Take the player (0: every logged-in player) offline with a reason and an extra text; the connection closes a little later.</summary>
public sealed record OfflineRequest(int UserId, int Type, string Desc = "");

namespace Zuva.DevServer.Control;

/// <summary>An open game-server connection and the player it belongs to (0 before the game login).</summary>
public sealed record SessionInfo(int Id, int UserId);

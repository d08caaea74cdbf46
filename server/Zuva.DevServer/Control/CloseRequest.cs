namespace Zuva.DevServer.Control;

/// <summary>
/// Close the player's connections (0: every connection): a closing handshake with the status and the reason
/// (empty for none), or, with Abort, a dropped connection without a handshake.
/// </summary>
public sealed record CloseRequest(int UserId, string Reason = "", int Status = 1000, bool Abort = false);

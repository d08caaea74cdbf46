namespace Zuva.DevServer.Control;

/// <summary>Push any message: the action, the encoded body and an error code, to one player (0: every logged-in player).</summary>
public sealed record PushRequest(int UserId, int Action, byte[]? Body = null, int ErrorCode = 0);

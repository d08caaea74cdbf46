namespace Zuva.DevServer.Control;

/// <summary>Show (State 1) or hide a red point of the player, stored and pushed.</summary>
public sealed record RedPointRequest(int UserId, int Index, int State);

namespace Zuva.DevServer.Control;

/// <summary>Set the player's feature-switch word, which the login-info resync reports.</summary>
public sealed record SwitchFlagRequest(int UserId, int SwitchFlag);

namespace Zuva.DevServer.Control;

/// <summary>Set an account's state (banned, normal, tester, muted).</summary>
public sealed record AccountStatusRequest(int UserId, int Status);

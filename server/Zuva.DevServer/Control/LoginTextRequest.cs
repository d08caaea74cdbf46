namespace Zuva.DevServer.Control;

/// <summary>Set the login notice of later game logins.</summary>
public sealed record LoginTextRequest(string Text);

namespace Zuva.DevServer.Control;

/// <summary>A broadcast message of the given kind, pushed to every logged-in player.</summary>
public sealed record BroadcastRequest(int Type, string Content, string SendName = "", int SendId = 0);

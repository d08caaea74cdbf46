namespace Zuva.DevServer.Control;

/// <summary>Start or stop answering heartbeats.</summary>
public sealed record HeartbeatRequest(bool Enabled);

namespace Zuva.DevServer.Control;

/// <summary>How many connections a control action reached.</summary>
public sealed record PushResult(int Reached);

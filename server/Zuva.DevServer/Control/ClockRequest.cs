namespace Zuva.DevServer.Control;

/// <summary>Move the server's clock forward.</summary>
public sealed record ClockRequest(double Seconds);

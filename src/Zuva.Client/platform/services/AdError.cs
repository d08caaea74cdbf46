namespace Zuva.Client.Platform;

/// <summary>An advertising error: its text and the service's response details.</summary>
public sealed record AdError(string Message, string ResponseInfo);

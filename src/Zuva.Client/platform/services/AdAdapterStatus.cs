namespace Zuva.Client.Platform;

/// <summary>One ad network adapter and its start-up state.</summary>
public sealed record AdAdapterStatus(string Name, AdAdapterState State, string Description);

namespace Zuva.Client.Platform;

/// <summary>What the social service reports for a shared link.</summary>
public sealed record SocialShareResult(string? Error, bool Cancelled);

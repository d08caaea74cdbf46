namespace Zuva.Client.Platform;

/// <summary>The reward of a watched ad.</summary>
public sealed record AdReward(string Type, double Amount);

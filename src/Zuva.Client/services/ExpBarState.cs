namespace Zuva.Client.Services;

/// <summary>What the experience bar shows: its maximum and value, and a text in place of the default one when set.</summary>
public readonly record struct ExpBarState(int Max, int Value, string? Text);

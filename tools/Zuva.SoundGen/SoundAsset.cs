namespace Zuva.SoundGen;

/// <summary>A finished sound: its file name and its channels at the generator's rate.</summary>
public sealed record SoundAsset(string FileName, SoundKind Kind, IReadOnlyList<float[]> Channels);

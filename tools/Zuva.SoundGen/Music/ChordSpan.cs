namespace Zuva.SoundGen.Music;

/// <summary>A chord held from <paramref name="StartBeat"/> for <paramref name="Beats"/> beats.</summary>
public sealed record ChordSpan(Chord Chord, double StartBeat, double Beats);

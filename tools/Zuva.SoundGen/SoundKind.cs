namespace Zuva.SoundGen;

/// <summary>How a sound is levelled and encoded.</summary>
public enum SoundKind
{
    Effect,
    Voice,
    Music,
}

namespace Zuva.SoundGen.Dsp;

/// <summary>Every sound is made and encoded at one rate.</summary>
public static class SampleRate
{
    public const int Hz = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Hz);
}

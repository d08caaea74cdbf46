namespace Zuva.SoundGen.Music;

/// <summary>Equal temperament on A4 = 440 Hz.</summary>
public static class Pitch
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}

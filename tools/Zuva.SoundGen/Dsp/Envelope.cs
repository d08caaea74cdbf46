namespace Zuva.SoundGen.Dsp;

/// <summary>Amplitude shapes of a note, all in seconds from the note's start.</summary>
public static class Envelope
{
    /// <summary>A linear attack, then an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0f;
        }

        if (t < attack)
        {
            return (float)(t / attack);
        }

        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>
    /// Attack, decay to a sustain level, hold until <paramref name="length"/>, then a release whose
    /// curve is smooth (cosine) so nothing clicks.
    /// </summary>
    public static float Adsr(double t, double length, double attack, double decay, float sustain, double release)
    {
        if (t < 0 || t >= length + release)
        {
            return 0f;
        }

        var held = Held(Math.Min(t, length), attack, decay, sustain);
        if (t < length)
        {
            return held;
        }

        var r = (t - length) / release;
        return held * (float)(0.5 + 0.5 * Math.Cos(Math.PI * r));
    }

    private static float Held(double t, double attack, double decay, float sustain)
    {
        if (t < attack)
        {
            // A sine-shaped rise is softer than a straight line for slow attacks.
            return (float)(0.5 - 0.5 * Math.Cos(Math.PI * t / attack));
        }

        return sustain + (1f - sustain) * (float)Math.Exp(-(t - attack) / decay);
    }
}

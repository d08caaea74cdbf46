namespace Zuva.SoundGen.Dsp;

/// <summary>
/// Loudness matching: every sound of a kind is brought to the same RMS level, measured over the
/// part that sounds (trailing silence does not count), unless its peak would pass the ceiling.
/// </summary>
public static class Levels
{
    private const float SilenceFloor = 0.001f; // -60 dBFS

    public static float Peak(IEnumerable<float[]> channels) =>
        channels.SelectMany(c => c).Select(MathF.Abs).DefaultIfEmpty(0f).Max();

    /// <summary>RMS from the first to the last sample above -60 dBFS.</summary>
    public static double ActiveRms(IReadOnlyList<float[]> channels)
    {
        var first = int.MaxValue;
        var last = -1;
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                if (MathF.Abs(channel[i]) > SilenceFloor)
                {
                    first = Math.Min(first, i);
                    last = Math.Max(last, i);
                }
            }
        }

        if (last < 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (var channel in channels)
        {
            for (var i = first; i <= last; i++)
            {
                sum += channel[i] * (double)channel[i];
            }
        }

        return Math.Sqrt(sum / ((last - first + 1) * channels.Count));
    }

    /// <summary>
    /// Scales the channels to <paramref name="rmsDb"/>, letting the limiter take peaks down by at
    /// most <paramref name="maxLimitingDb"/> to the ceiling; a sound that would need more is made quieter instead.
    /// </summary>
    public static float Normalise(IReadOnlyList<float[]> channels, double rmsDb, double ceilingDb, double maxLimitingDb)
    {
        var rms = ActiveRms(channels);
        var peak = Peak(channels);
        if (rms <= 0 || peak <= 0)
        {
            return 1f;
        }

        var ceiling = Math.Pow(10, ceilingDb / 20);
        var gain = Math.Min(Math.Pow(10, rmsDb / 20) / rms, ceiling * Math.Pow(10, maxLimitingDb / 20) / peak);
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] *= (float)gain;
            }
        }

        PeakLimiter.Apply(channels, (float)ceiling);
        return (float)gain;
    }

    /// <summary>Short fades at both ends so that a sound never starts or stops on a step.</summary>
    public static void FadeEdges(float[] samples, double fadeIn, double fadeOut)
    {
        var inFrames = Math.Min(SampleRate.Frames(fadeIn), samples.Length);
        for (var i = 0; i < inFrames; i++)
        {
            samples[i] *= (float)i / inFrames;
        }

        var outFrames = Math.Min(SampleRate.Frames(fadeOut), samples.Length);
        for (var i = 0; i < outFrames; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / outFrames;
        }
    }

    /// <summary>Cuts the trailing part under -60 dBFS (after a short fade), keeping <paramref name="keep"/> seconds of it.</summary>
    public static float[] TrimTail(float[] samples, double keep)
    {
        var last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) < SilenceFloor)
        {
            last--;
        }

        var length = Math.Min(samples.Length, last + 1 + SampleRate.Frames(keep));
        var trimmed = samples[..length];
        FadeEdges(trimmed, 0, keep);
        return trimmed;
    }
}

namespace Zuva.SoundGen.Dsp;

/// <summary>
/// A look-ahead peak limiter: the gain falls smoothly just before a peak that would pass the
/// ceiling and recovers over a short release, so speech and struck notes can be brought up to the
/// common level without their first transients clipping.
/// </summary>
public static class PeakLimiter
{
    private const double LookAheadSeconds = 0.002;
    private const double ReleaseSeconds = 0.06;

    public static void Apply(IReadOnlyList<float[]> channels, float ceiling)
    {
        var frames = channels[0].Length;
        var need = new float[frames];
        var any = false;
        for (var i = 0; i < frames; i++)
        {
            var peak = channels.Max(c => MathF.Abs(c[i]));
            need[i] = peak > ceiling ? ceiling / peak : 1f;
            any |= peak > ceiling;
        }

        if (!any)
        {
            return;
        }

        var radius = SampleRate.Frames(LookAheadSeconds);
        var held = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var lowest = 1f;
            for (var j = Math.Max(0, i - radius); j <= Math.Min(frames - 1, i + radius); j++)
            {
                lowest = Math.Min(lowest, need[j]);
            }

            held[i] = lowest;
        }

        var recovery = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * SampleRate.Hz)));
        for (var i = 1; i < frames; i++)
        {
            held[i] = Math.Min(held[i], held[i - 1] + (1 - held[i - 1]) * recovery);
        }

        // Every gain in the averaging window is at or under the need of its centre (indices past
        // the ends repeat the edge), so the smoothed gain never lets a peak through.
        var prefix = new double[frames + 1];
        for (var i = 0; i < frames; i++)
        {
            prefix[i + 1] = prefix[i] + held[i];
        }

        var width = 2 * radius + 1;
        for (var i = 0; i < frames; i++)
        {
            var from = i - radius;
            var to = i + radius;
            var sum = prefix[Math.Min(to, frames - 1) + 1] - prefix[Math.Max(from, 0)];
            sum += Math.Max(0, -from) * held[0] + Math.Max(0, to - (frames - 1)) * held[frames - 1];
            var gain = (float)(sum / width);
            foreach (var channel in channels)
            {
                channel[i] *= gain;
            }
        }
    }
}

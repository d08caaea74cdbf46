using Zuva.SoundGen.Dsp;

namespace Zuva.SoundGen.Music;

/// <summary>
/// Renders tracks into a loop that repeats without a seam: notes that ring past the end are folded
/// back onto the start, and the room's echo is computed as if the loop had already played once.
/// </summary>
public static class LoopMixer
{
    private const double TailSeconds = 8;

    public static StereoBuffer Render(IEnumerable<Track> tracks, double seconds, Reverb reverb, float wet)
    {
        var length = SampleRate.Frames(seconds);
        var buffer = new StereoBuffer(length + SampleRate.Frames(TailSeconds));
        foreach (var track in tracks)
        {
            track.RenderInto(buffer);
        }

        var loop = buffer.FoldInto(length);
        reverb.ApplyLooped(loop, wet);
        Balance(loop);
        return loop;
    }

    /// <summary>Evens the two channels' levels so that the mix sits in the middle of the room.</summary>
    private static void Balance(StereoBuffer loop)
    {
        var left = Levels.ActiveRms([loop.Left]);
        var right = Levels.ActiveRms([loop.Right]);
        if (left <= 0 || right <= 0)
        {
            return;
        }

        var middle = Math.Sqrt(left * right);
        for (var i = 0; i < loop.Frames; i++)
        {
            loop.Left[i] *= (float)(middle / left);
            loop.Right[i] *= (float)(middle / right);
        }
    }
}

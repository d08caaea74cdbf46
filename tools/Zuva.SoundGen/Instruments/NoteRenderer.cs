using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>Runs a per-sample function over a note's span and adds the result, panned, into a buffer.</summary>
public static class NoteRenderer
{
    /// <param name="sample">Seconds since the note started to the sample's value.</param>
    public static void Render(StereoBuffer buffer, Note note, double span, Func<double, float> sample)
    {
        var start = SampleRate.Frames(note.Start);
        var frames = SampleRate.Frames(span);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)SampleRate.Hz;
            buffer.Add(start + i, sample(t) * note.Velocity, note.Pan);
        }
    }
}

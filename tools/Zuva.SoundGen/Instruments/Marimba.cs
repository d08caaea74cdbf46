/*
 * Adds a struck note to the buffer as three decaying sines, whose ring depends on pitch and not on
 * note.Length.
 */
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A wooden mallet bar: the fundamental with its fourth and tenth partials, quick decay.</summary>
public sealed class Marimba : IInstrument
{
    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        // Gives 0.55 s at 440 Hz and 0.275 s at 880 Hz.
        var decay = Math.Clamp(0.55 * 440 / f, 0.18, 0.9);
        // After seven time constants the body is near 0.0009, so it ends without a click.
        NoteRenderer.Render(buffer, note, decay * 7, t =>
        {
            var w = 2 * Math.PI * f * t;
            var attack = Math.Min(1, t / 0.0015);
            var body = Math.Sin(w) * Math.Exp(-t / decay);
            var fourth = 0.3 * Math.Sin(4 * w) * Math.Exp(-t / (decay * 0.25));
            var tenth = 0.1 * Math.Sin(10 * w) * Math.Exp(-t / (decay * 0.08));
            return (float)((body + fourth + tenth) * attack * 0.6);
        });
    }
}

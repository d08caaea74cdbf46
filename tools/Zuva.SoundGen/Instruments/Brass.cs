using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A bright fanfare voice: 1:1 FM whose brightness follows the loudness, as a horn's does.</summary>
public sealed class Brass : IInstrument
{
    private const double Release = 0.18;

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        NoteRenderer.Render(buffer, note, note.Length + Release, t =>
        {
            var env = Envelope.Adsr(t, note.Length, 0.03, 0.3, 0.75f, Release);
            var index = 0.4 + 2.2 * env;
            var w = 2 * Math.PI * f * t * (1 + 0.002 * Math.Sin(2 * Math.PI * 5.5 * t));
            return (float)(Math.Sin(w + index * Math.Sin(w)) * env * 0.4);
        });
    }
}

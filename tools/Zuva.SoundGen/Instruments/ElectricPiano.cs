using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>
/// A soft electric piano: a 1:1 FM pair whose brightness fades after the strike, plus a faint
/// high "tine" partial that gives the attack its bell.
/// </summary>
public sealed class ElectricPiano(float brightness = 1.2f) : IInstrument
{
    private const double Release = 0.35;

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        // Low notes ring longer, as on a real instrument.
        var decay = 1.6 * Math.Clamp(440 / f, 0.5, 2.0);
        NoteRenderer.Render(buffer, note, note.Length + Release, t =>
        {
            var env = Envelope.Adsr(t, note.Length, 0.004, decay, 0.0f, Release);
            var index = brightness * Math.Exp(-t / 0.35) + 0.15;
            var w = 2 * Math.PI * f * t;
            var body = Math.Sin(w + index * Math.Sin(w));
            var tine = 0.12 * Math.Sin(w * 7.0) * Math.Exp(-t / 0.06);
            return (float)((body + tine) * env * 0.5);
        });
    }
}

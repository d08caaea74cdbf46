using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A round bass: fundamental plus a little second and third harmonic so it is heard on small speakers.</summary>
public sealed class Bass(double decay = 1.2) : IInstrument
{
    private const double Release = 0.12;

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        NoteRenderer.Render(buffer, note, note.Length + Release, t =>
        {
            var env = Envelope.Adsr(t, note.Length, 0.008, decay, 0.45f, Release);
            var w = 2 * Math.PI * f * t;
            var tone = Math.Sin(w) + 0.35 * Math.Sin(2 * w) * Math.Exp(-t / 0.4) + 0.12 * Math.Sin(3 * w) * Math.Exp(-t / 0.2);
            return (float)(tone * env * 0.55);
        });
    }
}

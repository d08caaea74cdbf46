/*
 * Builds a held note from one running phase, so vibrato bends the fundamental and both harmonics
 * together.
 */
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A flute-like lead: mostly fundamental, a touch of second and third harmonic, late vibrato.</summary>
public sealed class SoftLead : IInstrument
{
    private const double Release = 0.25;

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        // Relies on Render calling the lambda once per sample in order, since each call advances
        // the phase by one sample.
        double phase = 0;
        NoteRenderer.Render(buffer, note, note.Length + Release, t =>
        {
            var env = Envelope.Adsr(t, note.Length, 0.05, 0.8, 0.7f, Release);
            // Zero until 0.25 s, then rises to 0.4 percent of the pitch at 0.65 s.
            var vibratoDepth = Math.Clamp((t - 0.25) / 0.4, 0, 1) * 0.004;
            var hz = f * (1 + vibratoDepth * Math.Sin(2 * Math.PI * 5.2 * t));
            phase += 2 * Math.PI * hz / SampleRate.Hz;
            var tone = Math.Sin(phase) + 0.25 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
            return (float)(tone * env * 0.45);
        });
    }
}

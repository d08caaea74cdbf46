using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A soft kick: a sine that falls from 110 to 48 Hz under a short decay. Pitch is ignored.</summary>
public sealed class Kick : IInstrument
{
    public void Play(StereoBuffer buffer, Note note)
    {
        double phase = 0;
        NoteRenderer.Render(buffer, note, 0.45, t =>
        {
            var hz = 48 + 62 * Math.Exp(-t / 0.035);
            phase += 2 * Math.PI * hz / SampleRate.Hz;
            var env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.12);
            return (float)(Math.Sin(phase) * env * 0.9);
        });
    }
}

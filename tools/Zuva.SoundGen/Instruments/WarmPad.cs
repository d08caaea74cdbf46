using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>
/// A slow pad: two slightly detuned stacks of soft harmonics (rolled off like a filtered saw),
/// with a gentle swell so that chords breathe.
/// </summary>
public sealed class WarmPad(int harmonics = 7, double attack = 0.9, double release = 1.4) : IInstrument
{
    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        var random = new DeterministicRandom((ulong)(note.Midi * 7919 + (int)(note.Start * 1000)));
        var phases = Enumerable.Range(0, harmonics * 2).Select(_ => random.NextDouble() * 2 * Math.PI).ToArray();
        var count = Math.Max(1, Math.Min(harmonics, (int)(6000 / f)));
        NoteRenderer.Render(buffer, note, note.Length + release, t =>
        {
            var env = Envelope.Adsr(t, note.Length, attack, 2.0, 0.8f, release);
            var swell = 1 + 0.06 * Math.Sin(2 * Math.PI * 0.25 * t);
            double sum = 0;
            for (var n = 1; n <= count; n++)
            {
                var amplitude = 1.0 / Math.Pow(n, 1.6);
                sum += amplitude * Math.Sin(2 * Math.PI * f * 1.0015 * n * t + phases[n - 1]);
                sum += amplitude * Math.Sin(2 * Math.PI * f * 0.9985 * n * t + phases[harmonics + n - 1]);
            }

            return (float)(sum * 0.22 * env * swell);
        });
    }
}

/*
 * Sums decaying sine harmonics for each sample, under a gate that only shapes the note's two ends.
 */
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A harp-like pluck: harmonics that die away faster the higher they are.</summary>
public sealed class PluckedString(double sustain = 1.0) : IInstrument
{
    private const int Harmonics = 8;
    private const double Release = 0.12;

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        // Keeps harmonics at or under 9000 Hz: a 2000 Hz note gets 4, and the fundamental always
        // stays.
        var count = Math.Max(1, Math.Min(Harmonics, (int)(9000 / f)));
        NoteRenderer.Render(buffer, note, note.Length + Release, t =>
        {
            // A sustain of 1 cancels the 10 s decay, so the loop's exponentials do the fading.
            var gate = Envelope.Adsr(t, note.Length, 0.002, 10, 1f, Release);
            double sum = 0;
            for (var n = 1; n <= count; n++)
            {
                sum += Math.Sin(2 * Math.PI * f * n * t) / n * Math.Exp(-t * (1.2 + 1.1 * n) / sustain);
            }

            return (float)(sum * gate * 0.45);
        });
    }
}

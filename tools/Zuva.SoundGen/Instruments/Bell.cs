using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>
/// A small bright bell or glockenspiel bar: the inharmonic partials of a struck bar (1, 2.76,
/// 5.40, 8.93), the upper ones shorter.
/// </summary>
public sealed class Bell(double decay = 0.8) : IInstrument
{
    private static readonly double[] Ratios = [1.0, 2.76, 5.40, 8.93];
    private static readonly double[] Amplitudes = [1.0, 0.42, 0.18, 0.08];

    public void Play(StereoBuffer buffer, Note note)
    {
        var f = note.Hz;
        NoteRenderer.Render(buffer, note, decay * 7, t =>
        {
            var attack = Math.Min(1, t / 0.001);
            double sum = 0;
            for (var p = 0; p < Ratios.Length; p++)
            {
                if (f * Ratios[p] < 18000)
                {
                    sum += Amplitudes[p] * Math.Sin(2 * Math.PI * f * Ratios[p] * t) * Math.Exp(-t * (p + 1) / decay);
                }
            }

            return (float)(sum * attack * 0.45);
        });
    }
}

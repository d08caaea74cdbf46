using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A shaker: high-passed noise in a short swell. Pitch is ignored; each note has its own noise seed.</summary>
public sealed class Shaker : IInstrument
{
    public void Play(StereoBuffer buffer, Note note)
    {
        var random = new DeterministicRandom((ulong)(note.Start * 44100) + 17);
        var filter = Biquad.HighPass(6500, 0.9);
        NoteRenderer.Render(buffer, note, 0.09, t =>
        {
            var env = Math.Min(1, t / 0.012) * Math.Exp(-t / 0.022);
            return filter.Process(random.NextSigned()) * (float)env * 0.35f;
        });
    }
}

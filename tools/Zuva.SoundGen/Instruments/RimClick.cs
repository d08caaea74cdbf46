using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>A light wooden click for the backbeat: two short high partials. Pitch is ignored.</summary>
public sealed class RimClick : IInstrument
{
    public void Play(StereoBuffer buffer, Note note)
    {
        NoteRenderer.Render(buffer, note, 0.12, t =>
        {
            var env = Math.Min(1, t / 0.0008) * Math.Exp(-t / 0.018);
            var tone = Math.Sin(2 * Math.PI * 1650 * t) + 0.5 * Math.Sin(2 * Math.PI * 3960 * t) * Math.Exp(-t / 0.008);
            return (float)(tone * env * 0.4);
        });
    }
}

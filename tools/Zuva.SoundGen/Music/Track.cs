/*
 * Collects notes and plays them into a buffer on request; Add multiplies the gain into the
 * velocity, so a note put straight into Notes would miss it.
 */
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Instruments;

namespace Zuva.SoundGen.Music;

/// <summary>The notes of one instrument.</summary>
public sealed class Track(IInstrument instrument, float gain)
{
    public List<Note> Notes { get; } = [];

    public void Add(double start, double length, int midi, float velocity, float pan = 0f) =>
        Notes.Add(new Note(start, length, midi, velocity * gain, pan));

    public void RenderInto(StereoBuffer buffer)
    {
        foreach (var note in Notes)
        {
            instrument.Play(buffer, note);
        }
    }
}

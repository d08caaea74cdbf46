using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Instruments;

/// <summary>Something that adds a note into a buffer.</summary>
public interface IInstrument
{
    void Play(StereoBuffer buffer, Note note);
}

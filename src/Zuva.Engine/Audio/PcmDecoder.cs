using Raylib_cs;

namespace Zuva.Engine.Audio;

/// <summary>
/// Decodes a whole clip to interleaved float samples through raylib's decoders. Needs no audio
/// device and touches no shared state, so it may run on a worker thread.
/// </summary>
public static class PcmDecoder
{
    /// <summary>The clip trimmed to its encoded frames, or null when it cannot be decoded or trimmed.</summary>
    public static PcmLoop? DecodeLoop(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var tag = clip.FileType == ".mp3" ? Mp3EncoderTag.Read(clip.Data) : null;
        return Decode(clip.FileType, clip.Data, out var channels, out var sampleRate) is { } samples
            ? PcmLoop.Create(samples, channels, sampleRate, tag)
            : null;
    }

    /// <summary>Interleaved samples in [-1, 1], or null when raylib cannot read the data.</summary>
    public static unsafe float[]? Decode(string fileType, byte[] data, out int channels, out int sampleRate)
    {
        channels = 0;
        sampleRate = 0;
        if (data.Length == 0)
        {
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(fileType, data);
        try
        {
            if (!Raylib.IsWaveValid(wave) || wave.SampleCount == 0 || wave.Channels == 0)
            {
                return null;
            }

            var count = (long)wave.SampleCount * wave.Channels;
            if (count > Array.MaxLength)
            {
                return null;
            }

            var pointer = Raylib.LoadWaveSamples(wave);
            try
            {
                var samples = GC.AllocateUninitializedArray<float>((int)count);
                new ReadOnlySpan<float>(pointer, samples.Length).CopyTo(samples);
                channels = (int)wave.Channels;
                sampleRate = (int)wave.SampleRate;
                return samples;
            }
            finally
            {
                Raylib.UnloadWaveSamples(pointer);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}

namespace Zuva.Engine.Audio;

/// <summary>
/// Decoded music trimmed to the frames that were encoded, with a play position that a stream
/// reads forward from and, when looping, wraps from the last frame straight to the first. Pure
/// and device-free: the stream voice copies its output into the device's buffers.
/// Samples are interleaved floats; positions count frames (one sample per channel).
/// </summary>
public sealed class PcmLoop
{
    private readonly float[] _samples;

    private PcmLoop(float[] samples, int channels, int sampleRate, int startFrame, int frameCount)
    {
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        StartFrame = startFrame;
        FrameCount = frameCount;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>First decoded frame that belongs to the sound.</summary>
    public int StartFrame { get; }

    /// <summary>Frames from <see cref="StartFrame"/> to the last frame of the sound.</summary>
    public int FrameCount { get; }

    /// <summary>Frames already read since the start of the sound, from 0 to <see cref="FrameCount"/>.</summary>
    public int Position { get; private set; }

    /// <summary>True once a non-looping read has reached the end.</summary>
    public bool IsAtEnd => Position >= FrameCount;

    /// <summary>
    /// Trims <paramref name="samples"/> by the encoder's tag (no tag: kept whole). Null when the
    /// format is unusable or the tag claims more leading and trailing frames than were decoded,
    /// which only a damaged or cut-short file does.
    /// </summary>
    public static PcmLoop? Create(float[] samples, int channels, int sampleRate, Mp3EncoderTag? tag)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || sampleRate < 1)
        {
            return null;
        }

        var decoded = samples.Length / channels;
        var start = tag?.LeadFrames ?? 0;
        var length = decoded - start - (tag?.TailFrames ?? 0);
        return length > 0 ? new PcmLoop(samples, channels, sampleRate, start, length) : null;
    }

    /// <summary>Goes back to the first frame of the sound.</summary>
    public void Rewind() => Position = 0;

    /// <summary>
    /// Fills <paramref name="destination"/> (whole frames) from the play position on. Looping, it
    /// runs across the end into the start without a gap; otherwise it stops at the end and fills
    /// the rest with silence. Returns the frames of sound written.
    /// </summary>
    public int Fill(Span<float> destination, bool loop)
    {
        var wanted = destination.Length / Channels;
        var written = 0;
        while (written < wanted)
        {
            if (Position >= FrameCount)
            {
                if (!loop)
                {
                    break;
                }

                Position = 0;
            }

            var frames = Math.Min(wanted - written, FrameCount - Position);
            _samples.AsSpan((StartFrame + Position) * Channels, frames * Channels)
                .CopyTo(destination.Slice(written * Channels));
            written += frames;
            Position += frames;
        }

        destination[(written * Channels)..].Clear();
        return written;
    }
}

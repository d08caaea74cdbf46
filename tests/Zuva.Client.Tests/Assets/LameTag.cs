namespace Zuva.Client.Tests.Assets;

/// <summary>
/// The encoder delay and end padding that the encoder records in its tag on the first frame of
/// an MP3. A decoder that ignores the tag (raylib's does) plays the tag frame itself as 1152
/// frames of silence, then the encoder delay plus the decoder's own 529 frames, before the sound;
/// and the padding, less those 529, after it.
/// </summary>
public sealed record LameTag(int EncoderDelay, int Padding)
{
    private const int TagFrameLength = 1152;
    private const int DecoderDelay = 529;

    /// <summary>Decoded frames before the first frame of the sound.</summary>
    public int LeadFrames => TagFrameLength + EncoderDelay + DecoderDelay;

    /// <summary>Decoded frames after the last frame of the sound.</summary>
    public int TailFrames => Padding - DecoderDelay;

    /// <summary>The tag of an MP3 file, or null when it carries none.</summary>
    public static LameTag? Read(byte[] mp3)
    {
        // The tag sits inside the first frame, so the search stays within its first few hundred bytes.
        var head = mp3.AsSpan(0, Math.Min(mp3.Length, 2048));
        var at = head.IndexOf("LAME"u8);
        if (at < 0 || at + 24 > head.Length)
        {
            return null;
        }

        // Twelve bits of delay, then twelve of padding, 21 bytes into the tag.
        var b = head.Slice(at + 21, 3);
        return new LameTag((b[0] << 4) | (b[1] >> 4), ((b[1] & 0x0F) << 8) | b[2]);
    }
}

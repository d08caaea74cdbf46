namespace Zuva.Engine.Audio;

/// <summary>
/// The encoder delay and end padding that the encoder records in the info tag on the first frame
/// of an MP3. raylib's decoder ignores the tag, so it plays the tag frame itself as silence, then
/// the encoder delay plus the decoder's own 529 frames, before the sound; and the padding, less
/// those 529, after it. Skipping both gives back exactly the frames that were encoded.
/// </summary>
public sealed record Mp3EncoderTag(int EncoderDelay, int Padding, int FrameSamples)
{
    /// <summary>Frames every layer III decoder adds in front of the sound.</summary>
    public const int DecoderDelay = 529;

    // An ID3v2 header is 10 bytes; the info frame then starts within the next few hundred bytes.
    private const int Id3HeaderLength = 10;
    private const int SearchLength = 2048;

    /// <summary>Decoded frames before the first frame of the sound: the tag frame, the encoder and decoder delays.</summary>
    public int LeadFrames => FrameSamples + EncoderDelay + DecoderDelay;

    /// <summary>Decoded frames after the last frame of the sound (never negative).</summary>
    public int TailFrames => Math.Max(0, Padding - DecoderDelay);

    /// <summary>The tag of an MP3 file, or null when it carries none or its first frame is not layer III.</summary>
    public static Mp3EncoderTag? Read(ReadOnlySpan<byte> mp3)
    {
        var start = SkipId3(mp3);
        if (start < 0 || start + 4 > mp3.Length)
        {
            return null;
        }

        var frameSamples = LayerThreeFrameSamples(mp3.Slice(start, 4));
        if (frameSamples == 0)
        {
            return null;
        }

        // The tag lives inside the first frame: "Info" (constant rate) or "Xing", then the encoder's "LAME" block.
        var head = mp3.Slice(start, Math.Min(mp3.Length - start, SearchLength));
        var info = head.IndexOf("Info"u8);
        if (info < 0)
        {
            info = head.IndexOf("Xing"u8);
        }

        if (info < 0)
        {
            return null;
        }

        var at = head[info..].IndexOf("LAME"u8);
        if (at < 0)
        {
            return null;
        }

        at += info;
        if (at + 24 > head.Length)
        {
            return null;
        }

        // Twelve bits of delay, then twelve of padding, 21 bytes into the encoder's block.
        var b = head.Slice(at + 21, 3);
        return new Mp3EncoderTag((b[0] << 4) | (b[1] >> 4), ((b[1] & 0x0F) << 8) | b[2], frameSamples);
    }

    /// <summary>Offset of the first audio frame after an ID3v2 tag, or -1 when the tag runs past the data.</summary>
    private static int SkipId3(ReadOnlySpan<byte> mp3)
    {
        if (mp3.Length < Id3HeaderLength || !mp3[..3].SequenceEqual("ID3"u8))
        {
            return 0;
        }

        // Four syncsafe bytes of seven bits each; a footer adds another ten bytes.
        var size = (mp3[6] & 0x7F) << 21 | (mp3[7] & 0x7F) << 14 | (mp3[8] & 0x7F) << 7 | (mp3[9] & 0x7F);
        var end = (long)Id3HeaderLength + size + ((mp3[5] & 0x10) != 0 ? Id3HeaderLength : 0);
        return end < mp3.Length ? (int)end : -1;
    }

    /// <summary>Samples per frame for a layer III frame header (1152 for MPEG-1, 576 for MPEG-2 and 2.5), else 0.</summary>
    private static int LayerThreeFrameSamples(ReadOnlySpan<byte> header)
    {
        if (header[0] != 0xFF || (header[1] & 0xE0) != 0xE0)
        {
            return 0;
        }

        var version = (header[1] >> 3) & 0x3;
        var layer = (header[1] >> 1) & 0x3;
        if (version == 1 || layer != 1)
        {
            return 0;
        }

        return version == 3 ? 1152 : 576;
    }
}

/*
 * Checks Mp3EncoderTag.Read against a real encoded file and against small byte arrays put together
 * by Frame, Tag and Id3. Read must give the delay, the padding and the samples per frame, or null
 * for data it cannot use, without throwing. LeadFrames and TailFrames then turn these into the
 * frames to cut from each end of the decoded sound.
 */
using Zuva.Engine.Audio;

namespace Zuva.Engine.Tests.Audio;

public sealed class Mp3EncoderTagTests
{
    // An MPEG-1 layer III frame header (128 kbit/s, 44.1 kHz, stereo) and its MPEG-2 counterpart.
    private static readonly byte[] Mpeg1 = [0xFF, 0xFB, 0x90, 0x44];
    private static readonly byte[] Mpeg2 = [0xFF, 0xF3, 0x90, 0x44];

    [Fact]
    public void Reads_the_delay_and_padding_the_encoder_wrote()
    {
        var tag = Mp3EncoderTag.Read(LoopToneFixture.Bytes());

        // The numbers fit the tone: 22000 + 576 + 1616 = 24192, which is 21 whole frames of 1152.
        Assert.Equal(new Mp3EncoderTag(576, 1616, 1152), tag);
        // The lead is the tag's own frame, the encoder's delay and the decoder's delay of 529,
        // 2257 in all. The decoder's delay pushes the sound back, so the tail shrinks by the same
        // 529 to 1087.
        Assert.Equal(1152 + 576 + 529, tag!.LeadFrames);
        Assert.Equal(1616 - 529, tag.TailFrames);
    }

    public static TheoryData<string, byte[], Mp3EncoderTag?> Files => new()
    {
        { "first frame carries the tag", Frame(Mpeg1, Tag(576, 1000)), new Mp3EncoderTag(576, 1000, 1152) },
        { "largest twelve-bit values", Frame(Mpeg1, Tag(4095, 4095)), new Mp3EncoderTag(4095, 4095, 1152) },
        { "MPEG-2 frames hold 576 samples", Frame(Mpeg2, Tag(576, 600)), new Mp3EncoderTag(576, 600, 576) },
        { "an ID3v2 tag in front is skipped", [.. Id3(300), .. Frame(Mpeg1, Tag(100, 200))], new Mp3EncoderTag(100, 200, 1152) },
        { "no info tag", Frame(Mpeg1, new byte[200]), null },
        { "encoder block without an info tag before it", Frame(Mpeg1, [.. new byte[40], .. "LAME3.100"u8, .. new byte[20]]), null },
        { "cut inside the encoder block", [.. Mpeg1, .. Tag(576, 1000)[..^14]], null },
        { "not an MP3 frame", [0x52, 0x49, 0x46, 0x46, .. Tag(576, 1000)], null },
        { "layer II frame", Frame([0xFF, 0xFD, 0x90, 0x44], Tag(576, 1000)), null },
        { "ID3v2 tag longer than the file", Id3(5000)[..400], null },
        { "empty", [], null },
        { "three bytes", [0xFF, 0xFB, 0x90], null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Reads_the_tag_only_from_a_layer_three_first_frame(string file, byte[] data, Mp3EncoderTag? expected)
    {
        Assert.True(Equals(expected, Mp3EncoderTag.Read(data)), file);
    }

    [Fact]
    public void Padding_shorter_than_the_decoder_delay_leaves_no_tail()
    {
        // 100 - 529 would be -429, and a negative tail would reach past the decoded end, so it is
        // held at 0.
        Assert.Equal(0, new Mp3EncoderTag(576, 100, 1152).TailFrames);
    }

    private static byte[] Frame(byte[] header, byte[] body) => [.. header, .. new byte[32], .. body, .. new byte[64]];

    /// <summary>"Info", its flags and fields, then the encoder block with delay and padding 21 bytes in.</summary>
    private static byte[] Tag(int delay, int padding)
    {
        var block = new byte[36];
        "LAME3.100"u8.CopyTo(block);
        // Two twelve-bit values share three bytes: 576 (0x240) and 1000 (0x3E8) become 24 03 E8,
        // the middle byte holding the delay's low four bits and the padding's high four.
        block[21] = (byte)(delay >> 4);
        block[22] = (byte)(((delay & 0xF) << 4) | (padding >> 8));
        block[23] = (byte)padding;
        return [.. "Info"u8, .. new byte[116], .. block];
    }

    /// <summary>An ID3v2.4 tag of <paramref name="size"/> bytes after its header, size in syncsafe bytes.</summary>
    private static byte[] Id3(int size) =>
        [.. "ID3"u8, 4, 0, 0, (byte)((size >> 21) & 0x7F), (byte)((size >> 14) & 0x7F), (byte)((size >> 7) & 0x7F), (byte)(size & 0x7F), .. new byte[size]];
}

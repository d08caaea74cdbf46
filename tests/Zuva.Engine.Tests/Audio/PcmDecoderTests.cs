/*
 * Decodes clips through PcmDecoder.DecodeLoop and reads the result with PcmLoop.Fill, which wraps
 * at the end. The good file is compared with the tone computed by LoopToneFixture.Expected, first
 * frame by frame and then by the size of the steps across the wrap. Damaged files must give null,
 * not a shortened loop or an exception.
 */
using Zuva.Engine.Audio;

namespace Zuva.Engine.Tests.Audio;

/// <summary>Decoding a real encoded loop (raylib's decoder needs no device) and trimming it by its tag.</summary>
public sealed class PcmDecoderTests
{
    [Fact]
    public void Trimmed_music_holds_exactly_the_encoded_frames_in_place()
    {
        var loop = PcmDecoder.DecodeLoop(new AudioClip("loop_tone.mp3", LoopToneFixture.Bytes()))!;

        Assert.Equal((2, LoopToneFixture.SampleRate), (loop.Channels, loop.SampleRate));
        Assert.Equal(LoopToneFixture.Frames, loop.FrameCount);

        // Off by a few frames the tone would be out of phase by a large part of its amplitude.
        var samples = Read(loop, 2 * LoopToneFixture.Frames);
        for (var channel = 0; channel < 2; channel++)
        {
            double error = 0;
            for (var frame = 0; frame < LoopToneFixture.Frames; frame++)
            {
                var difference = samples[(frame * 2) + channel] - LoopToneFixture.Expected(frame, channel);
                error += difference * difference;
            }

            var rms = Math.Sqrt(error / LoopToneFixture.Frames);
            // MP3 is lossy, so the samples only come close. The limit still catches a shift: two
            // frames off, the 882 Hz channel is out by 0.25 radians, an rms error of about 0.18 of
            // the amplitude.
            Assert.True(rms < 0.1 * LoopToneFixture.Amplitude, $"channel {channel}: rms error {rms:F4}");
        }
    }

    [Fact]
    public void Fed_across_the_end_the_loop_has_no_seam()
    {
        var loop = PcmDecoder.DecodeLoop(new AudioClip("loop_tone.mp3", LoopToneFixture.Bytes()))!;
        var samples = Read(loop, 2 * LoopToneFixture.Frames);

        // The steps through the wrap are no bigger than the tone's own steps between neighbouring frames.
        var wrap = LoopToneFixture.Frames;
        // Each channel has its own largest step, since the right tone is twice as high and moves
        // about twice as far per frame; a shared limit could hide a click on the left.
        for (var channel = 0; channel < 2; channel++)
        {
            var largest = 0f;
            for (var frame = 1; frame < LoopToneFixture.Frames; frame++)
            {
                largest = MathF.Max(largest, MathF.Abs(samples[(frame * 2) + channel] - samples[((frame - 1) * 2) + channel]));
            }

            // Six steps are checked, from frame 21997 on; the one from 21999 to 22000 joins the
            // last frame to the first.
            for (var frame = wrap - 3; frame < wrap + 3; frame++)
            {
                var step = MathF.Abs(samples[((frame + 1) * 2) + channel] - samples[(frame * 2) + channel]);
                Assert.True(step <= largest * 1.1f, $"channel {channel}, frame {frame}: step {step:F4}, tone's largest {largest:F4}");
            }
        }
    }

    /// <summary>
    /// A frame at 128 kbit/s and 44.1 kHz takes 417 bytes without its padding byte (144 * 128000 /
    /// 44100, rounded down). So 600 bytes end inside the second frame and 1200 inside the third,
    /// while the noise starts right after the tag frame.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "only the tag frame", LoopToneFixture.Bytes()[..600] },
        { "cut off after a few frames", LoopToneFixture.Bytes()[..1200] },
        { "tag frame and then noise", [.. LoopToneFixture.Bytes()[..417], .. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))] },
        { "not audio at all", Enumerable.Range(0, 3000).Select(i => (byte)(i * 13)).ToArray() },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Short_or_damaged_files_are_refused(string why, byte[] data)
    {
        Assert.True(PcmDecoder.DecodeLoop(new AudioClip("bad.mp3", data)) is null, why);
    }

    private static float[] Read(PcmLoop loop, int frames)
    {
        var samples = new float[frames * loop.Channels];
        // Fill returns the frames it wrote; a short count would leave zeros at the end that the
        // callers would take for sound.
        Assert.Equal(frames, loop.Fill(samples, loop: true));
        return samples;
    }
}

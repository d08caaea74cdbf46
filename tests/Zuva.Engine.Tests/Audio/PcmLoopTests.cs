using Zuva.Engine.Audio;

namespace Zuva.Engine.Tests.Audio;

/// <summary>Trimming by the encoder's tag and feeding a stream across the loop's end, without a device.</summary>
public sealed class PcmLoopTests
{
    private const int Channels = 2;

    // 1152 + 100 + 529 frames lead in; 729 - 529 = 200 trail off.
    private static readonly Mp3EncoderTag Tag = new(100, 729, 1152);

    [Theory]
    [InlineData(5000, 1781, 5000 - 1781 - 200)]
    [InlineData(1782 + 200, 1781, 1)]
    public void Trims_the_lead_and_tail_the_tag_names(int decoded, int start, int length)
    {
        var loop = PcmLoop.Create(Frames(decoded), Channels, 44100, Tag)!;

        Assert.Equal(start, loop.StartFrame);
        Assert.Equal(length, loop.FrameCount);
        var first = new float[Channels];
        loop.Fill(first, loop: true);
        Assert.Equal([start, -start], first);
    }

    [Fact]
    public void Without_a_tag_every_decoded_frame_is_kept()
    {
        var loop = PcmLoop.Create(Frames(300), Channels, 22050, tag: null)!;

        Assert.Equal((0, 300), (loop.StartFrame, loop.FrameCount));
        var all = new float[300 * Channels];
        Assert.Equal(300, loop.Fill(all, loop: false));
        Assert.Equal(Frames(300), all);
    }

    public static TheoryData<string, float[], int, int, Mp3EncoderTag?> Refused => new()
    {
        { "tag claims all of it", Frames(1781 + 200), Channels, 44100, Tag },
        { "shorter than the lead", Frames(1000), Channels, 44100, Tag },
        { "nothing decoded", [], Channels, 44100, null },
        { "no channels", Frames(10), 0, 44100, null },
        { "no rate", Frames(10), Channels, 0, null },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_what_cannot_be_played(string why, float[] samples, int channels, int rate, Mp3EncoderTag? tag)
    {
        Assert.True(PcmLoop.Create(samples, channels, rate, tag) is null, why);
    }

    [Theory]
    [InlineData(7)] // buffers that straddle the end at varying points
    [InlineData(64)]
    [InlineData(250)] // a buffer longer than the whole loop wraps more than once
    public void Looping_runs_from_the_last_frame_straight_into_the_first(int bufferFrames)
    {
        const int decoded = 1781 + 100 + 200;
        var loop = PcmLoop.Create(Frames(decoded), Channels, 44100, Tag)!;
        var buffer = new float[bufferFrames * Channels];
        var heard = new List<float>();

        for (var fed = 0; fed < 3 * loop.FrameCount; fed += bufferFrames)
        {
            Assert.Equal(bufferFrames, loop.Fill(buffer, loop: true));
            for (var i = 0; i < buffer.Length; i += Channels)
            {
                heard.Add(buffer[i]);
                Assert.Equal(-buffer[i], buffer[i + 1]);
            }
        }

        // Every frame is the sound's own, in order, 1781..1880 and back to 1781 with nothing between.
        for (var i = 0; i < heard.Count; i++)
        {
            Assert.Equal(1781 + (i % 100), heard[i]);
        }
    }

    [Fact]
    public void Without_looping_the_end_is_followed_by_silence()
    {
        var loop = PcmLoop.Create(Frames(1781 + 10 + 200), Channels, 44100, Tag)!;
        var buffer = new float[8 * Channels];

        Assert.Equal(8, loop.Fill(buffer, loop: false));
        Array.Fill(buffer, 9f);
        Assert.Equal(2, loop.Fill(buffer, loop: false));
        Assert.True(loop.IsAtEnd);
        Assert.Equal([1789, -1789, 1790, -1790], buffer[..4]);
        Assert.All(buffer[4..], s => Assert.Equal(0f, s));
        Assert.Equal(0, loop.Fill(buffer, loop: false));

        loop.Rewind();
        Assert.Equal(8, loop.Fill(buffer, loop: false));
        Assert.Equal(1781, buffer[0]);
    }

    /// <summary>Frame n holds n on the left and -n on the right, so a read shows where it came from.</summary>
    private static float[] Frames(int count)
    {
        var samples = new float[count * Channels];
        for (var i = 0; i < count; i++)
        {
            samples[i * Channels] = i;
            samples[(i * Channels) + 1] = -i;
        }

        return samples;
    }
}

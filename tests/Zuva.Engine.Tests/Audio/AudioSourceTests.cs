/*
 * Drives music and sound sources on a HeadlessHost, whose Step moves time on by frames of a
 * thirtieth of a second, and checks the play state after each call. Each test that plays something
 * makes its own host, so no source or clock carries over. The wave bytes come from Wave, whose
 * header gives a clip the known length at which a one-shot must end.
 */
using System.Text;

using Zuva.Engine.Audio;
using Zuva.Engine.Hosting;

namespace Zuva.Engine.Tests.Audio;

/// <summary>Source states on the silent backend, which the game relies on where there is no device.</summary>
public sealed class AudioSourceTests
{
    [Fact]
    public void Looping_music_plays_until_stopped_and_pauses_and_resumes()
    {
        using var host = new HeadlessHost();
        var music = host.Audio.CreateMusicSource();
        music.Loop = true;
        music.Clip = new AudioClip("bg_main.mp3", [1, 2, 3]);

        Assert.True(music.Play());
        // These 90 frames are about 3 s. An MP3 clip reports no length, and the three bytes are
        // not real audio, so only the calls below may change the state.
        host.Step(90);
        Assert.True(music.IsPlaying);

        music.Pause();
        host.Step(5);
        Assert.False(music.IsPlaying);
        Assert.True(music.IsPaused);

        music.Resume();
        Assert.True(music.IsPlaying);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal("bg_main.mp3", music.Clip!.Name);
    }

    [Fact]
    public void One_shot_sounds_overlap_and_end_after_the_clip_length()
    {
        using var host = new HeadlessHost();
        var clip = new AudioClip("beep.wav", Wave(seconds: 0.2));
        var first = host.Audio.CreateSoundSource();
        var second = host.Audio.CreateSoundSource();
        first.Clip = clip;
        second.Clip = clip;

        first.Play();
        host.Step(3);
        second.Play();

        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // The clip lasts 6 frames; the second source started 3 frames later and is only 4 frames
        // (0.133 s) in here, so a clock shared through the clip would end it too early.
        host.Step(4); // first: 7 frames = 0.233 s
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        host.Step(3);
        Assert.False(second.IsPlaying);
    }

    [Theory]
    [InlineData("a.wav", 0.5)]
    [InlineData("b.WAV", 0.25)]
    public void Wave_length_is_read_from_the_header(string name, double seconds)
    {
        Assert.Equal(seconds, new AudioClip(name, Wave(seconds)).LengthSeconds!.Value, 3);
        // The name's extension decides, in either case: wave bytes under an MP3 name give no
        // length, and a header too short to read gives null instead of throwing.
        Assert.Null(new AudioClip("c.mp3", Wave(seconds)).LengthSeconds);
        Assert.Null(new AudioClip("d.wav", [1, 2, 3]).LengthSeconds);
    }

    [Fact]
    public void Volume_is_kept_between_zero_and_one()
    {
        using var host = new HeadlessHost();
        var source = host.Audio.CreateSoundSource();

        source.Volume = 3;
        Assert.Equal(1, source.Volume);
        // NaN passes through an ordinary clamp, so it needs its own handling to end up as 0.
        source.Volume = float.NaN;
        Assert.Equal(0, source.Volume);
        Assert.False(source.Play()); // no clip
    }

    /// <summary>
    /// Builds mono 8-bit PCM, where one sample is one byte, so the sample count is also the data
    /// size and the rate is also the byte rate: 0.5 s gives 4000 / 8000.
    /// </summary>
    private static byte[] Wave(double seconds)
    {
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(36 + samples);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate);
        writer.Write((short)1);
        writer.Write((short)8);
        writer.Write("data"u8);
        writer.Write(samples);
        writer.Write(new byte[samples]);
        writer.Flush();
        return stream.ToArray();
    }
}

/*
 * Runs a GaplessMusicVoice by hand: the test completes the decoding task, calls Update as the game
 * loop would, and lets FakePcmStream play halves. The voice opens its stream through Open only
 * after the samples have arrived, so _stream stays null until then. Loop makes samples that carry
 * their own frame number, which lets AssertRamp spot a skipped, repeated or silent frame. xUnit
 * creates a new instance for each test, so the task, stream and release list are fresh.
 */
using Zuva.Engine.Audio;

namespace Zuva.Engine.Tests.Audio;

/// <summary>The gapless voice's states while its clip decodes, and what it feeds the device, on a stand-in stream.</summary>
public sealed class GaplessMusicVoiceTests
{
    private const int Half = GaplessMusicVoice.HalfFrames;

    /// <summary>
    /// Completed by the test itself, so it decides between which two calls the decoding ends.
    /// </summary>
    private readonly TaskCompletionSource<PcmLoop?> _decoding = new();
    private readonly List<IAudioVoice> _released = new();
    private FakePcmStream? _stream;
    private bool _refuseStream;

    /// <summary>
    /// Suits needs both an MP3 name, in either case, and the encoder's tag in the data; each of the
    /// later rows lacks at least one of them.
    /// </summary>
    public static TheoryData<string, AudioClip, bool> Clips => new()
    {
        { "tagged MP3", new AudioClip("a.mp3", LoopToneFixture.Bytes()), true },
        { "tagged MP3, upper-case name", new AudioClip("A.MP3", LoopToneFixture.Bytes()), true },
        { "MP3 without a tag", new AudioClip("b.mp3", [0xFF, 0xFB, 0x90, 0x44, .. new byte[400]]), false },
        { "tagged data in another format's name", new AudioClip("c.ogg", LoopToneFixture.Bytes()), false },
        { "empty", new AudioClip("d.mp3", []), false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Only_tagged_MP3_music_is_trimmed_the_rest_streams_untouched(string what, AudioClip clip, bool gapless)
    {
        Assert.True(gapless == GaplessMusicVoice.Suits(clip), what);
    }

    [Fact]
    public void Music_played_before_it_is_decoded_starts_when_the_samples_arrive()
    {
        var voice = Voice();
        voice.Loop = true;
        voice.SetVolume(0.25f);
        voice.Play();
        voice.Update(0.033f);

        // The voice counts as playing while it waits, so a caller polling IsPlaying does not start
        // the music a second time.
        Assert.True(voice.IsPlaying);
        Assert.Null(_stream);

        _decoding.SetResult(Loop(6000));
        voice.Update(0.033f);

        Assert.Equal((44100, 2, Half), (_stream!.SampleRate, _stream.Channels, _stream.HalfFrames));
        Assert.True(_stream.Playing);
        // The volume was set before there was a stream, so the voice has to remember it and pass
        // it on when it opens one.
        Assert.Equal(0.25f, _stream.Volume);
        AssertRamp(_stream.Written, 6000, 2 * Half);
    }

    [Fact]
    public void A_looping_voice_feeds_the_sound_round_and_round_without_a_gap()
    {
        var voice = Started(frames: 5000, loop: true);

        // The device plays a half on two of every three frames, 8 in all, so with the 2 queued by
        // Play 10 halves are written. On the other frames Update must write nothing, or the fake's
        // Write fails.
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame % 3 != 2)
            {
                _stream!.PlayHalf(); // on some frames the device plays two halves, on some none
            }

            voice.Update(0.033f);
            Assert.Equal(0, _stream!.FreeHalves);
        }

        Assert.True(voice.IsPlaying);
        AssertRamp(_stream!.Written, 5000, _stream.Written.Count / 2);
    }

    [Fact]
    public void A_one_shot_voice_stops_once_the_half_holding_its_end_has_played()
    {
        // The sound ends 100 frames into the second half, and the rest of that half is silence.
        // The voice may not stop when it has written the end, only when that half has been played.
        var voice = Started(frames: Half + 100, loop: false);
        var stream = _stream!;

        stream.PlayHalf(); // the first half is heard; the silent third goes in behind the end
        voice.Update(0.033f);
        Assert.True(voice.IsPlaying);

        stream.PlayHalf(); // the half with the last 100 frames is heard
        voice.Update(0.033f);

        Assert.False(voice.IsPlaying);
        Assert.False(stream.Playing);
        AssertRamp(stream.Written.GetRange(0, (Half + 100) * 2), Half + 100, Half + 100);
        Assert.All(stream.Written.Skip((Half + 100) * 2), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The flags are the expected playing and paused states once the samples are there. The last
    /// call made before that decides, not the first Play.
    /// </summary>
    public static TheoryData<string, Action<IAudioVoice>, bool, bool> BeforeReady => new()
    {
        { "stopped", v => v.Stop(), false, false },
        { "paused", v => v.Pause(), false, true },
        { "paused and resumed", v => { v.Pause(); v.Resume(); }, true, false },
        { "played again", v => v.Play(), true, false },
    };

    [Theory]
    [MemberData(nameof(BeforeReady))]
    public void What_is_done_while_decoding_holds_once_the_samples_arrive(string what, Action<IAudioVoice> act, bool playing, bool paused)
    {
        var voice = Voice();
        voice.Play();
        act(voice);
        _decoding.SetResult(Loop(9000));
        voice.Update(0.033f);

        Assert.True(playing == voice.IsPlaying, what);
        // The stream is opened even for a stopped voice, but it is not started. For a paused one
        // it must be started first and then paused, as Play on the stream clears Paused.
        Assert.True(playing == (_stream!.Playing && !_stream.Paused), what);
        Assert.True(paused == _stream.Paused, what);

        // A paused voice resumes where it was queued, not from the start again.
        voice.Resume();
        Assert.True(voice.IsPlaying == (playing || paused), what);
        // Two halves of two channels is exactly one filling, so neither a second Play nor the
        // Resume may queue the start again. Resume after Stop writes nothing.
        Assert.Equal(playing || paused ? 2 * Half * 2 : 0, _stream.Written.Count);
    }

    [Fact]
    public void Playing_again_restarts_from_the_first_frame()
    {
        var voice = Started(frames: 20000, loop: true);
        _stream!.PlayHalf();
        voice.Update(0.033f);
        var before = _stream.Written.Count;

        // Both halves are queued at this point, so the voice must stop the stream before it
        // writes; otherwise the fake refuses the first half.
        voice.Play();

        Assert.Equal(2 * Half * 2, _stream.Written.Count - before);
        AssertRamp(_stream.Written.GetRange(before, _stream.Written.Count - before), 20000, 2 * Half);
    }

    /// <summary>
    /// The flag makes Open return null, so that decoding succeeds and only the device fails.
    /// </summary>
    public static TheoryData<string, Action<TaskCompletionSource<PcmLoop?>>, bool> Failures => new()
    {
        { "cannot be decoded or trimmed", d => d.SetResult(null), false },
        { "decoder threw", d => d.SetException(new InvalidOperationException("bad frame")), false },
        { "device refuses a stream", d => d.SetResult(Loop(100)), true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Music_that_cannot_play_stays_silent_and_reports_it_is_not_playing(string why, Action<TaskCompletionSource<PcmLoop?>> fail, bool refuseStream)
    {
        _refuseStream = refuseStream;
        var voice = Voice();
        voice.Loop = true;
        voice.Play();
        fail(_decoding);
        voice.Update(0.033f);
        // The second Update checks that the failure is settled once and does not surface again on
        // a later frame.
        voice.Update(0.033f);

        Assert.False(voice.IsPlaying, why);
        Assert.Null(_stream);
        voice.Play(); // does not throw without a stream
        voice.Dispose();
        Assert.Single(_released);
    }

    [Fact]
    public void Disposed_while_decoding_it_never_opens_a_stream()
    {
        var voice = Voice();
        voice.Play();
        voice.Dispose();
        // The decoder cannot be called back, so its result may still arrive after Dispose; it must
        // be ignored. The second Dispose must not release the voice again.
        _decoding.SetResult(Loop(100));
        voice.Update(0.033f);
        voice.Dispose();

        Assert.Null(_stream);
        Assert.False(voice.IsPlaying);
        Assert.Equal([voice], _released);
    }

    /// <summary>
    /// Frame i holds i on the left and -i on the right, so a sample shows both its place and its
    /// channel; swapped channels fail too.
    /// </summary>
    private static PcmLoop Loop(int frames)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[i * 2] = i;
            samples[(i * 2) + 1] = -i;
        }

        return PcmLoop.Create(samples, 2, 44100, tag: null)!;
    }

    /// <summary>Frames 0, 1, ... of a loop of <paramref name="length"/> frames, wrapping, and nothing else.</summary>
    private static void AssertRamp(List<float> written, int length, int frames)
    {
        Assert.Equal(frames * 2, written.Count);
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal((float)(i % length), written[i * 2]);
            Assert.Equal(-(float)(i % length), written[(i * 2) + 1]);
        }
    }

    private GaplessMusicVoice Voice() => new("music.mp3", _decoding.Task, Open, _released.Add);

    /// <summary>
    /// Decoding ends before Play here, so Update opens the stream and Play fills both halves at
    /// once.
    /// </summary>
    private GaplessMusicVoice Started(int frames, bool loop)
    {
        var voice = Voice();
        voice.Loop = loop;
        _decoding.SetResult(Loop(frames));
        voice.Update(0.033f);
        voice.Play();
        return voice;
    }

    private IPcmStream? Open(int rate, int channels, int halfFrames)
    {
        if (_refuseStream)
        {
            return null;
        }

        // A voice may open one stream in its life; a second opening fails the test.
        Assert.Null(_stream);
        _stream = new FakePcmStream(rate, channels, halfFrames);
        return _stream;
    }
}

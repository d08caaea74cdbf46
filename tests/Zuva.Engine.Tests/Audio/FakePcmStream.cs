/*
 * Models a two-half device buffer by counting free halves: Write takes one, PlayHalf gives one
 * back and Stop frees both. The count stays between 0 and 2, and the asserts fail the running test
 * when a voice overfills the buffer, lets it run dry or writes a half of the wrong size.
 */
using Zuva.Engine.Audio;

namespace Zuva.Engine.Tests.Audio;

/// <summary>A device stream that keeps what it is given; <see cref="PlayHalf"/> stands for the device playing a half.</summary>
internal sealed class FakePcmStream(int sampleRate, int channels, int halfFrames) : IPcmStream
{
    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public int HalfFrames { get; } = halfFrames;

    /// <summary>Every sample written, in order; a Stop does not clear it.</summary>
    public List<float> Written { get; } = new();

    public int FreeHalves { get; private set; } = 2;

    public bool Playing { get; private set; }

    public bool Paused { get; private set; }

    public float Volume { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    public bool IsProcessed => FreeHalves > 0;

    public void PlayHalf()
    {
        Assert.True(Playing && !Paused, "only a running stream plays");
        Assert.True(FreeHalves < 2, "the device ran dry");
        FreeHalves++;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        // A voice must therefore check IsProcessed before it writes, and pad a short end up to a
        // full half.
        Assert.True(FreeHalves > 0, "written while both halves were queued");
        Assert.Equal(HalfFrames * Channels, samples.Length);
        FreeHalves--;
        Written.AddRange(samples);
    }

    public void Play()
    {
        Playing = true;
        Paused = false;
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        // Queued halves are dropped, so a restart can write two fresh ones at once.
        FreeHalves = 2;
    }

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    public void SetVolume(float volume) => Volume = volume;

    public void Dispose() => Disposed = true;
}

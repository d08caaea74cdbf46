namespace Zuva.Engine.Audio;

/// <summary>
/// A device stream of float samples behind a double buffer: each half, once played, is free to
/// be written again. The gapless music voice feeds one; tests stand in for the device with their own.
/// </summary>
internal interface IPcmStream : IDisposable
{
    /// <summary>True while at least one half has been played and waits for new samples.</summary>
    bool IsProcessed { get; }

    /// <summary>Writes one whole half (interleaved samples) into the next free half.</summary>
    void Write(ReadOnlySpan<float> samples);

    void Play();

    /// <summary>Stops and frees both halves.</summary>
    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);
}

using Raylib_cs;

namespace Zuva.Engine.Audio;

/// <summary>A raylib audio stream of 32-bit float samples with halves of a chosen size.</summary>
internal sealed unsafe class RaylibPcmStream : IPcmStream
{
    private readonly int _halfFrames;
    private AudioStream _stream;
    private bool _disposed;

    private RaylibPcmStream(AudioStream stream, int halfFrames)
    {
        _stream = stream;
        _halfFrames = halfFrames;
    }

    public bool IsProcessed => Raylib.IsAudioStreamProcessed(_stream);

    /// <summary>Opens a stream, or null when the device refuses one.</summary>
    public static RaylibPcmStream? Open(int sampleRate, int channels, int halfFrames)
    {
        // The size applies to streams loaded after it is set; 0 gives back raylib's own choice.
        Raylib.SetAudioStreamBufferSizeDefault(halfFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return Raylib.IsAudioStreamValid(stream) ? new RaylibPcmStream(stream, halfFrames) : null;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        fixed (float* data = samples)
        {
            Raylib.UpdateAudioStream(_stream, data, _halfFrames);
        }
    }

    public void Play() => Raylib.PlayAudioStream(_stream);

    public void Stop() => Raylib.StopAudioStream(_stream);

    public void Pause() => Raylib.PauseAudioStream(_stream);

    public void Resume() => Raylib.ResumeAudioStream(_stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Raylib.UnloadAudioStream(_stream);
            _stream = default;
        }
    }
}

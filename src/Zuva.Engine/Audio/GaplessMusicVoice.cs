using Zuva.Engine.Logging;

namespace Zuva.Engine.Audio;

/// <summary>
/// Music that loops without a gap: the clip is decoded once on a worker thread, trimmed to the
/// frames that were encoded, and fed to a device stream from the main thread's pump, running
/// from the last frame straight into the first. raylib's own music stream cannot do this for
/// MP3, as its decoder plays the encoder's delay and padding as silence at every loop. Until the
/// decoding is done the voice keeps its states, and it starts when the samples arrive.
/// </summary>
internal sealed class GaplessMusicVoice : IAudioVoice
{
    /// <summary>
    /// Frames per half of the stream's double buffer: about 93 ms at 44.1 kHz, so the two halves
    /// outlast several 30 Hz frames of the pump.
    /// </summary>
    public const int HalfFrames = 4096;

    private readonly string _name;
    private readonly Func<int, int, int, IPcmStream?> _openStream;
    private readonly Action<IAudioVoice> _released;
    private Task<PcmLoop?>? _decoding;
    private PcmLoop? _loop;
    private IPcmStream? _stream;
    private float[] _half = [];
    private float _volume = 1f;
    private bool _running;
    private bool _paused;
    private bool _silenceQueued;
    private bool _disposed;

    /// <param name="name">The clip's name, for log lines.</param>
    /// <param name="decoding">The decoding under way, usually on a worker thread.</param>
    /// <param name="openStream">Opens a stream for a sample rate, channel count and half size; null when it cannot.</param>
    /// <param name="released">Told when the voice is disposed.</param>
    public GaplessMusicVoice(string name, Task<PcmLoop?> decoding, Func<int, int, int, IPcmStream?> openStream, Action<IAudioVoice> released)
    {
        _name = name;
        _decoding = decoding;
        _openStream = openStream;
        _released = released;
    }

    /// <summary>
    /// True for MP3 data that records its encoder delay: only there does skipping the lead and tail
    /// close the loop. Anything else is left to raylib's own music stream, untouched.
    /// </summary>
    public static bool Suits(AudioClip clip) => clip.FileType == ".mp3" && Mp3EncoderTag.Read(clip.Data) is not null;

    /// <summary>Decodes <paramref name="clip"/> on a worker and plays it through raylib.</summary>
    public static GaplessMusicVoice ForRaylib(AudioClip clip, Action<IAudioVoice> released) =>
        new(clip.Name, Task.Run(() => PcmDecoder.DecodeLoop(clip)), RaylibPcmStream.Open, released);

    public bool IsPlaying => _running && !_paused;

    public bool Loop { get; set; }

    public void SetVolume(float volume)
    {
        _volume = volume;
        _stream?.SetVolume(volume);
    }

    public void Play()
    {
        _running = true;
        _paused = false;
        if (_stream is not null)
        {
            Restart();
        }
    }

    public void Stop()
    {
        _running = false;
        _paused = false;
        if (_stream is not null)
        {
            _stream.Stop();
            _loop!.Rewind();
        }
    }

    public void Pause()
    {
        if (_running && !_paused)
        {
            _paused = true;
            _stream?.Pause();
        }
    }

    public void Resume()
    {
        if (_paused)
        {
            _paused = false;
            _stream?.Resume();
        }
    }

    public void Update(float deltaSeconds)
    {
        if (_decoding is not null)
        {
            if (_decoding.IsCompleted)
            {
                OpenStream();
            }

            return;
        }

        if (_stream is null || !_running || _paused)
        {
            return;
        }

        // Both halves may have been played since the last pump after a long frame.
        for (var i = 0; i < 2 && _stream.IsProcessed; i++)
        {
            if (_silenceQueued && !Loop)
            {
                // The half before the silent one held the end of the sound, and it has now been heard.
                _stream.Stop();
                _running = false;
                return;
            }

            Feed();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _running = false;
        _decoding = null;
        _stream?.Dispose();
        _stream = null;
        _loop = null;
        _released(this);
    }

    /// <summary>Takes the decoded samples (main thread), opens a stream in their format and starts it if playing.</summary>
    private void OpenStream()
    {
        var decoding = _decoding!;
        _decoding = null;
        if (decoding.Exception is { } error)
        {
            EngineLog.Error($"Audio clip {_name} could not be decoded: {error.GetBaseException().Message}");
        }

        var loop = decoding.IsCompletedSuccessfully ? decoding.Result : null;
        if (loop is null)
        {
            EngineLog.Error($"Audio clip {_name} could not be decoded or trimmed; it stays silent.");
            _running = false;
            return;
        }

        _stream = _openStream(loop.SampleRate, loop.Channels, HalfFrames);
        if (_stream is null)
        {
            EngineLog.Error($"Audio clip {_name}: no audio stream could be opened; it stays silent.");
            _running = false;
            return;
        }

        _loop = loop;
        _half = new float[HalfFrames * loop.Channels];
        _stream.SetVolume(_volume);
        if (_running)
        {
            Restart();
            if (_paused)
            {
                _stream.Pause();
            }
        }
    }

    /// <summary>Plays from the first frame of the sound with both halves filled.</summary>
    private void Restart()
    {
        _stream!.Stop();
        _loop!.Rewind();
        _silenceQueued = false;
        Feed();
        Feed();
        _stream.Play();
    }

    private void Feed()
    {
        // A half filled while already at the end is silence: the sound ended in the one before it.
        _silenceQueued |= _loop!.IsAtEnd && !Loop;
        _loop.Fill(_half, Loop);
        _stream!.Write(_half);
    }
}

using Raylib_cs;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Audio;

/// <summary>
/// Music that loops without a gap: the clip is decoded once on a worker thread, trimmed to the
/// frames that were encoded, and fed to a raylib audio stream from the main thread's pump,
/// running from the last frame straight into the first. raylib's own music stream cannot do
/// this for MP3, as its decoder plays the encoder's delay and padding as silence at every loop.
/// Until the decoding is done the voice keeps its states and starts when the samples arrive.
/// </summary>
internal sealed unsafe class RaylibLoopVoice : IAudioVoice
{
    // Frames per half of the stream's double buffer: about 93 ms at 44.1 kHz, so two halves cover
    // several 30 Hz frames of the pump, and one refill is a single copy.
    private const int SubBufferFrames = 4096;

    private readonly string _name;
    private readonly Action<IAudioVoice> _released;
    private Task<PcmLoop?>? _decoding;
    private PcmLoop? _loop;
    private AudioStream _stream;
    private float[] _buffer = [];
    private float _volume = 1f;
    private bool _running;
    private bool _paused;
    private bool _streaming;
    private bool _disposed;
    private bool _silenceQueued;

    public RaylibLoopVoice(AudioClip clip, Action<IAudioVoice> released)
    {
        _name = clip.Name;
        _released = released;
        _decoding = Task.Run(() => PcmDecoder.DecodeLoop(clip));
    }

    public bool IsPlaying => _running && !_paused;

    public bool Loop { get; set; }

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (_streaming)
        {
            Raylib.SetAudioStreamVolume(_stream, volume);
        }
    }

    public void Play()
    {
        _running = true;
        _paused = false;
        if (_streaming)
        {
            Restart();
        }
    }

    public void Stop()
    {
        _running = false;
        _paused = false;
        if (_streaming)
        {
            Raylib.StopAudioStream(_stream);
            _loop!.Rewind();
        }
    }

    public void Pause()
    {
        if (_running && !_paused)
        {
            _paused = true;
            if (_streaming)
            {
                Raylib.PauseAudioStream(_stream);
            }
        }
    }

    public void Resume()
    {
        if (_paused)
        {
            _paused = false;
            if (_streaming)
            {
                Raylib.ResumeAudioStream(_stream);
            }
        }
    }

    public void Update(float deltaSeconds)
    {
        if (_decoding is not null)
        {
            if (!_decoding.IsCompleted)
            {
                return;
            }

            OpenStream();
            if (_streaming && _running)
            {
                Restart();
                if (_paused)
                {
                    Raylib.PauseAudioStream(_stream);
                }
            }

            return;
        }

        if (!_streaming || !_running || _paused)
        {
            return;
        }

        // Both halves may have been played since the last pump after a long frame.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            if (_silenceQueued && !Loop)
            {
                // The half behind the silent one held the end of the sound and has now been heard.
                Raylib.StopAudioStream(_stream);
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
        if (_streaming)
        {
            Raylib.UnloadAudioStream(_stream);
            _streaming = false;
        }

        _loop = null;
        _released(this);
    }

    /// <summary>Takes the decoded samples (main thread) and opens a stream in their format.</summary>
    private void OpenStream()
    {
        var decoding = _decoding!;
        _decoding = null;
        _loop = decoding.IsCompletedSuccessfully ? decoding.Result : null;
        if (decoding.Exception is { } error)
        {
            EngineLog.Error($"Audio clip {_name} could not be decoded: {error.GetBaseException().Message}");
        }

        if (_loop is null)
        {
            EngineLog.Error($"Audio clip {_name} could not be decoded or trimmed; it stays silent.");
            _running = false;
            return;
        }

        // The buffer size applies to streams loaded after it is set; 0 gives back raylib's own choice.
        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        _stream = Raylib.LoadAudioStream((uint)_loop.SampleRate, 32, (uint)_loop.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            EngineLog.Error($"Audio clip {_name}: no audio stream could be opened.");
            _loop = null;
            _running = false;
            return;
        }

        _buffer = GC.AllocateArray<float>(SubBufferFrames * _loop.Channels, pinned: true);
        _streaming = true;
        Raylib.SetAudioStreamVolume(_stream, _volume);
    }

    /// <summary>Plays from the first frame of the sound with both halves of the buffer filled.</summary>
    private void Restart()
    {
        Raylib.StopAudioStream(_stream);
        _loop!.Rewind();
        _silenceQueued = false;
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    private void Feed()
    {
        // A half filled while already at the end is silence: the sound ended in the one before it.
        _silenceQueued |= _loop!.IsAtEnd && !Loop;
        _loop.Fill(_buffer, Loop);
        fixed (float* samples = _buffer)
        {
            Raylib.UpdateAudioStream(_stream, samples, SubBufferFrames);
        }
    }
}
namespace Zuva.Engine.Audio;

/// <summary>
/// A player of one clip at a time. A music source streams its clip: tagged MP3 music is decoded
/// on a worker thread first, so that it loops without a gap, and is heard a frame or two after
/// <see cref="Play"/>, reporting itself playing meanwhile. A sound source decodes its clip whole,
/// and several sound sources can play one clip at once. A source keeps the last clip given to it.
/// Made by <see cref="AudioSystem"/>, which pumps it every frame. Main thread only.
/// </summary>
public sealed class AudioSource
{
    private readonly IAudioBackend _backend;
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;

    internal AudioSource(IAudioBackend backend, bool streamed)
    {
        _backend = backend;
        IsStreamed = streamed;
    }

    /// <summary>True for a music source.</summary>
    public bool IsStreamed { get; }

    /// <summary>The clip; setting another one stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Volume from 0 (muted, still playing) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            _voice?.SetVolume(_volume);
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    public bool IsPaused { get; private set; }

    /// <summary>Plays the clip from its start; false when there is no clip or it cannot be decoded.</summary>
    public bool Play()
    {
        if (_clip is null)
        {
            return false;
        }

        if (_voice is null)
        {
            _voice = _backend.CreateVoice(_clip, IsStreamed);
            if (_voice is null)
            {
                Logging.EngineLog.Error($"Audio clip {_clip.Name} could not be decoded.");
                return false;
            }

            _voice.Loop = _loop;
            _voice.SetVolume(_volume);
        }

        IsPaused = false;
        _voice.Play();
        return true;
    }

    public void Stop()
    {
        IsPaused = false;
        _voice?.Stop();
    }

    /// <summary>Holds a playing source where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
            _voice!.Pause();
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            _voice?.Resume();
        }
    }

    internal void Update(float deltaSeconds) => _voice?.Update(deltaSeconds);

    internal void Release()
    {
        _voice?.Dispose();
        _voice = null;
    }
}

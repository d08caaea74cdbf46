using Raylib_cs;

namespace Zuva.Engine.Audio;

/// <summary>
/// A fully decoded sound played through an alias of the clip's shared sound, so one clip can be
/// heard several times at once without decoding it again. raylib sounds cannot loop by
/// themselves; a looping voice restarts in the pump.
/// </summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private Sound _alias;
    private bool _running;
    private bool _paused;
    private bool _disposed;
    private readonly Action<IAudioVoice> _released;

    public RaylibSoundVoice(Sound shared, Action<IAudioVoice> released)
    {
        _alias = Raylib.LoadSoundAlias(shared);
        _released = released;
    }

    public bool IsPlaying => _running && !_paused && Raylib.IsSoundPlaying(_alias);

    public bool Loop { get; set; }

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public void Play()
    {
        Raylib.StopSound(_alias);
        Raylib.PlaySound(_alias);
        _running = true;
        _paused = false;
    }

    public void Stop()
    {
        Raylib.StopSound(_alias);
        _running = false;
        _paused = false;
    }

    public void Pause()
    {
        if (_running)
        {
            Raylib.PauseSound(_alias);
            _paused = true;
        }
    }

    public void Resume()
    {
        if (_paused)
        {
            Raylib.ResumeSound(_alias);
            _paused = false;
        }
    }

    public void Update(float deltaSeconds)
    {
        if (!_running || _paused || Raylib.IsSoundPlaying(_alias))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(_alias);
        }
        else
        {
            _running = false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
        _alias = default;
        _released(this);
    }
}

namespace Zuva.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps the same states, so game code behaves the same without
/// a device: a looping voice plays until stopped; a one-shot voice plays for the clip's length
/// when it is known, else until the next pump.
/// </summary>
internal sealed class SilentAudioVoice : IAudioVoice
{
    private readonly double? _length;
    private bool _running;
    private bool _paused;
    private double _position;

    public SilentAudioVoice(AudioClip clip)
    {
        _length = clip.LengthSeconds;
    }

    public bool IsPlaying => _running && !_paused;

    public bool Loop { get; set; }

    public void SetVolume(float volume)
    {
    }

    public void Play()
    {
        _running = true;
        _paused = false;
        _position = 0;
    }

    public void Stop()
    {
        _running = false;
        _paused = false;
        _position = 0;
    }

    public void Pause() => _paused = _running;

    public void Resume() => _paused = false;

    public void Update(float deltaSeconds)
    {
        if (!IsPlaying || Loop)
        {
            return;
        }

        _position += deltaSeconds;
        if (_length is not { } length || _position >= length)
        {
            _running = false;
        }
    }

    public void Dispose() => _running = false;
}

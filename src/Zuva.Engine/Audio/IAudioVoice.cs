namespace Zuva.Engine.Audio;

/// <summary>One clip made playable by a backend: a streamed music voice or an overlapping sound voice.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while the voice is audibly running (not paused, not stopped, not finished).</summary>
    bool IsPlaying { get; }

    bool Loop { get; set; }

    void SetVolume(float volume);

    /// <summary>Plays from the start.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Per-frame pump: feeds streams and restarts looping sounds.</summary>
    void Update(float deltaSeconds);
}

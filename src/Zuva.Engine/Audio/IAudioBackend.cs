namespace Zuva.Engine.Audio;

/// <summary>What sources play through: raylib's audio device, or silence when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for log lines.</summary>
    string Name { get; }

    /// <summary>
    /// Makes <paramref name="clip"/> playable; <paramref name="streamed"/> decodes it while it plays
    /// (music) instead of all at once (sounds). Null when the data cannot be decoded.
    /// </summary>
    IAudioVoice? CreateVoice(AudioClip clip, bool streamed);
}
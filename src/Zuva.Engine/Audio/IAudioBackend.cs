namespace Zuva.Engine.Audio;

/// <summary>What sources play through: raylib's audio device, or silence when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for log lines.</summary>
    string Name { get; }

    /// <summary>
    /// Makes <paramref name="clip"/> playable; <paramref name="streamed"/> feeds it to the device
    /// through a stream (music, looping without a gap where the encoder recorded its delay) instead
    /// of playing it as one decoded sound (sounds). Null when the data cannot be decoded.
    /// </summary>
    IAudioVoice? CreateVoice(AudioClip clip, bool streamed);
}

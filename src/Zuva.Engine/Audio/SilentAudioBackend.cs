namespace Zuva.Engine.Audio;

/// <summary>The backend used when no audio device is ready (as on build machines): states without sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public IAudioVoice? CreateVoice(AudioClip clip, bool streamed) => new SilentAudioVoice(clip);

    public void Dispose()
    {
    }
}

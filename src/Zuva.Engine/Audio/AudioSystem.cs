using Raylib_cs;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Audio;

/// <summary>
/// Owns the audio backend and every source. The desktop host opens raylib's device; when no
/// device is ready (no sound card, as on build machines) the silent backend takes over, chosen
/// once and logged once. The host pumps the sources once a frame (<see cref="Update"/>).
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();

    private AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public bool IsSilent => Backend is SilentAudioBackend;

    /// <summary>An audio system that never touches a device.</summary>
    public static AudioSystem CreateSilent() => new(new SilentAudioBackend());

    /// <summary>Opens the audio device, falling back to silence when it is not ready.</summary>
    public static AudioSystem OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                EngineLog.Info("Audio: playing through the audio device.");
                return new AudioSystem(new RaylibAudioBackend());
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"Audio: the native audio library is missing ({ex.GetType().Name}).");
        }

        EngineLog.Warning("Audio: no audio device is ready; music and sounds are silent.");
        return CreateSilent();
    }

    /// <summary>A looping-capable streamed source for music.</summary>
    public AudioSource CreateMusicSource() => Add(new AudioSource(Backend, streamed: true));

    /// <summary>A source for sound effects; sound sources overlap freely.</summary>
    public AudioSource CreateSoundSource() => Add(new AudioSource(Backend, streamed: false));

    /// <summary>Feeds music streams and tracks finished sounds; called by the host once a frame.</summary>
    public void Update(float deltaSeconds)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Update(deltaSeconds);
        }
    }

    public void Dispose()
    {
        foreach (var source in _sources)
        {
            source.Release();
        }

        _sources.Clear();
        Backend.Dispose();
    }

    private AudioSource Add(AudioSource source)
    {
        _sources.Add(source);
        return source;
    }
}

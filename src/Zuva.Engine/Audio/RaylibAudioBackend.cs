using Raylib_cs;

namespace Zuva.Engine.Audio;

/// <summary>Plays through raylib's audio device. Each clip is decoded once and shared by its sound voices.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _shared = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IAudioVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Action<IAudioVoice> _released;

    public RaylibAudioBackend()
    {
        _released = voice => _voices.Remove(voice);
    }

    public string Name => "raylib";

    public IAudioVoice? CreateVoice(AudioClip clip, bool streamed)
    {
        IAudioVoice? voice;
        if (streamed)
        {
            // MP3 music that records its encoder delay is trimmed and fed by hand so that it loops
            // without a gap; anything else streams through raylib's own music decoder.
            voice = GaplessMusicVoice.Suits(clip)
                ? GaplessMusicVoice.ForRaylib(clip, _released)
                : RaylibMusicVoice.Create(clip, _released);
        }
        else
        {
            if (!_shared.TryGetValue(clip, out var sound))
            {
                var wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.Data);
                if (!Raylib.IsWaveValid(wave))
                {
                    return null;
                }

                sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                if (!Raylib.IsSoundValid(sound))
                {
                    return null;
                }

                _shared[clip] = sound;
            }

            voice = new RaylibSoundVoice(sound, _released);
        }

        if (voice is not null)
        {
            _voices.Add(voice);
        }

        return voice;
    }

    public void Dispose()
    {
        // Aliases go before the sounds they share, and everything before the device.
        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in _shared.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _shared.Clear();
        Raylib.CloseAudioDevice();
    }
}

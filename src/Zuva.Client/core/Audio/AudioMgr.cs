using Pack;

using Zuva.Client.Text;
using Zuva.Engine.Audio;
using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;

using EnumSexType = Pack.EnumSexType;

namespace Zuva.Client.Core;

/// <summary>
/// Plays the music and the sound effects: one looping music source and a pool of sound sources
/// that grows while every source is busy. Clips come from the Audio bundles through
/// <see cref="ResMgr.LoadAsset"/>; the music and sound switches live in the preference store.
/// </summary>
public sealed class AudioMgr : Component
{
    private static readonly AmbientSlot<AudioMgr> s_instance = new();

    public const string MusicKey = nameof(EnumLocalType.Music);
    public const string SoundKey = nameof(EnumLocalType.Sound);

    private readonly AudioSystem _audio;
    private readonly IPreferenceStore _prefs;
    private readonly List<AudioSource> _soundAudioSources = new();
    private AudioSource? _musicAudioSource;

    public AudioMgr(AudioSystem audio, IPreferenceStore prefs)
    {
        _audio = audio;
        _prefs = prefs;
        instance = this;
    }

    /// <summary>The audio manager of the running client, set when it is created.</summary>
    public static AudioMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    public bool musicEnable { get; private set; }

    public bool soundEnable { get; private set; }

    /// <summary>The sound pool in creation order (read by tests and diagnostics).</summary>
    public IReadOnlyList<AudioSource> SoundSources => _soundAudioSources;

    public AudioSource? MusicSource => _musicAudioSource;

    /// <summary>Reads the switches (a missing key reads as on) and creates the sources.</summary>
    public void Init()
    {
        musicEnable = _prefs.GetInt(MusicKey, 1) == 1;
        soundEnable = _prefs.GetInt(SoundKey, 1) == 1;
        if (_musicAudioSource is null)
        {
            _musicAudioSource = _audio.CreateMusicSource();
            _musicAudioSource.Loop = true;
        }

        _soundAudioSources.Add(_audio.CreateSoundSource());
        _soundAudioSources.Add(_audio.CreateSoundSource());
    }

    public void MusicSwitch(bool on)
    {
        Log.DebugFormat("MusicSwitch={0}", on ? "True" : "False");
        musicEnable = on;
        _prefs.SetInt(MusicKey, on ? 1 : 0);
        _prefs.Save();
        if (_musicAudioSource?.Clip is not null)
        {
            _musicAudioSource.Volume = on ? 1 : 0;
        }
    }

    public void SoundSwitch(bool on)
    {
        Log.DebugFormat("SoundSwitch={0}", on ? "True" : "False");
        soundEnable = on;
        _prefs.SetInt(SoundKey, on ? 1 : 0);
        _prefs.Save();
    }

    /// <summary>Plays a music from its start, looping; switched off it plays at volume 0.</summary>
    public void PlayMusic(EnumAudioType type)
    {
        string file = SoundNames.MusicFile(type);
        AudioSource music = _musicAudioSource ??= CreateMusicSource();
        if (music.IsPlaying)
        {
            music.Stop();
        }

        ResMgr.instance.LoadAsset(EnumBundleType.Audio, file, (bundle, asset) =>
        {
            bundle?.Unload(false);
            if (asset is not AudioClip clip)
            {
                return;
            }

            music.Clip = clip;
            music.Loop = true;
            music.Volume = musicEnable ? 1 : 0;
            music.Stop();
            music.Play();
        });
    }

    public void StopMusic()
    {
        if (_musicAudioSource is { IsPlaying: true })
        {
            _musicAudioSource.Stop();
        }
    }

    public void PlaySound(EnumAudioType type, EnumSexType sex, EnumLangType lang, Action? callback) =>
        PlaySound(type.ToString(), sex, lang, callback);

    /// <summary>
    /// Plays a sound effect by name. The name may come from another player (chat voices): only
    /// plain lower-case letters, digits and underscores are accepted, so it can only ever select
    /// one of the client's own clips.
    /// </summary>
    public void PlaySound(string name, EnumSexType sex, EnumLangType lang, Action? callback)
    {
        if (!soundEnable)
        {
            return;
        }

        if (!SoundNames.IsSafeName(name))
        {
            Log.WarningFormat("PlaySound refused,name={0}", name.Length > 32 ? name[..32] : name);
            return;
        }

        string file = SoundNames.SoundFile(name, (int)sex, (int)lang);
        ResMgr.instance.LoadAsset(EnumBundleType.Audio, file, (bundle, asset) =>
        {
            bundle?.Unload(false);
            if (asset is null)
            {
                return;
            }

            AudioSource source = GetAudioSourceFromPool();
            if (asset is AudioClip clip)
            {
                source.Clip = clip;
                source.Play();
            }

            callback?.Invoke();
        });
    }

    public void PlaySoundButton() => PlaySound(EnumAudioType.button_click, EnumSexType.None, EnumLangType.None, null);

    /// <summary>The music pauses while the application is in the background; sounds are left alone.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (_musicAudioSource is null)
        {
            return;
        }

        if (paused)
        {
            _musicAudioSource.Pause();
        }
        else
        {
            _musicAudioSource.Resume();
        }
    }

    /// <summary>A source without a clip, else one that is not playing, else a new one.</summary>
    public AudioSource GetAudioSourceFromPool()
    {
        foreach (AudioSource source in _soundAudioSources)
        {
            if (source.Clip is null)
            {
                return source;
            }
        }

        foreach (AudioSource source in _soundAudioSources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        AudioSource added = _audio.CreateSoundSource();
        _soundAudioSources.Add(added);
        return added;
    }

    private AudioSource CreateMusicSource()
    {
        AudioSource source = _audio.CreateMusicSource();
        source.Loop = true;
        return source;
    }
}

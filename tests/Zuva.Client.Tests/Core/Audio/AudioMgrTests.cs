/*
 * Runs AudioMgr on a silent audio system, with preferences in memory and sound bundles served by a
 * fake backend. A clip that has not been loaded yet arrives only when the backend steps a frame,
 * while a cached one plays inside the call. Pump moves playback time on, independently of loading.
 * Tests that need stored switches write them before MakeAudio, which creates and initialises the
 * manager.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Res;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Engine.Audio;

namespace Zuva.Client.Tests.Core.Audio;

public sealed class AudioMgrTests : IDisposable
{
    private const string Root = "/sa";
    private readonly FakeResBackend _backend = new();
    private readonly AudioSystem _audio = AudioSystem.CreateSilent();
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly ResMgr _res;

    public AudioMgrTests()
    {
        _res = new ResMgr(_backend, _backend.NextFrame, Root);
        foreach (string file in new[] { "bg_main.mp3", "bg_room_zv.mp3", "button_click.mp3", "2_zv_lastone.mp3", "zv_lastone_2.mp3" })
        {
            // The bundle is keyed by the URL it is read from and holds one asset under the mp3
            // name. The clip itself is one second of WAV data named with .wav, which is why tests
            // compare clip names with that ending.
            _backend.Bundles[$"file:///{Root}/AssetBundle/audio/{file}.ab"] =
                new Dictionary<string, object> { [file] = new AudioClip(file.Replace(".mp3", ".wav", StringComparison.Ordinal), WaveClip.Silence(1)) };
        }
    }

    public void Dispose() => _audio.Dispose();

    private AudioMgr MakeAudio()
    {
        AudioMgr audio = new(_audio, _prefs);
        audio.Init();
        return audio;
    }

    /// <summary>
    /// Advances in steps of a tenth of a second, because one large update would not resemble
    /// running frames. Rounding in the sum can add a step, so the time is a lower bound.
    /// </summary>
    private void Pump(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            _audio.Update(0.1f);
        }
    }

    /// <summary>
    /// A null leaves the key out of the store, and a missing key reads as on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 1, false, true)] // only exactly 1 is on
    [InlineData(0, 0, false, false)]
    public void Switches_read_from_the_store(int? music, int? sound, bool musicOn, bool soundOn)
    {
        if (music is { } m)
        {
            _prefs.SetInt("Music", m);
        }

        if (sound is { } s)
        {
            _prefs.SetInt("Sound", s);
        }

        AudioMgr audio = MakeAudio();
        Assert.Equal(musicOn, audio.musicEnable);
        Assert.Equal(soundOn, audio.soundEnable);
        // The pool starts with two sources whether sound is on or off.
        Assert.Equal(2, audio.SoundSources.Count);
    }

    [Fact]
    public void Switching_stores_at_once_and_music_off_keeps_playing_muted()
    {
        AudioMgr audio = MakeAudio();
        audio.PlayMusic(EnumAudioType.bg_main);
        _backend.StepFrame();
        AudioSource music = audio.MusicSource!;
        Assert.True(music.IsPlaying);

        audio.MusicSwitch(false);
        // The fallback is 1, so reading 0 proves the switch was really written.
        Assert.Equal(0, _prefs.GetInt("Music", 1));
        Assert.Equal(1, _prefs.SaveCount);
        Assert.True(music.IsPlaying);
        // Switching off only mutes. The source goes on playing, so switching on again needs
        // nothing but the volume.
        Assert.Equal(0f, music.Volume);

        audio.PlayMusic(EnumAudioType.bg_room_zv); // a new music while off starts muted
        _backend.StepFrame();
        Assert.Equal("bg_room_zv.wav", music.Clip!.Name);
        Assert.Equal(0f, music.Volume);
        audio.MusicSwitch(true);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void Music_restarts_and_plays_again_after_a_stop()
    {
        AudioMgr audio = MakeAudio();
        audio.PlayMusic(EnumAudioType.bg_main);
        _backend.StepFrame();
        audio.StopMusic();
        Assert.False(audio.MusicSource!.IsPlaying);
        Assert.NotNull(audio.MusicSource.Clip); // the clip stays
        audio.PlayMusic(EnumAudioType.bg_main); // served from the cache
        Assert.True(audio.MusicSource.IsPlaying);
        // The clip lasts one second, so three seconds carry it past its end more than once.
        Pump(3); // looping: still playing past the clip's length
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void Sound_off_never_plays_or_calls_back()
    {
        _prefs.SetInt("Sound", 0);
        AudioMgr audio = MakeAudio();
        bool called = false;
        audio.PlaySound(EnumAudioType.button_click, EnumSexType.None, EnumLangType.None, () => called = true);
        _backend.StepFrame();
        Assert.False(called);
        // The switch is checked before loading, so not even the file is read.
        Assert.Empty(_backend.ReadUrls);
    }

    [Fact]
    public void The_pool_grows_while_every_source_plays_and_reuses_finished_ones()
    {
        AudioMgr audio = MakeAudio();
        int calls = 0;
        audio.PlaySound(EnumAudioType.button_click, EnumSexType.None, EnumLangType.None, () => calls++);
        // The first play has to wait a frame for its bundle; the two after it find the clip in the
        // cache.
        _backend.StepFrame();
        for (int i = 0; i < 2; i++)
        {
            audio.PlaySound(EnumAudioType.button_click, EnumSexType.None, EnumLangType.None, () => calls++); // cached: inside the call
        }

        // Three calls while all three sources still play show that the callback runs when a sound
        // starts, not when it ends. The third sound found both initial sources busy, so the pool
        // grew from two to three.
        Assert.Equal(3, calls);
        Assert.Equal(3, audio.SoundSources.Count);
        Assert.All(audio.SoundSources, s => Assert.True(s.IsPlaying));

        // One and a half seconds outlast the one-second clips, so every source is free again. The
        // button sound then takes the first one instead of adding a fourth.
        Pump(1.5);
        audio.PlaySoundButton();
        Assert.Equal(3, audio.SoundSources.Count);
        Assert.True(audio.SoundSources[0].IsPlaying);
    }

    /// <summary>
    /// A sex goes in front of the name and a language behind it, each as its number: Girl gives 2_
    /// and English gives _2.
    /// </summary>
    [Theory]
    [InlineData(EnumSexType.Girl, EnumLangType.None, "2_zv_lastone.mp3")]
    [InlineData(EnumSexType.None, EnumLangType.English, "zv_lastone_2.mp3")]
    public void Variants_read_their_own_files(EnumSexType sex, EnumLangType lang, string file)
    {
        AudioMgr audio = MakeAudio();
        bool called = false;
        audio.PlaySound(EnumAudioType.zv_lastone, sex, lang, () => called = true);
        _backend.StepFrame();
        Assert.True(called);
        Assert.EndsWith("/audio/" + file + ".ab", Assert.Single(_backend.ReadUrls), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("Zv_Game")]
    [InlineData("a b")]
    public void Names_from_outside_that_are_not_plain_never_reach_a_file(string name)
    {
        AudioMgr audio = MakeAudio();
        audio.PlaySound(name, EnumSexType.Boy, EnumLangType.None, null);
        // No frame is stepped here: the name is refused inside the call, before a read or a load
        // begins.
        Assert.Empty(_backend.ReadUrls);
        Assert.False(_res.IsAssetLoading);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_never_calls_back()
    {
        AudioMgr audio = MakeAudio();
        bool called = false;
        // This name is plain enough to be accepted, but no bundle exists for it, so it is the load
        // that fails.
        audio.PlaySound("no_such_sound", EnumSexType.None, EnumLangType.None, () => called = true);
        _backend.StepFrame();
        Assert.False(called);
        Assert.All(audio.SoundSources, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void Music_pauses_in_the_background_and_goes_on_when_resumed()
    {
        AudioMgr audio = MakeAudio();
        audio.PlayMusic(EnumAudioType.bg_main);
        _backend.StepFrame();
        audio.OnApplicationPause(true);
        Assert.False(audio.MusicSource!.IsPlaying);
        // Paused is not the same as stopped: the source keeps its place, so resuming needs no new
        // PlayMusic.
        Assert.True(audio.MusicSource.IsPaused);
        audio.OnApplicationPause(false);
        Assert.True(audio.MusicSource.IsPlaying);
    }
}

/*
 * Pairs file names with the code that makes their samples, as functions for the caller to run one
 * by one. Synthesised covers music and effects, Spoken the voice lines; both wrap their samples
 * through Mono or Stereo, and the kind set there later decides level and encoding quality.
 */
using Zuva.SoundGen.Effects;
using Zuva.SoundGen.Music;
using Zuva.SoundGen.Voices;

namespace Zuva.SoundGen;

/// <summary>Every sound the client's audio table names, made one at a time.</summary>
public static class SoundCatalog
{
    public static IEnumerable<Func<SoundAsset>> Synthesised()
    {
        yield return () => Stereo("bg_main.mp3", LobbyTheme.Compose());
        yield return () => Stereo("bg_room_zv.mp3", TableTheme.Compose());
        yield return () => Mono("button_click.mp3", SoundKind.Effect, EffectSynth.ButtonClick());
        yield return () => Mono("time.mp3", SoundKind.Effect, EffectSynth.Time());
        yield return () => Mono("game_loss.mp3", SoundKind.Effect, EffectSynth.GameLoss());
        yield return () => Mono("game_ready.mp3", SoundKind.Effect, EffectSynth.GameReady());
        yield return () => Mono("game_start.mp3", SoundKind.Effect, EffectSynth.GameStart());
        yield return () => Mono("game_win.mp3", SoundKind.Effect, EffectSynth.GameWin());
    }

    public static IEnumerable<Func<SoundAsset>> Spoken(SpeechSynth speech)
    {
        // Each line gives two files, such as 1_zv_game.mp3 and 2_zv_game.mp3.
        foreach (var line in VoiceLines.All)
        {
            foreach (var speaker in new[] { Speaker.Male, Speaker.Female })
            {
                // The function runs later, but the loop variables are new in each pass, so it
                // keeps its own line and speaker.
                yield return () => Mono($"{speaker.Sex}_{line.Name}.mp3", SoundKind.Voice, speech.Speak(line, speaker));
            }
        }
    }

    private static SoundAsset Mono(string fileName, SoundKind kind, float[] samples) => new(fileName, kind, [samples]);

    /// <summary>
    /// Stereo sounds are tagged as music here, so a stereo effect would need the kind passed in.
    /// </summary>
    private static SoundAsset Stereo(string fileName, Dsp.StereoBuffer buffer) =>
        new(fileName, SoundKind.Music, [buffer.Left, buffer.Right]);
}

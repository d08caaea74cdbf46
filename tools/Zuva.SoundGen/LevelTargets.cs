using Zuva.SoundGen.Dsp;

namespace Zuva.SoundGen;

/// <summary>
/// The loudness every sound of a kind is brought to. Effects and voices share one level so no
/// sound jumps out over another; music sits lower, under them. Peaks stay 1.5 dB below full
/// scale so that the MP3 decoder's small overshoots do not clip.
/// </summary>
public static class LevelTargets
{
    public const double CeilingDb = -1.5;

    public static double RmsDb(SoundKind kind) => kind switch
    {
        SoundKind.Music => -20,
        _ => -16,
    };

    /// <summary>How far the limiter may pull peaks down: speech and strikes a little, music not at all.</summary>
    public static double MaxLimitingDb(SoundKind kind) => kind == SoundKind.Music ? 0 : 6;

    public static int LameQuality(SoundKind kind) => kind == SoundKind.Music ? 5 : 4;

    public static void Apply(SoundAsset asset) => Levels.Normalise(asset.Channels, RmsDb(asset.Kind), CeilingDb, MaxLimitingDb(asset.Kind));
}

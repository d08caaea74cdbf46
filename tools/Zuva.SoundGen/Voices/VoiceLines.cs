namespace Zuva.SoundGen.Voices;

/// <summary>The table's calls, each spoken once by a male voice (file "1_...") and once by a female voice ("2_...").</summary>
public static class VoiceLines
{
    public static IReadOnlyList<VoiceLine> All { get; } =
    [
        // The winner's call at the end of a hand (also after an instant win).
        new("zv_game", "我胡了！", "wo3 hu2 le5"),
        // Cards joined to a meld already on the table.
        new("zv_jiepai", "接牌！", "jie1 pai2"),
        // A new set laid down.
        new("zv_kanpai", "坎牌！", "kan3 pai2"),
        // One card left in the hand; yi4 before a first tone, as it is spoken.
        new("zv_lastone", "最后一张！", "zui4 hou4 yi4 zhang1"),
        // A new run laid down.
        new("zv_tonghuashun", "同花顺！", "tong2 hua1 shun4"),
    ];
}

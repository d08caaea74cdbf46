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
        // Chat voices a seated player sends to the table.
        new("zv_chat_1", "快点吧！", "kuai4 dian3 ba5"),
        new("zv_chat_2", "打得好！", "da3 de5 hao3"),
        new("zv_chat_3", "再来一局！", "zai4 lai2 yi4 ju2"),
    ];
}

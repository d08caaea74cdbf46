namespace Zuva.Client.Tests.Assets;

/// <summary>
/// The sound names the audio manager plays, each as its file: the name in lower case with ".mp3",
/// and for the voice calls one file per sex, "{sex}_{name}.mp3" (1 boy, 2 girl).
/// </summary>
public static class AudioTable
{
    private static readonly string[] Music = ["bg_main", "bg_room_zv"];

    private static readonly string[] Effects = ["button_click", "time", "game_loss", "game_ready", "game_start", "game_win"];

    private static readonly string[] Voices = ["zv_game", "zv_jiepai", "zv_kanpai", "zv_lastone", "zv_tonghuashun", .. Zuva.Client.Table.ChatContent.Voices];

    private static readonly int[] Sexes = [1, 2];

    public static IReadOnlyList<AudioFile> Files { get; } =
    [
        .. Music.Select(name => new AudioFile(name + ".mp3", AudioFileKind.Music)),
        .. Effects.Select(name => new AudioFile(name + ".mp3", AudioFileKind.Effect)),
        .. Voices.SelectMany(name => Sexes.Select(sex => new AudioFile($"{sex}_{name}.mp3", AudioFileKind.Voice))),
    ];
}

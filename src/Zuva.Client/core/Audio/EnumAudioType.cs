namespace Zuva.Client.Core;

/// <summary>Music and sounds; the file of a value is its name (already lower case) followed by ".mp3".</summary>
public enum EnumAudioType
{
    bg_main = 0,
    bg_room_zv = 1,
    button_click = 2,
    time = 3,
    game_loss = 4,
    game_ready = 5,
    game_start = 6,
    game_win = 7,
    zv_game = 8,
    zv_jiepai = 9,
    zv_kanpai = 10,
    zv_lastone = 11,
    zv_tonghuashun = 12,
}

using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>What bots say at the table now and then: short texts in both languages, emoji and voice clips by name.</summary>
public static class BotChat
{
    public static readonly IReadOnlyList<string> Texts = ["快点吧，我等得花儿都谢了", "Nice play!", "这手牌不错", "Good luck!", "再来一局"];

    public static readonly IReadOnlyList<string> Emoji = ["emoji_1", "emoji_2", "emoji_3", "emoji_4"];

    public static readonly IReadOnlyList<string> Voices = ["zv_chat_1", "zv_chat_2", "zv_chat_3"];

    public static RoomChat Pick(Random random, int fromId)
    {
        int kind = random.Next(3);
        IReadOnlyList<string> list = kind == 0 ? Texts : kind == 1 ? Emoji : Voices;
        return new RoomChat { Type = kind + 1, Content = list[random.Next(list.Count)], FromId = fromId };
    }
}

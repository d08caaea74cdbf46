using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>What bots say at the table now and then: short texts in both languages, emoji and voice clips by name.</summary>
public static class BotChat
{
    public static readonly IReadOnlyList<string> Texts = ["快点吧，我等得花儿都谢了", "Nice play!", "这手牌不错", "Good luck!", "再来一局"];

    public static readonly IReadOnlyList<string> Emoji = ["emoji_1", "emoji_2", "emoji_3", "emoji_4"];

    public static readonly IReadOnlyList<string> Voices = ["zv_chat_1", "zv_chat_2", "zv_chat_3"];

    public static RoomChat Pick(Random random, int fromId) => Pick(random, fromId, (EnumChatType)(random.Next(3) + 1));

    /// <summary>A line of one kind: text, emoji or voice.</summary>
    public static RoomChat Pick(Random random, int fromId, EnumChatType type)
    {
        IReadOnlyList<string> list = type switch
        {
            EnumChatType.Text => Texts,
            EnumChatType.Emoji => Emoji,
            EnumChatType.Voice => Voices,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a bot says texts, emoji and voices"),
        };
        return new RoomChat { Type = (int)type, Content = list[random.Next(list.Count)], FromId = fromId };
    }
}

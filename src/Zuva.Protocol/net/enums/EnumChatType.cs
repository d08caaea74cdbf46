namespace Pack;

/// <summary>Kind of a table message. Value names are wire vocabulary: never rename them.</summary>
public enum EnumChatType
{
    None = 0,
    Text = 1,
    Emoji = 2,
    Voice = 3,
    HuDong = 4,
}

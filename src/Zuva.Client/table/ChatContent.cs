using System.Globalization;

using Zuva.Client.Core;

namespace Zuva.Client.Table;

/// <summary>
/// What another player's chat may name: only the client's own emoji pictures and chat voices. A content that
/// names anything else is refused, so no outside text ever becomes a resource address or a file name.
/// </summary>
public static class ChatContent
{
    /// <summary>The emoji pictures of the table package.</summary>
    public static IReadOnlyList<string> Emojis { get; } =
        ["emoji_1", "emoji_2", "emoji_3", "emoji_4", "emoji_5", "emoji_6", "emoji_7", "emoji_8"];

    /// <summary>The chat voices, each with a male ("1_") and a female ("2_") sound.</summary>
    public static IReadOnlyList<string> Voices { get; } = ["zv_chat_1", "zv_chat_2", "zv_chat_3"];

    public static bool IsEmoji(string? content) => content is not null && Emojis.Contains(content);

    public static bool IsVoice(string? content) => SoundNames.IsSafeName(content) && Voices.Contains(content!);

    /// <summary>
    /// The gift of a gift chat: its content read as a decimal id, when the id is a gift item (600 to 699) with its
    /// picture "icon_{id}" in the Base package; anything else is none.
    /// </summary>
    public static int? GiftId(string? content)
    {
        if (content is null || content.Length is 0 or > 3)
        {
            return null;
        }

        foreach (char c in content)
        {
            if (c is < '0' or > '9')
            {
                return null;
            }
        }

        int id = int.Parse(content, CultureInfo.InvariantCulture);
        if (id is < FirstGift or > LastGift)
        {
            return null;
        }

        bool known = GiftKnown[id - FirstGift] ??= UiUtil.stage.Packages.GetItem(nameof(EnumPackageType.Base), "icon_" + id.ToString(CultureInfo.InvariantCulture)) is not null;
        return known ? id : null;
    }

    // Whether each gift's picture exists, looked up once per id.
    private static readonly bool?[] GiftKnown = new bool?[LastGift - FirstGift + 1];

    /// <summary>The range of gift items.</summary>
    public const int FirstGift = 600;

    public const int LastGift = 699;
}

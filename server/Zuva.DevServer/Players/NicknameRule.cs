namespace Zuva.DevServer.Players;

/// <summary>
/// The nickname rule the role window applies: a display width from 1 to 10, where a text unit above U+00FF
/// counts 2 and any other 1. The server applies it again, since a request can come from anywhere.
/// </summary>
public static class NicknameRule
{
    public const int MaxWidth = 10;

    public static int Width(string text)
    {
        int width = 0;
        foreach (char c in text)
        {
            width += c > '\u00FF' ? 2 : 1;
        }

        return width;
    }

    /// <summary>True for a name of allowed width without control characters or surrounding blanks.</summary>
    public static bool IsValid(string name)
    {
        int width = Width(name);
        return width is >= 1 and <= MaxWidth && name.Trim().Length == name.Length && !name.Any(char.IsControl);
    }
}

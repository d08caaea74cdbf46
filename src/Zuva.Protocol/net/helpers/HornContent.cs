using System.Text;
using System.Text.RegularExpressions;

namespace Zuva.Protocol;

/// <summary>
/// The text of a horn message from a player. Its only markup is a room invitation, a room number as a link in the
/// form "[url=event:RoomId_n][color=#RRGGBB][u]n[/u][/color][/url]"; everything else is what the player typed. Word
/// filters and escaping work on the typed parts and leave invitations whole, so a filtered word can never break a link.
/// </summary>
public static partial class HornContent
{
    /// <summary>The text with <paramref name="typed"/> applied to each typed part; invitations are copied unchanged.</summary>
    public static string MapTyped(string? content, Func<string, string> typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        if (string.IsNullOrEmpty(content))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(content.Length + 8);
        int start = 0;
        foreach (Match match in Invitation().Matches(content))
        {
            if (match.Index > start)
            {
                sb.Append(typed(content[start..match.Index]));
            }

            sb.Append(match.Value);
            start = match.Index + match.Length;
        }

        if (start < content.Length)
        {
            sb.Append(typed(content[start..]));
        }

        return sb.ToString();
    }

    [GeneratedRegex(@"\[url=event:RoomId_([0-9]{1,9})\]\[color=#[0-9A-Fa-f]{6}\]\[u\]\1\[/u\]\[/color\]\[/url\]", RegexOptions.CultureInvariant)]
    private static partial Regex Invitation();
}

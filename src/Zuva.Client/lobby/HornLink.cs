using System.Globalization;

namespace Zuva.Client.Lobby;

/// <summary>A link of the horn's history, read: its kind, the id of an event link, the name of a lobby place or the address of a web page.</summary>
public readonly record struct HornLink(HornLinkKind Kind, int Id = 0, string Target = "")
{
    /// <summary>The lobby places a "win:" link may name.</summary>
    public static readonly IReadOnlyList<string> Windows =
        ["SegmentZV4", "SegmentZV3", "Race", "Shop", "Recharge", "Private", "Bug", "Mail", "Task", "Activity"];

    /// <summary>Reads a link target. Only the listed forms act; anything else reads as <see cref="HornLinkKind.None"/>.</summary>
    public static HornLink Parse(string? target)
    {
        if (string.IsNullOrEmpty(target))
        {
            return new HornLink(HornLinkKind.None);
        }

        if (target.StartsWith("event:", StringComparison.Ordinal))
        {
            string[] parts = target.Split('_');
            if (parts.Length != 2)
            {
                return new HornLink(HornLinkKind.None);
            }

            HornLinkKind kind = parts[0] switch
            {
                "event:UserId" => HornLinkKind.Profile,
                "event:RoomId" => HornLinkKind.Room,
                "event:TeamId" => HornLinkKind.Team,
                _ => HornLinkKind.None,
            };
            if (kind == HornLinkKind.None)
            {
                return new HornLink(HornLinkKind.None);
            }

            return int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                ? new HornLink(kind, id)
                : new HornLink(HornLinkKind.Malformed, 0, "\"" + parts[1] + "\" is not a number");
        }

        if (target.StartsWith("win:", StringComparison.Ordinal))
        {
            string place = target["win:".Length..];
            return Windows.Contains(place, StringComparer.Ordinal) ? new HornLink(HornLinkKind.Window, 0, place) : new HornLink(HornLinkKind.None);
        }

        // Only an absolute http or https address opens, and it goes to the opener as one argument, never through a shell.
        if ((target.StartsWith("http://", StringComparison.Ordinal) || target.StartsWith("https://", StringComparison.Ordinal))
            && Uri.TryCreate(target, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return new HornLink(HornLinkKind.Web, 0, target);
        }

        return new HornLink(HornLinkKind.None);
    }
}

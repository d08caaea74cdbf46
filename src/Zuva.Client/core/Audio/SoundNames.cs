using System.Globalization;

namespace Zuva.Client.Core;

/// <summary>File names of music and sound clips in the Audio bundles, and the check on names from outside.</summary>
public static class SoundNames
{
    /// <summary>Longest sound name accepted from outside; the client's own names are far shorter.</summary>
    public const int MaxNameLength = 48;

    /// <summary>The music file of a value: its lower-case name and ".mp3".</summary>
    public static string MusicFile(EnumAudioType type) => type.ToString().ToLowerInvariant() + ".mp3";

    /// <summary>
    /// The sound file: "{sex}_{name}.mp3" with a sex, else "{name}_{lang}.mp3" with a language,
    /// else "{name}.mp3". A sex wins over a language.
    /// </summary>
    public static string SoundFile(string name, int sex, int lang)
    {
        string lower = name.ToLowerInvariant();
        if (sex != 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}.mp3", sex, lower);
        }

        if (lang != 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}.mp3", lower, lang);
        }

        return lower + ".mp3";
    }

    /// <summary>
    /// True when a sound name can only select one of the client's own clips: plain lower-case
    /// letters, digits and underscores. Names from other players (chat voices) pass this check
    /// before they become part of a file name, so no outside text reaches a path.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
            {
                return false;
            }
        }

        return true;
    }
}

using Pack;

namespace Zuva.DevServer.Actions.Race;

/// <summary>The language a race request names by its value name; anything but "Chinese" and "English" is refused.</summary>
public static class RaceLanguage
{
    /// <summary>True when the text names a language, with english telling which.</summary>
    public static bool TryRead(string text, out bool english)
    {
        english = text == nameof(EnumLangType.English);
        return english || text == nameof(EnumLangType.Chinese);
    }
}

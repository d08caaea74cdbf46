using System.Globalization;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The part tab of a shop or bag list: sent as decimal text, digits only.</summary>
public static class PartTab
{
    public static bool TryParse(string text, out int part) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out part);
}

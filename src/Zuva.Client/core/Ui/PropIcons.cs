namespace Zuva.Client.Core;

/// <summary>Which icon item shows a prop number: ranges of one kind share their kind's icon.</summary>
public static class PropIcons
{
    /// <summary>
    /// The icon number of a prop, or 0 when the prop has no icon (0 or less). 101-198, 201-298,
    /// 301-398 and 401-498 fold onto 100, 200, 300 and 400 (the x99 numbers keep their own icons);
    /// 8201-8204 share the icons of 8101-8104.
    /// </summary>
    public static int IconNumber(int propId) => propId switch
    {
        <= 0 => 0,
        >= 101 and <= 198 => 100,
        >= 201 and <= 298 => 200,
        >= 301 and <= 398 => 300,
        >= 401 and <= 498 => 400,
        >= 8201 and <= 8204 => propId - 100,
        _ => propId,
    };

    /// <summary>The icon item's name ("icon_{n}"), or null when the prop has no icon.</summary>
    public static string? IconItem(int propId)
    {
        int n = IconNumber(propId);
        return n <= 0 ? null : "icon_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/*
 * Looks up an attribute, returns the caller's fallback when it is absent, and otherwise parses it
 * or throws. Each failure goes through Error, which gets its position from FileOf and LineOf, so
 * documents must be loaded the way PackageParser.LoadXml does it. PackageParser also calls these
 * readers just for their throw, as checks.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

using Raylib_cs;

using Zuva.Gui.Text;

namespace Zuva.Gui.Packages;

/// <summary>Reads typed attribute values of package files; a bad value names its file and line.</summary>
internal static class XmlValues
{
    /// <summary>
    /// Returns 0 when the node has no line, which makes PackageException leave the number out.
    /// </summary>
    public static int LineOf(XObject o) => o is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

    /// <summary>
    /// The annotation sits on the root element only, so any attached node finds it through its
    /// document.
    /// </summary>
    public static string FileOf(XObject o) => o.Document?.Root?.Annotation<SourceFile>()?.Name ?? "";

    public static PackageException Error(XObject at, string message) => new(FileOf(at), LineOf(at), message);

    public static string Str(XElement e, string name, string fallback = "") => e.Attribute(name)?.Value ?? fallback;

    /// <summary>
    /// The invariant culture keeps '0.5' the same number on every machine. '1e2' reads as 100,
    /// while '1,000' is refused.
    /// </summary>
    public static float Float(XElement e, string name, float fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null)
        {
            return fallback;
        }

        return float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : throw Error(a, $"'{name}' must be a number, not \"{a.Value}\"");
    }

    /// <summary>
    /// '2.0' and numbers beyond the int range, such as '3000000000', are refused.
    /// </summary>
    public static int Int(XElement e, string name, int fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null)
        {
            return fallback;
        }

        return int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw Error(a, $"'{name}' must be a whole number, not \"{a.Value}\"");
    }

    /// <summary>
    /// Case matters: 'True' throws.
    /// </summary>
    public static bool Bool(XElement e, string name, bool fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null)
        {
            return fallback;
        }

        return a.Value switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw Error(a, $"'{name}' must be true or false, not \"{a.Value}\""),
        };
    }

    public static Vector2 Vec(XElement e, string name, Vector2 fallback)
    {
        XAttribute? a = e.Attribute(name);
        return a == null ? fallback : ParseVec(a, a.Value);
    }

    /// <summary>
    /// Spaces around the numbers are allowed, so '10, 20' gives (10, 20); one or three parts throw.
    /// </summary>
    public static Vector2 ParseVec(XObject at, string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
        {
            return new Vector2(x, y);
        }

        throw Error(at, $"expected two numbers \"x,y\", not \"{text}\"");
    }

    public static Color Color(XElement e, string name, Color fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null)
        {
            return fallback;
        }

        return ColorUtil.TryParse(a.Value, out Color c) ? c : throw Error(a, $"'{name}' must be a colour #RRGGBB or #AARRGGBB, not \"{a.Value}\"");
    }

    /// <summary>
    /// Case is ignored. TryParse also accepts bare numbers, so IsDefined is needed to refuse one
    /// like '999' that matches no member.
    /// </summary>
    public static T Enum<T>(XElement e, string name, T fallback)
        where T : struct, System.Enum
    {
        XAttribute? a = e.Attribute(name);
        if (a == null)
        {
            return fallback;
        }

        return System.Enum.TryParse(a.Value, true, out T v) && System.Enum.IsDefined(v)
            ? v
            : throw Error(a, $"'{name}' has an unknown value \"{a.Value}\"");
    }

    /// <summary>
    /// Null means the attribute is absent, while a malformed one throws. The order is left, top,
    /// right, bottom, as PackageItem.Scale9 expects.
    /// </summary>
    public static (int, int, int, int)? Scale9(XElement e)
    {
        XAttribute? a = e.Attribute("scale9");
        if (a == null)
        {
            return null;
        }

        string[] p = a.Value.Split(',');
        if (p.Length == 4
            && int.TryParse(p[0], out int l) && int.TryParse(p[1], out int t)
            && int.TryParse(p[2], out int r) && int.TryParse(p[3], out int b))
        {
            return (l, t, r, b);
        }

        throw Error(a, $"'scale9' must be four whole numbers \"left,top,right,bottom\", not \"{a.Value}\"");
    }
}

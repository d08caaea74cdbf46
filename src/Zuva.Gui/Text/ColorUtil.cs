using System.Globalization;

using Raylib_cs;

namespace Zuva.Gui.Text;

/// <summary>Colour parsing for package files and rich-text tags.</summary>
public static class ColorUtil
{
    /// <summary>Parses "#RRGGBB" or "#AARRGGBB"; returns false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = Color.White;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }

        if ((text.Length != 6 && text.Length != 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (text.Length == 6)
        {
            v |= 0xFF000000;
        }

        color = new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
        return true;
    }

    public static Color Parse(string? text, Color fallback) => text != null && TryParse(text, out Color c) ? c : fallback;

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));

    /// <summary>The colour drawn without hue, for grayed objects.</summary>
    public static Color Gray(Color c)
    {
        byte l = (byte)((c.R * 0.299f) + (c.G * 0.587f) + (c.B * 0.114f));
        return new Color(l, l, l, c.A);
    }
}

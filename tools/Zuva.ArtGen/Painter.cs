using System.Numerics;

using Raylib_cs;

namespace Zuva.ArtGen;

/// <summary>
/// CPU-side drawing on raylib images: rounded panels, gradients, outlined text in a Latin and a
/// CJK font. No window is needed; glyphs are drawn from the fonts' CPU images.
/// </summary>
public sealed class Painter : IDisposable
{
    private const string LatinFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string CjkFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private readonly Dictionary<(bool Cjk, int Size), Font> _fonts = new();

    public Painter()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public int Written { get; private set; }

    public static Image Blank(int width, int height) => Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));

    /// <summary>A filled rounded rectangle with a vertical gradient and a border.</summary>
    public static void Panel(ref Image image, Rectangle rect, int radius, Color top, Color bottom, Color border, int borderWidth)
    {
        RoundRect(ref image, rect, radius, border, border);
        Rectangle inner = new(rect.X + borderWidth, rect.Y + borderWidth, rect.Width - (2 * borderWidth), rect.Height - (2 * borderWidth));
        RoundRect(ref image, inner, Math.Max(0, radius - borderWidth), top, bottom);
    }

    public static void RoundRect(ref Image image, Rectangle rect, int radius, Color top, Color bottom)
    {
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        for (int y = 0; y < h; y++)
        {
            float t = h <= 1 ? 0 : y / (float)(h - 1);
            Color c = Lerp(top, bottom, t);
            int inset = 0;
            if (y < radius)
            {
                float dy = radius - y - 0.5f;
                inset = (int)MathF.Round(radius - MathF.Sqrt(MathF.Max(0, (radius * radius) - (dy * dy))));
            }
            else if (y >= h - radius)
            {
                float dy = y - (h - radius) + 0.5f;
                inset = (int)MathF.Round(radius - MathF.Sqrt(MathF.Max(0, (radius * radius) - (dy * dy))));
            }

            Raylib.ImageDrawRectangle(ref image, x0 + inset, y0 + y, w - (2 * inset), 1, c);
        }
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));

    /// <summary>Centred text with a dark outline, in the CJK font when the text holds wide characters.</summary>
    public void Text(ref Image image, string text, Rectangle box, int size, Color fill, Color outline, int outlineWidth = 2)
    {
        bool cjk = text.Any(c => c > '\u00FF');
        Font font = GetFont(cjk, size, text);
        Vector2 measured = Raylib.MeasureTextEx(font, text, size, 1);
        Vector2 at = new(box.X + ((box.Width - measured.X) / 2), box.Y + ((box.Height - measured.Y) / 2));
        for (int dx = -outlineWidth; dx <= outlineWidth; dx++)
        {
            for (int dy = -outlineWidth; dy <= outlineWidth; dy++)
            {
                if ((dx != 0 || dy != 0) && (dx * dx) + (dy * dy) <= outlineWidth * outlineWidth + 1)
                {
                    Raylib.ImageDrawTextEx(ref image, font, text, at + new Vector2(dx, dy), size, 1, outline);
                }
            }
        }

        Raylib.ImageDrawTextEx(ref image, font, text, at, size, 1, fill);
    }

    public void Save(Image image, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name + ".png");
        if (!Raylib.ExportImage(image, path))
        {
            throw new IOException("could not write " + path);
        }

        Raylib.UnloadImage(image);
        Written++;
    }

    public void Dispose()
    {
        foreach (Font font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private Font GetFont(bool cjk, int size, string text)
    {
        // raylib cuts glyph images out of an atlas sized by the number of glyphs, so a handful of
        // large CJK glyphs can overflow it and come out empty: the basic Latin range is loaded with
        // them to give the atlas room.
        if (!cjk && _fonts.TryGetValue((false, size), out Font latin))
        {
            return latin;
        }

        int[] codepoints = cjk
            ? text.EnumerateRunes().Select(r => r.Value).Concat(Enumerable.Range(32, 95)).Distinct().ToArray()
            : Enumerable.Range(32, 95).ToArray();
        Font font = Raylib.LoadFontEx(cjk ? CjkFont : LatinFont, size, codepoints, codepoints.Length);

        if (!cjk)
        {
            _fonts[(false, size)] = font;
        }
        else
        {
            _fonts[(true, size * 1000 + _fonts.Count)] = font;
        }

        return font;
    }
}

using SkiaSharp;

namespace Zuva.Art;

/// <summary>
/// Words drawn as anti-aliased outlines: each run in its own font, an outline stroked behind the
/// fill and a soft shadow under both. Text wider than its box is drawn smaller until it fits.
/// </summary>
public static class TextArt
{
    /// <summary>Draws text centred in the box (or from its left edge) in the caption style.</summary>
    public static void Draw(SKCanvas canvas, FontBook fonts, string text, SKRect box, CaptionStyle style, bool centred = true)
    {
        if (text.Length == 0)
        {
            return;
        }

        // Room for the ink, its outline and the soft shadow's blur on both sides.
        float room = box.Width - (2 * (style.OutlineWidth + (style.Shadow ? 5 : 1)));
        float size = style.Size;
        SKPath path = Outline(fonts, text, size);
        while (size > 8 && path.TightBounds.Width > room)
        {
            size = MathF.Max(8, MathF.Floor(size * room / path.TightBounds.Width * 10) / 10);
            path.Dispose();
            path = Outline(fonts, text, size);
        }

        SKRect ink = path.TightBounds;
        float x = centred ? box.MidX - ink.MidX : box.Left + style.OutlineWidth + 4 - ink.Left;

        // Latin words centre on the capital height, so descenders do not lift them; Chinese centres on its ink.
        bool latin = fonts.Runs(text).All(r => r.Face == fonts.Latin);
        float y = latin ? box.MidY + (size * 0.73f / 2) : box.MidY - ink.MidY;
        path.Offset(x, y);
        DrawPath(canvas, path, style);
        path.Dispose();
    }

    /// <summary>The glyph outlines of the text on a baseline at y = 0, starting at x = 0.</summary>
    public static SKPath Outline(FontBook fonts, string text, float size)
    {
        SKPath path = new();
        float x = 0;
        foreach ((string run, SKTypeface face) in fonts.Runs(text))
        {
            using SKFont font = new(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using SKPath part = font.GetTextPath(run, new SKPoint(x, 0));
            path.AddPath(part);
            x += font.MeasureText(run);
        }

        return path;
    }

    /// <summary>Fills a glyph path with the style's shadow, outline and fill.</summary>
    public static void DrawPath(SKCanvas canvas, SKPath path, CaptionStyle style)
    {
        if (style.Shadow)
        {
            using SKPaint shadow = new()
            {
                IsAntialias = true,
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = style.OutlineWidth * 2,
                StrokeJoin = SKStrokeJoin.Round,
                Color = SKColors.Black.WithAlpha(90),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f),
            };
            canvas.Save();
            canvas.Translate(0, 2);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }

        if (style.OutlineWidth > 0)
        {
            using SKPaint outline = new()
            {
                IsAntialias = true,
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = style.OutlineWidth * 2,
                StrokeJoin = SKStrokeJoin.Round,
                Color = style.Outline,
            };
            canvas.DrawPath(path, outline);
        }

        using SKPaint fill = new() { IsAntialias = true, Color = style.Fill };
        canvas.DrawPath(path, fill);
    }
}

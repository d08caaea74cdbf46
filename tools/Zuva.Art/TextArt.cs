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

        float room = box.Width - (2 * style.OutlineWidth) - 4;
        float size = style.Size;
        while (size > 8 && Measure(fonts, text, size) > room)
        {
            size -= 1;
        }

        using SKPath path = Outline(fonts, text, size);
        SKRect ink = path.TightBounds;
        float x = centred ? box.MidX - ink.MidX : box.Left + style.OutlineWidth + 2 - ink.Left;

        // Latin words centre on the capital height, so descenders do not lift them; Chinese centres on its ink.
        bool latin = fonts.Runs(text).All(r => r.Face == fonts.Latin);
        float y = latin ? box.MidY + (size * 0.73f / 2) : box.MidY - ink.MidY;
        path.Offset(x, y);
        DrawPath(canvas, path, style);
    }

    /// <summary>The width of the text at a size, run by run.</summary>
    public static float Measure(FontBook fonts, string text, float size)
    {
        float width = 0;
        foreach ((string run, SKTypeface face) in fonts.Runs(text))
        {
            using SKFont font = new(face, size) { Subpixel = true };
            width += font.MeasureText(run);
        }

        return width;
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

using SkiaSharp;

namespace Zuva.Art;

/// <summary>
/// The shapes every image is built from, all anti-aliased: rounded panels with gradient faces,
/// soft drop shadows, the gloss band of buttons, discs, strokes and ellipses.
/// </summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        SKPath path = new();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A vertical gradient, dithered, with the faint grain over it.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, int seed = 0)
    {
        SKRect b = path.Bounds;
        using SKShader shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = shader };
        canvas.DrawPath(path, paint);
        Noise.Over(canvas, path, seed);
    }

    /// <summary>A radial gradient from the centre colour outwards, dithered, with the grain over it.</summary>
    public static void FillRadial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer, int seed = 0)
    {
        using SKShader shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = shader };
        canvas.DrawPath(path, paint);
        Noise.Over(canvas, path, seed);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using SKPaint paint = new() { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft shadow of the path, dropped below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float drop, float blur, byte alpha)
    {
        using SKPaint paint = new()
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A rounded panel: a border ring in one colour around a gradient face.</summary>
    public static void Panel(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor border, float borderWidth, int seed = 0)
    {
        using SKPath outer = RoundRect(rect, radius);
        Fill(canvas, outer, border);
        SKRect inner = Inset(rect, borderWidth);
        using SKPath face = RoundRect(inner, Math.Max(0, radius - borderWidth));
        FillVertical(canvas, face, top, bottom, seed);
    }

    /// <summary>A window: soft shadow, gold trim with a bevel, the sea-blue face and a fine inner light.</summary>
    public static void Window(SKCanvas canvas, SKRect rect, float radius = Look.RadiusWindow, int seed = 0)
    {
        using SKPath outer = RoundRect(rect, radius);
        Shadow(canvas, outer, Look.WindowShadowDrop, Look.WindowShadowBlur, Look.WindowShadowAlpha);
        FillVertical(canvas, outer, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep, seed);
        using SKPath edge = RoundRect(Inset(rect, 1), radius - 1);
        Stroke(canvas, edge, Palette.Darker(Palette.GoldDeep, 0.4f), 1.2f);
        SKRect inner = Inset(rect, Look.OutlineFrame);
        using SKPath face = RoundRect(inner, radius - Look.OutlineFrame);
        FillVertical(canvas, face, Palette.FrameTop, Palette.FrameBottom, seed + 1);
        using SKPath light = RoundRect(Inset(inner, 2), radius - Look.OutlineFrame - 2);
        Stroke(canvas, light, Palette.White.WithAlpha(40), 1.5f);
    }

    /// <summary>The cream paper a window holds its content on, sunk slightly into the face.</summary>
    public static void Paper(SKCanvas canvas, SKRect rect, float radius = Look.RadiusPanel, int seed = 0)
    {
        using SKPath path = RoundRect(rect, radius);
        Shadow(canvas, path, -1.5f, 2, 90);
        FillVertical(canvas, path, Palette.Paper, Palette.PaperShade, seed);
        Stroke(canvas, path, Palette.PaperEdge.WithAlpha(150), 1.5f);
    }

    /// <summary>
    /// A glossy button filling the rectangle with room for its shadow: a darker lip under the face,
    /// an ink outline, the gradient face and a white gloss band over its top.
    /// </summary>
    public static void Button(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom, float radius = Look.RadiusButton, int seed = 0)
    {
        SKRect body = new(rect.Left + 2, rect.Top + 1, rect.Right - 2, rect.Bottom - Look.ButtonShadowDrop - 2);
        radius = Math.Min(radius, body.Height / 2);
        using SKPath lip = RoundRect(new SKRect(body.Left, body.Top + 4, body.Right, body.Bottom), radius);
        Shadow(canvas, lip, Look.ButtonShadowDrop, Look.ButtonShadowBlur, Look.ButtonShadowAlpha);
        Fill(canvas, lip, Palette.Darker(bottom, 0.55f));
        SKRect faceRect = new(body.Left, body.Top, body.Right, body.Bottom - 4);
        using SKPath face = RoundRect(faceRect, radius);
        Fill(canvas, face, Palette.Ink);
        SKRect inner = Inset(faceRect, Look.OutlineThin);
        using SKPath innerPath = RoundRect(inner, radius - Look.OutlineThin);
        FillVertical(canvas, innerPath, top, bottom, seed);
        Gloss(canvas, inner, radius - Look.OutlineThin);
    }

    /// <summary>The gloss band: white fading out over the top part of a face, inset from its edges.</summary>
    public static void Gloss(SKCanvas canvas, SKRect face, float radius)
    {
        float inset = Math.Max(3, face.Height * 0.08f);
        SKRect band = new(face.Left + inset + 2, face.Top + inset * 0.6f, face.Right - inset - 2, face.Top + (face.Height * Look.GlossHeight));
        float r = Math.Min(Math.Max(2, radius - inset), band.Height / 2);
        using SKPath path = RoundRect(band, r);
        using SKShader shader = SKShader.CreateLinearGradient(
            new SKPoint(0, band.Top),
            new SKPoint(0, band.Bottom),
            [Palette.White.WithAlpha(Look.GlossAlpha), Palette.White.WithAlpha(12)],
            SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A straight line with round ends.</summary>
    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, float width, SKColor color)
    {
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A polyline with round ends and joins (ticks, arrows).</summary>
    public static void Polyline(SKCanvas canvas, float width, SKColor color, params SKPoint[] points)
    {
        using SKPath path = new();
        path.AddPoly(points, false);
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void Disc(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using SKPaint paint = new() { IsAntialias = true, Color = color };
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A disc with a vertical gradient and grain.</summary>
    public static void Disc(SKCanvas canvas, float cx, float cy, float radius, SKColor top, SKColor bottom, int seed = 0)
    {
        using SKPath path = new();
        path.AddCircle(cx, cy, radius);
        FillVertical(canvas, path, top, bottom, seed);
    }

    public static void Ellipse(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom, int seed = 0)
    {
        using SKPath path = new();
        path.AddOval(rect);
        FillVertical(canvas, path, top, bottom, seed);
    }

    /// <summary>A round button face: shadow, ink ring, gradient disc and a gloss cap.</summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float radius, SKColor color, int seed = 0)
    {
        using SKPath disc = new();
        disc.AddCircle(cx, cy, radius);
        Shadow(canvas, disc, Look.ButtonShadowDrop, Look.ButtonShadowBlur, Look.ButtonShadowAlpha);
        Fill(canvas, disc, Palette.Ink);
        using SKPath face = new();
        face.AddCircle(cx, cy, radius - Look.Outline);
        FillVertical(canvas, face, Palette.Lighter(color, 0.25f), Palette.Darker(color, 0.25f), seed);
        using SKPath cap = new();
        cap.AddOval(new SKRect(cx - (radius * 0.62f), cy - (radius * 0.86f), cx + (radius * 0.62f), cy - (radius * 0.1f)));
        using SKShader shader = SKShader.CreateLinearGradient(
            new SKPoint(0, cy - radius),
            new SKPoint(0, cy),
            [Palette.White.WithAlpha(110), Palette.White.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = shader };
        canvas.DrawPath(cap, paint);
    }

    public static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);

    /// <summary>A regular star with the given number of points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        SKPath path = new();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (-Math.PI / 2) + (i * Math.PI / points);
            SKPoint p = new(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }
}

using SkiaSharp;

using Zuva.Art;

namespace Zuva.TableArt;

/// <summary>
/// The table model's own images: the felt under a warm lamp (a pool of light in the middle, the
/// edges falling into shade, a fine fibre grain and a stitched border) and the backdrop, a dim
/// panelled room with warm wall lamps, kept soft so it never competes with the cards.
/// </summary>
public static class TableTextures
{
    public const int FeltSize = 1024;
    public const int BackdropWidth = 1024;
    public const int BackdropHeight = 512;

    public static byte[] Felt()
    {
        using ArtCanvas image = new(FeltSize, FeltSize);
        SKCanvas c = image.Canvas;
        using SKPath all = new();
        all.AddRect(image.Bounds);
        Shapes.FillRadial(c, all, new SKPoint(FeltSize / 2f, FeltSize * 0.47f), FeltSize * 0.72f, new SKColor(72, 168, 104), new SKColor(16, 74, 46), 71);

        // A warm cast in the lamp's pool, the felt's fibres as a second, coarser grain.
        using SKShader warm = SKShader.CreateRadialGradient(new SKPoint(FeltSize / 2f, FeltSize * 0.45f), FeltSize * 0.42f, [new SKColor(255, 220, 150, 46), new SKColor(255, 220, 150, 0)], SKShaderTileMode.Clamp);
        using SKPaint glow = new() { IsAntialias = true, IsDither = true, Shader = warm };
        c.DrawRect(image.Bounds, glow);
        Noise.Over(c, image.Bounds, 72, 12);

        // The stitched border and a faint inner line, where the rim's shade begins.
        SKRect border = Shapes.Inset(image.Bounds, 40);
        using SKPath stitch = Shapes.RoundRect(border, 120);
        using SKPaint dash = new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = new SKColor(255, 236, 180, 90),
            PathEffect = SKPathEffect.CreateDash([14, 10], 0),
        };
        c.DrawPath(stitch, dash);
        using SKPath inner = Shapes.RoundRect(Shapes.Inset(border, 14), 108);
        Shapes.Stroke(c, inner, new SKColor(0, 0, 0, 40), 2);

        // A quiet emblem in the middle: a diamond of four suit-like lobes, pressed into the felt.
        using SKPath emblem = new();
        emblem.AddCircle(FeltSize / 2f, FeltSize / 2f, 118);
        Shapes.Stroke(c, emblem, new SKColor(255, 240, 200, 34), 5);
        using SKPath star = Shapes.Star(FeltSize / 2f, FeltSize / 2f, 96, 34, 4);
        Shapes.Fill(c, star, new SKColor(255, 240, 200, 22));
        return image.EncodePng();
    }

    public static byte[] Backdrop()
    {
        using ArtCanvas image = new(BackdropWidth, BackdropHeight);
        SKCanvas c = image.Canvas;
        using SKPath wall = new();
        wall.AddRect(image.Bounds);
        Shapes.FillVertical(c, wall, new SKColor(96, 54, 36), new SKColor(30, 16, 12), 81);

        // Wood panels: darker grooves with a light edge, every 128 pixels.
        for (int x = 64; x < BackdropWidth; x += 128)
        {
            Shapes.Line(c, x, 0, x, BackdropHeight, 4, new SKColor(0, 0, 0, 70));
            Shapes.Line(c, x + 3, 0, x + 3, BackdropHeight, 1.5f, new SKColor(255, 200, 150, 22));
        }

        // A dado rail, and the wall lamps' warm pools.
        Shapes.Line(c, 0, BackdropHeight * 0.62f, BackdropWidth, BackdropHeight * 0.62f, 10, new SKColor(40, 20, 12, 200));
        Shapes.Line(c, 0, (BackdropHeight * 0.62f) - 5, BackdropWidth, (BackdropHeight * 0.62f) - 5, 2, new SKColor(255, 200, 140, 40));
        foreach (float x in new[] { 192f, 512f, 832f })
        {
            using SKShader pool = SKShader.CreateRadialGradient(new SKPoint(x, 150), 190, [new SKColor(255, 196, 120, 120), new SKColor(255, 170, 90, 0)], SKShaderTileMode.Clamp);
            using SKPaint light = new() { IsAntialias = true, IsDither = true, Shader = pool };
            c.DrawRect(image.Bounds, light);
            Shapes.Ellipse(c, new SKRect(x - 18, 130, x + 18, 170), new SKColor(255, 244, 210), new SKColor(255, 190, 110), 82);
        }

        // Vignette: the corners fall away so the table stays the brightest thing in view.
        using SKShader vignette = SKShader.CreateRadialGradient(new SKPoint(BackdropWidth / 2f, BackdropHeight * 0.45f), BackdropWidth * 0.62f, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150)], SKShaderTileMode.Clamp);
        using SKPaint shade = new() { IsAntialias = true, IsDither = true, Shader = vignette };
        c.DrawRect(image.Bounds, shade);
        Noise.Over(c, image.Bounds, 83);
        return image.EncodePng();
    }
}

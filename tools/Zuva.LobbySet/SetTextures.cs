using SkiaSharp;

using Zuva.Art;

namespace Zuva.LobbySet;

/// <summary>The lobby set's two pictures: the stage curtain and the carpet under it.</summary>
public static class SetTextures
{
    public const int CurtainWidth = 1024;
    public const int CurtainHeight = 512;
    public const int CarpetSize = 512;

    /// <summary>Deep red velvet in soft folds, a gold-fringed pelmet along the top and warm light falling from above.</summary>
    public static byte[] Curtain()
    {
        using ArtCanvas image = new(CurtainWidth, CurtainHeight);
        SKCanvas c = image.Canvas;
        using SKPath cloth = new();
        cloth.AddRect(image.Bounds);
        Shapes.FillVertical(c, cloth, new SKColor(150, 24, 34), new SKColor(62, 6, 14), 91);

        // Folds: a light ridge and a dark trough every 64 pixels, blurred by drawing each wide and faint.
        for (int x = 0; x < CurtainWidth; x += 64)
        {
            for (int w = 28; w > 0; w -= 7)
            {
                Shapes.Line(c, x + 16, 0, x + 16, CurtainHeight, w, new SKColor(255, 120, 120, 9));
                Shapes.Line(c, x + 48, 0, x + 48, CurtainHeight, w, new SKColor(0, 0, 0, 16));
            }
        }

        // The pelmet: a gold band with a scalloped fringe.
        using SKPath pelmet = new();
        pelmet.AddRect(new SKRect(0, 0, CurtainWidth, 46));
        Shapes.FillVertical(c, pelmet, Palette.Gold, Palette.GoldDeep, 92);
        for (int x = 0; x < CurtainWidth; x += 32)
        {
            Shapes.Ellipse(c, new SKRect(x, 36, x + 32, 62), Palette.GoldDeep, new SKColor(140, 90, 20), 93);
        }

        using SKShader glow = SKShader.CreateRadialGradient(new SKPoint(CurtainWidth / 2f, 40), CurtainWidth * 0.55f,
            [new SKColor(255, 214, 150, 70), new SKColor(255, 180, 120, 0)], SKShaderTileMode.Clamp);
        using SKPaint light = new() { IsAntialias = true, IsDither = true, Shader = glow };
        c.DrawRect(image.Bounds, light);
        Noise.Over(c, image.Bounds, 94);
        return image.EncodePng();
    }

    /// <summary>A royal-blue carpet with a gold border ring and a diamond pattern, seen from above.</summary>
    public static byte[] Carpet()
    {
        using ArtCanvas image = new(CarpetSize, CarpetSize);
        SKCanvas c = image.Canvas;
        using SKPath floor = new();
        floor.AddRect(image.Bounds);
        Shapes.Fill(c, floor, new SKColor(34, 40, 92));
        for (int y = 0; y < CarpetSize; y += 32)
        {
            for (int x = (y / 32 % 2) * 16; x < CarpetSize; x += 32)
            {
                using SKPath diamond = new();
                diamond.MoveTo(x + 16, y + 4);
                diamond.LineTo(x + 28, y + 16);
                diamond.LineTo(x + 16, y + 28);
                diamond.LineTo(x + 4, y + 16);
                diamond.Close();
                Shapes.Fill(c, diamond, new SKColor(60, 66, 140));
            }
        }

        using SKPaint ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.GoldDeep };
        c.DrawCircle(CarpetSize / 2f, CarpetSize / 2f, (CarpetSize / 2f) - 30, ring);
        ring.StrokeWidth = 4;
        ring.Color = Palette.Gold;
        c.DrawCircle(CarpetSize / 2f, CarpetSize / 2f, (CarpetSize / 2f) - 30, ring);
        Noise.Over(c, image.Bounds, 95);
        return image.EncodePng();
    }
}

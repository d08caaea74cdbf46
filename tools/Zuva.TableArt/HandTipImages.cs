using SkiaSharp;

using Zuva.Art;

namespace Zuva.TableArt;

/// <summary>
/// The join pointer's pictures: "ImageHandTip", a gold arrow that points down at a meld the
/// selection can join, and "ImageFlash", a glowing frame (nine-sliced) around the cards of the last play.
/// </summary>
public static class HandTipImages
{
    /// <summary>The nine-slice border of the highlight frame, in image pixels.</summary>
    public const int FlashBorder = 22;

    public static void Draw(ImageFolder folder)
    {
        folder.Draw("ImageHandTip", 44, 46, image =>
        {
            SKCanvas c = image.Canvas;
            using SKPath arrow = new();
            arrow.MoveTo(14, 3);
            arrow.LineTo(30, 3);
            arrow.LineTo(30, 20);
            arrow.LineTo(40, 20);
            arrow.LineTo(22, 41);
            arrow.LineTo(4, 20);
            arrow.LineTo(14, 20);
            arrow.Close();
            Shapes.Shadow(c, arrow, 2, 2, 120);
            using SKPaint outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink };
            c.DrawPath(arrow, outline);
            Shapes.FillVertical(c, arrow, new SKColor(255, 246, 170), Palette.GoldDeep, 41);
            using SKPath shine = new();
            shine.MoveTo(17, 6);
            shine.LineTo(21, 6);
            shine.LineTo(21, 23);
            shine.LineTo(17, 23);
            shine.Close();
            Shapes.Fill(c, shine, Palette.White.WithAlpha(110));
        });

        folder.Draw("ImageFlash", 64, 64, image =>
        {
            SKCanvas c = image.Canvas;
            SKRect frame = new(8, 8, 56, 56);
            using SKPath ring = Shapes.RoundRect(frame, 10);
            using SKPaint glow = new()
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 8,
                Color = new SKColor(255, 220, 90, 170),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f),
            };
            c.DrawPath(ring, glow);
            Shapes.Stroke(c, ring, new SKColor(255, 232, 120), 3);
            using SKPath inner = Shapes.RoundRect(Shapes.Inset(frame, 2.5f), 8);
            Shapes.Stroke(c, inner, Palette.White.WithAlpha(150), 1);
        });
    }
}

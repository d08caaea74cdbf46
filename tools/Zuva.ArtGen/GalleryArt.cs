/*
 * Paints a small set of 48 and 64 px pictures into the given folder. Five tiles differ only in
 * their colours and share one shape through Tile, two icons are drawn as single outlines, and a
 * loop makes the eight spinner frames. Each picture stands alone, so their order does not matter.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.ArtGen;

/// <summary>The images of the Gallery package: nine-slice tiles, two icons and the frames of a spinner.</summary>
public static class GalleryArt
{
    public static void Draw(ImageFolder folder)
    {
        Tile(folder, "btn_up", new SKColor(86, 170, 255), new SKColor(34, 104, 214), new SKColor(20, 60, 140));
        Tile(folder, "btn_down", new SKColor(255, 196, 70), new SKColor(226, 132, 20), new SKColor(150, 80, 10));
        Tile(folder, "panel", new SKColor(46, 52, 70), new SKColor(30, 34, 48), new SKColor(90, 100, 130));
        Tile(folder, "bar_bg", new SKColor(30, 30, 36), new SKColor(50, 50, 60), new SKColor(15, 15, 20));
        Tile(folder, "bar_fill", new SKColor(120, 230, 120), new SKColor(40, 170, 60), new SKColor(20, 110, 40));

        folder.Draw("icon_star", 64, 64, image =>
        {
            using SKPath star = Shapes.Star(32, 33, 29, 13);
            Shapes.FillRadial(image.Canvas, star, new SKPoint(32, 30), 30, new SKColor(255, 236, 120), new SKColor(240, 150, 20));
            Shapes.Stroke(image.Canvas, star, new SKColor(170, 90, 10), 2);
        });
        folder.Draw("icon_heart", 64, 64, image =>
        {
            using SKPath heart = SuitShapes.Pip(CardSuit.Hearts, 32, 32, 50);
            Shapes.FillVertical(image.Canvas, heart, new SKColor(255, 110, 130), new SKColor(210, 40, 70));
        });

        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full turn, so frame 0 follows frame 7 (315 degrees)
            // without a jump. The angle is a local of the loop body, which gives each callback its
            // own value.
            int head = i * 45;
            folder.Draw("spin_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, 48, image =>
            {
                // A ring whose brightness trails behind a head that turns 45 degrees a frame.
                using SKShader sweep = SKShader.CreateSweepGradient(new SKPoint(24, 24), [Palette.White.WithAlpha(0), Palette.White], [0f, 1f]);
                using SKPaint paint = new()
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 8,
                    Shader = sweep.WithLocalMatrix(SKMatrix.CreateRotationDegrees(head, 24, 24)),
                };
                // Radius 17 with a stroke of 8 covers 13 to 21 px from the centre, inside the 24
                // px half-width.
                image.Canvas.DrawCircle(24, 24, 17, paint);
            });
        }
    }

    /// <summary>
    /// Corners of 12 px leave a 24 px middle in each direction, the part that can stretch when the
    /// tile is sliced in nine.
    /// </summary>
    private static void Tile(ImageFolder folder, string name, SKColor top, SKColor bottom, SKColor border) =>
        folder.Draw(name, 48, 48, image => Shapes.Panel(image.Canvas, new SKRect(0, 0, 48, 48), 12, top, bottom, border, 2));
}

/*
 * Paints three backdrops of 1136 by 640 from plain shapes. Draw gives the lounge a routine of its
 * own, while the race hall and the shop share Hall and differ only in colours and seed. Both
 * routines work from back to front, wall first, then floor and furniture, so moving a block
 * changes what covers what. Positions are fixed pixels for this one size, and nothing is random
 * here, so a new size means going through the coordinates again.
 */
using SkiaSharp;

using Zuva.Art;

namespace Zuva.MainArt;

/// <summary>The lobby's full-screen backdrops: the lounge of the main view, the race hall and the shop.</summary>
public static class Backdrops
{
    public static void Draw(ImageFolder folder)
    {
        folder.Draw("bg_main", 1136, 640, image => Lounge(image.Canvas));
        // The last argument is a seed; Hall uses it for the wall and the next number for the
        // floor.
        folder.Draw("bg_race", 1136, 640, image => Hall(image.Canvas, new SKColor(40, 70, 150), new SKColor(10, 18, 50), new SKColor(255, 210, 90), 61));
        folder.Draw("bg_shop", 1136, 640, image => Hall(image.Canvas, new SKColor(150, 60, 110), new SKColor(44, 14, 40), new SKColor(255, 190, 220), 62));
    }

    /// <summary>A warm card lounge: panelled wall, hanging lamps, a green felt table in the distance and a lit stage.</summary>
    private static void Lounge(SKCanvas c)
    {
        using SKPath wall = new();
        wall.AddRect(new SKRect(0, 0, 1136, 430));
        Shapes.FillRadial(c, wall, new SKPoint(568, 160), 820, new SKColor(130, 62, 40), new SKColor(38, 14, 12), 51);
        for (int i = 0; i < 12; i++)
        {
            // Panels are 80 wide with gaps of 16. The twelfth starts at 1076 and would end at
            // 1156, so the right edge of the image cuts it and the wall seems to go on.
            float x = 20 + (i * 96);
            using SKPath panel = Shapes.RoundRect(new SKRect(x, 70, x + 80, 390), 10);
            Shapes.FillVertical(c, panel, new SKColor(255, 200, 150, 20), new SKColor(0, 0, 0, 36));
            Shapes.Stroke(c, panel, new SKColor(255, 210, 150, 40), 2);
        }

        // Wainscot and floor.
        using SKPath rail = new();
        rail.AddRect(new SKRect(0, 392, 1136, 430));
        Shapes.FillVertical(c, rail, new SKColor(120, 70, 30), new SKColor(60, 30, 12), 52);
        using SKPath floor = new();
        floor.AddRect(new SKRect(0, 430, 1136, 640));
        Shapes.FillVertical(c, floor, new SKColor(92, 24, 30), new SKColor(30, 6, 10), 53);
        for (int i = -8; i < 20; i++)
        {
            // Boards are 40 apart at the back edge and 150 apart at the front, which gives the
            // perspective: extended upwards, the lines would meet at x 568, near y 354. Ends
            // outside the image are simply cut off.
            Shapes.Line(c, 568 + (i * 40), 430, 568 + (i * 150), 640, 2, new SKColor(255, 180, 120, 18));
        }

        // Lamps: a cord, a brass shade and a pool of light on the wall.
        foreach (float x in new[] { 150f, 568f, 986f })
        {
            using SKPath glow = new();
            glow.AddCircle(x, 120, 170);
            // The gradient reaches zero alpha at 170, the radius of the circle itself, so the pool
            // of light has no visible edge.
            Shapes.FillRadial(c, glow, new SKPoint(x, 120), 170, new SKColor(255, 220, 150, 70), new SKColor(255, 220, 150, 0));
            Shapes.Line(c, x, 0, x, 78, 3, new SKColor(30, 18, 10));
            using SKPath shade = new();
            shade.MoveTo(x - 44, 118);
            shade.LineTo(x - 20, 78);
            shade.LineTo(x + 20, 78);
            shade.LineTo(x + 44, 118);
            shade.Close();
            Shapes.FillVertical(c, shade, Palette.Gold, Palette.GoldDeep);
            // The bright ellipse is centred on y 118, the shade's lower edge, and hides that
            // straight line, so the shade looks round and lit from inside.
            Shapes.Ellipse(c, new SKRect(x - 44, 112, x + 44, 124), new SKColor(255, 250, 220), new SKColor(255, 220, 140));
        }

        // A felt table with a spread of cards, behind on the right.
        using SKPath tableShadow = new();
        tableShadow.AddOval(new SKRect(690, 470, 1090, 560));
        // The shadow's oval lies 20 to 30 lower than the table top, so it shows only below the
        // front edge once the table is painted over it.
        Shapes.Shadow(c, tableShadow, 6, 12, 140);
        Shapes.Ellipse(c, new SKRect(690, 440, 1090, 540), Palette.Wood, Palette.Darker(Palette.Wood, 0.45f), 54);
        using SKPath felt = new();
        felt.AddOval(new SKRect(706, 448, 1074, 528));
        Shapes.FillRadial(c, felt, new SKPoint(890, 480), 200, Palette.FeltLight, Palette.Felt, 55);
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            // Angles run -20, -10, 0, 10 and 20 around a point 24 below the cards, which spreads
            // them into a fan. Without the restore in each round the rotations would add up.
            c.RotateDegrees(-20 + (i * 10), 880, 520);
            using SKPath card = Shapes.RoundRect(new SKRect(866 - 4, 458, 894 - 4, 496), 4);
            Shapes.Fill(c, card, i % 2 == 0 ? Palette.CardPaper : Palette.CardBack);
            Shapes.Stroke(c, card, new SKColor(0, 0, 0, 80), 1);
            c.Restore();
        }

        // The stage the player's character stands on, lit from above.
        using SKPath stageShadow = new();
        stageShadow.AddOval(new SKRect(330, 548, 806, 640));
        Shapes.Shadow(c, stageShadow, 4, 12, 160);
        Shapes.Ellipse(c, new SKRect(340, 520, 796, 626), new SKColor(220, 160, 70), new SKColor(110, 64, 20), 56);
        using SKPath top = new();
        // This oval shares the base's top edge at y 520 but ends 20 higher at the front and 16
        // further in at the sides; the strip of base left visible reads as the stage's thickness.
        top.AddOval(new SKRect(356, 520, 780, 606));
        Shapes.FillRadial(c, top, new SKPoint(568, 556), 230, new SKColor(255, 236, 170), new SKColor(200, 140, 60), 57);
        // The beam comes last so that its light lies over both the wall and the stage.
        Beam(c, 568, 170, 230, 560);
    }

    /// <summary>A hall of one colour: a radial wall, a row of arches, a floor and a light band.</summary>
    private static void Hall(SKCanvas c, SKColor light, SKColor deep, SKColor accent, int seed)
    {
        using SKPath wall = new();
        wall.AddRect(new SKRect(0, 0, 1136, 640));
        Shapes.FillRadial(c, wall, new SKPoint(568, 260), 780, light, deep, seed);
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + (i * 182);
            using SKPath arch = new();
            arch.MoveTo(x, 470);
            arch.LineTo(x, 200);
            // The arc starts at 180 degrees, the point (x, 200) where the left side ended, and
            // sweeps over the top to (x + 150, 200). Passing false joins it to the current outline
            // instead of starting a new one.
            arch.ArcTo(new SKRect(x, 120, x + 150, 280), 180, 180, false);
            arch.LineTo(x + 150, 470);
            arch.Close();
            Shapes.FillVertical(c, arch, accent.WithAlpha(34), new SKColor(0, 0, 0, 40));
            Shapes.Stroke(c, arch, accent.WithAlpha(60), 3);
        }

        using SKPath floor = new();
        floor.AddRect(new SKRect(0, 470, 1136, 640));
        Shapes.FillVertical(c, floor, Palette.Darker(light, 0.5f), Palette.Darker(deep, 0.4f), seed + 1);
        // Covers the seam at y 470, where the arches' feet and the floor meet.
        Shapes.Line(c, 0, 470, 1136, 470, 4, accent.WithAlpha(120));
        for (int i = 0; i < 40; i++)
        {
            // Multiplying by 61 and 37 and wrapping scatters the dots without a random generator.
            // Dot 19, for example, gives 1159, which wraps to 23, so x is 33, and y is 20 + 63 =
            // 83. The dots stay between y 20 and 179, high on the wall.
            float x = (i * 61 % 1136) + 10, y = 20 + (i * 37 % 160);
            // Radius cycles through 1.5, 2.5 and 3.5 and alpha through 60, 90, 120 and 150, well
            // inside a byte.
            Shapes.Disc(c, x, y, 1.5f + (i % 3), accent.WithAlpha((byte)(60 + (i % 4 * 30))));
        }
    }

    private static void Beam(SKCanvas c, float cx, float topHalf, float bottomHalf, float bottom)
    {
        using SKPath beam = new();
        // Only a third of topHalf is used: the lounge passes 170, so the beam is about 57 to each
        // side of cx at the top and widens to the full bottomHalf, 230, at the bottom. The
        // gradient ends at the same height with zero alpha, so the light fades out without an
        // edge.
        beam.MoveTo(cx - (topHalf / 3), 0);
        beam.LineTo(cx + (topHalf / 3), 0);
        beam.LineTo(cx + bottomHalf, bottom);
        beam.LineTo(cx - bottomHalf, bottom);
        beam.Close();
        using SKShader light = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom), [new SKColor(255, 240, 210, 50), new SKColor(255, 240, 210, 0)], SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = light };
        c.DrawPath(beam, paint);
    }
}

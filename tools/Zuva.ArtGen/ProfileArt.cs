/*
 * Paints the profile pictures from fixed colour tables into two folders: the numbered portraits go
 * to the server's folder, and the captions, frames, default heads, mark and boost icon to the
 * package's. Head draws the portraits and the two default heads alike, so a change there alters
 * both sets. Frame builds each ring from its metal, gem and ornament count. Shapes are mostly
 * painted twice, dark and then smaller in colour, which leaves a dark rim.
 */
using SkiaSharp;

using Zuva.Art;

namespace Zuva.ArtGen;

/// <summary>
/// The profile's images in the Base package: its button captions, the head frames 501-510 as rings that go round a
/// head picture (the middle stays clear), the default head of each sex, the worn mark and the experience boost icon.
/// </summary>
public static class ProfileArt
{
    /// <summary>
    /// Sets the image size and the ring's centre, but the radii and the crest's heights in Frame
    /// are plain pixels, so a new size needs those changed too.
    /// </summary>
    private const int FrameSize = 120;

    private static readonly (string Name, string Zh, string En)[] Captions =
    [
        ("text_rename", "改名", "Rename"),
        ("text_change", "更换", "Wear"),
        ("text_using", "使用中", "In use"),
    ];

    // Each frame's metal, gem and ornament count: the higher the number, the richer the frame.
    private static readonly (SKColor Metal, SKColor Gem, int Ornaments)[] Frames =
    [
        (new(120, 170, 230), new(230, 240, 255), 0),
        (new(210, 140, 70), new(255, 220, 120), 2),
        (new(190, 200, 215), new(110, 200, 255), 3),
        (new(120, 200, 110), new(240, 250, 160), 4),
        (new(250, 120, 170), new(255, 230, 240), 4),
        (new(170, 110, 240), new(250, 200, 255), 5),
        (new(80, 210, 200), new(220, 255, 250), 6),
        (new(240, 90, 80), new(255, 214, 80), 6),
        (new(255, 196, 60), new(240, 70, 60), 8),
        (new(255, 214, 80), new(120, 220, 255), 8),
    ];

    // The portraits the development server serves for its bots: backdrop, hair, clothes; 1-3 boys, 4-6 girls.
    private static readonly (SKColor Backdrop, SKColor Hair, SKColor Cloth, bool Girl)[] Portraits =
    [
        (new(110, 200, 150), new(40, 30, 20), new(60, 110, 190), false),
        (new(240, 190, 90), new(120, 70, 30), new(200, 70, 60), false),
        (new(150, 140, 220), new(20, 20, 30), new(50, 150, 110), false),
        (new(250, 170, 200), new(90, 50, 30), new(240, 110, 150), true),
        (new(130, 200, 240), new(200, 150, 80), new(120, 90, 200), true),
        (new(240, 210, 140), new(30, 20, 20), new(230, 140, 60), true),
    ];

    /// <summary>Draws the Base package's profile images, and the server's portraits into <paramref name="serverHeads"/>.</summary>
    public static void Draw(FontBook fonts, ImageFolder folder, ImageFolder serverHeads)
    {
        // Checked before the first image, so a missing server folder fails with nothing drawn.
        ArgumentNullException.ThrowIfNull(serverHeads);
        for (int i = 0; i < Portraits.Length; i++)
        {
            var (backdrop, hair, cloth, girl) = Portraits[i];
            serverHeads.Draw("portrait_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 100, 100, image => Head(image.Canvas, backdrop, hair, cloth, girl));
        }

        foreach (var (name, zh, en) in Captions)
        {
            CaptionImages.Pair(folder, fonts, name, zh, en, 170, 52, CaptionStyle.Button);
        }

        for (int i = 0; i < Frames.Length; i++)
        {
            var (metal, gem, ornaments) = Frames[i];
            // Row order fixes the number: row 0 becomes icon_501 and row 9 icon_510. The callback
            // captures i itself, which the whole loop shares, so it has to run before the loop
            // moves on for the seed to match its row.
            folder.Draw("icon_" + (501 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), FrameSize, FrameSize, image => Frame(image.Canvas, metal, gem, ornaments, i));
        }

        folder.Draw("head_1", 100, 100, image => Head(image.Canvas, new SKColor(120, 180, 240), new SKColor(60, 40, 30), new SKColor(70, 120, 200), false));
        folder.Draw("head_2", 100, 100, image => Head(image.Canvas, new SKColor(250, 160, 190), new SKColor(110, 60, 40), new SKColor(240, 110, 150), true));
        folder.Draw("mark_using", 48, 48, image =>
        {
            Shapes.RoundButton(image.Canvas, 24, 23, 21, Palette.Tick);
            // The same three points are stroked twice, and widths 6 and 3.5 leave a dark rim of
            // 1.25 px round the tick.
            Shapes.Polyline(image.Canvas, 6, Palette.Ink, new SKPoint(13, 24), new SKPoint(21, 32), new SKPoint(35, 15));
            Shapes.Polyline(image.Canvas, 3.5f, Palette.White, new SKPoint(13, 24), new SKPoint(21, 32), new SKPoint(35, 15));
        });
        folder.Draw("icon_boost_exp", 48, 48, image =>
        {
            using SKPath star = Shapes.Star(24, 25, 22, 10);
            Shapes.Fill(image.Canvas, star, Palette.Ink);
            using SKPath face = Shapes.Star(24, 25, 18, 8);
            Shapes.FillVertical(image.Canvas, face, new SKColor(140, 230, 255), new SKColor(40, 140, 220));
        });
    }

    /// <summary>A ring round a clear middle: ink edge, the metal's gradient, a bevel line, then gems and ornaments on top.</summary>
    private static void Frame(SKCanvas canvas, SKColor metal, SKColor gem, int ornaments, int seed)
    {
        const float C = FrameSize / 2f;
        const float Outer = 56;
        const float Inner = 45;
        using SKPath ring = new() { FillType = SKPathFillType.EvenOdd };
        // With the even-odd rule a point inside both circles counts as outside, which keeps the
        // middle clear. The default winding rule would fill it, since both circles run the same
        // way.
        ring.AddCircle(C, C, Outer);
        ring.AddCircle(C, C, Inner);
        Shapes.Shadow(canvas, ring, 2, 3, 90);
        Shapes.Fill(canvas, ring, Palette.Ink);
        using SKPath face = new() { FillType = SKPathFillType.EvenOdd };
        // The metal covers radii 48 to 53 within the ring's 45 to 56, leaving 3 px of ink at both
        // edges. The bevel line at radius 50 falls inside the metal.
        face.AddCircle(C, C, Outer - 3);
        face.AddCircle(C, C, Inner + 3);
        Shapes.FillVertical(canvas, face, Palette.Lighter(metal, 0.35f), Palette.Darker(metal, 0.3f), seed);
        using SKPaint bevel = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Palette.White.WithAlpha(150) };
        canvas.DrawCircle(C, C, Outer - 6, bevel);

        for (int k = 0; k < ornaments; k++)
        {
            // Angles start at the top. An even count is turned by half a step so that no ornament
            // lands under the crest: four sit at -45, 45, 135 and 225 degrees. An odd count starts
            // at the top, where the crest is painted over the first one. With zero ornaments the
            // loop body never runs.
            double a = (-Math.PI / 2) + (k * 2 * Math.PI / ornaments) + (ornaments % 2 == 0 ? Math.PI / ornaments : 0);
            // The ornaments' centres lie at radius 50.5, midway across the ring, so a 5 px disc
            // spans 45.5 to 55.5 and stays on it.
            float x = C + (float)(Math.Cos(a) * (Inner + Outer) / 2);
            float y = C + (float)(Math.Sin(a) * (Inner + Outer) / 2);
            Shapes.Disc(canvas, x, y, 5, Palette.Ink);
            Shapes.Disc(canvas, x, y, 3.6f, Palette.Lighter(gem, 0.2f), Palette.Darker(gem, 0.25f), seed + k);
        }

        // The crest at the top: a gem, and from the sixth frame on a crown of three points.
        if (ornaments >= 5)
        {
            using SKPath crown = new();
            crown.MoveTo(C - 20, 16);
            crown.LineTo(C - 22, 0);
            crown.LineTo(C - 9, 9);
            crown.LineTo(C, -1);
            crown.LineTo(C + 9, 9);
            crown.LineTo(C + 22, 0);
            crown.LineTo(C + 20, 16);
            crown.Close();
            Shapes.Fill(canvas, crown, Palette.Ink);
            using SKPath crownFace = new();
            // The coloured crown lies inside the dark one, with its base 2 px higher and its tips
            // 4 px lower, so ink shows all round.
            crownFace.MoveTo(C - 17, 14);
            crownFace.LineTo(C - 18, 4);
            crownFace.LineTo(C - 8, 11);
            crownFace.LineTo(C, 3);
            crownFace.LineTo(C + 8, 11);
            crownFace.LineTo(C + 18, 4);
            crownFace.LineTo(C + 17, 14);
            crownFace.Close();
            Shapes.FillVertical(canvas, crownFace, Palette.Gold, Palette.GoldDeep, seed);
        }

        using SKPath crest = new();
        // The crest comes last because it covers the crown's middle and the ring's top. It reaches
        // down to y = 22, which is 7 px into the clear middle, as the ring's inner edge is at y =
        // 15.
        crest.MoveTo(C, 2);
        crest.LineTo(C + 11, 12);
        crest.LineTo(C, 22);
        crest.LineTo(C - 11, 12);
        crest.Close();
        Shapes.Fill(canvas, crest, Palette.Ink);
        using SKPath crestFace = new();
        crestFace.MoveTo(C, 5);
        crestFace.LineTo(C + 8, 12);
        crestFace.LineTo(C, 19);
        crestFace.LineTo(C - 8, 12);
        crestFace.Close();
        Shapes.FillVertical(canvas, crestFace, Palette.Lighter(gem, 0.3f), Palette.Darker(gem, 0.2f), seed);
    }

    /// <summary>A head and shoulders on a round backdrop; the girl's has longer hair.</summary>
    private static void Head(SKCanvas canvas, SKColor backdrop, SKColor hair, SKColor cloth, bool girl)
    {
        using SKPath disc = new();
        disc.AddCircle(50, 50, 50);
        Shapes.FillRadial(canvas, disc, new SKPoint(50, 40), 60, Palette.Lighter(backdrop, 0.3f), Palette.Darker(backdrop, 0.2f));
        canvas.Save();
        // The clip trims whatever leaves the disc, above all the shoulders, whose ellipse runs to
        // y = 130 on a 100 px image. The Restore at the end lifts it again.
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        SKColor skin = new(250, 214, 180);
        // Long hair goes down first so that the shoulders, neck and face cover its middle and it
        // shows only beside them.
        if (girl)
        {
            Shapes.Ellipse(canvas, new SKRect(22, 20, 78, 92), hair, Palette.Darker(hair, 0.3f));
        }

        Shapes.Ellipse(canvas, new SKRect(14, 74, 86, 130), cloth, Palette.Darker(cloth, 0.25f));
        // The neck overlaps the clothes, which start at y = 74, and the face drawn next hides its
        // upper end.
        Shapes.Ellipse(canvas, new SKRect(42, 62, 58, 80), skin, Palette.Darker(skin, 0.1f));
        Shapes.Ellipse(canvas, new SKRect(28, 26, 72, 74), skin, Palette.Darker(skin, 0.08f));
        using SKPath fringe = new();
        // Half a turn from 180 degrees traces the upper half of the oval, and Close adds a
        // straight edge at y = 41, clear of the eyes, which begin at y = 47.
        fringe.AddArc(new SKRect(26, 20, 74, 62), 180, 180);
        fringe.Close();
        Shapes.FillVertical(canvas, fringe, Palette.Lighter(hair, 0.2f), hair);
        Shapes.Disc(canvas, 41, 50, 3, Palette.Ink);
        Shapes.Disc(canvas, 59, 50, 3, Palette.Ink);
        // The middle point is 3 px lower than the ends, which makes the mouth a smile.
        Shapes.Polyline(canvas, 2.5f, new SKColor(190, 90, 80), new SKPoint(44, 61), new SKPoint(50, 64), new SKPoint(56, 61));
        canvas.Restore();
    }
}

/*
 * Paints the stake level cards and their bilingual name captions into one image folder. Draw walks
 * the Levels table and, for each entry, has Card paint a face without words and CaptionImages
 * paint the name as a separate pair of images. Nothing is kept between levels, and the table index
 * alone ties a card to its caption through the number in both file names.
 */
using System.Globalization;

using SkiaSharp;

using Zuva.Art;

namespace Zuva.MainArt;

/// <summary>The stake levels: a tall card per level number (0 to 9) in its own colour, and its name in both languages.</summary>
public static class SegmentImages
{
    /// <summary>
    /// The position in this table is the level number used in the file names, so moving an entry
    /// gives its name and colours to another level.
    /// </summary>
    private static readonly (string Zh, string En, SKColor Top, SKColor Bottom)[] Levels =
    [
        ("大师场", "Masters", new SKColor(80, 80, 90), new SKColor(20, 20, 26)),
        ("新手场", "Novice", new SKColor(110, 210, 120), new SKColor(30, 120, 60)),
        ("初级场", "Amateur", new SKColor(90, 180, 255), new SKColor(24, 80, 180)),
        ("中级场", "Skilled", new SKColor(190, 120, 255), new SKColor(90, 30, 170)),
        ("高级场", "Expert", new SKColor(255, 170, 70), new SKColor(190, 70, 20)),
        ("精英场", "Elite", new SKColor(255, 110, 110), new SKColor(160, 20, 40)),
        ("至尊场", "Supreme", new SKColor(255, 220, 90), new SKColor(190, 120, 10)),
        ("王者场", "Royal", new SKColor(120, 230, 230), new SKColor(10, 120, 130)),
        ("传奇场", "Legend", new SKColor(250, 150, 210), new SKColor(150, 30, 110)),
        ("冠军场", "Champion", new SKColor(200, 200, 210), new SKColor(90, 90, 110)),
    ];

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        for (int n = 0; n < Levels.Length; n++)
        {
            (string zh, string en, SKColor top, SKColor bottom) = Levels[n];
            string number = n.ToString(CultureInfo.InvariantCulture);
            // Level 0 sits first in the table but gets the full five stars. Levels 1 to 5 get
            // their own number, and 6 to 9 stay at five, the most the medallion has room for.
            int stars = n == 0 ? 5 : Math.Min(n, 5);
            folder.Draw("segment1_" + number, 210, 330, image => Card(image.Canvas, top, bottom, stars, 80 + n));
            CaptionImages.Pair(folder, fonts, "text1_" + number, zh, en, 190, 56, lang => CaptionStyle.Title(lang).WithSize(lang == CaptionLanguage.Chinese ? 38 : 30));
        }
    }

    /// <summary>A tall card: a shadowed coloured face with a gold rim, a sunburst, stars for the rank and a name band.</summary>
    private static void Card(SKCanvas c, SKColor top, SKColor bottom, int stars, int seed)
    {
        SKRect face = new(8, 6, 202, 318);
        using SKPath outline = Shapes.RoundRect(face, 22);
        Shapes.Shadow(c, outline, 6, 6, 140);
        Shapes.Panel(c, face, 22, top, bottom, Palette.Gold, 4, seed);
        c.Save();
        c.ClipPath(outline, SKClipOperation.Intersect, true);
        // Twelve rays start 30 degrees apart and are about 13 degrees wide, leaving gaps of about
        // 17. Their length of 260 passes the farthest face corner, about 220 away, so the clip and
        // not the ray's end forms the edge.
        for (int i = 0; i < 12; i++)
        {
            using SKPath ray = new();
            ray.MoveTo(105, 120);
            double a0 = i * Math.PI / 6, a1 = a0 + (Math.PI / 14);
            ray.LineTo(105 + (float)(260 * Math.Cos(a0)), 120 + (float)(260 * Math.Sin(a0)));
            ray.LineTo(105 + (float)(260 * Math.Cos(a1)), 120 + (float)(260 * Math.Sin(a1)));
            ray.Close();
            Shapes.Fill(c, ray, new SKColor(255, 255, 255, 22));
        }

        c.Restore();
        Shapes.Gloss(c, Shapes.Inset(face, 4), 18);

        // A medallion with the rank's stars.
        Shapes.Disc(c, 105, 112, 50, Palette.Lighter(top, 0.35f), Palette.Darker(bottom, 0.2f), seed + 100);
        using SKPath ring = new();
        ring.AddCircle(105, 112, 50);
        Shapes.Stroke(c, ring, Palette.Gold, 4);
        for (int i = 0; i < stars; i++)
        {
            // Centres the row on 105 for odd and even counts: two stars land at 96 and 114, five
            // run from 69 to 141. Dividing by 2f matters, since whole-number division would push
            // even rows to the right.
            float x = 105 + ((i - ((stars - 1) / 2f)) * 18);
            using SKPath star = Shapes.Star(x, 112, 11, 5);
            Shapes.Fill(c, star, Palette.Gold);
            Shapes.Stroke(c, star, Palette.Ink, 1.5f);
        }

        // The name band and the text plate below it.
        using SKPath band = Shapes.RoundRect(new SKRect(14, 176, 196, 226), 12);
        Shapes.FillVertical(c, band, new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 150), seed + 200);
        using SKPath plate = Shapes.RoundRect(new SKRect(18, 236, 192, 306), 12);
        Shapes.Fill(c, plate, new SKColor(0, 0, 0, 110));
    }
}

/*
 * Paints the lobby's race list and what belongs to it: tabs, board, rows, buttons, icons, currency
 * marks and prize cups. Draw splits the work by group, sends the cups to baseFolder and the rest
 * to main, and the helpers share nothing but the folders, the fonts and the Lit colour. Many
 * pictures are made to be stacked, such as a caption on a button or an icon in a row's well, so
 * their sizes depend on each other across methods. Inside each callback later shapes cover earlier
 * ones, so shadows come first and gloss or symbols last.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The race view of the lobby: the tab plates and their captions (plain and lit), the board and rows of the race
/// list, the row buttons with their captions, the small currency marks of the sign-up titles, the race icons, the
/// details window's title and rows, and the three cups of the reward bands (package Base, the biggest is "cup_3").
/// </summary>
public static class RaceLobbyImages
{
    private static readonly SKColor Lit = new(255, 236, 150);

    /// <summary>
    /// The cups alone go to baseFolder. The groups don't read each other's output, so they can be
    /// called in any order.
    /// </summary>
    public static void Draw(FontBook fonts, ImageFolder main, ImageFolder baseFolder)
    {
        Tabs(fonts, main);
        Board(fonts, main);
        RowButtons(fonts, main);
        Marks(main);
        Icons(main);
        Details(fonts, main);
        Cups(baseFolder);
    }

    private static void Tabs(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("race_tab_off", 196, 92, image =>
        {
            // The plate path repeats the face's rectangle and radius just to cast the shadow; the
            // panel then covers it. Change one and the other must follow, or the shadow shows at
            // the wrong place.
            SKRect face = new(6, 6, 190, 84);
            using SKPath plate = Shapes.RoundRect(face, 18);
            Shapes.Shadow(image.Canvas, plate, 3, 3, 110);
            Shapes.Panel(image.Canvas, face, 18, new SKColor(54, 74, 120), new SKColor(26, 34, 64), new SKColor(140, 160, 210, 160), 2, 201);
        });
        folder.Draw("race_tab_on", 196, 92, image =>
        {
            // The lit tab is 188 by 82 against 184 by 78 for the plain one, yet both images are
            // 196 by 92. The chosen tab therefore grows by 2 pixels on each side without shifting
            // its neighbours.
            SKRect face = new(4, 4, 192, 86);
            using SKPath plate = Shapes.RoundRect(face, 18);
            Shapes.Shadow(image.Canvas, plate, 3, 4, 140);
            Shapes.Panel(image.Canvas, face, 18, Palette.YellowTop, Palette.YellowBottom, Palette.White, 3, 202);
            Shapes.Gloss(image.Canvas, Shapes.Inset(face, 4), 14);
        });

        (string Name, string Zh, string En)[] tabs = [("text_seg_event", "锦标赛", "Prize"), ("text_seg_gold", "金币赛", "Gold"), ("text_seg_rules", "规则", "Rules")];
        foreach ((string name, string zh, string en) in tabs)
        {
            // The "_1" and "_2" added here mean plain and lit, not the language; Pair then makes
            // both languages of each. The plain caption is tinted pale blue and set 2 points
            // smaller than the lit one, which keeps the button style's own fill.
            CaptionImages.Pair(folder, fonts, name + "_1", zh, en, 168, 56, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 32 : 30).WithFill(new SKColor(200, 214, 240)));
            CaptionImages.Pair(folder, fonts, name + "_2", zh, en, 168, 56, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 34 : 32));
        }
    }

    private static void Board(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("race_board", 896, 500, image =>
        {
            // Both fill colours are partly clear, at 215 and 230 of 255, so the lobby behind the
            // board stays faintly visible.
            SKRect face = new(2, 2, 894, 498);
            Shapes.Panel(image.Canvas, face, 24, new SKColor(20, 30, 58, 215), new SKColor(10, 14, 30, 230), Palette.Gold.WithAlpha(150), 2, 203);
        });
        folder.Draw("race_row", 876, 112, image =>
        {
            // A row is 876 wide on a board of 896, which leaves 10 pixels on each side when
            // centred.
            SKRect face = new(2, 2, 874, 110);
            using SKPath row = Shapes.RoundRect(face, 16);
            Shapes.Shadow(image.Canvas, row, 2, 3, 90);
            Shapes.Panel(image.Canvas, face, 16, new SKColor(58, 92, 150), new SKColor(30, 48, 92), new SKColor(150, 190, 255, 150), 2, 204);
            Shapes.Gloss(image.Canvas, Shapes.Inset(face, 3), 12);
            // The icon's well.
            using SKPath well = Shapes.RoundRect(new SKRect(10, 8, 110, 104), 14);
            // The well measures 100 by 96, room for a 92-pixel race icon with 4 pixels to spare at
            // the sides and 2 above and below. It is painted after the gloss so that the shine
            // doesn't run across it.
            Shapes.Fill(image.Canvas, well, new SKColor(0, 0, 0, 70));
        });
        // The face is 166 by 78, wide enough for the 140 by 40 captions that RowButtons draws.
        folder.Draw("race_btn", 170, 84, image => Shapes.Button(image.Canvas, new SKRect(2, 2, 168, 80), Palette.OrangeTop, Palette.OrangeBottom, 20, 205));
        folder.Draw("race_time_bg", 150, 54, image =>
        {
            using SKPath pill = Shapes.RoundRect(new SKRect(2, 2, 148, 52), 24);
            Shapes.Fill(image.Canvas, pill, new SKColor(4, 10, 24, 220));
            Shapes.Stroke(image.Canvas, pill, new SKColor(124, 240, 255, 170), 2);
        });
        folder.Draw("race_help", 44, 44, image =>
        {
            Shapes.RoundButton(image.Canvas, 22, 21, 18, new SKColor(70, 150, 230), 206);
            using SKPath mark = TextArt.Outline(fonts, "?", 28);
            image.Canvas.Save();
            SKRect b = mark.Bounds;
            // Glyph outlines don't start at the origin, so the mark is centred by its bounds. With
            // bounds of x 2 to 14 and y -20 to 0 the middle is (8, -10), the shift is (14, 31),
            // and the middle lands on the button's centre at (22, 21).
            image.Canvas.Translate(22 - b.MidX, 21 - b.MidY);
            Shapes.Fill(image.Canvas, mark, Palette.White);
            image.Canvas.Restore();
        });
        folder.Draw("race_mark_people", 30, 28, image =>
        {
            // The head ends at y 14 and the shoulders begin at 15; that one-pixel gap keeps two
            // shapes of the same gold apart.
            Shapes.Disc(image.Canvas, 15, 8, 6, Palette.Gold);
            using SKPath body = Shapes.RoundRect(new SKRect(5, 15, 25, 28), 7);
            Shapes.Fill(image.Canvas, body, Palette.Gold);
        });
        folder.Draw("race_mark_clock", 30, 28, image =>
        {
            Shapes.Disc(image.Canvas, 15, 14, 12, Palette.White);
            using SKPath rim = new();
            rim.AddCircle(15, 14, 12);
            Shapes.Stroke(image.Canvas, rim, new SKColor(60, 120, 200), 2.5f);
            // One line makes both hands: from twelve down to the centre, then out to about four
            // o'clock.
            Shapes.Polyline(image.Canvas, 2.5f, Palette.Ink, new SKPoint(15, 6), new SKPoint(15, 14), new SKPoint(21, 17));
        });
    }

    private static void RowButtons(FontBook fonts, ImageFolder folder)
    {
        (string Name, string Zh, string En)[] captions =
        [
            ("text_seg_continue", "继续比赛", "Continue"),
            ("text_seg_join", "进入比赛", "Join"),
            ("text_seg_begun", "已开赛", "Started"),
            ("text_seg_soon", "即将开放", "Opens Soon"),
            ("text_seg_start", "报名", "Sign Up"),
        ];
        foreach ((string name, string zh, string en) in captions)
        {
            // Chinese is set at 28 and English at 24, so that "Opens Soon" and the short Chinese
            // words share one image size.
            CaptionImages.Pair(folder, fonts, name, zh, en, 140, 40, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));
        }
    }

    // "P" a ticket, "D" diamonds, "G" gold: small round marks that stand before the amount of a sign-up title.
    private static void Marks(ImageFolder folder)
    {
        // The icon is as large as the image and is drawn from its corner, so these marks need no
        // shift, unlike the race icons.
        folder.Draw("mark_g", 28, 28, image => IconArt.Draw(image.Canvas, 28, IconSymbol.Coin, Palette.Gold));
        folder.Draw("mark_d", 28, 28, image => IconArt.Draw(image.Canvas, 28, IconSymbol.Gem, new SKColor(90, 200, 255)));
        folder.Draw("mark_p", 28, 28, image => IconArt.Draw(image.Canvas, 28, IconSymbol.Ticket, new SKColor(255, 140, 200)));
    }

    /// <summary>
    /// The file number is the array index plus one, "race_icon_1" to "race_icon_5", so a new icon
    /// belongs at the end: inserting one earlier renames those after it. The two trophies differ
    /// only in the colour of their badge.
    /// </summary>
    private static void Icons(ImageFolder folder)
    {
        (SKColor Top, SKColor Bottom, IconSymbol Symbol, SKColor Ink)[] icons =
        [
            (new SKColor(255, 206, 90), new SKColor(200, 110, 20), IconSymbol.Coin, Palette.White),
            (new SKColor(120, 210, 255), new SKColor(30, 90, 200), IconSymbol.Gem, Palette.White),
            (new SKColor(150, 230, 120), new SKColor(30, 130, 60), IconSymbol.Ticket, Palette.White),
            (new SKColor(255, 130, 110), new SKColor(170, 30, 40), IconSymbol.Trophy, Palette.Gold),
            (new SKColor(220, 150, 255), new SKColor(110, 40, 170), IconSymbol.Trophy, Palette.Gold),
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            (SKColor top, SKColor bottom, IconSymbol symbol, SKColor ink) = icons[i];
            folder.Draw("race_icon_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 92, 92, image =>
            {
                SKRect face = new(4, 4, 88, 88);
                using SKPath badge = Shapes.RoundRect(face, 20);
                Shapes.Shadow(image.Canvas, badge, 2, 3, 120);
                // The callback reads i when it runs, and a for loop has a single i for all its
                // rounds. This works as long as folder.Draw calls back before it returns; run
                // after the loop, each badge would get 215 instead of 210 to 214.
                Shapes.Panel(image.Canvas, face, 20, top, bottom, Palette.Gold, 3, 210 + i);
                Shapes.Gloss(image.Canvas, Shapes.Inset(face, 4), 16);
                image.Canvas.Save();
                // A shift of 16 centres the 60-pixel symbol in the 92-pixel badge, since 16 + 60 +
                // 16 = 92.
                image.Canvas.Translate(16, 16);
                IconArt.Draw(image.Canvas, 60, symbol, ink);
                image.Canvas.Restore();
            });
        }
    }

    private static void Details(FontBook fonts, ImageFolder folder)
    {
        CaptionImages.Pair(folder, fonts, "title_seg_details", "比赛详情", "Race Details", 300, 60, CaptionStyle.Title);
        folder.Draw("race_detail_row", 760, 64, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 759, 63), 12);
            // A flat fill without shadow or gloss, unlike the rows of the race list.
            Shapes.Fill(image.Canvas, row, Palette.PaperShade);
            Shapes.Stroke(image.Canvas, row, Palette.PaperEdge, 1.5f);
        });
    }

    // Bronze, silver and gold, the biggest last: the reward list shows "cup_3" for the first rank.
    private static void Cups(ImageFolder folder)
    {
        (string Name, SKColor Top, SKColor Bottom, float Scale)[] cups =
        [
            ("cup_1", new SKColor(240, 170, 110), new SKColor(150, 80, 30), 0.82f),
            ("cup_2", new SKColor(240, 244, 250), new SKColor(140, 150, 170), 0.9f),
            ("cup_3", new SKColor(255, 230, 120), new SKColor(200, 130, 20), 1f),
        ];
        foreach ((string name, SKColor top, SKColor bottom, float scale) in cups)
        {
            folder.Draw(name, 64, 64, image =>
            {
                SKCanvas c = image.Canvas;
                c.Save();
                // The cup is drawn around (0, 0), and this puts that point at (32, 34). The shift
                // must come before Scale: the other way round it would shrink too, and at 0.82 the
                // cup would sit at x 26 instead of 32.
                c.Translate(32, 34);
                // At scale 1 the handles reach 31 from the middle: 21, plus radius 8, plus half
                // the stroke of 4. That leaves 1 pixel of the 64 on each side, so a scale above
                // 1.03 would cut them off.
                c.Scale(scale);
                using SKPath bowl = new();
                bowl.MoveTo(-20, -24);
                bowl.LineTo(20, -24);
                // The second curve mirrors the first with x negated, so an edit to one side has to
                // be repeated on the other.
                bowl.CubicTo(20, -2, 10, 6, 0, 8);
                bowl.CubicTo(-10, 6, -20, -2, -20, -24);
                bowl.Close();
                using SKPath handles = new();
                handles.AddCircle(-21, -14, 8);
                handles.AddCircle(21, -14, 8);
                // Handles are full circles stroked before the bowl, which then hides their inner
                // halves and leaves the outer loops.
                Shapes.Stroke(c, handles, bottom, 4);
                Shapes.Shadow(c, bowl, 2, 2, 110);
                Shapes.FillVertical(c, bowl, top, bottom, 220);
                Shapes.Stroke(c, bowl, Palette.Ink.WithAlpha(150), 1.5f);
                using SKPath stem = Shapes.RoundRect(new SKRect(-4, 7, 4, 18), 2);
                // The stem runs from y 7 to 18, one pixel into the bowl above and one into the
                // foot below, so no seam opens when the cup is scaled.
                Shapes.FillVertical(c, stem, top, bottom, 221);
                using SKPath foot = Shapes.RoundRect(new SKRect(-14, 17, 14, 25), 3);
                Shapes.FillVertical(c, foot, top, bottom, 222);
                Shapes.Stroke(c, foot, Palette.Ink.WithAlpha(150), 1.5f);
                using SKPath star = Shapes.Star(0, -11, 7, 3);
                Shapes.Fill(c, star, Palette.White.WithAlpha(220));
                c.Restore();
            });
        }
    }
}

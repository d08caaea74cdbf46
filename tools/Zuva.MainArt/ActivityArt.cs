/*
 * Paints the activity window's art as named images, each a fixed-size canvas handed to a callback
 * that draws on it. Draw is the entry point: it makes the row captions in one folder and the tab
 * captions in the other, then calls one private helper for each group of pictures, and those
 * helpers share nothing but the folder passed to them. Within a callback the order of calls is the
 * layering, since later shapes cover earlier ones. Tiers makes its three chests through Chest,
 * which turns colours and two flags into a state.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The activity window's images: the row-button captions in package Base ("text_join", "text_collect", "text_collected",
/// which the mail and task rows use too), and in package Main the top-tab captions ("text_activity", "text_notice": "1"
/// not chosen, "2" chosen), the tabs and their plaque, the side buttons' marks, the first-recharge banner, the bar of
/// the accumulated recharge with its tier marks, and the tier chests in their three states.
/// </summary>
public static class ActivityArt
{
    /// <summary>
    /// Fill of the tab captions that are not chosen; the chosen ones keep the fill that the button
    /// style brings.
    /// </summary>
    private static readonly SKColor Cream = new(255, 228, 180);

    /// <summary>
    /// Both folders have the same type, so swapping the last two arguments still compiles and would
    /// put the shared row captions and the window's own images in each other's place.
    /// </summary>
    public static void Draw(FontBook fonts, ImageFolder main, ImageFolder baseFolder)
    {
        (string Name, string Zh, string En)[] buttons = [("text_join", "参加", "Join"), ("text_collect", "领取", "Collect"), ("text_collected", "已领取", "Collected")];
        foreach ((string name, string zh, string en) in buttons)
        {
            // The style is a function of the language because one box of 130 by 44 has to serve
            // both: three Chinese characters at size 30, or a word as long as "Collected" at 24.
            CaptionImages.Pair(baseFolder, fonts, name, zh, en, 130, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 30 : 24));
        }

        (string Name, string Zh, string En)[] tabs = [("text_activity", "活动", "Events"), ("text_notice", "公告", "Notices")];
        foreach ((string name, string zh, string en) in tabs)
        {
            // The digit appended to the name carries the state, so the two images of a tab have
            // equal size and differ only in fill.
            CaptionImages.Pair(main, fonts, name + "1", zh, en, 200, 52, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 30 : 26).WithFill(Cream));
            CaptionImages.Pair(main, fonts, name + "2", zh, en, 200, 52, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 30 : 26));
        }

        Tabs(main);
        Marks(main);
        Banner(main);
        Slider(main);
        Tiers(main);
    }

    private static void Tabs(ImageFolder main)
    {
        main.Draw("activity_tab_bar", 500, 74, image =>
        {
            Shapes.Panel(image.Canvas, new SKRect(4, 6, 496, 70), 26, Palette.FrameTop, Palette.FrameBottom, Palette.GoldDeep, 3, 601);
        });
        // Both tab plaques are 220 by 64, so one can replace the other without moving anything.
        // The inset of 4 here against 2 below makes the chosen tab look slightly larger.
        main.Draw("activity_top_off", 220, 64, image => Shapes.Button(image.Canvas, Shapes.Inset(image.Bounds, 4), new SKColor(150, 96, 52), new SKColor(104, 60, 28), 22, 602));
        main.Draw("activity_top_on", 220, 64, image => Shapes.Button(image.Canvas, Shapes.Inset(image.Bounds, 2), Palette.TitleTop, Palette.TitleBottom, 22, 603));

        // The collected state's button: grey, it takes no tap.
        main.Draw("activity_btn_done", 200, 72, image => Shapes.Button(image.Canvas, image.Bounds, new SKColor(178, 178, 170), new SKColor(118, 118, 112), 24, 607));
    }

    private static void Marks(ImageFolder main)
    {
        main.Draw("activity_mark_gift", 46, 46, image => IconArt.Draw(image.Canvas, 46, IconSymbol.Gift, Palette.Red));
        main.Draw("activity_mark_notice", 46, 46, image =>
        {
            // A rolled notice: a sheet with lines between two rods.
            SKCanvas c = image.Canvas;
            using SKPath sheet = Shapes.RoundRect(new SKRect(9, 7, 37, 40), 3);
            Shapes.FillVertical(c, sheet, Palette.Paper, Palette.PaperShade, 604);
            Shapes.Stroke(c, sheet, Palette.PaperEdge, 1.5f);
            for (int i = 0; i < 4; i++)
            {
                // The lines fall at y 15, 21, 27 and 33, which keeps them between the upper rod,
                // ending at 11, and the lower one, starting at 36.
                Shapes.Line(c, 14, 15 + (i * 6), 32, 15 + (i * 6), 2, new SKColor(150, 110, 60));
            }

            // The rods come after the sheet so that they hide its top and bottom edges, at y 7 and
            // 40, and the paper seems to wind around them.
            Shapes.Ellipse(c, new SKRect(5, 3, 41, 11), Palette.Wood, new SKColor(110, 70, 30), 605);
            Shapes.Ellipse(c, new SKRect(5, 36, 41, 44), Palette.Wood, new SKColor(110, 70, 30), 606);
        });
    }

    private static void Banner(ImageFolder main)
    {
        main.Draw("activity_first_banner", 590, 170, image =>
        {
            SKCanvas c = image.Canvas;
            var card = new SKRect(2, 2, 588, 168);
            Shapes.Panel(c, card, 22, new SKColor(214, 60, 64), new SKColor(142, 24, 40), Palette.Gold, 4, 610);
            using SKPath glow = Shapes.RoundRect(Shapes.Inset(card, 6), 18);
            Shapes.FillRadial(c, glow, new SKPoint(150, 90), 260, new SKColor(255, 200, 90, 150), new SKColor(255, 120, 60, 0), 611);

            // Rays behind the gift.
            using (var rays = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 150, 60) })
            {
                for (int i = 0; i < 12; i++)
                {
                    // Twelve rays start 30 degrees apart (pi / 6). Each is 0.16 radians wide,
                    // about 9 degrees, so roughly 21 degrees stay open between neighbours.
                    double a0 = i * Math.PI / 6, a1 = a0 + 0.16;
                    using var ray = new SKPath();
                    ray.MoveTo(150, 88);
                    ray.LineTo(150 + (float)(Math.Cos(a0) * 220), 88 + (float)(Math.Sin(a0) * 220));
                    ray.LineTo(150 + (float)(Math.Cos(a1) * 220), 88 + (float)(Math.Sin(a1) * 220));
                    ray.Close();
                    // A ray is 220 long from (150, 88), far past the edges of a card 170 high, so
                    // it is clipped to the card's inner area. A clip can only shrink until it is
                    // restored, hence the save and restore around it.
                    c.Save();
                    c.ClipRect(Shapes.Inset(card, 6));
                    c.DrawPath(ray, rays);
                    c.Restore();
                }
            }

            c.Save();
            // An icon is drawn from the canvas origin, so the canvas is moved instead. At size 150
            // this puts the gift's middle at (145, 89), close to the point where the rays meet.
            c.Translate(70, 14);
            IconArt.Draw(c, 150, IconSymbol.Gift, new SKColor(255, 196, 60));
            c.Restore();

            // Coins and gems spilling out to the right.
            var random = new Random(612);
            for (int i = 0; i < 9; i++)
            {
                // The generator has a fixed seed, so the scatter is the same on each run. The
                // stars below go on with the same sequence, so adding or removing a draw here
                // moves them too. Steps of 34 with up to 8 of jitter keep the 46 wide icons
                // overlapping in a row.
                float x = 250 + (i * 34) + (float)random.NextDouble() * 8;
                // Odd icons sit 18 higher, which breaks the row into a zigzag; the remainder is
                // taken before the multiplication.
                float y = 96 + (float)(random.NextDouble() * 40) - (i % 2 * 18);
                c.Save();
                c.Translate(x, y);
                // Icons 0, 3 and 6 are gems and the other six are coins.
                IconArt.Draw(c, 46, i % 3 == 0 ? IconSymbol.Gem : IconSymbol.Coin, i % 3 == 0 ? new SKColor(90, 200, 255) : Palette.Gold);
                c.Restore();
            }

            for (int i = 0; i < 14; i++)
            {
                using SKPath star = Shapes.Star(230 + (float)(random.NextDouble() * 340), 14 + (float)(random.NextDouble() * 70), 7, 3);
                Shapes.Fill(c, star, new SKColor(255, 244, 200, 220));
            }
        });
    }

    private static void Slider(ImageFolder main)
    {
        main.Draw("activity_slider_bg", 530, 36, image =>
        {
            using SKPath track = Shapes.RoundRect(new SKRect(1, 3, 529, 33), 15);
            Shapes.FillVertical(image.Canvas, track, new SKColor(92, 52, 26), new SKColor(136, 86, 44), 620);
            Shapes.Stroke(image.Canvas, track, Palette.GoldDeep, 2);
        });
        // The fill is 8 narrower and 12 lower than the track, which leaves a margin of 4 at each
        // end and 6 above and below when it is centred.
        main.Draw("activity_slider_fill", 522, 24, image =>
        {
            using SKPath fill = Shapes.RoundRect(new SKRect(0, 0, 522, 24), 12);
            Shapes.FillVertical(image.Canvas, fill, new SKColor(255, 236, 120), new SKColor(240, 150, 30), 621);
            Shapes.Gloss(image.Canvas, new SKRect(0, 0, 522, 24), 12);
        });
        main.Draw("activity_slider_marks", 530, 36, image =>
        {
            // A gem at each tier's place: 20, 40, 60, 80 and 100 of the bar.
            for (int i = 1; i <= 5; i++)
            {
                // The 4 is the fill's left margin in the track, and the marks image has the
                // track's size so that it can lie over it. The gems land at 108.4, 212.8, 317.2
                // and 421.6; the fifth would be at 526, where its half width of 9 passes the
                // image's edge at 530, so it is held at 512.
                float x = Math.Min(4 + (522f * i / 5), 512);
                using var gem = new SKPath();
                gem.MoveTo(x, 6);
                gem.LineTo(x + 9, 18);
                gem.LineTo(x, 30);
                gem.LineTo(x - 9, 18);
                gem.Close();
                Shapes.FillVertical(image.Canvas, gem, new SKColor(255, 250, 220), Palette.GoldDeep, 622 + i);
                Shapes.Stroke(image.Canvas, gem, Palette.Ink, 1.5f);
            }
        });
    }

    private static void Tiers(ImageFolder main)
    {
        main.Draw("activity_tier_lit", 100, 70, image =>
        {
            using SKPath ring = Shapes.RoundRect(new SKRect(3, 3, 97, 67), 14);
            // The light is centred at y 26, above the frame's middle at 35, and keeps some alpha
            // at its rim, so the whole frame stays tinted.
            Shapes.FillRadial(image.Canvas, ring, new SKPoint(50, 26), 60, new SKColor(255, 240, 160, 230), new SKColor(255, 200, 80, 60), 630);
            Shapes.Stroke(image.Canvas, ring, Palette.GoldDeep, 3);
        });
        // The number in the name is the state: 1 ready to collect, 2 not reached, 3 collected.
        main.Draw("activity_tier_1", 48, 48, image => Chest(image.Canvas, new SKColor(232, 160, 40), new SKColor(160, 90, 20), open: false, glow: true));
        main.Draw("activity_tier_2", 48, 48, image => Chest(image.Canvas, new SKColor(150, 140, 130), new SKColor(96, 88, 80), open: false, glow: false));
        main.Draw("activity_tier_3", 48, 48, image => Chest(image.Canvas, new SKColor(120, 190, 90), new SKColor(60, 120, 50), open: true, glow: false));
    }

    /// <summary>A small treasure chest: closed and glowing (ready), closed and grey (not reached), open and green (collected).</summary>
    private static void Chest(SKCanvas c, SKColor body, SKColor deep, bool open, bool glow)
    {
        if (glow)
        {
            using SKPath halo = Shapes.RoundRect(new SKRect(0, 0, 48, 48), 24);
            // A corner radius of 24 turns the 48 square into a circle, and the glow reaches zero
            // alpha at that same radius, so no rim shows. It is painted first to stay behind the
            // chest.
            Shapes.FillRadial(c, halo, new SKPoint(24, 24), 24, new SKColor(255, 240, 140, 220), new SKColor(255, 200, 60, 0), 640);
        }

        using SKPath box = Shapes.RoundRect(new SKRect(6, 22, 42, 44), 4);
        Shapes.FillVertical(c, box, body, deep, 641);
        Shapes.Stroke(c, box, Palette.Ink, 1.5f);
        // The closed lid ends at y 24 and overlaps the box, which starts at 22, so no gap shows.
        // The open lid is narrower and ends at 16, leaving 6 of empty space above the box.
        SKRect lidRect = open ? new SKRect(8, 6, 40, 16) : new SKRect(6, 12, 42, 24);
        using SKPath lid = Shapes.RoundRect(lidRect, 6);
        Shapes.FillVertical(c, lid, body, deep, 642);
        Shapes.Stroke(c, lid, Palette.Ink, 1.5f);
        // With the lid closed the strap runs over lid and box from y 12; with it open it starts at
        // the box's rim, and the lock moves down by 2 to stay on the box.
        Shapes.Line(c, 24, open ? 22 : 12, 24, 44, 3, Palette.GoldDeep);
        Shapes.Disc(c, 24, open ? 26 : 24, 3.5f, Palette.Gold);
        if (open)
        {
            using SKPath tick = new();
            // The tick comes last because it crosses the strap and the lock.
            tick.MoveTo(14, 31);
            tick.LineTo(21, 38);
            tick.LineTo(35, 26);
            Shapes.Stroke(c, tick, Palette.White, 4);
        }
    }
}

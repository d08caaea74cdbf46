/*
 * Paints the lobby's controls as separate images that a view can stack: plaques and bars carry no
 * text, while their captions are images of their own, one for each language. The round buttons are
 * the exception, with circle, symbol and caption in one picture, so they are drawn once per
 * language. Draw holds the whole list of names and sizes and hands the two complicated pictures to
 * helpers: Plaque for the mode buttons and Symbol for the round ones. Symbol picks its drawing by
 * the image name from the RoundButtons table, so table and switch have to be changed together.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The lobby's buttons and bars: the four mode buttons with their captions, the seven round buttons of the bottom
/// row (symbol and caption in one image per language), the money counters, the player block, the back and chat
/// buttons, the red point, the quick-start button and the view titles.
/// </summary>
public static class LobbyButtons
{
    /// <summary>
    /// Name is both the stem of the image name and the key that Symbol switches on. A name that
    /// Symbol does not list gets the bag, which is how "btn_bag_text" itself works, so a new or
    /// renamed row raises no error.
    /// </summary>
    private static readonly (string Name, string Zh, string En, SKColor Color)[] RoundButtons =
    [
        ("btn_mail_text", "邮件", "Mail", new SKColor(90, 160, 240)),
        ("btn_feedback_text", "反馈", "Feedback", new SKColor(120, 190, 110)),
        ("btn_setting_text", "设置", "Settings", new SKColor(150, 150, 170)),
        ("btn_shop_text", "商城", "Shop", new SKColor(240, 150, 60)),
        ("btn_task_text", "任务", "Tasks", new SKColor(200, 120, 220)),
        ("btn_activity_text", "活动", "Events", new SKColor(240, 90, 90)),
        ("btn_bag_text", "背包", "Bag", new SKColor(180, 120, 70)),
    ];

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        // Mode buttons: a coloured card-table plaque with a decoration, the caption laid over it.
        folder.Draw("btn_mode_4p", 300, 170, image => Plaque(image.Canvas, image.Width, image.Height, new SKColor(70, 170, 255), new SKColor(20, 70, 170), 4, 71));
        // The number before the seed selects the decoration: 4 and 3 are cards in a fan, 0 is the
        // trophy and -1 the room card.
        folder.Draw("btn_mode_3p", 300, 170, image => Plaque(image.Canvas, image.Width, image.Height, new SKColor(120, 220, 120), new SKColor(24, 120, 60), 3, 72));
        folder.Draw("btn_mode_race", 145, 130, image => Plaque(image.Canvas, image.Width, image.Height, new SKColor(255, 190, 70), new SKColor(200, 90, 20), 0, 73));
        folder.Draw("btn_mode_private", 145, 130, image => Plaque(image.Canvas, image.Width, image.Height, new SKColor(230, 110, 200), new SKColor(120, 40, 130), -1, 74));
        // The mode captions are kept smaller than their plaques, 260 on a width of 300 and 137 on
        // 145, so they can lie on them without passing the edge.
        CaptionImages.Pair(folder, fonts, "btn_4pzv_text", "四人场", "4 Players", 260, 64, lang => CaptionStyle.Title(lang).WithSize(lang == CaptionLanguage.Chinese ? 44 : 36));
        CaptionImages.Pair(folder, fonts, "btn_3pzv_text", "三人场", "3 Players", 260, 64, lang => CaptionStyle.Title(lang).WithSize(lang == CaptionLanguage.Chinese ? 44 : 36));
        CaptionImages.Pair(folder, fonts, "btn_race_text", "比赛场", "Races", 137, 40, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));
        CaptionImages.Pair(folder, fonts, "btn_private_text", "好友房", "Private", 137, 40, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));

        foreach ((string name, string zh, string en, SKColor color) in RoundButtons)
        {
            foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
            {
                string text = lang == CaptionLanguage.Chinese ? zh : en;
                // Seven buttons in two languages give fourteen images. The callback uses name,
                // text, color and lang, which are fresh variables in each round, so each image
                // keeps its own values.
                folder.Draw(CaptionStyle.Name(name, lang), 96, 110, image =>
                {
                    SKCanvas c = image.Canvas;
                    Shapes.RoundButton(c, 48, 44, 40, color);
                    Symbol(c, name, 48, 44);
                    // The caption box starts at y 82 and the circle reaches down to 84, so the
                    // text goes last to stay on top where the two meet.
                    TextArt.Draw(c, fonts, text, new SKRect(0, 82, 96, 110), CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 22 : 18));
                });
            }
        }

        CaptionImages.Pair(folder, fonts, "btn_quickstart_text", "快速开始", "Quick Start", 240, 60, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 36 : 30));
        // The plaque has no text; its caption above is 240 by 60 and fits inside these 280 by 86.
        folder.Draw("btn_quickstart", 280, 86, image => Shapes.Button(image.Canvas, image.Bounds, Palette.OrangeTop, Palette.OrangeBottom, 36));

        (string Zh, string En)[] titles = [("四人场", "4 Players"), ("三人场", "3 Players"), ("比赛场", "Races"), ("商城", "Shop"), ("背包", "Bag")];
        for (int i = 0; i < titles.Length; i++)
        {
            // The image name comes from the position in the list, title_lefttop1 for the first
            // entry up to title_lefttop5. Inserting or reordering entries puts other words under
            // existing names, so new titles belong at the end.
            int n = i + 1;
            CaptionImages.Pair(folder, fonts, "title_lefttop" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), titles[i].Zh, titles[i].En, 240, 60, lang => CaptionStyle.Title(lang));
        }

        folder.Draw("title_bar", 300, 70, image =>
        {
            using SKPath ribbon = new();
            // The left end is straight and lies on the image's edge, while the right end runs out
            // to a point 20 further on.
            ribbon.MoveTo(0, 6);
            ribbon.LineTo(280, 6);
            ribbon.LineTo(300, 35);
            ribbon.LineTo(280, 64);
            ribbon.LineTo(0, 64);
            ribbon.Close();
            Shapes.Shadow(image.Canvas, ribbon, 3, 3, 100);
            Shapes.FillVertical(image.Canvas, ribbon, Palette.FrameTop, Palette.FrameBottom, 75);
            Shapes.Stroke(image.Canvas, ribbon, Palette.Gold.WithAlpha(200), 2);
        });

        folder.Draw("btn_back", 72, 72, image =>
        {
            Shapes.RoundButton(image.Canvas, 36, 35, 31, Palette.OrangeBottom);
            // The same arrow is drawn twice, first 10 wide in ink and then 6 wide in white, which
            // leaves an outline of 2 on each side. In the other order the ink would cover the
            // white.
            Shapes.Polyline(image.Canvas, 10, Palette.Ink, new SKPoint(42, 20), new SKPoint(26, 35), new SKPoint(42, 50));
            Shapes.Polyline(image.Canvas, 6, Palette.White, new SKPoint(42, 20), new SKPoint(26, 35), new SKPoint(42, 50));
        });
        folder.Draw("btn_chat", 72, 72, image =>
        {
            Shapes.RoundButton(image.Canvas, 36, 35, 31, new SKColor(60, 150, 220));
            image.Canvas.Save();
            // Moving by (12, 11) puts the middle of the 48 wide icon on (36, 35), the centre of
            // the button.
            image.Canvas.Translate(12, 11);
            IconArt.Draw(image.Canvas, 48, IconSymbol.Horn, Palette.Gold);
            image.Canvas.Restore();
        });

        // The player block: a dark plate with a gold rim; the experience bar; the level badge.
        folder.Draw("userinfo_bg", 330, 110, image =>
        {
            // The plate starts at x 40, so the left part of the image stays transparent.
            Shapes.Panel(image.Canvas, new SKRect(40, 16, 326, 100), 20, new SKColor(30, 40, 60, 220), new SKColor(10, 14, 24, 230), Palette.Gold.WithAlpha(160), 2, 76);
        });
        folder.Draw("exp_bg", 180, 22, image =>
        {
            using SKPath track = Shapes.RoundRect(new SKRect(1, 1, 179, 21), 10);
            Shapes.Fill(image.Canvas, track, new SKColor(0, 0, 0, 170));
            Shapes.Stroke(image.Canvas, track, new SKColor(255, 255, 255, 60), 1.5f);
        });
        // The fill is 4 smaller than the track in both directions, which leaves the track's rim
        // visible by 2 on each side when it is centred.
        folder.Draw("exp_fill", 176, 18, image =>
        {
            using SKPath fill = Shapes.RoundRect(new SKRect(0, 0, 176, 18), 9);
            Shapes.FillVertical(image.Canvas, fill, new SKColor(140, 230, 255), new SKColor(30, 130, 220), 77);
        });
        folder.Draw("lv_badge", 52, 52, image =>
        {
            using SKPath star = Shapes.Star(26, 27, 25, 17, 8);
            Shapes.Shadow(image.Canvas, star, 2, 2, 110);
            Shapes.FillVertical(image.Canvas, star, Palette.Gold, Palette.GoldDeep, 78);
            Shapes.Stroke(image.Canvas, star, Palette.Ink, 2);
        });

        // Money counters: a dark pill with the currency on the left and a green plus on the right.
        folder.Draw("money_bg", 200, 50, image =>
        {
            using SKPath pill = Shapes.RoundRect(new SKRect(18, 8, 196, 44), 18);
            // Only the pill is painted here; the currency and the plus are the separate images
            // below. The pill starts at x 18 so that an icon can stand out over its left end.
            Shapes.Fill(image.Canvas, pill, new SKColor(0, 0, 0, 160));
            Shapes.Stroke(image.Canvas, pill, Palette.Gold.WithAlpha(140), 2);
        });
        folder.Draw("money_gold", 48, 48, image => IconArt.Draw(image.Canvas, 48, IconSymbol.Coin, Palette.Gold));
        folder.Draw("money_diamond", 48, 48, image => IconArt.Draw(image.Canvas, 48, IconSymbol.Gem, new SKColor(90, 200, 255)));
        folder.Draw("money_chip", 48, 48, image => IconArt.Draw(image.Canvas, 48, IconSymbol.TitleRibbon, new SKColor(240, 120, 200)));
        folder.Draw("money_add", 34, 34, image =>
        {
            Shapes.RoundButton(image.Canvas, 17, 16, 14, Palette.GreenBottom);
            // Both strokes of the plus are 14 long and cross at (17, 16), the centre of the round
            // button.
            Shapes.Line(image.Canvas, 10, 16, 24, 16, 4, Palette.White);
            Shapes.Line(image.Canvas, 17, 9, 17, 23, 4, Palette.White);
        });
        folder.Draw("red_point", 24, 24, image =>
        {
            Shapes.Disc(image.Canvas, 12, 12, 10, new SKColor(255, 110, 90), new SKColor(200, 30, 30));
            using SKPath ring = new();
            ring.AddCircle(12, 12, 10);
            // A ring of radius 10 with a stroke of 2 reaches 11 from the centre, which still fits
            // the 24 wide image.
            Shapes.Stroke(image.Canvas, ring, Palette.White, 2);
        });
        folder.Draw("bottom_bar", 760, 120, image =>
        {
            using SKPath bar = Shapes.RoundRect(new SKRect(0, 20, 760, 140), 30);
            // The shape goes down to y 140 in an image 120 high, so its lower rounded corners fall
            // almost wholly outside and the bar seems to rise from the edge below, while the upper
            // corners stay round.
            Shapes.FillVertical(image.Canvas, bar, new SKColor(20, 10, 8, 0), new SKColor(20, 10, 8, 190), 79);
        });
    }

    /// <summary>A plaque: a glossy coloured panel with a gold rim and a fan of cards (the seat count) or a trophy or a key.</summary>
    private static void Plaque(SKCanvas c, float w, float h, SKColor top, SKColor bottom, int cards, int seed)
    {
        // The face leaves more room below, 10, than above, 4, and the shadow is painted before the
        // panel, so only the part that spills past the edge is seen.
        SKRect face = new(6, 4, w - 6, h - 10);
        using SKPath shadow = Shapes.RoundRect(face, 26);
        Shapes.Shadow(c, shadow, 5, 5, 130);
        Shapes.Panel(c, face, 26, top, bottom, Palette.Gold, 4, seed);
        Shapes.Gloss(c, Shapes.Inset(face, 4), 22);
        // The value is a count when positive and a choice of symbol otherwise.
        if (cards > 0)
        {
            for (int i = 0; i < cards; i++)
            {
                c.Save();
                // The fan always spans -24 to 24 degrees: four cards stand at -24, -8, 8 and 24,
                // three at -24, 0 and 24. The division needs at least two cards, because a single
                // one would give 0 / 0 and no valid angle. The pivot lies below the cards on their
                // centre line, x = w - 62, and later cards cover earlier ones.
                c.RotateDegrees(-24 + (i * 48f / (cards - 1)), w - 62, h - 16);
                using SKPath card = Shapes.RoundRect(new SKRect(w - 84, 28, w - 40, 92), 6);
                Shapes.Shadow(c, card, 2, 2, 90);
                Shapes.Fill(c, card, i % 2 == 0 ? Palette.CardPaper : new SKColor(255, 246, 230));
                Shapes.Stroke(c, card, Palette.Ink.WithAlpha(160), 1.5f);
                Shapes.Disc(c, w - 62, 52, 8, i % 2 == 0 ? Palette.CardRed : Palette.CardBlack);
                c.Restore();
            }
        }
        else
        {
            // Small plaques: the symbol in the upper part, above the caption.
            c.Save();
            // Centres the 68 wide icon: on a plaque 145 wide it starts at x 38.5 and ends at y 80.
            c.Translate((w - 68) / 2, 12);
            IconArt.Draw(c, 68, cards == 0 ? IconSymbol.Trophy : IconSymbol.RoomCard, Palette.Gold);
            c.Restore();
        }
    }

    /// <summary>The white symbol of a round button, centred on (cx, cy).</summary>
    private static void Symbol(SKCanvas c, string name, float cx, float cy)
    {
        SKColor ink = Palette.Ink, white = Palette.White;
        // The first four cases draw the symbol by hand around (cx, cy); the default uses ready
        // icons, which are tinted rather than white.
        switch (name)
        {
            case "btn_mail_text":
                using (SKPath env = Shapes.RoundRect(new SKRect(cx - 20, cy - 14, cx + 20, cy + 14), 4))
                {
                    Shapes.Fill(c, env, white);
                    // The outline follows the fill here and in the cases below, because half of
                    // its width lies inside the edge and the fill would cover it.
                    Shapes.Stroke(c, env, ink, 2.5f);
                }

                // The flap runs from near the two upper corners to a point 3 below the centre.
                Shapes.Polyline(c, 2.5f, ink, new SKPoint(cx - 20, cy - 12), new SKPoint(cx, cy + 3), new SKPoint(cx + 20, cy - 12));
                break;
            case "btn_feedback_text":
                using (SKPath bubble = Shapes.RoundRect(new SKRect(cx - 21, cy - 16, cx + 21, cy + 10), 10))
                {
                    // The tail is a second outline in the same path, so one fill and one stroke
                    // serve both. It starts 1 inside the bubble's lower edge so that they join,
                    // and it may stay open because filling closes it.
                    bubble.MoveTo(cx - 8, cy + 9);
                    bubble.LineTo(cx - 14, cy + 20);
                    bubble.LineTo(cx + 2, cy + 9);
                    Shapes.Fill(c, bubble, white);
                    Shapes.Stroke(c, bubble, ink, 2.5f);
                }

                for (int i = -1; i <= 1; i++)
                {
                    Shapes.Disc(c, cx + (i * 11), cy - 3, 3.5f, ink);
                }

                break;
            case "btn_setting_text":
                // Radii as close as 22 and 15 give the star short, blunt teeth, and the ink disc
                // at its centre reads as the gear's hole.
                using (SKPath gear = Shapes.Star(cx, cy, 22, 15, 8))
                {
                    Shapes.Fill(c, gear, white);
                    Shapes.Stroke(c, gear, ink, 2.5f);
                }

                Shapes.Disc(c, cx, cy, 7, ink);
                break;
            case "btn_task_text":
                using (SKPath sheet = Shapes.RoundRect(new SKRect(cx - 16, cy - 20, cx + 16, cy + 20), 4))
                {
                    Shapes.Fill(c, sheet, white);
                    Shapes.Stroke(c, sheet, ink, 2.5f);
                }

                for (int i = 0; i < 3; i++)
                {
                    // Rows lie at 10 above the centre, on it and 10 below, each with a tick on the
                    // left and a line on the right.
                    float y = cy - 10 + (i * 10);
                    Shapes.Polyline(c, 2.5f, Palette.Tick, new SKPoint(cx - 11, y), new SKPoint(cx - 8, y + 3), new SKPoint(cx - 3, y - 3));
                    Shapes.Line(c, cx + 1, y, cx + 11, y, 2.5f, ink);
                }

                break;
            default:
                c.Save();
                // Half of the icon's size, 52, is taken off both coordinates because the icon is
                // drawn from its upper left corner.
                c.Translate(cx - 26, cy - 26);
                IconSymbol symbol = name switch
                {
                    "btn_shop_text" => IconSymbol.Coin,
                    "btn_activity_text" => IconSymbol.Gift,
                    _ => IconSymbol.Bag,
                };
                IconArt.Draw(c, 52, symbol, name == "btn_shop_text" ? Palette.Gold : new SKColor(250, 230, 200));
                c.Restore();
                break;
        }
    }
}

/*
 * Draw is the entry point and paints the login screen's images into the given folder, with button
 * plates and their captions kept as separate images so that one plate serves both languages.
 * Captions that differ only in wording go through CaptionImages.Pair; the logos and notice icons
 * are drawn once per language under names ending in _1 (Chinese) and _2 (English). Backdrop builds
 * the scene in layers and calls Fan for the two hands of cards. Within an image the order of calls
 * is the stacking order, so moving a fill can hide what was painted before it.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.LoginArt;

/// <summary>The Login package: backdrop, logo, login buttons and captions, the agreement tick and frame.</summary>
public static class LoginImages
{
    /// <summary>
    /// The plates are 320 by 88 and their captions at most 300 by 64, so a caption fits inside its
    /// plate. Both languages share W and H, and the last two numbers set the text size for each.
    /// </summary>
    private static readonly (string Name, string Zh, string En, int W, int H, int ZhSize, int EnSize)[] Captions =
    [
        ("btn_guest_text", "游客登录", "Guest Login", 300, 64, 36, 32),
        ("btn_facebook_text", "Facebook登录", "Facebook", 300, 64, 32, 32),
        ("btn_loginagree_text", "同 意", "Agree", 170, 52, 32, 28),
        ("btn_loginrefuse_text", "拒 绝", "Refuse", 170, 52, 32, 28),
    ];

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        // Backdrop uses 1136, 640 and the centre x = 568 as literals, so a new size here needs the
        // same change there.
        folder.Draw("login_bg", 1136, 640, image => Backdrop(image.Canvas, fonts));
        Logo(folder, fonts, "logo_1", "祖瓦拉米");
        Logo(folder, fonts, "logo_2", "RUMMY");

        folder.Draw("btn_login_yellow", 320, 88, image => Shapes.Button(image.Canvas, image.Bounds, Palette.YellowTop, Palette.YellowBottom, 36));
        folder.Draw("btn_login_blue", 320, 88, image => Shapes.Button(image.Canvas, image.Bounds, new SKColor(90, 140, 240), new SKColor(40, 70, 170), 36));
        folder.Draw("btn_login_black", 320, 88, image => Shapes.Button(image.Canvas, image.Bounds, new SKColor(80, 80, 80), new SKColor(16, 16, 16), 36));
        foreach (var (name, zh, en, w, h, zhSize, enSize) in Captions)
        {
            // The style is chosen by the language handed to the lambda: btn_guest_text is drawn at
            // 36 in Chinese and at 32 in English.
            CaptionImages.Pair(folder, fonts, name, zh, en, w, h, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? zhSize : enSize));
        }

        RoundIcon(folder, fonts, "btn_notice_1", "公告", new SKColor(255, 170, 60));
        RoundIcon(folder, fonts, "btn_notice_2", "News", new SKColor(255, 170, 60));
        folder.Draw("btn_round_blue", 84, 84, image =>
        {
            // A speech bubble with lines of writing: the feedback button.
            SKCanvas c = image.Canvas;
            Shapes.RoundButton(c, 42, 40, 37, new SKColor(70, 160, 230));
            using SKPath bubble = Shapes.RoundRect(new SKRect(20, 22, 64, 54), 10);
            bubble.MoveTo(28, 50);
            bubble.LineTo(24, 64);
            bubble.LineTo(40, 52);
            bubble.Close();
            Shapes.Fill(c, bubble, Palette.White);
            // The writing uses the button's own blue, so the lines look cut through the white
            // bubble.
            Shapes.Line(c, 30, 33, 54, 33, 3, new SKColor(70, 160, 230));
            Shapes.Line(c, 30, 43, 48, 43, 3, new SKColor(70, 160, 230));
        });

        folder.Draw("check_off", 40, 40, image => CheckBox(image.Canvas, false));
        folder.Draw("check_on", 40, 40, image => CheckBox(image.Canvas, true));

        folder.Draw("lang_off", 120, 48, image =>
        {
            using SKPath pill = Shapes.RoundRect(new SKRect(1, 1, 119, 47), 22);
            // The black fill is translucent, so the backdrop shows through the unselected pill;
            // lang_on has the same 120 by 48 size and can replace it in place.
            Shapes.FillVertical(image.Canvas, pill, new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 150));
            Shapes.Stroke(image.Canvas, pill, Palette.White.WithAlpha(120), 2);
        });
        folder.Draw("lang_on", 120, 48, image => Shapes.Button(image.Canvas, image.Bounds, Palette.YellowTop, Palette.YellowBottom, 22));

        folder.Draw("frame_privacy", 820, 560, image =>
        {
            // The paper covers y 76 to 446 of a window that runs from 2 to 548, which leaves a
            // band of 74 pixels above it and 102 below. The title is a separate pair of images
            // because it depends on the language.
            Shapes.Window(image.Canvas, new SKRect(6, 2, 814, 548), 30);
            Shapes.Paper(image.Canvas, new SKRect(24, 76, 796, 446));
        });
        CaptionImages.Pair(folder, fonts, "title_privacy", "用户协议", "Privacy Policy", 300, 60, CaptionStyle.Title);

        folder.Draw("bar_bg", 64, 32, image =>
        {
            using SKPath bar = Shapes.RoundRect(new SKRect(0, 0, 64, 32), 12);
            Shapes.FillVertical(image.Canvas, bar, new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 140));
        });
    }

    /// <summary>
    /// The login backdrop: a night-blue room over a felt table with a wooden rim, lit from above,
    /// and a fanned meld of real card faces on each side, clear of the buttons in the middle.
    /// </summary>
    private static void Backdrop(SKCanvas c, FontBook fonts)
    {
        using SKPath all = new();
        all.AddRect(new SKRect(0, 0, 1136, 640));
        Shapes.FillRadial(c, all, new SKPoint(568, 120), 760, new SKColor(30, 96, 118), new SKColor(6, 24, 36), 21);

        using SKPath rim = new();
        // The oval is centred on x = 568 and reaches down to y = 1560, far below the 640-pixel
        // canvas, so just its upper arc shows as the curved edge of a table. It also runs past
        // both sides, from -152 to 1288.
        rim.AddOval(new SKRect(568 - 720, 250, 568 + 720, 1560));
        Shapes.Shadow(c, rim, -6, 14, 140);
        Shapes.FillVertical(c, rim, Palette.Lighter(Palette.Wood, 0.15f), Palette.Darker(Palette.Wood, 0.45f), 22);
        using SKPath felt = new();
        // The felt is 24 pixels narrower on each side and starts 22 lower than the rim; the wood
        // left uncovered between the two ovals is the visible rim. The stitch line repeats the
        // idea, 26 further in and 22 lower.
        felt.AddOval(new SKRect(568 - 696, 272, 568 + 696, 1540));
        Shapes.FillRadial(c, felt, new SKPoint(568, 520), 620, Palette.FeltLight, Palette.Darker(Palette.Felt, 0.35f), 23);
        using SKPath stitch = new();
        stitch.AddOval(new SKRect(568 - 670, 294, 568 + 670, 1520));
        using SKPaint dash = new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            Color = new SKColor(255, 240, 200, 70),
            PathEffect = SKPathEffect.CreateDash([10, 8], 0),
        };
        c.DrawPath(stitch, dash);

        // Fan treats index 2 as the middle card, so a hand needs five faces to stay balanced
        // around its lean.
        CardFace[] left = [new(CardSuit.Spades, 1), new(CardSuit.Spades, 13), new(CardSuit.Spades, 12), new(CardSuit.Spades, 11), CardFace.Joker];
        CardFace[] right = [new(CardSuit.Hearts, 7), new(CardSuit.Hearts, 8), new(CardSuit.Hearts, 9), new(CardSuit.Hearts, 10), new(CardSuit.Diamonds, 1)];
        // The pivots mirror each other, 342 pixels either side of x = 568, and the leans are
        // opposite, so the hands tilt outwards. At y = 700 both pivots lie below the canvas.
        Fan(c, fonts, left, new SKPoint(226, 700), -6);
        Fan(c, fonts, right, new SKPoint(910, 700), 6);
    }

    /// <summary>
    /// Spreads the faces like a held hand by turning one upright card rectangle about a pivot far
    /// below it. Cards are 10 degrees apart: a lean of -6 gives -26, -16, -6, 4 and 14. Card
    /// centres lie 260 pixels from the pivot, so neighbours are about 45 pixels apart on 100-pixel
    /// cards, and later cards cover the right part of earlier ones.
    /// </summary>
    private static void Fan(SKCanvas c, FontBook fonts, CardFace[] faces, SKPoint pivot, float lean)
    {
        for (int i = 0; i < faces.Length; i++)
        {
            // Save and Restore confine the rotation to one card; without them the angles would add
            // up from card to card.
            c.Save();
            c.RotateDegrees(lean + ((i - 2) * 10), pivot.X, pivot.Y);
            SKRect card = new(pivot.X - 50, pivot.Y - 330, pivot.X + 50, pivot.Y - 190);
            CardArt.DrawShadow(c, card);
            CardArt.DrawFace(c, fonts, card, faces[i]);
            c.Restore();
        }
    }

    private static void Logo(ImageFolder folder, FontBook fonts, string name, string subtitle) =>
        folder.Draw(name, 520, 200, image =>
        {
            SKCanvas c = image.Canvas;
            SKRect plate = new(30, 40, 490, 170);
            using SKPath outer = Shapes.RoundRect(plate, 60);
            Shapes.Shadow(c, outer, 6, 6, 130);
            // The gold plate is filled first and the brown face, inset by 6, covers its middle,
            // leaving a 6-pixel gold rim. The face's radius is 54, which is 60 less the same 6, so
            // the rim keeps its width round the corners.
            Shapes.FillVertical(c, outer, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep);
            using SKPath face = Shapes.RoundRect(Shapes.Inset(plate, 6), 54);
            Shapes.FillVertical(c, face, new SKColor(140, 48, 24), new SKColor(60, 16, 8), 31);
            Shapes.Gloss(c, Shapes.Inset(plate, 6), 54);

            // Suit pips at the plate's ends, the name in gold, the subtitle below it.
            using SKPath spade = SuitShapes.Pip(CardSuit.Spades, 78, 105, 34);
            Shapes.Fill(c, spade, Palette.Gold.WithAlpha(200));
            using SKPath heart = SuitShapes.Pip(CardSuit.Hearts, 442, 105, 32);
            Shapes.Fill(c, heart, Palette.Gold.WithAlpha(200));
            TextArt.Draw(c, fonts, "ZUVA", new SKRect(30, 44, 490, 124), new CaptionStyle(Palette.Gold, Palette.Ink, 4, 74));
            // The box from x = 100 to 420 keeps the subtitle between the pips, which are centred
            // 48 pixels in from the plate's ends. As in RoundIcon, a character above U+00FF
            // selects the larger size.
            TextArt.Draw(c, fonts, subtitle, new SKRect(100, 120, 420, 164), new CaptionStyle(Palette.White, Palette.Ink, 2.5f, subtitle.Any(ch => ch > '\u00FF') ? 32 : 28));
        });

    private static void RoundIcon(ImageFolder folder, FontBook fonts, string name, string text, SKColor color) =>
        folder.Draw(name, 84, 84, image =>
        {
            // The button is centred on (42, 40), and so is the text box below, which keeps the
            // word in the middle. AccountImages.Feedback has the same layout with a fixed colour,
            // so the two need matching edits to stay alike.
            Shapes.RoundButton(image.Canvas, 42, 40, 37, color);
            float size = text.Any(ch => ch > '\u00FF') ? 26 : 22;
            TextArt.Draw(image.Canvas, fonts, text, new SKRect(4, 2, 80, 78), new CaptionStyle(Palette.White, Palette.Ink, 2, size));
        });

    private static void CheckBox(SKCanvas c, bool on)
    {
        using SKPath box = Shapes.RoundRect(new SKRect(3, 2, 37, 36), 8);
        Shapes.Shadow(c, box, 1.5f, 1.2f, 100);
        Shapes.Fill(c, box, Palette.Ink);
        using SKPath face = Shapes.RoundRect(new SKRect(6, 5, 34, 33), 6);
        Shapes.FillVertical(c, face, new SKColor(250, 246, 236), new SKColor(220, 210, 190));
        if (on)
        {
            // The same tick is drawn twice, 6 wide in ink and then 3.5 wide in colour, which
            // leaves an outline of 1.25 pixels on each side. Swapping the two calls would bury the
            // coloured tick.
            Shapes.Polyline(c, 6, Palette.Ink, new SKPoint(11, 19), new SKPoint(18, 26), new SKPoint(31, 9));
            Shapes.Polyline(c, 3.5f, Palette.Tick, new SKPoint(11, 19), new SKPoint(18, 26), new SKPoint(31, 9));
        }
    }
}

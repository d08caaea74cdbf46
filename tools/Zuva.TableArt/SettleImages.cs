using System.Globalization;

using SkiaSharp;

using Zuva.Art;

namespace Zuva.TableArt;

/// <summary>
/// The settlement windows' pictures: the panel and the column plates (the own column in gold), the detail strip,
/// the Ace, joker and experience marks, the boost pills, the seat titles "result_level{N}" as ribbons, the button
/// captions and the race title.
/// </summary>
public static class SettleImages
{
    /// <summary>The nine-slice borders of the stretched pictures, in image pixels (the package file names them).</summary>
    public const int PanelBorder = 40;
    public const int ColumnBorder = 26;
    public const int StripBorder = 18;

    private static readonly (string Name, string Zh, string En)[] Captions =
    [
        ("btn_exit_text", "退 出", "Exit"),
        ("btn_rematch_text", "再来一局", "Rematch"),
        ("btn_continue_text", "继 续", "Continue"),
    ];

    // Titles 1 to 7 of a seat: instant win, Game, winner, the three places and burnt; the ribbon's colours say
    // at a glance whether the seat won.
    private static readonly (string Zh, string En, SKColor Top, SKColor Bottom)[] Titles =
    [
        ("天 胡", "God Like", new SKColor(196, 120, 255), new SKColor(96, 30, 170)),
        ("Game", "Game", Palette.TitleTop, Palette.TitleBottom),
        ("赢 家", "Winner", new SKColor(255, 226, 110), new SKColor(214, 140, 20)),
        ("大 哥", "Last", new SKColor(150, 170, 190), new SKColor(70, 86, 110)),
        ("二 哥", "3rd", new SKColor(226, 156, 96), new SKColor(140, 80, 36)),
        ("小 哥", "2nd", new SKColor(226, 232, 240), new SKColor(130, 140, 160)),
        ("烧 烟", "Burnt", new SKColor(255, 120, 70), new SKColor(170, 40, 20)),
    ];

    public static void Draw(FontBook fonts, ImageFolder room)
    {
        foreach (var (name, zh, en) in Captions)
        {
            CaptionImages.Pair(room, fonts, name, zh, en, 190, 54, CaptionStyle.Button);
        }

        CaptionImages.Pair(room, fonts, "title_settle", "结 算", "Results", 300, 60, CaptionStyle.Title);

        for (int i = 0; i < Titles.Length; i++)
        {
            Ribbon(room, fonts, "result_level" + (i + 1).ToString(CultureInfo.InvariantCulture), Titles[i]);
        }

        room.Draw("settle_bg", 200, 200, image => Panel(image.Canvas, image.Bounds));
        room.Draw("settle_col", 120, 200, image => Column(image.Canvas, image.Bounds, false));
        room.Draw("settle_col_win", 120, 200, image => Column(image.Canvas, image.Bounds, true));
        room.Draw("settle_col_me", 120, 200, image => OwnRim(image.Canvas, image.Bounds));
        room.Draw("settle_strip", 80, 60, image => Strip(image.Canvas, image.Bounds));
        room.Draw("settle_me", 64, 28, image => MeTag(image.Canvas, fonts, image.Bounds));
        room.Draw("settle_anum", 40, 40, image => CardMark(image.Canvas, fonts, image.Bounds, "A", Palette.CardRed));
        room.Draw("settle_jnum", 40, 40, image => CardMark(image.Canvas, fonts, image.Bounds, "★", new SKColor(120, 40, 170)));
        room.Draw("settle_exp", 40, 40, image => ExpMark(image.Canvas, fonts, image.Bounds));
        room.Draw("settle_boost_exp", 80, 28, image => Pill(image.Canvas, image.Bounds, Palette.BlueTop, Palette.BlueBottom));
        room.Draw("settle_boost_gold", 80, 28, image => Pill(image.Canvas, image.Bounds, Palette.YellowTop, Palette.YellowBottom));
    }

    /// <summary>The window's panel: deep night blue glass, a gold rim and a faint felt-green glow in its middle.</summary>
    private static void Panel(SKCanvas c, SKRect bounds)
    {
        SKRect rect = Shapes.Inset(bounds, 4);
        using SKPath outer = Shapes.RoundRect(rect, 30);
        Shapes.Shadow(c, outer, 4, 4, 120);
        Shapes.FillVertical(c, outer, Palette.Lighter(Palette.Gold, 0.25f), Palette.GoldDeep, 7);
        SKRect inner = Shapes.Inset(rect, 5);
        using SKPath face = Shapes.RoundRect(inner, 25);
        Shapes.FillVertical(c, face, new SKColor(22, 44, 64, 246), new SKColor(10, 22, 36, 246), 8);
        using SKPath light = Shapes.RoundRect(Shapes.Inset(inner, 3), 22);
        Shapes.Stroke(c, light, Palette.White.WithAlpha(36), 1.5f);
    }

    /// <summary>A seat's plate: cool glass for a seat that lost, warm gold with a glow for a seat that won.</summary>
    private static void Column(SKCanvas c, SKRect bounds, bool won)
    {
        SKRect rect = Shapes.Inset(bounds, 3);
        using SKPath path = Shapes.RoundRect(rect, 18);
        if (won)
        {
            Shapes.Shadow(c, path, 0, 3, 150);
            Shapes.FillVertical(c, path, new SKColor(120, 84, 24, 235), new SKColor(60, 36, 10, 235), 11);
            Shapes.Stroke(c, path, Palette.Gold, 3);
            using SKPath inner = Shapes.RoundRect(Shapes.Inset(rect, 5), 14);
            Shapes.Stroke(c, inner, Palette.Gold.WithAlpha(90), 1.5f);
        }
        else
        {
            Shapes.FillVertical(c, path, new SKColor(40, 70, 96, 210), new SKColor(20, 36, 54, 210), 12);
            Shapes.Stroke(c, path, new SKColor(120, 170, 200, 150), 2);
        }
    }

    /// <summary>
    /// The own seat's mark, laid over its plate whatever the result: a bright double rim with a soft glow inside it,
    /// the middle left clear.
    /// </summary>
    private static void OwnRim(SKCanvas c, SKRect bounds)
    {
        SKRect rect = Shapes.Inset(bounds, 3);
        using SKPath path = Shapes.RoundRect(rect, 18);
        for (int i = 1; i <= 4; i++)
        {
            using SKPath glow = Shapes.RoundRect(Shapes.Inset(rect, 2 + (i * 2)), Math.Max(4, 16 - (i * 2)));
            Shapes.Stroke(c, glow, new SKColor(150, 230, 255, (byte)(110 - (i * 24))), 2.5f);
        }

        Shapes.Stroke(c, path, new SKColor(235, 250, 255), 4);
        using SKPath inner = Shapes.RoundRect(Shapes.Inset(rect, 4), 15);
        Shapes.Stroke(c, inner, new SKColor(90, 200, 255, 200), 1.5f);
    }

    /// <summary>The strip that holds the chosen seat's details: dark and sunk into the panel.</summary>
    private static void Strip(SKCanvas c, SKRect bounds)
    {
        SKRect rect = Shapes.Inset(bounds, 2);
        using SKPath path = Shapes.RoundRect(rect, 12);
        Shapes.FillVertical(c, path, new SKColor(6, 14, 24, 200), new SKColor(14, 28, 44, 200), 13);
        Shapes.Stroke(c, path, new SKColor(255, 214, 102, 110), 1.5f);
    }

    /// <summary>The own column's tag: a small gold tab with a white star.</summary>
    private static void MeTag(SKCanvas c, FontBook fonts, SKRect bounds)
    {
        Shapes.Button(c, bounds, Palette.YellowTop, Palette.YellowBottom, 12);
        TextArt.Draw(c, fonts, "★", new SKRect(0, 0, bounds.Width, bounds.Height - 5), new CaptionStyle(Palette.White, Palette.Ink, 1.5f, 18));
    }

    /// <summary>A small card standing for a count: the Ace number (a red A) and the joker number (a purple star).</summary>
    private static void CardMark(SKCanvas c, FontBook fonts, SKRect bounds, string mark, SKColor ink)
    {
        SKRect card = new(bounds.Left + 7, bounds.Top + 2, bounds.Right - 7, bounds.Bottom - 2);
        using SKPath path = Shapes.RoundRect(card, 4);
        Shapes.Shadow(c, path, 1.5f, 1.5f, 110);
        Shapes.FillVertical(c, path, Palette.CardPaper, Palette.PaperShade, 14);
        Shapes.Stroke(c, path, Palette.Ink.WithAlpha(160), 1.2f);
        TextArt.Draw(c, fonts, mark, card, new CaptionStyle(ink, SKColors.Transparent, 0, 22, Shadow: false));
    }

    /// <summary>The experience mark: a green round badge with "EXP".</summary>
    private static void ExpMark(SKCanvas c, FontBook fonts, SKRect bounds)
    {
        using SKPath disc = new();
        disc.AddCircle(bounds.MidX, bounds.MidY, (bounds.Width / 2) - 2);
        Shapes.Shadow(c, disc, 1.5f, 1.5f, 110);
        Shapes.FillVertical(c, disc, Palette.GreenTop, Palette.GreenBottom, 15);
        Shapes.Stroke(c, disc, Palette.Ink, 1.5f);
        TextArt.Draw(c, fonts, "EXP", bounds, new CaptionStyle(Palette.White, Palette.Ink, 1.5f, 12));
    }

    private static void Pill(SKCanvas c, SKRect bounds, SKColor top, SKColor bottom)
    {
        using SKPath path = Shapes.RoundRect(Shapes.Inset(bounds, 1), (bounds.Height / 2) - 1);
        Shapes.FillVertical(c, path, top, bottom, 16);
        Shapes.Stroke(c, path, Palette.Ink.WithAlpha(180), 1.5f);
    }

    /// <summary>A seat's title: a ribbon with folded tails in the title's colours and its words in white.</summary>
    private static void Ribbon(ImageFolder folder, FontBook fonts, string name, (string Zh, string En, SKColor Top, SKColor Bottom) title)
    {
        const int W = 180;
        const int H = 56;
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            string text = lang == CaptionLanguage.Chinese ? title.Zh : title.En;
            folder.Draw(CaptionStyle.Name(name, lang), W, H, image =>
            {
                SKCanvas c = image.Canvas;
                SKColor tail = Palette.Darker(title.Bottom, 0.35f);
                foreach (bool left in new[] { true, false })
                {
                    using SKPath end = new();
                    float x0 = left ? 4 : W - 4;
                    float x1 = left ? 34 : W - 34;
                    end.MoveTo(x0, 16);
                    end.LineTo(x1, 16);
                    end.LineTo(x1, 50);
                    end.LineTo(x0, 50);
                    end.LineTo(left ? x0 + 10 : x0 - 10, 33);
                    end.Close();
                    Shapes.Fill(c, end, tail);
                    Shapes.Stroke(c, end, Palette.Ink.WithAlpha(200), 1.5f);
                }

                SKRect band = new(20, 6, W - 20, 44);
                using SKPath body = Shapes.RoundRect(band, 6);
                Shapes.Shadow(c, body, 2, 2, 120);
                Shapes.FillVertical(c, body, title.Top, title.Bottom, 17);
                Shapes.Stroke(c, body, Palette.Ink, 2);
                Shapes.Line(c, band.Left + 6, band.Top + 4, band.Right - 6, band.Top + 4, 1.5f, Palette.White.WithAlpha(120));
                CaptionStyle style = CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 26 : 22);
                TextArt.Draw(c, fonts, text, band, style with { OutlineWidth = 2 });
            });
        }
    }
}

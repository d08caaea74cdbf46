/*
 * Draws a package's pictures into an ImageFolder, giving each one a name, a pixel size and a
 * callback that paints its canvas. Draw goes from dialog frames and button faces to the caption
 * pairs from the two text tables, then bars, rows and the wait spinner, and last the numbered prop
 * icons. For those, IconNumbers decides which numbers get a picture and Icon decides how a number
 * looks, so a new prop may need a change in both. The tables are only read, and nothing is
 * remembered between calls.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.ArtGen;

/// <summary>The images of the Base package: dialog frames, buttons, caption images in both languages, prop icons.</summary>
public static class BaseArt
{
    // Caption images: item name, Chinese text, English text.
    private static readonly (string Name, string Zh, string En)[] ButtonTexts =
    [
        ("text_confirm", "确定", "OK"),
        ("text_cancel", "取消", "Cancel"),
        ("btn_continue", "继续", "Continue"),
        ("btn_giveup", "放弃", "Give up"),
        ("btn_appointment", "预约", "Appoint"),
        ("btn_exit", "退出", "Exit"),
    ];

    /// <summary>
    /// Both notice rows read the same in English but differ in Chinese, so each has its own name
    /// and image pair. The space inside a two-character title is part of the drawn text and spreads
    /// it out.
    /// </summary>
    private static readonly (string Name, string Zh, string En)[] Titles =
    [
        ("title_notice2", "提 示", "Notice"),
        ("title_rule", "规 则", "Rules"),
        ("title_description", "说 明", "Description"),
        ("title_notice", "公 告", "Notice"),
        ("title_congrcdulcdions", "恭喜获得", "Congratulations"),
    ];

    // Tints that tell apart the variants of one kind of prop (frames, gifts, titles...).
    private static readonly SKColor[] Variants =
    [
        new(250, 120, 170), new(90, 170, 250), new(120, 210, 110), new(255, 170, 60), new(170, 110, 240),
        new(80, 210, 200), new(240, 90, 80), new(255, 214, 80), new(150, 160, 180), new(230, 130, 230),
    ];

    /// <summary>Prop icons drawn for the Base package: every number the shop, rewards and profile use.</summary>
    public static IEnumerable<int> IconNumbers()
    {
        // Both ends of a hundred are listed, such as 100 and 199; Icon divides by 100 there, so
        // the pair shares one symbol and tint. In the ranges below, the second argument is a
        // count, not an end: Range(601, 10) gives 601 to 610.
        int[] singles = [1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 50, 51, 80, 100, 199, 200, 299, 300, 399, 400, 499];
        // The head frames 501-510 are rings drawn by ProfileArt.
        IEnumerable<int> ranges = Enumerable.Range(40, 6)
            .Concat(Enumerable.Range(601, 10))
            .Concat(Enumerable.Range(901, 20))
            .Concat(Enumerable.Range(8101, 4));
        // Singles and ranges do not overlap, so no icon name is drawn twice: 22 singles and 40
        // numbers from the ranges make 62 icons.
        return singles.Concat(ranges);
    }

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        // Dialog frames: the paper sits where the windows' content expects it.
        folder.Draw("frame_bg", 640, 400, image =>
        {
            // The window stops 6 px from the sides and 12 px from the bottom of the image. The
            // paper starts 72 px under the window's top edge, which leaves a band free above the
            // content; in the wide frame the band is 74 px.
            Shapes.Window(image.Canvas, new SKRect(6, 2, 634, 388));
            Shapes.Paper(image.Canvas, new SKRect(24, 74, 616, 376));
        });
        folder.Draw("frame_wide_bg", 860, 540, image =>
        {
            Shapes.Window(image.Canvas, new SKRect(6, 2, 854, 528), 30);
            Shapes.Paper(image.Canvas, new SKRect(24, 76, 836, 516));
        });
        folder.Draw("title_bg", 320, 64, image => Shapes.Button(image.Canvas, image.Bounds, Palette.TitleTop, Palette.TitleBottom, 30));

        folder.Draw("btn_green", 200, 72, image => Shapes.Button(image.Canvas, image.Bounds, Palette.GreenTop, Palette.GreenBottom));
        folder.Draw("btn_orange", 200, 72, image => Shapes.Button(image.Canvas, image.Bounds, Palette.OrangeTop, Palette.OrangeBottom));
        folder.Draw("btn_blue", 200, 72, image => Shapes.Button(image.Canvas, image.Bounds, Palette.BlueTop, Palette.BlueBottom));
        folder.Draw("btn_close", 60, 60, image =>
        {
            Shapes.RoundButton(image.Canvas, 30, 28, 26, Palette.Red);
            // Both dark strokes come before either white one; drawn stroke by stroke, the second
            // dark line would cut across the first white one. Widths 7 and 4 leave a 1.5 px dark
            // rim on each side.
            Shapes.Line(image.Canvas, 20, 18, 40, 38, 7, Palette.Ink);
            Shapes.Line(image.Canvas, 40, 18, 20, 38, 7, Palette.Ink);
            Shapes.Line(image.Canvas, 20, 18, 40, 38, 4, Palette.White);
            Shapes.Line(image.Canvas, 40, 18, 20, 38, 4, Palette.White);
        });

        foreach (var (name, zh, en) in ButtonTexts)
        {
            // At 170 by 52 a caption centred on a 200 by 72 button leaves 15 px at the sides and
            // 10 px above and below. The style is passed as a function, so it can differ by
            // language.
            CaptionImages.Pair(folder, fonts, name, zh, en, 170, 52, CaptionStyle.Button);
        }

        foreach (var (name, zh, en) in Titles)
        {
            CaptionImages.Pair(folder, fonts, name, zh, en, 300, 60, CaptionStyle.Title);
        }

        folder.Draw("tip_bg", 560, 64, image => Pill(image, new SKColor(34, 30, 26, 215), new SKColor(6, 4, 2, 215), 30));
        folder.Draw("barrage_bg", 64, 40, image => Pill(image, new SKColor(0, 0, 0, 140), new SKColor(0, 0, 0, 165), 18));
        folder.Draw("wait_spinner", 72, 72, image =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve dots stand 30 degrees apart, starting at the right and going clockwise
                // because y grows downwards.
                double a = i * Math.PI / 6;
                // Alpha climbs from 60 to 60 + 11 * 16 = 236, so it still fits a byte; more dots
                // or a larger step could wrap round to a faint one.
                byte alpha = (byte)(60 + (i * 16));
                Shapes.Disc(image.Canvas, 36 + (float)(Math.Cos(a) * 26), 36 + (float)(Math.Sin(a) * 26), 3.5f + (i * 0.25f), Palette.White.WithAlpha(alpha));
            }
        });
        folder.Draw("reward_row_bg", 460, 96, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 459, 95), 14);
            Shapes.FillVertical(image.Canvas, row, new SKColor(255, 250, 236), new SKColor(240, 226, 196));
            Shapes.Stroke(image.Canvas, row, Palette.PaperEdge, 2);
            using SKPath well = Shapes.RoundRect(new SKRect(12, 8, 96, 88), 12);
            Shapes.Fill(image.Canvas, well, Palette.PaperEdge.WithAlpha(45));
        });
        folder.Draw("progress_bg", 200, 20, image => Pill(image, new SKColor(30, 30, 30, 200), new SKColor(60, 60, 60, 200), 9));

        // A number without an arm of its own in Icon still gets a picture, the Mystery symbol, so
        // a forgotten arm shows up as a wrong icon and not as an error.
        foreach (int n in IconNumbers())
        {
            (IconSymbol symbol, SKColor tint) = Icon(n);
            folder.Draw("icon_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 96, 96, image => IconArt.Draw(image.Canvas, 96, symbol, tint));
        }
    }

    /// <summary>The symbol and tint of a prop's icon, by its number.</summary>
    public static (IconSymbol Symbol, SKColor Tint) Icon(int n) => n switch
    {
        1 => (IconSymbol.Gem, new SKColor(80, 190, 255)),
        2 => (IconSymbol.Coin, new SKColor(255, 196, 40)),
        3 => (IconSymbol.RoomCard, new SKColor(150, 110, 230)),
        4 => (IconSymbol.RenameCard, new SKColor(110, 200, 140)),
        5 => (IconSymbol.Cash, new SKColor(90, 170, 90)),
        6 => (IconSymbol.Star, new SKColor(255, 170, 60)),
        7 => (IconSymbol.Star, new SKColor(170, 120, 240)),
        8 => (IconSymbol.Star, new SKColor(110, 210, 120)),
        10 => (IconSymbol.Ticket, new SKColor(255, 190, 60)),
        11 => (IconSymbol.Shirt, new SKColor(80, 160, 240)),
        12 => (IconSymbol.Horn, new SKColor(255, 120, 80)),
        >= 40 and <= 49 => (IconSymbol.Trophy, Variant(n - 40, [new(255, 200, 60), new(200, 208, 220), new(214, 140, 80)])),
        >= 50 and <= 99 => (IconSymbol.Ticket, new SKColor(240, 110, 110)),
        >= 100 and <= 499 => (IconSymbol.PlayingCard, Variant(n / 100, [new(120, 150, 240), new(110, 200, 140), new(240, 150, 60), new(200, 90, 200), new(240, 90, 90)])),
        >= 500 and <= 599 => (IconSymbol.HeadFrame, Variant(n, Variants)),
        >= 600 and <= 699 => (IconSymbol.Gift, Variant(n, Variants)),
        >= 900 and <= 999 => (IconSymbol.TitleRibbon, Variant(n, Variants)),
        >= 8000 => (IconSymbol.Bag, Variant(n, [new(170, 100, 220), new(80, 170, 230), new(230, 150, 50), new(220, 80, 100)])),
        _ => (IconSymbol.Mystery, new SKColor(170, 130, 90)),
    };

    /// <summary>
    /// The remainder repeats the tints when numbers outrun them: with ten tints 901 and 911 look
    /// alike, and with three 43 gets the same tint as 40. Reordering or resizing a tint list
    /// therefore recolours existing icons. The list must not be empty, and n must not be negative.
    /// </summary>
    private static SKColor Variant(int n, SKColor[] tints) => tints[n % tints.Length];

    /// <summary>
    /// The half-pixel inset centres the 1 px stroke on the outermost pixel row, so the edge stays
    /// sharp and is not cut off. Callers pass a radius just under half the height, which gives
    /// round ends.
    /// </summary>
    private static void Pill(ArtCanvas image, SKColor top, SKColor bottom, float radius)
    {
        using SKPath pill = Shapes.RoundRect(new SKRect(0.5f, 0.5f, image.Width - 0.5f, image.Height - 0.5f), radius);
        Shapes.FillVertical(image.Canvas, pill, top, bottom);
        Shapes.Stroke(image.Canvas, pill, Palette.White.WithAlpha(36), 1);
    }
}

using System.Globalization;

using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.TableArt;

/// <summary>
/// The RoomZV package pictures: a face "card_{XX}" per card code, the captions of the table's
/// buttons, the seat badges, the meld banners "play_type{0}", the instant-win banner and the join
/// pointer with its highlight frame. Captions come as "_1" Chinese and "_2" English.
/// </summary>
public static class RoomImages
{
    /// <summary>The size of a card face in the own hand and the settlements (the 5:7 card shape).</summary>
    public const int CardWidth = 110;
    public const int CardHeight = 154;

    private static readonly (string Name, string Zh, string En, int W)[] ButtonCaptions =
    [
        ("btn_play_text", "出 牌", "Play", 150),
        ("btn_hint_text", "提 示", "Hint", 150),
        ("btn_sort_text", "理 牌", "Sort", 150),
        ("btn_ready_text", "准 备", "Ready", 190),
        ("btn_auto_text", "取消托管", "Cancel Auto", 220),
    ];

    // The banner of each meld play value: 0 a lay-off whose meld was missing, 1 a new run,
    // 2 a new set, 3 joined to a run, 4 joined to a set.
    private static readonly (string Zh, string En)[] PlayTypes =
    [
        ("接 牌", "Lay Off"),
        ("同花顺", "Straight Run"),
        ("坎 牌", "Set"),
        ("接 龙", "Extend Run"),
        ("接 坎", "Add to Set"),
    ];

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        foreach (int code in CardAtlas.Codes)
        {
            string name = "card_" + code.ToString("X2", CultureInfo.InvariantCulture);
            folder.Draw(name, CardWidth, CardHeight, image => CardArt.DrawFace(image.Canvas, fonts, new SKRect(1, 1, CardWidth - 1, CardHeight - 1), CardAtlas.Face(code)));
        }

        foreach (var (name, zh, en, w) in ButtonCaptions)
        {
            CaptionImages.Pair(folder, fonts, name, zh, en, w, 54, CaptionStyle.Button);
        }

        Badge(folder, fonts, "play_zhuang", "庄", "Dealer", Palette.YellowTop, Palette.YellowBottom);
        Badge(folder, fonts, "title_auto", "托管", "Auto", Palette.BlueTop, Palette.BlueBottom);
        Stamp(folder, fonts, "play_qipai", "弃 牌", "Fold", new SKColor(150, 150, 156));
        Stamp(folder, fonts, "play_shaoyan", "烧 烟", "Burnt", new SKColor(230, 92, 40));

        for (int type = 0; type < PlayTypes.Length; type++)
        {
            Banner(folder, fonts, "play_type" + type.ToString(CultureInfo.InvariantCulture), PlayTypes[type].Zh, PlayTypes[type].En, 460, 120, 64);
        }

        Banner(folder, fonts, "play_tianhu", "天 胡", "God Like", 560, 150, 84);

        HandTipImages.Draw(folder);
    }

    /// <summary>A small glossy pill with white words: the dealer and auto-play marks of a seat panel.</summary>
    private static void Badge(ImageFolder folder, FontBook fonts, string name, string zh, string en, SKColor top, SKColor bottom)
    {
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            string text = lang == CaptionLanguage.Chinese ? zh : en;
            int w = lang == CaptionLanguage.Chinese ? 72 : 92;
            folder.Draw(CaptionStyle.Name(name, lang), w, 44, image =>
            {
                Shapes.Button(image.Canvas, image.Bounds, top, bottom, 20);
                CaptionStyle style = CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 26 : 20);
                TextArt.Draw(image.Canvas, fonts, text, new SKRect(0, 0, w, 36), style with { OutlineWidth = 2 });
            });
        }
    }

    /// <summary>
    /// A rubber stamp laid slightly askew over a seat that is out of the hand: a double ring
    /// frame and the words in the stamp's ink, a little worn.
    /// </summary>
    private static void Stamp(ImageFolder folder, FontBook fonts, string name, string zh, string en, SKColor ink)
    {
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            string text = lang == CaptionLanguage.Chinese ? zh : en;
            folder.Draw(CaptionStyle.Name(name, lang), 160, 90, image =>
            {
                SKCanvas c = image.Canvas;
                c.Save();
                c.RotateDegrees(-10, 80, 45);
                SKRect frame = new(14, 16, 146, 74);
                using SKPath back = Shapes.RoundRect(frame, 12);
                Shapes.Fill(c, back, SKColors.White.WithAlpha(200));
                Shapes.Stroke(c, back, ink, 4);
                using SKPath inner = Shapes.RoundRect(Shapes.Inset(frame, 6), 7);
                Shapes.Stroke(c, inner, ink.WithAlpha(200), 1.5f);
                CaptionStyle style = new(ink, SKColors.Transparent, 0, lang == CaptionLanguage.Chinese ? 34 : 28, Shadow: false);
                TextArt.Draw(c, fonts, text, frame, style);
                c.Restore();
            });
        }
    }

    /// <summary>
    /// A banner over the table: a dark ribbon with gold edges fading out at both ends, and big gold
    /// words with an ink outline over it.
    /// </summary>
    private static void Banner(ImageFolder folder, FontBook fonts, string name, string zh, string en, int w, int h, float size)
    {
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            string text = lang == CaptionLanguage.Chinese ? zh : en;
            folder.Draw(CaptionStyle.Name(name, lang), w, h, image =>
            {
                SKCanvas c = image.Canvas;
                float band = h * 0.56f;
                SKRect ribbon = new(0, (h - band) / 2, w, (h + band) / 2);
                SKColor[] fade = [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(255), SKColors.Black.WithAlpha(255), SKColors.Black.WithAlpha(0)];
                float[] stops = [0, 0.22f, 0.78f, 1];
                using SKShader mask = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), fade, stops, SKShaderTileMode.Clamp);
                c.SaveLayer();
                using SKPath body = new();
                body.AddRect(ribbon);
                Shapes.FillVertical(c, body, new SKColor(120, 30, 24, 220), new SKColor(60, 10, 10, 220), 31);
                Shapes.Line(c, 0, ribbon.Top + 2, w, ribbon.Top + 2, 3, Palette.Gold);
                Shapes.Line(c, 0, ribbon.Bottom - 2, w, ribbon.Bottom - 2, 3, Palette.Gold);
                using SKPaint cut = new() { Shader = mask, BlendMode = SKBlendMode.DstIn };
                c.DrawRect(image.Bounds, cut);
                c.Restore();

                float textSize = lang == CaptionLanguage.Chinese ? size : size * 0.78f;
                using SKPath words = TextArt.Outline(fonts, text, textSize);
                SKRect ink = words.TightBounds;
                float room = w * 0.86f;
                if (ink.Width > room)
                {
                    float k = room / ink.Width;
                    words.Transform(SKMatrix.CreateScale(k, k));
                    ink = words.TightBounds;
                }

                words.Offset((w / 2f) - ink.MidX, (h / 2f) - ink.MidY);
                using SKShader gold = SKShader.CreateLinearGradient(
                    new SKPoint(0, (h / 2f) - (ink.Height / 2)),
                    new SKPoint(0, (h / 2f) + (ink.Height / 2)),
                    [new SKColor(255, 250, 200), Palette.Gold, Palette.GoldDeep],
                    [0, 0.45f, 1],
                    SKShaderTileMode.Clamp);
                TextArt.DrawPath(c, words, new CaptionStyle(Palette.Gold, Palette.Ink, 4, textSize));
                using SKPaint face = new() { IsAntialias = true, IsDither = true, Shader = gold };
                c.DrawPath(words, face);
            });
        }
    }
}

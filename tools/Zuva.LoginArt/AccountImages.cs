/*
 * Paints the images one by one into the folder it is given. Draw is the entry point: worded
 * captions come from the Captions table and go through CaptionImages.Pair, while the remaining
 * images go through folder.Draw, which takes a name, a size and a callback that paints on the
 * canvas. Row and Switch paint the off and on state from the same geometry, so swapping the images
 * moves nothing but the parts that differ. Feedback puts a word on a round button. Coordinates in
 * the helpers are literals tied to the sizes passed in Draw, so change both together.
 */
using SkiaSharp;

using Zuva.Art;

namespace Zuva.LoginArt;

/// <summary>
/// The images of the account windows that live in the Base package (feedback, settings, rename):
/// captions in both languages, tabs, switches, list rows and input fields.
/// </summary>
public static class AccountImages
{
    private static readonly SKColor TabText = new(230, 220, 200);

    /// <summary>
    /// W and H are shared by both languages; the two sizes let longer wording fit the same box, as
    /// with "Bind Facebook" at 22 and "Bind Apple" at 26, both 220 wide. Names matter too, because
    /// Draw picks the colour from them: text_problem1 and text_problem2 are otherwise identical
    /// rows.
    /// </summary>
    private static readonly (string Name, string Zh, string En, int W, int H, int ZhSize, int EnSize)[] Captions =
    [
        ("title_feedback", "反 馈", "Feedback", 300, 60, 36, 30),
        ("title_setting", "设 置", "Settings", 300, 60, 36, 30),
        ("title_rename", "改 名", "Rename", 300, 60, 36, 30),
        ("text_problem1", "问题反馈", "Question", 170, 48, 26, 24),
        ("text_problem2", "问题反馈", "Question", 170, 48, 26, 24),
        ("text_opinion1", "游戏建议", "Suggestion", 170, 48, 26, 22),
        ("text_opinion2", "游戏建议", "Suggestion", 170, 48, 26, 22),
        ("btn_send_text", "提 交", "Send", 170, 52, 32, 28),
        ("text_logout", "退出登录", "Log out", 220, 56, 30, 28),
        ("text_bindapple", "绑定Apple", "Bind Apple", 220, 56, 28, 26),
        ("text_bindgoogle", "绑定Google", "Bind Google", 220, 56, 28, 24),
        ("text_bindfb", "绑定Facebook", "Bind Facebook", 220, 56, 26, 22),
    ];

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        // The suffix test runs before the prefix test: text_opinion1 gets TabText, title_rename
        // gets gold and btn_send_text gets white. A title whose name ended in 1 would lose its
        // gold.
        foreach (var (name, zh, en, w, h, zhSize, enSize) in Captions)
        {
            // The first tab caption of a pair is the dimmed (unselected) one; titles are gold.
            SKColor fill = name.EndsWith('1') ? TabText : name.StartsWith("title_", StringComparison.Ordinal) ? Palette.Gold : Palette.White;
            CaptionImages.Pair(folder, fonts, name, zh, en, w, h, lang => CaptionStyle.Button(lang).WithFill(fill).WithSize(lang == CaptionLanguage.Chinese ? zhSize : enSize));
        }

        // The two languages are drawn by hand here, with _1 holding the Chinese word and _2 the
        // English one.
        Feedback(folder, fonts, "btn_feedback_1", "反馈");
        Feedback(folder, fonts, "btn_feedback_2", "Help");

        folder.Draw("tab_off", 180, 56, image => Shapes.Button(image.Canvas, image.Bounds, new SKColor(70, 110, 140), new SKColor(40, 70, 96), 20));
        folder.Draw("tab_on", 180, 56, image => Shapes.Button(image.Canvas, image.Bounds, Palette.TitleTop, Palette.TitleBottom, 20));

        folder.Draw("field_bg", 64, 48, image =>
        {
            using SKPath field = Shapes.RoundRect(new SKRect(1, 1, 63, 47), 12);
            // The path is inset by 1 pixel so that the 2-pixel stroke, centred on its edge, ends
            // at the canvas border instead of being cut off.
            Shapes.FillVertical(image.Canvas, field, new SKColor(246, 238, 222), new SKColor(255, 253, 246));
            Shapes.Stroke(image.Canvas, field, new SKColor(190, 150, 90), 2);
        });

        folder.Draw("bug_row_off", 220, 48, image => Row(image.Canvas, false));
        folder.Draw("bug_row_on", 220, 48, image => Row(image.Canvas, true));

        folder.Draw("switch_off", 110, 50, image => Switch(image.Canvas, false));
        folder.Draw("switch_on", 110, 50, image => Switch(image.Canvas, true));
    }

    private static void Row(SKCanvas c, bool on)
    {
        using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 219, 47), 12);
        Shapes.FillVertical(c, row, on ? new SKColor(255, 236, 170) : new SKColor(255, 250, 236), on ? new SKColor(250, 206, 110) : new SKColor(240, 226, 196));
        Shapes.Stroke(c, row, on ? Palette.TitleBottom : Palette.PaperEdge, 2);
        using SKPath box = Shapes.RoundRect(new SKRect(12, 12, 36, 36), 6);
        // The ink box spans 12 to 36 and the face 14 to 34, which leaves a 2-pixel ink border, so
        // the box must be filled first.
        Shapes.Fill(c, box, Palette.Ink);
        using SKPath face = Shapes.RoundRect(new SKRect(14, 14, 34, 34), 4.5f);
        Shapes.FillVertical(c, face, Palette.White, new SKColor(230, 230, 230));
        if (on)
        {
            Shapes.Polyline(c, 4, Palette.Tick, new SKPoint(17, 24), new SKPoint(22, 30), new SKPoint(31, 17));
        }
    }

    private static void Switch(SKCanvas c, bool on)
    {
        using SKPath track = Shapes.RoundRect(new SKRect(2, 2, 108, 48), 23);
        Shapes.Fill(c, track, Palette.Ink);
        using SKPath face = Shapes.RoundRect(new SKRect(4, 4, 106, 46), 21);
        Shapes.FillVertical(c, face, on ? Palette.GreenBottom : new SKColor(110, 110, 110), on ? Palette.GreenTop : new SKColor(150, 150, 150));
        // Both knob positions lie 29 pixels from the track's centre at x = 55. With radius 18 the
        // knob spans 8 to 44 or 66 to 102, a 4-pixel gap to the face's end either way.
        float x = on ? 84 : 26;
        using SKPath knob = new();
        knob.AddCircle(x, 25, 18);
        Shapes.Shadow(c, knob, 1.5f, 1.5f, 110);
        Shapes.FillVertical(c, knob, Palette.White, new SKColor(220, 220, 220));
        Shapes.Stroke(c, knob, Palette.Ink.WithAlpha(140), 1.2f);
    }

    private static void Feedback(ImageFolder folder, FontBook fonts, string name, string text) =>
        folder.Draw(name, 84, 84, image =>
        {
            Shapes.RoundButton(image.Canvas, 42, 40, 37, new SKColor(70, 160, 230));
            // One character above U+00FF is enough to choose the larger size: "反馈" gets 26 and
            // "Help" gets 22.
            float size = text.Any(ch => ch > '\u00FF') ? 26 : 22;
            TextArt.Draw(image.Canvas, fonts, text, new SKRect(4, 2, 80, 78), new CaptionStyle(Palette.White, Palette.Ink, 2, size));
        });
}

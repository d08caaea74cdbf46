/*
 * Paints the race window's scenery, panel, buttons and captions into the one folder it is given.
 * Draw makes most pictures in place, each in its own callback, and leaves the two ribbon titles to
 * Title, which draws one image per language. Layers depend on call order throughout: the hall goes
 * from back wall to beams, banners and floor shade, and outlines lie under the lighter strokes
 * they frame.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The race scene's package (assets/ui/Race): the hall behind the window, the lit stage under the character, the
/// panel of the state text, the start countdown's plate, the buttons and the captions of the two race kinds and of
/// the revive and sign-up-again buttons.
/// </summary>
public static class RaceWindowImages
{
    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("race_bg", 1136, 640, image =>
        {
            SKCanvas c = image.Canvas;
            using SKPath all = new();
            // Covers the whole 1136 by 640 image first, since the beams, banners and floor shade
            // are partly clear and need a ground to blend with.
            all.AddRect(new SKRect(0, 0, 1136, 640));
            Shapes.FillVertical(c, all, new SKColor(24, 20, 60), new SKColor(70, 24, 50), 301);

            // Spotlights from the ceiling and a row of banners.
            for (int i = 0; i < 5; i++)
            {
                // Beam centres stand 230 apart, from 120 to 1040. Each beam widens from 40 pixels
                // at the ceiling to 280 at the floor, so neighbours overlap low down; their alpha
                // falls from 60 to 0 on the way, which keeps the overlap soft.
                float x = 120 + (i * 230);
                using SKPath beam = new();
                beam.MoveTo(x - 20, 0);
                beam.LineTo(x + 20, 0);
                beam.LineTo(x + 140, 640);
                beam.LineTo(x - 140, 640);
                beam.Close();
                Shapes.FillVertical(c, beam, new SKColor(255, 240, 200, 60), new SKColor(255, 240, 200, 0), 302 + i);
            }

            for (int i = 0; i < 9; i++)
            {
                // Nine banners, each 60 wide with a gap of 70. The last begins at x 1080 and would
                // end at 1140, so the image edge trims 4 pixels.
                float x = 40 + (i * 130);
                using SKPath flag = new();
                flag.MoveTo(x, 0);
                flag.LineTo(x + 60, 0);
                flag.LineTo(x + 60, 70);
                flag.LineTo(x + 30, 90);
                flag.LineTo(x, 70);
                flag.Close();
                // Even banners are red and odd ones yellow, so the row begins and ends with red.
                SKColor top = i % 2 == 0 ? new SKColor(220, 60, 70) : new SKColor(250, 190, 60);
                Shapes.FillVertical(c, flag, top, top.WithAlpha(200), 310 + i);
            }

            using SKPath floor = new();
            floor.AddRect(new SKRect(0, 520, 1136, 640));
            // Shades the bottom 120 pixels from clear to nearly black. Coming last, it darkens the
            // wall and the feet of the beams together.
            Shapes.FillVertical(c, floor, new SKColor(40, 20, 30, 0), new SKColor(10, 6, 12, 220), 320);
        });

        folder.Draw("race_stage", 420, 150, image =>
        {
            SKCanvas c = image.Canvas;
            Shapes.Ellipse(c, new SKRect(10, 40, 410, 140), new SKColor(120, 30, 40), new SKColor(60, 10, 20), 330);
            // The bright top lies 10 pixels higher at its upper edge and 20 at its lower one than
            // the dark ellipse beneath, and what stays visible of that one reads as the side of
            // the stage.
            Shapes.Ellipse(c, new SKRect(30, 30, 390, 120), new SKColor(230, 60, 70), new SKColor(150, 20, 40), 331);
            using SKPath rim = new();
            rim.AddOval(new SKRect(30, 30, 390, 120));
            Shapes.Stroke(c, rim, Palette.Gold, 4);
            using SKPath glow = new();
            glow.AddOval(new SKRect(90, 45, 330, 100));
            // The gradient's radius of 130 is a little more than the oval's half width of 120, so
            // at its left and right ends the light has dropped from alpha 140 to about 11 and
            // fades out softly.
            Shapes.FillRadial(c, glow, new SKPoint(210, 72), 130, new SKColor(255, 240, 200, 140), new SKColor(255, 240, 200, 0), 332);
        });

        folder.Draw("race_panel", 600, 380, image =>
            Shapes.Panel(image.Canvas, new SKRect(3, 3, 597, 377), 28, new SKColor(30, 36, 80, 225), new SKColor(14, 16, 40, 235), Palette.Gold.WithAlpha(190), 3, 340));

        folder.Draw("race_time_plate", 240, 76, image =>
        {
            using SKPath pill = Shapes.RoundRect(new SKRect(3, 3, 237, 73), 34);
            Shapes.Shadow(image.Canvas, pill, 2, 4, 120);
            Shapes.Fill(image.Canvas, pill, new SKColor(6, 12, 30, 235));
            Shapes.Stroke(image.Canvas, pill, new SKColor(124, 240, 255, 200), 3);
        });

        // Both buttons share one size and face and leave 20 pixels at the sides and 12 above and
        // below a 180 by 56 caption.
        folder.Draw("race_btn_orange", 220, 80, image => Shapes.Button(image.Canvas, new SKRect(2, 2, 218, 78), Palette.OrangeTop, Palette.OrangeBottom, 26, 341));
        folder.Draw("race_btn_green", 220, 80, image => Shapes.Button(image.Canvas, new SKRect(2, 2, 218, 78), Palette.GreenTop, Palette.GreenBottom, 26, 342));
        folder.Draw("race_btn_back", 72, 72, image =>
        {
            Shapes.RoundButton(image.Canvas, 36, 35, 31, Palette.OrangeBottom, 343);
            // The arrow is drawn twice along the same points, 10 wide in dark and then 6 wide in
            // white, which leaves a dark rim of 2 pixels. Move the points in both calls.
            Shapes.Polyline(image.Canvas, 10, Palette.Ink, new SKPoint(42, 20), new SKPoint(26, 35), new SKPoint(42, 50));
            Shapes.Polyline(image.Canvas, 6, Palette.White, new SKPoint(42, 20), new SKPoint(26, 35), new SKPoint(42, 50));
        });

        Title(fonts, folder, "title_prizerace", "锦标赛", "Prize Race", new SKColor(255, 120, 110));
        Title(fonts, folder, "title_goldrace", "金币赛", "Gold Race", Palette.Gold);
        CaptionImages.Pair(folder, fonts, "btn_revive", "复活", "Revive", 180, 56, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 36 : 32));
        CaptionImages.Pair(folder, fonts, "btn_again", "再来一局", "Play Again", 180, 56, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 34 : 28));
    }

    // A title on a ribbon with a trophy at each end.
    private static void Title(FontBook fonts, ImageFolder folder, string name, string zh, string en, SKColor fill)
    {
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            // Pair isn't used here because the ribbon and trophies have to lie under the text in
            // the same image; the language loop and CaptionStyle.Name do its work.
            folder.Draw(CaptionStyle.Name(name, lang), 376, 84, image =>
            {
                SKCanvas c = image.Canvas;
                using SKPath ribbon = new();
                ribbon.MoveTo(20, 18);
                ribbon.LineTo(356, 18);
                ribbon.LineTo(372, 44);
                ribbon.LineTo(356, 70);
                ribbon.LineTo(20, 70);
                ribbon.LineTo(4, 44);
                ribbon.Close();
                Shapes.Shadow(c, ribbon, 3, 3, 120);
                Shapes.FillVertical(c, ribbon, new SKColor(150, 40, 60), new SKColor(80, 16, 36), 350);
                Shapes.Stroke(c, ribbon, Palette.Gold, 3);
                foreach (float x in new[] { 22f, 306f })
                {
                    c.Save();
                    // The trophies span x 22 to 70 and 306 to 354, so each stands 22 pixels from
                    // its end of the 376-pixel image.
                    c.Translate(x, 20);
                    IconArt.Draw(c, 48, IconSymbol.Trophy, Palette.Gold);
                    c.Restore();
                }

                // The text box, x 74 to 302, keeps 4 pixels from both trophies; a longer title has
                // to fit these 228 pixels. The fill passed in is what sets the two race kinds
                // apart.
                TextArt.Draw(c, fonts, lang == CaptionLanguage.Chinese ? zh : en, new SKRect(74, 18, 302, 70), CaptionStyle.Title(lang).WithFill(fill).WithSize(lang == CaptionLanguage.Chinese ? 40 : 32));
            });
        }
    }
}

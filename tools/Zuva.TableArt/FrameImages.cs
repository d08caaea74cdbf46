using SkiaSharp;

using Zuva.Art;

namespace Zuva.TableArt;

/// <summary>
/// The pictures of the table's frame: the top bar's round help, settings and quit buttons and the plate behind the
/// room label, the invite caption of the ready panel and the ready marks of a seat card ("_1" Chinese, "_2" English).
/// </summary>
public static class FrameImages
{
    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("btn_help", 84, 84, image =>
        {
            Shapes.RoundButton(image.Canvas, 42, 40, 36, new SKColor(60, 150, 220));
            TextArt.Draw(image.Canvas, fonts, "?", new SKRect(0, 6, 84, 76), CaptionStyle.Button(CaptionLanguage.English).WithSize(46));
        });
        folder.Draw("btn_setting", 84, 84, image =>
        {
            Shapes.RoundButton(image.Canvas, 42, 40, 36, new SKColor(96, 150, 70));
            Gear(image.Canvas, 42, 40);
        });
        folder.Draw("btn_quit", 84, 84, image =>
        {
            Shapes.RoundButton(image.Canvas, 42, 40, 36, Palette.Red);
            Door(image.Canvas, 42, 40);
        });

        // The plate behind the room label: dark glass with a thin gold rim, stretched by its nine-slice borders.
        folder.Draw("topbar_bg", 96, 72, image =>
        {
            SKRect plate = new(2, 2, 94, 70);
            Shapes.Panel(image.Canvas, plate, 18, new SKColor(18, 26, 20, 210), new SKColor(6, 10, 8, 225), Palette.Gold.WithAlpha(170), 2, 21);
        });

        CaptionImages.Pair(folder, fonts, "btn_invite_text", "邀 请", "Invite", 190, 54, CaptionStyle.Button);
        Mark(folder, fonts, "room_ready", "已准备", "Ready", Palette.GreenTop, Palette.GreenBottom);
        Mark(folder, fonts, "room_readying", "准备中", "Waiting", new SKColor(150, 150, 156), new SKColor(96, 96, 104));
        folder.Draw("ready_time", 36, 36, image =>
        {
            Shapes.Disc(image.Canvas, 18, 18, 16, Palette.White);
            Shapes.Disc(image.Canvas, 18, 18, 13, Palette.OrangeBottom);
            Shapes.Line(image.Canvas, 18, 18, 18, 9, 3, Palette.White);
            Shapes.Line(image.Canvas, 18, 18, 25, 21, 3, Palette.White);
        });
    }

    // A ready mark of a seat card: a pill with white words.
    private static void Mark(ImageFolder folder, FontBook fonts, string name, string zh, string en, SKColor top, SKColor bottom)
    {
        foreach (CaptionLanguage lang in new[] { CaptionLanguage.Chinese, CaptionLanguage.English })
        {
            string text = lang == CaptionLanguage.Chinese ? zh : en;
            folder.Draw(CaptionStyle.Name(name, lang), 88, 40, image =>
            {
                Shapes.Button(image.Canvas, image.Bounds, top, bottom, 18);
                TextArt.Draw(image.Canvas, fonts, text, new SKRect(0, 0, 88, 34), CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 22 : 18));
            });
        }
    }

    // A cog: a toothed ring with a hole, white over a dark outline.
    private static void Gear(SKCanvas canvas, float cx, float cy)
    {
        using SKPath gear = new();
        const int Teeth = 8;
        for (int i = 0; i < Teeth * 2; i++)
        {
            double a = i * Math.PI / Teeth;
            double next = (i + 1) * Math.PI / Teeth;
            float r = i % 2 == 0 ? 22f : 16f;
            SKPoint p0 = new(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            SKPoint p1 = new(cx + (float)(Math.Cos(next) * r), cy + (float)(Math.Sin(next) * r));
            if (i == 0)
            {
                gear.MoveTo(p0);
            }
            else
            {
                gear.LineTo(p0);
            }

            gear.LineTo(p1);
        }

        gear.Close();
        gear.AddCircle(cx, cy, 7, SKPathDirection.CounterClockwise);
        gear.FillType = SKPathFillType.EvenOdd;
        Shapes.Stroke(canvas, gear, Palette.Ink, 4);
        Shapes.Fill(canvas, gear, Palette.White);
    }

    // An open door with an arrow leaving through it.
    private static void Door(SKCanvas canvas, float cx, float cy)
    {
        using SKPath frame = Shapes.RoundRect(new SKRect(cx - 18, cy - 20, cx + 4, cy + 20), 3);
        Shapes.Stroke(canvas, frame, Palette.Ink, 8);
        Shapes.Stroke(canvas, frame, Palette.White, 4);
        Shapes.Line(canvas, cx - 6, cy, cx + 18, cy, 8, Palette.Ink);
        Shapes.Polyline(canvas, 8, Palette.Ink, new SKPoint(cx + 9, cy - 9), new SKPoint(cx + 19, cy), new SKPoint(cx + 9, cy + 9));
        Shapes.Line(canvas, cx - 6, cy, cx + 18, cy, 4, Palette.White);
        Shapes.Polyline(canvas, 4, Palette.White, new SKPoint(cx + 9, cy - 9), new SKPoint(cx + 19, cy), new SKPoint(cx + 9, cy + 9));
    }
}

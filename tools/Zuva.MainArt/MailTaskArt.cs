/*
 * Paints the pictures of the mail and task windows from Skia paths, each inside a callback that
 * gets a canvas of the size given to folder.Draw. Draw passes one ImageFolder to five helpers that
 * keep no state between them, so the image names and sizes are what ties this code to its users.
 * Pictures that come in variants share one painter steered by its arguments: Envelope by a flag,
 * Chest by a ChestLook, Plate and Row by size, Tab by colours. Within a painter the order of calls
 * is the layering, since later shapes cover earlier ones.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The mailbox and the task window: envelopes without and with attachments ("mail_0", "mail_1"), list plates and rows,
/// the reward boxes closed, ready and opened, the activity and progress bars, the tab buttons, and the captions in
/// both languages ("_1" Chinese, "_2" English).
/// </summary>
public static class MailTaskArt
{
    /// <summary>
    /// The brown outline shared by envelopes, rule, plates and rows, often thinned with WithAlpha;
    /// a change here recolours both windows.
    /// </summary>
    private static readonly SKColor Edge = new(196, 140, 70);
    private static readonly SKColor RowTop = new(255, 252, 242);
    private static readonly SKColor RowBottom = new(244, 230, 202);

    /// <summary>
    /// No helper reads what another has drawn and their image names don't clash, so the order is
    /// free. Only Captions needs the fonts.
    /// </summary>
    public static void Draw(FontBook fonts, ImageFolder main)
    {
        Envelopes(main);
        Plates(main);
        Boxes(main);
        Bars(main);
        Captions(fonts, main);
    }

    private static void Envelopes(ImageFolder folder)
    {
        folder.Draw("mail_0", 96, 96, image => Envelope(image.Canvas, false));
        folder.Draw("mail_1", 96, 96, image => Envelope(image.Canvas, true));
    }

    /// <summary>
    /// Paints back to front on a 96 by 96 canvas: shadow, gift, paper, folds, flap. With
    /// attachments the paper must come after the gift, or the gift would lie on the envelope
    /// instead of standing in it.
    /// </summary>
    private static void Envelope(SKCanvas c, bool attachments)
    {
        SKRect body = new(10, 30, 86, 82);
        using SKPath shadow = Shapes.RoundRect(body, 8);
        Shapes.Shadow(c, shadow, 3, 3, 70);
        if (attachments)
        {
            // A gift rises out of the open flap.
            using SKPath back = Shapes.RoundRect(body, 8);
            Shapes.FillVertical(c, back, new SKColor(236, 196, 120), new SKColor(214, 160, 80), 401);
            c.Save();
            // Moves the icon's corner to (24, 4), so its 48 pixels span x 24 to 72 and y 4 to 52.
            // The paper painted later starts at y 30 and hides the lower 22 of them. Save and
            // Restore keep the shift off the shapes that follow.
            c.Translate(24, 4);
            IconArt.Draw(c, 48, IconSymbol.Gift, new SKColor(230, 80, 100));
            c.Restore();
        }

        using SKPath paper = Shapes.RoundRect(body, 8);
        Shapes.FillVertical(c, paper, new SKColor(255, 250, 236), new SKColor(240, 222, 186), 402);
        Shapes.Stroke(c, paper, Edge, 2.5f);

        // The front folds meet in the middle; a closed mail has its flap down with a seal.
        Shapes.Polyline(c, 2, Edge.WithAlpha(180), new SKPoint(12, 80), new SKPoint(48, 56), new SKPoint(84, 80));
        if (attachments)
        {
            using SKPath flap = new();
            flap.MoveTo(10, 34);
            flap.LineTo(48, 12);
            flap.LineTo(86, 34);
            flap.Close();
            // Outline only: the gift is already painted in this area, and a filled flap would
            // cover it.
            Shapes.Stroke(c, flap, Edge.WithAlpha(120), 1.5f);
        }
        else
        {
            using SKPath flap = new();
            flap.MoveTo(11, 32);
            flap.LineTo(48, 62);
            flap.LineTo(85, 32);
            flap.Close();
            // Painted after the folds, so the flap, with its tip at y 62, hides the point at y 56
            // where they meet.
            Shapes.FillVertical(c, flap, new SKColor(255, 244, 220), new SKColor(232, 206, 160), 403);
            Shapes.Stroke(c, flap, Edge, 2);
            // Centred at y 58 with radius 8, the seal spans y 50 to 66 and so covers the flap's
            // tip at 62.
            Shapes.Disc(c, 48, 58, 8, new SKColor(236, 86, 70), new SKColor(170, 40, 36), 404);
        }
    }

    private static void Plates(ImageFolder folder)
    {
        folder.Draw("mail_list_bg", 796, 336, image => Plate(image.Canvas, 796, 336, 405));
        folder.Draw("mail_reward_bg", 560, 138, image => Plate(image.Canvas, 560, 138, 406));
        folder.Draw("mail_row_bg", 780, 100, image => Row(image.Canvas, 780, 100, 407));
        // Three colours without positions are spread evenly, so the line is strongest at x 260 and
        // clear at both ends. The ends are Edge with alpha 0, not another clear colour, so the hue
        // holds while it fades. The bar is 2 pixels high from y 1, which leaves a clear row above
        // and below.
        folder.Draw("mail_rule", 520, 4, image =>
        {
            using SKPaint paint = new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(520, 0), [Edge.WithAlpha(0), Edge, Edge.WithAlpha(0)], SKShaderTileMode.Clamp) };
            image.Canvas.DrawRect(0, 1, 520, 2, paint);
        });
        folder.Draw("task_list_bg", 612, 420, image => Plate(image.Canvas, 612, 420, 408));
        folder.Draw("task_top_bg", 612, 120, image => Plate(image.Canvas, 612, 120, 409));
        folder.Draw("task_row_bg", 596, 96, image => Row(image.Canvas, 596, 96, 410));
        folder.Draw("task_achieve_row_bg", 596, 132, image => Row(image.Canvas, 596, 132, 411));
        folder.Draw("task_point_plate", 60, 60, image =>
        {
            // A medal: the star stays faint, so the number on it reads.
            Shapes.Disc(image.Canvas, 30, 30, 27, new SKColor(255, 236, 160), new SKColor(236, 170, 50), 412);
            using SKPath ring = new();
            ring.AddCircle(30, 30, 26);
            // Radius 26 plus half the 2.5 stroke reaches 27.25, just enough to cover the rim of
            // the disc of radius 27.
            Shapes.Stroke(image.Canvas, ring, new SKColor(190, 110, 20), 2.5f);
            using SKPath star = Shapes.Star(30, 30, 22, 10);
            Shapes.Fill(image.Canvas, star, Palette.White.WithAlpha(90));
        });
        folder.Draw("task_side_bg", 200, 420, image =>
        {
            using SKPath side = Shapes.RoundRect(new SKRect(2, 2, 198, 418), 18);
            // Alpha 230 in both colours lets a little of the background through the side panel.
            Shapes.FillVertical(image.Canvas, side, new SKColor(120, 74, 36, 230), new SKColor(84, 48, 22, 230), 413);
            Shapes.Stroke(image.Canvas, side, new SKColor(230, 180, 100), 2);
        });
        // The two states differ in colour alone, so one can replace the other without anything
        // moving.
        folder.Draw("task_tab_off", 176, 70, image => Tab(image.Canvas, new SKColor(250, 232, 196), new SKColor(222, 186, 130)));
        folder.Draw("task_tab_on", 176, 70, image => Tab(image.Canvas, Palette.OrangeTop, Palette.OrangeBottom));
        folder.Draw("task_red_point", 22, 22, image =>
        {
            Shapes.Disc(image.Canvas, 11, 11, 10, new SKColor(255, 110, 90), new SKColor(200, 30, 30), 414);
            Shapes.Disc(image.Canvas, 8, 7, 3, Palette.White.WithAlpha(160));
        });
    }

    /// <summary>
    /// The face is inset by 2 and its 2-pixel outline reaches 1 further out, so a plate 612 wide is
    /// painted from x 1 to 611 and nothing is cut. The w and h must equal the size given to
    /// folder.Draw, since the shape is built from them and not from the canvas.
    /// </summary>
    private static void Plate(SKCanvas c, int w, int h, int seed)
    {
        using SKPath plate = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), 18);
        Shapes.FillVertical(c, plate, new SKColor(250, 236, 208), new SKColor(238, 218, 180), seed);
        Shapes.Stroke(c, plate, Edge.WithAlpha(160), 2);
    }

    /// <summary>
    /// A row is a light card with a coloured strip at its left. The strip keeps 8 pixels from top
    /// and bottom, so at h 100 it runs from y 8 to 92; h has to stay above 16 for it to have any
    /// height. It is filled with seed + 1, so a row passed 407 uses 408 for the strip.
    /// </summary>
    private static void Row(SKCanvas c, int w, int h, int seed)
    {
        using SKPath row = Shapes.RoundRect(new SKRect(1, 1, w - 1, h - 1), 16);
        Shapes.FillVertical(c, row, RowTop, RowBottom, seed);
        Shapes.Stroke(c, row, Edge.WithAlpha(200), 2);
        using SKPath strip = Shapes.RoundRect(new SKRect(6, 8, 12, h - 8), 3);
        Shapes.FillVertical(c, strip, Palette.TitleTop, Palette.TitleBottom, seed + 1);
    }

    /// <summary>
    /// The face is fixed for a 176 by 70 image, 3 pixels in on each side. A tab of another size
    /// needs new numbers here as well as in the folder.Draw call, and the gloss must keep the same
    /// rectangle and radius as the face.
    /// </summary>
    private static void Tab(SKCanvas c, SKColor top, SKColor bottom)
    {
        using SKPath face = Shapes.RoundRect(new SKRect(3, 3, 173, 67), 16);
        Shapes.Shadow(c, face, 2, 3, 80);
        Shapes.FillVertical(c, face, top, bottom, 415);
        Shapes.Stroke(c, face, new SKColor(150, 90, 40), 2.5f);
        Shapes.Gloss(c, new SKRect(3, 3, 173, 67), 16);
    }

    private static void Boxes(ImageFolder folder)
    {
        folder.Draw("task_box_0", 84, 84, image => Chest(image.Canvas, ChestLook.Closed));
        folder.Draw("task_box_1", 84, 84, image => Chest(image.Canvas, ChestLook.Ready));
        folder.Draw("task_box_2", 84, 84, image => Chest(image.Canvas, ChestLook.Opened));
    }

    /// <summary>
    /// The number in "task_box_0" to "task_box_2" is written out at each call and not taken from
    /// these values, so reordering them renames nothing.
    /// </summary>
    private enum ChestLook
    {
        Closed,
        Ready,
        Opened,
    }

    /// <summary>
    /// Closed and Ready share the same chest, and Ready only adds light behind it. Opened swaps the
    /// lid and greys the colours. The steps go from back to front: glow, body, lid, strap, lock.
    /// </summary>
    private static void Chest(SKCanvas c, ChestLook look)
    {
        if (look == ChestLook.Ready)
        {
            // A warm glow and rays: the box can be opened now.
            using SKPaint glow = new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(42, 44), 42, [new SKColor(255, 236, 120, 230), new SKColor(255, 200, 60, 0)], SKShaderTileMode.Clamp) };
            // The gradient reaches alpha 0 at the circle's own radius of 42, so no hard rim shows,
            // not even where the circle passes the bottom of the 84-pixel image at y 86.
            c.DrawCircle(42, 44, 42, glow);
            for (int i = 0; i < 8; i++)
            {
                // Eight rays, 45 degrees apart, run from radius 26 to 40 around (42, 44). For i =
                // 2 the angle is 90 degrees and the ray goes from (42, 70) down to (42, 84); the
                // body, painted next, covers it as far as y 74.
                double a = i * Math.PI / 4;
                Shapes.Line(c, 42 + (float)(Math.Cos(a) * 26), 44 + (float)(Math.Sin(a) * 26), 42 + (float)(Math.Cos(a) * 40), 44 + (float)(Math.Sin(a) * 40), 3, new SKColor(255, 240, 160, 200));
            }
        }

        // An opened box gets dull wood and a grey band, so it reads as used up beside the other
        // two.
        SKColor woodTop = look == ChestLook.Opened ? new SKColor(170, 140, 110) : new SKColor(196, 112, 50);
        SKColor woodBottom = look == ChestLook.Opened ? new SKColor(130, 104, 80) : new SKColor(130, 64, 24);
        SKColor band = look == ChestLook.Opened ? new SKColor(190, 180, 160) : Palette.Gold;

        SKRect body = new(14, 40, 70, 74);
        using SKPath bodyPath = Shapes.RoundRect(body, 6);
        Shapes.Shadow(c, bodyPath, 2, 3, 90);
        Shapes.FillVertical(c, bodyPath, woodTop, woodBottom, 416);
        Shapes.Stroke(c, bodyPath, new SKColor(80, 40, 12), 2);

        if (look == ChestLook.Opened)
        {
            // The lid thrown back, the inside empty and dark.
            using SKPath inside = Shapes.RoundRect(new SKRect(16, 36, 68, 46), 4);
            // The dark opening spans y 36 to 46 and overlaps the body's top at 40, so the eye
            // looks into the box and not at its front.
            Shapes.Fill(c, inside, new SKColor(60, 36, 20));
            using SKPath lid = new();
            // The lid is 56 wide at the hinge and 40 at the top; the narrowing makes it look
            // tilted away. It ends at y 36, where the dark inside begins.
            lid.MoveTo(14, 36);
            lid.LineTo(22, 12);
            lid.LineTo(62, 12);
            lid.LineTo(70, 36);
            lid.Close();
            Shapes.FillVertical(c, lid, woodTop, woodBottom, 417);
            Shapes.Stroke(c, lid, new SKColor(80, 40, 12), 2);
            Shapes.Polyline(c, 6, Palette.Tick, new SKPoint(30, 58), new SKPoint(40, 67), new SKPoint(56, 48));
        }
        else
        {
            using SKPath lid = Shapes.RoundRect(new SKRect(12, 22, 72, 44), 10);
            // The shut lid is 2 pixels wider than the body on each side and overlaps it by 4, from
            // y 40 to 44, so no gap shows between them.
            Shapes.FillVertical(c, lid, woodTop, woodBottom, 418);
            Shapes.Stroke(c, lid, new SKColor(80, 40, 12), 2);
            using SKPath lidBand = Shapes.RoundRect(new SKRect(12, 38, 72, 44), 2);
            Shapes.Fill(c, lidBand, band);
        }

        using SKPath strap = Shapes.RoundRect(new SKRect(36, 40, 48, 74), 2);
        // Strap and lock come last so that they lie over the lid's lower edge and tie lid and body
        // together.
        Shapes.Fill(c, strap, band);
        Shapes.Disc(c, 42, 48, 6, band, new SKColor(170, 110, 20), 419);
    }

    /// <summary>
    /// Each fill is smaller than its track: 416 by 20 against 420 by 26, and 236 by 16 against 240
    /// by 20. Centred, that leaves 2 pixels at the sides, and 3 or 2 above and below. Each corner
    /// radius is half the shape's height, which gives round ends; change the two together.
    /// </summary>
    private static void Bars(ImageFolder folder)
    {
        folder.Draw("task_bar_bg", 420, 26, image =>
        {
            using SKPath track = Shapes.RoundRect(new SKRect(1, 1, 419, 25), 12);
            Shapes.Fill(image.Canvas, track, new SKColor(90, 56, 30, 200));
            Shapes.Stroke(image.Canvas, track, new SKColor(60, 34, 14), 2);
        });
        folder.Draw("task_bar_fill", 416, 20, image =>
        {
            using SKPath fill = Shapes.RoundRect(new SKRect(0, 0, 416, 20), 10);
            Shapes.FillVertical(image.Canvas, fill, new SKColor(255, 226, 90), new SKColor(236, 140, 20), 420);
            Shapes.Gloss(image.Canvas, new SKRect(0, 0, 416, 20), 10);
        });
        folder.Draw("task_row_bar_bg", 240, 20, image =>
        {
            using SKPath track = Shapes.RoundRect(new SKRect(1, 1, 239, 19), 9);
            Shapes.Fill(image.Canvas, track, new SKColor(120, 86, 56, 170));
        });
        folder.Draw("task_row_bar_fill", 236, 16, image =>
        {
            using SKPath fill = Shapes.RoundRect(new SKRect(0, 0, 236, 16), 8);
            Shapes.FillVertical(image.Canvas, fill, Palette.GreenTop, Palette.GreenBottom, 421);
        });
    }

    private static void Captions(FontBook fonts, ImageFolder folder)
    {
        (string Name, string Zh, string En)[] buttons =
        [
            ("text_collectall", "一键领取", "Collect All"), ("text_deleteall", "一键删除", "Delete All"),
            ("text_read", "阅读", "Read"), ("text_delete", "删除", "Delete"),
        ];
        foreach ((string name, string zh, string en) in buttons)
        {
            // The style is chosen per language: English gets 22 against 28, as its longer words
            // must fit the same 130 by 44 image.
            CaptionImages.Pair(folder, fonts, name, zh, en, 130, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 22));
        }

        // The titles pass CaptionStyle.Title itself as the style function, so both languages keep
        // its own size and fill.
        CaptionImages.Pair(folder, fonts, "title_email", "邮件", "Mail", 300, 60, CaptionStyle.Title);
        CaptionImages.Pair(folder, fonts, "title_task", "任务", "Tasks", 300, 60, CaptionStyle.Title);
        CaptionImages.Pair(folder, fonts, "title_teskreward", "活跃奖励", "Reward Box", 300, 60, CaptionStyle.Title);
    }
}

/*
 * Draws the small pictures of the table's social side and hands them to two image folders: the
 * player-info title goes to the base package's, the rest to the room's. Draw is the only entry
 * point; it fixes each picture's name and pixel size and passes a callback that paints the canvas.
 * The painters keep no state between calls, so a picture depends on its arguments alone. Names are
 * built from loop numbers, so the loop bounds decide which images exist. Within a painter order
 * matters, since later shapes cover earlier ones.
 */
using System.Globalization;

using SkiaSharp;

using Zuva.Art;

namespace Zuva.TableArt;

/// <summary>
/// The table's social pictures: the chat bubble and its voice mark, eight emoji faces "emoji_{1..8}", the frames
/// of the gift clips "effect_{601..606}_{frame}" (a box bursting into sparks in the gift's colour), the captions of
/// the dissolution vote, and the profile's title "title_userinfo" of the Base package.
/// </summary>
public static class SocialImages
{
    /// <summary>Frames of each gift clip; the package file plays them at 0.07 s each.</summary>
    public const int ClipFrames = 12;

    public const int ClipSize = 160;

    /// <summary>The nine-slice border of the chat bubble.</summary>
    public const int BubbleBorder = 18;

    /// <summary>
    /// The position decides the name: entry 0 colours effect_601, entry 5 effect_606. Reordering
    /// recolours existing gifts, and a further entry adds a clip.
    /// </summary>
    private static readonly SKColor[] GiftColours =
    [
        new(255, 96, 140), new(255, 190, 60), new(255, 150, 40), new(110, 200, 255), new(170, 110, 255), new(110, 220, 130),
    ];

    public static void Draw(FontBook fonts, ImageFolder room, ImageFolder basePackage)
    {
        CaptionImages.Pair(room, fonts, "title_dissolve", "解散房间", "Dissolve", 300, 60, CaptionStyle.Title);
        CaptionImages.Pair(room, fonts, "btn_agree_text", "同 意", "Agree", 150, 50, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));
        CaptionImages.Pair(room, fonts, "btn_refuse_text", "拒 绝", "Refuse", 150, 50, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));
        CaptionImages.Pair(basePackage, fonts, "title_userinfo", "玩家信息", "Player Info", 300, 60, CaptionStyle.Title);

        room.Draw("chat_box", 64, 48, image => Bubble(image.Canvas, image.Bounds));
        room.Draw("chat_voice", 40, 40, image => Speaker(image.Canvas, image.Bounds));
        for (int i = 1; i <= 8; i++)
        {
            // A for loop has one i for all its passes, so the callback captures a copy that keeps
            // this pass's number.
            int face = i;
            room.Draw("emoji_" + i.ToString(CultureInfo.InvariantCulture), 72, 72, image => Emoji(image.Canvas, image.Bounds, face));
        }

        for (int g = 0; g < GiftColours.Length; g++)
        {
            for (int f = 0; f < ClipFrames; f++)
            {
                int frame = f;
                SKColor colour = GiftColours[g];
                // Frames count from 0, unlike the emoji: the names run from effect_601_0 to
                // effect_606_11.
                string name = string.Format(CultureInfo.InvariantCulture, "effect_{0}_{1}", 601 + g, frame);
                room.Draw(name, ClipSize, ClipSize, image => Burst(image.Canvas, frame, colour, 601 + g));
            }
        }
    }

    /// <summary>A white speech bubble with a soft shadow and a thin ink edge.</summary>
    private static void Bubble(SKCanvas c, SKRect bounds)
    {
        SKRect rect = Shapes.Inset(bounds, 3);
        using SKPath path = Shapes.RoundRect(rect, 16);
        // Shadow, fill, edge, in that order: the fill hides the shadow except where it sticks out,
        // and the edge stays on top. The inset of 3 leaves room for both inside the image.
        Shapes.Shadow(c, path, 2, 2, 90);
        Shapes.FillVertical(c, path, SKColors.White, new SKColor(236, 240, 246), 21);
        Shapes.Stroke(c, path, Palette.Ink.WithAlpha(120), 1.5f);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void Speaker(SKCanvas c, SKRect b)
    {
        using SKPath body = new();
        // The points are fixed pixels for the 40 by 40 image asked for in Draw; another size needs
        // new points.
        body.MoveTo(6, 15);
        body.LineTo(13, 15);
        body.LineTo(22, 7);
        body.LineTo(22, 33);
        body.LineTo(13, 25);
        body.LineTo(6, 25);
        body.Close();
        Shapes.Fill(c, body, new SKColor(60, 110, 170));
        using SKPaint wave = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = new SKColor(60, 110, 170) };
        // Skia measures angles in degrees clockwise from the right, so -50 with a sweep of 100
        // opens each wave evenly to the right. The outer one ends at x = 38, or 39.5 with half its
        // stroke, just inside the image.
        c.DrawArc(new SKRect(16, 12, 32, 28), -50, 100, false, wave);
        c.DrawArc(new SKRect(14, 6, 38, 34), -50, 100, false, wave);
    }

    /// <summary>A round yellow face; each number has its own expression.</summary>
    private static void Emoji(SKCanvas c, SKRect b, int face)
    {
        // At 72 pixels the radius is 32; the margin of 4 takes the outline and the shadow.
        float cx = b.MidX, cy = b.MidY, r = (b.Width / 2) - 4;
        using SKPath disc = new();
        disc.AddCircle(cx, cy, r);
        Shapes.Shadow(c, disc, 2, 2, 100);
        // The light sits up and left of the centre. The far rim is about 32 + 12.8 = 44.8 from it,
        // which is r * 1.4, so the darkest tone falls at the lower right edge.
        Shapes.FillRadial(c, disc, new SKPoint(cx - 8, cy - 10), r * 1.4f, new SKColor(255, 236, 120), new SKColor(246, 170, 30), 30 + face);
        Shapes.Stroke(c, disc, new SKColor(150, 90, 10), 2);
        SKColor ink = new(90, 50, 10);
        using SKPaint fill = new() { IsAntialias = true, Color = ink };
        using SKPaint line = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round, Color = ink };
        switch (face)
        {
            case 1: // smile
                Eyes(c, fill, cx, cy);
                // From 20 degrees a sweep of 140 passes 90, the bottom of the oval, and gives a
                // smile. The arcs from 200 pass 270, the top, and give shut eyes or a downturned
                // mouth.
                c.DrawArc(new SKRect(cx - 16, cy - 10, cx + 16, cy + 16), 20, 140, false, line);
                break;
            case 2: // laughing, eyes shut
                c.DrawArc(new SKRect(cx - 19, cy - 14, cx - 5, cy - 2), 200, 140, false, line);
                c.DrawArc(new SKRect(cx + 5, cy - 14, cx + 19, cy - 2), 200, 140, false, line);
                using (SKPath mouth = new())
                {
                    mouth.MoveTo(cx - 17, cy + 2);
                    // The negative sweep runs from the left end through the bottom to the right
                    // end; a positive one would trace the upper half. Close then draws the mouth's
                    // top edge.
                    mouth.ArcTo(new SKRect(cx - 17, cy - 12, cx + 17, cy + 20), 180, -180, false);
                    mouth.Close();
                    Shapes.Fill(c, mouth, new SKColor(150, 40, 30));
                }

                break;
            case 3: // crying
                Eyes(c, fill, cx, cy);
                c.DrawArc(new SKRect(cx - 12, cy + 8, cx + 12, cy + 22), 200, 140, false, line);
                using (SKPath tear = new())
                {
                    tear.AddOval(new SKRect(cx - 20, cy - 2, cx - 13, cy + 10));
                    Shapes.Fill(c, tear, new SKColor(80, 170, 255));
                }

                break;
            case 4: // angry
                c.DrawLine(cx - 20, cy - 16, cx - 6, cy - 10, line);
                c.DrawLine(cx + 20, cy - 16, cx + 6, cy - 10, line);
                // The eyes sit 2 lower than usual, so more of the slanted brows shows above them.
                Eyes(c, fill, cx, cy + 2);
                c.DrawArc(new SKRect(cx - 12, cy + 10, cx + 12, cy + 22), 200, 140, false, line);
                break;
            case 5: // cool, dark glasses
                using (SKPaint glass = new() { IsAntialias = true, Color = new SKColor(30, 30, 40) })
                {
                    c.DrawRoundRect(new SKRect(cx - 22, cy - 14, cx - 3, cy - 2), 4, 4, glass);
                    c.DrawRoundRect(new SKRect(cx + 3, cy - 14, cx + 22, cy - 2), 4, 4, glass);
                    c.DrawLine(cx - 3, cy - 10, cx + 3, cy - 10, line);
                }

                // The arc runs from 30 to 140 degrees, not evenly about the bottom, so the right
                // corner ends higher: a smirk.
                c.DrawArc(new SKRect(cx - 12, cy - 2, cx + 14, cy + 16), 30, 110, false, line);
                break;
            case 6: // surprised
                Eyes(c, fill, cx, cy - 2);
                c.DrawOval(new SKRect(cx - 6, cy + 6, cx + 6, cy + 20), fill);
                break;
            case 7: // winking
                // Eyes draws both eyes open, so the wink draws its own pair.
                c.DrawCircle(cx - 10, cy - 8, 4, fill);
                c.DrawLine(cx + 5, cy - 8, cx + 16, cy - 8, line);
                c.DrawArc(new SKRect(cx - 16, cy - 8, cx + 16, cy + 16), 20, 140, false, line);
                break;
            default: // in love
                // Number 8 lands here, and so would any number without a case of its own.
                Heart(c, cx - 11, cy - 8, 7);
                Heart(c, cx + 11, cy - 8, 7);
                c.DrawArc(new SKRect(cx - 16, cy - 8, cx + 16, cy + 16), 20, 140, false, line);
                break;
        }
    }

    /// <summary>
    /// Places both eyes by offsets from the face's centre; callers shift cy to raise or lower them.
    /// </summary>
    private static void Eyes(SKCanvas c, SKPaint fill, float cx, float cy)
    {
        c.DrawOval(new SKRect(cx - 14, cy - 14, cx - 6, cy - 2), fill);
        c.DrawOval(new SKRect(cx + 6, cy - 14, cx + 14, cy - 2), fill);
    }

    /// <summary>
    /// Starts at the tip, s below y, curves up the left side to the notch at half of s above y, and
    /// mirrors back down. The control points only pull the curve: at s = 7 each side bulges about 8
    /// pixels, not 14.
    /// </summary>
    private static void Heart(SKCanvas c, float x, float y, float s)
    {
        using SKPath heart = new();
        heart.MoveTo(x, y + s);
        heart.CubicTo(x - (2 * s), y - (0.2f * s), x - s, y - (1.6f * s), x, y - (0.5f * s));
        heart.CubicTo(x + s, y - (1.6f * s), x + (2 * s), y - (0.2f * s), x, y + s);
        Shapes.Fill(c, heart, new SKColor(230, 40, 70));
    }

    /// <summary>
    /// One frame of a gift's clip: a glow swells at the centre, a ring of sparks flies out and fades, and a few
    /// hearts or stars rise in the gift's colour.
    /// </summary>
    private static void Burst(SKCanvas c, int frame, SKColor colour, int seed)
    {
        // Runs from 0 at frame 0 to exactly 1 at the last frame. The cast avoids integer division,
        // and the divisor needs ClipFrames to be above 1.
        float t = frame / (float)(ClipFrames - 1);
        float cx = ClipSize / 2f, cy = ClipSize / 2f;
        // Slow at first, then quick: 255 at frame 0, 179 at frame 6, 0 at frame 11. Everything
        // drawn below is scaled by it, so the last frame is fully transparent.
        byte fade = (byte)(255 * (1 - (t * t)));
        using (SKPath glow = new())
        {
            // The square root makes the glow jump out early: 20 at the start, about 46 by frame 3,
            // 70 at the end. The gradient reaches zero alpha at this same radius, so the disc
            // shows no rim.
            float gr = 20 + (50 * MathF.Sqrt(t));
            glow.AddCircle(cx, cy, gr);
            using SKShader shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), gr, [SKColors.White.WithAlpha(fade), colour.WithAlpha((byte)(fade * 0.6f)), colour.WithAlpha(0)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
            using SKPaint paint = new() { IsAntialias = true, Shader = shader };
            c.DrawPath(glow, paint);
        }

        // Each frame of a clip gets the same seed and so the same numbers, which keeps every spark
        // on its own path from frame to frame. The two draws per spark must keep their number and
        // order.
        Random random = new(seed);
        int sparks = 14;
        for (int i = 0; i < sparks; i++)
        {
            // Sparks stand about 0.449 radians apart and shift by less than 0.3, so they never
            // swap places.
            float angle = (i * MathF.Tau / sparks) + (float)(random.NextDouble() * 0.3);
            // Late sparks can pass the image's edge 80 from the centre and are cut there: up to
            // 84.9 at frame 10, when fade is down to 44.
            float reach = (18 + (58 * t)) * (0.8f + (0.4f * (float)random.NextDouble()));
            float x = cx + (MathF.Cos(angle) * reach), y = cy + (MathF.Sin(angle) * reach);
            float size = 3 + (4 * (1 - t));
            SKColor spark = i % 2 == 0 ? Palette.Lighter(colour, 0.4f) : Palette.Gold;
            Star(c, x, y, size, spark.WithAlpha(fade));
        }

        for (int i = 0; i < 4; i++)
        {
            float x = cx - 36 + (i * 24);
            // Four white stars, centred on the glow, climb 70 pixels over the clip; the odd ones
            // fly 10 higher, which breaks up the row.
            float y = cy + 20 - (70 * t) - (i % 2 * 10);
            Star(c, x, y, 6, SKColors.White.WithAlpha((byte)(fade * 0.8f)));
        }
    }

    private static void Star(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using SKPath star = new();
        for (int k = 0; k < 10; k++)
        {
            // Ten points 36 degrees apart, the first straight up because y grows downwards; even
            // ones are tips, odd ones the notches between.
            float a = (k * MathF.PI / 5) - (MathF.PI / 2);
            float rr = k % 2 == 0 ? r : r * 0.45f;
            float px = x + (MathF.Cos(a) * rr), py = y + (MathF.Sin(a) * rr);
            if (k == 0)
            {
                star.MoveTo(px, py);
            }
            else
            {
                star.LineTo(px, py);
            }
        }

        star.Close();
        Shapes.Fill(c, star, colour);
    }
}

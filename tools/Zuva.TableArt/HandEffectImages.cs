/*
 * Draws still pictures and two numbered frame sequences into an image folder. Draw turns each
 * frame index into a time t and hands it to StartFrame or TianHuFrame, which compute the picture
 * from t without keeping anything between frames. Rays and Ease are shared helpers for the light
 * beams and the slowing movement. Later shapes cover earlier ones, so glow and rays are drawn
 * before the cards or sparks.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.TableArt;

/// <summary>
/// Pictures of the played hand: the small card back of the seat panels' card count, the start clip (four card
/// backs fanning out of a golden burst), the instant win's clip (turning rays and sparks) and the glow behind
/// the end-of-hand banner. Clip frames are "zv_start_NN" and "zv_tianhu_NN", listed in package.xml.
/// </summary>
public static class HandEffectImages
{
    public const int StartFrames = 16;
    public const int TianHuFrames = 20;

    public static void Draw(ImageFolder folder)
    {
        folder.Draw("zv_cardback", 34, 48, image => CardArt.DrawBack(image.Canvas, new SKRect(1, 1, 33, 47)));

        for (int f = 0; f < StartFrames; f++)
        {
            // Dividing by 15 lets the last frame reach t = 1, where the clip has faded out
            // completely.
            float t = f / (float)(StartFrames - 1);
            folder.Draw($"zv_start_{f:D2}", 420, 280, image => StartFrame(image.Canvas, t));
        }

        for (int f = 0; f < TianHuFrames; f++)
        {
            // Dividing by the full count stops at 0.95, so when the clip repeats, the glow and
            // rays step on to frame 0 without showing the same position twice.
            float t = f / (float)TianHuFrames;
            folder.Draw($"zv_tianhu_{f:D2}", 600, 400, image => TianHuFrame(image.Canvas, t));
        }

        folder.Draw("zv_over_glow", 640, 220, image =>
        {
            SKCanvas c = image.Canvas;
            using SKPath oval = new();
            oval.AddOval(new SKRect(10, 20, 630, 200));
            Shapes.FillRadial(c, oval, new SKPoint(320, 110), 310, new SKColor(255, 226, 120, 200), new SKColor(255, 160, 40, 0));
            Rays(c, 320, 110, 300, 0.05f, 14, new SKColor(255, 240, 180, 90));
        });
    }

    // The burst grows and fades while four backs fan out from the middle and settle.
    private static void StartFrame(SKCanvas c, float t)
    {
        float cx = 210, cy = 150;
        // The burst reaches full size at t = 0.625, before the fade begins at 0.7.
        float burst = Ease(Math.Min(1, t * 1.6f));
        // At t = 0.85 half the fade is done, so the disc's alpha is 115.
        float fade = t < 0.7f ? 1 : 1 - ((t - 0.7f) / 0.3f);
        byte alpha = (byte)(230 * fade);
        using (SKPath disc = new())
        {
            disc.AddCircle(cx, cy, 40 + (100 * burst));
            Shapes.FillRadial(c, disc, new SKPoint(cx, cy), 40 + (100 * burst), new SKColor(255, 236, 150, alpha), new SKColor(255, 150, 40, 0));
        }

        Rays(c, cx, cy, 60 + (140 * burst), t * 0.5f, 12, new SKColor(255, 244, 190, (byte)(120 * fade)));
        float spread = Ease(Math.Min(1, t * 1.3f));
        for (int i = 0; i < 4; i++)
        {
            // Offsets of -1.5 to 1.5 spread the cards evenly about the vertical: fully open they
            // stand at -24, -8, 8 and 24 degrees.
            float angle = (i - 1.5f) * 16 * spread;
            c.Save();
            // The pivot lies 70 below the centre and the card's rectangle lies above it, so the
            // cards fan out as if held at the bottom.
            c.Translate(cx, cy + 70);
            c.RotateDegrees(angle);
            var rect = new SKRect(-34, -118, 34, -22);
            using SKPaint shade = new() { Color = new SKColor(0, 0, 0, (byte)(70 * fade)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
            c.DrawRoundRect(new SKRect(rect.Left + 3, rect.Top + 4, rect.Right + 3, rect.Bottom + 4), 6, 6, shade);
            using (new SKAutoCanvasRestore(c))
            {
                // The card is drawn opaque into a layer that is then blended with one alpha, so
                // its overlapping parts do not show through each other during the fade. The layer
                // must be closed before the Restore below undoes the rotation.
                c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * fade)) });
                CardArt.DrawBack(c, rect);
            }

            c.Restore();
        }
    }

    // Gold rays turn around a bright core, with sparks flying outwards.
    private static void TianHuFrame(SKCanvas c, float t)
    {
        float cx = 300, cy = 200;
        // Swings between 0.7 and 1 twice over the clip, giving a radius of 105 to 150, and ends
        // where it began.
        float pulse = 0.85f + (0.15f * MathF.Sin(t * MathF.PI * 4));
        using (SKPath core = new())
        {
            core.AddCircle(cx, cy, 150 * pulse);
            Shapes.FillRadial(c, core, new SKPoint(cx, cy), 150 * pulse, new SKColor(255, 240, 170, 220), new SKColor(255, 140, 20, 0));
        }

        Rays(c, cx, cy, 200, t, 16, new SKColor(255, 226, 120, 110));
        // Ten rays turning back by 0.7 of a circle move seven ray spacings, so the pattern meets
        // itself at the repeat.
        Rays(c, cx, cy, 160, -t * 0.7f, 10, new SKColor(255, 250, 210, 90));
        // The same seed in each frame gives a spark the same angle, speed and offset, so t alone
        // moves it. Changing the number or order of draws would rearrange the sparks.
        var random = new Random(23);
        for (int i = 0; i < 26; i++)
        {
            float a = (float)(random.NextDouble() * MathF.PI * 2);
            float speed = 0.5f + (float)random.NextDouble();
            // The remainder sends a spark back to the middle after it reaches the edge: t = 0.5,
            // speed 1.2 and offset 0.7 give 1.3, so r is 0.3 and its alpha 178.
            float r = ((t * speed) + (float)random.NextDouble()) % 1;
            float x = cx + (MathF.Cos(a) * (40 + (240 * r)));
            float y = cy + (MathF.Sin(a) * (30 + (170 * r)));
            byte alpha = (byte)(255 * (1 - r));
            using SKPath star = Shapes.Star(x, y, 9 * (1 - (0.5f * r)), 3.5f * (1 - (0.5f * r)), 4);
            Shapes.Fill(c, star, new SKColor(255, 246, 200, alpha));
        }
    }

    private static void Rays(SKCanvas c, float cx, float cy, float length, float turn, int count, SKColor color)
    {
        using SKPaint paint = new() { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
        for (int i = 0; i < count; i++)
        {
            // The turn is counted in full circles, so 0.5 means 180 degrees.
            float a = ((i / (float)count) + turn) * MathF.PI * 2;
            // Half a ray's angle: 16 rays lie 22.5 degrees apart and are 9 degrees wide, leaving
            // gaps between them.
            float w = MathF.PI / count / 2.5f;
            using SKPath ray = new();
            ray.MoveTo(cx, cy);
            // The factor 0.7 flattens the ring of rays into an ellipse, suiting pictures wider
            // than they are high.
            ray.LineTo(cx + (MathF.Cos(a - w) * length), cy + (MathF.Sin(a - w) * length * 0.7f));
            ray.LineTo(cx + (MathF.Cos(a + w) * length), cy + (MathF.Sin(a + w) * length * 0.7f));
            ray.Close();
            c.DrawPath(ray, paint);
        }
    }

    /// <summary>
    /// Starts fast and slows to a stop: 0.5 gives 0.875. Callers cap the input at 1, as the curve
    /// rises past 1 beyond it.
    /// </summary>
    private static float Ease(float t) => 1 - ((1 - t) * (1 - t) * (1 - t));
}

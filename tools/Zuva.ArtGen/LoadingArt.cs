/*
 * Paints three pictures: a full-screen backdrop, and a progress track with a matching fill. The
 * backdrop is built in layers, felt first, then a fan of seven cards, then the name, so later
 * layers cover earlier ones.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;

namespace Zuva.ArtGen;

/// <summary>The images of the Loading package: the full-screen loading display and its progress bar.</summary>
public static class LoadingArt
{
    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("loading_bg", 1136, 640, image =>
        {
            SKCanvas c = image.Canvas;
            using SKPath all = new();
            all.AddRect(image.Bounds);
            // The farthest corners lie about 689 px from the gradient's centre, so a radius of 720
            // reaches the whole screen.
            Shapes.FillRadial(c, all, new SKPoint(568, 250), 720, Palette.FeltLight, Palette.FeltDeep, 11);

            // A fan of cards behind the title: backs on the outside, a meld of faces in the middle.
            CardFace[] meld = [new(CardSuit.Hearts, 10), new(CardSuit.Hearts, 11), new(CardSuit.Hearts, 12), new(CardSuit.Hearts, 13), new(CardSuit.Hearts, 1)];
            for (int i = 0; i < 7; i++)
            {
                c.Save();
                // Cards turn from -27 to 27 degrees about a point 214 px below their lower edge.
                // Save and Restore keep the turns from adding up.
                c.RotateDegrees((i - 3) * 9, 568, 470);
                SKRect card = new(568 - 50, 116, 568 + 50, 256);
                CardArt.DrawShadow(c, card);
                if (i == 0 || i == 6)
                {
                    CardArt.DrawBack(c, card);
                }
                else
                {
                    // Cards 1 to 5 map to meld entries 0 to 4.
                    CardArt.DrawFace(c, fonts, card, meld[i - 1]);
                }

                c.Restore();
            }

            TextArt.Draw(c, fonts, "Zuva", new SKRect(0, 290, 1136, 400), new CaptionStyle(Palette.Gold, Palette.Ink, 5, 104));
        });

        folder.Draw("progress_track", 640, 26, image =>
        {
            using SKPath track = Shapes.RoundRect(new SKRect(1, 1, 639, 25), 12);
            Shapes.FillVertical(image.Canvas, track, new SKColor(20, 20, 20, 220), new SKColor(50, 50, 50, 220));
            Shapes.Stroke(image.Canvas, track, Palette.Gold, 2);
        });
        // The fill is 4 px smaller each way, so when centred it sits inside the track's 2 px gold
        // rim.
        folder.Draw("progress_fill", 636, 22, image =>
        {
            using SKPath fill = Shapes.RoundRect(new SKRect(0, 0, 636, 22), 10);
            Shapes.FillVertical(image.Canvas, fill, new SKColor(255, 226, 120), new SKColor(230, 150, 30));
            Shapes.Gloss(image.Canvas, new SKRect(0, 0, 636, 22), 10);
        });
    }
}

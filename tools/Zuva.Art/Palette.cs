/*
 * Holds the fixed opaque colours that the drawing code shares, plus the arithmetic that derives
 * further shades from them. Shapes takes Top and Bottom pairs as the two ends of vertical
 * gradients, and gets rims, lips and highlights by passing a base colour through Lighter or
 * Darker. Both rest on Mix, which interpolates each channel linearly and rounds it; a t from 0 to
 * 1 keeps the results within a byte.
 */
using SkiaSharp;

namespace Zuva.Art;

/// <summary>
/// The colours of every generated image: deep sea-blue windows with gold trim on cream paper,
/// orange title bars, green, orange and blue buttons, and a dark brown ink for outlines.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Doubles as the end point of Darker, so changing it also shifts the shades derived there.
    /// </summary>
    public static readonly SKColor Ink = new(40, 24, 8);
    public static readonly SKColor White = new(255, 255, 255);
    public static readonly SKColor Gold = new(255, 214, 102);
    /// <summary>
    /// Ends the window trim's gradient and, darkened by 0.4, draws its edge line.
    /// </summary>
    public static readonly SKColor GoldDeep = new(196, 134, 36);

    public static readonly SKColor FrameTop = new(38, 92, 120);
    public static readonly SKColor FrameBottom = new(18, 48, 70);
    public static readonly SKColor Paper = new(250, 242, 222);
    public static readonly SKColor PaperShade = new(236, 222, 190);
    /// <summary>
    /// Shapes.Paper strokes this at alpha 150, so the visible edge is blended with what lies
    /// beneath.
    /// </summary>
    public static readonly SKColor PaperEdge = new(200, 160, 90);
    public static readonly SKColor PaperText = new(74, 42, 16);

    public static readonly SKColor TitleTop = new(255, 196, 70);
    public static readonly SKColor TitleBottom = new(214, 128, 24);

    public static readonly SKColor GreenTop = new(118, 214, 92);
    public static readonly SKColor GreenBottom = new(40, 140, 50);
    public static readonly SKColor OrangeTop = new(255, 170, 80);
    public static readonly SKColor OrangeBottom = new(206, 84, 30);
    public static readonly SKColor BlueTop = new(110, 190, 255);
    public static readonly SKColor BlueBottom = new(32, 100, 200);
    public static readonly SKColor YellowTop = new(255, 206, 80);
    public static readonly SKColor YellowBottom = new(226, 120, 20);
    public static readonly SKColor Red = new(220, 70, 60);
    public static readonly SKColor Tick = new(40, 160, 60);

    public static readonly SKColor FeltLight = new(44, 140, 88);
    public static readonly SKColor Felt = new(24, 110, 66);
    public static readonly SKColor FeltDeep = new(8, 36, 28);
    public static readonly SKColor Wood = new(160, 110, 50);

    public static readonly SKColor CardPaper = new(253, 251, 245);
    public static readonly SKColor CardRed = new(200, 30, 40);
    public static readonly SKColor CardBlack = new(26, 26, 30);
    public static readonly SKColor CardBack = new(170, 40, 50);
    public static readonly SKColor CardBackDeep = new(110, 20, 30);

    /// <summary>A colour part way to another, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// White takes on c's alpha first, so only the colour moves and transparency stays. Gold at 0.3
    /// gives (255, 226, 148).
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Moves towards the brown Ink, not black, which keeps shades warm; alpha is kept as in
    /// Lighter. GoldDeep at 0.4 gives (134, 90, 25).
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);
}

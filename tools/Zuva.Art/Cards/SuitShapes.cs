/*
 * Builds suit outlines at any size from curves laid out in a 100 by 100 box. Pip is the entry: it
 * asks Unit for the suit's outline, which hands clubs to Club, then scales and moves the result.
 * Every call makes a new path, which the caller owns and should dispose.
 */
using SkiaSharp;

namespace Zuva.Art.Cards;

/// <summary>The suit pips as filled curves, each in a 100 by 100 box centred on (50, 50).</summary>
public static class SuitShapes
{
    /// <summary>The pip of a suit, centred on the point with the given height.</summary>
    public static SKPath Pip(CardSuit suit, float cx, float cy, float height)
    {
        SKPath path = Unit(suit);
        float s = height / 100f;
        // Scales the box and brings its middle to the point. For height 24 at (24, 70) the scale
        // is 0.24 and the shift (12, 58), so (50, 50) lands on (24, 70).
        path.Transform(SKMatrix.CreateScaleTranslation(s, s, cx - (50 * s), cy - (50 * s)));
        return path;
    }

    private static SKPath Club()
    {
        using SKPath leaves = new();
        leaves.AddCircle(50, 25, 22);
        using SKPath left = new();
        left.AddCircle(26, 57, 22);
        using SKPath right = new();
        right.AddCircle(74, 57, 22);
        using SKPath middle = new();
        // The lower leaves are 48 apart with radii of 22, so a gap remains between them; this disc
        // fills it.
        middle.AddCircle(50, 50, 13);
        using SKPath stem = new();
        stem.MoveTo(47, 56);
        stem.CubicTo(46, 78, 41, 91, 30, 100);
        stem.LineTo(70, 100);
        stem.CubicTo(59, 91, 54, 78, 53, 56);
        stem.Close();
        SKPath club = leaves;
        foreach (SKPath part in new[] { left, right, middle, stem })
        {
            // Merges one part at a time into a single outline; a failed union throws instead of
            // giving a partial club.
            SKPath joined = club.Op(part, SKPathOp.Union) ?? throw new InvalidOperationException("club outline");
            // The first outline belongs to its using declaration; later intermediate ones are
            // freed here, and the last goes to the caller.
            if (club != leaves)
            {
                club.Dispose();
            }

            club = joined;
        }

        return club;
    }

    /// <summary>
    /// Outlines are new on each call, so Pip may transform them in place.
    /// </summary>
    private static SKPath Unit(CardSuit suit)
    {
        SKPath p = new();
        switch (suit)
        {
            case CardSuit.Hearts:
                p.MoveTo(50, 96);
                p.CubicTo(22, 72, 2, 56, 2, 32);
                p.CubicTo(2, 14, 15, 4, 29, 4);
                p.CubicTo(40, 4, 47, 11, 50, 20);
                p.CubicTo(53, 11, 60, 4, 71, 4);
                p.CubicTo(85, 4, 98, 14, 98, 32);
                p.CubicTo(98, 56, 78, 72, 50, 96);
                p.Close();
                break;
            case CardSuit.Diamonds:
                p.MoveTo(50, 0);
                p.CubicTo(60, 18, 72, 34, 88, 50);
                p.CubicTo(72, 66, 60, 82, 50, 100);
                p.CubicTo(40, 82, 28, 66, 12, 50);
                p.CubicTo(28, 34, 40, 18, 50, 0);
                p.Close();
                break;
            case CardSuit.Spades:
                p.MoveTo(50, 0);
                p.CubicTo(76, 26, 98, 42, 98, 60);
                p.CubicTo(98, 76, 86, 84, 74, 84);
                p.CubicTo(64, 84, 57, 79, 53, 72);
                p.CubicTo(55, 84, 60, 93, 70, 100);
                p.LineTo(30, 100);
                p.CubicTo(40, 93, 45, 84, 47, 72);
                p.CubicTo(43, 79, 36, 84, 26, 84);
                p.CubicTo(14, 84, 2, 76, 2, 60);
                p.CubicTo(2, 42, 24, 26, 50, 0);
                p.Close();
                break;
            default:
                // Three leaves and a stem, joined so that their overlaps stay filled.
                p.Dispose();
                // The empty path was released just above, as Club returns its own. Any value
                // outside the other three suits also ends here.
                return Club();
        }

        return p;
    }
}

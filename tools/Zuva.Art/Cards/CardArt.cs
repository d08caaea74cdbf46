/*
 * Paints playing cards as vector shapes on a SkiaSharp canvas. DrawFace, DrawTableFace and
 * DrawBack each save the canvas, let Place map a 200 by 280 unit card onto the target rectangle,
 * lay down the paper with Blank, draw the contents over it and restore. The private helpers take
 * no rectangle, so they give right results only after Place has run. Shapes are laid from back to
 * front and later ones cover earlier ones, so the order of calls is part of the picture. The class
 * keeps only constants and fixed tables; the canvas carries the changing state, and each Save
 * needs its Restore.
 */
using SkiaSharp;

namespace Zuva.Art.Cards;

/// <summary>
/// Playing-card faces and the card back, drawn into any rectangle of the 5:7 card shape: rank
/// indices in two corners, pips as shapes in the classic layouts, court cards with a mirrored
/// stylised figure, a jester for the joker, and a lattice-patterned back. The login screen's card fans
/// and the table's own hand draw with it; the 3D table's atlas takes the large-index faces.
/// </summary>
public static partial class CardArt
{
    /// <summary>The drawing units of a card: everything below is laid out on a 200 by 280 card.</summary>
    public const float UnitWidth = 200;
    public const float UnitHeight = 280;
    /// <summary>
    /// Corner radius in card units. DrawShadow works outside those units and has to scale it
    /// itself.
    /// </summary>
    private const float Corner = 14;
    /// <summary>
    /// Full pip height for ranks 2 to 8; DrawFace takes 6 off for 9 and 10, whose side rows stand
    /// 53 or 54 units apart, not 80 or more.
    /// </summary>
    private const float PipHeight = 40;

    /// <summary>
    /// Shared beyond the court cards: the back's borders and medallion and the joker's collar,
    /// bells and brim use it too.
    /// </summary>
    private static readonly SKColor CourtGold = new(232, 176, 52);
    private static readonly SKColor Skin = new(250, 214, 180);
    private static readonly SKColor CourtBlue = new(44, 84, 170);

    // Pip centres of the number cards, in card units; pips below the middle are drawn upside down.
    private static readonly float[][] Columns = [[66, 134], [100]];

    /// <summary>
    /// Chooses one of four layouts: joker, court, ace or number card. Everything but the joker also
    /// gets printed corner indices, drawn last so that they lie on top.
    /// </summary>
    public static void DrawFace(SKCanvas canvas, FontBook fonts, SKRect rect, CardFace face)
    {
        canvas.Save();
        Place(canvas, rect);
        Blank(canvas);
        SKColor ink = face.IsRed ? Palette.CardRed : Palette.CardBlack;
        if (face.IsJoker)
        {
            // The joker has rank 0, which would print as "0", so it takes star-shaped indices and
            // never reaches the text-drawing Index.
            Jester(canvas);
            JokerIndex(canvas);
        }
        else
        {
            if (face.IsCourt)
            {
                Court(canvas, face, ink);
            }
            else if (face.Rank == 1)
            {
                using SKPath ace = SuitShapes.Pip(face.Suit, 100, 140, face.Suit == CardSuit.Spades ? 112 : 92);
                Shapes.Fill(canvas, ace, ink);
            }
            else
            {
                // With 34 units in place of 40, the four rows of a 9 or 10 keep clear gaps between
                // their pips.
                float height = face.Rank >= 9 ? PipHeight - 6 : PipHeight;
                foreach (SKPoint at in PipCentres(face.Rank))
                {
                    // The card's middle is y 140, so the limit of 141 leaves a centre pip upright.
                    // On a ten, the pips at 60, 86 and 113 stand upright and those at 167, 194 and
                    // 220 are turned.
                    Pip(canvas, face.Suit, at, height, ink, at.Y > 141);
                }
            }

            Index(canvas, fonts, face, ink);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Builds the back from the paper up: coloured field, lattice, two gold borders, then the
    /// medallion that covers the crossing lines in the middle.
    /// </summary>
    public static void DrawBack(SKCanvas canvas, SKRect rect)
    {
        canvas.Save();
        Place(canvas, rect);
        Blank(canvas);
        SKRect inner = new(12, 12, UnitWidth - 12, UnitHeight - 12);
        using SKPath field = Shapes.RoundRect(inner, 8);
        Shapes.FillVertical(canvas, field, Palette.CardBack, Palette.CardBackDeep, 3);
        // A second Save, so that the clip for the lattice can be dropped without losing the card
        // scaling set by Place.
        canvas.Save();
        canvas.ClipPath(field, SKClipOperation.Intersect, true);
        SKColor lattice = Palette.Lighter(Palette.CardBack, 0.28f);
        // Each step draws two opposite diagonals, 280 units across for 280 down. Starting at -280
        // puts the first falling line's lower end at the bottom-left corner, so the pattern has no
        // bare wedge on the left.
        for (float d = -UnitHeight; d < UnitWidth + UnitHeight; d += 18)
        {
            Shapes.Line(canvas, d, 0, d + UnitHeight, UnitHeight, 1.6f, lattice);
            Shapes.Line(canvas, d, UnitHeight, d + UnitHeight, 0, 1.6f, lattice);
        }

        // Ends the clip before the border is stroked; a stroke straddles its path, so the clip
        // would cut away its outer half.
        canvas.Restore();
        Shapes.Stroke(canvas, field, CourtGold, 3);
        using SKPath frame = Shapes.RoundRect(new SKRect(22, 22, UnitWidth - 22, UnitHeight - 22), 5);
        Shapes.Stroke(canvas, frame, CourtGold.WithAlpha(170), 1.5f);

        // The medallion: a gold ring holding a star.
        SKRect oval = new(52, 96, 148, 184);
        using SKPath medallion = new();
        // The oval is 96 wide and 88 high, centred on the card's middle at (100, 140).
        medallion.AddOval(oval);
        Shapes.Fill(canvas, medallion, Palette.CardBackDeep);
        Shapes.Stroke(canvas, medallion, CourtGold, 5);
        using SKPath star = Shapes.Star(100, 141, 30, 13);
        Shapes.FillVertical(canvas, star, Palette.Lighter(CourtGold, 0.4f), CourtGold);
        canvas.Restore();
    }

    /// <summary>A soft shadow for a card lying in the rectangle (drawn before the card).</summary>
    public static void DrawShadow(SKCanvas canvas, SKRect rect)
    {
        // No Place here: the shadow is drawn in the caller's coordinates, so the radius is scaled
        // by hand. A card 100 wide gets 14 * 100 / 200 = 7.
        float r = Corner * rect.Width / UnitWidth;
        using SKPath path = Shapes.RoundRect(rect, r);
        Shapes.Shadow(canvas, path, rect.Height * 0.02f, rect.Width * 0.04f, 110);
    }

    /// <summary>
    /// Maps card units to the target and leaves the canvas changed, so callers must Save first. For
    /// a rectangle 100 by 140 at (30, 40), card point (100, 140) lands at (80, 110). The axes scale
    /// separately, so a rectangle that is not 5:7 stretches the card.
    /// </summary>
    private static void Place(SKCanvas canvas, SKRect rect)
    {
        // Translate comes before Scale so that Left and Top count in target units; the other way
        // round they would be scaled as well.
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width / UnitWidth, rect.Height / UnitHeight);
    }

    /// <summary>
    /// Lays the paper and its grey edge. It must precede all other drawing, since it covers the
    /// whole card.
    /// </summary>
    private static void Blank(SKCanvas canvas)
    {
        using SKPath card = Shapes.RoundRect(new SKRect(0, 0, UnitWidth, UnitHeight), Corner);
        Shapes.FillVertical(canvas, card, Palette.CardPaper, new SKColor(238, 234, 224), 5);
        using SKPath edge = Shapes.RoundRect(new SKRect(1, 1, UnitWidth - 1, UnitHeight - 1), Corner - 1);
        // The path lies 1 unit inside the card and the stroke is 2 wide, so the line reaches just
        // to the card's edge and not past it.
        Shapes.Stroke(canvas, edge, new SKColor(150, 144, 132), 2);
    }

    /// <summary>
    /// Yields the side columns row by row, then the middle column. A rank outside 2 to 10 yields
    /// nothing. Ten gives 4 rows * 2 sides + 2 in the middle = 10 centres.
    /// </summary>
    private static IEnumerable<SKPoint> PipCentres(int rank)
    {
        float[] sides = Columns[0];
        float mid = Columns[1][0];
        // Rows filled in both side columns. Ranks 2 and 3 have none and live in the middle column
        // alone.
        float[] rows = rank switch
        {
            4 or 5 => [60, 220],
            6 or 7 or 8 => [60, 140, 220],
            9 or 10 => [60, 113, 167, 220],
            _ => [],
        };
        foreach (float y in rows)
        {
            foreach (float x in sides)
            {
                yield return new SKPoint(x, y);
            }
        }

        // The extra pips sit between side rows: 100 is halfway from 60 to 140 on a seven, and 86
        // is about halfway from 60 to 113 on a ten.
        float[] middle = rank switch
        {
            2 => [60, 220],
            3 => [60, 140, 220],
            5 or 9 => [140],
            7 => [100],
            8 => [100, 180],
            10 => [86, 194],
            _ => [],
        };
        foreach (float y in middle)
        {
            yield return new SKPoint(mid, y);
        }
    }

    /// <summary>
    /// Draws one suit mark centred on the point, for the number layouts and the corner indices
    /// alike.
    /// </summary>
    private static void Pip(SKCanvas canvas, CardSuit suit, SKPoint at, float height, SKColor ink, bool upsideDown)
    {
        canvas.Save();
        if (upsideDown)
        {
            // Turning about the pip's own centre keeps it in place; the Save and Restore around it
            // keep the turn from reaching the next pip.
            canvas.RotateDegrees(180, at.X, at.Y);
        }

        using SKPath pip = SuitShapes.Pip(suit, at.X, at.Y, height);
        Shapes.Fill(canvas, pip, ink);
        canvas.Restore();
    }

    /// <summary>
    /// Prints rank and small pip in the top-left corner, then again in the opposite one.
    /// </summary>
    private static void Index(SKCanvas canvas, FontBook fonts, CardFace face, SKColor ink)
    {
        for (int corner = 0; corner < 2; corner++)
        {
            canvas.Save();
            if (corner == 1)
            {
                // A half turn about the card's middle sends (24, 50) to (176, 230), so the second
                // pass reuses the same numbers and comes out upside down.
                canvas.RotateDegrees(180, UnitWidth / 2, UnitHeight / 2);
            }

            using SKPath text = TextArt.Outline(fonts, face.Index, 40);
            SKRect ink0 = text.TightBounds;
            // "10" is drawn narrower so that both indices keep the same column.
            float squeeze = face.Rank == 10 ? 0.72f : 1f;
            // Scaling works about the origin and so shifts the outline sideways; the bounds are
            // measured again below before it is centred.
            text.Transform(SKMatrix.CreateScale(squeeze, 1));
            SKRect b = text.TightBounds;
            // Centres the ink on x 24 and rests its lowest point, not the font's baseline, on y
            // 50. The height was not scaled, so the bottom measured before the squeeze still
            // holds.
            text.Offset(24 - b.MidX, 50 - ink0.Bottom);
            Shapes.Fill(canvas, text, ink);
            // This pip's box runs from y 58 to 82, which leaves 8 units under the rank. It is
            // passed as upright because the canvas is already turned on the second pass.
            Pip(canvas, face.Suit, new SKPoint(24, 70), 24, ink, false);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Two stars stand where other cards show rank and suit, repeated by the same half turn as in
    /// Index. No font is needed.
    /// </summary>
    private static void JokerIndex(SKCanvas canvas)
    {
        for (int corner = 0; corner < 2; corner++)
        {
            canvas.Save();
            if (corner == 1)
            {
                canvas.RotateDegrees(180, UnitWidth / 2, UnitHeight / 2);
            }

            using SKPath star = Shapes.Star(24, 34, 17, 7);
            Shapes.Fill(canvas, star, Palette.CardRed);
            using SKPath small = Shapes.Star(24, 64, 9, 4);
            Shapes.Fill(canvas, small, CourtBlue);
            canvas.Restore();
        }
    }

    /// <summary>A court card: a framed panel holding a half figure mirrored about the middle.</summary>
    private static void Court(SKCanvas canvas, CardFace face, SKColor ink)
    {
        // The panel is centred on (100, 140), the point the halves turn about, so both halves fit
        // it alike.
        SKRect frame = new(46, 34, 154, 246);
        using SKPath panel = Shapes.RoundRect(frame, 6);
        Shapes.FillVertical(canvas, panel, new SKColor(255, 246, 222), new SKColor(246, 230, 196), 7);
        canvas.Save();
        canvas.ClipPath(panel, SKClipOperation.Intersect, true);
        for (int half = 0; half < 2; half++)
        {
            canvas.Save();
            if (half == 1)
            {
                canvas.RotateDegrees(180, UnitWidth / 2, UnitHeight / 2);
            }

            // Set after the turn, so it keeps the upper half on the first pass and the lower half
            // on the second. Without it the robe, which reaches y 150, would run into the other
            // figure.
            canvas.ClipRect(new SKRect(0, 0, UnitWidth, 140));
            Figure(canvas, face, ink);
            canvas.Restore();
        }

        // Drops the panel clip so that the outline below keeps its full width.
        canvas.Restore();
        // Covers the seam between the halves. The slanted line passes through (100, 140), so it
        // looks the same from either end.
        Shapes.Line(canvas, 50, 146, 150, 134, 1.5f, ink.WithAlpha(150));
        Shapes.Stroke(canvas, panel, ink, 2.5f);
        using SKPath inner = Shapes.RoundRect(Shapes.Inset(frame, 4), 4);
        Shapes.Stroke(canvas, inner, CourtGold, 1.5f);
    }

    /// <summary>
    /// Draws the upper figure only, back to front, for ranks 11 to 13. Robe and props run past y
    /// 140 on purpose and depend on Court's clip to end at the seam.
    /// </summary>
    private static void Figure(SKCanvas canvas, CardFace face, SKColor ink)
    {
        // Robe and trim swap red and blue with the suit's colour, so the trim always contrasts
        // with the robe.
        SKColor robe = face.IsRed ? Palette.CardRed : CourtBlue;
        SKColor trim = face.IsRed ? CourtBlue : Palette.CardRed;

        // Robe over the shoulders, with a gold collar and a centre band.
        using SKPath body = new();
        body.MoveTo(56, 150);
        body.CubicTo(56, 118, 66, 104, 100, 100);
        body.CubicTo(134, 104, 144, 118, 144, 150);
        body.Close();
        Shapes.FillVertical(canvas, body, Palette.Lighter(robe, 0.15f), Palette.Darker(robe, 0.2f));
        Shapes.Stroke(canvas, body, Palette.Ink, 1.5f);
        using SKPath band = new();
        band.AddRect(new SKRect(92, 104, 108, 150));
        Shapes.Fill(canvas, band, trim);
        Shapes.Stroke(canvas, band, Palette.Ink, 1);
        using SKPath collar = new();
        collar.MoveTo(76, 104);
        collar.QuadTo(100, 122, 124, 104);
        collar.QuadTo(100, 112, 76, 104);
        collar.Close();
        Shapes.Fill(canvas, collar, CourtGold);
        Shapes.Stroke(canvas, collar, Palette.Ink, 1);

        // Head: hair, face, eyes, a mouth; a beard for the king.
        Shapes.Disc(canvas, 100, 80, 19, face.Rank == 12 ? new SKColor(196, 120, 40) : new SKColor(90, 56, 30));
        // The face is smaller and 2 units lower than the hair disc behind it, which leaves 6 units
        // of hair above and 2 below.
        Shapes.Disc(canvas, 100, 82, 15, Skin);
        Shapes.Disc(canvas, 94, 80, 1.8f, Palette.Ink);
        Shapes.Disc(canvas, 106, 80, 1.8f, Palette.Ink);
        Shapes.Line(canvas, 96, 89, 104, 89, 1.4f, new SKColor(170, 60, 60));
        if (face.Rank == 13)
        {
            using SKPath beard = new();
            // The beard's upper edge dips to y 91 in the middle, just under the mouth at 89, so
            // the mouth stays visible.
            beard.MoveTo(86, 86);
            beard.QuadTo(100, 108, 114, 86);
            beard.QuadTo(100, 96, 86, 86);
            beard.Close();
            Shapes.Fill(canvas, beard, new SKColor(120, 80, 44));
        }

        // Headwear: a crown for the king, a tiara for the queen, a plumed cap for the jack.
        using SKPath hat = new();
        switch (face.Rank)
        {
            case 13:
                hat.MoveTo(82, 68);
                hat.LineTo(80, 46);
                hat.LineTo(90, 56);
                hat.LineTo(100, 42);
                hat.LineTo(110, 56);
                hat.LineTo(120, 46);
                hat.LineTo(118, 68);
                hat.Close();
                break;
            case 12:
                hat.MoveTo(84, 68);
                hat.QuadTo(100, 44, 116, 68);
                hat.QuadTo(100, 60, 84, 68);
                hat.Close();
                break;
            // Only court ranks get here, so the default is the jack, as in the switch further
            // down.
            default:
                hat.MoveTo(80, 70);
                hat.QuadTo(82, 52, 104, 54);
                hat.QuadTo(122, 56, 122, 70);
                hat.Close();
                break;
        }

        // The jack's cap takes the robe's colour; crown and tiara are gold.
        Shapes.FillVertical(canvas, hat, face.Rank == 11 ? robe : Palette.Lighter(CourtGold, 0.3f), face.Rank == 11 ? Palette.Darker(robe, 0.3f) : CourtGold);
        Shapes.Stroke(canvas, hat, Palette.Ink, 1.2f);
        // At y 56 the jewel sits on the top of the tiara's arch; at 62 it sits low on the crown or
        // cap.
        Shapes.Disc(canvas, 100, face.Rank == 12 ? 56 : 62, 3, trim);
        if (face.Rank == 11)
        {
            Shapes.Polyline(canvas, 3, CourtGold, new SKPoint(118, 58), new SKPoint(130, 40), new SKPoint(136, 44));
        }

        // What the figure holds: a sceptre, a flower or a halberd, and the suit on its chest.
        switch (face.Rank)
        {
            case 13:
                Shapes.Line(canvas, 132, 146, 132, 96, 3.5f, CourtGold);
                Shapes.Disc(canvas, 132, 94, 6, CourtGold);
                break;
            case 12:
                Shapes.Line(canvas, 68, 146, 68, 108, 2.5f, new SKColor(40, 120, 50));
                // Five petals 72 degrees apart at radius 5, the first at (73, 104). With radius 4
                // they overlap, and the gold disc drawn afterwards covers the middle.
                for (int i = 0; i < 5; i++)
                {
                    double a = i * Math.PI * 2 / 5;
                    Shapes.Disc(canvas, 68 + (float)(Math.Cos(a) * 5), 104 + (float)(Math.Sin(a) * 5), 4, trim);
                }

                Shapes.Disc(canvas, 68, 104, 3, CourtGold);
                break;
            default:
                Shapes.Line(canvas, 134, 150, 134, 92, 3, new SKColor(120, 80, 44));
                using (SKPath blade = new())
                {
                    blade.MoveTo(134, 84);
                    blade.LineTo(142, 98);
                    blade.LineTo(134, 104);
                    blade.Close();
                    Shapes.Fill(canvas, blade, new SKColor(200, 204, 214));
                    Shapes.Stroke(canvas, blade, Palette.Ink, 1);
                }

                break;
        }

        using SKPath badge = SuitShapes.Pip(face.Suit, 64, 50, 18);
        // The suit mark stands at (64, 50), in the panel's upper left beside the headwear; the
        // half turn repeats it at the lower right.
        Shapes.Fill(canvas, badge, ink);
    }

    /// <summary>The joker: a jester's face under a three-pointed belled cap, filling the card.</summary>
    private static void Jester(SKCanvas canvas)
    {
        SKColor purple = new(120, 50, 170);
        // Collar of points.
        using SKPath ruff = new();
        // Nine points 12.5 apart from x 50 to 150. Even ones lie at y 196 and odd ones at 222,
        // giving four downward tips and an edge that ends high on both sides.
        for (int i = 0; i <= 8; i++)
        {
            float x = 50 + (i * 12.5f);
            SKPoint p = new(x, i % 2 == 0 ? 196 : 222);
            if (i == 0)
            {
                ruff.MoveTo(p);
            }
            else
            {
                ruff.LineTo(p);
            }
        }

        // Closes the collar along y 180. The face disc reaches down to 188 and overlaps this edge,
        // so the collar has to be drawn first.
        ruff.LineTo(150, 180);
        ruff.LineTo(50, 180);
        ruff.Close();
        Shapes.FillVertical(canvas, ruff, Palette.Lighter(CourtGold, 0.3f), CourtGold);
        Shapes.Stroke(canvas, ruff, Palette.Ink, 1.5f);

        // Face.
        Shapes.Disc(canvas, 100, 150, 38, Skin);
        using SKPath faceEdge = new();
        faceEdge.AddCircle(100, 150, 38);
        Shapes.Stroke(canvas, faceEdge, Palette.Ink, 1.5f);
        Shapes.Disc(canvas, 86, 144, 3.2f, Palette.Ink);
        Shapes.Disc(canvas, 114, 144, 3.2f, Palette.Ink);
        // The fourth number is alpha, so the cheeks let the skin show through.
        Shapes.Disc(canvas, 78, 160, 7, new SKColor(255, 160, 160, 160));
        Shapes.Disc(canvas, 122, 160, 7, new SKColor(255, 160, 160, 160));
        Shapes.Disc(canvas, 100, 154, 5, Palette.CardRed);
        using SKPath smile = new();
        smile.MoveTo(84, 166);
        smile.QuadTo(100, 182, 116, 166);
        Shapes.Stroke(canvas, smile, new SKColor(150, 40, 40), 2.5f);

        // Cap: three drooping points, red, purple and red, each with a gold bell.
        (SKPoint Tip, SKColor Color)[] points = [(new(46, 92), Palette.CardRed), (new(100, 54), purple), (new(154, 92), Palette.CardRed)];
        // The three points share one base from x 66 to 134, so each covers part of the one before.
        foreach ((SKPoint tip, SKColor color) in points)
        {
            using SKPath cap = new();
            cap.MoveTo(66, 124);
            // The bend lies halfway between the tip and the card's centre line: for the tip at x
            // 46 it is at x 73. That curves the outer points sideways and leaves the middle one
            // straight.
            cap.QuadTo((tip.X + 100) / 2, tip.Y - 6, tip.X, tip.Y);
            cap.QuadTo((tip.X + 100) / 2, 104, 134, 124);
            cap.Close();
            Shapes.FillVertical(canvas, cap, Palette.Lighter(color, 0.2f), Palette.Darker(color, 0.2f));
            Shapes.Stroke(canvas, cap, Palette.Ink, 1.5f);
            Shapes.Disc(canvas, tip.X, tip.Y, 7, Palette.Lighter(CourtGold, 0.2f));
            using SKPath bell = new();
            bell.AddCircle(tip.X, tip.Y, 7);
            Shapes.Stroke(canvas, bell, Palette.Ink, 1.2f);
        }

        using SKPath brim = Shapes.RoundRect(new SKRect(62, 118, 138, 130), 6);
        // Spans y 118 to 130 and so hides the bases of the cap's points at 124; it must follow the
        // loop.
        Shapes.FillVertical(canvas, brim, Palette.Lighter(CourtGold, 0.3f), CourtGold);
        Shapes.Stroke(canvas, brim, Palette.Ink, 1.2f);

        using SKPath star = Shapes.Star(100, 246, 14, 6);
        Shapes.Fill(canvas, star, purple);
    }
}

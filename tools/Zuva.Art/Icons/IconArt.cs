/*
 * Draws prop icons from layered vector shapes in a 96 by 96 design square. Draw records the chosen
 * symbol once as a picture and replays it twice, first as a blurred shadow and then as the visible
 * icon, so the drawing methods know nothing of size or shadow. DrawSymbol picks the method for a
 * symbol; each paints back to front in shades of the tint, so the order of its calls matters.
 * Outline and Sparkle give the symbols a common finish, and PropCard takes its emblem as a
 * delegate.
 */
using SkiaSharp;

namespace Zuva.Art.Icons;

/// <summary>
/// Prop icons as drawn symbols on a transparent square with a soft shadow: a gem, a gold coin, cards,
/// a horn, a trophy, a ticket, a head frame, a gift, a ribbon, a bag. The tint sets the main colour
/// so that the variants of one kind of prop tell apart.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Fixed gold for trimmings such as the gift's ribbon, the medal and the bag's tie, which keep
    /// their colour whatever the tint.
    /// </summary>
    private static readonly SKColor Gold = new(255, 196, 40);

    /// <summary>Draws the symbol into a square image of the given size (designed at 96 pixels).</summary>
    public static void Draw(SKCanvas canvas, float size, IconSymbol symbol, SKColor tint)
    {
        // Paired with the last Restore, so the caller's canvas gets its own scale back.
        canvas.Save();
        // A 48 pixel image gives a scale of 0.5. The scale applies when the picture is replayed;
        // the recording itself stays in 96 units.
        canvas.Scale(size / 96f);
        using SKPictureRecorder recorder = new();
        SKCanvas shape = recorder.BeginRecording(new SKRect(0, 0, 96, 96));
        // Recording lets the symbol be built once and drawn twice, so shadow and icon have exactly
        // the same shape.
        DrawSymbol(shape, symbol, tint);
        using SKPicture picture = recorder.EndRecording();

        // The shadow is the symbol's own silhouette, blurred and dropped under it.
        using SKPaint shadow = new()
        {
            ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 3, 2.5f, 2.5f, SKColors.Black.WithAlpha(120)),
        };
        // What is drawn into this layer passes through the drop-shadow filter when the layer is
        // restored. The filter emits the shadow alone, so the first replay leaves no symbol
        // behind.
        canvas.SaveLayer(shadow);
        canvas.DrawPicture(picture);
        // Closes the layer and puts the shadow on the canvas; it has to happen before the sharp
        // copy is drawn over it.
        canvas.Restore();
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>
    /// Routes a symbol to its drawing method. Canvas units are the 96 design units whatever the
    /// final size.
    /// </summary>
    private static void DrawSymbol(SKCanvas c, IconSymbol symbol, SKColor tint)
    {
        switch (symbol)
        {
            case IconSymbol.Gem: Gem(c, tint); break;
            case IconSymbol.Coin: Coin(c, tint); break;
            // Both card props share one body and differ in the emblem passed in, which PropCard
            // calls while its front card's tilt is in force.
            case IconSymbol.RoomCard: PropCard(c, tint, House); break;
            case IconSymbol.RenameCard: PropCard(c, tint, Pencil); break;
            case IconSymbol.Cash: Cash(c, tint); break;
            case IconSymbol.Horn: Horn(c, tint); break;
            case IconSymbol.Trophy: Trophy(c, tint); break;
            case IconSymbol.Ticket: Ticket(c, tint); break;
            case IconSymbol.PlayingCard: PlayingCard(c, tint); break;
            case IconSymbol.HeadFrame: HeadFrame(c, tint); break;
            case IconSymbol.Gift: Gift(c, tint); break;
            case IconSymbol.TitleRibbon: Ribbon(c, tint); break;
            case IconSymbol.Bag: Bag(c, tint); break;
            case IconSymbol.Shirt: Shirt(c, tint); break;
            case IconSymbol.Star: Star(c, tint); break;
            // A symbol with no case of its own becomes the question-mark box instead of an error.
            default: Mystery(c, tint); break;
        }
    }

    /// <summary>
    /// Inks a shape's edge. Call it after the fills it surrounds, or they cover the inner half of
    /// the line. Smaller parts pass 2 or 2.5 so that the ink does not swamp them.
    /// </summary>
    private static void Outline(SKCanvas c, SKPath path, float width = 3) => Shapes.Stroke(c, path, Palette.Ink, width);

    /// <summary>
    /// Paints the whole stone first, then lays lighter and darker facets over it, so any part left
    /// uncovered keeps the body's shading.
    /// </summary>
    private static void Gem(SKCanvas c, SKColor tint)
    {
        // A cut gem: a crown of facets over a pointed pavilion.
        SKPoint[] rim = [new(14, 36), new(30, 16), new(66, 16), new(82, 36), new(48, 84)];
        using SKPath body = new();
        body.AddPoly(rim, true);
        Shapes.FillVertical(c, body, Palette.Lighter(tint, 0.35f), Palette.Darker(tint, 0.25f));
        using SKPath crown = new();
        // The body's upper four corners again, without the point, for a lighter band above y 36.
        crown.AddPoly([new(14, 36), new(30, 16), new(66, 16), new(82, 36)], true);
        Shapes.Fill(c, crown, Palette.Lighter(tint, 0.45f));
        using SKPath table = new();
        table.AddPoly([new(32, 36), new(40, 16), new(56, 16), new(64, 36)], true);
        Shapes.Fill(c, table, Palette.Lighter(tint, 0.7f));
        using SKPath side = new();
        // Darkens the right facet alone, which makes the light seem to come from the left.
        side.AddPoly([new(64, 36), new(82, 36), new(48, 84)], true);
        Shapes.Fill(c, side, Palette.Darker(tint, 0.35f));
        // Mirrors the dark facet's inner edge: from (32, 36) on the left, as that one runs from
        // (64, 36), both meeting at the point (48, 84).
        Shapes.Line(c, 32, 36, 48, 84, 1.5f, Palette.Lighter(tint, 0.6f));
        Shapes.Line(c, 14, 36, 82, 36, 1.5f, Palette.Darker(tint, 0.2f));
        // Comes after the facets because they share the body's edges and would paint over the ink.
        Outline(c, body);
        Sparkle(c, 28, 26, 6);
    }

    /// <summary>
    /// Thickness comes from two equal ovals: the dark one lies 6 units lower than the face, and the
    /// strip left showing below reads as the rim.
    /// </summary>
    private static void Coin(SKCanvas c, SKColor tint)
    {
        // A gold coin seen at a slight angle: a rim, a face with a sunk ring and a raised star.
        Shapes.Ellipse(c, new SKRect(12, 16, 84, 86), Palette.Darker(tint, 0.35f), Palette.Darker(tint, 0.5f));
        using SKPath face = new();
        face.AddOval(new SKRect(12, 10, 84, 80));
        Shapes.FillVertical(c, face, Palette.Lighter(tint, 0.4f), Palette.Darker(tint, 0.1f));
        Outline(c, face);
        using SKPath ring = new();
        // A circle centred on (48, 45), the middle of the face, where the star sits too.
        ring.AddOval(new SKRect(22, 19, 74, 71));
        Shapes.Stroke(c, ring, Palette.Darker(tint, 0.3f), 3);
        using SKPath star = Shapes.Star(48, 45, 18, 8);
        Shapes.FillVertical(c, star, Palette.Lighter(tint, 0.6f), Palette.Darker(tint, 0.15f));
        Shapes.Stroke(c, star, Palette.Darker(tint, 0.4f), 1.5f);
        Sparkle(c, 26, 22, 6);
    }

    /// <summary>A prop card: a tinted card with a white emblem on it.</summary>
    private static void PropCard(SKCanvas c, SKColor tint, Action<SKCanvas> emblem)
    {
        c.Save();
        // The rear card tilts -8 degrees and the front one 6, so a dark edge shows behind.
        c.RotateDegrees(-8, 48, 48);
        using SKPath back = Shapes.RoundRect(new SKRect(26, 10, 78, 82), 8);
        Shapes.Fill(c, back, Palette.Darker(tint, 0.35f));
        Outline(c, back, 2.5f);
        // Undoes the first tilt before the second is set; otherwise the angles would add up and
        // the front card would stand at -2 degrees.
        c.Restore();
        c.Save();
        c.RotateDegrees(6, 48, 48);
        using SKPath card = Shapes.RoundRect(new SKRect(20, 14, 72, 86), 8);
        Shapes.FillVertical(c, card, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.15f));
        Outline(c, card, 2.5f);
        using SKPath frame = Shapes.RoundRect(new SKRect(26, 20, 66, 80), 5);
        Shapes.Stroke(c, frame, Palette.White.WithAlpha(150), 1.5f);
        // Called inside the front card's tilt, so the emblem leans with it. Emblems are laid out
        // around the untilted card's centre, (46, 50).
        emblem(c);
        c.Restore();
    }

    /// <summary>
    /// Emblem for PropCard, in white and ink so that it reads on any tint.
    /// </summary>
    private static void House(SKCanvas c)
    {
        using SKPath house = new();
        // One outline for roof and walls: the eaves reach x 30 and 62 at y 46, then step in to
        // walls at 34 and 58.
        house.AddPoly([new(46, 32), new(62, 46), new(58, 46), new(58, 64), new(34, 64), new(34, 46), new(30, 46)], true);
        Shapes.Fill(c, house, Palette.White);
        using SKPath door = Shapes.RoundRect(new SKRect(42, 52, 50, 64), 2);
        Shapes.Fill(c, door, Palette.Ink.WithAlpha(160));
    }

    /// <summary>
    /// Emblem for PropCard: a pencil built upright with its point down, then tilted as a whole.
    /// </summary>
    private static void Pencil(SKCanvas c)
    {
        c.Save();
        // Turning -40 degrees about (46, 50) swings the point from (46, 74) to about (61, 68).
        c.RotateDegrees(-40, 46, 50);
        using SKPath shaft = Shapes.RoundRect(new SKRect(40, 24, 52, 62), 2);
        Shapes.Fill(c, shaft, Palette.White);
        using SKPath tip = new();
        tip.AddPoly([new(40, 62), new(52, 62), new(46, 74)], true);
        Shapes.Fill(c, tip, new SKColor(250, 214, 160));
        Shapes.Disc(c, 46, 72, 2, Palette.Ink);
        using SKPath eraser = Shapes.RoundRect(new SKRect(40, 18, 52, 26), 2);
        // Overlaps the shaft by 2 units, so no gap shows at the joint.
        Shapes.Fill(c, eraser, new SKColor(255, 150, 160));
        c.Restore();
        // Drawn after the Restore, so the written line keeps the card's tilt but not the pencil's.
        Shapes.Line(c, 30, 74, 48, 74, 2.5f, Palette.White.WithAlpha(200));
    }

    private static void Cash(SKCanvas c, SKColor tint)
    {
        // Rear note first at -14 degrees, then the front one at 4 with a lighter top colour, which
        // lifts it off the one behind.
        for (int i = 0; i < 2; i++)
        {
            c.Save();
            c.RotateDegrees(i == 0 ? -14 : 4, 48, 48);
            using SKPath note = Shapes.RoundRect(new SKRect(10, 26, 86, 70), 5);
            Shapes.FillVertical(c, note, Palette.Lighter(tint, i == 0 ? 0.1f : 0.35f), Palette.Darker(tint, 0.15f));
            Outline(c, note, 2.5f);
            using SKPath inner = Shapes.RoundRect(new SKRect(16, 32, 80, 64), 3);
            Shapes.Stroke(c, inner, Palette.White.WithAlpha(140), 1.5f);
            c.Restore();
        }

        c.Save();
        // Repeats the front note's angle so that the seal lies flat on it.
        c.RotateDegrees(4, 48, 48);
        Shapes.Disc(c, 48, 48, 13, Palette.Lighter(tint, 0.6f));
        using SKPath seal = Shapes.Star(48, 48, 9, 4, 6);
        Shapes.Fill(c, seal, Palette.Darker(tint, 0.3f));
        c.Restore();
    }

    /// <summary>
    /// The cone goes down first; mouth, grip and handle then cover its raw ends and edge.
    /// </summary>
    private static void Horn(SKCanvas c, SKColor tint)
    {
        // A megaphone pointing right, with sound waves.
        using SKPath cone = new();
        cone.MoveTo(22, 40);
        cone.LineTo(60, 20);
        cone.QuadTo(68, 48, 60, 76);
        cone.LineTo(22, 58);
        cone.Close();
        Shapes.FillVertical(c, cone, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.25f));
        Outline(c, cone);
        using SKPath mouth = new();
        // The oval hides the cone's wide end near x 60 and gives the horn an open front.
        mouth.AddOval(new SKRect(54, 20, 68, 76));
        Shapes.FillVertical(c, mouth, Palette.Lighter(tint, 0.6f), Palette.Lighter(tint, 0.2f));
        Outline(c, mouth, 2.5f);
        using SKPath grip = Shapes.RoundRect(new SKRect(12, 38, 24, 60), 4);
        // Spans x 12 to 24 and so covers the cone's narrow end at 22.
        Shapes.Fill(c, grip, Palette.Darker(tint, 0.45f));
        Outline(c, grip, 2.5f);
        using SKPath handle = new();
        handle.MoveTo(34, 58);
        handle.LineTo(38, 76);
        Shapes.Stroke(c, handle, Palette.Darker(tint, 0.45f), 6);
        for (int i = 0; i < 2; i++)
        {
            using SKPath wave = new();
            // Radii of 12 and 21 about the same centre, (66, 48), make two waves spreading from
            // the mouth.
            float r = 12 + (i * 9);
            // Angles count from the rightward axis, so starting at -40 and sweeping 80 degrees
            // opens the arc evenly above and below the horn's line.
            wave.AddArc(new SKRect(66 - r, 48 - r, 66 + r, 48 + r), -40, 80);
            Shapes.Stroke(c, wave, Palette.White, 3.5f);
        }
    }

    /// <summary>
    /// Handles come first, so that the cup covers their inner halves and they seem to join its
    /// sides.
    /// </summary>
    private static void Trophy(SKCanvas c, SKColor tint)
    {
        using SKPath handles = new();
        handles.AddOval(new SKRect(14, 20, 38, 48));
        handles.AddOval(new SKRect(58, 20, 82, 48));
        // Two strokes on one path make an outlined tube: ink 8 wide, then colour 4 wide, which
        // leaves 2 units of ink on either side.
        Shapes.Stroke(c, handles, Palette.Ink, 8);
        Shapes.Stroke(c, handles, Palette.Darker(tint, 0.05f), 4);
        using SKPath cup = new();
        cup.MoveTo(24, 14);
        cup.LineTo(72, 14);
        cup.CubicTo(72, 44, 62, 58, 48, 60);
        cup.CubicTo(34, 58, 24, 44, 24, 14);
        cup.Close();
        Shapes.FillVertical(c, cup, Palette.Lighter(tint, 0.4f), Palette.Darker(tint, 0.2f));
        Outline(c, cup);
        using SKPath stem = new();
        // Starts 2 units above the cup's lowest point and ends 2 inside the foot, so the pieces
        // meet without gaps.
        stem.AddPoly([new(44, 58), new(52, 58), new(54, 72), new(42, 72)], true);
        Shapes.Fill(c, stem, Palette.Darker(tint, 0.2f));
        Outline(c, stem, 2.5f);
        using SKPath foot = Shapes.RoundRect(new SKRect(30, 70, 66, 84), 3);
        Shapes.FillVertical(c, foot, Palette.Darker(tint, 0.1f), Palette.Darker(tint, 0.4f));
        Outline(c, foot, 2.5f);
        using SKPath star = Shapes.Star(48, 33, 10, 4.5f);
        Shapes.Fill(c, star, Palette.White.WithAlpha(220));
        Sparkle(c, 32, 22, 5);
    }

    private static void Ticket(SKCanvas c, SKColor tint)
    {
        c.Save();
        c.RotateDegrees(-12, 48, 48);
        using SKPath ticket = new();
        ticket.AddRoundRect(new SKRect(10, 28, 86, 68), 5, 5);
        using SKPath notches = new();
        // Circles centred on the short edges: the half inside the ticket is cut away as a notch 7
        // units deep.
        notches.AddCircle(10, 48, 7);
        notches.AddCircle(86, 48, 7);
        using SKPath shape = ticket.Op(notches, SKPathOp.Difference) ?? new SKPath();
        // Filling and outlining the cut shape makes the ink follow the notches. If the path
        // operation fails the shape is empty, and only the dashes and star appear.
        Shapes.FillVertical(c, shape, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.2f));
        Outline(c, shape, 2.5f);
        // Five dashes 3 units long, at y 32, 39, 46, 53 and 60, form the tear line.
        for (float y = 32; y < 66; y += 7)
        {
            Shapes.Line(c, 62, y, 62, y + 3, 2, Palette.White.WithAlpha(200));
        }

        using SKPath star = Shapes.Star(36, 48, 11, 5);
        Shapes.Fill(c, star, Palette.White);
        c.Restore();
    }

    private static void PlayingCard(SKCanvas c, SKColor tint)
    {
        // A small fan of two cards in the tint, the top one showing a white spade.
        for (int i = 0; i < 2; i++)
        {
            c.Save();
            // The pivot (48, 84) lies below the cards' bottom edge at 78, so they spread like a
            // held fan instead of crossing at their centres.
            c.RotateDegrees(i == 0 ? -14 : 8, 48, 84);
            using SKPath card = Shapes.RoundRect(new SKRect(26, 12, 70, 78), 7);
            Shapes.FillVertical(c, card, Palette.Lighter(tint, i == 0 ? 0.05f : 0.3f), Palette.Darker(tint, 0.2f));
            Outline(c, card, 2.5f);
            // The front card alone gets frame and spade; on the rear one they would be largely
            // hidden.
            if (i == 1)
            {
                using SKPath frame = Shapes.RoundRect(new SKRect(31, 17, 65, 73), 4);
                Shapes.Stroke(c, frame, Palette.White.WithAlpha(150), 1.5f);
                using SKPath pip = Cards.SuitShapes.Pip(Cards.CardSuit.Spades, 48, 45, 28);
                Shapes.Fill(c, pip, Palette.White);
            }

            c.Restore();
        }
    }

    /// <summary>
    /// Works outwards: window, figure, ring, then the jewel over the ring's top.
    /// </summary>
    private static void HeadFrame(SKCanvas c, SKColor tint)
    {
        // A round portrait frame with a jewel on top and a silhouette inside.
        using SKPath ring = new();
        ring.AddCircle(48, 52, 32);
        Shapes.Fill(c, ring, new SKColor(70, 110, 150));
        using SKPath person = new();
        person.AddCircle(48, 44, 10);
        person.AddOval(new SKRect(30, 56, 66, 84));
        c.Save();
        // Confines the figure to the round window. The clip is dropped before the ring is stroked,
        // which would otherwise lose its outer half.
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        Shapes.Fill(c, person, new SKColor(200, 220, 240));
        c.Restore();
        // Ink 13 wide under a band 8 wide leaves a dark edge of 2.5 units both inside and outside.
        Shapes.Stroke(c, ring, Palette.Ink, 13);
        using SKPath band = new();
        band.AddCircle(48, 52, 32);
        using SKShader shader = SKShader.CreateSweepGradient(new SKPoint(48, 52), [Palette.Lighter(tint, 0.5f), Palette.Darker(tint, 0.2f), Palette.Lighter(tint, 0.5f), Palette.Darker(tint, 0.2f), Palette.Lighter(tint, 0.5f)]);
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Shader = shader };
        // The sweep gradient needs a paint of its own. Its five colours alternate light and dark
        // and end as they began, so no seam shows where the circle closes.
        c.DrawPath(band, paint);
        using SKPath jewel = new();
        // Covers the ring's top at y 20, so it must come after the band.
        jewel.AddPoly([new(48, 8), new(58, 20), new(48, 30), new(38, 20)], true);
        Shapes.FillVertical(c, jewel, Palette.Lighter(tint, 0.6f), tint);
        Outline(c, jewel, 2);
    }

    /// <summary>
    /// Stacks box, lid, ribbon and bow in that order, each hiding the joint with the one before.
    /// </summary>
    private static void Gift(SKCanvas c, SKColor tint)
    {
        SKColor ribbon = Gold;
        using SKPath box = Shapes.RoundRect(new SKRect(16, 40, 80, 86), 4);
        Shapes.FillVertical(c, box, tint, Palette.Darker(tint, 0.25f));
        Outline(c, box);
        using SKPath lid = Shapes.RoundRect(new SKRect(10, 30, 86, 44), 4);
        // The lid reaches y 44 while the box starts at 40; the overlap hides the box's top edge.
        Shapes.FillVertical(c, lid, Palette.Lighter(tint, 0.25f), tint);
        Outline(c, lid);
        using SKPath band = new();
        band.AddRect(new SKRect(42, 30, 54, 86));
        Shapes.FillVertical(c, band, Palette.Lighter(ribbon, 0.3f), Palette.Darker(ribbon, 0.15f));
        Outline(c, band, 2);
        // One loop serves both halves of the bow: the sign mirrors each x about the centre line at
        // 48.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath loop = new();
            loop.MoveTo(48, 30);
            // On the right the curve leaves (48, 30), bends by (54, 8) and (78, 10) and ends at
            // (70, 28); on the left these become 42, 18 and 26.
            loop.CubicTo(48 + (side * 6), 8, 48 + (side * 30), 10, 48 + (side * 22), 28);
            loop.Close();
            Shapes.FillVertical(c, loop, Palette.Lighter(ribbon, 0.3f), ribbon);
            Outline(c, loop, 2.5f);
        }
    }

    private static void Ribbon(SKCanvas c, SKColor tint)
    {
        // A banner with folded tails and a medal star above it.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath tail = new();
            // On the left x0 is 18 and x1 is 4, and the notch is cut back to x 10. The inner ends
            // lie 4 units inside the banner, which is drawn later and covers them.
            float x0 = 48 + (side * 30), x1 = 48 + (side * 44);
            tail.AddPoly([new(x0, 56), new(x1, 56), new(x1 - (side * 6), 66), new(x1, 76), new(x0, 76)], true);
            Shapes.Fill(c, tail, Palette.Darker(tint, 0.35f));
            Outline(c, tail, 2.5f);
        }

        using SKPath banner = new();
        // The lower edge repeats the upper curve 20 units down, so the band keeps an even height.
        banner.MoveTo(14, 50);
        banner.QuadTo(48, 42, 82, 50);
        banner.LineTo(82, 70);
        banner.QuadTo(48, 62, 14, 70);
        banner.Close();
        Shapes.FillVertical(c, banner, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.15f));
        Outline(c, banner);
        Shapes.Line(c, 24, 60, 72, 60, 2, Palette.White.WithAlpha(150));
        using SKPath medal = new();
        // The medal ends at y 45, just above the banner's arch, which peaks at 46 in the middle.
        medal.AddCircle(48, 28, 17);
        Shapes.FillVertical(c, medal, Palette.Lighter(Gold, 0.3f), Palette.Darker(Gold, 0.2f));
        Outline(c, medal, 2.5f);
        using SKPath star = Shapes.Star(48, 29, 10, 4.5f);
        Shapes.Fill(c, star, Palette.White);
    }

    private static void Shirt(SKCanvas c, SKColor tint)
    {
        // A T-shirt: the clothing chips the wardrobe is paid with.
        using SKPath shirt = new();
        // Traced from the left of the collar round by the right sleeve and back, each point
        // mirrored about x 48. The neckline dips to about y 24.
        shirt.MoveTo(34, 16);
        shirt.CubicTo(40, 26, 56, 26, 62, 16);
        shirt.LineTo(86, 28);
        shirt.LineTo(76, 48);
        shirt.LineTo(68, 44);
        shirt.LineTo(68, 84);
        shirt.LineTo(28, 84);
        shirt.LineTo(28, 44);
        shirt.LineTo(20, 48);
        shirt.LineTo(10, 28);
        shirt.Close();
        Shapes.FillVertical(c, shirt, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.2f));
        Outline(c, shirt, 2.5f);
        using SKPath star = Shapes.Star(48, 56, 11, 5);
        Shapes.Fill(c, star, Palette.White.WithAlpha(230));
    }

    /// <summary>
    /// One big tinted star with a small translucent white one set up and to the left as a
    /// highlight.
    /// </summary>
    private static void Star(SKCanvas c, SKColor tint)
    {
        using SKPath star = Shapes.Star(48, 52, 42, 18);
        Shapes.FillVertical(c, star, Palette.Lighter(tint, 0.35f), Palette.Darker(tint, 0.2f));
        Outline(c, star, 2.5f);
        using SKPath shine = Shapes.Star(44, 46, 12, 5);
        Shapes.Fill(c, shine, Palette.White.WithAlpha(120));
    }

    /// <summary>
    /// Sack and neck share the points (36, 34) and (60, 34), so they meet exactly; the tie drawn
    /// later hides the inked seam.
    /// </summary>
    private static void Bag(SKCanvas c, SKColor tint)
    {
        using SKPath sack = new();
        sack.MoveTo(36, 34);
        sack.CubicTo(10, 50, 10, 86, 48, 86);
        sack.CubicTo(86, 86, 86, 50, 60, 34);
        sack.Close();
        Shapes.FillVertical(c, sack, Palette.Lighter(tint, 0.3f), Palette.Darker(tint, 0.25f));
        Outline(c, sack);
        using SKPath neck = new();
        neck.MoveTo(36, 34);
        neck.LineTo(30, 16);
        neck.QuadTo(48, 24, 66, 16);
        neck.LineTo(60, 34);
        neck.Close();
        Shapes.Fill(c, neck, Palette.Lighter(tint, 0.2f));
        Outline(c, neck, 2.5f);
        using SKPath tie = Shapes.RoundRect(new SKRect(32, 30, 64, 38), 4);
        // Spans y 30 to 38, across the join at 34.
        Shapes.Fill(c, tie, Gold);
        Outline(c, tie, 2);
        using SKPath star = Shapes.Star(48, 62, 13, 6);
        Shapes.Fill(c, star, Palette.White.WithAlpha(220));
    }

    /// <summary>
    /// Serves as the fallback of DrawSymbol, so it has to read as an unknown prop in any tint.
    /// </summary>
    private static void Mystery(SKCanvas c, SKColor tint)
    {
        // A closed crate: planks and a question mark burnt into its face.
        using SKPath box = Shapes.RoundRect(new SKRect(16, 18, 80, 82), 6);
        Shapes.FillVertical(c, box, Palette.Lighter(tint, 0.25f), Palette.Darker(tint, 0.25f));
        Outline(c, box);
        using SKPath hook = new();
        hook.MoveTo(38, 40);
        hook.CubicTo(38, 26, 60, 26, 60, 40);
        hook.CubicTo(60, 50, 48, 50, 48, 58);
        // The path stays open and is only stroked, which makes it the hook of the question mark.
        // It ends at y 58, clear of the dot whose top is at 64.
        Shapes.Stroke(c, hook, Palette.White, 6);
        Shapes.Disc(c, 48, 68, 4, Palette.White);
    }

    /// <summary>
    /// A glint for shiny props. The inner radius is a quarter of the outer, so the rays come out
    /// thin; callers draw it last, over the ink.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using SKPath star = Shapes.Star(x, y, r, r * 0.25f, 4);
        Shapes.Fill(c, star, Palette.White.WithAlpha(230));
    }
}

/*
 * Draw is the entry point and paints the role creation screen into the given folder: the Room
 * backdrop, the panel and field plates, two caption pairs, four sex buttons and two figures.
 * SexIcon and Figure each serve both sexes through flags and colours, so a change to their shared
 * geometry affects both. Figure builds a person from overlapping shapes, using Limb for the shaded
 * and outlined parts. Painting runs from back to front throughout, and many shapes rely on a later
 * one to hide their ends, so the order of calls is part of the drawing.
 */
using SkiaSharp;

using Zuva.Art;

namespace Zuva.LoginArt;

/// <summary>The Role package: backdrop, title and start captions, the sex buttons and a still figure of each sex.</summary>
public static class RoleImages
{
    private static readonly SKColor Skin = new(250, 214, 180);
    /// <summary>
    /// Used for the neck and as the second tone of the face, which sets the neck apart from the
    /// head above it.
    /// </summary>
    private static readonly SKColor SkinShade = new(226, 182, 146);

    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        folder.Draw("role_bg", 1136, 640, image => Room(image.Canvas));

        folder.Draw("panel_bg", 420, 460, image =>
        {
            Shapes.Window(image.Canvas, new SKRect(6, 2, 414, 448));
        });
        folder.Draw("input_bg", 320, 64, image =>
        {
            using SKPath field = Shapes.RoundRect(new SKRect(2, 2, 318, 60), 14);
            Shapes.Fill(image.Canvas, field, Palette.Ink);
            using SKPath face = Shapes.RoundRect(new SKRect(5, 5, 315, 57), 11);
            // The face is inset by 3 from the ink shape, and its radius drops from 14 to 11 to
            // match, giving an even 3-pixel outline. The next fill fades black from alpha 30 to 0
            // over the upper part, which makes the field look sunken.
            Shapes.FillVertical(image.Canvas, face, new SKColor(232, 222, 200), new SKColor(252, 248, 238));
            using SKPath inset = Shapes.RoundRect(new SKRect(6, 6, 314, 30), 10);
            Shapes.FillVertical(image.Canvas, inset, new SKColor(0, 0, 0, 30), new SKColor(0, 0, 0, 0));
        });
        folder.Draw("title_bar", 400, 80, image => Shapes.Button(image.Canvas, image.Bounds, Palette.TitleTop, Palette.TitleBottom, 36));
        CaptionImages.Pair(folder, fonts, "title_createrole", "创建角色", "Create Role", 360, 70, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? TypeScale.Heading : 36));

        folder.Draw("btn_start_bg", 300, 88, image => Shapes.Button(image.Canvas, image.Bounds, Palette.GreenTop, Palette.GreenBottom, 36));
        CaptionImages.Pair(folder, fonts, "btn_start_text", "开始游戏", "Start Game", 280, 64, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 38 : 32));

        SKColor boy = new(70, 150, 240), girl = new(240, 100, 160);
        folder.Draw("sex_boy", 110, 110, image => SexIcon(image.Canvas, boy, true, false));
        folder.Draw("sex_boy_on", 110, 110, image => SexIcon(image.Canvas, boy, true, true));
        folder.Draw("sex_girl", 110, 110, image => SexIcon(image.Canvas, girl, false, false));
        folder.Draw("sex_girl_on", 110, 110, image => SexIcon(image.Canvas, girl, false, true));

        // The colours are hair, top and bottom. For the girl the skirt takes the top colour, and
        // the bottom colour goes to the legs alone.
        folder.Draw("role_boy", 300, 480, image => Figure(image.Canvas, new SKColor(40, 30, 24), new SKColor(50, 110, 200), new SKColor(40, 50, 80), false));
        folder.Draw("role_girl", 300, 480, image => Figure(image.Canvas, new SKColor(120, 60, 30), new SKColor(230, 90, 140), new SKColor(250, 240, 245), true));
    }

    /// <summary>A dressing room: a striped wall under soft light, a floor, and a lit round stage for the character.</summary>
    private static void Room(SKCanvas c)
    {
        using SKPath wall = new();
        wall.AddRect(new SKRect(0, 0, 1136, 470));
        // The light is centred on x = 400, the same axis as the stage and the beam, not on the
        // canvas centre at 568. Moving the stage means moving all three.
        Shapes.FillRadial(c, wall, new SKPoint(400, 180), 760, new SKColor(112, 66, 146), new SKColor(40, 20, 62), 41);
        for (int i = 0; i < 9; i++)
        {
            using SKPath stripe = new();
            // Stripes are 6 wide and 130 apart; the ninth covers x = 1100 to 1106, still inside
            // the 1136-pixel wall.
            stripe.AddRect(new SKRect(60 + (i * 130), 0, 66 + (i * 130), 470));
            Shapes.Fill(c, stripe, new SKColor(255, 220, 255, 22));
        }

        using SKPath floor = new();
        floor.AddRect(new SKRect(0, 470, 1136, 640));
        Shapes.FillVertical(c, floor, new SKColor(66, 38, 44), new SKColor(26, 14, 18), 42);
        // Covers the seam at y = 470, where the wall ends and the floor begins.
        Shapes.Line(c, 0, 470, 1136, 470, 3, new SKColor(140, 96, 60, 160));

        // The stage: a shadowed rim and a lit top.
        using SKPath stageShadow = new();
        stageShadow.AddOval(new SKRect(180, 520, 620, 640));
        Shapes.Shadow(c, stageShadow, 4, 10, 150);
        Shapes.Ellipse(c, new SKRect(190, 510, 610, 622), new SKColor(200, 150, 70), new SKColor(110, 70, 26), 43);
        using SKPath top = new();
        // The top shares the rim's upper edge at y = 510 but ends at 602 instead of 622 and is 14
        // narrower on each side. The strip left showing in front reads as the stage's thickness.
        top.AddOval(new SKRect(204, 510, 596, 602));
        Shapes.FillRadial(c, top, new SKPoint(400, 550), 200, new SKColor(255, 236, 170), new SKColor(214, 170, 90), 44);

        // A cone of light from above onto the stage.
        using SKPath beam = new();
        beam.MoveTo(330, 0);
        beam.LineTo(470, 0);
        beam.LineTo(600, 556);
        beam.LineTo(200, 556);
        beam.Close();
        using SKShader light = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 556), [new SKColor(255, 240, 210, 46), new SKColor(255, 240, 210, 0)], SKShaderTileMode.Clamp);
        using SKPaint paint = new() { IsAntialias = true, IsDither = true, Shader = light };
        // The beam's alpha falls from 46 at the ceiling to 0 at y = 556, the middle of the stage
        // top, so its lower edge leaves no hard line. It is drawn last because it has to tint both
        // the wall and the stage.
        c.DrawPath(beam, paint);
    }

    private static void SexIcon(SKCanvas c, SKColor color, bool male, bool on)
    {
        // The unselected button mixes its colour with grey, so it looks dimmed but still tells the
        // sexes apart.
        SKColor face = on ? color : Palette.Mix(color, new SKColor(90, 90, 90), 0.6f);
        if (on)
        {
            using SKPath halo = new();
            // The halo has radius 53 and the button drawn over it 47, so what stays visible is a
            // gold ring about 6 pixels wide.
            halo.AddCircle(55, 54, 53);
            Shapes.FillVertical(c, halo, Palette.Lighter(Palette.Gold, 0.4f), Palette.GoldDeep);
        }

        Shapes.RoundButton(c, 55, 53, 47, face);

        // The sex symbol: a ring with an arrow (male) or a cross (female).
        float cx = male ? 49 : 55, cy = male ? 59 : 45;
        using SKPath ring = new();
        ring.AddCircle(cx, cy, 14);
        Shapes.Stroke(c, ring, Palette.Ink, 9);
        Shapes.Stroke(c, ring, Palette.White, 6);
        if (male)
        {
            // The shaft starts at (59, 49), where the ring of radius 14 around (49, 59) crosses
            // its upper right diagonal. Both ink strokes come before both white ones; otherwise
            // the ink of the arrowhead would cut across the white shaft. The 9 and 6 widths leave
            // a 1.5-pixel outline.
            Shapes.Polyline(c, 9, Palette.Ink, new SKPoint(59, 49), new SKPoint(75, 33));
            Shapes.Polyline(c, 9, Palette.Ink, new SKPoint(63, 32), new SKPoint(76, 32), new SKPoint(76, 45));
            Shapes.Polyline(c, 6, Palette.White, new SKPoint(59, 49), new SKPoint(75, 33));
            Shapes.Polyline(c, 6, Palette.White, new SKPoint(63, 32), new SKPoint(76, 32), new SKPoint(76, 45));
        }
        else
        {
            // As with the arrow, the whole cross is inked before any white goes on, so the bars
            // join without a dark line between them.
            Shapes.Line(c, 55, 60, 55, 84, 9, Palette.Ink);
            Shapes.Line(c, 45, 73, 65, 73, 9, Palette.Ink);
            Shapes.Line(c, 55, 60, 55, 84, 6, Palette.White);
            Shapes.Line(c, 45, 73, 65, 73, 6, Palette.White);
        }
    }

    /// <summary>The still figure shown while the 3D character loads: a friendly, chibi-proportioned person.</summary>
    private static void Figure(SKCanvas c, SKColor hair, SKColor top, SKColor bottom, bool girl)
    {
        SKColor shoe = new(60, 40, 30);
        using SKPath ground = new();
        ground.AddOval(new SKRect(86, 446, 214, 474));
        Shapes.Shadow(c, ground, 0, 5, 90);

        // Legs and shoes.
        Limb(c, new SKRect(112, 296, 144, 452), 14, bottom);
        Limb(c, new SKRect(156, 296, 188, 452), 14, bottom);
        Limb(c, new SKRect(100, 438, 150, 462), 11, shoe);
        Limb(c, new SKRect(150, 438, 200, 462), 11, shoe);
        if (girl)
        {
            using SKPath skirt = new();
            // The skirt hides the tops of the legs, which start at y = 296, and its waist at 276
            // is hidden in turn by the body, which for the girl reaches 290.
            skirt.MoveTo(106, 276);
            skirt.LineTo(194, 276);
            skirt.QuadTo(214, 330, 222, 370);
            skirt.QuadTo(150, 384, 78, 370);
            skirt.QuadTo(86, 330, 106, 276);
            skirt.Close();
            Shapes.FillVertical(c, skirt, Palette.Lighter(top, 0.1f), Palette.Darker(top, 0.3f));
            Shapes.Stroke(c, skirt, Palette.Darker(top, 0.5f), 2);
        }

        // Arms, hands, body and neck.
        Limb(c, new SKRect(74, 170, 104, 300), 15, top);
        Limb(c, new SKRect(196, 170, 226, 300), 15, top);
        // Hands are centred under the sleeves, 2 pixels below their ends, and are drawn over them,
        // so the sleeve ends look like wrists.
        Shapes.Disc(c, 89, 302, 13, Skin);
        Shapes.Disc(c, 211, 302, 13, Skin);
        using SKPath neck = Shapes.RoundRect(new SKRect(138, 136, 162, 172), 6);
        Shapes.Fill(c, neck, SkinShade);
        // The body covers the lower end of the neck, from y = 160 on. It is longer for the boy,
        // 310 against 290, because it has no skirt to meet and must cover the leg tops at 296
        // itself.
        Limb(c, new SKRect(98, 160, 202, girl ? 290 : 310), 30, top);
        using SKPath collar = new();
        collar.MoveTo(128, 162);
        collar.LineTo(150, 186);
        collar.LineTo(172, 162);
        collar.Close();
        Shapes.Fill(c, collar, Palette.Lighter(top, 0.55f));

        // Head: hair behind, face, eyes with a glint, blush, a smile, hair in front.
        if (girl)
        {
            using SKPath back = Shapes.RoundRect(new SKRect(86, 66, 214, 206), 54);
            // Drawn after the body and before the head, so the long hair falls over the shoulders
            // down to y = 206 but stays behind the face.
            Shapes.FillVertical(c, back, hair, Palette.Darker(hair, 0.35f));
        }

        Shapes.Disc(c, 150, 96, 57, hair, Palette.Darker(hair, 0.25f));
        // The face is smaller than the hair disc and sits 12 lower, so hair shows 21 pixels deep
        // at the crown and about 9 at the sides, while the chin at y = 156 clears it.
        Shapes.Disc(c, 150, 108, 48, Skin, SkinShade);
        using SKPath fringe = new();
        fringe.MoveTo(96, 104);
        // The first two curves trace the outer hairline from left to right and the next two return
        // along a lower arc, which closes a crescent across the forehead.
        fringe.QuadTo(98, 50, 150, 46);
        fringe.QuadTo(202, 50, 204, 104);
        fringe.QuadTo(186, 76, 150, 78);
        fringe.QuadTo(116, 76, 96, 104);
        fringe.Close();
        Shapes.FillVertical(c, fringe, Palette.Lighter(hair, 0.15f), hair);
        foreach (float x in new[] { 132f, 168f })
        {
            using SKPath eye = new();
            eye.AddOval(new SKRect(x - 6, 100, x + 6, 118));
            Shapes.Fill(c, eye, Palette.Ink);
            // The glint is shifted right in both eyes, as if lit from one side, while the blush
            // below is mirrored outwards to x = 120 and 180.
            Shapes.Disc(c, x + 2, 105, 2.5f, Palette.White);
            Shapes.Disc(c, x < 150 ? x - 12 : x + 12, 126, 8, new SKColor(255, 150, 150, 120));
        }

        using SKPath smile = new();
        smile.MoveTo(140, 132);
        // The control point is lower than the ends, and y grows downwards, so the mouth curves up
        // at the corners: its middle lies at y = 136 against 132.
        smile.QuadTo(150, 140, 160, 132);
        Shapes.Stroke(c, smile, new SKColor(170, 60, 60), 2.5f);
        if (girl)
        {
            // The centre lies about 57 pixels from the hair disc's centre, which is that disc's
            // radius, so the ornament sits on the edge of the hair. It comes last so that nothing
            // covers it.
            Shapes.Disc(c, 196, 62, 15, new SKColor(255, 120, 170));
            Shapes.Disc(c, 196, 62, 6, Palette.Gold);
        }
    }

    /// <summary>
    /// Derives the gradient and the outline from one colour, so a caller can recolour a part with a
    /// single value. It also draws the shoes and the body, not just arms and legs.
    /// </summary>
    private static void Limb(SKCanvas c, SKRect rect, float radius, SKColor color)
    {
        using SKPath path = Shapes.RoundRect(rect, radius);
        Shapes.FillVertical(c, path, Palette.Lighter(color, 0.08f), Palette.Darker(color, 0.3f));
        Shapes.Stroke(c, path, Palette.Darker(color, 0.5f), 1.5f);
    }
}

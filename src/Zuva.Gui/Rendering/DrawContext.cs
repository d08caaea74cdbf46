/*
 * Turns shapes, textures and text given in an object's local units into Raylib calls. Set stores
 * the object's world matrix, opacity and gray state, and must run before that object is drawn,
 * since the draw methods read them. Shape methods go through Begin, which either converts the
 * rectangle to window pixels or pushes the matrix, and then End, which undoes the push. Text does
 * the same choice itself, once for the whole layout. Clips live in a separate stack of
 * window-pixel rectangles that Set leaves untouched, so they carry over from one object to the
 * next until popped.
 */
using System.Numerics;

using Raylib_cs;

using Zuva.Gui.Text;

namespace Zuva.Gui.Rendering;

/// <summary>
/// Draws in the local coordinates of the object being drawn. Axis-aligned objects are drawn
/// straight in window pixels (text snapped to whole pixels and rasterised at its on-screen size,
/// so it stays sharp); rotated ones go through a pushed matrix.
/// </summary>
public sealed class DrawContext
{
    /// <summary>
    /// Each entry is already intersected with the ones below it, so the last one alone is the clip
    /// in force.
    /// </summary>
    private readonly List<Rectangle> _clips = new(8);
    private Matrix3x2 _m;
    private bool _axisAligned;

    internal DrawContext(FontChain? fonts) => Fonts = fonts;

    public FontChain? Fonts { get; }

    /// <summary>The opacity of the object being drawn, its ancestors included.</summary>
    public float Alpha { get; private set; } = 1;

    public bool Grayed { get; private set; }

    internal void Set(in Matrix3x2 world, float alpha, bool grayed)
    {
        _m = world;
        Alpha = alpha;
        Grayed = grayed;
        // Only the off-diagonal terms are tested, so scaled, moved and mirrored objects count as
        // axis-aligned. Later code then ignores M12 and M21 on that path.
        _axisAligned = MathF.Abs(world.M12) < 1e-5f && MathF.Abs(world.M21) < 1e-5f;
    }

    /// <summary>
    /// Opacity is applied first and graying keeps alpha, so both effects combine: an alpha of 200
    /// at opacity 0.5 becomes 100, gray or not.
    /// </summary>
    public Color Tint(Color c)
    {
        Color t = ColorUtil.WithAlpha(c, Alpha);
        return Grayed ? ColorUtil.Gray(t) : t;
    }

    public void FillRect(Rectangle r, Color color)
    {
        if (Begin(ref r))
        {
            Raylib.DrawRectangleRec(r, Tint(color));
            End();
        }
    }

    public void StrokeRect(Rectangle r, float thickness, Color color)
    {
        if (Begin(ref r))
        {
            Raylib.DrawRectangleLinesEx(r, thickness * Scale, Tint(color));
            End();
        }
    }

    public void FillRoundRect(Rectangle r, float radius, Color color)
    {
        if (Begin(ref r))
        {
            Raylib.DrawRectangleRounded(r, Roundness(r, radius * Scale), 12, Tint(color));
            End();
        }
    }

    public void StrokeRoundRect(Rectangle r, float radius, float thickness, Color color)
    {
        if (Begin(ref r))
        {
            Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius * Scale), 12, thickness * Scale, Tint(color));
            End();
        }
    }

    public void FillEllipse(Rectangle r, Color color)
    {
        if (Begin(ref r))
        {
            // The centre is cut to whole pixels because Raylib takes it as integers; the radii
            // keep their fractions.
            Raylib.DrawEllipse((int)(r.X + (r.Width / 2)), (int)(r.Y + (r.Height / 2)), r.Width / 2, r.Height / 2, Tint(color));
            End();
        }
    }

    /// <summary>A ring inside the rectangle, clockwise from the top over <paramref name="amount"/> of a turn.</summary>
    public void FillRing(Rectangle r, float thickness, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0, 1);
        // The amount is tested before Begin so that an empty ring returns without a pushed matrix
        // left behind.
        if (amount <= 0 || !Begin(ref r))
        {
            return;
        }

        float outer = MathF.Min(r.Width, r.Height) / 2;
        // A thickness above the outer radius gives an inner radius of 0, which turns the ring into
        // a filled sector.
        float inner = MathF.Max(0, outer - (thickness * Scale));
        var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        // Raylib's angles run clockwise on screen from the right: the top is -90.
        Raylib.DrawRing(centre, inner, outer, -90, -90 + (360 * amount), Math.Max(8, (int)(64 * amount)), Tint(color));
        End();
    }

    public void StrokeEllipse(Rectangle r, Color color)
    {
        if (Begin(ref r))
        {
            Raylib.DrawEllipseLines((int)(r.X + (r.Width / 2)), (int)(r.Y + (r.Height / 2)), r.Width / 2, r.Height / 2, Tint(color));
            End();
        }
    }

    public void DrawTexture(Texture2D tex, Rectangle source, Rectangle dest, Color color)
    {
        // The id is checked first, so Begin never pushes a matrix for a texture that will not be
        // drawn.
        if (tex.Id != 0 && Begin(ref dest))
        {
            Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, Tint(color));
            End();
        }
    }

    public void DrawNineSlice(Texture2D tex, int left, int top, int right, int bottom, Rectangle dest, Color color)
    {
        if (tex.Id == 0 || !Begin(ref dest))
        {
            return;
        }

        // The four borders are measured in texture pixels and are not multiplied by Scale.
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, tex.Width, tex.Height),
            Left = left,
            Top = top,
            Right = right,
            Bottom = bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(tex, info, dest, Vector2.Zero, 0, Tint(color));
        End();
    }

    /// <summary>Draws a laid-out text whose layout origin is at <paramref name="origin"/> (local).</summary>
    public void DrawText(TextLayout layout, Vector2 origin)
    {
        if (Fonts == null || layout.GlyphCount == 0)
        {
            return;
        }

        // On the aligned path sizes are in window pixels and need the scale; on the other path the
        // pushed matrix applies it, so 1 avoids scaling twice.
        float s = _axisAligned ? Scale : 1;
        ReadOnlySpan<LayoutGlyph> glyphs = layout.Glyphs;
        ReadOnlySpan<LayoutLine> lines = layout.Lines;

        // Rasterise every missing glyph first, so each atlas uploads at most once this frame.
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].CodePoint > ' ')
            {
                Fonts.Atlas(glyphs[i].FontIndex, PixelSize(glyphs[i].Size, s)).Get(glyphs[i].CodePoint);
            }
        }

        if (!_axisAligned)
        {
            PushMatrix();
        }

        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly LayoutGlyph g = ref glyphs[i];
            ref readonly LayoutLine line = ref lines[g.Line];
            float lx = origin.X + line.OffsetX + g.X;
            float lbase = origin.Y + line.Y + line.Baseline;
            // The pen position on the baseline goes to window pixels here, or stays local when the
            // pushed matrix will transform it.
            float sx = _axisAligned ? _m.M31 + (lx * _m.M11) : lx;
            float sy = _axisAligned ? _m.M32 + (lbase * _m.M22) : lbase;
            Color color = Tint(g.Color);
            if (g.CodePoint > ' ')
            {
                int px = PixelSize(g.Size, s);
                GlyphAtlas atlas = Fonts.Atlas(g.FontIndex, px);
                GlyphEntry e = atlas.Get(g.CodePoint);
                if (e.Width > 0)
                {
                    Texture2D tex = atlas.Texture();
                    // The pen is rounded before the glyph's offsets are added, which keeps the
                    // bitmap on whole pixels. Offsets count from the raster's top, so the ascent
                    // is subtracted to get there from the baseline.
                    float gx = MathF.Round(sx) + e.OffsetX;
                    float gy = MathF.Round(sy) - atlas.AscentPx + e.OffsetY;
                    // Atlas pixels per local unit, needed because the atlas size is rounded and
                    // has a floor. A size of 2 is rasterised at 4, so k is 2 and the offsets and
                    // drawn size are halved.
                    float k = _axisAligned ? 1 : px / g.Size;
                    if (!_axisAligned)
                    {
                        gx = sx + (e.OffsetX / k);
                        gy = sy + ((e.OffsetY - atlas.AscentPx) / k);
                    }

                    Raylib.DrawTexturePro(tex, new Rectangle(e.X, e.Y, e.Width, e.Height), new Rectangle(gx, gy, e.Width / k, e.Height / k), Vector2.Zero, 0, color);
                }
            }

            // This stands outside the glyph test so that underlines also run beneath spaces.
            if (g.Underline)
            {
                float thick = MathF.Max(1, MathF.Round(g.Size * s / 16));
                Raylib.DrawRectangleRec(new Rectangle(MathF.Round(sx), MathF.Round(sy + (g.Size * s * 0.12f)), MathF.Ceiling(g.Advance * s), thick), color);
            }
        }

        if (!_axisAligned)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Cuts later drawing to the local rectangle (intersected with any clip already set).</summary>
    public void PushClip(Rectangle local)
    {
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.Y), _m);
        Vector2 b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), _m);
        // Minimum and absolute difference keep the size positive when a mirrored matrix swaps the
        // corners.
        var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        if (_clips.Count > 0)
        {
            Rectangle p = _clips[^1];
            float x0 = MathF.Max(r.X, p.X), y0 = MathF.Max(r.Y, p.Y);
            // A parent spanning x 0 to 100 and a child spanning 80 to 130 leave 80 to 100, a width
            // of 20. Rectangles that do not meet get a size of 0 rather than a negative one.
            float x1 = MathF.Min(r.X + r.Width, p.X + p.Width), y1 = MathF.Min(r.Y + r.Height, p.Y + p.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }

        _clips.Add(r);
        ApplyClip(r);
    }

    /// <summary>
    /// Must pair with an earlier PushClip, as removing from an empty list throws. Raylib holds a
    /// single scissor rectangle, so the outer clip has to be set again, and scissoring ends only
    /// with the last pop.
    /// </summary>
    public void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            ApplyClip(_clips[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>The scale from local units to window pixels along x.</summary>
    public float Scale => MathF.Sqrt((_m.M11 * _m.M11) + (_m.M12 * _m.M12));

    private static void ApplyClip(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static int PixelSize(float size, float scale) => Math.Max(4, (int)MathF.Round(size * scale));

    /// <summary>
    /// Raylib wants roundness as a share of half the shorter side: radius 5 on a 40 by 20 rectangle
    /// gives 10 / 20 = 0.5. Larger radii stop at 1.
    /// </summary>
    private static float Roundness(Rectangle r, float radius)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(radius * 2 / m, 0, 1);
    }

    /// <summary>
    /// On true the caller must draw with the updated rectangle and then call End; on false nothing
    /// was pushed and End must not run.
    /// </summary>
    private bool Begin(ref Rectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return false;
        }

        if (_axisAligned)
        {
            float x = _m.M31 + (r.X * _m.M11), y = _m.M32 + (r.Y * _m.M22);
            float w = r.Width * _m.M11, h = r.Height * _m.M22;
            // A negative scale puts the origin on the far edge: x = 50 with w = -20 becomes x = 30
            // with w = 20.
            if (w < 0)
            {
                x += w;
                w = -w;
            }

            if (h < 0)
            {
                y += h;
                h = -h;
            }

            r = new Rectangle(x, y, w, h);
            return true;
        }

        PushMatrix();
        return true;
    }

    private void End()
    {
        if (!_axisAligned)
        {
            Rlgl.PopMatrix();
        }
    }

    private void PushMatrix()
    {
        var m4 = new Matrix4x4(
            _m.M11, _m.M12, 0, 0,
            _m.M21, _m.M22, 0, 0,
            0, 0, 1, 0,
            _m.M31, _m.M32, 0, 1);
        Rlgl.PushMatrix();
        // System.Numerics keeps the translation in the last row; transposing moves it to the last
        // column for rlgl.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m4));
    }
}

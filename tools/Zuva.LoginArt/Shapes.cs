using Raylib_cs;

using Zuva.ArtGen;

namespace Zuva.LoginArt;

/// <summary>Drawing helpers shared by the login and role images.</summary>
public static class Shapes
{
    public static readonly Color Outline = new(40, 24, 8, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Gold = new(255, 214, 102, 255);

    /// <summary>A full-screen table backdrop: a vertical gradient, a felt oval and soft light.</summary>
    public static Image Backdrop(Color top, Color bottom, Color felt, Color feltEdge)
    {
        Image image = Painter.Blank(1136, 640);
        Painter.RoundRect(ref image, new Rectangle(0, 0, 1136, 640), 0, top, bottom);
        Raylib.ImageDrawCircle(ref image, 568, 900, 700, feltEdge);
        Raylib.ImageDrawCircle(ref image, 568, 900, 680, felt);
        // Image drawing writes pixels without blending, so the spotlight is drawn in opaque rings.
        for (int i = 0; i < 6; i++)
        {
            Raylib.ImageDrawCircle(ref image, 568, 900, 660 - (i * 70), Painter.Lerp(felt, new Color(90, 170, 110, 255), i / 10f));
        }

        return image;
    }

    /// <summary>A playing card seen from the front, tilted by offsetting its rows.</summary>
    public static void Card(ref Image image, int x, int y, int w, int h, Color mark, string rank, Painter p, float lean)
    {
        for (int row = 0; row < h; row++)
        {
            int shift = (int)(lean * (row - (h / 2)));
            Color c = row < 3 || row >= h - 3 ? Outline : White;
            Raylib.ImageDrawRectangle(ref image, x + shift, y + row, w, 1, c);
            Raylib.ImageDrawRectangle(ref image, x + shift, y + row, 3, 1, Outline);
            Raylib.ImageDrawRectangle(ref image, x + shift + w - 3, y + row, 3, 1, Outline);
        }

        p.Text(ref image, rank, new Rectangle(x + 4, y + 6, w - 8, h / 3), h / 4, mark, White, 1);
        Raylib.ImageDrawCircle(ref image, x + (w / 2), y + (h * 2 / 3), w / 5, mark);
    }

    /// <summary>A glossy rounded button face.</summary>
    public static Image ButtonFace(int w, int h, Color top, Color bottom)
    {
        Image image = Painter.Blank(w, h);
        int r = Math.Min(h / 2, 36);
        Painter.Panel(ref image, new Rectangle(0, 4, w, h - 4), r, Painter.Lerp(bottom, Outline, 0.5f), Painter.Lerp(bottom, Outline, 0.5f), Outline, 2);
        Painter.Panel(ref image, new Rectangle(0, 0, w, h - 6), r, top, bottom, Outline, 3);
        // Image drawing does not blend, so the gloss is the face colour lightened, drawn opaque.
        Painter.RoundRect(ref image, new Rectangle(12, 6, w - 24, (h / 2) - 10), r / 2, Painter.Lerp(top, White, 0.45f), Painter.Lerp(top, White, 0.1f));
        return image;
    }

    /// <summary>A transparent caption image: outlined text centred in the box.</summary>
    public static void Caption(Painter p, string folder, string name, string text, int w, int h, int size, Color? fill = null)
    {
        Image image = Painter.Blank(w, h);
        p.Text(ref image, text, new Rectangle(0, 0, w, h), size, fill ?? White, Outline, 2);
        p.Save(image, folder, name);
    }

    /// <summary>A filled ellipse with a vertical gradient.</summary>
    public static void Ellipse(ref Image image, int cx, int cy, int rx, int ry, Color top, Color bottom)
    {
        for (int y = -ry; y <= ry; y++)
        {
            float t = (y + ry) / (2f * ry);
            int half = (int)(rx * MathF.Sqrt(1 - ((y / (float)ry) * (y / (float)ry))));
            Raylib.ImageDrawRectangle(ref image, cx - half, cy + y, 2 * half, 1, Painter.Lerp(top, bottom, t));
        }
    }

    /// <summary>A thick straight line as a row of small discs.</summary>
    public static void Stroke(ref Image image, int x0, int y0, int x1, int y1, int radius, Color color)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0 : i / (float)steps;
            Raylib.ImageDrawCircle(ref image, x0 + (int)((x1 - x0) * t), y0 + (int)((y1 - y0) * t), radius, color);
        }
    }
}

using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Kinds;

/// <summary>An image of a package, stretched or nine-sliced over its rectangle and tinted.</summary>
public class UiImage : UiObject
{
    public UiTexture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Nine-slice borders in image pixels (left, top, right, bottom), or none to stretch.</summary>
    public (int Left, int Top, int Right, int Bottom)? Scale9 { get; set; }

    protected internal override void DrawSelf(DrawContext ctx)
    {
        if (Texture == null)
        {
            return;
        }

        Texture2D tex = Texture.GetTexture();
        var dest = new Rectangle(0, 0, Width, Height);
        if (Scale9 is { } s)
        {
            ctx.DrawNineSlice(tex, s.Left, s.Top, s.Right, s.Bottom, dest, Color);
        }
        else
        {
            ctx.DrawTexture(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Color);
        }
    }
}

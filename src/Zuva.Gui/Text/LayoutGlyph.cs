using Raylib_cs;

namespace Zuva.Gui.Text;

/// <summary>One placed character of a laid-out text, in the field's design pixels.</summary>
public struct LayoutGlyph
{
    public int CodePoint;
    public int FontIndex;
    public float X;
    public float Advance;
    public int Line;
    public float Size;
    public Color Color;
    public bool Underline;
    public int LinkIndex;

    /// <summary>UTF-16 index of the character in the plain text.</summary>
    public int TextIndex;
}

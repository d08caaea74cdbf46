namespace Zuva.Gui.Text;

/// <summary>One line of a laid-out text.</summary>
public struct LayoutLine
{
    public float Y;
    public float Height;
    public float Baseline;
    public float Width;
    public float OffsetX;
    public int FirstGlyph;
    public int GlyphCount;
}

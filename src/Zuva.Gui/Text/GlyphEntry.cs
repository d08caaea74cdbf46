namespace Zuva.Gui.Text;

/// <summary>Where a rasterised glyph lies in its atlas and how it sits on the line, in pixels.</summary>
internal readonly record struct GlyphEntry(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);

using Raylib_cs;

namespace Zuva.Gui.Text;

/// <summary>The look of a run of text.</summary>
/// <param name="Size">Font size in design pixels.</param>
/// <param name="Color">Text colour.</param>
/// <param name="Underline">Drawn with a line under it.</param>
/// <param name="LinkIndex">Index of the link the run belongs to, or -1.</param>
public readonly record struct TextStyle(float Size, Color Color, bool Underline, int LinkIndex);

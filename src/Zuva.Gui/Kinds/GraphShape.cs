namespace Zuva.Gui.Kinds;

public enum GraphShape
{
    /// <summary>Draws nothing; an empty holder, for instance of a 3D view's texture.</summary>
    None,
    Rect,
    RoundRect,
    Ellipse,
}

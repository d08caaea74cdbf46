namespace Zuva.Gui.Kinds;

public enum GraphShape
{
    /// <summary>Draws nothing; an empty holder, for instance of a 3D view's texture.</summary>
    None,
    Rect,
    RoundRect,
    Ellipse,

    /// <summary>A ring of <c>LineSize</c> thickness inside the rectangle, drawn clockwise from the top over <c>FillAmount</c> of its turn.</summary>
    Ring,
}

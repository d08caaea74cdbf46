namespace Zuva.Gui.Animation;

/// <summary>What a transition keyframe animates.</summary>
public enum TransitionProperty
{
    XY,
    Scale,
    Alpha,
    Rotation,
    Visible,
}

using System.Numerics;

namespace Zuva.Gui.Animation;

/// <summary>
/// One keyframe of a transition: at <see cref="Time"/> the property of the target takes
/// <see cref="Start"/>, and with <see cref="Tween"/> moves to <see cref="End"/> over
/// <see cref="Duration"/>. Floats use the X of the vectors; Visible is X != 0.
/// </summary>
public sealed class TransitionItem
{
    public float Time { get; set; }

    /// <summary>The child's name, or empty for the component itself.</summary>
    public string TargetName { get; set; } = "";

    public TransitionProperty Property { get; set; }

    public bool Tween { get; set; }

    public float Duration { get; set; }

    public EaseType Ease { get; set; } = EaseType.QuadOut;

    public Vector2 Start { get; set; }

    public Vector2 End { get; set; }

    public float EndTime => Time + (Tween ? Duration : 0);
}

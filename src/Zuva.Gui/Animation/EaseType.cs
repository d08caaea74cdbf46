namespace Zuva.Gui.Animation;

/// <summary>Easing curves for tweens and transitions.</summary>
public enum EaseType
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CircIn,
    CircOut,
    CircInOut,
    SineIn,
    SineOut,
    SineInOut,
    BounceIn,
    BounceOut,
    BounceInOut,
}

/*
 * Turns linear progress into eased progress with closed-form curves that keep no state. The
 * bounce-in forms are BounceOut mirrored or rescaled, so a change to BounceOut alters all three
 * bounce curves.
 */
namespace Zuva.Gui.Animation;

/// <summary>Evaluates an easing curve: progress 0..1 in, eased progress out.</summary>
public static class Ease
{
    public static float Evaluate(EaseType type, float t)
    {
        // The circular curves rely on this clamp: at 1.2, CircIn would take the root of -0.44 and
        // return NaN.
        t = Math.Clamp(t, 0, 1);
        switch (type)
        {
            case EaseType.Linear: return t;
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return -t * (t - 2);
            case EaseType.QuadInOut: return t < 0.5f ? 2 * t * t : -1 + ((4 - (2 * t)) * t);
            case EaseType.CircIn: return 1 - MathF.Sqrt(1 - (t * t));
            case EaseType.CircOut: return MathF.Sqrt(1 - ((t - 1) * (t - 1)));
            case EaseType.CircInOut:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - (4 * t * t))) / 2
                    : (MathF.Sqrt(1 - (((2 * t) - 2) * ((2 * t) - 2))) + 1) / 2;
            case EaseType.SineIn: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.SineOut: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case EaseType.BounceIn: return 1 - BounceOut(1 - t);
            case EaseType.BounceOut: return BounceOut(t);
            // Each half runs a full bounce at double speed and half height: 0.25 gives (1 -
            // BounceOut(0.5)) / 2, about 0.117.
            case EaseType.BounceInOut: return t < 0.5f ? (1 - BounceOut(1 - (2 * t))) / 2 : (1 + BounceOut((2 * t) - 1)) / 2;
            default: return t;
        }
    }

    /// <summary>Parses a curve name as package files write it ("quadOut", "Linear"); unknown names give the default.</summary>
    public static EaseType Parse(string? name, EaseType fallback = EaseType.QuadOut) =>
        Enum.TryParse(name, true, out EaseType e) ? e : fallback;

    /// <summary>
    /// Joins four parabolas that meet at height 1. This needs n to equal d squared (2.75 * 2.75 =
    /// 7.5625): at t = 1 / d the first gives 1, and the second gives 0.25 + 0.75.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}

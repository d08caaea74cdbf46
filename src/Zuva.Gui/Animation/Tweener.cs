using System.Numerics;

namespace Zuva.Gui.Animation;

/// <summary>
/// One running tween of a float or a 2D vector. Tweeners are pooled by their manager: do not keep
/// one after it has completed or been killed.
/// </summary>
public sealed class Tweener
{
    private Action<Tweener>? _onUpdate;
    private Action<Tweener>? _onComplete;
    private Vector2 _start;
    private Vector2 _end;

    internal bool Running { get; set; }

    /// <summary>The value of a float tween at this step.</summary>
    public float Value { get; private set; }

    /// <summary>The value of a vector tween at this step.</summary>
    public Vector2 Vector { get; private set; }

    public float StartValue => _start.X;

    public float EndValue => _end.X;

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Seconds since the tween started, delay excluded.</summary>
    public float Elapsed { get; private set; }

    public EaseType Ease { get; private set; } = EaseType.QuadOut;

    /// <summary>What the tween belongs to; <see cref="TweenManager.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    public object? UserData { get; private set; }

    public bool Completed { get; private set; }

    internal void Init(Vector2 start, Vector2 end, float duration)
    {
        _start = start;
        _end = end;
        Duration = MathF.Max(0, duration);
        Delay = 0;
        Elapsed = 0;
        Ease = EaseType.QuadOut;
        Target = null;
        UserData = null;
        _onUpdate = null;
        _onComplete = null;
        Completed = false;
        Running = true;
        Value = start.X;
        Vector = start;
    }

    public Tweener SetEase(EaseType ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tweener SetUserData(object? data)
    {
        UserData = data;
        return this;
    }

    public Tweener OnUpdate(Action<Tweener>? callback)
    {
        _onUpdate = callback;
        return this;
    }

    public Tweener OnComplete(Action<Tweener>? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Advances; returns false when the tween has ended and can go back to the pool.</summary>
    internal bool Step(float dt)
    {
        if (!Running)
        {
            return false;
        }

        if (Delay > 0)
        {
            float used = MathF.Min(Delay, dt);
            Delay -= used;
            dt -= used;
            if (Delay > 0)
            {
                return true;
            }
        }

        Elapsed += dt;
        if (Duration <= 0 || Elapsed >= Duration)
        {
            Finish(true);
            return false;
        }

        Apply(Animation.Ease.Evaluate(Ease, Elapsed / Duration));
        _onUpdate?.Invoke(this);
        return Running;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    internal void Finish(bool complete)
    {
        if (!Running)
        {
            return;
        }

        Running = false;
        if (!complete)
        {
            return;
        }

        Elapsed = Duration;
        Apply(1);
        Completed = true;
        _onUpdate?.Invoke(this);
        _onComplete?.Invoke(this);
    }

    private void Apply(float eased)
    {
        Vector = _start + ((_end - _start) * eased);
        Value = Vector.X;
    }
}

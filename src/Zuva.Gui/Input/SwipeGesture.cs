using Zuva.Gui.Core;

namespace Zuva.Gui.Input;

/// <summary>
/// Recognises horizontal swipes on an object: begin; move with the horizontal movement since the
/// previous move; end with the horizontal release velocity (design pixels per second, on the UI
/// clock; 0 when the pointer rested before the release).
/// </summary>
public sealed class SwipeGesture : IDisposable
{
    private const double RestTime = 0.1;
    private readonly UiObject _host;
    private float _lastX;
    private float _velocity;
    private double _lastMoveTime;
    private bool _active;

    public SwipeGesture(UiObject host)
    {
        _host = host;
        host.TouchBegin += OnBegin;
        host.TouchMove += OnMove;
        host.TouchEnd += OnEnd;
    }

    public event Action<SwipeGesture>? Begin;

    /// <summary>Raised with the horizontal movement since the previous move.</summary>
    public event Action<SwipeGesture, float>? Move;

    /// <summary>Raised with the horizontal release velocity.</summary>
    public event Action<SwipeGesture, float>? End;

    public float Velocity => _velocity;

    private static double Now => UiStage.instance?.Time ?? 0;

    private void OnBegin(UiEventContext ctx)
    {
        _active = true;
        _lastX = ctx.Position.X;
        _velocity = 0;
        _lastMoveTime = Now;
        Begin?.Invoke(this);
    }

    private void OnMove(UiEventContext ctx)
    {
        if (!_active)
        {
            return;
        }

        float dx = ctx.Position.X - _lastX;
        _lastX = ctx.Position.X;
        double now = Now;
        double dt = now - _lastMoveTime;
        if (dt > 0)
        {
            _velocity = (float)(dx / dt);
            _lastMoveTime = now;
        }

        Move?.Invoke(this, dx);
    }

    private void OnEnd(UiEventContext ctx)
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        if (Now - _lastMoveTime > RestTime)
        {
            _velocity = 0;
        }

        End?.Invoke(this, _velocity);
    }

    public void Dispose()
    {
        _host.TouchBegin -= OnBegin;
        _host.TouchMove -= OnMove;
        _host.TouchEnd -= OnEnd;
    }
}

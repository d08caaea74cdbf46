using System.Numerics;

using Zuva.Engine.Objects;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;

using EngineCamera = Zuva.Engine.Rendering.Camera;

namespace Zuva.Client.Avatar;

/// <summary>
/// Drives one camera on two paths: an orbit around <see cref="circleCenter"/> (angle
/// <see cref="circleFactor"/> in degrees) and the approach line from the current orbit point to
/// <see cref="gamePosition"/> (<see cref="gameFactor"/> 0 to 1), at once or by linear tweens of the
/// UI clock. A new movement kills the running tween without completing it, so an interrupted
/// movement never calls its finish. The vector of <see cref="circleCenter"/> is also the camera's up,
/// unless it is zero or lies along the gaze.
/// </summary>
public sealed class CameraLine : Component
{
    private const float SettleDistance = 300f;
    private const float Pi = 3.1415927f;

    private readonly TweenManager? _tweens;
    private Tweener? _tweener;
    private EnumCameraLineType _lineType = EnumCameraLineType.None;

    /// <param name="tweens">The UI clock; none uses the stage's.</param>
    public CameraLine(TweenManager? tweens = null)
    {
        _tweens = tweens;
    }

    public EngineCamera? camera { get; set; }

    public Vector3 circleCenter { get; set; } = new(0, 0, -200);

    public float circleRadius { get; set; } = 200f;

    public Vector3 circleTarget { get; set; } = new(0, 0, -100);

    public float circleOffsetX { get; set; }

    public float circleOffsetAngle { get; set; }

    public float circleFactor { get; set; }

    public Vector3 gamePosition { get; set; } = new(0, -200, -200);

    public Vector3 gameTarget { get; set; } = new(0, 0, -50);

    public float gameFactor { get; set; }

    public EnumCameraLineType currentLineType => _lineType;

    public Vector3 position => camera?.Position ?? Vector3.Zero;

    /// <summary>True while a movement runs.</summary>
    public bool IsMoving => _tweener is not null;

    private TweenManager Tweens => _tweens ?? UiStage.instance?.Tweens ?? throw new InvalidOperationException("No UI clock for the camera line.");

    public void Init(EnumCameraLineType type, Action? finish) => Play(type, 0f, finish);

    /// <summary>Moves the camera to the view of <paramref name="type"/>; finish when it is there.</summary>
    public void Play(EnumCameraLineType type, float seconds, Action? finish)
    {
        Kill();
        _lineType = type;
        if (type == EnumCameraLineType.Settle)
        {
            var away = gamePosition - gameTarget;
            var dir = away.LengthSquared() > 0 ? Vector3.Normalize(away) : Vector3.Zero;
            Run(0f, SettleDistance, seconds, v =>
            {
                if (camera is { } cam)
                {
                    var offset = cam.Target - cam.Position;
                    cam.Position = gamePosition + (dir * v);
                    cam.Target = cam.Position + offset;
                }
            }, finish);
            return;
        }

        var angle = type == EnumCameraLineType.Ready ? 180f : circleFactor;
        var factor = type == EnumCameraLineType.Game ? 1f : 0f;
        if (angle != circleFactor)
        {
            gameFactor = 0f;
            MoveCircle(angle, seconds, finish);
        }
        else
        {
            MoveGame(factor, seconds, finish);
        }
    }

    public void PlayGameFactor(float factor, float seconds, Action? finish)
    {
        Kill();
        MoveGame(factor, seconds, finish);
    }

    public void PlayCircleFactor(float angle, float seconds, Action? finish)
    {
        Kill();
        MoveCircle(angle, seconds, finish);
    }

    /// <summary>The orbit point at <paramref name="angle"/> degrees.</summary>
    public Vector3 GetLineCirclePosition(float angle)
    {
        var theta = (angle + circleOffsetAngle + 90f) * (Pi / 180f);
        return new Vector3(circleCenter.X + (circleRadius * MathF.Cos(theta)), circleCenter.Y + (circleRadius * MathF.Sin(theta)), circleCenter.Z);
    }

    /// <summary>The approach-line point at <paramref name="factor"/> (clamped to 0..1).</summary>
    public Vector3 GetLineGamePosition(float factor)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        var o = GetLineCirclePosition(circleFactor);
        return o + ((gamePosition - o) * t);
    }

    public void UpdateCircleCamera()
    {
        if (camera is not { } cam)
        {
            return;
        }

        var right = Right(cam);
        cam.Position = GetLineCirclePosition(circleFactor);
        cam.Target = circleTarget - (right * circleOffsetX);
        cam.Up = UpFor(cam, circleCenter);
    }

    public void UpdateGameCamera()
    {
        if (camera is not { } cam)
        {
            return;
        }

        var t = Math.Clamp(gameFactor, 0f, 1f);
        cam.Position = GetLineGamePosition(gameFactor);
        cam.Target = circleTarget + ((gameTarget - circleTarget) * t);
        cam.Up = UpFor(cam, circleCenter);
    }

    protected override void OnDestroy() => Kill();

    private void MoveCircle(float angle, float seconds, Action? finish)
    {
        if (seconds <= 0f)
        {
            circleFactor = angle;
            UpdateCircleCamera();
            finish?.Invoke();
            return;
        }

        Run(circleFactor, angle, seconds, v =>
        {
            circleFactor = v;
            UpdateCircleCamera();
        }, finish);
    }

    private void MoveGame(float factor, float seconds, Action? finish)
    {
        if (seconds <= 0f)
        {
            gameFactor = factor;
            UpdateGameCamera();
            finish?.Invoke();
            return;
        }

        Run(gameFactor, factor, seconds, v =>
        {
            gameFactor = v;
            UpdateGameCamera();
        }, finish);
    }

    /// <summary>A linear tween of one value; each step and the end apply it, the end then calls finish.</summary>
    private void Run(float from, float to, float seconds, Action<float> apply, Action? finish)
    {
        Tweener? tween = null;
        tween = Tweens.To(from, to, Math.Max(0f, seconds))
            .SetEase(EaseType.Linear)
            .OnUpdate(t => apply(t.Value))
            .OnComplete(_ =>
            {
                if (!ReferenceEquals(_tweener, tween))
                {
                    return;
                }

                _tweener = null;
                apply(to);
                finish?.Invoke();
            });
        _tweener = tween;
    }

    private void Kill()
    {
        if (_tweener is { } running)
        {
            _tweener = null;
            Tweens.Kill(running, false);
        }
    }

    /// <summary>
    /// <paramref name="wanted"/> when it can serve as the camera's up for its gaze; a zero vector or
    /// one along the gaze would make the view matrix NaN, so the camera then keeps its up, or takes
    /// an axis across the gaze when that one is unusable too.
    /// </summary>
    private static Vector3 UpFor(EngineCamera cam, Vector3 wanted)
    {
        var forward = cam.Target - cam.Position;
        if (forward.LengthSquared() <= 1e-12f)
        {
            return cam.Up;
        }

        foreach (var up in (ReadOnlySpan<Vector3>)[wanted, cam.Up, Vector3.UnitZ])
        {
            if (float.IsFinite(up.X + up.Y + up.Z) && Vector3.Cross(forward, up).LengthSquared() > 1e-12f * forward.LengthSquared() * up.LengthSquared())
            {
                return up;
            }
        }

        return Vector3.UnitY;
    }

    private static Vector3 Right(EngineCamera cam)
    {
        var forward = cam.Target - cam.Position;
        var right = Vector3.Cross(forward, cam.Up);
        return right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
    }
}

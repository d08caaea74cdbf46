using Zuva.Client.Avatar;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Input;

namespace Zuva.Client.Lobby;

/// <summary>
/// Turns the lobby camera around the set under the player's finger: a move turns it by a tenth of a degree per design
/// pixel, a release with speed coasts it to a stop over 0.75 s, and a new touch stops the coasting at once. The angle
/// jumps at the ends of 0 to 360 instead of wrapping, as the camera path expects.
/// </summary>
public sealed class LobbyCameraSwipe : IDisposable
{
    private const float MoveFactor = 0.1f;
    private const float InertiaFactor = 0.01f;
    private const float InertiaSeconds = 0.75f;

    private readonly SwipeGesture _gesture;
    private readonly TweenManager _tweens;
    private readonly Func<CameraLine?> _line;
    private Tweener? _inertia;

    /// <param name="surface">The object swiped on.</param>
    /// <param name="tweens">The tweens the coasting runs on.</param>
    /// <param name="line">The camera path, looked up at each turn: the set may go while the camera coasts.</param>
    public LobbyCameraSwipe(UiObject surface, TweenManager tweens, Func<CameraLine?> line)
    {
        _tweens = tweens;
        _line = line;
        _gesture = new SwipeGesture(surface);
        _gesture.Begin += OnBegin;
        _gesture.Move += OnMove;
        _gesture.End += OnEnd;
    }

    /// <summary>True while a release still turns the camera.</summary>
    public bool IsCoasting => _inertia is not null;

    public void OnBegin(SwipeGesture _) => StopCoasting();

    public void OnMove(SwipeGesture _, float dx)
    {
        if (dx != 0)
        {
            Turn(dx * MoveFactor);
        }
    }

    public void OnEnd(SwipeGesture _, float velocity)
    {
        if (velocity == 0)
        {
            return;
        }

        StopCoasting();
        _inertia = _tweens.To(velocity, 0, InertiaSeconds)
            .SetEase(EaseType.CircOut)
            .OnUpdate(t => Turn(t.Value * InertiaFactor))
            .OnComplete(_ => _inertia = null);
    }

    public void Dispose()
    {
        StopCoasting();
        _gesture.Dispose();
    }

    private void StopCoasting()
    {
        if (_inertia is { } inertia)
        {
            _inertia = null;
            _tweens.Kill(inertia, false);
        }
    }

    private void Turn(float degrees)
    {
        if (_line() is { } line)
        {
            line.PlayCircleFactor(LobbyRules.WrapAngle(line.circleFactor + degrees), 0, null);
        }
    }
}

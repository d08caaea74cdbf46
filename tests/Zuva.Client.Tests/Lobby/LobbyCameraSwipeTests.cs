/*
 * Drives the swipe by hand: each test puts the camera at a start angle, calls OnBegin, OnMove or
 * OnEnd directly, and lets time pass only through TweenManager.Advance. The angle is then read
 * back from the camera line's circleFactor.
 */
using Zuva.Client.Avatar;
using Zuva.Client.Lobby;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;
using Zuva.Gui.Kinds;

using EngineCamera = Zuva.Engine.Rendering.Camera;

namespace Zuva.Client.Tests.Lobby;

public sealed class LobbyCameraSwipeTests
{
    /// <summary>
    /// Shared by the camera line and the swipe, so one Advance moves both.
    /// </summary>
    private readonly TweenManager _tweens = new();
    private readonly CameraLine _line;
    private readonly LobbyCameraSwipe _swipe;

    public LobbyCameraSwipeTests()
    {
        _line = new GameObject("Lines").AddComponent(new CameraLine(_tweens) { camera = new EngineCamera() });
        _swipe = new LobbyCameraSwipe(new UiGraph(), _tweens, () => _line);
    }

    /// <summary>
    /// 30 pixels give 3 degrees, so 10 becomes 13. Past an end the excess is dropped: 0.5 - 1 =
    /// -0.5 lands on 360, not 359.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 13f)]
    [InlineData(10f, -30f, 7f)]
    [InlineData(0.5f, -10f, 360f)]
    [InlineData(359.5f, 10f, 0f)]
    [InlineData(90f, 0f, 90f)]
    public void A_move_turns_the_camera_a_tenth_of_a_degree_per_pixel_and_jumps_at_the_ends(float from, float dx, float to)
    {
        // A duration of zero has to set the angle at once, as no time passes before the move.
        _line.PlayCircleFactor(from, 0, null);
        _swipe.OnMove(null!, dx);
        Assert.Equal(to, _line.circleFactor, 3);
    }

    [Fact]
    public void A_release_without_speed_does_not_coast()
    {
        _line.PlayCircleFactor(40, 0, null);
        _swipe.OnEnd(null!, 0);
        Assert.False(_swipe.IsCoasting);
        _tweens.Advance(1);
        Assert.Equal(40f, _line.circleFactor, 3);
    }

    [Fact]
    public void A_release_coasts_to_a_stop_and_a_new_touch_stops_it_at_once()
    {
        _line.PlayCircleFactor(100, 0, null);
        _swipe.OnEnd(null!, 500);
        Assert.True(_swipe.IsCoasting);
        _tweens.Advance(0.1f);
        float moved = _line.circleFactor;
        Assert.True(moved > 100, "the camera coasts on in the swipe's direction");
        _swipe.OnBegin(null!);
        Assert.False(_swipe.IsCoasting);
        _tweens.Advance(0.5f);
        Assert.Equal(moved, _line.circleFactor, 3);

        // A negative speed coasts towards smaller angles, and the 30 steps add up to the one
        // second in which it must end.
        _swipe.OnEnd(null!, -300);
        for (int i = 0; i < 30; i++)
        {
            _tweens.Advance(1 / 30f);
        }

        Assert.False(_swipe.IsCoasting);
        float stopped = _line.circleFactor;
        Assert.True(stopped < moved);
        _tweens.Advance(1);
        Assert.Equal(stopped, _line.circleFactor, 3);
    }
}

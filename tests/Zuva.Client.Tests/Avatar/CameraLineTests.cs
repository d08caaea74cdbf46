/*
 * Checks how CameraLine places an engine camera on its orbit and its approach line, and when it
 * reports a movement as finished. A test starts a movement with Init, Play or one of the factor
 * methods, lets Step push time through the tween manager, then reads the camera and the two
 * factors. Tween time moves only when Step runs, so the results don't depend on the clock. xUnit
 * builds a new instance for each test case, so no tween or camera position carries over.
 */
using System.Numerics;

using Zuva.Client.Avatar;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;

using EngineCamera = Zuva.Engine.Rendering.Camera;

namespace Zuva.Client.Tests.Avatar;

public sealed class CameraLineTests
{
    private readonly TweenManager _tweens = new();
    private readonly EngineCamera _camera = new();
    private readonly CameraLine _line;

    public CameraLineTests()
    {
        // The line is attached to a GameObject because the destroy test ends it through that
        // object. It must share _tweens with Step, or its movements would never advance.
        _line = new GameObject("Lines").AddComponent(new CameraLine(_tweens) { camera = _camera });
    }

    [Theory]
    [InlineData(0f, 0f, 200f)]
    [InlineData(180f, 0f, -200f)]
    [InlineData(90f, -200f, 0f)]
    [InlineData(450f, -200f, 0f)] // angles beyond a turn are applied as they are
    public void Orbit_points_follow_the_angle_around_the_centre(float angle, float x, float y)
    {
        // The rows fit x = -200 sin(angle) and y = 200 cos(angle) at a fixed z of -200, so 90 and
        // 450 degrees both give (-200, 0).
        var p = _line.GetLineCirclePosition(angle);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(-200f, p.Z, 3);
    }

    [Fact]
    public void Init_Game_puts_the_camera_at_the_game_position_looking_at_the_game_target_at_once()
    {
        var finished = 0;
        _line.Init(EnumCameraLineType.Game, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(_line.gamePosition, _camera.Position);
        Assert.Equal(_line.gameTarget, _camera.Target);
        Assert.Equal(_line.circleCenter, _camera.Up);
        Assert.Equal(EnumCameraLineType.Game, _line.currentLineType);
    }

    [Fact]
    public void Ready_swings_along_the_orbit_to_180_in_the_given_time()
    {
        _line.circleFactor = 90;
        _line.gameFactor = 0.6f;
        var finished = 0;

        _line.Play(EnumCameraLineType.Ready, 1f, () => finished++);
        // Play clears the approach factor before any time has passed. Halfway from 90 to 180 is
        // 135, hence the range below.
        Assert.Equal(0f, _line.gameFactor);
        Step(0.5f);
        Assert.InRange(_line.circleFactor, 130f, 140f);
        Assert.Equal(0, finished);
        // Step(0.5) ran 15 frames and 0.55 rounds up to 17, about 1.07 seconds in all, so the
        // one-second movement is over.
        Step(0.55f);

        Assert.Equal(1, finished);
        Assert.Equal(180f, _line.circleFactor);
        Assert.Equal(_line.GetLineCirclePosition(180), _camera.Position);
    }

    [Fact]
    public void Ready_at_180_climbs_back_up_the_approach_line()
    {
        _line.circleFactor = 180;
        _line.Init(EnumCameraLineType.Game, null);
        var finished = 0;

        _line.Play(EnumCameraLineType.Ready, 1f, () => finished++);
        Step(0.5f);
        Assert.InRange(_line.gameFactor, 0.4f, 0.6f);
        Step(0.55f);

        Assert.Equal(1, finished);
        Assert.Equal(0f, _line.gameFactor);
        Assert.Equal(_line.GetLineCirclePosition(180), _camera.Position);
        Assert.Equal(_line.circleTarget, _camera.Target);
    }

    [Fact]
    public void Settle_finishes_when_its_tween_completes_even_for_zero_seconds_and_backs_away_300()
    {
        _line.Init(EnumCameraLineType.Game, null);
        var finished = 0;

        _line.Init(EnumCameraLineType.Settle, () => finished++);
        // Unlike Game, Settle doesn't call back inside Init: the callback waits for the next tween
        // advance, here a single frame.
        Assert.Equal(0, finished);
        Step(1f / 30f);

        Assert.Equal(1, finished);
        var expected = _line.gamePosition + (Vector3.Normalize(_line.gamePosition - _line.gameTarget) * 300f);
        Assert.Equal(expected.X, _camera.Position.X, 2);
        Assert.Equal(expected.Y, _camera.Position.Y, 2);
        Assert.Equal(expected.Z, _camera.Position.Z, 2);
        Assert.Equal(Vector3.Normalize(_line.gameTarget - _line.gamePosition), Vector3.Normalize(_camera.Target - _camera.Position));
    }

    /// <summary>A centre at the origin gives a zero up; a zero radius puts the camera on the centre, gazing along it.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 200f, EnumCameraLineType.None)]
    [InlineData(0f, 0f, 0f, 200f, EnumCameraLineType.Game)]
    [InlineData(0f, 0f, -200f, 0f, EnumCameraLineType.None)]
    public void A_camera_whose_path_gives_no_usable_up_keeps_a_sound_view(float cx, float cy, float cz, float radius, EnumCameraLineType type)
    {
        _line.circleCenter = new Vector3(cx, cy, cz);
        _line.circleRadius = radius;
        _camera.Up = Vector3.Zero; // nothing sound to keep either

        _line.Init(type, null);

        var view = _camera.ViewMatrix;
        // One NaN or infinity among the summands makes the whole sum non-finite, so a single check
        // covers them.
        Assert.True(float.IsFinite(view.M11 + view.M12 + view.M13 + view.M21 + view.M22 + view.M23 + view.M31 + view.M32 + view.M33 + view.M41 + view.M42 + view.M43), $"view is {view}");
        // The cross product vanishes when up is zero or parallel to the gaze, so this rules out
        // both.
        Assert.True(Vector3.Cross(_camera.Target - _camera.Position, _camera.Up).LengthSquared() > 1e-3f, $"up is {_camera.Up}");
        Assert.NotEqual(_camera.Position, _camera.Target);
    }

    [Fact]
    public void A_new_movement_stops_the_running_one_where_it_is_without_its_finish()
    {
        var first = 0;
        var second = 0;
        _line.PlayGameFactor(1f, 2f, () => first++);
        Step(0.5f);
        var stoppedAt = _line.gameFactor;

        _line.PlayCircleFactor(45f, 1f, () => second++);
        // Three seconds outlast the 1.5 left of the first movement, so if it were still alive it
        // would change gameFactor and count in first.
        Step(3f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(stoppedAt, _line.gameFactor);
        Assert.Equal(45f, _line.circleFactor);
    }

    [Fact]
    public void Destroying_the_component_kills_its_movement_without_finish()
    {
        var finished = 0;
        _line.PlayCircleFactor(100f, 1f, () => finished++);
        _line.GameObject.Destroy();
        Step(2f);

        Assert.Equal(0, finished);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    private void Step(float seconds)
    {
        // The small margin keeps rounding in t from adding a frame; a part of a frame still costs
        // a whole one.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 30f)
        {
            _tweens.Advance(1f / 30f);
        }
    }
}

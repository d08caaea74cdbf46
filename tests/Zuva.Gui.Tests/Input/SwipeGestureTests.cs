/*
 * Feeds a press, timed moves and a release through the stage and checks what SwipeGesture reports
 * about them.
 */
using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Input;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Input;

public class SwipeGestureTests
{
    // Moves (x per frame of 1/30 s), rest frames before release -> deltas and release velocity.
    [Theory]
    [InlineData("10,20,30", 0, "10,10,10", 300)]
    [InlineData("-15,-30", 0, "-15,-15", -450)]
    [InlineData("10,20", 5, "10,10", 0)]
    public void Swipes_report_movement_since_the_last_move_and_the_release_velocity(string xs, int rest, string deltas, float velocity)
    {
        UiStage stage = TestStage.Create();
        var area = stage.AddChild(TestStage.Box("area", 0, 0, 1136, 640));
        var swipe = new SwipeGesture(area);
        var log = new List<float>();
        float released = float.NaN;
        int begins = 0;
        swipe.Begin += _ => begins++;
        swipe.Move += (_, dx) => log.Add(dx);
        swipe.End += (_, v) => released = v;

        stage.PointerDown(new Vector2(500, 300));
        foreach (string x in xs.Split(','))
        {
            // Time passes before each move, which gives the velocity its base: 10 units in 1/30 s
            // is 300 per second.
            stage.Advance(1 / 30f);
            stage.PointerMove(new Vector2(500 + float.Parse(x), 300));
        }

        for (int i = 0; i < rest; i++)
        {
            // Frames without movement let the velocity fall, so five of them before the release
            // give 0.
            stage.Advance(1 / 30f);
        }

        // The release is back at the starting x, yet it must add no entry to the deltas and not
        // alter the velocity.
        stage.PointerUp(new Vector2(500, 300));
        Assert.Equal(1, begins);
        Assert.Equal(deltas, string.Join(",", log));
        Assert.Equal(velocity, released, 1);
    }
}

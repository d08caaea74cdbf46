/*
 * Drives the stage's timers by calling Advance by hand and counts or collects the callbacks.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Animation;

public class TimerTests
{
    // Interval, repeat (0 = for ever), steps of 0.1 s, expected calls.
    [Theory]
    [InlineData(0.35f, 1, 10, 1)]
    [InlineData(0.35f, 1, 3, 0)]
    [InlineData(0.25f, 3, 20, 3)]
    [InlineData(0.2f, 0, 10, 5)]
    [InlineData(0f, 1, 3, 1)]
    public void Timers_fire_on_the_ui_clock_as_often_as_asked(float interval, int repeat, int steps, int calls)
    {
        UiStage stage = TestStage.Create();
        int n = 0;
        // With 0.35 s, three steps reach only 0.3 s and give no call, while ten give one. A repeat
        // of 3 stops at three calls, although 2 s would hold eight intervals of 0.25 s.
        stage.Timers.Add(interval, repeat, _ => n++);
        for (int i = 0; i < steps; i++)
        {
            stage.Advance(0.1f);
        }

        Assert.Equal(calls, n);
    }

    [Fact]
    public void Removing_or_adding_again_replaces_the_timer_and_the_parameter_arrives()
    {
        UiStage stage = TestStage.Create();
        var got = new List<object?>();
        Action<object?> cb = got.Add;
        stage.Timers.Add(0.1f, 0, cb, "a");
        // The callback identifies the timer, so this replaces "a".
        stage.Timers.Add(0.1f, 0, cb, "b");
        stage.Advance(0.1f);
        Assert.Equal(["b"], got);
        stage.Timers.Remove(cb);
        stage.Advance(0.1f);
        Assert.Single(got);
        Assert.False(stage.Timers.Exists(cb));
    }
}

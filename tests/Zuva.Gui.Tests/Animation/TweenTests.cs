/*
 * Checks the easing curves, the stage's tweens and the progress bar that uses them. Tweens move
 * only when the stage is advanced, so a test picks the step sizes and can foretell the values
 * exactly. Where values are compared along the way, the ease is set to linear, which makes
 * progress proportional to time.
 */
using System.Numerics;

using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Animation;

public class TweenTests
{
    private static void Run(UiStage stage, float seconds, float step = 0.1f)
    {
        // The small margin stops the summed float error from adding a step: 0.5 s in steps of 0.1
        // s gives five, even if the sum ends slightly below 0.5.
        for (float t = 0; t < seconds - 1e-4f; t += step)
        {
            stage.Advance(step);
        }
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.QuadIn)]
    [InlineData(EaseType.QuadOut)]
    [InlineData(EaseType.QuadInOut)]
    [InlineData(EaseType.CircIn)]
    [InlineData(EaseType.CircOut)]
    [InlineData(EaseType.CircInOut)]
    [InlineData(EaseType.SineIn)]
    [InlineData(EaseType.SineOut)]
    [InlineData(EaseType.SineInOut)]
    [InlineData(EaseType.BounceIn)]
    [InlineData(EaseType.BounceOut)]
    [InlineData(EaseType.BounceInOut)]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_in_range(EaseType ease)
    {
        Assert.Equal(0, Ease.Evaluate(ease, 0), 4);
        Assert.Equal(1, Ease.Evaluate(ease, 1), 4);
        for (int i = 0; i <= 100; i++)
        {
            Assert.InRange(Ease.Evaluate(ease, i / 100f), -0.001f, 1.001f);
        }
    }

    /// <summary>
    /// Worked values: QuadOut at 0.5 is 1 - 0.5² = 0.75, QuadInOut at 0.25 is 2 × 0.25² = 0.125,
    /// and SineOut at 0.5 is sin(45°).
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.QuadOut, 0.5f, 0.75f)]
    [InlineData(EaseType.QuadIn, 0.5f, 0.25f)]
    [InlineData(EaseType.QuadInOut, 0.25f, 0.125f)]
    [InlineData(EaseType.SineOut, 0.5f, 0.70711f)]
    public void Eases_have_their_shape(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    [Fact]
    public void A_tween_updates_each_step_and_completes_once_at_its_end_value()
    {
        UiStage stage = TestStage.Create();
        var values = new List<float>();
        int completed = 0;
        stage.Tweens.To(0, 10, 1).SetEase(EaseType.Linear).OnUpdate(t => values.Add(t.Value)).OnComplete(_ => completed++);

        Run(stage, 1.5f, 0.25f);

        // Six steps are run but the tween lasts four, so there is no update after the end, and
        // none for the start value 0 either.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], values);
        Assert.Equal(1, completed);
        Assert.Equal(0, stage.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true, 1, 100f)]
    [InlineData(false, 0, 30f)]
    public void Killing_by_target_ends_the_tween_with_or_without_completion(bool complete, int completions, float finalX)
    {
        UiStage stage = TestStage.Create();
        var box = stage.AddChild(TestStage.Box("b", 0, 0, 10, 10));
        int done = 0;
        box.TweenMove(new Vector2(100, 0), 1).SetEase(EaseType.Linear).OnComplete(_ => done++);
        stage.Advance(0.3f);

        // At 0.3 s the box stands at 30. Completing moves it on to 100 and runs the callback; a
        // plain kill leaves it at 30 and runs none.
        stage.Tweens.Kill(box, complete);
        stage.Advance(1);

        Assert.Equal(completions, done);
        Assert.Equal(finalX, box.X, 3);
        Assert.False(stage.Tweens.IsTweening(box));
    }

    [Fact]
    public void A_delay_holds_the_start_and_vector_tweens_move_both_axes()
    {
        UiStage stage = TestStage.Create();
        Vector2 last = default;
        stage.Tweens.To(Vector2.Zero, new Vector2(10, -20), 1).SetDelay(0.5f).SetEase(EaseType.Linear).OnUpdate(t => last = t.Vector);
        stage.Advance(0.5f);
        Assert.Equal(Vector2.Zero, last);
        stage.Advance(0.5f);
        // One second in total less the 0.5 s delay is half of the tween, hence half of each axis.
        Assert.Equal(new Vector2(5, -10), last);
        stage.Advance(0.5f);
        Assert.Equal(new Vector2(10, -20), last);
    }

    [Fact]
    public void A_completion_may_start_the_next_tween_and_tweeners_are_reused()
    {
        UiStage stage = TestStage.Create();
        Tweener first = stage.Tweens.To(0, 1, 0.1f);
        int chained = 0;
        Tweener? second = null;
        // The callback starts a tween while the stage is still advancing the finished one, so the
        // manager must cope with additions during its own pass.
        first.OnComplete(_ => second = stage.Tweens.To(0, 1, 0.1f).OnComplete(_ => chained++));
        Run(stage, 0.5f);
        Assert.Equal(1, chained);
        Tweener again = stage.Tweens.To(0, 1, 1);
        // A finished tweener may be handed out again, so a reference kept after completion can
        // come to stand for a different tween.
        Assert.True(ReferenceEquals(again, first) || ReferenceEquals(again, second));
    }

    [Theory]
    [InlineData(0, 50, 0.0)]
    [InlineData(-5, 50, 0.0)]
    [InlineData(100, 50, 0.5)]
    [InlineData(100, 250, 1.0)]
    [InlineData(100, -3, 0.0)]
    public void A_progress_bar_is_safe_with_any_max(double max, double value, double fraction)
    {
        UiStage stage = TestStage.Create();
        var bar = new UiProgressBar { Max = max, Value = value };
        stage.AddChild(bar);
        // The fraction is held between 0 and 1, and a maximum of zero or below gives 0 instead of
        // a division.
        Assert.Equal(fraction, bar.Fraction, 6);
    }

    [Fact]
    public void A_tweened_progress_value_reaches_its_end_when_the_tween_is_completed_early()
    {
        UiStage stage = TestStage.Create();
        var bar = stage.AddChild(new UiProgressBar { Max = 100 });
        bar.TweenValue(100, 10);
        stage.Advance(1);
        Assert.InRange(bar.Value, 1, 99);
        stage.Tweens.Kill(bar, true);
        Assert.Equal(100, bar.Value);
        bar.TweenValue(100, 10);
        // Setting the value by hand ends the running tween; otherwise the next advance would write
        // 100 over the 0.
        bar.Value = 0;
        stage.Advance(1);
        Assert.Equal(0, bar.Value);
    }
}

/*
 * Plays the "InOut" transition of a test package's screen and checks its cycles, keyframes,
 * stopping and delay. Screen builds the stage and fetches the transition, and Run moves the stage
 * clock in small fixed steps, since nothing plays until Advance is called.
 */
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Animation;

public class TransitionTests
{
    private static (UiStage Stage, UiComponent Screen, UiTransition InOut) Screen()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var screen = (UiComponent)stage.Packages.CreateObject("Test", "Screen")!;
        stage.AddChild(screen);
        return (stage, screen, screen.GetTransition("InOut")!);
    }

    private static void Run(UiStage stage, float seconds)
    {
        // Rounding keeps a quotient that falls just under a whole number from losing a step: 0.9 s
        // must give 18 steps, not 17.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
        {
            stage.Advance(0.05f);
        }
    }

    // Times played, seconds run, completions expected, still playing.
    [Theory]
    [InlineData(1, 0.9f, 0, true)]
    [InlineData(1, 1.1f, 1, false)]
    [InlineData(2, 1.5f, 0, true)]
    [InlineData(2, 2.1f, 1, false)]
    [InlineData(-1, 5f, 0, true)]
    public void A_transition_plays_its_cycles_then_calls_back_once(int times, float seconds, int completions, bool playing)
    {
        var (stage, _, t) = Screen();
        int done = 0;
        // The callback comes once after the last cycle, not once per cycle; with -1 the transition
        // is still playing after 5 s.
        t.Play(times, 0, () => done++);
        Run(stage, seconds);
        Assert.Equal(completions, done);
        Assert.Equal(playing, t.Playing);
    }

    [Fact]
    public void Keyframes_drive_their_targets()
    {
        var (stage, screen, t) = Screen();
        UiObject bg = screen.GetChild("bg")!;
        UiObject corner = screen.GetChild("corner")!;
        t.Play();
        // Play applies the first keyframe at once, before the clock has moved.
        Assert.Equal(0, bg.Alpha, 3);
        Run(stage, 0.25f);
        Assert.InRange(bg.Alpha, 0.5f, 0.9f);
        Assert.False(corner.Visible);
        Run(stage, 1);
        Assert.Equal(0.2f, bg.Alpha, 3);
    }

    // Stop(setToEnd, complete): the alpha it leaves and whether the callback runs.
    [Theory]
    [InlineData(true, true, 0.2f, 1)]
    [InlineData(true, false, 0.2f, 0)]
    [InlineData(false, false, -1f, 0)]
    public void Stopping_can_jump_to_the_end_and_complete(bool setToEnd, bool complete, float alpha, int completions)
    {
        var (stage, screen, t) = Screen();
        int done = 0;
        t.Play(1, 0, () => done++);
        Run(stage, 0.2f);
        float before = screen.GetChild("bg")!.Alpha;
        t.Stop(setToEnd, complete);
        Run(stage, 2);

        // A negative alpha in the data stands for "keep the value it had when stopped". The two
        // seconds run after Stop would expose a transition that went on.
        Assert.Equal(alpha < 0 ? before : alpha, screen.GetChild("bg")!.Alpha, 3);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void A_delay_postpones_the_first_frame_and_playing_again_restarts()
    {
        var (stage, screen, t) = Screen();
        UiObject bg = screen.GetChild("bg")!;
        int done = 0;
        t.Play(1, 0.5f, () => done++);
        Run(stage, 0.4f);
        // Still 1, although playing without a delay sets 0 at once, so the start values wait for
        // the delay too.
        Assert.Equal(1, bg.Alpha, 3);
        // Adds 10 where the first callback adds 1, so the sum tells them apart: 11 would mean the
        // replaced play had completed as well.
        t.Play(1, 0, () => done += 10);
        Run(stage, 1.1f);
        Assert.Equal(10, done);
    }
}

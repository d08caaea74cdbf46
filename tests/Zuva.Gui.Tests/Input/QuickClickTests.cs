using System.Numerics;

using Zuva.Engine.Hosting;
using Zuva.Engine.Input;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Input;

public class QuickClickTests
{
    // Frames of pointer input over a 100x100 button at the stage's origin; the window is the design size.
    // Each frame: pressed edge, released edge, held at the frame's end.
    [Theory]
    [InlineData("PR.", 1)] // press and release inside one frame: a tap
    [InlineData("P.D|.R.", 1)] // an ordinary click over two frames
    [InlineData("P.D|PRD|.R.", 2)] // the second press comes before the first release is seen: two clicks
    [InlineData("P.D|PRD", 1)] // released and pressed again in one frame, still held: one click so far
    public void Every_press_and_release_pair_counts_as_a_click(string frames, int clicks)
    {
        using var host = new HeadlessHost();
        UiStage stage = TestStage.Create();
        host.Ui = stage;
        var button = stage.AddChild(new UiButton { Name = "b" });
        button.SetSize(100, 100);
        int clicked = 0;
        button.Click += _ => clicked++;

        foreach (string frame in frames.Split('|'))
        {
            host.NextInput = input => Fill(input, frame);
            host.Step();
        }

        Assert.Equal(clicks, clicked);
    }

    private static void Fill(InputState input, string frame)
    {
        input.WindowWidth = (int)UiStage.DesignWidth0;
        input.WindowHeight = (int)UiStage.DesignHeight0;
        input.Pointer = new Vector2(50, 50);
        input.PointerPressed = frame.Contains('P');
        input.PointerReleased = frame.Contains('R');
        input.PointerDown = frame.EndsWith('D');
    }
}

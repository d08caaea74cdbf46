/*
 * Checks the short-lived messages that Main puts on the stage: tips, error tips and barrages that
 * run from right to left. Each test starts a CoreWorld, calls a Show method and inspects the
 * stage's children by resource address, because the items are reached through no window. Time
 * moves only through Step, so the tests count frames to find an item moving, gone from the stage
 * or back in the pool.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Core.Prompts;

public sealed class PromptTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public PromptTests() => _world.StartUp();

    public void Dispose() => _world.Dispose();

    private List<UiObject> OnStage(string item) =>
        _world.Stage.Children.Where(c => c.ResourceUrl == "ui://Base/" + item).ToList();

    [Fact]
    public void Tips_in_one_frame_are_separate_items_and_return_to_the_pool()
    {
        Main.instance.ShowTip("one");
        Main.instance.ShowTip("two");
        List<UiObject> tips = OnStage("ItemTip");
        Assert.Equal(2, tips.Count);
        // Later children are drawn over earlier ones, so the last in the list is the one on top.
        Assert.Equal("two", ((UiComponent)tips[^1]).GetChild("LabelText")!.Text); // the newest on top
        Assert.All(tips, t => Assert.Equal(1, t.SortingOrder));
        Assert.All(tips, t => Assert.False(t.Touchable));

        _world.Step(90); // past the length of "InOut"
        Assert.Empty(OnStage("ItemTip"));
        Assert.Equal(2, Main.instance.IdleTipCount);
        Main.instance.ShowTip("again");
        Assert.Equal(1, Main.instance.IdleTipCount); // reused, nothing new made
    }

    [Fact]
    public void An_error_tip_shows_the_text_of_its_code()
    {
        Main.instance.ShowErrorTip(105);
        UiComponent tip = (UiComponent)Assert.Single(OnStage("ItemTip"));
        Assert.Equal(Zuva.Client.Text.LangMgr.instance.current.Get(105), tip.GetChild("LabelText")!.Text);
    }

    /// <summary>
    /// The 10 pixel gap is added only while the last item's end lies strictly beyond the edge: 1300
    /// gives 1310, but an end at exactly 1136 gives 1136.
    /// </summary>
    [Theory]
    [InlineData(1136f, null, 1136f)]
    [InlineData(1136f, 1300f, 1310f)] // the last one's end is still beyond the edge
    [InlineData(1136f, 1100f, 1136f)] // it has fully entered: start at the edge
    [InlineData(1136f, 1136f, 1136f)]
    public void Barrages_queue_up_behind_the_last_one(float rootWidth, float? lastEnd, float expected) =>
        Assert.Equal(expected, Main.BarrageStart(rootWidth, lastEnd));

    [Fact]
    public void A_broadcast_keeps_the_tags_of_its_content_and_runs_at_100_pixels_a_second()
    {
        Main.instance.ShowBarrage(new Smallhorn { Time = "12:00", SendName = "A[b]", Content = "hi [color=#FF0000]x[/color]" });
        UiButton item = (UiButton)Assert.Single(OnStage("ItemBarrage"));
        // The bracket in the sender's name is doubled so that it isn't read as a tag, while the
        // tags in the content stay as they are.
        Assert.Equal("[12:00][color=#9A6322]A[[b][/color]：hi [color=#FF0000]x[/color]\n", item.Title);
        Assert.Equal(5, item.SortingOrder);
        Assert.Equal(1136f, item.X);
        Assert.Equal(0f, item.Y);

        float width = item.Width;
        // The item travels the stage width plus its own at 100 pixels a second and 30 steps a
        // second. A width of 364 would give 1500 pixels, 15 seconds and 450 frames.
        int frames = (int)Math.Ceiling((1136 + width) / 100 * 30);
        _world.Step(frames - 3);
        Assert.Single(OnStage("ItemBarrage"));
        // Three frames before the end about 10 pixels remain; the range of 15 leaves room for the
        // rounded frame count.
        Assert.InRange(item.X, -width, -width + 15);
        _world.Step(6);
        Assert.Empty(OnStage("ItemBarrage"));
        Assert.Equal("", item.Title);
    }

    [Fact]
    public void A_second_barrage_starts_behind_the_first_while_it_is_entering()
    {
        Main.instance.ShowBarrage("first");
        UiButton first = (UiButton)Assert.Single(OnStage("ItemBarrage"));
        Main.instance.ShowBarrage("second");
        UiButton second = (UiButton)OnStage("ItemBarrage").Single(o => !ReferenceEquals(o, first));
        // The first has only just started at the right edge, so its end lies outside and the gap
        // of 10 applies.
        Assert.Equal(first.X + first.Width + 10, second.X);
    }
}

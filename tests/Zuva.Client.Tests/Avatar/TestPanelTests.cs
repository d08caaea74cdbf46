using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Objects;

namespace Zuva.Client.Tests.Avatar;

public sealed class TestPanelTests
{
    private readonly AvatarWorld _world = new();
    private readonly Test _test;

    public TestPanelTests()
    {
        _test = new GameObject("AvatarTest").AddComponent(new Test(_world.Services));
    }

    [Theory]
    [InlineData(false, 1, new[] { 2101, 2201, 2301, 2501 })] // ">" on the first outfit (series 11) wraps to 1
    [InlineData(true, 1, new[] { 2110, 2210, 2310, 2510 })] // "<" on 11 gives 10
    [InlineData(true, 2, new[] { 2111, 2211, 2311, 2511 })] // "<" on 1 wraps back to 11
    public void The_series_arrows_step_every_part_and_wrap(bool previous, int presses, int[] expected)
    {
        _test.InitGirl();
        if (presses == 2)
        {
            _test.StepSeries(false); // to series 1
            presses = 1;
        }

        for (var i = 0; i < presses; i++)
        {
            _test.StepSeries(previous);
        }

        Assert.Equal(expected, _test.body.GetIds());
        Assert.Equal(expected, _test.parts.Select(p => p.Value));
        Assert.Equal(System.Numerics.Vector3.One, _test.body.transform!.LocalScale); // visible while dressing
    }

    [Fact]
    public void The_first_boy_wears_series_eleven_with_gloves()
    {
        _test.InitBoy();
        Assert.Equal([1111, 1211, 1311, 1511], _test.body.GetIds());
        Assert.Same(_test.GameObject, _test.body.model!.Parent);
    }

    [Fact]
    public void A_clip_button_takes_the_trophy_away_first_and_logs_when_the_clip_has_played()
    {
        using var log = new LogCapture();
        _test.InitBoy();
        _test.body.LoadCup(EnumRaceType.Gold, 1, null);
        Assert.NotNull(_test.body.cup);

        var d = _test.PlayClip(EnumModelClipType.RoomCard);

        Assert.Null(_test.body.cup);
        Assert.Equal(_test.body.animator!.GetStateLength("RoomCard") - 1, d, 4);
        _world.Advance(d - 0.1f);
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains("动作RoomCard播放完成", StringComparison.Ordinal));
        _world.Advance(0.2f);
        Assert.Contains(log.Lines, l => l.Line.Contains("动作RoomCard播放完成", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_shows_the_character_rows_only_once_a_character_exists()
    {
        var panel = new TestPanel(_test);
        var before = panel.NumChildren;
        Assert.NotNull(panel.GetChild("男角色初始化"));
        Assert.Null(panel.GetChild("Change"));

        _test.InitGirl();

        Assert.True(panel.NumChildren > before);
        Assert.NotNull(panel.GetChild("Change"));
        panel.Dispose();
    }

    [Fact]
    public void Only_a_development_build_can_open_the_panel()
    {
#if DEBUG
        Assert.True(AvatarTestLauncher.IsAvailable);
#else
        Assert.False(AvatarTestLauncher.IsAvailable);
        using var host = new Zuva.Engine.Hosting.HeadlessHost();
        Assert.Null(AvatarTestLauncher.Open(host, new Zuva.Gui.Core.UiStage()));
        Assert.Null(host.Root.FindChild("AvatarTest"));
#endif
    }
}

/*
 * Checks how UiButton turns taps and property changes into selected state, events, sounds, icon,
 * title and controller pages. The buttons are created from the test package, because the checks
 * read named parts of that template: the "icon" and "title" children and the "button" controller.
 * Tests that send pointer input put the button on the stage first.
 */
using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Kinds;

public class ButtonTests
{
    // Mode, clicks -> selected afterwards, change events raised.
    [Theory]
    [InlineData(ButtonMode.Common, 2, false, 0)]
    [InlineData(ButtonMode.Check, 1, true, 1)]
    [InlineData(ButtonMode.Check, 2, false, 2)]
    [InlineData(ButtonMode.Radio, 3, true, 1)]
    public void Clicks_change_the_selected_state_as_the_mode_says(ButtonMode mode, int clicks, bool selected, int changes)
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var button = (UiButton)stage.Packages.CreateObject("Test", "Button")!;
        stage.AddChild(button);
        // Common never selects. Check flips on each click, so two clicks end unselected with two
        // changes. Radio selects on the first click and ignores the rest, so three clicks raise
        // one change.
        button.Mode = mode;
        int changed = 0, clicked = 0;
        var sounds = new List<string>();
        // The sound hook is replaced by a list. One entry per click is expected, also for clicks
        // that change no state.
        stage.Config.PlaySound = sounds.Add;
        button.Sound = "btn";
        button.Changed += _ => changed++;
        button.Click += _ => clicked++;

        for (int i = 0; i < clicks; i++)
        {
            TestStage.Tap(stage, new Vector2(50, 20));
        }

        Assert.Equal(selected, button.Selected);
        Assert.Equal(changes, changed);
        Assert.Equal(clicks, clicked);
        Assert.Equal(clicks, sounds.Count);
    }

    [Theory]
    [InlineData("ui://Test/icon_b", false, "ui://Test/icon_a")]
    [InlineData("ui://Test/icon_b", true, "ui://Test/icon_b")]
    [InlineData("", true, "ui://Test/icon_a")]
    public void The_selected_icon_shows_only_while_selected_and_when_set(string selectedIcon, bool selected, string shown)
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var button = (UiButton)stage.Packages.CreateObject("Test", "Button")!;
        button.Icon = "ui://Test/icon_a";
        button.SelectedIcon = selectedIcon;
        button.Selected = selected;

        // The button is not on the stage here; its icon child must be up to date anyway. With an
        // empty selected icon, a selected button keeps showing the normal one.
        var loader = (UiLoader)button.GetChild("icon")!;
        Assert.Equal(shown, loader.Url);
        Assert.True(loader.HasContent);
    }

    [Fact]
    public void The_title_reaches_the_title_child_and_the_state_controller_follows_the_press()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var button = (UiButton)stage.Packages.CreateObject("Test", "Button")!;
        stage.AddChild(button);
        button.Title = "确定";
        Assert.Equal("确定", button.GetChild("title")!.Text);

        stage.PointerDown(new Vector2(10, 10));
        // The page is read between press and release, since the release puts it back to "up".
        Assert.Equal("down", button.GetController("button")!.SelectedPage);
        stage.PointerUp(new Vector2(10, 10));
        Assert.Equal("up", button.GetController("button")!.SelectedPage);
        button.Mode = ButtonMode.Check;
        TestStage.Tap(stage, new Vector2(10, 10));
        // The tap in Check mode leaves the button selected, so the page ends as "selectedOver" and
        // not "up".
        Assert.Equal("selectedOver", button.GetController("button")!.SelectedPage);
    }
}

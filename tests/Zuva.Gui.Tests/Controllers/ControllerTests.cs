/*
 * Checks how a controller's selected page and the objects bound to it drive one another. Screen
 * loads a component whose "tab" controller has buttons bound to its pages and gears that change
 * other objects. Tests switch pages by code or by a simulated tap, then read the controller, the
 * buttons or the geared objects.
 */
using System.Numerics;

using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Controllers;

public class ControllerTests
{
    private static (UiStage Stage, UiComponent Screen, UiController Tab) Screen()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var screen = (UiComponent)stage.Packages.CreateObject("Test", "Screen")!;
        stage.AddChild(screen);
        return (stage, screen, screen.GetController("tab")!);
    }

    [Fact]
    public void Code_sets_pages_silently_while_a_tap_raises_the_change_event()
    {
        var (stage, screen, tab) = Screen();
        var changes = new List<int>();
        tab.Changed += c => changes.Add(c.SelectedIndex);

        tab.SelectedIndex = 2;
        tab.SelectedPage = "second";
        // Two page changes by code have passed without an event; only a tap raises one.
        Assert.Empty(changes);
        Assert.Equal(1, tab.SelectedIndex);

        // The local point (5, 5) is converted to stage coordinates, so the tap lands in the button
        // wherever the layout puts it.
        TestStage.Tap(stage, screen.GetChild("BtnA")!.LocalToStage(new Vector2(5, 5)));
        Assert.Equal([0], changes);
        Assert.Equal("first", tab.SelectedPage);

        TestStage.Tap(stage, screen.GetChild("BtnA")!.LocalToStage(new Vector2(5, 5)));
        // Tapping the button of the page already selected raises no second event.
        Assert.Equal([0], changes);
    }

    [Fact]
    public void Buttons_bound_to_pages_follow_the_controller_both_ways()
    {
        var (stage, screen, tab) = Screen();
        var a = (UiButton)screen.GetChild("BtnA")!;
        var b = (UiButton)screen.GetChild("BtnB")!;
        Assert.True(a.Selected);
        Assert.False(b.Selected);

        tab.SelectedIndex = 1;
        Assert.False(a.Selected);
        Assert.True(b.Selected);

        tab.SelectedIndex = 2;
        // Neither button is bound to the third page, so both are released.
        Assert.False(a.Selected || b.Selected);

        TestStage.Tap(stage, a.LocalToStage(new Vector2(5, 5)));
        Assert.Equal(0, tab.SelectedIndex);
        Assert.True(a.Selected);
    }

    // Page index -> caption, onlySecond visible, mover position, mover size, mover alpha, mover grayed.
    [Theory]
    [InlineData(0, "one", false, 10, 140, 30, 30, 1, false)]
    [InlineData(1, "two", true, 200, 140, 30, 30, 0.5, true)]
    [InlineData(2, "one", true, 300, 150, 60, 70, 1, false)]
    public void Gears_set_visibility_position_size_look_and_text_per_page(
        int page, string caption, bool shown, float x, float y, float w, float h, float alpha, bool grayed)
    {
        var (_, screen, tab) = Screen();
        // Passing through other pages first shows that their values do not linger: page 0 must
        // restore position, size, alpha and text after page 1 changed them.
        tab.SelectedIndex = 2;
        tab.SelectedIndex = 1;
        tab.SelectedIndex = page;
        UiObject mover = screen.GetChild("mover")!;

        Assert.Equal(caption, screen.GetChild("caption")!.Text);
        Assert.Equal(shown, screen.GetChild("onlySecond")!.VisibleOnStage);
        Assert.Equal((x, y, w, h), (mover.X, mover.Y, mover.Width, mover.Height));
        Assert.Equal(alpha, mover.Alpha, 3);
        Assert.Equal(grayed, mover.Grayed);
    }

    [Fact]
    public void A_display_gear_hides_without_touching_the_objects_own_visibility()
    {
        var (_, screen, tab) = Screen();
        UiObject only = screen.GetChild("onlySecond")!;
        Assert.True(only.Visible);
        // The gear's verdict is kept apart from the object's own Visible, and both must allow it
        // before the object shows on stage.
        Assert.False(only.InternalVisible);

        tab.SelectedIndex = 1;
        only.Visible = false;
        // Page 1 lets the object show, but its own flag now hides it.
        Assert.False(only.VisibleOnStage);
        tab.SelectedIndex = 2;
        Assert.False(only.VisibleOnStage);
    }

    [Fact]
    public void Moving_an_object_by_code_updates_the_position_of_the_selected_page_only()
    {
        var (_, screen, tab) = Screen();
        UiObject mover = screen.GetChild("mover")!;
        tab.SelectedIndex = 1;
        // The move is stored for page 1, so it is back when that page is selected again, while
        // page 0 keeps (10, 140).
        mover.SetXY(222, 111);
        tab.SelectedIndex = 0;
        Assert.Equal(new Vector2(10, 140), mover.Position);
        tab.SelectedIndex = 1;
        Assert.Equal(new Vector2(222, 111), mover.Position);
    }

    [Fact]
    public void Out_of_range_and_unknown_pages_change_nothing()
    {
        var ctrl = new UiController("c", ["a", "b"]);
        ctrl.SelectedIndex = 5;
        ctrl.SelectedPage = "zzz";
        ctrl.SelectByTap(-3);
        // Index 5, an unknown name and a tap index of -3 are ignored without an exception, leaving
        // the first page selected.
        Assert.Equal(0, ctrl.SelectedIndex);
        Assert.Equal("b", ctrl.GetPageName(1));
        // An index past the last page yields an empty name instead of throwing.
        Assert.Equal("", ctrl.GetPageName(2));
    }
}

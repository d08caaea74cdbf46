/*
 * Exercises UiWindow on a stage obtained from TestStage: the order of its callbacks, the layer
 * placed beneath a modal window, and the wait masks of a window and of the stage. Show takes no
 * stage argument, so each test creates the stage first and then finds the window among
 * stage.Children, where later entries lie in front. LoggingWindow records the overridden
 * callbacks, so a whole sequence can be compared as one list.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;
using Zuva.Gui.Windows;

namespace Zuva.Gui.Tests.Windows;

public class WindowTests
{
    private sealed class LoggingWindow : UiWindow
    {
        public List<string> Log { get; } = new();

        protected override void OnInit() => Log.Add("init");

        protected override void DoShowAnimation()
        {
            // Logged before the base call, so "show" stays ahead of "shown" even if the base
            // implementation leads straight to OnShown.
            Log.Add("show");
            base.DoShowAnimation();
        }

        protected override void OnShown() => Log.Add("shown");

        protected override void OnHide() => Log.Add("hide");
    }

    [Fact]
    public void The_first_show_initialises_once_and_a_show_while_on_screen_only_brings_to_front()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var w = new LoggingWindow { SortingOrder = 1 };
        Assert.True(w.SetContentFromUrl("ui://Test/Screen"));
        var other = new UiWindow { SortingOrder = 1 };

        w.Show();
        other.Show();
        // Both windows share SortingOrder 1, so w must move in front of the other; the log below
        // gains no entry from this call.
        w.Show();
        Assert.Same(w, stage.Children[^1]);
        w.Hide();
        w.Show();

        Assert.Equal(["init", "show", "shown", "hide", "show", "shown"], w.Log);
        Assert.Equal((400f, 300f), (w.Width, w.Height));
        w.ContentPane!.SetSize(1136, 640);
        w.Center();
        Assert.Equal((1136f, 640f, 0f, 0f), (w.Width, w.Height, w.X, w.Y));
    }

    [Fact]
    public void Modal_windows_have_the_modal_layer_beneath_them()
    {
        UiStage stage = TestStage.Create();
        stage.Config.ModalLayerColor = new Raylib_cs.Color(0, 0, 0, 191);
        var plain = new UiWindow { Name = "plain", SortingOrder = 1 };
        var modal = new UiWindow { Name = "modal", Modal = true, SortingOrder = 3 };
        plain.Show();
        modal.Show();
        // The layer sits directly beneath the modal window, not at the bottom, and leaves the
        // stage again when that window hides.
        Assert.Equal(["plain", "ModalLayer", "modal"], stage.Children.Select(c => c.Name));
        modal.Hide();
        Assert.Equal(["plain"], stage.Children.Select(c => c.Name));
    }

    [Fact]
    public void Wait_masks_come_from_their_item_addresses_and_block_touches()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        stage.Config.WindowModalWaiting = "ui://Test/Row";
        stage.Config.GlobalModalWaiting = "ui://Test/Row";
        var w = new UiWindow();
        w.SetContentFromUrl("ui://Test/Screen");
        w.Show();

        w.ShowModalWait();
        Assert.True(w.IsModalWaiting);
        Assert.Equal("Row", stage.HitTest(new System.Numerics.Vector2(200, 150))!.Name);
        w.CloseModalWait();
        Assert.False(w.IsModalWaiting);

        stage.ShowModalWait();
        // A repeated call must not stack a second mask, and one CloseModalWait is enough
        // afterwards.
        stage.ShowModalWait();
        Assert.Single(stage.Children, c => c.Name == "Row");
        Assert.Equal((1136f, 640f), (stage.Children[^1].Width, stage.Children[^1].Height));
        stage.CloseModalWait();
        Assert.DoesNotContain(stage.Children, c => c.Name == "Row");
    }
}

/*
 * Checks UiAutomation, which finds objects by slash-separated paths and then reads them or acts on
 * them as a player would. Shown puts the package's screen into a window whose name is the first
 * part of the paths.
 */
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.Gui.Tests.Support;
using Zuva.Gui.Windows;

namespace Zuva.Gui.Tests.Automation;

public class AutomationTests
{
    private static (UiStage Stage, UiAutomation Ui) Shown()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var w = new UiWindow { Name = "WinTest" };
        w.SetContentFromUrl("ui://Test/Screen");
        w.Show();
        return (stage, new UiAutomation(stage));
    }

    [Fact]
    public void Paths_reach_into_window_contents_and_read_texts_and_states()
    {
        var (_, ui) = Shown();
        Assert.True(ui.Exists("WinTest/BtnA/title"));
        // Asked for a button, GetText returns its title.
        Assert.Equal("A", ui.GetText("WinTest/BtnA"));
        Assert.Equal("hi there", ui.GetText("WinTest/rich"));
        Assert.True(ui.IsSelected("WinTest/BtnA"));
        Assert.False(ui.IsVisible("WinTest/onlySecond"));
        // Names are matched by case, so "btnA" does not find "BtnA".
        Assert.False(ui.Exists("WinTest/btnA"));
        Assert.Equal("first", ui.GetPage("WinTest/Screen", "tab"));
    }

    [Fact]
    public void Clicks_and_typing_go_through_the_players_code_paths()
    {
        var (_, ui) = Shown();
        ui.Click("WinTest/BtnB");
        Assert.True(ui.IsSelected("WinTest/BtnB"));
        Assert.Equal("two", ui.GetText("WinTest/caption"));
        Assert.True(ui.IsVisible("WinTest/onlySecond"));

        ui.Type("WinTest/name", "李雷ab12345");
        // The field keeps the first six of the nine characters typed.
        Assert.Equal("李雷ab12", ui.GetText("WinTest/name"));
    }

    [Fact]
    public void Hidden_or_covered_objects_cannot_be_clicked_like_a_player()
    {
        var (stage, ui) = Shown();
        // The object is hidden while the first page is selected.
        Assert.Throws<InvalidOperationException>(() => ui.Click("WinTest/onlySecond"));
        Assert.Throws<InvalidOperationException>(() => ui.Get("WinTest/Nothing"));

        stage.AddChild(TestStage.Box("mask", 0, 0, 1136, 640, 9));
        // Tap reports the object that was really hit, here the mask lying over the button.
        Assert.Equal("mask", ui.Tap("WinTest/BtnB")?.Name);
        Assert.False(ui.IsSelected("WinTest/BtnB"));
    }
}

/*
 * Steps a headless host through start-up to see when the avatar test panel appears. The opener
 * polls a callback for the ready stage: while that is null nothing opens, and once it returns a
 * stage the switch node is destroyed, whether or not the launcher is available.
 */
using Zuva.Client.Avatar;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Avatar;

/// <summary>The development switch opens the test scene once start-up is far enough, and only in a development build.</summary>
public sealed class AvatarTestOpenerTests
{
    [Fact]
    public void The_panel_opens_once_when_start_up_is_ready_and_the_switch_goes_away()
    {
        using var host = new HeadlessHost();
        var stage = new UiStage();
        host.Ui = stage;
        UiStage? ready = null;
        var node = host.Root.CreateChild("Switch");
        // The lambda captures the variable, not its value, so the later assignment to ready is
        // what the opener sees.
        var opener = node.AddComponent(new AvatarTestOpener(() => ready));

        host.Step(5);
        Assert.Null(opener.Opened);
        Assert.Null(host.Root.FindChild("AvatarTest"));

        ready = stage;
        // Several steps after readiness also show that the panel is not opened again.
        host.Step(5);

        Assert.True(node.IsDestroyed);
        if (AvatarTestLauncher.IsAvailable)
        {
            Assert.NotNull(opener.Opened);
            Assert.Single(host.Root.Children, c => c.Name == "AvatarTest");
            var own = Assert.IsType<UiStage>(host.Ui); // its own root over the client's screens
            Assert.NotSame(stage, own);
            Assert.Contains(own.Children, c => c is TestPanel);
        }
        else
        {
            Assert.Null(opener.Opened);
            Assert.DoesNotContain(host.Root.Children, c => c.Name == "AvatarTest");
            Assert.Same(stage, host.Ui);
        }
    }
}

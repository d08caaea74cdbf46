using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Win;

/// <summary>Taps through the host's input and hit-testing reach only what lies on top, as a player's do.</summary>
public sealed class PlayerTapTests : IDisposable
{
    private readonly CoreWorld _world = new();

    /// <summary>
    /// Goes past the loading display and into the login scene, so that only the windows and masks a
    /// test opens compete for its taps.
    /// </summary>
    public PlayerTapTests() => _world.PastLoading();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_wait_mask_takes_the_tap_meant_for_the_window_under_it_until_it_goes()
    {
        // Windows open through a queue, so the test must step until the window shows before it can
        // take its button.
        WinRewardResult.ShowReward(2, 500);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinRewardResult>()));
        UiObject enter = _world.Window<WinRewardResult>()!.EnterButton!;

        SceneMgr.instance.ShowWaiting();
        UiObject? hit = _world.Tap(enter);
        // Gives a tap that did get through time to close the window before the checks below.
        _world.Step(2);
        Assert.False(UiAutomation.Reaches(hit, enter));
        Assert.True(WinMgr.instance.IsShowing<WinRewardResult>());

        SceneMgr.instance.HideWaiting();
        // The same button now closes the window, which proves that the mask alone had stopped the
        // first tap.
        _world.Click(enter);
        Assert.True(_world.StepUntil(() => _world.Window<WinRewardResult>() is null));
    }

    [Fact]
    public void A_window_on_top_takes_the_tap_meant_for_the_one_below_and_the_automation_sees_into_both()
    {
        // Collects runs of the confirm callback: an entry would mean that the tap reached the
        // lower window.
        var ran = new List<string>();
        Main.instance.ShowConfirm("message", ok => ran.Add("enter"), null, null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
        var automation = new UiAutomation(_world.Stage);
        UiObject enter = automation.Get("WinConfirmBox/BtnEnter1");
        // The path starts with the window's class name, and finds the very object that the window
        // itself holds.
        Assert.Same(_world.Window<WinConfirmBox>()!.BtnEnter1, enter);

        WinMgr.instance.ShowWindow<WinNetworkBox>("lost");
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinNetworkBox>()));
        Assert.True(automation.IsVisible("WinNetworkBox/BtnEnter1"));
        // Aimed at the lower window's button, though the network box now covers it.
        UiObject? hit = _world.Tap(enter);
        _world.Step(2);

        Assert.True(UiAutomation.Reaches(hit, _world.Window<WinNetworkBox>()!));
        // The lower window neither ran its callback nor closed.
        Assert.Empty(ran);
        Assert.True(WinMgr.instance.IsShowing<WinConfirmBox>());
    }
}

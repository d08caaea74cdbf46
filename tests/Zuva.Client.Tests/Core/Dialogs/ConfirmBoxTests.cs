/*
 * Tests the confirm boxes: which buttons they show, which action a tap runs, and what happens when
 * boxes overlap. Record builds actions that write their name and argument into _ran, so a test can
 * state what ran and in which order. Windows open and hide on later frames, not inside the call,
 * so tests step the world between a request and its check. After a hide the old reference is
 * stale, and the box has to be fetched from the world again.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Core.Win;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Core.Dialogs;

public sealed class ConfirmBoxTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly List<string> _ran = new();

    public ConfirmBoxTests()
    {
        _world.StartUp();
        LangMgr.instance.Change(EnumLangType.English, false, false);
    }

    public void Dispose() => _world.Dispose();

    private Action<bool> Record(string name) => ok => _ran.Add(name + ":" + ok);

    /// <summary>
    /// Passes an action only when its flag is set, since a null action is what makes its button
    /// disappear. Waits until the box is showing, so the caller can tap it at once.
    /// </summary>
    private WinConfirmBox Show(string enterImage = "", string cancelImage = "", bool cancel = false, bool close = false)
    {
        Main.instance.ShowConfirm("message", Record("enter"), enterImage, cancel ? Record("cancel") : null, cancelImage, close ? Record("close") : null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
        return _world.Window<WinConfirmBox>()!;
    }

    /// <summary>
    /// A cancel action alone decides between the single enter button and the pair; a close action
    /// affects only the close button. The last row has close without cancel and so keeps the single
    /// button.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", "", "text_confirm", true, false, false)]
    [InlineData(true, false, "btn_continue", "btn_giveup", "btn_continue", false, true, false)]
    [InlineData(true, true, "btn_appointment", "btn_exit", "btn_appointment", false, true, true)]
    [InlineData(false, true, "", "", "text_confirm", true, false, true)]
    public void The_actions_present_decide_the_buttons(bool cancel, bool close, string enterImage, string cancelImage, string shownEnter, bool one, bool two, bool closeShown)
    {
        WinConfirmBox box = Show(enterImage, cancelImage, cancel, close);
        Assert.Equal("message", box.MessageText);
        Assert.Equal(one, box.BtnEnter1!.Visible);
        Assert.Equal(two, box.BtnEnter2!.Visible);
        Assert.Equal(two, box.BtnCancel!.Visible);
        Assert.Equal(closeShown, box.CloseButton!.Visible);
        Assert.Equal($"ui://Base/{shownEnter}_2", (one ? box.BtnEnter1 : box.BtnEnter2).Icon);
        if (two)
        {
            Assert.Equal($"ui://Base/{(cancelImage.Length > 0 ? cancelImage : "text_cancel")}_2", box.BtnCancel.Icon);
        }
    }

    [Fact]
    public void The_background_closes_only_while_the_close_button_shows()
    {
        WinConfirmBox box = Show();
        // Without a close action a tap on the background must do nothing at all.
        box.BlackBg!.Tap(new System.Numerics.Vector2(20, 20));
        _world.Step(2);
        Assert.Same(box, _world.Window<WinConfirmBox>());
        Assert.Empty(_ran);

        // The first box has to be answered and hidden before the second Show, or the new request
        // would be dropped.
        _world.Window<WinConfirmBox>()!.BtnEnter1!.Tap();
        _world.Step();
        box = Show(close: true);
        box.BlackBg!.Tap(new System.Numerics.Vector2(20, 20));
        _world.Step();
        Assert.Null(_world.Window<WinConfirmBox>());
        // Closing through the background runs the close action, with True just as a button would
        // pass.
        Assert.Equal(new[] { "enter:True", "close:True" }, _ran);
    }

    [Fact]
    public void A_double_click_runs_the_action_once()
    {
        WinConfirmBox box = Show(cancel: true);
        // All three taps land before a frame is stepped, while the box is still there. The first
        // one wins, even over the cancel button.
        box.BtnEnter2!.Tap();
        box.BtnEnter2!.Tap();
        box.BtnCancel!.Tap();
        Assert.Equal(new[] { "enter:True" }, _ran);
        // Only one window request is waiting, so the extra taps did not queue another hide.
        Assert.Equal(1, WinMgr.instance.PendingCount);
    }

    [Fact]
    public void A_confirm_opened_from_an_action_follows_the_hide_and_a_confirm_while_one_shows_is_lost()
    {
        // The second confirm is requested from inside the first one's action, when the first box
        // has not yet gone.
        Main.instance.ShowConfirm("first", _ => Main.instance.ShowConfirm("next", Record("next"), null, null), null, null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
        WinConfirmBox first = _world.Window<WinConfirmBox>()!;
        // Asked for while a box shows and no action is running, so it is dropped, not queued: it
        // appears neither now nor after the first box is answered.
        Main.instance.ShowConfirm("lost", Record("lost"), null, null);
        _world.Step(2);
        Assert.Same(first, _world.Window<WinConfirmBox>());
        Assert.Equal("first", first.MessageText);

        first.BtnEnter1!.Tap();
        _world.Step(2);
        WinConfirmBox next = _world.Window<WinConfirmBox>()!;
        // The follow-up gets a box of its own, not the old one with its text changed.
        Assert.NotSame(first, next);
        Assert.Equal("next", next.MessageText);
    }

    [Fact]
    public void The_quit_box_uses_fixed_images()
    {
        // The image names passed in are ignored by this box; the standard confirm and cancel
        // images are expected below.
        WinMgr.instance.ShowWindow<WinConfirmBoxTop>(new WinConfirmBox.ParamData("quit?", "btn_exit", Record("enter"), "btn_giveup", Record("cancel"), null));
        _world.Step(2);
        WinConfirmBoxTop top = _world.Window<WinConfirmBoxTop>()!;
        Assert.Equal("ui://Base/text_confirm_2", top.BtnEnter2!.Icon);
        Assert.Equal("ui://Base/text_cancel_2", top.BtnCancel!.Icon);
        top.BtnCancel.Tap();
        _world.Step();
        Assert.Null(_world.Window<WinConfirmBoxTop>());
        Assert.Equal(new[] { "cancel:True" }, _ran);
    }

    [Fact]
    public void The_network_box_keeps_its_first_message_and_returns_to_login_keeping_the_login()
    {
        _world.Main.userLoginToken = "tok";
        WinMgr.instance.ShowWindow<WinNetworkBox>("lost 209");
        // Requested before the first has been shown, and still the first message is the one that
        // stays.
        WinMgr.instance.ShowWindow<WinNetworkBox>("lost again");
        _world.Step(3);
        WinNetworkBox box = _world.Window<WinNetworkBox>()!;
        Assert.Equal("lost 209", box.MessageText);
        Assert.True(box.BtnEnter1!.Visible);
        Assert.False(box.BtnCancel!.Visible);
        Assert.False(box.CloseButton!.Visible);

        // The counter is static and starting up may already have raised it, so the test waits for
        // it to rise above this value.
        int entered = TestLoginScene.EnterCount;
        box.BtnEnter1.Tap();
        Assert.True(_world.StepUntil(() => TestLoginScene.EnterCount > entered));
        Assert.Null(_world.Window<WinNetworkBox>()); // the scene change hid it
        // Returning to the login scene must not log the user out, so the token is still there.
        Assert.Equal("tok", _world.Main.userLoginToken);
    }

    /// <summary>
    /// Gold opens tab 1 of the recharge window and diamonds open tab 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Not_enough_questions_lead_to_the_recharge_tab(bool gold, int tab)
    {
        // WinProbe is set as the recharge window so that the tab handed over can be read from its
        // data.
        Main.instance.rechargeWindow = typeof(WinProbe);
        if (gold)
        {
            Main.instance.ShowGoldNotEnough("short");
        }
        else
        {
            Main.instance.ShowDiamondNotEnough("short");
        }

        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
        WinConfirmBox box = _world.Window<WinConfirmBox>()!;
        // The caller's text comes first and the question about recharging follows on a line of its
        // own.
        Assert.Equal("short\n" + LangMgr.instance.current.GoToRecharge, box.MessageText);
        Assert.True(box.BtnCancel!.Visible);
        Assert.False(box.CloseButton!.Visible);
        box.BtnEnter2!.Tap();
        // The confirm box has to hide and the recharge window to open, which takes more than one
        // frame.
        _world.Step(3);
        Assert.Equal(tab, _world.Window<WinProbe>()!.data);
    }
}

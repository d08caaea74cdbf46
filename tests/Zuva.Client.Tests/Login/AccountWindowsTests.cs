/*
 * Tests the feedback, settings and rename windows through a client connected to a development
 * server. AtLoginWindow creates the world and stops at the login window; tests that need an
 * account click on from there as a guest. Where the timing or content of a reply matters, the test
 * dispatches a hand-made NetPackage under the action's event key, which reaches the window by the
 * same event as a real answer. The managers and WinBug.OpenUrl are static, so a test that adds a
 * listener or replaces the opener undoes it in a finally block.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.DevServer.Actions.Game;
using Zuva.DevServer.Storage.Mail;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login;

/// <summary>The feedback, settings and rename windows on the real client, before and after a login.</summary>
public sealed class AccountWindowsTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// A new Guid gives each world a guest of its own, so no account or stored login is carried
    /// over from another test.
    /// </summary>
    private LoginWorld AtLoginWindow(out WinLogin login)
    {
        LoginWorld world = new(_server, "guest-" + Guid.NewGuid().ToString("N"));
        login = world.Await<WinLogin>();
        return world;
    }

    [Fact]
    public async Task Feedback_before_the_game_login_is_checked_then_sent_over_http_as_user_0_and_the_form_resets()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        world.Click(login, "BtnBug");
        WinBug bug = world.Await<WinBug>();
        world.StepUntil(() => bug.Bugs.Count > 0, "the feedback types");
        Assert.Equal((int)EnumBugTabType.QuestionFeedback, bug.contentPane!.GetController("typeCtrl")!.SelectedIndex);
        UiList list = (UiList)LoginWorld.Child(bug, "listItem");
        // The list shows only the types of the open tab, here TabType 2, in the order in which the
        // server sent them.
        Assert.Equal(bug.Bugs.Where(b => b.TabType == 2).Select(b => b.Name), list.Items.Select(i => ((ItemBug)i).Title));

        UiTextInput detail = (UiTextInput)LoginWorld.Child(bug, "inputDetail");
        UiTextInput email = (UiTextInput)LoginWorld.Child(bug, "inputEmail");
        LangBase lang = LangMgr.instance.current;
        (string Detail, string Email, bool Pick, string Tip)[] refused =
        [
            ("short", "a@b", true, lang.BugDetailPrompt),
            ("一二三四五", string.Empty, true, lang.BugEmailPrompt),
            ("一二三四五", "a@b", false, lang.BugTypePrompt),
        ];
        // Each row has one fault, and the tip must name that one. Five Latin letters are too short
        // a detail while five Chinese characters are enough, so the length is not a plain count of
        // characters.
        foreach ((string text, string mail, bool pick, string tip) in refused)
        {
            detail.Text = text;
            email.Text = mail;
            foreach (ItemBug item in list.Items.Cast<ItemBug>())
            {
                // Clears what the row before left ticked and, if the row wants a choice, ticks
                // only the last item.
                item.Selected = pick && item == list.Items[^1];
            }

            world.Click(bug, "btnSend");
            Assert.Equal(tip, world.LastTip());
            // No mask means that nothing was sent: the refusal is made in the client. The single
            // record found on the server at the end confirms it.
            Assert.False(SceneMgr.instance.IsWaitingShown);
        }

        // With two types ticked the first in list order is reported.
        ((ItemBug)list.Items[0]).Selected = true;
        // Read before sending, because the successful reply unticks the items. The detail and
        // e-mail left by the last refused row are valid, so a ticked type is all that was missing.
        BugData first = ((ItemBug)list.Items[0]).IsSelected()!;
        world.Click(bug, "btnSend");
        world.StepUntil(() => world.LastTip() == lang.Get(0), "the success tip");
        Assert.Equal(string.Empty, detail.Text);
        Assert.All(list.Items, item => Assert.Null(((ItemBug)item).IsSelected()));
        FeedbackRecord record = Assert.Single(await _server.Control.GetFeedbackAsync());
        Assert.Equal((0, first.Id, first.TabType, "一二三四五", "a@b"), (record.UserId, record.Type, record.TabType, record.Detail, record.Email));
    }

    [Fact]
    public async Task A_feedback_reply_after_its_time_out_changes_nothing()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        world.Click(login, "BtnBug");
        WinBug bug = world.Await<WinBug>();
        world.StepUntil(() => bug.Bugs.Count > 0, "the feedback types");
        UiList list = (UiList)LoginWorld.Child(bug, "listItem");
        UiTextInput detail = (UiTextInput)LoginWorld.Child(bug, "inputDetail");
        LangBase lang = LangMgr.instance.current;
        int replies = 0;
        // Counts the reply events of this action, whoever raised them. The hand-made time-out is
        // the first, so a count of 2 means that the held-back answer has come too.
        void Count(EventContext _) => replies++;
        EventMgr.instance.AddEventListener(ActionCatalogue.EventKey(ActionType.BugReport), Count);
        void Fill()
        {
            detail.Text = "一二三四五六";
            ((UiTextInput)LoginWorld.Child(bug, "inputEmail")).Text = "a@b";
            ((ItemBug)list.Items[0]).Selected = true;
        }

        // Builds a reply with an empty body. The message number is a parameter because the window
        // must tell the answer to an old request from the answer to the current one.
        NetPackage Report(int code, int msgId) => new(ActionType.BugReport, msgId) { ErrorCode = code, BodyBuffer = [] };

        try
        {
            // The request times out before the held-back answer comes: the time-out is the outcome.
            await _server.Control.ScriptDelayAsync(ActionType.BugReport, TimeSpan.FromMilliseconds(300));
            Fill();
            world.Click(bug, "btnSend");
            // The time-out is dispatched by hand, at once, while the server still holds its real
            // answer back for 300 milliseconds. That fixes the order of the two outcomes.
            EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.BugReport), Report(ErrorCode.RequestTimeout, 9001), this);
            world.StepUntil(() => world.LastTip() == lang.Get(ErrorCode.RequestTimeout), "the time-out tip");
            Assert.False(SceneMgr.instance.IsWaitingShown);
            world.StepUntil(() => replies == 2, "the late answer");
            world.Host.Step();
            // The late answer was a success, which would have emptied the form. The kept text
            // shows that it was ignored, and the player can send again without retyping.
            Assert.Equal("一二三四五六", detail.Text);
            Assert.NotEqual(lang.Get(0), world.LastTip());
            Assert.False(SceneMgr.instance.IsWaitingShown);

            // Sent again: the first request's late answer over the connection (same message number)
            // does not pass for this one's; this one's own answer resets the form.
            world.Click(bug, "btnSend");
            // A success under the old number 9001 must not end the new request, so the mask stays
            // up and the text stays in place until the request's own answer arrives.
            EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.BugReport), Report(0, 9001), this);
            Assert.True(SceneMgr.instance.IsWaitingShown);
            Assert.Equal("一二三四五六", detail.Text);
            world.StepUntil(() => world.LastTip() == lang.Get(0), "the success tip");
            Assert.Equal(string.Empty, detail.Text);
            Assert.False(SceneMgr.instance.IsWaitingShown);
        }
        finally
        {
            // The event manager outlives the test, so the counter is removed even when a check
            // fails.
            EventMgr.instance.RemoveEventListener(ActionCatalogue.EventKey(ActionType.BugReport), Count);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_the_language_plays_the_click_sound(bool inSettings)
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        WinBase window = login;
        if (inSettings)
        {
            WinMgr.instance.ShowWindow<WinSetting>();
            window = world.Await<WinSetting>();
        }

        // No click sound may be playing yet, or the wait below would succeed without the switch
        // having played one.
        Assert.DoesNotContain(AudioMgr.instance.SoundSources, IsClick);
        EnumLangType other = LangMgr.instance.currentLangType == EnumLangType.English ? EnumLangType.Chinese : EnumLangType.English;
        // The controller's pages are in the order of the language enum, so the enum value serves
        // as the index. SelectByTap takes the path of a player's tap.
        window.contentPane!.GetController("LangCtrl")!.SelectByTap((int)other);

        world.StepUntil(() => AudioMgr.instance.SoundSources.Any(IsClick), "the click sound");
        Assert.Equal(other, LangMgr.instance.currentLangType);
    }

    /// <summary>
    /// A source without a clip gives null, which does not equal true, so it counts as no click.
    /// </summary>
    private static bool IsClick(Zuva.Engine.Audio.AudioSource source) =>
        source.Clip?.Name.StartsWith("button_click", StringComparison.Ordinal) == true;

    [Fact]
    public void Switching_feedback_tabs_rebuilds_the_list_and_empties_the_inputs()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        world.Click(login, "BtnBug");
        WinBug bug = world.Await<WinBug>();
        world.StepUntil(() => bug.Bugs.Count > 0, "the feedback types");
        UiTextInput detail = (UiTextInput)LoginWorld.Child(bug, "inputDetail");
        detail.Text = "typed before switching";
        world.Click(bug, "btnTab2");
        UiList list = (UiList)LoginWorld.Child(bug, "listItem");
        // The second tab button selects index 3, and that index is also the TabType by which the
        // list is filtered.
        Assert.Equal(3, bug.contentPane!.GetController("typeCtrl")!.SelectedIndex);
        Assert.Equal(bug.Bugs.Where(b => b.TabType == 3).Select(b => b.Name), list.Items.Select(i => ((ItemBug)i).Title));
        Assert.Equal(string.Empty, detail.Text);
    }

    [Fact]
    public void The_customer_service_button_opens_only_absolute_web_addresses()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        List<string> opened = new();
        Action<string> before = WinBug.OpenUrl;
        // Replaces the static opener with a recorder, so no browser starts and the addresses can
        // be compared at the end.
        WinBug.OpenUrl = opened.Add;
        try
        {
            world.Click(login, "BtnBug");
            WinBug bug = world.Await<WinBug>();
            foreach (string url in new[] { "", "file:///etc/passwd", "javascript:alert(1)", "https://help.example.com/zuva" })
            {
                world.Main.FBUrl = url;
                world.Click(bug, "btnService");
                // The web address goes to the opener and no content window appears, so there is
                // nothing to await or close in this round.
                if (url.StartsWith("https", StringComparison.Ordinal))
                {
                    continue;
                }

                // Nothing to open: the customer-service text shows instead, and closes again.
                WinContent content = world.Await<WinContent>();
                Assert.Equal(EnumContentType.CustomerService, content.data);
                world.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the customer-service text");
                WinMgr.instance.HideWindow<WinContent>();
                // Waits until the window is gone, as otherwise the next round's Await could find
                // this one and pass without a new window.
                world.StepUntil(() => WinMgr.instance.GetWindow<WinContent>() is null, "the content window closed");
            }
        }
        finally
        {
            WinBug.OpenUrl = before;
        }

        Assert.Equal(["https://help.example.com/zuva"], opened);
    }

    [Fact]
    public void Logging_out_from_the_settings_clears_the_stored_login_and_shows_the_login_window()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        world.Click(login, "BtnSelect");
        world.Click(login, "BtnGuest");
        world.Await<WinRole>();
        // Proves that the guest login stored a token; without this the empty token after the
        // logout would prove nothing.
        Assert.NotEqual(string.Empty, world.StoredToken);

        WinMgr.instance.ShowWindow<WinSetting>();
        WinSetting setting = world.Await<WinSetting>();

        // The desktop build always shows the layout of a bound account.
        Assert.True(LoginWorld.Child(setting, "BtnLogout1").Visible);
        Assert.False(LoginWorld.Child(setting, "BtnLogout2").Visible);
        Assert.False(LoginWorld.Child(setting, "BtnFacebook").Visible);
        Assert.False(LoginWorld.Child(setting, "BtnApple").Visible);
        Assert.False(LoginWorld.Child(setting, "BtnGoogle").Visible);
        Assert.Equal($"T.V1.2.3({_server.VersionCheckAddress})", LoginWorld.Child(setting, "LabelVersion").Text);

        world.Click(setting, "BtnLogout1");
        // The login window must be a different object from the first one. A check for a showing
        // WinLogin alone would not tell a new window from the old.
        world.StepUntil(() => WinMgr.instance.GetWindow<WinLogin>() is { isShowing: true } again && again != login, "the login window");
        Assert.Equal(string.Empty, world.StoredToken);
        Assert.Equal(string.Empty, world.Main.userLoginToken);
    }

    [Fact]
    public void The_music_switch_acts_at_once_and_is_stored()
    {
        using LoginWorld world = AtLoginWindow(out _);
        WinMgr.instance.ShowWindow<WinSetting>();
        WinSetting setting = world.Await<WinSetting>();
        UiButton music = (UiButton)LoginWorld.Child(setting, "BtnMusic");
        Assert.Equal(AudioMgr.instance.musicEnable, music.Selected);
        bool before = music.Selected;
        world.Click(setting, "BtnMusic");
        Assert.Equal(!before, AudioMgr.instance.musicEnable);
        // The second click restores the setting that the test found, which matters because the
        // audio manager is shared.
        world.Click(setting, "BtnMusic");
        Assert.Equal(before, AudioMgr.instance.musicEnable);
    }

    [Fact]
    public void A_new_role_renames_with_its_card_against_the_server_then_pays_the_diamond_price_and_holds_the_servers_balance()
    {
        using LoginWorld world = AtLoginWindow(out WinLogin login);
        world.Click(login, "BtnSelect");
        world.Click(login, "BtnGuest");
        WinRole role = world.Await<WinRole>();
        world.Click(role, "BtnStart");
        world.AwaitScene<SceneMain>();

        // The lobby's connection and game login, which the hand-over scene does not make itself.
        int? connected = null;
        // The callback's value is kept in a nullable, so the wait ends with whatever code it
        // brings. A failed connection then shows up at the game login below.
        NetMgr.instance.ConnectSocket(c => connected = c);
        world.StepUntil(() => connected is not null, "the connection");
        ModeMgr.instance.SendGameLogin(world.Main.userLoginToken);
        world.StepUntil(() => ModeMgr.instance.userData is not null, "the game login");

        foreach (string name in new[] { "卡改名", "钻石改名" })
        {
            // The argument is the number of rename cards the window is told of: 1 for the first
            // name, 0 for the second, when the card has been spent.
            WinMgr.instance.ShowWindow<WinReName>(name == "卡改名" ? 1 : 0);
            WinReName rename = world.Await<WinReName>();
            ((UiTextInput)LoginWorld.Child(rename, "inputName")).Text = name;
            world.Click(rename, "btnEnter");
            if (name != "卡改名")
            {
                // The card is used up: the server names its price, and paying it renames.
                string question = world.ConfirmOk();
                Assert.Contains(RenameAction.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), question, StringComparison.Ordinal);
            }

            world.StepUntil(() => !WinMgr.instance.IsShowing<WinReName>(), "the rename done");
            Assert.Equal(LangMgr.instance.current.RenameSuccess, world.LastTip());
            Assert.False(SceneMgr.instance.IsWaitingShown);
            // Asks the server's own store, so the rename is proved there and not just by the
            // client's tip.
            Assert.True(_server.Services.Accounts.Store.IsNicknameTaken(name, 0));
        }

        // The price paid reaches the client as the server's money push: both hold the same diamonds.
        int userId = ModeMgr.instance.userData!.Player.UserId;
        int held = _server.Services.Accounts.Store.GetRole(userId)!.Diamond;
        // Two renames but one price: the card paid for the first, so the balance is the starting
        // diamonds less a single price.
        Assert.Equal(Zuva.DevServer.Players.RoleFactory.StartDiamond - RenameAction.Price, held);
        // The push may arrive after the rename reply, so the client's balance is waited for and
        // not compared at once.
        world.StepUntil(() => ModeMgr.instance.userData!.Diamond == held, "the money push");
    }

    /// <summary>
    /// Builds a rename reply as it would come from the network, with the body serialized. Without a
    /// body the buffer is empty and not null.
    /// </summary>
    private static NetPackage RenameReply(int code, RenameResp? body = null) =>
        new(ActionType.Rename, 0) { ErrorCode = code, BodyBuffer = body?.ToByteArray() ?? [] };

    [Fact]
    public void A_rename_paid_with_a_price_asks_once_and_a_second_price_shows_a_tip_instead_of_freezing()
    {
        using LoginWorld world = AtLoginWindow(out _);
        WinMgr.instance.ShowWindow<WinReName>();
        WinReName rename = world.Await<WinReName>();
        Assert.Equal("x0", LoginWorld.Child(rename, "labelCard").Text);

        // Too wide: refused locally.
        ((UiTextInput)LoginWorld.Child(rename, "inputName")).Text = "小明同学好呀";
        // Six Chinese characters are too wide and are refused with a tip, while the two typed next
        // are accepted and raise the mask.
        world.Click(rename, "btnEnter");
        Assert.Equal(LangMgr.instance.current.RoleInputPrompt, world.LastTip());

        ((UiTextInput)LoginWorld.Child(rename, "inputName")).Text = "小明";
        world.Click(rename, "btnEnter");
        Assert.True(SceneMgr.instance.IsWaitingShown);
        RewardInfo price = new() { Type = (int)EnumPropType.Diamond, Num = 50 };
        // A reply with code 0 and a cost is not a finished rename: it makes the window ask whether
        // to pay the 50 diamonds.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.Rename), RenameReply(0, new RenameResp { Cost = price }), this);
        string question = world.ConfirmOk();
        Assert.Contains("50", question, StringComparison.Ordinal);
        // The mask is up again after the confirmation because the request was sent a second time,
        // now with consent to pay.
        Assert.True(SceneMgr.instance.IsWaitingShown);

        // The paid resend is answered with another price: no second question, no mask left up, and
        // the tip says the price changed.
        RewardInfo newPrice = new() { Type = (int)EnumPropType.Diamond, Num = 80 };
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.Rename), RenameReply(0, new RenameResp { Cost = newPrice }), this);
        LangBase lang = LangMgr.instance.current;
        string changed = LangFormat.Format(lang.RenamePriceChanged, "80", lang.GetPropTitle((int)EnumPropType.Diamond));
        world.StepUntil(() => world.LastTip() == changed, "the tip");
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.False(WinMgr.instance.IsShowing<WinConfirmBox>());
        // The window stays open after the changed price, so the player can decide anew, and it is
        // still there to take the next reply.
        Assert.True(WinMgr.instance.IsShowing<WinReName>());

        // A price of 0 counts as a done rename.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.Rename), RenameReply(0, new RenameResp { Cost = new RewardInfo { Type = 1, Num = 0 }, NewName = "小明" }), this);
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinReName>(), "the window closing");
        Assert.Equal(LangMgr.instance.current.RenameSuccess, world.LastTip());
    }
}

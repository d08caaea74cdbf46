/*
 * Runs the profile windows in a signed-in client against a TestDevServer in the same process.
 * Enter brings up the lobby in English, OpenInfo opens the own profile, and Reply raises a
 * hand-made answer in EventMgr, so late, foreign or failing replies can be tried at a chosen
 * moment. Some tests create a page through UiUtil, fill it with InitData and dispose it
 * themselves, since no window owns it. The last test takes rename, frame, title and another
 * player's profile through the server. Client state sits in static instances, so a test holds one
 * world.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The own profile's window and pages and another player's profile, against the development server.</summary>
[Collection(LogCollection.Name)]
public sealed class ProfileWindowsTests : IAsyncLifetime
{
    /// <summary>
    /// An id found in the server's BotRoster; the id after it serves as a second bot.
    /// </summary>
    private const int Bot = 900_003;

    /// <summary>
    /// Started anew for each test, so grants and renames do not carry over to another test.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The times expected below, such as F and 1T, are the forms for languages other than Chinese,
    /// so the language has to be set before a page is filled.
    /// </summary>
    private LoginWorld Enter()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        LangMgr.instance.Change(EnumLangType.English, false, true);
        return world;
    }

    /// <summary>
    /// Used after a show or a tab change, when a request may still be out or a window still
    /// pending.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    /// <summary>
    /// Raises the action's event with a package built here, without going through the connection. A
    /// null body becomes an empty buffer, and a non-zero code makes it an error reply.
    /// </summary>
    private static void Reply(int action, IMessage? body, int code = 0) =>
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(action), new NetPackage(action, 0) { ErrorCode = code, BodyBuffer = body?.ToByteArray() ?? [] }, null);

    private static GamePlayerResp Profile(int userId, string name) => new() { Player = new GamePlayerInfo { UserId = userId, NickName = name, Sex = 1, Lv = 3 } };

    /// <summary>
    /// A null field gives a marker text instead of an exception, so an equality check fails with a
    /// readable value.
    /// </summary>
    private static string Text(UiTextField? field) => field?.Text ?? "<missing>";

    /// <summary>
    /// Waits for the page's data and not merely for the window, because the profile is filled from
    /// a reply.
    /// </summary>
    private static UserTabInfo OpenInfo(LoginWorld world)
    {
        world.Click(world.Window<WinMain>()!.Element("ComUserInfo")!);
        world.StepUntil(() => world.Window<WinUserInfo>()?.InfoPage?.data is not null, "the own profile");
        return world.Window<WinUserInfo>()!.InfoPage!;
    }

    [Fact]
    public void Own_profile_opens_on_the_info_page_and_takes_only_its_own_reply()
    {
        using LoginWorld world = Enter();
        UserTabInfo page = OpenInfo(world);
        WinUserInfo win = world.Window<WinUserInfo>()!;
        GamePlayerInfo own = ModeMgr.instance.userData!.Player;
        ProfileView view = page.view!;

        // The tabs take their titles and stack from the top; the info page shows the own card.
        Assert.Equal(LangMgr.instance.current.UserTabText.ToArray(), win.TabButtons.Select(b => b.Title).ToArray());
        // The three buttons stand 56 apart, starting at 0.
        Assert.Equal([0f, 56f, 112f], win.TabButtons.Select(b => b.Y).ToArray());
        Assert.Equal(0, win.typeCtrl!.SelectedIndex);
        Assert.Equal((own.NickName, $"(ID:{own.UserId})"), (Text(view.LabelName), Text(view.LabelId)));
        // A new player has no games, and zero games give 0% as the rate.
        Assert.Equal(("0", "0%"), (Text(view.LabelTotalGame), Text(view.LabelRate)));
        Assert.Equal(ModeMgr.instance.userData.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(view.LabelGold));
        Assert.Equal(LangMgr.instance.current.UserGlory, Text(view.LabelHint3));
        Assert.Equal(Enumerable.Repeat("x0", 6), view.CupList.Select(c => c.Title));
        Assert.True(view.GroupModelBottom!.Visible);

        // A profile of another id (another screen's) and an error nobody here asked for change nothing.
        Reply(ActionType.GamePlayerInfo, Profile(own.UserId + 1, "Someone else"));
        Reply(ActionType.GamePlayerInfo, null, 113);
        // Two steps give a reply that was wrongly accepted time to change the page before the
        // checks.
        world.Step(2);
        Assert.Equal(own.NickName, Text(view.LabelName));
        Assert.Null(world.LastTip());

        // A tab change disposes the page with its character and listeners; back on the info tab a new page asks again.
        win.typeCtrl.SelectByTap(2);
        Settle(world, "the head-frame page");
        // The old page is still held in a variable, so its disposal can be seen: it is marked
        // disposed, its character is gone and the window no longer points to it.
        Assert.True(page.IsDisposed);
        Assert.Null(view.Body);
        Assert.Null(win.InfoPage);
        win.typeCtrl.SelectByTap(0);
        world.StepUntil(() => win.InfoPage?.data is not null, "the info page again");
        // A different object proves that the page was built anew and not merely shown again.
        Assert.NotSame(page, win.InfoPage);
    }

    [Fact]
    public void The_rename_card_count_goes_to_the_rename_window_and_a_finished_rename_shows_the_new_name()
    {
        using LoginWorld world = Enter();
        UserTabInfo page = OpenInfo(world);
        world.Click(page.GetChild("btnReName")!);
        world.StepUntil(() => world.Window<WinReName>() is not null, "the rename window");
        // The rename window's data is the number of rename cards from the profile reply.
        Assert.Equal(page.data!.ReNameCard, world.Window<WinReName>()!.data);
        WinMgr.instance.HideWindow(typeof(WinReName));

        // A rename that asks for payment leaves the name; a finished one shows it as it stands.
        string name = Text(page.view!.LabelName);
        // Cost.Num decides: 10 is a price still to be paid, while 0 in the second reply means the
        // rename is done.
        Reply(ActionType.Rename, new RenameResp { NewName = "Paid", Cost = new RewardInfo { Type = 1, Num = 10 } });
        world.Step();
        Assert.Equal(name, Text(page.view.LabelName));
        Reply(ActionType.Rename, new RenameResp { NewName = "[color=#FF0000]New[/color]", Cost = new RewardInfo { Type = 1, Num = 0 } });
        world.Step();
        // The tags are part of the name here, so the label's text must hold them unchanged.
        Assert.Equal("[color=#FF0000]New[/color]", Text(page.view.LabelName));
    }

    [Fact]
    public void Head_frame_page_marks_the_worn_frame_and_shows_a_detail_only_for_a_chosen_frame()
    {
        using LoginWorld world = Enter();
        // The value 2 names the tab to open, the same index that SelectByTap takes for the head
        // frames.
        WinMgr.instance.ShowWindow(typeof(WinUserInfo), 2, false, null);
        world.StepUntil(() => world.Window<WinUserInfo>()?.HeadPage?.Rows.Any() == true && !SceneMgr.instance.IsWaitingShown, "the head frames");
        UserTabHead page = world.Window<WinUserInfo>()!.HeadPage!;
        // A new player's list runs from 501 to 510. Of its first three frames just 501 is held,
        // and it is worn, which is state 2.
        Assert.Equal(Enumerable.Range(501, 10), page.Rows.Select(r => r.data!.Id));
        Assert.Equal([2, 0, 0], page.Rows.Take(3).Select(r => r.State).ToArray());
        Assert.Equal("F", page.Rows.First().TimeText);
        // The worn frame is chosen when the list arrives, so the detail is open before any click,
        // and the button stays hidden because there is nothing to change.
        Assert.True(page.DetailShown);
        Assert.False(page.ChangeShown);

        // A frame not held shows its detail without a time and without the change button.
        page.Rows.ElementAt(1).SetSelect(0);
        world.Click(page.Rows.ElementAt(1));
        Assert.Equal(502, page.selectedId);
        // The second row's mark was cleared just before the click, so the 1 here comes from the
        // click.
        Assert.Equal([0, 1, 0], page.Rows.Take(3).Select(r => r.Selected).ToArray());
        Assert.Equal(string.Empty, page.DetailTime);
        Assert.False(page.ChangeShown);
    }

    /// <summary>
    /// The worn frame has state 2, another frame with time left 1, and one without time 0. A worn
    /// id of 0, or one missing from the list such as 999, opens no detail even if other frames are
    /// held.
    /// </summary>
    public static TheoryData<int, int[], int[], bool> HeadLists => new()
    {
        // worn id, seconds left of 501..503, the rows' states, detail shown
        { 501, [int.MaxValue, 3600, 0], [2, 1, 0], true },
        { 502, [int.MaxValue, 3600, 0], [1, 2, 0], true },
        { 999, [int.MaxValue, 3600, 0], [1, 1, 0], false },
        { 0, [0, 0, 0], [0, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(HeadLists))]
    public void Head_frame_lists_set_the_rows_and_the_detail_from_what_is_worn(int worn, int[] seconds, int[] states, bool detail)
    {
        using LoginWorld world = Enter();
        UserTabHead page = (UserTabHead)UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabHead), null, null)!;
        var list = new HeadList { CurrentId = worn };
        // Ids count up from 501, so seconds[1] belongs to 502, the frame selected at the end.
        for (int i = 0; i < seconds.Length; i++)
        {
            list.Heads.Add(new ClientHeadInfo { Id = 501 + i, EndSecond = seconds[i] });
        }

        page.InitData(list);
        Assert.Equal(states, page.Rows.Select(r => r.State).ToArray());
        // An hour rounds up to a whole day in the row, hence 1T, while the detail below gives the
        // same time exactly.
        Assert.Equal(seconds.Select(t => t switch { int.MaxValue => "F", > 0 => "1T", _ => string.Empty }), page.Rows.Select(r => r.TimeText));
        Assert.Equal(detail, page.DetailShown);
        Assert.Equal(detail ? worn : 0, page.selectedId);
        // A detail that InitData opens belongs to the worn frame, so it must not offer the change
        // button.
        Assert.False(detail && page.ChangeShown);

        // The detail of the frame with an hour left shows the exact time, and the button when it is not worn.
        page.SetSelect(502);
        // When 502 is itself the worn frame the time still shows but the button does not; with no
        // seconds left, both are missing.
        Assert.Equal((seconds[1] > 0 ? "01:00:00" : string.Empty, worn != 502 && seconds[1] > 0), (page.DetailTime, page.ChangeShown));
        page.Dispose();
    }

    [Fact]
    public void An_empty_head_frame_list_leaves_the_detail_hidden()
    {
        using LoginWorld world = Enter();
        UserTabHead page = (UserTabHead)UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabHead), null, null)!;
        // The worn id 501 has no row to match, so it must not open a detail.
        page.InitData(new HeadList { CurrentId = 501 });
        Assert.Empty(page.Rows);
        Assert.False(page.DetailShown);
        page.Dispose();
    }

    /// <summary>
    /// Level and task are the same for each title, so the expected detail text follows from task
    /// type 1 and count 10, and just the id and IsGet vary.
    /// </summary>
    private static TitleList Titles(int current, params (int Id, int IsGet)[] titles)
    {
        var list = new TitleList { CurrentId = current };
        foreach (var (id, isGet) in titles)
        {
            list.Titles.Add(new ClientTitleInfo { Id = id, IsGet = isGet, Lv = 2, TaskType = 1, TaskNum = 10 });
        }

        return list;
    }

    [Fact]
    public void Title_page_keeps_one_title_worn_and_the_change_button_for_owned_titles_not_worn()
    {
        using LoginWorld world = Enter();
        UserTabTitle page = (UserTabTitle)UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabTitle), null, null)!;
        page.InitData(Titles(901, (901, 1), (902, 1), (903, 0)));
        // State 2 is worn, 1 owned and 0 not owned.
        Assert.Equal([2, 1, 0], page.Rows.Select(r => r.State).ToArray());
        // InitData chooses the worn title by itself, which opens the detail; the button stays
        // hidden because that title is already worn.
        Assert.Equal((901, true, false), (page.data!.Id, page.DetailShown, page.ChangeShown));
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.GetTaskTitle(1), 10), page.DetailContent);

        page.SetSelect(903);
        // A title not owned can be looked at but not put on.
        Assert.Equal((903, false), (page.data!.Id, page.ChangeShown));
        page.SetSelect(902);
        Assert.True(page.ChangeShown);

        // Wearing 902: the old title goes back to owned, the worn id follows and the button hides.
        page.SetState(902);
        Assert.Equal([1, 2, 0], page.Rows.Select(r => r.State).ToArray());
        // The selection stays on 902; the button hides because the chosen title has become the
        // worn one.
        Assert.Equal((902, false), (page.currentId, page.ChangeShown));
        page.Dispose();
    }

    /// <summary>
    /// With 0 nothing is worn, and 905 is an id the list does not hold; both must end the same way.
    /// The second fill of the same page then has no titles at all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(905)]
    public void Title_lists_with_nothing_worn_or_an_empty_list_leave_the_detail_hidden(int current)
    {
        using LoginWorld world = Enter();
        UserTabTitle page = (UserTabTitle)UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabTitle), null, null)!;
        page.InitData(Titles(current, (901, 1), (902, 0)));
        Assert.False(page.DetailShown);
        Assert.Null(page.data);
        page.InitData(Titles(current));
        Assert.False(page.DetailShown);
        page.Dispose();
    }

    [Fact]
    public void Another_players_profile_shows_the_id_asked_for_and_a_second_show_with_another_id_refills()
    {
        using LoginWorld world = Enter();
        WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), Bot, false, null);
        // The lower group becomes visible with a filled profile and stays hidden after a refusal,
        // so it shows that the reply has been taken.
        world.StepUntil(() => world.Window<WinOtherUserInfo>()?.view?.GroupModelBottom?.Visible == true && !SceneMgr.instance.IsWaitingShown, "the bot's profile");
        WinOtherUserInfo win = world.Window<WinOtherUserInfo>()!;
        string first = Text(win.view!.LabelName);
        // The card for another player has no id label, unlike the own one.
        Assert.Null(win.view.LabelId);

        // The bot's portrait comes from the server's head pictures over HTTP.
        string portrait = "http://" + _server.Services.AccountServer + Zuva.DevServer.Tables.BotRoster.Get(Bot).HeadIcon;
        // The picture is fetched by its own download, so it needs a wait of its own; the cache is
        // asked by the full address.
        world.StepUntil(() => ResMgr.instance.GetCachedTexture(portrait) is not null, "the portrait downloaded");
        Assert.NotEqual("0%", Text(win.view.LabelRate));

        // A late reply for the first id after asking for another changes nothing; the new player's reply fills.
        WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), Bot + 1, false, null);
        world.Step();
        // askedId names the second bot although its profile may still be on the way, so the late
        // reply for the first one no longer matches.
        Assert.Equal(Bot + 1, win.askedId);
        Reply(ActionType.GamePlayerInfo, Profile(Bot, first));
        Settle(world, "the second bot's profile");
        Assert.NotEqual(first, Text(win.view.LabelName));
        string second = Text(win.view.LabelName);
        // Sent once more after the second profile has arrived, since a stale reply must be refused
        // then too and not just while waiting.
        Reply(ActionType.GamePlayerInfo, Profile(Bot, first));
        world.Step();
        Assert.Equal(second, Text(win.view.LabelName));
    }

    [Fact]
    public void Another_players_profile_refused_shows_the_tip_and_keeps_the_lower_group_hidden()
    {
        using LoginWorld world = Enter();
        // The server refuses this id with code 113, and the tip shows the text stored under that
        // number.
        WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), 123_456_789, false, null);
        world.StepUntil(() => world.LastTip() is not null && !SceneMgr.instance.IsWaitingShown, "the refusal");
        WinOtherUserInfo win = world.Window<WinOtherUserInfo>()!;
        Assert.Equal(LangMgr.instance.current.Get(113), world.LastTip());
        Assert.False(win.view!.GroupModelBottom!.Visible);
        // The captions are set without a profile, so the window is labelled even after a refusal.
        Assert.Equal(LangMgr.instance.current.UserTotalGame, Text(win.view.LabelHint1));
    }

    /// <summary>
    /// A file address, a data address, a drive path and a relative path are tried over both values
    /// of Sex, because the default head depends on it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname", 1)]
    [InlineData("data:image/png;base64,iVBORw0KGgo=", 2)]
    [InlineData("C:\\heads\\a.png", 1)]
    [InlineData("heads/a.png", 2)]
    public void Head_addresses_other_than_http_fetch_nothing_and_show_the_default_head(string address, int sex)
    {
        using LoginWorld world = Enter();
        // Shown without an id, so the profile under test is the one handed to InitData below.
        WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), null, false, null);
        world.StepUntil(() => world.Window<WinOtherUserInfo>() is not null, "the window");
        WinOtherUserInfo win = world.Window<WinOtherUserInfo>()!;
        GamePlayerResp reply = Profile(5, "Plain");
        reply.Player.HeadIcon = address;
        reply.Player.Sex = sex;
        win.InitData(reply);
        // Three steps leave room for a load to begin before the icon and the cache are checked.
        world.Step(3);
        var icon = (UiLoader)win.view!.ComHead!.GetChild("LoaderIcon")!;
        Assert.Equal(ProfileHeads.DefaultHead(sex), icon.Url);
        Assert.Null(ResMgr.instance.GetCachedTexture(address));
    }

    [Fact]
    public void The_boosts_are_read_again_once_the_character_is_dressed()
    {
        using LoginWorld world = Enter();
        WinMgr.instance.ShowWindow(typeof(WinOtherUserInfo), null, false, null);
        world.StepUntil(() => world.Window<WinOtherUserInfo>() is not null, "the window");
        WinOtherUserInfo win = world.Window<WinOtherUserInfo>()!;
        GamePlayerResp reply = Profile(5, "Dressed");
        // Takes the parts the own character wears, so they can be dressed, and sets the boosts on
        // copies to leave the shared user data as it is.
        foreach (BodyPartInfo part in ModeMgr.instance.userData!.BodyParts)
        {
            reply.BodyParts.Add(new BodyPartInfo(part) { UpExp = 3, UpGold = 2 });
        }

        win.InitData(reply);
        int parts = reply.BodyParts.Count;
        // Boosts add up over the parts: five parts would give +15% experience and +10% gold. They
        // are complete only after dressing, hence the wait.
        world.StepUntil(() => win.view!.BtnUpExp!.Title == $"+{3 * parts}%", "the boosts of the dressed character");
        Assert.Equal($"+{2 * parts}%", win.view!.BtnUpGold!.Title);
    }

    [Fact]
    public async Task A_new_player_renames_wears_a_rewarded_frame_and_title_and_looks_at_another_player()
    {
        using LoginWorld world = Enter();
        int userId = world.Main.userId;
        // Grants frame 503, whose 2 appears below as 2T, and then title 904. Both are looked up
        // again in the lists.
        await _server.Control.GrantProfileItemAsync(userId, 503, 2);
        await _server.Control.GrantProfileItemAsync(userId, 904, 1);
        // The granted title opens its own window without a click, and it is closed before the
        // profile is opened.
        world.StepUntil(() => world.Window<WinRewardTltie>() is not null, "the new title announced");
        WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        world.StepUntil(() => world.Window<WinRewardTltie>() is null, "the announcement closed");

        // Rename with the card from the info page: the page shows the new name.
        UserTabInfo info = OpenInfo(world);
        world.Click(info.GetChild("btnReName")!);
        WinReName rename = world.Await<WinReName>();
        ((UiTextInput)LoginWorld.Child(rename, "inputName")).Text = "Renamed";
        world.Click(rename, "btnEnter");
        // The info page stays open behind the rename window and has to take the new name from the
        // server's reply.
        world.StepUntil(() => Text(info.view!.LabelName) == "Renamed", "the new name on the info page");

        // The rewarded frame: chosen, worn; the player's data and the lobby's head follow.
        WinUserInfo win = world.Window<WinUserInfo>()!;
        win.typeCtrl!.SelectByTap(2);
        world.StepUntil(() => win.HeadPage?.Rows.Any() == true && !SceneMgr.instance.IsWaitingShown, "the head frames");
        UserTabHead heads = win.HeadPage!;
        UserItemHead frame = heads.Rows.Single(r => r.data!.Id == 503);
        Assert.Equal(("2T", 1), (frame.TimeText, frame.State));
        world.Click(frame);
        // Above one day the detail rounds up to days as the row does, so both read 2T.
        Assert.Equal(("2T", true), (heads.DetailTime, heads.ChangeShown));
        world.Click(heads.GetChildByPath("groupDetail/btnChange")!);
        // The row object is the one found before the click, so the page has to update it in place
        // and not rebuild the list.
        world.StepUntil(() => frame.State == 2 && !SceneMgr.instance.IsWaitingShown, "the frame worn");
        // Wearing 503 sets the starting frame back to held, so one frame at a time is worn.
        Assert.Equal(1, heads.Rows.Single(r => r.data!.Id == 501).State);
        Assert.False(heads.ChangeShown);
        Assert.Equal(503, ModeMgr.instance.userData!.Player.HeadBox);

        // The title: listed as owned, worn through the page, the player's data follows.
        win.typeCtrl.SelectByTap(1);
        world.StepUntil(() => win.TitlePage?.Rows.Count > 0 && !SceneMgr.instance.IsWaitingShown, "the titles");
        UserTabTitle titles = win.TitlePage!;
        // This player wears no title yet, so the detail stays closed until a row is clicked.
        Assert.False(titles.DetailShown);
        UserItemTitle title = titles.Rows.Single(r => r.data!.Id == 904);
        Assert.Equal(1, title.State);
        world.Click(title);
        world.Click(titles.GetChildByPath("groupDetail/btnChange")!);
        world.StepUntil(() => title.State == 2 && !SceneMgr.instance.IsWaitingShown, "the title worn");
        Assert.Single(titles.Rows, r => r.State == 2);
        Assert.Equal(904, ModeMgr.instance.userData!.Player.Title);
        WinMgr.instance.HideWindow(typeof(WinUserInfo));

        // Another player, as the horn's link opens it: the public numbers, no balances.
        var accounts = _server.Services.Accounts.Store;
        // The second player is written straight into the server's store, account first and then
        // the role under its id, so no second client is needed.
        int otherId = accounts.CreateAccount((int)EnumRetail.Guest, "profile-other-" + Guid.NewGuid().ToString("N"), 0, DateTimeOffset.UtcNow).UserId;
        accounts.SaveRole(Zuva.DevServer.Players.RoleFactory.Create(otherId, 2, "Other"));
        // 53 wins in 100 games read 52% below, because the rate is floored in single precision.
        // The three trophy counts fill the first of six buttons and the rest stay at x0.
        await _server.Control.SetProfileStatsAsync(otherId, 100, 53, [2, 0, 1]);
        WinMgr.instance.ShowWindow(typeof(WinSmallHorn), null, false, null);
        world.StepUntil(() => world.Window<WinSmallHorn>() is not null, "the horn");
        // The link carries the user id behind the underscore, and the handler opens that player's
        // profile.
        world.Window<WinSmallHorn>()!.OnClickLink("event:UserId_" + otherId);
        world.StepUntil(() => world.Window<WinOtherUserInfo>()?.view?.GroupModelBottom?.Visible == true && !SceneMgr.instance.IsWaitingShown, "the other profile");
        ProfileView other = world.Window<WinOtherUserInfo>()!.view!;
        Assert.Equal(("Other", "100", "52%", "0"), (Text(other.LabelName), Text(other.LabelTotalGame), Text(other.LabelRate), Text(other.LabelGold)));
        Assert.Equal(["x2", "x0", "x1", "x0", "x0", "x0"], other.CupList.Select(c => c.Title).ToArray());
    }
}

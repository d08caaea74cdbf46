/*
 * Drives the lobby window of a running client against a development server that xUnit starts
 * before a test and disposes after it. The tests that need the window get it from Lobby, which
 * logs a player in, sets that player's switches on the server and enters the lobby scene again.
 * They then click elements, call the window or push changes through the server's Control, and step
 * the client until the effect shows, as an answer takes an unknown number of steps to arrive. The
 * check of the image names needs only the packages of a logged-in world.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The lobby window against the development server: views, stake levels, money, red points and the try-on guard.</summary>
public sealed class WinMainTests : IAsyncLifetime
{
    /// <summary>
    /// Bits 1, 2, 3, 5, 8, 9, 10 and 16, together 67374. A test that passes a smaller mask sees
    /// buttons disappear: with bit 1 alone Btn4pzv stays while Btn3pzv and BtnMail are hidden.
    /// </summary>
    private const int AllSwitches = (1 << 1) | (1 << 2) | (1 << 3) | (1 << 5) | (1 << 8) | (1 << 9) | (1 << 10) | (1 << 16);
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>A lobby whose switches the server turned on, shown again so that the window reads them.</summary>
    private async Task<(LoginWorld World, WinMain Lobby)> Lobby(int switches = AllSwitches)
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        // The switches belong to a user id, which is known only after the login, so they can't be
        // set before Enter. The scene is therefore entered a second time, and the window is looked
        // up only once that second lobby is shown.
        await _server.Control.SetSwitchFlagAsync(world.Main.userId, switches);
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        return (world, world.Window<WinMain>()!);
    }

    [Fact]
    public async Task A_level_of_the_list_joins_its_queue_and_quick_start_lets_the_server_choose()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            world.Click(lobby.Element("Btn4pzv")!);
            Assert.Equal(UIMainEffectCtrlType.SegmentZV4, lobby.View);
            // The view changes at the click, but the four levels come with the server's reply, so
            // the items are read only after this wait.
            world.StepUntil(() => lobby.comRight!.Items.Count() == 4, "the levels");
            Assert.False(SceneMgr.instance.IsWaitingShown);
            Assert.All(lobby.comRight!.Items, i => Assert.True(i.Visible));
            Assert.Equal([11, 12, 13, 14], lobby.comRight.Items.Select(i => i.segmentData!.Id));
            Assert.Equal("ui://Main/segment1_2", ((Gui.Kinds.UiLoader)lobby.comRight.Items.ElementAt(1).GetChild("bg")!).Url);

            // The second item is the level with Id 12, and that same id must come back as the
            // SegmentId parameter of the room joined below.
            world.Click(lobby.comRight.Items.ElementAt(1));
            TableRoad.AwaitTable(world);
            RoomInfo room = ((SceneRoom)world.Scene!).roomInfo!;
            Assert.Equal((1, 2, "12"), (room.GameType, room.RoomType, RoomParams.Find(room.Params, EnumParamType.SegmentId)?.Value));
            TableRoad.Leave(world);

            // The stay at the table changed the scene, so the lobby window is looked up again and
            // the earlier reference is not reused.
            lobby = world.Window<WinMain>()!;
            world.Click(lobby.Element("Btn3pzv")!);
            world.StepUntil(() => lobby.comRight!.Items.Count() == 4, "the 3-player levels");
            world.Click(lobby.comRight!.GetChild("BtnStart")!);
            TableRoad.AwaitTable(world);
            // Only the game type is checked, 2 for the 3-player game, because with quick start the
            // level is the server's choice.
            Assert.Equal(2, ((SceneRoom)world.Scene!).roomInfo!.GameType);
        }
    }

    [Fact]
    public async Task Only_the_reply_to_the_latest_show_fills_the_list()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            // Both views are requested with no step between them, so the second show is already
            // made before the client is stepped to take in a reply to the first.
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV4, -1);
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV3, -1);
            world.StepUntil(() => lobby.comRight!.Items.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the levels");
            // The extra steps give a late reply to the 4-player request time to arrive. If it were
            // accepted, the list would hold items of game type 1 or more than four of them.
            world.Step(30);
            Assert.Equal(EnumGameType.Zuva3, lobby.comRight!.gameType);
            Assert.All(lobby.comRight.Items, i => Assert.Equal(2, i.segmentData!.GameType));
            Assert.Equal(4, lobby.comRight.Items.Count());
        }
    }

    [Fact]
    public async Task Back_leaves_a_segment_view_and_switches_and_views_show_the_right_parts()
    {
        (LoginWorld world, WinMain lobby) = await Lobby(1 << 1);
        using (world)
        {
            Assert.True(lobby.Element("Btn4pzv")!.Visible);
            Assert.False(lobby.Element("Btn3pzv")!.Visible);
            Assert.False(lobby.Element("BtnMail")!.Visible);
            Assert.False(((UiComponent)lobby.Element("BtnBodyChip")!).GetChild("imageAdd")!.Visible);
            world.Click(lobby.Element("Btn4pzv")!);
            // What a view shows is read from InternalVisible, while the switch checks above read
            // Visible. A button can thus be allowed by its switch and still be absent from the
            // current view.
            Assert.True(lobby.Element("BtnBack")!.InternalVisible);
            Assert.False(lobby.Element("ComUserInfo")!.InternalVisible);
            // The request for the levels must be answered and its waiting mask gone before Back is
            // clicked.
            world.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the levels");
            world.Click(lobby.Element("BtnBack")!);
            Assert.Equal(UIMainEffectCtrlType.Main, lobby.View);
            Assert.True(lobby.Element("ComUserInfo")!.InternalVisible);
            Assert.False(lobby.Element("BtnBack")!.InternalVisible);
            // With the main camera's 3D world the set is the main view's backdrop, else the painted lounge is; the race
            // view has its picture over either.
            bool staged = lobby.lobbySet is not null;
            Assert.Equal(staged ? string.Empty : "ui://Main/bg_main", ((Gui.Kinds.UiButton)lobby.contentPane!.GetChild("BgLoader")!).Icon);
            Assert.Equal(!staged, lobby.contentPane!.GetChild("ComStage")!.Visible);
            Assert.True(!staged || lobby.lobbySet!.ActiveSelf);
            lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
            Assert.Equal("ui://Main/bg_race", ((Gui.Kinds.UiButton)lobby.contentPane!.GetChild("BgLoader")!).Icon);
            // Without a 3D set the expression is false and the check passes; with one, the race
            // view must have switched it off.
            Assert.False(lobby.lobbySet?.ActiveSelf ?? false);
        }
    }

    [Fact]
    public async Task Money_reads_in_thousands_at_show_and_in_full_after_a_push_and_red_points_follow_pushes()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            int userId = world.Main.userId;
            // MoneyAsync takes a change and not a total, so the current gold is subtracted to land
            // on exactly 1234567.
            int gold = ModeMgr.instance.userData!.Gold;
            await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, 1_234_567 - gold);
            world.StepUntil(() => lobby.Element("BtnGold")!.Text == "1234567", "the money push");
            LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby again");
            lobby = world.Window<WinMain>()!;
            // The thousands are cut, not rounded: 1234567 reads 1234k, where rounding would give
            // 1235k.
            Assert.Equal("1234k", lobby.Element("BtnGold")!.Text);

            Assert.False(lobby.Element("redPoint1")!.Visible);
            await _server.Control.RedPointAsync(userId, (int)EnumRedPointFlag.ActivityNoticeGame, 1);
            world.StepUntil(() => lobby.Element("redPoint1")!.Visible, "the activity red point");

            // A new player's welcome mail, daily login and first achievement light the mail and task points: cleared first.
            foreach (EnumRedPointFlag point in new[] { EnumRedPointFlag.Mail, EnumRedPointFlag.TaskDay, EnumRedPointFlag.TaskAchieve })
            {
                await _server.Control.RedPointAsync(userId, (int)point, 0);
            }

            world.StepUntil(() => !lobby.Element("redPoint2")!.Visible && !lobby.Element("redPoint3")!.Visible, "the mail and task points cleared");
            await _server.Control.RedPointAsync(userId, (int)EnumRedPointFlag.Mail, 1);
            world.StepUntil(() => lobby.Element("redPoint3")!.Visible, "the mail red point");
            // Both points were dark before the push, so this shows that mail lights redPoint3
            // alone and not the task point beside it.
            Assert.False(lobby.Element("redPoint2")!.Visible);
        }
    }

    [Fact]
    public async Task An_undo_of_the_try_on_that_never_finishes_still_takes_the_mask_down_and_leaves()
    {
        (LoginWorld world, WinMain lobby) = await Lobby();
        using (world)
        {
            int left = 0;
            ComRight.UndoThenLeave(_ => { }, () => left++);
            // The undo ignores its finish callback, so after two steps the mask is up and the
            // leave has not run. Only the time limit can end the wait.
            world.Step(2);
            Assert.True(SceneMgr.instance.IsWaitingShown);
            Assert.Equal(0, left);
            world.StepUntil(() => left > 0, "the leave after the limit");
            Assert.False(SceneMgr.instance.IsWaitingShown);

            // An undo that does finish leaves once, at once, and the limit later changes nothing.
            ComRight.UndoThenLeave(finish => finish(), () => left++);
            // One leave came from the limit and one from this undo, which calls finish before
            // UndoThenLeave returns, so the count is 2 without a step.
            Assert.Equal(2, left);
            // These steps let a limit still running for the finished undo expire; a second leave
            // would raise the count to 3.
            world.Step(120);
            Assert.Equal(2, left);
        }
    }

    [Fact]
    public void Every_image_the_lobby_names_is_in_its_package()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        // Collects the names first and looks them up together at the end. Names passed through
        // Both stand for two images, the others for one: text1_0 is looked up as text1_0_1 and
        // text1_0_2, but segment1_0 as it is.
        List<string> names = ["bg_main", "bg_race", "bg_shop", .. LobbyRules.ButtonIcons.SelectMany(b => Both(b.Icon)), .. Both("btn_quickstart_text")];
        for (int i = 1; i <= 5; i++)
        {
            names.AddRange(Both("title_lefttop" + i));
        }

        for (int i = 0; i < 10; i++)
        {
            names.Add("segment1_" + i);
            names.AddRange(Both("text1_" + i));
        }

        Assert.All(names, n => Assert.True(world.Stage.Packages.GetItem("Main", n) is not null, n + " is missing"));
    }

    /// <summary>
    /// Gives the two variants of an image, so btn_quickstart_text becomes btn_quickstart_text_1 and
    /// btn_quickstart_text_2.
    /// </summary>
    private static IEnumerable<string> Both(string name) => [name + "_1", name + "_2"];

    private static UiObject Child(string name) =>
        UiUtil.stage.Children.OfType<UiComponent>().Select(c => c.GetChild(name)).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException("no " + name);
}

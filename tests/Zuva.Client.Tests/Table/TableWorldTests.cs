/*
 * Plays the table scene and window against a development server: taking a seat, getting ready, the
 * start and end of a hand, and the ways back to the lobby. A test enters a TableWorld, sits down
 * at a gold, friend or race table, then taps buttons or makes the server's control remove a seat,
 * fail or delay a reply, or push an event. Results are read from the room window, the scene and
 * the list of requests the server logged. LogMark must be taken before the step under test, since
 * ActionsSince returns only what came after it.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>The table scene and window against the development server: entering, seats and characters, ready, the quit paths and the leaves.</summary>
[Collection(LogCollection.Name)]
public sealed class TableWorldTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each has its own server, and scripted
    /// errors or delays cannot reach another case.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TableWorld.StartServerAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_four_seat_gold_table_seats_everyone_with_a_character_and_readies_by_itself()
    {
        using TableWorld world = TableWorld.Enter(_server);
        // Taken before sitting down, so that the room login itself is among the actions compared
        // below.
        long mark = await world.LogMark();
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 11);

        // In order: four seats, 15 seconds for a move, the room reply applied, and no hand running
        // yet.
        Assert.Equal((4, 15, true, false), (room.roomRoleNum, room.roomOpMaxSecond, room.roomInitOkFlag, room.roomStartFlag));
        Assert.Equal([0, 1, 2, 3], room.playerInfos.Select(p => p.localPos));
        // Waiting for the hand, a panel takes its seat's player and stays hidden: the ready panel shows the seats.
        Assert.All(room.playerInfos, p => Assert.NotNull(p.player));
        Assert.True(room.playerInfos[0].IsUser(world.UserId));
        Assert.All(Enumerable.Range(0, 4), seat => Assert.NotNull(room.tableCtrl!.GetBody(seat)));
        Assert.Same(SceneCamera.instance!.world, room.tableCtrl!.table!.Parent);
        Assert.Equal(EnumCameraLineType.Ready, room.cameraLine!.currentLineType);
        Assert.Contains(LangMgr.instance.current.RoomSegmentTexts[1], room.GetLabelRoom(), StringComparison.Ordinal);

        // Ready went by itself; the ready push then took the panel away (a stake table has nothing to invite to).
        List<int> actions = await world.ActionsSince(mark);
        // Ready must be the very next request after the room login: with the login at index 3,
        // ready must be at 4. Had neither been sent, -1 + 1 gives 0 against -1 and the check still
        // fails.
        Assert.Equal(actions.IndexOf(ActionType.ZVLoginRoom) + 1, actions.IndexOf(ActionType.ZVReady));
        world.Client.StepUntil(() => !room.comReady!.Visible, "the ready push");
        Assert.Equal(string.Empty, room.comReady!.inviteText);
    }

    [Fact]
    public void A_three_seat_table_uses_panels_zero_one_and_three()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = world.SitGold(EnumGameType.Zuva3, 21);
        Assert.Equal(3, room.roomRoleNum);
        // Panels are laid out for four, so with three players the one at local position 2, across
        // from the own seat, stays empty, and so does its character.
        Assert.Equal([true, true, false, true], room.playerInfos.Select(p => p.player is not null));
        Assert.Equal([true, true, false, true], Enumerable.Range(0, 4).Select(seat => room.tableCtrl!.GetBody(seat) is not null));
    }

    [Fact]
    public async Task A_private_room_waits_for_the_ready_button_then_offers_the_invite_and_is_left_at_once_before_its_first_part()
    {
        using TableWorld world = TableWorld.Enter(_server);
        long mark = await world.LogMark();
        WinZVRoom room = world.CreateFriendRoom(EnumGameType.Zuva4);
        ComReady ready = room.comReady!;
        Assert.True(ready.Visible);
        Assert.True(world.Child("ComReady/BtnReady").Visible);
        Assert.False(world.Child("ComReady/BtnInvite").Visible);
        // Unlike a stake table, a friend room sends no ready by itself; the request waits for the
        // button.
        Assert.DoesNotContain(ActionType.ZVReady, await world.ActionsSince(mark));
        // The number is written without regard to culture, as the link in the invite text must
        // carry the plain digits of the room id.
        string number = room.roomInfo!.RoomId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("[url=event:RoomId_" + number + "]", ready.inviteText, StringComparison.Ordinal);

        world.Client.Click(world.Child("ComReady/BtnReady"));
        world.Client.StepUntil(() => world.Child("ComReady/BtnInvite").Visible, "the invite button");
        Assert.True(ready.Visible);
        Assert.False(world.Child("ComReady/BtnReady").Visible);
        Assert.Equal(LangMgr.instance.current.RoomInviteText, world.Child("ComReady/LabelTime").Text);

        // The invite opens the broadcast horn with the share text.
        world.Client.Click(world.Child("ComReady/BtnInvite"));
        Assert.Equal(ready.inviteText, world.Client.Await<WinSmallHorn>().shareText);
        // The horn loads its history when it opens; closing it only after that keeps the pending
        // reply out of the steps that follow.
        world.Client.StepUntil(() => !SceneMgr.instance.IsWaitingShown, "the horn's history");
        WinMgr.instance.HideWindow<WinSmallHorn>();
        world.Client.StepUntil(() => !WinMgr.instance.IsShowing<WinSmallHorn>(), "the horn closing");

        // A new mark leaves out the ready and the horn's requests, so only the leaving is
        // compared.
        mark = await world.LogMark();
        world.Client.Click(TableRoad.QuitButton(world.Client));
        world.AwaitLobby();
        Assert.False(WinMgr.instance.IsShowing<WinConfirmBox>());
        // RoomApplyDissolve passes the filter only to prove its absence: before the first hand the
        // room is left directly, with no vote and no box.
        Assert.Equal([ActionType.ZVLogoutRoom, ActionType.GetLoginInfo], (await world.ActionsSince(mark)).Where(a => a is ActionType.ZVLogoutRoom or ActionType.GetLoginInfo or ActionType.RoomApplyDissolve));
    }

    [Fact]
    public async Task A_bot_that_takes_a_freed_seat_arrives_with_its_panel_and_character()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 11);
        // The seat across the table: own seat 3 gives (3 + 2) % 4 = 1. Seen from the own seat it
        // is local position 2.
        int seat = (world.OwnSeat + 2) % 4;
        ZVBaseInfo panel = room.GetPlayerByServerPos(seat)!;
        Assert.Equal(2, panel.localPos);
        // The old id is the only way to tell the new bot from the one leaving, since the panel
        // object stays the same.
        int before = panel.player!.UserId;

        await _server.Control.RemoveSeatAsync(world.UserId, seat, (int)EnumLogoutType.NotReady);
        // The wait covers both the player's data and the character, so the test does not depend on
        // which of them arrives first.
        world.Client.StepUntil(() => panel.player is { } p && p.UserId != before && room.tableCtrl!.GetBody(2) is not null, "the new bot");
        Assert.NotNull(panel.player);
        Assert.Same(room, world.Room);
    }

    [Fact]
    public async Task A_hand_starting_moves_the_camera_and_the_quit_then_asks_first()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 12);
        // The server's clock has to be moved on for the hand to start; client frames alone do not
        // bring it about.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(2));
        world.Client.StepUntil(() => room.roomStartFlag, "the hand starting");
        Assert.False(room.comReady!.Visible);
        // The line type names where the camera is headed and IsMoving whether it is still under
        // way, so both are needed to know it has arrived.
        world.Client.StepUntil(() => room.cameraLine!.currentLineType == EnumCameraLineType.Game && !room.cameraLine.IsMoving, "the camera at the table");

        long mark = await world.LogMark();
        world.Client.Click(TableRoad.QuitButton(world.Client));
        Assert.Equal(LangMgr.instance.current.ZVRoomGoldQuitPrompt, world.Box().MessageText);
        world.Cancel();
        // A few frames let a request sent by mistake reach the log before it is read.
        world.Client.Step(5);

        // The start's instant-win declaration may reach the server's log after the mark: nothing else was sent.
        Assert.DoesNotContain(await world.ActionsSince(mark), a => a != ActionType.ZVTianHu);

        // The second tap is confirmed: the first box asks, and only its OK sends the logout.
        world.Client.Click(TableRoad.QuitButton(world.Client));
        world.Client.ConfirmOk();

        // Leaving a running hand is told as a fold-out: the box, then the lobby.
        Assert.Equal(LangMgr.instance.current.RoomLogoutTexts[3], world.Client.ConfirmOk());
        world.AwaitLobby();
        Assert.Equal([ActionType.ZVLogoutRoom, ActionType.GetLoginInfo], (await world.ActionsSince(mark)).Where(a => a is ActionType.ZVLogoutRoom or ActionType.GetLoginInfo));
    }

    /// <summary>
    /// The second column says whether the reason is told in a box before the table is left.
    /// NotReady shows its text from RoomLogoutTexts and waits for OK, while Request goes to the
    /// lobby without a word.
    /// </summary>
    [Theory]
    [InlineData(EnumLogoutType.Request, false)]
    [InlineData(EnumLogoutType.NotReady, true)]
    [InlineData(EnumLogoutType.GoldError, true)]
    [InlineData(EnumLogoutType.GoldNotEnough, true)]
    [InlineData(EnumLogoutType.GoldOutEnough, true)]
    [InlineData(EnumLogoutType.RequestRematch, false)]
    public async Task The_own_seat_taken_away_leads_where_the_reason_says(EnumLogoutType reason, bool box)
    {
        using TableWorld world = TableWorld.Enter(_server);
        world.SitGold(EnumGameType.Zuva4, 11);
        // The scene object is kept so that the rematch case can tell that the table was really
        // left before a new one opened.
        SceneBase table = world.Client.Scene!;
        long mark = await world.LogMark();
        await _server.Control.RemoveSeatAsync(world.UserId, world.OwnSeat, (int)reason);
        if (box)
        {
            // The texts are indexed by the number of the reason, so reordering the enum or the
            // list would show the wrong one.
            Assert.Equal(LangMgr.instance.current.RoomLogoutTexts[(int)reason], world.Client.ConfirmOk());
        }

        if (reason == EnumLogoutType.RequestRematch)
        {
            // The lobby queues again for the same game, room type and level, which seats the player again.
            world.Client.StepUntil(() => world.Client.Scene != table, "the lobby");
            WinZVRoom again = TableRoad.AwaitTable(world.Client);
            // The segment travels as a text parameter, hence "11" and not 11; game type 1 and room
            // type 2 are the four-seat gold game sat down to above.
            Assert.Equal((1, 2, "11"), (again.roomInfo!.GameType, again.roomInfo.RoomType, RoomParams.Find(again.roomInfo.Params, EnumParamType.SegmentId)?.Value));
            Assert.Contains(ActionType.JoinQueueRoom, await world.ActionsSince(mark));
            // A rematch ends at a table, so the lobby checks below do not apply to it.
            return;
        }

        world.AwaitLobby();
        Assert.False(WinMgr.instance.IsShowing<WinConfirmBox>());
        WinMain lobby = world.Client.Window<WinMain>()!;
        // Only GoldOutEnough opens the lobby on the view of stake tables; the other reasons reach
        // its main view.
        Assert.Equal(reason == EnumLogoutType.GoldOutEnough ? UIMainEffectCtrlType.SegmentZV4 : UIMainEffectCtrlType.Main, lobby.View);
    }

    [Fact]
    public async Task A_failed_room_login_keeps_the_loading_display_and_its_box_leads_to_the_lobby()
    {
        using TableWorld world = TableWorld.Enter(_server);
        // The error is scripted before joining, because the room login follows the queue without a
        // further step from the test.
        await _server.Control.ScriptErrorAsync(ActionType.ZVLoginRoom, ErrorCode.ParamError);
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        WinConfirmBox box = world.Box();
        Assert.Equal(LangMgr.instance.current.Get(ErrorCode.ParamError), box.MessageText);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        // The window already exists, but CustomFinish stays false without a good room reply, and
        // that is what holds the loading display.
        Assert.False(world.Room!.CustomFinish);
        Assert.False(world.Room.roomInitOkFlag);
        world.Client.ConfirmOk();
        world.AwaitLobby();

        // The seat the queue gave is still there: the next room login takes it.
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 11);
        // The scripted error was spent on the first login, so this one succeeds.
        Assert.True(room.roomInitOkFlag);
    }

    [Fact]
    public async Task The_loading_display_stays_until_the_room_reply_is_applied()
    {
        using TableWorld world = TableWorld.Enter(_server);
        // One second of delay makes a gap between the window showing and the reply, in which the
        // states below can be seen.
        await _server.Control.ScriptDelayAsync(ActionType.ZVLoginRoom, TimeSpan.FromSeconds(1));
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        // Waiting on the window and not on the table is the point: AwaitTable would step past the
        // gap.
        world.Client.StepUntil(() => world.Room is { isShowing: true }, "the table window");
        WinZVRoom room = world.Room!;
        Assert.False(room.CustomFinish);
        Assert.True(SceneMgr.instance.IsLoadingShown);
        // The scene reports the table as shown only after the reply, although the window is up
        // already.
        Assert.False(((SceneRoom)world.Client.Scene!).tableShown);
        TableRoad.AwaitTable(world.Client);
        Assert.True(room.CustomFinish);
    }

    [Fact]
    public async Task A_gold_race_room_keeps_the_seat_by_appointment_or_cancels_the_race_and_leaves()
    {
        using TableWorld world = TableWorld.Enter(_server);
        long mark = await world.LogMark();
        WinZVRoom room = await world.SitRaceAsync(EnumRoomType.RaceGold, 301, 3);
        // A race seat gets ready by itself, so the panel with the ready button is not offered.
        Assert.False(room.comReady!.Visible);
        Assert.Contains(ActionType.ZVReady, await world.ActionsSince(mark));
        Assert.Equal(301, room.raceInfo!.RaceId);
        Assert.Contains(RoomRules.RaceRoundText(LangMgr.instance.current, 3, room.raceInfo), room.GetLabelRoom(), StringComparison.Ordinal);
        Assert.Same(room.raceInfo, room.comSetting!.raceInfo);

        mark = await world.LogMark();
        world.Client.Click(TableRoad.QuitButton(world.Client));
        // OK means keeping the appointment here: the box closes, the flag is set, and the player
        // stays in the room with nothing sent.
        Assert.Equal(LangMgr.instance.current.RaceRoomingQuit, world.Client.ConfirmOk());
        world.Client.Step(5);
        Assert.True(ModeMgr.instance.raceAppointment);
        Assert.Same(room, world.Room);
        Assert.Empty(await world.ActionsSince(mark));

        world.Client.Click(TableRoad.QuitButton(world.Client));
        // Cancel is the answer that leaves. It clears the appointment made by the earlier OK, so a
        // second quit can undo the first.
        world.Cancel();
        Assert.False(ModeMgr.instance.raceAppointment);
        world.AwaitLobby();
        // The race is cancelled before the seat is given up. The mark from before the first quit
        // still serves, as that quit sent nothing.
        Assert.Equal([ActionType.CancelRace, ActionType.ZVLogoutRoom], (await world.ActionsSince(mark)).Where(a => a is ActionType.CancelRace or ActionType.ZVLogoutRoom));
    }

    [Fact]
    public async Task A_prize_race_room_cancels_the_race_and_leaves_on_ok()
    {
        using TableWorld world = TableWorld.Enter(_server);
        await world.SitRaceAsync(EnumRoomType.RacePrize, 302, 3);
        long mark = await world.LogMark();
        world.Client.Click(TableRoad.QuitButton(world.Client));
        // The buttons work the other way round from the gold race: OK leaves at once, and no
        // appointment is offered.
        Assert.Equal(LangMgr.instance.current.RacePlayingQuit, world.Client.ConfirmOk());
        world.AwaitLobby();
        Assert.Equal([ActionType.CancelRace, ActionType.ZVLogoutRoom], (await world.ActionsSince(mark)).Where(a => a is ActionType.CancelRace or ActionType.ZVLogoutRoom));
    }

    /// <summary>
    /// Each row is a push and whether it comes before the end of the hand. Seat, ready and start
    /// pushes run both ways, which proves that they act before the end and are ignored after it;
    /// the last two run only after it, where they must still act.
    /// </summary>
    public static TheoryData<int, bool> Pushes => new()
    {
        { ActionType.ZVLoginRoomEvent, true },
        { ActionType.ZVLoginRoomEvent, false },
        { ActionType.ZVReadyEvent, true },
        { ActionType.ZVReadyEvent, false },
        { ActionType.ZVGameStartEvent, true },
        { ActionType.ZVGameStartEvent, false },
        { ActionType.RaceRoomResultEvent, false },
        { ActionType.ZVLogoutRoomEvent, false },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public async Task After_the_end_of_a_hand_only_the_own_leave_and_the_race_result_still_act(int action, bool beforeTheEnd)
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 11);
        // The room's own ready push must be over first, or it could arrive late and hide the panel
        // that the ready case shows by hand.
        world.Client.StepUntil(() => !room.comReady!.Visible, "the ready push");
        if (!beforeTheEnd)
        {
            await _server.Control.PushAsync(world.UserId, ActionType.ZVGameOverEvent, new ZVSettleInfo { Room = room.roomInfo });
            // The end is recognised by roomInitOkFlag going false, so the push under test is sent
            // only once the window has applied the game over.
            world.Client.StepUntil(() => !room.roomInitOkFlag, "the end of the hand");
        }

        int own = world.OwnSeat;
        // Local position 2 is server seat (own + 2) % 4, the seat the stranger is sent to below.
        ZVBaseInfo across = room.playerInfos[2];

        // A push that must act is awaited (the network is slow under load); one that must not gets some frames to misbehave.
        void Settle(Func<bool> acted)
        {
            if (beforeTheEnd)
            {
                world.Client.StepUntil(acted, "the push acting");
            }
            else
            {
                world.Client.Step(20);
            }
        }
        switch (action)
        {
            case ActionType.ZVLoginRoomEvent:
                // The id 987654 belongs to nobody seated, so finding it in the panel can only come
                // from this push.
                ZVSeatPlayer stranger = new() { Seat = (own + 2) % 4, Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { UserId = 987654, NickName = "新来的", Sex = 2 } } };
                await _server.Control.PushAsync(world.UserId, action, stranger);
                Settle(() => across.IsUser(987654));
                // One check serves both rows: the stranger must be seated before the end and must
                // not be after it.
                Assert.Equal(beforeTheEnd, across.IsUser(987654));
                break;
            case ActionType.ZVReadyEvent:
                // The panel was hidden by the earlier ready push; it is shown again so that hiding
                // it is a visible effect.
                room.comReady!.Visible = true;
                await _server.Control.PushAsync(world.UserId, action, new ZVOpInfo { Seat = own });
                Settle(() => !room.comReady.Visible);
                Assert.Equal(beforeTheEnd, !room.comReady.Visible);
                break;
            case ActionType.ZVGameStartEvent:
                await _server.Control.PushAsync(world.UserId, action, new ZVRoomInfo { Room = room.roomInfo, RoleNum = 4 });
                Settle(() => room.roomStartFlag);
                Assert.Equal(beforeTheEnd, room.roomStartFlag);
                break;
            case ActionType.RaceRoomResultEvent:
                await _server.Control.PushAsync(world.UserId, action, new RaceInfo { RaceId = 8 });
                // This push must act even after the end, so its effect, the change to the race
                // scene, is awaited directly and not through Settle.
                world.Client.StepUntil(() => world.Client.Scene?.GetType() == LobbyScenes.Race, "the race");
                break;
            case ActionType.ZVLogoutRoomEvent:
                // The leave names the own seat, which is what leads to the lobby; the reason
                // Request brings no box to confirm.
                await _server.Control.PushAsync(world.UserId, action, new ZVOpInfo { Seat = own, State = (int)EnumLogoutType.Request });
                world.AwaitLobby();
                break;
        }
    }

    [Fact]
    public void Twenty_enter_and_leave_cycles_leave_the_bus_as_it_was()
    {
        using TableWorld world = TableWorld.Enter(_server);
        // Events still queued could add or drop listeners, so the count is taken only when both
        // queues are empty, here and after every round.
        world.Client.StepUntil(() => WinMgr.instance.PendingCount == 0 && EventMgr.instance.PendingCount == 0, "a quiet bus");
        int before = EventMgr.instance.ListenerCount;
        for (int i = 0; i < 20; i++)
        {
            // Even rounds sit at a four-seat table of level 11 and odd rounds at a three-seat one
            // of level 21, ten of each, so both layouts are set up and torn down.
            WinZVRoom room = world.SitGold(i % 2 == 0 ? EnumGameType.Zuva4 : EnumGameType.Zuva3, i % 2 == 0 ? 11 : 21);
            Assert.NotNull(room.tableCtrl!.table);
            world.Client.Click(TableRoad.QuitButton(world.Client));
            world.AwaitLobby();
            world.Client.StepUntil(() => EventMgr.instance.PendingCount == 0 && WinMgr.instance.PendingCount == 0, "a quiet bus");
            // The count must match exactly after every round, so a single listener left behind
            // fails in the round that left it, and the message tells how many and when.
            Assert.True(before == EventMgr.instance.ListenerCount, $"{EventMgr.instance.ListenerCount - before} more listeners after {i + 1} tables");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_game_that_is_not_played_at_a_table_finishes_the_scene_at_once_and_shows_nothing(int gameType)
    {
        using TableWorld world = TableWorld.Enter(_server);
        // The scene is opened directly with game types 0 and 3, with no queue or room login before
        // it. It has to finish loading by itself, as no room window will come to finish it.
        SceneMgr.instance.GoToScene(LobbyScenes.Room, new RoomInfo { GameType = gameType, RoomType = 2 }, null, null);
        world.Client.StepUntil(() => world.Client.Scene is SceneRoom && !SceneMgr.instance.IsLoadingShown, "the empty scene");
        // Ten more frames give a window that opens late the chance to show up before its absence
        // is checked.
        world.Client.Step(10);
        Assert.Null(world.Room);
        Assert.False(((SceneRoom)world.Client.Scene!).tableShown);
    }
}

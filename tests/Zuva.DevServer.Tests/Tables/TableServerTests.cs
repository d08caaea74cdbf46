/*
 * Tests the table from the outside: a real client connection logs in, sends requests and reads
 * pushes, while the server runs on a fake clock. The Control side of the test server scripts
 * deals, moves the clock, directs the bots and looks into the table. The usual path is to queue or
 * create a room, script the deal, send ready, advance the clock past the start and then play or
 * wait for pushes. Because time stands still in between, a bot's turn stays open until the test
 * moves on.
 */
using Google.Protobuf;

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>The table over real connections, on a server clock that moves only when the test moves it.</summary>
public sealed class TableServerTests : IAsyncLifetime
{
    /// <summary>
    /// Starts at the present moment and then stands still. xUnit builds a new instance for each
    /// test case, so neither the clock nor the server is shared between tests.
    /// </summary>
    private readonly FakeTimeProvider _time = new(DateTimeOffset.UtcNow);
    private TestDevServer _server = null!;

    /// <summary>
    /// A fixed seed keeps whatever the test does not script the same from run to run.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.Table.Seed = 5, _time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_quick_start_seats_the_player_with_bots_and_a_hand_runs_from_the_deal_to_the_gold()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-gold");
        await using (client)
        {
            Reply joined = await client.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 2, RoomType = 2 });
            Assert.Equal(0, joined.ErrorCode);
            RoomInfo room = joined.Read<RoomInfo>();
            Assert.True(room.RoomId > 0);
            Assert.Equal(22, RoomParams.Read(room.Params, EnumParamType.SegmentId));   // 10,000 gold: the silver level

            ZVRoomInfo state = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            // Game type 2 has three seats, so two bots join the player.
            Assert.Equal(3, state.Players.Count);
            // The hand waits for the player's ready, which leaves room to script the deal first.
            Assert.False(FlagWord.IsSet(state.State, (int)ZVRoomState.Start));
            Assert.Equal(userId, state.Players[0].Player.PlayerInfo.UserId);
            Assert.All(state.Players.Skip(1), p => Assert.True(p.Player.PlayerInfo.UserId >= BotRoster.FirstUserId));
            Assert.Equal(15, state.Players[0].OpSecond);   // the own ready countdown

            // Scripted before ready, since ready leads to the deal. The player begins and can lay
            // 2-3-4 of suit 0 as one run, which ends the hand with the first play.
            await _server.Control.ScriptDealAsync(userId, [[0x01, 0x02, 0x03], [0x0A, 0x1C, 0x25], [0x30, 0x05]], maker: 0);
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVReady)).ErrorCode);
            // The bots get ready on the clock, so without this second the hand would not start.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(1));
            ZVRoomInfo start = (await client.ReceiveActionAsync(ActionType.ZVGameStartEvent)).Read<ZVRoomInfo>();
            Assert.Equal([0x01, 0x02, 0x03], start.Players[0].HandCards);
            // Seat 2 really holds an ace and a 6. Other players' cards are sent as bare 0x4F, so
            // the number of cards can be seen but not their faces.
            Assert.Equal([0x4F, 0x4F], start.Players[2].HandCards);

            // Covers the time of the deal, after which the player's turn is open.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(4));
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVOutCard, Play(-1, 2, 0x01, 0x02, 0x03))).ErrorCode);
            // No seat is to move next: the play emptied the hand and ended it.
            Assert.Equal(-1, (await client.ReceiveActionAsync(ActionType.ZVOutCardEvent)).Read<ZVOutCardResp>().OpSeat);
            ZVSettleInfo settle = (await client.ReceiveActionAsync(ActionType.ZVGameOverEvent)).Read<ZVSettleInfo>();
            // Seat 1 holds 10 + 10 + 6 = 26, and seat 2 has an ace left over at 15 plus a 6, which
            // makes 21. The winner takes (26 + 21) x 5 = 235.
            Assert.Equal((2, 235), (settle.Players[0].Title, settle.Players[0].Score));   // 26 and 21 points at 5 a point
            Assert.Equal(13, settle.Players[0].Player.OpSecond);                          // the 10 s countdown, plus 3
            UpdateMoneyResp money = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            Assert.Equal((int)EnumBranchType.RoomZV3GoldSettle, money.BranchType);
            // 10,000 to begin with plus the 235 won.
            Assert.Equal(10_235, money.Moneys.Single().Num);
            // The stored balance is read as well, so the push cannot be right while the account is
            // wrong.
            Assert.Equal(10_235, (await _server.Control.GetPlayerAsync(userId))!.Gold);

            // The hand counts on the player's profile: one played, one won.
            Zuva.DevServer.Storage.Profile.ProfileStats stats = _server.Services.Profile.Store.Stats(userId);
            Assert.Equal((1, 1), (stats.Games, stats.Wins));
        }
    }

    /// <summary>
    /// A null body marks an action that is sent without one; the theory then leaves out its part
    /// about broken bodies.
    /// </summary>
    public static TheoryData<int, IMessage?> TableActions => new()
    {
        { ActionType.ZVLoginRoom, null },
        { ActionType.ZVLogoutRoom, new ParamReq { ParamNum = 1 } },
        { ActionType.ZVOutCard, Play(-1, 2, 0x01, 0x02, 0x03) },
        { ActionType.ZVReady, null },
        { ActionType.ZVTianHu, new ZVTianHuReq { IsTianHu = 1 } },
        { ActionType.RoomChat, new RoomChat { Type = 1, Content = "hi" } },
        { ActionType.RoomCancelAutoOp, null },
        { ActionType.RoomApplyDissolve, null },
        { ActionType.RoomOpDissolve, new ParamReq { ParamNum = 1 } },
    };

    [Theory]
    [MemberData(nameof(TableActions))]
    public async Task Every_table_action_of_a_player_who_is_not_seated_is_refused_and_a_body_that_does_not_decode_gets_118(int action, IMessage? body)
    {
        (GameClient client, _) = await LoggedInAsync("table-nobody-" + action);
        await using (client)
        {
            // The player is logged in but has not joined a room, so even a well-formed request
            // ends here.
            Assert.Equal(ErrorCode.NotJoinRoom, (await client.RequestPastPushesAsync(action, body)).ErrorCode);
            if (body is not null)
            {
                // A length-delimited field 1 that claims 16 bytes and holds one.
                await client.SendRawAsync([.. PacketCodec.Encode(new Pack.MessagePack { MsgId = 99, ActionId = action }, null), 0x0A, 0x10, 0x41]);
                // The player is still not seated, yet the answer is the decoding error: the body
                // is decoded before the seat is looked up. The error comes back under the same
                // action id as the request.
                Assert.Equal(ErrorCode.TryDeserialFail, (await client.ReceiveActionAsync(action)).ErrorCode);
            }
        }
    }

    [Fact]
    public async Task A_dropped_player_is_played_on_auto_and_finds_the_hand_again_at_the_next_login()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "table-resume");
        (GameClient first, _) = await Road.GameLoginAsync(_server, token);
        Assert.Equal(0, (await first.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 2, RoomType = 2 })).ErrorCode);
        // Seat 1, a bot, begins. As the clock stops soon after the start, the turn stays there and
        // the player's six cards remain untouched until the second login.
        await _server.Control.ScriptDealAsync(userId, [[0x01, 0x02, 0x03, 0x04, 0x0A, 0x0B], [0x11, 0x12, 0x13, 0x2A], [0x21, 0x22, 0x23, 0x3A]], maker: 1);
        Assert.Equal(0, (await first.RequestPastPushesAsync(ActionType.ZVReady)).ErrorCode);
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(1));
        await first.ReceiveActionAsync(ActionType.ZVGameStartEvent);
        // Closes the connection without a logout request, which is how a dropped player looks to
        // the server.
        await first.DisposeAsync();
        // The drop is noticed in real time and not on the fake clock, so the test polls until seat
        // 0 is marked as played automatically.
        await WaitUntilAsync(async () => (await _server.Control.GetTableAsync(userId))!.Seats[0].State is var s && FlagWord.IsSet(s, (int)ZVPlayerState.AutoOp));

        (GameClient second, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (second)
        {
            // The login reply already names the room, which tells the client that there is a hand
            // to return to.
            Assert.Equal(2, data.Room.RoomType);
            ZVRoomInfo resume = (await second.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            Assert.True(FlagWord.IsSet(resume.State, (int)ZVRoomState.Start));
            // Logging in again does not end automatic play; the player has to cancel it, as
            // happens below.
            Assert.True(FlagWord.IsSet(resume.Players[0].State, (int)ZVPlayerState.AutoOp));
            Assert.Equal(6, resume.Players[0].HandCards.Count);
            // Still the bot's turn, since no time has passed on the server clock.
            Assert.Equal(1, resume.OpSeat);
            Assert.Equal(0, (await second.RequestPastPushesAsync(ActionType.RoomCancelAutoOp)).ErrorCode);
            // Read from the table itself, because the reply to the cancel request only carries a
            // code.
            Assert.False(FlagWord.IsSet((await _server.Control.GetTableAsync(userId))!.Seats[0].State, (int)ZVPlayerState.AutoOp));
        }
    }

    [Fact]
    public async Task A_private_room_is_created_joined_played_and_dissolved_by_vote_with_its_totals_before_the_last_settlement()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-friend");
        await using (client)
        {
            var asked = new RoomInfo { GameType = 1, RoomType = 1 };
            asked.Params.Add([RoomParams.Make(EnumParamType.ZVPay, 1), RoomParams.Make(EnumParamType.ZVAutoOp, 1), RoomParams.Make(EnumParamType.ZVGui, 4),
                RoomParams.Make(EnumParamType.ZVFan, 10), RoomParams.Make(EnumParamType.ZVPart, 4)]);
            // The same room without any parameters is refused, so the settings added above are
            // required and not filled in by default.
            Reply bad = await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, new CreatePrivateRoomReq { Room = new RoomInfo { GameType = 1, RoomType = 1 }, MoneyType = 3 });
            Assert.Equal(ErrorCode.ParamError, bad.ErrorCode);
            CreatePrivateRoomResp created = (await client.RequestPastPushesAsync(ActionType.CreatePrivateRoom, new CreatePrivateRoomReq { Room = asked, MoneyType = 3 })).Read<CreatePrivateRoomResp>();
            // Room numbers have six digits, which is why number 1 in the next check cannot exist.
            Assert.InRange(created.Room.RoomId, 100_000, 999_999);
            Assert.Equal(ErrorCode.RoomNotExist, (await client.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = 1 })).ErrorCode);
            // The creator enters by number like any other player and has to land in the same room.
            CreatePrivateRoomResp joined = (await client.RequestPastPushesAsync(ActionType.JoinPrivateRoom, new JoinPrivateRoomReq { RoomId = created.Room.RoomId, MoneyType = 3 })).Read<CreatePrivateRoomResp>();
            Assert.Equal(created.Room.RoomId, joined.Room.RoomId);
            // Game type 1 has four seats, and the bots take the three that are free.
            Assert.Equal(4, (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>().Players.Count);

            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVReady)).ErrorCode);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(1));
            await client.ReceiveActionAsync(ActionType.ZVGameStartEvent);
            // Once the hand has begun a private room cannot simply be left; the vote below is the
            // way out.
            Assert.Equal(ErrorCode.OpFail, (await client.RequestPastPushesAsync(ActionType.ZVLogoutRoom, new ParamReq { ParamNum = 1 })).ErrorCode);

            // Makes the bots agree when their time comes, so the outcome of the vote is known.
            await _server.Control.SetBotVoteAsync(userId, 1);
            Assert.Equal(ErrorCode.OpFail, await _server.Control.BotCastVoteAsync(userId, 1, 1));   // no vote yet
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.RoomApplyDissolve)).ErrorCode);
            RoomApplyDissolveResp vote = (await client.ReceiveActionAsync(ActionType.RoomApplyDissolveEvent)).Read<RoomApplyDissolveResp>();
            // The request goes to all four seats, the asker included.
            Assert.Equal((userId, 4), (vote.UserId, vote.Players.Count));

            // A seat's bot votes when told; the own seat has no bot to tell.
            Assert.Equal(ErrorCode.ParamError, await _server.Control.BotCastVoteAsync(userId, 0, 1));
            // Seat 1 votes straight away on command, ahead of the clock, so its vote can be seen
            // on its own.
            Assert.Equal(0, await _server.Control.BotCastVoteAsync(userId, 1, 1));
            RoomOpDissolveResp cast = (await client.ReceiveActionAsync(ActionType.RoomOpDissolveEvent)).Read<RoomOpDissolveResp>();
            Assert.Equal((vote.Players[1].UserId, 1), (cast.UserId, cast.Action));
            // A seat has one vote, and a bot told to vote again is refused like a player would be.
            Assert.Equal(ErrorCode.OpRepeat, await _server.Control.BotCastVoteAsync(userId, 1, 1));
            // Gives the other two bots time to agree; this is far short of the vote's limit, so
            // the result must come from the votes.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(2, (await client.ReceiveActionAsync(ActionType.RoomDissolveResultEvent)).Read<RoomDissolveResultResp>().Result);
            // Reads the very next packet instead of searching for an action, so the test fails if
            // anything comes between the result, the totals and the settlement.
            Reply next = (await client.ReceiveAsync()).Packet;
            Assert.Equal(ActionType.ZVGameTotalEvent, next.Head.ActionId);
            Assert.Equal(ActionType.ZVGameOverEvent, (await client.ReceiveAsync()).Packet.Head.ActionId);
            // A dissolved room is removed, so the player no longer has a table.
            Assert.Null(await _server.Control.GetTableAsync(userId));
        }
    }

    [Fact]
    public async Task A_gift_to_a_bot_is_charged_and_shown_and_the_bots_profile_answers_at_the_table()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-gift");
        await using (client)
        {
            await client.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 2, RoomType = 2 });
            // The player sits first in the list, so entry 1 is a bot.
            int botId = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>().Players[1].Player.PlayerInfo.UserId;
            GamePlayerResp profile = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = botId, ParamStr = "Room" })).Read<GamePlayerResp>();
            Assert.Equal(botId, profile.Player.UserId);
            // A bot has a profile with gifts on it, so a client can open it just like a player's.
            Assert.NotEmpty(profile.Gifts);

            // The message names the bot as the giver while the player sends it; a gift may not be
            // charged to somebody else.
            Reply refused = await client.RequestPastPushesAsync(ActionType.RoomChat, new RoomChat { Type = 4, Content = "601", FromId = botId, ToId = userId });
            Assert.Equal(ErrorCode.ParamError, refused.ErrorCode);
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.RoomChat, new RoomChat { Type = 4, Content = "601", FromId = userId, ToId = botId })).ErrorCode);
            RoomChat shown = (await client.ReceiveActionAsync(ActionType.RoomChatEvent)).Read<RoomChat>();
            Assert.Equal((userId, botId, "601"), (shown.FromId, shown.ToId, shown.Content));
            UpdateMoneyResp money = (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
            // The gift costs 100 of the 10,000 gold. The refused attempt before it must not have
            // been charged, or the balance would be lower.
            Assert.Equal(((int)EnumBranchType.SendGift, 9_900), (money.BranchType, money.Moneys.Single().Num));
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.RoomReport, new ParamReq { ParamNum = 1, ParamStr = "Settle" })).ErrorCode);
        }
    }

    [Fact]
    public async Task A_bot_says_a_line_of_the_kind_asked_for_and_only_a_bot_s_seat_of_a_chat_kind_is_heard()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-bot-chat");
        await using (client)
        {
            await client.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 2, RoomType = 2 });
            ZVRoomInfo state = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            ZVSeatPlayer bot = state.Players[1];
            (EnumChatType Type, IReadOnlyList<string> Lines)[] kinds =
                [(EnumChatType.Text, BotChat.Texts), (EnumChatType.Emoji, BotChat.Emoji), (EnumChatType.Voice, BotChat.Voices)];
            foreach ((EnumChatType type, IReadOnlyList<string> lines) in kinds)
            {
                // The bot speaks at once, without the clock being moved.
                Assert.Equal(0, await _server.Control.BotChatAsync(userId, bot.Seat, type));
                RoomChat chat = (await client.ReceiveActionAsync(ActionType.RoomChatEvent)).Read<RoomChat>();
                Assert.Equal(((int)type, bot.Player.PlayerInfo.UserId), (chat.Type, chat.FromId));
                // The line is picked from the list for that kind, so the test accepts any of them
                // instead of one fixed text.
                Assert.Contains(chat.Content, lines);
            }

            // The own seat, a seat number off the table and a gift are not bot lines.
            Assert.Equal(ErrorCode.ParamError, await _server.Control.BotChatAsync(userId, state.Players[0].Seat, EnumChatType.Text));
            // The table has three seats, so 7 is past the end and must give an error code, not a
            // failure of the server.
            Assert.Equal(ErrorCode.ParamError, await _server.Control.BotChatAsync(userId, 7, EnumChatType.Text));
            Assert.Equal(ErrorCode.ParamError, await _server.Control.BotChatAsync(userId, bot.Seat, EnumChatType.HuDong));
        }
    }

    [Fact]
    public async Task A_scripted_bot_play_lands_during_the_deal_and_the_next_bot_follows_0_3_s_later()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-bot-play");
        await using (client)
        {
            await client.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 2, RoomType = 2 });
            // Both bots hold a run and one loose card. The player's jack, king, 6 and 7 come from
            // four suits and make no meld, which matters for the timeout at the end.
            await _server.Control.ScriptDealAsync(userId, [[0x0A, 0x1C, 0x25, 0x36], [0x01, 0x02, 0x03, 0x05], [0x11, 0x12, 0x13, 0x15]], maker: 1);
            await client.RequestPastPushesAsync(ActionType.ZVReady);
            // Just enough to start the hand; the deal is still being shown when the bot is told to
            // play.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(1));
            await client.ReceiveActionAsync(ActionType.ZVGameStartEvent);

            // 2-3-6 has a gap. The refusal leaves the turn with seat 1, or the correct play that
            // follows could not succeed.
            Assert.Equal(ErrorCode.OutCardError, await _server.Control.BotPlayAsync(userId, 1, Play(-1, 2, 0x01, 0x02, 0x05)));
            // The last argument sets how long the next bot waits before it plays.
            Assert.Equal(0, await _server.Control.BotPlayAsync(userId, 1, Play(-1, 2, 0x01, 0x02, 0x03), TimeSpan.FromSeconds(0.3)));
            ZVOutCardResp first = (await client.ReceiveActionAsync(ActionType.ZVOutCardEvent)).Read<ZVOutCardResp>();
            // Seat 1 played, seat 2 is next and the round number has gone up to 2.
            Assert.Equal((1, 2, 2), (first.Seat, first.OpSeat, first.RoundId));
            // Exactly the delay given above: seat 2 now plays by itself, without a command.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(0.3));
            ZVOutCardResp second = (await client.ReceiveActionAsync(ActionType.ZVOutCardEvent)).Read<ZVOutCardResp>();
            Assert.Equal((2, 3), (second.Seat, second.RoundId));
            // Both bots have played, so the turn has come round to the player.
            Assert.Equal(0, (await _server.Control.GetTableAsync(userId))!.OpSeat);
            // Ends the player's turn by command instead of advancing the clock over the whole turn
            // time.
            Assert.Equal(0, await _server.Control.TimeOutTurnAsync(userId));
            ZVOutCardResp timedOut = (await client.ReceiveActionAsync(ActionType.ZVOutCardEvent)).Read<ZVOutCardResp>();
            Assert.Equal((0, 2, 1), (timedOut.Seat, timedOut.Value, timedOut.IsAutoOp));   // nothing to lay: out, and on auto-play
        }
    }

    [Fact]
    public async Task A_race_room_seated_by_control_reports_the_race_a_few_seconds_after_each_hand()
    {
        (GameClient client, int userId) = await LoggedInAsync("table-race");
        await using (client)
        {
            int roomId = await _server.Control.StartRaceRoomAsync(userId, 2, (int)EnumRoomType.RaceGold, raceId: 7, totalPart: 3, titleEn: "Cup");
            // The push reaches the player without any request to join, and must name the room that
            // Control has just created.
            Assert.Equal(roomId, (await client.ReceiveActionAsync(ActionType.RaceRoomEvent)).Read<RoomInfo>().RoomId);
            ZVRoomInfo state = (await client.RequestPastPushesAsync(ActionType.ZVLoginRoom)).Read<ZVRoomInfo>();
            Assert.Equal((7, "Cup"), (state.Race.RaceId, state.Race.TitleEn));

            // The player begins and goes out with one run, leaving 26 and 21 points in the other
            // two hands.
            await _server.Control.ScriptDealAsync(userId, [[0x01, 0x02, 0x03], [0x0A, 0x1C, 0x25], [0x30, 0x05]], maker: 0);
            await client.RequestPastPushesAsync(ActionType.ZVReady);
            // One step covers both the bots getting ready and the deal, so the player's turn is
            // open afterwards.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVOutCard, Play(-1, 2, 0x01, 0x02, 0x03))).ErrorCode);
            await client.ReceiveActionAsync(ActionType.ZVGameOverEvent);
            // The race result is not sent with the settlement but a few seconds later, so it
            // arrives only after this step.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(6));
            RaceInfo result = (await client.ReceiveActionAsync(ActionType.RaceRoomResultEvent)).Read<RaceInfo>();
            // After part 1 the score is 26 + 21 = 47, the plain card points, without the 5 gold a
            // point seen in the stake room.
            Assert.Equal((7, 1, 47), (result.RaceId, result.Part, result.Score));
        }
    }

    /// <summary>
    /// Leaves Min and Max unset, which is fine for new melds, where there is no end to choose.
    /// </summary>
    private static ZVOutCardInfo Play(int index, int type, params int[] cards)
    {
        var play = new ZVOutCardInfo { Index = index, Type = type };
        play.Cards.Add(cards);
        return play;
    }

    /// <summary>
    /// Each test passes its own device name, and the theory adds the action number, so each caller
    /// gets a guest of its own.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> LoggedInAsync(string device)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        return (client, userId);
    }

    // The drop of a connection reaches the server on its own time; a guard, not a measurement.
    private static async Task WaitUntilAsync(Func<Task<bool>> condition)
    {
        // Up to 200 tries 25 ms apart, about five seconds in real time. Task.Delay does not use
        // the fake clock, so waiting here moves nothing on the table.
        for (int i = 0; i < 200 && !await condition(); i++)
        {
            await Task.Delay(25);
        }

        // Asks once more after the loop, so running out of tries fails the test here and not at
        // some later step.
        Assert.True(await condition());
    }
}

/*
 * Drives GameTable through whole rooms on the harness clock and checks what it pushes, what it
 * charges and which phase it ends in. A test seats players, may script the deal, gets everyone
 * ready, then moves time forward and reads the pushes with Take, which also forgets them. Bots
 * fill the free seats and act when the table is advanced. The order matters: balances are set
 * before seating, and a scripted deal comes before the players are ready, because readiness starts
 * the hand.
 */
using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

using static Zuva.DevServer.Tests.Tables.TableHarness;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>Rooms over several hands on the fast pace: parts and totals, votes, leaving, instant wins and stakes.</summary>
public sealed class RoomFlowTests
{
    /// <summary>
    /// Builds the table without seating anyone, so the caller decides with Seat who joins. A
    /// botVote of 1 makes the bots agree to a dissolution, 2 makes them refuse, and 0 leaves them
    /// silent until the time runs out.
    /// </summary>
    private static TableHarness Friend(int parts, int botVote = 1, int seats = 3) =>
        new(new TableConfig { GameType = seats == 4 ? 1 : 2, RoomType = 1, Parts = parts, Pace = TablePace.Fast, Jokers = 2, BotVote = botVote });

    // The player's own seat is played by the server meanwhile, so whole hands run on the clock.
    private static void Away(TableHarness h, int userId) => h.Table.SetOffline(userId, true, h.Now);

    [Fact]
    public void The_match_totals_come_before_the_last_parts_settlement_and_the_room_closes()
    {
        TableHarness h = Friend(parts: 2).Seat(1);
        Away(h, 1);
        h.ReadyAll(1);
        // The whole hand runs inside this one call: the harness moves the clock by ten minutes and
        // advances the table once, so the table has to work through the due turns itself.
        h.Advance(600);
        Assert.Equal(TablePhase.Waiting, h.Table.Phase);
        // Take removes what it returns, so the check after the second part sees that part's pushes
        // alone.
        Assert.Equal([ActionType.ZVGameOverEvent], ActionsOf(h.Take(1).Where(IsEnd)));

        h.ReadyAll(1);
        h.Advance(600);
        List<TablePush> last = [.. h.Take(1).Where(IsEnd)];
        Assert.Equal([ActionType.ZVGameTotalEvent, ActionType.ZVGameOverEvent], ActionsOf(last));
        ZVTotalSettleInfo totals = Body<ZVTotalSettleInfo>(last[0]);
        // One title for each part played, hence two.
        Assert.All(totals.Players, p => Assert.Equal(2, p.Titles.Count));
        // What some players win the others lose, so the match scores cancel out.
        Assert.Equal(0, totals.Players.Sum(p => p.Score));
        Assert.Equal(TablePhase.Closed, h.Table.Phase);
    }

    /// <summary>
    /// Result 2 is an agreement reached by votes, 1 is a vote that ran out of time and still
    /// passes, and -1 is a refusal. The test takes a result above 0 as the end of the room.
    /// </summary>
    public static TheoryData<int, int, int> Votes => new()
    {
        // how the bots vote, seconds waited, the result pushed
        { 1, 0, 2 },
        { 2, 0, -1 },
        { 0, 60, 1 },
    };

    [Theory]
    [MemberData(nameof(Votes))]
    public void A_dissolution_vote_ends_by_refusal_agreement_or_time(int botVote, int wait, int result)
    {
        TableHarness h = Friend(parts: 4, botVote).Seat(1);
        Assert.Equal(ErrorCode.OpFail, h.Do((t, o) => t.ApplyDissolve(1, h.Now, o)));   // nothing to dissolve before the first part
        h.Advance(1);   // the bots get ready
        h.ReadyAll(1);
        // Drops the pushes from seating and dealing, so that Single below proves the request sent
        // player 1 exactly one message.
        h.Sent.Clear();

        Assert.Equal(0, h.Do((t, o) => t.ApplyDissolve(1, h.Now, o)));
        RoomApplyDissolveResp asked = Body<RoomApplyDissolveResp>(h.Take(1).Single());
        Assert.Equal((1, 60, 3), (asked.UserId, asked.Second, asked.Players.Count));
        // Asking counts as the asker's own yes, which is why voting again right after gives
        // OpRepeat.
        Assert.Equal(1, asked.Players.Single(p => p.UserId == 1).Action);
        Assert.Equal(ErrorCode.OpRepeat, h.Do((t, o) => t.CastVote(1, 1, h.Now, o)));
        Assert.Equal(ErrorCode.OpRepeat, h.Do((t, o) => t.ApplyDissolve(1, h.Now, o)));
        Assert.Equal(ErrorCode.NotJoinRoom, h.Do((t, o) => t.CastVote(9, 1, h.Now, o)));
        // A player who asks for the room's state while the vote is open finds the vote in it.
        Assert.NotNull(h.Table.RoomView(1, h.Now).ApplyDissolve);

        // The bots vote when the table is advanced, so a wait of 0 is enough for the rows where
        // they answer. The silent bots need the full 60 seconds announced in the request.
        h.Advance(wait);
        List<TablePush> after = h.Take(1);
        Assert.Equal(result, All<RoomDissolveResultResp>(after, ActionType.RoomDissolveResultEvent).Single().Result);
        if (result > 0)
        {
            // Pushes before the result, such as single votes, are skipped; from the result on the
            // sequence must match exactly, with the totals ahead of the settlement.
            int[] tail = ActionsOf(after.SkipWhile(p => p.Action != ActionType.RoomDissolveResultEvent));
            Assert.Equal([ActionType.RoomDissolveResultEvent, ActionType.ZVGameTotalEvent, ActionType.ZVGameOverEvent], tail);
            Assert.Equal(TablePhase.Closed, h.Table.Phase);
        }
        else
        {
            // A refusal clears the vote and leaves the hand running, so another request could
            // follow.
            Assert.Equal(TablePhase.Playing, h.Table.Phase);
            Assert.Null(h.Table.Vote);
        }
    }

    public static TheoryData<int, int> LeaveReasons => new() { { 1, 1 }, { 12, 12 } };

    [Theory]
    [MemberData(nameof(LeaveReasons))]
    public void Leaving_between_hands_clears_the_seat_with_the_reason_and_a_bot_sits_down(int reason, int pushed)
    {
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 2, Pace = TablePace.Fast, Stake = StakeLevels.Find(21) }).Seat(1, 2);
        h.Sent.Clear();
        // Nobody has been made ready, so no hand is running and the seat can be freed at once.
        Assert.Equal(0, h.Do((t, o) => t.Leave(2, reason, h.Now, o)));
        List<TablePush> seen = h.Take(1);
        Assert.Equal(pushed, All<ZVOpInfo>(seen, ActionType.ZVLogoutRoomEvent).Single().State);
        // The bot's login push is already there without moving the clock: the empty seat is
        // refilled within the same request.
        Assert.True(All<ZVSeatPlayer>(seen, ActionType.ZVLoginRoomEvent).Single().Player.PlayerInfo.UserId >= BotRoster.FirstUserId);
        // The player who leaves is told as well, with the same reason as the others.
        Assert.Equal(pushed, All<ZVOpInfo>(h.Take(2), ActionType.ZVLogoutRoomEvent).Single().State);
        Assert.Equal(ErrorCode.NotJoinRoom, h.Do((t, o) => t.Ready(2, h.Now, o)));
        // Reasons 1 and 12 are accepted above, but 5 is not one a player may give.
        Assert.Equal(ErrorCode.ParamError, h.Do((t, o) => t.Leave(1, 5, h.Now, o)));
    }

    [Fact]
    public void Leaving_during_a_hand_marks_the_seat_out_and_it_still_pays()
    {
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 2, Pace = TablePace.Fast, Jokers = 0, Stake = StakeLevels.Find(21) });
        // Set before Seat, because seating hands the table the balance of that moment.
        h.Bank.Set(3, (int)EnumPropType.Gold, 1_000);
        h.Seat(1, 2, 3);
        // Each player holds a run of three and one loose card, so a first play is possible without
        // ending the hand. It has to be scripted before ReadyAll, which starts the deal.
        h.Deal(0, [0x01, 0x02, 0x03, 0x17], [0x05, 0x06, 0x07, 0x1B], [0x11, 0x12, 0x13, 0x2C]);
        h.ReadyAll(1, 2, 3);
        h.Sent.Clear();
        Assert.Equal(0, h.Do((t, o) => t.Leave(3, 1, h.Now, o)));
        List<TablePush> seen = h.Take(1);
        // The seat is first shown as out of the hand, with value 4, and the logout follows with
        // state 3 rather than the reason 1 that was sent.
        Assert.Equal(4, All<ZVOutCardResp>(seen, ActionType.ZVOutCardEvent).Single().Value);
        Assert.Equal(3, All<ZVOpInfo>(seen, ActionType.ZVLogoutRoomEvent).Single().State);
        Assert.Equal(ErrorCode.NotJoinRoom, h.Play(3, -1, 2, 0x11, 0x12, 0x13));

        Assert.Equal(0, h.Play(1, -1, 2, 0x01, 0x02, 0x03));   // seat 2 is skipped: the turn goes to seat 1
        Assert.Equal(1, Body<ZVOutCardResp>(h.Take(1).Last()).OpSeat);
        Assert.Equal(0, h.Play(2, -1, 2, 0x05, 0x06, 0x07));
        // The loose cards left, 0x17 and 0x1B, extend neither run on the table, so the hand
        // settles without any time passing.
        h.Advance(0);
        Assert.DoesNotContain(h.Take(3), p => p.Action == ActionType.ZVGameOverEvent);   // gone to the lobby, maybe to another table
        ZVSettleInfo settle = All<ZVSettleInfo>(h.Take(1), ActionType.ZVGameOverEvent).Single();
        // The points are 2 + 3 + 4 + 10 = 19.
        Assert.Equal(-19, settle.Players[2].Score);   // the 2, 3, 4 and King it took away
        // At this level a point is worth one gold, and the seat is charged although its player has
        // gone.
        Assert.Equal(-19, h.Money.Single(m => m.UserId == 3).Delta);
    }

    [Fact]
    public void A_private_room_nobody_has_joined_yet_deals_no_hand_to_its_bots()
    {
        // Seat without ids adds no human player at all.
        TableHarness h = Friend(parts: 2).Seat();
        h.Advance(30);
        Assert.Equal((TablePhase.Waiting, 0), (h.Table.Phase, h.Table.NowPartNum));
        h.Seat(1);
        h.ReadyAll(1);
        Assert.Equal(TablePhase.Playing, h.Table.Phase);
    }

    [Fact]
    public void A_seat_taken_away_during_a_hand_is_told_with_the_reason_given()
    {
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 2, Pace = TablePace.Fast, Stake = StakeLevels.Find(21) }).Seat(1, 2);
        h.Advance(1);
        h.ReadyAll(1, 2);
        h.Sent.Clear();
        h.Do((t, o) =>
        {
            // Removes the seat from the server's side instead of by a request of the player; it
            // has no code to hand back, so the lambda returns 0 to satisfy Do.
            t.RemoveSeat(t.SeatOf(2)!, (int)EnumLogoutType.Offline, h.Now, o);
            return 0;
        });
        Assert.Equal((int)EnumLogoutType.Offline, All<ZVOpInfo>(h.Take(1), ActionType.ZVLogoutRoomEvent).Single().State);
        // The user can no longer be found by id, yet the seat object stays in place, marked as
        // left, while the hand goes on.
        Assert.Null(h.Table.SeatOf(2));
        Assert.True(h.Table.Seats[1]!.Has(ZVPlayerState.ExitRoom));
    }

    [Fact]
    public void A_bots_instant_win_ends_the_hand_after_the_deal_and_a_players_declaration_is_checked_not_trusted()
    {
        var h = new TableHarness(new TableConfig { GameType = 1, RoomType = 1, Pace = TablePace.Play, Jokers = 0 }).Seat(1);
        // Seat 1 gets 2-3-4 of suit 0, a hand that goes down whole and wins at once. Seat 0 holds
        // four unrelated cards worth 10 + 10 + 6 + 7 = 33 points, so its declaration cannot be
        // true.
        h.Deal(0, [0x0A, 0x1C, 0x25, 0x36], [0x01, 0x02, 0x03], [0x11, 0x13, 0x25], [0x21, 0x23, 0x35]);
        h.Table.SetOffline(1, false, h.Now);
        h.Advance(1);   // the bots get ready
        h.ReadyAll(1);
        h.Sent.Clear();

        var declaration = new ZVTianHuReq { IsTianHu = 1, Time = 3 };
        // These are the player's own cards as decimal codes, each followed by an underscore: 0x0A
        // is 10, 0x1C is 28, 0x25 is 37 and 0x36 is 54.
        declaration.Cards.Add("10_28_37_54_");
        // The request itself succeeds; the false claim only leaves a note on the table and wins
        // nothing.
        Assert.Equal(0, h.Do((t, o) => t.DeclareTianHu(1, declaration, h.Now, o)));
        Assert.Single(h.Table.Notes);
        h.Advance(4);
        ZVSettleInfo settle = All<ZVSettleInfo>(h.Take(1), ActionType.ZVGameOverEvent).Single();
        // Seat 0 with 33 points comes last with title 6. Seats 2 and 3 hold 12 points each and get
        // 4 and 5, so equal points still give different titles.
        Assert.Equal([6, 1, 4, 5], settle.Players.Select(p => p.Title));   // the others placed by their card points
    }

    [Fact]
    public void A_stake_hand_moves_gold_and_a_player_who_cannot_cover_the_level_leaves_after_the_countdown()
    {
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 2, Pace = TablePace.Fast, Jokers = 0, Fan = 5, Stake = StakeLevels.Find(22) });
        h.Bank.Set(1, (int)EnumPropType.Gold, 2_010);
        h.Seat(1);
        // The bot in seat 1 begins and can lay its whole hand as one run, so the player loses with
        // 10 + 10 + 6 = 26 points before getting a turn.
        h.Deal(1, [0x0A, 0x1C, 0x25], [0x01, 0x02, 0x03], [0x30, 0x05]);
        h.Advance(0);
        h.ReadyAll(1);
        h.Advance(10);
        // Single also shows that the bots cause no money change of their own.
        Assert.Equal(-130, h.Money.Single().Delta);   // 26 card points at 5 a point
        Assert.Equal(1_880, h.Bank.Balance(1, (int)EnumPropType.Gold));

        h.Advance(10);   // the next-hand countdown runs out: 1,880 is below the level's 2,000
        Assert.Equal((int)EnumLogoutType.GoldNotEnough, All<ZVOpInfo>(h.Take(1), ActionType.ZVLogoutRoomEvent).Last().State);
        // With the one human player gone the table closes instead of carrying on with bots.
        Assert.Equal(TablePhase.Closed, h.Table.Phase);
    }

    [Fact]
    public void A_gift_is_paid_before_every_seat_sees_it_and_refused_when_short_or_to_nobody()
    {
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 2, Pace = TablePace.Fast, Stake = StakeLevels.Find(21) });
        // Enough for one gift at 100 but not for two, which sets up the refusal further down.
        h.Bank.Set(1, (int)EnumPropType.Gold, 150);
        h.Seat(1, 2);
        h.Sent.Clear();
        // The gift's id travels as the chat content. The sender named in the message is a separate
        // argument, so that one case can name somebody other than the player who sends it.
        static RoomChat Gift(string content, int to, int from = 1) => new() { Type = 4, Content = content, FromId = from, ToId = to };

        Assert.Equal(0, h.Do((t, o) => t.Chat(1, Gift("601", 2), o)));
        Assert.Equal(-100, h.Money.Single().Delta);
        Assert.Equal((int)EnumBranchType.SendGift, h.Money.Single().BranchType);
        Assert.Equal("601", All<RoomChat>(h.Take(2), ActionType.RoomChatEvent).Single().Content);

        // 50 gold is left after the first gift.
        Assert.Equal(ErrorCode.GoldNotEnough, h.Do((t, o) => t.Chat(1, Gift("601", 2), o)));
        // This gift is priced in diamonds, and the player was given none.
        Assert.Equal(ErrorCode.DiamondNotEnough, h.Do((t, o) => t.Chat(1, Gift("605", 2), o)));
        Assert.Equal(ErrorCode.ParamError, h.Do((t, o) => t.Chat(1, Gift("601", 77), o)));
        // Player 1 sends a message that names player 2 as the giver.
        Assert.Equal(ErrorCode.ParamError, h.Do((t, o) => t.Chat(1, Gift("601", 1, from: 2), o)));
        Assert.Equal(ErrorCode.ParamError, h.Do((t, o) => t.Chat(1, Gift("999", 2), o)));
        Assert.Equal(ErrorCode.NotJoinRoom, h.Do((t, o) => t.Chat(5, Gift("601", 2, from: 5), o)));
        // Player 2's log was emptied by the earlier Take, so this proves that the refusals pushed
        // nothing; the single money entry proves that they charged nothing.
        Assert.Empty(h.Take(2));
        Assert.Single(h.Money);
    }

    [Fact]
    public void Bots_chat_and_send_gifts_now_and_then()
    {
        // At 100 percent the bots do not depend on a lucky draw to speak, so a minute of play is
        // enough to see both gifts and plain lines.
        var h = new TableHarness(new TableConfig { GameType = 2, RoomType = 1, Pace = TablePace.Fast, BotChatPercent = 100 }).Seat(1);
        Away(h, 1);
        h.ReadyAll(1);
        h.Advance(60);
        List<RoomChat> chats = All<RoomChat>(h.Take(1), ActionType.RoomChatEvent);
        // The player is away and says nothing, so each line must come from a bot.
        Assert.All(chats, c => Assert.True(BotRoster.IsBot(c.FromId)));
        Assert.Contains(chats, c => c.Type == (int)EnumChatType.HuDong && GiftCatalog.Find(c.Content) is not null);
        Assert.Contains(chats, c => c.Type != (int)EnumChatType.HuDong);
    }

    /// <summary>
    /// Leaves out turns, chat and logins, so the tests can compare the order of the closing pushes
    /// alone.
    /// </summary>
    private static bool IsEnd(TablePush push) => push.Action is ActionType.ZVGameOverEvent or ActionType.ZVGameTotalEvent;
}

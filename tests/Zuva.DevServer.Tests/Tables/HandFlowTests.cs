/*
 * Plays whole hands on a table driven by TableHarness, where time moves only through Advance, so
 * every timeout is exact. Each test fixes the cards and the starting seat with Deal, readies all
 * players to start the hand, then alternates plays and clock steps and reads the pushes each user
 * received. Deal must come before ReadyAll, since the hand starts once everyone is ready. Plays,
 * pushes and logins are addressed by user id, while the messages speak of seats: users 1, 2 and 3
 * sit at seats 0, 1 and 2.
 */
using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

using static Zuva.DevServer.Tests.Tables.TableHarness;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>Hands of three players at a private table on the play pace (4 s deal, 1.5 s between plays, 15 s turns).</summary>
public sealed class HandFlowTests
{
    /// <summary>
    /// Fan is the table's base points and multiplies every score; with no jokers, the dealt cards
    /// alone decide what can be laid.
    /// </summary>
    private static TableHarness ThreePlayers(int fan = 1) =>
        new TableHarness(new TableConfig { GameType = 2, RoomType = 1, Fan = fan, Jokers = 0 }).Seat(1, 2, 3);

    [Fact]
    public void Turns_go_up_by_seat_with_rising_round_ids_and_seats_without_a_play_fold()
    {
        TableHarness h = ThreePlayers(fan: 2);
        // The first argument is the seat that opens the hand, the lists are the hands by seat.
        // Seat 1 gets no meld, which forces its fold later.
        h.Deal(0, [0x01, 0x02, 0x03, 0x17], [0x04, 0x0A, 0x1B], [0x11, 0x12, 0x13, 0x2C]);
        h.ReadyAll(1, 2, 3);

        ZVRoomInfo start = Body<ZVRoomInfo>(h.Take(2).Single(p => p.Action == Start));
        Assert.Equal(0, start.OpSeat);
        Assert.Equal(1, start.RoundId);
        Assert.Equal(19, start.Players[0].OpSecond);                          // the deal's 4 s, then a 15 s turn
        Assert.True(FlagWord.IsSet(start.Players[0].State, (int)ZVPlayerState.Maker));
        Assert.Equal([0x04, 0x0A, 0x1B], start.Players[1].HandCards);        // its own cards
        // One placeholder per card, so the number of cards stays visible.
        Assert.Equal([0x4F, 0x4F, 0x4F, 0x4F], start.Players[0].HandCards);  // the others' as placeholders
        h.Sent.Clear();

        Assert.Equal(ErrorCode.OpRoundError, h.Play(1, -1, 2, 0x01, 0x02, 0x03));   // nobody plays during the deal
        h.Advance(4);
        Assert.Equal(ErrorCode.OpRoundError, h.Play(2, -1, 2, 0x04));                 // out of turn
        Assert.DoesNotContain(h.Take(1), p => p.Action == ActionType.ZVOutCardEvent);

        // The -1 opens a new meld; laying off passes the index of a meld on the table, and the
        // first meld gets index 1.
        Assert.Equal(0, h.Play(1, -1, 2, 0x01, 0x02, 0x03));
        ZVOutCardResp first = Body<ZVOutCardResp>(h.Take(3).Single());
        Assert.Equal((0, 1, 0, 2, 1), (first.Seat, first.OpSeat, first.Value, first.RoundId, first.OutCard.Index));

        // Seat 1 holds a card for the run, but a full hand opens with a meld of its own: it folds as out without laying.
        h.Advance(1.5);
        // Take hands over a push only once, so Single sees just the fold and not the play read
        // before it.
        ZVOutCardResp fold = Body<ZVOutCardResp>(h.Take(3).Single());
        // Value tells the kind of move: 0 for a new meld, 2 for a fold without having laid, and 1
        // below for a fold after laying. Each move, folds included, raises the round id by one.
        Assert.Equal((1, 2, 2, 3), (fold.Seat, fold.OpSeat, fold.Value, fold.RoundId));

        Assert.Equal(0, h.Play(3, -1, 2, 0x11, 0x12, 0x13));
        h.Advance(1.5);   // seat 0 has laid and cannot lay off its 8: it folds, and seat 2 is the last one in
        List<TablePush> end = h.Take(1);
        // An OpSeat of -1 means that nobody is to play next: the hand is over.
        ZVOutCardResp last = All<ZVOutCardResp>(end, ActionType.ZVOutCardEvent).Last();
        Assert.Equal((0, -1, 1, 5), (last.Seat, last.OpSeat, last.Value, last.RoundId));

        ZVSettleInfo settle = All<ZVSettleInfo>(end, ActionType.ZVGameOverEvent).Single();
        // Title 3 is the last player left in, 4 the runner-up, 7 the one who went out without
        // laying.
        Assert.Equal([4, 7, 3], settle.Players.Select(p => p.Title));
        // Seat 0 pays its 8 points, seat 1 (out without laying) twice its 25, both times the base points of 2.
        Assert.Equal([-16, -100, 116], settle.Players.Select(p => p.Score));
        Assert.Equal([0x2C], settle.Players[2].Player.HandCards);
        Assert.Equal([0x04, 0x0A, 0x1B], settle.Players[1].Player.HandCards);
        Assert.Equal(TablePhase.Waiting, h.Table.Phase);
    }

    [Fact]
    public void Laying_the_last_card_ends_the_hand_with_the_others_placed_by_their_points()
    {
        TableHarness h = ThreePlayers();
        h.Deal(1, [0x0A, 0x1C, 0x25], [0x01, 0x02, 0x03], [0x30, 0x05]);
        h.ReadyAll(1, 2, 3);
        h.Advance(4);
        // Seat 1 opens here, so user 2 plays first. The run is sent out of order and is still
        // accepted.
        Assert.Equal(0, h.Play(2, -1, 2, 0x03, 0x01, 0x02));

        List<TablePush> pushes = h.Take(1);
        Assert.Equal([ActionType.ZVOutCardEvent, ActionType.ZVGameOverEvent], ActionsOf(pushes.Skip(pushes.Count - 2)));
        Assert.Equal(-1, All<ZVOutCardResp>(pushes, ActionType.ZVOutCardEvent).Last().OpSeat);
        ZVSettleInfo settle = All<ZVSettleInfo>(pushes, ActionType.ZVGameOverEvent).Single();
        Assert.Equal([5, 2, 4], settle.Players.Select(p => p.Title));   // 26 points place after 21
        // The winner takes what the others lose: 26 + 21 = 47.
        Assert.Equal([-26, 47, -21], settle.Players.Select(p => p.Score));
        Assert.Equal(3, settle.Players[0].Player.OpSecond);             // no next-hand countdown at a private table
    }

    [Fact]
    public void A_turn_that_runs_out_is_played_by_the_server_on_auto_play_until_the_player_cancels_it()
    {
        TableHarness h = ThreePlayers();
        h.Deal(0, [0x02, 0x03, 0x04, 0x14, 0x16], [0x11, 0x12, 0x13, 0x15, 0x3A], [0x21, 0x22, 0x23, 0x24, 0x3B]);
        h.ReadyAll(1, 2, 3);
        h.Sent.Clear();
        // The first turn ends at 4 + 15 = 19 seconds, so 18.9 must stay silent and the next 0.1
        // triggers the server's play.
        h.Advance(18.9);
        Assert.DoesNotContain(h.Take(2), p => p.Action == ActionType.ZVOutCardEvent);
        h.Advance(0.1);
        ZVOutCardResp auto = Body<ZVOutCardResp>(h.Take(2).Single());
        Assert.Equal((0, 1, 1), (auto.Seat, auto.IsAutoOp, auto.OpSeat));
        Assert.Equal([0x02, 0x03, 0x04], auto.OutCard.Cards);

        Assert.Equal(0, h.Play(2, -1, 2, 0x11, 0x12, 0x13));
        Assert.Equal(0, h.Play(3, -1, 2, 0x21, 0x22, 0x23));
        h.Advance(1.5);   // on auto-play the seat plays after the pace's gap
        ZVOutCardResp again = Body<ZVOutCardResp>(h.Take(2).Last());
        // Value 3 is a lay-off: the server puts 0x14 on the meld 0x11 to 0x13, which is why user 2
        // can add 0x15 to meld 2 below.
        Assert.Equal((0, 1, 3), (again.Seat, again.IsAutoOp, again.Value));

        Assert.Equal(0, h.Do((t, o) => t.CancelAutoOp(1, h.Now, o)));
        Assert.Equal(0, h.Play(2, 2, 2, 0x15));
        Assert.Equal(0, h.Play(3, 3, 2, 0x24));
        // Auto-play would have acted after 1.5 seconds; silence for 5 shows that the cancel took
        // effect and the seat has its full turn again.
        h.Advance(5);
        Assert.DoesNotContain(h.Take(2), p => p.Action == ActionType.ZVOutCardEvent && Body<ZVOutCardResp>(p).Seat == 0);
        Assert.Equal(0, h.Play(1, 2, 2, 0x16));
        Assert.Equal(2, All<ZVSettleInfo>(h.Take(2), ActionType.ZVGameOverEvent).Single().Players[0].Title);
    }

    [Fact]
    public void Without_auto_play_a_turn_that_runs_out_gets_its_one_play_and_the_next_turn_waits_again()
    {
        TableHarness h = new TableHarness(new TableConfig { GameType = 2, RoomType = 1, Jokers = 0, AutoOpAllowed = false }).Seat(1, 2, 3);
        h.Deal(0, [0x02, 0x03, 0x04, 0x19, 0x14], [0x11, 0x12, 0x13, 0x1A], [0x21, 0x22, 0x23, 0x29]);
        h.ReadyAll(1, 2, 3);
        h.Sent.Clear();
        h.Advance(19);
        // The server still makes the play at 19 seconds, but does not mark it as auto-play.
        Assert.Equal(0, Body<ZVOutCardResp>(h.Take(2).Single()).IsAutoOp);
        Assert.Equal(0, h.Play(2, -1, 2, 0x11, 0x12, 0x13));
        Assert.Equal(0, h.Play(3, -1, 2, 0x21, 0x22, 0x23));
        h.Sent.Clear();
        // Seat 0 could lay off 0x14 on user 2's meld, so it does not fold. Ten seconds is past the
        // 1.5 second gap but within the turn, so no play may come.
        h.Advance(10);
        Assert.DoesNotContain(h.Take(2), p => p.Action == ActionType.ZVOutCardEvent);
    }

    [Fact]
    public void The_room_login_resumes_a_running_hand_with_cards_melds_turn_and_time_left()
    {
        TableHarness h = ThreePlayers();
        h.Deal(0, [0x01, 0x02, 0x03, 0x17], [0x05, 0x06, 0x07, 0x1B], [0x11, 0x12, 0x13, 0x2C]);
        h.ReadyAll(1, 2, 3);
        h.Advance(4);
        h.Play(1, -1, 2, 0x01, 0x02, 0x03);
        h.Advance(6);

        ZVRoomInfo resume = h.Table.Login(2, h.Now)!;
        Assert.True(FlagWord.IsSet(resume.State, (int)ZVRoomState.Start));
        Assert.Equal(1, resume.OpSeat);
        Assert.Equal(2, resume.RoundId);
        // That leaves 10.5 seconds, reported rounded up as 11.
        Assert.Equal(11, resume.Players[1].OpSecond);   // 1.5 s of pace and 15 s of turn, 6 s gone
        Assert.Equal([0x05, 0x06, 0x07, 0x1B], resume.Players[1].HandCards);
        Assert.Equal([0x01, 0x02, 0x03], resume.OutCards.Single().Cards);
        Assert.Single(resume.Players[0].OutCards);
        // User 99 has no seat at the table and gets no room info.
        Assert.Null(h.Table.Login(99, h.Now));
    }
}

/*
 * Builds the protocol messages that show the table to its players, from the seats, melds, vote and
 * deadlines the table holds. RoomView assembles the whole table for one viewer and calls SeatView
 * for each occupied seat; Sit also sends a SeatView when someone sits down. SettlementView reuses
 * SeatView with open hands, and Dissolve sends it together with TotalsView. The caller passes in
 * the time, and these methods assign none of the table's fields.
 */
using Pack;

using Zuva.Protocol;
using Zuva.Rules;

namespace Zuva.DevServer.Tables;

public sealed partial class GameTable
{
    /// <summary>The table state as one viewer sees it: its own cards, placeholders for the others (a tester sees all).</summary>
    public ZVRoomInfo RoomView(int viewer, DateTimeOffset now)
    {
        bool playing = Phase == TablePhase.Playing;
        var view = new ZVRoomInfo
        {
            Room = Room.Clone(),
            State = FlagWord.Set(FlagWord.Set(0, (int)ZVRoomState.Online, true), (int)ZVRoomState.Start, playing),
            OpSeat = playing ? OpSeat : 0,
            RoleNum = _seats.Length,
            OpMaxSecond = Config.TurnSeconds,
            NowPartNum = NowPartNum,
            RoundId = playing ? RoundId : 0,
        };
        foreach (TableSeat? seat in _seats)
        {
            // Empty seats are skipped, so an entry's position in Players may differ from its seat
            // number; Seat carries the number.
            if (seat is not null)
            {
                view.Players.Add(SeatView(seat, viewer, now, false));
            }
        }

        if (playing)
        {
            foreach (TableMeld meld in _melds)
            {
                var info = new ZVOutCardInfo { Index = meld.Index, Type = meld.Type };
                info.Cards.Add(meld.Cards);
                view.OutCards.Add(info);
            }
        }

        if (_vote is not null)
        {
            view.ApplyDissolve = _vote.Announcement(now, NowPartNum);
        }

        // Cloned so that later changes to the race do not alter a view already built.
        view.Race = Race?.Clone();
        return view;
    }

    /// <summary>One seat for a viewer; open shows every card (the settlement).</summary>
    public ZVSeatPlayer SeatView(TableSeat seat, int viewer, DateTimeOffset now, bool open)
    {
        var view = new ZVSeatPlayer
        {
            Seat = seat.Number,
            State = seat.State,
            OpSecond = OpSecondOf(seat, viewer, now),
            Player = seat.Player.RoomCard(seat.Score),
        };
        // Hidden cards become one placeholder each, so a viewer still learns how many cards a seat
        // holds.
        bool real = open || seat.Player.UserId == viewer || SeesAllCards(viewer);
        foreach (int card in seat.Hand)
        {
            view.HandCards.Add(real ? card : ZVLogic.HandJoker);
        }

        foreach (ZVOutCardInfo play in seat.Plays)
        {
            view.OutCards.Add(play.Clone());
        }

        return view;
    }

    /// <summary>
    /// During a hand only the seat to act has a countdown. Otherwise only the viewer's own seat at
    /// a gold table has one, until it is ready.
    /// </summary>
    private int OpSecondOf(TableSeat seat, int viewer, DateTimeOffset now)
    {
        if (Phase == TablePhase.Playing)
        {
            return seat.Number == OpSeat ? SecondsUntil(_turnDeadline, now) : 0;
        }

        bool ownCountdown = seat.Player.UserId == viewer && Config.IsGold && !seat.Has(ZVPlayerState.Ready);
        return ownCountdown ? SecondsUntil(_readyDeadline, now) : 0;
    }

    /// <summary>
    /// Rounds up and stops at zero: 0.2 seconds left shows as 1, a passed deadline as 0.
    /// </summary>
    private static int SecondsUntil(DateTimeOffset at, DateTimeOffset now) => Math.Max(0, (int)Math.Ceiling((at - now).TotalSeconds));

    /// <summary>
    /// Results are indexed by seat number, so the array must cover every occupied seat.
    /// </summary>
    private ZVSettleInfo SettlementView(SeatResult[] results)
    {
        var settle = new ZVSettleInfo { Room = Room.Clone() };
        int countdown = Config.IsGold ? (int)Config.Pace.NextHand.TotalSeconds : 0;
        foreach (TableSeat? seat in _seats)
        {
            if (seat is null)
            {
                continue;
            }

            SeatResult result = results[seat.Number];
            // The time passed here does not matter, because OpSecond is overwritten next.
            ZVSeatPlayer player = SeatView(seat, seat.Player.UserId, DateTimeOffset.MinValue, open: true);
            // A gold table with a 10 second pause shows 13; other tables show 3.
            player.OpSecond = countdown + 3;
            settle.Players.Add(new ZVSettlePlayerInfo { Player = player, Title = result.Title, Score = result.Score, Exp = result.Exp });
        }

        return settle;
    }

    private ZVTotalSettleInfo TotalsView()
    {
        var totals = new ZVTotalSettleInfo();
        foreach (TableSeat? seat in _seats)
        {
            if (seat is null)
            {
                continue;
            }

            var column = new ZVTotalSettlePlayerInfo { Player = seat.Player.Card(), ANum = seat.AceTotal, WNum = seat.JokerTotal, Score = seat.Score };
            column.Titles.Add(seat.Titles);
            totals.Players.Add(column);
        }

        return totals;
    }
}

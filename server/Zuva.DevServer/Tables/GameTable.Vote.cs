using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tables;

public sealed partial class GameTable
{
    /// <summary>The running dissolution vote, if any.</summary>
    public DissolveVote? Vote => _vote;

    /// <summary>Asks to dissolve a private room once its first part has started; every seated player votes.</summary>
    public int ApplyDissolve(int userId, DateTimeOffset now, TableOutbox outbox)
    {
        if (SeatOf(userId) is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        if (!Config.IsFriend || NowPartNum == 0)
        {
            return ErrorCode.OpFail;
        }

        if (_vote is not null)
        {
            return ErrorCode.OpRepeat;
        }

        _voteToken++;
        _vote = new DissolveVote(userId, now + Config.Pace.Vote, _seats.Where(s => s is not null && SeatOf(s.Player.UserId) is not null).Select(s => s!.Player));
        ToHumans(outbox, ActionType.RoomApplyDissolveEvent, _vote.Announcement(now, NowPartNum));
        Schedule(_vote.Deadline, TableTimerKind.VoteTimeout, -1, _voteToken);
        foreach (TableSeat seat in _seats.Where(s => s is { Player.IsBot: true }).Select(s => s!))
        {
            Schedule(now + Think(), TableTimerKind.BotVote, seat.Number, _voteToken);
        }

        return 0;
    }

    /// <summary>A vote: 1 agree, 2 refuse. Only a voter of the running vote may cast one, and only once.</summary>
    public int CastVote(int userId, int action, DateTimeOffset now, TableOutbox outbox)
    {
        if (SeatOf(userId) is null)
        {
            return ErrorCode.NotJoinRoom;
        }

        if (_vote is null || !_vote.IsVoter(userId))
        {
            return ErrorCode.OpFail;
        }

        if (action is not ((int)EnumRoomApplyStatus.Agree or (int)EnumRoomApplyStatus.Refuse))
        {
            return ErrorCode.ParamError;
        }

        if (_vote.ActionOf(userId) != 0)
        {
            return ErrorCode.OpRepeat;
        }

        Cast(userId, action, now, outbox);
        return 0;
    }

    /// <summary>Makes the bot of a seat cast its vote now, whatever the table's bots are set to do.</summary>
    public int BotCastsVote(int seatNumber, int action, DateTimeOffset now, TableOutbox outbox)
    {
        if (seatNumber < 0 || seatNumber >= _seats.Length || _seats[seatNumber] is not { Player.IsBot: true } seat)
        {
            return ErrorCode.ParamError;
        }

        return CastVote(seat.Player.UserId, action, now, outbox);
    }

    private void Cast(int userId, int action, DateTimeOffset now, TableOutbox outbox)
    {
        DissolveVote vote = _vote!;
        vote.Cast(userId, action);
        ToHumans(outbox, ActionType.RoomOpDissolveEvent, vote.VoteOf(userId));
        if (vote.AnyRefused)
        {
            EndVote(-1, outbox);
        }
        else if (vote.AllAgreed)
        {
            EndVote(2, outbox);
            Dissolve(now, outbox);
        }
    }

    private void VoteTimer(TableTimer timer, TableSeat? seat, DateTimeOffset at, TableOutbox outbox)
    {
        if (timer.Kind == TableTimerKind.VoteTimeout)
        {
            EndVote(1, outbox);
            Dissolve(at, outbox);
        }
        else if (seat is { Player.IsBot: true } && BotVote != 0 && _vote!.IsVoter(seat.Player.UserId) && _vote.ActionOf(seat.Player.UserId) == 0)
        {
            Cast(seat.Player.UserId, BotVote, at, outbox);
        }
    }

    private void EndVote(int result, TableOutbox outbox)
    {
        ToHumans(outbox, ActionType.RoomDissolveResultEvent, new RoomDissolveResultResp { UserId = _vote!.AskerId, Result = result });
        _vote = null;
        _voteToken++;
    }

    // The room ends now: a running hand is settled with no winner and no scores, then the match totals and that
    // settlement go out, and the room closes.
    private void Dissolve(DateTimeOffset now, TableOutbox outbox)
    {
        _ = now;
        _turnToken++;
        _handToken++;
        var results = new SeatResult[_seats.Length];
        ZVSettleInfo settle = Phase == TablePhase.Playing || LastSettlement is null ? SettlementView(results) : LastSettlement;
        Phase = TablePhase.Waiting;
        ToHumans(outbox, ActionType.ZVGameTotalEvent, TotalsView());
        ToHumans(outbox, ActionType.ZVGameOverEvent, settle);
        Close();
    }
}

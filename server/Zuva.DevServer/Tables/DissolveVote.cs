/*
 * Keeps the votes on closing a room in one list, which Cast changes and the other members read to
 * tell the outcome or build messages. It only records: the deadline is stored and counted down in
 * Announcement, but ending the vote is left to the caller.
 */
using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>A running dissolution vote of a private room: who asked, until when, and every seated player's vote.</summary>
public sealed class DissolveVote(int askerId, DateTimeOffset deadline, IEnumerable<TablePlayer> voters)
{
    /// <summary>
    /// Copied once, so later seat changes leave the voters as they are; the asker starts as agreed,
    /// the others at 0, undecided.
    /// </summary>
    private readonly List<(TablePlayer Player, int Action)> _votes = [.. voters.Select(p => (p, p.UserId == askerId ? (int)EnumRoomApplyStatus.Agree : 0))];

    public int AskerId { get; } = askerId;

    public DateTimeOffset Deadline { get; } = deadline;

    public bool IsVoter(int userId) => _votes.Any(v => v.Player.UserId == userId);

    public int ActionOf(int userId) => _votes.First(v => v.Player.UserId == userId).Action;

    /// <summary>
    /// Overwrites any earlier vote. The id must be a voter's, since FindIndex gives -1 otherwise
    /// and the indexer throws.
    /// </summary>
    public void Cast(int userId, int action)
    {
        int i = _votes.FindIndex(v => v.Player.UserId == userId);
        _votes[i] = (_votes[i].Player, action);
    }

    public bool AnyRefused => _votes.Any(v => v.Action == (int)EnumRoomApplyStatus.Refuse);

    public bool AllAgreed => _votes.All(v => v.Action == (int)EnumRoomApplyStatus.Agree);

    /// <summary>
    /// Evaluated lazily over the live list: copy it before calling Cast in a loop, or the
    /// enumeration throws.
    /// </summary>
    public IEnumerable<TablePlayer> Undecided => _votes.Where(v => v.Action == 0).Select(v => v.Player);

    public RoomOpDissolveResp VoteOf(int userId)
    {
        (TablePlayer player, int action) = _votes.First(v => v.Player.UserId == userId);
        return new RoomOpDissolveResp { UserId = player.UserId, Action = action, NickName = player.NickName };
    }

    public RoomApplyDissolveResp Announcement(DateTimeOffset now, int partNum)
    {
        // Seconds round up and stay at least 1: 12.3 left gives 13, a passed deadline 1.
        var message = new RoomApplyDissolveResp
        {
            UserId = AskerId,
            PartNum = partNum,
            Second = Math.Max(1, (int)Math.Ceiling((Deadline - now).TotalSeconds)),
        };
        foreach ((TablePlayer player, _) in _votes)
        {
            message.Players.Add(VoteOf(player.UserId));
        }

        return message;
    }
}

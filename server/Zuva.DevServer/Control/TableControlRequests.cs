namespace Zuva.DevServer.Control;

/// <summary>
/// The table requests of the control surface. A table is named by a player seated at it (UserId); a deal with
/// UserId 0 is for the next table created.
/// </summary>
public static class TableControlRequests
{
    /// <summary>The next deal: one hand per seat (jokers 79) and the dealer, -1 for the usual one.</summary>
    public sealed record Deal(int UserId, int[][] Hands, int Maker = -1);

    /// <summary>The seed of the next table created.</summary>
    public sealed record Seed(int Value);

    /// <summary>
    /// Makes a seat play now, also during the deal: the play given, or its own choice when Cards is null; with
    /// NextAfterSeconds above 0 the next seat the server plays acts that long after it.
    /// </summary>
    public sealed record Play(int UserId, int Seat, int Index, int Type, int Min, int Max, int[]? Cards, double NextAfterSeconds = 0);

    /// <summary>Runs out the turn of the seat whose turn it is.</summary>
    public sealed record Timeout(int UserId);

    /// <summary>Takes a seat away with a leave reason.</summary>
    public sealed record Remove(int UserId, int Seat, int Reason);

    /// <summary>How the bots vote on a dissolution: 1 agree, 2 refuse, 0 not at all.</summary>
    public sealed record BotVote(int UserId, int Action);

    /// <summary>The bot of a seat casts its vote on the running dissolution now: 1 agree, 2 refuse.</summary>
    public sealed record BotCast(int UserId, int Seat, int Action);

    /// <summary>Makes the bot of a seat say something of a chat type now: 1 a text, 2 an emoji, 3 a voice.</summary>
    public sealed record BotChat(int UserId, int Seat, int Type);

    /// <summary>A tester sees every seat's real cards.</summary>
    public sealed record Tester(int UserId, bool On);

    /// <summary>Seats the player at a new race room (room type 3 or 4) of the race described, with bots.</summary>
    public sealed record Race(int UserId, int GameType, int RoomType, int RaceId, int TotalPart, int Limit, string TitleCn, string TitleEn);

    /// <summary>The error code a table gave a control request, 0 when it did what was asked.</summary>
    public sealed record Result(int ErrorCode)
    {
        /// <summary>The room a race request seated the player in.</summary>
        public int RoomId { get; init; }
    }

    /// <summary>One seat as a test reads it.</summary>
    public sealed record SeatSnapshot(int Seat, int UserId, string NickName, bool IsBot, int State, int[] Hand, int Plays, int Score);

    public sealed record MeldSnapshot(int Index, int Type, int[] Cards);

    /// <summary>A table as a test reads it: every seat's real cards, the melds, the turn and a running vote.</summary>
    public sealed record TableSnapshot(int RoomId, int GameType, int RoomType, string Phase, int NowPartNum, int OpSeat, int RoundId,
        SeatSnapshot[] Seats, MeldSnapshot[] Melds, int VoteAsker, string[] Notes);
}

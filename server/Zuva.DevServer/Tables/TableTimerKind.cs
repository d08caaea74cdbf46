namespace Zuva.DevServer.Tables;

/// <summary>What a table timer does when it comes due.</summary>
public enum TableTimerKind
{
    /// <summary>The server plays (or folds) the seat whose turn it is.</summary>
    SeatAct,

    /// <summary>A player's turn ran out.</summary>
    TurnTimeout,

    /// <summary>An instant win found at the deal ends the hand once the deal is shown.</summary>
    InstantWin,

    BotReady,

    /// <summary>The countdown between hands of a stake table ended: unready players and those out of the stake's range leave.</summary>
    ReadyDeadline,

    BotVote,

    VoteTimeout,

    BotChat,

    RaceResult,
}

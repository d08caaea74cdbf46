namespace Zuva.DevServer.Races;

/// <summary>Where a player is in a race, for the answers the server takes in turn.</summary>
public enum RaceStep
{
    /// <summary>Signed up for a prize race, before its start.</summary>
    Signed,

    /// <summary>Waiting to be seated for a round: a gold player who has not yet said "Join", or one whose seat is being found.</summary>
    Gathering,

    /// <summary>Told to gather: the seat comes after a short wait.</summary>
    Queued,

    /// <summary>At a table of the round.</summary>
    Seated,

    /// <summary>The table ended; the round's ranking is not out yet (prize races wait for every table).</summary>
    WaitingRanking,

    /// <summary>Advanced; a gold player goes on with "Join", a prize player is seated with the next round.</summary>
    Advanced,

    /// <summary>A gold player who did not advance and may pay to revive.</summary>
    RevivalOffer,

    /// <summary>The race is over for the player.</summary>
    Finished,
}

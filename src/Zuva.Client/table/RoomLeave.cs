namespace Zuva.Client.Table;

/// <summary>Where the player goes when the server takes the own seat off the table, by the leave reason.</summary>
public enum RoomLeave
{
    /// <summary>The player's own request: the lobby, no box.</summary>
    Lobby,

    /// <summary>A rematch: the lobby queues again for the same game, room type and stake level, no box.</summary>
    Rematch,

    /// <summary>Not enough gold: asked first; OK opens the lobby with the recharge window.</summary>
    Recharge,

    /// <summary>Too much gold for the level: asked first; OK opens the lobby's stake levels.</summary>
    HigherStake,

    /// <summary>Any other reason: a box with the reason, then the lobby.</summary>
    Notice,
}

namespace Zuva.Client.Table;

/// <summary>What the table's quit button does in a kind of room at a moment of play.</summary>
public enum RoomQuit
{
    /// <summary>Leave at once (5003, the player's own request).</summary>
    Leave,

    /// <summary>Ask first; OK leaves.</summary>
    ConfirmLeave,

    /// <summary>A private room whose first part has started: ask to dissolve it instead (4006).</summary>
    ConfirmDissolve,

    /// <summary>A gold race: OK keeps the seat by appointment, the other button cancels the race and leaves.</summary>
    ConfirmRaceGold,

    /// <summary>A prize race: OK cancels the race and leaves.</summary>
    ConfirmRacePrize,
}

using Pack;

namespace Zuva.DevServer.Races;

/// <summary>A player's place in one race: the state the next record the player gets is built from.</summary>
public sealed class PlayerRace(int userId, int raceId, EnumRaceType type, RaceKind kind)
{
    public int UserId { get; } = userId;

    public int RaceId { get; } = raceId;

    public EnumRaceType Type { get; } = type;

    public RaceKind Kind { get; } = kind;

    /// <summary>The gold option; 0 for a prize race.</summary>
    public int OptionId { get; init; }

    public EnumRaceStatus Status { get; set; } = EnumRaceStatus.Racing;

    /// <summary>The round, from 0.</summary>
    public int Part { get; set; }

    public int Rank { get; set; } = -1;

    public int Score { get; set; }

    public int WinPart { get; set; }

    /// <summary>What the entry cost, given back when a prize race is called off.</summary>
    public RaceReward? Paid { get; init; }
}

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

    /// <summary>Where the player is in the race; decides which answers are in turn.</summary>
    public RaceStep Step { get; set; } = RaceStep.Gathering;

    public EnumRaceStatus Status { get; set; } = EnumRaceStatus.Racing;

    /// <summary>The round the player is in, from 0.</summary>
    public int Round { get; set; }

    /// <summary>The round the next record names: the round's index while gathering and at the end, the rounds played in a ranking.</summary>
    public int Part { get; set; }

    public int Rank { get; set; } = -1;

    /// <summary>How many advance from the round the record is about; -1 while a revival is offered.</summary>
    public int Limit { get; set; }

    public int Score { get; set; }

    public int WinPart { get; set; }

    public int Second { get; set; }

    public int WaitTable { get; set; }

    public RewardInfo? WinReward { get; set; }

    public List<RewardInfo> Rewards { get; } = [];

    /// <summary>What the entry cost, given back when a prize race is called off.</summary>
    public RaceReward? Paid { get; init; }

    /// <summary>A prize player who sent "Join" from the race window before the start.</summary>
    public bool Present { get; set; }

    /// <summary>The pending wait of this player (seating, a revival's time-out); cancelled when the player moves on.</summary>
    public Time.ServerTimer? Timer { get; set; }

    /// <summary>The simulated table the player sits at, while seated.</summary>
    public RaceTable? Table { get; set; }
}

namespace Zuva.DevServer.Races;

/// <summary>A started prize race: the field still in it (players and bots), the round, its tables and scores.</summary>
public sealed class PrizeRun(int raceId, RaceKind kind)
{
    public int RaceId { get; } = raceId;

    public RaceKind Kind { get; } = kind;

    public int Round { get; set; }

    /// <summary>Everyone still in the race: player ids, and bots as negative numbers.</summary>
    public List<int> Field { get; } = [];

    public List<RaceTable> Tables { get; } = [];

    public Dictionary<int, int> RoundScores { get; } = [];

    public Dictionary<int, int> Wins { get; } = [];

    public Time.ServerTimer? NextRound { get; set; }
}

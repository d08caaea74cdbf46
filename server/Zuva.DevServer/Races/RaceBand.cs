namespace Zuva.DevServer.Races;

/// <summary>The reward of a band of final ranks, from StartRank to EndRank.</summary>
public sealed class RaceBand
{
    public int StartRank { get; set; }

    public int EndRank { get; set; }

    public List<RaceReward> Rewards { get; set; } = [];

    public bool Holds(int rank) => rank >= StartRank && rank <= EndRank;

    public static RaceBand Of(int start, int end, params RaceReward[] rewards) => new() { StartRank = start, EndRank = end, Rewards = [.. rewards] };
}

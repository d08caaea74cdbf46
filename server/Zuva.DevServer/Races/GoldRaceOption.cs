namespace Zuva.DevServer.Races;

/// <summary>A gold race the player starts on demand, signed up for by its option id.</summary>
public sealed class GoldRaceOption : RaceKind
{
    public int Id { get; set; }

    /// <summary>The price of a revival after a round the player did not advance from.</summary>
    public RaceReward RevivePrice { get; set; } = new();
}

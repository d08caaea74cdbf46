namespace Zuva.DevServer.Races;

/// <summary>A prize race of the schedule: the scheduled starts take the templates in turn.</summary>
public sealed class PrizeRaceTemplate : RaceKind
{
    /// <summary>The count shown on the row (the prizes given out).</summary>
    public int Num { get; set; }

    /// <summary>The most players a start seats.</summary>
    public int Max { get; set; } = 64;
}

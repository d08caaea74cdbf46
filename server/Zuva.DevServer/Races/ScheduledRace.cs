using Pack;

namespace Zuva.DevServer.Races;

/// <summary>One start of the prize schedule: its id, its template, its start, and its state at a moment.</summary>
public sealed record ScheduledRace(int RaceId, PrizeRaceTemplate Template, DateTimeOffset Start, EnumRaceStatus Status, int SignSecond);

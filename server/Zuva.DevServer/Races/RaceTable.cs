namespace Zuva.DevServer.Races;

/// <summary>
/// A table of a race round: its seats (players and bots; bot seats have negative ids) and, once finished, each seat's
/// score and games won. A table with players is a room of the table server, whose hand gives the scores; a table of
/// bots alone is played out by the engine after a while.
/// </summary>
public sealed class RaceTable(int roomId, IReadOnlyList<int> seats, PrizeRun? run)
{
    public int RoomId { get; } = roomId;

    public IReadOnlyList<int> Seats { get; } = seats;

    /// <summary>The prize race the table belongs to; none for a gold race's table.</summary>
    public PrizeRun? Run { get; } = run;

    /// <summary>Whether the table server plays the table (it has players).</summary>
    public bool AtTableServer { get; init; }

    public bool Finished { get; set; }

    public Dictionary<int, (int Score, int Wins)> Results { get; } = [];

    public Time.ServerTimer? Timer { get; set; }

    /// <summary>The seats ranked by score, then games won; rank 1 first.</summary>
    public List<int> Ranked() => [.. Seats.OrderByDescending(s => Results.GetValueOrDefault(s).Score).ThenByDescending(s => Results.GetValueOrDefault(s).Wins).ThenBy(s => s)];
}

namespace Zuva.DevServer.Races;

/// <summary>
/// A table of a race round that the engine plays out itself: its seats (players and bots) and, once finished, each
/// seat's score and games won. Bot seats have negative ids.
/// </summary>
public sealed class RaceTable(int roomId, IReadOnlyList<int> seats)
{
    public int RoomId { get; } = roomId;

    public IReadOnlyList<int> Seats { get; } = seats;

    public bool Finished { get; set; }

    public Dictionary<int, (int Score, int Wins)> Results { get; } = [];

    public Time.ServerTimer? Timer { get; set; }

    /// <summary>The seats ranked by score, then games won; rank 1 first.</summary>
    public List<int> Ranked() => [.. Seats.OrderByDescending(s => Results.GetValueOrDefault(s).Score).ThenByDescending(s => Results.GetValueOrDefault(s).Wins).ThenBy(s => s)];
}

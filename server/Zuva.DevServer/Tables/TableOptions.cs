namespace Zuva.DevServer.Tables;

/// <summary>Settings of the tables (configuration section "DevServer:Table").</summary>
public sealed class TableOptions
{
    /// <summary>"play" leaves the client time for its animations; "fast" runs hands as quickly as the rules allow.</summary>
    public string Pace { get; set; } = "play";

    /// <summary>How long a player's turn lasts before the server plays it.</summary>
    public int TurnSeconds { get; set; } = 15;

    /// <summary>The seed of the first table's deals, each later table taking the next number; 0 picks one at random.</summary>
    public int Seed { get; set; }
}

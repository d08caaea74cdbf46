namespace Zuva.DevServer.Races;

/// <summary>
/// What a gold option and a prize race have in common: names and texts in both languages, the game played, the rounds
/// with how many advance from each, and the reward bands.
/// </summary>
public abstract class RaceKind
{
    public string TitleCn { get; set; } = "";

    public string TitleEn { get; set; } = "";

    /// <summary>The image the list shows, a package item of the lobby.</summary>
    public string Icon { get; set; } = "";

    public int GameType { get; set; } = 1;

    public int GuiNum { get; set; } = 2;

    /// <summary>How many advance from each round, first round first; the last round is the final (0 there).</summary>
    public List<int> Limits { get; set; } = [];

    public int TotalPart => Math.Max(1, Limits.Count);

    /// <summary>The sign-up price when no ticket is held.</summary>
    public RaceReward Cost { get; set; } = new();

    /// <summary>The ticket that signs up instead of the price; 0 for none.</summary>
    public int TicketType { get; set; }

    public List<RaceBand> Bands { get; set; } = [];

    public string FormatCn { get; set; } = "";

    public string FormatEn { get; set; } = "";

    public string RulesCn { get; set; } = "";

    public string RulesEn { get; set; } = "";

    public string Title(bool english) => english ? TitleEn : TitleCn;

    public int LimitOf(int part) => part >= 0 && part < Limits.Count ? Limits[part] : 0;

    /// <summary>The rewards of a final rank; none outside every band.</summary>
    public IReadOnlyList<RaceReward> RewardsOf(int rank) => Bands.FirstOrDefault(b => b.Holds(rank))?.Rewards ?? [];
}

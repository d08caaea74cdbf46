namespace Zuva.DevServer.Tables;

/// <summary>
/// The table's timings. "play" leaves the client time for its camera move, deal and play animations; "fast" runs hands
/// as quickly as the rules allow, for tests and the soak.
/// </summary>
public sealed record TablePace(
    TimeSpan Deal,
    TimeSpan PlayGap,
    TimeSpan BotThinkMin,
    TimeSpan BotThinkMax,
    TimeSpan BotReady,
    TimeSpan ReadyCountdown,
    TimeSpan NextHand,
    TimeSpan Vote,
    TimeSpan RaceResult)
{
    public static readonly TablePace Play = new(
        Deal: TimeSpan.FromSeconds(4),
        PlayGap: TimeSpan.FromSeconds(1.5),
        BotThinkMin: TimeSpan.FromSeconds(1.5),
        BotThinkMax: TimeSpan.FromSeconds(3),
        BotReady: TimeSpan.FromSeconds(1),
        ReadyCountdown: TimeSpan.FromSeconds(15),
        NextHand: TimeSpan.FromSeconds(10),
        Vote: TimeSpan.FromSeconds(60),
        RaceResult: TimeSpan.FromSeconds(6));

    // Bots still take a moment to get ready, so hands of bots follow each other on the clock rather than all at one instant.
    public static readonly TablePace Fast = new(
        Deal: TimeSpan.Zero,
        PlayGap: TimeSpan.Zero,
        BotThinkMin: TimeSpan.Zero,
        BotThinkMax: TimeSpan.Zero,
        BotReady: TimeSpan.FromSeconds(0.5),
        ReadyCountdown: TimeSpan.FromSeconds(15),
        NextHand: TimeSpan.FromSeconds(10),
        Vote: TimeSpan.FromSeconds(60),
        RaceResult: TimeSpan.FromSeconds(6));

    public static TablePace Named(string name) =>
        string.Equals(name, "fast", StringComparison.OrdinalIgnoreCase) ? Fast : Play;
}

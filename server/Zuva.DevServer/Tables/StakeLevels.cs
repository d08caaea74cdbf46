/*
 * Builds four stake levels for each of game types 1 and 2 once, then answers lookups by id or by a
 * player's gold.
 */
namespace Zuva.DevServer.Tables;

/// <summary>The stake levels of both games. A quick start takes the highest level whose range holds the player's gold.</summary>
public static class StakeLevels
{
    public static readonly IReadOnlyList<StakeLevel> All = [.. Make(1), .. Make(2)];

    public static StakeLevel? Find(int id) => All.FirstOrDefault(l => l.Id == id);

    /// <summary>
    /// The gold ranges overlap: 30,000 fits levels 1 to 3, and MaxBy picks 3. Negative gold or an
    /// unknown game type gives null.
    /// </summary>
    public static StakeLevel? QuickStart(int gameType, int gold) =>
        All.Where(l => l.GameType == gameType && l.Admits(gold)).MaxBy(l => l.Level);

    private static IEnumerable<StakeLevel> Make(int gameType)
    {
        int b = gameType * 10;
        yield return new StakeLevel(b + 1, gameType, Fan: 1, Jokers: 4, AJPoint: 5, MinGold: 0, MaxGold: 50_000);
        yield return new StakeLevel(b + 2, gameType, Fan: 5, Jokers: 4, AJPoint: 20, MinGold: 2_000, MaxGold: 200_000);
        yield return new StakeLevel(b + 3, gameType, Fan: 20, Jokers: 6, AJPoint: 100, MinGold: 20_000, MaxGold: 1_000_000);
        // MaxGold 0 lifts the upper bound, so no amount from 0 up is left without a level.
        yield return new StakeLevel(b + 4, gameType, Fan: 100, Jokers: 8, AJPoint: 500, MinGold: 100_000, MaxGold: 0);
    }
}

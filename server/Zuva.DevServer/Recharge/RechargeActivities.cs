using System.Globalization;

using Pack;

namespace Zuva.DevServer.Recharge;

/// <summary>
/// What the recharge activities offer: the first-recharge package, and five tiers of the recharge accumulated in a
/// period of the server clock (a week from Monday 00:00 UTC).
/// </summary>
public static class RechargeActivities
{
    /// <summary>The package a player's first granted recharge unlocks.</summary>
    public static IReadOnlyList<RewardInfo> FirstPackage { get; } =
        [Reward(EnumPropType.Diamond, 120), Reward(EnumPropType.Gold, 50_000), Reward(EnumPropType.BodyChip, 20)];

    public static IReadOnlyList<RechargeTier> Tiers { get; } =
    [
        new(1, 500, [Reward(EnumPropType.Diamond, 30), Reward(EnumPropType.Gold, 20_000)]),
        new(2, 2000, [Reward(EnumPropType.Diamond, 100), Reward(EnumPropType.Gold, 80_000)]),
        new(3, 5000, [Reward(EnumPropType.Diamond, 260), Reward(EnumPropType.Gold, 200_000), Reward(EnumPropType.BodyChip, 20)]),
        new(4, 10000, [Reward(EnumPropType.Diamond, 560), Reward(EnumPropType.Gold, 450_000), Reward(EnumPropType.BodyChip, 50)]),
        new(5, 20000, [Reward(EnumPropType.Diamond, 1200), Reward(EnumPropType.Gold, 1_000_000), Reward(EnumPropType.BodyChip, 120)]),
    ];

    /// <summary>The grant source of the first-recharge package: one per player.</summary>
    public const string FirstSource = "first-recharge";

    /// <summary>The period that holds a moment: from its Monday 00:00 UTC for seven days.</summary>
    public static (DateTimeOffset Start, DateTimeOffset End) Period(DateTimeOffset now)
    {
        DateTimeOffset day = new(now.UtcDateTime.Date, TimeSpan.Zero);
        int sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        DateTimeOffset start = day.AddDays(-sinceMonday);
        return (start, start.AddDays(7));
    }

    /// <summary>The period as the page shows it: its first and last day.</summary>
    public static string PeriodText((DateTimeOffset Start, DateTimeOffset End) period) =>
        period.Start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " ~ " + period.End.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The grant source of a tier in a period: each tier is collected once per period.</summary>
    public static string TierSource(int tierId, DateTimeOffset periodStart) =>
        "total:" + periodStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ":" + tierId.ToString(CultureInfo.InvariantCulture);

    public static RechargeTier? FindTier(int id) => Tiers.FirstOrDefault(t => t.Id == id);

    /// <summary>The total of the next tier; the last tier's own, so a total past every tier fills the bar.</summary>
    public static int MoneyNext(int index) => Tiers[Math.Min(index + 1, Tiers.Count - 1)].Money;

    private static RewardInfo Reward(EnumPropType type, int num) => new() { Type = (int)type, Num = num };
}

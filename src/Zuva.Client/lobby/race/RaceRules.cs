using System.Globalization;
using System.Text;

using Pack;

using Zuva.Client.Text;

namespace Zuva.Client.Lobby;

/// <summary>The race lobby's decisions that need no screen: countdown texts, sign-up titles, start times, reward bands.</summary>
public static class RaceRules
{
    /// <summary>The tab kinds by tab index (the page of the tab column's controller).</summary>
    public static IReadOnlyList<string> TabKinds { get; } = ["Prize", "Gold", "Rule"];

    /// <summary>Tab icons and selected icons by tab index, package Main, current language.</summary>
    public static IReadOnlyList<(string Icon, string Selected)> TabIcons { get; } =
        [("text_seg_event_1", "text_seg_event_2"), ("text_seg_gold_1", "text_seg_gold_2"), ("text_seg_rules_1", "text_seg_rules_2")];

    /// <summary>The content a tab loads: 2 the prize list, 1 the gold list, 0 the rules.</summary>
    public static int TypeOfTab(int tab) => tab switch
    {
        0 => (int)EnumRaceType.Prize,
        1 => (int)EnumRaceType.Gold,
        _ => 0,
    };

    /// <summary>Whether a tab's button shows: prize and gold by their switches, the rules always.</summary>
    public static bool IsTabShown(int tab, int switchFlag) => tab switch
    {
        0 => LobbyRules.IsSwitchedOn(switchFlag, [EnumSwitchFlag.RacePrize]),
        1 => LobbyRules.IsSwitchedOn(switchFlag, [EnumSwitchFlag.RaceGold]),
        _ => true,
    };

    /// <summary>Minutes and seconds of a countdown, "mm : ss".</summary>
    public static string CountdownText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:d2} : {1:d2}", seconds / 60, seconds % 60);
    }

    /// <summary>A countdown's value as shown: rounded up to a whole second (60.6 s still shows 61).</summary>
    public static int WholeSeconds(float value) => (int)Math.Ceiling(value - 1e-4f);

    /// <summary>The sign-up title: "P{n}" for a held ticket, else "D{n}" for a diamond price and "G{n}" for any other.</summary>
    public static string SignTitle(RaceData race)
    {
        if (race.Ticket is { Num: >= 1 } ticket)
        {
            return "P" + ticket.Num.ToString(CultureInfo.InvariantCulture);
        }

        string mark = race.Cost?.Type == (int)EnumPropType.Diamond ? "D" : "G";
        return mark + (race.Cost?.Num ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The small currency mark image of a sign-up title ("P", "D" or "G" first) and the amount after it; none for another title.</summary>
    public static (string? Mark, string Amount) SplitMark(string title) =>
        title.Length > 1 && title[0] is 'P' or 'D' or 'G' && title.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0
            ? ("mark_" + char.ToLowerInvariant(title[0]), title[1..])
            : (null, title);

    /// <summary>
    /// The start of a prize race: "yyyy-MM-dd HH:mm:ss" in the server's local time, read with the invariant culture. A
    /// text that does not read gives none, and the row shows no time.
    /// </summary>
    public static DateTime? ParseStart(string? text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime start) ? start : null;

    public static string TimeText(DateTime? start) => start?.ToString("HH:mm:ss", CultureInfo.InvariantCulture) ?? string.Empty;

    public static string DateText(DateTime? start) => start?.ToString("MM-dd", CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>The race a gold list continues: the first gold race still running.</summary>
    public static RaceData? RaceToContinue(IEnumerable<RaceData> races) =>
        races.FirstOrDefault(r => r.Type == (int)EnumRaceType.Gold && r.Status == (int)EnumRaceStatus.Racing);

    /// <summary>The id the details window asks by: the option of a gold race, the race id of a prize race; none for another kind.</summary>
    public static int? DetailId(RaceData race) => race.Type switch
    {
        (int)EnumRaceType.Gold => race.OptionId,
        (int)EnumRaceType.Prize => race.RaceId,
        _ => null,
    };

    /// <summary>The cup of a band of one rank 1 to 3 (rank 1 has the biggest, "cup_3"); none for another band.</summary>
    public static string? BandCup(RankRewardInfo band) => band.StartRank == band.EndRank ? band.StartRank switch
    {
        1 => "cup_3",
        2 => "cup_2",
        3 => "cup_1",
        _ => null,
    } : null;

    /// <summary>The ranks of a band without a cup, "a-b".</summary>
    public static string BandText(RankRewardInfo band) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", band.StartRank, band.EndRank);

    /// <summary>A band's rewards, " Name*n" each.</summary>
    public static string RewardText(IEnumerable<RewardInfo> rewards, LangBase lang)
    {
        var text = new StringBuilder();
        foreach (RewardInfo reward in rewards)
        {
            text.Append(' ').Append(lang.GetPropTitle(reward.Type)).Append('*').Append(reward.Num.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}

using System.Globalization;

using Pack;

namespace Zuva.Client.Services;

/// <summary>
/// The numbers the profile pages turn into text or visibility: the win rate, the time a head frame has left (short
/// in a row, exact under a day in the detail), the experience bar and whether the change button may show. Pure, so
/// the own profile, another player's profile and the table's profile all agree.
/// </summary>
public static class ProfileText
{
    /// <summary>The largest 32-bit value: a head frame held for good.</summary>
    public const int Permanent = int.MaxValue;

    private const int SecondsPerDay = 86400;

    /// <summary>
    /// Whole percent of games won: "0%" with no games or no wins, otherwise floor(won / played × 100). Both steps are
    /// rounded to single precision, as the rate has always been shown, so 53 of 100 shows 52%.
    /// </summary>
    public static string WinRate(int won, int played)
    {
        if (won <= 0 || played <= 0)
        {
            return "0%";
        }

        float ratio = (float)won / played;
        float percent = ratio * 100f;
        return ((int)MathF.Floor(percent)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// A head-frame row's time: "Y" (Chinese) or "F" for good, otherwise the days rounded up ("{0}T", so less than a
    /// day shows 1T); none when the frame has run out, and the row keeps whatever it showed.
    /// </summary>
    public static string? RowTime(int endSecond, bool chinese)
    {
        if (endSecond <= 0)
        {
            return null;
        }

        return endSecond == Permanent ? PermanentMark(chinese) : DaysLeft(endSecond);
    }

    /// <summary>
    /// The head-frame detail's time: the permanent mark, whole days rounded up from one day on, "hh:mm:ss" under a
    /// day, and empty once run out.
    /// </summary>
    public static string DetailTime(int endSecond, bool chinese)
    {
        if (endSecond <= 0)
        {
            return string.Empty;
        }

        if (endSecond == Permanent)
        {
            return PermanentMark(chinese);
        }

        if (endSecond >= SecondsPerDay)
        {
            return DaysLeft(endSecond);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", endSecond / 3600, endSecond % 3600 / 60, endSecond % 60);
    }

    /// <summary>The head-frame detail's change button: only for a frame with time left that is not the one worn.</summary>
    public static bool CanChangeHead(int id, int endSecond, int currentId) => endSecond > 0 && id != currentId;

    /// <summary>The title detail's change button: only for a title the player holds that is not the one worn.</summary>
    public static bool CanChangeTitle(int id, int isGet, int currentId) => isGet != 0 && id != currentId;

    /// <summary>
    /// The experience bar: progress towards the next level, or at the top level (nothing more to earn) a full bar
    /// carrying the experience as its text.
    /// </summary>
    public static ExpBarState ExpBar(int exp, int expNext) =>
        expNext > 0
            ? new ExpBarState(expNext, exp, null)
            : new ExpBarState(1, 1, exp.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The trophy buttons' titles: "x{0}" with trophy i's count for every button that has an entry, "x0" for the rest;
    /// entries beyond the buttons are not shown.
    /// </summary>
    public static string[] Trophies(IReadOnlyList<RewardInfo>? counts, int buttons)
    {
        var titles = new string[Math.Max(buttons, 0)];
        for (int i = 0; i < titles.Length; i++)
        {
            int count = counts is not null && i < counts.Count ? counts[i].Num : 0;
            titles[i] = "x" + count.ToString(CultureInfo.InvariantCulture);
        }

        return titles;
    }

    private static string PermanentMark(bool chinese) => chinese ? "Y" : "F";

    private static string DaysLeft(int endSecond)
    {
        int days = (int)MathF.Ceiling((float)endSecond / SecondsPerDay);
        return days.ToString(CultureInfo.InvariantCulture) + "T";
    }
}

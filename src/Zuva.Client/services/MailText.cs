using System.Globalization;

using Zuva.Client.Text;

namespace Zuva.Client.Services;

/// <summary>
/// The numbers of the mailbox turned into what it shows: the server's date and time texts read once, the age of a
/// mail against the server time of its list, and the page of a mail's status controller.
/// </summary>
public static class MailText
{
    /// <summary>The one form the server writes a mail's time and the list's time in.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>A server time text read in the invariant culture; none when it is not in the server's form.</summary>
    public static DateTime? ParseTime(string? text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime time) ? time : null;

    /// <summary>
    /// The age of a mail sent at <paramref name="sent"/> seen at <paramref name="now"/>, in whole units truncated toward
    /// zero: entry 0 alone under one second (a time after now too), else the count followed by entry 1 (seconds, under
    /// 60), 2 (minutes, under 60), 3 (hours, under 24) or 4 (days). Empty when either time is unknown.
    /// </summary>
    public static string Age(DateTime? sent, DateTime? now, IReadOnlyList<string> times)
    {
        if (sent is not { } from || now is not { } to)
        {
            return string.Empty;
        }

        TimeSpan elapsed = to - from;
        long seconds = (long)elapsed.TotalSeconds;
        if (seconds < 1)
        {
            return LangFormat.Format("{0}", TextList.At(times, 0, nameof(LangBase.MailTimes)));
        }

        (long count, int entry) = seconds switch
        {
            < 60 => (seconds, 1),
            < 3600 => (seconds / 60, 2),
            < 86400 => (seconds / 3600, 3),
            _ => (seconds / 86400, 4),
        };
        return LangFormat.Format("{0}{1}", count.ToString(CultureInfo.InvariantCulture), TextList.At(times, entry, nameof(LangBase.MailTimes)));
    }

    /// <summary>
    /// The page of "statusCtrl" for a mail: 2 collected or read (<c>IsGet</c> 1), 1 rewards to collect, 0 not yet read;
    /// none for any other <c>IsGet</c>, and the page stays as it was.
    /// </summary>
    public static int? StatusPage(int isGet, int rewardCount) => isGet switch
    {
        1 => 2,
        0 => rewardCount > 0 ? 1 : 0,
        _ => null,
    };
}

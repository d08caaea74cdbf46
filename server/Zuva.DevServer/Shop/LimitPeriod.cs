using System.Globalization;

using Pack;

namespace Zuva.DevServer.Shop;

/// <summary>The limit period an instant of the server clock (UTC) falls in, as the key purchase counts are kept under.</summary>
public static class LimitPeriod
{
    /// <summary>The period key of a limit kind: the day, the ISO week, the month, or the whole account; null for no limit.</summary>
    public static string? Key(int limitType, DateTimeOffset now)
    {
        DateTime day = now.UtcDateTime.Date;
        return limitType switch
        {
            (int)EnumLimitType.Day => "d" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            (int)EnumLimitType.Week => "w" + ISOWeek.GetYear(day).ToString(CultureInfo.InvariantCulture) + "-" + ISOWeek.GetWeekOfYear(day).ToString("D2", CultureInfo.InvariantCulture),
            (int)EnumLimitType.Month => "m" + day.ToString("yyyy-MM", CultureInfo.InvariantCulture),
            (int)EnumLimitType.Account => "a",
            _ => null,
        };
    }
}

namespace Zuva.Client.Table;

/// <summary>The figures a player's profile shows that are computed rather than read.</summary>
public static class ProfileFigures
{
    /// <summary>
    /// The win rate in whole percent, rounded down, computed in single precision as the profiles always have
    /// (53 of 100 reads 52): 0 without games or wins.
    /// </summary>
    public static int WinRate(int winPart, int part)
    {
        if (winPart <= 0 || part <= 0)
        {
            return 0;
        }

        float rate = (float)winPart / part * 100f;
        return (int)MathF.Floor(rate);
    }

    /// <summary>A gift's price: "D{n}" in diamonds, "G{n}" in gold, the bare number in any other money.</summary>
    public static string PriceTitle(int moneyType, int num) => moneyType switch
    {
        1 => "D" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "G" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => num.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

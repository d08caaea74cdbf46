namespace Zuva.Client.Table;

/// <summary>The figures of the table's profile that the shared profile texts do not cover: a gift's price title.</summary>
public static class ProfileFigures
{
    /// <summary>A gift's price: "D{n}" in diamonds, "G{n}" in gold, the bare number in any other money.</summary>
    public static string PriceTitle(int moneyType, int num) => moneyType switch
    {
        1 => "D" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "G" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => num.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

using System.Globalization;

namespace Zuva.Client.Text;

/// <summary>
/// Fills the composite format strings of the text tables. Every caller formats through here so that
/// numbers come out the same on every machine: "{0:N2}" of 4.99 is "4.99", never "4,99".
/// </summary>
public static class LangFormat
{
    public static string Format(string format, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}

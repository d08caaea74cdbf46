namespace Zuva.Protocol;

/// <summary>
/// Text fields of protocol messages refuse null. Text from outside (the platform, JSON, user input) goes
/// through <see cref="Of"/> before it is set, so a missing text travels as the empty text.
/// </summary>
public static class WireText
{
    public static string Of(string? text) => text ?? string.Empty;
}

namespace Zuva.Protocol.Tests;

/// <summary>Hex text such as "08 05 10 01" to bytes and back, for readable golden tables.</summary>
internal static class Hex
{
    public static byte[] Parse(string text) => Convert.FromHexString(text.Replace(" ", string.Empty, StringComparison.Ordinal));

    public static string Format(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);
}

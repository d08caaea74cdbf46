using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zuva.DevServer.Recharge;

/// <summary>
/// A receipt of the development store: the order paid, its product, player and price, and the store's transaction id,
/// signed under the server's receipt key. Its text is the payload and the signature, each in URL-safe base64, joined by
/// a dot; any change to the payload breaks the signature.
/// </summary>
public sealed record StoreReceipt(
    [property: JsonPropertyName("order")] int OrderId,
    [property: JsonPropertyName("product")] string ProductId,
    [property: JsonPropertyName("player")] int UserId,
    [property: JsonPropertyName("money")] int Money,
    [property: JsonPropertyName("transaction")] string TransactionId)
{
    /// <summary>The longest receipt text looked at; anything longer is not one of ours.</summary>
    public const int MaxLength = 2048;

    public string Sign(byte[] key)
    {
        byte[] payload = JsonSerializer.SerializeToUtf8Bytes(this);
        return Base64Url.EncodeToString(payload) + "." + Base64Url.EncodeToString(HMACSHA256.HashData(key, payload));
    }

    /// <summary>The receipt the text carries when its signature holds under the key; null for anything else.</summary>
    public static StoreReceipt? Verify(string? text, byte[] key)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength)
        {
            return null;
        }

        int dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == text.Length - 1)
        {
            return null;
        }

        try
        {
            byte[] payload = Base64Url.DecodeFromChars(text.AsSpan(0, dot));
            byte[] signature = Base64Url.DecodeFromChars(text.AsSpan(dot + 1));
            if (!CryptographicOperations.FixedTimeEquals(signature, HMACSHA256.HashData(key, payload)))
            {
                return null;
            }

            StoreReceipt? receipt = JsonSerializer.Deserialize<StoreReceipt>(payload);
            return receipt is { ProductId.Length: > 0, TransactionId.Length: > 0 } ? receipt : null;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }
}

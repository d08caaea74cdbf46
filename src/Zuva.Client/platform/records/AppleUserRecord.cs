using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zuva.Client.Platform;

/// <summary>
/// The user record of a successful Apple sign-in, sent to the account service as JSON text. The members
/// and their order are fixed: "userId", "email", "displayName", "idToken", "error", "userDetectionStatus".
/// It holds the identity token, so it is never written to a log line.
/// </summary>
public sealed class AppleUserRecord
{
    public string? userId;

    public string? email;

    public string? displayName;

    public string? idToken;

    public string? error;

    /// <summary>0 likely a real person, 1 undetermined, 2 not supported.</summary>
    public int userDetectionStatus;

    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The record as one JSON object, members in their fixed order.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("userId", userId);
            writer.WriteString("email", email);
            writer.WriteString("displayName", displayName);
            writer.WriteString("idToken", idToken);
            writer.WriteString("error", error);
            writer.WriteNumber("userDetectionStatus", userDetectionStatus);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Never the identity token or the address: only whether a user id is present.</summary>
    public override string ToString() => $"AppleUserRecord(userId {(string.IsNullOrEmpty(userId) ? "absent" : "present")})";
}

using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zuva.Client.Platform;

/// <summary>
/// Writes a request or reply record as a JSON object of its fields, named as declared and in
/// declaration order: the form of the debug lines and of the adapters' reply messages.
/// </summary>
public static class SdkJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Lines are read by people: Chinese titles and descriptions stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T record)
        where T : class =>
        JsonSerializer.Serialize(record, Options);
}

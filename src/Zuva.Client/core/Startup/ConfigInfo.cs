using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zuva.Client.Core;

/// <summary>
/// The desktop configuration file "config_info.json": a development account, a version-check address and the development
/// store setting.
/// </summary>
public sealed class ConfigInfo
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    [JsonPropertyName("Account")]
    public string? Account { get; set; }

    [JsonPropertyName("VersionCheckIP")]
    public string? VersionCheckIP { get; set; }

    /// <summary>True: the development server's store serves purchases on this desktop (development only).</summary>
    [JsonPropertyName("DevelopStore")]
    public bool DevelopStore { get; set; }

    /// <summary>
    /// Parses the file's text. Keys are matched without regard to letter case and unknown keys are
    /// ignored; the JSON literal null gives null. Text that is not a JSON object throws <see cref="JsonException"/>.
    /// </summary>
    public static ConfigInfo? Parse(string text) => JsonSerializer.Deserialize<ConfigInfo>(text, Options);
}

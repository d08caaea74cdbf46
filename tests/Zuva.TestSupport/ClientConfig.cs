using System.Text.Json;

namespace Zuva.TestSupport;

/// <summary>
/// Writes the client's desktop configuration, "config_info.json" in its streaming-assets folder, so that the client
/// checks its version with a development server and, with an account, logs in as that development account.
/// </summary>
public static class ClientConfig
{
    public const string FileName = "config_info.json";

    /// <summary>
    /// Writes the file and returns its path; an empty or null account leaves the key out (the login window shows), and
    /// <paramref name="developStore"/> turns the development store on.
    /// </summary>
    public static string Write(string streamingAssetsFolder, string versionCheckAddress, string? account = null, bool developStore = false)
    {
        Directory.CreateDirectory(streamingAssetsFolder);
        var config = new Dictionary<string, object> { ["VersionCheckIP"] = versionCheckAddress };
        if (!string.IsNullOrEmpty(account))
        {
            config["Account"] = account;
        }

        if (developStore)
        {
            config["DevelopStore"] = true;
        }

        string path = Path.Combine(streamingAssetsFolder, FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(config, new JsonSerializerOptions { WriteIndented = true }));
        return path;
    }
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Preferences;

/// <summary>
/// Small key-value store of string and integer values kept in one JSON object on disk.
/// Changes stay in memory until <see cref="Save"/>, which writes a temporary file beside the
/// store and renames it over the old one, so a crash never leaves half a file. On Unix the file
/// is readable and writable by its owner only (0600), since it may hold a login token. A corrupt
/// or unreadable file is logged (never its content) and the store starts empty. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);

    public PreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>The default store: "Zuva/preferences.json" in the user's application-data folder.</summary>
    public static string DefaultPath =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create),
            "Zuva",
            "preferences.json");

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a string.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var value) && value.TryGetValue<string>(out var text) ? text : fallback;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not an integer.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var value) && value.GetValueKind() == JsonValueKind.Number
            && value.TryGetValue<int>(out var number) ? number : fallback;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = JsonValue.Create(value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create(value);
    }

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the store to disk atomically; false (and one logged line) when it cannot.</summary>
    public bool Save()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var temp = Path.Combine(folder, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder, OwnerOnlyFolder);
            }

            var json = new JsonObject();
            foreach (var (key, value) in _values)
            {
                json[key] = value.DeepClone();
            }

            var bytes = Encoding.UTF8.GetBytes(json.ToJsonString());
            var options = new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerReadWrite;
            }

            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                // A temp file left by an earlier crash keeps its old mode; force it.
                File.SetUnixFileMode(temp, OwnerReadWrite);
            }

            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be saved to {FilePath}: {ex.GetType().Name}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var text = File.ReadAllText(FilePath, Encoding.UTF8);
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                EngineLog.Error($"Preferences file {FilePath} does not hold a JSON object; starting empty.");
                return;
            }

            foreach (var (key, node) in root)
            {
                // Only strings and numbers are ours; anything else is dropped on the next save.
                if (node is JsonValue value && value.GetValueKind() is JsonValueKind.String or JsonValueKind.Number)
                {
                    _values[key] = (JsonValue)value.DeepClone();
                }
            }
        }
        catch (JsonException)
        {
            // The parser's message can quote the file's content, so it is not logged.
            _values.Clear();
            EngineLog.Error($"Preferences file {FilePath} is not valid JSON; starting empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            EngineLog.Error($"Preferences file {FilePath} could not be read ({ex.GetType().Name}); starting empty.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next save overwrites it.
        }
    }
}

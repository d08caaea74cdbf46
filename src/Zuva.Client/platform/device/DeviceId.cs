using System.Security.Cryptography;
using System.Text;

using Zuva.Engine.Preferences;

namespace Zuva.Client.Platform;

/// <summary>
/// The guest's device id, which is its credential: a keyed hash (HMAC-SHA256) of the machine's
/// identifier under the device key (<see cref="DeviceKeyFile"/>), so the raw identifier never leaves
/// the machine and another program cannot work the id out from it; without a machine identifier, the
/// hash of a fixed text under the same key. The key lives in a file of its own, so a preference reset
/// keeps the guest. A development override (two local clients as two guests) is used as given. The id
/// is never empty and never logged.
/// </summary>
public static class DeviceId
{
    /// <summary>Environment variable whose value, when set, is the guest id of this process.</summary>
    public const string OverrideVariable = "ZUVA_GUEST_ID";

    /// <summary>Preference key where earlier builds kept the device key; moved into the key file once.</summary>
    public const string KeyPreference = "DeviceIdKey";

    /// <summary>Preference key of the random id earlier builds used without a machine identifier; dropped.</summary>
    public const string FallbackPreference = "DeviceIdFallback";

    private const string Purpose = "zuva-guest-device:";
    private const string NoMachinePurpose = "zuva-guest-device-without-machine-id";

    /// <summary>
    /// The id: the override when it is not blank, else the keyed hash of <paramref name="machineId"/>
    /// (or of a fixed text when it is blank) under the key kept at <paramref name="keyPath"/>. A key
    /// that earlier builds kept in <paramref name="preferences"/> becomes the file's key, so the guest
    /// stays the same, and leaves the preferences.
    /// </summary>
    public static string Resolve(string keyPath, PreferenceStore preferences, string? machineId, string? overrideId)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPath);
        ArgumentNullException.ThrowIfNull(preferences);
        if (!string.IsNullOrWhiteSpace(overrideId))
        {
            return overrideId.Trim();
        }

        var (key, kept) = DeviceKeyFile.ReadOrCreate(keyPath, EarlierKey(preferences));
        if (kept && (preferences.HasKey(KeyPreference) || preferences.HasKey(FallbackPreference)))
        {
            preferences.DeleteKey(KeyPreference);
            preferences.DeleteKey(FallbackPreference);
            preferences.Save();
        }

        var subject = string.IsNullOrWhiteSpace(machineId) ? NoMachinePurpose : Purpose + machineId.Trim();
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(subject)));
    }

    /// <summary>The id of this process: the <see cref="OverrideVariable"/> override, else the hash under the key kept in <paramref name="dataFolder"/>.</summary>
    public static string ForThisMachine(string dataFolder, PreferenceStore preferences, string? overrideId = null) =>
        Resolve(Path.Combine(dataFolder, DeviceKeyFile.FileName), preferences, MachineIdReader.Read(),
            overrideId ?? Environment.GetEnvironmentVariable(OverrideVariable));

    private static byte[]? EarlierKey(PreferenceStore preferences)
    {
        var text = preferences.GetString(KeyPreference);
        var key = new byte[DeviceKeyFile.KeyLength];
        return text.Length is > 0 and <= 64 && Convert.TryFromBase64String(text, key, out var length) && length == key.Length ? key : null;
    }
}

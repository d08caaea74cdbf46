using System.Security.Cryptography;
using System.Text;

using Zuva.Engine.Preferences;

namespace Zuva.Client.Platform;

/// <summary>
/// The guest's device id, which is its credential. It is a keyed hash (HMAC-SHA256) of the machine's
/// identifier, with a random key generated once and kept in the preference store, so the raw identifier
/// never leaves the machine and another program cannot work the id out from it. Without a machine
/// identifier a random id, generated once and kept in the store, stands in. A development override (two
/// local clients as two guests) is used as given. The id is never empty and never logged.
/// </summary>
public static class DeviceId
{
    /// <summary>Environment variable whose value, when set, is the guest id of this process.</summary>
    public const string OverrideVariable = "ZUVA_GUEST_ID";

    /// <summary>Preference key of the hash key (base64 of 32 random bytes).</summary>
    public const string KeyPreference = "DeviceIdKey";

    /// <summary>Preference key of the random id used when the machine has no identifier.</summary>
    public const string FallbackPreference = "DeviceIdFallback";

    private const string Purpose = "zuva-guest-device:";

    /// <summary>
    /// The id for this machine: the override when it is not blank, else the keyed hash of
    /// <paramref name="machineId"/> when it is not blank, else the stored random id. Keys and random ids
    /// are generated on first use and saved.
    /// </summary>
    public static string Resolve(PreferenceStore preferences, string? machineId, string? overrideId)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!string.IsNullOrWhiteSpace(overrideId))
        {
            return overrideId.Trim();
        }

        if (!string.IsNullOrWhiteSpace(machineId))
        {
            byte[] key = StoredKey(preferences);
            byte[] hash = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(Purpose + machineId.Trim()));
            return Convert.ToHexStringLower(hash);
        }

        string fallback = preferences.GetString(FallbackPreference);
        if (fallback.Length == 0)
        {
            fallback = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            preferences.SetString(FallbackPreference, fallback);
            preferences.Save();
        }

        return fallback;
    }

    /// <summary>The id of this process: the <see cref="OverrideVariable"/> override, the machine's hashed identifier, or the stored random id.</summary>
    public static string ForThisMachine(PreferenceStore preferences, string? overrideId = null) =>
        Resolve(preferences, MachineIdReader.Read(), overrideId ?? Environment.GetEnvironmentVariable(OverrideVariable));

    private static byte[] StoredKey(PreferenceStore preferences)
    {
        string text = preferences.GetString(KeyPreference);
        Span<byte> decoded = stackalloc byte[64];
        if (text.Length > 0 && Convert.TryFromBase64String(text, decoded, out int length) && length == 32)
        {
            return decoded[..length].ToArray();
        }

        // No key yet, or a damaged one: a fresh key changes the id once, which only makes a new guest.
        byte[] key = RandomNumberGenerator.GetBytes(32);
        preferences.SetString(KeyPreference, Convert.ToBase64String(key));
        preferences.Save();
        return key;
    }
}

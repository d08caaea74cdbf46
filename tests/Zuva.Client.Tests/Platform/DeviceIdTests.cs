/*
 * Pins how DeviceId.Resolve and DeviceKeyFile.ReadOrCreate turn a key file and a machine id into a
 * stable id. xUnit makes a new instance for each test case, so each one starts in an empty
 * ScratchFolder, where no key exists until the test or the code under test writes one. A typical
 * test resolves once, inspects or alters the files, then resolves again: the same id means the key
 * was read back, another id means another key. Store() opens a new PreferenceStore on the same
 * path, which plays the part of a restarted client.
 */
using System.Security.Cryptography;
using System.Text;

using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Tests.Platform;

/// <summary>The guest's device id: a keyed hash of the machine id under a key kept in a file of its own, a development override.</summary>
public sealed class DeviceIdTests : IDisposable
{
    private const string MachineId = "4c0a4dd1b0f24a0e9d3c2b1a00112233";
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string KeyPath => _folder.File(DeviceKeyFile.FileName);

    private PreferenceStore Store(string name = "prefs.json") => new(_folder.File(name));

    /// <summary>
    /// With a null or blank machine id the result must still be repeatable, although the
    /// preferences are gone by then, so the key file alone has to carry the identity.
    /// </summary>
    [Theory]
    [InlineData(MachineId)]
    [InlineData(null)]
    [InlineData("  \n")]
    public void The_id_is_a_keyed_hash_that_outlives_a_preference_reset(string? machineId)
    {
        PreferenceStore store = Store();

        string id = DeviceId.Resolve(KeyPath, store, machineId, null);
        // Save may itself write a file, so the file is deleted as well; the last assertion then
        // fails only if a later Resolve writes preferences.
        store.DeleteAll();
        store.Save();
        File.Delete(store.FilePath);

        // An HMAC-SHA256 value has 32 bytes, and two hex digits for each give 64 characters.
        Assert.Equal(64, id.Length);
        Assert.Equal(id, DeviceId.Resolve(KeyPath, Store(), machineId, null));
        // No file named other.key exists yet, so a new random key is made, and the same machine id
        // under it gives a different id.
        Assert.NotEqual(id, DeviceId.Resolve(_folder.File("other.key"), Store(), machineId, null)); // another device
        Assert.DoesNotContain(MachineId, id, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(MachineId, File.ReadAllText(KeyPath), StringComparison.Ordinal);
        Assert.False(File.Exists(store.FilePath)); // the preferences were not needed, nor written
    }

    [Fact]
    public void The_key_file_is_made_once_for_the_user_alone_and_never_rewritten()
    {
        string id = DeviceId.Resolve(KeyPath, Store(), MachineId, null);
        string text = File.ReadAllText(KeyPath);
        // Comparing the text alone would miss a rewrite with the same content, so the write time
        // is kept too.
        var written = File.GetLastWriteTimeUtc(KeyPath);

        Assert.Equal(DeviceKeyFile.KeyLength, Convert.FromBase64String(text).Length);
        // Unix file modes are not supported on Windows, where these calls throw.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
            // Widens the rights from 0600 to 0644 so that the next Resolve has something to
            // narrow; a change of mode leaves the last write time as it was.
            File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        Assert.Equal(id, DeviceId.Resolve(KeyPath, Store(), MachineId, null));
        Assert.Equal(text, File.ReadAllText(KeyPath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(KeyPath));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath)); // rights narrowed again
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_key_the_preferences_held_becomes_the_files_key_so_the_guest_stays()
    {
        byte[] key = RandomNumberGenerator.GetBytes(32);
        PreferenceStore store = Store();
        store.SetString(DeviceId.KeyPreference, Convert.ToBase64String(key));
        store.SetString(DeviceId.FallbackPreference, "old random id");
        store.SetString("Language", "en");
        store.Save();
        // Works the id out independently of DeviceId: the prefix and machine id as UTF-8, hashed
        // under the stored key, in lower-case hex. Changing any of these would turn existing
        // guests into new ones.
        string before = Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("zuva-guest-device:" + MachineId)));

        Assert.Equal(before, DeviceId.Resolve(KeyPath, store, MachineId, null));

        Assert.Equal(key, Convert.FromBase64String(File.ReadAllText(KeyPath)));
        // A new store shows that the removals were saved to disk, and that an unrelated preference
        // survived them.
        PreferenceStore reread = Store();
        Assert.False(reread.HasKey(DeviceId.KeyPreference)); // the secret is kept in one place
        Assert.False(reread.HasKey(DeviceId.FallbackPreference));
        Assert.Equal("en", reread.GetString("Language"));
    }

    /// <summary>
    /// The rows are text that is not Base64, valid Base64 holding only 3 bytes, and a file without
    /// text.
    /// </summary>
    [Theory]
    [InlineData("not base64 !")]
    [InlineData("AAAA")]
    [InlineData("")]
    public void A_damaged_key_file_is_replaced_once(string damaged)
    {
        File.WriteAllText(KeyPath, damaged);
        using var log = new LogCapture();

        string id = DeviceId.Resolve(KeyPath, Store(), MachineId, null);

        Assert.NotEqual(damaged, File.ReadAllText(KeyPath));
        // This second call has to read the replacement; making yet another key would change the id
        // and log a second "damaged" line.
        Assert.Equal(id, DeviceId.Resolve(KeyPath, Store(), MachineId, null));
        Assert.Single(log.Lines, l => l.Line.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_made_by_another_client_first_is_the_one_used()
    {
        byte[] theirs = RandomNumberGenerator.GetBytes(32);
        File.WriteAllText(KeyPath, Convert.ToBase64String(theirs) + "\n");

        // The second argument is only an offer: the key already in the file wins, its trailing
        // newline is tolerated, and kept tells that the returned key is the one on disk.
        var (key, kept) = DeviceKeyFile.ReadOrCreate(KeyPath, RandomNumberGenerator.GetBytes(32));

        Assert.True(kept);
        Assert.Equal(theirs, key);
    }

    [Fact]
    public void A_key_that_cannot_be_saved_lasts_for_the_process_and_the_login_still_works()
    {
        // A plain file standing where the parent folder should be makes saving fail on any
        // platform, without touching access rights.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        using var log = new LogCapture();

        var (key, kept) = DeviceKeyFile.ReadOrCreate(Path.Combine(blocked, DeviceKeyFile.FileName));

        Assert.False(kept);
        Assert.Equal(DeviceKeyFile.KeyLength, key.Length);
        Assert.Contains(log.Lines, l => l.Line.Contains("could not be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// The override is trimmed and returned as the id itself, not hashed, before the key file is
    /// touched.
    /// </summary>
    [Theory]
    [InlineData("guest-b", "guest-b")]
    [InlineData("  guest-c ", "guest-c")]
    public void A_development_override_names_the_guest_and_makes_no_key(string overrideId, string expected)
    {
        Assert.Equal(expected, DeviceId.Resolve(KeyPath, Store(), MachineId, overrideId));
        Assert.False(File.Exists(KeyPath));
    }

    [Fact]
    public void The_desktop_set_keeps_its_key_beside_the_preferences_and_works_the_id_out_once()
    {
        SdkServices services = DesktopSdkServices.Create(Zuva.Engine.Platform.PlatformKind.LinuxPlayer, Store(), guestIdOverride: null);

        string id = services.DeviceId();
        Assert.True(File.Exists(KeyPath));
        // If the second call went back to the file, it would find none, make a new random key and
        // return a different id.
        File.Delete(KeyPath);

        Assert.Equal(id, services.DeviceId());
        Assert.False(File.Exists(KeyPath)); // worked out once: the file is not looked at again
    }
}

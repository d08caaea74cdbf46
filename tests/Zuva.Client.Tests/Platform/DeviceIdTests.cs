using Zuva.Client.Platform;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Tests.Platform;

/// <summary>The guest's device id: a keyed hash of the machine id, a kept random fallback, a development override.</summary>
public sealed class DeviceIdTests : IDisposable
{
    private const string MachineId = "4c0a4dd1b0f24a0e9d3c2b1a00112233";
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Store(string name = "prefs.json") => new(_folder.File(name));

    [Fact]
    public void The_id_is_a_keyed_hash_stable_for_one_store_and_never_the_raw_identifier()
    {
        PreferenceStore store = Store();

        string id = DeviceId.Resolve(store, MachineId, null);

        Assert.Equal(64, id.Length);
        Assert.DoesNotContain(MachineId, id, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(id, DeviceId.Resolve(store, MachineId, null));
        Assert.Equal(id, DeviceId.Resolve(Store(), MachineId, null)); // the key was saved
        Assert.NotEqual(id, DeviceId.Resolve(store, MachineId + "0", null));
        Assert.NotEqual(id, DeviceId.Resolve(Store("other.json"), MachineId, null)); // another key
        Assert.DoesNotContain(MachineId, File.ReadAllText(_folder.File("prefs.json")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void Without_a_machine_identifier_a_random_id_is_kept(string? machineId)
    {
        string first = DeviceId.Resolve(Store(), machineId, null);

        Assert.False(string.IsNullOrWhiteSpace(first));
        Assert.Equal(first, DeviceId.Resolve(Store(), machineId, null));
        Assert.NotEqual(first, DeviceId.Resolve(Store("other.json"), machineId, null));
    }

    [Theory]
    [InlineData("guest-b", "guest-b")]
    [InlineData("  guest-c ", "guest-c")]
    public void A_development_override_names_the_guest(string overrideId, string expected)
    {
        Assert.Equal(expected, DeviceId.Resolve(Store(), MachineId, overrideId));
    }

    [Theory]
    [InlineData("not base64 !")]
    [InlineData("AAAA")]
    public void A_damaged_key_is_replaced_once(string damaged)
    {
        PreferenceStore store = Store();
        store.SetString(DeviceId.KeyPreference, damaged);

        string id = DeviceId.Resolve(store, MachineId, null);

        Assert.NotEqual(damaged, store.GetString(DeviceId.KeyPreference));
        Assert.Equal(id, DeviceId.Resolve(store, MachineId, null));
    }

    [Fact]
    public void The_desktop_set_works_the_id_out_once()
    {
        SdkServices services = DesktopSdkServices.Create(Zuva.Engine.Platform.PlatformKind.LinuxPlayer, Store(), "dev-guest");

        Assert.Equal("dev-guest", services.DeviceId());
        Assert.Equal("dev-guest", services.DeviceId());
    }
}

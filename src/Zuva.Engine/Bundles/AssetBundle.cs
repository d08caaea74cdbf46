using System.IO.Compression;

namespace Zuva.Engine.Bundles;

/// <summary>
/// An opened bundle: a zip archive whose entries are the asset (or, for a UI package, the
/// package's files). Entries are read into memory when the bundle is opened, off the main thread,
/// so taking an asset out costs nothing on the frame. <see cref="Unload"/> lets the bytes go while
/// whatever was made from them stays.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>Caps against a damaged or hostile archive: entries and total unpacked bytes.</summary>
    internal const int MaxEntries = 4096;

    internal const long MaxUnpackedBytes = 512L * 1024 * 1024;

    private Dictionary<string, byte[]>? _entries;

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        _entries = entries;
    }

    /// <summary>The bundle's name: its file name without ".ab".</summary>
    public string Name { get; }

    public bool IsLoaded => _entries is not null;

    /// <summary>Entry names (paths inside the archive, with forward slashes).</summary>
    public IReadOnlyCollection<string> AssetNames =>
        (IReadOnlyCollection<string>?)_entries?.Keys ?? Array.Empty<string>();

    /// <summary>Reads a whole archive; throws <see cref="InvalidDataException"/> when it is not a usable bundle.</summary>
    public static AssetBundle FromBytes(string name, byte[] data)
    {
        using var archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        if (archive.Entries.Count > MaxEntries)
        {
            throw new InvalidDataException($"too many entries ({archive.Entries.Count})");
        }

        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue; // a folder record
            }

            total += entry.Length;
            if (entry.Length > int.MaxValue || total > MaxUnpackedBytes)
            {
                throw new InvalidDataException("unpacked size over the limit");
            }

            var bytes = new byte[entry.Length];
            using (var stream = entry.Open())
            {
                stream.ReadExactly(bytes);
            }

            entries[entry.FullName.Replace('\\', '/')] = bytes;
        }

        return new AssetBundle(name, entries);
    }

    public bool Contains(string assetName) => Find(assetName) is not null;

    /// <summary>
    /// The bytes of the named entry: an exact match, else one that differs only in letter case
    /// (bundle names are lower case, asset names keep theirs). Null when absent or unloaded.
    /// </summary>
    public byte[]? LoadBytes(string assetName) => Find(assetName);

    /// <summary>The bytes of the only entry of a one-asset bundle, or null.</summary>
    public byte[]? LoadMainAsset() => _entries is { Count: 1 } entries ? entries.Values.First() : null;

    public void Unload() => _entries = null;

    private byte[]? Find(string assetName)
    {
        if (_entries is null)
        {
            return null;
        }

        if (_entries.TryGetValue(assetName, out var exact))
        {
            return exact;
        }

        foreach (var (key, value) in _entries)
        {
            if (string.Equals(key, assetName, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }
}

/*
 * Copies the files of a zip into byte arrays keyed by path, all in the constructor, so the archive
 * can be closed there and later lookups touch only the dictionary. Keys compare ordinally, so case
 * matters, and they use forward slashes without the prefix of a detected top folder.
 */
using System.IO.Compression;

namespace Zuva.Gui.Packages;

/// <summary>
/// A package read from a bundle's bytes (a zip of the package folder). Entries are read in
/// memory, never extracted. A zip whose files sit in one top folder is read from inside it.
/// </summary>
public sealed class ZipPackageSource : IPackageSource
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);

    public ZipPackageSource(byte[] zipBytes, string description = "bundle")
    {
        Description = description;
        using var archive = new ZipArchive(new MemoryStream(zipBytes), ZipArchiveMode.Read);
        var raw = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (ZipArchiveEntry e in archive.Entries)
        {
            if (e.FullName.EndsWith('/'))
            {
                continue;
            }

            // Backslashes become slashes so lookups need one form; if two entries end up with the
            // same name, the later one wins.
            raw[e.FullName.Replace('\\', '/')] = e;
        }

        string prefix = "";
        if (!raw.ContainsKey(PackageParser.PackageFileName))
        {
            foreach (string name in raw.Keys)
            {
                int slash = name.IndexOf('/');
                // The package file must sit directly in a top folder: for "ui/" plus its name,
                // slash is 2 and the prefix becomes "ui/".
                if (slash > 0 && name[(slash + 1)..] == PackageParser.PackageFileName)
                {
                    prefix = name[..(slash + 1)];
                    break;
                }
            }
        }

        foreach ((string name, ZipArchiveEntry e) in raw)
        {
            // An empty prefix lets every name through; otherwise files outside the chosen folder
            // are dropped.
            if (!name.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            using Stream s = e.Open();
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            _entries[name[prefix.Length..]] = ms.ToArray();
        }
    }

    public string Description { get; }

    public IReadOnlyList<string> ListEntries()
    {
        var list = new List<string>(_entries.Keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public bool Exists(string path) => _entries.ContainsKey(path);

    public byte[] ReadEntry(string path) =>
        _entries.TryGetValue(path, out byte[]? b) ? b : throw new FileNotFoundException($"'{path}' is not in {Description}.", path);
}

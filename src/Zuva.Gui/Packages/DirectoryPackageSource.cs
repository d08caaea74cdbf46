/*
 * Serves a package's files from a folder on disk. The constructor fixes the absolute root,
 * ListEntries walks it, and Exists and ReadEntry pass the caller's path through Resolve first, so
 * an empty, rooted or escaping path gives false from one and an exception from the other.
 */
namespace Zuva.Gui.Packages;

/// <summary>A package read from a folder (assets/ui/&lt;Package&gt;/). Paths never leave the folder.</summary>
public sealed class DirectoryPackageSource : IPackageSource
{
    private readonly string _root;

    public DirectoryPackageSource(string folder)
    {
        _root = Path.GetFullPath(folder);
        if (!Directory.Exists(_root))
        {
            throw new DirectoryNotFoundException($"The package folder '{folder}' does not exist.");
        }
    }

    public string Description => _root;

    public IReadOnlyList<string> ListEntries()
    {
        var list = new List<string>();
        foreach (string f in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
        {
            list.Add(Path.GetRelativePath(_root, f).Replace('\\', '/'));
        }

        // EnumerateFiles promises no order, so the ordinal sort keeps the listing the same from
        // run to run.
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    public byte[] ReadEntry(string path)
    {
        string full = Resolve(path) ?? throw new FileNotFoundException($"'{path}' lies outside the package folder.", path);
        return File.ReadAllBytes(full);
    }

    private string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
        {
            return null;
        }

        string full = Path.GetFullPath(Path.Combine(_root, path));
        // Without the closing separator, "../Main2/a" under the root "/ui/Main" would pass the
        // prefix test.
        string rootWithSep = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }
}

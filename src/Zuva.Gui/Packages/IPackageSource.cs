namespace Zuva.Gui.Packages;

/// <summary>Where a package's files come from: a folder, or the bytes of a bundle.</summary>
public interface IPackageSource
{
    /// <summary>A name for messages (the folder or bundle).</summary>
    string Description { get; }

    /// <summary>Every entry, as a relative path with '/' separators.</summary>
    IReadOnlyList<string> ListEntries();

    bool Exists(string path);

    /// <summary>The entry's bytes; throws <see cref="FileNotFoundException"/> when it does not exist.</summary>
    byte[] ReadEntry(string path);
}

/*
 * Holds a package's files in a dictionary, so tests can describe a package in code without
 * touching the disk. The Add methods return the source itself for chaining, and the package loader
 * reads it through IPackageSource.
 */
using System.Buffers.Binary;
using System.Text;

using Zuva.Gui.Packages;

namespace Zuva.Gui.Tests.Support;

/// <summary>A package held in memory: file name to bytes.</summary>
public sealed class MemoryPackageSource : IPackageSource
{
    /// <summary>
    /// Names match by exact case, and adding a name again replaces its bytes.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public string Description => "memory";

    public MemoryPackageSource Add(string name, string text)
    {
        _files[name] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public MemoryPackageSource AddPng(string name, int width, int height)
    {
        _files[name] = Png(width, height);
        return this;
    }

    /// <summary>
    /// Sorted so that the result does not depend on the order in which files were added.
    /// </summary>
    public IReadOnlyList<string> ListEntries() => _files.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();

    public bool Exists(string path) => _files.ContainsKey(path);

    public byte[] ReadEntry(string path) => _files.TryGetValue(path, out byte[]? b) ? b : throw new FileNotFoundException(path);

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <summary>A PNG signature and header: enough for sizes, which is all that is read without a window.</summary>
    public static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus the header chunk: 4 for length, 4 for type, 13 of
        // data and 4 of checksum. The checksum stays zero, so this suits only a reader that does
        // not verify it.
        byte[] b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        // 8 bits per channel, then colour type 6, which is RGB with alpha.
        b[24] = 8;
        b[25] = 6;
        return b;
    }
}

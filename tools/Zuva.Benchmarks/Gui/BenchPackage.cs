/*
 * Serves a small UI package from a dictionary, so the GUI benchmarks build their rows without
 * reading package files from disk. Adding it to a stage's packages lets them create the component
 * Row of package Bench.
 */
using System.Buffers.Binary;
using System.Text;

using Zuva.Gui.Packages;

namespace Zuva.Benchmarks.Gui;

/// <summary>An in-memory package for the benchmarks: a row with a title, a value and an icon.</summary>
internal sealed class BenchPackage : IPackageSource
{
    /// <summary>
    /// Keys compare ordinally, so a path must match in case too: "Row.xml" is found, "row.xml" is
    /// not.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal)
    {
        ["package.xml"] = Encoding.UTF8.GetBytes("<package name=\"Bench\"/>"),
        ["icon.png"] = Png(24, 24),
        ["Row.xml"] = Encoding.UTF8.GetBytes("""
            <component size="400,40" extends="button">
              <controller name="button" pages="up,down,selectedOver"/>
              <displayList>
                <graph name="bg" type="RoundRect" corner="6" size="400,40" relation="width" fillColor="#FF303040"/>
                <loader name="icon" xy="8,8" size="24,24" url="icon"/>
                <text name="title" xy="40,0" size="260,40" fontSize="18" valign="middle" singleLine="true"/>
                <text name="value" xy="300,0" size="90,40" relation="right" fontSize="16" align="right" valign="middle"/>
              </displayList>
            </component>
            """),
    };

    public string Description => "bench";

    public IReadOnlyList<string> ListEntries() => _files.Keys.ToList();

    public bool Exists(string path) => _files.ContainsKey(path);

    /// <summary>
    /// Hands out the stored array itself, not a copy, and throws KeyNotFoundException for an
    /// unknown path.
    /// </summary>
    public byte[] ReadEntry(string path) => _files[path];

    private static byte[] Png(int w, int h)
    {
        // 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for length, 4 for type, 13 of
        // data and 4 for the checksum. Only width and height are filled in, so the result carries
        // a size but no pixels.
        byte[] b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }
}

/*
 * Answers which glyph a character maps to and how far it advances, reading big-endian values from
 * the font's bytes on demand. Load is the way in: it reduces a collection through
 * ExtractFirstFont, then the constructor finds the tables, reads the vertical metrics and lets
 * FindCmap pick a character map. GlyphIndex searches that map, and HasGlyph and AdvanceUnits build
 * on it. Metrics are in font units until ScaleForEm or RasterHeightForEm brings in the em size.
 */
using System.Buffers.Binary;

namespace Zuva.Gui.Text;

/// <summary>
/// The metrics of one TrueType/OpenType font read straight from its tables (cmap, hhea, hmtx), so
/// text is measured the same with or without a window. A collection (TTC) is cut down to its
/// first font, because the rasteriser only takes standalone fonts.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly byte[] _data;
    private readonly int _cmapOffset;
    private readonly int _cmapFormat;
    private readonly int _hmtxOffset;
    private readonly int _numberOfHMetrics;

    /// <summary>
    /// Needs a standalone font. The array is kept, not copied, so it must not change while the face
    /// is in use.
    /// </summary>
    private TrueTypeFace(byte[] data)
    {
        _data = data;
        int numTables = U16(4);
        int cmap = -1, hhea = -1, hmtx = -1, head = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + (i * 16);
            if (rec + 16 > data.Length)
            {
                throw new InvalidDataException("The font's table directory is cut short.");
            }

            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x68656164: head = offset; break; // head
            }
        }

        if (cmap < 0 || hhea < 0 || hmtx < 0)
        {
            throw new InvalidDataException("The font lacks a cmap, hhea or hmtx table.");
        }

        // Without a usable head value 2048 is assumed, which also keeps the divisions by
        // UnitsPerEm from dividing by zero.
        UnitsPerEm = head >= 0 ? U16(head + 18) : 0;
        if (UnitsPerEm <= 0)
        {
            UnitsPerEm = 2048;
        }

        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        _hmtxOffset = hmtx;
        (_cmapOffset, _cmapFormat) = FindCmap(cmap);
    }

    /// <summary>The standalone font bytes (a TTC's first font extracted) for the rasteriser.</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    /// <summary>
    /// Normally negative, as it lies below the baseline, so RasterHeightForEm subtracts it. Ascent
    /// 1900, descent -500, 2048 units and em 16 give 18.75, rounded to 19.
    /// </summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Reads a TTF/OTF, or the first font of a TTC collection.</summary>
    public static TrueTypeFace Load(byte[] fileData)
    {
        ArgumentNullException.ThrowIfNull(fileData);
        if (fileData.Length < 12)
        {
            throw new InvalidDataException("The font file is too short.");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(fileData) == 0x74746366)
        {
            // A collection begins with its own header instead of a table directory, so the
            // constructor could not read it directly.
            fileData = ExtractFirstFont(fileData);
        }

        return new TrueTypeFace(fileData);
    }

    /// <summary>Units to pixels for a font size given as the em size in pixels (as UI font sizes are).</summary>
    public float ScaleForEm(float emPixels) => emPixels / UnitsPerEm;

    /// <summary>The rasteriser's size (pixel height from ascent to descent) that gives this em size.</summary>
    public int RasterHeightForEm(int emPixels) => Math.Max(1, (int)MathF.Round(emPixels * (float)(Ascent - Descent) / UnitsPerEm));

    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) > 0;

    public int AdvanceUnits(int codePoint)
    {
        int gid = GlyphIndex(codePoint);
        // Glyphs past the last full record share its advance: with 3 records, glyph 10 reads
        // record 2. Each record takes 4 bytes, advance first.
        int i = Math.Min(gid, _numberOfHMetrics - 1);
        return U16(_hmtxOffset + (i * 4));
    }

    /// <summary>
    /// Returns 0 for a character the font lacks, which HasGlyph relies on. Both map formats keep
    /// their ranges sorted by code, so a binary search finds the one holding cp.
    /// </summary>
    public int GlyphIndex(int cp)
    {
        if (cp < 0)
        {
            return 0;
        }

        int t = _cmapOffset;
        if (_cmapFormat == 12)
        {
            int groups = (int)U32(t + 12);
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int g = t + 16 + (mid * 12);
                uint start = U32(g), end = U32(g + 4);
                if ((uint)cp < start)
                {
                    hi = mid - 1;
                }
                else if ((uint)cp > end)
                {
                    lo = mid + 1;
                }
                else
                {
                    // A group maps consecutive codes to consecutive glyphs: start 0x1F600 with
                    // first glyph 500 gives 502 for 0x1F602.
                    return (int)(U32(g + 8) + ((uint)cp - start));
                }
            }

            return 0;
        }

        if (cp > 0xFFFF)
        {
            return 0;
        }

        int segX2 = U16(t + 6);
        // Four parallel arrays of 16-bit values follow each other; the extra 2 skips the padding
        // word after the end codes.
        int endCodes = t + 14, startCodes = endCodes + segX2 + 2, deltas = startCodes + segX2, ranges = deltas + segX2;
        int l = 0, h = (segX2 / 2) - 1;
        while (l <= h)
        {
            int m = (l + h) >> 1;
            int end = U16(endCodes + (m * 2));
            int start = U16(startCodes + (m * 2));
            if (cp > end)
            {
                l = m + 1;
            }
            else if (cp < start)
            {
                h = m - 1;
            }
            else
            {
                int delta = S16(deltas + (m * 2));
                int rangeAt = ranges + (m * 2);
                int range = U16(rangeAt);
                if (range == 0)
                {
                    // The sum is taken modulo 65536; a delta of -29 turns code 65 into glyph 36.
                    return (cp + delta) & 0xFFFF;
                }

                // The range offset counts bytes from its own place in the table, not from the
                // start of the map.
                int glyphAt = rangeAt + range + ((cp - start) * 2);
                int gid = U16(glyphAt);
                // Zero here means a missing glyph and must not get the delta, or it would turn
                // into some other glyph.
                return gid == 0 ? 0 : (gid + delta) & 0xFFFF;
            }
        }

        return 0;
    }

    /// <summary>
    /// Picks the map with the highest rank. Format 12 reaches past U+FFFF, so it beats format 4;
    /// within a format, platform 3 beats platform 0. Anything else ranks -1 and is not chosen, so
    /// GlyphIndex can treat whatever is not 12 as format 4.
    /// </summary>
    private (int Offset, int Format) FindCmap(int cmap)
    {
        int n = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + (i * 8);
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
                bestFormat = format;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        return (best, bestFormat);
    }

    /// <summary>Builds a standalone font from the first font of a collection: its tables copied behind a fresh directory.</summary>
    internal static byte[] ExtractFirstFont(byte[] ttc)
    {
        int numFonts = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(8));
        if (numFonts < 1)
        {
            throw new InvalidDataException("The font collection is empty.");
        }

        int dir = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(12));
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(ttc.AsSpan(dir + 4));
        int headerSize = 12 + (numTables * 16);
        long total = headerSize;
        for (int i = 0; i < numTables; i++)
        {
            int rec = dir + 12 + (i * 16);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(rec + 12));
            // Rounds each table up to a multiple of 4 (10 becomes 12). The copy loop must round
            // the same way, or the total would not fit what it writes.
            total += (length + 3) & ~3u;
        }

        byte[] output = new byte[total];
        ttc.AsSpan(dir, 12).CopyTo(output);
        int write = headerSize;
        for (int i = 0; i < numTables; i++)
        {
            int rec = dir + 12 + (i * 16);
            int outRec = 12 + (i * 16);
            ttc.AsSpan(rec, 16).CopyTo(output.AsSpan(outRec));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(rec + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(rec + 12));
            ttc.AsSpan(offset, length).CopyTo(output.AsSpan(write));
            // The copied record still holds the offset within the collection, so it gets the
            // table's new place; tag, checksum and length stay.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(outRec + 8), (uint)write);
            write += (length + 3) & ~3;
        }

        return output;
    }

    /// <summary>
    /// Reading past the end gives 0 instead of throwing, so lookups in a shortened table see zeros.
    /// </summary>
    private int U16(int at) => at + 2 <= _data.Length ? BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at)) : 0;

    private int S16(int at) => at + 2 <= _data.Length ? BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at)) : 0;

    private uint U32(int at) => at + 4 <= _data.Length ? BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at)) : 0;
}

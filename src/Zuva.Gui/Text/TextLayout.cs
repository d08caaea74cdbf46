/*
 * Turns plain text and its style spans into positioned glyphs and lines. Layout walks the text,
 * adds a glyph per character at a running x and calls EndLine at each line feed, at each wrap and
 * at the end; EndLine measures the finished glyph range and stores the line. The lines are stacked
 * vertically afterwards. Align and GlyphAt work on the stored result, so Layout comes first, and
 * Align must follow each new Layout because fresh lines have no offset.
 */
namespace Zuva.Gui.Text;

/// <summary>
/// Places the characters of a text in lines: line feeds, wrapping at the width (after spaces, or
/// between CJK characters), alignment. Buffers are reused, so laying out again allocates nothing
/// once they are large enough.
/// </summary>
public sealed class TextLayout
{
    private LayoutGlyph[] _glyphs = new LayoutGlyph[32];
    private LayoutLine[] _lines = new LayoutLine[4];

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>
    /// A view into the reused buffer, to be read before the next Layout overwrites or replaces it.
    /// </summary>
    public ReadOnlySpan<LayoutGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<LayoutLine> Lines => _lines.AsSpan(0, LineCount);

    /// <summary>Width of the widest line.</summary>
    public float TextWidth { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float TextHeight { get; private set; }

    /// <summary>Lays out the text; <paramref name="wrapWidth"/> of 0 or less means no wrapping.</summary>
    public void Layout(FontChain fonts, string text, ReadOnlySpan<TextSpan> spans, TextStyle defaultStyle, float wrapWidth, float lineSpacing, float letterSpacing)
    {
        GlyphCount = 0;
        LineCount = 0;
        TextWidth = 0;
        float x = 0;
        int lineStart = 0;
        int lastBreak = -1;
        int span = 0;
        float lineDefaultSize = defaultStyle.Size;
        for (int i = 0; i < text.Length; i++)
        {
            // The span index only moves forward, so spans must come in ascending order; characters
            // in a gap between them take the default style.
            while (span < spans.Length && i >= spans[span].Start + spans[span].Length)
            {
                span++;
            }

            TextStyle style = span < spans.Length && i >= spans[span].Start ? spans[span].Style : defaultStyle;
            int cp = text[i];
            int index = i;
            // A surrogate pair becomes one glyph whose TextIndex points at the high half, so glyph
            // numbers and text indices can drift apart.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp == '\r')
            {
                continue;
            }

            if (cp == '\n')
            {
                EndLine(fonts, lineStart, GlyphCount, style.Size);
                x = 0;
                lineStart = GlyphCount;
                lastBreak = -1;
                continue;
            }

            float adv = fonts.Advance(cp, style.Size) + letterSpacing;
            bool cjk = IsCjk(cp);
            // A CJK character may start a line, so a break is allowed before it as well as after
            // it.
            if (cjk && GlyphCount > lineStart)
            {
                lastBreak = GlyphCount;
            }

            // A space does not trigger a wrap but hangs over the edge, and a line holds at least
            // one glyph before it can wrap, however narrow the width.
            if (wrapWidth > 0 && x + adv > wrapWidth && GlyphCount > lineStart && cp != ' ')
            {
                // Breaks at the last allowed place, or right before this character if one word
                // fills the line. With width 40 and advances of 10, "ab cd" reaches d at x 40:
                // breakAt is 3 and shift 30, so c moves to x 0 of the next line and d follows at
                // 10.
                int breakAt = lastBreak > lineStart ? lastBreak : GlyphCount;
                float shift = breakAt < GlyphCount ? _glyphs[breakAt].X : x;
                EndLine(fonts, lineStart, breakAt, lineDefaultSize);
                for (int g = breakAt; g < GlyphCount; g++)
                {
                    _glyphs[g].X -= shift;
                    // EndLine has already raised LineCount, so it now names the new line.
                    _glyphs[g].Line = LineCount;
                }

                x -= shift;
                lineStart = breakAt;
                lastBreak = -1;
            }

            if (GlyphCount == _glyphs.Length)
            {
                Array.Resize(ref _glyphs, _glyphs.Length * 2);
            }

            _glyphs[GlyphCount++] = new LayoutGlyph
            {
                CodePoint = cp,
                FontIndex = fonts.FontFor(cp),
                X = x,
                Advance = adv,
                Line = LineCount,
                Size = style.Size,
                Color = style.Color,
                Underline = style.Underline,
                LinkIndex = style.LinkIndex,
                TextIndex = index,
            };
            // Gives an empty last line its height, as after a closing line feed; empty text still
            // gets one line, at the default size.
            lineDefaultSize = style.Size;
            x += adv;
            if (cp == ' ' || cjk)
            {
                lastBreak = GlyphCount;
            }
        }

        EndLine(fonts, lineStart, GlyphCount, lineDefaultSize);
        float y = 0;
        for (int l = 0; l < LineCount; l++)
        {
            _lines[l].Y = y;
            y += _lines[l].Height + (l + 1 < LineCount ? lineSpacing : 0);
        }

        TextHeight = y;
    }

    /// <summary>Shifts lines for alignment inside a box of the given width.</summary>
    public void Align(TextAlign align, float boxWidth)
    {
        for (int l = 0; l < LineCount; l++)
        {
            // Negative when the line is wider than the box, which pushes centred and right-aligned
            // lines past the left edge.
            float free = boxWidth - _lines[l].Width;
            _lines[l].OffsetX = align switch
            {
                TextAlign.Center => MathF.Floor(free / 2),
                TextAlign.Right => free,
                _ => 0,
            };
        }
    }

    /// <summary>The index of the glyph under a point of the layout, or -1.</summary>
    public int GlyphAt(float px, float py)
    {
        for (int l = 0; l < LineCount; l++)
        {
            ref LayoutLine line = ref _lines[l];
            if (py < line.Y || py >= line.Y + line.Height)
            {
                continue;
            }

            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                float gx = _glyphs[g].X + line.OffsetX;
                // The right edge is exclusive, so a border shared by two glyphs belongs to the
                // later one.
                if (px >= gx && px < gx + _glyphs[g].Advance)
                {
                    return g;
                }
            }
        }

        return -1;
    }

    /// <summary>
    /// Takes in kana and fullwidth forms besides ideographs. Hangul syllables (from U+AC00) lie
    /// outside, so they wrap like other letters.
    /// </summary>
    public static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FFFF);

    /// <summary>
    /// Closes the glyphs from first up to, not including, end as a line. Mixed sizes take the
    /// greatest height and the greatest baseline among them.
    /// </summary>
    private void EndLine(FontChain fonts, int first, int end, float fallbackSize)
    {
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        float height = 0, baseline = 0, width = 0;
        for (int g = first; g < end; g++)
        {
            height = MathF.Max(height, fonts.LineHeight(_glyphs[g].Size));
            baseline = MathF.Max(baseline, fonts.Baseline(_glyphs[g].Size));
        }

        if (end == first)
        {
            height = fonts.LineHeight(fallbackSize);
            baseline = fonts.Baseline(fallbackSize);
        }

        // Trailing spaces do not count towards the width (they would spoil right and centre alignment).
        int last = end - 1;
        while (last >= first && _glyphs[last].CodePoint == ' ')
        {
            last--;
        }

        if (last >= first)
        {
            width = _glyphs[last].X + _glyphs[last].Advance;
        }

        _lines[LineCount] = new LayoutLine { Height = height, Baseline = baseline, Width = width, FirstGlyph = first, GlyphCount = end - first };
        LineCount++;
        TextWidth = MathF.Max(TextWidth, width);
    }
}

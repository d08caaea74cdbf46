/*
 * Turns marked-up text into plain text and runs of style. Parse scans the text and appends literal
 * characters to a buffer; at a possible tag, Flush first closes the run so far under the style in
 * force, then ApplyTag changes the state for what follows. Colours, sizes and links nest through
 * stacks, underlining through a counter. The results live in fields that the next Parse clears, so
 * an instance holds one text at a time.
 */
using System.Globalization;
using System.Text;

using Raylib_cs;

namespace Zuva.Gui.Text;

/// <summary>
/// Reads the rich-text tags [color=#RRGGBB], [size=N], [u] and [url=...] (each closed by its
/// [/tag]) into plain text and styled runs. "[[" is a literal '['; tags it does not know, and
/// tags that do not parse, stay in the text as written. The parser is reused to avoid garbage.
/// </summary>
public sealed class RichTextParser
{
    private readonly StringBuilder _plain = new(64);
    private readonly List<TextSpan> _spans = new(8);
    private readonly List<string> _links = new(2);
    private readonly List<Color> _colors = new(4);
    private readonly List<float> _sizes = new(4);
    /// <summary>
    /// Counts open [u] and [url] tags together, so closing a link inside underlined text does not
    /// end the underline.
    /// </summary>
    private int _underline;
    private int _link = -1;
    /// <summary>
    /// Indices of the open links, innermost last; closing a nested [url] makes the outer target
    /// current again.
    /// </summary>
    private readonly List<int> _linkStack = new(2);

    public string PlainText { get; private set; } = "";

    /// <summary>
    /// A live view of the list: the next Parse clears and refills it, so a caller that keeps spans
    /// must copy them.
    /// </summary>
    public IReadOnlyList<TextSpan> Spans => _spans;

    /// <summary>The link targets, indexed by <see cref="TextStyle.LinkIndex"/>.</summary>
    public IReadOnlyList<string> Links => _links;

    public void Parse(string? text, TextStyle baseStyle)
    {
        _plain.Clear();
        _spans.Clear();
        _links.Clear();
        _colors.Clear();
        _sizes.Clear();
        _linkStack.Clear();
        _underline = 0;
        _link = -1;
        text ??= "";
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '[')
            {
                if (i + 1 < text.Length && text[i + 1] == '[')
                {
                    _plain.Append('[');
                    i += 2;
                    continue;
                }

                int close = text.IndexOf(']', i + 1);
                if (close > i)
                {
                    // Flushed before the tag is applied, since the text so far belongs to the old
                    // style. If ApplyTag refuses the tag, its '[' is appended below as ordinary
                    // text.
                    Flush(ref runStart, baseStyle);
                    if (ApplyTag(text.AsSpan(i + 1, close - i - 1)))
                    {
                        i = close + 1;
                        runStart = _plain.Length;
                        continue;
                    }
                }
            }

            _plain.Append(c);
            i++;
        }

        Flush(ref runStart, baseStyle);
        PlainText = _plain.ToString();
    }

    private void Flush(ref int runStart, TextStyle baseStyle)
    {
        int len = _plain.Length - runStart;
        if (len > 0)
        {
            var style = new TextStyle(
                _sizes.Count > 0 ? _sizes[^1] : baseStyle.Size,
                _colors.Count > 0 ? _colors[^1] : baseStyle.Color,
                _underline > 0 || baseStyle.Underline,
                _link);
            // Rejoins runs that a refused tag split: "a[x]b" first flushes "a" as (0, 1), then
            // "[x]b" extends it to (0, 5).
            if (_spans.Count > 0 && _spans[^1].Style == style && _spans[^1].Start + _spans[^1].Length == runStart)
            {
                TextSpan last = _spans[^1];
                _spans[^1] = last with { Length = last.Length + len };
            }
            else
            {
                _spans.Add(new TextSpan(runStart, len, style));
            }
        }

        runStart = _plain.Length;
    }

    /// <summary>
    /// Changes the style state and returns true, or leaves it alone and returns false so that the
    /// tag stays as text. Names must match in exact case, and a closing tag counts only while one
    /// of its kind is open.
    /// </summary>
    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        if (tag.Length == 0)
        {
            return false;
        }

        if (tag[0] == '/')
        {
            ReadOnlySpan<char> name = tag[1..];
            if (name.SequenceEqual("color") && _colors.Count > 0)
            {
                _colors.RemoveAt(_colors.Count - 1);
                return true;
            }

            if (name.SequenceEqual("size") && _sizes.Count > 0)
            {
                _sizes.RemoveAt(_sizes.Count - 1);
                return true;
            }

            if (name.SequenceEqual("u") && _underline > 0)
            {
                _underline--;
                return true;
            }

            if (name.SequenceEqual("url") && _linkStack.Count > 0)
            {
                _linkStack.RemoveAt(_linkStack.Count - 1);
                _underline--;
                _link = _linkStack.Count > 0 ? _linkStack[^1] : -1;
                return true;
            }

            return false;
        }

        int eq = tag.IndexOf('=');
        ReadOnlySpan<char> key = eq < 0 ? tag : tag[..eq];
        ReadOnlySpan<char> value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..];
        if (key.SequenceEqual("color") && ColorUtil.TryParse(value, out Color col))
        {
            _colors.Add(col);
            return true;
        }

        if (key.SequenceEqual("size") && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0)
        {
            // Caps the size, so [size=9999] gives 512; zero, negative and NaN sizes have already
            // failed the test above.
            _sizes.Add(MathF.Min(size, 512));
            return true;
        }

        if (key.SequenceEqual("u") && eq < 0)
        {
            _underline++;
            return true;
        }

        if (key.SequenceEqual("url"))
        {
            // Closing a link does not remove its target, so indices already stored in spans stay
            // valid.
            _links.Add(value.ToString());
            _link = _links.Count - 1;
            _linkStack.Add(_link);
            _underline++;
            return true;
        }

        return false;
    }
}

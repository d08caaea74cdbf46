using System.Numerics;

using Zuva.Gui.Core;
using Zuva.Gui.Text;

namespace Zuva.Gui.Kinds;

/// <summary>
/// Text with the tags [color=#RRGGBB], [size=N], [u] and [url=...] and line feeds. Text from
/// players must go through <see cref="RichText.Escape"/> so its brackets show as written.
/// </summary>
public class UiRichTextField : UiTextField
{
    private readonly RichTextParser _parser = new();
    private TextSpan[] _spans = new TextSpan[4];

    public UiRichTextField() => Touchable = true;

    /// <summary>Raised with the link's target when a link is clicked.</summary>
    public event Action<string>? LinkClick;

    /// <summary>The text with the tags taken out.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return _parser.PlainText;
        }
    }

    public IReadOnlyList<string> Links => _parser.Links;

    /// <summary>The link under a point in the field's coordinates, or none.</summary>
    public string? LinkAt(Vector2 local)
    {
        EnsureLayout();
        Vector2 o = LayoutOrigin;
        int g = Layout.GlyphAt(local.X - o.X, local.Y - o.Y);
        if (g < 0)
        {
            return null;
        }

        int link = Layout.Glyphs[g].LinkIndex;
        return link >= 0 && link < _parser.Links.Count ? _parser.Links[link] : null;
    }

    protected override string GetLayoutText(TextStyle style, out ReadOnlySpan<TextSpan> spans)
    {
        _parser.Parse(Text, style);
        if (_spans.Length < _parser.Spans.Count)
        {
            _spans = new TextSpan[Math.Max(_parser.Spans.Count, _spans.Length * 2)];
        }

        for (int i = 0; i < _parser.Spans.Count; i++)
        {
            _spans[i] = _parser.Spans[i];
        }

        spans = _spans.AsSpan(0, _parser.Spans.Count);
        return _parser.PlainText;
    }

    protected internal override void OnClickInternal(UiEventContext ctx)
    {
        string? link = LinkAt(StageToLocal(ctx.Position));
        if (link != null)
        {
            ctx.Data = link;
            LinkClick?.Invoke(link);
        }
    }
}

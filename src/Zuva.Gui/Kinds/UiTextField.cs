using System.Numerics;

using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Rendering;
using Zuva.Gui.Text;

namespace Zuva.Gui.Kinds;

/// <summary>A plain text: one style, wrapping, alignment and auto-size by the font chain's metrics.</summary>
public class UiTextField : UiObject
{
    private string _text = "";
    private float _fontSize = 12;
    private Color _color = Color.Black;
    private TextAlign _align;
    private VerticalAlign _verticalAlign;
    private AutoSizeType _autoSize = AutoSizeType.Both;
    private bool _singleLine;
    private bool _underline;
    private float _lineSpacing = 3;
    private float _letterSpacing;
    private bool _dirty = true;
    private bool _inLayout;
    private readonly TextSpan[] _singleSpan = new TextSpan[1];

    // The smallest size a shrinking text goes down to (and never below half its own size).
    private const float MinShrinkSize = 12;

    public UiTextField() => Touchable = false;

    /// <summary>The laid-out glyphs (for drawing and measuring).</summary>
    protected TextLayout Layout { get; } = new();

    public override string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
            {
                return;
            }

            _text = value;
            OnTextChanged();
            Invalidate();
        }
    }

    /// <summary>Font size in design pixels.</summary>
    public float FontSize { get => _fontSize; set { _fontSize = MathF.Max(1, value); Invalidate(); } }

    public Color Color { get => _color; set { _color = value; Invalidate(); } }

    public TextAlign Align { get => _align; set { _align = value; Invalidate(); } }

    public VerticalAlign VerticalAlign { get => _verticalAlign; set { _verticalAlign = value; Invalidate(); } }

    public AutoSizeType AutoSize { get => _autoSize; set { _autoSize = value; Invalidate(); } }

    /// <summary>One line only: line feeds and wrapping are off.</summary>
    public bool SingleLine { get => _singleLine; set { _singleLine = value; Invalidate(); } }

    public bool Underline { get => _underline; set { _underline = value; Invalidate(); } }

    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Invalidate(); } }

    public float LetterSpacing { get => _letterSpacing; set { _letterSpacing = value; Invalidate(); } }

    /// <summary>The font name; the default name (or none) is the system font chain.</summary>
    public string Font { get; set; } = FontChain.DefaultFontName;

    /// <summary>Width of the laid-out text in design pixels.</summary>
    public float TextWidth
    {
        get
        {
            EnsureLayout();
            return Layout.TextWidth;
        }
    }

    public float TextHeight
    {
        get
        {
            EnsureLayout();
            return Layout.TextHeight;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return Layout.LineCount;
        }
    }

    /// <summary>Lays out now if anything changed (sizes are then up to date).</summary>
    public void EnsureLayout()
    {
        if (!_dirty || _inLayout)
        {
            return;
        }

        FontChain? fonts = UiStage.instance?.Fonts;
        if (fonts == null)
        {
            return;
        }

        _inLayout = true;
        try
        {
            _dirty = false;
            float wrap = _autoSize == AutoSizeType.Both || _singleLine ? 0 : Width;
            float floor = MathF.Max(MinShrinkSize, MathF.Floor(_fontSize / 2));
            for (float size = _fontSize; ; size--)
            {
                var style = new TextStyle(size, _color, _underline, -1);
                string text = GetLayoutText(style, out ReadOnlySpan<TextSpan> spans);
                if (_singleLine && text.Contains('\n'))
                {
                    text = text.Replace('\n', ' ');
                }

                Layout.Layout(fonts, text, spans, style, wrap, _lineSpacing, _letterSpacing);
                bool fits = Layout.TextWidth <= Width + 0.5f && Layout.TextHeight <= Height + 0.5f;
                if (_autoSize != AutoSizeType.Shrink || fits || size - 1 < floor)
                {
                    break;
                }
            }

            if (_autoSize == AutoSizeType.Both)
            {
                SetSize(MathF.Ceiling(Layout.TextWidth), MathF.Ceiling(Layout.TextHeight));
            }
            else if (_autoSize == AutoSizeType.Height)
            {
                SetSize(Width, MathF.Ceiling(Layout.TextHeight));
            }

            Layout.Align(_align, Width);
        }
        finally
        {
            _inLayout = false;
        }
    }

    /// <summary>The text to lay out and its styled runs; rich text overrides this.</summary>
    protected virtual string GetLayoutText(TextStyle style, out ReadOnlySpan<TextSpan> spans)
    {
        _singleSpan[0] = new TextSpan(0, _text.Length, style);
        spans = _singleSpan;
        return _text;
    }

    protected virtual void OnTextChanged()
    {
    }

    protected void Invalidate()
    {
        _dirty = true;
        EnsureLayout();
    }

    protected override void OnSizeChanged()
    {
        if (!_inLayout)
        {
            _dirty = true;
        }
    }

    protected internal override void PrepareLayout() => EnsureLayout();

    /// <summary>Where the layout's origin lies in the field (vertical alignment).</summary>
    protected Vector2 LayoutOrigin => new(0, _verticalAlign switch
    {
        VerticalAlign.Middle => MathF.Floor((Height - Layout.TextHeight) / 2),
        VerticalAlign.Bottom => Height - Layout.TextHeight,
        _ => 0,
    });

    protected internal override void DrawSelf(DrawContext ctx) => ctx.DrawText(Layout, LayoutOrigin);
}

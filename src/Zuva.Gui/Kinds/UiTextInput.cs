using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Rendering;
using Zuva.Gui.Text;

namespace Zuva.Gui.Kinds;

/// <summary>
/// An editable text, single or multi-line, with a prompt shown while empty and a maximum length
/// in UTF-16 units. Characters come from the window's character input, so typed Chinese arrives
/// as whole code points.
/// </summary>
public class UiTextInput : UiTextField
{
    private const int KeyBackspace = 259;
    private const int KeyEnter = 257;
    private const int KeyKpEnter = 335;
    private readonly TextLayout _promptLayout = new();
    private string _prompt = "";
    private bool _promptDirty = true;

    public UiTextInput()
    {
        Touchable = true;
        AutoSize = AutoSizeType.None;
        SingleLine = true;
    }

    /// <summary>Shown in grey while the text is empty.</summary>
    public string PromptText { get => _prompt; set { _prompt = value ?? ""; _promptDirty = true; } }

    public Color PromptColor { get; set; } = new(150, 150, 150, 255);

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Editable { get; set; } = true;

    public bool Focused { get; private set; }

    /// <summary>Raised after the player changed the text.</summary>
    public event Action<UiTextInput>? Changed;

    /// <summary>Raised when Enter is pressed in a single-line input.</summary>
    public event Action<UiTextInput>? Submit;

    public event Action<UiTextInput>? FocusIn;

    public event Action<UiTextInput>? FocusOut;

    /// <summary>Adds one typed character at the end (what the window's character input does).</summary>
    public void InsertCodePoint(int codePoint)
    {
        if (!Editable || codePoint < 0 || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF))
        {
            return;
        }

        if (codePoint == '\r' || (codePoint == '\n' && SingleLine) || (codePoint < ' ' && codePoint != '\n'))
        {
            return;
        }

        InsertText(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Adds text at the end as typing would, cut at the maximum length (never inside a surrogate pair).</summary>
    public void InsertText(string text)
    {
        if (!Editable || string.IsNullOrEmpty(text))
        {
            return;
        }

        if (SingleLine)
        {
            text = text.Replace("\r", "").Replace("\n", "");
        }

        if (MaxLength > 0)
        {
            int room = MaxLength - Text.Length;
            if (room <= 0)
            {
                return;
            }

            if (text.Length > room)
            {
                if (char.IsHighSurrogate(text[room - 1]))
                {
                    room--;
                }

                text = text[..room];
            }
        }

        if (text.Length == 0)
        {
            return;
        }

        Text += text;
        Changed?.Invoke(this);
    }

    internal void OnKey(int key)
    {
        if (!Editable)
        {
            return;
        }

        if (key == KeyBackspace && Text.Length > 0)
        {
            int cut = Text.Length >= 2 && char.IsLowSurrogate(Text[^1]) && char.IsHighSurrogate(Text[^2]) ? 2 : 1;
            Text = Text[..^cut];
            Changed?.Invoke(this);
        }
        else if (key == KeyEnter || key == KeyKpEnter)
        {
            if (SingleLine)
            {
                Submit?.Invoke(this);
            }
            else
            {
                InsertText("\n");
            }
        }
    }

    internal void OnFocusChanged(bool focused)
    {
        Focused = focused;
        if (focused)
        {
            FocusIn?.Invoke(this);
        }
        else
        {
            FocusOut?.Invoke(this);
        }
    }

    protected internal override void PrepareLayout()
    {
        base.PrepareLayout();
        if (_promptDirty && UiStage.instance?.Fonts is { } fonts)
        {
            _promptDirty = false;
            var style = new TextStyle(FontSize, PromptColor, false, -1);
            ReadOnlySpan<TextSpan> spans = [new TextSpan(0, _prompt.Length, style)];
            _promptLayout.Layout(fonts, _prompt, spans, style, SingleLine ? 0 : Width, LineSpacing, 0);
            _promptLayout.Align(Align, Width);
        }
    }

    protected internal override void DrawSelf(DrawContext ctx)
    {
        ctx.PushClip(new Rectangle(0, 0, Width, Height));
        if (Text.Length == 0)
        {
            ctx.DrawText(_promptLayout, LayoutOrigin);
        }
        else
        {
            base.DrawSelf(ctx);
        }

        if (Focused && UiStage.instance is { } stage && ((int)(stage.Time * 2) & 1) == 0)
        {
            ReadOnlySpan<LayoutLine> lines = Layout.Lines;
            float x = 0, y = LayoutOrigin.Y, h = FontSize;
            if (lines.Length > 0 && Text.Length > 0)
            {
                LayoutLine last = lines[^1];
                x = last.OffsetX + (last.GlyphCount > 0 ? Layout.Glyphs[last.FirstGlyph + last.GlyphCount - 1].X + Layout.Glyphs[last.FirstGlyph + last.GlyphCount - 1].Advance : 0);
                y += last.Y;
                h = last.Height;
            }

            ctx.FillRect(new Rectangle(x + 1, y + 1, 1.5f, h - 2), Color);
        }

        ctx.PopClip();
    }

    protected override void OnTextChanged() => _promptDirty = true;
}

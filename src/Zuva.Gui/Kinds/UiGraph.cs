using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Kinds;

/// <summary>
/// A drawn shape (rectangle, rounded rectangle, ellipse; fill and stroke), or the holder of a
/// texture drawn over its rectangle, such as a 3D view rendered to a texture.
/// </summary>
public class UiGraph : UiObject
{
    private ITextureProvider? _provider;
    private Texture2D _texture;

    public GraphShape Shape { get; set; }

    public Color FillColor { get; set; } = Color.White;

    public Color LineColor { get; set; } = Color.Black;

    public float LineSize { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>The part of a ring that is drawn, 1 the whole turn, 0 nothing (a countdown runs it down).</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>True when a texture or a provider of one is held.</summary>
    public bool HasTexture => _provider != null || _texture.Id != 0;

    public void DrawRect(float lineSize, Color lineColor, Color fillColor)
    {
        Shape = GraphShape.Rect;
        LineSize = lineSize;
        LineColor = lineColor;
        FillColor = fillColor;
    }

    public void DrawRoundRect(float radius, float lineSize, Color lineColor, Color fillColor)
    {
        Shape = GraphShape.RoundRect;
        CornerRadius = radius;
        LineSize = lineSize;
        LineColor = lineColor;
        FillColor = fillColor;
    }

    public void DrawEllipse(float lineSize, Color lineColor, Color fillColor)
    {
        Shape = GraphShape.Ellipse;
        LineSize = lineSize;
        LineColor = lineColor;
        FillColor = fillColor;
    }

    public void Clear()
    {
        Shape = GraphShape.None;
        _provider = null;
        _texture = default;
    }

    /// <summary>Holds a texture owned by the caller and draws it over the graph's rectangle.</summary>
    public void SetTexture(Texture2D texture)
    {
        _texture = texture;
        _provider = null;
    }

    /// <summary>Holds a provider whose texture is read at every draw (a live 3D view).</summary>
    public void SetTextureProvider(ITextureProvider? provider)
    {
        _provider = provider;
        _texture = default;
    }

    protected internal override void DrawSelf(DrawContext ctx)
    {
        var r = new Rectangle(0, 0, Width, Height);
        Texture2D tex = _provider?.Texture ?? _texture;
        if (tex.Id != 0)
        {
            // Render textures come out upside down in GL: a negative source height flips them back.
            float sh = _provider != null ? -tex.Height : tex.Height;
            ctx.DrawTexture(tex, new Rectangle(0, 0, tex.Width, sh), r, Color.White);
            return;
        }

        switch (Shape)
        {
            case GraphShape.Rect:
                ctx.FillRect(r, FillColor);
                if (LineSize > 0)
                {
                    ctx.StrokeRect(r, LineSize, LineColor);
                }

                break;
            case GraphShape.RoundRect:
                ctx.FillRoundRect(r, CornerRadius, FillColor);
                if (LineSize > 0)
                {
                    ctx.StrokeRoundRect(r, CornerRadius, LineSize, LineColor);
                }

                break;
            case GraphShape.Ring:
                ctx.FillRing(r, LineSize, FillAmount, FillColor);
                break;
            case GraphShape.Ellipse:
                ctx.FillEllipse(r, FillColor);
                if (LineSize > 0)
                {
                    ctx.StrokeEllipse(r, LineColor);
                }

                break;
        }
    }
}

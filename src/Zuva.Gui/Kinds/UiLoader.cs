/*
 * Shows either a texture, which DrawSelf paints, or an object created from a package item and
 * added as a child. Each change of source goes through ClearContent first, so at most one of the
 * two is held. Setters for fill, alignment and size only mark the layout dirty; PrepareLayout then
 * runs UpdateLayout, which computes the scale and position for whichever source is present.
 */
using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Packages;
using Zuva.Gui.Rendering;
using Zuva.Gui.Text;

namespace Zuva.Gui.Kinds;

/// <summary>
/// Shows an item of a package by its address ("ui://Package/Item": an image, a movie clip or a
/// component) or a texture given by code, fitted into its rectangle by <see cref="Fill"/>.
/// </summary>
public class UiLoader : UiComponent
{
    private string _url = "";
    private UiTexture? _texture;
    private UiObject? _content;
    private LoaderFill _fill;
    private TextAlign _align;
    private VerticalAlign _verticalAlign;
    /// <summary>
    /// Set by whatever affects the fit and cleared by UpdateLayout, so several changes in a row
    /// cost one layout pass.
    /// </summary>
    private bool _layoutDirty;
    /// <summary>
    /// Where the texture is drawn, in the loader's own coordinates; it may extend past the loader's
    /// bounds.
    /// </summary>
    private Rectangle _contentRect;

    public UiLoader() => Opaque = true;

    /// <summary>The item address shown; setting it replaces the content, an empty one clears it.</summary>
    public string Url
    {
        get => _url;
        set
        {
            value ??= "";
            // Setting the current address again keeps the existing content instead of rebuilding
            // it.
            if (value == _url)
            {
                return;
            }

            ClearContent();
            _url = value;
            LoadFromUrl();
        }
    }

    public override string Icon { get => Url; set => Url = value; }

    /// <summary>The image shown, from a package or given by code.</summary>
    public UiTexture? Texture
    {
        get => _texture;
        set
        {
            ClearContent();
            // Blanking the address lets a later Url set to the earlier item pass the equality
            // check and load again.
            _url = "";
            _texture = value;
            _layoutDirty = true;
        }
    }

    /// <summary>The object shown when the address names a component or a movie clip.</summary>
    public UiObject? Content => _content;

    public LoaderFill Fill { get => _fill; set { _fill = value; _layoutDirty = true; } }

    public TextAlign Align { get => _align; set { _align = value; _layoutDirty = true; } }

    public VerticalAlign VerticalAlign { get => _verticalAlign; set { _verticalAlign = value; _layoutDirty = true; } }

    public Color Color { get; set; } = Color.White;

    /// <summary>True when something is shown.</summary>
    public bool HasContent => _texture != null || _content != null;

    /// <summary>Shows a texture owned by the caller.</summary>
    public void SetTexture(Texture2D texture) => Texture = UiTexture.FromTexture(texture);

    /// <summary>Removes the content and the address.</summary>
    public void Clear()
    {
        ClearContent();
        _url = "";
    }

    protected override void OnSizeChanged() => _layoutDirty = true;

    protected internal override void PrepareLayout()
    {
        if (_layoutDirty)
        {
            UpdateLayout();
        }
    }

    protected internal override void DrawSelf(DrawContext ctx)
    {
        if (_texture == null)
        {
            return;
        }

        Texture2D tex = _texture.GetTexture();
        ctx.DrawTexture(tex, new Rectangle(0, 0, tex.Width, tex.Height), _contentRect, Color);
    }

    private void LoadFromUrl()
    {
        if (_url.Length == 0)
        {
            return;
        }

        PackageRegistry? packages = UiStage.instance?.Packages;
        PackageItem? item = packages?.GetItemByUrl(_url);
        if (item == null)
        {
            return;
        }

        if (item.Type == PackageItemType.Image)
        {
            _texture = item.Texture;
        }
        else
        {
            // A found item implies a registry, so packages cannot be null here.
            _content = packages!.CreateObject(item);
            if (_content != null)
            {
                AddChild(_content);
            }
        }

        _layoutDirty = true;
        // Lays out at once, so the new content is scaled and placed before the setter returns.
        UpdateLayout();
    }

    /// <summary>
    /// Created content belongs to the loader and is disposed; a texture is only let go, since its
    /// owner may still use it.
    /// </summary>
    private void ClearContent()
    {
        _texture = null;
        if (_content != null)
        {
            _content.Dispose();
            _content = null;
        }
    }

    private void UpdateLayout()
    {
        _layoutDirty = false;
        float cw, ch;
        if (_texture != null)
        {
            cw = _texture.Width;
            ch = _texture.Height;
        }
        else if (_content != null)
        {
            // A positive design size takes precedence over the current size as the base of the
            // scale.
            cw = _content.DesignWidth > 0 ? _content.DesignWidth : _content.Width;
            ch = _content.DesignHeight > 0 ? _content.DesignHeight : _content.Height;
        }
        else
        {
            return;
        }

        float sx = 1, sy = 1;
        // Content with a zero side keeps scale 1, which avoids dividing by zero.
        if (cw > 0 && ch > 0)
        {
            // Content of 200x100 in a 100x100 loader has ratios 0.5 and 1: Scale takes 0.5 and
            // gives 100x50, ScaleNoBorder takes 1 and gives 200x100. None matches no case and
            // stays at 1.
            switch (_fill)
            {
                case LoaderFill.Scale:
                    sx = sy = MathF.Min(Width / cw, Height / ch);
                    break;
                case LoaderFill.ScaleMatchHeight:
                    sx = sy = Height / ch;
                    break;
                case LoaderFill.ScaleMatchWidth:
                    sx = sy = Width / cw;
                    break;
                case LoaderFill.ScaleFree:
                    sx = Width / cw;
                    sy = Height / ch;
                    break;
                case LoaderFill.ScaleNoBorder:
                    sx = sy = MathF.Max(Width / cw, Height / ch);
                    break;
            }
        }

        float w = cw * sx, h = ch * sy;
        // Content wider than the loader gets a negative offset when centred: (100 - 200) / 2 =
        // -50, so it overhangs equally on both sides. Other alignments start at 0.
        float x = _align switch { TextAlign.Center => (Width - w) / 2, TextAlign.Right => Width - w, _ => 0 };
        float y = _verticalAlign switch { VerticalAlign.Middle => (Height - h) / 2, VerticalAlign.Bottom => Height - h, _ => 0 };
        _contentRect = new Rectangle(MathF.Floor(x), MathF.Floor(y), w, h);
        if (_content != null)
        {
            // The child is fitted by scale, not by resizing, so its own inner layout is left
            // alone.
            _content.SetXY(MathF.Floor(x), MathF.Floor(y));
            _content.SetScale(sx, sy);
        }
    }
}

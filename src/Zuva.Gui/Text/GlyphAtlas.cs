using Raylib_cs;

namespace Zuva.Gui.Text;

/// <summary>
/// The glyphs of one font at one pixel size, packed on shelves in a CPU-side grey-alpha image.
/// Missing characters are rasterised on demand (stb_truetype through raylib, no GL needed); the
/// GPU texture is made or refreshed only when drawing and only after glyphs were added.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private const int MaxSize = 4096;
    private readonly TrueTypeFace _face;
    private readonly Dictionary<int, GlyphEntry> _glyphs = new();
    private byte[] _pixels;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private Texture2D _texture;
    private bool _dirty;
    private int _textureHeight;

    public GlyphAtlas(TrueTypeFace face, int pixelSize)
    {
        _face = face;
        PixelSize = pixelSize;
        RasterHeight = face.RasterHeightForEm(pixelSize);
        AscentPx = (int)(face.Ascent * (RasterHeight / (float)(face.Ascent - face.Descent)));
        Width = pixelSize > 48 ? 2048 : 1024;
        Height = 256;
        _pixels = new byte[Width * Height * 2];
    }

    /// <summary>The em size in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>The size handed to the rasteriser (ascent to descent in pixels).</summary>
    public int RasterHeight { get; }

    /// <summary>Baseline below the glyph origin, as the rasteriser computes it (glyph offsets are relative to it).</summary>
    public int AscentPx { get; }

    public int Width { get; }

    public int Height { get; private set; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph of the character, rasterised now if it is new.</summary>
    public GlyphEntry Get(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out GlyphEntry e))
        {
            return e;
        }

        e = Rasterise(codePoint);
        _glyphs[codePoint] = e;
        return e;
    }

    /// <summary>The texture for drawing, uploaded if glyphs were added since the last upload.</summary>
    public Texture2D Texture()
    {
        if (_texture.Id != 0 && _textureHeight != Height)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        if (_texture.Id == 0)
        {
            fixed (byte* p = _pixels)
            {
                var img = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib.LoadTextureFromImage(img);
            }

            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _textureHeight = Height;
            _dirty = false;
        }
        else if (_dirty)
        {
            fixed (byte* p = _pixels)
            {
                Raylib.UpdateTexture(_texture, p);
            }

            _dirty = false;
        }

        return _texture;
    }

    public void UnloadTexture()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private GlyphEntry Rasterise(int codePoint)
    {
        byte[] data = _face.Data;
        int cp = codePoint;
        GlyphInfo* info;
        fixed (byte* d = data)
        {
            info = Raylib.LoadFontData(d, data.Length, RasterHeight, &cp, 1, FontType.Default);
        }

        if (info == null)
        {
            return default;
        }

        try
        {
            Image img = info->Image;
            int w = img.Width, h = img.Height;
            if (w <= 0 || h <= 0 || img.Data == null || codePoint == ' ')
            {
                return new GlyphEntry(0, 0, 0, 0, info->OffsetX, info->OffsetY);
            }

            (int x, int y) = Place(w + 2, h + 2);
            byte* src = (byte*)img.Data;
            for (int row = 0; row < h; row++)
            {
                int o = (((y + 1 + row) * Width) + x + 1) * 2;
                for (int col = 0; col < w; col++)
                {
                    _pixels[o + (col * 2)] = 255;
                    _pixels[o + (col * 2) + 1] = src[(row * w) + col];
                }
            }

            _dirty = true;
            return new GlyphEntry(x + 1, y + 1, w, h, info->OffsetX, info->OffsetY);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    private (int X, int Y) Place(int w, int h)
    {
        if (_shelfX + w > Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        while (_shelfY + h > Height)
        {
            if (Height >= MaxSize)
            {
                // Full: start over (the oldest glyphs are rasterised again when drawn next).
                Array.Clear(_pixels);
                _glyphs.Clear();
                _shelfX = _shelfY = _shelfHeight = 0;
                break;
            }

            Grow();
        }

        int x = _shelfX, y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return (x, y);
    }

    private void Grow()
    {
        int newHeight = Math.Min(MaxSize, Height * 2);
        byte[] grown = new byte[Width * newHeight * 2];
        Buffer.BlockCopy(_pixels, 0, grown, 0, _pixels.Length);
        _pixels = grown;
        Height = newHeight;
        _dirty = true;
    }
}

using System.Buffers.Binary;

using Raylib_cs;

namespace Zuva.Gui.Rendering;

/// <summary>
/// An image of a package (encoded bytes, size read from the header) or a texture handed in by
/// code. The GPU texture of a package image is made at its first draw, never headless.
/// </summary>
public sealed class UiTexture
{
    private readonly byte[]? _encoded;
    private readonly byte[]? _rgba;
    private readonly string _fileType = ".png";
    private readonly ITextureProvider? _provider;
    private Texture2D _texture;
    private bool _owned;
    private bool _broken;

    private UiTexture(byte[]? encoded, int width, int height, ITextureProvider? provider, Texture2D texture, byte[]? rgba = null)
    {
        _encoded = encoded;
        _rgba = rgba;
        Width = width;
        Height = height;
        _provider = provider;
        _texture = texture;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once a GPU texture exists for a package image.</summary>
    public bool Loaded => _texture.Id != 0;

    /// <summary>An image from its PNG bytes; throws <see cref="InvalidDataException"/> when they are not a PNG.</summary>
    public static UiTexture FromPng(byte[] png)
    {
        (int w, int h) = ReadPngSize(png);
        return new UiTexture(png, w, h, null, default);
    }

    /// <summary>An image from decoded pixels, four bytes each (red, green, blue, alpha), row by row.</summary>
    public static UiTexture FromPixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        }

        return new UiTexture(null, width, height, null, default, rgba);
    }

    /// <summary>Wraps a texture owned by the caller (the caller unloads it).</summary>
    public static UiTexture FromTexture(Texture2D texture) => new(null, texture.Width, texture.Height, null, texture);

    /// <summary>Wraps a provider that may change its texture from frame to frame.</summary>
    public static UiTexture FromProvider(ITextureProvider provider, int width, int height) => new(null, width, height, provider, default);

    /// <summary>The texture to draw; made from the image bytes on first use (needs a GL context).</summary>
    public Texture2D GetTexture()
    {
        if (_provider != null)
        {
            return _provider.Texture;
        }

        if (_texture.Id == 0 && !_broken)
        {
            if (_rgba != null)
            {
                _texture = UploadPixels(_rgba, Width, Height);
            }
            else if (_encoded != null)
            {
                Image img = Raylib.LoadImageFromMemory(_fileType, _encoded);
                _texture = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }

            // An image that cannot be made is not tried again at every draw.
            _broken = _texture.Id == 0 && (_rgba != null || _encoded != null);
            if (_texture.Id != 0)
            {
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
                _owned = true;
            }
        }

        return _texture;
    }

    private static unsafe Texture2D UploadPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            Image img = new()
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    /// <summary>Frees the GPU texture of a package image; it is made again when drawn next.</summary>
    public void Unload()
    {
        if (_owned && _texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
            _owned = false;
        }
    }

    public static (int Width, int Height) ReadPngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG image");
        }

        int w = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (w <= 0 || h <= 0)
        {
            throw new InvalidDataException("PNG image with no size");
        }

        return (w, h);
    }
}

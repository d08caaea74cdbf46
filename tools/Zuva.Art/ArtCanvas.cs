using SkiaSharp;

namespace Zuva.Art;

/// <summary>One image being drawn: a transparent RGBA bitmap of a fixed size and its canvas.</summary>
public sealed class ArtCanvas : IDisposable
{
    private readonly SKBitmap _bitmap;

    public ArtCanvas(int width, int height)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
    }

    public SKCanvas Canvas { get; }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>The image as PNG bytes; the same drawing always gives the same bytes.</summary>
    public byte[] EncodePng()
    {
        Canvas.Flush();
        using SKData data = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The colour of one pixel, unpremultiplied (for checks).</summary>
    public SKColor Pixel(int x, int y) => _bitmap.GetPixel(x, y);

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}

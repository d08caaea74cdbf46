using SkiaSharp;

namespace Zuva.Art;

/// <summary>
/// A faint, fixed grain laid over gradients: it breaks the steps of 8-bit colour so that no
/// gradient shows bands. The grain comes from a hash of the pixel position and a seed, never
/// from a clock or a shared random source, so every run draws the same pixels.
/// </summary>
public static class Noise
{
    /// <summary>Lays the grain over what is already drawn inside the clip of a path.</summary>
    public static void Over(SKCanvas canvas, SKPath area, int seed, byte strength = Look.NoiseAlpha)
    {
        SKRectI bounds = SKRectI.Ceiling(area.Bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        using SKBitmap grain = Grain(bounds.Width, bounds.Height, seed, strength);
        canvas.Save();
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        canvas.DrawBitmap(grain, bounds.Left, bounds.Top);
        canvas.Restore();
    }

    public static void Over(SKCanvas canvas, SKRect rect, int seed, byte strength = Look.NoiseAlpha)
    {
        using SKPath path = new();
        path.AddRect(rect);
        Over(canvas, path, seed, strength);
    }

    /// <summary>Grain pixels: white or black at a small, position-hashed opacity (premultiplied).</summary>
    private static SKBitmap Grain(int width, int height, int seed, byte strength)
    {
        SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        byte[] pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                uint h = Hash((uint)x, (uint)y, (uint)seed);
                byte alpha = (byte)((h >> 8) % (uint)(strength + 1));
                byte value = (h & 1) == 0 ? (byte)0 : alpha;
                int i = ((y * width) + x) * 4;
                pixels[i] = value;
                pixels[i + 1] = value;
                pixels[i + 2] = value;
                pixels[i + 3] = alpha;
            }
        }

        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    private static uint Hash(uint x, uint y, uint seed)
    {
        uint h = (x * 0x8DA6B343u) ^ (y * 0xD8163841u) ^ (seed * 0xCB1AB31Fu);
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return h;
    }
}

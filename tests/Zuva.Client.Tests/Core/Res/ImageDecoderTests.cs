/*
 * Checks ImageDecoder.Decode against images encoded in memory by Encode, so no image files are
 * needed. Accepted images must come back with their size and RGBA bytes and an empty error, while
 * refused ones must give null and an error that contains the expected reason.
 */
using SkiaSharp;

using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Res;

public class ImageDecoderTests
{
    private static byte[] Encode(int width, int height, SKEncodedImageFormat format, bool noise = false)
    {
        using SKBitmap bitmap = new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The fixed seed gives the same noise, and so the same encoded bytes, on each run.
        Random random = new(7);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Random.Next is never negative, so its top bit is clear; the OR sets the whole
                // alpha byte to 255 and keeps noisy pixels opaque.
                bitmap.SetPixel(x, y, noise ? new SKColor((uint)random.Next() | 0xFF000000) : new SKColor(200, 40, 10, 255));
            }
        }

        using SKData data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 4, 3)]
    [InlineData(SKEncodedImageFormat.Jpeg, 16, 8)]
    [InlineData(SKEncodedImageFormat.Png, 2048, 1)] // the longest side allowed
    public void Png_and_jpeg_images_decode_to_their_pixels(SKEncodedImageFormat format, int width, int height)
    {
        DecodedImage? image = ImageDecoder.Decode(Encode(width, height, format), out string error);

        Assert.NotNull(image);
        Assert.Equal("", error);
        Assert.Equal((width, height), (image.Width, image.Height));
        // Four bytes a pixel: the 4 by 3 image gives 48.
        Assert.Equal(width * height * 4, image.Rgba.Length);
        // JPEG is lossy, so the red of 200 is checked as a range.
        Assert.InRange(image.Rgba[0], 190, 210); // red survives the encoding
        Assert.Equal(255, image.Rgba[3]);
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // Noise compresses badly, which keeps the pixel data long enough for a cut at half the
        // length to fall inside it.
        byte[] noisy = Encode(64, 64, SKEncodedImageFormat.Png, noise: true);
        // 2049 is one past the longest side allowed. 1500 by 1500 has both sides within 2048 and
        // is still refused, so the cap is not on the sides alone.
        return new()
        {
            { "over the cap", Encode(2049, 1, SKEncodedImageFormat.Png) },
            { "over the cap", Encode(1500, 1500, SKEncodedImageFormat.Png) },
            { "does not decode", noisy[..(noisy.Length / 2)] }, // a good header, a body cut short
            { "not a PNG or JPEG", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
            { "not a PNG or JPEG", Encode(8, 8, SKEncodedImageFormat.Webp) },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Oversize_broken_and_foreign_images_are_refused_with_the_reason(string reason, byte[] bytes)
    {
        Assert.Null(ImageDecoder.Decode(bytes, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
